namespace ForwardBase.Framework.Services;

/// <summary>The kinds of advert the advert service knows. Analytics orders them differently; convert by member name.</summary>
public enum AdType
{
    Interstitial = 0,
    OfferWall = 1,
    VideoReward = 2,
    Banner = 3,
}
