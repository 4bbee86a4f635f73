using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.App.Tests;

/// <summary>The game booted on the headless host inside the test process, for the tests that play it without a window.</summary>
internal static class HeadlessGame
{
    /// <summary>Loads the start-up scene and steps until the HUD shows; a boot that fails a step fails the test.</summary>
    public static ForwardBaseInitialiser Boot(HeadlessHost host, int frames = 120)
    {
        ArgumentNullException.ThrowIfNull(host);
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        for (var frame = 0; frame < frames && boot.GameManager is not { HUDActive: true } && boot.FailedStep is null; frame++)
        {
            host.Step();
        }
        Assert.Null(boot.FailedStep);
        return boot;
    }

    /// <summary>
    /// Moves a booted game from its opening battle to sector 0's base and steps until its buildings stand and the
    /// camera has finished framing them, so a test's clicks and drags meet a still view.
    /// </summary>
    public static void GoToFirstBase(HeadlessHost host, ForwardBaseInitialiser boot)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(boot);
        boot.GameManager!.Sector = 0;
        for (var frame = 0; frame < 120 && SceneObject.Find("Shooting Range") is null; frame++)
        {
            host.Step();
        }
        var still = 0;
        var last = ForwardBase.Engine.Rendering.Camera.Main?.Transform.Position;
        for (var frame = 0; frame < 600 && still < 10; frame++)
        {
            host.Step();
            var now = ForwardBase.Engine.Rendering.Camera.Main?.Transform.Position;
            still = now is { } a && last is { } b && System.Numerics.Vector3.DistanceSquared(a, b) < 1e-8f ? still + 1 : 0;
            last = now;
        }
    }
}
