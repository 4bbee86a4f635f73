namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared boolean value.</summary>
public sealed class UiDataStorageNodeBooleanValue : UiDataStorageNodeValue<bool>
{
}
