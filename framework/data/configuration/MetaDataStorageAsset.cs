namespace ForwardBase.Framework.Data;

/// <summary>A table of the game's tuning rows.</summary>
public class MetaDataStorageAsset : DataStorageAsset
{
    public override Type BaseNodeType => typeof(MetaDataStorageNode);

    public override string[] NamePrefixList => new[] { "DataStorage", "MetaDataStorage" };
}
