using ForwardBase.Engine.Frame;
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Game.Tests.Base.Graphs;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Template.Data;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Base.Buildings;

/// <summary>
/// A base of three sectors over the economy fixture's areas: sector 0 holds the ship landing (four boats) and the
/// unlocked training ground (one solo spot fed by one queue), sector 1 the locked input area; every sector has its
/// enemy force, a landing spot at x = 20 × sector, a trench spot 10 further along z and a chest spot. A trench and a
/// chest controller stand beside the base.
/// </summary>
public sealed class BaseFixture : IDisposable
{
    public const AreaId Ground = AreaId.Area_Zone_0_Area_1;
    public const AreaId Input = AreaId.Area_Input_01;

    public BaseFixture(int sector = 0, MemoryPlayerPrefsStore? preferences = null, Action<BuildingsController>? configure = null, bool setUp = true, bool debugAids = false, string[]? extraRows = null, ManualClock? clock = null, string[]? chestRows = null)
    {
        Session = EconomyFixture.Start(preferences, rows: [.. EconomyFixture.All, .. chestRows ?? ChestRows, .. extraRows ?? []], clock: clock, debugAids: debugAids);
        Manager.Sector = sector;
        Session.Host.Step(2);
        Chests = new SceneObject("Chests").AddComponent<ChestController>();
        Trench = new SceneObject("Trench").AddComponent<RegimentController>();
        Controller = new SceneObject("Buildings").AddComponent<BuildingsController>();
        for (var i = 0; i < 3; i++)
        {
            var groupSector = i;
            Controller.groupPrefabs.Add(new BuildingGroupTemplate("Sector " + i, item => BuildGroup(item, groupSector)));
        }
        configure?.Invoke(Controller);
        if (setUp)
        {
            Manager.SetupSceneEconomy(Controller);
        }
    }

    /// <summary>A zone and a drop chest for sectors 0 and 1 (none for sector 2), each paying Gold 150 or Gems 10.</summary>
    public static readonly string[] ChestRows =
    [
        "@rows|MetaDataStorageIdleChests",
        "UID|Store Price|Chest Type|Chest Art|Zone Section|Reward 1|Reward 2|Reward 3|Reward 4|Reward 5",
        "zone_chest_0|0|Zone|Battle|0|loot_basic|loot_basic||||",
        "zone_chest_1|0|Zone|Battle|1|loot_basic||||",
        "drop_chest_0|0|ZoneDrop|Battle|0|loot_basic||||",
        "drop_chest_1|0|ZoneDrop|Battle|1|loot_basic||||",
        "@rows|MetaDataStorageIdleLoot",
        "UID|Reward 1|Amount 1|Rarity 1|Weight 1|Reward 2|Amount 2|Rarity 2|Weight 2|Reward 3|Amount 3|Rarity 3|Weight 3|Reward 4|Amount 4|Rarity 4|Weight 4",
        "loot_basic|Gold|150|Common|5|Gems|10|Rare|1|None|0|None|0|None|0|None|0",
    ];

    public GameSession Session { get; }

    public IdleGameManager Manager => Session.GameManager;

    public BuildingsController Controller { get; }

    public RegimentController Trench { get; }

    public ChestController Chests { get; }

    public Building Building(AreaId area) => Controller.GetBuildingById(area) ?? throw new InvalidOperationException("No building " + area);

    public static Vector3 LandingSpot(int sector) => new(20f * sector, 0f, 0f);

    public static Vector3 TrenchSpot(int sector) => new(20f * sector, 0f, 10f);

    public static Vector3 ChestSpot(int sector) => new((20f * sector) + 2f, 0f, -3f);

    public void Dispose() => Session.Dispose();

    /// <summary>One sector's group: its enemy force, spots, aftermath and buildings.</summary>
    public static void BuildGroup(SceneObject item, int sector)
    {
        var group = item.AddComponent<BuildingGroup>();
        new SceneObject("Enemies", item.Transform).AddComponent<EnemyManager>();
        group.afterMath = new SceneObject("Aftermath", item.Transform);
        group.boatSystemSpawnPositions = [Spot("Landing Spot", item, LandingSpot(sector))];
        group.linkedRegimentPos = Spot("Trench Spot", item, TrenchSpot(sector));
        var chests = new SceneObject("Chest Spots", item.Transform);
        group.chestSpawnPositions = [Spot("Chest Spot", chests, ChestSpot(sector))];
        if (sector == 0)
        {
            var landing = new SceneObject("Ship Landing", item.Transform).AddComponent<BoatBuilding>();
            landing.areaId = AreaId.Area_ShipLanding_01;
            for (var i = 0; i < 4; i++)
            {
                new SceneObject("Boat " + i, landing.Transform).AddComponent<Boat>();
            }
            AddWorkBuilding(item, Ground);
        }
        else if (sector == 1)
        {
            AddWorkBuilding(item, Input);
        }
    }

    /// <summary>A building with one solo spot and the queue that feeds it.</summary>
    public static Building AddWorkBuilding(SceneObject parent, AreaId area)
    {
        var building = new SceneObject(area.ToString(), parent.Transform).AddComponent<Building>();
        building.areaId = area;
        building.unlockedParent = new SceneObject("Unlocked", building.Transform);
        building.lockedParent = new SceneObject("Locked", building.Transform);
        var spot = new SceneObject("Bench", building.Transform).AddComponent<Activity>();
        spot.actionGraphs.Add(GraphFixture.Single("Wait", "seconds", "1"));
        var queue = new SceneObject("Queue", building.Transform).AddComponent<Queue>();
        queue.linkedActivity = spot;
        return building;
    }

    private static Transform Spot(string name, SceneObject parent, Vector3 position)
    {
        var item = new SceneObject(name, parent.Transform);
        item.Transform.Position = position;
        return item.Transform;
    }
}

/// <summary>A worker that writes down what the base asks of it and stays where it was made.</summary>
public sealed class Worker(string name) : StandInCharacter(name)
{
    public List<string> Calls { get; } = [];

    // The base's tests place their workers themselves.
    public override void SetDestination(NavigationTarget target) { }

    public override void ResetAgentPosition(Vector3 position, Quaternion rotation) { }

    public override void StartActivity(Activity activity) => Calls.Add("StartActivity");

    public override void FinishedActivity(IActivityBuilding building, Activity activity) => Calls.Add("FinishedActivity");

    public override void ForceStopActivity(IActivityBuilding building, Activity activity) => Calls.Add("ForceStopActivity");

    public override void SearchNextBuilding() => Calls.Add("SearchNextBuilding");
}
