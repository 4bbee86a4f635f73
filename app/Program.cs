using System.Runtime;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Storage;

namespace ForwardBase.App;

/// <summary>
/// The desktop entry point. Opens the game window, or with "--headless" runs frames without one, and says each
/// start-up step reached (and, headless, what ran). Exit codes: 0 done, 1 the game could not run (no display, a data
/// folder that cannot be made or has something in the way, preferences locked by another copy, a failed start-up
/// step), 2 bad arguments.
/// </summary>
public static class Program
{
    /// <summary>The preferences database, inside the data folder.</summary>
    public const string PreferencesFileName = "prefs.db";

    /// <summary>The seed of the shared random source in a headless run.</summary>
    public const int HeadlessSeed = 17;

    /// <summary>The file in the player's cache folder where the runtime keeps what the last start compiled.</summary>
    public const string StartUpProfileFileName = "start-up.jitprofile";

    public static int Main(string[] args)
    {
        // The JSON component's first use costs the start tens of milliseconds; done here, it overlaps the opening.
        _ = Task.Run(Framework.Data.JsonLibraryHelper.WarmUp);
        return Run(args, Console.Out, Console.Error, profileStartUp: true);
    }

    /// <summary>Runs the game as the command line asks, writing reports to <paramref name="output"/> and failures to <paramref name="error"/>.</summary>
    /// <remarks>
    /// The console (<paramref name="error"/>) gets the log's warnings and errors; the whole log goes to "Logs/engine.log".
    /// <paramref name="profileStartUp"/> is for the game's own process: the runtime then compiles, on other cores, the
    /// methods the last start in the same data folder compiled, and records this start's for the next one.
    /// </remarks>
    public static int Run(IReadOnlyList<string> arguments, TextWriter output, TextWriter error, Func<string, string?>? environment = null, bool profileStartUp = false)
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
        if (options.ShowHelp)
        {
            output.WriteLine(LaunchOptions.Help);
            return 0;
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

        FileLogWriter logFile;
        try
        {
            logFile = new FileLogWriter(options.Folders.LogsPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            var logs = options.Folders.LogsPath;
            error.WriteLine(File.Exists(logs)
                ? $"Could not make the logs folder {logs}: a file of that name is in the way. Move or rename that file, or start the game with another data folder (--data-dir DIR)."
                : $"Could not make the logs folder {logs}: {exception.Message} Check that the data folder can be written, or start the game with another data folder (--data-dir DIR).");
            return 1;
        }

        var previousHandler = EngineLog.DefaultHandler;
        using (logFile)
        {
            // Everything the engine logs lands in the data folder, for bug reports; the console gets what needs a look.
            EngineLog.DefaultHandler = new ConsoleLogHandler(logFile, error) { ConsoleLevel = LogKind.Warning };
            try
            {
                return RunGame(options, output, error, environment ?? Environment.GetEnvironmentVariable, profileStartUp);
            }
            finally
            {
                EngineLog.DefaultHandler = previousHandler;
            }
        }
    }

    private static int RunGame(LaunchOptions options, TextWriter output, TextWriter error, Func<string, string?> environment, bool profileStartUp)
    {
        IPlayerPrefsStore preferences;
        try
        {
            preferences = OpenPreferences(Path.Combine(options.Folders.PersistentDataPath, PreferencesFileName));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine(exception.Message);
            error.WriteLine($"The game keeps its data in {options.Folders.PersistentDataPath}; another folder can be given with --data-dir DIR.");
            return 1;
        }
        using var store = preferences as IDisposable;
        if (profileStartUp)
        {
            // Only once the preferences are ours, so one copy of the game at a time writes the folder's profile.
            // ReadyToRun leaves the generic code over the game's own types and the dynamic methods to the JIT,
            // about two thousand methods before the HUD shows; the profile moves most of them off the main thread.
            ProfileOptimization.SetProfileRoot(options.Folders.CachePath);
            ProfileOptimization.StartProfile(StartUpProfileFileName);
        }
        var runtimeOptions = CreateRuntimeOptions(options, preferences);
        // "FORWARD_BASE_TIMINGS=1" adds, headless, how long the game took to show its HUD and its slowest frame since.
        var timings = options.Headless && environment(BootTimings.Variable) is "1" ? new BootTimings() : null;
        return options.Headless ? RunHeadless(options, runtimeOptions, output, timings) : RunWindow(options, runtimeOptions, output, error);
    }

    /// <summary>What the host's runtime is made with: the command line's folders, host and launch link over <paramref name="preferences"/>.</summary>
    internal static RuntimeOptions CreateRuntimeOptions(LaunchOptions options, IPlayerPrefsStore preferences) => new()
    {
        Folders = options.Folders,
        Preferences = preferences,
        Headless = options.Headless,
        LaunchLink = options.LaunchLink,
    };

    /// <summary>The player-preferences store: an SQLite database at <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The database cannot be opened; the message names the file and the reason.</exception>
    private static IPlayerPrefsStore OpenPreferences(string path) => new SqlitePlayerPrefsStore(path);

    /// <summary>Starts the start-up scene, whose initialiser boots the framework and then shows the boot scene.</summary>
    private static void LoadFirstScene(Runtime runtime, Action<string>? stepReached, Action<string>? reported = null, Action<string>? setupStepReached = null)
    {
        StartUpScene.Register(runtime, stepReached, reported, setupStepReached);
        runtime.Scenes.LoadSceneNow(StartUpScene.Name);
    }

    private static int RunHeadless(LaunchOptions options, RuntimeOptions runtimeOptions, TextWriter output, BootTimings? timings)
    {
        using var host = new HeadlessHost(runtimeOptions);
        // A fixed seed, so the same run prints the same lines.
        host.Runtime.Random.Reseed(HeadlessSeed);
        LoadFirstScene(host.Runtime, step => output.WriteLine("Start-up: " + step), output.WriteLine, step => output.WriteLine("Set-up: " + step));
        // The boot's caption, which shows the frame rate, closes once the game shows; the summary keeps its own count.
        var frameRate = new SceneObject("Frame Rate").AddComponent<FrameRateText>();
        var frames = options.FramesToRun;
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>();
        // The run builds the first strike as soon as the HUD shows, as a player's first press of the headquarters'
        // build button would, so the summary shows a slot counting down.
        var built = false;
        void BuildFirstStrike()
        {
            if (!built && SceneObject.FindComponent<Game.Core.IdleGameManager>() is { SetupSceneComplete: true, HUDActive: true, SpecialStrikesManager: { } strikes } playing)
            {
                built = true;
                if (strikes.CanBuildStrike && playing.GetNumSpecialStrikes() > 0 && playing.GetSpecialStrikeByIndex(0) is var first && playing.GetAbilityUnlocked(first) && !strikes.IsAbilityActive(first))
                {
                    strikes.StrikeSelected = first;
                    strikes.BuildSpecialStrike(first);
                }
            }
        }
        if (timings is null)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                host.Step();
                BuildFirstStrike();
            }
        }
        else
        {
            timings.Step(host, boot, frames, BuildFirstStrike);
        }
        var failed = boot?.FailedStep is not null;
        var panels = boot?.UiManager is { } ui && ui.OpenPanels.Count > 0 ? string.Join(", ", ui.OpenPanels.Keys) : "none";
        var populators = CountPopulators(boot?.UiManager, out var switchedOff);
        var scene = host.Runtime.Scenes.ActiveScene;
        var objects = CountObjects(scene);
        var shapes = new List<ShapeRenderer>();
        SceneObject.FindComponents(false, shapes);
        var graphics = new List<Engine.Ui.Graphic>();
        SceneObject.FindComponents(false, graphics);
        // The balances once the game's scene is set up; a run that never reached the game has none.
        if (SceneObject.FindComponent<Game.Core.IdleGameManager>() is { SetupSceneComplete: true } game)
        {
            WriteGameLines(game, output);
        }
        host.Quit();
        var measured = EngineObject.IsGone(frameRate) || frameRate.Shown < 0 ? "not measured" : frameRate.Shown + " fps";
        output.WriteLine($"Ran {frames} frames headless; scene {scene.Name}; {objects} objects; {shapes.Count} shapes; {graphics.Count} UI graphics; frame rate {measured}; open panels {panels}; populators bound: {populators}, switched off: {switchedOff}.");
        if (timings is not null)
        {
            foreach (var line in timings.Lines())
            {
                output.WriteLine(line);
            }
        }
        return failed ? 1 : 0;
    }

    /// <summary>What a headless run prints of the game it ended in: balances, HUD, base, strikes, battle, missions, chest, and the special operation under way.</summary>
    public static void WriteGameLines(Game.Core.IdleGameManager game, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine(game.EconomySummary);
        if (game.mainMenuPanel is { } hud)
        {
            output.WriteLine(hud.Summary());
            if (hud.LastOfflineLine is { } away)
            {
                output.WriteLine(away);
            }
        }
        if (game.BuildingsController is { } buildings)
        {
            output.WriteLine(buildings.BaseSummary);
        }
        if (game.SpecialStrikesManager is { } placedStrikes)
        {
            output.WriteLine(placedStrikes.Summary);
        }
        if (SceneObject.FindComponent<Game.Battle.BattlefieldSetup>() is { Summary: { } battle } battlefield)
        {
            output.WriteLine(battle);
            if (battlefield.Field?.Trench is { } trench)
            {
                output.WriteLine(trench.Summary);
            }
            if (battlefield.VictorySummary is { } victory)
            {
                output.WriteLine(victory);
            }
        }
        if (game.MissionManager is { HasSetup: true } missions)
        {
            output.WriteLine(missions.Summary);
        }
        // Only a run that ends inside a special operation has this line; a run at the base has none.
        if (SpecopsRunLine.Describe(game) is { } specops)
        {
            output.WriteLine(specops);
        }
        if (game.SeasonalPassManager is { Initialised: true } pass && game.AchievementManager is { } achievements)
        {
            output.WriteLine("Pass: " + pass.Summary + "; " + achievements.Summary);
        }
        // The running lesson, while one runs.
        if (game.TutorialController?.Describe() is { } lesson)
        {
            output.WriteLine("Tutorial: " + lesson);
        }
        // The last chest paid in the run, card by card.
        if (game.ChestController is { LastPaidChest: { } chest })
        {
            output.WriteLine("Chest: " + chest);
        }
        output.WriteLine(game.AdvertSummary);
        if (game.AdsController is { LastOfferedType: { } offered })
        {
            output.WriteLine("Power-up offered: " + offered);
        }
        output.WriteLine(game.ShopSummary);
        // Each purchase the store started, with what came of it.
        foreach (var purchase in game.PurchaseLog)
        {
            output.WriteLine("Purchase: " + purchase);
        }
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
            // In the window the simulated store asks the player; headless it answers as scripted.
            if (host.Runtime.Platform.Billing is Engine.Sdk.SimulatedStore store)
            {
                Engine.Sdk.StoreDialog.Attach(host.Runtime, store);
            }
            LoadFirstScene(host.Runtime, step => output.WriteLine("Start-up: " + step));
            if (options.ScreenshotPath is null)
            {
                host.Run(options.FramesToRun);
                return 0;
            }
            // The screenshot is the last of the frames asked for; Run(0) would run until the window closes.
            var framesBefore = options.FramesToRun - 1;
            if (framesBefore > 0)
            {
                host.Run(framesBefore);
            }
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

    // Populators switch themselves off silently when a panel is built wrong; the summary makes that visible.
    private static int CountPopulators(Framework.Ui.UiManager? ui, out int switchedOff)
    {
        switchedOff = 0;
        var count = 0;
        if (ui is null)
        {
            return 0;
        }
        foreach (var panel in ui.OpenPanels.Values)
        {
            count += panel.CountPopulators(out var off);
            switchedOff += off;
        }
        return count;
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
