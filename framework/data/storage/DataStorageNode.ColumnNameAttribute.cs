namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>Marks the field of a cell that takes its column's header text.</summary>
    [AttributeUsage(AttributeTargets.Field, Inherited = true)]
    public sealed class ColumnNameAttribute : SourceAttribute
    {
    }
}
