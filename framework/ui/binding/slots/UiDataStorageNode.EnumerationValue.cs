namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>Base of the slots whose value is an enumeration; they compare by underlying value.</summary>
    public abstract class EnumerationValue<TEnumeration> : DataValue<TEnumeration>
        where TEnumeration : struct, Enum
    {
    }
}
