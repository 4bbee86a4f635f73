namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>Fills a field from a column of another sheet where a condition holds.</summary>
    [AttributeUsage(AttributeTargets.Field, Inherited = true)]
    public sealed class SelectColumnAttribute : SourceAttribute
    {
        public SelectColumnAttribute(string sheetName, string columnId, string selectCondition)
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
