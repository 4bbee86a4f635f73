/*
 * Runs the game as a child process that writes a screenshot after a set number of frames, then
 * judges it by exit code, printed output and the PNG itself. One test only asks that short runs
 * end and leave a file; the other samples the picture's colours and compares the landing with bare
 * ground. Where those two stand on the screen comes from the same scene run without a window in
 * the test process, so the comparison holds only while both runs place the camera alike. Pictures
 * and save data share one temporary folder per test instance.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;
using ForwardBase.Tests.Shared;

namespace ForwardBase.App.Tests;

/// <summary>
/// The game's own program with its window, in a child process (the window cannot open in the test host's). Skipped,
/// with the reason, where there is no display.
/// </summary>
public sealed class WindowRunTests : IDisposable
{
    // A guard against a hung window, not a speed check: 900 paced frames under software OpenGL on a busy machine take
    // well over a minute.
    private static readonly TimeSpan timeLimit = TimeSpan.FromSeconds(180);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-window-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A skipped test may never have created the folder, and deleting a missing one throws.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_screenshot_run_of_any_number_of_frames_writes_the_last_one_and_ends(int frames)
    {
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include the window tests.");
        var shot = Path.Combine(folder, "shot.png");

        var (code, output, error) = RunGame("--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, "data"));

        // The variables can be set while no display answers; the program then exits with 1 and
        // says so, which skips the test. Any other failure reaches the assert below with its
        // output.
        Skip.If(code == 1 && error.Contains("No display", StringComparison.Ordinal), error.Trim());
        Assert.True(code == 0, $"Exit code {code}.\nOutput:\n{output}\nErrors:\n{error}");
        // Matching the end of the output shows that nothing was printed after the picture was
        // written.
        Assert.EndsWith($"Wrote {shot} after {frames} frames." + Environment.NewLine, output, StringComparison.Ordinal);
        Assert.True(new FileInfo(shot).Length > 0);
    }

    [SkippableFact]
    public void The_base_after_fifteen_seconds_shows_many_colours_and_its_landing_stands_out_from_the_ground()
    {
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include the window tests.");
        var shot = Path.Combine(folder, "base.png");

        // A player's base at sector 0: a new world has no buildings until its opening battle is won.
        var (code, output, error) = RunGame("--screenshot", shot, "--frames", "900", "--data-dir", SavedSector.AtSector0(Path.Combine(folder, "data")));

        Skip.If(code == 1 && error.Contains("No display", StringComparison.Ordinal), error.Trim());
        Assert.True(code == 0, $"Exit code {code}.\nOutput:\n{output}\nErrors:\n{error}");
        var picture = PngPicture.Load(shot);
        var colours = new HashSet<(byte, byte, byte)>();
        // Every second pixel both ways, a quarter of the picture, is enough to count colours;
        // alpha is ignored.
        for (var y = 0; y < picture.Height; y += 2)
        {
            for (var x = 0; x < picture.Width; x += 2)
            {
                var (r, g, b, _) = picture[x, y];
                colours.Add((r, g, b));
            }
        }
        Assert.True(colours.Count >= 12, $"Only {colours.Count} colours in the picture.");
        var (landing, bareGround) = HeadlessViewportPoints();
        var landingColour = PixelAt(picture, landing);
        var groundColour = PixelAt(picture, bareGround);
        Assert.True(Distance(landingColour, groundColour) > 30, $"The landing shows {landingColour}, as the ground {groundColour}.");
    }

    // Where the landing and a patch of bare ground stand on the screen, from the same scene run headless.
    private static (Vector3 Landing, Vector3 Ground) HeadlessViewportPoints()
    {
        using var host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var controller = (BuildingsController?)null;
        // Stops at the first frame that has the landing, or after 300. While there is no
        // controller yet, the lookup yields null and the loop goes on.
        for (var frame = 0; frame < 300 && controller?.GetBuildingById(AreaId.Area_ShipLanding_01) is null; frame++)
        {
            host.Step();
            controller = SceneObject.FindComponent<BuildingsController>();
            // A new profile starts below sector 0, where the base has no landing. Moving it to 0
            // once setup is complete matches the save the child process was given.
            if (controller?.GameManager is { SetupSceneComplete: true, Sector: < 0 } manager)
            {
                manager.Sector = 0;
            }
        }
        var landing = controller?.GetBuildingById(AreaId.Area_ShipLanding_01) ?? throw new InvalidOperationException("The base never showed its landing.");
        var camera = Camera.Main!;
        return (camera.WorldToViewportPoint(landing.Transform.Position), camera.WorldToViewportPoint(new Vector3(4f, 0f, -4f)));
    }

    private static (byte R, byte G, byte B) PixelAt(PngPicture picture, Vector3 viewport)
    {
        var x = Math.Clamp((int)(viewport.X * picture.Width), 0, picture.Width - 1);
        // Viewport Y grows upwards but picture rows grow downwards: 0.75 in a picture 720 high
        // gives row 180. Y = 0 gives 720, which the clamp brings back to the last row, 719.
        var y = Math.Clamp((int)((1f - viewport.Y) * picture.Height), 0, picture.Height - 1);
        var (r, g, b, _) = picture[x, y];
        return (r, g, b);
    }

    /// <summary>
    /// Sum of the channel differences, 0 to 765. Ten steps in each channel make 30, which just
    /// fails the test's "more than 30".
    /// </summary>
    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static (int Code, string Output, string Error) RunGame(params string[] arguments) =>
        ChildProcess.Run("forward-base.dll", timeLimit, arguments);
}
