/*
 * Checks which spot a building gives a worker, which queue it offers, and when a group leaves a
 * building out. Each test swaps the template of sector 0 to add or hide content around what
 * BaseFixture.BuildGroup makes, then asks the building or group directly. Workers are engaged or
 * enqueued by hand, so each answer follows from the state set just before it.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Buildings;

/// <summary>Which spot, line and building a character is given.</summary>
public sealed class ChoiceTests
{
    [Fact]
    public void A_queue_hands_its_head_its_own_spot_first_and_a_reserved_spot_wins_without_a_queue()
    {
        using var world = new BaseFixture(configure: controller =>
            controller.groupPrefabs[0] = new BuildingGroupTemplate("Sector 0", item =>
            {
                BaseFixture.BuildGroup(item, 0);
                var ground = item.GetComponentsInChildren<Building>(true).First(building => building.areaId == BaseFixture.Ground);
                var second = new SceneObject("Second Bench", ground.Transform).AddComponent<Activity>();
                second.actionGraphs.Add(Graphs.GraphFixture.Single("Wait", "seconds", "1"));
            }));
        var ground = world.Building(BaseFixture.Ground);
        var (linked, other) = (ground.Activities[0], ground.Activities[1]);
        var worker = new Worker("w");
        other.ReservedCharater = worker;

        // With a queue given, its linked spot comes before the one reserved for the worker; with
        // null, the reservation decides.
        Assert.Same(linked, ground.GetNextAvailableActivity(worker, ground.Queues[0]));
        Assert.Same(other, ground.GetNextAvailableActivity(worker, null));

        // With the linked spot taken, the same queue falls back to the worker's reserved spot.
        linked.CharacterEngaged(new Worker("busy"));
        Assert.Same(other, ground.GetNextAvailableActivity(worker, ground.Queues[0]));
        // Now one spot is busy and the other is held for someone else, so there is no spot and the
        // queue must keep its head.
        other.ReservedCharater = new Worker("someone else");
        Assert.Null(ground.GetNextAvailableActivity(worker, ground.Queues[0]));
        // A ref argument must have exactly the parameter's type, so the worker is first put in a
        // variable of the interface type.
        var copy = (IActionCharacter)worker;
        Assert.False(ground.Queue_OnWaitDone(ground.Queues[0], ref copy));
    }

    [Fact]
    public void The_line_with_most_room_is_offered_and_a_building_without_spots_lets_every_head_go()
    {
        using var world = new BaseFixture(configure: controller =>
            controller.groupPrefabs[0] = new BuildingGroupTemplate("Sector 0", item =>
            {
                BaseFixture.BuildGroup(item, 0);
                var ground = item.GetComponentsInChildren<Building>(true).First(building => building.areaId == BaseFixture.Ground);
                new SceneObject("Second Queue", ground.Transform).AddComponent<Queue>();
                foreach (var spot in ground.SceneObject.GetComponentsInChildren<Activity>(true))
                {
                    // Hidden spots do not count, which leaves the building with TotalActivities of
                    // 0.
                    spot.SceneObject.SetActive(false);
                }
            }));
        var ground = world.Building(BaseFixture.Ground);
        var (first, second) = (ground.Queues[0], ground.Queues[1]);
        // Equal room is a tie, and the first queue wins it; one worker in that queue then leaves
        // more room in the second.
        Assert.Equal(first.Spaces, second.Spaces);
        Assert.Same(first, ground.GetAvaliableQueue());
        first.EnqueueInternal(new Worker("a"));
        Assert.Same(second, ground.GetAvaliableQueue());
        Assert.Equal(0, ground.TotalActivities);
        var head = (IActionCharacter)new Worker("head");
        Assert.True(ground.Queue_OnWaitDone(first, ref head));
    }

    [Fact]
    public void A_group_never_sends_a_character_to_a_transport_stop_and_the_stop_calls_its_bus_once_per_waiting_line()
    {
        TransportBuilding? stop = null;
        using var world = new BaseFixture(debugAids: true, configure: controller =>
            controller.groupPrefabs[0] = new BuildingGroupTemplate("Sector 0", item =>
            {
                BaseFixture.BuildGroup(item, 0);
                foreach (var building in item.GetComponentsInChildren<Building>(true))
                {
                    if (building.areaId == BaseFixture.Ground)
                    {
                        // Hides the training ground, so that it cannot be the building offered
                        // when the group is asked below.
                        building.SceneObject.SetActive(false);
                    }
                }
                stop = new SceneObject("Stop", item.Transform).AddComponent<TransportBuilding>();
                stop.areaId = BaseFixture.Input;
                stop.bus = new SceneObject("Bus", stop.Transform).AddComponent<TransportBus>();
                new SceneObject("Line A", stop.Transform).AddComponent<Queue>();
                new SceneObject("Line B", stop.Transform).AddComponent<Queue>();
            }));
        // The input area starts locked. Unlocking it puts the stop among the unlocked buildings,
        // so the null below is not simply the answer for a locked one.
        world.Manager.DebugUnlockArea(BaseFixture.Input.ToString());
        var group = world.Controller.BuildingGroups[0];
        Assert.Contains(stop!, group.UnlockedBuildings);
        Assert.Null(group.GetNextAvailableBuilding(null, null));
        Assert.Same(stop, group.TransportBuilding);
        Assert.False(stop!.ReleasesQueue);

        // Both lines hold a worker before the single host step, so the bus is called with two
        // lines waiting and must be Arriving afterwards.
        foreach (var line in stop.Queues)
        {
            line.EnqueueInternal(new Worker(line.SceneObject.Name));
        }
        world.Session.Host.Step(1);
        Assert.Equal(TransportBus.State.Arriving, stop.bus!.CurrentState);
    }
}
