using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One special offer: its product, timing, grants and the area it may unlock.</summary>
[Sheet("Special Offers")]
public class MetaDataStorageIdleSpecialOffer : MetaDataStorageNodeIdle
{
    [Column("ID")]
    public string id = string.Empty;

    [Column("IAP")]
    public string iap = string.Empty;

    [Column("One Off")]
    public bool oneOff;

    [Column("Delay")]
    public double delay;

    [Column("Duration")]
    public double duration;

    [Column("Currency")]
    public double currency;

    [Column("Hard Currency")]
    public double hardCurrency;

    /// <summary>The area the purchase unlocks; an empty cell is none.</summary>
    [Column("Unlock Area")]
    [EmptyDefault("Area_Null")]
    public AreaId unlockArea;

    /// <summary>The offer's object template by resource name.</summary>
    [Column("UI")]
    [PreserveCase]
    public string uiPrefab = string.Empty;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id;

    /// <summary>Whether the unlock cell names an area.</summary>
    public bool unlockAreaHasValue => unlockArea != AreaId.Area_Null;

    /// <summary>The area the purchase unlocks, or none.</summary>
    public AreaId? UnlockArea => unlockAreaHasValue ? unlockArea : null;
}
