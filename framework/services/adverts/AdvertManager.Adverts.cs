using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

public abstract partial class AdvertManager
{
    private List<TrackingWindow>? cachedTrackingWindowList;

    /// <summary>Rewarded videos watched, by day back from now: 0 is the last 24 hours, 1 the 24 before, and so on.</summary>
    public Dictionary<int, int> DailyVideoRewardCount
    {
        get
        {
            var counts = new Dictionary<int, int>();
            CountDailyVideoRewards(counts);
            return counts;
        }
    }

    /// <summary>As <see cref="DailyVideoRewardCount"/>, into <paramref name="counts"/> (cleared first), for a reader that asks often.</summary>
    public void CountDailyVideoRewards(Dictionary<int, int> counts)
    {
        ArgumentNullException.ThrowIfNull(counts);
        counts.Clear();
        var hour = EpochHour;
        foreach (var window in TrackingWindowList())
        {
            var day = (hour - window.EpochHour) / HoursInDay;
            counts.TryGetValue(day, out var count);
            counts[day] = count + window.RewardedCount;
        }
    }

    /// <summary>Seconds since the last rewarded video was watched to the end.</summary>
    public double TimeSinceVideoRewardComplete => RealEpochSeconds - VideoRewardCompleteTime;

    private int EpochHour => GetEpochHour(RealEpochSeconds);

    private double VideoRewardCompleteTime
    {
        get => SaveGameManager!.GetDouble(RewardedVideoCompleteKey, 0.0);
        set => SaveGameManager!.SetDouble(RewardedVideoCompleteKey, value);
    }

    /// <summary>Whether an advert of the type may be loaded now: ready, not blocked, supported and not already under way.</summary>
    public bool CanRequestAdvert(AdType type) =>
        Ready
        && !AdvertBlocked(type)
        && platform!.IsAdOfTypeSupported(type)
        && !platform.IsAdOfTypeRequested(type)
        && !platform.HasAdOfType(type)
        && !platform.DisplayingAdOfType(type)
        && !platform.HidingAdOfType(type);

    /// <summary>Starts a load; false, and no callback, when <see cref="CanRequestAdvert"/> refuses.</summary>
    public bool RequestAdvert(AdType type, Action? onComplete, Action<string>? onFailed)
    {
        if (!CanRequestAdvert(type))
        {
            return false;
        }
        RequestCount++;
        SafeRequestAdvert(type, onComplete, onFailed);
        return true;
    }

    public bool RequestingAdvert(AdType type) => Ready && platform!.IsAdOfTypeSupported(type) && platform.IsAdOfTypeRequested(type);

    public bool HasAdvert(AdType type) => Ready && !AdvertBlocked(type) && platform!.IsAdOfTypeSupported(type) && platform.HasAdOfType(type);

    public bool DisplayingAdvert(AdType type) => Ready && (displayingAdvertSet.Contains(type) || platform!.DisplayingAdOfType(type));

    /// <summary>Full-screen adverts exclude each other; banners and offer walls conflict with nothing.</summary>
    public bool DisplayingConflictingAdvert(AdType type) =>
        type is AdType.Interstitial or AdType.VideoReward && (DisplayingAdvert(AdType.Interstitial) || DisplayingAdvert(AdType.VideoReward));

    public bool AdvertCapped(AdType adType, string placement, Action? onUncapped) => Ready && SafeIsAdvertOfTypeCapped(adType, placement, onUncapped);

    /// <summary>
    /// Shows a loaded advert; false when there is none or a conflicting one is on screen. Exactly one of
    /// <paramref name="completeAction"/>, <paramref name="cancelledAction"/> and <paramref name="failedAction"/> runs
    /// later; a rewarded video's <paramref name="rewardGiven"/> comes before its completion.
    /// </summary>
    public bool DisplayAdvert(AdType adType, Action? completeAction, Action? cancelledAction, Action<string>? failedAction, Action<string, double>? rewardGiven, string placement)
    {
        if (!HasAdvert(adType) || DisplayingConflictingAdvert(adType))
        {
            return false;
        }
        var visibility = new SafeAction<bool>(this, visible => AdvertVisiblityHasChanged?.Invoke(visible));
        var watched = new SafeAction(this, () => OnAdvertWatched(adType, completeAction));
        var cancelled = new SafeAction(this, () =>
        {
            displayingAdvertSet.Remove(adType);
            cancelledAction?.Invoke();
        });
        var error = new SafeAction<string>(this, message =>
        {
            displayingAdvertSet.Remove(adType);
            failedAction?.Invoke(message);
        });
        var reward = new SafeAction<string, double>(this, (name, value) => rewardGiven?.Invoke(name, value));
        displayingAdvertSet.Add(adType);
        platform!.DisplayAd(adType, visibility.Invoke, watched.Invoke, cancelled.Invoke, error.Invoke, reward.Invoke, placement);
        return true;
    }

    /// <summary>Hides or shows the banner; showing first asks for one, in case none is loaded.</summary>
    public void HideBannerAdvert(bool hide)
    {
        if (!Ready || hide == BannerAdvertHidden)
        {
            return;
        }
        if (!hide)
        {
            RequestAdvert(AdType.Banner, null, null);
        }
        if (platform!.DisplayingAdOfType(AdType.Banner))
        {
            platform.HideAd(AdType.Banner, hide);
        }
        BannerAdvertHidden = hide;
        BannerAdvertHasToggled?.Invoke(!hide);
    }

    public void SetBannerPosition(BannerPosition position)
    {
        if (Ready)
        {
            platform!.BannerPosition = position;
        }
    }

    /// <summary>Rewarded videos watched in the hours of the two times, both ends included.</summary>
    public int GetVideoRewardCount(double startTime, double endTime)
    {
        var startHour = GetEpochHour(startTime);
        var endHour = GetEpochHour(endTime);
        var count = 0;
        foreach (var window in TrackingWindowList())
        {
            if (window.EpochHour >= startHour && window.EpochHour <= endHour)
            {
                count += window.RewardedCount;
            }
        }
        return count;
    }

    /// <summary>Counts a simulated rewarded video as a watched one, without its completion time.</summary>
    public void TrackDebugAdvert(AdType type)
    {
        if (type != AdType.VideoReward)
        {
            return;
        }
        CurrentTrackingWindow().RewardedCount++;
        StoreTrackingWindowList();
    }

    private static int GetEpochHour(double epochSeconds) => (int)(epochSeconds / 3600.0);

    private void SafeRequestAdvert(AdType type, Action? onComplete, Action<string>? onFailed)
    {
        var complete = new SafeAction(this, () =>
        {
            RequestCount--;
            if (type == AdType.Banner && !BannerAdvertHidden)
            {
                platform!.HideAd(AdType.Banner, false);
            }
            onComplete?.Invoke();
        });
        var failed = new SafeAction<string>(this, error =>
        {
            RequestCount--;
            onFailed?.Invoke(error);
        });
        platform!.RequestAd(type, complete.Invoke, failed.Invoke);
    }

    private bool SafeIsAdvertOfTypeCapped(AdType type, string placement, Action? onUncapped)
    {
        Action? uncapped = onUncapped is null ? null : new SafeAction(this, onUncapped).Invoke;
        return platform!.IsAdOfTypeCapped(type, placement, uncapped);
    }

    private void OnAdvertWatched(AdType type, Action? completeAction)
    {
        displayingAdvertSet.Remove(type);
        if (type == AdType.VideoReward)
        {
            CurrentTrackingWindow().RewardedCount++;
            StoreTrackingWindowList();
            VideoRewardCompleteTime = RealEpochSeconds;
        }
        completeAction?.Invoke();
        AdvertHasCompleted?.Invoke(type);
    }

    private void OnAvailablityEvent(AdType type, bool available)
    {
        var changed = available ? advertHasBecomeAvailableSet.Add(type) : advertHasBecomeAvailableSet.Remove(type);
        if (changed)
        {
            AdvertHasBecomeAvailable?.Invoke(type, available);
        }
    }

    private void OnBannerHeightEvent(float height)
    {
        if (height != BannerHeight)
        {
            BannerHeight = height;
            BannerHeightHasChanged?.Invoke(height);
        }
    }

    /// <summary>The saved windows, newest first; a saved list that does not parse starts again empty.</summary>
    private List<TrackingWindow> TrackingWindowList()
    {
        if (cachedTrackingWindowList is null)
        {
            var text = SaveGameManager!.GetString(TrackingWindowListKey, "[]");
            cachedTrackingWindowList = JsonLibraryHelper.DeserialiseObject<List<TrackingWindow>>(text, false, JsonTypeHandling.Auto, false)
                ?? new List<TrackingWindow>();
            cachedTrackingWindowList.RemoveAll(static window => window is null);
        }
        return cachedTrackingWindowList;
    }

    private TrackingWindow CurrentTrackingWindow()
    {
        var list = TrackingWindowList();
        var hour = EpochHour;
        if (list.Count > 0 && list[0].EpochHour == hour)
        {
            return list[0];
        }
        var window = new TrackingWindow(hour);
        list.Insert(0, window);
        return window;
    }

    private void StoreTrackingWindowList()
    {
        var list = TrackingWindowList();
        var cutoff = EpochHour - HoursInWeek;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].EpochHour <= cutoff)
            {
                list.RemoveRange(i, list.Count - i);
                break;
            }
        }
        SaveGameManager!.SetString(TrackingWindowListKey, JsonLibraryHelper.SerialiseObject(list, false, JsonTypeHandling.Auto, false));
    }
}
