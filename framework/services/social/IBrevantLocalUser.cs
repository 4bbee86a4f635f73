using ForwardBase.Engine.Sdk;

namespace ForwardBase.Framework.Services;

/// <summary>The player on one of the game's social platforms.</summary>
public interface IBrevantLocalUser : ISocialLocalUser, IBrevantUserProfile
{
    IBrevantUserProfile[]? GetFriends();
}
