/*
 * Checks the rectangle helpers, which work on the edges of a Rect given as x, y, width and height.
 * Expected values are compared as whole rectangles, so position and size are both covered.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Tests.Maths;

public sealed class RectExtensionsTests
{
    [Theory]
    [InlineData(1, true, 1, 0)]
    [InlineData(2, false, 2, -1)]
    [InlineData(0.5f, true, 0.5f, 0.5f)]
    public void Rectangles_that_touch_intersect_and_a_disjoint_pair_gives_a_negative_width(float otherX, bool intersects, float x, float width)
    {
        // The width is the smaller right edge minus the larger left edge: for otherX = 2 that is 1
        // - 2 = -1, so a caller must look at the returned flag before using the rectangle.
        var result = new Rect(0, 0, 1, 1).Intersect(new Rect(otherX, 0, 1, 1), out var intersection);

        Assert.Equal(intersects, result);
        Assert.Equal(new Rect(x, 0, width, 1), intersection);
    }

    [Fact]
    public void Union_growth_offset_and_interpolation_work_on_the_edges()
    {
        var rectangle = new Rect(0, 0, 2, 1);

        Assert.Equal(rectangle, rectangle.Union(rectangle));
        // The edges run from -1 to 3 across and 0 to 3 up, including the gap between the two.
        Assert.Equal(new Rect(-1, 0, 4, 3), rectangle.Union(new Rect(-1, 2, 4, 1)));
        Assert.Equal(new Rect(0, -2, 5, 3), rectangle.AddPoint(new Vector2(5, -2)));
        Assert.Equal(new Rect(1, 1, 2, 1), rectangle.Offset(Vector2.One));
        Assert.Equal(new Rect(0, 0, 3, 2), RectHelper.Lerp(rectangle, new Rect(0, 0, 4, 3), 0.5f));
        // A fraction of 2 is limited to 1 and gives the second rectangle.
        Assert.Equal(new Rect(0, 0, 4, 3), RectHelper.Lerp(rectangle, new Rect(0, 0, 4, 3), 2f));
    }

    [Fact]
    public void A_rectangle_is_its_own_non_inverted_form_and_a_negative_extent_is_flipped()
    {
        Assert.Equal(new Rect(1, 2, 3, 4), new Rect(1, 2, 3, 4).NonInverted());
        // From x = 1 a width of -3 reaches -2, which becomes the new x.
        Assert.Equal(new Rect(-2, 2, 3, 4), new Rect(1, 2, -3, 4).NonInverted());
    }
}
