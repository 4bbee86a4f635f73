/*
 * Runs the social manager and its Facebook platform against a scripted sign-in SDK. The
 * constructor puts the script into the host's platform before a scene exists, and Boot then starts
 * a scene whose initialiser acquires the manager. Tests call Initialise on the manager and, where
 * the SDK has to be ready, FinishInitialising on the script. Answers are stored in the script by
 * graph path, so they must be in place before the call that reads them.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Tests.Data;

namespace ForwardBase.Framework.Tests.Services;

public sealed class SocialInitialiser : Framework.Core.Initialiser
{
    public SocialManager? Social { get; private set; }

    protected override void OnInitialise()
    {
        // Social stays null until this override has run, so it may be read only once the scene has
        // started.
        base.OnInitialise();
        Social = AcquireManager<SocialManager>();
    }
}

public sealed class SocialManagerTests : EngineTest
{
    private readonly ScriptedSocialSignIn sdk = new();

    public SocialManagerTests()
    {
        Host.Runtime.Platform.SocialSignIn = sdk;
    }

    /// <summary>
    /// Builds a graph answer from key and value pairs. A repeated key throws, because ToDictionary
    /// accepts each key once.
    /// </summary>
    private static SocialSignInResult Answer(params (string Key, object? Value)[] values) =>
        new() { ResultDictionary = values.ToDictionary(item => item.Key, item => item.Value) };

    private static IReadOnlyDictionary<string, object?> Friend(string id, string name) =>
        new Dictionary<string, object?> { ["id"] = id, ["name"] = name };

    private SocialManager Boot()
    {
        return LifeCycle.StartScene<SocialInitialiser>(Host, "Social").Social!;
    }

    /// <summary>
    /// The null-forgiving cast lets a missing platform through as null, so a failed lookup shows up
    /// at the first use of the result.
    /// </summary>
    private FacebookSocialPlatform Facebook(SocialManager social) =>
        (FacebookSocialPlatform)social.GetMatchingSocialPlatform(typeof(FacebookSocialPlatform))!;

    /// <summary>
    /// The culture is set before Boot, so the manager starts under it: de-DE begins with tracking
    /// off, en-US with it on. Consent then leaves it on in both rows, with one deferred app link
    /// request in total. The stored preference is read with a default of false, so true proves that
    /// it was saved.
    /// </summary>
    [Theory]
    [InlineData("de-DE", false)]
    [InlineData("en-US", true)]
    public void Advertiser_tracking_starts_off_inside_gdpr_regions_until_the_player_allows_it(string culture, bool expected)
    {
        using var scope = new CultureScope(culture);
        var social = Boot();
        social.Initialise(forceEnableTracking: false);
        sdk.FinishInitialising();
        Assert.Equal(expected, sdk.AdvertiserTrackingEnabled);

        social.UpdateGdpr(true);

        Assert.True(sdk.AdvertiserTrackingEnabled);
        Assert.True(PlayerPrefsHelper.GetBoolean(FacebookSocialPlatform.AdvertiserTrackingEnabledKey, false));
        Assert.Equal(1, sdk.DeferredAppLinkRequests);
    }

    /// <summary>
    /// Turning the option off must clear the list and send region (0, 0), not leave "LDU" behind.
    /// The SDK never finishes initialising here, yet both updates reach it.
    /// </summary>
    [Fact]
    public void Limited_data_use_is_switched_on_and_off_again()
    {
        var social = Boot();
        social.Initialise(false);
        social.UpdateCcpa(true);
        Assert.Equal(["LDU"], sdk.DataProcessingOptions);

        social.UpdateCcpa(false);

        Assert.Empty(sdk.DataProcessingOptions);
        Assert.Equal((0, 0), sdk.DataProcessingRegion);
    }

    [Fact]
    public void Signing_in_before_the_sdk_is_ready_fails_once_and_afterwards_reads_the_players_details()
    {
        var social = Boot();
        social.Initialise(false);
        var facebook = Facebook(social);
        var answers = new List<bool>();
        // This attempt is answered false without reaching the SDK: the call list checked below
        // holds a single login, which belongs to the second attempt.
        facebook.LocalUser!.Authenticate(answers.Add);
        sdk.FinishInitialising();
        sdk.Graph["/me"] = Answer(("id", "42"), ("name", "Sergeant Reyes"));

        facebook.LocalUser.Authenticate(answers.Add);

        Assert.Equal([false, true], answers);
        Assert.Equal(["initialise", "login public_profile,email,user_friends", "graph /me"], sdk.Calls);
        Assert.Equal(("42", "Sergeant Reyes"), (facebook.LocalUser.id, facebook.LocalUser.userName));
        Assert.True(facebook.LocalUser.authenticated);
    }

    /// <summary>
    /// Goes through three stages: reading before a load throws, a load while signed out reports
    /// true but yields no friends, and a load after signing in yields all three. The graph answer
    /// is ready before the first load, so the empty list comes from being signed out.
    /// </summary>
    [Fact]
    public void Friends_are_gathered_only_after_loading_and_come_from_signed_in_players()
    {
        var social = Boot();
        social.Initialise(false);
        sdk.FinishInitialising();
        var early = Assert.Throws<InvalidOperationException>(() => social.GetAllFriends());
        sdk.Graph["/me/friends"] = Answer(("data", new List<object?> { Friend("1", "Ava"), Friend("2", "Ben"), Friend("3", "Cal") }));
        var loaded = new List<bool>();

        social.LoadAllFriends(loaded.Add);
        var signedOut = social.GetAllFriends();
        sdk.SignInNow();
        social.LoadAllFriends(loaded.Add);
        var friends = social.GetAllFriends();

        Assert.Equal("You must LoadAllFriends before calling this", early.Message);
        Assert.Empty(signedOut);
        Assert.Equal([true, true], loaded);
        Assert.Equal(["Ava", "Ben", "Cal"], friends.Select(friend => friend.userName));
        Assert.All(friends, friend => Assert.True(friend.isFriend && friend.state == SocialUserState.Offline));
    }

    [Fact]
    public void A_malformed_friends_answer_is_refused_and_the_previous_friends_are_kept()
    {
        var social = Boot();
        social.Initialise(false);
        sdk.FinishInitialising();
        sdk.SignInNow();
        var facebook = Facebook(social);
        sdk.Graph["/me/friends"] = Answer(("data", new List<object?> { Friend("1", "Ava") }));
        var loaded = new List<bool>();
        facebook.LocalUser!.LoadFriends(loaded.Add);
        // This entry has a number as its id and no name. The load answers false and the list from
        // the first load, Ava alone, stays in place.
        sdk.Graph["/me/friends"] = Answer(("data", new List<object?> { new Dictionary<string, object?> { ["id"] = 7 } }));

        facebook.LocalUser.LoadFriends(loaded.Add);

        Assert.Equal([true, false], loaded);
        Assert.Equal(["Ava"], facebook.LocalUser.GetFriends()!.Select(friend => friend.userName));
    }

    [Fact]
    public void Platforms_are_found_by_exact_type_and_the_desktop_keeps_the_player_signed_out()
    {
        // The replacement must come before Boot, so that the manager starts with the desktop
        // sign-in instead of the script.
        Host.Runtime.Platform.SocialSignIn = new DesktopSocialSignIn();
        var social = Boot();
        social.Initialise(false);
        var facebook = Facebook(social);
        var answers = new List<bool>();

        facebook.Authenticate(facebook.LocalUser!, answers.Add);

        Assert.NotNull(facebook);
        // The lookup does not accept a more general type: SocialPlatform finds nothing, although
        // the Facebook platform is found by its own type.
        Assert.Null(social.GetMatchingSocialPlatform(typeof(SocialPlatform)));
        Assert.Equal([false], answers);
        Assert.False(facebook.LocalUser!.authenticated);
        Assert.False(facebook.HasScoreImplementation());
        Assert.Throws<NotSupportedException>(() => facebook.CreateLeaderboard());
    }
}
