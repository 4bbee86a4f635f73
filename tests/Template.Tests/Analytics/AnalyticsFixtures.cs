using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Analytics;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Tests.Analytics;

/// <summary>The template analytics manager with a journal controller in place of the services, unless told otherwise.</summary>
public sealed class JournalAnalyticsManager : TemplateAnalyticsManager
{
    public List<string> Journal { get; } = [];

    /// <summary>When set, the build's own controllers are made as well, after the journal.</summary>
    public bool UseBuiltControllers { get; set; }

    public void LogProductTransaction(Product product, string payload, bool restored) => LogTransaction(product, payload, restored);

    protected override void CreateControllers(List<IAnalyticsController> controllers)
    {
        controllers.Add(new JournalController(Journal));
        if (UseBuiltControllers)
        {
            base.CreateControllers(controllers);
        }
    }
}

/// <summary>Writes each event as "Name key=value ..." and each other call in a short form.</summary>
public sealed class JournalController(List<string> journal) : IAnalyticsController
{
    public void SetupController(AnalyticsManager ownerManager, int sessionTimeout) => journal.Add("setup " + sessionTimeout);

    public void SetPlayerId(string id) => journal.Add("player " + id);

    public void SetExperiment(string experiment)
    {
    }

    public void SetSegment(string segment)
    {
    }

    public void SetClassification(Classification classification)
    {
    }

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void LogAdvertRevenue(AnalyticsManager.RevenueData revenueData)
    {
    }

    public void LogAdvert(AnalyticsManager.AdvertType type, AnalyticsManager.AdvertMode mode, string provider, string placement) =>
        journal.Add("advert " + type + " " + mode + " " + placement);

    public void LogCustomEvent(string eventName, Dictionary<string, object?> eventData)
    {
        var line = eventName;
        foreach (var (key, value) in eventData)
        {
            line += " " + key + "=" + Convert.ToString(value, CultureInfo.InvariantCulture);
        }
        journal.Add(line);
    }

    public void LogTransaction(Product product, string payload, bool restored) => journal.Add("transaction " + product.Id);
}

/// <summary>A boot initialiser's stand-in: a plain save game, a player id and the deep links of the scheme "forwardbase".</summary>
public sealed class AnalyticsBootInitialiser : SceneInitialiser, IDeepLinkSource, IPlayerIdSource, IRuntimeConfigurationSource
{
    public const string Scheme = "forwardbase";

    private readonly List<Uri> links = [];
    private SaveGameManager? saveGame;
    private Action<Uri, bool>? onDeepLink;

    /// <summary>Writes saved values before the analytics manager reads them, as an earlier run would have left them.</summary>
    public Action<SaveGameManager>? Seed { get; set; }

    public bool FirstSession { get; set; } = true;

    /// <summary>The boot's configuration; null leaves the controllers to read the build's asset.</summary>
    public RuntimeConfiguration? RuntimeConfiguration { get; set; }

    public JournalAnalyticsManager? Analytics { get; private set; }

    /// <summary>Every text offered as a deep link, accepted or not.</summary>
    public List<string> Offered { get; } = [];

    public int ListenerCount => onDeepLink?.GetInvocationList().Length ?? 0;

    public override SaveGameManager? SaveGameManager => saveGame;

    public string PlayerId => "player-9";

    public void RegisterDeepLink(string url)
    {
        Offered.Add(url);
        if (Uri.TryCreate(url, UriKind.Absolute, out var link) && link.Scheme == Scheme)
        {
            links.Add(link);
            onDeepLink?.Invoke(link, FirstSession);
        }
    }

    public void RegisterDeepLinkAction(Action<Uri, bool> action)
    {
        foreach (var link in links)
        {
            action(link, FirstSession);
        }
        onDeepLink += action;
    }

    public void UnregisterDeepLinkAction(Action<Uri, bool> action) => onDeepLink -= action;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        saveGame = AcquireManager<SaveGameManager>();
        Seed?.Invoke(saveGame);
        Analytics = AcquireManager<JournalAnalyticsManager>();
    }
}

/// <summary>Boots the analytics manager on a fresh engine with the recording SDKs.</summary>
public abstract class TemplateAnalyticsTest : EngineTest
{
    protected TemplateAnalyticsTest()
    {
        Host.Runtime.Platform.CrashReporter = new RecordingCrashReporter();
        Host.Runtime.Platform.FirebaseAnalytics = new RecordingFirebaseAnalytics();
        Host.Runtime.Platform.GameAnalytics = GameAnalytics;
        Host.Runtime.Platform.Attribution = Attribution;
    }

    protected RecordingGameAnalytics GameAnalytics { get; } = new();

    protected RecordingAttributionService Attribution { get; } = new();

    protected AnalyticsBootInitialiser Initialiser { get; private set; } = null!;

    protected JournalAnalyticsManager Analytics => Initialiser.Analytics!;

    protected SaveGameManager Save => Initialiser.SaveGameManager!;

    protected double Now => (Host.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;

    /// <summary>Boots and activates (the player's consent), so every event logged so far reaches the journal.</summary>
    protected JournalAnalyticsManager Boot(Action<SaveGameManager>? seed = null, bool useBuiltControllers = false, RuntimeConfiguration? configuration = null)
    {
        Initialiser = new SceneObject("Init").AddComponent<AnalyticsBootInitialiser>();
        Initialiser.Seed = seed;
        Initialiser.RuntimeConfiguration = configuration;
        Host.Step();
        Analytics.UseBuiltControllers = useBuiltControllers;
        Analytics.Activate();
        return Analytics;
    }

    /// <summary>The journal's events from now on.</summary>
    protected List<string> Take()
    {
        var lines = new List<string>(Analytics.Journal);
        Analytics.Journal.Clear();
        return lines;
    }

    /// <summary>Pauses the application, lets <paramref name="seconds"/> pass and resumes it.</summary>
    protected void PauseFor(double seconds)
    {
        Host.Runtime.SetPaused(true);
        Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.Runtime.SetPaused(false);
    }
}
