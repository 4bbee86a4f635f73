using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The timed sales: sale entries and the products they put on sale.</summary>
public class MetaDataStorageSale : MetaDataStorage
{
    public override Type AssetType => typeof(MetaDataStorageSaleAsset);

    /// <summary>A sale set is usable only with at least one product mapping and at least one sale entry.</summary>
    public bool Valid => HasDataStorage<MetaDataStorageSaleIap>() && HasDataStorage<MetaDataStorageSaleEntry>();
}
