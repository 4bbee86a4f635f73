namespace ForwardBase.Framework.Core;

/// <summary>Marks a text field that holds the member name of an enumeration, given by type or by the path of a field naming the type.</summary>
public class EnumerationStringAttribute : LabelAttribute
{
    public readonly Type? Type;
    public readonly string? TypeNamePropertyPath;
    public readonly bool PropertyPathInTarget;
    public readonly bool CaseInsensitive;
    public readonly bool PrependType;
    public readonly bool NicifyNames;

    public EnumerationStringAttribute(string typeNamePropertyPath, bool propertyPathInTarget, bool caseInsensitive, bool prependType, bool nicifyNames, string label)
        : base(label)
    {
        TypeNamePropertyPath = typeNamePropertyPath;
        PropertyPathInTarget = propertyPathInTarget;
        CaseInsensitive = caseInsensitive;
        PrependType = prependType;
        NicifyNames = nicifyNames;
    }

    public EnumerationStringAttribute(Type type, bool caseInsensitive, bool prependType, bool nicifyNames, string label)
        : base(label)
    {
        Type = type;
        CaseInsensitive = caseInsensitive;
        PrependType = prependType;
        NicifyNames = nicifyNames;
    }
}
