using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Config;

/// <summary>
/// The player's segment: a short id sorting players by region tier, age of the install, spending and rewarded-video
/// habit, worked out afresh on every read from the segment-tier and segment rows. Nothing of it is stored.
/// </summary>
public static class PlayerSegment
{
    /// <summary>The segment of a player no row matches.</summary>
    public const string DefaultSegment = "default";

    private const double SecondsPerDay = 86400;

    // The adverts ask for the segment every few seconds; the rows are read into these lists, kept per thread.
    [ThreadStatic] private static List<MetaDataStorageTemplateSegmentTier>? tierRows;
    [ThreadStatic] private static List<MetaDataStorageTemplateSegment>? segmentRows;

    /// <summary>
    /// Now as seconds from 1970-01-01 00:00 by the local date and time read as if it were UTC, by the engine's clock:
    /// the clock the first-launch time is kept on.
    /// </summary>
    public static double LocalClockSeconds => (Runtime.Current.Time.Clock.GetLocalNow().DateTime - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Lets table files hold the segment rows.</summary>
    public static void RegisterRowTypes()
    {
        DataStorageTable.RegisterRowType<MetaDataStorageTemplateSegmentTier>();
        DataStorageTable.RegisterRowType<MetaDataStorageTemplateSegment>();
    }

    /// <summary>The segment of the player now, from the device's country and the source's facts.</summary>
    public static string GetSegment(ISegmentSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var seconds = source.TimeSinceVideoRewardComplete;
        var secondsSinceAdvert = seconds >= int.MaxValue ? int.MaxValue : seconds <= int.MinValue ? int.MinValue : (int)seconds;
        return GetSegment(source.SegmentDataStorage, Locale.Region, InstallDay(source.FirstLaunchTime, LocalClockSeconds), source.HasPurchases, source.DailyVideoRewardCount, secondsSinceAdvert);
    }

    /// <summary>The id of the first segment row whose requirements hold for these facts; <see cref="DefaultSegment"/> when none does.</summary>
    public static string GetSegment(DataStorage? storage, string region, int day, bool hasIapPurchase, IReadOnlyDictionary<int, int> advertCountMap, int secondsSinceAdvert)
    {
        if (storage is null)
        {
            return DefaultSegment;
        }
        var segmentTier = string.Empty;
        var tiers = tierRows ??= [];
        storage.GetDataStorage(tiers);
        for (var i = 0; i < tiers.Count; i++)
        {
            if (tiers[i].region == region)
            {
                segmentTier = tiers[i].tier;
                break;
            }
        }
        tiers.Clear();
        var segments = segmentRows ??= [];
        storage.GetDataStorage(segments);
        try
        {
            for (var i = 0; i < segments.Count; i++)
            {
                if (segments[i].CheckRequirements(segmentTier, day, hasIapPurchase, advertCountMap, secondsSinceAdvert))
                {
                    return segments[i].id;
                }
            }
        }
        finally
        {
            segments.Clear();
        }
        return DefaultSegment;
    }

    /// <summary>The day of the install, counted from 1: the first 24 hours after the first launch are day 1.</summary>
    public static int InstallDay(double firstLaunchTime, double now)
    {
        var days = Math.Floor(Math.Max(0, now - firstLaunchTime) / SecondsPerDay);
        return days >= int.MaxValue - 1 ? int.MaxValue : (int)days + 1;
    }
}
