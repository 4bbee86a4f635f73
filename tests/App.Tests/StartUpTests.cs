/*
 * Boots the game in a headless host, steps it by hand and compares what the boot reports and
 * builds with what a player should see, on good starts and on broken ones. A test prepares its
 * preferences, content folder or replacement scenes, then calls Start, which makes the host, hooks
 * the recording lists to the start-up scene and loads it. StepUntilShown or a fixed number of
 * steps then drives the frames, and the asserts read the boot component, the lists, the recorded
 * log and the live scene objects. Preparation has to come before Start, because the start-up scene
 * loads inside that call.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Kit;
using ForwardBase.Template.Boot;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.App.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so the lists, preferences and folder name start
/// fresh each time, while the constructor and Dispose bracket the case to keep the static engine
/// log from carrying over.
/// </summary>
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// Given to the host in both places that build one. The language tests write to it before the
    /// start, so the boot finds the player's language already stored.
    /// </summary>
    private readonly MemoryPlayerPrefsStore preferences = GameWindow.LessonsDone();
    private readonly RecordingLogHandler log = new();
    /// <summary>
    /// Compared as a whole list, so a set-up step that is added, dropped or moved fails the
    /// first-session test. The order matters: the test without menus expects just the first two
    /// names, because set-up stops at the second.
    /// </summary>
    private static readonly string[] SetupMarkers =
    [
        "RootSceneObjectList", "GameMenuController.Setup", "AdsController.Setup", "TutorialController.Setup", "InputManager.Setup",
        "CampaignManager.Setup", "MissionManager.Setup", "RootSceneObjectList:idleController.Setup", "idleControllerSet:idleController.Setup",
        "SpecialStrikes.Setup", "HardCurrencyItemHasChangedLevel", "RegisterForUpdate", "GameMenuController.TransitionDoneAction",
        "ApplyDeferredCurrencies", "Online",
    ];

    /// <summary>
    /// Takes the boot's step names in the order reached. A failing boot appends "failed at step
    /// '...': reason" as the last entry, so the list shows both how far it got and why it stopped.
    /// </summary>
    private readonly List<string> steps = [];
    /// <summary>
    /// Takes the finer steps of the game scene's set-up, which stay apart from the boot steps. An
    /// empty list therefore proves that the boot stopped before set-up began.
    /// </summary>
    private readonly List<string> setupSteps = [];
    private readonly List<string> reported = [];
    /// <summary>
    /// Just a path at this point: the tests that need the folder create or fill it, and Dispose
    /// deletes it. The GUID keeps cases from meeting each other's files.
    /// </summary>
    private readonly string emptyContent = Path.Combine(Path.GetTempPath(), "forward-base-no-content-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null until a test starts the boot, so Dispose has to allow for a test that failed earlier
    /// than that.
    /// </summary>
    private HeadlessHost? host;

    public StartUpTests()
    {
        EngineLog.Reset();
        EngineLog.Handler = log;
    }

    public void Dispose()
    {
        // The host goes before the log is reset and the folder deleted, so it is no longer running
        // when the content it was started on disappears.
        host?.Dispose();
        EngineLog.Reset();
        // Many tests never create the folder, and Directory.Delete throws on a missing path.
        if (System.IO.Directory.Exists(emptyContent))
        {
            System.IO.Directory.Delete(emptyContent, true);
        }
    }

    [Fact]
    public void A_first_session_acquires_the_managers_fills_the_splash_bar_and_then_shows_the_boot_scene()
    {
        var boot = Start();
        var progress = new List<float>();
        LogoSplash? splash = null;
        string? version = null;
        string? logoTitle = null;
        StepUntilShown(boot, () =>
        {
            // Keeps the first splash seen, because the test needs the reference after the boot has
            // destroyed it, to assert that it is gone.
            splash ??= boot.LogoSplash;
            // The reference outlives the object, so the fields are read while the splash still
            // exists. The last values stored are those of its final live frame.
            if (splash is not null && !EngineObject.IsGone(splash))
            {
                progress.Add(splash.LoadingBar!.FillAmount);
                version = splash.VersionTextField!.Content;
                logoTitle ??= splash.SceneObject.Transform.FindChild("Logo")?.SceneObject.GetComponentInChildren<Text>(true)?.Content;
            }
            // Until the game scene is set up, the splash covers the window while the world loads behind it.
            Assert.True(boot.GameManager is { HUDActive: true } || splash is null || splash.SceneObject.ActiveSelf);
            // A scene that is loaded but not yet shown must have its root objects switched off.
            // Frames before the asset scene exists pass through the null test.
            Assert.True(boot.Shown || boot.AssetScene is null || boot.AssetScene.RootSceneObjectList.All(root => !root.ActiveSelf));
        });

        Assert.True(boot.Shown);
        Assert.True(boot.FirstSession);
        Assert.Equal(
            [ForwardBaseInitialiser.LoadingConfiguration, ForwardBaseInitialiser.AcquiringManagers, ForwardBaseInitialiser.PreparingAssets, ForwardBaseInitialiser.LoadingAssets, ForwardBaseInitialiser.ShowingScene],
            steps);
        Assert.All(
            new BaseManager?[]
            {
                boot.ExecutionManager, boot.NotificationManager, boot.SceneManager, boot.AssetManager, boot.DebugManager,
                boot.SaveGameManager, boot.DataManager, boot.GameManager, boot.ExperimentManager,
            },
            Assert.NotNull);
        Assert.NotNull(splash);
        Assert.Equal(boot.VersionText, version);
        // The game's own version and build number, whichever program hosts it (here the test host).
        Assert.Equal("v" + typeof(Program).Assembly.GetName().Version!.ToString(3) + ".1", version);
        Assert.Equal("Forward Base", logoTitle);
        // Sorting must change nothing, so the bar may pause but not fall back: 0, 0.4, 0.4, 1
        // passes and 0, 0.4, 0.3 fails.
        Assert.Equal(progress.Order(), progress);
        // A bar that jumped straight from 0 to 1 would pass the order check, so at least one value
        // strictly between them is required.
        Assert.Contains(progress, value => value is > 0f and < 1f);
        Assert.True(EngineObject.IsGone(splash));
        Assert.Equal(SetupMarkers, setupSteps);
        Assert.True(boot.GameManager!.SetupSceneComplete);
        Assert.Equal(["uiscene_busy", "uiscene_overlay", "uiscene_idle"], boot.UiManager!.LoadedPanels);
        Assert.Equal(BootScene.Name, Run.Runtime.Scenes.ActiveScene.Name);
        // The opening group's 6 enemies and the opening regiment's 15 marines, made under the loading screen, each a
        // figure of parts (the island, its trench and the trench's refill crates are meshes); the buildings and sector
        // 0's force come with sector 0's group.
        Assert.Equal((6 * PartsOf(UnitModels.EnemySoldier)) + (Game.Battle.BattlefieldSetup.OpeningMarines * PartsOf(UnitModels.Marine)), ActiveShapes());
        Assert.NotNull(Camera.Main);
        // The data manager has the template's table from the content folder, and the game's.
        Assert.Equal("Send a report", boot.DataManager!.ConvertLocalisationText("loc_Template_send_report"));
        Assert.Equal("Français", boot.DataManager.LanguageNameMap["fr"]);
        Assert.DoesNotContain(log.Lines, line => line.Contains("There is no localisation table", StringComparison.Ordinal));
    }

    [Fact]
    public void The_boot_caption_shows_during_the_boot_and_closes_once_the_game_shows_its_hud_leaving_the_battle_in_sight()
    {
        var boot = Start();
        var openFrames = 0;
        // Adds one for each frame that ends with a caption present. The count proves the caption
        // was really up for a while, which the state after the boot can no longer show.
        StepUntilShown(boot, () => openFrames += boot.Caption is null ? 0 : 1);
        Run.Step(2);

        Assert.True(openFrames > 0, "the caption never opened during the boot");
        // The whole list is compared, so a second opening, a missing close or another panel's
        // report fails here.
        Assert.Equal(["UI: panel 'uiscene_caption' opened", "UI: panel 'uiscene_caption' closed"], reported);
        Assert.Null(boot.Caption);
        Assert.False(boot.UiManager!.OpenPanels.ContainsKey(CaptionPanel.SceneName));
        // Looks at what would be drawn as well as at the panel table, since a plate left in the
        // draw list would still cover the battle.
        Assert.DoesNotContain(CanvasUpdates.GetDrawList(Run.Runtime).Graphics, graphic => graphic.SceneObject.Name == "Title Plate");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 576)]
    [InlineData(1600, 900)]
    [InlineData(1024, 768)]
    public void At_any_window_size_the_huds_worlds_button_lies_inside_the_window_scaled_and_a_click_on_it_opens_the_map(int width, int height)
    {
        var boot = Start(width: width, height: height);
        StepUntilShown(boot, () => { });
        Run.Step(5);
        var hud = boot.UiManager!.GetPanelByName(ForwardBase.Game.Core.IdleTemplateGameManager.MainMenuPanelScene);
        // Single throws when there is no such button or more than one, and the false argument
        // leaves out inactive ones, so the button measured is one the player can see.
        var button = hud.Scene.RootSceneObjectList.SelectMany(root => root.GetComponentsInChildren<Button>(false)).Single(b => b.SceneObject.Name == "worldsMenuButton");
        var rect = button.SceneObject.RectTransform!.GetScreenRect(null);

        // Laid out for 1280 x 720 and scaled whole: the smaller of the two ratios.
        var scale = Math.Min(width / 1280f, height / 720f);
        // At 1024 x 768 the ratios are 0.8 and about 1.07, so the scale is 0.8, the same as at
        // 1024 x 576; at 1600 x 900 it is 1.25. The last argument allows a difference of up to two
        // pixels.
        Assert.Equal(ForwardBase.Game.Menus.MainMenuScene.BottomButtonWidth * scale, rect.Width, 2f);
        Assert.True(rect.X >= 0f && rect.XMax <= width && rect.Y >= 0f && rect.YMax <= height, "The button at " + rect + " is not inside the " + width + " x " + height + " window.");
        var centre = rect.Center;
        // Press and release are fed on separate frames. Without the step between them the release
        // would replace the press before a frame had seen it, and there would be no click.
        Run.Runtime.Input.FeedMouse(centre, true);
        Run.Step();
        Run.Runtime.Input.FeedMouse(centre, false);
        Run.Step(3);

        Assert.True(SceneObject.FindComponent<ForwardBase.Game.Battle.CampaignManager>(true)!.IsOpen, "A click on the Worlds button did not open the map.");
    }

    [Fact]
    public void A_missing_click_file_is_one_warning_naming_it_and_a_silent_click_plays_through_the_effects_group()
    {
        // Works on a copy, so that deleting the sound leaves the content folder shared with the
        // other tests whole.
        CopyContent(emptyContent);
        System.IO.File.Delete(Path.Combine(emptyContent, "Audio", "ui_click.wav"));
        var boot = Start(emptyContent);
        StepUntilShown(boot, () => { });

        Assert.Null(boot.FailedStep);
        // Single makes both silence and a repeated warning fail.
        var said = Assert.Single(log.Lines, line => line.Contains("ui_click", StringComparison.Ordinal));
        Assert.Equal("Warning: The content file 'Audio/ui_click.wav' is missing from the content folder " + emptyContent + ": " + ManagerTemplates.ClickStandIn + ".", said);
        boot.UiSoundManager!.Play(UiSoundManager.ButtonSound.Click, 1f);
        // The last entry is the sound just asked for. Its clip name and mixer group must be the
        // usual ones, although no file stands behind the clip.
        var played = ForwardBase.Engine.Audio.AudioSystem.Current.Playbacks[^1];
        Assert.Equal((ForwardBaseInitialiser.ClickClipName, MasterAudioMixer.UiSfxGroupName), (played.Clip, played.MixerGroup));
    }

    [Theory]
    [InlineData("fr", "Chargement...")]
    [InlineData("en", "Loading...")]
    public void The_splash_speaks_the_players_language_from_the_boot_texts(string language, string loading)
    {
        preferences.SetString(Locale.LanguageKey, language);
        var boot = Start();
        // One frame is enough for the splash to have its text, long before the boot is over.
        Run.Step();

        Assert.Equal(loading, boot.LogoSplash!.LoadingText!.Content);
    }

    [Fact]
    public void A_missing_resource_fails_the_step_with_its_name_on_screen_and_in_the_log_and_the_boot_scene_is_never_shown()
    {
        // The folder exists but is empty, so the boot has to report missing files and not a
        // missing folder.
        System.IO.Directory.CreateDirectory(emptyContent);
        var boot = Start(emptyContent);

        // A fixed run goes on past the failing frame, so the checks below also prove that nothing
        // more is started afterwards.
        Run.Step(30);

        var failure = "The content folder " + emptyContent + " holds none of the game's files (" + Template.Data.ContentChecks.Files.Count + " are expected, from " + Template.Data.ContentChecks.Files[0].Path + " on).";
        Assert.Equal(ForwardBaseInitialiser.LoadingConfiguration, boot.FailedStep);
        Assert.False(boot.Shown);
        Assert.Equal([ForwardBaseInitialiser.LoadingConfiguration, "failed at step 'Loading the configuration': " + failure], steps);
        var caption = SceneObject.Find("Start-up Failure")!.GetComponentInChildren<ForwardBase.Engine.Ui.Text>()!;
        // With no boot texts in the folder there is nothing to translate from, so the caption
        // falls back to the built-in text. It hangs on its own object because the boot failed
        // before the splash.
        Assert.Equal(ForwardBaseInitialiser.FallbackFailureText + "\nStep: Loading the configuration\n" + failure, caption.Content);
        Assert.Contains("Error: " + ForwardBaseInitialiser.LogCategory + ": Start-up failed at step 'Loading the configuration': " + failure, log.Lines);
        Assert.Null(Run.Runtime.Scenes.GetSceneByName(BootScene.Name));
        Assert.Null(boot.SceneManager);
    }

    [Theory]
    [InlineData("fr", "Le jeu n'a pas pu démarrer.")]
    [InlineData("en", "The game could not start.")]
    public void A_failure_before_the_splash_is_captioned_with_the_boot_texts_in_the_players_language(string language, string caption)
    {
        // The boot texts are the one file supplied. That is enough to translate the caption, while
        // the configuration step still fails for want of the rest.
        var texts = Path.Combine(emptyContent, StartUpScene.BootTextsTable + ".table");
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(texts)!);
        System.IO.File.Copy(Path.Combine(AppContext.BaseDirectory, "content", StartUpScene.BootTextsTable + ".table"), texts);
        preferences.SetString(Locale.LanguageKey, language);
        var boot = Start(emptyContent);

        Run.Step(30);

        Assert.Equal(ForwardBaseInitialiser.LoadingConfiguration, boot.FailedStep);
        Assert.StartsWith(caption + "\nStep: Loading the configuration\n", SceneObject.Find("Start-up Failure")!.GetComponentInChildren<Text>()!.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failure_behind_the_splash_shows_its_step_on_the_boot_error_panel_and_loads_nothing_more()
    {
        // Replaces the game scene with one that throws when built, which moves the failure to a
        // point where the splash is already up.
        var boot = Start(beforeLoad: runtime => runtime.Scenes.Register(GameScene.Name, _ => throw new InvalidDataException("The boot scene is broken.")));

        Run.Step(60);

        const string failure = "Failed to load scene: 'IdleGame'.";
        Assert.Equal(ForwardBaseInitialiser.LoadingAssets, boot.FailedStep);
        Assert.False(boot.Shown);
        Assert.Equal(
            [ForwardBaseInitialiser.LoadingConfiguration, ForwardBaseInitialiser.AcquiringManagers, ForwardBaseInitialiser.PreparingAssets, ForwardBaseInitialiser.LoadingAssets, "failed at step 'Loading assets': " + failure],
            steps);
        // The splash stays up with its boot-error panel, in the boot texts' words, with the step and the reason under them.
        var splash = boot.LogoSplash!;
        Assert.True(splash.SceneObject.ActiveSelf);
        Assert.True(splash.BootErrorObject!.ActiveSelf);
        Assert.Equal("The game could not start.\nStep: Loading assets\n" + failure, splash.BootErrorText!.Content);
        Assert.Equal("Send a report", splash.BootErrorButtonText!.Content);
        Assert.Contains("Error: " + ForwardBaseInitialiser.LogCategory + ": Start-up failed at step 'Loading assets': " + failure, log.Lines);
        // The player reads which scene failed to load; the underlying exception goes to the log,
        // where its own message is kept.
        Assert.Contains(log.Exceptions, exception => exception.Message == "The boot scene is broken.");
        Assert.Equal(0, ActiveShapes());
    }

    [Fact]
    public void A_missing_idle_table_stops_the_start_naming_it_before_any_manager_is_acquired()
    {
        CopyContent(emptyContent);
        System.IO.File.Delete(Path.Combine(emptyContent, "tables", "idle", "Worlds.table"));
        var boot = Start(emptyContent);

        Run.Step(30);

        Assert.Equal(ForwardBaseInitialiser.LoadingConfiguration, boot.FailedStep);
        // The reason's full wording is left open: there must be exactly one failure entry for this
        // step, and it must mention the table.
        var failure = Assert.Single(steps, step => step.StartsWith("failed at step 'Loading the configuration': ", StringComparison.Ordinal));
        Assert.Contains("World", failure, StringComparison.Ordinal);
        Assert.Null(boot.GameManager);
        Assert.Empty(setupSteps);
    }

    [Fact]
    public void A_game_scene_without_its_menus_stops_the_set_up_naming_the_controller_on_the_boot_error_panel()
    {
        // The replacement scene loads without trouble but holds just a tutorial controller, so the
        // boot gets past loading and fails in the set-up that looks for the menus.
        var boot = Start(beforeLoad: runtime => runtime.Scenes.Register(GameScene.Name, _ => new SceneObject("Tutorial").AddComponent<ForwardBase.Game.Progression.TutorialController>()));

        Run.Step(120);

        const string failure = "The game scene has no GameMenuController; the game cannot start without it.";
        Assert.Equal("GameMenuController.Setup", boot.FailedStep);
        // A set-up step is reported before its work succeeds, so the failing one is the last name
        // in the list.
        Assert.Equal(["RootSceneObjectList", "GameMenuController.Setup"], setupSteps);
        Assert.Equal("failed at step 'GameMenuController.Setup': " + failure, steps[^1]);
        Assert.EndsWith("\nStep: GameMenuController.Setup\n" + failure, boot.LogoSplash!.BootErrorText!.Content, StringComparison.Ordinal);
        Assert.True(boot.LogoSplash.BootErrorObject!.ActiveSelf);
        Assert.False(boot.GameManager!.SetupSceneComplete);
        Assert.False(boot.GameManager.HUDActive);
    }

    [Fact]
    public void The_busy_and_overlay_panels_load_hidden_and_show_only_while_their_owners_ask()
    {
        var boot = Start();
        StepUntilShown(boot, () => { });
        var manager = boot.GameManager!;
        var busy = manager.CurrentBusyPanel!.View!;
        var overlay = manager.CurrentOverlayPanel!.View!;
        var hud = boot.GameManager!.mainMenuPanel!;
        // Showing means that each root object of the panel's scene is itself switched on; a loaded
        // panel can be hidden.
        static bool Showing(UiManager.Panel panel) => panel.Scene.RootSceneObjectList.All(root => root.ActiveSelf);

        Assert.Same(busy, boot.UiManager!.GetPanelByName("uiscene_busy"));
        Assert.False(Showing(busy));
        Assert.False(Showing(overlay));
        Assert.True(Showing(hud));

        // Two overlapping requests: the panel stays up while either is held. After the first
        // Dispose one remains and it still shows; after the second none remain and it hides.
        var first = manager.SetBusy(true, "loc_worlds_loading_message");
        var second = manager.SetBusy(false, null);
        Assert.True(Showing(busy));
        first.Dispose();
        Assert.True(Showing(busy));
        second.Dispose();
        Assert.False(Showing(busy));

        manager.ShowMessage("title", "body", "close");
        Assert.True(Showing(overlay));
        manager.CurrentOverlayPanel.MessageVisible = false;
        Assert.False(Showing(overlay));
    }

    private static void CopyContent(string target)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in System.IO.Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // Copy without the overwrite argument throws if the file is already there, so the
            // target must not hold earlier content.
            System.IO.File.Copy(file, copy);
        }
    }

    [Fact]
    public void A_game_link_on_the_command_line_is_the_boots_intent_data_and_reaches_its_listeners()
    {
        // The upper-case scheme checks that a link is recognised whatever its case, while
        // IntentData keeps the text exactly as typed.
        const string link = "FORWARDBASE://reward?id=7";
        var options = LaunchOptions.Parse(["--headless", link, "--data-dir", emptyContent], _ => null);
        // Builds the host itself, not through Start, because the options must come from the parsed
        // command line. Only the steps list is hooked up here, so the other two stay empty.
        host = new HeadlessHost(Program.CreateRuntimeOptions(options, preferences));
        StartUpScene.Register(host.Runtime, steps.Add);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        StepUntilShown(boot, () => { });
        var delivered = new List<(Uri Link, bool FirstSession)>();

        // The listener registers after the boot has finished and must still receive the link,
        // along with the flag saying this is a first session.
        boot.RegisterDeepLinkAction((uri, first) => delivered.Add((uri, first)));

        Assert.True(boot.Shown);
        Assert.Equal(link, boot.IntentData);
        Assert.Equal([(new Uri(link), true)], delivered);
        // The command line knows the scheme before the configuration is loaded; they must agree.
        Assert.Equal(LaunchOptions.LinkScheme, boot.RuntimeConfiguration!.DeepLinkScheme);
    }

    [Fact]
    public void A_french_player_reads_the_boot_error_in_french_drawn_by_the_content_font()
    {
        preferences.SetString(Locale.LanguageKey, "fr");
        var boot = Start(beforeLoad: runtime => runtime.Scenes.Register(GameScene.Name, _ => throw new InvalidDataException("The boot scene is broken.")));

        Run.Step(60);

        var text = boot.LogoSplash!.BootErrorText!.Content;
        Assert.StartsWith("Le jeu n'a pas pu démarrer.\nStep: Loading assets\n", text, StringComparison.Ordinal);
        Assert.Equal("Envoyer un rapport", boot.LogoSplash.BootErrorButtonText!.Content);
        var font = ForwardBase.Engine.Ui.Font.Load(Run.Runtime.Resources);
        // Walks runes, not chars, so a character made of two UTF-16 units is looked up once as a
        // whole. The line break is excused because it is laid out, not drawn.
        Assert.All(text.EnumerateRunes(), rune => Assert.True(rune.Value == '\n' || font.HasCharacter(rune.Value), rune + " has no glyph"));
    }

    /// <summary>
    /// Usable once a test has set the host; before that, the first member access throws a null
    /// reference.
    /// </summary>
    private HeadlessHost Run => host!;

    /// <summary>
    /// Call it once per test: a second call would replace the host, and Dispose would then release
    /// just the newer one.
    /// </summary>
    private ForwardBaseInitialiser Start(string? contentRoot = null, Action<Runtime>? beforeLoad = null, int width = 1280, int height = 720)
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences, ContentRoot = contentRoot, ScreenWidth = width, ScreenHeight = height });
        StartUpScene.Register(host.Runtime, steps.Add, reported.Add, setupSteps.Add);
        // Runs after the start-up scene's own registration and before the load, so a scene
        // registered here under a name the boot uses is the one it gets.
        beforeLoad?.Invoke(host.Runtime);
        // Loads at once, so the boot component can be found on the next line without stepping a
        // frame.
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        return SceneObject.FindComponent<ForwardBaseInitialiser>()!;
    }

    /// <summary>Steps a frame at a time, at most 120 (two seconds), until the game shows its HUD, looking after each one.</summary>
    private void StepUntilShown(ForwardBaseInitialiser boot, Action afterFrame)
    {
        // Ends on the HUD, a failed step or the frame limit, and does not say which, so callers
        // assert the outcome. The callback also runs after the final frame, the one in which the
        // HUD appears.
        for (var frame = 0; frame < 120 && boot.GameManager is not { HUDActive: true } && boot.FailedStep is null; frame++)
        {
            Run.Step();
            afterFrame();
        }
    }

    private static int PartsOf(string model)
    {
        var figure = new SceneObject(model);
        ModelKit.Build(model, figure);
        var parts = figure.GetComponentsInChildren<ShapeRenderer>(true).Length;
        // Destroyed immediately, because the caller counts active shapes straight afterwards in
        // the same statement and leftover parts would be added to that total.
        EngineObject.DestroyImmediate(figure);
        return parts;
    }

    /// <summary>
    /// Inactive objects are left out, so this counts the shapes switched on in the world, while
    /// PartsOf counts a model's hidden parts too.
    /// </summary>
    private static int ActiveShapes()
    {
        var shapes = new List<ShapeRenderer>();
        SceneObject.FindComponents(false, shapes);
        return shapes.Count;
    }
}
