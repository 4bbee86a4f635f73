namespace ForwardBase.Framework.Data;

/// <summary>Base of the rows of the game's tuning tables; a row's key in its table is its own class's short name.</summary>
public abstract class MetaDataStorageNode : DataStorageNode
{
    public override string StorageIdentifier => GetType().Name;
}
