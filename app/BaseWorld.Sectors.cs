using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;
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

    private static readonly Vector3 PlotSize = new(6f, 2.4f, 4f);


    /// <summary>A building of a sector past the first.</summary>
    public readonly record struct SectorBuilding(int Sector, AreaId Area, LocId Kind, string Name);

    private static void BuildSectorBuildings(SceneObject group, int sector, WorldLayout layout)
    {
        var offset = layout.Offset(sector);
        var plots = layout.SectorPlots;
        var plot = 0;
        foreach (var entry in SectorBuildings)
        {
            if (entry.Sector != sector)
            {
                continue;
            }
            var building = AddBuilding<Building>(group, entry.Name, entry.Area, entry.Kind, plots[plot] + offset, PlotSize);
            AddModel(building, entry.Name);
            AddConstruction(building, new Vector3(PlotSize.X, 0.1f, PlotSize.Z));
            AddPlaces(building, entry.Name, new Vector3(-2.5f, 0f, -1.2f), 1f);
            plot++;
        }
        // A sector of two buildings keeps its third plot for a watchtower.
        if (plot < plots.Length)
        {
            var tower = new SceneObject("Watchtower", group.Transform);
            tower.Transform.Position = plots[plot] + offset;
            ModelKit.Build("Watchtower", tower);
            var solid = ModelKit.Solid("Watchtower")!.Value;
            AddObstacle(tower, solid.Centre, solid.Size);
        }
    }

    // What the marines do at each kind of building: shoot, train, eat, carry, treat, or the generic work at a bench.
    private static FigureClips.Work WorkOf(string kind) => kind switch
    {
        "Rifle Range" or "Shooting Range" or "Grenade Range" => FigureClips.Work.Firing,
        "Combat Pit" or "Assault Course" or "Boxing Ring" or "Fitness Area" => FigureClips.Work.Exercising,
        "Field Kitchen" or "Mess Tent" => FigureClips.Work.Eating,
        "Armory" or "Weapons Depot" or "Demolition Pit" => FigureClips.Work.Carrying,
        "Medical Tent" or "Field Hospital" => FigureClips.Work.Treating,
        _ => FigureClips.Work.Generic,
    };

    // Work spots in two rows at the front of the plot, each shown by one visual level of the capacity upgrade, so a
    // building has as many spots as it has places; one queue waits in front of the first.
    private static void AddPlaces(Building building, string kind, Vector3 first, float spacing)
    {
        var work = Graph(WorkGraph);
        var ladder = new UpgradeLevel { objectId = CapacityUpgrade };
        Activity? firstSpot = null;
        var places = new Vector3[MaximumPlaces];
        var spots = new SceneObject[MaximumPlaces];
        for (var i = 0; i < MaximumPlaces; i++)
        {
            var spot = new SceneObject("Spot " + i, building.Transform);
            spot.Transform.LocalPosition = first + new Vector3(spacing * (i % 6), 0f, i < 6 ? 0f : -1f);
            var activity = spot.AddComponent<Activity>();
            activity.activityDuration = 8f;
            activity.overrideController = SoldierAnimator.WorkOverride(WorkOf(kind));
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
            places[i] = spot.Transform.LocalPosition;
            spots[i] = spot;
        }
        // What each worker works at stands in front of its spot. Level k shows the first k stations merged as one
        // model and hides the k − 1 before it, so a building draws its stations in a few meshes however many it has;
        // they hang under the built look, so a locked plot shows none.
        SceneObject? previous = null;
        for (var i = 0; i < MaximumPlaces; i++)
        {
            var set = new SceneObject("Stations " + (i + 1), building.unlockedParent!.Transform);
            ModelKit.Stations(kind, new ArraySegment<Vector3>(places, 0, i + 1)).Instantiate(set);
            var level = new BuildingLevel { enableList = [spots[i], set] };
            if (previous is not null)
            {
                level.disableList.Add(previous);
            }
            ladder.levels!.Add(level);
            previous = set;
        }
        building.upgradeLevels = [ladder];
        var queue = new SceneObject("Queue", building.Transform);
        queue.Transform.LocalPosition = building.entrance!.LocalPosition + new Vector3(0f, 0f, -1f);
        queue.Transform.LocalRotation = EulerRotation.ToQuaternion(new Vector3(0f, 180f, 0f));
        var line = queue.AddComponent<Queue>();
        line.linkedActivity = firstSpot;
    }
}
