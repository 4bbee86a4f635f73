using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

/// <summary>The idle initialiser's cohort definitions: where experiments run, their shares, a forced and a debug cohort.</summary>
public partial class IdleTemplateInitialiserData : EngineScriptableObject
{
    [Stored]
    public OperationMode operationMode = OperationMode.Both;

    /// <summary>The configuration storage of every cohort that has none of its own.</summary>
    [Stored]
    public MetaDataStorage? defaultMetaData;

    [Stored]
    public bool forceExperimentOnNewPlayers;

    [Stored]
    public ExperimentMode modeToForce;

    /// <summary>The share of a control cohort, and the default share of an experiment.</summary>
    [Stored]
    public int individualPercentage = 5;

    /// <summary>Experiments take their own share as default instead.</summary>
    [Stored]
    public bool customPercentages;

    [Stored]
    public IdleTemplateInitialiser.Experiment[] experimentList = [];

    [Stored]
    public bool useDebugExperiment;

    [Stored]
    public ExperimentMode debugExperimentMode;

    public ExperimentMode? ForcedExperimentMode => forceExperimentOnNewPlayers ? modeToForce : null;

    public ExperimentMode? DebugExperimentMode => useDebugExperiment ? debugExperimentMode : null;

    /// <summary>Gives every authored cohort its initialiser.</summary>
    public IdleTemplateInitialiser Initialiser
    {
        set
        {
            foreach (var experiment in experimentList)
            {
                experiment.Initialiser = value;
            }
        }
    }
}
