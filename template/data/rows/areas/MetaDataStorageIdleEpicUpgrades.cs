using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of an elite upgrade.</summary>
[Sheet("Upgrades - Elite")]
public class MetaDataStorageIdleEpicUpgrades : MetaDataStorageNodeIdle
{
    [Column("Item ID")]
    public string itemId = string.Empty;

    [Column("Generic Item ID")]
    public string genericItemId = string.Empty;

    [Column("Item Type")]
    public EliteUpgradeType upgradeType;

    [Column("Level")]
    public int level;

    [Column("Is Active Level")]
    public bool isActiveLevel;

    [Column("Is Default State")]
    public bool isDefaultState;

    [Column("Cost")]
    public double cost;

    [Column("Uses HC")]
    [OptionalColumn]
    public bool isHardCurrencyCost;

    [Column("Modifier Gain")]
    public double modifierGain;

    /// <summary>Summed from the run's modifier gains when the table is read; the column may be left out.</summary>
    [Column("Cumulative Modifier")]
    [OptionalColumn]
    [EmptyDefault("0")]
    public double totalModifier;

    [Column("Tier")]
    public int tier;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => itemId;
}
