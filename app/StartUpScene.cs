using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.App;

/// <summary>
/// The first scene: the <see cref="ForwardBaseInitialiser"/>, which shows the template's logo splash and loads the
/// <see cref="BootScene"/> on top of itself as its asset scene. The splash speaks the languages of the template's
/// localisation table ("Localisation/Template" in the content folder), which the data manager loads as well.
/// </summary>
public static class StartUpScene
{
    public const string Name = "StartUp";

    /// <summary>The resource name of the build's own facts, which the desktop build gives in code.</summary>
    public const string BuildConfigurationName = "Configuration/AppConfig";

    /// <summary>The platform name in reports, exports and bundle names.</summary>
    public const string DesktopPlatformName = "Desktop";

    /// <summary>The table file of the boot texts in the content folder: the template's localisation table.</summary>
    public const string BootTextsTable = TemplateDataManager.TemplateLocalisationTable;

    /// <summary>The sheet of the boot texts in that table.</summary>
    public const string BootTextsSheet = "Template";

    /// <summary>Registers this scene, the boot scene, the restart scene, the splash and the build's facts with the runtime.</summary>
    /// <param name="reported">Told what the UI does once the game runs ("UI: panel '…' opened").</param>
    public static void Register(Runtime runtime, Action<string>? stepReached, Action<string>? reported = null, Action<string>? setupStepReached = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        DataStorageTable.RegisterFileLoader(runtime.Resources);
        TemplateDataManager.RegisterLocalisationTables(runtime.Resources);
        // The configuration tables are read when the initialiser first loads them.
        ContentTables.Register(runtime.Resources);
        MasterAudioMixer.Register(runtime.Resources);
        ManagerTemplates.Register(runtime.Resources);
        // What strikes place and the weapons troops throw, which the strikes manager lends out.
        Game.Battle.UnitTemplates.Register(runtime.Resources);
        runtime.Resources.RegisterAsset(BuildConfigurationName, static () =>
        {
            // The desktop build takes the Android code paths, whose store, saved games and adverts have desktop
            // stand-ins; reports and bundle names still say what it runs on.
            var configuration = DataAsset.Create<ApplicationConfiguration>();
            configuration.CurrentPlatform = ApplicationConfiguration.Platform.Android;
            configuration.CurrentPlatformIndex = (int)ApplicationConfiguration.Platform.Android;
            configuration.CurrentPlatformName = DesktopPlatformName;
            return configuration;
        });
        runtime.Resources.RegisterTemplate(LogoSplashTemplate.ResourceName, root => BuildSplash(root, LoadBootTexts(runtime.Resources)));
        RestartInitialiser.RegisterScene(runtime);
        runtime.Scenes.Register(GameScene.Name, GameScene.Build);
        GamePanels.Register(runtime);
        BootScene.Register(runtime.Scenes);
        SpecopsLevel.Register(runtime);
        runtime.Scenes.Register(CaptionPanel.SceneName, CaptionPanel.Build);
        runtime.Scenes.Register(Game.Progression.ChestController.ChestSceneName, Game.Progression.CrateOpenScene.Build);
        runtime.Scenes.Register(Name, scene => Build(scene, stepReached, reported, setupStepReached));
    }

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene, Action<string>? stepReached, Action<string>? reported = null, Action<string>? setupStepReached = null)
    {
        _ = scene;
        var initialiser = new SceneObject("Start-up").AddComponent<ForwardBaseInitialiser>();
        initialiser.AssetSceneName = GameScene.Name;
        initialiser.SetupStepReached = setupStepReached;
        initialiser.StepReached = stepReached;
        initialiser.Reported = reported;
    }

    /// <summary>The boot texts' table.</summary>
    /// <exception cref="InvalidDataException">The table is not in the content folder, or a row of it is bad.</exception>
    public static LocalisationDataStorageAsset LoadBootTexts(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        // The table holds the template's sheets, which must be allowed before it is read.
        TemplateRowCatalogue.Register();
        return resources.Load<LocalisationDataStorageAsset>(BootTextsTable)
            ?? throw new InvalidDataException("The boot texts table '" + BootTextsTable + "' is missing from the content folder " + resources.ContentRoot + ".");
    }

    /// <summary>The boot-error text in the player's language; null when the boot texts cannot be read or have none for it.</summary>
    public static string? TryGetBootFailureText(ResourceSystem resources)
    {
        try
        {
            return LogoSplash.Translate(Translations(LoadBootTexts(resources).GetSpecificDataStorage<LocalisationTemplate>(), "startup_failed"));
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The template's splash with the game's logo, and its loading and boot-error texts in every language of <paramref name="texts"/>.</summary>
    public static void BuildSplash(SceneObject root, LocalisationDataStorageAsset texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        LogoSplashTemplate.Build(root);
        var splash = root.GetComponent<LogoSplash>()!;
        var rows = texts.GetSpecificDataStorage<LocalisationTemplate>();
        AddLogo(root, Translations(rows, "title")[0].text);
        splash.LoadingTextLocalisation = Translations(rows, "loading");
        splash.BootErrorLocalisation = Translations(rows, "startup_failed");
        splash.BootErrorButtonLocalisation = Translations(rows, "send_report");
    }

    /// <summary>The logo above the loading bar: a badge of a walled base with its flag, and the game's name.</summary>
    private static void AddLogo(SceneObject splash, string title)
    {
        var logo = new SceneObject("Logo", splash.Transform, true);
        logo.Transform.SetSiblingIndex(1);
        AddImage(logo, "Badge", new Rect(560, 150, 160, 160), new Colour(0.36f, 0.48f, 0.28f));
        AddImage(logo, "Wall", new Rect(580, 240, 120, 50), new Colour(0.62f, 0.56f, 0.38f));
        AddImage(logo, "Gate", new Rect(625, 260, 30, 30), new Colour(0.2f, 0.24f, 0.18f));
        AddImage(logo, "Mast", new Rect(636, 168, 6, 72), new Colour(0.85f, 0.92f, 0.8f));
        AddImage(logo, "Flag", new Rect(642, 170, 44, 26), new Colour(0.8f, 0.25f, 0.2f));
        var name = new SceneObject("Title", logo.Transform, true).AddComponent<Text>();
        LogoSplashTemplate.Place(name.RectTransform, new Rect(340, 330, 600, 70));
        name.Font = Font.Load(Runtime.Current.Resources);
        name.FontSize = 56;
        name.Content = title;
        name.Alignment = TextAnchor.MiddleCenter;
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        name.VerticalOverflow = VerticalWrapMode.Overflow;
        name.Colour = new Colour(0.85f, 0.92f, 0.8f);
        name.RaycastTarget = false;
    }

    private static void AddImage(SceneObject parent, string name, Rect area, Colour colour)
    {
        var image = new SceneObject(name, parent.Transform, true).AddComponent<Image>();
        LogoSplashTemplate.Place(image.RectTransform, area);
        image.Colour = colour;
        image.RaycastTarget = false;
    }

    // The splash matches a translation by language alone ("fr", "en"), so a column's region is dropped.
    private static LogoSplash.Translation[] Translations(List<DataStorageNode> rows, string key)
    {
        var fullKey = LocalisationHelper.FormatLocalisationKey(BootTextsSheet, key);
        foreach (var node in rows)
        {
            if (node is not LocalisationDataStorageNode row || row.key != fullKey)
            {
                continue;
            }
            var translations = new List<LogoSplash.Translation>();
            foreach (var (code, text) in row.Map)
            {
                var dash = code.IndexOf('-', StringComparison.Ordinal);
                translations.Add(new LogoSplash.Translation(dash < 0 ? code : code[..dash], text));
            }
            return [.. translations];
        }
        throw new InvalidDataException("The boot texts table '" + BootTextsTable + "' has no text '" + key + "'.");
    }
}
