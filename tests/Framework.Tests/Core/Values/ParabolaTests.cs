/*
 * Checks the points that Parabola.Sample gives between a start and an end, for a height and a
 * fraction from 0 to 1. The theories draw their chords from the two data properties, and
 * AssertNear compares positions within 1e-4. Level, sloped and vertical chords have tests of their
 * own because the bulge differs: straight up, at right angles to the chord, or none.
 */
using System.Numerics;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class ParabolaTests
{
    public static TheoryData<Vector3, Vector3> SlopedChords => new()
    {
        { new Vector3(1, 0, 2), new Vector3(7, 5, -6) },
        { new Vector3(3, 8, 1), new Vector3(-4, 2, 5) },
    };

    public static TheoryData<Vector3, Vector3> Chords => new()
    {
        { new Vector3(0, 0, 0), new Vector3(10, 0.05f, 0) },
        { new Vector3(1, 0, 2), new Vector3(7, 5, -6) },
        { new Vector3(3, 8, 1), new Vector3(-4, 2, 5) },
    };

    [Theory]
    [MemberData(nameof(Chords))]
    public void TheArcRunsFromStartToEnd(Vector3 start, Vector3 end)
    {
        AssertNear(start, Parabola.Sample(start, end, 3, 0));
        AssertNear(end, Parabola.Sample(start, end, 3, 1));
    }

    [Fact]
    public void OnALevelChordTheMiddleIsStraightAboveTheMidpoint()
    {
        var start = new Vector3(0, 1, 0);
        var end = new Vector3(4, 1.05f, 8);

        AssertNear(new Vector3(2, 1.025f + 2.5f, 4), Parabola.Sample(start, end, 2.5f, 0.5f));
        // At a quarter of the way the parabola has 4 × 0.25 × 0.75 = 0.75 of its full height,
        // added to the chord's own Y of 1 + 0.05 × 0.25 = 1.0125.
        AssertNear(new Vector3(1, 1.0125f + 2.5f * 0.75f, 2), Parabola.Sample(start, end, 2.5f, 0.25f));
    }

    [Theory]
    [MemberData(nameof(SlopedChords))]
    public void OnASlopedChordTheMiddleStandsOffUpwardsAtRightAnglesInTheVerticalPlane(Vector3 start, Vector3 end)
    {
        var chord = end - start;
        var midpoint = (start + end) / 2;

        var offset = Parabola.Sample(start, end, 3, 0.5f) - midpoint;

        Assert.Equal(3, offset.Length(), 4);
        Assert.True(offset.Y > 0, "the arc should bulge upwards");
        Assert.Equal(0, Vector3.Dot(offset, chord), 3);
        // The cross product is the horizontal normal of the vertical plane through the chord, so a
        // zero dot product means the arc does not lean sideways.
        Assert.Equal(0, Vector3.Dot(offset, Vector3.Cross(chord, Vector3.UnitY)), 3);
    }

    [Fact]
    public void AVerticalChordGivesPointsOnTheChordRatherThanNaNs()
    {
        var point = Parabola.Sample(new Vector3(1, 0, 1), new Vector3(1, 10, 1), 3, 0.5f);

        AssertNear(new Vector3(1, 5, 1), point);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);
    }
}
