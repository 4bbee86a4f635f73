/*
 * Turns a bundle address into a finished AssetBundleDownload within the call itself. Both Download
 * overloads pass it to Read, the hash one only after checking the hash's form. Each path through
 * Read that returns has called Succeed or Fail once, so callers get the download back with IsDone
 * already true and expected failures as text in Error.
 */
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Content;

/// <summary>
/// The desktop's bundle downloads: file:// addresses are read from disk at once; the desktop has no network, so
/// http and https addresses fail with a clear error, as does any other scheme. There is no cache to wait for.
/// </summary>
public sealed class DesktopAssetBundleDownloads : IAssetBundleDownloads
{

    public bool CacheReady => true;

    public AssetBundleDownload Download(string url, string hash)
    {
        var download = new AssetBundleDownload(url);
        if (!AssetBundleManifest.IsHash(hash))
        {
            download.Fail("Invalid asset bundle hash '" + hash + "' for " + url);
            return download;
        }
        // A crc of 0 makes Read skip the checksum, since this overload is given none.
        Read(download, 0);
        return download;
    }

    public AssetBundleDownload Download(string url, uint crc)
    {
        var download = new AssetBundleDownload(url);
        Read(download, crc);
        return download;
    }

    private static void Read(AssetBundleDownload download, uint crc)
    {
        if (!Uri.TryCreate(download.Url, UriKind.Absolute, out var uri))
        {
            download.Fail("Invalid asset bundle address: " + download.Url);
            return;
        }
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            download.Fail("Web downloads are not available on the desktop: " + download.Url);
            return;
        }
        if (!uri.IsFile)
        {
            download.Fail("Unsupported asset bundle address: " + download.Url);
            return;
        }
        try
        {
            var bytes = File.ReadAllBytes(uri.LocalPath);
            // The checksum covers the raw bytes and runs before parsing, so a mismatched file
            // never becomes a bundle.
            if (crc != 0 && Checksum.Crc32(bytes) != crc)
            {
                download.Fail("CRC mismatch for asset bundle: " + download.Url);
                return;
            }
            var name = Path.GetFileName(uri.LocalPath);
            download.Succeed(AssetBundle.Parse(name, System.Text.Encoding.UTF8.GetString(bytes)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            // Exception types outside the filter pass through to the caller of Download.
            download.Fail("Cannot read asset bundle " + download.Url + ": " + exception.Message);
        }
    }
}
