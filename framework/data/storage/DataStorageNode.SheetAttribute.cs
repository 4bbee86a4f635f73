namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>Names the sheet, by its title, that a row class is filled from.</summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = true)]
    public class SheetAttribute : SourceAttribute
    {
        public SheetAttribute(string sheetName)
        {
            Name = sheetName;
        }

        public string Name { get; }
    }
}
