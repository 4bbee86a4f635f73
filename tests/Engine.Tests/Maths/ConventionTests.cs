/*
 * Pins the numeric conventions that other code can lean on: float comparison, rounding,
 * normalising, seeded random ranges and ray against plane.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Tests.Maths;

public sealed class ConventionTests
{
    /// <summary>
    /// The tolerance grows with the values: 0.5 apart is equal at a million, while 0.00001 apart is
    /// not at 1. Against zero only a minute difference passes.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-40f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    public void Floats_compare_with_a_relative_tolerance(float a, float b, bool equal) => Assert.Equal(equal, VectorMaths.Approximately(a, b));

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    public void Rounding_takes_halves_to_even(float value, int expected) => Assert.Equal(expected, VectorMaths.RoundToInt(value));

    [Fact]
    public void Tiny_vectors_normalise_to_zero() =>
        Assert.Equal(Vector3.Zero, VectorMaths.NormaliseOrZero(new Vector3(1e-6f, 0, 0)));

    [Fact]
    public void A_seeded_source_repeats_and_stays_in_range()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        for (var i = 0; i < 1000; i++)
        {
            // Whole-number ranges leave out the upper end, so 3 to 6 gives 3, 4 or 5.
            var value = a.Range(3, 6);
            Assert.Equal(value, b.Range(3, 6));
            Assert.InRange(value, 3, 5);
            Assert.InRange(a.Range(-2f, 2f), -2f, 2f);
            // The result is dropped, but b must make the same draws in the same order as a, or the
            // next comparison would fail.
            b.Range(-2f, 2f);
            Assert.True(a.InsideUnitSphere().LengthSquared() <= 1f);
            b.InsideUnitSphere();
        }
        // An empty range returns its lower end instead of throwing.
        Assert.Equal(4, a.Range(4, 4));
    }

    [Fact]
    public void A_ray_meets_a_plane_in_front_only()
    {
        // Written in full because System.Numerics has a Plane too.
        var ground = new ForwardBase.Engine.Maths.Plane(Vector3.UnitY, Vector3.Zero);
        Assert.True(ground.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out var distance));
        Assert.Equal(10f, distance, 4);
        Assert.False(ground.Raycast(new Ray(new Vector3(0, 10, 0), Vector3.UnitY), out _));
        // A ray parallel to the plane never meets it, so it misses like the one pointing away.
        Assert.False(ground.Raycast(new Ray(new Vector3(0, 10, 0), Vector3.UnitX), out _));
    }
}
