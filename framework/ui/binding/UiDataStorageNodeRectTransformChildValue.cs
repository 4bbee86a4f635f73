namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared place in a panel.</summary>
public sealed class UiDataStorageNodeRectTransformChildValue : UiDataStorageNodeValue<UiDataStorageNode.RectTransformChild>
{
}
