using ForwardBase.Engine.Sdk;

namespace ForwardBase.Framework.Services;

/// <summary>A user of one of the game's social platforms.</summary>
public interface IBrevantUserProfile : ISocialUserProfile
{
    SocialPlatform socialPlatform { get; }

    void Invite();
}
