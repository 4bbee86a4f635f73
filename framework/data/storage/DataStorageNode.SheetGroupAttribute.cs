namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>Groups the rows of a sheet by a column and a secondary column.</summary>
    [AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, Inherited = true)]
    public sealed class SheetGroupAttribute : SheetAttribute
    {
        public SheetGroupAttribute(string sheetName, string groupColumnName, string secondaryColumnName) : base(sheetName)
        {
            Column = groupColumnName;
            SecondaryColumn = secondaryColumnName;
        }

        public string Column { get; }

        public string SecondaryColumn { get; }
    }
}
