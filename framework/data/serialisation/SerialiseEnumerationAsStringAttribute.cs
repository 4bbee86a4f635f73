namespace ForwardBase.Framework.Data;

/// <summary>
/// On a member: serialised, an enumeration written as its value name (lower case when asked), under
/// <see cref="Name"/> when that is not empty.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class SerialiseEnumerationAsStringAttribute : SerialiseIncludeAttribute
{
    public SerialiseEnumerationAsStringAttribute(string propertyName, bool forceLowerCase)
    {
        Name = propertyName;
        LowerCase = forceLowerCase;
    }

    public string Name { get; }

    public bool LowerCase { get; }
}
