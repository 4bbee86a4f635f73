using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// What every window test keeps: its own data folder (deleted after), a log to read, the game's statics reset after,
/// a pointer click through the window's own input and screenshots, also copied to FORWARD_BASE_SHOTS_DIR when set.
/// </summary>
public abstract class WindowTest(string name) : IDisposable
{
    protected readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-" + name + "-" + Guid.NewGuid().ToString("N"));
    private protected readonly RecordingLogHandler log = new();

    public void Dispose()
    {
        GameStatics.Reset();
        EngineLog.Reset();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
        GC.SuppressFinalize(this);
    }

    // The pointer goes down and comes up a frame later at the point.
    protected static void Click(WindowHost host, Vector2 at)
    {
        host.PointerOverride = (at, false);
        host.RunFrame();
        host.PointerOverride = (at, true);
        host.RunFrame();
        host.PointerOverride = (at, false);
        host.RunFrame();
        host.RunFrame();
    }

    protected static void Click(WindowHost host, Vector3 screen) => Click(host, new Vector2(screen.X, screen.Y));

    /// <summary>
    /// The game booted in the window (a fresh profile with the lessons done, unless given) and settled on its opening
    /// battle, the game's log recorded in <see cref="log"/>.
    /// </summary>
    protected WindowHost OpenAtOpening(out ForwardBaseInitialiser boot, IPlayerPrefsStore? preferences = null)
    {
        EngineLog.Reset();
        EngineLog.Handler = log;
        var host = GameWindow.Open(Path.Combine(folder, "data"), preferences);
        boot = GameWindow.Boot(host, 900);
        GameWindow.RunUntil(host, () => SceneObject.FindComponent<Game.Battle.BattlefieldSetup>() is { Reopener: not null }, 120);
        host.Run(30);
        return host;
    }

    /// <inheritdoc cref="OpenAtOpening(out ForwardBaseInitialiser, IPlayerPrefsStore?)"/>
    protected WindowHost OpenAtOpening(out IdleGameManager manager, IPlayerPrefsStore? preferences = null)
    {
        var host = OpenAtOpening(out ForwardBaseInitialiser boot, preferences);
        manager = (IdleGameManager)boot.GameManager!;
        return host;
    }

    /// <summary>The game booted in the window from a save past the first world, settled for half a second.</summary>
    protected WindowHost OpenPastFirstWorld(out IdleGameManager manager)
    {
        var preferences = new MemoryPlayerPrefsStore();
        SavedSector.PastWorld0(preferences);
        var host = GameWindow.Open(Path.Combine(folder, "data"), preferences);
        manager = (IdleGameManager)GameWindow.Boot(host, 900).GameManager!;
        host.Run(30);
        return host;
    }

    /// <summary>
    /// The first mission entered with <paramref name="squad"/>, as its briefing deploys it; with
    /// <paramref name="setUp"/> also set up, else just loaded (its heroes still on their marks).
    /// </summary>
    protected static void EnterFirstMission(WindowHost host, IdleGameManager manager, bool setUp, params SpecopsID[] squad)
    {
        manager.MissionIndex = 0;
        manager.selectedSpecopsTroops.Clear();
        manager.selectedSpecopsTroops.AddRange(squad);
        manager.SwitchSpecopsScene(0);
        GameWindow.RunUntil(host, () => manager.gameScene is { IsLoaded: true } scene && scene.Name == SpecopsLevel.Name && !manager.SwitchingWorlds && (!setUp || manager.SetupSceneComplete), 900);
    }

    /// <summary>A launched game's save holding <paramref name="contents"/>, the game's log recorded in <see cref="log"/> from now on.</summary>
    protected MemoryPlayerPrefsStore SavedGame(string contents)
    {
        EngineLog.Reset();
        EngineLog.Handler = log;
        var preferences = new MemoryPlayerPrefsStore();
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        preferences.SetString(Template.Save.TemplateSaveGameManager.ContentsKey, contents);
        return preferences;
    }

    protected PngPicture Shot(WindowHost host, string name)
    {
        var path = host.TakeScreenshot(Path.Combine(folder, name + ".png"));
        if (Environment.GetEnvironmentVariable("FORWARD_BASE_SHOTS_DIR") is { Length: > 0 } shots)
        {
            Directory.CreateDirectory(shots);
            File.Copy(path, Path.Combine(shots, name + ".png"), true);
        }
        return PngPicture.Load(path);
    }
}
