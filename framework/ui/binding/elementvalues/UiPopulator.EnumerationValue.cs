/*
 * Narrows the shared element value to enum types; fallback to the default, change tracking and
 * events all come from the base class.
 */
namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's enumeration slot.</summary>
    public sealed class EnumerationValue<TEnumeration> : ElementValue<TEnumeration>
        where TEnumeration : struct, Enum
    {
        public EnumerationValue(UiDataStorageNode.EnumerationValue<TEnumeration>? value, TEnumeration defaultValue) : base(value, defaultValue)
        {
        }
    }
}
