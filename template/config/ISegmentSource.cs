using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Config;

/// <summary>The facts the player's segment is computed from (the boot initialiser, from its own services).</summary>
public interface ISegmentSource
{
    /// <summary>The template's configuration rows holding the segment tiers and segments; null when there are none.</summary>
    DataStorage? SegmentDataStorage { get; }

    /// <summary>Seconds of the first launch, on the clock of <see cref="PlayerSegment.LocalClockSeconds"/>.</summary>
    double FirstLaunchTime { get; }

    /// <summary>The advert service's rewarded videos completed per whole day back, 0 for the last 24 hours.</summary>
    IReadOnlyDictionary<int, int> DailyVideoRewardCount { get; }

    /// <summary>The advert service's seconds since the last completed rewarded video.</summary>
    double TimeSinceVideoRewardComplete { get; }

    /// <summary>The purchase service's answer: false until it has initialised, then whether any product was bought.</summary>
    bool HasPurchases { get; }
}
