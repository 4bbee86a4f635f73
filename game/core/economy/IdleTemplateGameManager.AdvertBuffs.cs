using System.Globalization;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The boost page's advert buffs, as far as the page needs them: a buff of a rewarded-video type runs for its row's
/// time after an advert (a few a day) or a gem payment, its end kept in the save. Ends and counts are read from the
/// save once and kept, so the economy's per-frame reads of a running buff allocate nothing.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    public const string AdBuffEndKeyPrefix = "AdBuffEnd_";
    public const string AdBuffWatchedKeyPrefix = "AdBuffWatched_";
    public const int MaximumAdsPerBuffPerDay = 3;

    private static readonly int BuffTypeCount = Enum.GetValues<MetaDataStorageIdleRewardedVideo.Type>().Length;

    private SortedDictionary<MetaDataStorageIdleRewardedVideo.Type, MetaDataStorageIdleRewardedVideo>? rewardedVideoMap;
    private double[]? buffEnds;
    private bool boostNotificationHidden;

    /// <summary>The rewarded-video rows by type, in the types' order.</summary>
    public IReadOnlyDictionary<MetaDataStorageIdleRewardedVideo.Type, MetaDataStorageIdleRewardedVideo> RewardedVideoMap => rewardedVideoMap ??= ReadRewardedVideos();

    /// <summary>Whether the boost page's mark was put away by entering the page.</summary>
    public bool BoostNotificationHidden => boostNotificationHidden;

    public int GetMaxNumberOfAdsToWatch() => MaximumAdsPerBuffPerDay;

    /// <summary>The adverts of the type watched on the current (UTC) day.</summary>
    public int GetNumberOfAdsWatchedToday(MetaDataStorageIdleRewardedVideo.Type type) => Save.GetInt(WatchedKey(type), 0);

    public bool CanWatchMoreAds(MetaDataStorageIdleRewardedVideo.Type type) => GetNumberOfAdsWatchedToday(type) < GetMaxNumberOfAdsToWatch();

    /// <summary>The epoch second the type's buff ends; 0 when none ever ran.</summary>
    public double GetTimeAdBuffIsOver(MetaDataStorageIdleRewardedVideo.Type type) => BuffEnds()[(int)type];

    /// <summary>Whether a rewarded video can be shown now: always without adverts, else when one is loaded.</summary>
    public bool CanShowVideoReward(string placement)
    {
        _ = placement;
        return NoAdsMode || AdvertManager?.HasAdvert(Framework.Services.AdType.VideoReward) == true;
    }

    /// <summary>
    /// Shows an advert for the buff (none when paid with gems) and, once it is watched, starts or lengthens the buff by
    /// <paramref name="overrideDuration"/> seconds (the row's advert time when 0). The completion hears whether it went through.
    /// </summary>
    public void OnDisplayAd(bool gemsUsed, MetaDataStorageIdleRewardedVideo.Type rewardType, double overrideDuration, Action<bool> completionAction)
    {
        ArgumentNullException.ThrowIfNull(completionAction);
        if (!RewardedVideoMap.TryGetValue(rewardType, out var row))
        {
            throw new ArgumentException("There is no rewarded-video row of the type " + rewardType + ".", nameof(rewardType));
        }
        var duration = overrideDuration > 0 ? overrideDuration : row.duration1;
        if (gemsUsed)
        {
            GrantBuff(rewardType, duration);
            completionAction(true);
            return;
        }
        var shown = ShowVideoReward("boost_" + rewardType.ToString().ToLowerInvariant(), () =>
        {
            Save.SetInt(WatchedKey(rewardType), GetNumberOfAdsWatchedToday(rewardType) + 1);
            GrantBuff(rewardType, duration);
            completionAction(true);
        }, () => completionAction(false), _ => completionAction(false));
        if (!shown)
        {
            completionAction(false);
        }
    }

    /// <summary>After a buff changed: the prices and earnings it touches are worked out again.</summary>
    public void UpdateBuff() => InvalidateAreaStatistics();

    public void HideBoostNotification() => boostNotificationHidden = true;

    /// <summary>Whether a feature that makes a buff permanent has been bought; none can be bought until the store sells them.</summary>
    public virtual bool HasFeatureBeenPurchased(PurchaseFeature feature) => false;

    /// <summary>The product that sells the feature; empty while the store sells none.</summary>
    public virtual string GetFeatureIap(PurchaseFeature feature) => string.Empty;

    private bool IsAdvertBuffRunning(MetaDataStorageIdleRewardedVideo.Type type, out float boostAmount)
    {
        boostAmount = 1f;
        if (SaveGameManager is null || (int)type < 0 || (int)type >= BuffTypeCount)
        {
            return false;
        }
        var running = BuffEnds()[(int)type] > RealEpochSeconds;
        if (running && RewardedVideoMap.TryGetValue(type, out var row))
        {
            boostAmount = row.boostAmount;
        }
        return running;
    }

    private void GrantBuff(MetaDataStorageIdleRewardedVideo.Type type, double duration)
    {
        var ends = BuffEnds();
        var now = RealEpochSeconds;
        ends[(int)type] = Math.Max(ends[(int)type], now) + duration;
        Save.SetDouble(AdBuffEndKeyPrefix + type, ends[(int)type]);
        UpdateBuff();
    }

    private double[] BuffEnds()
    {
        if (buffEnds is null)
        {
            buffEnds = new double[BuffTypeCount];
            foreach (var type in Enum.GetValues<MetaDataStorageIdleRewardedVideo.Type>())
            {
                buffEnds[(int)type] = Save.GetDouble(AdBuffEndKeyPrefix + type, 0);
            }
        }
        return buffEnds;
    }

    private string WatchedKey(MetaDataStorageIdleRewardedVideo.Type type) =>
        AdBuffWatchedKeyPrefix + type + "_" + Math.Floor(RealEpochSeconds / 86400.0).ToString(CultureInfo.InvariantCulture);

    private SortedDictionary<MetaDataStorageIdleRewardedVideo.Type, MetaDataStorageIdleRewardedVideo> ReadRewardedVideos()
    {
        var map = new SortedDictionary<MetaDataStorageIdleRewardedVideo.Type, MetaDataStorageIdleRewardedVideo>();
        foreach (var row in MetaDataStorage?.GetDataStorage<MetaDataStorageIdleRewardedVideo>() ?? [])
        {
            map.TryAdd(row.type, row);
        }
        return map;
    }
}
