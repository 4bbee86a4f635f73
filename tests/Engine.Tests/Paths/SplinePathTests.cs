/*
 * Checks spline paths and the carts that ride them. The tests share one straight road, 20 long
 * with three waypoints, so expected positions can be worked out by hand. Some tests ask the path
 * directly for points and lengths; the others attach a cart, step the host and look at where the
 * cart has gone.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;

namespace ForwardBase.Engine.Tests.Paths;

public sealed class SplinePathTests
{
    // Along x from 0 to 10 to 20, handles a third of the way, so the path runs straight at an even pace.
    private static SplinePath Road(bool looped = false)
    {
        var road = new SceneObject("Road");
        // Set off the origin so that evaluated points show whether the road's own transform was
        // applied.
        road.Transform.Position = new Vector3(0f, 0f, 5f);
        var path = road.AddComponent<SplinePath>();
        var handle = new Vector3(10f / 3f, 0f, 0f);
        path.AddWaypoint(Vector3.Zero, handle);
        path.AddWaypoint(new Vector3(10f, 0f, 0f), handle);
        path.AddWaypoint(new Vector3(20f, 0f, 0f), handle);
        path.Looped = looped;
        return path;
    }

    /// <summary>
    /// Three waypoints give path units from 0 to 2, so 1.5 is x = 15, and normalised 0.25 of 20 is
    /// x = 5. Positions beyond either end are held there: 99 gives 20 and -3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(SplinePositionUnits.PathUnits, 0.5f, 5f)]
    [InlineData(SplinePositionUnits.PathUnits, 1.5f, 15f)]
    [InlineData(SplinePositionUnits.Distance, 12f, 12f)]
    [InlineData(SplinePositionUnits.Normalised, 0.25f, 5f)]
    [InlineData(SplinePositionUnits.Distance, 99f, 20f)]
    [InlineData(SplinePositionUnits.PathUnits, -3f, 0f)]
    public void Poses_are_found_by_waypoint_units_distance_and_normalised_position(SplinePositionUnits units, float position, float expectedX)
    {
        using var host = new HeadlessHost();
        var path = Road();

        var point = path.EvaluatePosition(position, units);

        Assert.Equal(20f, path.PathLength, 2);
        Assert.Equal(expectedX, point.X, 1);
        Assert.Equal(5f, point.Z, 4);
        Assert.True(Vector3.Distance(Vector3.UnitX, path.EvaluateTangent(position, units)) < 1e-3f);
    }

    [Fact]
    public void Editing_a_waypoint_changes_the_length()
    {
        using var host = new HeadlessHost();
        var path = Road();

        path.SetWaypoint(2, new SplineWaypoint(new Vector3(10f, 0f, 10f), new Vector3(0f, 0f, 10f / 3f)));

        // The second span leaves along x and has to bend round to z, so it is longer than its
        // straight 10. A length kept from before the edit would still be 20 and fall below the
        // range.
        Assert.InRange(path.PathLength, 20.5f, 23f);
        Assert.Equal(10f, path.EvaluatePosition(2f).Z - 5f, 3);
    }

    [Fact]
    public void A_cart_at_a_speed_runs_to_the_end_and_stays_there_and_a_looped_path_wraps()
    {
        using var host = new HeadlessHost();
        var cart = new SceneObject("Bus").AddComponent<DollyCart>();
        cart.Path = Road();
        cart.Speed = 10f;

        host.Step(60);
        Assert.Equal(10f, cart.Transform.Position.X, 1);
        // Two more seconds at speed 10 would reach 30; both the transform and the cart's own
        // position must stop at 20.
        host.Step(120);
        Assert.Equal(20f, cart.Transform.Position.X, 3);
        Assert.Equal(20f, cart.Position, 3);

        var looped = new SceneObject("Boat").AddComponent<DollyCart>();
        looped.Path = Road(looped: true);
        looped.PositionUnits = SplinePositionUnits.Normalised;
        looped.Position = 0.9f;
        looped.Speed = 0.1f;
        // Speed counts in the cart's position units: 0.9 plus two seconds at 0.1 is 1.1, which
        // wraps to 0.1.
        host.Step(120);
        Assert.Equal(0.1f, looped.Position, 2);
    }

    [Fact]
    public void A_cart_placed_by_position_follows_the_value_it_is_given()
    {
        using var host = new HeadlessHost();
        var cart = new SceneObject("Bus").AddComponent<DollyCart>();
        cart.Path = Road();
        cart.PositionUnits = SplinePositionUnits.Normalised;

        cart.Position = 0.75f;
        host.Step();

        Assert.Equal(new Vector3(15f, 0f, 5f), cart.Transform.Position, new ApproxVector(0.05f));
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance is not transitive, so only a constant hash agrees with
        /// Equals for every pair.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
