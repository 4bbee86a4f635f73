namespace ForwardBase.Engine.Content;

/// <summary>The engine's web download of asset bundles, with its local bundle cache.</summary>
public interface IAssetBundleDownloads
{
    /// <summary>The bundle cache can be used; no download is started before.</summary>
    bool CacheReady { get; }

    /// <summary>Starts a download whose cached copy is kept under the content hash (32 hexadecimal digits).</summary>
    AssetBundleDownload Download(string url, string hash);

    /// <summary>Starts a download checked against a CRC-32 of the file; 0 checks nothing.</summary>
    AssetBundleDownload Download(string url, uint crc);
}
