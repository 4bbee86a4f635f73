using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One loot item (an ability, a special-operations character or a skin) and the pool it belongs to.</summary>
[Sheet("Loot List")]
public class MetaDataStorageIdleLootList : MetaDataStorageNodeIdle
{
    /// <summary>Names the item by a member of the enumeration it is asked for.</summary>
    [Column("UID")]
    public string id = string.Empty;

    /// <summary>The loot pool the item belongs to.</summary>
    [Column("Loot Table ID")]
    public RewardType chestType;

    [Column("Amount")]
    public double amount;

    [Column("Rarity")]
    public Rarity rarity;

    /// <summary>Cache of the item as an ability; Null until worked out.</summary>
    [NonSerialized]
    public AbilitiesID abilityID;

    /// <summary>Cache of the item as a special-operations character; Camera until worked out.</summary>
    [NonSerialized]
    public SpecopsID specopsID = SpecopsID.Camera;

    /// <summary>Cache of the item as a skin; Area_Null until worked out.</summary>
    [NonSerialized]
    public LocId skinId;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id;

    /// <summary>The item as an ability; an id that names none fails with the enumeration parser's argument error.</summary>
    public AbilitiesID abilitiesID => abilityID != AbilitiesID.Null ? abilityID : abilityID = EnumerationNames.Parse<AbilitiesID>(id, true);

    /// <summary>The item as a special-operations character; an id that names none fails with the enumeration parser's argument error.</summary>
    public SpecopsID SpecopsID => specopsID != SpecopsID.Camera ? specopsID : specopsID = EnumerationNames.Parse<SpecopsID>(id, true);

    /// <summary>The item as a skin; an id that names none fails with the enumeration parser's argument error.</summary>
    public LocId SkinId => skinId != LocId.Area_Null ? skinId : skinId = EnumerationNames.Parse<LocId>(id, true);
}
