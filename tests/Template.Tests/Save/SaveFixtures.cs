using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Save;

namespace ForwardBase.Template.Tests.Save;

/// <summary>A boot initialiser stand-in: acquires the save game, says whether this is a first session, counts restarts and keeps start-up failures.</summary>
public sealed class SaveBootInitialiser : SceneInitialiser, IBootSession
{
    private TemplateSaveGameManager? saveGame;

    public bool FirstSession { get; set; }

    public int Restarts { get; private set; }

    public List<(Exception Exception, bool Halt)> Failures { get; } = [];

    public override SaveGameManager? SaveGameManager => saveGame;

    public TemplateSaveGameManager SaveGame => saveGame!;

    public void Restart() => Restarts++;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        saveGame = AcquireManager<TemplateSaveGameManager>();
    }

    protected override void OnInitialisationException(Exception exception, string? marker, bool forceHalt) => Failures.Add((exception, forceHalt));
}

/// <summary>One run of the game over preferences and a games service that outlive it, so a test can quit and start again.</summary>
public sealed class SaveSession : IDisposable
{
    private readonly RecordingLogHandler log = new();

    public SaveSession(IPlayerPrefsStore preferences, RecordingGamesService games, bool firstSession = false, Action<Runtime>? beforeBoot = null)
    {
        EngineLog.Reset();
        EngineLog.Handler = log;
        Preferences = preferences;
        Games = games;
        Host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        Host.Runtime.Platform.GamesService = games;
        Host.Runtime.Resources.RegisterAsset("Configuration/AppConfig", static () =>
        {
            var configuration = DataAsset.Create<ApplicationConfiguration>();
            configuration.CurrentPlatform = ApplicationConfiguration.Platform.Android;
            return configuration;
        });
        beforeBoot?.Invoke(Host.Runtime);
        Boot = new SceneObject("Boot").AddComponent<SaveBootInitialiser>();
        Boot.FirstSession = firstSession;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public IPlayerPrefsStore Preferences { get; }

    /// <summary>What the engine log received during the run.</summary>
    internal RecordingLogHandler Log => log;

    public RecordingGamesService Games { get; }

    public SaveBootInitialiser Boot { get; }

    public TemplateSaveGameManager SaveGame => Boot.SaveGame;

    public string? StoredContents => Preferences.HasKey(TemplateSaveGameManager.ContentsKey) ? Preferences.GetString(TemplateSaveGameManager.ContentsKey) : null;

    /// <summary>Pauses and quits as the window host does when it closes.</summary>
    public void Quit() => Host.Quit();

    public void Dispose()
    {
        Host.Dispose();
        EngineLog.Reset();
    }
}
