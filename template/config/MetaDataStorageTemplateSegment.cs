using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Config;

/// <summary>
/// A segment row: the segment id given to players of one tier who meet its conditions (first day, a purchase,
/// rewarded videos watched in the last 1, 3 and 7 days, a recent video). Rows are tried in order; the first that
/// holds names the player's segment.
/// </summary>
public class MetaDataStorageTemplateSegment : MetaDataStorageNodeTemplate
{
    [Stored]
    public string id = string.Empty;

    /// <summary>The tier the row applies to; empty serves players whose country has no tier.</summary>
    [Stored]
    [OptionalColumn]
    public string tier = string.Empty;

    [Stored]
    [OptionalColumn]
    public string variant = string.Empty;

    /// <summary>Only within the first 24 hours after the first launch.</summary>
    [Stored]
    [OptionalColumn]
    [EmptyDefault("false")]
    public bool day1;

    [Stored]
    [OptionalColumn]
    [EmptyDefault("false")]
    public bool hasPurchases;

    /// <summary>The least number of rewarded videos completed within the last day.</summary>
    [Stored]
    [OptionalColumn]
    [EmptyDefault("0")]
    public int oneDayAdverts;

    [Stored]
    [OptionalColumn]
    [EmptyDefault("0")]
    public int threeDayAdverts;

    [Stored]
    [OptionalColumn]
    [EmptyDefault("0")]
    public int sevenDayAdverts;

    /// <summary>When positive, the last completed rewarded video must be at most this many seconds ago.</summary>
    [Stored]
    [OptionalColumn]
    [EmptyDefault("0")]
    public int timeSinceAdvert;

    public string Id => id;

    public string Variant => variant;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id;

    /// <summary>
    /// Whether the row applies. <paramref name="advertCountMap"/> maps whole days back (0 for the last 24 hours) to the
    /// rewarded videos completed in that day; days it lacks count 0.
    /// </summary>
    public bool CheckRequirements(string segmentTier, int day, bool hasIapPurchase, IReadOnlyDictionary<int, int> advertCountMap, int secondsSinceAdvert)
    {
        ArgumentNullException.ThrowIfNull(advertCountMap);
        if (tier != segmentTier || (day1 && day != 1) || (hasPurchases && !hasIapPurchase))
        {
            return false;
        }
        if (VideosWithin(advertCountMap, 1) < oneDayAdverts || VideosWithin(advertCountMap, 3) < threeDayAdverts || VideosWithin(advertCountMap, 7) < sevenDayAdverts)
        {
            return false;
        }
        return timeSinceAdvert <= 0 || timeSinceAdvert >= secondsSinceAdvert;
    }

    private static long VideosWithin(IReadOnlyDictionary<int, int> advertCountMap, int days)
    {
        long count = 0;
        for (var day = 0; day < days; day++)
        {
            if (advertCountMap.TryGetValue(day, out var videos))
            {
                count += videos;
            }
        }
        return count;
    }
}
