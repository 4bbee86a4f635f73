namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>Fills a field from a query over a column of another sheet.</summary>
    [AttributeUsage(AttributeTargets.Field, Inherited = true)]
    public sealed class QueryAttribute : SourceAttribute
    {
        public QueryAttribute(string sheetName, string columnId, string selectCondition)
        {
            Sheet = sheetName;
            Column = columnId;
            Condition = selectCondition;
        }

        public string Sheet { get; }

        public string Column { get; }

        public string Condition { get; }
    }
}
