using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>A purchase of the shop that grants currencies and may unlock an area; its UI template is a resource name.</summary>
public abstract class MetaDataStorageIdlePurchase : MetaDataStorageNodeIdle
{
    [Column("IAP")]
    public string iap = string.Empty;

    [Column("Currency")]
    public double currency;

    [Column("Hard Currency")]
    public double hardCurrency;

    /// <summary>The area the purchase unlocks; an empty cell is none.</summary>
    [Column("Unlock Area")]
    [EmptyDefault("Area_Null")]
    public AreaId unlockArea;

    /// <summary>The purchase's object template by resource name.</summary>
    [Column("UI")]
    [PreserveCase]
    public string uiPrefab = string.Empty;

    /// <summary>Whether the unlock cell names an area.</summary>
    public bool unlockAreaHasValue => unlockArea != AreaId.Area_Null;

    /// <summary>The area the purchase unlocks, or none.</summary>
    public AreaId? UnlockArea => unlockAreaHasValue ? unlockArea : null;
}
