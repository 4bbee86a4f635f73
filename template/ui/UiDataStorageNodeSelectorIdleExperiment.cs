using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Ui;

/// <summary>
/// A selector of the player's experiment cohort, read from the idle-template initialiser behind the node's UI manager:
/// the cohort's mode name, or "default" for a control group or a mode this build does not know. It cannot be set.
/// </summary>
public class UiDataStorageNodeSelectorIdleExperiment : UiDataStorageNodeSelectorEnumeration<ExperimentMode>
{
    public const string DefaultState = "default";

    private static readonly string[] states = BuildStates();

    public override string[] StateStringList => states;

    /// <exception cref="InvalidOperationException">Read without a UI manager whose initialiser is the idle template's; set at all.</exception>
    public override string CurrentStateString
    {
        get
        {
            var initialiser = Manager?.Initialiser as IdleTemplateInitialiser
                ?? throw new InvalidOperationException("The experiment selector '" + DisplayName + "' needs a UI manager started by the idle template's initialiser");
            // The names come from the list made once, so a selector read every frame builds no string.
            return initialiser.CurrentExperiment.Mode is { } mode && (int)mode + 1 < states.Length ? states[(int)mode + 1] : DefaultState;
        }
        set => throw new InvalidOperationException("The Experiment value cannot be set");
    }

    private static string[] BuildStates()
    {
        var modes = Enum.GetValues<ExperimentMode>();
        var names = new string[modes.Length + 1];
        names[0] = DefaultState;
        for (var i = 0; i < modes.Length; i++)
        {
            names[(int)modes[i] + 1] = modes[i].ToString();
        }
        return names;
    }
}
