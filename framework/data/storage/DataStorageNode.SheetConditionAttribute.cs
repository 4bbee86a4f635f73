namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>Fills a nested row list from another sheet, selecting the rows that match the owning row ("where [>ID<] = '{ID}'").</summary>
    [AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, Inherited = true)]
    public sealed class SheetConditionAttribute : SheetAttribute
    {
        public SheetConditionAttribute(string sheetName, string selectCondition, string? groupOrderQuery) : base(sheetName)
        {
            Condition = selectCondition;
            Query = groupOrderQuery;
        }

        public string Condition { get; }

        public string? Query { get; }
    }
}
