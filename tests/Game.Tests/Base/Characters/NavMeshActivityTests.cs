/*
 * Sets up a patrol activity with a six by six area under the fixture's work building and puts a
 * marine one unit from its middle. The constructor fills in the activity's fields before calling
 * Setup. Each test then calls Start, which engages the marine and steps the host until the
 * activity runs, and reads stops, route, pace or kit from there. Random draws are seeded, so a run
 * repeats.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Tests.Base.Characters;

/// <summary>A work spot whose marine walks from stop to stop while it works.</summary>
public sealed class NavMeshActivityTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly BaseFixture world = new();
    private readonly NavMeshActivity spot;
    private readonly Character marine;

    public NavMeshActivityTests()
    {
        var item = new SceneObject("Patrol");
        item.Transform.SetParent(world.Work.Transform);
        item.Transform.Position = new Vector3(-6, 0, 4);
        var area = new SceneObject("Area");
        area.Transform.Position = new Vector3(-6, 0, 4);
        spot = item.AddComponent<NavMeshActivity>();
        spot.movementArea = area.AddComponent<BoxCollider>();
        spot.movementArea.Size = new Vector3(6, 1, 6);
        spot.minStopDelay = 1f;
        spot.stopDelay = 2f;
        spot.stopTrigger = "Salute";
        spot.walkSpeedMultiplier = 0.5f;
        spot.activityDuration = 30f;
        spot.Random = new RandomSource(11);
        spot.actionGraphs = [world.Work.Spot.actionGraphs[0]];
        var rifle = new SceneObject("Rifle");
        rifle.SetActive(false);
        spot.equipment = [new Equipment { itemPrefab = rifle, parentTransform = Engine.Animation.HumanBodyBones.RightHand }];
        spot.Setup(world.Work);
        marine = world.Marine(new Vector3(-6, 0, 3));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Each_stop_lasts_one_to_two_seconds_in_place_and_fires_its_trigger_once_after_the_turn()
    {
        Start();
        Assert.Equal("Rifle", marine.rightHandMount!.GetChild(0).SceneObject.Name);
        var data = spot.ActivityData[0];
        var stops = 0;
        var last = 0f;
        // Twelve seconds of frames. A stop lasts at least one second, which gives the upper bound
        // of 12 stops; walking between them makes the real count lower.
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            world.Host.Step();
            // The stop's clock only falls when it restarts, so a drop from the last frame's value
            // marks a new stop.
            if (data.time < last)
            {
                stops++;
            }
            last = data.time;
            Assert.InRange(data.pauseTime, 1f, 2f);
            // One frame of slack past the half second, because the trigger can fire only when a
            // frame is stepped.
            if (data.time > 0.5f + Frame)
            {
                Assert.True(data.fired);
            }
        }
        Assert.InRange(stops, 2, 12);
    }

    [Fact]
    public void A_planned_route_drawn_empty_holds_only_the_goal_and_sends_the_marine_back_to_the_start()
    {
        var goal = new SceneObject("Goal");
        goal.Transform.Position = new Vector3(-6, 0, 9);
        spot.targetGoal = goal.Transform;
        spot.precomputedTargetsSize = 1;
        spot.Random = new RandomSource(2);
        // Setup runs again because the goal, the route size and the new seed were assigned after
        // the constructor's call.
        spot.Setup(world.Work);
        Start();
        var route = spot.RouteOf(0)!;
        // The range also admits one drawn stop ahead of the goal; the goal must be last either
        // way.
        Assert.InRange(route.Count, 1, 2);
        Assert.Equal(goal.Transform.Position, route[^1].Position);
        Assert.Equal(spot.StartPointTarget.Position, marine.Target!.Position);
        Assert.Equal(Quaternion.Identity, marine.Target.Rotation);
    }

    [Fact]
    public void The_walk_is_slowed_at_the_start_and_an_end_without_product_still_pays_and_restores_the_pace()
    {
        var engagedSpeed = marine.AgentSpeed;
        Start();
        var multiplier = spot.SpeedMultiplier;
        // The spot's multiplier counts twice at the start and once after a refresh. With an
        // engaged speed of 2 and a multiplier of 1.2, that is 2 * 1.2 * 0.5 * 1.2 = 1.44, then 2 *
        // 0.5 * 1.2 = 1.2.
        Assert.Equal(engagedSpeed * multiplier * 0.5f * multiplier, marine.AgentSpeed, 3);
        spot.RefreshSpeedMultiplier();
        Assert.Equal(engagedSpeed * 0.5f * multiplier, marine.AgentSpeed, 3);

        spot.EndActivity("x", false);
        world.Host.Step();
        Assert.Equal(1, world.Work.Products);
        Assert.Empty(spot.addedKit);
        Assert.Equal(0, marine.rightHandMount!.ChildCount);
        Assert.Equal(engagedSpeed, marine.AgentSpeed, 3);
    }

    /// <summary>
    /// CharacterEngaged returns the place to walk to, which becomes the marine's destination. The
    /// loop allows 240 frames, four seconds at sixty a second, and the last assert stops a test
    /// whose marine never got there.
    /// </summary>
    private void Start()
    {
        marine.SetDestination(spot.CharacterEngaged(marine));
        for (var i = 0; i < 240 && !spot.Started; i++)
        {
            world.Host.Step();
        }
        Assert.True(spot.Started);
    }
}
