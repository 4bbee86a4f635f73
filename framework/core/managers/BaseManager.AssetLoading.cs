using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Core;

public abstract partial class BaseManager
{
    /// <summary>
    /// Empty; the scene initialiser calls it on every manager as the scene's assets start loading. A manager parents
    /// the loads it needs for the scene to <paramref name="parentHandle"/>, so the scene waits for them.
    /// </summary>
    public virtual void OnLoadSceneAssets(AssetManager.IHandle parentHandle)
    {
    }

    /// <summary>Empty; called on every manager when the scene's asset scene has loaded.</summary>
    public virtual void OnAssetSceneLoaded(SceneManager.IScene scene, AssetManager.IHandle parentHandle)
    {
    }
}
