namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared float value.</summary>
public sealed class UiDataStorageNodeFloatValue : UiDataStorageNodeValue<float>
{
}
