namespace ForwardBase.Template.Config;

/// <summary>One experiment cohort as the experiment manager sees it (the idle initialiser's cohort).</summary>
public interface IExperimentCohort
{
    /// <summary>The game mode the cohort switches on; null for a control group or a mode that did not parse.</summary>
    Enum? Mode { get; }

    /// <summary>Six upper-case hexadecimal digits naming the mode; the id of the cohort's share variable.</summary>
    string Hash { get; }

    /// <summary>The cohort's own default share, used when the cohort data asks for custom shares.</summary>
    int CustomPercentage { get; }
}
