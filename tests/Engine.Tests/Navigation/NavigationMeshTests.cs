/*
 * Checks how the static NavigationMesh query treats its registered surfaces, using a stub floor in
 * place of a built one. Registration is tied to the running engine, so a HeadlessHost must exist
 * before Register is called, and disposing it drops what was registered.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;

namespace ForwardBase.Engine.Tests.Navigation;

public sealed class NavigationMeshTests
{
    // A flat floor at y = 0 that answers the point straight below or above, however far it is.
    private sealed class Floor : INavigationMeshSurface
    {
        /// <summary>
        /// Ignores the distance and the mask and reports success, so any refusal seen in the tests
        /// comes from NavigationMesh itself.
        /// </summary>
        public bool TryFindNearestPoint(Vector3 position, float maxDistance, int areaMask, out Vector3 point)
        {
            point = position with { Y = 0 };
            return true;
        }
    }

    [Fact]
    public void Without_a_surface_the_query_answers_false_and_keeps_the_position()
    {
        using var host = new HeadlessHost();
        var position = new Vector3(1, 2, 3);

        Assert.False(NavigationMesh.TryFindNearestPoint(position, 20f, NavigationMesh.AllAreas, out var point));
        Assert.Equal(position, point);
    }

    [Theory]
    [InlineData(5f, true, 0f)]
    [InlineData(20f, true, 0f)]
    [InlineData(25f, false, 25f)]
    public void A_surface_answers_only_within_the_asked_distance(float height, bool found, float expectedY)
    {
        using var host = new HeadlessHost();
        NavigationMesh.Register(new Floor());

        Assert.Equal(found, NavigationMesh.TryFindNearestPoint(new Vector3(4, height, 6), 20f, NavigationMesh.AllAreas, out var point));
        // The limit is inclusive: height 20 is found at y 0. At height 25 the floor's answer is
        // thrown away and the out point is the asked position again.
        Assert.Equal(new Vector3(4, expectedY, 6), point);
    }

    [Fact]
    public void Surfaces_go_with_their_engine_and_can_be_unregistered()
    {
        var floor = new Floor();
        using (var first = new HeadlessHost())
        {
            NavigationMesh.Register(floor);
            Assert.True(NavigationMesh.TryFindNearestPoint(Vector3.One, 20f, NavigationMesh.AllAreas, out _));
            NavigationMesh.Unregister(floor);
            Assert.False(NavigationMesh.TryFindNearestPoint(Vector3.One, 20f, NavigationMesh.AllAreas, out _));
            // Registered again so that the first engine ends with a surface still in place; the
            // second must start without it.
            NavigationMesh.Register(floor);
        }

        using var second = new HeadlessHost();
        Assert.False(NavigationMesh.TryFindNearestPoint(Vector3.One, 20f, NavigationMesh.AllAreas, out _));
    }
}
