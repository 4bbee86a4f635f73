/*
 * Checks how a marine chooses where to go next and when it leaves. Most tests make a marine, whose
 * route is drawn at once, and call SearchNextBuilding directly: it returns a building, or null
 * while it changes group or takes an exit. Buildings, sectors and power are therefore arranged
 * around the moment the marine is made. Energy, local timers, arrival and leaving a queue are
 * tested by direct calls and single steps.
 */
using System.Numerics;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Characters;

/// <summary>A marine's way through the base: areas to visit, groups, the transport stop, energy, timers and exits.</summary>
public sealed class CharacterRouteTests : IDisposable
{
    private readonly BaseFixture world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void An_emptied_group_hands_over_to_the_next_whose_first_building_across_the_sector_is_its_transport_stop()
    {
        // Leaves the first group with nothing to visit, so the route holds only the area from
        // sector 1.
        world.Work.SceneObject.SetActive(false);
        world.Manager.Sector = 1;
        var sector1 = world.AddGroup(1, (AreaId.Area_Zone_1_Area_1, AreaClass.Area_Activity), (AreaId.Area_TruckTransport_01, AreaClass.Area_Transport));
        var marine = world.Marine(Vector3.Zero);
        Assert.Equal([AreaId.Area_Zone_1_Area_1], marine.AreasToVisit);

        // Takes two calls: the first finds the group empty, moves on to the next and returns null;
        // the second returns that group's transport building, ahead of its activity area.
        Assert.Null(marine.SearchNextBuilding());
        Assert.Same(sector1, marine.CurrentBuildingGroup);
        Assert.Same(sector1.TransportBuilding, marine.SearchNextBuilding());
        Assert.Null(marine.CurrentExitController);
    }

    [Fact]
    public void With_fewer_working_buildings_than_it_may_visit_a_marine_visits_them_all_lowest_sector_first()
    {
        world.Manager.Sector = 2;
        world.AddGroup(1, (AreaId.Area_Zone_1_Area_1, AreaClass.Area_Activity), (AreaId.Area_TruckTransport_01, AreaClass.Area_Transport));
        world.AddGroup(2, (AreaId.Area_Zone_0_Area_2, AreaClass.Area_Activity));
        // Ten marines in turn must get the same route, so the order can't rest on chance.
        for (var i = 0; i < 10; i++)
        {
            var marine = world.Marine(Vector3.Zero);
            // The order follows the sector a group was added under, not the area's name:
            // Area_Zone_0_Area_2 comes last because its group is in sector 2.
            Assert.Equal([AreaId.Area_Zone_0_Area_1, AreaId.Area_Zone_1_Area_1, AreaId.Area_Zone_0_Area_2], marine.AreasToVisit);
        }
    }

    [Fact]
    public void A_marine_that_visited_all_it_may_offers_itself_to_the_trench()
    {
        var marine = world.Marine(Vector3.Zero);
        marine.MaxAreasToVisit = 2;
        // The same area twice counts as two visits, which reaches the limit of 2.
        marine.AreasVisited.AddRange([AreaId.Area_Zone_0_Area_1, AreaId.Area_Zone_0_Area_1]);
        Assert.Null(marine.SearchNextBuilding());
        Assert.Same(world.Trench, marine.CurrentExitController);
        Assert.Null(marine.SearchNextBuilding());
    }

    [Fact]
    public void A_powered_off_area_counts_as_visited_and_the_marine_moves_on()
    {
        var marine = world.Marine(Vector3.Zero);
        Assert.Equal([AreaId.Area_Zone_0_Area_1], marine.AreasToVisit);
        // Switched off after the route was drawn, so the marine still has the area ahead of it and
        // has to pass over it.
        world.Manager.TogglePowered(AreaId.Area_Zone_0_Area_1);
        Assert.Equal(BuildingState.PoweredOff, world.Work.BuildState);

        // One call marks the area as visited, finds nothing left and takes the trench as exit.
        Assert.Null(marine.SearchNextBuilding());
        Assert.Equal([AreaId.Area_Zone_0_Area_1], marine.AreasVisited);
        Assert.Same(world.Trench, marine.CurrentExitController);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Depleting_the_last_energy_point_sends_a_marine_to_sleep(int energy, bool sleeps)
    {
        var marine = world.Marine(Vector3.Zero);
        marine.currentEnergyPoints = energy;
        // One point drops to 0 and brings sleep; two drop to 1 and don't. Replenishing gives 10
        // points from either.
        marine.DepleteEnergy();
        Assert.Equal(sleeps, marine.NeedsToSleep);
        marine.ReplenishEnergy();
        Assert.Equal((false, 10), (marine.NeedsToSleep, marine.currentEnergyPoints));
    }

    [Fact]
    public void Local_timers_count_only_while_a_graph_runs_and_a_missing_one_fails_every_check()
    {
        var marine = world.Marine(Vector3.Zero);
        foreach (var check in Enum.GetValues<LocalTimerCheck>())
        {
            // Even a comparison with -1 fails, since there is no timer to compare.
            Assert.False(marine.CheckLocalTimer("t", check, -1f));
        }
        marine.StartLocalTimer("t");
        marine.Step(1f);
        // A whole second has passed without a graph running, yet the timer stands below 0.01.
        Assert.True(marine.CheckLocalTimer("t", LocalTimerCheck.LessThan, 0.01f));
        marine.InterruptActions(world.Work.joinActivityGraph, world.Work, null);
        marine.Step(0.5f);
        // Starting a timer that already runs doesn't reset it: 0.5 before and 0.5 after make 1,
        // above 0.99.
        marine.StartLocalTimer("t");
        marine.Step(0.5f);
        Assert.True(marine.CheckLocalTimer("t", LocalTimerCheck.GreaterThan, 0.99f));
        Assert.Equal(["t"], marine.LocalTimerNames);
        marine.StopLocalTimer("t");
        Assert.False(marine.CheckLocalTimer("t", LocalTimerCheck.Exists, 0f));
        Assert.Empty(marine.LocalTimerNames);
    }

    /// <summary>
    /// At 0.4 aside and 1.4 lower the straight distance is about 1.46, yet the marine is in
    /// position, so height is left out of the half unit. At 2 lower the height alone rules it out.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f, true)]
    [InlineData(0.4f, 1.4f, true)]
    [InlineData(0.4f, 2f, false)]
    [InlineData(0.6f, 0f, false)]
    public void A_stopped_marine_is_in_position_within_half_a_unit_measured_flat_unless_the_heights_differ_much(float aside, float lower, bool inPosition)
    {
        var marine = world.Marine(Vector3.Zero);
        marine.SetDestination(new Framework.Core.NavigationTarget(Vector3.Zero, Quaternion.Identity));
        // The target stands aside and above the marine: the agent is stopped where it is.
        marine.Agent!.ResetPath();
        marine.Transform.Position = new Vector3(aside, -lower, 0);
        marine.Step(0.02f);
        Assert.Equal(inPosition, marine.InPosition);
    }

    [Fact]
    public void An_exit_by_id_is_offered_only_the_first_match_and_a_refusal_leaves_no_exit()
    {
        // Shares the id "gate" with the trench but is the first match.
        var refusing = new Engine.Objects.SceneObject("Closed").AddComponent<RefusingExit>();
        refusing.id = "gate";
        world.Controller.AddWorldExitController(refusing);
        world.Trench.id = "gate";
        var marine = world.Marine(Vector3.Zero);
        marine.ExitWorld("gate");
        Assert.Null(marine.CurrentExitController);
        // The refusal ends the search by id: one offer was made and the trench was not tried.
        Assert.Equal(1, refusing.Offers);
        Assert.Empty(world.Trench.Waiting);
        // Without an id the marine gets to the trench, although the refusing exit has the higher
        // priority.
        marine.ExitWorld();
        Assert.Same(world.Trench, marine.CurrentExitController);
    }

    [Fact]
    public void Force_stopping_a_marine_walking_into_a_queue_takes_it_out_and_stops_its_graph()
    {
        var marine = world.Marine(Vector3.Zero);
        marine.JoinBuilding(world.Work);
        // No step follows, so the marine is still on its way in when it is stopped.
        world.Work.Queue.Enqueue(marine);
        Assert.Equal([marine], world.Work.Queue.WalkingIn);
        marine.ForceStopCurrentActivity();
        Assert.Empty(world.Work.Queue.WalkingIn);
        Assert.True(marine.ActionGraph!.Empty);
        Assert.Null(marine.CurrentBuilding);
    }

    /// <summary>An exit of higher priority that turns everyone away.</summary>
    private sealed class RefusingExit : TestExit
    {
        public int Offers { get; private set; }

        public override int Priority => 5;

        /// <summary>
        /// False means refused; the count shows how often the exit was asked.
        /// </summary>
        public override bool Add(Character character)
        {
            Offers++;
            return false;
        }

        public override bool CanRemove(Character character) => false;

        public override bool Remove(Character character) => false;
    }
}
