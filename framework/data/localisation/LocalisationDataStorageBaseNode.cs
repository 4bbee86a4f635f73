namespace ForwardBase.Framework.Data;

/// <summary>Base of localisation rows and language rows; a row's key in its table is its own class's short name.</summary>
public abstract class LocalisationDataStorageBaseNode : DataStorageNode
{
    public override string StorageIdentifier => GetType().Name;
}
