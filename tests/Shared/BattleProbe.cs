using System.Numerics;
using ForwardBase.App;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;

namespace ForwardBase.Tests.Shared;

/// <summary>
/// What the battle probes share: each runs the game in a real window in a process of its own and prints "key=value"
/// lines for its test. Exit codes: 0 shot, 1 failed, 3 no window could be opened.
/// </summary>
public static class BattleProbe
{
    public const int NoWindow = 3;

    /// <summary>Runs the probe and prints its lines; the exit code.</summary>
    public static int Report(Func<List<(string, string)>> run)
    {
        ArgumentNullException.ThrowIfNull(run);
        try
        {
            foreach (var (key, value) in run())
            {
                Console.WriteLine(key + "=" + value);
            }
            return 0;
        }
        catch (InvalidOperationException exception) when (exception.Message.StartsWith("Could not open the game window", StringComparison.Ordinal))
        {
            Console.WriteLine("no-window=" + exception.Message);
            return NoWindow;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
            return 1;
        }
    }

    /// <summary>Boots the game in the window until the battlefield has joined it.</summary>
    public static (IdleGameManager Manager, BattlefieldSetup Setup) Boot(WindowHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        StartUpScene.Register(host.Runtime, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        RunUntil(host, () => boot.GameManager is { HUDActive: true } || boot.FailedStep is not null, 900);
        if (boot.FailedStep is { } failed)
        {
            throw new InvalidDataException("The game did not start: " + failed);
        }
        var setup = SceneObject.FindComponent<BattlefieldSetup>()!;
        RunUntil(host, () => setup.Reopener is not null, 120);
        return ((IdleGameManager)boot.GameManager!, setup);
    }

    /// <summary>An orthographic camera straight down over the way from the trench to the force, made the game's own.</summary>
    public static Camera CameraOver(IdleGameManager manager, RegimentController trench, EnemyManager force, float height, float size)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Camera.Main?.SceneObject.SetActive(false);
        var over = (trench.Transform.Position + force.Transform.Position) / 2f;
        var camera = new SceneObject("Battle Camera", over + new Vector3(0, height, 0), EulerRotation.ToQuaternion(new Vector3(90, 0, 0))) { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = size;
        manager.MainCam = camera;
        return camera;
    }

    /// <summary>A tap through the game's input at a point of the world.</summary>
    public static void Tap(WindowHost host, IdleGameManager manager, Camera camera, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(host);
        var point = camera.WorldToScreenPoint(world);
        var at = new Vector2(point.X, point.Y);
        manager.InputManager!.PressAt(0, at);
        manager.InputManager.ReleaseAt(0, at);
        host.Run(1);
    }

    /// <summary>A window of the probe's own, its data in the folder given, without sound.</summary>
    public static WindowHost Open(string folder) =>
        new(new RuntimeOptions { Folders = new DataFolders(Path.Combine(folder, "data")), Preferences = LessonsDone() }, audio: WindowAudioMode.Off);

    /// <summary>A new profile past the first world's lessons, so the battle takes the probe's orders from the start.</summary>
    private static ForwardBase.Engine.Storage.MemoryPlayerPrefsStore LessonsDone()
    {
        var preferences = new ForwardBase.Engine.Storage.MemoryPlayerPrefsStore();
        preferences.SetString(ForwardBase.Template.Save.TemplateSaveGameManager.ContentsKey,
            "{\"tutorial_phase_Phase_01_WaitToCoseMenu\":1,\"tutorial_phase_Phase_02_Building_Materials\":1,\"tutorial_phase_Phase_03_Power_And_Abilities\":1}");
        return preferences;
    }

    /// <summary>Taps the regiment, then a point short of the platoon, through the game's input: the regiment must take the order.</summary>
    public static void OrderAtPlatoon(WindowHost host, IdleGameManager manager, Camera camera, Regiment regiment, EnemyManager force)
    {
        Tap(host, manager, camera, regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        host.Run(12);
        Tap(host, manager, camera, force.Transform.Position - new Vector3(6, 0, 0));
        if (!regiment.inBattle)
        {
            throw new InvalidOperationException("The regiment did not take the order.");
        }
    }

    public static void RunUntil(WindowHost host, Func<bool> done, int frames)
    {
        ArgumentNullException.ThrowIfNull(host);
        for (var frame = 0; frame < frames && !done(); frame++)
        {
            if (!host.RunFrame())
            {
                throw new InvalidOperationException("The window closed.");
            }
        }
    }
}
