namespace ForwardBase.Framework.Data;

/// <summary>A localisation table: text rows and language rows.</summary>
public class LocalisationDataStorageAsset : DataStorageAsset
{
    public override Type BaseNodeType => typeof(LocalisationDataStorageBaseNode);

    public override string[] NamePrefixList => new[] { "DataStorage", "LocalisationDataStorage" };
}
