using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>A data-asset object that loads sets of assets through the asset manager and answers typed queries from them by name.</summary>
public class AssetCache : EngineScriptableObject, IAssetCacheQuerying
{
    private readonly Dictionary<string, EngineObject> assetsByName = new(StringComparer.Ordinal);
    private AssetManager? assetManager;
    private AssetManager.IHandle? loadHandle;

    /// <summary>A new cache over the initialiser's asset manager.</summary>
    public static AssetCache Create(IInitialiser initialiser)
    {
        var cache = DataAsset.Create<AssetCache>();
        cache.Setup(initialiser);
        return cache;
    }

    /// <summary>
    /// Loads the gathering's names that are not cached yet and keeps them. The names already cached are taken out of
    /// <paramref name="gathering"/> first, so a gathering whose names are all cached is refused as empty.
    /// </summary>
    public AssetManager.IHandle LoadAssets(AssetNameGathering gathering, IAsynchronousOperation<DeferredDictionary<string, EngineObject>> callbacks)
    {
        var operation = new DefaultAsynchronousOperation<DeferredDictionary<string, EngineObject>>(result =>
        {
            foreach (var name in result.Keys)
            {
                assetsByName.Add(name, result[name]);
            }
            callbacks.OnComplete(result);
            loadHandle = null;
        }, callbacks);
        gathering.RemoveRange(assetsByName.Keys);
        loadHandle = gathering.LoadAssets(assetManager ?? throw new InvalidOperationException("The asset cache has not been set up; make it with AssetCache.Create."), operation);
        return loadHandle;
    }

    public bool Contains(string assetName) => assetsByName.ContainsKey(assetName);

    public TAsset GetAsset<TAsset>(string assetName)
        where TAsset : class => (TAsset)(object)assetsByName[assetName];

    public bool TryGetAsset<TAsset>(string assetName, out TAsset? asset)
        where TAsset : class
    {
        if (string.IsNullOrEmpty(assetName) || !assetsByName.TryGetValue(assetName, out var stored))
        {
            asset = null;
            return false;
        }
        asset = (TAsset)(object)stored;
        return true;
    }

    public TComponent? GetComponent<TComponent>(string assetName)
        where TComponent : class => GetAsset<SceneObject>(assetName).GetComponent<TComponent>();

    public bool TryGetComponent<TComponent>(string assetName, out TComponent? component)
        where TComponent : class
    {
        if (!TryGetAsset<SceneObject>(assetName, out var sceneObject))
        {
            component = null;
            return false;
        }
        component = sceneObject!.GetComponent<TComponent>();
        return true;
    }

    /// <summary>Cancels the load under way and forgets every asset.</summary>
    public override void Reset()
    {
        base.Reset();
        HandleHelper.CancelAndMakeDefault(ref loadHandle);
        assetsByName.Clear();
    }

    public override void Dispose()
    {
        Reset();
        base.Dispose();
    }

    private void Setup(IInitialiser initialiser) => assetManager = initialiser.GetManager<AssetManager>();
}
