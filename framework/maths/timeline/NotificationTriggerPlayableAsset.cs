using ForwardBase.Engine.Timeline;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Maths;

/// <summary>A clip that sends a timeline notification, with the director's object name as its id, when it starts.</summary>
public class NotificationTriggerPlayableAsset : TimelineClipAsset
{
    // The notifications a clip can send, by kind: a fixed table rather than a type looked up by name.
    private static readonly Dictionary<NotificationType, Func<string, INotification>> notifications = new()
    {
        [NotificationType.TimelineStart] = static id => new NotificationTimelineStart(id),
        [NotificationType.TimelineEnd] = static id => new NotificationTimelineEnd(id),
    };

    public ExposedReference<SceneInitialiser> initialiser;
    public NotificationType notification;

    /// <summary>Which timeline notification the clip sends.</summary>
    public enum NotificationType
    {
        TimelineStart = 0,
        TimelineEnd = 1,
    }

    public override TimelineClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        var behaviour = new NotificationTriggerPlayable();
        if (initialiser.Resolve(director) is { } resolved)
        {
            if (!notifications.TryGetValue(notification, out var create))
            {
                throw new InvalidOperationException("No notification type Notification" + notification + " for the timeline of '" + director.SceneObject.Name + "'.");
            }
            behaviour.Setup(resolved, create(director.SceneObject.Name));
        }
        return behaviour;
    }
}
