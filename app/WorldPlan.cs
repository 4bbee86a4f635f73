using System.Numerics;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Kit;
using ForwardBase.Template.Data;

namespace ForwardBase.App;

/// <summary>
/// What makes one world's scene its own, read by the one scene builder (<see cref="BootScene"/>, <see cref="BaseWorld"/>):
/// its setting, its layout (where its sectors, plots, walks, trenches and forces stand), whether it opens with a
/// battle, and its forces, the platoons of each sector with their emplacements. The worlds share their areas, so each
/// sector holds the same buildings in every world, on that world's own plots.
/// </summary>
public sealed class WorldPlan
{
    /// <summary>Facing the trench.</summary>
    private const float TowardTrench = -90f;

    private WorldPlan(int world, WorldSetting setting, WorldLayout layout, bool hasOpening, (TroopID Troop, int Rows, int Columns)[][] platoons, Action<EnemyManager, Vector3, int> emplacements)
    {
        World = world;
        Setting = setting;
        Layout = layout;
        HasOpening = hasOpening;
        Platoons = platoons;
        Emplacements = emplacements;
    }

    /// <summary>The main world's index.</summary>
    public int World { get; }

    /// <summary>The scene the game manager loads for this world.</summary>
    public string SceneName => IdleTemplateGameManager.GetWorldSceneName(World);

    public WorldSetting Setting { get; }

    /// <summary>Where the world's sectors, plots, walks, trenches and forces stand, and what the base camera frames.</summary>
    public WorldLayout Layout { get; }

    /// <summary>Only the first world opens with a battle before sector 0; a world entered from the world menu starts at sector 0.</summary>
    public bool HasOpening { get; }

    /// <summary>The platoons of each sector (kind, ranks, files), sector 0 first.</summary>
    public (TroopID Troop, int Rows, int Columns)[][] Platoons { get; }

    /// <summary>Places a sector's emplacements under its force around the force's centre.</summary>
    public Action<EnemyManager, Vector3, int> Emplacements { get; }

    /// <summary>World 1: sector 0's force is the battlefield's own (three easy platoons), so its row here is empty.</summary>
    public static readonly WorldPlan First = new(0, WorldSetting.Shore, WorldLayout.First, true,
    [
        [],
        [Easy(2, 3), Easy(2, 3), Easy(2, 3)],
        [Easy(2, 3), Def(2, 3), Easy(2, 3)],
        [Easy(2, 3), Def(2, 3), Def(2, 3), Easy(2, 3)],
        [Def(2, 3), Easy(3, 3), Easy(3, 3), Def(2, 3)],
        [Def(2, 3), Easy(3, 3), Def(3, 3), Easy(3, 3), Def(2, 3)],
        [Def(3, 3), Def(3, 3), Def(3, 3), Def(3, 3)],
    ], BaseWorld.AddEmplacements);

    /// <summary>World 2, the desert: a sector sooner than world 1 with each kind, and one more platoon from sector 2.</summary>
    public static readonly WorldPlan Second = new(1, WorldSetting.Desert, WorldLayout.Second, false,
    [
        [Easy(2, 3), Easy(2, 3), Easy(2, 3)],
        [Easy(2, 3), Def(2, 3), Easy(2, 3)],
        [Easy(2, 3), Def(2, 3), Def(2, 3), Easy(2, 3)],
        [Def(2, 3), Easy(3, 3), Def(2, 3), Easy(2, 3)],
        [Easy(3, 3), Def(3, 3), Easy(3, 3), Easy(3, 3)],
        [Def(2, 3), Easy(3, 3), Def(3, 3), Easy(3, 3), Def(2, 3)],
        [Def(3, 3), Def(3, 3), Def(3, 3), Def(3, 3)],
    ], SecondWorldEmplacements);

    /// <summary>World 3, the winter: armour from sector 0, more platoons and two kinds of emplacement in most sectors.</summary>
    public static readonly WorldPlan Third = new(2, WorldSetting.Winter, WorldLayout.Third, false,
    [
        [Easy(2, 3), Def(2, 3), Easy(2, 3)],
        [Easy(2, 3), Def(2, 3), Def(2, 3), Easy(2, 3)],
        [Def(2, 3), Easy(2, 3), Def(2, 3), Easy(2, 3)],
        [Def(2, 3), Easy(3, 3), Easy(3, 3), Def(2, 3)],
        [Def(2, 3), Easy(3, 3), Def(3, 3), Easy(3, 3), Def(2, 3)],
        [Def(3, 3), Def(3, 3), Easy(3, 3), Def(3, 3), Def(3, 3)],
        [Def(3, 3), Def(3, 3), Def(3, 3), Def(3, 3), Def(3, 3)],
    ], ThirdWorldEmplacements);

    /// <summary>Every world's plan, in world order: one per world row.</summary>
    public static readonly IReadOnlyList<WorldPlan> All = [First, Second, Third];

    /// <summary>What the tables must cover for this world's scene.</summary>
    public ContentScope Scope => ContentScope.Worlds[World];

    private static (TroopID, int, int) Easy(int rows, int columns) => (TroopID.Troop_easy, rows, columns);

    private static (TroopID, int, int) Def(int rows, int columns) => (TroopID.Troop_def, rows, columns);

    private static void SecondWorldEmplacements(EnemyManager force, Vector3 centre, int sector)
    {
        var root = force.Transform;
        switch (sector)
        {
            case 0:
                GunnerBuilder.GunPosition(root, centre + new Vector3(6f, 0f, 20f), TowardTrench);
                break;
            case 1:
                GunnerBuilder.Jeep(root, centre + new Vector3(4f, 0f, -20f), centre + new Vector3(4f, 0f, 20f));
                for (var i = 0; i < 4; i++)
                {
                    MineBuilder.Build(root, centre + new Vector3(-14f, 0f, -9f + (i * 6f)));
                }
                break;
            case 2:
                GunnerBuilder.GunPosition(root, centre + new Vector3(8f, 0f, -22f), TowardTrench, TroopID.Pillbox);
                GunnerBuilder.Sniper(root, centre + new Vector3(10f, 0f, 0f));
                DestroyableBuilder.Build(root, centre + new Vector3(-3f, 0f, 24f), new Vector3(1.5f, 1.5f, 5f), 160);
                break;
            case 3:
                BarracksBuilder.Build(root, centre + new Vector3(14f, 0f, 28f), TroopID.Troop_easy);
                ArtilleryBuilder.Artillery(root, centre + new Vector3(12f, 0f, 12f), TowardTrench, distance: 28f, startDist: 12f, endRange: 8f);
                break;
            case 4:
                ArtilleryBuilder.DroneArtillery(root, centre + new Vector3(12f, 0f, -12f),
                    [centre + new Vector3(-16f, 0f, -14f), centre + new Vector3(-16f, 0f, 14f), centre + new Vector3(-4f, 0f, 14f), centre + new Vector3(-4f, 0f, -14f)],
                    TowardTrench);
                GunnerBuilder.Tank(root, centre + new Vector3(10f, 0f, 0f), TowardTrench);
                break;
            case 5:
                HelicopterBuilder.Build(root,
                    [centre + new Vector3(-10f, 0f, -14f), centre + new Vector3(-10f, 0f, 14f), centre + new Vector3(4f, 0f, 14f), centre + new Vector3(4f, 0f, -14f)]);
                GunnerBuilder.GunPosition(root, centre + new Vector3(12f, 0f, 26f), TowardTrench, TroopID.HeavyGun);
                break;
            case 6:
                GunnerBuilder.SniperBoss(root, [centre + new Vector3(14f, 0f, -5f), centre + new Vector3(17f, 0f, 0f), centre + new Vector3(14f, 0f, 5f)]);
                break;
            default:
                break;
        }
    }

    private static void ThirdWorldEmplacements(EnemyManager force, Vector3 centre, int sector)
    {
        var root = force.Transform;
        switch (sector)
        {
            case 0:
                GunnerBuilder.GunPosition(root, centre + new Vector3(6f, 0f, 20f), TowardTrench);
                for (var i = 0; i < 3; i++)
                {
                    MineBuilder.Build(root, centre + new Vector3(-14f, 0f, -6f + (i * 6f)));
                }
                break;
            case 1:
                GunnerBuilder.GunPosition(root, centre + new Vector3(8f, 0f, -24f), TowardTrench, TroopID.Pillbox);
                GunnerBuilder.Jeep(root, centre + new Vector3(4f, 0f, -20f), centre + new Vector3(4f, 0f, 20f));
                break;
            case 2:
                GunnerBuilder.Sniper(root, centre + new Vector3(10f, 0f, 0f));
                BarracksBuilder.Build(root, centre + new Vector3(14f, 0f, 28f), TroopID.Troop_easy);
                break;
            case 3:
                ArtilleryBuilder.DroneArtillery(root, centre + new Vector3(12f, 0f, -12f),
                    [centre + new Vector3(-16f, 0f, -14f), centre + new Vector3(-16f, 0f, 14f), centre + new Vector3(-4f, 0f, 14f), centre + new Vector3(-4f, 0f, -14f)],
                    TowardTrench);
                ArtilleryBuilder.Artillery(root, centre + new Vector3(12f, 0f, 12f), TowardTrench, distance: 28f, startDist: 12f, endRange: 8f);
                GunnerBuilder.Tank(root, centre + new Vector3(10f, 0f, 0f), TowardTrench);
                break;
            case 4:
                HelicopterBuilder.Build(root,
                    [centre + new Vector3(-10f, 0f, -14f), centre + new Vector3(-10f, 0f, 14f), centre + new Vector3(4f, 0f, 14f), centre + new Vector3(4f, 0f, -14f)]);
                GunnerBuilder.GunPosition(root, centre + new Vector3(12f, 0f, 30f), TowardTrench, TroopID.HeavyGun);
                for (var i = 0; i < 4; i++)
                {
                    MineBuilder.Build(root, centre + new Vector3(-16f, 0f, -9f + (i * 6f)));
                }
                break;
            case 5:
                HelicopterBuilder.Build(root,
                    [centre + new Vector3(-10f, 0f, -14f), centre + new Vector3(-10f, 0f, 14f), centre + new Vector3(4f, 0f, 14f), centre + new Vector3(4f, 0f, -14f)]);
                HelicopterBuilder.Build(root,
                    [centre + new Vector3(4f, 0f, 14f), centre + new Vector3(4f, 0f, -14f), centre + new Vector3(-10f, 0f, -14f), centre + new Vector3(-10f, 0f, 14f)]);
                GunnerBuilder.Tank(root, centre + new Vector3(10f, 0f, 0f), TowardTrench);
                GunnerBuilder.Sniper(root, centre + new Vector3(14f, 0f, 20f));
                break;
            case 6:
                GunnerBuilder.SniperBoss(root, [centre + new Vector3(14f, 0f, -5f), centre + new Vector3(17f, 0f, 0f), centre + new Vector3(14f, 0f, 5f)]);
                GunnerBuilder.Tank(root, centre + new Vector3(10f, 0f, 20f), TowardTrench);
                break;
            default:
                break;
        }
    }
}
