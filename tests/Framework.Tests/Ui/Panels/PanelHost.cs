using System.Numerics;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Tests.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Tests.Ui.Panels;

/// <summary>The game's kind of UI manager for tests: it plays through the initialiser's UI sound manager.</summary>
public sealed class PanelUiManager : UiManager
{
    public override UiSoundManager? SoundManager => Initialiser?.GetManager<UiSoundManager>();
}

/// <summary>An initialiser with the services a panel needs, recording start-up failures.</summary>
public sealed class PanelInitialiser : Initialiser, INotificationListener
{
    public List<Exception> Failures { get; } = [];

    protected override void OnInitialise()
    {
        base.OnInitialise();
        AcquireManager<SceneManager>();
        AcquireManager<AssetManager>();
        AcquireManager<PanelUiManager>();
        AcquireManager<UiSoundManager>();
        AcquireManager<Loading.TestLoadingScreenManager>();
        AcquireManager<UiRenderTextureManager>();
    }

    protected override void OnInitialisationException(Exception exception, string? marker, bool forceHalt) => Failures.Add(exception);
}

/// <summary>A panel type of the game, with the constructor every panel keeps.</summary>
public sealed class HudPanel : UiManager.Panel
{
    public HudPanel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondaryDataList) : base(scene, data, secondaryDataList)
    {
    }

    public int Pauses { get; private set; }

    public override void OnPause(bool paused)
    {
        base.OnPause(paused);
        Pauses++;
    }
}

/// <summary>
/// A headless engine in throwaway folders whose first scene carries <see cref="PanelInitialiser"/>, with the panel
/// scene "uiscene_hud" (a title, a raw counter and a Close button with the back mode) registered through the panel
/// builder, and helpers to load panels, click and press keys.
/// </summary>
internal sealed class PanelHost : IDisposable, INotificationListener
{
    public const string HudName = "uiscene_hud";

    private readonly TemporaryFolders folders = new();

    public PanelHost()
    {
        EngineLog.Reset();
        EngineLog.Handler = Log;
        Scenes.Register(HudName, _ => BuildHud(new UiPanelBuilder(HudName)).Build());
        LifeCycle.RegisterScene<PanelInitialiser>(Scenes, "Start");
        Initialiser = LifeCycle.LoadScene<PanelInitialiser>(Host, "Start");
        Ui = Initialiser.GetManager<PanelUiManager>()!;
        Ui.LocalisationConverter = Converter;
        Initialiser.NotificationManager!.Listen<NotificationUiPanel>(this, heard => Notifications.Add(heard.PanelState + " " + heard.Panel.Name), _ => true);
        Ui.SoundHasTriggered += (sound, identifier) => Sounds.Add(sound + " " + identifier);
        Initialiser.GetManager<UiSoundManager>()!.SetButtonSound(UiSoundManager.ButtonSound.Click, AudioClip.Create("click", 0.1f));
    }

    public HeadlessHost Host => folders.Host;

    public Engine.Scenes.SceneSystem Scenes => Host.Runtime.Scenes;

    public PanelInitialiser Initialiser { get; }

    public PanelUiManager Ui { get; }

    public RecordingLogHandler Log { get; } = new();

    public FixtureConverter Converter { get; } = new();

    public List<string> Notifications { get; } = [];

    public List<string> Sounds { get; } = [];

    /// <summary>The hud's widgets, as added by the builder (a template panel is built once per load).</summary>
    public static UiPanelBuilder BuildHud(UiPanelBuilder panel)
    {
        panel.AddNode<UiDataStorageNodeText>("title").text.SetConstant(new LocalisationString("hud_title"));
        panel.AddNode<UiDataStorageNodeRawText>("counter");
        var close = panel.AddNode<UiDataStorageNodeButton>("close");
        close.backButtonMode = UiDataStorageNodeButton.BackButtonMode.Back;
        panel.AddText("title", "unused", new Vector2(0, 200), new Vector2(400, 40));
        panel.AddRawText("counter", "0", new Vector2(0, 100), new Vector2(400, 40));
        panel.AddButton("close", new Vector2(0, -100), new Vector2(200, 60), "Close");
        return panel;
    }

    /// <summary>Starts loading a panel and answers a record of how the load ended.</summary>
    public LoadRecord<TPanel> Load<TPanel>(string name, bool persist = false) where TPanel : UiManager.Panel
    {
        var record = new LoadRecord<TPanel>();
        var operation = new DefaultAsynchronousOperation<TPanel>(panel => record.Panel = panel);
        operation.onFailed += error => record.Failure = error.ToString();
        operation.onException += exception => record.Failure = exception.Message;
        operation.onCancel += () => record.Failure = "cancelled";
        Ui.Load(name, operation, null, null, persist, true);
        return record;
    }

    /// <summary>Loads the hud and steps until it is set up.</summary>
    public HudPanel OpenHud()
    {
        var record = Load<HudPanel>(HudName);
        StepUntil(() => record.Panel is not null || record.Failure is not null);
        return record.Panel ?? throw new InvalidOperationException("The hud did not open: " + record.Failure);
    }

    public void StepUntil(Func<bool> condition, int frames = 20)
    {
        for (var i = 0; i < frames && !condition(); i++)
        {
            Host.Step();
        }
        Assert.True(condition(), "the condition did not come true in " + frames + " frames");
    }

    /// <summary>A tap: the mouse goes down at <paramref name="position"/> for a frame and comes up the next.</summary>
    public void Click(Vector2 position)
    {
        Host.Runtime.Input.FeedMouse(position, true);
        Host.Step();
        Host.Runtime.Input.FeedMouse(position, false);
        Host.Step();
    }

    /// <summary>The screen centre of a widget.</summary>
    public static Vector2 Centre(Component widget) => widget.SceneObject.RectTransform!.GetScreenRect(null).Center;

    public void PressKey(Engine.Platform.KeyCode key)
    {
        Host.Runtime.Input.FeedKeys([key], ReadOnlySpan<char>.Empty);
        Host.Step();
        Host.Runtime.Input.FeedKeys(ReadOnlySpan<Engine.Platform.KeyCode>.Empty, ReadOnlySpan<char>.Empty);
        Host.Step();
    }

    public void Dispose()
    {
        folders.Dispose();
        EngineLog.Reset();
    }

    internal sealed class LoadRecord<TPanel> where TPanel : UiManager.Panel
    {
        public TPanel? Panel { get; set; }

        public string? Failure { get; set; }
    }
}
