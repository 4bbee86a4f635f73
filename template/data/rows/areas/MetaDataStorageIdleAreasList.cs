using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One area of the base: its class, unlock costs and the values before upgrades.</summary>
[Sheet("Areas - List")]
public class MetaDataStorageIdleAreasList : MetaDataStorageNodeIdle
{
    [Column("Area ID")]
    public AreaId areaId;

    [Column("Area Class")]
    public AreaClass areaClass;

    /// <summary>Unlocked from the start.</summary>
    [Column("Is Default Unlock")]
    public bool defaultUnlock;

    /// <summary>Soft-currency unlock cost.</summary>
    [Column("Unlock Cost")]
    [EmptyDefault("1")]
    public double cost = 1;

    /// <summary>Hard-currency unlock cost.</summary>
    [Column("HC Cost")]
    [EmptyDefault("1")]
    public double hcCost = 1;

    /// <summary>The value of one product before upgrades.</summary>
    [Column("Base Value")]
    public double baseValue;

    [Column("Value Cost Modifier")]
    [EmptyDefault("1")]
    public float valueCostModifier = 1f;

    /// <summary>The capacity before upgrades.</summary>
    [Column("Base Amount")]
    public double baseCapacity;

    [Column("Amount Cost Modifier")]
    [EmptyDefault("1")]
    public float capacityCostModifier = 1f;

    /// <summary>The rate before upgrades.</summary>
    [Column("Base Rate")]
    public double baseRate;

    [Column("Rate Cost Modifier")]
    [EmptyDefault("1")]
    public float rateCostModifier = 1f;

    /// <summary>The area's combat strength before upgrades.</summary>
    [Column("Base Misc1")]
    public double baseMisc;

    /// <summary>The queue size before upgrades, used when the queue size is not fixed.</summary>
    [Column("Base Misc2")]
    public double baseMisc2;

    [Column("Misc1 Cost Modifier")]
    public double miscCostModifier;

    [Column("Misc2 Cost Modifier")]
    public double misc2CostModifier;

    /// <summary>Multiplies the summed value gains of the upgrades in the product value.</summary>
    [Column("Value Modifier")]
    public double valueModifier;

    /// <summary>A fixed queue size; 0: worked out from the base and the upgrades.</summary>
    [Column("Fixed Queue Size")]
    public int queueSize;

    /// <summary>The area's buildings count in the offline-earnings rate.</summary>
    [Column("Track Earnings")]
    public bool trackEarnings;

    [Column("Fixed Earnings Interval")]
    public double fixedEarningsInterval;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => areaId.ToString();
}
