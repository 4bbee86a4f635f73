/*
 * Starts engine bundle downloads and reports each result to the operation passed in with it. Both
 * Download overloads build a URL key, start the engine download and store an Entry in downloadMap;
 * that entry is also the handle the caller gets. Update steps the stored entries, and an entry
 * leaves the map when Step finds its download done or when Cancel is called. The operation hears
 * nothing until one of those two happens.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class AssetBundleManager
{
    /// <summary>The downloader over the engine's bundle downloads: one download per URL, polled by <see cref="Update"/>.</summary>
    public class DefaultDownloader : IDownloader, IDebugLogType
    {
        private readonly Dictionary<string, Entry> downloadMap = new(StringComparer.Ordinal);
        private readonly List<string> updateList = new();

        private static IAssetBundleDownloads Downloads => Runtime.Current.Platform.AssetBundleDownloads;

        public bool Ready => Downloads.CacheReady;

        public Core.IHandle Download(string baseUrl, string assetBundleName, string hash, IAsynchronousOperation<AssetBundle> asynchronousOperation)
        {
            // The key is checked before the engine is asked, so a duplicate URL throws without
            // starting a second download.
            var url = Url(baseUrl, assetBundleName);
            return Add(url, asynchronousOperation, Downloads.Download(url, hash));
        }

        public Core.IHandle Download(string baseUrl, string assetBundleName, uint crc, IAsynchronousOperation<AssetBundle> asynchronousOperation)
        {
            var url = Url(baseUrl, assetBundleName);
            return Add(url, asynchronousOperation, Downloads.Download(url, crc));
        }

        public void Update() => StepEach(downloadMap, updateList, static entry => entry.Step());

        private string Url(string baseUrl, string assetBundleName)
        {
            // Base "a/b" and name "ui" give the key "a/b/ui". Keys are compared character by
            // character, so the base "a/b/" gives "a/b//ui", which is a separate key.
            var url = baseUrl + "/" + assetBundleName;
            if (downloadMap.ContainsKey(url))
            {
                throw new InvalidOperationException("Already downloading from: " + url);
            }
            return url;
        }

        private Entry Add(string url, IAsynchronousOperation<AssetBundle> operation, AssetBundleDownload download)
        {
            var entry = new Entry(this, url, operation, download);
            downloadMap.Add(url, entry);
            return entry;
        }

        /// <summary>One download in progress and the operation to tell when it ends.</summary>
        public class Entry : Core.IHandle
        {
            private readonly DefaultDownloader downloader;
            private readonly IAsynchronousOperation<AssetBundle> operation;

            internal Entry(DefaultDownloader downloader, string url, IAsynchronousOperation<AssetBundle> operation, AssetBundleDownload download)
            {
                this.downloader = downloader;
                this.operation = operation;
                Url = url;
                Download = download;
            }

            public string Url { get; }

            public AssetBundleDownload Download { get; }

            /// <summary>
            /// Taking the URL out of the map decides the result: when nothing is held under it, the
            /// call returns false and the operation hears nothing.
            /// </summary>
            public bool Cancel()
            {
                if (!downloader.downloadMap.Remove(Url))
                {
                    return false;
                }
                if (!Download.IsDone)
                {
                    Download.Dispose();
                }
                // Told last, when the URL is already free, so the callback can start a new
                // download of the same bundle.
                operation.OnCancel();
                return true;
            }

            /// <summary>
            /// True means the entry has left the map and told its operation; false leaves it there
            /// for a later Update.
            /// </summary>
            internal bool Step()
            {
                if (!Download.IsDone)
                {
                    return false;
                }
                // Out of the map before the operation is told, so a callback that throws is not told again.
                downloader.downloadMap.Remove(Url);
                // A download that ends with no error text but also no bundle counts as failed.
                if (!string.IsNullOrEmpty(Download.Error) || Download.Bundle is null)
                {
                    operation.OnFailed(new Error(Download));
                }
                else
                {
                    operation.OnComplete(Download.Bundle);
                }
                return true;
            }

            /// <summary>A download that failed; logging it writes nothing.</summary>
            public class Error : IError
            {
                public Error(AssetBundleDownload download)
                {
                    Download = download;
                }

                public AssetBundleDownload Download { get; }

                public void Log()
                {
                }

                public override string ToString() => Download.Error;
            }
        }
    }
}
