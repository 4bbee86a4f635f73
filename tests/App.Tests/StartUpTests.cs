using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;

namespace ForwardBase.App.Tests;

public sealed class StartUpTests : IDisposable
{
    private readonly MemoryPlayerPrefsStore preferences = new();
    private readonly RecordingLog log = new();
    private readonly List<string> steps = [];
    private readonly string emptyContent = Path.Combine(Path.GetTempPath(), "forward-base-no-content-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? host;

    public StartUpTests()
    {
        EngineLog.Reset();
        EngineLog.Handler = log;
    }

    public void Dispose()
    {
        host?.Dispose();
        EngineLog.Reset();
        if (System.IO.Directory.Exists(emptyContent))
        {
            System.IO.Directory.Delete(emptyContent, true);
        }
    }

    [Fact]
    public void Start_up_acquires_the_managers_fills_the_progress_bar_and_then_shows_the_boot_scene()
    {
        var boot = Start();
        var screen = SceneObject.FindComponent<LoadingScreen>()!;
        var progress = new List<float>();
        StepUntilShown(boot, () =>
        {
            progress.Add(screen.ShownProgress);
            // Until it is shown, the loading screen covers the window and the boot scene, once there, is switched off.
            Assert.True(boot.Shown || screen.SceneObject.ActiveSelf);
            Assert.True(boot.Shown || boot.AssetScene is null || ActiveShapes() == 0);
        });

        Assert.True(boot.Shown);
        Assert.Equal([BootInitialiser.AcquiringManagers, BootInitialiser.PreparingAssets, BootInitialiser.LoadingAssets, BootInitialiser.ShowingScene], steps);
        Assert.All(
            new BaseManager?[]
            {
                boot.ExecutionManager, boot.NotificationManager, boot.SceneManager, boot.AssetManager, boot.DebugManager,
                boot.SaveGameManager, boot.DataManager,
            },
            Assert.NotNull);
        Assert.Equal(progress.Order(), progress);
        Assert.Contains(progress, value => value is > 0f and < 1f);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal(BootScene.Name, Run.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(6, ActiveShapes());
        Assert.NotNull(Camera.Main);
    }

    [Theory]
    [InlineData("fr", "Chargement... ")]
    [InlineData("en", "Loading... ")]
    public void The_loading_screen_speaks_the_players_language_once_the_boot_texts_are_in(string language, string caption)
    {
        preferences.SetString(Locale.LanguageKey, language);
        var boot = Start();
        var screen = SceneObject.FindComponent<LoadingScreen>()!;
        var captions = new List<string>();
        StepUntilShown(boot, () => captions.Add(screen.Caption));

        Assert.Contains(captions, text => text.StartsWith(caption, StringComparison.Ordinal) && !text.EndsWith(" 0%", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_resource_fails_the_step_with_its_name_on_screen_and_in_the_log_and_the_boot_scene_is_never_shown()
    {
        System.IO.Directory.CreateDirectory(emptyContent);
        var boot = Start(emptyContent);

        Run.Step(30);

        const string failure = "Failed to load asset: 'Data/BootTexts'.";
        Assert.Equal(BootInitialiser.PreparingAssets, boot.FailedStep);
        Assert.False(boot.Shown);
        Assert.Equal([BootInitialiser.AcquiringManagers, BootInitialiser.PreparingAssets, "failed at step 'Preparing assets': " + failure], steps);
        var screen = SceneObject.FindComponent<LoadingScreen>()!;
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal(LoadingScreen.FallbackFailureText + "\nStep: Preparing assets\n" + failure, screen.Caption);
        Assert.Contains("Error: " + BootInitialiser.LogCategory + ": Start-up failed at step 'Preparing assets': " + failure, log.Lines);
        // The engine's own report says which file was missing.
        Assert.Contains(log.Exceptions, exception => exception.Message.Contains("'Localisation/Boot' is missing", StringComparison.Ordinal));
        Assert.Null(Run.Runtime.Scenes.GetSceneByName(BootScene.Name));
        Assert.False(boot.SceneManager!.Busy);
    }

    private HeadlessHost Run => host!;

    private BootInitialiser Start(string? contentRoot = null)
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences, ContentRoot = contentRoot });
        StartUpScene.Register(host.Runtime, steps.Add);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        return SceneObject.FindComponent<BootInitialiser>()!;
    }

    /// <summary>Steps a frame at a time, at most 30, until the boot scene is shown, looking after each one.</summary>
    private void StepUntilShown(BootInitialiser boot, Action afterFrame)
    {
        for (var frame = 0; frame < 30 && !boot.Shown; frame++)
        {
            Run.Step();
            afterFrame();
        }
    }

    private static int ActiveShapes()
    {
        var shapes = new List<ShapeRenderer>();
        SceneObject.FindComponents(false, shapes);
        return shapes.Count;
    }
}
