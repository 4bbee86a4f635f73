namespace ForwardBase.Template.Data;

/// <summary>
/// What the scenes built so far place, which the tables must cover: the enemy kinds of each sector, the sectors whose
/// group has a chest spawn (a static chest) or a force that drops one, and the worlds whose end pays a campaign chest.
/// </summary>
public sealed class ContentScope
{
    /// <summary>
    /// The first world: the opening battle (sector -1) with tutorial troops and a chest; sectors 0 to 6 with platoons
    /// of easy and, from sector 2, armoured troops, the airborne boss over sector 6, and in each a chest and a drop.
    /// From sector 1 each adds emplacements: a gun tower; a jeep and mines; a sniper and barracks (with the
    /// reinforcements they send); artillery with and without a drone; a tank and a helicopter; the sniper boss.
    /// </summary>
    public static readonly ContentScope FirstWorld = new(
        new Dictionary<int, TroopID[]>
        {
            [-1] = new[] { TroopID.Troop_Tutorial },
            [0] = new[] { TroopID.Troop_easy },
            [1] = new[] { TroopID.Troop_easy, TroopID.Tower },
            [2] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.Jeep, TroopID.Mines },
            [3] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.Sniper, TroopID.Barracks, TroopID.Reinforcements },
            [4] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.Artillery, TroopID.DroneArtillery },
            [5] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.Tank, TroopID.Heli },
            [6] = new[] { TroopID.Troop_def, TroopID.BossAirborne, TroopID.BossSniper },
        },
        new[] { -1, 0, 1, 2, 3, 4, 5, 6 },
        new[] { 0, 1, 2, 3, 4, 5, 6 },
        Array.Empty<int>());

    public ContentScope(IReadOnlyDictionary<int, TroopID[]> enemiesBySector, IReadOnlyList<int> staticChestSectors, IReadOnlyList<int> dropChestSectors, IReadOnlyList<int> campaignChestWorlds)
    {
        EnemiesBySector = enemiesBySector ?? throw new ArgumentNullException(nameof(enemiesBySector));
        StaticChestSectors = staticChestSectors ?? throw new ArgumentNullException(nameof(staticChestSectors));
        DropChestSectors = dropChestSectors ?? throw new ArgumentNullException(nameof(dropChestSectors));
        CampaignChestWorlds = campaignChestWorlds ?? throw new ArgumentNullException(nameof(campaignChestWorlds));
    }

    public IReadOnlyDictionary<int, TroopID[]> EnemiesBySector { get; }

    public IReadOnlyList<int> StaticChestSectors { get; }

    public IReadOnlyList<int> DropChestSectors { get; }

    public IReadOnlyList<int> CampaignChestWorlds { get; }
}
