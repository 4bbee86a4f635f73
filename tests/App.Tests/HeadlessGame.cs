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
}
