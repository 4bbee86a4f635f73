using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One product mapping of a sale: the product on sale and the product it replaces.</summary>
[ApplicationSheet]
public class MetaDataStorageSaleIap : MetaDataStorageNodeSale
{
    [Column("ID")]
    public string id = string.Empty;

    /// <summary>"AppId" in the cell stands for the application identifier.</summary>
    [Column("IAP")]
    [Substitute("AppId", SubstituteAttribute.ReplaceType.ApplicationIdentifier)]
    public string iap = string.Empty;

    /// <summary>"AppId" in the cell stands for the application identifier.</summary>
    [Column("Replace IAP")]
    [Substitute("AppId", SubstituteAttribute.ReplaceType.ApplicationIdentifier)]
    public string replaceIap = string.Empty;

    [Column("Disabled")]
    public bool disabled;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id;
}
