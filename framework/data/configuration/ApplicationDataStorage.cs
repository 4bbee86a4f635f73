namespace ForwardBase.Framework.Data;

/// <summary>The scene component that serves an application-wide table.</summary>
public class ApplicationDataStorage : DataStorage
{
    public override Type AssetType => typeof(ApplicationDataStorageAsset);

    /// <summary>The table as the application table it is.</summary>
    public ApplicationDataStorageAsset? ApplicationAsset => asset as ApplicationDataStorageAsset;
}
