/*
 * Runs the "uieffects" scenario through WindowProbeRun, then checks single pixels of its
 * screenshot and the values it printed. The expected places come from constants in UiEffectsProbe,
 * so the test follows when that layout moves.
 */
using ForwardBase.WindowProbe;

namespace ForwardBase.Engine.Raylib.Tests;

public sealed class UiEffectsWindowTests : IDisposable
{
    /// <summary>
    /// A new name per test instance keeps runs from sharing a screenshot.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-uieffects-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [DisplayFact]
    public void The_gradient_and_greyscale_shaders_and_the_ui_particles_draw_in_the_window()
    {
        var run = WindowProbeRun.Run("uieffects", folder);
        var picture = PngPicture.Load(run["screenshot"]);
        var box = UiEffectsProbe.GradientBox;
        // Boxes hold left, top, width and height in X, Y, Z and W.
        var middle = (int)(box.Y + (box.W / 2f));

        // Sampled four pixels inside each end, where the gradient is still close to its end
        // colour.
        var left = picture[(int)box.X + 4, middle];
        var right = picture[(int)(box.X + box.Z) - 4, middle];
        Assert.True(left.R > 200 && left.B < 60, $"the gradient's left end is not red: ({left.R}, {left.G}, {left.B}).");
        Assert.True(right.B > 200 && right.R < 60, $"the gradient's right end is not blue: ({right.R}, {right.G}, {right.B}).");

        var grey = UiEffectsProbe.GreyBox;
        var shade = picture[(int)(grey.X + (grey.Z / 2f)), (int)(grey.Y + (grey.W / 2f))];
        // The three channels must each lie within 70 to 82, so a red that kept some of its colour
        // fails.
        Assert.True(Math.Abs(shade.R - 76) <= 6 && Math.Abs(shade.G - 76) <= 6 && Math.Abs(shade.B - 76) <= 6, $"the red image is not drawn grey: ({shade.R}, {shade.G}, {shade.B}).");

        var spot = picture[(int)UiEffectsProbe.ParticlesAt.X, (int)UiEffectsProbe.ParticlesAt.Y];
        Assert.True(spot.G > 200 && spot.R < 60 && spot.B < 60, $"no particle is drawn where the effect is: ({spot.R}, {spot.G}, {spot.B}).");
        Assert.Equal("4", run["particles"]);
        Assert.Equal("0", run["allocated"]);
        Assert.Equal(string.Empty, run["problems"]);
    }
}
