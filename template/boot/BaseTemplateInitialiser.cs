using System.Collections;
using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui;
using ForwardBase.Template.Ads;
using ForwardBase.Template.Analytics;
using ForwardBase.Template.Config;
using ForwardBase.Template.Save;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The template's boot initialiser, on the first scene: loads the runtime configuration, shows the logo splash,
/// decides whether this is the player's first session, starts the analytics SDK (waiting a bounded time for remote
/// configs on a first session), acquires every template manager and holds them for the run, and holds the scene's
/// asset loading back until the purchase service and the tracking question are settled.
/// </summary>
/// <remarks>
/// Every template manager reaches it through its own initialiser. It keeps the first-launch time, the player id,
/// the deep links received and the player's segment, and turns a start-up failure into the boot-error screen.
/// </remarks>
public abstract partial class BaseTemplateInitialiser : SceneInitialiser, IBootSession, IDeepLinkSource, IPlayerIdSource, IRuntimeConfigurationSource, IAnalyticsManagerSource, ISegmentSource
{
    public const string InitialiserKey = "BaseTemplateInitialiser";
    public const string LaunchedKeyName = "Launched";
    public const string FirstLaunchTimeKeyName = "FirstLaunchTime";
    public const string DebugSegmentKeyName = "DebugSegment";
    public const string DebugOffsetDaysKeyName = "DebugOffsetDays";
    public const string DebugLimitedNoAdsKeyName = "DebugLimitedNoAds";
    public const string PlayerIdKeyName = "PlayerID";
    public const string FirstSessionVersionKeyName = "FirstSessionVersion";
    public const string LaunchedKey = InitialiserKey + "_" + LaunchedKeyName;
    public const string FirstLaunchTimeKey = InitialiserKey + "_" + FirstLaunchTimeKeyName;
    public const string DebugSegmentKey = InitialiserKey + "_" + DebugSegmentKeyName;
    public const string DebugOffsetDaysKey = InitialiserKey + "_" + DebugOffsetDaysKeyName;
    public const string DebugLimitedNoAdsKey = InitialiserKey + "_" + DebugLimitedNoAdsKeyName;
    public const string PlayerIdKey = InitialiserKey + "_" + PlayerIdKeyName;
    public const string FirstSessionVersionKey = InitialiserKey + "_" + FirstSessionVersionKeyName;

    /// <summary>The desktop's stand-in for the device id: a random id made once per install, kept in the player preferences.</summary>
    public const string DeviceIdKey = InitialiserKey + "_DeviceID";

    /// <summary>The longest a first session waits for the analytics service's remote configs, in unscaled seconds.</summary>
    public const float RemoteConfigWaitSeconds = 4f;

    /// <summary>The object template of the tracking panel.</summary>
    public const string TrackingRequestResource = "Tracking/prefab_trackingrequest";

    public static readonly string LogCategory = typeof(BaseTemplateInitialiser).FullName!;

    // The engine run whose first start-up routine has run: later boots of the same run (after a restart) skip the
    // analytics start and the remote-config wait. Weak, so a finished run is not kept alive by it.
    private static WeakReference<Runtime>? startedRuntime;

    [Stored]
    private MetaDataStorageTemplate? templateMetaData;

    private List<Uri> deepLinkList = new();
    private readonly Dictionary<int, int> dailyVideoRewardCounts = new();
    private LogoSplash? logoSplash;
    private AppServices? deepLinkSource;
    private Action<string>? deviceDeepLinkHandler;

    /// <summary>Raised with every accepted deep link and the first-session flag.</summary>
    public event Action<Uri, bool>? OnDeepLink;

    public TemplateSaveGameManager? TemplateSaveGameManager { get; private set; }

    public CacheManager? CacheManager { get; private set; }

    public TemplateDataManager? DataManager { get; private set; }

    public TemplateUiManager? UiManager { get; private set; }

    public TemplateAnalyticsManager? AnalyticsManager { get; private set; }

    public GameExperimentManager? GameExperimentManager { get; private set; }

    public SocialManager? SocialManager { get; private set; }

    public ScreenCaptureManager? ScreenCaptureManager { get; private set; }

    public TemplateIapManager? IapManager { get; private set; }

    public KeyboardManager? KeyboardManager { get; private set; }

    public UiRenderTextureManager? RenderTextureManager { get; private set; }

    public TemplateAdvertManager? AdvertManager { get; private set; }

    public UiSoundManager? UiSoundManager { get; private set; }

    public PurchaseManager? PurchaseManager { get; private set; }

    public FirebaseCrashlyticsManager? FirebaseCrashlyticsManager { get; private set; }

    /// <summary>The configuration loaded by the start-up routine; null before, or when the game has none.</summary>
    public RuntimeConfiguration? RuntimeConfiguration { get; private set; }

    public bool FirstSession { get; private set; }

    /// <summary>Set by a boot error with halt and kept for the initialiser's life: the game then never starts.</summary>
    public bool Halted { get; private set; }

    /// <summary>The splash instance, until the game manager unloads it.</summary>
    public LogoSplash? LogoSplash => logoSplash;

    public override SaveGameManager? SaveGameManager => TemplateSaveGameManager;

    /// <summary>The leaf's game manager.</summary>
    public abstract BaseTemplateGameManager? BaseGameManager { get; }

    /// <summary>The leaf's experiment manager.</summary>
    public abstract BaseTemplateExperimentManager? BaseExperimentManager { get; }

    public string? DeepLinkIdentifier => RuntimeConfiguration?.deepLinkIdentifier;

    /// <summary>The template's configuration rows: the segment tiers and segments. Set by the scene's builder.</summary>
    public MetaDataStorageTemplate? TemplateMetaData
    {
        get => templateMetaData;
        set => templateMetaData = value;
    }

    /// <summary>The player's saved random id; made and saved on first use.</summary>
    public string PlayerId => Save.GetOrSetString(PlayerIdKey, RandomId);

    /// <summary>A new random id in its 36-character hyphenated form.</summary>
    public static string RandomId => Guid.NewGuid().ToString("D");

    /// <summary>
    /// The device's id for the ad network. The desktop has no platform id, so it is a random id made once per
    /// install and kept directly in the player preferences.
    /// </summary>
    public string DeviceId
    {
        get
        {
            var store = Runtime.Current.Preferences;
            if (store.HasKey(DeviceIdKey))
            {
                return store.GetString(DeviceIdKey, string.Empty);
            }
            var id = RandomId;
            store.SetString(DeviceIdKey, id);
            return id;
        }
    }

    /// <summary>The link the game was opened with (on the desktop, given on the command line); null when it was not opened by one.</summary>
    public string? IntentData => Runtime.Current.App.LaunchLink;

    /// <summary>Seconds of the first launch, on the local clock read as if it were UTC; now when none was saved.</summary>
    public double FirstLaunchTime
    {
        get => Save.GetDouble(FirstLaunchTimeKey, PlayerSegment.LocalClockSeconds);
        set => Save.SetDouble(FirstLaunchTimeKey, value);
    }

    /// <summary>Seconds from 1970-01-01 to the start of today's local date (read as UTC), plus the debug day offset.</summary>
    public double LocalDayEpochSeconds =>
        (Runtime.Current.Time.Clock.GetLocalNow().Date - DateTime.UnixEpoch).TotalSeconds + DebugOffsetDays * 86400.0;

    /// <summary>"v" + the application's version + the build-number suffix.</summary>
    public virtual string VersionText => BaseVersionText;

    /// <summary>The player's segment, worked out afresh from the template's rows.</summary>
    public virtual string Segment => PlayerSegment.GetSegment(this);

    public int DebugOffsetDays
    {
        get => Save.GetInt(DebugOffsetDaysKey, 0);
        set => Save.SetInt(DebugOffsetDaysKey, value);
    }

    public bool DebugLimitedNoAds
    {
        get => Save.GetBoolean(DebugLimitedNoAdsKey, false);
        set => Save.SetBoolean(DebugLimitedNoAdsKey, value);
    }

    /// <summary>Setting it starts the purchase of advert removal.</summary>
    public bool DebugPurchaseNoAds
    {
        set
        {
            if (value)
            {
                IapManager?.PurchaseNoAds(null, null, null, null);
            }
        }
    }

    /// <summary>Setting it reboots the game.</summary>
    public bool DebugRestart
    {
        set
        {
            if (value)
            {
                Restart();
            }
        }
    }

    public virtual string? DebugManagerCollapseRootPath => null;

    AnalyticsManager? IAnalyticsManagerSource.AnalyticsManager => AnalyticsManager;

    DataStorage? ISegmentSource.SegmentDataStorage => templateMetaData;

    // The segment is worked out each time the adverts are asked for, every few seconds; its counts are kept here.
    IReadOnlyDictionary<int, int> ISegmentSource.DailyVideoRewardCount
    {
        get
        {
            dailyVideoRewardCounts.Clear();
            AdvertManager?.CountDailyVideoRewards(dailyVideoRewardCounts);
            return dailyVideoRewardCounts;
        }
    }

    double ISegmentSource.TimeSinceVideoRewardComplete => AdvertManager?.TimeSinceVideoRewardComplete ?? double.MaxValue;

    bool ISegmentSource.HasPurchases => IapManager?.HasPurchases ?? false;

    private static string BaseVersionText => "v" + Runtime.Current.App.Version + ApplicationInfo.BuildNumberSuffix;

    private SaveGameManager Save =>
        TemplateSaveGameManager ?? throw new InvalidOperationException("The boot initialiser's saved values are read once its save game has been acquired.");

    /// <summary>Flushes the player preferences to disk, then loads the scene that reboots the game.</summary>
    public void Restart()
    {
        Runtime.Current.Preferences.Save();
        SceneManager!.LoadScene(RestartInitialiser.SceneName);
    }

    /// <summary>Empty here; a leaf binds its own data before the splash appears.</summary>
    protected virtual void Configure()
    {
    }

    /// <summary>The start-up routine: configuration, splash, first session, analytics start, then the managers.</summary>
    protected override IEnumerator? OnStart()
    {
        try
        {
            PrepareStart();
        }
        catch (Exception exception)
        {
            InitialisationException(exception, false);
            throw;
        }
        if (TakeFirstStart())
        {
            // Consent and segments still ask where the player lives once formatting is invariant.
            Framework.Data.Locale.RememberDeviceRegion();
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
            var analytics = Runtime.Current.Platform.GameAnalytics;
            analytics.Initialise();
            // The analytics fan-out switches submission on when its GameAnalytics controller activates.
            analytics.SetEnabledEventSubmission(false);
            if (FirstSession)
            {
                yield return WaitForRemoteConfigs(analytics);
            }
        }
        yield return base.OnStart();
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        TemplateSaveGameManager = AcquireManager<TemplateSaveGameManager>();
        // Records the current time on the first run; later runs store the same value again.
        var firstLaunchTime = FirstLaunchTime;
        FirstLaunchTime = firstLaunchTime;
        deepLinkList = new List<Uri>();
        RegisterDeviceDeepLink(IntentData);
        ListenForDeviceDeepLinks();
        CacheManager = AcquireManager<CacheManager>();
        DataManager = AcquireManager<TemplateDataManager>();
        UiManager = AcquireManager<TemplateUiManager>();
        AnalyticsManager = AcquireManager<TemplateAnalyticsManager>();
        GameExperimentManager = AcquireManager<GameExperimentManager>();
        SocialManager = AcquireManager<SocialManager>();
        ScreenCaptureManager = AcquireManager<ScreenCaptureManager>();
        IapManager = AcquireManager<TemplateIapManager>();
        KeyboardManager = AcquireManager<KeyboardManager>();
        RenderTextureManager = AcquireManager<UiRenderTextureManager>();
        AdvertManager = AcquireManager<TemplateAdvertManager>();
        UiSoundManager = AcquireManager<UiSoundManager>();
        FirebaseCrashlyticsManager = AcquireManager<FirebaseCrashlyticsManager>();
        RequestInstallReferrer();
        IapManager.OnIapInitialised += IapInitialised;
        if (!IapManager.Populated)
        {
            IapManager.Populate();
        }
        if (BaseExperimentManager is { Initialised: false } experiments)
        {
            experiments.Initialise(GameExperimentManager.Initialise);
        }
        UiManager.SetDataMananger(DataManager);
        PurchaseManager = AcquireManager<PurchaseManager>();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (logoSplash is not null && !EngineObject.IsGone(logoSplash))
        {
            logoSplash.VersionText = VersionText;
        }
    }

    protected override void OnDeactivate() => base.OnDeactivate();

    /// <summary>The next boot's initialiser listens for links from here on.</summary>
    protected override void OnShutdown()
    {
        StopListeningForDeviceDeepLinks();
        base.OnShutdown();
    }

    protected override void OnDestroyed()
    {
        StopListeningForDeviceDeepLinks();
        base.OnDestroyed();
    }

    /// <summary>Holds the asset loading back until the purchase service has settled and the tracking question is answered.</summary>
    protected override void PrepareLoadAssets(Action<bool> completionAction) => StartRoutine(WaitForSubsytems(completionAction));

    private void ListenForDeviceDeepLinks()
    {
        StopListeningForDeviceDeepLinks();
        deviceDeepLinkHandler ??= RegisterDeviceDeepLink;
        deepLinkSource = Runtime.Current.App;
        deepLinkSource.DeepLinkActivated += deviceDeepLinkHandler;
    }

    private void StopListeningForDeviceDeepLinks()
    {
        if (deepLinkSource is not null && deviceDeepLinkHandler is not null)
        {
            deepLinkSource.DeepLinkActivated -= deviceDeepLinkHandler;
        }
        deepLinkSource = null;
    }

    private void PrepareStart()
    {
        RuntimeConfiguration = RuntimeConfiguration.GetInstance();
        Configure();
        logoSplash = CreateLogoSplash(RuntimeConfiguration);
        var store = Runtime.Current.Preferences;
        FirstSession = !store.HasKey(LaunchedKey);
        store.SetInt(LaunchedKey, 1);
        if (FirstSession)
        {
            store.SetString(FirstSessionVersionKey, Runtime.Current.App.Version);
        }
    }

    private static LogoSplash? CreateLogoSplash(RuntimeConfiguration? configuration)
    {
        var name = configuration?.logoSplashPrefab;
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        var template = Runtime.Current.Resources.Load<SceneObject>(name);
        if (template is null)
        {
            DebugLogging.Log(LogKind.Warning, LogCategory, "The logo splash's object template '" + name + "' named by the runtime configuration does not exist; the boot goes on without a splash.", null);
            return null;
        }
        var splash = SceneObject.Instantiate(template).GetComponent<LogoSplash>();
        if (splash is null)
        {
            DebugLogging.Log(LogKind.Warning, LogCategory, "The object template '" + name + "' carries no logo splash; the boot goes on without one.", null);
        }
        return splash;
    }

    private static bool TakeFirstStart()
    {
        var runtime = Runtime.Current;
        if (startedRuntime is not null && startedRuntime.TryGetTarget(out var started) && ReferenceEquals(started, runtime))
        {
            return false;
        }
        startedRuntime = new WeakReference<Runtime>(runtime);
        return true;
    }

    private static IEnumerator WaitForRemoteConfigs(Engine.Sdk.IGameAnalytics analytics)
    {
        // The SDK may raise the event on a thread of its own.
        var updated = 0;
        void OnUpdated() => Interlocked.Exchange(ref updated, 1);
        analytics.RemoteConfigsUpdated += OnUpdated;
        try
        {
            var waited = 0f;
            while (Volatile.Read(ref updated) == 0 && waited < RemoteConfigWaitSeconds)
            {
                waited += Time.UnscaledDeltaTime;
                yield return null;
            }
        }
        finally
        {
            analytics.RemoteConfigsUpdated -= OnUpdated;
        }
    }

    private IEnumerator WaitForSubsytems(Action<bool> completionAction)
    {
        var iap = IapManager!;
        while (!iap.Initialised && !iap.Unavailable && !iap.Delayed)
        {
            yield return null;
        }
        InitialiseTracking(() =>
        {
            TemplateSaveGameManager!.InitialisePlatform();
            SocialManager!.Initialise(false);
            base.PrepareLoadAssets(completionAction);
        });
    }

    private void InitialiseTracking(Action next)
    {
        var adverts = AdvertManager!;
        if (!adverts.RequestTrackingOnLaunch)
        {
            next();
            return;
        }
        Action? ready = null;
        ready = () =>
        {
            adverts.UnregisterIdentifierReadyAction(ready);
            if (adverts.IdentifierSupported || adverts.TrackingEnabled)
            {
                next();
                return;
            }
            var template = Runtime.Current.Resources.Load<SceneObject>(TrackingRequestResource)
                ?? throw new InvalidOperationException("The tracking panel's object template '" + TrackingRequestResource + "' does not exist.");
            var request = SceneObject.Instantiate(template).GetComponent<TrackingRequest>()
                ?? throw new InvalidOperationException("The object template '" + TrackingRequestResource + "' carries no tracking request.");
            request.Initialise(adverts);
            request.Activate(next);
        };
        adverts.RegisterIdentifierReadyAction(ready);
    }

    // Products that already have a receipt when the store first reports are recorded in the save, then saved once.
    private void IapInitialised(Engine.Sdk.ProductCollection products)
    {
        IapManager!.OnIapInitialised -= IapInitialised;
        var save = TemplateSaveGameManager!;
        foreach (var product in products.All)
        {
            if (product.HasReceipt)
            {
                save.SetString(product.Id, "1");
            }
        }
        save.Save();
    }

    private void RequestInstallReferrer() => InstallReferrer.Activate(result =>
    {
        try
        {
            var key = RuntimeConfiguration?.facebookReferrerKey;
            if (result.Facebook is { } facebook && !string.IsNullOrEmpty(key))
            {
                facebook.Decode(key);
            }
            AnalyticsManager?.LogInstallReferrer(result);
        }
        catch (Exception exception)
        {
            // The referrer is a nicety for analytics; the game goes on without its event.
            DebugLogging.Log(LogKind.Warning, LogCategory, "The install referrer could not be handed to analytics: " + exception.Message, this);
        }
    });
}
