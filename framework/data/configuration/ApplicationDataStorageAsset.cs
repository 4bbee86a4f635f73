namespace ForwardBase.Framework.Data;

/// <summary>A table of application-wide rows.</summary>
public class ApplicationDataStorageAsset : DataStorageAsset
{
    public override Type BaseNodeType => typeof(ApplicationDataStorageNode);
}
