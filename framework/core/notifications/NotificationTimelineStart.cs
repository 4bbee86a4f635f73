namespace ForwardBase.Framework.Core;

/// <summary>Sent when a cut-scene timeline reaches its start marker; the id is the name of the director's object.</summary>
public sealed class NotificationTimelineStart : BaseNotification
{
    public NotificationTimelineStart(string timelineId)
    {
        this.timelineId = timelineId;
    }

    public string timelineId { get; }
}
