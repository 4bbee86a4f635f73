/*
 * Debug lines are added through static calls and read back from the running host's list, which is
 * fetched once and changes as the host steps.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Tests.Rendering;

public sealed class DebugDrawTests
{
    [Fact]
    public void A_line_lasts_its_frame_or_its_duration_on_unscaled_time()
    {
        using var host = new HeadlessHost();
        host.Step();
        DebugDraw.Line(Vector3.Zero, Vector3.UnitX);
        // The first line uses the defaults; this one sets colour, duration and depth test.
        DebugDraw.Line(Vector3.Zero, Vector3.UnitY, Colour.Red, 0.1f, false);
        var lines = DebugDraw.Lines(host.Runtime);

        Assert.Equal(2, lines.Count);
        Assert.Equal((Colour.White, true), (lines[0].Colour, lines[0].DepthTest));
        Assert.Equal((Colour.Red, 0.1f, false), (lines[1].Colour, lines[1].Duration, lines[1].DepthTest));

        // Paused game time does not hold a timed line.
        host.Runtime.Time.TimeScale = 0f;
        host.Step();
        // The line without a duration is gone after one step, so the timed line has moved up to
        // index 0.
        Assert.Equal([Vector3.UnitY], [lines[0].End]);
        host.StepSeconds(0.1);
        Assert.Empty(lines);
    }
}
