using System.Globalization;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The saved keys of what a sector's force leaves behind: a blown mine, a used-up weapon pick-up and an artillery's
/// lost drone. Every key carries the world and the force's sector, so a mine blown or a pick-up used up in one sector
/// never removes the one at the same list position in another sector or world. One instance serves one force for one
/// world and sector and formats each key once; <see cref="MineCount"/>, <see cref="WeaponDropCount"/> and
/// <see cref="DroneCount"/> say how many indices it has handed out, so a reset can delete them all.
/// </summary>
public sealed class BattleKeys
{
    private string[] mines = [];
    private string[] weaponDrops = [];
    private string[] drones = [];

    public BattleKeys(int world, int sector, string droneFormat)
    {
        ArgumentNullException.ThrowIfNull(droneFormat);
        World = world;
        Sector = sector;
        DroneFormat = droneFormat;
    }

    public int World { get; }

    public int Sector { get; }

    public string DroneFormat { get; }

    /// <summary>One more than the highest mine index whose key was asked for.</summary>
    public int MineCount { get; private set; }

    public int WeaponDropCount { get; private set; }

    public int DroneCount { get; private set; }

    /// <summary>Whether these keys are the ones of <paramref name="world"/>, <paramref name="sector"/> and the drone format.</summary>
    public bool Matches(int world, int sector, string droneFormat) =>
        World == world && Sector == sector && string.Equals(DroneFormat, droneFormat, StringComparison.Ordinal);

    /// <summary>"MineFieldBlown" + index + "_" + sector + "_World_" + world: the mine of that index has blown.</summary>
    public static string FormatMineBlown(int index, int sector, int world) =>
        "MineFieldBlown" + Text(index) + Suffix(sector, world);

    /// <summary>"weaponDrop" + index + "_" + sector + "_World_" + world + "_beenPickedUp": the pick-up of that index is used up.</summary>
    public static string FormatWeaponDropPickedUp(int index, int sector, int world) =>
        "weaponDrop" + Text(index) + Suffix(sector, world) + "_beenPickedUp";

    /// <summary>The drone format with the index, then "_" + sector + "_World_" + world: the artillery of that index lost its drone.</summary>
    public static string FormatDroneOnlyDead(string droneFormat, int index, int sector, int world) =>
        string.Format(CultureInfo.InvariantCulture, droneFormat, index) + Suffix(sector, world);

    public string MineBlown(int index) => Key(ref mines, index, 0);

    public string WeaponDropPickedUp(int index) => Key(ref weaponDrops, index, 1);

    public string DroneOnlyDead(int index) => Key(ref drones, index, 2);

    private string Key(ref string[] cache, int index, int kind)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= cache.Length)
        {
            Array.Resize(ref cache, Math.Max(index + 1, Math.Max(8, cache.Length * 2)));
        }
        switch (kind)
        {
            case 0: MineCount = Math.Max(MineCount, index + 1); break;
            case 1: WeaponDropCount = Math.Max(WeaponDropCount, index + 1); break;
            default: DroneCount = Math.Max(DroneCount, index + 1); break;
        }
        return cache[index] ??= kind switch
        {
            0 => FormatMineBlown(index, Sector, World),
            1 => FormatWeaponDropPickedUp(index, Sector, World),
            _ => FormatDroneOnlyDead(DroneFormat, index, Sector, World),
        };
    }

    private static string Suffix(int sector, int world) => "_" + Text(sector) + "_World_" + Text(world);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
