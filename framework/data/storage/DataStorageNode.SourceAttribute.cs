namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>Base of the annotations that tell the spreadsheet importer where a value comes from.</summary>
    [AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, Inherited = true)]
    public abstract class SourceAttribute : Attribute
    {
    }
}
