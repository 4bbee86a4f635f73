using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Tests.Config;

/// <summary>An analytics manager without controllers that writes every logged experiment as "name=value".</summary>
public sealed class ExperimentLogAnalyticsManager : AnalyticsManager, IExperimentLog
{
    public List<string> Logged { get; } = [];

    protected override int SessionTimeout => 60;

    public void LogExperiment(string name, string value) => Logged.Add(name + "=" + value);

    protected override string GetPlayerId() => "player";

    protected override void AddCommonParameters(Dictionary<string, object?> eventData)
    {
    }

    protected override void AccumulateAdvertRevenue(AdvertType advertType, string currency, double amount)
    {
    }

    protected override void CreateControllers(List<IAnalyticsController> controllers)
    {
    }
}

public enum TestMode
{
    Faster,
    Richer,
}

public sealed record TestCohort(Enum? Mode, string Hash, int CustomPercentage) : IExperimentCohort;

/// <summary>A boot initialiser in miniature: the configuration, the save game, the analytics manager and the cohorts.</summary>
public sealed class ExperimentBootInitialiser : SceneInitialiser, IRuntimeConfigurationSource, IAnalyticsManagerSource, IExperimentCohortSource
{
    private SaveGameManager? saveGame;

    public RuntimeConfiguration? RuntimeConfiguration { get; set; } = new();

    public bool InitialiseExperiments { get; set; } = true;

    /// <summary>Runs inside the experiment manager's initialisation, with the manager.</summary>
    public Action<IdleTemplateExperimentManager>? CustomVariables { get; set; }

    public IReadOnlyList<IExperimentCohort> ExperimentCohorts { get; set; } = [];

    public bool CustomPercentages { get; set; }

    public int IndividualPercentage { get; set; } = 5;

    public IdleTemplateExperimentManager? Experiments { get; private set; }

    public ExperimentLogAnalyticsManager? Analytics { get; private set; }

    public override SaveGameManager? SaveGameManager => saveGame;

    AnalyticsManager? IAnalyticsManagerSource.AnalyticsManager => Analytics;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        Experiments = AcquireManager<IdleTemplateExperimentManager>();
        saveGame = AcquireManager<SaveGameManager>();
        Analytics = AcquireManager<ExperimentLogAnalyticsManager>();
        if (InitialiseExperiments)
        {
            var experiments = Experiments;
            experiments.Initialise(CustomVariables is { } custom ? () => custom(experiments) : null);
        }
    }
}

/// <summary>Boots the miniature initialiser on a fresh engine with the recording analytics SDKs.</summary>
public abstract class ExperimentTest : EngineTest
{
    protected ExperimentTest()
    {
        Host.Runtime.Platform.CrashReporter = new RecordingCrashReporter();
        Host.Runtime.Platform.FirebaseAnalytics = new RecordingFirebaseAnalytics();
        Host.Runtime.Platform.GameAnalytics = GameAnalytics;
        GameAnalytics.SetRemoteConfigs(null, isReady: false);
    }

    protected RecordingGameAnalytics GameAnalytics { get; } = new();

    protected ExperimentBootInitialiser Boot(Action<ExperimentBootInitialiser>? configure = null)
    {
        var initialiser = new SceneObject("Init").AddComponent<ExperimentBootInitialiser>();
        configure?.Invoke(initialiser);
        Host.Step();
        return initialiser;
    }

    /// <summary>Delivers remote configs the way the SDK does and lets the main thread apply them.</summary>
    protected void Deliver(Dictionary<string, string> configs)
    {
        GameAnalytics.SetRemoteConfigs(configs);
        GameAnalytics.RaiseRemoteConfigsUpdated();
        Host.Step();
    }

    protected string? Stored(string id) =>
        Host.Runtime.Preferences.HasKey("StoredExperiments" + id) ? Host.Runtime.Preferences.GetString("StoredExperiments" + id) : null;
}
