namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>Text put in front of every value of a column; "{Sheet}" in it stands for the row class's sheet.</summary>
    [AttributeUsage(AttributeTargets.Field, Inherited = true)]
    public sealed class PrefixAttribute : Attribute
    {
        public PrefixAttribute(string valuePrefix)
        {
            Prefix = valuePrefix;
        }

        public string Prefix { get; }
    }
}
