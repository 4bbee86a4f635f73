/*
 * Checks paths and nearest-point queries on real surfaces, built from the WalkScene colliders,
 * from a bare ground or cell by cell. Queries go through the static NavigationMesh, which finds
 * the surface that a builder or the test has registered in the current host. The expected
 * coordinates follow from cells one unit wide and from obstacles grown by the agent radius of 0.5,
 * so a change to the WalkScene layout changes them too.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Tests.Physics;

namespace ForwardBase.Engine.Tests.Navigation;

public sealed class NavigationSurfaceTests
{
    [Theory]
    // Inside the wall (grown to z 4 … 8): the path ends on the nearest open cell, south of it.
    [InlineData(4.5f, 0f, 5.5f, 4.5f, 3.999f)]
    // Beyond the ground's edge: the path ends at the edge.
    [InlineData(30f, 0f, 0.5f, 19.999f, 0.5f)]
    public void An_unreachable_point_gives_a_partial_path_to_the_nearest_reachable_cell(float x, float y, float z, float endX, float endZ)
    {
        using var host = new HeadlessHost();
        WalkScene.Build();
        var path = new NavigationPath();

        Assert.True(NavigationMesh.CalculatePath(new Vector3(-18, 0, -18), new Vector3(x, y, z), NavigationMesh.AllAreas, path));

        Assert.Equal(NavigationPathStatus.Partial, path.Status);
        Assert.Equal(new Vector3(-18, 0, -18), path.Corners[0]);
        // The ends lie 0.001 inside the open cell: 3.999 against the wall's grown edge at z 4, and
        // 19.999 against the ground's edge at x 20. The tolerance of 0.0001 is finer than that
        // inset, so an end exactly on the border would fail.
        Assert.Equal(new Vector3(endX, 0, endZ), path.Corners[^1], new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void A_path_from_off_the_surface_is_invalid_and_a_clear_line_is_one_straight_segment()
    {
        using var host = new HeadlessHost();
        WalkScene.Build();
        var path = new NavigationPath();

        // The start hangs 30 units above the ground, out of reach of the surface, so the call
        // fails and leaves the path without corners. The same path object is then filled again by
        // the next call.
        Assert.False(NavigationMesh.CalculatePath(new Vector3(-18, 30, -18), Vector3.Zero, NavigationMesh.AllAreas, path));
        Assert.Equal(NavigationPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.CornerCount);

        Assert.True(NavigationMesh.CalculatePath(new Vector3(-18, 0, 18), new Vector3(-15, 0, 10), NavigationMesh.AllAreas, path));
        Assert.Equal(NavigationPathStatus.Complete, path.Status);
        Assert.Equal([new Vector3(-18, 0, 18), new Vector3(-15, 0, 10)], path.Corners);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(10f, true)]
    [InlineData(15f, true)]
    [InlineData(20f, true)]
    [InlineData(25f, false)]
    public void The_nearest_point_is_found_only_within_the_asked_distance(float height, bool found)
    {
        using var host = new HeadlessHost();
        WalkScene.Build();

        Assert.Equal(found, NavigationMesh.TryFindNearestPoint(new Vector3(-15, height, 15), 20f, 1, out var point));
        // 20 is still within the limit and 25 is not. On a miss the out point equals the asked
        // position, so a caller has to look at the returned flag.
        Assert.Equal(found ? new Vector3(-15, 0, 15) : new Vector3(-15, height, 15), point);
    }

    [Fact]
    public void A_point_over_an_obstacle_is_taken_to_the_nearest_open_cell_and_100_units_reaches_far()
    {
        using var host = new HeadlessHost();
        WalkScene.Build();

        // The barracks grown by the radius blocks the cells whose centres lie within x -10.5 … -5.5.
        Assert.True(NavigationMesh.TryFindNearestPoint(new Vector3(-9, 0, -7.5f), 5f, 1, out var beside));
        // The cell centred on x -10.5 is blocked, so the nearest open cell ends at x -11 and the
        // point sits 0.001 inside it. That is 2.001 units from x -9, which is why the limit of 2
        // below just misses it.
        Assert.Equal(new Vector3(-11.001f, 0, -7.5f), beside, new ToleranceComparer(1e-4f));
        Assert.False(NavigationMesh.TryFindNearestPoint(new Vector3(-9, 0, -7.5f), 2f, 1, out _));
        Assert.True(NavigationMesh.TryFindNearestPoint(new Vector3(60, 0, 0.5f), 100f, 1, out var edge));
        Assert.Equal(new Vector3(19.999f, 0, 0.5f), edge, new ToleranceComparer(1e-4f));
        // Area 0 answers to mask 1 only.
        Assert.False(NavigationMesh.TryFindNearestPoint(Vector3.Zero, 5f, 2, out _));
    }

    [Fact]
    public void Area_masks_keep_a_path_off_the_areas_they_leave_out()
    {
        using var host = new HeadlessHost();
        // A 10 × 10 floor with a band of area 3 across it, open only at its east end.
        var surface = new NavigationSurface(0, Vector2.Zero, 10, 10);
        for (var z = 0; z < 10; z++)
        {
            for (var x = 0; x < 10; x++)
            {
                // Row z 5 gets area 3 for x 0 to 8; the cell at x 9 stays in area 0 and is the
                // gap.
                surface.SetWalkable(x, z, 0f, z == 5 && x < 9 ? 3 : 0);
            }
        }
        NavigationMesh.Register(surface);
        var path = new NavigationPath();

        NavigationMesh.CalculatePath(new Vector3(1.5f, 0, 1.5f), new Vector3(1.5f, 0, 8.5f), NavigationMesh.AllAreas, path);
        // With all areas allowed the band is no barrier, so start and end are the two corners.
        Assert.Equal(2, path.CornerCount);

        // Mask 1 admits area 0 but not area 3, so the path has to swing east through the gap,
        // which puts a corner beyond x 8.
        NavigationMesh.CalculatePath(new Vector3(1.5f, 0, 1.5f), new Vector3(1.5f, 0, 8.5f), 1, path);
        Assert.Equal(NavigationPathStatus.Complete, path.Status);
        Assert.Contains(path.Corners, corner => corner.X > 8f);
        Assert.Equal(3, surface.GetArea(0, 5));
    }

    [Fact]
    public void Rebuilding_makes_paths_stale_and_unloading_takes_the_surface_away()
    {
        using var host = new HeadlessHost();
        var builder = WalkScene.Build();
        var agent = WalkScene.Agent(new Vector3(-18, 0, -18));
        host.Step();
        agent.SetDestination(new Vector3(18, 0, 18));
        Assert.False(agent.IsPathStale);

        // The ground has not changed, yet a rebuild alone makes the path stale. It stays so until
        // a destination is set again.
        builder.Rebuild();
        Assert.True(agent.IsPathStale);
        agent.SetDestination(new Vector3(18, 0, 18));
        Assert.False(agent.IsPathStale);

        builder.Unload();
        Assert.True(agent.IsPathStale);
        Assert.Null(builder.Surface);
        Assert.False(NavigationMesh.TryFindNearestPoint(Vector3.Zero, 20f, 1, out _));
        // Without a surface the call fails and no path is left, unlike a destination that is not a
        // number, which leaves the earlier path standing.
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.False(agent.HasPath);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
    }

    [Fact]
    public void A_builder_serves_its_own_agent_type_only()
    {
        using var host = new HeadlessHost();
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        var flying = new SceneObject("Sky").AddComponent<LocalNavigationBuilder>();
        flying.AgentTypeId = NavigationAgentTypes.FindId("Flying");
        flying.Size = new Vector3(10, 4, 10);
        flying.Build();
        var path = new NavigationPath();

        // This overload takes no agent type and does not see the flying surface. The next call
        // passes type 1, which has to match the id that FindId gave for "Flying".
        Assert.False(NavigationMesh.CalculatePath(Vector3.Zero, Vector3.One, NavigationMesh.AllAreas, path));
        Assert.True(NavigationMesh.CalculatePath(Vector3.Zero, new Vector3(3, 0, 3), 1, NavigationMesh.AllAreas, path));
        // The 10 × 10 ground gives 100 cells of one unit, so the rim is not trimmed by the agent
        // radius.
        Assert.Equal(100, flying.Surface!.WalkableCount);
    }
}
