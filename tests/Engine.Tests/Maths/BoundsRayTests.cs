/*
 * Casts rays at a box spanning -1 to 1 on each axis: starting inside gives distance 0, grazing the
 * face at y = 1 counts as a hit, and a miss reports 0. The diagonal enters at (-1, -1), 4√2 away,
 * so distance is true length, not multiples of the given direction.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Tests.Maths;

public sealed class BoundsRayTests
{
    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData(-5f, 0f, 0f, -1f, 0f, 0f, false, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, true, 0f)]
    [InlineData(-5f, 2f, 0f, 1f, 0f, 0f, false, 0f)]
    [InlineData(-5f, 1f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData(-5f, -5f, 0f, 1f, 1f, 0f, true, 5.656854f)]
    public void A_ray_meets_the_box_where_it_enters(float ox, float oy, float oz, float dx, float dy, float dz, bool meets, float expected)
    {
        var bounds = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));

        var met = bounds.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var distance);

        Assert.Equal(meets, met);
        Assert.Equal(expected, distance, 4);
    }
}
