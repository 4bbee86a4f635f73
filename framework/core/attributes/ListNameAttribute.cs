namespace ForwardBase.Framework.Core;

/// <summary>Marks a field that holds the name of an entry of a list field, shown by the entries' names.</summary>
public class ListNameAttribute : LabelAttribute
{
    public readonly string ListPropertyName;
    public readonly bool InTarget;
    public readonly string NamePropertyName;

    public ListNameAttribute(string listPropertyName, bool inTarget, string namePropertyName, string label) : base(label)
    {
        ListPropertyName = listPropertyName;
        InTarget = inTarget;
        NamePropertyName = namePropertyName;
    }
}
