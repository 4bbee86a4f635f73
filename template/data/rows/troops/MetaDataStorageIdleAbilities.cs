using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of a troop ability or special strike.</summary>
[Sheet("Abilities List")]
public class MetaDataStorageIdleAbilities : MetaDataStorageNodeIdle
{
    [Column("Abilities ID")]
    public AbilitiesID abilitiesID;

    /// <summary>How the ability acts.</summary>
    [Column("Ability Type")]
    public AbilityType abilityType;

    [Column("Rarity")]
    public Rarity rarity;

    /// <summary>Medals for the next level.</summary>
    [Column("EXP cost to upgrade")]
    public double medalCost;

    /// <summary>Recharge time in seconds.</summary>
    [Column("Timer in sec")]
    public double waitTime;

    /// <summary>Ability-specific value.</summary>
    [Column("Misc 1")]
    public float misc1;

    [Column("Misc 2")]
    public float misc2;

    [Column("Misc 3")]
    public float misc3;

    [Column("Misc 4")]
    public float misc4;

    [Column("Misc 5")]
    public float misc5;

    [Column("Misc 6")]
    public float misc6;

    [Column("Misc 7")]
    public float misc7;

    [Column("Size")]
    public float size;

    [Column("Level")]
    public int level;

    /// <summary>The level an ability starts at.</summary>
    [Column("Default Level")]
    public bool defaultLevel;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => abilitiesID.ToString();
}
