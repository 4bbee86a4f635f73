using ForwardBase.Framework.Data;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.Game.Core;

/// <summary>
/// The timed buffs rewarded videos give: per type the saved moment it ends and how many buff videos were watched
/// on the current UTC day. Buying the type's linked feature makes the buff permanent.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    public const string TimeBuffIsOverKey = "timeBuffIsOver";
    public const string AdsWatchedTodayKey = "adsWatchedToday";
    public const string LastDayAdsWatchedKey = "lastDayAdsWatchedKey";

    /// <summary>Buff videos a type may be watched for per UTC day.</summary>
    public const int MaximumNumberOfAdsToWatch = 2;

    private static VideoType[]? videoTypes;

    private readonly Dictionary<VideoType, MetaDataStorageIdleRewardedVideo> rewardedVideoMap = new();
    private readonly Dictionary<VideoType, PurchaseFeature> linkedPurchaseMap = new();
    private readonly Dictionary<VideoType, string> linkedFeatureIdMap = new();
    private readonly Dictionary<VideoType, int> watchedTodayMap = new();
    private readonly Dictionary<VideoType, string> buffEndKeyMap = new();
    private readonly Dictionary<VideoType, string> watchedKeyMap = new();
    private readonly Dictionary<VideoType, string> lastDayKeyMap = new();

    // The saved buff ends, read once: they are asked every frame, and the save's reads are not free.
    private readonly Dictionary<VideoType, double> buffEndMap = new();

    /// <summary>Raised whenever a buff is extended; buff timers refresh on it.</summary>
    public Action? timeAddedToBuff;

    /// <summary>Every type of the enumeration but Undefined, in value order.</summary>
    public static VideoType[] VideoTypes => videoTypes ??= BuildVideoTypes();

    public IReadOnlyDictionary<VideoType, MetaDataStorageIdleRewardedVideo> RewardedVideoMap => rewardedVideoMap;

    /// <summary>Whether a buff counts down now: a type whose end lies ahead and whose linked feature is not bought.</summary>
    public bool IsAnyBuffCountingDown
    {
        get
        {
            if (rewardedVideoMap.Count == 0)
            {
                return false;
            }
            var now = RealEpochSeconds;
            foreach (var type in VideoTypes)
            {
                if (GetTimeAdBuffIsOver(type) > now && !HasLinkedFeature(type))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Builds the type maps from the configuration rows; a second row of one type is a configuration error.</summary>
    public void SetupRewardedVideoData()
    {
        rewardedVideoMap.Clear();
        linkedPurchaseMap.Clear();
        linkedFeatureIdMap.Clear();
        watchedTodayMap.Clear();
        buffEndMap.Clear();
        if (MetaDataStorage is not { } storage)
        {
            return;
        }
        foreach (var row in storage.GetDataStorage<MetaDataStorageIdleRewardedVideo>())
        {
            if (!linkedPurchaseMap.TryAdd(row.type, row.iapType))
            {
                throw new InvalidOperationException("The rewarded videos have a second row of type " + row.type + ".");
            }
            rewardedVideoMap[row.type] = row;
            linkedFeatureIdMap[row.type] = PurchaseManager.GetCurrencyId(row.iapType);
        }
        foreach (var type in VideoTypes)
        {
            buffEndKeyMap[type] = TimeBuffIsOverKey + type;
            watchedKeyMap[type] = AdsWatchedTodayKey + type;
            lastDayKeyMap[type] = LastDayAdsWatchedKey + type;
            watchedTodayMap[type] = Save.GetCount(watchedKeyMap[type], 0);
            if (Save.HasKey(buffEndKeyMap[type]))
            {
                buffEndMap[type] = Save.GetAmount(buffEndKeyMap[type], 0, 0, double.MaxValue);
            }
        }
    }

    /// <summary>The row of the type; a type without one is an error naming it.</summary>
    public MetaDataStorageIdleRewardedVideo GetRewardedVideoData(VideoType type) =>
        rewardedVideoMap.TryGetValue(type, out var row) ? row : throw new InvalidOperationException("No Data for ad type " + type);

    /// <summary>Buff videos of the type watched today; the first read on a new UTC day clears the count.</summary>
    public int GetNumberOfAdsWatchedToday(VideoType type)
    {
        var count = watchedTodayMap.GetValueOrDefault(type);
        if (count != 0 && LastDayAdWatched(type) != UtcDay)
        {
            count = 0;
            watchedTodayMap[type] = 0;
            Save.SetInt(WatchedKey(type), 0);
        }
        return count;
    }

    public bool CanWatchMoreAds(VideoType type) => GetNumberOfAdsWatchedToday(type) < MaximumNumberOfAdsToWatch;

    public int GetMaxNumberOfAdsToWatch() => MaximumNumberOfAdsToWatch;

    public int LastDayAdWatched(VideoType type) => Save.GetInt(LastDayKey(type), 0);

    /// <summary>Counts a buff video (not one paid with hard currency) and extends the buff.</summary>
    public void AddToWatchedAds(VideoType type, double duration, bool gemsUsed)
    {
        if (!gemsUsed)
        {
            var today = UtcDay;
            var count = LastDayAdWatched(type) == today ? GetNumberOfAdsWatchedToday(type) + 1 : 1;
            watchedTodayMap[type] = count;
            Save.SetInt(WatchedKey(type), count);
            Save.SetInt(LastDayKey(type), today);
        }
        AddTimeToAdBuff(type, duration);
    }

    /// <summary>Real epoch seconds when the buff ends; now when it never ran.</summary>
    public double GetTimeAdBuffIsOver(VideoType type) => buffEndMap.TryGetValue(type, out var end) ? end : RealEpochSeconds;

    /// <summary>A running buff is extended; one that has ended restarts from now. Saved at once.</summary>
    public void AddTimeToAdBuff(VideoType type, double timeToAdd)
    {
        var end = Math.Max(GetTimeAdBuffIsOver(type), RealEpochSeconds) + timeToAdd;
        buffEndMap[type] = end;
        Save.SetDouble(BuffEndKey(type), end);
        Save.Save();
        timeAddedToBuff?.Invoke();
    }

    public double GetBuffTimeRemaining(VideoType type) => GetTimeAdBuffIsOver(type) - RealEpochSeconds;

    /// <summary>Whether the buff runs (or its feature was bought), with the row's boost amount.</summary>
    public virtual bool IsBuffActive(VideoType type, out float boostAmount)
    {
        if (!rewardedVideoMap.TryGetValue(type, out var row))
        {
            boostAmount = 1f;
            return false;
        }
        boostAmount = row.boostAmount;
        return HasLinkedFeature(type) || GetTimeAdBuffIsOver(type) > RealEpochSeconds;
    }

    public bool IsEveryBuffCountingDownOrPurchased()
    {
        var now = RealEpochSeconds;
        foreach (var type in VideoTypes)
        {
            _ = GetRewardedVideoData(type);
            if (!(GetTimeAdBuffIsOver(type) > now) && !HasLinkedFeature(type))
            {
                return false;
            }
        }
        return true;
    }

    public void UpdateBuff() => timeAddedToBuff?.Invoke();

    public bool IsDailyBuffAvailable(MetaDataStorageIdleDailyReward dailyReward) => false;

    public void SetRewardBuff(VideoType type, double value)
    {
    }

    private int UtcDay => (int)(EpochSeconds / 86400);

    private bool HasLinkedFeature(VideoType type) =>
        linkedFeatureIdMap.TryGetValue(type, out var feature) && PurchaseManager is { } purchases && purchases.HasFeatureBeenPurchased(feature);

    private string BuffEndKey(VideoType type) => buffEndKeyMap.TryGetValue(type, out var key) ? key : TimeBuffIsOverKey + type;

    private string WatchedKey(VideoType type) => watchedKeyMap.TryGetValue(type, out var key) ? key : AdsWatchedTodayKey + type;

    private string LastDayKey(VideoType type) => lastDayKeyMap.TryGetValue(type, out var key) ? key : LastDayAdsWatchedKey + type;

    private static VideoType[] BuildVideoTypes()
    {
        var all = Enum.GetValues<VideoType>();
        var list = new List<VideoType>(all.Length);
        foreach (var type in all)
        {
            if (type != VideoType.Undefined)
            {
                list.Add(type);
            }
        }
        return list.ToArray();
    }
}
