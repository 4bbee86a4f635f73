using ForwardBase.Engine.Content;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

/// <summary>
/// An optional manager that serves assets from asset bundles fetched from a base URL. <see cref="Setup(string, uint)"/>
/// loads the manifest bundle (named after the platform) and the mapping; once <see cref="Ready"/>, the asset manager
/// sends it every load whose name the mapping lists. Bundles and their dependencies are downloaded on demand through a
/// replaceable downloader, and each asset name has one shared request however many callers ask for it.
/// </summary>
public partial class AssetBundleManager : Manager, IAssetBundleService
{
    public const string ManifestAssetName = "AssetBundleManifest";
    public const string MappingAssetBundleName = "assetbundle_mapping";
    public const string MappingAssetName = "data_assetbundle_mapping";

    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(AssetBundleManager).FullName!;

    private readonly Dictionary<string, LoadRequest> loadRequestMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetBundle> assetBundleMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Core.IHandle> assetBundleDownloadMap = new(StringComparer.Ordinal);
    private readonly List<string> updateLoadRequestList = new();
    private string? url;
    private uint manifestCrc;
    private IDownloader? downloader;
    private AssetBundleManifest? manifest;
    private AssetBundleMapping? mapping;
    private IErrorHandler? errorHandler;

    static AssetBundleManager()
    {
        // The mapping arrives as the text of a bundle entry; it is read by its own typed parser.
        AssetBundle.RegisterReader((name, text) => AssetBundleMapping.Parse(text, name));
    }

    /// <summary>The name of the manifest bundle: the build's platform name.</summary>
    public string ManifestAssetBundleName => ApplicationHelper.CurrentPlatformName;

    public bool Ready => manifest is not null && mapping is not null;

    /// <summary>Sets up with the engine's own downloads.</summary>
    public void Setup(string baseUrl, uint crc) => Setup<DefaultDownloader>(baseUrl, crc);

    public void Setup<TDownloader>(string baseUrl, uint crc)
        where TDownloader : IDownloader, new()
    {
        if (downloader is not null)
        {
            throw new InvalidOperationException("Asset Bundle Manager has already been set up");
        }
        url = baseUrl;
        manifestCrc = crc;
        downloader = new TDownloader();
        LoadAsset(ManifestAssetName, new DefaultAsynchronousOperation<AssetBundleManifest>(loaded =>
        {
            manifest = loaded;
            LoadAsset(MappingAssetName, SetupOperation<AssetBundleMapping>(MappingAssetName, loadedMapping => mapping = loadedMapping));
        }, SetupFailure(ManifestAssetName)));
        RegisterForUpdate(UpdateType.Update);
    }

    /// <summary>Sets the handler that shows download failures to the player; null clears it.</summary>
    public void SetDownloadErrorHandler(IErrorHandler? handler)
    {
        if (handler is not null && errorHandler is not null)
        {
            throw new InvalidOperationException("Download error handler has already been set");
        }
        errorHandler = handler;
    }

    public Core.IHandle LoadAsset<TAssetType>(string assetName, IAsynchronousOperation<TAssetType> asynchronousOperation)
        where TAssetType : class
    {
        if (!loadRequestMap.TryGetValue(assetName, out var request))
        {
            request = new LoadRequest(this, assetName, typeof(TAssetType));
            loadRequestMap.Add(assetName, request);
        }
        var entry = new LoadEntry<TAssetType>(request, asynchronousOperation);
        request.Add(entry);
        return entry;
    }

    public bool ContainsAsset(string assetName)
    {
        if (!Ready)
        {
            throw new InvalidOperationException("AssetBundleManager is not yet ready");
        }
        return assetName == ManifestAssetName || assetName == MappingAssetName || mapping!.assetBundleMapping.ContainsKey(assetName);
    }

    public override UpdateState OnUpdate()
    {
        if (downloader is { Ready: true })
        {
            downloader.Update();
        }
        StepEach(loadRequestMap, updateLoadRequestList, static request => request.Step());
        return UpdateState.Updating;
    }

    /// <summary>
    /// Steps every entry of <paramref name="map"/> once and removes those that have ended. The keys are copied into
    /// <paramref name="keys"/> (a reused list, empty between calls) first, because an entry's callbacks may add to or
    /// remove from the map.
    /// </summary>
    private static void StepEach<TEntry>(Dictionary<string, TEntry> map, List<string> keys, Func<TEntry, bool> step)
        where TEntry : class
    {
        foreach (var key in map.Keys)
        {
            keys.Add(key);
        }
        try
        {
            foreach (var key in keys)
            {
                // An entry may have been removed by an earlier entry's callbacks.
                // An ended entry's callbacks may have started a new one under the same key: only the ended one goes.
                if (map.TryGetValue(key, out var entry) && step(entry)
                    && map.TryGetValue(key, out var current) && ReferenceEquals(current, entry))
                {
                    map.Remove(key);
                }
            }
        }
        finally
        {
            keys.Clear();
        }
    }

    protected override void OnShutdown()
    {
        CancelAll();
        base.OnShutdown();
    }

    // A manager destroyed with its scene, without a shut-down, must still tell its callers that their loads ended.
    protected override void OnDestroyed()
    {
        CancelAll();
        base.OnDestroyed();
    }

    private void CancelAll()
    {
        foreach (var request in new List<LoadRequest>(loadRequestMap.Values))
        {
            request.OnCancel();
        }
        loadRequestMap.Clear();
        foreach (var handle in new List<Core.IHandle>(assetBundleDownloadMap.Values))
        {
            handle.Cancel();
        }
        assetBundleDownloadMap.Clear();
        foreach (var bundle in assetBundleMap.Values)
        {
            bundle.Unload(false);
        }
        assetBundleMap.Clear();
    }

    internal bool TryGetAssetBundleName(string assetName, out string? assetBundleName)
    {
        if (assetName == ManifestAssetName)
        {
            assetBundleName = ManifestAssetBundleName;
            return true;
        }
        if (assetName == MappingAssetName)
        {
            assetBundleName = MappingAssetBundleName;
            return true;
        }
        if (TryGetAssetBundleMappingValue(assetName, out var value))
        {
            assetBundleName = value.bundleName;
            return true;
        }
        assetBundleName = null;
        return false;
    }

    internal bool TryGetAssetExtension(string assetName, out string? extension)
    {
        if (assetName != ManifestAssetName && assetName != MappingAssetName
            && TryGetAssetBundleMappingValue(assetName, out var value) && !string.IsNullOrEmpty(value.extension))
        {
            extension = value.extension;
            return true;
        }
        extension = null;
        return false;
    }

    /// <summary>The asset's bundle followed, unless it is the manifest bundle, by every bundle it depends on.</summary>
    internal List<string> GetAssetBundleDependencies(string assetName)
    {
        if (!Ready)
        {
            throw new InvalidOperationException("AssetBundleManager is not yet ready");
        }
        if (!TryGetAssetBundleName(assetName, out var bundleName))
        {
            throw new InvalidOperationException("Invalid call to GetAssetBundleDependencies: Asset: " + assetName + ": not found");
        }
        var bundles = new List<string> { bundleName! };
        if (bundleName != ManifestAssetBundleName)
        {
            bundles.AddRange(manifest!.GetAllDependencies(bundleName!));
        }
        return bundles;
    }

    /// <summary>True with the bundle when it and all its dependencies are loaded; starts the download of each missing one.</summary>
    internal bool TryGetAssetBundle(string assetBundleName, out AssetBundle? assetBundle)
    {
        var dependenciesLoaded = true;
        if (assetBundleName != ManifestAssetBundleName)
        {
            // Every dependency is asked for, even after one is missing, so all missing ones download together.
            foreach (var dependency in Manifest.GetDirectDependencies(assetBundleName))
            {
                dependenciesLoaded &= TryGetAssetBundle(dependency, out _);
            }
        }
        if (assetBundleMap.TryGetValue(assetBundleName, out var loaded))
        {
            assetBundle = dependenciesLoaded ? loaded : null;
            return dependenciesLoaded;
        }
        if (!assetBundleDownloadMap.ContainsKey(assetBundleName))
        {
            DownloadAssetBundle(assetBundleName);
        }
        assetBundle = null;
        return false;
    }

    // The manifest is needed for every bundle but the manifest bundle itself; the mapping bundle is fetched after it.
    private AssetBundleManifest Manifest =>
        manifest ?? throw new InvalidOperationException("Cannot get an asset name before the asset mapping data has been loaded. Check 'Ready' before loading assets.");

    private bool TryGetAssetBundleMappingValue(string assetName, out AssetBundleMapping.Value value)
    {
        if (mapping is null)
        {
            throw new InvalidOperationException("Cannot get an asset name before the asset mapping data has been loaded. Check 'Ready' before loading assets.");
        }
        return mapping.assetBundleMapping.TryGetValue(assetName, out value);
    }

    private string GetAssetBundleHash(string assetBundleName) => Manifest.GetAssetBundleHash(assetBundleName);

    private void DownloadAssetBundle(string assetBundleName)
    {
        if (assetBundleDownloadMap.ContainsKey(assetBundleName))
        {
            throw new InvalidOperationException("Asset bundle: " + assetBundleName + ": is already being downloaded");
        }
        var operation = new DefaultAsynchronousOperation<AssetBundle>(bundle =>
        {
            assetBundleMap[assetBundleName] = bundle;
            assetBundleDownloadMap.Remove(assetBundleName);
        });
        operation.onFailed += error =>
        {
            error.Log();
            DebugLogging.Log(LogKind.Warning, LogCategory, "Download of asset bundle failed: " + assetBundleName + ": " + error, this);
            HandleDownloadError(assetBundleName);
        };
        operation.onException += exception =>
        {
            DebugLogging.Log(LogKind.Exception, LogCategory, "Download of asset bundle failed: " + assetBundleName + ": " + exception, this);
            HandleDownloadError(assetBundleName);
        };
        operation.onCancel += () =>
        {
            OnAssetBundleDownloadCancelled(assetBundleName);
            assetBundleDownloadMap.Remove(assetBundleName);
        };
        // Recorded before the download starts, so a downloader that answers at once finds the record to remove.
        var placeholder = new PendingDownload();
        assetBundleDownloadMap[assetBundleName] = placeholder;
        Core.IHandle handle;
        try
        {
            handle = assetBundleName == ManifestAssetBundleName
                ? downloader!.Download(url!, ManifestAssetBundleName, manifestCrc, operation)
                : downloader!.Download(url!, assetBundleName, GetAssetBundleHash(assetBundleName), operation);
        }
        catch
        {
            assetBundleDownloadMap.Remove(assetBundleName);
            throw;
        }
        if (assetBundleDownloadMap.TryGetValue(assetBundleName, out var recorded) && ReferenceEquals(recorded, placeholder))
        {
            assetBundleDownloadMap[assetBundleName] = handle;
        }
    }

    private void HandleDownloadError(string assetBundleName)
    {
        if (errorHandler is null)
        {
            RemoveDownloadRecord(assetBundleName);
            return;
        }
        Trigger(new NotificationDownloadOfAssetBundlesFailed());
        errorHandler.OnError(this, "Download of asset bundle failed: " + assetBundleName, () => RemoveDownloadRecord(assetBundleName));
    }

    private void RemoveDownloadRecord(string assetBundleName) => assetBundleDownloadMap.Remove(assetBundleName);

    private void OnAssetBundleDownloadCancelled(string assetBundleName)
    {
        foreach (var pair in new List<KeyValuePair<string, LoadRequest>>(loadRequestMap))
        {
            if (!GetAssetBundleDependencies(pair.Key).Contains(assetBundleName))
            {
                continue;
            }
            if (pair.Value.OnCancel())
            {
                loadRequestMap.Remove(pair.Key);
            }
            return;
        }
    }

    private sealed class PendingDownload : Core.IHandle
    {
        public bool Cancel() => false;
    }

    private DefaultAsynchronousOperation<TAsset> SetupOperation<TAsset>(string assetName, Action<TAsset> complete) =>
        new(complete, SetupFailure(assetName));

    // The set-up loads have no caller to tell; their failures are logged so that a bundle route that never becomes
    // ready says why.
    private DefaultAsynchronousOperation SetupFailure(string assetName)
    {
        var failure = new DefaultAsynchronousOperation(() => { });
        failure.onFailed += error =>
        {
            error.Log();
            DebugLogging.Log(LogKind.Error, LogCategory, "Loading the asset bundle set-up asset '" + assetName + "' failed: " + error, this);
        };
        failure.onException += exception =>
            DebugLogging.Log(LogKind.Exception, LogCategory, "Loading the asset bundle set-up asset '" + assetName + "' failed: " + exception, this);
        return failure;
    }
}
