/*
 * Passes one asset request to the bundle service and turns the service's report into the end of
 * the load. Load hands over an Operation that points back at this loader, and the first callback
 * to arrive ends the load through the base class. Reports after that change nothing, since the
 * base class has marked the load finished.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class AssetManager
{
    /// <summary>A load of one asset from the bundle service. Scenes never come from bundles.</summary>
    public class BundleAssetLoader : AssetLoader
    {
        private readonly IAssetBundleService assetBundleManager;
        private Core.IHandle? handle;

        public BundleAssetLoader(IAssetBundleService assetBundleManager)
        {
            this.assetBundleManager = assetBundleManager;
        }

        public override void Load<TAsset>(string assetName)
        {
            // The handle is not cleared when the load ends, so a loader cannot be reused for a
            // second asset.
            if (handle is not null)
            {
                throw new InvalidOperationException("Cannot load two assets with the same AssetLoader");
            }
            handle = assetBundleManager.LoadAsset(assetName, new Operation<TAsset>(this));
        }

        public override void LoadScene(string sceneName, bool synchronous)
        {
            if (handle is not null)
            {
                throw new InvalidOperationException("Cannot load two assets with the same AssetLoader");
            }
            throw new NotImplementedException("Asset bundle loading is not yet implemented");
        }

        /// <summary>Ends the load, then withdraws it from the bundle service.</summary>
        public override bool Cancel()
        {
            // The load ends first, so an OnCancel raised by the service while its handle is being
            // cancelled gets false here and stops.
            if (!base.Cancel())
            {
                return false;
            }
            // Without a handle, as when Cancel comes before Load, the result is true; otherwise
            // the service's answer is returned.
            return handle?.Cancel() ?? true;
        }

        /// <summary>The bundle service's report of one load, passed on to the loader.</summary>
        public class Operation<TAsset> : IAsynchronousOperation<TAsset>
            where TAsset : class
        {
            public Operation(BundleAssetLoader loader)
            {
                Loader = loader;
            }

            public BundleAssetLoader Loader { get; }

            public void OnComplete(TAsset data) => Loader.OnComplete(data);

            public void OnFailed(IError error) => Loader.OnFail(error);

            public void OnException(Exception exception) => Loader.OnException(exception);

            public void OnCancel() => Loader.Cancel();
        }
    }
}
