using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One permanent purchase. Its UI template and sprite are resource names.</summary>
[Sheet("Non Consumables")]
public class MetaDataStorageIdleNonConsumable : MetaDataStorageNodeIdle
{
    [Column("ID")]
    public NonConsumable id;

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

    /// <summary>The shop cell's object template by resource name.</summary>
    [Column("UI")]
    [PreserveCase]
    public string uiPrefab = string.Empty;

    /// <summary>The sprite's resource name.</summary>
    [Column("Sprite")]
    [PreserveCase]
    public string sprite = string.Empty;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id.ToString();

    /// <summary>Whether the unlock cell names an area.</summary>
    public bool unlockAreaHasValue => unlockArea != AreaId.Area_Null;

    /// <summary>The area the purchase unlocks, or none.</summary>
    public AreaId? UnlockArea => unlockAreaHasValue ? unlockArea : null;
}
