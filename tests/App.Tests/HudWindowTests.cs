/*
 * Runs the game as a child process that saves a screenshot, then samples pixels of the top bar to
 * see that the counters were drawn. Sample positions are worked out from the same layout constants
 * as the scene, so they move with the layout, while the expected colours are written here.
 */
using System.Globalization;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Game.Menus;
using ForwardBase.Tests.Shared;

namespace ForwardBase.App.Tests;

/// <summary>The HUD drawn in the game's window: its top bar of counters with their icons. Skipped without a display.</summary>
public sealed class HudWindowTests() : WindowTest("hud-window")
{
    [SkippableFact]
    public void The_top_bar_draws_every_counter_plate_and_the_coin_icon()
    {
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include the window tests.");
        var shot = Path.Combine(folder, "hud.png");

        var (code, output, error) = ChildProcess.Run("forward-base.dll", TimeSpan.FromSeconds(60), "--screenshot", shot, "--frames", "120", "--data-dir", Path.Combine(folder, "data"));

        // A display variable can be set while no display answers; the child then exits with code 1
        // and says so, which skips the test instead of failing it.
        Skip.If(code == 1 && error.Contains("No display", StringComparison.Ordinal), error.Trim());
        Assert.True(code == 0, $"Exit code {code}.\nOutput:\n{output}\nErrors:\n{error}");
        var picture = PngPicture.Load(shot);
        var middle = picture.Width / 2;
        var barMiddle = (int)(MainMenuScene.TopBarHeight / 2);
        // The plates are centred on the screen as a row; the right end of each holds no text.
        var first = middle - (int)((MainMenuScene.Counters.Length - 1) / 2f * MainMenuScene.CounterSpacing);
        for (var i = 0; i < MainMenuScene.Counters.Length; i++)
        {
            var centre = first + (int)(i * MainMenuScene.CounterSpacing);
            var plate = picture[centre + (int)(MainMenuScene.CounterWidth / 2f) - 10, barMiddle];
            Assert.True(Near(plate, (41, 51, 36), 14), Describe(MainMenuScene.Counters[i].Node, plate));
        }
        var coinMiddle = first - (int)(MainMenuScene.CounterWidth / 2f) + 10 + 14;
        // Twelve columns around the icon's expected middle are searched, and one golden pixel is
        // enough, so shading or a small shift does not matter.
        Assert.Contains(Enumerable.Range(coinMiddle - 6, 12), x => picture[x, barMiddle] is { R: > 200, G: > 150, B: < 110 });
    }

    /// <summary>
    /// Each channel is compared on its own and alpha is ignored; with a tolerance of 14, a red of
    /// 41 accepts 27 to 55.
    /// </summary>
    private static bool Near((byte R, byte G, byte B, byte A) pixel, (int R, int G, int B) colour, int tolerance) =>
        Math.Abs(pixel.R - colour.R) <= tolerance && Math.Abs(pixel.G - colour.G) <= tolerance && Math.Abs(pixel.B - colour.B) <= tolerance;

    private static string Describe(string counter, (byte R, byte G, byte B, byte A) pixel) =>
        string.Create(CultureInfo.InvariantCulture, $"The plate of {counter} is not drawn: ({pixel.R}, {pixel.G}, {pixel.B}).");
}
