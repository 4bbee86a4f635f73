namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>Fills a list of cells from a run of columns: from the first column named in the start text (a comma-separated choice) to the end column, or to the last column when there is none.</summary>
    [AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, Inherited = true)]
    public sealed class ColumnRangeAttribute : SourceAttribute
    {
        public ColumnRangeAttribute(string startColumnId, string? endColumnId)
        {
            StartColumn = startColumnId;
            EndColumn = endColumnId;
        }

        public string StartColumn { get; }

        public string? EndColumn { get; }
    }
}
