using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Core;

/// <summary>
/// The initialiser of a scene that loads assets: it acquires the scene, asset and debug managers and hands the scene
/// manager its prepare and load actions. When the scene manager runs the load action, it loads the scene's optional
/// asset scene (or opens an empty load group) as the scene's root handle, lets every manager parent its own loads to
/// that handle, and tells every manager and listener of each step. When the root handle and every load under it have
/// ended, the scene manager goes back to Idle and <see cref="OnLoadingComplete"/> starts the scene.
/// </summary>
public abstract partial class SceneInitialiser : Initialiser
{
    [Stored]
    private string? assetSceneName;

    [Stored]
    private bool makeAssetSceneActive = true;

    /// <summary>The scene loaded on top of this one as the scene's content; null or empty for none. Set by the scene's builder.</summary>
    public string? AssetSceneName
    {
        get => assetSceneName;
        set => assetSceneName = value;
    }

    /// <summary>Make the asset scene the engine's active scene once it has loaded (the default).</summary>
    public bool MakeAssetSceneActive
    {
        get => makeAssetSceneActive;
        set => makeAssetSceneActive = value;
    }

    /// <summary>The initialiser's own scene.</summary>
    public SceneManager.IScene? Scene { get; private set; }

    /// <summary>The loaded asset scene; null until it has loaded.</summary>
    public SceneManager.IScene? AssetScene { get; private set; }

    public SceneManager? SceneManager { get; private set; }

    public AssetManager? AssetManager { get; private set; }

    public DebugManager? DebugManager { get; private set; }

    /// <summary>The save-game manager of the scene, which a subclass acquires; null when it keeps none.</summary>
    public abstract SaveGameManager? SaveGameManager { get; }

    /// <summary>The base, then the scene, asset and debug managers; hands the scene manager the two loading actions.</summary>
    protected override void OnInitialise()
    {
        base.OnInitialise();
        SceneManager = AcquireManager<SceneManager>();
        AssetManager = AcquireManager<AssetManager>();
        DebugManager = AcquireManager<DebugManager>();
        SceneManager.PrepareLoadAssetsAction = PrepareLoadAssets;
        SceneManager.LoadAssetsAction = LoadAssets;
    }

    /// <summary>Announces the asset scene again for the next scene's listeners, then the base.</summary>
    protected override void OnDeactivate()
    {
        if (AssetScene is not null)
        {
            NotificationManager?.Trigger(new NotificationAssetSceneLoaded(AssetScene));
        }
        base.OnDeactivate();
    }

    /// <summary>May hold the asset loading back, or call it off by answering false; the base answers true at once.</summary>
    protected virtual void PrepareLoadAssets(Action<bool> completionAction) => completionAction(true);

    /// <summary>Tells every manager, in record order, that the scene's loads start under <paramref name="parentHandle"/>.</summary>
    protected virtual void OnLoadSceneAssets(AssetManager.IHandle parentHandle)
    {
        foreach (var manager in AcquiredManagers)
        {
            manager.OnLoadSceneAssets(parentHandle);
        }
    }

    /// <summary>Makes the asset scene active when asked to, then tells every manager that it has loaded.</summary>
    protected virtual void OnAssetSceneLoaded(SceneManager.IScene scene, AssetManager.IHandle parentHandle)
    {
        if (makeAssetSceneActive)
        {
            SceneManager!.SetActiveScene(scene);
        }
        foreach (var manager in AcquiredManagers)
        {
            manager.OnAssetSceneLoaded(scene, parentHandle);
        }
    }

    /// <summary>Tells every manager that the asset scene and every load of the scene have ended.</summary>
    protected virtual void OnAssetLoadingComplete(SceneManager.IScene scene)
    {
        foreach (var manager in AcquiredManagers)
        {
            manager.OnAssetLoadingComplete(scene);
        }
    }

    /// <summary>Empty; runs once the scene's assets are in and the scene manager is Idle again, so it may switch scenes.</summary>
    protected virtual void OnLoadingComplete()
    {
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Scene = new InitialiserScene(SceneObject.Scene!);
    }

    // The scene manager's load action; completionAction is its done callback.
    private void LoadAssets(Action completionAction)
    {
        var assets = AssetManager!;
        AssetManager.IHandle handle;
        if (string.IsNullOrEmpty(assetSceneName))
        {
            handle = assets.CreateAssetLoadGroup(new DefaultAsynchronousOperation(), null, () =>
            {
                completionAction();
                Guard(OnLoadingComplete);
            }, false);
        }
        else
        {
            AssetManager.IHandle? sceneHandle = null;
            var sceneName = assetSceneName;
            var operation = new DefaultAsynchronousOperation<SceneManager.IScene>(scene =>
            {
                AssetScene = scene;
                Guard(() => OnAssetSceneLoaded(scene, sceneHandle!));
                NotificationManager?.Trigger(new NotificationAssetSceneLoaded(scene));
            });
            // A missing asset scene is a failed start-up step, not a scene without content.
            operation.onFailed += error => InitialisationException(new InvalidOperationException(error is LogError logError ? logError.Message : "Failed to load scene: '" + sceneName + "'."), false);
            operation.onException += exception => InitialisationException(exception, false);
            sceneHandle = assets.LoadAssetScene(sceneName, operation, false, null, () =>
            {
                completionAction();
                if (AssetScene is not null)
                {
                    Guard(() => OnAssetLoadingComplete(AssetScene));
                }
                Guard(OnLoadingComplete);
            }, false);
            handle = sceneHandle;
        }
        Guard(() => OnLoadSceneAssets(handle));
        NotificationManager?.Trigger(new NotificationLoadSceneAssets(handle));
    }

    private void Guard(Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception exception)
        {
            InitialisationException(exception, false);
            throw;
        }
    }
}
