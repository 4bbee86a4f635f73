using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One special offer: its product, timing, grants and the area it may unlock.</summary>
[Sheet("Special Offers")]
public class MetaDataStorageIdleSpecialOffer : MetaDataStorageIdlePurchase
{
    [Column("ID")]
    public string id = string.Empty;

    [Column("One Off")]
    public bool oneOff;

    [Column("Delay")]
    public double delay;

    [Column("Duration")]
    public double duration;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id;
}
