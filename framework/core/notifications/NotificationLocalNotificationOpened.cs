namespace ForwardBase.Framework.Core;

/// <summary>The player opened the game from a local notification.</summary>
public class NotificationLocalNotificationOpened : BaseNotification
{
    public readonly string title;

    public NotificationLocalNotificationOpened(string title)
    {
        this.title = title;
    }
}
