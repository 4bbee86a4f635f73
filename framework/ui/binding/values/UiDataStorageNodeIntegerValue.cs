namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared integer value.</summary>
public sealed class UiDataStorageNodeIntegerValue : UiDataStorageNodeValue<int>
{
}
