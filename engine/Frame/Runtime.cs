using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;

namespace ForwardBase.Engine.Frame;

/// <summary>
/// The engine itself: scenes, objects, hooks, routines, time, resources and preferences, stepped one
/// frame at a time by a host. One runtime is current per process; tests make a fresh one each.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? current;

    private readonly List<ScriptComponent> pendingStart = new(64);
    private readonly List<ScriptComponent> starting = new(64);
    private readonly List<ScriptComponent> tickers = new(1024);
    private readonly List<ScriptComponent> lateTickers = new(256);
    private readonly List<ScriptComponent> fixedTickers = new(256);
    private readonly List<EngineObject> pendingDestroy = new(64);
    private readonly List<EngineObject> destroying = new(64);
    private readonly List<(EngineObject Item, double DueAt)> delayedDestroy = new();
    private readonly List<ScriptComponent> broadcast = new(256);
    private readonly Dictionary<FramePhase, List<Action>> phaseCallbacks = new();
    private bool updateListsDirty;
    private bool quitRan;
    private bool disposed;

    private Runtime(RuntimeOptions options)
    {
        Options = options;
        Time = new FrameTime(options.Clock);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Folders = options.Folders ?? DataFolders.CreateTemporary();
        SteadyClock = new SteadyClock(options.Clock, Folders.PersistentDataPath);
        App = new AppServices(this, Folders, options.UrlLauncher ?? new SystemUrlLauncher());
        Preferences = options.Preferences ?? new MemoryPlayerPrefsStore();
        Scenes = new SceneSystem(this);
        Resources = new ResourceSystem(this, options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"));
        Input = new InputState();
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Platform = new PlatformServices(Folders.LogsPath, options.Clock);
        if (Platform.Billing is SimulatedStore store)
        {
            store.ListingsFile = Path.Combine(Resources.ContentRoot, "configuration", "storelistings.json");
        }
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            phaseCallbacks[phase] = new List<Action>();
        }
    }

    /// <summary>The running engine. Fails when no host has created one.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime is running; a host must create one first.");

    public static Runtime? CurrentOrNull => current;

    public RuntimeOptions Options { get; }

    public FrameTime Time { get; }

    /// <summary>Seconds that only go forward, across runs too; unaffected by changes of the date.</summary>
    public SteadyClock SteadyClock { get; }

    public SceneSystem Scenes { get; }

    public ResourceSystem Resources { get; }

    public IPlayerPrefsStore Preferences { get; }

    public AppServices App { get; }

    public DataFolders Folders { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    /// <summary>The shared random source; tests reseed it.</summary>
    public Maths.RandomSource Random { get; } = new();

    /// <summary>The platform SDKs (crash reporting, haptics, sharing, referrer, advertising id).</summary>
    public PlatformServices Platform { get; }

    /// <summary>Draws the frame; null when headless.</summary>
    public IRenderBackend? Renderer { get; set; }

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    /// <summary>True once the quit hooks have run.</summary>
    public bool HasQuit => quitRan;

    /// <summary>Raised after the quit hooks and the preferences flush.</summary>
    public event Action? Quitting;

    internal RoutineScheduler Routines { get; }

    internal DelayedCalls DelayedCalls { get; }

    internal bool BuildingTemplate { get; set; }

    /// <summary>True while <see cref="Step"/> runs. Work done between frames belongs to the next frame.</summary>
    internal bool InFrame { get; private set; }

    /// <summary>The first frame whose routine step may resume something that waits from now on.</summary>
    internal int NextResumeFrame => Time.FrameCount + 1;

    /// <summary>The scene being built; its objects stay dormant until the build ends.</summary>
    internal Scene? BuildingScene { get; set; }

    /// <summary>Where new root objects go: the scene being built, else the active scene.</summary>
    internal Scene PlacementScene => BuildingScene ?? Scenes.ActiveScene;

    /// <summary>Number of routines still running (for diagnostics and tests).</summary>
    public int RunningRoutineCount => Routines.Count;

    /// <summary>Creates the runtime and makes it current; a previous one is disposed first.</summary>
    public static Runtime Create(RuntimeOptions? options = null)
    {
        current?.Dispose();
        var runtime = new Runtime(options ?? new RuntimeOptions());
        current = runtime;
        return runtime;
    }

    /// <summary>Adds a callback that runs at a fixed point of every frame. Keep the delegate cached.</summary>
    public void AddPhaseCallback(FramePhase phase, Action callback) => phaseCallbacks[phase].Add(callback);

    /// <summary>Adds a callback that runs before those already added to the phase: a modal box takes the input first.</summary>
    public void InsertPhaseCallback(FramePhase phase, Action callback) => phaseCallbacks[phase].Insert(0, callback);

    public void RemovePhaseCallback(FramePhase phase, Action callback) => phaseCallbacks[phase].Remove(callback);

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Step(double frameSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (frameSeconds < 0 || double.IsNaN(frameSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "A frame cannot last less than nothing.");
        }

        InFrame = true;
        try
        {
            RunFrame(frameSeconds);
        }
        finally
        {
            InFrame = false;
        }
    }

    private void RunFrame(double frameSeconds)
    {
        // 1. The frame's number and times are fixed here, then input and UI events.
        Time.FrameCount++;
        var unscaled = (float)frameSeconds;
        Time.UnscaledDeltaTime = unscaled;
        Time.UnscaledTime += frameSeconds;
        var scaled = Math.Min(unscaled, Time.MaximumDeltaTime) * Time.TimeScale;
        Time.DeltaTime = scaled;
        Time.Time += scaled;
        RunPhase(FramePhase.Input);

        // 2. Start hooks of components created since the last frame.
        RunStarts();

        // 3. Fixed steps on game time.
        Time.FixedAccumulator += scaled;
        var step = Time.FixedDeltaTime;
        Time.InFixedStep = true;
        while (Time.FixedAccumulator >= step && step > 0)
        {
            Time.FixedAccumulator -= step;
            Time.FixedTime += step;
            RunTickers(fixedTickers, TickKind.Fixed);
            RunPhase(FramePhase.Physics);
        }
        Time.InFixedStep = false;

        // 4. Update.
        RunTickers(tickers, TickKind.Update);

        // 5. Routines and delayed calls.
        Routines.RunDue();
        DelayedCalls.RunDue();

        // 6. Animation, agents, tweens, particles, audio.
        RunPhase(FramePhase.Systems);

        // 7. Late update.
        RunTickers(lateTickers, TickKind.Late);

        // 8. Layout, then drawing.
        RunPhase(FramePhase.Layout);
        if (Renderer is not null)
        {
            try
            {
                Renderer.Render(this);
            }
            catch (Exception exception)
            {
                EngineLog.LogException(exception, null);
            }
        }

        // 9. End-of-frame routines.
        Routines.RunEndOfFrame();

        // 10. Destroys and scene loads.
        FlushDestroys();
        Scenes.RunEndOfFrame();
        Resources.RunEndOfFrame();
        CompactUpdateLists();
    }

    /// <summary>Runs the quit hooks of every live component, then flushes the preferences. Runs once.</summary>
    public void RunQuit()
    {
        if (quitRan)
        {
            return;
        }
        quitRan = true;
        CollectLiveScripts();
        for (var i = 0; i < broadcast.Count; i++)
        {
            if (!broadcast[i].IsDestroyed)
            {
                broadcast[i].InvokeQuit();
            }
        }
        broadcast.Clear();
        try
        {
            Preferences.Save();
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, null);
        }
        SaveSteadyClock();
        Quitting?.Invoke();
    }

    /// <summary>The application went to the background (minimised, focus lost) or came back.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        CollectLiveScripts();
        for (var i = 0; i < broadcast.Count; i++)
        {
            if (!broadcast[i].IsDestroyed)
            {
                broadcast[i].InvokePause(paused);
            }
        }
        broadcast.Clear();
        if (paused)
        {
            // A paused game may be killed without its quit hooks; keep the steady clock's reading.
            SaveSteadyClock();
        }
    }

    private void SaveSteadyClock()
    {
        try
        {
            SteadyClock.Save();
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, null);
        }
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }
        IsFocused = focused;
        CollectLiveScripts();
        for (var i = 0; i < broadcast.Count; i++)
        {
            if (!broadcast[i].IsDestroyed)
            {
                broadcast[i].InvokeFocus(focused);
            }
        }
        broadcast.Clear();
    }

    /// <summary>Runs <paramref name="build"/> with new root objects going to dormant template space.</summary>
    internal T BuildTemplate<T>(Func<T> build)
    {
        var wasBuilding = BuildingTemplate;
        BuildingTemplate = true;
        try
        {
            return build();
        }
        finally
        {
            BuildingTemplate = wasBuilding;
        }
    }

    internal void QueueStart(ScriptComponent script) => pendingStart.Add(script);

    internal void QueueDestroy(EngineObject item, double delaySeconds)
    {
        if (delaySeconds > 0)
        {
            delayedDestroy.Add((item, Time.Time + delaySeconds));
            return;
        }
        if (item.IsDestroyPending)
        {
            return;
        }
        item.IsDestroyPending = true;
        pendingDestroy.Add(item);
    }

    internal void MarkUpdateListsDirty() => updateListsDirty = true;

    private void RunPhase(FramePhase phase)
    {
        var callbacks = phaseCallbacks[phase];
        for (var i = 0; i < callbacks.Count; i++)
        {
            try
            {
                callbacks[i]();
            }
            catch (Exception exception)
            {
                EngineLog.LogException(exception, null);
            }
        }
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        starting.AddRange(pendingStart);
        pendingStart.Clear();
        for (var i = 0; i < starting.Count; i++)
        {
            var script = starting[i];
            script.StartQueued = false;
            if (script.IsDestroyed || script.Started)
            {
                continue;
            }
            if (!script.IsActiveAndEnabled)
            {
                // Not yet: it starts when it is next enabled on an active object.
                continue;
            }
            script.Started = true;
            var hooks = script.Hooks;
            if (hooks.Tick)
            {
                tickers.Add(script);
            }
            if (hooks.LateTick)
            {
                lateTickers.Add(script);
            }
            if (hooks.FixedTick)
            {
                fixedTickers.Add(script);
            }
            var routine = script.InvokeStart();
            if (routine is not null && !script.IsDestroyed && script.SceneObject.ActiveInHierarchy)
            {
                Routines.Start(script, routine);
            }
        }
        starting.Clear();
    }

    private static void RunTickers(List<ScriptComponent> list, TickKind kind)
    {
        // Components only join these lists in the start step, so the count is stable while walking.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var script = list[i];
            if (script.IsDestroyed || !script.EnabledActive || !script.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            switch (kind)
            {
                case TickKind.Update: script.InvokeTick(); break;
                case TickKind.Late: script.InvokeLateTick(); break;
                default: script.InvokeFixedTick(); break;
            }
        }
    }

    private void FlushDestroys()
    {
        if (delayedDestroy.Count > 0)
        {
            for (var i = delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (Time.Time >= delayedDestroy[i].DueAt)
                {
                    var item = delayedDestroy[i].Item;
                    delayedDestroy.RemoveAt(i);
                    QueueDestroy(item, 0);
                }
            }
        }
        // Destruction hooks may destroy more; keep going until nothing is left.
        while (pendingDestroy.Count > 0)
        {
            destroying.AddRange(pendingDestroy);
            pendingDestroy.Clear();
            for (var i = 0; i < destroying.Count; i++)
            {
                var item = destroying[i];
                if (!item.IsDestroyed)
                {
                    item.DestroyNow();
                }
            }
            destroying.Clear();
        }
    }

    private void CompactUpdateLists()
    {
        if (!updateListsDirty)
        {
            return;
        }
        updateListsDirty = false;
        Compact(tickers);
        Compact(lateTickers);
        Compact(fixedTickers);
    }

    private static void Compact(List<ScriptComponent> list)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            if (!list[read].IsDestroyed)
            {
                list[write++] = list[read];
            }
        }
        if (write < list.Count)
        {
            list.RemoveRange(write, list.Count - write);
        }
    }

    private void CollectLiveScripts()
    {
        broadcast.Clear();
        Scenes.CollectScripts(broadcast);
    }

    /// <summary>Tears the runtime down: every object is destroyed with its hooks and the store is closed.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        try
        {
            Scenes.DestroyAll();
            Routines.Clear();
            DelayedCalls.Clear();
        }
        finally
        {
            (Preferences as IDisposable)?.Dispose();
            if (current == this)
            {
                current = null;
            }
        }
    }

    private enum TickKind
    {
        Update,
        Late,
        Fixed,
    }
}
