namespace ForwardBase.Framework.Core;

/// <summary>A local notification was scheduled on the device.</summary>
public class NotificationLocalNotificationScheduled : BaseNotification
{
    public readonly string title;

    public NotificationLocalNotificationScheduled(string title)
    {
        this.title = title;
    }
}
