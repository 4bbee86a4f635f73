/*
 * Holds one gem shop item: its price, and the currency and amount it gives, with the nested enum
 * telling the kinds of item apart.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One item of the gem shop.</summary>
[Sheet("HC Shop")]
public class MetaDataStorageIdleHardCurrencyShopItem : MetaDataStorageNodeIdle
{
    [Column("ID")]
    public string itemId = string.Empty;

    [Column("Type")]
    public ItemType itemType;

    [Column("HC Cost")]
    public double cost;

    [Column("Reward Type")]
    public Currency rewardType;

    [Column("Reward Amount")]
    public double reward;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => itemId;

    /// <summary>What a gem-shop item gives at once.</summary>
    public enum ItemType
    {
        /// <summary>
        /// Being 0, this is also the value itemType has before its cell is read.
        /// </summary>
        Instant_Medals = 0,
        Instant_Gems = 1,
    }
}
