namespace ForwardBase.Framework.Ui.Binding;

/// <summary>An on-or-off selector. <c>On</c> is the zero value, so a toggle the editor did not set starts on.</summary>
public partial class UiDataStorageNodeSelectorToggle : UiDataStorageNodeSelectorEnumeration<UiDataStorageNodeSelectorToggle.State>
{
    public bool CurrentBooleanState
    {
        get => state == State.On;
        set => CurrentState = value ? State.On : State.Off;
    }
}
