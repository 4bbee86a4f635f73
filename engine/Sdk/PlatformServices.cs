namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The platform SDKs the game talks to, each with a desktop form. Tests swap in recording fakes.
/// Later SDKs (adverts, store, analytics, cloud save, notifications) join this set as they are needed.
/// </summary>
public sealed class PlatformServices
{
    public PlatformServices(string logsFolder, TimeProvider clock)
    {
        CrashReporter = new FileCrashReporter(logsFolder, clock);
        AnalyticsLog = new AnalyticsEventLog(logsFolder, clock);
        FirebaseAnalytics = new DesktopFirebaseAnalytics(AnalyticsLog);
        GameAnalytics = new DesktopGameAnalytics(AnalyticsLog);
        Attribution = new DesktopAttributionService(AnalyticsLog);
        // The logs folder sits in the data folder; saved games and the store's ledger go beside it.
        var dataFolder = Path.GetDirectoryName(Path.GetFullPath(logsFolder))!;
        Billing = new SimulatedStore(clock, Path.Combine(dataFolder, "Store"));
        GamesService = new DesktopGamesService(Path.Combine(dataFolder, "SavedGames"), clock);
    }

    /// <summary>Where the desktop analytics SDKs write their events.</summary>
    public AnalyticsEventLog AnalyticsLog { get; }

    public IFirebaseAnalytics FirebaseAnalytics { get; set; }

    public IGameAnalytics GameAnalytics { get; set; }

    /// <summary>The attribution service's client; on the desktop it resolves no links.</summary>
    public IAttributionService Attribution { get; set; }

    public IHaptics Haptics { get; set; } = new DesktopHaptics();

    /// <summary>Local notifications; the desktop's keeps its schedule in memory and delivers nothing.</summary>
    public ILocalNotifications LocalNotifications { get; set; } = new DesktopLocalNotifications();

    public IShareSheet ShareSheet { get; set; } = new DesktopShareSheet();

    public IInstallReferrerService InstallReferrer { get; set; } = new DesktopInstallReferrer();

    public IAdvertisingIdService AdvertisingId { get; set; } = new DesktopAdvertisingId();

    public IAdMediationSdk AdMediation { get; set; } = new DesktopAdMediation();

    public ICrashReporter CrashReporter { get; set; }

    /// <summary>
    /// The platform store's in-app billing; on the desktop a simulated store that confirms every purchase headless,
    /// asks the player in the window, and keeps its ledger in "Store" in the data folder.
    /// </summary>
    public IBillingService Billing { get; set; }

    public IOnScreenKeyboard Keyboard { get; set; } = new DesktopKeyboard();

    /// <summary>The window host replaces it with one that reads the drawn frame.</summary>
    public IScreenCapture ScreenCapture { get; set; } = new HeadlessScreenCapture();

    /// <summary>Asset bundle downloads; the desktop's reads file:// addresses only.</summary>
    public Content.IAssetBundleDownloads AssetBundleDownloads { get; set; } = new Content.DesktopAssetBundleDownloads();

    /// <summary>The HTTP client; the desktop's answers every request with an exception.</summary>
    public IHttpTransport Http { get; set; } = new DesktopHttpTransport();

    /// <summary>Social sign-in; on the desktop the player stays signed out.</summary>
    public ISocialSignIn SocialSignIn { get; set; } = new DesktopSocialSignIn();

    /// <summary>The platform games service with its saved games; on the desktop they are files under the data folder.</summary>
    public IGamesService GamesService { get; set; }

    /// <summary>Web pages over the game; the desktop's opens https pages in the system browser.</summary>
    public IWebView WebView { get; set; } = new DesktopWebView();

    /// <summary>The rate-the-app prompt; the desktop's shows nothing, as there is no store page.</summary>
    public IReviewPrompt ReviewPrompt { get; set; } = new DesktopReviewPrompt();
}
