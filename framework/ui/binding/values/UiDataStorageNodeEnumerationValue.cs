namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Base of the shared value nodes that hold an enumeration.</summary>
public abstract class UiDataStorageNodeEnumerationValue<TEnumeration> : UiDataStorageNodeValue<TEnumeration>
    where TEnumeration : struct, Enum
{
}
