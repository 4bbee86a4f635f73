using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A selector of whether the display has a notch, as the device service reports it; it cannot be set.</summary>
public partial class UiDataStorageNodeSelectorNotch : UiDataStorageNodeSelectorEnumeration<UiDataStorageNodeSelectorNotch.State>
{
    public override string CurrentStateString
    {
        get => DeviceHelper.IsIPhoneX ? nameof(State.IPhoneX) : nameof(State.None);
        set => throw new InvalidOperationException("The Notch value cannot be set");
    }
}
