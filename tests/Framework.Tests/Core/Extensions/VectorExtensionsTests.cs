/*
 * These tests cover vector helpers: rounding, grid positions, random offsets, blending, turning
 * about a pivot and directions relative to a transform, along with agent type lookup by name. The
 * engine set up by the base class supplies the shared random generator and the scene objects.
 * Results of simple arithmetic are compared exactly, while turned vectors go through NearlyEqual
 * because rotation leaves small rounding errors.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class VectorExtensionsTests : EngineTest
{
    /// <summary>
    /// The component is divided by the interval, rounded with halves to even, and multiplied back:
    /// 15 / 10 = 1.5 goes to 2 and gives 20, while 45 / 10 = 4.5 goes to 4 and gives 40. The value
    /// 3e10 does not fit in an int, so the rounding must not pass through one.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3.5f, -2.5f, 1, 2f, 4f, -2f)]
    [InlineData(3f, 5f, -1f, 2, 4f, 4f, 0f)]
    [InlineData(7.4f, 7.6f, -7.6f, 5, 5f, 10f, -10f)]
    [InlineData(15f, 45f, 0f, 10, 20f, 40f, 0f)]
    [InlineData(3e10f, 0.4f, -0.6f, 1, 3e10f, 0f, -1f)]
    public void RoundTo_takes_halves_to_the_even_multiple(float x, float y, float z, int interval, float ex, float ey, float ez) =>
        Assert.Equal(new Vector3(ex, ey, ez), new Vector3(x, y, z).RoundTo(interval));

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void RoundTo_refuses_an_interval_that_is_not_above_zero(int interval)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Vector3.One.RoundTo(interval));
        Assert.StartsWith("interval argument must be above 0", error.Message);
    }

    /// <summary>
    /// A plain cast to int would cut -0.0001 to 0; flooring has to give -1.
    /// </summary>
    [Theory]
    [InlineData(1.7f, -0.2f, -3f, 1, -1, -3)]
    [InlineData(-0.0001f, 2f, 0f, -1, 2, 0)]
    public void Flooring_goes_down_for_negative_components(float x, float y, float z, int ex, int ey, int ez) =>
        Assert.Equal(new Vector3Int(ex, ey, ez), new Vector3(x, y, z).FloorToVector3Int());

    /// <summary>
    /// The expected x agrees with col - halfUnit * (cols + 1), and z with the same for rows: 3 -
    /// 0.5 * 5 = 0.5 and 7 - 0.5 * 9 = 2.5. The height of 1.5 is passed through as y.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, 0.5f, -5.5f, -5.5f)]
    [InlineData(3, 7, 4, 8, 0.5f, 0.5f, 2.5f)]
    [InlineData(1, 1, 2, 2, 1f, -2f, -2f)]
    public void A_grid_cell_maps_to_a_position_around_the_origin(int col, int row, int cols, int rows, float halfUnit, float ex, float ez) =>
        Assert.Equal(new Vector3(ex, 1.5f, ez), new Vector2Int(col, row).ToVector3(cols, rows, 1.5f, halfUnit));

    [Fact]
    public void Random_offsets_stay_within_their_ranges()
    {
        Host.Runtime.Random.Reseed(9);
        var origin = new Vector3(10, 20, 30);
        var cell = new Vector3Int(5, 5, 0);
        for (var i = 0; i < 300; i++)
        {
            var nearby = origin.Random(2f) - origin;
            Assert.InRange(nearby.X, -2f, 2f);
            Assert.InRange(nearby.Z, -2f, 2f);
            // With three arguments each axis has its own range, and a range of 0 must leave y
            // exactly where it was.
            var flat = origin.Random(1f, 0f, 3f) - origin;
            Assert.Equal(0f, flat.Y);
            Assert.InRange(flat.Z, -3f, 3f);
            var shifted = origin.Random(1f, 2f) - origin;
            Assert.InRange(shifted.Y, 1f, 2f);
            // The upper end is exclusive for whole numbers, so a range of 2 around 5 gives 3 to 6.
            // The second argument replaces z and is not added to it.
            var moved = cell.Random(2, 7);
            Assert.InRange(moved.X, 3, 6);
            Assert.InRange(moved.Y, 3, 6);
            Assert.Equal(7, moved.Z);
        }
    }

    /// <summary>
    /// Each weight is clamped to 0 to 1 before use, so -1 gives the start value 0 and 2 gives the
    /// end value 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1f, 5f, 0f, 10f)]
    [InlineData(-1f, 2f, 0.25f, 0f, 10f, 2.5f)]
    public void Lerp3_weighs_each_component_and_clamps(float wx, float wy, float wz, float ex, float ey, float ez) =>
        Assert.Equal(new Vector3(ex, ey, ez), Vector3.Zero.Lerp3(new Vector3(10, 10, 10), new Vector3(wx, wy, wz)));

    [Fact]
    public void A_point_turns_about_its_pivot()
    {
        // The point lies at (1, 0, 0) from the pivot. A quarter turn about y takes that offset to
        // (0, 0, -1), and adding the pivot back gives (1, 0, 0).
        var turned = new Vector3(2, 0, 1).RotatePointAroundPivot(new Vector3(1, 0, 1), new Vector3(0, 90, 0));

        Assert.True(VectorMaths.NearlyEqual(new Vector3(1, 0, 0), turned), turned.ToString());
    }

    /// <summary>
    /// Each axis yields only -1, 0 or 1. An offset of half a unit still counts as 0, -0.6 already
    /// gives -1, and 5 gives 1 and not 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0, 0, 1)]
    [InlineData(-0.5f, 0.5f, 1.5f, 0, 0, 1)]
    [InlineData(-0.6f, 2.5f, -3f, -1, 1, -1)]
    public void DotProduct_gives_the_rounded_signs_along_the_axes(float x, float y, float z, int ex, int ey, int ez)
    {
        var operand = new SceneObject("operand").Transform;

        Assert.Equal(new Vector3Int(ex, ey, ez), operand.DotProduct(new Vector3(x, y, z)));
    }

    [Fact]
    public void DotProduct_follows_a_turned_transform()
    {
        var operand = new SceneObject("operand").Transform;
        operand.EulerAngles = new Vector3(0, 90, 0);

        // Turned to face +x: the world's +x is its forward, the world's +z its left.
        Assert.Equal(new Vector3Int(0, 0, 1), operand.DotProduct(Vector3.UnitX));
        Assert.Equal(new Vector3Int(-1, 0, 0), operand.DotProduct(Vector3.UnitZ));
    }

    /// <summary>
    /// The lookup respects case. Since 0 is a valid id, a missing name has to be reported as -1.
    /// </summary>
    [Theory]
    [InlineData("Walkable", 0)]
    [InlineData("Flying", 1)]
    [InlineData("walkable", -1)]
    [InlineData("", -1)]
    public void Agent_types_are_found_by_exact_name(string name, int expected) =>
        Assert.Equal(expected, Extensions.GetAgentTypeIDByName(name));

    [Fact]
    public void The_forward_of_a_rotation_is_a_unit_direction()
    {
        // Scaling by 3 makes the quaternion longer than unit length without changing its rotation,
        // so the result is right only if that length is taken out.
        var forward = (Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) * 3f).GetForward();

        Assert.True(VectorMaths.NearlyEqual(Vector3.UnitX, forward), forward.ToString());
    }
}
