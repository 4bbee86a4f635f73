namespace ForwardBase.Framework.Core;

/// <summary>The scene's assets have finished loading.</summary>
public class NotificationLoadSceneAssetsComplete : BaseNotification
{
}
