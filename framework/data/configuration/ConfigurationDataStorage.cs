namespace ForwardBase.Framework.Data;

/// <summary>The scene component that serves a configuration table.</summary>
public class ConfigurationDataStorage : DataStorage
{
    public override Type AssetType => typeof(ConfigurationDataStorageAsset);
}
