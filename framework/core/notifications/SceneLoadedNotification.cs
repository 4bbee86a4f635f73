namespace ForwardBase.Framework.Core;

/// <summary>A scene that the scene manager switched to, or loaded additively, has loaded.</summary>
public class SceneLoadedNotification : INotification
{
    public readonly SceneManager.IScene scene;

    public SceneLoadedNotification(SceneManager.IScene scene)
    {
        this.scene = scene;
    }
}
