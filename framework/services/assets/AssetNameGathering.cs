using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>A set of asset names (case-sensitive) that are loaded together into one name-to-asset map.</summary>
public class AssetNameGathering : IDebugLogType
{
    private readonly HashSet<string> assetNames = new(StringComparer.Ordinal);

    public int Count => assetNames.Count;

    /// <summary>Adds a name; null or empty is ignored.</summary>
    public void Add(string? assetName)
    {
        if (!string.IsNullOrEmpty(assetName))
        {
            assetNames.Add(assetName);
        }
    }

    public bool Remove(string assetName) => assetNames.Remove(assetName);

    public void RemoveRange(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            assetNames.Remove(name);
        }
    }

    /// <summary>
    /// Loads every name; <paramref name="callbacks"/> completes once, after every load has ended, with the assets that
    /// loaded. A name that failed is missing from the map and has been reported through the failure callback before.
    /// The loads form a chain, each parented to the one before, and the last one's handle is returned: cancelling it
    /// cancels only that load.
    /// </summary>
    public AssetManager.IHandle LoadAssets(AssetManager assetManager, IAsynchronousOperation<DeferredDictionary<string, EngineObject>> callbacks)
    {
        if (assetNames.Count == 0)
        {
            throw new InvalidOperationException("Must have assets in order to load them.");
        }
        var result = new DeferredDictionary<string, EngineObject>();
        AssetManager.IHandle? previous = null;
        foreach (var name in assetNames)
        {
            var assetName = name;
            var operation = new DefaultAsynchronousOperation<EngineObject>(loaded => result.Add(assetName, loaded), callbacks);
            Action? finaliseAction = previous is null ? () => callbacks.OnComplete(result) : null;
            previous = assetManager.LoadAsset(assetName, operation, previous, finaliseAction, false);
        }
        return previous!;
    }
}
