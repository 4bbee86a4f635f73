using ForwardBase.Engine.Content;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class AssetBundleManager
{
    /// <summary>The one load of an asset name, shared by every caller of that name; stepped each frame until it ends.</summary>
    public class LoadRequest
    {
        private readonly AssetBundleManager manager;
        private readonly Type assetType;
        private List<ILoadEntry>? loadEntryList = new();
        private AssetBundle? assetBundle;
        private AssetBundleRequest? request;
        private bool finished;
        private int told;

        internal LoadRequest(AssetBundleManager manager, string assetName, Type assetType)
        {
            this.manager = manager;
            this.assetType = assetType;
            AssetName = assetName;
        }

        public string AssetName { get; }

        internal void Add(ILoadEntry entry)
        {
            if (finished)
            {
                throw new InvalidOperationException("It's not possible to load an asset during its own operation actions");
            }
            loadEntryList!.Add(entry);
        }

        /// <summary>Withdraws one caller; the request goes on for the others.</summary>
        internal bool Remove(ILoadEntry entry)
        {
            if (finished || loadEntryList is null || !loadEntryList.Remove(entry))
            {
                return false;
            }
            entry.OnCancel();
            return true;
        }

        /// <summary>Ends the request and tells every caller of the cancel; false when it had already ended.</summary>
        public bool OnCancel()
        {
            if (finished)
            {
                return false;
            }
            finished = true;
            try
            {
                TellRemaining(static entry => entry.OnCancel());
            }
            finally
            {
                loadEntryList = null;
            }
            return true;
        }

        /// <summary>One frame's work; true once the request has ended.</summary>
        internal bool Step()
        {
            if (finished)
            {
                return true;
            }
            if (loadEntryList!.Count == 0)
            {
                // Every caller has withdrawn: the request ends with no one to tell.
                finished = true;
                loadEntryList = null;
                return true;
            }
            try
            {
                if (assetBundle is null)
                {
                    if (!manager.TryGetAssetBundleName(AssetName, out var bundleName))
                    {
                        finished = true;
                        TellRemaining(entry => entry.OnFailed(new Error(this)));
                        return End();
                    }
                    manager.TryGetAssetBundle(bundleName!, out assetBundle);
                }
                if (assetBundle is null)
                {
                    return false;
                }
                if (request is null)
                {
                    var fileName = manager.TryGetAssetExtension(AssetName, out var extension) ? AssetName + "." + extension : AssetName;
                    request = assetBundle.LoadAssetAsync(fileName, assetType);
                }
                if (!request.IsDone)
                {
                    return false;
                }
                finished = true;
                if (request.Error is not null)
                {
                    throw request.Error;
                }
                var asset = request.Asset;
                if (asset is null)
                {
                    TellRemaining(entry => entry.OnFailed(new Error(this)));
                }
                else
                {
                    TellRemaining(entry => entry.OnComplete(asset));
                }
                return End();
            }
            catch (Exception exception)
            {
                // Each caller hears exactly one outcome: those already told (including the one whose callback
                // threw) are not told again.
                finished = true;
                DebugLogging.Log(Engine.Platform.LogKind.Exception, LogCategory, "Loading '" + AssetName + "' from an asset bundle failed: " + exception, manager);
                TellRemaining(entry => entry.OnException(exception));
                return End();
            }
        }

        private bool End()
        {
            loadEntryList = null;
            return true;
        }

        private void TellRemaining(Action<ILoadEntry> tell)
        {
            var entries = loadEntryList;
            if (entries is null)
            {
                return;
            }
            while (told < entries.Count)
            {
                var entry = entries[told];
                told++;
                tell(entry);
            }
        }

        /// <summary>The asset could not be found in its bundle or in the mapping; logging it writes nothing.</summary>
        public class Error : IError
        {
            public Error(LoadRequest request)
            {
                Request = request;
            }

            public LoadRequest Request { get; }

            public void Log()
            {
            }

            public override string ToString() => "Asset '" + Request.AssetName + "' could not be loaded from an asset bundle";
        }
    }
}
