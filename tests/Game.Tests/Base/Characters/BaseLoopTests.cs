/*
 * Runs the base on simulated time and checks what has come of it after a set number of seconds.
 * Recruits pass from the boat through the spawner to work buildings that pay the manager, and end
 * at the trench's waiting point. The tests prepare the boat, a marine or the trench in a
 * BaseFixture world, step its host, then read counters, positions and colours. xUnit makes a new
 * instance for each case, so cases have separate fixtures and Dispose ends each one.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Characters;

/// <summary>The base running on its own: a boat lands recruits, they queue, work, pay and leave for the trench.</summary>
public sealed class BaseLoopTests : IDisposable
{
    private readonly BaseFixture world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Recruits_land_queue_work_pay_one_product_each_and_walk_to_the_trench()
    {
        var landed = new List<(Character Marine, double Time)>();
        // Subscribed before the boat is set up so that the first landing is caught, together with
        // the game time at which it was raised.
        world.Spawner.OnCharacterSpawned += marine => landed.Add((marine, Time.GameTime));
        // Three marines fill the base, so the boat waits after its first batch.
        world.Manager.BaseCharacterCap = 3;
        world.Boat.Setup(world.Manager);
        Assert.Equal(3, world.Spawner.numberToSpawn);
        var before = world.Manager.Currency;

        world.Host.Step();
        Assert.Equal(Boat.State.Arriving, world.Boat.CurrentState);
        var spawnTime = double.NaN;
        // Goes frame by frame so that spawnTime is the first frame seen in Unloading; the landing
        // times below are measured from it.
        while (double.IsNaN(spawnTime))
        {
            world.Host.Step();
            if (world.Boat.CurrentState == Boat.State.Unloading)
            {
                spawnTime = Time.GameTime;
            }
        }
        // The third recruit is due at 11 seconds, which leaves half a second to spare.
        world.Host.StepSeconds(11.5);
        Assert.Equal(3, landed.Count);
        Assert.Equal(3, world.Controller.RecruitsLanded);
        Assert.Contains("; 3 recruits landed; ", world.Controller.BaseSummary, StringComparison.Ordinal);
        for (var i = 0; i < 3; i++)
        {
            // The first lands after 3 seconds and the others at gaps of 4, so at 3, 7 and 11, each
            // within 0.05.
            Assert.Equal(3 + (4 * i), landed[i].Time - spawnTime, 0.05);
        }

        world.Host.StepSeconds(40);
        Assert.Equal(3, world.Work.Products);
        // One product pays 12.5, so three marines add 37.5 to the sum read before the boat came.
        Assert.Equal(3 * 12.5, world.Manager.Currency - before, 1e-4);
        foreach (var (marine, _) in landed)
        {
            // The finish graph marks the visit, once.
            Assert.Equal([AreaId.Area_Zone_0_Area_1], marine.AreasVisited);
            Assert.Same(world.Trench, marine.CurrentExitController);
            Assert.True(Vector3.Distance(marine.Position, world.Trench.WaitingPoint) < 1f, "marine at " + marine.Position);
        }
        Assert.Equal(3, world.Trench.Waiting.Count);
        Assert.Equal(Boat.State.Waiting, world.Boat.CurrentState);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_recruit_works_at_as_many_buildings_as_it_may_visit_then_walks_to_the_trench(int visits)
    {
        // Five working buildings in the sector, each paying a product per visit.
        var others = new List<WorkBuilding>();
        // These four and the fixture's own building make the five.
        var areas = new[] { AreaId.Area_Zone_0_Area_3, AreaId.Area_Zone_1_Area_2, AreaId.Area_Zone_1_Area_3, AreaId.Area_Zone_2_Area_1 };
        for (var i = 0; i < areas.Length; i++)
        {
            var building = WorkBuilding.Create(world.Group.Transform, areas[i], new Vector3(-16 + (8 * i), 0, 20), Runtime.Current.Resources.ContentRoot);
            building.SetupWork(world.Controller);
            others.Add(building);
        }
        // Has to follow the set-up of the new buildings, so that the marine's route can be drawn
        // from them.
        world.Controller.RefreshBuiltBuildings();
        var marine = world.Marine(new Vector3(0, 0, -4));
        marine.MaxAreasToVisit = visits;
        // A marine already has a route when it is made, before the new limit is set, so the route
        // is cleared and drawn again.
        marine.AreasToVisit.Clear();
        marine.RefreshAreasToVisit();
        Assert.Equal(visits, marine.AreasToVisit.Count);

        world.Host.StepSeconds(30 * visits);

        var products = world.Work.Products;
        foreach (var building in others)
        {
            products += building.Products;
        }
        Assert.Equal(visits, products);
        // One mark per visit, each a building of its route.
        Assert.Equal(visits, marine.AreasVisited.Count);
        Assert.All(marine.AreasVisited, area => Assert.Contains(area, marine.AreasToVisit));
        Assert.Equal(visits, marine.AreasVisited.Distinct().Count());
        Assert.Same(world.Trench, marine.CurrentExitController);
    }

    [Fact]
    public void Moving_the_trench_to_a_new_sector_warps_its_waiting_marines_behind_it()
    {
        var marine = world.Marine(new Vector3(4, 0, 0));
        marine.ExitWorld();
        world.Host.StepSeconds(6);
        Assert.True(Vector3.Distance(marine.Position, world.Trench.WaitingPoint) < 0.6f);

        world.Trench.Transform.Position = new Vector3(-20, 0, 20);
        world.Trench.WarpCharacters();
        world.Host.Step();
        // The walk above may end near the point, but a warp lands exactly on it, so this check has
        // no tolerance.
        Assert.Equal(world.Trench.WaitingPoint, marine.Position);
    }

    [Fact]
    public void New_recruits_wear_the_marines_theme_chosen_while_the_boat_unloads()
    {
        world.Themes.SetCustomisationTheme(LocId.Character, CustomisationTheme.Snow);
        var colours = new List<Engine.Maths.Colour>();
        world.Spawner.OnCharacterSpawned += marine => colours.Add(marine.BodyRenderer!.DrawColour);
        world.Boat.Setup(world.Manager);
        // Recruits land 3, 7 and 11 seconds after unloading starts, so five seconds take in only
        // the first and ten more the other two.
        world.Host.StepSeconds(5);
        world.Themes.SetCustomisationTheme(LocId.Character, CustomisationTheme.Desert);
        world.Host.StepSeconds(10);

        // Theme order: recruits 1, 2 and 3 wear characters 0, 1 and 1 (the list has two).
        var snow = MarineTemplate.ThemeColours[CustomisationTheme.Snow];
        var desert = MarineTemplate.ThemeColours[CustomisationTheme.Desert];
        Assert.Equal([snow.Male, desert.Female, desert.Female], colours);
    }
}
