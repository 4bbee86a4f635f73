using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Data;

/// <summary>The scene component that serves one of the game's tuning tables; each table's subclass names its own asset class.</summary>
public class MetaDataStorage : DataStorage
{
    [Stored]
    public string assetHash = string.Empty;

    public override Type AssetType => typeof(MetaDataStorageAsset);

    /// <summary>The hash the table was made with.</summary>
    public string Hash => assetHash;
}
