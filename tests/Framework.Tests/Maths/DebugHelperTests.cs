/*
 * Checks the shapes that DebugHelper draws by reading back the debug lines recorded for the test
 * host's runtime. A test draws a shape and then inspects the number, order, end points and
 * attributes of the lines, so the direction in which a line is drawn is pinned as well.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Maths;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Maths;

public sealed class DebugHelperTests : EngineTest
{
    /// <summary>
    /// Fetched again at each use, so an assertion sees what has been drawn up to that point.
    /// </summary>
    private IReadOnlyList<DebugLine> Lines => DebugDraw.Lines(Host.Runtime);

    [Fact]
    public void Fans_and_strips_of_one_point_draw_nothing_and_a_sphere_of_four_segments_draws_three_squares()
    {
        DebugHelper.DrawLineFan([Vector3.Zero]);
        DebugHelper.DrawLineStrip([Vector3.Zero]);
        Assert.Empty(Lines);

        DebugHelper.DrawSphere(new Vector3(0, 5, 0), 2f, 4);

        // Three rings of four segments give 12 lines. The first ring starts at +Z from the centre
        // and turns a quarter to +Y, and the chord of a quarter turn at radius 2 is 2 × √2 long.
        Assert.Equal(12, Lines.Count);
        Assert.Equal(new Vector3(0, 5, 2), Lines[0].Start);
        Assert.Equal(new Vector3(0, 7, 0), Lines[0].End, new ToleranceComparer(1e-5f));
        Assert.All(Lines, line => Assert.Equal(2f * MathF.Sqrt(2f), Vector3.Distance(line.Start, line.End), 4));
    }

    [Fact]
    public void An_arrow_is_a_shaft_and_four_head_lines_from_its_tip()
    {
        var attributes = new DebugHelper.LineAttributes(Colour.Green, 2f, false);

        DebugHelper.DrawArrow(Vector3.Zero, Normal.right, 4f, attributes);

        Assert.Equal(5, Lines.Count);
        // The lines start at the tip, the shaft included, which is why the shaft's end is the
        // origin.
        Assert.All(Lines, line => Assert.Equal((new Vector3(4, 0, 0), Colour.Green, 2f, false), (line.Start, line.Colour, line.Duration, line.DepthTest)));
        Assert.Equal(Vector3.Zero, Lines[0].End);
        // Head lines end a quarter back and a tenth out.
        Assert.All(Lines.Skip(1), line => Assert.Equal(MathF.Sqrt(1f + 0.16f), Vector3.Distance(line.Start, line.End), 4));
    }

    [Theory]
    [InlineData(0, 1f, 1f, 1f, 0f, true)]
    [InlineData(1, 1f, 0f, 0f, 0f, true)]
    [InlineData(2, 1f, 0f, 0f, 3f, true)]
    public void Attributes_use_only_the_settings_of_their_type(int kind, float r, float g, float b, float duration, bool depthTest)
    {
        // The constructor chosen decides the type: none gives white for zero seconds, a colour
        // alone keeps zero seconds, and a colour with a duration uses both.
        var attributes = kind switch
        {
            0 => new DebugHelper.LineAttributes(),
            1 => new DebugHelper.LineAttributes(Colour.Red),
            _ => new DebugHelper.LineAttributes(Colour.Red, 3f),
        };
        // Settings outside the type are ignored.
        attributes.depthTest = false;

        DebugHelper.DrawCrosshair(Vector3.Zero, 1f, attributes);

        Assert.Equal(3, Lines.Count);
        Assert.Equal((new Colour(r, g, b), duration, depthTest), (Lines[0].Colour, Lines[0].Duration, Lines[0].DepthTest));
        Assert.Equal((-Vector3.UnitX, Vector3.UnitX), (Lines[0].Start, Lines[0].End));
        // The third line runs from +Z to -Z, the opposite way to the X line.
        Assert.Equal((Vector3.UnitZ, -Vector3.UnitZ), (Lines[2].Start, Lines[2].End));
    }

    [Fact]
    public void An_unknown_attribute_type_is_refused_by_name()
    {
        // C# lets an enum hold a number that names no member, so the bad type is accepted here and
        // refused when a line is drawn.
        var attributes = new DebugHelper.LineAttributes { type = (DebugHelper.LineAttributes.Type)9 };

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => attributes.DrawLine(Vector3.Zero, Vector3.One));
        Assert.StartsWith("Unexpected type 9", error.Message, StringComparison.Ordinal);
    }
}
