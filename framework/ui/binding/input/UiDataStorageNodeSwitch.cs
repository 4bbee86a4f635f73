using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>An on/off switch: each press flips <see cref="state"/>, which starts at <see cref="defaultState"/>, and raises the toggled events.</summary>
public class UiDataStorageNodeSwitch : UiDataStorageNodeInteractable
{
    [Stored] public BooleanValue state = new();
    [Stored] public bool defaultState;

    public event Action? toggledAction;
    public event Action<UiDataStorageNodeSwitch>? toggledActionShared;
    public event Action<PointerEventData?>? toggledActionWithData;

    public bool DefaultState => defaultState;

    public void ClearPressedActionList() => ClearAllActions();

    public void ClearAllActions()
    {
        toggledAction = null;
        toggledActionShared = null;
        toggledActionWithData = null;
    }

    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        state.Value = defaultState;
    }

    /// <summary>Flips the state, then raises the three toggled events in order; no sound or vibration.</summary>
    public virtual void OnPressed(PointerEventData? data)
    {
        state.Value = !(state.Assigned && state.Value);
        toggledAction?.Invoke();
        toggledActionShared?.Invoke(this);
        toggledActionWithData?.Invoke(data);
    }
}
