/*
 * Runs the "worldcanvas" scenario and checks where its canvases appear in the screenshot. The
 * program prints the prompt's projected rectangle, and pixels just inside and outside it show
 * whether the drawing agrees. Further samples check that the screen UI lies on top and that a
 * prompt behind the camera leaves no trace.
 */
using System.Globalization;
using ForwardBase.WindowProbe;

namespace ForwardBase.Engine.Raylib.Tests;

public sealed class WorldCanvasWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-worldcanvas-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Splits a printed list such as "10,20,94,31" into numbers.
    /// </summary>
    private static float[] Numbers(string text) => Array.ConvertAll(text.Split(','), item => float.Parse(item, CultureInfo.InvariantCulture));

    [DisplayFact]
    public void A_world_canvas_is_drawn_over_the_world_at_its_projected_rectangle_under_the_screen_ui_and_not_when_behind_the_camera()
    {
        var run = WindowProbeRun.Run("worldcanvas", folder);
        var picture = PngPicture.Load(run["screenshot"]);
        // Checked before parsing, because "hidden" is printed in place of numbers.
        Assert.NotEqual("hidden", run["prompt"]);
        var prompt = Numbers(run["prompt"]);
        var (left, top, width, height) = (prompt[0], prompt[1], prompt[2], prompt[3]);
        // Three metres by one, ten metres away, through a 60° view 360 pixels high: about 94 by 31 pixels.
        Assert.InRange(width, 88f, 100f);
        // At ten metres a metre covers 360 / (2 * 10 * tan 30°), or about 31.2 pixels.
        Assert.InRange(height, 28f, 34f);
        var middle = (int)(top + (height / 2f));

        // Six pixels to either side of the edge leave room for rounding and smoothing.
        var inside = picture[(int)left + 6, middle];
        Assert.True(inside.R > 220 && inside.G < 40 && inside.B < 40, $"the prompt is not drawn red at its rectangle: ({inside.R}, {inside.G}, {inside.B}).");
        var outside = picture[(int)left - 6, middle];
        Assert.False(outside.R > 200 && outside.G < 60, $"red is drawn outside the prompt's rectangle: ({outside.R}, {outside.G}, {outside.B}).");
        var above = picture[(int)(left + (width / 2f)), (int)top - 6];
        Assert.False(above.R > 200 && above.G < 60, $"red is drawn above the prompt's rectangle: ({above.R}, {above.G}, {above.B}).");

        var hud = WorldCanvasProbe.HudBox;
        // The row runs through the prompt's middle, so green here means the screen image was drawn
        // later.
        var overlap = picture[(int)hud.X + 4, middle];
        Assert.True(overlap.G > 200 && overlap.R < 60, $"the screen image is not drawn over the prompt: ({overlap.R}, {overlap.G}, {overlap.B}).");

        // The point where the hidden prompt would show if its projection were not rejected.
        var mirrored = Numbers(run["mirrored"]);
        var behind = picture[(int)mirrored[0], (int)mirrored[1]];
        Assert.False(behind.B > 200 && behind.R < 60 && behind.G < 60, $"the prompt behind the camera is drawn mirrored: ({behind.R}, {behind.G}, {behind.B}).");

        Assert.Equal("0", run["allocated"]);
        Assert.Equal(string.Empty, run["problems"]);
    }
}
