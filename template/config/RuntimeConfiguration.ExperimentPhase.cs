namespace ForwardBase.Template.Config;

public partial class RuntimeConfiguration
{
    /// <summary>The phase words of experiment cohorts, in alphabet order; cohort names begin with one.</summary>
    public enum ExperimentPhase
    {
        Alpha = 0,
        Bravo = 1,
        Charlie = 2,
        Delta = 3,
        Echo = 4,
        Foxtrot = 5,
        Golf = 6,
        Hotel = 7,
        India = 8,
        Juliett = 9,
        Kilo = 10,
        Lima = 11,
        Mike = 12,
        November = 13,
        Oscar = 14,
        Papa = 15,
        Quebec = 16,
        Romeo = 17,
        Sierra = 18,
        Tango = 19,
        Uniform = 20,
        Victor = 21,
        Whiskey = 22,
        XRay = 23,
        Yankee = 24,
        Zulu = 25,
    }
}
