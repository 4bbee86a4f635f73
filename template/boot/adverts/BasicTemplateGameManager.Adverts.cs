using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Services;
using ForwardBase.Template.Analytics;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The one way the game asks for adverts: keeps the advert service supplied, gates interstitials by time, shows
/// interstitials and rewarded videos under the busy panel with the sound muted, and re-publishes availability.
/// </summary>
/// <remarks>
/// Callers ask <see cref="CanShowVideoReward"/> and then <see cref="ShowVideoReward"/>; exactly one of the callbacks
/// follows later, on the main thread. A bypassed video pays on the next frame without an advert.
/// </remarks>
public abstract partial class BasicTemplateGameManager
{
    /// <summary>Seconds of unscaled time between two request rounds.</summary>
    public const float AdvertRequestInterval = 10f;

    public const string HasSeenInterstitialKey = BasicTemplateGameManagerKey + "_HasSeendInterstitial";

    /// <summary>Seconds a debug advert plays.</summary>
    public const float DebugAdvertTime = 1.5f;

    public const float DebugBannerBlockTime = 15f;

    public const float DebugAdvertBlockTime = 25f;

    public const float DebugAdvertOfflineInterval = 30f;

    public const float DebugAdvertOfflineTime = 5f;

    private readonly Dictionary<string, double> videoRewardButtonMap = new(StringComparer.Ordinal);
    private readonly List<string> videoRewardAvailableSet = new();
    private readonly HashSet<AdType> debugRequestedSet = new();
    private readonly Dictionary<AdType, double> debugShownTimeMap = new();
    private readonly Dictionary<AdType, bool> debugAvailableMap = new();
    private readonly Action?[] loadedLogs = new Action?[4];
    private readonly Action<string>?[] failedLogs = new Action<string>?[4];
    private float advertRequestTimer;
    private bool bannerHidden;
    private bool previousBannerVisible;
    private bool delayedRequestPending;
    private bool debugAdvertRunning;
    private float debugAdvertOverrideTimer;
    private double debugBannerRequestTime = -1;
    private Action<bool>? ownVideoAvailabilityHandler;
    private Action<bool>? ownBannerAvailabilityHandler;
    private Action? noAdsPurchasedHandler;
    private TemplateIapManager? noAdsSource;

    /// <summary>Availability of an advert type changed.</summary>
    public event Action<AdType, bool>? AdvertAvailabilityHasChanged;

    public event Action<bool>? VideoRewardAvailabilityHasChanged;

    public event Action<bool>? BannerAvailabilityHasChanged;

    public event Action<bool>? BannerVisibilityHasChanged;

    /// <summary>A rewarded video was watched to its end; never for a skipped, failed, bypassed or no-ads one.</summary>
    public event Action? VideoRewardWatched;

    /// <summary>Unscaled seconds since start-up when the last interstitial or rewarded video closed; 0 until then.</summary>
    public float AdvertShownTime { get; private set; }

    /// <summary>A debug switch that behaves as a no-ads purchase.</summary>
    public bool DebugNoAds { get; set; }

    /// <summary>The editor's switch for the simulated debug adverts; they act only with debug aids on.</summary>
    public bool showDebugAdverts;

    /// <summary>Whether a delayed advert request waits.</summary>
    public bool AdvertRequestPending => delayedRequestPending;

    public override bool NoAdsMode => base.NoAdsMode || DebugNoAds;

    /// <summary>Rewarded videos are granted without an advert, by the experiment or the player's segment.</summary>
    public virtual bool BypassRewardedVideos =>
        (ExperimentManager?.BypassRewardedVideos.Value ?? false) || (ExperimentManager is { } experiments && TemplateInitialiser is { } initialiser && experiments.RewardedVideoBypassedSegment.Compare(initialiser.Segment));

    /// <summary>The simulated debug adverts run: the editor's switch and the debug aids both on.</summary>
    public bool DebugAdvertsActive => showDebugAdverts && TemplateInitialiser is IdleTemplateInitialiser { DebugAidsEnabled: true };

    public bool BannerVisible
    {
        get => CanShowAdvert(AdType.Banner) && !(AdvertManager?.BannerAdvertHidden ?? true);
        set
        {
            bannerHidden = !value;
            AdvertManager?.HideBannerAdvert(IsAdvertBlocked(AdType.Banner) || bannerHidden);
            var visible = BannerVisible;
            if (visible != previousBannerVisible)
            {
                previousBannerVisible = visible;
                BannerVisibilityHasChanged?.Invoke(visible);
            }
        }
    }

    public virtual float BannerHeight => AdvertManager?.BannerHeight ?? 0f;

    /// <summary>A round of requests: banner, rewarded video, interstitial.</summary>
    public virtual void RequestAdverts()
    {
        RequestAdvert(AdType.Banner);
        RequestAdvert(AdType.VideoReward);
        RequestAdvert(AdType.Interstitial);
    }

    /// <summary>Asks the advert service to load one of the type, unless the type is blocked or not wanted.</summary>
    public void RequestAdvert(AdType type)
    {
        var debug = DebugAdvertsActive;
        // Asked every round while nothing can be loaded: the refusal comes first and makes no garbage.
        if (!debug && (AdvertManager is not { } service || !service.CanRequestAdvert(type)))
        {
            return;
        }
        if (IsAdvertBlocked(type) || !AllowRequestAdvert(type))
        {
            return;
        }
        if (debug)
        {
            if (type == AdType.Banner && !debugRequestedSet.Contains(type))
            {
                debugBannerRequestTime = Time.RealtimeSinceStartup;
            }
            debugRequestedSet.Add(type);
            return;
        }
        if (AdvertManager is not { } adverts)
        {
            return;
        }
        var index = (int)type;
        if ((uint)index >= (uint)loadedLogs.Length)
        {
            return;
        }
        if (adverts.RequestAdvert(type, loadedLogs[index] ?? NoAction, failedLogs[index] ?? NoMessage))
        {
            AnalyticsManager?.LogAdvertRequested(type);
        }
    }

    /// <summary>Requests after <paramref name="delay"/> seconds of game time; dropped while another delayed request waits.</summary>
    public void RequestAdvert(AdType type, float delay)
    {
        if (delayedRequestPending || !SceneObject.ActiveInHierarchy)
        {
            return;
        }
        delayedRequestPending = true;
        StartRoutine(DelayedRequest(type, delay));
    }

    public virtual bool AllowRequestAdvert(AdType type) => true;

    public bool IsAdvertBlocked(AdType type) => AdvertsDisabled || type switch
    {
        AdType.Interstitial => NoAdsMode || !InterstitialsEnabled,
        AdType.VideoReward => BypassRewardedVideos || !RewardedVideosEnabled,
        AdType.Banner => NoAdsMode || !BannersEnabled,
        _ => false,
    };

    public virtual bool CanShowAdvert(AdType type)
    {
        if (DebugAdvertsActive)
        {
            return DebugCanShowAdvert(type);
        }
        return AdvertManager is { } adverts && adverts.HasAdvert(type) && !adverts.DisplayingConflictingAdvert(type);
    }

    public virtual bool IsAdvertCapped(AdType type, string? placement, Action? onUncapped) =>
        AdvertManager is { } adverts && adverts.AdvertCapped(type, placement ?? string.Empty, onUncapped);

    public bool HasAdvert(AdType type) => AdvertManager?.HasAdvert(type) ?? false;

    public virtual bool CanShowInterstitial(AdvertServedReason reason) => CanShowAdvert(AdType.Interstitial) && !IsAdvertCapped(AdType.Interstitial, null, null);

    public virtual bool CanShowVideoReward(string placement) =>
        BypassRewardedVideos || (CanShowAdvert(AdType.VideoReward) && !IsAdvertCapped(AdType.VideoReward, placement, null));

    /// <summary>Whether enough time has passed since the game started and since the last advert closed.</summary>
    public virtual bool InterstitialApplicable
    {
        get
        {
            var experiments = ExperimentManager;
            var interval = (float)(experiments?.AdvertInterval.Value ?? 0.0);
            var block = (float)(experiments?.AdvertBlockTime.Value ?? 0.0);
            if (AnalyticsManager is { FirstSession: true })
            {
                block = Math.Max(block, (float)(experiments?.FirstSessionAdvertBlockTime.Value ?? 0.0));
            }
            if (interval < 1f)
            {
                return false;
            }
            var now = (float)Time.RealtimeSinceStartup;
            var startBlock = block >= 1f ? block : interval;
            return now - GameStartTime > startBlock && now - AdvertShownTime > interval;
        }
    }

    /// <summary>Shows an interstitial when one is loaded, allowed and due; false when none shows.</summary>
    public bool ShowInterstitial(AdvertServedReason reason, Action? onComplete = null, Action<string>? onFailed = null)
    {
        RequestAdvert(AdType.Interstitial);
        RequestAdvert(AdType.VideoReward);
        if (IsAdvertBlocked(AdType.Interstitial) || !CanShowInterstitial(reason) || !InterstitialApplicable)
        {
            return false;
        }
        void Finished()
        {
            SaveGameManager?.SetBoolean(HasSeenInterstitialKey, true);
            ResetAdvertShownTime();
            onComplete?.Invoke();
        }
        return DisplayAdvert(AdType.Interstitial, reason, Finished, Finished, onFailed, null);
    }

    /// <summary>
    /// Shows a rewarded video for the placement; true when it (or its bypass) started. Exactly one callback follows:
    /// <paramref name="onComplete"/> for a watched video, <paramref name="onCancelled"/> for a skipped one,
    /// <paramref name="onFailed"/> for one that failed on screen.
    /// </summary>
    public virtual bool ShowVideoReward(AdvertServedReason reason, Action? onComplete, Action? onCancelled, Action<string>? onFailed, string placement)
    {
        RequestAdvert(AdType.Interstitial);
        RequestAdvert(AdType.VideoReward);
        if (BypassRewardedVideos)
        {
            GrantOnNextFrame(onComplete);
            return true;
        }
        if (IsAdvertBlocked(AdType.VideoReward) || !CanShowVideoReward(placement))
        {
            return false;
        }
        // Only a video watched to its end counts: a skipped one must not earn seasonal points or challenge progress.
        return DisplayAdvert(AdType.VideoReward, reason, () =>
        {
            ResetAdvertShownTime();
            Pay(onComplete);
            VideoRewardWatched?.Invoke();
        }, () =>
        {
            ResetAdvertShownTime();
            onCancelled?.Invoke();
        }, onFailed, placement);
    }

    /// <summary>The display step shared by interstitials and rewarded videos.</summary>
    public bool DisplayAdvert(AdType type, AdvertServedReason reason, Action? completeAction, Action? cancelledAction, Action<string>? failedAction, string? placement)
    {
        if (DebugAdvertsActive)
        {
            return DisplayDebugAdvert(type, completeAction, cancelledAction, placement);
        }
        if (AdvertManager is not { } adverts)
        {
            return false;
        }
        IDisposable? busy = null;
        IDisposable? mute = null;
        var analytics = AnalyticsManager;
        void Release()
        {
            busy?.Dispose();
            mute?.Dispose();
            busy = null;
            mute = null;
        }
        var shown = adverts.DisplayAdvert(type, () =>
        {
            RequestAdvert(type, 1f);
            analytics?.LogAdvertServed(type, reason, AdvertServedStatus.Default, AdvertUnavailableReason.None, null, placement);
            Release();
            completeAction?.Invoke();
        }, () =>
        {
            RequestAdvert(type, 1f);
            analytics?.LogAdvertServed(type, reason, AdvertServedStatus.Cancelled, AdvertUnavailableReason.None, null, placement);
            Release();
            cancelledAction?.Invoke();
        }, message =>
        {
            analytics?.LogAdvertServed(type, reason, AdvertServedStatus.Error, AdvertUnavailableReason.None, message, placement);
            Release();
            failedAction?.Invoke(message);
        }, (_, _) =>
        {
            if (type == AdType.VideoReward)
            {
                analytics?.LogAdvertReward(placement ?? string.Empty);
            }
        }, placement ?? string.Empty);
        if (!shown)
        {
            return false;
        }
        analytics?.LogAdvertStarted(type, reason, placement);
        busy = SetBusy(false, null);
        mute = MuteSound();
        return true;
    }

    /// <summary>Notes when a rewarded-video button showed while no video could play for it, to log the wait later.</summary>
    public void RegisterVideoRewardButton(string placement)
    {
        if (!CanShowVideoReward(placement))
        {
            videoRewardButtonMap[placement] = RealEpochSeconds;
        }
    }

    public void ResetAdvertShownTime() => AdvertShownTime = (float)Time.RealtimeSinceStartup;

    public void LogAnalytics(string eventName, Dictionary<string, object?>? data) => AnalyticsManager?.LogGameEvent(eventName, data);

    /// <summary>Raised by the advert service when a type's availability changes.</summary>
    public virtual void OnAdvertManagerAdvertAvailable(AdType type, bool available)
    {
        AdvertAvailabilityHasChanged?.Invoke(type, available);
        if (type == AdType.Banner)
        {
            BannerAvailabilityHasChanged?.Invoke(available);
            BannerVisible = !bannerHidden;
        }
        else if (type == AdType.VideoReward)
        {
            VideoRewardAvailabilityHasChanged?.Invoke(available);
        }
    }

    /// <summary>Logs how long each registered button waited for a video that can now play.</summary>
    protected virtual void OnVideoRewardAvailabilityChange(bool available)
    {
        videoRewardAvailableSet.Clear();
        foreach (var pair in videoRewardButtonMap)
        {
            if (CanShowVideoReward(pair.Key))
            {
                AnalyticsManager?.LogRewardedAdvertButtonDelay(pair.Key, RealEpochSeconds - pair.Value);
                videoRewardAvailableSet.Add(pair.Key);
            }
        }
        foreach (var placement in videoRewardAvailableSet)
        {
            videoRewardButtonMap.Remove(placement);
        }
    }

    protected virtual void OnBannerAvailabilityChange(bool available)
    {
        if (PurchaseManager is { } purchases)
        {
            purchases.BannerVisible = available;
        }
    }

    /// <summary>Runs <paramref name="action"/> on the next frame: the grant of a video that needs none.</summary>
    protected void GrantOnNextFrame(Action? action)
    {
        if (action is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }
        StartRoutine(NextFrame(() => Pay(action)));
    }

    /// <summary>
    /// Runs a video's reward as one step that is saved when it ends: a reward often writes several keys (a rung's
    /// progress, then its gems), and a stop between two of their commits kept the rung claimed and the gems lost.
    /// </summary>
    protected void Pay(Action? reward)
    {
        if (reward is null)
        {
            return;
        }
        if (SaveGameManager is not { } save)
        {
            reward();
            return;
        }
        using (save.BeginBatch())
        {
            reward();
            save.Save();
        }
    }

    private static void NoAction()
    {
    }

    private static void NoMessage(string message)
    {
    }

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    private IEnumerator DelayedRequest(AdType type, float delay)
    {
        yield return new WaitForSeconds(delay);
        delayedRequestPending = false;
        RequestAdvert(type);
    }

    private void InitialiseAdverts()
    {
        // The request callbacks are made once, so a request round makes no garbage of its own.
        for (var i = 0; i < loadedLogs.Length; i++)
        {
            var type = (AdType)i;
            loadedLogs[i] ??= () => AnalyticsManager?.LogAdvertLoaded(type);
            failedLogs[i] ??= message => AnalyticsManager?.LogAdvertRequestFailed(type, message);
        }
        ownVideoAvailabilityHandler ??= OnVideoRewardAvailabilityChange;
        ownBannerAvailabilityHandler ??= OnBannerAvailabilityChange;
        VideoRewardAvailabilityHasChanged -= ownVideoAvailabilityHandler;
        VideoRewardAvailabilityHasChanged += ownVideoAvailabilityHandler;
        BannerAvailabilityHasChanged -= ownBannerAvailabilityHandler;
        BannerAvailabilityHasChanged += ownBannerAvailabilityHandler;
        noAdsSource = IapManager;
        if (noAdsSource is not null)
        {
            noAdsPurchasedHandler ??= () => BannerVisible = !bannerHidden;
            noAdsSource.OnNoAdsPurchased += noAdsPurchasedHandler;
        }
        if (DebugAdvertsActive)
        {
            var now = Time.RealtimeSinceStartup;
            debugShownTimeMap[AdType.Interstitial] = now;
            debugShownTimeMap[AdType.OfferWall] = now;
            debugShownTimeMap[AdType.VideoReward] = now;
            debugShownTimeMap[AdType.Banner] = now;
        }
    }

    private void ShutdownAdverts()
    {
        if (ownVideoAvailabilityHandler is not null)
        {
            VideoRewardAvailabilityHasChanged -= ownVideoAvailabilityHandler;
        }
        if (ownBannerAvailabilityHandler is not null)
        {
            BannerAvailabilityHasChanged -= ownBannerAvailabilityHandler;
        }
        if (noAdsSource is not null && noAdsPurchasedHandler is not null)
        {
            noAdsSource.OnNoAdsPurchased -= noAdsPurchasedHandler;
        }
        noAdsSource = null;
    }

    /// <summary>The per-frame part: the request round every <see cref="AdvertRequestInterval"/> seconds and the debug adverts.</summary>
    public void TickAdverts(float unscaledDelta)
    {
        advertRequestTimer += unscaledDelta;
        if (advertRequestTimer >= AdvertRequestInterval)
        {
            RequestAdverts();
            advertRequestTimer = 0f;
        }
        if (DebugAdvertsActive)
        {
            TickDebugAdverts(unscaledDelta);
        }
    }

    private bool DebugCanShowAdvert(AdType type)
    {
        if (debugAdvertRunning)
        {
            return false;
        }
        var now = Time.RealtimeSinceStartup;
        if (type == AdType.Banner)
        {
            return debugRequestedSet.Contains(type) && debugBannerRequestTime >= 0 && now - debugBannerRequestTime > DebugBannerBlockTime;
        }
        if (debugAdvertOverrideTimer > 0f)
        {
            return true;
        }
        debugShownTimeMap.TryGetValue(type, out var shown);
        return now - shown > DebugAdvertBlockTime && now % DebugAdvertOfflineInterval > DebugAdvertOfflineTime;
    }

    private void TickDebugAdverts(float unscaledDelta)
    {
        var input = Runtime.Current.Input;
        if (input.GetKeyDown(KeyCode.A))
        {
            debugAdvertOverrideTimer = 30f;
        }
        else if (debugAdvertOverrideTimer > 0f)
        {
            debugAdvertOverrideTimer -= unscaledDelta;
        }
        foreach (var type in debugRequestedSet)
        {
            var available = DebugCanShowAdvert(type);
            if (!debugAvailableMap.TryGetValue(type, out var before) || before != available)
            {
                debugAvailableMap[type] = available;
                OnAdvertManagerAdvertAvailable(type, available);
            }
        }
    }

    private bool DisplayDebugAdvert(AdType type, Action? completeAction, Action? cancelledAction, string? placement)
    {
        if (!CanShowAdvert(type) || !SceneObject.ActiveInHierarchy)
        {
            return false;
        }
        var mute = MuteSound();
        StartRoutine(DebugAdvert(type, completeAction, cancelledAction, placement, mute));
        return true;
    }

    private IEnumerator DebugAdvert(AdType type, Action? completeAction, Action? cancelledAction, string? placement, IDisposable mute)
    {
        debugAdvertRunning = true;
        var busy = SetBusy(false, type + "<br><size=75%>" + (string.IsNullOrEmpty(placement) ? "default placement" : "\"" + placement + "\""));
        var end = Time.RealtimeSinceStartup + DebugAdvertTime;
        var cancelled = false;
        while (Time.RealtimeSinceStartup < end)
        {
            if (Runtime.Current.Input.GetKey(KeyCode.Escape))
            {
                cancelled = true;
                break;
            }
            yield return null;
        }
        busy.Dispose();
        debugShownTimeMap[type] = Time.RealtimeSinceStartup;
        debugAdvertRunning = false;
        if (cancelled)
        {
            cancelledAction?.Invoke();
        }
        else
        {
            AdvertManager?.TrackDebugAdvert(type);
            completeAction?.Invoke();
        }
        mute.Dispose();
    }
}
