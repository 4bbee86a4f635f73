namespace ForwardBase.Framework.Services;

public abstract partial class AnalyticsManager
{
    /// <summary>The kind of advert as analytics knows it; converted from the advert service's kind by member name, not value.</summary>
    public enum AdvertType
    {
        Banner = 0,
        Interstitial = 1,
        VideoReward = 2,
        OfferWall = 3,
    }
}
