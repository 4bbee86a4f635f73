using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// The framework's UI manager: panels open and close through it, their data nodes translate through its
/// <see cref="LocalisationConverter"/>, and data-driven UI (animation clocks, delayed actions, timers) advances by its
/// <see cref="DeltaTime"/>, which runs while the game is paused. It owns the one UI event system, blocks input while
/// panels load (reference-counted), grants one single touch per frame and routes UI sounds. Open a panel with
/// <see cref="Load{TPanel}"/>, write its nodes through <see cref="Panel.GetPanelData{T}"/>, close it with
/// <see cref="Panel.Close"/>. The template's UI manager derives from it.
/// </summary>
public abstract partial class UiManager : Manager
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(UiManager).FullName!;

    /// <summary>The resource name of the default greyscale UI material.</summary>
    public const string GreyscaleMaterialName = "material_ui_defaultgreyscale";

    /// <summary>The name of the object that carries the manager's event system.</summary>
    public const string EventSystemObjectName = "UiManagerEventSystem";

    /// <summary>Factor of <see cref="DeltaTime"/>; no code changes it, the manager's object template may.</summary>
    public float timeScale = 1f;

    private readonly Dictionary<string, Panel> namePanelDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<Panel, string> panelNameDictionary = new();
    private readonly HashSet<UiDataStorageAsset> sharedAssetMap = new();
    private int blockInputReferenceCount;
    private EventSystem? uiEventSystem;
    private int singleTouchFrame = -1;

    /// <summary>Raised by <see cref="LanguageChanged"/>; localised texts translate again.</summary>
    public event Action? LanguageHasChanged;

    /// <summary>Raised by <see cref="TriggerSound"/> with the sound and the identifier of what asked for it.</summary>
    public event Action<UiSoundManager.ButtonSound, string?>? SoundHasTriggered;

    /// <summary>Set by the owner (the template sets its data manager); UI texts translate through it.</summary>
    public ILocalisationConverter? LocalisationConverter { get; set; }

    /// <summary>The UI time step: the unscaled frame time, capped at 1/15 s, times <see cref="timeScale"/>.</summary>
    public float DeltaTime => TimeHelper.CappedUnscaledDeltaTime * timeScale;

    /// <summary>The UI sound manager, or null.</summary>
    public abstract UiSoundManager? SoundManager { get; }

    /// <summary>True once <see cref="GreyscaleMaterial"/> is loaded.</summary>
    public virtual bool Ready => GreyscaleMaterial is not null;

    /// <summary>Appended to every panel name to form its scene's name.</summary>
    public virtual string PanelSuffix => string.Empty;

    public AssetManager? AssetManager { get; private set; }

    public CacheManager? CacheManager { get; private set; }

    /// <summary>True while the raycasters of all open panels are switched off.</summary>
    public bool InputBlocked { get; private set; }

    /// <summary>The number of live input blocks.</summary>
    public int BlockInputReferenceCount => blockInputReferenceCount;

    /// <summary>The input module on the manager's event system.</summary>
    public StandaloneInputModuleExtended? InputModule { get; private set; }

    /// <summary>The application's UI event system, made by the manager.</summary>
    public EventSystem? UiEventSystem => uiEventSystem;

    /// <summary>The default greyscale UI material, once loaded.</summary>
    public Material? GreyscaleMaterial { get; private set; }

    /// <summary>The open panels under the names they were loaded with.</summary>
    public IReadOnlyDictionary<string, Panel> OpenPanels => namePanelDictionary;

    /// <summary>The open panel of that name.</summary>
    /// <exception cref="KeyNotFoundException">No panel of that name is open.</exception>
    public Panel GetPanelByName(string panelName) => namePanelDictionary[panelName];

    public void SetActive(Panel panel, bool active) => panel.SceneSetActive(active);

    /// <summary>Takes one input block; disposing the returned blocker releases it.</summary>
    public InputBlocker BlockInput() => new(this);

    /// <summary>True while input is blocked, else whether the mouse pointer is over a UI object.</summary>
    public bool IsHandlingInput() => InputBlocked || (uiEventSystem is { IsDestroyed: false } events && events.IsPointerOverUiObject());

    /// <summary>True while input is blocked, else whether the pointer with that id is over a UI object.</summary>
    public bool IsHandlingInput(int pointerId) => InputBlocked || (uiEventSystem is { IsDestroyed: false } events && events.IsPointerOverUiObject(pointerId));

    /// <summary>True for the first caller in a frame, false for every later caller in the same frame.</summary>
    public bool AcquireSingleTouch()
    {
        var frame = Time.FrameCount;
        if (frame == singleTouchFrame)
        {
            return false;
        }
        singleTouchFrame = frame;
        return true;
    }

    /// <summary>Raises <see cref="SoundHasTriggered"/> and plays the sound at full volume; <c>None</c> does nothing.</summary>
    public void TriggerSound(UiSoundManager.ButtonSound sound, string? identifier)
    {
        if (sound == UiSoundManager.ButtonSound.None)
        {
            return;
        }
        SoundHasTriggered?.Invoke(sound, identifier);
        SoundManager?.Play(sound, 1f);
    }

    /// <summary>Tells the text nodes the language changed.</summary>
    public void LanguageChanged() => LanguageHasChanged?.Invoke();

    /// <summary>Loads the default greyscale material, kept through deactivation.</summary>
    public virtual void LoadDefaultAssets()
    {
        UiDefaultAssets.Register(Runtime.Current.Resources);
        RequireAssetManager().LoadAsset<Material>(GreyscaleMaterialName, new DefaultAsynchronousOperation<Material>(material => GreyscaleMaterial = material), null, null, true);
    }

    /// <summary>The scene-load operation that <see cref="Load{TPanel}"/> attaches its callbacks to; the base ignores <paramref name="enable"/>.</summary>
    public virtual DefaultAsynchronousOperation<SceneManager.IScene> CreateUiLoadingOperation(bool enable) => default;

    /// <summary>
    /// Opens the panel scene <paramref name="panelName"/> + <see cref="PanelSuffix"/> additively and completes
    /// <paramref name="asynchronousOperation"/> with the panel once it is set up. Input is blocked from now until one
    /// frame after the set-up (or at once when the load ends otherwise).
    /// </summary>
    public AssetManager.IHandle Load<TPanel>(string panelName, IAsynchronousOperation<TPanel> asynchronousOperation, AssetManager.IHandle? parentHandle = null,
        Action? finaliseAction = null, bool persistLoadedScene = false, bool enable = true)
        where TPanel : Panel
    {
        ArgumentNullException.ThrowIfNull(panelName);
        ArgumentNullException.ThrowIfNull(asynchronousOperation);
        var context = new LoadContext<TPanel>(this, panelName, persistLoadedScene, asynchronousOperation);
        var operation = CreateUiLoadingOperation(enable);
        context.Blocker = BlockInput();
        operation.onComplete += context.OnSceneLoaded;
        operation.onCancel += context.OnCancel;
        operation.onException += context.OnException;
        operation.onFailed += context.OnFailed;
        try
        {
            return RequireAssetManager().LoadAssetScene(panelName + PanelSuffix, operation, false, parentHandle, finaliseAction, persistLoadedScene);
        }
        catch
        {
            // A load refused on the spot would otherwise keep its block, and input, for good.
            context.TakeBlocker()?.Dispose();
            throw;
        }
    }

    /// <summary>Releases the panel (its shut-down runs), then unloads its scene.</summary>
    public virtual void Close(Panel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        // A panel closed before has left its manager; closing it again changes nothing.
        if (!ReferenceEquals(panel.Manager, this))
        {
            return;
        }
        ReleaseManagedObject(panel);
        panel.Scene.Unload(true);
    }

    /// <summary>Switches every open panel's hit testing off or on.</summary>
    public void BlockInput(bool blocked)
    {
        foreach (var pair in namePanelDictionary)
        {
            pair.Value.BlockInput(blocked);
        }
        InputBlocked = blocked;
    }

    /// <summary>An authoring hook; nothing at run time.</summary>
    public virtual void EditorCloneAsset(SceneManager.IScene scene, UiDataStorage data)
    {
    }

    /// <summary>Whether the panels' data assets named by <paramref name="asset"/> were initialised by a panel.</summary>
    public bool IsSharedAssetInitialised(UiDataStorageAsset asset) => sharedAssetMap.Contains(asset);

    protected override void OnInitialise()
    {
        base.OnInitialise();
        AssetManager = Initialiser!.AcquireManager<AssetManager>();
        CacheManager = Initialiser.AcquireManager<CacheManager>();
        if (uiEventSystem is null || uiEventSystem.IsDestroyed)
        {
            var eventObject = new SceneObject(EventSystemObjectName);
            eventObject.KeepAcrossSceneLoads();
            uiEventSystem = eventObject.AddComponent<EventSystem>();
            InputModule = eventObject.AddComponent<StandaloneInputModuleExtended>();
        }
        RegisterForUpdate(UpdateType.LateUpdate);
    }

    public override UpdateState OnLateUpdate()
    {
        UpdateOcclusion();
        return UpdateState.Updating;
    }

    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        foreach (var pair in namePanelDictionary)
        {
            pair.Value.OnPause(paused);
        }
    }

    protected override void OnDeactivate()
    {
        var shared = new List<UiDataStorageAsset>(sharedAssetMap);
        foreach (var asset in shared)
        {
            if (asset.Persistent)
            {
                continue;
            }
            asset.Shutdown();
            asset.Unload();
            sharedAssetMap.Remove(asset);
        }
        base.OnDeactivate();
    }

    protected override void OnShutdown()
    {
        UnregisterForUpdate(UpdateType.LateUpdate);
        foreach (var asset in sharedAssetMap)
        {
            asset.Shutdown();
            asset.Unload();
        }
        sharedAssetMap.Clear();
        var open = new List<Panel>(panelNameDictionary.Keys);
        foreach (var panel in open)
        {
            if (panel.Persistent)
            {
                panel.Scene.Unload(true);
            }
        }
        if (uiEventSystem is { IsDestroyed: false } events)
        {
            EngineObject.Destroy(events.SceneObject);
        }
        uiEventSystem = null;
        InputModule = null;
        base.OnShutdown();
    }

    internal void OnInputBlockerCreated()
    {
        blockInputReferenceCount++;
        if (blockInputReferenceCount == 1)
        {
            BlockInput(true);
        }
    }

    internal void OnInputBlockerDisposed()
    {
        blockInputReferenceCount--;
        if (blockInputReferenceCount == 0)
        {
            BlockInput(false);
        }
    }

    /// <summary>The manager has been told a blocker went; nothing further to do.</summary>
    protected virtual void InputBlockerDisposed(InputBlocker blocker)
    {
    }

    internal void NotifyInputBlockerDisposed(InputBlocker blocker) => InputBlockerDisposed(blocker);

    internal void OnPanelClosed(Panel panel)
    {
        if (!panelNameDictionary.Remove(panel, out var panelName))
        {
            return;
        }
        namePanelDictionary.Remove(panelName);
        Trigger(new NotificationUiPanel(panel, NotificationUiPanel.State.Closed));
    }

    internal Routine StartDelayedRoutine(IEnumerator routine) => StartRoutine(routine);

    internal void StopDelayedRoutine(Routine routine) => StopRoutine(routine);

    private AssetManager RequireAssetManager() =>
        AssetManager ?? throw new InvalidOperationException("The UI manager '" + GetType().Name + "' has no asset manager: it is not initialised");

    // The panel set-up once its scene has loaded. The name is checked before anything is initialised, so a second
    // load of an open name leaves no half-made panel behind.
    private void SetUpPanel<TPanel>(LoadContext<TPanel> context, SceneManager.IScene scene)
        where TPanel : Panel
    {
        var panelName = context.PanelName;
        if (namePanelDictionary.ContainsKey(panelName))
        {
            scene.Unload(true);
            throw new ArgumentException("An item with the same key has already been added. Key: " + panelName);
        }
        UiPanel? uiPanel = null;
        foreach (var root in scene.RootSceneObjectList)
        {
            uiPanel = root.GetComponent<UiPanel>();
            if (uiPanel is not null)
            {
                break;
            }
        }
        if (uiPanel is null)
        {
            throw new InvalidOperationException("Could not find the UiPanel object in the scene: " + panelName);
        }
        var data = uiPanel.PrimaryDataStorage;
        if (EngineObject.IsGone(data))
        {
            throw new InvalidOperationException("Panel's dataStorage field is null in the scene: " + panelName);
        }
        data!.Initialise(this);
        var removableEventSystem = uiPanel.RemovableEventSystem;
        if (EngineObject.IsGone(removableEventSystem))
        {
            throw new InvalidOperationException("Panel's eventSystem field is null in scene: " + panelName);
        }
        EngineObject.Destroy(removableEventSystem!.SceneObject);
        var secondary = uiPanel.SecondaryDataStorage
            ?? throw new InvalidOperationException("Panel's secondard data storage node list is null in scene: " + panelName);
        foreach (var storage in secondary)
        {
            if (!EngineObject.IsGone(storage) && storage.UiAsset is { } sharedAsset && sharedAssetMap.Add(sharedAsset))
            {
                storage.Initialise(this);
            }
        }
        var panel = CreateManagedObject<UiManager, TPanel>(scene, data, secondary);
        panel.Attach(uiPanel, context.PersistLoadedScene);
        namePanelDictionary.Add(panelName, panel);
        panelNameDictionary.Add(panel, panelName);
        panel.BlockInput(true);
        context.Operation.OnComplete(panel);
        StartRoutine(ReleaseNextFrame(context.TakeBlocker()));
        if (context.PersistLoadedScene)
        {
            PersistManagedObject(panel);
            scene.Persist();
        }
        Trigger(new NotificationUiPanel(panel, NotificationUiPanel.State.Opened));
    }

    private static IEnumerator ReleaseNextFrame(InputBlocker? blocker)
    {
        yield return null;
        blocker?.Dispose();
    }

    // What one Load keeps until its scene has loaded.
    private sealed class LoadContext<TPanel>
        where TPanel : Panel
    {
        private readonly UiManager manager;

        public LoadContext(UiManager manager, string panelName, bool persistLoadedScene, IAsynchronousOperation<TPanel> operation)
        {
            this.manager = manager;
            PanelName = panelName;
            PersistLoadedScene = persistLoadedScene;
            Operation = operation;
        }

        public string PanelName { get; }

        public bool PersistLoadedScene { get; }

        public IAsynchronousOperation<TPanel> Operation { get; }

        public InputBlocker? Blocker { get; set; }

        public InputBlocker? TakeBlocker()
        {
            var blocker = Blocker;
            Blocker = null;
            return blocker;
        }

        public void OnSceneLoaded(SceneManager.IScene scene)
        {
            try
            {
                manager.SetUpPanel(this, scene);
            }
            catch
            {
                // A content error ends start-up through the initialiser's report; the block must not outlive it.
                Release();
                throw;
            }
        }

        public void OnCancel()
        {
            Operation.OnCancel();
            Release();
        }

        public void OnException(Exception exception)
        {
            Operation.OnException(exception);
            Release();
        }

        public void OnFailed(IError error)
        {
            Operation.OnFailed(error);
            Release();
        }

        private void Release() => TakeBlocker()?.Dispose();
    }
}
