using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The table asset of the timed sales.</summary>
public class MetaDataStorageSaleAsset : MetaDataStorageAsset
{
    public override Type BaseNodeType => typeof(MetaDataStorageNodeSale);

    public override string[] NamePrefixList => new[] { "DataStorage", "MetaDataStorageSale" };

    /// <summary>Once the rows are mapped, product ids get the application identifier put in.</summary>
    public override void OnAfterDeserialise()
    {
        base.OnAfterDeserialise();
        TableRowContext.Resolve(this);
    }
}
