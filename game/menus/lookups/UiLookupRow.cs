using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Base of the records of the UI lookups: each pairs a game value with the names of its pictures. <c>name</c> only
/// labels the record; <see cref="Validate"/> writes the key's name into it.
/// </summary>
public abstract class UiLookupRow : DataStorageNode
{
    [NonSerialized]
    public string name = string.Empty;

    public override string StorageIdentifier => GetType().Name;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => name;

    /// <summary>Writes the record's key into <c>name</c>.</summary>
    public abstract void Validate();
}
