/*
 * Pairs a cohort's off switch with its share, as the entry CreateVariables adds to experimentMap.
 */
namespace ForwardBase.Template.Config;

public partial class IdleTemplateExperimentManager
{
    /// <summary>The two remote variables of one cohort.</summary>
    public class Experiment
    {
        /// <summary>
        /// Keeps the variables, not their current values, so later remote changes show in each
        /// read.
        /// </summary>
        public Experiment(IVariable<bool> disabled, IVariable<int> percentage)
        {
            Disabled = disabled;
            Percentage = percentage;
        }

        public IVariable<bool> Disabled { get; }

        public IVariable<int> Percentage { get; }
    }
}
