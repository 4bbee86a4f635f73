namespace ForwardBase.Framework.Core;

/// <summary>Marks a field that holds an index into a list field, shown by the entries' names.</summary>
public class ListIndexAttribute : LabelAttribute
{
    public readonly string ListPropertyName;
    public readonly bool InTarget;
    public readonly string NamePropertyName;

    public ListIndexAttribute(string listPropertyName, bool inTarget, string namePropertyName, string label) : base(label)
    {
        ListPropertyName = listPropertyName;
        InTarget = inTarget;
        NamePropertyName = namePropertyName;
    }
}
