namespace ForwardBase.Template.Data;

/// <summary>Objectives of war zones and special-operations missions.</summary>
/// <remarks>Member names are stored in tables and saves, so they keep their spelling.</remarks>
public enum MissionType
{
    complete_campaign = 0,
    find_chests = 1,
    lose_few_marines = 2,
    spend_coins = 3,
    few_mines_destroyed = 4,
    use_ability_MissileStrike = 5,
    use_ability_BombingRun = 6,
    use_ability_PlatoonDrop = 7,
    use_ability_MedicalSupply = 8,
    use_ability = 9,
    total_time_completed = 10,
    killed_boss_with_ability = 11,
    destroy_Barracks_MissileStrike = 12,
    hack_terminal = 13,
    rescue_demolitioner = 14,
    destroy_heli = 15,
    none = 16,
    destroy_submarine = 17,
    destroy_frigate = 18,
    rescue_meatshield = 19,
    rescue_defector = 20,
    capture_VIP = 21,
    extract_defector = 22,
    destroy_plane = 23,
    kill_pilot = 24,
    steal_DJ_item = 25,
    destroy_generator = 26,
    rescue_defector_hack = 27,
}
