namespace ForwardBase.Framework.Core;

/// <summary>Sent when a cut-scene timeline reaches its end marker; the id is the name of the director's object.</summary>
public sealed class NotificationTimelineEnd : BaseNotification
{
    public NotificationTimelineEnd(string timelineId)
    {
        this.timelineId = timelineId;
    }

    public string timelineId { get; }
}
