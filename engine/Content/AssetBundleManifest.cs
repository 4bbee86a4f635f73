using System.Text.Json;

namespace ForwardBase.Engine.Content;

/// <summary>
/// The list of bundles of a build: each bundle's 128-bit content hash (32 hexadecimal digits) and the bundles it
/// depends on. Read from the manifest bundle; a manifest that names an unknown bundle or loops is refused.
/// </summary>
public sealed class AssetBundleManifest
{
    private readonly Dictionary<string, Entry> bundles;

    private AssetBundleManifest(Dictionary<string, Entry> bundles)
    {
        this.bundles = bundles;
    }

    /// <summary>The bundle names, in the manifest's order.</summary>
    public IEnumerable<string> GetAllAssetBundles() => bundles.Keys;

    /// <summary>The content hash in its text form; an unknown bundle is refused.</summary>
    public string GetAssetBundleHash(string assetBundleName) => Get(assetBundleName).Hash;

    public IReadOnlyList<string> GetDirectDependencies(string assetBundleName) => Get(assetBundleName).Dependencies;

    /// <summary>Every dependency, direct and indirect, each once, nearest first.</summary>
    public IReadOnlyList<string> GetAllDependencies(string assetBundleName)
    {
        var all = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal) { assetBundleName };
        var pending = new Queue<string>(Get(assetBundleName).Dependencies);
        while (pending.Count > 0)
        {
            var next = pending.Dequeue();
            if (!seen.Add(next))
            {
                continue;
            }
            all.Add(next);
            foreach (var dependency in bundles[next].Dependencies)
            {
                pending.Enqueue(dependency);
            }
        }
        return all;
    }

    /// <summary>True for 32 hexadecimal digits, the text form of a content hash.</summary>
    public static bool IsHash(string? text)
    {
        if (text is null || text.Length != 32)
        {
            return false;
        }
        foreach (var character in text)
        {
            if (!char.IsAsciiHexDigit(character))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Reads a manifest: a JSON object whose "bundles" member maps each bundle name to {"hash": text, "dependencies":
    /// [names]}. Errors name the source and what was wrong.
    /// </summary>
    public static AssetBundleManifest Parse(string json, string sourceName)
    {
        var found = new Dictionary<string, Entry>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("bundles", out var list)
                || list.ValueKind != JsonValueKind.Object)
            {
                throw Fail(sourceName, "it has no \"bundles\" object");
            }
            foreach (var bundle in list.EnumerateObject())
            {
                if (!found.TryAdd(bundle.Name, ReadEntry(bundle, sourceName)))
                {
                    throw Fail(sourceName, "bundle '" + bundle.Name + "' is listed twice");
                }
            }
        }
        catch (JsonException exception)
        {
            throw new FormatException("Asset bundle manifest '" + sourceName + "' is not valid JSON: " + exception.Message, exception);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            // Raised for text that is not valid Unicode, such as half of a surrogate pair.
            throw new FormatException("Asset bundle manifest '" + sourceName + "' is invalid: it holds text that is not valid Unicode (" + exception.Message + ").", exception);
        }
        foreach (var pair in found)
        {
            foreach (var dependency in pair.Value.Dependencies)
            {
                if (!found.ContainsKey(dependency))
                {
                    throw Fail(sourceName, "bundle '" + pair.Key + "' depends on unknown bundle '" + dependency + "'");
                }
            }
        }
        var manifest = new AssetBundleManifest(found);
        manifest.CheckNoLoop(sourceName);
        return manifest;
    }

    private static Entry ReadEntry(JsonProperty bundle, string sourceName)
    {
        if (bundle.Value.ValueKind != JsonValueKind.Object
            || !bundle.Value.TryGetProperty("hash", out var hash)
            || hash.ValueKind != JsonValueKind.String
            || !IsHash(hash.GetString()))
        {
            throw Fail(sourceName, "bundle '" + bundle.Name + "' has no hash of 32 hexadecimal digits");
        }
        var dependencies = new List<string>();
        if (bundle.Value.TryGetProperty("dependencies", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array)
            {
                throw Fail(sourceName, "the dependencies of bundle '" + bundle.Name + "' are not a list");
            }
            foreach (var dependency in list.EnumerateArray())
            {
                if (dependency.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(dependency.GetString()))
                {
                    throw Fail(sourceName, "bundle '" + bundle.Name + "' has a dependency that is not a name");
                }
                dependencies.Add(dependency.GetString()!);
            }
        }
        return new Entry(hash.GetString()!.ToLowerInvariant(), dependencies);
    }

    // A depth-first walk with its own stack, since a manifest may chain any number of bundles: a bundle met
    // again while it is still on the walk's path closes a loop.
    private void CheckNoLoop(string sourceName)
    {
        var onPath = new HashSet<string>(StringComparer.Ordinal);
        var done = new HashSet<string>(StringComparer.Ordinal);
        var stack = new Stack<(string Name, int Next)>();
        foreach (var root in bundles.Keys)
        {
            if (done.Contains(root))
            {
                continue;
            }
            stack.Push((root, 0));
            onPath.Add(root);
            while (stack.Count > 0)
            {
                var (name, next) = stack.Pop();
                var dependencies = bundles[name].Dependencies;
                if (next == dependencies.Count)
                {
                    onPath.Remove(name);
                    done.Add(name);
                    continue;
                }
                stack.Push((name, next + 1));
                var dependency = dependencies[next];
                if (done.Contains(dependency))
                {
                    continue;
                }
                if (!onPath.Add(dependency))
                {
                    throw Fail(sourceName, "bundle '" + dependency + "' depends on itself");
                }
                stack.Push((dependency, 0));
            }
        }
    }

    private Entry Get(string assetBundleName) =>
        bundles.TryGetValue(assetBundleName, out var entry)
            ? entry
            : throw new KeyNotFoundException("Asset bundle '" + assetBundleName + "' is not in the manifest.");

    private static FormatException Fail(string sourceName, string what) =>
        new("Asset bundle manifest '" + sourceName + "' is invalid: " + what + ".");

    private sealed record Entry(string Hash, IReadOnlyList<string> Dependencies);
}
