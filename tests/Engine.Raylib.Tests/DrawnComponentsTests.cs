/*
 * Builds a small tree of objects on a headless host and checks which bound DrawnComponents pairs
 * with each shape. A frame is Collect, then FindComponents, then Clear, and the test goes through
 * it twice on one instance because the answer is reached differently the second time. The two
 * lists filled are parallel: the bound at an index belongs to the shape at that index. A second
 * test checks which radii a bound accepts.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Raylib.Tests;

/// <summary>The window's one walk of the scenes hands each shape its nearest drawing bound, so a group is left out as one.</summary>
public sealed class DrawnComponentsTests : IDisposable
{
    /// <summary>
    /// Made before the test body runs, so the objects created there land in this host's scenes
    /// without being handed to it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_shape_gets_the_nearest_enabled_bound_above_it_the_same_on_the_first_frame_and_after()
    {
        var loose = Shape("Loose", null);
        var figure = new SceneObject("Figure");
        var outer = figure.AddComponent<DrawingBounds>();
        var arm = Shape("Arm", figure.Transform);
        var rifle = new SceneObject("Rifle");
        rifle.Transform.SetParent(arm.Transform);
        var inner = rifle.AddComponent<DrawingBounds>();
        // A bound's own object is inside it.
        var gun = rifle.AddComponent<ShapeRenderer>();
        // Has two bounds above it, the rifle's and the figure's; the rifle's is nearer and must
        // win.
        var sight = Shape("Sight", rifle.Transform);
        var disabledHolder = new SceneObject("Switched off");
        disabledHolder.Transform.SetParent(figure.Transform);
        // A switched-off bound must be passed over and the search go on upward, so the shape below
        // it gets the figure's bound and not null.
        disabledHolder.AddComponent<DrawingBounds>().Enabled = false;
        var underDisabled = Shape("Under switched off", disabledHolder.Transform);

        var found = new DrawnComponents();
        var expected = new Dictionary<ShapeRenderer, DrawingBounds?>
        {
            [loose] = null, [arm] = outer, [gun] = inner, [sight] = inner, [underDisabled] = outer,
        };
        // The first frame asks before the kind is gathered (the slow way); the next one takes the walk's answer.
        for (var frame = 0; frame < 2; frame++)
        {
            found.Collect(host.Runtime.Scenes);
            var shapes = new List<ShapeRenderer>();
            var bounds = new List<DrawingBounds?>();
            found.FindComponents(shapes, bounds);
            Assert.Equal(shapes.Count, bounds.Count);
            Assert.Equal(expected.Count, shapes.Count);
            for (var i = 0; i < shapes.Count; i++)
            {
                // The dictionary throws for a shape that was not expected, and Same accepts null
                // against null, which covers the loose shape.
                Assert.Same(expected[shapes[i]], bounds[i]);
            }
            found.Clear();
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bound_refuses_a_radius_that_is_not_a_finite_length_over_nothing(float radius)
    {
        var bound = new SceneObject("Bound").AddComponent<DrawingBounds>();
        // NaN needs its own case, because every ordered comparison with it is false and a plain
        // "not above zero" test would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => bound.Radius = radius);
        // The refused value must leave the radius at its starting 1.
        Assert.Equal(1f, bound.Radius);
    }

    private static ShapeRenderer Shape(string name, Transform? parent)
    {
        var sceneObject = new SceneObject(name);
        if (parent is not null)
        {
            sceneObject.Transform.SetParent(parent);
        }
        return sceneObject.AddComponent<ShapeRenderer>();
    }
}
