namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>Marks the field of a cell that takes the cell's text.</summary>
    [AttributeUsage(AttributeTargets.Field, Inherited = true)]
    public sealed class ColumnValueAttribute : SourceAttribute
    {
    }
}
