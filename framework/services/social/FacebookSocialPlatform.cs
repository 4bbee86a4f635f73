/*
 * Adapts the platform's sign-in SDK to the SocialPlatform contract. Initialise creates the local
 * user and starts the SDK if it is not running; once the SDK is up, or after a successful sign-in,
 * the player's id and name are requested from the graph and written into that user when the answer
 * arrives. The tracking choice lives in the player preferences and is copied to the SDK after its
 * start and on each UpdateGdpr. Leaderboard and achievement members throw, so
 * HasScoreImplementation has to be asked first.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

/// <summary>
/// Facebook as a social platform: sign-in, the player's details and friends through the graph, and Facebook's
/// advertiser-tracking and limited-data-use switches. It has no leaderboards or achievements.
/// </summary>
public class FacebookSocialPlatform : SocialPlatform, IDebugLogType
{
    public const string AdvertiserTrackingEnabledKey = "FacebookSocialPlatform_AdvertiserTrackingEnabled";

    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(FacebookSocialPlatform).FullName!;

    private static readonly string[] readPermissions = ["public_profile", "email", "user_friends"];

    /// <summary>
    /// Hides the base property to give the Facebook type; null until Initialise has created the
    /// user.
    /// </summary>
    public new FacebookLocalUser? LocalUser => localUser as FacebookLocalUser;

    public string? AccessToken => Sdk.AccessToken;

    private static ISocialSignIn Sdk => Runtime.Current.Platform.SocialSignIn;

    // Stored directly in the player preferences; off by default inside GDPR regions until the player agrees.
    private static bool AdvertiserTrackingEnabled
    {
        // The fallback counts only while nothing is stored: inside a GDPR region it is false,
        // elsewhere true. A stored choice wins in both.
        get => PlayerPrefsHelper.GetBoolean(AdvertiserTrackingEnabledKey, !Locale.GdprRegion);
        set => PlayerPrefsHelper.SetBoolean(AdvertiserTrackingEnabledKey, value);
    }

    public override void Initialise(bool forceEnableTracking, Action onComplete)
    {
        // A repeated call keeps the existing user, and with it the id, name and friends already
        // loaded.
        if (localUser is null)
        {
            localUser = new FacebookLocalUser(this);
            // With the SDK already running, the start-up callback below is not used, so a
            // signed-in player's details are requested here instead.
            if (Sdk.IsInitialised && Sdk.IsLoggedIn)
            {
                FetchPlayerDetails();
            }
        }
        if (!Sdk.IsInitialised)
        {
            Sdk.Initialise(() =>
            {
                // Stored before OnInitialiseComplete, which reads the preference and hands it to
                // the SDK; the other way round, the SDK would get the old value. False leaves the
                // stored choice alone.
                if (forceEnableTracking)
                {
                    AdvertiserTrackingEnabled = true;
                }
                OnInitialiseComplete();
                onComplete();
            }, _ => { });
            return;
        }
        onComplete();
    }

    /// <summary>
    /// A null result, a non-empty error text or a cancelled dialog each count as failure; an empty
    /// error text counts as no error.
    /// </summary>
    public static bool ValidateResult(SocialSignInResult? result) =>
        result is not null && string.IsNullOrEmpty(result.Error) && !result.Cancelled;

    public override bool HasScoreImplementation() => false;

    public override bool CanPubliclyPost() => true;

    public override void Authenticate(IBrevantLocalUser user, Action<bool> callback)
    {
        // Signing in needs a running SDK; before that the callback gets false at once, without a
        // dialog.
        if (!Sdk.IsInitialised)
        {
            callback(false);
            return;
        }
        Sdk.LogIn(readPermissions, result =>
        {
            if (!ValidateResult(result))
            {
                callback(false);
                return;
            }
            // Only starts the request. The callback does not wait for the answer, so id and name
            // may still be empty when the caller hears true.
            FetchPlayerDetails();
            callback(true);
        });
    }

    /// <summary>
    /// The user does the loading and keeps the list; sign-in runs the other way, from the user to
    /// this platform.
    /// </summary>
    public override void LoadFriends(IBrevantLocalUser user, Action<bool> callback) => user.LoadFriends(callback);

    public override void UpdateGdpr(bool allowTracking)
    {
        AdvertiserTrackingEnabled = allowTracking;
        // Reads back through the preference just written, so the SDK gets the same value that the
        // next start will load.
        Sdk.AdvertiserTrackingEnabled = AdvertiserTrackingEnabled;
    }

    public override void UpdateCcpa(bool doNotSell)
    {
        if (doNotSell)
        {
            // Names the limited-data-use option; the call below passes an empty list instead, so
            // the option is not requested.
            Sdk.SetDataProcessingOptions(["LDU"], 0, 0);
            return;
        }
        Sdk.SetDataProcessingOptions([], 0, 0);
    }

    public override ISocialAchievement CreateAchievement() => throw Unsupported();

    public override ISocialLeaderboard CreateLeaderboard() => throw Unsupported();

    public override bool GetLoading(ISocialLeaderboard leaderboard) => throw Unsupported();

    public override void LoadAchievementDescriptions(Action<ISocialAchievementDescription[]> callback) => throw Unsupported();

    public override void LoadAchievements(Action<ISocialAchievement[]> callback) => throw Unsupported();

    public override void LoadScores(ISocialLeaderboard leaderboard, Action<bool> callback) => throw Unsupported();

    public override void LoadScores(string leaderboardID, Action<ISocialScore[]> callback) => throw Unsupported();

    public override void LoadUsers(string[] userIDs, Action<IBrevantUserProfile[]> callback) => throw Unsupported();

    public override void ReportProgress(string achievementID, double progress, Action<bool> callback) => throw Unsupported();

    public override void ReportScore(long score, string board, Action<bool> callback) => throw Unsupported();

    public override void ShowAchievementsUI() => throw Unsupported();

    public override void ShowLeaderboardUI() => throw Unsupported();

    /// <summary>
    /// Returns the exception rather than throwing it, so each member can use a throw expression
    /// whatever its return type.
    /// </summary>
    private static NotSupportedException Unsupported() => new("Facebook has no leaderboards or achievements");

    private void OnInitialiseComplete()
    {
        if (Sdk.IsLoggedIn)
        {
            FetchPlayerDetails();
        }
        Sdk.AdvertiserTrackingEnabled = AdvertiserTrackingEnabled;
        Sdk.FetchDeferredAppLink();
    }

    private void FetchPlayerDetails() =>
        Sdk.GraphGet("/me", result =>
        {
            // LocalUser is read when the answer arrives, not when the request is sent. A failed
            // answer leaves the details as they were.
            if (!ValidateResult(result) || LocalUser is not { } user)
            {
                return;
            }
            // Id and name are taken independently: one that is missing or not text keeps its
            // previous value, and the other is still applied.
            if (result.ResultDictionary.TryGetValue("id", out var id) && id is string idText)
            {
                user.SetId(idText);
            }
            if (result.ResultDictionary.TryGetValue("name", out var name) && name is string nameText)
            {
                user.SetUserName(nameText);
            }
        });
}
