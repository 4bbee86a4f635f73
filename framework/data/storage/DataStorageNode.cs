using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// One configuration row: a data asset of its own, owned by the table asset it was loaded with. The fields of a
/// subclass are the row's columns; the nested annotations say which sheet and column each value comes from.
/// </summary>
public abstract partial class DataStorageNode : EngineScriptableObject
{
    /// <summary>The table asset that owns the row.</summary>
    [Stored]
    public DataStorageAsset? asset;

    // Where a table file gave the row, for errors found once the rows are read; not part of the row's data.
    [NonSerialized]
    private string? tableLocation;

    /// <summary>Whether tools should tidy the display name for people; rows keep theirs as they are.</summary>
    public virtual bool NicifyDisplayName => false;

    /// <summary>The key of the row's list inside its table.</summary>
    public abstract string StorageIdentifier { get; }

    /// <summary>How the row is named in lists of rows; <paramref name="index"/> is its place in <paramref name="nodeList"/>.</summary>
    public abstract string GetDisplayName(int index, List<DataStorageNode> nodeList);

    /// <summary>
    /// Where a table file gave the row, as its load errors name it ("Idle.table, line 4: MetaDataStorageIdleIap row 1");
    /// null for a row that did not come from a table file.
    /// </summary>
    public string? GetTableLocation() => tableLocation;

    internal void SetTableLocation(string location) => tableLocation = location;

    /// <summary>Runs when an editor has changed the row; the owning table tells its listeners.</summary>
    public virtual void OnValidate() => asset?.OnEditorNodeChanged(this);
}
