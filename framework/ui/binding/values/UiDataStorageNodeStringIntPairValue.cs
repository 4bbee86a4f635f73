namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared keyed integer value.</summary>
public sealed class UiDataStorageNodeStringIntPairValue : UiDataStorageNodeValue<UiDataStorageNode.StringIntPair>
{
}
