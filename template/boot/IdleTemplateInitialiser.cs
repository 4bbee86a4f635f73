using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Template.Config;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The boot initialiser of idle games: acquires the idle experiment manager first, puts the player once and for all
/// into an experiment cohort, serves that cohort's configuration storage as the game's, tells analytics the cohort
/// and the segment, then acquires the game's managers and fixes the frame rate.
/// </summary>
/// <remarks>
/// The cohort is drawn on the first boot whose save has none and read from the save on every later boot. A stored
/// name that matches no cohort of this build's list gives the default cohort and the key keeps the old text.
/// </remarks>
public abstract partial class IdleTemplateInitialiser : BaseTemplateInitialiser, IExperimentCohortSource
{
    public const string ExperimentKeyName = "Experiment";
    public const string ForcedExperimentKeyName = "ForcedExperiment";
    public const string DebugExperimentKeyName = "DebugExperiment";
    public const string TemplateInitialiserKey = "TemplateInitialiser";
    public const string ExperimentKey = TemplateInitialiserKey + "_" + ExperimentKeyName;
    public const string ForcedExperimentKey = TemplateInitialiserKey + "_" + ForcedExperimentKeyName;
    public const string DebugExperimentKey = TemplateInitialiserKey + "_" + DebugExperimentKeyName;

    /// <summary>The built-in control cohort every player falls back to.</summary>
    public const string DefaultPoolName = "Default Pool";

    /// <summary>The frame rate the game runs at.</summary>
    public const int TargetFrameRate = 60;

    [Stored]
    private IdleTemplateInitialiserData? embeddedData;

    private List<Experiment>? experimentList;
    private string? previousSegment;
    private Action<AdType>? advertCompleteHandler;
    private Ads.TemplateAdvertManager? advertCompleteSource;

    /// <summary>The cohort definitions, set by the scene's builder; none means control cohorts only.</summary>
    public IdleTemplateInitialiserData EmbeddedData
    {
        get => embeddedData ??= DataAsset.Create<IdleTemplateInitialiserData>();
        set => embeddedData = value;
    }

    public IdleTemplateExperimentManager? ExperimentManager { get; private set; }

    /// <summary>The copy of the cohort's configuration storage that every configuration row is read from.</summary>
    public MetaDataStorage? MetaDataStorage { get; private set; }

    public override BaseTemplateExperimentManager? BaseExperimentManager => ExperimentManager;

    /// <summary>
    /// Whether the debug aids (cohort setters that reset the save, tutorial skips, forced dialogs) act. Off in every
    /// build of the game; only tests switch it on, so a player can never reach them.
    /// </summary>
    public bool DebugAidsEnabled { get; set; }

    /// <summary>The cohorts in draw order: the two control groups, then the applicable and enabled experiments.</summary>
    public IReadOnlyList<Experiment> ExperimentList => Experiments;

    public Experiment DefaultExperiment => ExperimentList[0];

    public int ExperimentPercentage => EmbeddedData.individualPercentage;

    public ExperimentMode? ForcedExperimentMode => EmbeddedData.ForcedExperimentMode;

    public ExperimentMode? DebugExperimentMode => EmbeddedData.DebugExperimentMode;

    public IdleTemplateInitialiserData.OperationMode ExperimentOperationMode => EmbeddedData.operationMode;

    /// <summary>The first cohort of the forced mode, when the data forces one.</summary>
    public Experiment? ForcedExperiment
    {
        get
        {
            if (ForcedExperimentMode is not { } forced)
            {
                return null;
            }
            foreach (var experiment in Experiments)
            {
                if (experiment.Mode == forced)
                {
                    return experiment;
                }
            }
            return null;
        }
    }

    public int TotalPercentage
    {
        get
        {
            var total = 0;
            foreach (var experiment in Experiments)
            {
                total += GetExperimentPercentage(experiment);
            }
            return total;
        }
    }

    /// <summary>The player's cohort; drawn and stored on the first call of a save that has none, stable after.</summary>
    public Experiment CurrentExperiment
    {
        get
        {
            var save = CohortSave;
            if (FirstSession && ForcedExperiment is { } forced && forced.ModeName is { } forcedName)
            {
                save.SetString(ForcedExperimentKey, forcedName);
            }
            if (save.HasKey(ForcedExperimentKey))
            {
                return FindByModeName(save.GetString(ForcedExperimentKey, string.Empty)) ?? DefaultExperiment;
            }
            var operationMode = EmbeddedData.operationMode;
            if (operationMode is not (IdleTemplateInitialiserData.OperationMode.AndroidOnly or IdleTemplateInitialiserData.OperationMode.Both))
            {
                if (!save.HasKey(ExperimentKey))
                {
                    save.SetString(ExperimentKey, DefaultExperiment.ModeName!);
                }
                return DefaultExperiment;
            }
            if (!save.HasKey(ExperimentKey))
            {
                var drawn = SelectExperiment();
                save.SetString(ExperimentKey, drawn.ModeName!);
                return drawn;
            }
            return FindByModeName(save.GetString(ExperimentKey, string.Empty)) ?? DefaultExperiment;
        }
    }

    /// <summary>The template's version text, then "." + the cohort's hash when the cohort has a mode.</summary>
    public override string VersionText
    {
        get
        {
            var text = base.VersionText;
            if (TemplateSaveGameManager is not null && CurrentExperiment is { Mode: not null } experiment)
            {
                text += "." + experiment.Hash;
            }
            return text;
        }
    }

    /// <summary>The debug menu's cohort name; only shown, the game never reads it.</summary>
    public string? DebugExperimentName
    {
        get
        {
            var save = CohortSave;
            if (save.HasKey(DebugExperimentKey))
            {
                return save.GetString(DebugExperimentKey, string.Empty);
            }
            return DebugExperimentMode is { } mode ? GetPhaseExperimentName(mode.ToString()) : DefaultExperiment.ModeName;
        }
    }

    /// <summary>The stored debug cohort's mode as a number; -1 when none is stored or it names no mode.</summary>
    public int DebugExperiment
    {
        get
        {
            var save = CohortSave;
            if (!save.HasKey(DebugExperimentKey))
            {
                return -1;
            }
            var name = GetOriginalExperimentName(save.GetString(DebugExperimentKey, string.Empty));
            return Enum.TryParse<ExperimentMode>(name, false, out var mode) && Enum.IsDefined(mode) ? (int)mode : -1;
        }
    }

    IReadOnlyList<IExperimentCohort> IExperimentCohortSource.ExperimentCohorts => RepairedCohorts();

    bool IExperimentCohortSource.CustomPercentages => EmbeddedData.customPercentages;

    int IExperimentCohortSource.IndividualPercentage => EmbeddedData.individualPercentage;

    private SaveGameManager CohortSave =>
        TemplateSaveGameManager ?? throw new InvalidOperationException("The experiment cohort is read once the save game has been acquired.");

    /// <summary>True for AndroidOnly and Both: the desktop build counts as the platform experiments were made for.</summary>
    public static bool OperationModeApplicable(IdleTemplateInitialiserData.OperationMode mode) =>
        mode is IdleTemplateInitialiserData.OperationMode.AndroidOnly or IdleTemplateInitialiserData.OperationMode.Both;

    public string GetPhaseExperimentName(string name) => GetPhaseExperimentName(RuntimeConfiguration?.experimentPhase ?? default, name);

    public static string GetPhaseExperimentName(RuntimeConfiguration.ExperimentPhase phase, string name) => phase + " " + name;

    /// <summary>The name with every occurrence of the current phase's name and a blank taken out.</summary>
    public string GetOriginalExperimentName(string name) =>
        name.Replace((RuntimeConfiguration?.experimentPhase ?? default) + " ", string.Empty, StringComparison.Ordinal);

    /// <summary>An experiment's remote off switch; a control group is never off.</summary>
    public bool GetExperimentDisabled(Experiment experiment) =>
        !experiment.Control && (ExperimentManager?.ExperimentDisabled(experiment) ?? false);

    /// <summary>
    /// The cohort's share of the draw. A remote share below zero counts as zero, so the shares never make the draw
    /// miss every cohort.
    /// </summary>
    public int GetExperimentPercentage(Experiment experiment)
    {
        if (!experiment.Control)
        {
            return experiment.Deprecated ? 0 : Math.Max(ExperimentManager?.ExperimentPercentage(experiment) ?? 0, 0);
        }
        if (!ReferenceEquals(experiment, DefaultExperiment))
        {
            return EmbeddedData.individualPercentage;
        }
        var share = 100 - EmbeddedData.individualPercentage;
        foreach (var other in Experiments)
        {
            if (!other.Control)
            {
                share -= GetExperimentPercentage(other);
            }
        }
        return Math.Max(share, 0);
    }

    /// <summary>Draws a cohort; a player whose language is not English stays in the default cohort.</summary>
    public Experiment SelectExperiment()
    {
        if (!string.Equals(Locale.Language, "en", StringComparison.Ordinal))
        {
            return DefaultExperiment;
        }
        var total = TotalPercentage;
        return SelectExperiment(Runtime.Current.Random.Range(0, total));
    }

    /// <summary>The cohort the draw <paramref name="draw"/> (0 to the total share − 1) lands on; the default cohort when it lands on none.</summary>
    public Experiment SelectExperiment(int draw)
    {
        foreach (var experiment in Experiments)
        {
            var share = GetExperimentPercentage(experiment);
            if (draw < share)
            {
                return experiment;
            }
            draw -= share;
        }
        return DefaultExperiment;
    }

    /// <summary>Moves a stored cohort of a deprecated experiment of an earlier phase to the same mode in the current phase.</summary>
    public void PatchDeprectatedExperiments()
    {
        var save = CohortSave;
        if (!save.HasKey(ExperimentKey))
        {
            return;
        }
        var stored = save.GetString(ExperimentKey, string.Empty);
        foreach (var experiment in Experiments)
        {
            if (!experiment.Deprecated || !experiment.EnumValid || experiment.Mode is not { } mode)
            {
                continue;
            }
            foreach (var phase in Enum.GetValues<RuntimeConfiguration.ExperimentPhase>())
            {
                if (string.Equals(stored, GetPhaseExperimentName(phase, mode.ToString()), StringComparison.Ordinal))
                {
                    save.SetString(ExperimentKey, GetPhaseExperimentName(mode.ToString()));
                    return;
                }
            }
        }
    }

    /// <summary>Sends the segment to analytics when it differs from the one sent last.</summary>
    public void CheckSegment()
    {
        var segment = Segment;
        if (!string.Equals(segment, previousSegment, StringComparison.Ordinal))
        {
            AnalyticsManager?.SetSegment(segment);
        }
        previousSegment = segment;
    }

    /// <summary>A rewarded video may have moved the player to another segment.</summary>
    public virtual void OnAdvertComplete(AdType adType)
    {
        if (adType == AdType.VideoReward)
        {
            CheckSegment();
        }
    }

    /// <summary>The debug menu's cohort setters: each resets the save, stores its choice and quits. Only with the debug aids on.</summary>
    public void SetDebugExperiment(ExperimentMode mode) => StoreDebugExperiment(GetPhaseExperimentName(mode.ToString()));

    public void SetDebugControl1Experiment() => StoreDebugExperiment(DefaultPoolName);

    public void SetDebugControl2Experiment() => StoreDebugExperiment(GetPhaseExperimentName("Control"));

    public void SetDebugResetExperiment()
    {
        if (!DebugAidsEnabled)
        {
            return;
        }
        DebugManager?.CompleteReset(false);
        CohortSave.DisableSaving();
        DebugManager?.Quit();
    }

    /// <summary>Acquires the game's own managers: the game manager, then the piggy bank.</summary>
    protected abstract void AcquireGameManagers();

    protected override void Configure()
    {
        base.Configure();
        EmbeddedData.Initialiser = this;
    }

    protected override void OnInitialise()
    {
        ExperimentManager = AcquireManager<IdleTemplateExperimentManager>();
        base.OnInitialise();
        PatchDeprectatedExperiments();
        var experiment = CurrentExperiment;
        MetaDataStorage = CopyMetaDataStorage(experiment.metaDataStorage ?? EmbeddedData.defaultMetaData);
        AnalyticsManager?.SetExperiment(experiment.ModeName ?? DefaultPoolName);
        AnalyticsManager?.SetSegment(Segment);
        AcquireGameManagers();
        Runtime.Current.App.TargetFrameRate = TargetFrameRate;
        advertCompleteSource = AdvertManager;
        if (advertCompleteSource is not null)
        {
            advertCompleteHandler ??= OnAdvertComplete;
            advertCompleteSource.AdvertHasCompleted += advertCompleteHandler;
        }
    }

    protected override void OnShutdown()
    {
        if (advertCompleteSource is not null && advertCompleteHandler is not null)
        {
            advertCompleteSource.AdvertHasCompleted -= advertCompleteHandler;
        }
        advertCompleteSource = null;
        base.OnShutdown();
    }

    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        if (!paused)
        {
            CheckSegment();
        }
    }

    private void StoreDebugExperiment(string name)
    {
        if (!DebugAidsEnabled)
        {
            return;
        }
        DebugManager?.CompleteReset(false);
        var save = CohortSave;
        save.SetString(DebugExperimentKey, name);
        save.Save();
        save.DisableSaving();
        DebugManager?.Quit();
    }

    // The concrete list, so walking it needs no boxed enumerator: the cohort is asked for during play.
    private List<Experiment> Experiments => experimentList ??= BuildExperimentList();

    private Experiment? FindByModeName(string name)
    {
        foreach (var experiment in Experiments)
        {
            if (string.Equals(experiment.ModeName, name, StringComparison.Ordinal))
            {
                return experiment;
            }
        }
        return null;
    }

    private IReadOnlyList<IExperimentCohort> RepairedCohorts()
    {
        var cohorts = new List<IExperimentCohort>();
        foreach (var experiment in EmbeddedData.experimentList)
        {
            experiment.Repair();
            experiment.Initialiser = this;
            cohorts.Add(experiment);
        }
        return cohorts;
    }

    private List<Experiment> BuildExperimentList()
    {
        var list = new List<Experiment>
        {
            new(DefaultPoolName),
            new(GetPhaseExperimentName("Control")),
        };
        var data = EmbeddedData;
        foreach (var experiment in data.experimentList)
        {
            experiment.Repair();
            experiment.Initialiser = this;
            if (experiment.EnumValid && experiment.OperationModeApplicable(data.operationMode) && !GetExperimentDisabled(experiment))
            {
                list.Add(experiment);
            }
        }
        return list;
    }

    private MetaDataStorage? CopyMetaDataStorage(MetaDataStorage? template)
    {
        if (template is null || EngineObject.IsGone(template))
        {
            DebugLogging.Log(LogKind.Warning, LogCategory, "The experiment cohort has no configuration storage and the cohort data names no default; the game's configuration rows are missing.", this);
            return null;
        }
        return SceneObject.Instantiate(template, Transform);
    }
}
