using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Core;

/// <summary>The scene's assets have started loading; loads parented to <see cref="ParentHandle"/> hold the scene back until they end.</summary>
public class NotificationLoadSceneAssets : BaseNotification
{
    public readonly AssetManager.IHandle ParentHandle;

    public NotificationLoadSceneAssets(AssetManager.IHandle parentHandle)
    {
        ParentHandle = parentHandle;
    }
}
