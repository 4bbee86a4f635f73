namespace ForwardBase.Template.Data;

/// <summary>How an ability acts.</summary>
/// <remarks>Member names are stored in tables and saves, so they keep their spelling.</remarks>
public enum AbilityType
{
    single_strike = 0,
    line_strike = 1,
    platoon_drop = 2,
    medical_supply = 3,
    tanklette_drop = 4,
    heli_unit = 5,
    grenade_supply = 6,
    rpg_supply = 7,
    smoke_strike = 8,
    bodyArmor_supply = 9,
    medical_unit = 10,
    nuke_strike = 11,
    SurfaceAirMissile_supply = 12,
}
