namespace ForwardBase.Framework.Data;

/// <summary>Marks a text field that names a row, so an inspector can offer the rows to pick from.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DataStorageNodeIdentifierAttribute : Attribute
{
}
