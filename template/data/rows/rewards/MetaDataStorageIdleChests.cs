/*
 * Keeps a chest's loot in five separate text fields beside its price and kind. The entries stay as
 * raw text here, so telling a table id from a reward is left to the code that reads them.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One chest: its price, kind, art, zone section and up to five loot entries.</summary>
[Sheet("Chests Table")]
public class MetaDataStorageIdleChests : MetaDataStorageNodeIdle
{
    [Column("UID")]
    public string id = string.Empty;

    [Column("Store Price")]
    public double storeCost;

    [Column("Chest Type")]
    public ChestType chestType;

    /// <summary>
    /// The "Chest Art" column fills the rarity, so one cell sets both.
    /// </summary>
    [Column("Chest Art")]
    public ChestRarity chestRarity;

    [Column("Zone Section")]
    public int Sector;

    /// <summary>A loot-table id or a reward.</summary>
    [Column("Reward 1")]
    [OptionalColumn]
    public string loot1 = string.Empty;

    /// <summary>
    /// A left-out column leaves an empty string, which means no entry in this place.
    /// </summary>
    [Column("Reward 2")]
    [OptionalColumn]
    public string loot2 = string.Empty;

    [Column("Reward 3")]
    [OptionalColumn]
    public string loot3 = string.Empty;

    [Column("Reward 4")]
    [OptionalColumn]
    public string loot4 = string.Empty;

    [Column("Reward 5")]
    [OptionalColumn]
    public string loot5 = string.Empty;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id;
}
