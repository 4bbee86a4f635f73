namespace ForwardBase.Template.Config;

/// <summary>The cohort definitions the experiment manager makes remote variables for (the idle initialiser's cohort data).</summary>
public interface IExperimentCohortSource
{
    /// <summary>The authored cohorts, in the data's order.</summary>
    IReadOnlyList<IExperimentCohort> ExperimentCohorts { get; }

    /// <summary>Whether cohorts take their own <see cref="IExperimentCohort.CustomPercentage"/> as default share.</summary>
    bool CustomPercentages { get; }

    /// <summary>The default share of an experiment otherwise.</summary>
    int IndividualPercentage { get; }
}
