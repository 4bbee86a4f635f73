/*
 * Checks angle arithmetic, text, interpolation and the angles between vectors and normals. Results
 * are compared exactly where the value must match a stored constant, and with a tolerance where
 * trigonometry or division rounds. Euler angles are checked against the rotation they produce as
 * well as against their own degrees, which pins down the direction of turn.
 */
using System.Globalization;
using System.Numerics;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Tests.Maths;

public class AngleTests
{
    [Fact]
    public void Degree_conversions_hit_the_stored_constants_and_sums_are_not_wrapped()
    {
        Assert.Equal(Angle.degrees90, Angle.FromDegrees(90));
        Assert.Equal(1.5707964f, Angle.FromDegrees(90).ToRadians());
        Assert.Equal(360f, Angle.degrees360.ToDegrees());
        // 270 + 180 = 450 degrees, or 2.5 pi = 7.853982; wrapping would have given 90 degrees.
        Assert.Equal(7.853982f, (Angle.degrees270 + Angle.degrees180).ToRadians());
        Assert.True(Angle.FromDegrees(450) > Angle.degrees360);
    }

    [Theory]
    [InlineData(135f, true, 1f)]
    [InlineData(135f, false, 1.5f)]
    [InlineData(-270f, true, -1f)]
    [InlineData(45f, true, 0.5f)]
    public void Normalise_divides_by_the_unit_and_clamps_only_when_asked(float degrees, bool clamp, float expected)
    {
        // 135 / 90 = 1.5, cut to 1 when clamped. The negative side is cut at -1, not at 0: -270 /
        // 90 = -3 becomes -1.
        Assert.Equal(expected, Angle.FromDegrees(degrees).Normalise(Angle.degrees90, clamp), 5);
    }

    [Fact]
    public void Text_is_degrees_with_one_decimal_and_grouping_in_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // Fixes the separators for the expected text. The finally block puts the old culture
            // back, so a failed assertion cannot leak this one into later tests.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
            Assert.Equal("1,234.6°", Angle.FromDegrees(1234.56f).ToString());
            Assert.Equal("{90.0°, 0.0°, -45.0°}", new EulerAngles(90, 0, -45, true).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Lerp_limits_its_parameter_and_the_unclamped_form_does_not()
    {
        var from = Angle.FromDegrees(10);
        var to = Angle.FromDegrees(20);

        Assert.Equal(20f, Angle.Lerp(from, to, 2f).ToDegrees(), 4);
        // 10 + 2 x (20 - 10) = 30, whereas the clamped form treats 2 as 1 and stops at 20.
        Assert.Equal(30f, Angle.LerpUnclamped(from, to, 2f).ToDegrees(), 4);
        // Dividing an angle by an angle gives a plain ratio, not another angle.
        Assert.Equal(2f, Angle.FromDegrees(20) / from, 5);
        Assert.Equal(-10f, (-from).ToDegrees(), 5);
    }

    [Fact]
    public void Euler_angles_from_degrees_give_their_degrees_back_and_the_engine_rotation()
    {
        var angles = new EulerAngles(90, 0, 0, true);

        Assert.Equal(new Vector3(90, 0, 0), angles.ToDegrees(), new ToleranceComparer(1e-4f));
        // A quarter turn about x must take +z to -y; the opposite sense of rotation would give +y.
        var rotated = Vector3.Transform(Vector3.UnitZ, angles.ToQuaternion());
        Assert.Equal(-Vector3.UnitY, rotated, new ToleranceComparer(1e-5f));
        Assert.Equal(new Vector3(180, 0, 0), (angles * 2f).ToDegrees(), new ToleranceComparer(1e-4f));
        Assert.Equal(EulerAngles.zero, angles - angles);
    }

    [Fact]
    public void The_angle_between_equal_normals_is_zero_even_when_their_dot_product_rounds_above_one()
    {
        // Normals whose dot product with themselves rounds above 1 gave NaN from the arc cosine.
        var roundsAbove = false;
        // Tries many directions because only some round above 1. NaN would fail the range checks,
        // since .NET orders it below every number.
        for (var i = 1; i < 200; i++)
        {
            var normal = Normal.FromNonNormalisedVector(i, i * 0.37f + 1f, 3f - i * 0.11f);
            roundsAbove |= Normal.Dot(normal, normal) > 1f;
            // A dot product rounded just below 1 leaves a sliver of an angle; above 1 it must not be NaN.
            Assert.InRange(Normal.AngleBetween(normal, normal).ToRadians(), 0f, 1e-3f);
            Assert.InRange(Angle.CalculateAngleBetween(normal, normal).ToRadians(), 0f, 1e-3f);
        }
        // Guards the test itself: if no normal had rounded above 1, the loop would have passed
        // without meeting the case it is for.
        Assert.True(roundsAbove);
        Assert.Equal(180f, Normal.AngleBetween(Normal.up, Normal.down).ToDegrees(), 4);
    }

    [Fact]
    public void The_angle_between_a_vector_and_a_flat_one_takes_the_flat_one_in_the_x_y_plane()
    {
        Assert.Equal(90f, Angle.CalculateAngleBetween(new Vector3(0, 0, 5), new Vector2(3, 0)).ToDegrees(), 4);
        // (0, 2) becomes (0, 2, 0), which is 45 degrees from (1, 1, 0). Had its second component
        // been laid along z, the answer would be 90.
        Assert.Equal(45f, Angle.CalculateAngleBetween(new Vector3(1, 1, 0), new Vector2(0, 2)).ToDegrees(), 4);
    }
}
