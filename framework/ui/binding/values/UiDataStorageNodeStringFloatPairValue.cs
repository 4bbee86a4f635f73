namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared keyed float value.</summary>
public sealed class UiDataStorageNodeStringFloatPairValue : UiDataStorageNodeValue<UiDataStorageNode.StringFloatPair>
{
}
