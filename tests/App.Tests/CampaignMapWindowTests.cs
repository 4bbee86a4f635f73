using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Battle;

namespace ForwardBase.App.Tests;

/// <summary>
/// The campaign map in the game's window: the sea under the map camera, the islands and their checkpoints. Skipped
/// without a display. The picture is kept beside the tests as "screenshots/campaign-map.png".
/// </summary>
public sealed class CampaignMapWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-map-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    public static string ShotPath => Path.Combine(AppContext.BaseDirectory, "screenshots", "campaign-map.png");

    [SkippableFact]
    public void The_map_draws_its_sea_islands_and_checkpoints_through_its_own_camera()
    {
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include the window tests.");
        WindowHost host;
        try
        {
            host = new WindowHost(new RuntimeOptions { Folders = new DataFolders(folder), Preferences = new MemoryPlayerPrefsStore() }, audio: WindowAudioMode.Off);
        }
        catch (InvalidOperationException exception)
        {
            Skip.If(true, exception.Message);
            return;
        }
        using (host)
        {
            StartUpScene.Register(host.Runtime, null, null, null);
            host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
            var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
            RunUntil(host, () => boot.GameManager is { HUDActive: true } || boot.FailedStep is not null);
            Assert.Null(boot.FailedStep);
            var campaign = boot.GameManager!.CampaignManager!;
            host.Run(5);

            campaign.OpenMap();
            host.Run(10);
            var picture = PngPicture.Load(host.TakeScreenshot(ShotPath));

            Assert.True(campaign.IsOpen);
            var view = campaign.cam!;
            var sea = picture[8, picture.Height / 2];
            Assert.True(sea.B > sea.R + 40, Describe("the sea at the left edge", sea));
            foreach (var island in campaign.miniCampaignIslands)
            {
                var grass = Pixel(picture, view, island.Transform.Position + new Vector3(2f, 0.35f, -1.2f));
                Assert.True(grass.G > grass.R + 20 && grass.G > grass.B + 20, Describe("grass on " + island.SceneObject.Name, grass));
                var checkpoint = Pixel(picture, view, island.points[0].Transform.Position);
                Assert.True(Math.Abs(checkpoint.R - checkpoint.B) < 60 && checkpoint.R > 90, Describe("a checkpoint on " + island.SceneObject.Name, checkpoint));
            }
        }
    }

    private static (byte R, byte G, byte B, byte A) Pixel(PngPicture picture, Engine.Rendering.Camera view, Vector3 world)
    {
        var point = view.WorldToScreenPoint(world);
        return picture[Math.Clamp((int)MathF.Round(point.X), 0, picture.Width - 1), Math.Clamp(picture.Height - 1 - (int)MathF.Round(point.Y), 0, picture.Height - 1)];
    }

    private static string Describe(string what, (byte R, byte G, byte B, byte A) pixel) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Expected {what}, found ({pixel.R}, {pixel.G}, {pixel.B}).");

    private static void RunUntil(WindowHost host, Func<bool> done)
    {
        for (var frame = 0; frame < 600 && !done(); frame++)
        {
            Assert.True(host.RunFrame(), "The window closed.");
        }
        Assert.True(done());
    }
}
