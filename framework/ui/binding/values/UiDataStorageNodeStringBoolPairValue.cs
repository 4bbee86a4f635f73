namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared keyed bool value.</summary>
public sealed class UiDataStorageNodeStringBoolPairValue : UiDataStorageNodeValue<UiDataStorageNode.StringBoolPair>
{
}
