namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>The text a field takes when its cell is empty.</summary>
    [AttributeUsage(AttributeTargets.Field, Inherited = true)]
    public sealed class EmptyDefaultAttribute : Attribute
    {
        public EmptyDefaultAttribute(string defaultValue)
        {
            Default = defaultValue;
        }

        public string Default { get; }
    }
}
