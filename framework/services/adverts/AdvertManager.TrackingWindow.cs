namespace ForwardBase.Framework.Services;

public abstract partial class AdvertManager
{
    /// <summary>The rewarded videos watched in one clock hour, counted in whole hours since 1970 (UTC).</summary>
    public class TrackingWindow
    {
        public TrackingWindow(int epochHour)
        {
            EpochHour = epochHour;
        }

        public int EpochHour { get; private set; }

        public int RewardedCount { get; set; }
    }
}
