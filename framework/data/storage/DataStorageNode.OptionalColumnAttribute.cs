namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>A column that a sheet may leave out; the field then keeps its initial value.</summary>
    [AttributeUsage(AttributeTargets.Field, Inherited = true)]
    public sealed class OptionalColumnAttribute : Attribute
    {
    }
}
