namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>Names the column, by its header text, that a field is filled from; a unique column is the key of its rows.</summary>
    [AttributeUsage(AttributeTargets.Field, Inherited = true)]
    public sealed class ColumnAttribute : SourceAttribute
    {
        public ColumnAttribute(string columnId, bool unique = false)
        {
            Column = columnId;
            Unique = unique;
        }

        public string Column { get; }

        public bool Unique { get; }
    }
}
