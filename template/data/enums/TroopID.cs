namespace ForwardBase.Template.Data;

/// <summary>The enemy and support units of the troop-stat rows.</summary>
public enum TroopID
{
    Troop = 0,
    Troop_easy = 1,
    Troop_def = 2,
    Artillery = 3,
    Mines = 4,
    Tower = 5,
    Pillbox = 6,
    Barracks = 7,
    Reinforcements = 8,
    HeavyGun = 9,
    Sniper = 10,
    DroneArtillery = 11,
    Jeep = 12,
    Tank = 13,
    BossTurretGuard = 14,
    BossBodyGuard = 15,
    BossSniper = 16,
    BossTrigger = 17,
    Troop_Tanklette = 18,
    Troop_Heli = 19,
    Troop_Grenade = 20,
    Troop_RPG = 21,
    Troop_Tutorial = 22,
    Troop_MobileMedical = 23,
    Troop_BodyArmor = 24,
    Heli = 25,
    Troop_SAM = 26,
    BossAirborne = 27,
}
