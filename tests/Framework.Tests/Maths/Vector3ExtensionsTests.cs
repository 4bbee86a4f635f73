/*
 * Checks two vector helpers: the position of a point along a line, and a comparison with relative
 * tolerance.
 */
using System.Numerics;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Tests.Maths;

public sealed class Vector3ExtensionsTests
{
    /// <summary>
    /// For (3, 5) on the line to (2, 0), the dot product 6 over the squared length 4 gives 1.5, so
    /// y has no effect.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 1.5f)]
    [InlineData(-2, 0, -1f)]
    [InlineData(1, -7, 0.5f)]
    public void Inverse_lerp_measures_along_the_line_unclamped(float x, float y, float expected) =>
        Assert.Equal(expected, Vector3.Zero.InverseLerp(new Vector3(2, 0, 0), new Vector3(x, y, 0)));

    [Fact]
    public void Approximately_allows_a_relative_difference_below_one_millionth()
    {
        Assert.True(new Vector3(1000, 0, 1).Approximately(new Vector3(1000.0001f, 0, 1)));
        Assert.False(new Vector3(1, 0, 0).Approximately(new Vector3(1.00001f, 0, 0)));
        // Against zero the relative difference is total, so even 1e-30 is too much.
        Assert.False(Vector3.Zero.Approximately(new Vector3(0, 0, 1e-30f)));
    }
}
