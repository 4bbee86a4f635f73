namespace ForwardBase.Framework.Core;

/// <summary>Marks a text field that holds the name of an enumeration type, optionally filtered by a pattern and a base type.</summary>
public class EnumerationTypeStringAttribute : LabelAttribute
{
    public readonly string Regex;
    public readonly Type? BaseType;

    public EnumerationTypeStringAttribute(string regex, string label) : base(label)
    {
        Regex = regex;
    }

    public EnumerationTypeStringAttribute(Type baseType, string regex, string label) : base(label)
    {
        BaseType = baseType;
        Regex = regex;
    }
}
