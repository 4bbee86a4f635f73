namespace ForwardBase.Framework.Services;

/// <summary>Typed queries over a set of assets already loaded and held by name.</summary>
public interface IAssetCacheQuerying
{
    bool Contains(string assetName);

    TAsset GetAsset<TAsset>(string assetName)
        where TAsset : class;

    bool TryGetAsset<TAsset>(string assetName, out TAsset? asset)
        where TAsset : class;

    TComponent? GetComponent<TComponent>(string assetName)
        where TComponent : class;

    bool TryGetComponent<TComponent>(string assetName, out TComponent? component)
        where TComponent : class;
}
