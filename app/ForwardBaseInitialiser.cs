using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Config;
using ForwardBase.Template.Data;

namespace ForwardBase.App;

/// <summary>
/// The game's boot initialiser: the game's idle boot behind the logo splash, with the <see cref="GameScene"/> as its
/// asset scene (the current world's scene loads beside it), kept hidden until every load has ended; the game manager
/// then sets the scene up and takes the splash away. Each step it reaches is
/// logged and told to <see cref="StepReached"/>; a failure names the step on the screen and in the log, and the boot
/// scene stays hidden.
/// </summary>
public sealed partial class ForwardBaseInitialiser : GameIdleTemplateInitialiser
{
    public const string LoadingConfiguration = "Loading the configuration";

    public const string AcquiringManagers = "Acquiring managers";

    public const string PreparingAssets = "Preparing assets";

    public const string LoadingAssets = "Loading assets";

    public const string ShowingScene = "Showing the scene";

    /// <summary>Shown over a failure when the splash is not there to show it and the boot texts cannot be read either.</summary>
    public const string FallbackFailureText = "The game could not start.";

    /// <summary>The asynchronous scene loads the splash's bar counts: the boot scene.</summary>
    public const int LoadedScenes = 1;

    /// <summary>The name of the click's clip.</summary>
    public const string ClickClipName = ManagerTemplates.ClickClipName;

    [DebugLogging.Category]
    public static readonly new string LogCategory = typeof(ForwardBaseInitialiser).FullName!;

    private Exception? reportedFailure;
    private string currentStep = string.Empty;
    private string failureDetails = string.Empty;

    /// <summary>Told the name of each start-up step as it is reached, and of a failure; set by whoever builds the scene.</summary>
    public Action<string>? StepReached { get; set; }

    /// <summary>Told the marker of each scene set-up step the game manager reaches.</summary>
    public Action<string>? SetupStepReached { get; set; }

    /// <summary>Told what the UI does once the scene shows ("UI: panel '…' opened").</summary>
    public Action<string>? Reported { get; set; }

    /// <summary>The audio service: it applies the player's stored mute switches to the master mixer and plays the UI's clips.</summary>
    public AudioManager? AudioManager { get; private set; }

    /// <summary>The caption panel, while open.</summary>
    public CaptionPanel? Caption { get; private set; }

    /// <summary>
    /// Whether the caption closes once the game shows its HUD (true unless set otherwise before the boot shows its
    /// scene): it is the boot's plate, and over the game it would hide the opening battle.
    /// </summary>
    public bool ClosesCaptionWithHud { get; set; } = true;

    /// <summary>The step the first failure happened in; null while start-up goes well.</summary>
    public string? FailedStep { get; private set; }

    /// <summary>The failure as the screen shows it; null while start-up goes well.</summary>
    public string? FailureText { get; private set; }

    /// <summary>True once the boot scene is shown.</summary>
    public bool Shown { get; private set; }

    protected override IEnumerator? OnStart()
    {
        Reach(LoadingConfiguration);
        return base.OnStart();
    }

    /// <summary>
    /// The game cannot run without its configuration and boot texts, so their absence fails the step by name. Every
    /// content file is checked here first (<see cref="ContentChecks.Files"/>): a required one missing stops the start
    /// naming it, an optional one missing plays on with a warning naming it and what stands in.
    /// </summary>
    protected override void Configure()
    {
        var resources = Runtime.Current.Resources;
        ContentChecks.ValidateFiles(resources);
        base.Configure();
        if (RuntimeConfiguration is null)
        {
            throw new InvalidDataException("The runtime configuration '" + RuntimeConfiguration.RuntimeConfigurationName + "' is missing from the content folder " + resources.ContentRoot + ".");
        }
        StartUpScene.LoadBootTexts(resources);
        // Every cohort without its own tables plays the shipped ones; a missing or bad table stops here, named.
        EmbeddedData.defaultMetaData = ContentTables.RegisterAndLoadIdle(resources);
        ContentChecks.ValidateResources(resources);
        // A world row whose scene the game lacks would start a player into nothing; the map must show every world.
        ContentChecks.ValidateWorldScenes(EmbeddedData.defaultMetaData, IdleTemplateGameManager.GetWorldSceneName, Runtime.Current.Scenes.IsRegistered, CampaignMapBuilder.Islands);
        // A mission whose level lacks a start point, a hero or its mission's objects would strand the squad mid-set-up.
        ContentChecks.ValidateSpecopsLevels(EmbeddedData.defaultMetaData, [SpecopsLevel.Content]);
        // A product the store does not list could never be bought; an offer selling a pack's product would pay twice.
        var listings = Path.Combine(resources.ContentRoot, "configuration", "storelistings.json");
        if (File.Exists(listings))
        {
            var listed = new HashSet<string>(StringComparer.Ordinal);
            foreach (var listing in Engine.Sdk.StoreListingsFile.Read(listings))
            {
                listed.Add(listing.Id);
            }
            ContentChecks.ValidateStore(RuntimeIapConfiguration.GetInstance(), listed, EmbeddedData.defaultMetaData);
        }
        // A sale id sold twice, or two of its periods at once, would show one sale and drop the other.
        ContentChecks.ValidateSales(resources.Load<MetaDataStorageSale>(ContentTables.SaleResource));
        // A mission needing a class no owned hero has could never be deployed; a hero's button without an icon shows blank.
        // Asked by name: painting the spec-ops pictures to find out would cost the start tens of milliseconds.
        ContentChecks.ValidateSpecopsSquads(EmbeddedData.defaultMetaData, Game.Operations.MissionManager.ClassTypeRequired,
            ability => Game.Menus.GameIcons.Has(resources, Game.Menus.AreaMenuLookups.Current?.FindButtonIconForSpecOpsAbilityType(ability)));
        // A cutscene line whose character has no portrait in its pose would stop the cutscene mid-way.
        ContentChecks.ValidateCutscenes(EmbeddedData.defaultMetaData, Game.Progression.PassIcons.HasPortrait);
        // Read now, though the game reads them later or rarely: a damaged file stops the start, named, not a menu later.
        _ = resources.Load<MetaDataStorageTemplate>(ContentTables.TemplateResource);
        _ = Game.Menus.AreaMenuLookups.Current;
        // The regular face draws every text: one that is no usable font stops here; a broken style's face is stood in for.
        _ = Font.Load(resources);
        // The workers' graphs, read now so a broken one stops the start naming its file and line, not a worker later.
        foreach (var graph in ContentChecks.Graphs)
        {
            BaseWorld.Graph(graph);
        }
        // The bar counts this boot's loads from the start, a reboot's too.
        SceneManager.TotalScenes = LoadedScenes;
        SceneManager.SceneCount = 0;
        SceneManager.CurrentScene = null;
    }

    protected override void OnInitialise()
    {
        Reach(AcquiringManagers);
        base.OnInitialise();
        AudioManager = AcquireManager<AudioManager>();
        // Through the effects branch of the master mixer, so the effects' mute switch silences the clicks.
        UiSoundManager?.SetOutputAudioMixerGroup(MasterAudioMixer.Group(MasterAudioMixer.Load(Runtime.Current.Resources), MasterAudioMixer.UiSfxGroupName));
        if (GameManager is { } game)
        {
            game.SetupStepReached += OnSetupStepReached;
        }
    }

    /// <summary>After a failed step the scene's assets are not loaded at all.</summary>
    protected override void PrepareLoadAssets(Action<bool> completionAction)
    {
        if (FailedStep is not null)
        {
            completionAction(false);
            return;
        }
        Reach(PreparingAssets);
        base.PrepareLoadAssets(completionAction);
    }

    protected override void OnLoadSceneAssets(AssetManager.IHandle parentHandle)
    {
        Reach(LoadingAssets);
        base.OnLoadSceneAssets(parentHandle);
    }

    /// <summary>The boot scene stays hidden behind the splash until every load has ended.</summary>
    protected override void OnAssetSceneLoaded(SceneManager.IScene scene, AssetManager.IHandle parentHandle)
    {
        base.OnAssetSceneLoaded(scene, parentHandle);
        scene.SetActive(false);
    }

    protected override void OnLoadingComplete()
    {
        base.OnLoadingComplete();
        if (FailedStep is not null || Halted)
        {
            // The failure stays on screen, and a world that loaded beside the failed step stays out of sight.
            if (GameManager?.gameScene is { IsLoaded: true } world)
            {
                foreach (var root in world.GetRootObjects())
                {
                    root.SetActive(false);
                }
            }
            return;
        }
        Reach(ShowingScene);
        // The splash stays over the game until its set-up has run; the game manager then takes it away.
        AssetScene?.SetActive(true);
        Shown = true;
        OpenCaption();
    }

    private void OnSetupStepReached(string marker)
    {
        DebugLogging.Log(LogKind.Log, LogCategory, "Set-up step: " + marker, this);
        SetupStepReached?.Invoke(marker);
    }

    private void OpenCaption()
    {
        if (UiManager is not { } ui)
        {
            return;
        }
        var opened = new DefaultAsynchronousOperation<CaptionPanel>(panel =>
        {
            Caption = panel;
            panel.Attach();
            Report("UI: panel '" + panel.Name + "' opened");
            if (ClosesCaptionWithHud)
            {
                StartRoutine(CloseCaptionWithHud(ui, panel));
            }
        });
        opened.onFailed += error => DebugLogging.Log(LogKind.Error, LogCategory, "The caption panel did not open: " + error, this);
        opened.onException += exception => DebugLogging.Log(LogKind.Error, LogCategory, "The caption panel did not open: " + exception.Message, this);
        ui.Load(CaptionPanel.SceneName, opened, null, null, false, true);
    }

    private IEnumerator CloseCaptionWithHud(UiManager ui, CaptionPanel panel)
    {
        while (GameManager is not { HUDActive: true })
        {
            if (EngineObject.IsGone(ui) || !ReferenceEquals(Caption, panel))
            {
                yield break;
            }
            yield return null;
        }
        Caption = null;
        ui.Close(panel);
        Report("UI: panel '" + panel.Name + "' closed");
    }

    private void Report(string line)
    {
        DebugLogging.Log(LogKind.Log, LogCategory, line, this);
        Reported?.Invoke(line);
    }

    protected override void OnInitialisationException(Exception exception, string? marker, bool forceHalt)
    {
        // A load's callback and the step around it may both report one failure.
        if (ReferenceEquals(exception, reportedFailure))
        {
            return;
        }
        reportedFailure = exception;
        var step = string.IsNullOrEmpty(marker) ? currentStep : marker;
        DebugLogging.Log(LogKind.Error, LogCategory, "Start-up failed at step '" + step + "': " + exception.Message, this);
        StepReached?.Invoke("failed at step '" + step + "': " + exception.Message);
        // The template's boot-error screen offers the report; the step and the reason go under its text.
        base.OnInitialisationException(exception, marker, forceHalt);
        if (FailedStep is null)
        {
            FailedStep = step;
            failureDetails = "\nStep: " + step + "\n" + exception.Message;
        }
        ShowFailure();
    }

    private void ShowFailure()
    {
        if (LogoSplash is { } splash && !EngineObject.IsGone(splash) && splash.BootErrorObject is { } panel && splash.BootErrorText is { } text)
        {
            panel.SetActive(true);
            // A later failure's boot-error call writes the panel's text again.
            FailureText ??= text.Content + failureDetails;
            text.Content = FailureText;
            return;
        }
        if (FailureText is not null)
        {
            return;
        }
        // No splash: the failure came before it, so the screen gets a plain caption, in the player's language when the
        // boot texts can still be read.
        FailureText = (StartUpScene.TryGetBootFailureText(Runtime.Current.Resources) ?? FallbackFailureText) + failureDetails;
        var root = new SceneObject("Start-up Failure", null, true);
        root.AddComponent<Canvas>().SortingOrder = 100;
        UiPanelBuilder.AddScreenScaler(root);
        var backdrop = root.AddComponent<Image>();
        backdrop.Colour = new Colour(0.08f, 0.1f, 0.08f);
        var caption = new SceneObject("Caption", root.Transform, true).AddComponent<Text>();
        var area = caption.RectTransform;
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.OffsetMin = new Vector2(40f, 40f);
        area.OffsetMax = new Vector2(-40f, -40f);
        caption.Content = FailureText;
        caption.FontSize = 22;
        caption.Colour = new Colour(1f, 0.55f, 0.5f);
        try
        {
            caption.Font = Font.Load(Runtime.Current.Resources);
        }
        catch (Exception exception) when (exception is FileNotFoundException or InvalidDataException)
        {
            // The caption is the last word on a failed start: without the font it stays in the log, unseen.
            DebugLogging.Log(LogKind.Error, LogCategory, exception.Message, this);
        }
    }

    private void Reach(string step)
    {
        currentStep = step;
        InitialisationMarker = step;
        DebugLogging.Log(LogKind.Log, LogCategory, "Start-up step: " + step, this);
        StepReached?.Invoke(step);
    }
}
