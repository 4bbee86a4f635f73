namespace ForwardBase.Template.Data;

/// <summary>The variants of the experiment cohorts.</summary>
public enum ExperimentMode
{
    DifferentStartAbilities = 0,
    EasierTutorial = 1,
    MonthlyPasses = 2,
    RemovedSpecops = 3,
}
