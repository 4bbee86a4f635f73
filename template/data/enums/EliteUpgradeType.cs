namespace ForwardBase.Template.Data;

/// <summary>The kind of an elite-upgrade row.</summary>
public enum EliteUpgradeType
{
    Elite_AbilitySlot = 0,
    Elite_AttackPowerGeneral = 1,
    Elite_AttackPowerBosses = 2,
    Elite_AttackPowerTroops = 3,
    Elite_AttackPowerVehicles = 4,
    Elite_AttackPowerBuildings = 5,
    Elite_AttackPowerFullSquad = 6,
    Elite_AttackPowerLastMan = 7,
    Elite_ActivityPurchaseDiscount = 8,
    Elite_ActivityValueDiscount = 9,
    Elite_ActivityCapacityDiscount = 10,
    Elite_ActivityPowerDiscount = 11,
    Elite_ExtraEnergy = 12,
    Elite_OfflineEarnings = 13,
    Elite_OfflineEarningsDuration = 14,
    Elite_OfflineEarningsRVMultiplier = 15,
    Elite_RVGoldEarnings = 16,
    Elite_CampaignInitialFunds = 17,
    Elite_MedalOfHonour = 18,
    Elite_MarineCap = 19,
    Elite_ExtraTroopTransport = 20,
}
