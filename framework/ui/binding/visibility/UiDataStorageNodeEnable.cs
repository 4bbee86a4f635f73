/*
 * Handlers on the enabledSelf slot turn its events into CurrentState: true gives Enabled, false
 * gives Disabled and unset gives Default. OnInitialise attaches them and OnShutdown detaches them.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows or hides a scene object; as a selector its state follows the value (Default while unassigned).</summary>
public partial class UiDataStorageNodeEnable : UiDataStorageNodeSelectorEnumeration<UiDataStorageNodeEnable.State>
{
    [Stored] public BooleanValue enabledSelf = new();

    private Action<bool>? onSet;
    private Action<bool, bool>? onChanged;
    private Action? onUnset;

    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        // The lambdas are kept in fields because removal needs the very instance that was added;
        // an identical lambda written in OnShutdown would not match.
        enabledSelf.onSet += onSet ??= value => CurrentState = value ? State.Enabled : State.Disabled;
        enabledSelf.onChanged += onChanged ??= (_, value) => CurrentState = value ? State.Enabled : State.Disabled;
        enabledSelf.onUnset += onUnset ??= () => CurrentState = State.Default;
    }

    public override void OnShutdown()
    {
        enabledSelf.onSet -= onSet;
        enabledSelf.onChanged -= onChanged;
        enabledSelf.onUnset -= onUnset;
        base.OnShutdown();
    }
}
