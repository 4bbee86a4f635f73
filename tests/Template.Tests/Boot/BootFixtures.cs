using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Config;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Template.Tests.Boot;

/// <summary>The standalone boot with a segment a test can set and a hook that fails a start-up step.</summary>
public sealed class TestBootInitialiser : StandaloneTemplateInitialiser
{
    /// <summary>When set, the configuration step throws it.</summary>
    public static Exception? FailConfigure { get; set; }

    public string? SegmentOverride { get; set; }

    public override string Segment => SegmentOverride ?? base.Segment;

    protected override void Configure()
    {
        base.Configure();
        if (FailConfigure is { } failure)
        {
            throw failure;
        }
    }
}

/// <summary>Keeps every URL the game opened.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    public List<Uri> Opened { get; } = [];

    public void Launch(Uri uri) => Opened.Add(uri);
}

/// <summary>
/// One run of the game from its first scene "Boot" over preferences that outlive it, with the recording store,
/// analytics and advert SDKs. The first frame runs the boot's first step.
/// </summary>
public sealed class BootSession : IDisposable
{
    public const string FirstSceneName = "Boot";

    private readonly RecordingLogHandler log = new();

    public BootSession(MemoryPlayerPrefsStore? preferences = null, Action<Runtime>? beforeBoot = null, RecordingStore? store = null, string? launchLink = null, IPlayerPrefsStore? diskPreferences = null)
    {
        EngineLog.Reset();
        EngineLog.Handler = log;
        TestBootInitialiser.FailConfigure = null;
        Preferences = preferences ?? new MemoryPlayerPrefsStore();
        Host = new HeadlessHost(new RuntimeOptions { Preferences = diskPreferences ?? Preferences, UrlLauncher = Urls, LaunchLink = launchLink });
        var runtime = Host.Runtime;
        Store = store ?? new RecordingStore(runtime.Time.Clock);
        RecordingBoot.Prepare(runtime, Store, Analytics, Adverts);
        runtime.Scenes.Register(FirstSceneName, _ => new SceneObject("Boot").AddComponent<TestBootInitialiser>());
        beforeBoot?.Invoke(runtime);
        runtime.Scenes.LoadScene(FirstSceneName, LoadSceneMode.Single);
        // The scene is built in the first frame; its initialiser starts in the next.
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public MemoryPlayerPrefsStore Preferences { get; }

    public RecordingStore Store { get; }

    public RecordingGameAnalytics Analytics { get; } = new();

    public RecordingAdMediation Adverts { get; } = new();

    public RecordingUrlLauncher Urls { get; } = new();

    internal RecordingLogHandler Log => log;

    /// <summary>The initialiser of the scene now loaded; a reboot makes a new one.</summary>
    public TestBootInitialiser Boot => FindBoot() ?? throw new InvalidOperationException("No boot initialiser is loaded.");

    public TestBootInitialiser? FindBoot()
    {
        foreach (var scene in Host.Runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.GetRootObjects())
            {
                if (root.GetComponent<TestBootInitialiser>() is { } boot && !EngineObject.IsGone(boot))
                {
                    return boot;
                }
            }
        }
        return null;
    }

    /// <summary>Preferences of a device on which the game has been launched before.</summary>
    public static MemoryPlayerPrefsStore LaunchedPreferences() => RecordingBoot.LaunchedPreferences();

    /// <summary>A boot that is not the player's first session, so it does not wait for remote configs.</summary>
    public static BootSession Later(Action<Runtime>? beforeBoot = null) => new(LaunchedPreferences(), beforeBoot);

    /// <summary>Gives the purchase service these products, through its object template under "Managers".</summary>
    public static void SellProducts(Runtime runtime, params ProductDefinition[] products) =>
        runtime.Resources.RegisterTemplate("Managers/TemplateIapManager", item => item.AddComponent<TemplateIapManager>().ProductDefinitionList = [.. products]);

    /// <summary>A runtime configuration registered in place of the content file, so a test can change its values.</summary>
    public static void UseConfiguration(Runtime runtime, Action<RuntimeConfiguration> change) =>
        runtime.Resources.RegisterAsset(RuntimeConfiguration.RuntimeConfigurationName, () =>
        {
            var configuration = DataAsset.Create<RuntimeConfiguration>();
            configuration.deepLinkIdentifier = "base";
            configuration.deepLinkSchemePrefix = "forward";
            configuration.logoSplashPrefab = LogoSplashTemplate.ResourceName;
            configuration.supportEmail = "support@forwardbase.example";
            change(configuration);
            return configuration;
        });

    public void Dispose()
    {
        TestBootInitialiser.FailConfigure = null;
        Host.Dispose();
        EngineLog.Reset();
    }
}
