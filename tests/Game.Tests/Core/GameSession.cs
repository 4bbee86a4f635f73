using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Config;
using ForwardBase.Template.Data;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Core;

/// <summary>
/// One run of the game from its first scene "Boot" through the game's idle initialiser, over preferences that
/// outlive it, with the recording SDKs. The constructor steps until the managers are acquired.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string FirstSceneName = "Boot";

    private readonly RecordingLogHandler log = new();

    public GameSession(MemoryPlayerPrefsStore? preferences = null, Action<GameIdleTemplateInitialiser>? configure = null, Action<Runtime>? beforeBoot = null, string language = "en", IReadOnlyDictionary<string, string>? remoteConfigs = null, ManualClock? clock = null, DataFolders? folders = null)
    {
        EngineLog.Reset();
        EngineLog.Handler = log;
        Preferences = preferences ?? LaunchedPreferences();
        Preferences.SetString(Locale.LanguageKey, language);
        Host = new HeadlessHost(new RuntimeOptions { Preferences = Preferences, Folders = folders }, clock);
        var runtime = Host.Runtime;
        Analytics.SetRemoteConfigs(remoteConfigs);
        RecordingBoot.Prepare(runtime, new RecordingStore(runtime.Time.Clock), Analytics, Adverts);
        runtime.Platform.LocalNotifications = Notifications;
        runtime.Scenes.Register(FirstSceneName, _ =>
        {
            var boot = new SceneObject("Boot").AddComponent<TestGameInitialiser>();
            configure?.Invoke(boot);
        });
        // The worlds' scenes, empty unless a test brings its own, so a change of world can load one.
        for (var world = 0; world <= 8; world++)
        {
            runtime.Scenes.Register(IdleTemplateGameManager.GetWorldSceneName(world), static _ => { });
        }
        beforeBoot?.Invoke(runtime);
        runtime.Scenes.LoadScene(FirstSceneName, LoadSceneMode.Single);
        Host.Step(3);
    }

    public HeadlessHost Host { get; }

    public MemoryPlayerPrefsStore Preferences { get; }

    public RecordingGameAnalytics Analytics { get; } = new();

    public RecordingAdMediation Adverts { get; } = new();

    public RecordingLocalNotifications Notifications { get; } = new();

    internal RecordingLogHandler Log => log;

    public GameIdleTemplateInitialiser Boot => SceneObject.FindComponent<GameIdleTemplateInitialiser>()
        ?? throw new InvalidOperationException("No boot initialiser is loaded. " + string.Join(" / ", log.Exceptions.Select(exception => exception.Message)));

    public TestGameInitialiser TestBoot => (TestGameInitialiser)Boot;

    public IdleGameManager GameManager => Boot.GameManager ?? throw new InvalidOperationException(
        "The game manager has not been acquired. " + string.Join(" / ", log.Exceptions.Select(exception => exception.Message)));

    public SaveGameManager Save => Boot.TemplateSaveGameManager!;

    /// <summary>Preferences of a device on which the game has been launched before, so the boot does not wait for remote configs.</summary>
    public static MemoryPlayerPrefsStore LaunchedPreferences() => RecordingBoot.LaunchedPreferences();

    /// <summary>A runtime configuration in place of the content file, so a test can choose the experiment phase.</summary>
    public static void UseConfiguration(Runtime runtime, Action<RuntimeConfiguration> change) =>
        runtime.Resources.RegisterAsset(RuntimeConfiguration.RuntimeConfigurationName, () =>
        {
            var configuration = DataAsset.Create<RuntimeConfiguration>();
            configuration.deepLinkIdentifier = "base";
            configuration.deepLinkSchemePrefix = "forward";
            configuration.logoSplashPrefab = LogoSplashTemplate.ResourceName;
            change(configuration);
            return configuration;
        });

    /// <summary>The cohort's configuration rows from lines of a table file whose cells are separated by '|'.</summary>
    public static MetaDataStorageIdle Rows(params string[] lines)
    {
        TemplateRowCatalogue.Register();
        var storage = new SceneObject("Rows").AddComponent<MetaDataStorageIdle>();
        storage.asset = DataStorageTable.Read("Rows.table", string.Join("\n", ["@asset|MetaDataStorageIdleAsset", .. lines]).Replace('|', '\t'));
        return storage;
    }

    public void Dispose()
    {
        Host.Dispose();
        EngineLog.Reset();
    }
}

/// <summary>The game's initialiser with every start-up failure recorded as "marker: message".</summary>
public sealed class TestGameInitialiser : GameIdleTemplateInitialiser
{
    public List<string> Failures { get; } = [];

    protected override void OnInitialisationException(Exception exception, string? marker, bool forceHalt)
    {
        Failures.Add(marker + ": " + exception.Message);
        base.OnInitialisationException(exception, marker, forceHalt);
    }
}

/// <summary>Localisation tables of two languages for the data manager, in place of the content files.</summary>
public static class TestLocalisation
{
    public static void Register(Runtime runtime)
    {
        TemplateRowCatalogue.Register();
        runtime.Resources.RegisterTemplate(TemplateDataManager.TemplateLocalisationResource, item => item.AddComponent<LocalisationDataStorage>().asset = Read("Template.table",
            "@asset|LocalisationDataStorageAsset",
            "@rows|LocalisationDataStorageLanguage",
            "Code|Name|Currency Symbols",
            "en|English|$",
            "fr|Français|€",
            "@rows|LocalisationTemplate",
            "Key|en-US|fr",
            "title|Forward Base|Forward Base"));
        runtime.Resources.RegisterTemplate(TemplateDataManager.GameLocalisationResource, item => item.AddComponent<LocalisationDataStorage>().asset = Read("Game.table",
            "@asset|LocalisationDataStorageAsset",
            "@rows|LocalisationIdle",
            "Key|en-US|fr",
            "Barracks|Barracks|Caserne",
            "@rows|LocalisationLocalNotifications",
            "Key|en-US|fr",
            "offline_name|Offline earnings|Gains hors ligne",
            "offline_title|Your base is full|Votre base est pleine"));
    }

    private static DataStorageAsset Read(string fileName, params string[] lines) =>
        DataStorageTable.Read(fileName, string.Join("\n", lines).Replace('|', '\t'));
}
