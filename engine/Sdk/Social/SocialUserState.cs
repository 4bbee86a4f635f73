namespace ForwardBase.Engine.Sdk;

/// <summary>A social user's presence.</summary>
public enum SocialUserState
{
    Online = 0,
    OnlineAndAway = 1,
    OnlineAndBusy = 2,
    Offline = 3,
    Playing = 4,
}
