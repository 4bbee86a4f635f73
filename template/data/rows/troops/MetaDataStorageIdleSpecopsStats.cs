/*
 * Holds the combat and ability numbers of one SpecopsID at one level, with the cost to upgrade
 * beside them, so rows are told apart by id and level together rather than by id alone.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of a special-operations character.</summary>
[Sheet("Specops Stats")]
public class MetaDataStorageIdleSpecopsStats : MetaDataStorageNodeIdle
{
    [Column("SpecOps ID")]
    public SpecopsID id;

    [Column("Class")]
    public SpecopsClass classType;

    [Column("Ability 1")]
    public SpecopsAbility ability1;

    [Column("Ability 2")]
    public SpecopsAbility ability2;

    [Column("Ability Range")]
    public float abilityRange;

    /// <summary>The column keeps the sheet's spelling.</summary>
    [Column("Abiltiy Misc")]
    public float abilityMisc;

    /// <summary>
    /// In seconds, as the column header says.
    /// </summary>
    [Column("Ability cooldown in sec")]
    public float abilityCooldown;

    [Column("Rarity")]
    public Rarity rarity;

    [Column("Level")]
    public int level;

    [Column("EXP cost to upgrade")]
    public double upgradeCost;

    [Column("Health")]
    public int health;

    [Column("Damage")]
    public int damage;

    [Column("Fire Rate")]
    public float fireRate;

    [Column("Range")]
    public float range;

    [Column("Misc 5")]
    public float misc5;

    [Column("Misc 6")]
    public float misc6;

    [Column("Misc 7")]
    public float misc7;

    [Column("Size")]
    public float size;

    /// <summary>A character of the player's team.</summary>
    [Column("Player")]
    public bool player;

    /// <summary>
    /// A flag on the row, not a level number; the number itself is in level.
    /// </summary>
    [Column("Default Level")]
    public bool defaultLevel;

    /// <summary>
    /// Gives only the enum member's name, so rows of the same character at different levels show
    /// the same text.
    /// </summary>
    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id.ToString();
}
