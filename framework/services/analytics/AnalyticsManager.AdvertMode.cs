namespace ForwardBase.Framework.Services;

public abstract partial class AnalyticsManager
{
    /// <summary>What happened to an advert.</summary>
    public enum AdvertMode
    {
        Shown = 0,
        Failure = 1,
        Clicked = 2,
        Reward = 3,
    }
}
