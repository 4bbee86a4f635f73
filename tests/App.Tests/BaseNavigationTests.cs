/*
 * Boots the whole game without a window, puts it at sector 0 and checks how the base's buildings
 * shape the walking grid and what a plot shows before and after unlocking. The constructor and
 * Dispose run round each fact, so every test starts from a fresh host whose fitness area is still
 * locked. Tests change the world through the game manager, then step the host so that frame-driven
 * work catches up before they query the navigation mesh or the scene. The private helpers read the
 * state to compare: rings, station sets, active work spots and solid footprints.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Kit;

namespace ForwardBase.App.Tests;

/// <summary>
/// The base's buildings as they stand: workers walk round them, the walking grid follows a building being unlocked,
/// and a locked plot shows neither its work spots' stations nor their rings.
/// </summary>
public sealed class BaseNavigationTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly ForwardBaseInitialiser boot;

    public BaseNavigationTests()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        // Start-up is spread over frames, so the host is stepped until the HUD is active, for 120
        // frames at most. A failed step ends the wait early, and the assertion below then reports
        // that step.
        for (var frame = 0; frame < 120 && boot.GameManager is not { HUDActive: true } && boot.FailedStep is null; frame++)
        {
            host.Step();
        }
        Assert.Null(boot.FailedStep);
        boot.GameManager!.Sector = 0;
        boot.GameManager.Currency = 1e9;
        boot.GameManager.BuildMaterials = 100;
        // Setting the sector does not put the buildings in the scene at once; the tent's presence
        // is the sign that they have been made.
        for (var frame = 0; frame < 120 && SceneObject.Find("Mess Tent") is null; frame++)
        {
            host.Step();
        }
        host.Step(2);
    }

    /// <summary>
    /// The host goes first, then the game's static state, which would otherwise outlive this test
    /// and reach the next one in the process.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void A_walk_from_the_landing_to_the_mess_tent_behind_the_range_keeps_off_every_other_buildings_ground()
    {
        var manager = (IdleGameManager)boot.GameManager!;
        foreach (var name in new[] { "Fitness Area", "Mess Tent" })
        {
            var area = SceneObject.Find(name)!.GetComponent<Building>()!;
            manager.UnlockArea(IdleTemplateGameManager.GetAreaIdString(area.areaId), 0);
        }
        // The paths below must be asked of the grid as it is after both unlocks, so frames have to
        // pass first.
        host.Step(3);
        var tent = SceneObject.Find("Mess Tent")!.GetComponent<Building>()!;
        var others = Footprints("Mess Tent");
        // Guards the crossing check: with an empty list of footprints every walk would pass.
        Assert.Equal(2, others.Count);

        // To the tent's door and to each of its work spots, from where the boat lands its recruits.
        var targets = new List<Vector3> { tent.entrance!.Position };
        foreach (var activity in tent.SceneObject.GetComponentsInChildren<Activity>(false))
        {
            targets.Add(activity.Transform.Position);
        }
        // The door is one target, so three or more means at least two active work spots are walked
        // to as well.
        Assert.True(targets.Count >= 3, "The tent shows " + (targets.Count - 1) + " work spots.");
        var path = new NavigationPath();
        foreach (var target in targets)
        {
            Assert.True(NavigationMesh.CalculatePath(BaseWorld.LandingSpot, target, NavigationMesh.AllAreas, path), "No path to " + target + ".");
            Assert.Equal(NavigationPathStatus.Complete, path.Status);
            var corners = path.Corners;
            for (var i = 1; i < corners.Count; i++)
            {
                // Along each leg, every quarter of a unit.
                var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(corners[i - 1], corners[i]) / 0.25f));
                // Both ends of the leg are sampled. A leg 1.1 long gives 4.4, rounded up to 5
                // steps, so 6 points 0.22 apart; a leg of no length still gets 1 step, which keeps
                // the division below off zero.
                for (var s = 0; s <= steps; s++)
                {
                    var point = Vector3.Lerp(corners[i - 1], corners[i], s / (float)steps);
                    foreach (var (name, centre, half, turn) in others)
                    {
                        // Moves the point into the building's own frame, where its ground is an
                        // upright rectangle about the origin. Only X and Z count, and a point
                        // exactly on the edge is not a crossing.
                        var local = Vector3.Transform(point - centre, turn);
                        Assert.False(MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Z, "The walk to " + target + " crosses " + name + " at " + point + ".");
                    }
                }
            }
        }
    }

    [Fact]
    public void Unlocking_a_building_rebuilds_the_grid_round_what_now_stands()
    {
        var navigation = SceneObject.FindComponent<BaseNavigation>()!;
        // Taken before the unlock, since start-up has its own builds; only a rise above this count
        // shows a rebuild.
        var builds = navigation.Builds;
        var fitness = SceneObject.Find("Fitness Area")!.GetComponent<Building>()!;
        Assert.False(fitness.unlockedParent!.ActiveSelf);
        // The locked plot's fence is walked round whole: its middle is no ground.
        Assert.False(NavigationMesh.TryFindNearestPoint(fitness.Transform.Position, 0.3f, NavigationMesh.AllAreas, out _));

        var manager = (IdleGameManager)boot.GameManager!;
        manager.UnlockArea(IdleTemplateGameManager.GetAreaIdString(fitness.areaId), 0);
        host.Step(2);

        Assert.True(fitness.unlockedParent.ActiveSelf);
        Assert.True(navigation.Builds > builds, "The grid was not built again when the fitness area was unlocked.");
        // The plot's front, fenced before, is walkable ground in front of the bars now; its back stays cut out.
        var front = fitness.Transform.TransformPoint(new Vector3(0f, 0f, -1.2f));
        // Front and back are 1.2 either way along the building's own Z axis, so the check holds
        // however it is turned. With a search radius of 0.3, ground further off than that counts
        // as none.
        var back = fitness.Transform.TransformPoint(new Vector3(0f, 0f, 1.2f));
        Assert.True(NavigationMesh.TryFindNearestPoint(front, 0.3f, NavigationMesh.AllAreas, out _), "The work spots' row is not walkable.");
        Assert.False(NavigationMesh.TryFindNearestPoint(back, 0.3f, NavigationMesh.AllAreas, out _), "The bars' ground is walkable.");
    }

    [Fact]
    public void A_locked_plot_hides_its_stations_and_rings_and_each_place_bought_shows_one_more_station_in_the_same_few_meshes()
    {
        var fitness = SceneObject.Find("Fitness Area")!.GetComponent<Building>()!;
        var meters = Meters(fitness);
        // Without this, the check on all rings would pass for a plot that has none.
        Assert.NotEmpty(meters);
        Assert.All(meters, meter => Assert.False(meter.SceneObject.ActiveSelf, "A ring shows over the locked plot."));
        Assert.Empty(StationSets(fitness));

        var manager = (IdleGameManager)boot.GameManager!;
        manager.UnlockArea(IdleTemplateGameManager.GetAreaIdString(fitness.areaId), 0);
        host.Step(2);
        var shown = Assert.Single(StationSets(fitness));
        var places = ActiveSpots(fitness);
        // The set's name carries the number of places it shows, so it must agree with the active
        // work spots: two spots go with "Stations 2".
        Assert.Equal("Stations " + places, shown.Name);
        var meshes = shown.GetComponentsInChildren<MeshRenderer>(false).Length;

        manager.Upgrade(BaseWorld.CapacityUpgrade, fitness.areaId, 0);
        host.Step(2);
        Assert.Equal(places + 1, ActiveSpots(fitness));
        var more = Assert.Single(StationSets(fitness));
        Assert.Equal("Stations " + (places + 1), more.Name);
        // One more place must not add mesh renderers: the larger set draws with as many as the
        // smaller.
        Assert.Equal(meshes, more.GetComponentsInChildren<MeshRenderer>(false).Length);
    }

    private static List<ProgressMeter> Meters(Building building)
    {
        var found = new List<ProgressMeter>();
        // Inactive rings are included, because on a locked plot the hidden ones are those to be
        // checked.
        foreach (var ring in building.SceneObject.GetComponentsInChildren<ActivityRing>(true))
        {
            found.Add(ring.Meter!);
        }
        return found;
    }

    private static List<SceneObject> StationSets(Building building)
    {
        var found = new List<SceneObject>();
        // Every scene object has a transform, so this visits the active objects under the unlocked
        // part, and the name prefix picks out the station sets.
        foreach (var child in building.unlockedParent!.GetComponentsInChildren<Engine.Objects.Transform>(false))
        {
            if (child.SceneObject.Name.StartsWith("Stations ", StringComparison.Ordinal) && child.SceneObject.ActiveInHierarchy)
            {
                found.Add(child.SceneObject);
            }
        }
        return found;
    }

    private static int ActiveSpots(Building building) => building.SceneObject.GetComponentsInChildren<Activity>(false).Length;

    // The solid parts of every standing building but the one walked to, as the kit gives them.
    private static List<(string Name, Vector3 Centre, Vector3 Half, Quaternion Turn)> Footprints(string except)
    {
        var found = new List<(string, Vector3, Vector3, Quaternion)>();
        var buildings = new List<Building>();
        SceneObject.FindComponents(false, buildings);
        foreach (var building in buildings)
        {
            var name = building.SceneObject.Name;
            // Left out are the building walked to, whose spots lie on its own plot, those still
            // locked, and those for which the kit gives no solid.
            if (name == except || building.unlockedParent is not { ActiveSelf: true } || ModelKit.Solid(name) is not { } solid)
            {
                continue;
            }
            var centre = building.Transform.TransformPoint(solid.Centre);
            centre.Y = 0f;
            // The turn is stored already inverted, ready to take a world offset into the
            // building's frame. Sizes are halved to be measured from the centre: a solid 4 by 2
            // reaches 2 and 1 each way.
            found.Add((name, centre, solid.Size / 2f, Quaternion.Inverse(building.Transform.Rotation)));
        }
        return found;
    }
}
