namespace ForwardBase.Framework.Core;

/// <summary>The last step of every asset-loading run that did not fail: the scene that was loaded before and the one now.</summary>
public class NotificationSceneTransitionComplete : BaseNotification
{
    public readonly string? PreviousScene;
    public readonly string LoadedScene;

    public NotificationSceneTransitionComplete(string? previousScene, string loadedScene)
    {
        PreviousScene = previousScene;
        LoadedScene = loadedScene;
    }
}
