namespace ForwardBase.Framework.Core;

/// <summary>A scene's asset scene has been unloaded.</summary>
public class NotificationAssetSceneUnloaded : BaseNotification
{
    public readonly SceneManager.IScene UnloadedScene;

    public NotificationAssetSceneUnloaded(SceneManager.IScene unloadedScene)
    {
        UnloadedScene = unloadedScene;
    }
}
