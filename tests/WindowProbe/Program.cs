using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Tests.Shared;

namespace ForwardBase.WindowProbe;

/// <summary>
/// Opens a real window for the window tests in a process of its own: losing the X connection ends a
/// process outright, and the test host must live to report it. Prints what it saw as "key=value" lines.
/// Exit codes: 0 ran, 1 failed, 2 bad arguments, 3 no window could be opened (no display or no OpenGL).
/// </summary>
public static class Program
{
    public const int NoWindow = 3;

    public static readonly Colour Background = new(0.2f, 0.3f, 0.4f);

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not ("smoke" or "quit" or "effects" or "meshes"))
        {
            Console.Error.WriteLine("Usage: ForwardBase.WindowProbe smoke|quit|effects|meshes FOLDER");
            return 2;
        }
        var problems = new List<string>();
        EngineLog.MessageLogged += (message, _, kind) =>
        {
            if (kind is LogKind.Error or LogKind.Exception)
            {
                lock (problems)
                {
                    problems.Add(kind + ": " + message);
                }
            }
        };
        try
        {
            var results = args[0] switch
            {
                "smoke" => Smoke(args[1]),
                "effects" => EffectsProbe.Run(args[1]),
                "meshes" => MeshProbe.Run(args[1]),
                _ => Quit(args[1]),
            };
            foreach (var (key, value) in results)
            {
                Console.WriteLine(key + "=" + value);
            }
            lock (problems)
            {
                Console.WriteLine("problems=" + string.Join(" | ", problems));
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

    private static List<(string, string)> Smoke(string folder)
    {
        using var host = new WindowHost(new RuntimeOptions { ScreenWidth = 640, ScreenHeight = 360, Folders = new DataFolders(folder) });
        host.Runtime.Scenes.Register("Smoke", _ => BuildSmokeScene());
        host.Runtime.Scenes.LoadSceneNow("Smoke");
        host.Run(5);
        // Steady frames allocate nothing: drawing reuses its lists and cached text bytes.
        var allocated = SteadyAllocation.Measure(() => host.Run(20), out var windows);
        var path = host.TakeScreenshot(Path.Combine(folder, "shots", "smoke.png"));
        return
        [
            ("screenshot", path),
            ("screen", host.Runtime.Screen.Width.ToString(CultureInfo.InvariantCulture) + "x" + host.Runtime.Screen.Height.ToString(CultureInfo.InvariantCulture)),
            ("frames", host.FrameCount.ToString(CultureInfo.InvariantCulture)),
            ("allocated", allocated.ToString(CultureInfo.InvariantCulture)),
            ("steady-windows", windows.ToString(CultureInfo.InvariantCulture)),
        ];
    }

    private static List<(string, string)> Quit(string folder)
    {
        var preferences = new MemoryPlayerPrefsStore();
        var host = new WindowHost(new RuntimeOptions { ScreenWidth = 320, ScreenHeight = 240, Folders = new DataFolders(folder), Preferences = preferences });
        QuitRecorder? recorder = null;
        List<(string, string)> results;
        try
        {
            host.Runtime.Scenes.Register("Quit", _ => recorder = new SceneObject("Recorder").AddComponent<QuitRecorder>());
            host.Runtime.Scenes.LoadSceneNow("Quit");
            host.Run(2);
            host.Runtime.App.Quit();
            var ranAfterQuit = host.RunFrame();
            results =
            [
                ("ran-after-quit", ranAfterQuit.ToString()),
                ("open-after-quit", host.IsOpen.ToString()),
                ("frames", host.FrameCount.ToString(CultureInfo.InvariantCulture)),
                ("quit-hooks", (recorder?.QuitCount ?? -1).ToString(CultureInfo.InvariantCulture)),
                ("saves-before-quit-hook", (recorder?.SavesBeforeQuit ?? -1).ToString(CultureInfo.InvariantCulture)),
                ("saves", preferences.SaveCount.ToString(CultureInfo.InvariantCulture)),
            ];
        }
        finally
        {
            host.Dispose();
        }
        results.Add(("quit-hooks-after-dispose", (recorder?.QuitCount ?? -1).ToString(CultureInfo.InvariantCulture)));
        results.Add(("saves-after-dispose", preferences.SaveCount.ToString(CultureInfo.InvariantCulture)));
        return results;
    }

    private static void BuildSmokeScene()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColour = Background;
        AddCube(new Vector3(0f, 0f, 5f), Colour.Red);
        AddCube(new Vector3(2.2f, 0f, 5f), Colour.Green);
        var corner = new SceneObject("Corner").AddComponent<ScreenRect>();
        corner.Rect = new Rect(0f, 0f, 24f, 24f);
        corner.Colour = new Colour(1f, 0f, 1f);
        var text = new SceneObject("Label").AddComponent<ScreenText>();
        text.Text = "Smoke";
        text.Position = new Vector2(40f, 4f);
    }

    private static void AddCube(Vector3 position, Colour colour)
    {
        var cube = new SceneObject("Cube");
        cube.Transform.Position = position;
        var shape = cube.AddComponent<ShapeRenderer>();
        shape.Colour = colour;
    }

    private sealed class QuitRecorder : ScriptComponent
    {
        public int QuitCount { get; private set; }

        public int SavesBeforeQuit { get; private set; } = -1;

        protected override void OnQuit()
        {
            QuitCount++;
            SavesBeforeQuit = ((MemoryPlayerPrefsStore)Runtime.Current.Preferences).SaveCount;
        }
    }
}
