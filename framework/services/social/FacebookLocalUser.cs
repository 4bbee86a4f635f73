using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>The player on Facebook: signed in when the SDK says so; friends as of the last successful load.</summary>
public class FacebookLocalUser : FacebookUserProfile, IBrevantLocalUser
{
    private IBrevantUserProfile[]? cachedFriends;

    public FacebookLocalUser(FacebookSocialPlatform socialPlatform)
        : base(socialPlatform)
    {
    }

    public IBrevantUserProfile[]? GetFriends() => cachedFriends;

    public void Authenticate(Action<bool> callback) => socialPlatform.Authenticate(this, callback);

    /// <summary>
    /// Loads the friends from the graph. Each entry of the answer's "data" list must carry an "id" and a "name" text;
    /// an answer that does not is refused as a whole and the previous friends are kept.
    /// </summary>
    public void LoadFriends(Action<bool> callback) =>
        Runtime.Current.Platform.SocialSignIn.GraphGet("/me/friends", result =>
        {
            if (!string.IsNullOrEmpty(result.Error))
            {
                callback(false);
                return;
            }
            if (!TryReadFriends(result, out var friends, out var fault))
            {
                DebugLogging.Log(LogKind.Warning, LogCategory, "The friends answer was refused: " + fault);
                callback(false);
                return;
            }
            cachedFriends = friends;
            callback(true);
        });

    public ISocialUserProfile[] friends => cachedFriends ?? [];

    public bool authenticated => Runtime.Current.Platform.SocialSignIn.IsLoggedIn;

    public bool underage => throw new NotImplementedException("Facebook does not tell whether the player is under age");

    public void Authenticate(Action<bool, string> callback) => socialPlatform.Authenticate(this, success => callback(success, string.Empty));

    private bool TryReadFriends(SocialSignInResult result, out IBrevantUserProfile[] read, out string fault)
    {
        read = [];
        if (!result.ResultDictionary.TryGetValue("data", out var data) || data is not IEnumerable<object?> entries)
        {
            fault = "it has no \"data\" list";
            return false;
        }
        var profiles = new List<IBrevantUserProfile>();
        foreach (var entry in entries)
        {
            if (entry is not IReadOnlyDictionary<string, object?> values
                || !values.TryGetValue("id", out var id) || id is not string idText
                || !values.TryGetValue("name", out var name) || name is not string nameText)
            {
                fault = "entry " + profiles.Count + " has no \"id\" and \"name\" texts";
                return false;
            }
            var profile = new FacebookUserProfile(socialPlatform);
            profile.SetId(idText);
            profile.SetUserName(nameText);
            profile.SetAsFriend(true);
            profiles.Add(profile);
        }
        read = [.. profiles];
        fault = string.Empty;
        return true;
    }
}
