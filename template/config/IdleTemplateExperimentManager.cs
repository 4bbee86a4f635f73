namespace ForwardBase.Template.Config;

/// <summary>
/// The idle game's experiment manager, the first manager of the boot: the template's variables, and for the first
/// cohort of each game mode a remote switch "noex_" + hash that takes the cohort out of the draw and a remote share
/// named by the hash. The cohort draw reads them through <see cref="ExperimentDisabled"/> and <see cref="ExperimentPercentage"/>.
/// </summary>
/// <remarks>The cohorts come from the owning initialiser as an <see cref="IExperimentCohortSource"/>; without one there are none.</remarks>
public partial class IdleTemplateExperimentManager : BaseTemplateExperimentManager
{
    /// <summary>The prefix of a cohort's remote off switch.</summary>
    public const string DisabledPrefix = "noex_";

    private Dictionary<IExperimentCohort, Experiment> experimentMap = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether the cohort is switched off remotely; false for a cohort without variables.</summary>
    public bool ExperimentDisabled(IExperimentCohort cohort) => experimentMap.TryGetValue(cohort, out var experiment) && experiment.Disabled.Value;

    /// <summary>The cohort's share; 0 for a cohort without variables.</summary>
    public int ExperimentPercentage(IExperimentCohort cohort) => experimentMap.TryGetValue(cohort, out var experiment) ? experiment.Percentage.Value : 0;

    protected override void CreateVariables(TemplateExperimentDefaults defaults)
    {
        base.CreateVariables(defaults);
        experimentMap = new Dictionary<IExperimentCohort, Experiment>(ReferenceEqualityComparer.Instance);
        if (Initialiser is not IExperimentCohortSource source)
        {
            return;
        }
        // The first cohort of a mode owns that mode's variables.
        var modes = new HashSet<Enum>();
        foreach (var cohort in source.ExperimentCohorts)
        {
            if (cohort.Mode is not { } mode || !modes.Add(mode))
            {
                continue;
            }
            var share = source.CustomPercentages ? cohort.CustomPercentage : source.IndividualPercentage;
            var disabled = CreateBooleanVariable(DisabledPrefix + cohort.Hash, false, true);
            var percentage = CreateIntegerVariable(cohort.Hash, share, true);
            experimentMap.Add(cohort, new Experiment(disabled, percentage));
        }
    }
}
