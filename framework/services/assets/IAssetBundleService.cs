using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>
/// What the asset manager asks of a bundle service: whether it is ready, whether its mapping lists a name, and a load
/// of one asset. A manager that implements it and is acquired by the scene's initialiser is found by the asset manager
/// at its activation; without one, every asset comes from the engine's resources.
/// </summary>
public interface IAssetBundleService
{
    /// <summary>The bundle manifest and the mapping have arrived; until then nothing is sent here.</summary>
    bool Ready { get; }

    /// <summary>The mapping lists <paramref name="assetName"/>. Only asked once <see cref="Ready"/> is true.</summary>
    bool ContainsAsset(string assetName);

    /// <summary>Loads one asset and reports to <paramref name="asynchronousOperation"/>; the handle cancels the load.</summary>
    IHandle LoadAsset<TAsset>(string assetName, IAsynchronousOperation<TAsset> asynchronousOperation)
        where TAsset : class;
}
