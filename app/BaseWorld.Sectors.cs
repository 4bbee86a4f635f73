using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.App;

/// <summary>
/// The buildings of the sectors past the first: each sector's group stands 24 units further along the shore and holds
/// two or three training buildings, locked behind a fence until they are bought. A building's places follow its
/// capacity: one work spot shows per place, so a capacity level bought is one more recruit training at once.
/// </summary>
public static partial class BaseWorld
{
    /// <summary>The upgrade whose levels show the work spots.</summary>
    public const string CapacityUpgrade = "activity_areacapacity_01";

    /// <summary>The most places a building can have: its two to start with and nine capacity levels.</summary>
    public const int MaximumPlaces = 11;

    /// <summary>The length of the shore the groups stand on: every sector's spacing, and room at both ends.</summary>
    public const float ShoreLength = (SectorSpacing * (Sectors - 1)) + 90f;

    /// <summary>Where the shore's middle is along it: the first sector's ground reaches 45 units before its base.</summary>
    public const float ShoreMiddle = (SectorSpacing * (Sectors - 1) / 2f) + 20f;

    /// <summary>The buildings of sector 1 on: the area, what it is and its object's name, in the order they are bought.</summary>
    public static readonly IReadOnlyList<SectorBuilding> SectorBuildings =
    [
        new(1, AreaId.Area_Zone_1_Area_1, LocId.Area_UnarmedCombat, "Combat Pit"),
        new(1, AreaId.Area_Zone_1_Area_2, LocId.Area_MedicalCheck, "Medical Tent"),
        new(1, AreaId.Area_Zone_1_Area_3, LocId.Area_Armory, "Armory"),
        new(2, AreaId.Area_Zone_2_Area_1, LocId.Area_Intelligence, "Intelligence Hut"),
        new(2, AreaId.Area_Zone_2_Area_2, LocId.Area_Grenade, "Grenade Range"),
        new(3, AreaId.Area_Zone_3_Area_1, LocId.Area_ShootingRange, "Rifle Range"),
        new(3, AreaId.Area_Zone_3_Area_2, LocId.Area_FitnessArea, "Assault Course"),
        new(4, AreaId.Area_Zone_4_Area_1, LocId.Area_MessTent, "Field Kitchen"),
        new(4, AreaId.Area_Zone_4_Area_2, LocId.Area_UnarmedCombat, "Boxing Ring"),
        new(5, AreaId.Area_Zone_5_Area_1, LocId.Area_MedicalCheck, "Field Hospital"),
        new(5, AreaId.Area_Zone_5_Area_2, LocId.Area_Armory, "Weapons Depot"),
        new(6, AreaId.Area_Zone_6_Area_1, LocId.Area_Intelligence, "Radio Room"),
        new(6, AreaId.Area_Zone_6_Area_2, LocId.Area_Grenade, "Demolition Pit"),
    ];

    // Where a sector's first, second and third building stand, before the sector's offset along the shore.
    private static readonly Vector3[] SectorPlots = [new(-4f, 0f, 2f), new(5f, 0f, 2f), new(0.5f, 0f, 9f)];

    private static readonly Vector3 PlotSize = new(6f, 2.4f, 4f);

    private static readonly Colour Sand = new(0.8f, 0.7f, 0.48f);
    private static readonly Colour Medic = new(0.92f, 0.92f, 0.9f);
    private static readonly Colour Cross = new(0.8f, 0.12f, 0.12f);
    private static readonly Colour Rope = new(0.85f, 0.8f, 0.66f);
    private static readonly Colour Radio = new(0.24f, 0.3f, 0.26f);

    /// <summary>A building of a sector past the first.</summary>
    public readonly record struct SectorBuilding(int Sector, AreaId Area, LocId Kind, string Name);

    private static void BuildSectorBuildings(SceneObject group, int sector)
    {
        var offset = new Vector3(SectorSpacing * sector, 0f, 0f);
        var plot = 0;
        foreach (var entry in SectorBuildings)
        {
            if (entry.Sector != sector)
            {
                continue;
            }
            var building = AddBuilding<Building>(group, entry.Name, entry.Area, entry.Kind, SectorPlots[plot] + offset, PlotSize);
            DrawKind(building.unlockedParent!, entry.Kind);
            AddConstruction(building, new Vector3(PlotSize.X, 0.1f, PlotSize.Z));
            AddPlaces(building, new Vector3(-2.5f, 0f, -1.2f), 1f);
            plot++;
        }
        // A sector of two buildings keeps its third plot for a watchtower.
        if (plot < SectorPlots.Length)
        {
            var tower = new SceneObject("Watchtower", group.Transform);
            tower.Transform.Position = SectorPlots[plot] + offset;
            for (var i = 0; i < 4; i++)
            {
                Shape("Leg " + i, tower, ShapeKind.Cylinder, new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 1.5f, i < 2 ? -0.8f : 0.8f), new Vector3(0.2f, 1.5f, 0.2f), DarkWood);
            }
            Shape("Platform", tower, ShapeKind.Cube, new Vector3(0f, 3.05f, 0f), new Vector3(2.2f, 0.2f, 2.2f), Wood);
            Shape("Hut", tower, ShapeKind.Cube, new Vector3(0f, 3.7f, 0f), new Vector3(1.6f, 1.1f, 1.6f), Olive);
        }
    }

    // Each kind of building its own look on the plot, so two of a kind in different sectors still read as one kind.
    private static void DrawKind(SceneObject look, LocId kind)
    {
        switch (kind)
        {
            case LocId.Area_UnarmedCombat:
                Shape("Ring Floor", look, ShapeKind.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(5.6f, 0.2f, 3.6f), Sand);
                for (var i = 0; i < 4; i++)
                {
                    Shape("Corner " + i, look, ShapeKind.Cylinder, new Vector3(i % 2 == 0 ? -2.7f : 2.7f, 0.6f, i < 2 ? -1.7f : 1.7f), new Vector3(0.15f, 0.6f, 0.15f), Steel);
                }
                Shape("Rope Front", look, ShapeKind.Cube, new Vector3(0f, 0.9f, -1.7f), new Vector3(5.4f, 0.06f, 0.06f), Rope);
                Shape("Rope Back", look, ShapeKind.Cube, new Vector3(0f, 0.9f, 1.7f), new Vector3(5.4f, 0.06f, 0.06f), Rope);
                break;
            case LocId.Area_MedicalCheck:
                Shape("Floor", look, ShapeKind.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(6f, 0.1f, 4f), Concrete);
                Shape("Tent", look, ShapeKind.Cube, new Vector3(0f, 0.9f, 0.8f), new Vector3(5f, 1.8f, 2f), Medic);
                Shape("Cross Bar", look, ShapeKind.Cube, new Vector3(0f, 1.2f, -0.22f), new Vector3(1f, 0.3f, 0.05f), Cross);
                Shape("Cross Post", look, ShapeKind.Cube, new Vector3(0f, 1.2f, -0.22f), new Vector3(0.3f, 1f, 0.05f), Cross);
                break;
            case LocId.Area_Armory:
                Shape("Floor", look, ShapeKind.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(6f, 0.1f, 4f), Concrete);
                Shape("Bunker", look, ShapeKind.Cube, new Vector3(0f, 0.8f, 1f), new Vector3(5f, 1.6f, 1.8f), Steel);
                Shape("Bunker Roof", look, ShapeKind.Cube, new Vector3(0f, 1.7f, 1f), new Vector3(5.4f, 0.2f, 2.2f), Olive);
                Shape("Door", look, ShapeKind.Cube, new Vector3(0f, 0.6f, 0.08f), new Vector3(1.2f, 1.2f, 0.05f), Hazard);
                break;
            case LocId.Area_Intelligence:
                Shape("Floor", look, ShapeKind.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(6f, 0.1f, 4f), Concrete);
                Shape("Hut", look, ShapeKind.Cube, new Vector3(-1f, 0.9f, 1f), new Vector3(3.4f, 1.8f, 1.8f), Radio);
                Shape("Mast", look, ShapeKind.Cylinder, new Vector3(2.2f, 2f, 1.2f), new Vector3(0.12f, 2f, 0.12f), Steel);
                Shape("Aerial", look, ShapeKind.Sphere, new Vector3(2.2f, 4.1f, 1.2f), new Vector3(0.35f, 0.35f, 0.35f), Cross);
                break;
            case LocId.Area_Grenade:
                Shape("Pit", look, ShapeKind.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(6f, 0.1f, 4f), Sand);
                Shape("Wall", look, ShapeKind.Cube, new Vector3(0f, 0.5f, 0.4f), new Vector3(5.6f, 1f, 0.4f), Concrete);
                for (var i = 0; i < 3; i++)
                {
                    Shape("Target Ring " + i, look, ShapeKind.Cylinder, new Vector3(-1.8f + (1.8f * i), 0.06f, 1.4f), new Vector3(1f, 0.02f, 1f), Hazard);
                }
                break;
            case LocId.Area_ShootingRange:
                Shape("Range Floor", look, ShapeKind.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(6f, 0.1f, 4f), Concrete);
                for (var i = 0; i < 4; i++)
                {
                    Shape("Target " + i, look, ShapeKind.Cylinder, new Vector3(-2.1f + (1.4f * i), 0.9f, 1.6f), new Vector3(0.8f, 0.05f, 0.8f), Medic);
                }
                break;
            case LocId.Area_FitnessArea:
                Shape("Track", look, ShapeKind.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(6f, 0.1f, 4f), Sand);
                for (var i = 0; i < 3; i++)
                {
                    Shape("Hurdle " + i, look, ShapeKind.Cube, new Vector3(-2f + (2f * i), 0.5f, 1.4f), new Vector3(1.2f, 0.1f, 0.1f), Hazard);
                }
                break;
            default:
                Shape("Tent", look, ShapeKind.Cube, new Vector3(0f, 0.9f, 0.8f), new Vector3(5.4f, 1.8f, 2f), Canvas);
                Shape("Tent Roof", look, ShapeKind.Cylinder, new Vector3(0f, 1.9f, 0.8f), new Vector3(5.8f, 0.25f, 2.4f), Olive);
                break;
        }
    }

    // Work spots in two rows at the front of the plot, each shown by one visual level of the capacity upgrade, so a
    // building has as many spots as it has places; one queue waits in front of the first.
    private static void AddPlaces(Building building, Vector3 first, float spacing)
    {
        var work = Graph(WorkGraph);
        var ladder = new UpgradeLevel { objectId = CapacityUpgrade };
        Activity? firstSpot = null;
        for (var i = 0; i < MaximumPlaces; i++)
        {
            var spot = new SceneObject("Spot " + i, building.Transform);
            spot.Transform.LocalPosition = first + new Vector3(spacing * (i % 6), 0f, i < 6 ? 0f : -1f);
            var activity = spot.AddComponent<Activity>();
            activity.activityDuration = 8f;
            if (work is not null)
            {
                activity.actionGraphs.Add(work);
            }
            firstSpot ??= activity;
            var ring = new SceneObject("Ring", spot.Transform);
            ring.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
            var meter = ring.AddComponent<ProgressMeter>();
            var fill = ring.AddComponent<WorldRing>();
            fill.Radius = 10f;
            fill.Thickness = 4f;
            fill.FillColour = new Colour(0.35f, 0.95f, 0.4f);
            meter.progressImage = fill;
            meter.ParentTransform = spot.Transform;
            spot.AddComponent<ActivityRing>().Meter = meter;
            ladder.levels!.Add(new BuildingLevel { enableList = [spot] });
        }
        building.upgradeLevels = [ladder];
        var queue = new SceneObject("Queue", building.Transform);
        queue.Transform.LocalPosition = building.entrance!.LocalPosition + new Vector3(0f, 0f, -1f);
        queue.Transform.LocalRotation = EulerRotation.ToQuaternion(new Vector3(0f, 180f, 0f));
        var line = queue.AddComponent<Queue>();
        line.linkedActivity = firstSpot;
    }
}
