using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Sdk;

/// <summary>A user of a social platform as the engine describes one.</summary>
public interface ISocialUserProfile
{
    string userName { get; }

    string id { get; }

    bool isFriend { get; }

    SocialUserState state { get; }

    Texture? image { get; }
}
