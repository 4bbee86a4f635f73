/*
 * Replays one walk across the WalkScene ground and compares it with stored corners, positions and
 * an arrival frame. The scene, the path search and the agent's movement all feed these numbers, so
 * a change in any of them can move the results. The other tests take the same walk and check rules
 * that hold whatever the exact numbers: no entry into a grown obstacle, and a speed that builds up
 * from rest to the top speed.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Tests.Physics;

namespace ForwardBase.Engine.Tests.Navigation;

public sealed class PathFollowingTests
{
    /// <summary>
    /// Start and destination are the first and last corners; the others steer round the obstacles.
    /// The corner (-4.5, -15.5), for example, clears the barracks' grown corner at (-5.5, -14.5) by
    /// one unit on both axes.
    /// </summary>
    private static readonly Vector3[] StoredCorners =
    [
        new(-18f, 0f, -18f),
        new(-4.5f, 0f, -15.5f),
        new(11.5f, 0f, 3.5f),
        new(17.5f, 0f, 8.5f),
        new(18f, 0f, 18f),
    ];

    // Where the walker stands after every 30 frames of 1/60 s, from frame 30 on.
    private static readonly Vector3[] StoredPositions =
    [
        new(-17.003609f, 0f, -17.815483f),
        new(-15.282875f, 0f, -17.496822f),
        new(-13.562141f, 0f, -17.178162f),
        new(-11.841408f, 0f, -16.8595f),
        new(-10.120674f, 0f, -16.54084f),
        new(-8.3999405f, 0f, -16.22218f),
        new(-6.6791954f, 0f, -15.903528f),
        new(-4.9584475f, 0f, -15.584895f),
        new(-3.673083f, 0f, -14.518044f),
        new(-2.5458472f, 0f, -13.179458f),
        new(-1.4186113f, 0f, -11.840871f),
        new(-0.29137522f, 0f, -10.502284f),
        new(0.8358609f, 0f, -9.163697f),
        new(1.9630969f, 0f, -7.8251085f),
        new(3.0903327f, 0f, -6.4865074f),
        new(4.21757f, 0f, -5.1479063f),
        new(5.3448105f, 0f, -3.8093064f),
        new(6.4720454f, 0f, -2.4707124f),
        new(7.5992804f, 0f, -1.1321161f),
        new(8.7265215f, 0f, 0.2064803f),
        new(9.853765f, 0f, 1.545078f),
        new(10.981f, 0f, 2.8836792f),
        new(12.225407f, 0f, 4.104502f),
        new(13.569801f, 0f, 5.2248216f),
        new(14.914196f, 0f, 6.3451495f),
        new(16.25859f, 0f, 7.465483f),
        new(17.507044f, 0f, 8.633869f),
        new(17.599007f, 0f, 10.381439f),
        new(17.690987f, 0f, 12.129009f),
        new(17.782969f, 0f, 13.876579f),
        new(17.87495f, 0f, 15.624149f),
        new(17.966734f, 0f, 17.367985f),
    ];

    /// <summary>
    /// 980 frames are about 16.3 s. The stored positions end at frame 960, and the next check would
    /// fall on frame 990, after the arrival.
    /// </summary>
    private const int StoredArrivalFrame = 980;

    [Fact]
    public void An_agent_crosses_the_ground_round_three_obstacles_as_stored()
    {
        using var host = new HeadlessHost();
        WalkScene.Build();
        var agent = WalkScene.Agent(new Vector3(-18, 0, -18));
        host.Step();

        Assert.True(agent.SetDestination(new Vector3(18, 0, 18)));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavigationPathStatus.Complete, agent.PathStatus);
        Assert.Equal(StoredCorners, agent.Path.Corners, new ToleranceComparer(1e-4f));

        // Stays -1 if the agent has not arrived within 1200 frames, which then fails the
        // comparison with the stored frame.
        var arrival = -1;
        for (var frame = 1; frame <= 1200 && arrival < 0; frame++)
        {
            host.Step();
            if (frame % 30 == 0)
            {
                // Frame 30 reads entry 0 and frame 960 reads entry 31, the last one. An agent
                // still walking at frame 990 would run past the end of the array and fail the test
                // there.
                Assert.Equal(StoredPositions[frame / 30 - 1], agent.Transform.Position, new ToleranceComparer(1e-3f));
            }
            // The remaining distance becomes exactly 0 on arrival, so no tolerance is needed to
            // end the loop.
            if (agent.RemainingDistance == 0f)
            {
                arrival = frame;
            }
            else
            {
                Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-4f);
            }
        }

        Assert.Equal(StoredArrivalFrame, arrival);
        Assert.Equal(new Vector3(18, 0, 18), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        host.Step(10);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(new Vector3(18, 0, 18), agent.Transform.Position);
    }

    [Fact]
    public void The_walk_never_enters_an_obstacle_grown_by_the_agent_radius()
    {
        using var host = new HeadlessHost();
        WalkScene.Build();
        var agent = WalkScene.Agent(new Vector3(-18, 0, -18));
        host.Step();
        agent.SetDestination(new Vector3(18, 0, 18));

        for (var frame = 0; frame < StoredArrivalFrame; frame++)
        {
            host.Step();
            var position = agent.Transform.Position;
            // The centres and half sizes repeat the WalkScene obstacles, such as 4 × 12 for the
            // barracks giving 2 and 6. They must be changed together.
            Assert.False(Inside(position, new Vector3(-8, 0, -8), new Vector3(2, 0, 6)), $"In the barracks at {position}");
            Assert.False(Inside(position, new Vector3(4, 0, 6), new Vector3(7, 0, 1.5f)), $"In the wall at {position}");
            Assert.False(Inside(position, new Vector3(10, 0, -6), new Vector3(1.5f, 0, 4)), $"In the tower at {position}");
        }
    }

    [Fact]
    public void Speed_starts_from_rest_and_never_passes_the_top_speed()
    {
        using var host = new HeadlessHost();
        WalkScene.Build();
        var agent = WalkScene.Agent(new Vector3(-18, 0, -18));
        host.Step();
        agent.SetDestination(new Vector3(18, 0, 18));

        host.Step();
        // One frame of acceleration 8 from rest.
        Assert.Equal(8f / 60f, agent.Velocity.Length(), 1e-4f);
        host.Step(60);
        // Reaching 3.5 at acceleration 8 takes 0.44 s, about 27 frames. After 61 frames the agent
        // is at top speed and still on the first segment.
        Assert.Equal(3.5f, agent.Velocity.Length(), 1e-4f);
    }

    /// <summary>
    /// Tests the ground plane and ignores the height. The half size grows by the radius of 0.5 and
    /// shrinks by 0.001, so walking along the border does not count as entering: for the barracks
    /// an x offset of 2.5 is outside the limit of 2.499.
    /// </summary>
    private static bool Inside(Vector3 position, Vector3 centre, Vector3 half) =>
        MathF.Abs(position.X - centre.X) < half.X + 0.5f - 1e-3f && MathF.Abs(position.Z - centre.Z) < half.Z + 0.5f - 1e-3f;
}
