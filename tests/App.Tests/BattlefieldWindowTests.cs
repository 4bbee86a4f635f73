using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Battle;
using ForwardBase.Tests.Shared;

namespace ForwardBase.App.Tests;

/// <summary>The battlefield in the game's window: the trench's marines and the opening platoon where the base camera frames them.</summary>
public sealed class BattlefieldWindowTests() : WindowTest("battlefield")
{
    private static readonly TimeSpan timeLimit = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void The_window_shows_the_marines_in_the_trench_and_the_enemies_of_the_opening_platoon()
    {
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include the window tests.");
        var shot = Path.Combine(folder, "battlefield.png");
        var (code, output, error) = ChildProcess.Run("forward-base.dll", timeLimit, "--screenshot", shot, "--frames", "90", "--data-dir", Path.Combine(folder, "data"));
        Skip.If(code == 1 && error.Contains("No display", StringComparison.Ordinal), error.Trim());
        Assert.True(code == 0, $"Exit code {code}.\nOutput:\n{output}\nErrors:\n{error}");
        var picture = PngPicture.Load(shot);

        // The middle marine of the regiment of 5 × 3 stands on the trench; the platoon's front row 30 units beyond it.
        var origin = BattlefieldScene.TrenchOrigin;
        var marine = Pixel(picture, origin);
        // Dark green, darker than the lit ground around it.
        Assert.True(marine.G >= marine.R + 8 && marine.G >= marine.B + 8 && marine.R + marine.G + marine.B < 150, $"no marine at the trench: ({marine.R}, {marine.G}, {marine.B}).");
        var enemy = Pixel(picture, origin + BattleSceneBuilder.OpeningPlatoonPosition);
        // Red-brown, lit or in shade.
        Assert.True(enemy.R >= enemy.G + 40 && enemy.R >= enemy.B + 40, $"no enemy at the platoon: ({enemy.R}, {enemy.G}, {enemy.B}).");
    }

    /// <summary>
    /// The picture's pixel at a soldier's body centre, projected through the base camera as a fresh profile's set-up
    /// poses it: over the middle of the opening's battle, zoomed out to the opening's width.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Pixel(PngPicture picture, Vector3 feet)
    {
        using var host = new HeadlessHost(new RuntimeOptions { ScreenWidth = picture.Width, ScreenHeight = picture.Height });
        var camera = new SceneObject("Main Camera");
        var focus = BaseWorld.CameraFocus(-1);
        camera.Transform.Position = focus + BootScene.CameraOffset;
        camera.Transform.LookAt(focus);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 2f * MathF.Atan(BaseWorld.OpeningCameraWidth / 2f / BootScene.CameraOffset.Length()) * (180f / MathF.PI);
        var point = view.WorldToScreenPoint(feet + new Vector3(0, BattleSceneBuilder.BodyHeight / 2f, 0));
        return picture[(int)MathF.Round(point.X), picture.Height - 1 - (int)MathF.Round(point.Y)];
    }
}
