using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;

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
        if (args.Length != 2 || args[0] is not ("smoke" or "quit" or "effects" or "ui" or "meshes" or "audio" or "uieffects" or "light" or "culling" or "worldcanvas"))
        {
            Console.Error.WriteLine("Usage: ForwardBase.WindowProbe smoke|quit|effects|ui|meshes|audio|uieffects|light|culling|worldcanvas FOLDER");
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
                "ui" => Ui(args[1]),
                "meshes" => MeshProbe.Run(args[1]),
                "audio" => AudioProbe.Run(args[1]),
                "uieffects" => UiEffectsProbe.Run(args[1]),
                "light" => LightProbe.Run(args[1]),
                "culling" => CullingProbe.Run(args[1]),
                "worldcanvas" => WorldCanvasProbe.Run(args[1]),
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
        SmokeWalker? walker = null;
        return ProbeScene.Run(folder, "Smoke", "smoke.png", _ => walker = BuildSmokeScene(), (host, results) =>
        {
            var ring = walker!.GetComponent<WorldRing>()!.ScreenPosition;
            results.Add(("ring-x", ProbeScene.Exact(ring.X)));
            results.Add(("ring-y", ProbeScene.Exact(ring.Y)));
            results.Add(("walked", ProbeScene.Exact(walker.Walked)));
            results.Add(("widest-detour", ProbeScene.Exact(walker.WidestDetour)));
            results.Add(("screen", host.Runtime.Screen.Width.ToString(CultureInfo.InvariantCulture) + "x" + host.Runtime.Screen.Height.ToString(CultureInfo.InvariantCulture)));
            results.Add(("frames", host.FrameCount.ToString(CultureInfo.InvariantCulture)));
        });
    }

    private static List<(string, string)> Ui(string folder) =>
        ProbeScene.Run(folder, "Ui", "ui.png", host => BuildUiScene(host.Runtime), (host, results) =>
            results.Add(("ui-graphics", CanvasUpdates.GetDrawList(host.Runtime).GraphicCount.ToString(CultureInfo.InvariantCulture))));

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

    private static SmokeWalker BuildSmokeScene()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColour = Background;
        AddCube(new Vector3(0f, 0f, 5f), Colour.Red);
        AddCube(new Vector3(2.2f, 0f, 5f), Colour.Green);
        var walker = SmokeWalker.Build();
        var overlay = new SceneObject("Overlay", null, true);
        overlay.AddComponent<Canvas>();
        var corner = AddCorner<Image>(overlay, "Corner", Vector2.Zero, new Vector2(24f, 24f));
        corner.Colour = new Colour(1f, 0f, 1f);
        var text = AddCorner<Text>(overlay, "Label", new Vector2(40f, 4f), new Vector2(200f, 30f));
        text.Font = Font.Load(Runtime.Current.Resources);
        text.Content = "Smoké";
        text.FontSize = 24;
        return walker;
    }

    // A rectangle at a distance from the screen's top-left corner, measured down and to the right.
    private static T AddCorner<T>(SceneObject canvas, string name, Vector2 offset, Vector2 size) where T : Graphic, new()
    {
        var rect = new SceneObject(name, canvas.Transform, true).RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(offset.X, -offset.Y);
        rect.SizeDelta = size;
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>
    /// A red sliced panel at the top left (x 20–220, y 20–120 from the top), a green bar filled halfway below it
    /// (x 20–220, y 200–220) and, at the top right, a mask (x 520–620, y 20–120) over a wider blue child.
    /// </summary>
    private static void BuildUiScene(Runtime runtime)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColour = Background;
        StandardSprites.Register(runtime.Resources);
        var canvas = new SceneObject("Canvas", null, true).AddComponent<Canvas>();

        var panel = AddUi<Image>(canvas.Transform, "Panel", new Vector2(0, 1), new Vector2(20, -20), new Vector2(200, 100));
        panel.Sprite = UiAssets.LoadSprite(runtime, StandardSprites.PanelPath);
        panel.Type = ImageType.Sliced;
        panel.Colour = Colour.Red;

        var white = new Texture(4, 4) { Name = "White Bar" };
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                white.SetPixel(x, y, Colour.White);
            }
        }
        var bar = AddUi<Image>(canvas.Transform, "Bar", new Vector2(0, 1), new Vector2(20, -200), new Vector2(200, 20));
        bar.Sprite = Sprite.Create(white, new Rect(0, 0, 4, 4), new Vector2(0.5f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;
        bar.Colour = Colour.Green;

        var mask = AddUi<RectMask>(canvas.Transform, "Mask", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(100, 100));
        var child = new SceneObject("Masked", mask.Transform, true).AddComponent<Image>();
        child.RectTransform.SizeDelta = new Vector2(300, 50);
        child.Colour = Colour.Blue;
    }

    private static T AddUi<T>(Transform parent, string name, Vector2 corner, Vector2 position, Vector2 size) where T : Component, new()
    {
        var rect = new SceneObject(name, parent, true).RectTransform!;
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.Pivot = corner;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect.SceneObject.AddComponent<T>();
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
