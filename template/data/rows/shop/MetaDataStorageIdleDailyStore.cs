/*
 * Holds one daily store item as plain column-backed fields; choosing items by slot, weight or
 * duplicate check is left to the code that reads the rows.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One candidate item of the limited daily store.</summary>
[Sheet("Limited Store")]
public class MetaDataStorageIdleDailyStore : MetaDataStorageNodeIdle
{
    [Column("Item ID")]
    public string itemId = string.Empty;

    [Column("Type")]
    public DailyStoreType dailyType;

    [Column("Slot")]
    public int slot;

    [Column("Gem Price")]
    public double cost;

    [Column("Weight")]
    public double weight;

    [Column("Duplicate check")]
    public bool checkDuplicate;

    [Column("Amount")]
    public double amount;

    /// <summary>
    /// Uses the item id only, so rows that repeat an id in different slots show the same name.
    /// </summary>
    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => itemId;
}
