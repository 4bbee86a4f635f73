/*
 * Drives an animator's bool parameters from the selector's state string. Refresh compares that
 * string with the entry applied last, and only on a difference searches stateList, reports the
 * start to the node and writes the entry's bools. Parameters that the new entry does not list keep
 * the values they had.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Sets the bool parameters listed for the first entry matching the selector state on one animator, once per state taken.</summary>
public partial class UiSelectorPopulatorBoolAnimator : UiSelectorPopulator
{
    [Stored] public State[]? stateList;
    [Stored] public Animator? animator;

    public State? currentState;

    public override void Refresh()
    {
        var node = selectorData!;
        var shown = node.CurrentStateString;
        if (currentState is not null && string.Equals(currentState.state, shown, StringComparison.Ordinal))
        {
            return;
        }
        // Cleared first, so a name without an entry leaves null here and returning to the earlier
        // state applies its bools again.
        currentState = null;
        foreach (var entry in stateList ?? Array.Empty<State>())
        {
            if (string.Equals(entry.state, shown, StringComparison.Ordinal))
            {
                currentState = entry;
                break;
            }
        }
        if (currentState is null)
        {
            return;
        }
        // Reported before the animator check, so listeners hear of the state even when the
        // animator is gone.
        node.OnStateStarted(currentState.state!);
        if (EngineObject.IsGone(animator))
        {
            return;
        }
        foreach (var trigger in currentState.animatorTriggers)
        {
            animator!.SetBool(trigger.parameter!, trigger.parameterState);
        }
    }

    public override void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList) => throw new NotImplementedException();
}
