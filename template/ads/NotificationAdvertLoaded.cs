using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Template.Ads;

/// <summary>A notification that an advert of a type has loaded.</summary>
public class NotificationAdvertLoaded : BaseNotification
{
    public NotificationAdvertLoaded(AdType advertType) => AdvertType = advertType;

    public AdType AdvertType { get; }
}
