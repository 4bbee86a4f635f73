using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Storage;

namespace ForwardBase.App.Tests;

/// <summary>The game run in a real window inside the test process, for the tests that read its pictures.</summary>
internal static class GameWindow
{
    /// <summary>
    /// A silent window over a data folder of its own; skips the test when there is no display or the window cannot
    /// open there.
    /// </summary>
    public static WindowHost Open(string dataFolder, IPlayerPrefsStore? preferences = null, IUrlLauncher? urlLauncher = null)
    {
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include the window tests.");
        try
        {
            return new WindowHost(new RuntimeOptions { Folders = new DataFolders(dataFolder), Preferences = preferences ?? LessonsDone(), UrlLauncher = urlLauncher }, audio: WindowAudioMode.Off);
        }
        catch (InvalidOperationException exception)
        {
            Skip.If(true, exception.Message);
            throw;
        }
    }

    /// <summary>
    /// A fresh profile whose first world's lessons are done: the window tests that are not about the tutorial play a
    /// new game with the usual rules.
    /// </summary>
    public static MemoryPlayerPrefsStore LessonsDone()
    {
        var preferences = new MemoryPlayerPrefsStore();
        preferences.SetString(Template.Save.TemplateSaveGameManager.ContentsKey, "{" + SavedSector.LessonsDone[1..] + "}");
        return preferences;
    }

    /// <summary>Loads the start-up scene; the boot runs as the window's frames do.</summary>
    public static ForwardBaseInitialiser Start(WindowHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        return SceneObject.FindComponent<ForwardBaseInitialiser>()!;
    }

    /// <summary>Starts the game and runs the window until its HUD shows.</summary>
    public static ForwardBaseInitialiser Boot(WindowHost host, int frames = 600)
    {
        var boot = Start(host);
        RunUntil(host, () => boot.GameManager is { HUDActive: true } || boot.FailedStep is not null, frames);
        Assert.Null(boot.FailedStep);
        return boot;
    }

    public static void RunUntil(WindowHost host, Func<bool> done, int frames = 600)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(done);
        for (var frame = 0; frame < frames && !done(); frame++)
        {
            Assert.True(host.RunFrame(), "The window closed.");
        }
        Assert.True(done(), "Not reached in " + frames + " frames of the window.");
    }

    public static string Describe(string what, (byte R, byte G, byte B, byte A) pixel) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Expected {what}, found ({pixel.R}, {pixel.G}, {pixel.B}).");
}
