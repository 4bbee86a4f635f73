using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Content;

/// <summary>A load of one asset from a bundle; once done it holds the asset, or none, or the reader's error.</summary>
public sealed class AssetBundleRequest : EngineOperation
{
    internal AssetBundleRequest(string assetName)
    {
        AssetName = assetName;
    }

    public string AssetName { get; }

    public object? Asset { get; private set; }

    /// <summary>Why the asset could not be read; null when it was read or was not there.</summary>
    public Exception? Error { get; private set; }

    internal void Finish(object? asset, Exception? error)
    {
        Asset = asset;
        Error = error;
        Complete();
    }
}
