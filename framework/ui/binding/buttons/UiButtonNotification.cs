using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A button nobody subscribes to was pressed.</summary>
public class UiButtonNotification : BaseNotification
{
    public readonly UiDataStorageNodeButton Data;

    public UiButtonNotification(UiDataStorageNodeButton data) => Data = data;
}
