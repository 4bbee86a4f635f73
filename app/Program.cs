using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Storage;

namespace ForwardBase.App;

/// <summary>
/// The desktop entry point. Opens the game window, or with "--headless" runs frames without one and says
/// each start-up step reached and what ran. Exit codes: 0 done, 1 the game could not run (no display, unwritable
/// folder, a failed start-up step), 2 bad arguments.
/// </summary>
public static class Program
{
    /// <summary>The preferences database, inside the data folder.</summary>
    public const string PreferencesFileName = "prefs.db";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the game as the command line asks, writing reports to <paramref name="output"/> and failures to <paramref name="error"/>.</summary>
    public static int Run(IReadOnlyList<string> arguments, TextWriter output, TextWriter error, Func<string, string?>? environment = null)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(arguments, environment);
        }
        catch (ArgumentException exception)
        {
            error.WriteLine(exception.Message);
            error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        try
        {
            options.Folders.EnsureCreated();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Could not create the data folder {options.Folders.PersistentDataPath}: {exception.Message}");
            return 1;
        }

        // Everything the engine logs also lands in the data folder, for bug reports.
        var logFile = new FileLogWriter(options.Folders.LogsPath);
        EngineLog.DefaultHandler = new ConsoleLogHandler(logFile);

        var runtimeOptions = new RuntimeOptions
        {
            Folders = options.Folders,
            Preferences = OpenPreferences(Path.Combine(options.Folders.PersistentDataPath, PreferencesFileName)),
            Headless = options.Headless,
        };
        return options.Headless ? RunHeadless(options, runtimeOptions, output) : RunWindow(options, runtimeOptions, output, error);
    }

    /// <summary>The player-preferences store: an SQLite database at <paramref name="path"/>.</summary>
    private static IPlayerPrefsStore OpenPreferences(string path) => new SqlitePlayerPrefsStore(path);

    /// <summary>Starts the start-up scene, whose initialiser boots the framework and then shows the boot scene.</summary>
    private static void LoadFirstScene(Runtime runtime, Action<string>? stepReached)
    {
        StartUpScene.Register(runtime, stepReached);
        runtime.Scenes.LoadSceneNow(StartUpScene.Name);
    }

    private static int RunHeadless(LaunchOptions options, RuntimeOptions runtimeOptions, TextWriter output)
    {
        using var host = new HeadlessHost(runtimeOptions);
        LoadFirstScene(host.Runtime, step => output.WriteLine("Start-up: " + step));
        var frames = options.FramesToRun;
        host.Step(frames);
        var failed = SceneObject.FindComponent<ForwardBaseInitialiser>()?.FailedStep is not null;
        var scene = host.Runtime.Scenes.ActiveScene;
        var objects = CountObjects(scene);
        var shapes = new List<ShapeRenderer>();
        SceneObject.FindComponents(false, shapes);
        var graphics = new List<Engine.Ui.Graphic>();
        SceneObject.FindComponents(false, graphics);
        var frameRate = SceneObject.FindComponent<FrameRateText>();
        host.Quit();
        var measured = frameRate is null || frameRate.Shown < 0 ? "not measured" : frameRate.Shown + " fps";
        output.WriteLine($"Ran {frames} frames headless; scene {scene.Name}; {objects} objects; {shapes.Count} shapes; {graphics.Count} UI graphics; frame rate {measured}.");
        return failed ? 1 : 0;
    }

    private static int RunWindow(LaunchOptions options, RuntimeOptions runtimeOptions, TextWriter output, TextWriter error)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(runtimeOptions);
        }
        catch (InvalidOperationException exception)
        {
            error.WriteLine(exception.Message);
            return 1;
        }
        using (host)
        {
            LoadFirstScene(host.Runtime, null);
            if (options.ScreenshotPath is null)
            {
                host.Run(options.FramesToRun);
                return 0;
            }
            // The screenshot is the last of the frames asked for.
            host.Run(options.FramesToRun - 1);
            try
            {
                var written = host.TakeScreenshot(options.ScreenshotPath);
                output.WriteLine($"Wrote {written} after {host.FrameCount} frames.");
                return 0;
            }
            catch (Exception exception) when (exception is IOException or InvalidOperationException)
            {
                error.WriteLine(exception.Message);
                return 1;
            }
        }
    }

    private static int CountObjects(Scene scene)
    {
        var count = 0;
        var roots = new List<SceneObject>();
        scene.GetRootObjects(roots);
        for (var i = 0; i < roots.Count; i++)
        {
            count += CountBelow(roots[i].Transform);
        }
        return count;
    }

    private static int CountBelow(Transform transform)
    {
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            count += CountBelow(transform.GetChild(i));
        }
        return count;
    }
}
