namespace ForwardBase.Framework.Data;

/// <summary>On a member: serialised, under the given name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class SerialiseNameAttribute : SerialiseIncludeAttribute
{
    public SerialiseNameAttribute(string propertyName)
    {
        Name = propertyName;
    }

    public string Name { get; }
}
