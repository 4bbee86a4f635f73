using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Template.Analytics;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Ads;

/// <summary>
/// The template's advert service: builds the AppLovin MAX adapter from the runtime configuration's advert ids,
/// registers the test devices, tells the network the player's spending, segment and device id, blocks banners and
/// interstitials for the configured segments, and hands advert clicks and revenue to analytics on the main thread.
/// </summary>
/// <remarks>
/// Acquired by the boot initialiser and carried across a restart, so its "att_ver" variable belongs to the first
/// boot of the run. The segment is read at each <see cref="AdvertBlocked"/> check, so a change of segment applies at once.
/// </remarks>
public class TemplateAdvertManager : AdvertManager
{
    /// <summary>The remote variable of the tracking-prompt version.</summary>
    public const string TrackingVersionVariableId = "att_ver";

    private static readonly VersionNumber defaultTrackingVersion = new("14.5");

    private HashSet<string> noInterstitialSegmentSet = new(StringComparer.Ordinal);

    /// <summary>The remotely tunable version of the tracking prompt; null when there was no experiment manager to create it on.</summary>
    public IVariable<VersionNumber>? AppTransparencyTrackingVersion { get; private set; }

    public BaseTemplateInitialiser? TemplateInitialiser => Initialiser as BaseTemplateInitialiser;

    public RuntimeConfiguration? RuntimeConfiguration => TemplateInitialiser?.RuntimeConfiguration;

    /// <summary>Loaded afresh on every read.</summary>
    public TemplateConfiguration? TemplateConfiguration => TemplateConfiguration.GetInstance();

    public TemplateAnalyticsManager? AnalyticsManager => TemplateInitialiser?.AnalyticsManager;

    public TemplateIapManager? IapManager => TemplateInitialiser?.IapManager;

    public BaseTemplateExperimentManager? BaseTemplateExperimentManager => TemplateInitialiser?.BaseExperimentManager;

    /// <summary>The player's segment; empty without a boot initialiser.</summary>
    public string CustomSegment => TemplateInitialiser?.Segment ?? string.Empty;

    public override VersionNumber TransparencyTrackingVersion => AppTransparencyTrackingVersion?.Value ?? defaultTrackingVersion;

    /// <summary>Setting it opens the ad network's debugger once the service is ready.</summary>
    public bool DebugShowDebugger
    {
        set
        {
            if (value)
            {
                ShowDebugger();
            }
        }
    }

    /// <summary>Banners and interstitials are blocked while the player's segment is one of the configured no-interstitial segments.</summary>
    public bool AdvertBlockedBySegment(AdType type) =>
        (type == AdType.Banner || type == AdType.Interstitial) && noInterstitialSegmentSet.Contains(CustomSegment);

    protected override bool AdvertBlocked(AdType type) => base.AdvertBlocked(type) || AdvertBlockedBySegment(type);

    protected override void OnInitialise()
    {
        noInterstitialSegmentSet = new HashSet<string>(StringComparer.Ordinal);
        AppTransparencyTrackingVersion = BaseTemplateExperimentManager?.CreateVersionNumberVariable(TrackingVersionVariableId, defaultTrackingVersion, true);
        base.OnInitialise();
    }

    protected override void OnShutdown() => base.OnShutdown();

    protected override bool Activate(Action<bool> onActivated, out IAdvertPlatform? advertPlatform)
    {
        // The desktop's simulated network answers by the profile's region, as the real one does by location.
        if (Engine.Frame.Runtime.Current.Platform.AdMediation is Engine.Sdk.SimulatedAdMediation simulated)
        {
            simulated.InGdprRegion ??= static () => Framework.Data.Locale.GdprRegion;
        }
        var platform = CreatePlatform();
        advertPlatform = platform;
        var configuration = RuntimeConfiguration
            ?? throw new InvalidOperationException("The advert service takes its ids from the runtime configuration '" + RuntimeConfiguration.RuntimeConfigurationName + "', which the boot has not loaded.");
        var adverts = configuration.advertConfiguration;
        foreach (var segment in adverts.noInterstitialSegmentList)
        {
            noInterstitialSegmentSet.Add(segment);
        }
        if (TemplateConfiguration is { } template)
        {
            foreach (var device in template.adMobTestDevices)
            {
                platform.AddTestDevice(AdTestDeviceType.AdMob, device);
            }
        }
        var iap = IapManager;
        platform.SetSegment(iap?.HasPurchases ?? false, iap?.TotalPurchases ?? 0, CustomSegment);
        platform.SetUserId(TemplateInitialiser?.DeviceId ?? string.Empty);
        if (!platform.Initialise(this, adverts.advertisingIdAndroid, adverts.advertisingSecretAndroid, adverts.bannerIdAndroid, adverts.interstitialIdAndroid, adverts.rewardedIdAndroid, onActivated))
        {
            return false;
        }
        platform.ClickedEvent += OnAdvertClicked;
        platform.RevenueEvent += OnRevenue;
        return true;
    }

    protected override void Deactivate(IAdvertPlatform advertPlatform)
    {
        advertPlatform.ClickedEvent -= OnAdvertClicked;
        advertPlatform.RevenueEvent -= OnRevenue;
    }

    /// <summary>The ad-network adapter; tests give their own.</summary>
    protected virtual IAdvertPlatform CreatePlatform() => new AppLovinMaxAdvertPlatform();

    // The network's callbacks may come on any thread; analytics is only touched on the main thread.
    private void OnAdvertClicked(AdType type, string placement) =>
        OnMainThread(() => AnalyticsManager?.LogAdvertClicked(type, placement));

    private void OnRevenue(AnalyticsManager.RevenueData revenueData) =>
        OnMainThread(() => AnalyticsManager?.LogAdvertRevenue(revenueData));

    private void OnMainThread(Action action)
    {
        if (ExecutionManager is { } queue)
        {
            queue.EnqueueExecution(action);
        }
    }
}
