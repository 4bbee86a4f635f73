using ForwardBase.Engine.Content;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>A scene component holding an asset mapping as a JSON text asset, parsed once on first use.</summary>
public class AssetMappingStorage : EngineBehaviour
{
    [Engine.Objects.Stored]
    public TextAsset? asset;

    private AssetMapping? cachedAssetMapping;

    public AssetMapping AssetMapping
    {
        get
        {
            if (asset is null)
            {
                throw new InvalidOperationException("The text asset for the mapping file is null on " + SceneObject?.Name);
            }
            return cachedAssetMapping ??= new AssetMapping(asset.Text);
        }
    }
}
