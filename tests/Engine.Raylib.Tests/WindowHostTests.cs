/*
 * Runs the window program's "smoke", "ui" and "quit" scenarios in a child process and judges them
 * by what they leave behind. Each test starts its own run through WindowProbeRun, reads the
 * printed values and, except for quitting, loads the screenshot with PngPicture. Colours are
 * sampled at chosen pixels and compared by the helpers at the end, with some slack for rounding
 * and shading. Printed numbers are parsed with the invariant culture, so the machine's language
 * does not matter.
 */
using System.Globalization;
using ForwardBase.Engine.Maths;
using ForwardBase.WindowProbe;

namespace ForwardBase.Engine.Raylib.Tests;

public sealed class WindowHostTests : IDisposable
{
    /// <summary>
    /// Unique per test instance, so two runs cannot read each other's screenshot.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, for instance when the test was skipped before anything was
        // written.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [DisplayFact]
    public void The_window_draws_the_world_and_the_overlay_into_its_screenshot()
    {
        var run = WindowProbeRun.Run("smoke", folder);
        var picture = PngPicture.Load(run["screenshot"]);

        Assert.Equal((640, 360), (picture.Width, picture.Height));
        Assert.Equal($"{picture.Width}x{picture.Height}", run["screen"]);
        // Five warm-up frames, twenty per measured window, one for the screenshot.
        Assert.Equal((5 + (20 * int.Parse(run["steady-windows"], CultureInfo.InvariantCulture)) + 1).ToString(CultureInfo.InvariantCulture), run["frames"]);
        // Steady frames allocate nothing: drawing reuses its lists and cached text bytes.
        Assert.Equal("0", run["allocated"]);
        // Catches a blank capture first, with a clearer message than the pixel checks below would
        // give.
        Assert.False(IsOneColour(picture), "The screenshot is a single colour.");
        // The overlay counts from the top-left; the camera looks along +z with +x to the right.
        AssertNear((255, 0, 255), picture[4, 4], "the canvas image in the top-left corner");
        // The label is drawn with the content font, accent included: white ink in its box, none above the é.
        Assert.True(CountWhite(picture, 40, 4, 120, 30) > 60, "the label's glyphs are drawn");
        // Searches rows 4 to 9 alone, where the tops of the other letters do not reach, so white
        // here comes from the accent.
        Assert.True(CountWhite(picture, 100, 4, 40, 6) > 0, "the acute accent of the é is drawn");
        // The background has to show untouched here, which also proves that the overlay does not
        // cover the whole window.
        AssertNear(ToBytes(Program.Background), picture[4, picture.Height - 5], "background in the bottom-left corner");
        // The cubes are judged by their strongest channel and not by an exact colour, since
        // shading may change how bright a face is.
        AssertDominant(0, picture[picture.Width / 2, picture.Height / 2], "red cube straight ahead");
        AssertDominant(1, picture[picture.Width * 3 / 4, picture.Height / 2], "green cube to the right");
        AssertNear(ToBytes(Program.Background), picture[picture.Width / 4, picture.Height / 2], "nothing to the left");
        Assert.Equal(string.Empty, run["problems"]);
    }

    [DisplayFact]
    public void The_smoke_scene_walker_goes_round_its_box_under_a_ring_drawn_at_the_ring_s_computed_screen_position()
    {
        var run = WindowProbeRun.Run("smoke", folder);
        var picture = PngPicture.Load(run["screenshot"]);
        var x = float.Parse(run["ring-x"], CultureInfo.InvariantCulture);
        // The program gives the height from the bottom of the window, while picture rows count
        // from the top: 300 in a picture 360 high is row 60.
        var y = picture.Height - float.Parse(run["ring-y"], CultureInfo.InvariantCulture);
        // Halfway through the band's thickness, so that a pixel of rounding still lands on the
        // ring.
        var middle = SmokeWalker.RingRadius - (SmokeWalker.RingThickness / 2f);

        Assert.True(float.Parse(run["walked"], CultureInfo.InvariantCulture) > 0.5f, "the walker walks");
        Assert.True(float.Parse(run["widest-detour"], CultureInfo.InvariantCulture) > 0.5f, "the walker steps aside round the box");
        var fill = SmokeWalker.RingFill;
        // Cut down to whole numbers, where ToBytes rounds; the wider tolerance of 6 covers the
        // difference.
        var fillBytes = ((int)(fill.R * 255f), (int)(fill.G * 255f), (int)(fill.B * 255f));
        AssertNear(fillBytes, picture[(int)MathF.Round(x + middle), (int)MathF.Round(y)], "right of the ring", 6);
        AssertNear(fillBytes, picture[(int)MathF.Round(x - middle), (int)MathF.Round(y)], "left of the ring", 6);
        AssertNear(fillBytes, picture[(int)MathF.Round(x), (int)MathF.Round(y - middle)], "top of the ring", 6);
        // The hole must show the background, which tells a ring from a filled disc.
        AssertNear(ToBytes(Program.Background), picture[(int)MathF.Round(x), (int)MathF.Round(y)], "the ring's hole");
        // The label stands 30 pixels above the ring.
        Assert.True(CountWhite(picture, (int)x - 30, (int)y - 40, 60, 20) > 20, "the label's glyphs are drawn over the ring");
        Assert.Equal("0", run["allocated"]);
    }

    [DisplayFact]
    public void The_window_draws_a_sliced_panel_a_filled_bar_and_a_masked_child_from_the_ui_draw_list()
    {
        var run = WindowProbeRun.Run("ui", folder);
        var picture = PngPicture.Load(run["screenshot"]);
        var background = ToBytes(Program.Background);

        Assert.Equal("3", run["ui-graphics"]);
        Assert.Equal("0", run["allocated"]);
        AssertNear((255, 0, 0), picture[120, 70], "the panel's centre");
        AssertNear(background, picture[20, 20], "the panel's rounded corner");
        // Sampled close to the panel's top, where the slice's border is a darker red than the
        // centre. The range fails both when the border is missing and when the centre's colour has
        // been stretched over it.
        var edge = picture[120, 21];
        Assert.True(edge.R is > 150 and < 230 && edge.G < 20 && edge.B < 20, $"the panel's darker edge: found ({edge.R}, {edge.G}, {edge.B}).");
        // This pixel and the next lie in the same row, 100 pixels apart, on either side of the
        // point where the fill stops.
        AssertNear((0, 255, 0), picture[70, 210], "the filled half of the bar");
        AssertNear(background, picture[170, 210], "the empty half of the bar");
        // The child shows here, while the points 60 pixels to either side lie within the child but
        // outside the mask, so they must stay background.
        AssertNear((0, 0, 255), picture[570, 70], "the child inside the mask");
        AssertNear(background, picture[510, 70], "the child left of the mask");
        AssertNear(background, picture[630, 70], "the child right of the mask");
        AssertNear(background, picture[570, 30], "the mask above the child");
        Assert.Equal(string.Empty, run["problems"]);
    }

    [DisplayFact]
    public void Quitting_runs_the_quit_hooks_then_flushes_the_preferences_and_closes_the_window_once()
    {
        var run = WindowProbeRun.Run("quit", folder);

        Assert.Equal("False", run["ran-after-quit"]);
        Assert.Equal("False", run["open-after-quit"]);
        Assert.Equal("2", run["frames"]);
        Assert.Equal("1", run["quit-hooks"]);
        // No save had happened when the hook ran, so values a hook sets while quitting still reach
        // the one save that follows.
        Assert.Equal("0", run["saves-before-quit-hook"]);
        Assert.Equal("1", run["saves"]);
        // Disposing after a quit must repeat neither the hooks nor the save, hence the same counts
        // as before.
        Assert.Equal("1", run["quit-hooks-after-dispose"]);
        Assert.Equal("1", run["saves-after-dispose"]);
        Assert.Equal(string.Empty, run["problems"]);
    }

    /// <summary>
    /// Counts the pixels in a rectangle whose channels all exceed 200. Softened glyph edges fall
    /// below that, so callers ask for a minimum and not an exact number. The rectangle must lie
    /// inside the picture.
    /// </summary>
    private static int CountWhite(PngPicture picture, int left, int top, int width, int height)
    {
        var count = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var (r, g, b, _) = picture[x, y];
                count += r > 200 && g > 200 && b > 200 ? 1 : 0;
            }
        }
        return count;
    }

    /// <summary>
    /// Stops at the first pixel that differs from the top-left one, alpha included.
    /// </summary>
    private static bool IsOneColour(PngPicture picture)
    {
        var first = picture[0, 0];
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture[x, y] != first)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Expects channels from 0 to 1 and rounds to the nearest byte: 0.5 gives 127.5, which becomes
    /// 128.
    /// </summary>
    private static (int R, int G, int B) ToBytes(Colour colour) =>
        ((int)MathF.Round(colour.R * 255f), (int)MathF.Round(colour.G * 255f), (int)MathF.Round(colour.B * 255f));

    /// <summary>
    /// Each channel is compared by itself, so the tolerance is not shared between them. Alpha is
    /// ignored.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) actual, string what, int tolerance = 3)
    {
        var near = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(near, $"{what}: expected {expected}, found ({actual.R}, {actual.G}, {actual.B}).");
    }

    /// <summary>
    /// Passes when the given channel, 0 for red, 1 for green or 2 for blue, is above 100 and the
    /// other two are below 40.
    /// </summary>
    private static void AssertDominant(int channel, (byte R, byte G, byte B, byte A) actual, string what)
    {
        int[] values = [actual.R, actual.G, actual.B];
        var strong = values[channel] > 100;
        // The remainder wraps round to the other two channels: for 2 these are 0 and 1.
        var others = values[(channel + 1) % 3] < 40 && values[(channel + 2) % 3] < 40;
        Assert.True(strong && others, $"{what}: found ({actual.R}, {actual.G}, {actual.B}).");
    }
}
