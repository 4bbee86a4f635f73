using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>A social platform has finished signing the player in, successfully or not.</summary>
public class NotificationAuthenticatedSocialPlatform : BaseNotification
{
    public NotificationAuthenticatedSocialPlatform(SocialPlatform socialPlatform, bool authenticationSuccess)
    {
        SocialPlatform = socialPlatform;
        AuthenticationSuccess = authenticationSuccess;
    }

    public SocialPlatform SocialPlatform { get; }

    public bool AuthenticationSuccess { get; }
}
