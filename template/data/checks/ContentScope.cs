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
    /// reinforcements they send); artillery with and without a drone; a tank and a helicopter; the sniper boss. Its end
    /// pays a campaign chest.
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
        new[] { 0 });

    /// <summary>
    /// The second world: no opening; sector 0 already has a gun tower, and each kind of emplacement comes a sector
    /// sooner than in the first, with a pillbox and a heavy gun of their own, and both bosses over sector 6. Its end pays
    /// a campaign chest.
    /// </summary>
    public static readonly ContentScope SecondWorld = new(
        new Dictionary<int, TroopID[]>
        {
            [0] = new[] { TroopID.Troop_easy, TroopID.Tower },
            [1] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.Jeep, TroopID.Mines },
            [2] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.Pillbox, TroopID.Sniper },
            [3] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.Barracks, TroopID.Reinforcements, TroopID.Artillery },
            [4] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.DroneArtillery, TroopID.Tank },
            [5] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.Heli, TroopID.HeavyGun },
            [6] = new[] { TroopID.Troop_def, TroopID.BossAirborne, TroopID.BossSniper },
        },
        new[] { 0, 1, 2, 3, 4, 5, 6 },
        new[] { 0, 1, 2, 3, 4, 5, 6 },
        new[] { 1 });

    /// <summary>The third world: armour and mines from sector 0, two or three emplacements a sector, a tank beside the bosses.</summary>
    public static readonly ContentScope ThirdWorld = new(
        new Dictionary<int, TroopID[]>
        {
            [0] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.Tower, TroopID.Mines },
            [1] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.Pillbox, TroopID.Jeep },
            [2] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.Sniper, TroopID.Barracks, TroopID.Reinforcements },
            [3] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.DroneArtillery, TroopID.Artillery, TroopID.Tank },
            [4] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.Heli, TroopID.HeavyGun, TroopID.Mines },
            [5] = new[] { TroopID.Troop_easy, TroopID.Troop_def, TroopID.Heli, TroopID.Tank, TroopID.Sniper },
            [6] = new[] { TroopID.Troop_def, TroopID.BossAirborne, TroopID.BossSniper, TroopID.Tank },
        },
        new[] { 0, 1, 2, 3, 4, 5, 6 },
        new[] { 0, 1, 2, 3, 4, 5, 6 },
        Array.Empty<int>());

    /// <summary>Every world's scope, in world order: one per world row.</summary>
    public static readonly IReadOnlyList<ContentScope> Worlds = [FirstWorld, SecondWorld, ThirdWorld];

    /// <summary>What every world together needs: per sector each kind any world fields there, and every chest sector and world.</summary>
    public static readonly ContentScope Every = Union(Worlds);

    /// <summary>The scopes together: per sector the kinds of any of them, in first-seen order, and the chest sectors and worlds of any.</summary>
    public static ContentScope Union(IReadOnlyList<ContentScope> scopes)
    {
        ArgumentNullException.ThrowIfNull(scopes);
        var enemies = new SortedDictionary<int, List<TroopID>>();
        var statics = new SortedSet<int>();
        var drops = new SortedSet<int>();
        var campaigns = new SortedSet<int>();
        foreach (var scope in scopes)
        {
            foreach (var (sector, kinds) in scope.EnemiesBySector)
            {
                if (!enemies.TryGetValue(sector, out var list))
                {
                    enemies[sector] = list = new List<TroopID>();
                }
                foreach (var kind in kinds)
                {
                    if (!list.Contains(kind))
                    {
                        list.Add(kind);
                    }
                }
            }
            statics.UnionWith(scope.StaticChestSectors);
            drops.UnionWith(scope.DropChestSectors);
            campaigns.UnionWith(scope.CampaignChestWorlds);
        }
        var merged = new Dictionary<int, TroopID[]>();
        foreach (var (sector, kinds) in enemies)
        {
            merged[sector] = kinds.ToArray();
        }
        return new ContentScope(merged, statics.ToArray(), drops.ToArray(), campaigns.ToArray());
    }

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
