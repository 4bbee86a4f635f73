/*
 * Checks Normal, a direction kept at unit length: how it is made, compared, rotated, combined and
 * interpolated. FromNormalisedVector accepts only input already near unit length, while
 * FromNonNormalisedVector rescales what it is given. The zero vector is the one exception to unit
 * length, and it appears when there is no direction to keep. Comparisons between two normals use
 * the type's own tolerant equality, so they do not prove exact components.
 */
using System.Numerics;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Tests.Maths;

public class NormalTests
{
    [Theory]
    [InlineData(0f, 0f, 0.9995f)]
    [InlineData(0.6f, 0.8f, 0f)]
    [InlineData(0f, 1.0004f, 0f)]
    public void A_vector_near_unit_length_is_accepted_and_stored_at_unit_length(float x, float y, float z)
    {
        var normal = Normal.FromNormalisedVector(x, y, z);

        Assert.Equal(1f, normal.ToVector3().Length(), 5);
    }

    /// <summary>
    /// The limit applies to the squared length: 0.99 gives 0.9801 and is refused, while 0.9995 in
    /// the test above gives about 0.9990 and passes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.99f)]
    [InlineData(0f, 0f, 1.01f)]
    [InlineData(0f, 0f, 0f)]
    public void A_vector_off_unit_length_is_refused_with_its_squared_length(float x, float y, float z)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Normal.FromNormalisedVector(new Vector3(x, y, z)));

        Assert.Equal("magnitudeSquared", error.ParamName);
        Assert.StartsWith("vector is non-normalised. magnitudeSquared=" + new Vector3(x, y, z).LengthSquared(), error.Message);
    }

    [Fact]
    public void Any_vector_can_be_made_a_normal_and_a_near_zero_one_gives_zero()
    {
        Assert.Equal(Normal.up, Normal.FromNonNormalisedVector(0, 5, 0));
        Assert.Equal(Vector3.Zero, Normal.FromNonNormalisedVector(0, 0, 0).ToVector3());
        // A length of 5e-6 counts as zero, so the result is not scaled up into a direction made of
        // rounding noise.
        Assert.Equal(Vector3.Zero, Normal.FromNonNormalisedVector(0, 5e-6f, 0).ToVector3());
        Assert.Equal(Normal.right, Normal.FromVectorBetween(new Vector3(1, 2, 3), new Vector3(4, 2, 3)));
    }

    [Fact]
    public void Equality_allows_rounding_but_not_a_different_direction()
    {
        var nearlyUp = Normal.FromNormalisedVector(new Vector3(1e-6f, 1f, 0f));

        Assert.True(nearlyUp == Normal.up);
        Assert.True(Normal.up.Equals((object)nearlyUp));
        Assert.True(Normal.up != Normal.FromNonNormalisedVector(0.01f, 1f, 0f));
        // A vector with the same components is still not equal, because it is another type.
        Assert.False(Normal.up.Equals(Vector3.UnitY));
    }

    [Fact]
    public void Rotating_scaling_and_combining_normals_keep_unit_length_where_promised()
    {
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) * Normal.forward;

        Assert.Equal(Normal.right, turned);
        Assert.Equal(new Vector3(0, 0, 3), Normal.forward * 3f);
        Assert.Equal(Normal.forward, Normal.Cross(Normal.right, Normal.up));
        // Opposite directions span no plane, so their cross product has no direction and stays
        // zero.
        Assert.Equal(Vector3.Zero, Normal.Cross(Normal.up, Normal.down).ToVector3());
        Assert.Equal(0f, Normal.Dot(Normal.up, Normal.right));
        // Projection leaves about (0.707, 0, 0), which must be scaled back to unit length to equal
        // right.
        Assert.Equal(Normal.right, Normal.ProjectOnPlane(Normal.FromNonNormalisedVector(1, 1, 0), Normal.up));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Slerp_turns_between_directions_with_its_fraction_limited(float t, float expectedFraction)
    {
        var result = Normal.Slerp(Normal.right, Normal.forward, t);
        // Right to forward is a quarter turn, so fraction 0.5 gives 45 degrees, and 2 and -1 stop
        // at 90 and 0.
        var expectedAngle = expectedFraction * MathF.PI / 2;

        Assert.Equal(MathF.Cos(expectedAngle), result.x, 5);
        Assert.Equal(MathF.Sin(expectedAngle), result.z, 5);
    }

    [Fact]
    public void Slerp_of_opposite_directions_stays_a_unit_direction_and_unclamped_goes_past_the_end()
    {
        var halfway = Normal.Slerp(Normal.right, Normal.left, 0.5f);
        var beyond = Normal.SlerpUnclamped(Normal.right, Normal.forward, 2f);

        // Many half-turn paths join opposite directions, so only unit length and a right angle to
        // the start are required, not one particular result.
        Assert.Equal(1f, halfway.ToVector3().Length(), 5);
        Assert.Equal(0f, Normal.Dot(halfway, Normal.right), 5);
        // Fraction 2 of a quarter turn is a half turn, which ends at left.
        Assert.Equal(Normal.left, beyond);
    }
}
