/*
 * Walks each advert type through a small set of states on top of the ad-mediation SDK. Initialise
 * reads the units, subscribes to the SDK's events and starts it; OnSdkInitialised then stores the
 * configuration, and RequestAd throws until that has happened. RequestAd enters a type in
 * RequestMap, a load event moves it to LoadedSet, DisplayAd moves it on to DisplayMap, and a
 * hidden or display-failed event takes it out again. Banners never enter DisplayMap: a loaded
 * banner counts as displayed, and SelectBanner decides which unit serves which screen position.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The advert adapter over the ad-mediation SDK. It keeps the configured units per advert type, at most one pending
/// load and one advert on screen per type, one banner unit per screen position used, and turns the SDK's events into
/// the contract's callbacks, availability and revenue events. It takes no locks: it handles the SDK's events on the
/// thread they arrive on, and the advert manager moves everything it passes on to the main thread.
/// </summary>
public class AppLovinMaxAdvertPlatform : IAdvertPlatform, IDebugLogType
{
    public const string PlatformName = "AppLovin";
    public const string RevenueCurrency = "USD";

    private readonly IAdMediationSdk sdk;
    /// <summary>
    /// Outlives a change of position: SelectBanner reads it, so a banner hidden at the bottom stays
    /// hidden when it moves to the top.
    /// </summary>
    private bool bannerHidden;
    /// <summary>
    /// Null until the SDK has initialised; Initialised is derived from it, so storing it is what
    /// opens RequestAd.
    /// </summary>
    private AdMediationConfiguration? sdkConfiguration;
    /// <summary>
    /// The position wanted, which may not have a unit yet: before initialisation SelectBanner only
    /// records it here.
    /// </summary>
    private AdMediationBannerPosition currentBannerPosition = AdMediationBannerPosition.BottomCenter;
    /// <summary>
    /// A placement set before the current position has a unit. SelectBanner gives it to the next
    /// banner it creates and then clears it.
    /// </summary>
    private string? defaultBannerPlacement;
    /// <summary>
    /// Held between Initialise and OnSdkInitialised, which clears it before calling it.
    /// </summary>
    private Action<bool>? onInitialised;

    /// <summary>Drives the SDK of the running engine.</summary>
    public AppLovinMaxAdvertPlatform()
        : this(Runtime.Current.Platform.AdMediation)
    {
    }

    public AppLovinMaxAdvertPlatform(IAdMediationSdk sdk)
    {
        this.sdk = sdk;
    }

    public event Action<AdType, string>? ClickedEvent;

    /// <summary>
    /// Raised with true when a requested load completes and with false when DisplayAd uses the
    /// advert up. Banners only ever raise true, since DisplayAd refuses them.
    /// </summary>
    public event Action<AdType, bool>? AvailabilityEvent;

    public event Action<AnalyticsManager.RevenueData>? RevenueEvent;

    public event Action<float>? BannerHeightEvent;

    /// <summary>The configured units per type, in configured order; the first is the one used.</summary>
    public Dictionary<AdType, HashSet<string>> UnitMap { get; } = new();

    /// <summary>
    /// This class adds entries and takes none out, so a unit stays with its first position. Two
    /// banner units therefore serve two positions, and a third position is refused.
    /// </summary>
    public Dictionary<AdMediationBannerPosition, string> BannerPositionUnitMap { get; } = new();

    /// <summary>
    /// An entry lives from RequestAd until the load or load-failed event that answers it; its
    /// presence is what blocks a second request.
    /// </summary>
    public Dictionary<AdType, PlatformRequestAction> RequestMap { get; } = new();

    /// <summary>
    /// DisplayAd takes interstitials and rewarded videos out when it shows them; a banner stays in
    /// once it has loaded.
    /// </summary>
    public HashSet<AdType> LoadedSet { get; } = new();

    /// <summary>
    /// An entry lives from DisplayAd until the hidden or display-failed event. Its callbacks are
    /// the route back to the caller for everything that happens on screen.
    /// </summary>
    public Dictionary<AdType, PlatformDisplayAction> DisplayMap { get; } = new();

    public bool Initialised => sdkConfiguration is not null;

    /// <summary>
    /// Null means the SDK gave neither answer, in which case AdvertManager falls back on the
    /// device's region. Reading it before initialisation throws.
    /// </summary>
    public bool? GdprApplicable
    {
        get
        {
            if (sdkConfiguration is null)
            {
                throw new InvalidOperationException("Not yet initialised");
            }
            return sdkConfiguration.ConsentDialogState switch
            {
                AdMediationConsentDialogState.Applies => true,
                AdMediationConsentDialogState.DoesNotApply => false,
                _ => null,
            };
        }
    }

    public bool GdprAgeConfirmed
    {
        get => !sdk.IsAgeRestrictedUser();
        // The SDK's flag has the opposite sense: a confirmed age of true is stored as
        // age-restricted false, and the getter turns it back.
        set => sdk.SetIsAgeRestrictedUser(!value);
    }

    public bool GdprConsentGiven
    {
        get => sdk.HasUserConsent();
        set => sdk.SetHasUserConsent(value);
    }

    public bool CcpaDoNotSell
    {
        get => sdk.IsDoNotSell();
        set => sdk.SetDoNotSell(value);
    }

    public BannerPosition BannerPosition
    {
        get => ToBannerPosition(currentBannerPosition);
        set
        {
            // Setting the position already in use does nothing. Any other goes to SelectBanner,
            // which throws when that position has no unit and none is free, and then keeps the old
            // position.
            var position = ToSdkPosition(value);
            if (position != currentBannerPosition)
            {
                SelectBanner(position);
            }
        }
    }

    public string? BannerPlacement
    {
        set
        {
            // With a banner at the current position the placement is applied at once and any
            // waiting one is forgotten; otherwise it waits for SelectBanner to create a banner.
            if (BannerPositionUnitMap.TryGetValue(currentBannerPosition, out var unit))
            {
                defaultBannerPlacement = null;
                sdk.SetBannerPlacement(unit, value);
            }
            else
            {
                defaultBannerPlacement = value;
            }
        }
    }

    public float BannerHeight => sdk.GetAdaptiveBannerHeight(-1);

    public static AdMediationBannerPosition ToSdkPosition(BannerPosition position) => position switch
    {
        BannerPosition.Bottom => AdMediationBannerPosition.BottomCenter,
        BannerPosition.Top => AdMediationBannerPosition.TopCenter,
        BannerPosition.BottomLeft => AdMediationBannerPosition.BottomLeft,
        BannerPosition.BottomRight => AdMediationBannerPosition.BottomRight,
        BannerPosition.TopLeft => AdMediationBannerPosition.TopLeft,
        BannerPosition.TopRight => AdMediationBannerPosition.TopRight,
        BannerPosition.Center => AdMediationBannerPosition.Centered,
        _ => throw new InvalidOperationException("Unknown banner position"),
    };

    /// <summary>
    /// Not a strict inverse of ToSdkPosition: the three centred SDK positions all become Center,
    /// and Center maps back to Centered alone.
    /// </summary>
    public static BannerPosition ToBannerPosition(AdMediationBannerPosition position) => position switch
    {
        AdMediationBannerPosition.BottomCenter => BannerPosition.Bottom,
        AdMediationBannerPosition.TopCenter => BannerPosition.Top,
        AdMediationBannerPosition.BottomLeft => BannerPosition.BottomLeft,
        AdMediationBannerPosition.BottomRight => BannerPosition.BottomRight,
        AdMediationBannerPosition.TopLeft => BannerPosition.TopLeft,
        AdMediationBannerPosition.TopRight => BannerPosition.TopRight,
        AdMediationBannerPosition.Centered or AdMediationBannerPosition.CenterLeft or AdMediationBannerPosition.CenterRight => BannerPosition.Center,
        _ => throw new InvalidOperationException("Unknown banner position"),
    };

    /// <summary>Reads the comma-separated units of each type and starts the SDK; false when no type has a unit.</summary>
    public bool Initialise(AdvertManager advertManager, string appId, string securityToken, string bannerId, string interstitialId, string rewardedId, Action<bool> onInitialised)
    {
        _ = advertManager;
        _ = appId;
        _ = securityToken;
        // A type with a null or empty unit string gets no UnitMap entry, which is how it comes to
        // count as unsupported.
        AddUnits(AdType.Banner, bannerId);
        AddUnits(AdType.Interstitial, interstitialId);
        AddUnits(AdType.VideoReward, rewardedId);
        // Leaves before the SDK is touched, so after a false result no handler is attached and the
        // callback is not kept.
        if (UnitMap.Count == 0)
        {
            return false;
        }
        sdk.SetVerboseLogging(false);
        SubscribeSdkEvents();
        // The callback and all handlers are in place before InitializeSdk runs, so even an event
        // raised during that call would be handled.
        this.onInitialised = onInitialised;
        sdk.SdkInitialised += OnSdkInitialised;
        sdk.SetSdkKey(AdvertManager.BrevantAppLovinSdkKey);
        sdk.InitializeSdk(null);
        // True says only that initialisation was started; its completion is reported later through
        // OnSdkInitialised.
        return true;
    }

    public void Update()
    {
    }

    public void OnApplicationPause(bool paused) => _ = paused;

    public void ShowDebugger()
    {
        if (Initialised)
        {
            sdk.ShowMediationDebugger();
            return;
        }
        // Called too early, the request is put off: a one-time handler opens the debugger when the
        // SDK reports that it has initialised.
        sdk.SdkInitialised += ShowDebuggerOnce;
    }

    public void SetUserId(string userId) => sdk.SetUserId(userId);

    public void SetSegment(bool paying, double value, string customSegment)
    {
        _ = paying;
        _ = value;
        sdk.SetUserSegmentName(customSegment);
    }

    /// <summary>The adapter shows no consent dialog of its own.</summary>
    public void RequestGdprConsent(Action onComplete) => onComplete?.Invoke();

    public void AddTestDevice(AdTestDeviceType type, string deviceId)
    {
        _ = type;
        _ = deviceId;
    }

    /// <summary>
    /// The key test has to come first, because GetUnit indexes UnitMap and would throw for a type
    /// without units.
    /// </summary>
    public bool IsAdOfTypeSupported(AdType type) => UnitMap.ContainsKey(type) && GetUnit(type).Length > 0;

    public bool IsAdOfTypeRequested(AdType type) => RequestMap.ContainsKey(type);

    public bool HasAdOfType(AdType type) => LoadedSet.Contains(type);

    /// <summary>The SDK caps nothing by placement, so the uncapped callback is never needed.</summary>
    public bool IsAdOfTypeCapped(AdType type, string placement, Action? uncappedAction) => false;

    /// <summary>
    /// For a banner this means loaded, not visible: it stays true while the banner is hidden, and
    /// HideBanner and ShowBanner depend on that.
    /// </summary>
    public bool DisplayingAdOfType(AdType type) => type == AdType.Banner ? HasAdOfType(AdType.Banner) : DisplayMap.ContainsKey(type);

    public bool HidingAdOfType(AdType type) => type == AdType.Banner && bannerHidden;

    public void RequestAd(AdType type, Action complete, Action<string> failed)
    {
        // All the checks run before any state changes, so a refused request leaves the maps as
        // they were. Together they let a type be requested only when it is neither pending, loaded
        // nor on screen.
        if (!Initialised)
        {
            throw new InvalidOperationException("RequestAd: Platform has not been initialised");
        }
        if (!IsAdOfTypeSupported(type))
        {
            throw new InvalidOperationException("RequestAd: Advert of type: " + type + ": is not supported (No AdUnitID specified)");
        }
        if (IsAdOfTypeRequested(type))
        {
            throw new InvalidOperationException("RequestAd: Advert of type: " + type + ": is already being requested");
        }
        if (HasAdOfType(type))
        {
            throw new InvalidOperationException("RequestAd: Advert of type: " + type + ": is already loaded");
        }
        if (DisplayingAdOfType(type))
        {
            throw new InvalidOperationException("RequestAd: Advert of type: " + type + ": is currently being displayed");
        }
        // Recorded before the load starts, because CallRequestComplete and CallRequestFailed
        // ignore an event for which they find no pending request.
        RequestMap[type] = new PlatformRequestAction(complete, failed);
        switch (type)
        {
            case AdType.Interstitial:
                sdk.LoadInterstitial(GetUnit(type));
                break;
            case AdType.VideoReward:
                sdk.LoadRewardedAd(GetUnit(type));
                break;
            case AdType.Banner:
                try
                {
                    // Banners have no load call of their own here; choosing the position creates
                    // or shows the unit, and the banner load events then answer the request. This
                    // throws when no unit is free.
                    SelectBanner(currentBannerPosition);
                }
                catch
                {
                    // A refused banner leaves no request behind.
                    RequestMap.Remove(type);
                    throw;
                }
                break;
        }
    }

    public void DisplayAd(AdType type, Action<bool> visible, Action adFullyWatched, Action userCancelled, Action<string> completionError, Action<string, double> rewardGiven, string placement)
    {
        if (type == AdType.Banner)
        {
            throw new InvalidOperationException("DisplayAd should not be called for banners as they are automatically displayed");
        }
        if (DisplayingAdOfType(type))
        {
            throw new InvalidOperationException("Ad of type: " + type + ": is already being displayed");
        }
        if (!LoadedSet.Contains(type))
        {
            throw new InvalidOperationException("Ad type of: " + type + ": has not been loaded");
        }
        // Tested before LoadedSet is changed, so a type that cannot be shown does not lose its
        // loaded state.
        if (type is not AdType.VideoReward and not AdType.Interstitial)
        {
            throw new NotImplementedException("Advert of type: " + type + ": is not yet implemented");
        }
        // The loaded advert is used up here, before it is shown, so the type needs a new RequestAd
        // once this display has ended.
        LoadedSet.Remove(type);
        AvailabilityEvent?.Invoke(type, false);
        // Stored before the SDK is told to show, since the display events find their callbacks
        // through this entry and are dropped without it. The last argument is true for rewarded
        // videos only.
        DisplayMap[type] = new PlatformDisplayAction(visible, adFullyWatched, userCancelled, completionError, rewardGiven, type == AdType.VideoReward);
        if (type == AdType.VideoReward)
        {
            sdk.ShowRewardedAd(GetUnit(type), placement, null);
        }
        else
        {
            sdk.ShowInterstitial(GetUnit(type), placement, null);
        }
    }

    public void HideAd(AdType type, bool hidden)
    {
        if (type != AdType.Banner)
        {
            throw new InvalidOperationException("Only Banner adverts can be shown/hidden");
        }
        if (!HasAdOfType(type))
        {
            throw new InvalidOperationException("There is no advert of type: " + type + ": loaded");
        }
        // Acts only on a change, so hiding a hidden banner or showing a visible one makes no SDK
        // call.
        if (hidden && !bannerHidden)
        {
            HideBanner();
        }
        else if (!hidden && bannerHidden)
        {
            ShowBanner();
        }
    }

    public void CloseAd(AdType type) => _ = type;

    /// <summary>Refuses an event for a unit that was not configured for the type.</summary>
    public void CheckUnit(AdType type, string unit)
    {
        // Any unit configured for the type passes, not just the first, because banners at
        // different positions use different units. The handlers call this before they touch state,
        // so a refused event changes nothing.
        if (!UnitMap.TryGetValue(type, out var units))
        {
            throw new InvalidOperationException("Received unexpected event: AdType: " + type + ": Unit: " + unit);
        }
        if (!units.Contains(unit))
        {
            throw new InvalidOperationException("Received event for the wrong ad unit: AdType: " + type + ": Unit: " + unit + "Expected Unit: " + "[" + string.Join(", ", units) + "]");
        }
    }

    private string GetUnit(AdType type)
    {
        // Returns the first unit and ignores the rest. The fallback below is for an empty set,
        // which AddUnits does not store, since Split yields at least one piece.
        foreach (var unit in UnitMap[type])
        {
            return unit;
        }
        return string.Empty;
    }

    private void AddUnits(AdType type, string? ids)
    {
        if (string.IsNullOrEmpty(ids))
        {
            return;
        }
        var pieces = ids.Split(',');
        // Pieces are kept exactly as written and compared by ordinal value: "a,A" gives two units,
        // while "a,a" throws and leaves this type without an entry.
        var units = new HashSet<string>(StringComparer.Ordinal);
        foreach (var piece in pieces)
        {
            if (!units.Add(piece))
            {
                throw new InvalidOperationException("Ad units are not unique");
            }
        }
        UnitMap[type] = units;
    }

    private void OnSdkInitialised(AdMediationConfiguration configuration)
    {
        sdk.SdkInitialised -= OnSdkInitialised;
        // Set before the callback runs, so code called from it already finds Initialised true and
        // can read GdprApplicable.
        sdkConfiguration = configuration;
        var callback = onInitialised;
        onInitialised = null;
        callback?.Invoke(true);
    }

    private void ShowDebuggerOnce(AdMediationConfiguration configuration)
    {
        _ = configuration;
        // Detaches itself first, so a later initialised event does not open the debugger again.
        sdk.SdkInitialised -= ShowDebuggerOnce;
        sdk.ShowMediationDebugger();
    }

    /// <summary>
    /// The handlers are lambdas that are not kept, so they cannot be detached later. Run this once
    /// per adapter: a second run would handle every event twice.
    /// </summary>
    private void SubscribeSdkEvents()
    {
        sdk.InterstitialLoaded += (unit, _) => CallRequestComplete(AdType.Interstitial, unit);
        sdk.InterstitialLoadFailed += (unit, error) => CallRequestFailed(AdType.Interstitial, unit, error.ToString());
        sdk.InterstitialDisplayed += (unit, _) => CallDisplayVisible(AdType.Interstitial, unit, true);
        sdk.InterstitialDisplayFailed += (unit, error, _) => CallDisplayError(AdType.Interstitial, unit, error.ToString());
        sdk.InterstitialClicked += (unit, impression) => OnClicked(AdType.Interstitial, unit, impression);
        sdk.InterstitialHidden += (unit, _) => OnHidden(AdType.Interstitial, unit);
        sdk.InterstitialRevenuePaid += (unit, impression) => OnRevenuePaid(AdType.Interstitial, unit, impression);

        sdk.RewardedLoaded += (unit, _) => CallRequestComplete(AdType.VideoReward, unit);
        sdk.RewardedLoadFailed += (unit, error) => CallRequestFailed(AdType.VideoReward, unit, error.ToString());
        sdk.RewardedDisplayed += (unit, _) => CallDisplayVisible(AdType.VideoReward, unit, true);
        sdk.RewardedDisplayFailed += (unit, error, _) => CallDisplayError(AdType.VideoReward, unit, error.ToString());
        sdk.RewardedClicked += (unit, impression) => OnClicked(AdType.VideoReward, unit, impression);
        sdk.RewardedHidden += (unit, _) => OnHidden(AdType.VideoReward, unit);
        sdk.RewardedRevenuePaid += (unit, impression) => OnRevenuePaid(AdType.VideoReward, unit, impression);
        // The reward is looked up without ending the display, because the hidden event still needs
        // the same entry to report completion.
        sdk.RewardedReceivedReward += (unit, reward, _) =>
        {
            CheckUnit(AdType.VideoReward, unit);
            CallDisplayReward(reward.Label, reward.Amount);
        };

        sdk.BannerLoaded += (unit, _) =>
        {
            // The result is ignored on purpose of the next step: a banner load with no pending
            // request changes no state, yet the height is still published.
            CallRequestComplete(AdType.Banner, unit);
            BannerHeightEvent?.Invoke(BannerHeight);
        };
        sdk.BannerLoadFailed += (unit, error) => CallRequestFailed(AdType.Banner, unit, error.ToString());
        // Does not go through OnClicked, which passes on clicks only for types in DisplayMap;
        // banners are never there, so their clicks would be lost.
        sdk.BannerClicked += (unit, impression) =>
        {
            CheckUnit(AdType.Banner, unit);
            ClickedEvent?.Invoke(AdType.Banner, impression.Placement);
        };
        // Expanding and collapsing change no state; the handlers only check the unit.
        sdk.BannerExpanded += (unit, _) => CheckUnit(AdType.Banner, unit);
        sdk.BannerCollapsed += (unit, _) => CheckUnit(AdType.Banner, unit);
        sdk.BannerRevenuePaid += (unit, impression) => OnRevenuePaid(AdType.Banner, unit, impression);
    }

    private void OnClicked(AdType type, string unit, AdMediationImpression impression)
    {
        CheckUnit(type, unit);
        if (DisplayMap.ContainsKey(type))
        {
            ClickedEvent?.Invoke(type, impression.Placement);
        }
    }

    private void OnHidden(AdType type, string unit)
    {
        // Reports the advert as no longer visible first and then completes the display. If a
        // display error has already removed the entry, both steps are skipped.
        if (CallDisplayVisible(type, unit, false))
        {
            CallDisplayComplete(type, unit);
        }
    }

    private bool CallRequestComplete(AdType type, string unit)
    {
        CheckUnit(type, unit);
        // A load nobody is waiting for is ignored, so the type is not marked as loaded and no
        // availability is raised.
        if (!RequestMap.Remove(type, out var request))
        {
            return false;
        }
        // Marked as loaded before the caller is told, so HasAdOfType already answers true inside
        // the completion callback.
        LoadedSet.Add(type);
        request.CallComplete();
        AvailabilityEvent?.Invoke(type, true);
        return true;
    }

    private bool CallRequestFailed(AdType type, string unit, string error)
    {
        CheckUnit(type, unit);
        // The request is removed before its callback runs, so a failure handler that calls
        // RequestAd again is not refused as already requested.
        if (!RequestMap.Remove(type, out var request))
        {
            return false;
        }
        request.CallFailed(error);
        return true;
    }

    private bool CallDisplayVisible(AdType type, string unit, bool visible)
    {
        CheckUnit(type, unit);
        // Reads the entry without removing it, because the same display reports becoming visible
        // and later being hidden.
        if (!DisplayMap.TryGetValue(type, out var display))
        {
            return false;
        }
        display.CallVisible(visible);
        return true;
    }

    private bool CallDisplayComplete(AdType type, string unit)
    {
        CheckUnit(type, unit);
        // Removed before the callback, so DisplayingAdOfType is already false when the caller
        // hears of the end and it may request the next advert there.
        if (!DisplayMap.Remove(type, out var display))
        {
            return false;
        }
        display.CallComplete();
        return true;
    }

    private bool CallDisplayError(AdType type, string unit, string error)
    {
        CheckUnit(type, unit);
        // An error ends the display just as completion does; a hidden event that follows finds no
        // entry and does nothing.
        if (!DisplayMap.Remove(type, out var display))
        {
            return false;
        }
        display.CallError(error);
        return true;
    }

    private bool CallDisplayReward(string name, double value)
    {
        if (!DisplayMap.TryGetValue(AdType.VideoReward, out var display))
        {
            return false;
        }
        display.CallRewardGiven(name, value);
        return true;
    }

    private void OnRevenuePaid(AdType type, string unit, AdMediationImpression impression)
    {
        CheckUnit(type, unit);
        // The two enumerations are matched by member name, with case. A type whose name
        // AnalyticsManager.AdvertType lacks produces no revenue record.
        if (!Enum.TryParse<AnalyticsManager.AdvertType>(type.ToString(), false, out var advertType))
        {
            return;
        }
        var record = new AnalyticsManager.RevenueData(advertType, PlatformName, RevenueCurrency, impression.Revenue)
        {
            AdUnitId = impression.AdUnitIdentifier,
            NetworkName = impression.NetworkName,
            PlacementName = impression.Placement,
        };
        RevenueEvent?.Invoke(record);
    }

    /// <summary>
    /// With units "a,b", a first request at BottomCenter creates a. Moving to TopCenter hides a and
    /// creates b; moving back hides b and shows a again. A move to TopLeft then throws, as both
    /// units are taken.
    /// </summary>
    private void SelectBanner(AdMediationBannerPosition position)
    {
        if (!Initialised)
        {
            // No banner can be created yet, so the choice is only remembered; the later RequestAd
            // for a banner passes it in again.
            currentBannerPosition = position;
            return;
        }
        if (!BannerPositionUnitMap.TryGetValue(position, out var unit))
        {
            unit = FreeBannerUnit() ?? throw new InvalidOperationException("Not enough banner units to switch to position: " + position);
        }
        // Checked before anything changes, so a refused switch leaves the current banner as it was.
        if (BannerPositionUnitMap.TryGetValue(currentBannerPosition, out var current))
        {
            sdk.HideBanner(current);
        }
        // Each position's banner is created once and afterwards only shown or hidden. A waiting
        // placement goes to the banner created here and is cleared, so later banners do not
        // receive it.
        if (!BannerPositionUnitMap.ContainsKey(position))
        {
            BannerPositionUnitMap[position] = unit;
            sdk.CreateBanner(unit, position);
            if (!string.IsNullOrEmpty(defaultBannerPlacement))
            {
                sdk.SetBannerPlacement(unit, defaultBannerPlacement);
                defaultBannerPlacement = null;
            }
        }
        if (!bannerHidden)
        {
            sdk.ShowBanner(unit);
        }
        // Set last, because the steps above use the old value to find the banner that has to be
        // hidden.
        currentBannerPosition = position;
    }

    private string? FreeBannerUnit()
    {
        if (!UnitMap.TryGetValue(AdType.Banner, out var units))
        {
            return null;
        }
        // Picks the first configured unit that no position holds; null tells SelectBanner to
        // refuse the switch.
        foreach (var unit in units)
        {
            if (!BannerPositionUnitMap.ContainsValue(unit))
            {
                return unit;
            }
        }
        return null;
    }

    private void HideBanner()
    {
        if (!DisplayingAdOfType(AdType.Banner))
        {
            return;
        }
        // Set even when the current position has no unit, so a banner created there later stays
        // unshown until ShowBanner.
        bannerHidden = true;
        if (BannerPositionUnitMap.TryGetValue(currentBannerPosition, out var unit))
        {
            sdk.HideBanner(unit);
        }
    }

    private void ShowBanner()
    {
        if (!DisplayingAdOfType(AdType.Banner))
        {
            return;
        }
        // Cleared before the branch below, because SelectBanner shows a banner only while this
        // flag is false.
        bannerHidden = false;
        if (BannerPositionUnitMap.TryGetValue(currentBannerPosition, out var unit))
        {
            sdk.ShowBanner(unit);
        }
        else
        {
            SelectBanner(currentBannerPosition);
        }
    }
}
