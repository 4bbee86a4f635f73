namespace ForwardBase.Framework.Data;

public abstract partial class DataStorageNode
{
    /// <summary>A column whose text holds a parameter to be replaced, such as "AppId" by the application's identifier.</summary>
    [AttributeUsage(AttributeTargets.Field, Inherited = true)]
    public sealed class SubstituteAttribute : Attribute
    {
        public SubstituteAttribute(string parameter, SubstituteAttribute.ReplaceType type)
        {
            Parameter = parameter;
            Type = type;
        }

        public string Parameter { get; }

        public SubstituteAttribute.ReplaceType Type { get; }

        /// <summary>What a substituted parameter is replaced by.</summary>
        public enum ReplaceType
        {
            ApplicationIdentifier = 0,
        }
    }
}
