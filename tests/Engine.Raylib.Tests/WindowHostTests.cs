using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;

namespace ForwardBase.Engine.Raylib.Tests;

public sealed class WindowHostTests : IDisposable
{
    private static readonly Colour background = new(0.2f, 0.3f, 0.4f);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-window-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> problems = new();
    private readonly Action<string, string, LogKind> recordProblem;

    public WindowHostTests()
    {
        recordProblem = (message, _, kind) =>
        {
            if (kind is LogKind.Error or LogKind.Exception)
            {
                lock (problems)
                {
                    problems.Add(kind + ": " + message);
                }
            }
        };
        EngineLog.MessageLogged += recordProblem;
    }

    public void Dispose()
    {
        EngineLog.MessageLogged -= recordProblem;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [DisplayFact]
    public void The_window_draws_the_world_and_the_overlay_into_its_screenshot()
    {
        using var host = new WindowHost(new RuntimeOptions { ScreenWidth = 640, ScreenHeight = 360, Folders = new DataFolders(folder) });
        host.Runtime.Scenes.Register("Smoke", _ => BuildSmokeScene());
        host.Runtime.Scenes.LoadSceneNow("Smoke");
        host.Run(5);
        // Steady frames allocate nothing: drawing reuses its lists and cached text bytes.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        host.Run(20);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var path = host.TakeScreenshot(Path.Combine(folder, "shots", "smoke.png"));
        var picture = PngPicture.Load(path);

        Assert.Equal((640, 360), (picture.Width, picture.Height));
        Assert.Equal((picture.Width, picture.Height), (host.Runtime.Screen.Width, host.Runtime.Screen.Height));
        Assert.Equal(26, host.FrameCount);
        Assert.Equal(0, allocated);
        Assert.False(IsOneColour(picture), "The screenshot is a single colour.");
        // The overlay counts from the top-left; the camera looks along +z with +x to the right.
        AssertNear((255, 0, 255), picture[4, 4], "screen rectangle in the top-left corner");
        AssertNear(ToBytes(background), picture[4, picture.Height - 5], "background in the bottom-left corner");
        AssertDominant(0, picture[picture.Width / 2, picture.Height / 2], "red cube straight ahead");
        AssertDominant(1, picture[picture.Width * 3 / 4, picture.Height / 2], "green cube to the right");
        AssertNear(ToBytes(background), picture[picture.Width / 4, picture.Height / 2], "nothing to the left");
        Assert.Empty(problems);
    }

    [DisplayFact]
    public void Quitting_runs_the_quit_hooks_then_flushes_the_preferences_and_closes_the_window_once()
    {
        var preferences = new MemoryPlayerPrefsStore();
        var host = new WindowHost(new RuntimeOptions { ScreenWidth = 320, ScreenHeight = 240, Folders = new DataFolders(folder), Preferences = preferences });
        QuitRecorder? recorder = null;
        try
        {
            host.Runtime.Scenes.Register("Quit", _ => recorder = new SceneObject("Recorder").AddComponent<QuitRecorder>());
            host.Runtime.Scenes.LoadSceneNow("Quit");
            host.Run(2);
            host.Runtime.App.Quit();

            Assert.False(host.RunFrame());
            Assert.False(host.IsOpen);
            Assert.Equal(2, host.FrameCount);
            Assert.NotNull(recorder);
            Assert.Equal(1, recorder.QuitCount);
            Assert.Equal(0, recorder.SavesBeforeQuit);
            Assert.Equal(1, preferences.SaveCount);
        }
        finally
        {
            host.Dispose();
        }
        Assert.Equal(1, recorder.QuitCount);
        Assert.Equal(1, preferences.SaveCount);
        Assert.Empty(problems);
    }

    private static void BuildSmokeScene()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColour = background;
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

    private static bool IsOneColour(PngPicture picture)
    {
        var first = picture[0, 0];
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture[x, y] != first)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static (int R, int G, int B) ToBytes(Colour colour) =>
        ((int)MathF.Round(colour.R * 255f), (int)MathF.Round(colour.G * 255f), (int)MathF.Round(colour.B * 255f));

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) actual, string what)
    {
        var near = Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3;
        Assert.True(near, $"{what}: expected {expected}, found ({actual.R}, {actual.G}, {actual.B}).");
    }

    private static void AssertDominant(int channel, (byte R, byte G, byte B, byte A) actual, string what)
    {
        int[] values = [actual.R, actual.G, actual.B];
        var strong = values[channel] > 100;
        var others = values[(channel + 1) % 3] < 40 && values[(channel + 2) % 3] < 40;
        Assert.True(strong && others, $"{what}: found ({actual.R}, {actual.G}, {actual.B}).");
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
