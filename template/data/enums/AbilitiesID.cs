namespace ForwardBase.Template.Data;

/// <summary>Troop abilities and special strikes.</summary>
public enum AbilitiesID
{
    Null = 0,
    MissileStrike = 1,
    BombingRun = 2,
    PlatoonDrop = 3,
    MedicalSupply = 4,
    Tanklette = 5,
    AttackHelicopter = 6,
    Grenades = 7,
    RPG = 8,
    SmokeBomb = 9,
    BodyArmor = 10,
    MobileMedical = 11,
    Nuke = 12,
    SurfaceAirMissile = 13,
}
