/*
 * Keeps the platform handed to the constructor for the life of the profile and leaves everything
 * else to derived classes. FacebookLocalUser relies on that reference twice: to pass sign-in on to
 * the platform, and to build friend profiles that belong to the same one.
 */
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Framework.Services;

/// <summary>The base of a platform's user profiles: it knows its platform.</summary>
public abstract class BrevantUserProfile : IBrevantUserProfile
{
    private readonly SocialPlatform cachedSocialPlatform;

    protected BrevantUserProfile(SocialPlatform socialPlatform)
    {
        cachedSocialPlatform = socialPlatform;
    }

    public SocialPlatform socialPlatform => cachedSocialPlatform;

    public abstract void Invite();

    public abstract string id { get; }

    public abstract Texture? image { get; }

    public abstract bool HasImage { get; }

    public abstract void FetchImage(Action<bool> complete);

    public abstract bool isFriend { get; }

    public abstract SocialUserState state { get; }

    public abstract string userName { get; }
}
