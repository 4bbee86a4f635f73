using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>
/// One level of an area upgrade; consecutive active rows with the same item id form one upgrade. Each sheet of upgrades
/// is a subclass. The cumulative columns may be left out: they are summed from the gains when the table is read.
/// </summary>
public abstract class MetaDataStorageIdleAreaUpgrades : MetaDataStorageNodeIdle
{
    [Column("Item ID")]
    public string itemId = string.Empty;

    /// <summary>The upgrade's id shared across areas.</summary>
    [Column("Generic Item ID")]
    public string genericItemId = string.Empty;

    [Column("Item Type")]
    public UpgradeType upgradeType;

    [Column("Level")]
    public int level;

    /// <summary>Inactive rows are skipped.</summary>
    [Column("Is Active Level")]
    public bool isActiveLevel;

    [Column("Is Default State")]
    public bool isDefaultState;

    [Column("Gives Bonus")]
    public bool isMilestone;

    /// <summary>Soft-currency cost of the level.</summary>
    [Column("Cost")]
    public double cost;

    [Column("Uses HC")]
    [OptionalColumn]
    public bool isHardCurrencyCost;

    [Column("HC Cost")]
    public double hardCurrencyCost;

    [Column("Value Gain")]
    public double valueGain;

    /// <summary>The hard-currency multiplier gain of the level.</summary>
    [Column("Misc2 Gain")]
    [OptionalColumn]
    public double misc2Gain;

    /// <summary>The queue size gained up to this level.</summary>
    [Column("Cumulative Misc2")]
    [OptionalColumn]
    [EmptyDefault("0")]
    public double totalMisc2;

    [Column("Cumulative Value")]
    [OptionalColumn]
    [EmptyDefault("0")]
    public double totalValue;

    /// <summary>An empty cell reads as no gain.</summary>
    [Column("Amount Gain")]
    [EmptyDefault("0")]
    public double amountGain;

    [Column("Cumulative Amount")]
    [OptionalColumn]
    [EmptyDefault("0")]
    public double totalAmount;

    [Column("Rate Gain")]
    public double rateGain;

    [Column("Cumulative Rate")]
    [OptionalColumn]
    [EmptyDefault("0")]
    public double totalRate;

    [Column("Misc1 Gain")]
    public double miscGain;

    /// <summary>The combat strength gained up to this level.</summary>
    [Column("Cumulative Misc1")]
    [OptionalColumn]
    [EmptyDefault("0")]
    public double totalMisc;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => itemId;
}
