/*
 * Holds a notification built in advance and triggers it from OnClipStart; until Setup has supplied
 * both the initialiser and the notification, starting the clip does nothing.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Timeline;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Maths;

/// <summary>Sends its notification through the initialiser's notification manager each time the clip starts.</summary>
public class NotificationTriggerPlayable : TimelineClipBehaviour
{
    private SceneInitialiser? initialiser;
    private INotification? notification;

    public void Setup(SceneInitialiser sceneInitialiser, INotification timelineNotification)
    {
        initialiser = sceneInitialiser;
        notification = timelineNotification;
    }

    public override void OnClipStart()
    {
        if (!EngineObject.IsGone(initialiser) && notification is not null)
        {
            // When the initialiser has no notification manager to give, the notification is
            // dropped, not kept for later.
            initialiser!.GetManager<NotificationManager>()?.Trigger(notification);
        }
    }
}
