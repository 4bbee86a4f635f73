namespace ForwardBase.Framework.Core;

public partial class NotificationManager
{
    /// <summary>The notification types that one listener subscribes to.</summary>
    public sealed class ListenerMap
    {
        public readonly HashSet<Type> notificationTypes = new();

        public int numNotificationTypes => notificationTypes.Count;
    }
}
