/*
 * Supplies the analytics tests with a manager whose answers are fixed, controllers that write down
 * their calls, and a base class that wires recording SDKs into the platform. Boot adds an
 * initialiser to a scene object and steps one frame, which acquires the manager; the test then
 * activates it, and only then are controllers created. Both recording controllers write to the
 * manager's one journal, so the order of calls across controllers can be checked as well as their
 * content.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Services;

/// <summary>An analytics manager with the template's answers fixed, and recording controllers unless told otherwise.</summary>
public sealed class TestAnalyticsManager : AnalyticsManager
{
    public const string PlayerId = "player-7";

    /// <summary>
    /// Shared by both recording controllers, which is what makes the interleaving of "A:" and "B:"
    /// lines meaningful.
    /// </summary>
    public List<string> Journal { get; } = [];

    public List<(AdvertType Type, string Currency, double Amount)> Accumulated { get; } = [];

    /// <summary>False: two recording controllers "A" and "B". Otherwise the real controllers of the build.</summary>
    public bool UseBuiltControllers { get; set; }

    /// <summary>
    /// Lets a test tell a reactivation that reuses controllers from one that builds them again.
    /// </summary>
    public int ControllersCreated { get; private set; }

    /// <summary>
    /// Stays empty until the first activation, so a test can reach a controller to make it fail
    /// only after that.
    /// </summary>
    public List<IAnalyticsController> Controllers { get; } = [];

    protected override int SessionTimeout => 60;

    /// <summary>
    /// Null data is allowed: the manager hands the controllers a dictionary in any case, which the
    /// recorder enumerates without a check.
    /// </summary>
    public void LogEvent(string name, Dictionary<string, object?>? data, bool addCommonParameters = false) =>
        LogCustomEvent(name, data, addCommonParameters);

    public void LogPurchase(Product product, string payload, bool restoring) => LogTransaction(product, payload, restoring);

    protected override string GetPlayerId() => PlayerId;

    /// <summary>
    /// Assigning by index replaces a Session_Count already in the data, where Add would throw on
    /// the duplicate key.
    /// </summary>
    protected override void AddCommonParameters(Dictionary<string, object?> eventData) => eventData["Session_Count"] = 3;

    /// <summary>
    /// Records the amount instead of keeping totals, so a test can count how often a record was
    /// accumulated.
    /// </summary>
    protected override void AccumulateAdvertRevenue(AdvertType advertType, string currency, double amount) =>
        Accumulated.Add((advertType, currency, amount));

    /// <summary>
    /// Runs during the first activation, so UseBuiltControllers still takes effect when set after
    /// the manager was acquired.
    /// </summary>
    protected override void CreateControllers(List<IAnalyticsController> controllers)
    {
        ControllersCreated++;
        if (UseBuiltControllers)
        {
            base.CreateControllers(controllers);
        }
        else
        {
            controllers.Add(new RecordingAnalyticsController("A", Journal));
            controllers.Add(new RecordingAnalyticsController("B", Journal));
        }
        Controllers.AddRange(controllers);
    }
}

/// <summary>Writes each call to the journal as "label:call args".</summary>
public sealed class RecordingAnalyticsController(string label, List<string> journal) : IAnalyticsController
{
    /// <summary>When set, <see cref="LogCustomEvent"/> throws for this event name.</summary>
    public string? ThrowOnEvent { get; set; }

    public void SetupController(AnalyticsManager ownerManager, int sessionTimeout) => Note("setup " + sessionTimeout);

    public void SetPlayerId(string id) => Note("player " + id);

    public void SetExperiment(string experiment) => Note("experiment " + experiment);

    public void SetSegment(string segment) => Note("segment " + segment);

    public void SetClassification(Classification classification) => Note("classification " + classification);

    public void Activate() => Note("activate");

    public void Deactivate() => Note("deactivate");

    public void LogAdvertRevenue(AnalyticsManager.RevenueData revenueData) => Note("revenue " + revenueData.Revenue);

    public void LogAdvert(AnalyticsManager.AdvertType type, AnalyticsManager.AdvertMode mode, string provider, string placement) =>
        Note("advert " + type + " " + mode + " " + provider + " " + placement);

    public void LogCustomEvent(string eventName, Dictionary<string, object?> eventData)
    {
        // Throws before anything is noted, so a failed event leaves no line in the journal. With
        // ThrowOnEvent null no event name matches.
        if (eventName == ThrowOnEvent)
        {
            throw new InvalidOperationException("controller " + label + " failed");
        }
        var line = "event " + eventName;
        // Lines follow the dictionary's enumeration order, so common parameters added last also
        // appear last, as in "event three x=1 Session_Count=3".
        foreach (var (key, value) in eventData)
        {
            line += " " + key + "=" + value;
        }
        Note(line);
    }

    public void LogTransaction(Product product, string payload, bool restored) => Note("transaction " + product.Id + " " + payload + " " + restored);

    private void Note(string call) => journal.Add(label + ":" + call);
}

/// <summary>A scene initialiser that acquires the analytics manager of the test.</summary>
public sealed class AnalyticsInitialiser : Initialiser
{
    public TestAnalyticsManager? Analytics { get; private set; }

    protected override void OnInitialise()
    {
        // The base call comes first so that the framework's own managers are acquired before the
        // analytics manager.
        base.OnInitialise();
        Analytics = AcquireManager<TestAnalyticsManager>();
    }
}

/// <summary>Boots an analytics initialiser on a fresh engine with recording SDKs.</summary>
public abstract class AnalyticsTest : EngineTest
{
    /// <summary>
    /// The recorders are property initialisers and so exist before this body runs. They must be in
    /// place before Boot, and since xUnit builds a new instance for each test, they start empty
    /// every time.
    /// </summary>
    protected AnalyticsTest()
    {
        Host.Runtime.Platform.CrashReporter = CrashReporter;
        Host.Runtime.Platform.FirebaseAnalytics = Firebase;
        Host.Runtime.Platform.GameAnalytics = GameAnalytics;
    }

    protected RecordingCrashReporter CrashReporter { get; } = new();

    protected RecordingFirebaseAnalytics Firebase { get; } = new();

    protected RecordingGameAnalytics GameAnalytics { get; } = new();

    protected TestAnalyticsManager Boot(bool useBuiltControllers = false)
    {
        var initialiser = new SceneObject("Init").AddComponent<AnalyticsInitialiser>();
        // Adding the component is not enough to read the manager; this frame runs OnInitialise,
        // which acquires it.
        Host.Step();
        var analytics = initialiser.Analytics!;
        analytics.UseBuiltControllers = useBuiltControllers;
        return analytics;
    }

    /// <summary>Steps frames until the worker-thread answer of the Firebase check has been drained on the main thread.</summary>
    protected void StepUntilFirebaseAnswered(TestAnalyticsManager analytics)
    {
        // Bounds the wait, so a check that does not answer fails the assertion below instead of
        // hanging the test run.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        // Null means not answered yet; both true and false end the wait, so the method also serves
        // the tests where Firebase is unavailable.
        while (analytics.FirebaseManager!.Available is null && DateTime.UtcNow < deadline)
        {
            // The pause gives the worker thread time to answer, and the step lets the main thread
            // pick the answer up.
            Thread.Sleep(2);
            Host.Step();
        }
        Assert.NotNull(analytics.FirebaseManager.Available);
    }
}
