namespace ForwardBase.Engine.Sdk;

/// <summary>The kind of advert of a GameAnalytics ad event.</summary>
public enum GAAdType
{
    Undefined = 0,
    Video = 1,
    RewardedVideo = 2,
    Playable = 3,
    Interstitial = 4,
    OfferWall = 5,
    Banner = 6,
}
