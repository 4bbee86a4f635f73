namespace ForwardBase.Framework.Services;

/// <summary>
/// The ad-network adapter behind the advert manager. Its callbacks and events may arrive on any thread; the manager
/// moves each onto the main thread. A request answers exactly one of complete or failed; a display answers visible
/// true, then exactly one of watched, cancelled or error, a rewarded video's reward before visible false.
/// </summary>
public interface IAdvertPlatform
{
    event Action<AdType, string>? ClickedEvent;

    event Action<AdType, bool>? AvailabilityEvent;

    event Action<AnalyticsManager.RevenueData>? RevenueEvent;

    event Action<float>? BannerHeightEvent;

    bool Initialised { get; }

    /// <summary>The ad network's own answer; null when it has none.</summary>
    bool? GdprApplicable { get; }

    bool GdprAgeConfirmed { get; set; }

    bool GdprConsentGiven { get; set; }

    bool CcpaDoNotSell { get; set; }

    BannerPosition BannerPosition { get; set; }

    string? BannerPlacement { set; }

    float BannerHeight { get; }

    /// <summary>True when initialisation started; <paramref name="onInitialised"/> reports its result later.</summary>
    bool Initialise(AdvertManager advertManager, string appId, string securityToken, string bannerId, string interstitialId, string rewardedId, Action<bool> onInitialised);

    void Update();

    void OnApplicationPause(bool paused);

    void ShowDebugger();

    void SetUserId(string userId);

    void SetSegment(bool paying, double value, string customSegment);

    void RequestGdprConsent(Action onComplete);

    void AddTestDevice(AdTestDeviceType type, string deviceId);

    bool IsAdOfTypeSupported(AdType type);

    bool IsAdOfTypeRequested(AdType type);

    bool HasAdOfType(AdType type);

    bool IsAdOfTypeCapped(AdType type, string placement, Action? uncappedAction);

    bool DisplayingAdOfType(AdType type);

    bool HidingAdOfType(AdType type);

    void RequestAd(AdType type, Action complete, Action<string> failed);

    void DisplayAd(AdType type, Action<bool> visible, Action adFullyWatched, Action userCancelled, Action<string> completionError, Action<string, double> rewardGiven, string placement);

    void HideAd(AdType type, bool hidden);

    void CloseAd(AdType type);
}
