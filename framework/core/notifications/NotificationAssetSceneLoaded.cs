/*
 * Hands listeners the loaded scene in a readonly field, so none can replace it for others.
 */
namespace ForwardBase.Framework.Core;

/// <summary>A scene's asset scene has loaded.</summary>
public class NotificationAssetSceneLoaded : BaseNotification
{
    public readonly SceneManager.IScene loadedScene;

    public NotificationAssetSceneLoaded(SceneManager.IScene loadedScene)
    {
        this.loadedScene = loadedScene;
    }
}
