/*
 * Holds one row of the consumables table as plain fields that are filled through their column
 * attributes, with no logic beyond the display name.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One consumable: its kind, rarity, weight and effect.</summary>
[Sheet("Consumable Table")]
public class MetaDataStorageIdleConsumables : MetaDataStorageNodeIdle
{
    [Column("Consumable UID")]
    public RewardType consumableID;

    [Column("Related ID")]
    public string relatedID = string.Empty;

    [Column("Type")]
    public RewardType consumableType;

    [Column("Rarity")]
    public Rarity rarity;

    [Column("Weight")]
    public int weight;

    [Column("Player Check")]
    public bool playerCheck;

    [Column("Misc 1")]
    public float misc1;

    [Column("Duration")]
    public float duration;

    /// <summary>
    /// Built from the UID alone, so two rows sharing a consumableID show the same name; index and
    /// nodeList are ignored.
    /// </summary>
    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => consumableID.ToString();
}
