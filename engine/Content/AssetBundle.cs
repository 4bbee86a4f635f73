using System.Text.Json;

namespace ForwardBase.Engine.Content;

/// <summary>
/// A downloaded bundle of assets. On the desktop a bundle file is a JSON object whose "assets" member maps each asset's
/// file name to its text; tests may also build bundles that hold engine objects directly. A text asset is handed out
/// as a <see cref="TextAsset"/>, or read into another type by a reader registered for that type.
/// </summary>
public sealed class AssetBundle
{
    private static readonly Dictionary<Type, Func<string, string, object>> readers = new()
    {
        [typeof(AssetBundleManifest)] = (name, text) => AssetBundleManifest.Parse(text, name),
    };

    private readonly Dictionary<string, object> assets;

    public AssetBundle(string name, IReadOnlyDictionary<string, object> assets)
    {
        Name = name;
        this.assets = new Dictionary<string, object>(assets, StringComparer.Ordinal);
    }

    public string Name { get; }

    /// <summary>True once unloaded; nothing more can be loaded from it.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>
    /// Reads text assets of <typeparamref name="TAsset"/> with <paramref name="read"/> (asset name, text). Readers are
    /// chosen by the type the caller asks for, never by anything in the bundle.
    /// </summary>
    public static void RegisterReader<TAsset>(Func<string, string, TAsset> read)
        where TAsset : class
    {
        lock (readers)
        {
            readers[typeof(TAsset)] = read;
        }
    }

    /// <summary>Parses a desktop bundle file; a malformed file is refused with what was wrong.</summary>
    public static AssetBundle Parse(string name, string json)
    {
        var found = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("assets", out var assetList)
                || assetList.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("Asset bundle '" + name + "' has no \"assets\" object.");
            }
            foreach (var asset in assetList.EnumerateObject())
            {
                if (asset.Value.ValueKind != JsonValueKind.String)
                {
                    throw new FormatException("Asset bundle '" + name + "': asset '" + asset.Name + "' is not a text.");
                }
                if (!found.TryAdd(asset.Name, asset.Value.GetString()!))
                {
                    throw new FormatException("Asset bundle '" + name + "': asset '" + asset.Name + "' is listed twice.");
                }
            }
        }
        catch (JsonException exception)
        {
            throw new FormatException("Asset bundle '" + name + "' is not valid JSON: " + exception.Message, exception);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            // Raised for text that is not valid Unicode, such as half of a surrogate pair.
            throw new FormatException("Asset bundle '" + name + "' holds text that is not valid Unicode (" + exception.Message + ").", exception);
        }
        return new AssetBundle(name, found);
    }

    /// <summary>
    /// Starts the load of one asset as <paramref name="type"/>; the request is done at once on the desktop. An unknown
    /// name gives no asset; a text that its reader refuses ends the request with that error.
    /// </summary>
    public AssetBundleRequest LoadAssetAsync(string assetName, Type type)
    {
        if (IsUnloaded)
        {
            throw new InvalidOperationException("Asset bundle '" + Name + "' has been unloaded.");
        }
        var request = new AssetBundleRequest(assetName);
        try
        {
            request.Finish(Read(assetName, type), null);
        }
        catch (FormatException exception)
        {
            request.Finish(null, exception);
        }
        return request;
    }

    /// <summary>Drops the bundle; objects already taken from it stay usable unless <paramref name="unloadAllLoadedObjects"/>.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        _ = unloadAllLoadedObjects;
        IsUnloaded = true;
        assets.Clear();
    }

    private object? Read(string assetName, Type type)
    {
        if (!assets.TryGetValue(assetName, out var asset))
        {
            return null;
        }
        if (asset is not string text)
        {
            return asset;
        }
        Func<string, string, object>? read;
        lock (readers)
        {
            readers.TryGetValue(type, out read);
        }
        return read is not null ? read(assetName, text) : new TextAsset(assetName, text);
    }
}
