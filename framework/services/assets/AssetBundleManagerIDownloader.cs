/*
 * Lets the manager fetch a bundle by base URL and name, with either a hash or a crc; the returned
 * handle can cancel it, and the passed operation receives the outcome.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class AssetBundleManager
{
    /// <summary>Fetches bundles for the manager; stepped by the manager once ready.</summary>
    public interface IDownloader
    {
        bool Ready { get; }

        Core.IHandle Download(string baseUrl, string assetBundleName, string hash, IAsynchronousOperation<AssetBundle> asynchronousOperation);

        Core.IHandle Download(string baseUrl, string assetBundleName, uint crc, IAsynchronousOperation<AssetBundle> asynchronousOperation);

        void Update();
    }
}
