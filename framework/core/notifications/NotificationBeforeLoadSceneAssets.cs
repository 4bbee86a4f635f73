namespace ForwardBase.Framework.Core;

/// <summary>The scene manager is about to load the scene's assets.</summary>
public class NotificationBeforeLoadSceneAssets : BaseNotification
{
}
