namespace ForwardBase.Framework.Data;

/// <summary>Marks a text field that holds a spreadsheet's address or, with <see cref="Gid"/>, one sheet's id.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GoogleSheetsUrlAttribute : Attribute
{
    public GoogleSheetsUrlAttribute(bool gid)
    {
        Gid = gid;
    }

    public bool Gid { get; }
}
