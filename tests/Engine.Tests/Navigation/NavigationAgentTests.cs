/*
 * Walks one agent across the WalkScene ground in a headless host and checks its position, velocity
 * and path state after set numbers of frames. A test creates the host first, because scene objects
 * and surfaces belong to a running engine, then builds the scene, adds the agent and gives it a
 * destination. Nothing walks until host.Step advances the frames, so the step counts decide how
 * far the agent has come when the asserts run.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;

namespace ForwardBase.Engine.Tests.Navigation;

public sealed class NavigationAgentTests
{
    [Theory]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(0f, float.PositiveInfinity, 0f)]
    public void A_destination_that_is_not_a_number_is_refused_naming_the_agent(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        using var log = new CapturedLog();
        WalkScene.Build();
        var agent = WalkScene.Agent(new Vector3(-18, 0, -18));
        // A good destination goes in first, so that the refusal below has an earlier path to leave
        // untouched.
        agent.SetDestination(new Vector3(-10, 0, -18));

        Assert.False(agent.SetDestination(new Vector3(x, y, z)));

        var message = Assert.Single(log.Messages, line => line.StartsWith("Error", StringComparison.Ordinal));
        Assert.Contains("'Walker'", message, StringComparison.Ordinal);
        // The earlier path stands.
        Assert.Equal(new Vector3(-10, 0, -18), agent.Destination);
        host.Step(10);
        Assert.True(agent.Transform.Position.X > -18f);
    }

    [Fact]
    public void A_stopped_agent_keeps_its_path_and_stands_still_until_it_goes_on()
    {
        using var host = new HeadlessHost();
        WalkScene.Build();
        var agent = WalkScene.Agent(new Vector3(-18, 0, 18));
        agent.SetDestination(new Vector3(-10, 0, 18));
        host.Step(30);

        agent.IsStopped = true;
        var held = agent.Transform.Position;
        host.Step(30);

        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        host.Step(300);
        // The 8 units take about 2.5 s at 3.5 units per second, so 300 frames of 1/60 s leave
        // slack. Exact equality holds because the agent ends on the destination itself, not merely
        // near it.
        Assert.Equal(new Vector3(-10, 0, 18), agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void A_stopping_distance_ends_the_walk_short_of_the_end()
    {
        using var host = new HeadlessHost();
        WalkScene.Build();
        var agent = WalkScene.Agent(new Vector3(-18, 0, 18));
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(-8, 0, 18));

        host.Step(400);

        // The lower bound matters too: the agent has to halt just inside the 2 units, not coast on
        // towards the end.
        Assert.InRange(agent.RemainingDistance, 1.9f, 2f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Warp_moves_at_once_and_reset_drops_the_path()
    {
        using var host = new HeadlessHost();
        WalkScene.Build();
        var agent = WalkScene.Agent(new Vector3(-18, 0, 18));
        agent.SetDestination(new Vector3(18, 0, 18));

        // The height 0.5 is dropped to the surface at y 0, while 40 below is too far from it, so
        // that warp fails and leaves the agent where it stood.
        Assert.True(agent.Warp(new Vector3(5, 0.5f, -15)));
        Assert.Equal(new Vector3(5, 0, -15), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.False(agent.Warp(new Vector3(5, 40, -15)));

        agent.SetDestination(new Vector3(5, 0, -10));
        agent.ResetPath();
        // Infinity means there is no path, while 0 means the agent has arrived.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        host.Step(30);
        Assert.Equal(new Vector3(5, 0, -15), agent.Transform.Position);
    }

    [Fact]
    public void Without_position_updates_the_agent_moves_only_its_next_position()
    {
        using var host = new HeadlessHost();
        WalkScene.Build();
        var agent = WalkScene.Agent(new Vector3(-18, 0, 18));
        agent.UpdatePosition = false;
        agent.SetDestination(new Vector3(-10, 0, 18));

        host.Step(60);

        Assert.Equal(new Vector3(-18, 0, 18), agent.Transform.Position);
        // One second from rest covers roughly 2.7 units, so the simulated position is near x -15.3
        // while the transform has not moved.
        Assert.True(agent.NextPosition.X > -17f);
    }

    [Fact]
    public void The_agent_turns_to_face_where_it_walks()
    {
        using var host = new HeadlessHost();
        WalkScene.Build();
        var agent = WalkScene.Agent(new Vector3(-18, 0, 18));
        agent.SetDestination(new Vector3(-8, 0, 18));

        host.Step(120);

        // A dot product of 0.999 allows about 2.6 degrees between the facing and the walking
        // direction.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f);
    }
}
