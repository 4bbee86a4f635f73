/*
 * Builds a small playable base in code for the character tests: session, ground, one sector group
 * with a work building and a landing, a spawner with its boat, and a trench as the exit. The
 * constructor first creates the objects and links them by parent, then runs the set-up calls,
 * which expect the finished hierarchy. Marines come from the spawner's prefab, queue and work at
 * the building, and may be handed to the trench, which keeps its own waiting list. The building
 * counts its paid products by listening to the game manager.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Characters;

/// <summary>
/// A small base: one sector group holding one working building (a queue in front, one work spot of 2 s), the ship
/// landing with boat 0 and its spawner (one spawn point, landing capacity 3), the trench as the world exit, and a
/// customisation manager, on 60 × 60 units of level ground. The shipped graphs drive the marines.
/// </summary>
public sealed class BaseFixture : IDisposable
{
    public const string AreaHeader = EconomyFixture.AreaHeader;

    public static readonly Vector3 LandingPoint = new(0, 0, -12);
    public static readonly Vector3 TrenchPoint = new(14, 0, 0);

    public BaseFixture(bool spawnerRandom = false)
    {
        // The tables are joined from the shared economy rows and this fixture's own areas and
        // transport upgrades, and are loaded as the session starts.
        Session = EconomyFixture.Start(rows: [.. EconomyFixture.Worlds, .. Areas, .. EconomyFixture.Upgrades, .. TransportUpgrades, .. EconomyFixture.Elite]);
        // A fixed seed keeps every run's draws the same.
        Runtime.Current.Random.Reseed(17);
        // The base's first sector is reached, so its group shows.
        Session.GameManager.Sector = 0;
        Ground = Floor(60);
        // Marines are placed on registered ground, so this has to come before the first spawn;
        // Marine throws when no ground is found.
        NavigationMesh.Register(Ground);
        var resources = Runtime.Current.Resources;
        Themes = new SceneObject("Customisation").AddComponent<CustomisationManager>();
        Controller = new SceneObject("Buildings").AddComponent<BuildingsController>();
        var group = new SceneObject("Sector 0");
        // Groups and buildings are attached beneath the controller, whose hierarchy the economy
        // set-up below receives.
        group.Transform.SetParent(Controller.Transform);
        Group = group.AddComponent<BuildingGroup>();
        new SceneObject("Enemies", group.Transform).AddComponent<ForwardBase.Game.Battle.EnemyManager>();

        Work = WorkBuilding.Create(group.Transform, AreaId.Area_Zone_0_Area_1, new Vector3(0, 0, 10), resources.ContentRoot);
        Landing = new SceneObject("Area_ShipLanding_01");
        Landing.Transform.SetParent(group.Transform);
        Landing.Transform.Position = LandingPoint;
        Landing.AddComponent<Building>().areaId = AreaId.Area_ShipLanding_01;
        var boatObject = new SceneObject("Boat 0");
        boatObject.Transform.SetParent(Landing.Transform);
        boatObject.Transform.Position = LandingPoint;
        Spawner = boatObject.AddComponent<CharacterSpawner>();
        Spawner.random = spawnerRandom;
        // Both the prefab and the skins are loaded from the shipped resources, so tests may
        // compare against the template's own colours.
        Spawner.characterPrefab = MarineTemplate.Load(resources);
        Spawner.characterSkins = MarineTemplate.CreateAppearance(resources);
        Boat = boatObject.AddComponent<Boat>();

        Trench = new SceneObject("Trench").AddComponent<Trench>();
        Trench.Transform.Position = TrenchPoint;

        // From here on the order matters: the economy set-up receives the controller first,
        // SetupWork then relies on the controller's game manager, and the refresh comes after the
        // building has been set up.
        Session.GameManager.SetupSceneEconomy(Controller);
        Themes.Setup(Session.GameManager);
        Work.SetupWork(Controller);
        Controller.RefreshBuiltBuildings();
        Boat.SetIndex(0);
    }

    /// <summary>
    /// The first line names the table, the second gives the columns and the rest are rows, whose
    /// values must follow the order of the columns.
    /// </summary>
    public static string[] TransportUpgrades =>
    [
        "@rows|MetaDataStorageIdleTransport",
        EconomyFixture.UpgradeHeader,
        "t|capacity|AreaCapacity|0|true|true|false|100|10|0|0|0|0|0|0|0|0|0",
    ];

    /// <summary>
    /// Holds more areas than the constructor builds, so that AddGroup can create buildings for
    /// them. Every row must keep the column order of the shared header.
    /// </summary>
    public static string[] Areas =>
    [
        "@rows|MetaDataStorageIdleAreasList",
        AreaHeader,
        "Area_ShipLanding_01|Area_Activity|true|0|0|0|1|3|1|20|1|0|0|1|1|0|0|false|0",
        "Area_Zone_0_Area_1|Area_Activity|true|0|0|12.5|1.5|3|1|1|1|0|2|1|1|0|0|true|1",
        "Area_Input_01|Area_Activity|false|800|40|10|1|2|1|2|1|0|0|1|1|1|6|true|0",
        "Area_Zone_0_Area_2|Area_Activity|true|0|0|5|1|1|1|1|1|0|0|1|1|0|0|true|0",
        "Area_Zone_1_Area_1|Area_Activity|true|0|0|5|1|1|1|1|1|0|0|1|1|0|0|true|0",
        "Area_Zone_0_Area_3|Area_Activity|true|0|0|12.5|1.5|3|1|1|1|0|2|1|1|0|0|true|1",
        "Area_Zone_1_Area_2|Area_Activity|true|0|0|12.5|1.5|3|1|1|1|0|2|1|1|0|0|true|1",
        "Area_Zone_1_Area_3|Area_Activity|true|0|0|12.5|1.5|3|1|1|1|0|2|1|1|0|0|true|1",
        "Area_Zone_2_Area_1|Area_Activity|true|0|0|12.5|1.5|3|1|1|1|0|2|1|1|0|0|true|1",
        "Area_TruckTransport_01|Area_Transport|true|0|0|0|1|1|1|1|1|0|0|1|1|0|0|false|0",
    ];

    public GameSession Session { get; }

    public IdleGameManager Manager => Session.GameManager;

    public HeadlessHost Host => Session.Host;

    public NavigationSurface Ground { get; }

    public CustomisationManager Themes { get; }

    public BuildingsController Controller { get; }

    public BuildingGroup Group { get; }

    public WorkBuilding Work { get; }

    public SceneObject Landing { get; }

    public CharacterSpawner Spawner { get; }

    public Boat Boat { get; }

    public Trench Trench { get; }

    public void Dispose() => Session.Dispose();

    /// <summary>Level walkable ground of <paramref name="size"/> × <paramref name="size"/> units around the origin.</summary>
    public static NavigationSurface Floor(int size)
    {
        // The corner lies half the size below the origin on both axes: 60 gives a range from -30
        // to 30. Dividing by 2f keeps odd sizes centred too, so 5 starts at -2.5.
        var surface = new NavigationSurface(0, new Vector2(-size / 2f, -size / 2f), size, size);
        for (var x = 0; x < size; x++)
        {
            for (var z = 0; z < size; z++)
            {
                // Cells start out needing a height to be walkable; 0 for all of them makes the
                // ground level.
                surface.SetWalkable(x, z, 0f);
            }
        }
        return surface;
    }

    /// <summary>A group of <paramref name="sector"/> under the controller with plain buildings of the areas.</summary>
    public BuildingGroup AddGroup(int sector, params (AreaId Area, AreaClass Class)[] areas)
    {
        var item = new SceneObject("Sector " + sector);
        item.Transform.SetParent(Controller.Transform);
        var group = item.AddComponent<BuildingGroup>();
        new SceneObject("Enemies", item.Transform).AddComponent<ForwardBase.Game.Battle.EnemyManager>();
        var x = -10f;
        foreach (var (area, kind) in areas)
        {
            var building = new SceneObject(area.ToString());
            building.Transform.SetParent(item.Transform);
            // The position advances before it is used, so the first building stands at x = -6 and
            // the next at -2. Each sector has its own row: sector 1 lies at z = 24.
            building.Transform.Position = new Vector3(x += 4f, 0, 20 + (4 * sector));
            // Transport areas need the transport building type; any other class gets the plain
            // one.
            Building component = kind == AreaClass.Area_Transport ? building.AddComponent<TransportBuilding>() : building.AddComponent<Building>();
            component.areaId = area;
            component.AreaClass = kind;
        }
        // The group is handed over once its buildings have their area and class, and the refresh
        // then brings the controller's lists up to date.
        Controller.AdoptGroup(group, sector);
        Controller.RefreshBuiltBuildings();
        return group;
    }

    /// <summary>A marine set up with the fixture's controller at <paramref name="position"/>, not yet searching.</summary>
    public Character Marine(Vector3 position, bool forced = true) =>
        CharacterSpawner.Spawn(Spawner.characterPrefab!, position, Quaternion.Identity, Controller, null, 0, null, null, null, null, forced)
        ?? throw new InvalidOperationException("No ground near " + position);
}

/// <summary>
/// A worker building: its queue and work spot under it, its four graphs from the content folder, one product paid
/// per character through the game manager.
/// </summary>
public sealed class WorkBuilding : Building
{
    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate that was subscribed.
    /// </summary>
    private Action<int, double, object?, AreaId>? productProcessed;

    public Queue Queue => Queues[0];

    public Activity Spot => Activities[0];

    public int Products { get; private set; }

    public static WorkBuilding Create(Transform parent, AreaId area, Vector3 position, string contentRoot)
    {
        var item = new SceneObject(area.ToString());
        item.Transform.SetParent(parent);
        item.Transform.Position = position;
        var building = item.AddComponent<WorkBuilding>();
        building.areaId = area;
        building.AreaClass = AreaClass.Area_Activity;
        building.joinActivityGraph = ActionDataGraph.ReadFile(contentRoot, "graphs/Building_Join.table");
        building.failToJoinActivityGraph = ActionDataGraph.ReadFile(contentRoot, "graphs/Building_FailToJoin.table");
        building.finishActivityGraph = ActionDataGraph.ReadFile(contentRoot, "graphs/Building_Finish.table");
        building.forceFinishActivityGraph = ActionDataGraph.ReadFile(contentRoot, "graphs/Building_ForceFinish.table");
        // Both points lie in front of the building on the negative z side: the entrance 1 unit
        // away, the queue check 3 units away, on the spot where the queue begins.
        building.entrance = Point(item, "Entrance", position + new Vector3(0, 0, -1));
        building.queueCheck = Point(item, "Queue Check", position + new Vector3(0, 0, -3));

        var queue = new SceneObject("Queue");
        queue.Transform.SetParent(item.Transform);
        queue.Transform.Position = position + new Vector3(0, 0, -3);
        // The line runs away from the building.
        queue.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var line = queue.AddComponent<Queue>();
        line.waitTime = 0.5f;
        // The queue draws from its own generator with a fixed seed, so its choices repeat from run
        // to run and do not depend on draws made elsewhere.
        line.Random = new Engine.Maths.RandomSource(5);

        var spot = new SceneObject("Spot");
        spot.Transform.SetParent(item.Transform);
        spot.Transform.Position = position + new Vector3(2, 0, 2);
        var activity = spot.AddComponent<Activity>();
        // Work takes two seconds, a time that tests waiting for a product have to allow for.
        activity.activityDuration = 2f;
        activity.actionGraphs = [ActionDataGraph.ReadFile(contentRoot, "graphs/Activity_Work.table")];
        // The link is made last because the activity does not exist when the queue is created; it
        // ties the line to the spot it feeds.
        line.linkedActivity = activity;
        return building;
    }

    /// <summary>The building's own set-up, counting the products it pays.</summary>
    public void SetupWork(BuildingsController controller)
    {
        Setup(controller);
        var manager = controller.GameManager!;
        // Products of other areas also arrive through this event and count as 0. The delegate is
        // created once, and removing it before adding it keeps a single subscription, so a second
        // set-up does not count products twice.
        productProcessed ??= (count, _, _, area) => Products += area == areaId ? count : 0;
        manager.ProductHasProcessed -= productProcessed;
        manager.ProductHasProcessed += productProcessed;
    }

    private static Transform Point(SceneObject parent, string name, Vector3 position)
    {
        var point = new SceneObject(name);
        point.Transform.SetParent(parent.Transform);
        // The position is in world units and is set after the parent, so the parent's own offset
        // is not added to it.
        point.Transform.Position = position;
        return point.Transform;
    }
}

/// <summary>The trench as a world exit: it takes every marine and sends it to wait 3 units behind itself.</summary>
public sealed class Trench : TestExit
{
    /// <summary>
    /// Holds a marine from the moment it is accepted, even while it is still walking to the waiting
    /// point.
    /// </summary>
    public List<Character> Waiting { get; } = [];

    public override int Priority => 1;

    /// <summary>
    /// Worked out on each read, so it follows the trench when that moves or turns.
    /// </summary>
    public Vector3 WaitingPoint => Transform.Position - (3f * Transform.Forward);

    /// <summary>
    /// Accepts without a limit or a check for duplicates: a marine added twice is listed twice, and
    /// Remove takes out one entry at a time.
    /// </summary>
    public override bool Add(Character character)
    {
        Waiting.Add(character);
        character.SetDestination(new NavigationTarget(WaitingPoint, Quaternion.Identity));
        return true;
    }

    public override bool CanRemove(Character character) => Waiting.Contains(character);

    /// <summary>
    /// Returns false when the marine is not waiting here, and leaves the list as it was.
    /// </summary>
    public override bool Remove(Character character) => Waiting.Remove(character);

    /// <summary>After the trench moved: its waiting marines stand behind it at once.</summary>
    public void WarpCharacters()
    {
        foreach (var character in Waiting)
        {
            // All waiting marines go to the same point, including those still on their way, and
            // each keeps the direction it faces.
            character.ResetAgentPosition(WaitingPoint, character.Transform.Rotation);
        }
    }
}

/// <summary>A world exit for tests: the controller's life-cycle calls do nothing.</summary>
public abstract class TestExit : WorldExitController
{
    public override void Reset()
    {
    }

    public override void Restart()
    {
    }

    public override void OnUpgradeLevelChanged(IdleUpgrade upgrade, int level)
    {
    }

    public override void OnAreaUpgradeLevelChanged(string upgradeId, AreaId areaId, int level)
    {
    }

    public override void OnHardCurrencyItemLevelChanged(MetaDataStorageIdleHardCurrencyItem item, int level)
    {
    }
}
