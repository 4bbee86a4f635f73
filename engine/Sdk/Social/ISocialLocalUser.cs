namespace ForwardBase.Engine.Sdk;

/// <summary>The player on a social platform: sign-in and friends.</summary>
public interface ISocialLocalUser : ISocialUserProfile
{
    void Authenticate(Action<bool> callback);

    void Authenticate(Action<bool, string> callback);

    void LoadFriends(Action<bool> callback);

    ISocialUserProfile[] friends { get; }

    bool authenticated { get; }

    bool underage { get; }
}
