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

    /// <summary>Whether tools should tidy the display name for people; rows keep theirs as they are.</summary>
    public virtual bool NicifyDisplayName => false;

    /// <summary>The key of the row's list inside its table.</summary>
    public abstract string StorageIdentifier { get; }

    /// <summary>How the row is named in lists of rows; <paramref name="index"/> is its place in <paramref name="nodeList"/>.</summary>
    public abstract string GetDisplayName(int index, List<DataStorageNode> nodeList);

    /// <summary>Runs when an editor has changed the row; the owning table tells its listeners.</summary>
    public virtual void OnValidate() => asset?.OnEditorNodeChanged(this);
}
