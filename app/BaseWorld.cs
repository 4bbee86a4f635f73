using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;
using ForwardBase.Engine.Navigation;
using ForwardBase.Template.Data;

namespace ForwardBase.App;

/// <summary>
/// The building groups of a world, one per sector, laid along the shore as the world's layout says (world 1's 24
/// units apart): each has its enemy camp before the trench spot, a landing spot on the beach, a chest spot and the
/// scorched ground shown once it is won.
/// Sector 0 holds the base itself: the ship landing with its boat, the shooting range (open from the start), the
/// fitness area and the mess tent (locked), each a group of coloured shapes under its name sign. Each group carries its
/// sector's enemy force, and the opening's force stands in a group of its own before them (see BaseWorld.Forces).
/// </summary>
public static partial class BaseWorld
{
    public const int Sectors = WorldLayout.Sectors;

    public const float SectorSpacing = 24f;

    public const string JoinGraph = "graphs/Building_Join.table";
    public const string FailGraph = "graphs/Building_FailToJoin.table";
    public const string FinishGraph = "graphs/Building_Finish.table";
    public const string ForceFinishGraph = "graphs/Building_ForceFinish.table";
    public const string WorkGraph = "graphs/Activity_Work.table";

    /// <summary>World 1's landing, on the beach of sector 0.</summary>
    public static readonly Vector3 LandingSpot = WorldLayout.First.Landing;

    /// <summary>Sector 0's trench stands where the battlefield put it, so the opening's regiments keep their ground.</summary>
    public static readonly Vector3 TrenchSpot = BattlefieldScene.TrenchOrigin;

    private static readonly Colour Enemy = new(0.62f, 0.16f, 0.14f);

    /// <summary>The opening's group (in a world that has one), then one template per sector, in order.</summary>
    public static void AddGroupTemplates(BuildingsController controller, WorldPlan? plan = null)
    {
        ArgumentNullException.ThrowIfNull(controller);
        plan ??= WorldPlan.First;
        if (plan.HasOpening)
        {
            controller.groupPrefabs.Add(OpeningTemplate());
        }
        for (var sector = 0; sector < Sectors; sector++)
        {
            var index = sector;
            controller.groupPrefabs.Add(new BuildingGroupTemplate("Sector " + sector, item => BuildGroup(item, index, plan)));
        }
    }

    /// <summary>The pooled "$" text that rises from a paying worker.</summary>
    public static CoinsPopUp CoinTemplate(SceneObject parent)
    {
        var item = new SceneObject("Coins", parent.Transform);
        var popUp = item.AddComponent<CoinsPopUp>();
        var text = item.AddComponent<WorldText>();
        text.Colour = new Colour(1f, 0.86f, 0.2f);
        text.FontSize = CoinsPopUp.FullFontSize;
        text.Scale = 0f;
        popUp.Text = text;
        item.SetActive(false);
        return popUp;
    }

    public static SceneObject Shape(string name, SceneObject? parent, ShapeKind kind, Vector3 localPosition, Vector3 scale, Colour colour, float yaw = 0f)
    {
        var item = new SceneObject(name, parent?.Transform);
        item.Transform.LocalPosition = localPosition;
        item.Transform.LocalScale = scale;
        if (yaw != 0f)
        {
            item.Transform.LocalRotation = EulerRotation.ToQuaternion(new Vector3(0f, yaw, 0f));
        }
        var shape = item.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Colour = colour;
        return item;
    }

    private static void BuildGroup(SceneObject item, int sector, WorldPlan plan)
    {
        var layout = plan.Layout;
        var offset = layout.Offset(sector);
        var group = item.AddComponent<BuildingGroup>();
        group.boatSystemSpawnPositions = [Spot("Landing Spot", item, layout.Landing + offset)];
        group.linkedRegimentPos = Spot("Trench Spot", item, layout.TrenchOf(sector));
        if (sector > 0)
        {
            AddTrench(group.linkedRegimentPos);
        }
        var chests = new SceneObject("Chest Spots", item.Transform);
        group.chestSpawnPositions = [Spot("Chest Spot", chests, new Vector3(10f, 0f, -6f) + offset)];

        var camp = new SceneObject("Enemy Camp", item.Transform);
        camp.Transform.LocalPosition = new Vector3(0f, 0f, layout.Trench.Z - 5f) + offset;
        for (var i = 0; i < 3; i++)
        {
            var x = -5f + (5f * i);
            // Each tent turned a little its own way, so the camp reads as pitched, not stamped.
            var tent = ModelKit.BuildChild(ModelKit.EnemyTent, camp, "Enemy Tent " + i);
            tent.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            tent.Transform.LocalRotation = EulerRotation.ToQuaternion(new Vector3(0f, (i - 1) * 9f, 0f));
        }
        AddForce(item, camp, sector, plan);

        var afterMath = new SceneObject("Aftermath", item.Transform);
        afterMath.Transform.LocalPosition = camp.Transform.LocalPosition;
        for (var i = 0; i < 3; i++)
        {
            var crater = ModelKit.BuildChild("Crater", afterMath, "Crater " + i);
            crater.Transform.LocalPosition = new Vector3(-5f + (5f * i), 0f, 0f);
        }
        group.afterMath = afterMath;

        if (sector == 0)
        {
            BuildLanding(item, layout.Landing);
            BuildShootingRange(item, layout.SectorPlots[0]);
            BuildFitnessArea(item, layout.SectorPlots[1]);
            BuildMessTent(item, layout.SectorPlots[2]);
            var radar = ModelKit.BuildChild(ModelKit.RadarMast, item, ModelKit.RadarMast);
            radar.Transform.LocalPosition = layout.Radar;
            ModelKit.FindPart(radar, ModelKit.RadarDish)!.SceneObject.AddComponent<Spinner>().DegreesPerSecond = 40f;
        }
        else
        {
            BuildSectorBuildings(item, sector, layout);
        }
    }

    private static void BuildLanding(SceneObject group, Vector3 at)
    {
        var landing = AddBuilding<BoatBuilding>(group, "Ship Landing", AreaId.Area_ShipLanding_01, LocId.Area_ShipLanding, at, new Vector3(3f, 1f, 3f));
        ModelKit.BuildChild("Ship Landing", landing.unlockedParent!, "Model");
        var boat = new SceneObject("Boat", landing.Transform);
        boat.Transform.LocalPosition = new Vector3(2.8f, 0f, -4.5f);
        AddRecruits(boat);
        var loop = boat.AddComponent<Boat>();
        // The hull sails in and out with the boat's loop; its ring and its no-space sign float over the pier's head.
        var hull = new SceneObject("Hull", boat.Transform);
        ModelKit.Build(UnitModels.RecruitBoat, hull);
        var sailing = boat.AddComponent<BoatSailing>();
        sailing.Boat = loop;
        sailing.Hull = hull.Transform;
        var meterPlace = new SceneObject("Boat Meter Place", landing.Transform);
        meterPlace.Transform.LocalPosition = new Vector3(0f, 2.4f, -2.2f);
        loop.progressMeterPos = meterPlace.Transform;
        var meter = new SceneObject("Boat Meter", landing.Transform);
        meter.Transform.LocalPosition = meterPlace.Transform.LocalPosition;
        var ring = meter.AddComponent<WorldRing>();
        ring.Radius = 12f;
        ring.Thickness = 4f;
        ring.FillColour = new Colour(0.35f, 0.8f, 0.95f);
        loop.progressMeter = ring;
        var full = ModelKit.BuildChild(ModelKit.NoSpaceSign, landing.SceneObject, "No Space Sign");
        full.Transform.LocalPosition = meterPlace.Transform.LocalPosition + new Vector3(0f, -0.4f, 0f);
        full.SetActive(false);
        loop.noSpaceUI = full;
        var sign = new SceneObject("World Sign", landing.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 2.5f, 1f);
        sign.AddComponent<NameSign>();
        var worldName = sign.AddComponent<WorldText>();
        worldName.FontSize = 18;
        worldName.Colour = new Colour(0.95f, 0.95f, 1f);
        worldName.PixelOffset = new Vector2(0f, 18f);
    }

    private static void BuildShootingRange(SceneObject group, Vector3 at)
    {
        var range = AddBuilding<Building>(group, "Shooting Range", AreaId.Area_Zone_0_Area_1, LocId.Area_ShootingRange, at, new Vector3(6f, 2.4f, 4f));
        AddModel(range, "Shooting Range");
        AddPlaces(range, "Shooting Range", new Vector3(-2.5f, 0f, -1.2f), 1f);
    }

    private static void BuildFitnessArea(SceneObject group, Vector3 at)
    {
        var fitness = AddBuilding<Building>(group, "Fitness Area", AreaId.Area_Zone_0_Area_2, LocId.Area_FitnessArea, at, new Vector3(5f, 2.4f, 4f));
        AddModel(fitness, "Fitness Area");
        AddConstruction(fitness, new Vector3(5f, 0.1f, 4f));
        AddPlaces(fitness, "Fitness Area", new Vector3(-2.25f, 0f, -1.2f), 0.9f);
    }

    private static void BuildMessTent(SceneObject group, Vector3 at)
    {
        var tent = AddBuilding<Building>(group, "Mess Tent", AreaId.Area_Zone_0_Area_3, LocId.Area_MessTent, at, new Vector3(6f, 2.6f, 3.6f));
        AddModel(tent, "Mess Tent");
        AddConstruction(tent, new Vector3(6f, 0.1f, 3.6f));
        AddPlaces(tent, "Mess Tent", new Vector3(-2.5f, 0f, -1.2f), 1f);
    }

    // The building object carries the tap box over its footprint; its look hangs under "Unlocked" and "Locked".
    private static T AddBuilding<T>(SceneObject group, string name, AreaId area, LocId kind, Vector3 position, Vector3 size)
        where T : Building, new()
    {
        var item = new SceneObject(name, group.Transform);
        item.Transform.Position = position;
        item.Layer = BootScene.TapLayer;
        var box = item.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        var building = item.AddComponent<T>();
        building.areaId = area;
        building.locID = kind;
        building.unlockedParent = new SceneObject("Unlocked", item.Transform);
        var entrance = new SceneObject("Entrance", item.Transform);
        entrance.Transform.LocalPosition = new Vector3(0f, 0f, -(size.Z / 2f) - 1f);
        building.entrance = entrance.Transform;
        building.queueCheck = entrance.Transform;
        building.joinActivityGraph = Graph(JoinGraph);
        building.failToJoinActivityGraph = Graph(FailGraph);
        building.finishActivityGraph = Graph(FinishGraph);
        building.forceFinishActivityGraph = Graph(ForceFinishGraph);
        var sign = new SceneObject("Sign", item.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, size.Y + 0.8f, 0f);
        var text = sign.AddComponent<WorldText>();
        text.FontSize = 20;
        text.Colour = Colour.White;
        building.signText = text;
        AddCloseUpCamera(building, size);
        return building;
    }

    // The kind's built look under "Unlocked", with the box workers walk round while it stands.
    private static void AddModel(Building building, string kind)
    {
        var look = building.unlockedParent!;
        ModelKit.BuildChild(kind, look, "Model");
        if (ModelKit.Solid(kind) is { } solid)
        {
            AddObstacle(look, solid.Centre, solid.Size);
        }
    }

    // A fenced plot with crates shown while the area is locked; workers walk round the fence.
    private static void AddConstruction(Building building, Vector3 size)
    {
        var locked = new SceneObject("Locked", building.Transform);
        building.lockedParent = locked;
        var plot = ModelKit.BuildChild(ModelKit.LockedPlot, locked, "Model");
        var footprint = ModelKit.Footprint(ModelKit.LockedPlot)!.Value;
        plot.Transform.LocalScale = new Vector3(size.X / footprint.X, 1f, size.Z / footprint.Y);
        AddObstacle(locked, new Vector3(0f, 0.5f, 0f), new Vector3(size.X, 1f, size.Z));
    }

    // The dug line across the field where the sector's regiments form, its sandbag lip towards the enemy (+x).
    private static void AddTrench(Transform spot)
    {
        var trench = ModelKit.BuildChild("Trench", spot.SceneObject, "Trench");
        trench.Transform.Rotation = EulerRotation.LookRotation(Vector3.UnitX, Vector3.UnitY);
    }

    private static void AddObstacle(SceneObject parent, Vector3 centre, Vector3 size)
    {
        var item = new SceneObject("Obstacle", parent.Transform);
        var obstacle = item.AddComponent<NavigationObstacle>();
        obstacle.Center = centre;
        obstacle.Size = size;
    }

    // Graphs are shared and read-only, so each file is read once per runtime however many buildings and spots run it.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, Dictionary<string, ActionDataGraph?>> Graphs = new();

    /// <summary>
    /// Reads the graph at <paramref name="path"/> in the content folder once per runtime, its routes checked; a graph
    /// that is missing or that the workers would stand still in throws naming the file (and the line).
    /// </summary>
    public static ActionDataGraph Graph(string path)
    {
        var runtime = Runtime.Current;
        var root = runtime.Resources.ContentRoot;
        var file = Path.Combine(root, path);
        var graphs = Graphs.GetOrCreateValue(runtime);
        if (!graphs.TryGetValue(file, out var graph))
        {
            graph = ActionDataGraph.ReadContent(root, path);
            graphs[file] = graph;
        }
        return graph!;
    }

    private static Transform Spot(string name, SceneObject parent, Vector3 position)
    {
        var item = new SceneObject(name, parent.Transform);
        item.Transform.Position = position;
        return item.Transform;
    }

    // The boat's marines land beside the pier, dressed in the marines' theme.
    private static void AddRecruits(SceneObject boat)
    {
        var resources = Engine.Frame.Runtime.Current.Resources;
        var spawner = boat.AddComponent<CharacterSpawner>();
        spawner.characterPrefab = MarineTemplate.Load(resources);
        spawner.characterSkins = MarineTemplate.CreateAppearance(resources);
        spawner.spawnDelay = 1f;
        var points = new Transform[3];
        for (var i = 0; i < points.Length; i++)
        {
            var point = new SceneObject("Spawn " + i, boat.Transform);
            point.Transform.LocalPosition = new Vector3(-1.6f - (0.8f * i), 0f, 1.5f + (0.6f * (i % 2)));
            points[i] = point.Transform;
        }
        spawner.spawnTransforms = points;
    }
}
