using ForwardBase.App;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// The whole game started through its start-up scene on the headless host, with the game's own content and a new
/// player's empty preferences, up to its HUD; the benchmarks of the booted game's frames share it as their set-up.
/// </summary>
internal static class BootedGame
{
    public static (HeadlessHost Host, IdleGameManager Manager) Start()
    {
        var host = new HeadlessHost(new RuntimeOptions { Preferences = new MemoryPlayerPrefsStore(), ContentRoot = App.PlayThroughFrameBenchmark.ContentFolder() });
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        for (var frame = 0; frame < 600 && boot.GameManager is not { HUDActive: true } && boot.FailedStep is null; frame++)
        {
            host.Step();
        }
        var manager = boot.GameManager as IdleGameManager ?? throw new InvalidOperationException("The game did not start: " + boot.FailedStep);
        return (host, manager);
    }
}
