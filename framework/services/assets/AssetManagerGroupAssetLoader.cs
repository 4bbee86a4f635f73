using System.Collections;

namespace ForwardBase.Framework.Services;

public partial class AssetManager
{
    /// <summary>
    /// A handle that loads nothing itself. It completes one frame after it is made, so every load parented to it in that
    /// frame is counted before it drops its own count.
    /// </summary>
    public class GroupAssetLoader : AssetLoader
    {
        private bool cancelled;

        public override void OnInitialise(AssetManager ownerManager)
        {
            base.OnInitialise(ownerManager);
            ownerManager.StartRoutine(CompleteNextFrame());
        }

        public override void Load<TAsset>(string assetName) =>
            throw new InvalidOperationException("Group asset loaders cannot load assets themselves");

        public override void LoadScene(string sceneName, bool synchronous) =>
            throw new InvalidOperationException("Group asset loaders cannot load assets themselves");

        public override bool Cancel()
        {
            cancelled = true;
            return base.Cancel();
        }

        private IEnumerator CompleteNextFrame()
        {
            yield return null;
            if (!cancelled)
            {
                OnComplete(null);
            }
        }
    }
}
