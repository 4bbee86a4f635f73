using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>An input field's notification; declared for listeners, nothing sends it.</summary>
public class UiInputNotification : BaseNotification
{
    public readonly UiDataStorageNodeInput Data;

    public UiInputNotification(UiDataStorageNodeInput data) => Data = data;
}
