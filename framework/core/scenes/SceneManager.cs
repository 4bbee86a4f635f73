using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Scenes;
using EngineScene = ForwardBase.Engine.Scenes.Scene;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Switches between scenes and runs the asset-loading states after the first scene starts and after every switch:
/// Idle, then (PreparingLoad when the scene's initialiser handed over a prepare action) LoadingAssets when it handed
/// over a load action, then Idle again, telling listeners of each step. A switch loads the next scene beside the
/// current one, waits until its initialiser has taken the managers over (Activated), then unloads the old scene.
/// Additive loads are queued and run one at a time; each returns a <see cref="Scene"/> handle. Every scene
/// initialiser acquires the scene manager, so it lives from scene to scene.
/// </summary>
public partial class SceneManager : Manager
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(SceneManager).FullName!;

    // The boot progress belongs to the runtime whose loads it counts: another game in the same process (a test's)
    // starts from none, whatever an earlier one left.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, BootProgress> bootProgress = new();
    private static readonly BootProgress noRuntimeProgress = new();

    /// <summary>Boot progress: the number of asynchronous additive loads started so far in the current runtime.</summary>
    public static int SceneCount
    {
        get => Progress.SceneCount;
        set => Progress.SceneCount = value;
    }

    /// <summary>Boot progress: the operation of the current runtime's latest asynchronous additive load.</summary>
    public static SceneLoadOperation? CurrentScene
    {
        get => Progress.CurrentScene;
        set => Progress.CurrentScene = value;
    }

    private static BootProgress Progress => Runtime.CurrentOrNull is { } runtime ? bootProgress.GetValue(runtime, static _ => new BootProgress()) : noRuntimeProgress;

    /// <summary>Boot progress: how many additive loads the boot screen counts.</summary>
    public static int TotalScenes = 8;

    private readonly List<Scene> unloadSceneList = new();
    private readonly List<string> loadingSceneMap = new();
    // Waiting additive loads in request order. A list rather than a map by name, so one scene name can wait twice and
    // a cancelled load can be taken out of the line without stopping it.
    private readonly List<AdditiveSceneLoader> waitingAdditiveSceneLoaders = new();
    private State currentState = State.Idle;
    private EngineScene? currentScene;
    private Action<Action<bool>>? prepareLoadAssets;
    private Action<Action>? loadAssets;
    private string? previousSceneName;
    private AdditiveSceneLoader? currentAdditiveSceneLoader;

    /// <summary>True in every state but Idle; only Idle admits <see cref="LoadScene"/>.</summary>
    public bool Busy => currentState != State.Idle;

    /// <summary>The name of the scene that was active when the scene manager first started.</summary>
    public string? FirstSceneName { get; private set; }

    internal State CurrentState => currentState;

    /// <summary>
    /// The scene initialiser's prepare action, which may delay asset loading or call it off (by answering false).
    /// Assigned once per scene, from the initialiser's OnInitialise.
    /// </summary>
    public Action<Action<bool>> PrepareLoadAssetsAction
    {
        set
        {
            if (Initialiser?.InInitialise != true)
            {
                throw new InvalidOperationException("PrepareLoadAssetsAction can only be assigned from Initialiser.OnInitialise");
            }
            if (prepareLoadAssets is not null)
            {
                throw new InvalidOperationException("PrepareLoadAssets action has already been assigned");
            }
            prepareLoadAssets = value;
        }
    }

    /// <summary>The scene initialiser's load action, which loads the assets and calls back when done. Assigned once per scene, from OnInitialise.</summary>
    public Action<Action> LoadAssetsAction
    {
        set
        {
            if (Initialiser?.InInitialise != true)
            {
                throw new InvalidOperationException("LoadAssetsAction can only be assigned from Initialiser.OnInitialise");
            }
            if (loadAssets is not null)
            {
                throw new InvalidOperationException("LoadAssets action has already been assigned");
            }
            loadAssets = value;
        }
    }

    /// <summary>Switches to another scene. The handle only rides on <see cref="SceneLoadedNotification"/>; cancelling it does not stop the switch.</summary>
    public ISceneLoadHandle LoadScene(string sceneName)
    {
        if (currentState != State.Idle)
        {
            throw new InvalidOperationException("Cannot load a scene when SceneManager is in state " + currentState);
        }
        if (currentScene is not null && sceneName == currentScene.Name)
        {
            throw new ArgumentException("Cannot load into a scene from within itself (" + sceneName + ")");
        }
        var operation = Runtime.Current.Scenes.LoadSceneAsync(sceneName, LoadSceneMode.Additive)
            ?? throw new ArgumentException("Cannot load the scene " + sceneName + ": the engine has no scene of that name", nameof(sceneName));
        var previous = currentScene;
        loadingSceneMap.Add(sceneName);
        currentState = State.LoadingScene;
        var handle = new Scene(sceneName);
        RegisterManagedObject<SceneManager, Scene>(handle);
        StartRoutine(SwitchScene(sceneName, operation, previous, handle));
        return handle;
    }

    /// <summary>Makes the scene the engine's active scene; it must be one of the scene manager's.</summary>
    public void SetActiveScene(IScene scene)
    {
        var managed = (Scene)scene;
        if (managed.engineScene is not null)
        {
            Runtime.Current.Scenes.SetActiveScene(managed.engineScene);
        }
    }

    /// <summary>True while a switch or an additive load of that name is under way or waiting.</summary>
    public bool IsManagedSceneLoad(string sceneName) => loadingSceneMap.Contains(sceneName);

    /// <summary>
    /// Queues an additive load. The completion action gets the scene, or null when the load failed; a cancelled load
    /// runs its cancel action once and never its completion. Loads run one at a time, in request order.
    /// </summary>
    public ISceneLoadHandle LoadSceneAdditive(string sceneName, bool synchronous, Action<IScene?>? completionAction, Action? cancelAction)
    {
        var handle = new Scene(sceneName);
        RegisterManagedObject<SceneManager, Scene>(handle);
        AdditiveSceneLoader? loader = null;
        // The queue goes on even when the caller's action throws; the exception still reaches the caller's frame.
        void Complete(IScene? scene)
        {
            try
            {
                completionAction?.Invoke(scene);
            }
            finally
            {
                loadingSceneMap.Remove(sceneName);
                if (currentAdditiveSceneLoader == loader)
                {
                    StartNextAdditiveLoad();
                }
            }
        }
        void Withdraw()
        {
            try
            {
                cancelAction?.Invoke();
            }
            finally
            {
                loadingSceneMap.Remove(sceneName);
                if (currentAdditiveSceneLoader == loader)
                {
                    // The running load goes on until the engine has it, and then unloads it again.
                    StartNextAdditiveLoad();
                }
                else
                {
                    waitingAdditiveSceneLoaders.Remove(loader!);
                }
            }
        }
        loader = new AdditiveSceneLoader(this, sceneName, handle, synchronous, Complete, Withdraw);
        loadingSceneMap.Add(sceneName);
        if (currentAdditiveSceneLoader is not null)
        {
            waitingAdditiveSceneLoaders.Add(loader);
        }
        else
        {
            currentAdditiveSceneLoader = loader;
            StartRoutine(loader.BeginLoad());
        }
        return handle;
    }

    /// <summary>Creates an empty scene at once, moves the given root objects into it and answers it as loaded.</summary>
    public IScene CreateScene(string name, bool persistent, SceneObject[] transferObjectList)
    {
        var scene = new Scene(name);
        RegisterManagedObject<SceneManager, Scene>(scene);
        if (persistent)
        {
            PersistManagedObject(scene);
        }
        scene.engineScene = Runtime.Current.Scenes.CreateScene(name);
        scene.TransferRootGameObjects(transferObjectList);
        scene.state = Scene.State.Loaded;
        return scene;
    }

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        UnloadGivenUpScenes();
        currentState = State.Activated;
    }

    protected override void OnShutdown()
    {
        UnloadGivenUpScenes();
        base.OnShutdown();
        // The persistent scenes joined the list while the base disposed them; they go too.
        UnloadGivenUpScenes();
        // A load of a game that has gone must not drive a later loading bar.
        SceneCount = 0;
        CurrentScene = null;
    }

    private sealed class BootProgress
    {
        public int SceneCount;

        public SceneLoadOperation? CurrentScene;
    }

    /// <summary>The first start: the active scene is the first scene, and its assets load now.</summary>
    protected override IEnumerator? OnStart()
    {
        currentScene = Runtime.Current.Scenes.ActiveScene;
        FirstSceneName = currentScene.Name;
        EnterLoadingAssets(FirstSceneName);
        return null;
    }

    private IEnumerator SwitchScene(string sceneName, SceneLoadOperation operation, EngineScene? previous, Scene handle)
    {
        yield return operation;
        loadingSceneMap.Remove(sceneName);
        var loaded = operation.Scene;
        if (loaded is null || !loaded.IsLoaded)
        {
            // The scene's builder failed: no initialiser will come to take over, so give up the switch.
            handle.state = Scene.State.Failed;
            currentState = State.Idle;
            DebugLogging.Log(LogKind.Error, LogCategory, "The scene " + sceneName + " did not load; the switch was abandoned.", this);
            yield break;
        }
        currentScene = loaded;
        Runtime.Current.Scenes.SetActiveScene(loaded);
        handle.engineScene = loaded;
        handle.cancelAction = null;
        Trigger(new SceneLoadedNotification(handle));

        // The new scene's initialiser starts meanwhile, takes the scene manager over and activates it.
        while (currentState != State.Activated)
        {
            yield return null;
        }

        if (previous is not null)
        {
            var unload = Runtime.Current.Scenes.UnloadSceneAsync(previous);
            if (unload is not null)
            {
                yield return unload;
            }
        }
        Runtime.Current.Resources.UnloadUnused();
        EnterLoadingAssets(sceneName);
    }

    private void EnterLoadingAssets(string loadedSceneName)
    {
        var answered = false;
        void Answer(bool success)
        {
            // One answer per run: a second one would run the load twice.
            if (answered)
            {
                return;
            }
            answered = true;
            OnPrepared(success, loadedSceneName);
        }
        var prepare = prepareLoadAssets;
        if (prepare is null)
        {
            Answer(true);
            return;
        }
        currentState = State.PreparingLoad;
        prepare(Answer);
        prepareLoadAssets = null;
    }

    private void OnPrepared(bool success, string loadedSceneName)
    {
        if (!success)
        {
            loadAssets = null;
            currentState = State.Idle;
            return;
        }
        var load = loadAssets;
        if (load is null)
        {
            var previous = previousSceneName;
            previousSceneName = loadedSceneName;
            currentState = State.Idle;
            Trigger(new NotificationSceneTransitionComplete(previous, loadedSceneName));
            return;
        }
        currentState = State.LoadingAssets;
        Trigger(new NotificationBeforeLoadSceneAssets());
        var done = false;
        load(() =>
        {
            if (done)
            {
                return;
            }
            done = true;
            var previous = previousSceneName;
            previousSceneName = loadedSceneName;
            currentState = State.Idle;
            Trigger(new NotificationLoadSceneAssetsComplete());
            Trigger(new NotificationSceneTransitionComplete(previous, loadedSceneName));
        });
        loadAssets = null;
    }

    private void StartNextAdditiveLoad()
    {
        if (waitingAdditiveSceneLoaders.Count == 0)
        {
            currentAdditiveSceneLoader = null;
            return;
        }
        var next = waitingAdditiveSceneLoaders[0];
        waitingAdditiveSceneLoaders.RemoveAt(0);
        currentAdditiveSceneLoader = next;
        StartRoutine(next.BeginLoad());
    }

    private void UnloadGivenUpScenes()
    {
        if (unloadSceneList.Count == 0)
        {
            return;
        }
        var unloading = unloadSceneList.ToArray();
        unloadSceneList.Clear();
        foreach (var scene in unloading)
        {
            scene.UnloadInternal(false);
        }
    }
}
