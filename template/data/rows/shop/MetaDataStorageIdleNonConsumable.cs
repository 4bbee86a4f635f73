using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One permanent purchase. Its sprite is a resource name.</summary>
[Sheet("Non Consumables")]
public class MetaDataStorageIdleNonConsumable : MetaDataStorageIdlePurchase
{
    [Column("ID")]
    public NonConsumable id;

    /// <summary>The sprite's resource name.</summary>
    [Column("Sprite")]
    [PreserveCase]
    public string sprite = string.Empty;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id.ToString();
}
