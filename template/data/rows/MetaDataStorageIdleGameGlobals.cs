using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>This game's global tuning: build materials, damage thresholds and speed-up prices.</summary>
[Sheet("Game Globals")]
[SingleElement]
public class MetaDataStorageIdleGameGlobals : MetaDataStorageNodeIdle
{
    /// <summary>Build materials at the start.</summary>
    [Column("Max Areas")]
    public int startingBuildingMaterials;

    /// <summary>Build materials added per unlocked sector.</summary>
    [Column("Max Area Increase")]
    public int sectorUnlockBuildingMaterialIncrease;

    [Column("Offline troop formation slowdown rate")]
    public float offlineTroopRate;

    [Column("Abilities Minimum Damage")]
    public float abilitiesMinimumDamage;

    [Column("Player damage threshold")]
    public int playerDamageThreshold;

    [Column("Player overdamage amount")]
    public int overDamageAmount;

    /// <summary>Hard currency per hour of remaining time when a special strike's build is skipped.</summary>
    [Column("Abilities Speedup Gems per hour")]
    public int abilitiesGemsPerHour;

    /// <summary>Elite-upgrade purchases that open the next tier.</summary>
    [Column("Epic Upgrades Purchase to next Tier")]
    public int epicUpgradesToNextTier;

    /// <summary>Seconds for a special-operations character to heal from nothing to full.</summary>
    [Column("Time taken to regen Spec Ops to full from zero")]
    public double specopsFullRegenTime;

    /// <summary>Hard currency per started hour of healing.</summary>
    [Column("Spec Ops Regen Speedup Gems per hour")]
    public int specopsGemsSpeedupPerHour;

    /// <summary>Seconds below which healing is free.</summary>
    [Column("Time remaining for free speedup")]
    public double timeRemainingForFreeSpeedup;

    [Column("Spec Ops Revive Gem Cost")]
    public double specopsReviveGemCost;

    [Column("Refill Trench Cost")]
    public double refillTrenchGemCost;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => "Globals";
}
