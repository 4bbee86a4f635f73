using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The asset service of every initialiser: every asset loaded by name (data tables, object templates, asset scenes)
/// goes through it. A load is given a name and an asynchronous operation and returns a handle, a reference-counted
/// loader. A load may name a parent handle: the parent's finalise action then runs only once the parent and every load
/// under it, directly or through a chain, has ended. The scene initialiser opens one root handle per scene and takes its
/// finalise action as the sign that the scene's assets are in. An asset comes from the bundle service when one is
/// acquired, ready and lists the name; otherwise from the engine's resources. Loads belong to the scene unless persisted:
/// a scene change cancels those still running.
/// </summary>
public partial class AssetManager : Manager
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(AssetManager).FullName!;

    private IAssetBundleService? assetBundleManager;

    /// <summary>The scene manager of the same initialiser, which loads the asset scenes.</summary>
    public SceneManager? SceneManager { get; private set; }

    /// <summary>
    /// A handle that loads nothing itself: its operation completes on the next frame, and its finalise action runs once
    /// every load parented to it in the meantime, and after, has ended.
    /// </summary>
    public IHandle CreateAssetLoadGroup(IAsynchronousOperation asynchronousOperation, IHandle? parentHandle, Action? finaliseAction, bool persistDeactivate)
    {
        var loader = CreateManagedObject<AssetManager, GroupAssetLoader>();
        Adopt(loader, string.Empty, parentHandle, persistDeactivate);
        loader.SetCompletionAction<object>(_ => asynchronousOperation.OnComplete());
        loader.CancelledAction = asynchronousOperation.OnCancel;
        loader.FinaliseAction = finaliseAction;
        return loader;
    }

    /// <summary>Loads a scene additively on top of the running one; the operation receives the loaded scene.</summary>
    public IHandle LoadAssetScene(string sceneName, IAsynchronousOperation<SceneManager.IScene> asynchronousOperation, bool synchronous, IHandle? parentHandle, Action? finaliseAction, bool persistDeactivate)
    {
        var loader = CreateAssetLoader(sceneName, parentHandle, asynchronousOperation, finaliseAction, persistDeactivate);
        loader.SetCompletionAction<SceneManager.IScene>(asynchronousOperation.OnComplete);
        loader.FailedAction = asynchronousOperation.OnFailed;
        loader.ExceptionAction = asynchronousOperation.OnException;
        Start(loader, () => loader.LoadScene(sceneName, synchronous));
        return loader;
    }

    /// <summary>Loads one asset by name and type; the operation receives the loaded asset itself.</summary>
    public IHandle LoadAsset<TAsset>(string assetName, IAsynchronousOperation<TAsset> asynchronousOperation, IHandle? parentHandle, Action? finaliseAction, bool persistDeactivate)
        where TAsset : class
    {
        var loader = CreateAssetLoader(assetName, parentHandle, asynchronousOperation, finaliseAction, persistDeactivate);
        loader.SetCompletionAction<TAsset>(asynchronousOperation.OnComplete);
        loader.FailedAction = asynchronousOperation.OnFailed;
        loader.ExceptionAction = asynchronousOperation.OnException;
        Start(loader, () => loader.Load<TAsset>(assetName));
        return loader;
    }

    /// <summary>Loads one asset and hands the operation a new copy of it; the loaded asset itself is never handed out.</summary>
    public IHandle CloneAsset<TAsset>(string assetName, IAsynchronousOperation<TAsset> asynchronousOperation, IHandle? parentHandle, Action? finaliseAction, bool persistDeactivate)
        where TAsset : class
    {
        var cloning = new DefaultAsynchronousOperation<TAsset>(loaded => asynchronousOperation.OnComplete(Instantiate(loaded)), asynchronousOperation);
        return LoadAsset(assetName, cloning, parentHandle, finaliseAction, persistDeactivate);
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        SceneManager = Initialiser!.GetManager<SceneManager>();
    }

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        // Looked up at every activation, so a bundle service acquired by a later scene is picked up.
        assetBundleManager = FindAssetBundleService();
    }

    private IAssetBundleService? FindAssetBundleService()
    {
        var services = Initialiser!.GetManagerImplementerList<IAssetBundleService>();
        return services.Count > 0 ? services[0] : null;
    }

    private bool IsAssetBundleAsset(string assetName) =>
        assetBundleManager is { Ready: true } bundles && bundles.ContainsAsset(assetName);

    private AssetLoader CreateAssetLoader(string assetName, IHandle? parentHandle, IAsynchronousOperationFailure asynchronousOperation, Action? finaliseAction, bool persistDeactivate)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            throw new InvalidOperationException("Cannot pass a null or empty file name to Load/Clone. Use CreateAssetLoadGroup if a handle is required");
        }
        AssetLoader loader;
        if (IsAssetBundleAsset(assetName))
        {
            var bundleLoader = new BundleAssetLoader(assetBundleManager!);
            RegisterManagedObject<AssetManager, BundleAssetLoader>(bundleLoader);
            loader = bundleLoader;
        }
        else
        {
            loader = CreateManagedObject<AssetManager, ResourceAssetLoader>();
        }
        Adopt(loader, assetName, parentHandle, persistDeactivate);
        loader.CancelledAction = asynchronousOperation.OnCancel;
        loader.ExceptionAction = asynchronousOperation.OnException;
        loader.FinaliseAction = finaliseAction;
        return loader;
    }

    // A loader that cannot be set up or started is ended on the spot, so that it neither stays in the manager's set
    // nor holds its parent's count (the parent would never finalise).
    private void Adopt(AssetLoader loader, string assetName, IHandle? parentHandle, bool persistDeactivate)
    {
        try
        {
            if (persistDeactivate)
            {
                PersistManagedObject(loader);
            }
            loader.asset = assetName;
            loader.Parent = (AssetLoader?)parentHandle;
        }
        catch
        {
            loader.Abandon();
            throw;
        }
    }

    private static void Start(AssetLoader loader, Action start)
    {
        try
        {
            start();
        }
        catch
        {
            loader.Abandon();
            throw;
        }
    }

    // The engine's own instantiation: a data asset, a scene object or a component (with its object) is copied.
    private static TAsset Instantiate<TAsset>(TAsset loaded)
        where TAsset : class => loaded switch
        {
            null => loaded!,
            Engine.Content.DataAsset dataAsset => (TAsset)(object)Engine.Content.DataAsset.Instantiate(dataAsset),
            Engine.Objects.SceneObject sceneObject => (TAsset)(object)Engine.Objects.SceneObject.Instantiate(sceneObject),
            Engine.Objects.Component component => (TAsset)(object)Engine.Objects.SceneObject.Instantiate(component),
            _ => throw new NotSupportedException("Cannot clone an asset of type " + loaded.GetType().Name + ": only engine objects can be cloned."),
        };
}
