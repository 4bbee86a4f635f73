/*
 * Adds an id, a world number, a deploy amount, an unlock condition and an enemy damage modifier to
 * the three mission and reward slots inherited from MetaDataStorageIdleMissions, so one row
 * carries the whole mission.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One special-operations mission.</summary>
[Sheet("Specops List")]
public class MetaDataStorageIdleSpecops : MetaDataStorageIdleMissions
{
    [Column("SpecOps Mission ID")]
    public string id = string.Empty;

    [Column("World Number")]
    public int worldNumber;

    [Column("Spec Ops Deploy Amount")]
    public int deployCapacity;

    [Column("Unlock Condition")]
    public string unlockCondition = string.Empty;

    [Column("Enemy Damage Modifier")]
    public float enemyDamageModifier;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id;
}
