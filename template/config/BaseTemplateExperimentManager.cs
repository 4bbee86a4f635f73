using System.Numerics;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;

namespace ForwardBase.Template.Config;

/// <summary>
/// The template's remote-config variables. <see cref="Initialise(Action?)"/> creates them with the runtime
/// configuration's defaults (plus any the caller adds), then lets the framework apply the analytics service's remote
/// configs: every variable is cleared back to its default, then each id the configs carry is set from its text, and
/// later deliveries set present ids again and clear ids that went. Every set is logged to analytics.
/// </summary>
/// <remarks>
/// The owning initialiser gives the runtime configuration (<see cref="IRuntimeConfigurationSource"/>), the analytics
/// manager (<see cref="IAnalyticsManagerSource"/>, whose manager logs experiments through <see cref="IExperimentLog"/>)
/// and, as a scene initialiser, the save game that keeps the remote texts.
/// </remarks>
public abstract class BaseTemplateExperimentManager : ExperimentManager
{
    private Dictionary<string, IVariable> variableMap = new(StringComparer.Ordinal);
    private IVariable<bool>? advertsDisabled;
    private IVariable<bool>? bannersEnabled;
    private IVariable<bool>? interstitialsEnabled;
    private IVariable<bool>? rewardedVideosEnabled;
    private IVariable<bool>? bypassRewardedVideos;
    private IVariable<double>? advertInterval;
    private IVariable<double>? advertBlockTime;
    private IVariable<double>? firstSessionAdvertBlockTime;
    private IVariable<string?>? interstitalsDisabledSegment;
    private IVariable<string?>? bannersDisabledSegment;
    private IVariable<string?>? rewardedVideoDisabledSegment;
    private IVariable<string?>? rewardedVideoBypassedSegment;

    public IVariable<bool> AdvertsDisabled => Created(advertsDisabled);

    public IVariable<bool> BannersEnabled => Created(bannersEnabled);

    public IVariable<bool> InterstitialsEnabled => Created(interstitialsEnabled);

    public IVariable<bool> RewardedVideosEnabled => Created(rewardedVideosEnabled);

    public IVariable<bool> BypassRewardedVideos => Created(bypassRewardedVideos);

    /// <summary>Seconds between interstitials.</summary>
    public IVariable<double> AdvertInterval => Created(advertInterval);

    /// <summary>Seconds without interstitials after a start.</summary>
    public IVariable<double> AdvertBlockTime => Created(advertBlockTime);

    /// <summary>Seconds without interstitials after the first start.</summary>
    public IVariable<double> FirstSessionAdvertBlockTime => Created(firstSessionAdvertBlockTime);

    /// <summary>Wildcard pattern of the segments without interstitials; compare a segment id with it.</summary>
    public IVariable<string?> InterstitalsDisabledSegment => Created(interstitalsDisabledSegment);

    public IVariable<string?> BannersDisabledSegment => Created(bannersDisabledSegment);

    public IVariable<string?> RewardedVideoDisabledSegment => Created(rewardedVideoDisabledSegment);

    public IVariable<string?> RewardedVideoBypassedSegment => Created(rewardedVideoBypassedSegment);

    /// <summary>The owner's analytics manager.</summary>
    public override AnalyticsManager? AnalyticsManager => (Initialiser as IAnalyticsManagerSource)?.AnalyticsManager;

    /// <summary>The owner's analytics manager as the template's event layer, which logs experiments.</summary>
    public IExperimentLog? TemplateAnalyticsManager => AnalyticsManager as IExperimentLog;

    /// <summary>The owner's save game, which keeps the remote texts.</summary>
    public SaveGameManager SaveGameManager =>
        (Initialiser as SceneInitialiser)?.SaveGameManager
        ?? throw new InvalidOperationException("The experiment variables keep their remote values in the save game; the experiment manager's initialiser must be a scene initialiser with a save-game manager.");

    /// <summary>The ids of every variable created.</summary>
    protected override HashSet<string> ExperimentSet => new(variableMap.Keys, StringComparer.Ordinal);

    /// <summary>Creates the variables from the runtime configuration's defaults.</summary>
    public override void Initialise() => Initialise(null);

    /// <summary>
    /// Creates the template's variables from the runtime configuration's defaults, then the caller's own through
    /// <paramref name="createCustomVariables"/>, then starts applying the remote configs.
    /// </summary>
    public void Initialise(Action? createCustomVariables)
    {
        var configuration = (Initialiser as IRuntimeConfigurationSource)?.RuntimeConfiguration
            ?? throw new InvalidOperationException("The experiment variables take their defaults from the runtime configuration '" + RuntimeConfiguration.RuntimeConfigurationName + "', which the boot has not loaded.");
        CreateVariables(configuration.experimentDefaults);
        createCustomVariables?.Invoke();
        base.Initialise();
    }

    public IVariable<string?> CreateStringVariable(string id, string? defaultValue, bool useStoredValue) =>
        new StringVariable(this, id, defaultValue, useStoredValue);

    public IVariable<string?> CreateWildcardVariable(string id, string? defaultValue, bool useStoredValue) =>
        new WildcardVariable(this, id, defaultValue, useStoredValue);

    public IVariable<int> CreateIntegerVariable(string id, int defaultValue, bool useStoredValue) =>
        new IntegerVariable(this, id, defaultValue, useStoredValue);

    public IVariable<double> CreateDoubleVariable(string id, double defaultValue, bool useStoredValue) =>
        new DoubleVariable(this, id, defaultValue, useStoredValue);

    public IVariable<bool> CreateBooleanVariable(string id, bool defaultValue, bool useStoredValue) =>
        new BooleanVariable(this, id, defaultValue, useStoredValue);

    public IVariable<VersionNumber> CreateVersionNumberVariable(string id, VersionNumber defaultValue, bool useStoredValue) =>
        new VersionNumberVariable(this, id, defaultValue, useStoredValue);

    public IVariable<Vector2> CreateVector2Variable(string id, float x, float y, bool useStoredValue) =>
        new Vector2Variable(this, id, new Vector2(x, y), useStoredValue);

    /// <summary>Registers a new variable under its id; an id used twice is refused.</summary>
    internal void AddVariable(string id, IVariable variable) => variableMap.Add(id, variable);

    protected override void OnInitialise()
    {
        base.OnInitialise();
        variableMap = new Dictionary<string, IVariable>(StringComparer.Ordinal);
    }

    /// <summary>Sets the variable of that id from a remote text and logs the experiment, whether or not the text could be read.</summary>
    protected override void SetExperimentVariant(string experiment, string variant)
    {
        if (!variableMap.TryGetValue(experiment, out var variable))
        {
            return;
        }
        variable.Set(variant);
        TemplateAnalyticsManager?.LogExperiment(experiment, variant);
    }

    protected override void ClearExperimentVariant(string experiment)
    {
        if (variableMap.TryGetValue(experiment, out var variable))
        {
            variable.Clear();
        }
    }

    /// <summary>The template's variables, in this order, each starting from its stored remote text when there is one.</summary>
    protected virtual void CreateVariables(TemplateExperimentDefaults defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        advertsDisabled = CreateBooleanVariable("ads_disab", defaults.advertsDisabled, true);
        bannersEnabled = CreateBooleanVariable("bann_enab", defaults.bannersEnabled, true);
        interstitialsEnabled = CreateBooleanVariable("inter_enab", defaults.interstitialsEnabled, true);
        rewardedVideosEnabled = CreateBooleanVariable("rvs_enab", defaults.rewardedVideosEnabled, true);
        bypassRewardedVideos = CreateBooleanVariable("rvs_bypassed", defaults.bypassRewardedVideos, true);
        advertInterval = CreateDoubleVariable("ad_interval", defaults.advertInterval, true);
        advertBlockTime = CreateDoubleVariable("ad_blktme", defaults.advertBlockTime, true);
        firstSessionAdvertBlockTime = CreateDoubleVariable("ad_blktme_1", defaults.firstSessionAdvertBlockTime, true);
        var segments = defaults.segmentDefaults;
        interstitalsDisabledSegment = CreateWildcardVariable("no_inter_seg", segments.interstitialsDisabledSegment, true);
        bannersDisabledSegment = CreateWildcardVariable("no_bann_seg", segments.bannersDisabledSegment, true);
        rewardedVideoDisabledSegment = CreateWildcardVariable("no_rvs_seg", segments.rewardedVideosDisabledSegment, true);
        rewardedVideoBypassedSegment = CreateWildcardVariable("byp_rvs_seg", segments.rewardedVideosBypassedSegment, true);
    }

    private static IVariable<T> Created<T>(IVariable<T>? variable) =>
        variable ?? throw new InvalidOperationException("The experiment variables are created when the experiment manager is initialised.");
}
