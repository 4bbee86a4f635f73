using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Content;

/// <summary>
/// Resources by path ("Managers/AudioManager", "Configuration/AppConfig"): object templates and data assets
/// registered by C# builders, and files under the content folder. A missing path answers null.
/// </summary>
public sealed class ResourceSystem
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<SceneObject>> templateBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<DataAsset>> assetFactories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string, string, DataAsset>> fileLoaders = new(StringComparer.OrdinalIgnoreCase);
    // One asset per path, so every owner shares it; a file's raw text is kept beside it as its own entry.
    private readonly Dictionary<(string Path, bool Text), DataAsset> loadedAssets = new();
    private readonly List<ResourceRequest> requests = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    internal ResourceSystem(Runtime runtime, string contentRoot)
    {
        this.runtime = runtime;
        ContentRoot = Path.GetFullPath(contentRoot);
        // Images load as readable textures; one that is no PNG fails naming its file.
        fileLoaders[".png"] = static (_, file) => Rendering.Texture.LoadPng(file);
        // Sounds load with their samples; one that is no playable WAV fails naming its file.
        fileLoaders[".wav"] = static (_, file) => Audio.WavFile.Read(file);
        Ui.Font.RegisterLoader(this);
    }

    /// <summary>The read-only folder of the game's data files.</summary>
    public string ContentRoot { get; }

    /// <summary>
    /// Says once that the content file <paramref name="file"/> ("Audio/coin.wav") is missing and what stands in for it,
    /// as a warning; later calls for the same file say nothing, so the start-up's check and a loader never say it twice.
    /// Answers whether this call said it.
    /// </summary>
    public bool WarnMissing(string file, string standsIn) =>
        WarnOnce(file, "The content file '" + file + "' is missing from the content folder " + ContentRoot + ": " + standsIn + ".");

    /// <summary>Logs <paramref name="message"/> as a warning the first time anything is said about <paramref name="file"/>; answers whether it was said.</summary>
    public bool WarnOnce(string file, string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        lock (reportedMissing)
        {
            if (!reportedMissing.Add(file))
            {
                return false;
            }
        }
        EngineLog.Log(LogKind.Warning, null, "{0}", message);
        return true;
    }

    /// <summary>
    /// Whether <paramref name="path"/> is a file that can be opened: a symbolic link counts only when it leads to a file,
    /// so a dangling link or a loop of links reads as no file at all rather than failing the read that follows.
    /// </summary>
    public static bool LeadsToFile(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is null)
        {
            return entry.Exists;
        }
        try
        {
            return entry.ResolveLinkTarget(returnFinalTarget: true) is FileInfo { Exists: true };
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Registers an object template: <paramref name="build"/> fills a dormant root named after the path's last part.</summary>
    public void RegisterTemplate(string path, Action<SceneObject> build)
    {
        path = Normalise(path) ?? throw new ArgumentException($"Not a valid resource path: {path}", nameof(path));
        templateBuilders[path] = build ?? throw new ArgumentNullException(nameof(build));
        if (templates.Remove(path, out var old))
        {
            EngineObject.DestroyImmediate(old);
        }
    }

    /// <summary>Registers a data asset made by code, under a path.</summary>
    public void RegisterAsset(string path, Func<DataAsset> factory)
    {
        path = Normalise(path) ?? throw new ArgumentException($"Not a valid resource path: {path}", nameof(path));
        assetFactories[path] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    /// <summary>Teaches the resources layer to turn content files with <paramref name="extension"/> (".table") into assets.</summary>
    /// <param name="load">Given the resource path and the file's full path, answers the asset; it may throw with a clear message.</param>
    public void RegisterFileLoader(string extension, Func<string, string, DataAsset> load)
    {
        if (!extension.StartsWith('.'))
        {
            extension = "." + extension;
        }
        fileLoaders[extension] = load ?? throw new ArgumentNullException(nameof(load));
    }

    /// <summary>Loads a resource by path and type; null when there is none of that type.</summary>
    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public object? Load(string path, Type type)
    {
        var normalised = Normalise(path);
        if (normalised is null)
        {
            EngineLog.Log(LogKind.Warning, null, "Resource path '{0}' is not allowed.", path);
            return null;
        }
        if (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type))
        {
            var root = GetTemplate(normalised);
            if (root is null)
            {
                return null;
            }
            return type == typeof(SceneObject) ? root : root.GetComponent(type);
        }
        if (typeof(DataAsset).IsAssignableFrom(type) || type == typeof(object))
        {
            return LoadAsset(normalised, type);
        }
        return null;
    }

    /// <summary>Loads in a later frame; the request carries the asset when done.</summary>
    public ResourceRequest LoadAsync<T>(string path) where T : class => LoadAsync(path, typeof(T));

    public ResourceRequest LoadAsync(string path, Type type)
    {
        var request = new ResourceRequest(path, type, runtime.Time.FrameCount);
        requests.Add(request);
        return request;
    }

    /// <summary>
    /// Every resource of type <typeparamref name="T"/> under <paramref name="folder"/> and its sub-folders:
    /// template components carrying <typeparamref name="T"/>, or data assets and text files.
    /// </summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalise(folder);
        if (prefix is null)
        {
            return Array.Empty<T>();
        }
        var results = new List<T>();
        if (typeof(T) == typeof(SceneObject) || typeof(Component).IsAssignableFrom(typeof(T)))
        {
            var paths = new List<string>();
            foreach (var path in templateBuilders.Keys)
            {
                if (IsUnder(path, prefix))
                {
                    paths.Add(path);
                }
            }
            paths.Sort(StringComparer.Ordinal);
            foreach (var path in paths)
            {
                if (Load<T>(path) is { } found)
                {
                    results.Add(found);
                }
            }
            return results.ToArray();
        }
        var assetPaths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in assetFactories.Keys)
        {
            if (IsUnder(path, prefix))
            {
                assetPaths.Add(path);
            }
        }
        var directory = Path.Combine(ContentRoot, prefix);
        if (Directory.Exists(directory))
        {
            foreach (var file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(ContentRoot, file).Replace('\\', '/');
                var extension = Path.GetExtension(relative);
                assetPaths.Add(relative[..^extension.Length]);
            }
        }
        foreach (var path in assetPaths)
        {
            if (Load<T>(path) is { } found)
            {
                results.Add(found);
            }
        }
        return results.ToArray();
    }

    /// <summary>Unloads one loaded asset: it is disabled and the next load reads it afresh.</summary>
    public void Unload(DataAsset asset)
    {
        foreach (var pair in loadedAssets)
        {
            if (pair.Value == asset)
            {
                loadedAssets.Remove(pair.Key);
                break;
            }
        }
        asset.Disable();
    }

    /// <summary>Drops every loaded data asset, so later loads read them afresh.</summary>
    public void UnloadUnused()
    {
        foreach (var asset in loadedAssets.Values)
        {
            asset.Disable();
        }
        loadedAssets.Clear();
    }

    /// <summary>The full path of a content file for a resource path, or null when it is missing or outside the content folder.</summary>
    public string? ResolveContentFile(string path)
    {
        var normalised = Normalise(path);
        return normalised is null ? null : FindFile(normalised);
    }

    internal void RunEndOfFrame()
    {
        if (requests.Count == 0)
        {
            return;
        }
        var frame = runtime.Time.FrameCount;
        for (var i = 0; i < requests.Count; i++)
        {
            var request = requests[i];
            if (frame <= request.RequestedFrame)
            {
                request.Progress = 0.5f;
                continue;
            }
            requests.RemoveAt(i--);
            try
            {
                request.Asset = Load(request.Path, request.AssetType);
            }
            catch (Exception exception)
            {
                EngineLog.LogException(exception, null);
            }
            request.Finish();
        }
    }

    private SceneObject? GetTemplate(string path)
    {
        if (templates.TryGetValue(path, out var existing) && !EngineObject.IsGone(existing))
        {
            return existing;
        }
        if (!templateBuilders.TryGetValue(path, out var build))
        {
            return null;
        }
        var slash = path.LastIndexOf('/');
        var name = slash < 0 ? path : path[(slash + 1)..];
        var root = runtime.BuildTemplate(() =>
        {
            var item = new SceneObject(name);
            build(item);
            return item;
        });
        templates[path] = root;
        return root;
    }

    private object? LoadAsset(string path, Type type)
    {
        var key = (path, type == typeof(TextAsset));
        if (loadedAssets.TryGetValue(key, out var cached) && !EngineObject.IsGone(cached))
        {
            return type.IsInstanceOfType(cached) ? cached : null;
        }
        DataAsset? asset = null;
        if (assetFactories.TryGetValue(path, out var factory))
        {
            asset = factory();
        }
        else
        {
            var file = FindFile(path, type);
            if (file is null)
            {
                return null;
            }
            var extension = Path.GetExtension(file);
            var slash = path.LastIndexOf('/');
            var name = slash < 0 ? path : path[(slash + 1)..];
            if (fileLoaders.TryGetValue(extension, out var loader) && type != typeof(TextAsset))
            {
                asset = loader(path, file);
            }
            else
            {
                asset = TextAsset.FromFile(name, file);
            }
            if (string.IsNullOrEmpty(asset.Name))
            {
                asset.Name = name;
            }
        }
        if (!type.IsInstanceOfType(asset))
        {
            return null;
        }
        asset.ResourcePath = path;
        asset.Enable();
        loadedAssets[key] = asset;
        return asset;
    }

    private string? FindFile(string path, Type? type = null)
    {
        var full = Path.GetFullPath(Path.Combine(ContentRoot, path));
        if (!IsInsideContent(full))
        {
            return null;
        }
        if (LeadsToFile(full))
        {
            return full;
        }
        var directory = Path.GetDirectoryName(full);
        var stem = Path.GetFileName(full);
        if (directory is null || !Directory.Exists(directory))
        {
            return null;
        }
        string? fallback = null;
        foreach (var file in Directory.EnumerateFiles(directory, stem + ".*"))
        {
            if (Path.GetFileNameWithoutExtension(file) != stem || !LeadsToFile(file))
            {
                continue;
            }
            // Prefer a file whose loader makes the asked-for type; text serves any other ask.
            if (type is not null && type != typeof(TextAsset) && fileLoaders.ContainsKey(Path.GetExtension(file)))
            {
                return file;
            }
            fallback ??= file;
        }
        return fallback;
    }

    private bool IsInsideContent(string fullPath)
    {
        var root = ContentRoot.EndsWith(Path.DirectorySeparatorChar) ? ContentRoot : ContentRoot + Path.DirectorySeparatorChar;
        return fullPath.StartsWith(root, StringComparison.Ordinal);
    }

    private static bool IsUnder(string path, string folder) =>
        folder.Length == 0 || path.StartsWith(folder + "/", StringComparison.Ordinal);

    /// <summary>Forward slashes, no leading or trailing slash; null for a path that climbs out or is rooted.</summary>
    internal static string? Normalise(string path)
    {
        if (path is null)
        {
            return null;
        }
        var cleaned = path.Replace('\\', '/').Trim('/');
        if (Path.IsPathRooted(path) || cleaned.Contains(':'))
        {
            return null;
        }
        foreach (var part in cleaned.Split('/'))
        {
            if (part is ".." or ".")
            {
                return null;
            }
        }
        return cleaned;
    }
}
