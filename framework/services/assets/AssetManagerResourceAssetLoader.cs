using System.Collections;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class AssetManager
{
    /// <summary>A load from the engine's resources (by path and type), or of an asset scene through the scene manager.</summary>
    public class ResourceAssetLoader : AssetLoader
    {
        private bool cancelled;
        private SceneManager.ISceneLoadHandle? sceneLoadHandle;

        public override void Load<TAsset>(string assetName)
        {
            if (string.IsNullOrEmpty(assetName))
            {
                throw new ArgumentException("Loading an empty asset is not supported");
            }
            // The engine answers "any object" with data assets only; templates are looked for after that.
            var anyObject = typeof(TAsset) == typeof(EngineObject);
            var request = Runtime.Current.Resources.LoadAsync(assetName, anyObject ? typeof(object) : typeof(TAsset));
            Manager!.StartRoutine(WaitForAsset(assetName, request, anyObject));
        }

        public override void LoadScene(string sceneName, bool synchronous)
        {
            var scenes = Manager!.SceneManager
                ?? throw new InvalidOperationException("Cannot load the scene '" + sceneName + "': the asset manager's initialiser has no SceneManager.");
            sceneLoadHandle = scenes.LoadSceneAdditive(sceneName, synchronous, scene =>
            {
                if (scene is null)
                {
                    OnFail(new LogError(LogCategory, "Failed to load scene: '" + sceneName + "'."));
                    return;
                }
                OnComplete(scene);
            }, null);
        }

        /// <summary>Ends the load; the engine's later answer is ignored and a scene still loading is withdrawn.</summary>
        public override bool Cancel()
        {
            cancelled = true;
            HandleHelper.Cancel(sceneLoadHandle);
            return base.Cancel();
        }

        private IEnumerator WaitForAsset(string assetName, ResourceRequest request, bool anyObject)
        {
            yield return request;
            if (cancelled)
            {
                yield break;
            }
            var loaded = request.Asset;
            if (loaded is null && anyObject)
            {
                loaded = Runtime.Current.Resources.Load<SceneObject>(assetName);
            }
            if (loaded is null)
            {
                OnFail(new LogError(LogCategory, "Failed to load asset: '" + assetName + "'."));
                yield break;
            }
            OnComplete(loaded);
        }
    }
}
