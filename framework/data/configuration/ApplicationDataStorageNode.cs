namespace ForwardBase.Framework.Data;

/// <summary>Base of the rows of an application-wide table; a row's key in its table is its own class's short name.</summary>
public abstract class ApplicationDataStorageNode : DataStorageNode
{
    public override string StorageIdentifier => GetType().Name;
}
