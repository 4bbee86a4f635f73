namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>A table of exactly one row, read with GetSingleDataStorage.</summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = true)]
    public sealed class SingleElementAttribute : Attribute
    {
    }
}
