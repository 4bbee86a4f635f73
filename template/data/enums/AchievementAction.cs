namespace ForwardBase.Template.Data;

/// <summary>The counted actions of achievements.</summary>
public enum AchievementAction
{
    Complete_Campaign = 0,
    Complete_SpecOps = 1,
    Complete_StarsCollected = 2,
    Complete_AbilitiesUnlocked = 3,
    Complete_SpecOpsUnlocked = 4,
    Complete_AbilitiesTotalLevel = 5,
    Complete_SpecOpsTotalLevel = 6,
    Complete_AbilitiesUsed = 7,
    Complete_UpgradesPurchased = 8,
    Complete_MarinesTrained = 9,
    Complete_MarinesLost = 10,
    Complete_EnemiesDefeated = 11,
    Complete_GoldSpent = 12,
    Complete_SpecOpsThreeMissionsRun = 13,
    Complete_ChestOpened = 14,
    Complete_UsedMissileStrike = 15,
    Complete_UsedBombingRun = 16,
    Complete_UsedPlatoonDrop = 17,
    Complete_UsedMedicalSupply = 18,
    Complete_UsedTanklette = 19,
    Complete_UsedAttackHelicopter = 20,
    Complete_UsedGrenades = 21,
    Complete_UsedRPG = 22,
    Complete_CampaignAllMissionsRun = 23,
}
