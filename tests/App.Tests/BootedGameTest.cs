using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;

namespace ForwardBase.App.Tests;

/// <summary>
/// What the tests of the booted game past its lessons keep: the headless host and the boot, the game's log recorded,
/// and the game's statics and log reset after.
/// </summary>
public abstract class BootedGameTest : IDisposable
{
    private protected readonly RecordingLogHandler log = new();
    private protected readonly HeadlessHost host;
    private protected readonly ForwardBaseInitialiser boot;

    protected BootedGameTest()
    {
        EngineLog.Reset();
        EngineLog.Handler = log;
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        boot = HeadlessGame.Boot(host, 180);
        host.Step(5);
    }

    private protected IdleGameManager Manager => (IdleGameManager)boot.GameManager!;

    /// <summary>Clicks the shown HUD button bound to <paramref name="node"/> with the pointer, then steps half a second.</summary>
    private protected void PressShown(string node)
    {
        UiButtonPopulator? widget = null;
        foreach (var root in Manager.mainMenuPanel!.Scene.RootSceneObjectList)
        {
            foreach (var button in root.GetComponentsInChildren<UiButtonPopulator>(false))
            {
                if (button.SceneObject.Name == node && button.SceneObject.ActiveInHierarchy)
                {
                    widget = button;
                }
            }
        }
        Assert.NotNull(widget);
        HeadlessInput.Click(host, HeadlessInput.Centre(widget!));
        host.Step(30);
    }

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
        EngineLog.Reset();
        GC.SuppressFinalize(this);
    }
}
