namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>Keeps a text column's letter case; other text is stored in lower case, as keys are looked up.</summary>
    [AttributeUsage(AttributeTargets.Field, Inherited = true)]
    public sealed class PreserveCaseAttribute : Attribute
    {
    }
}
