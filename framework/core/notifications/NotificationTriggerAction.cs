namespace ForwardBase.Framework.Core;

/// <summary>A trigger that calls an action with the notification.</summary>
public class NotificationTriggerAction<TActionNotification> : BaseNotificationTrigger<TActionNotification>
    where TActionNotification : INotification
{
    private readonly Action<TActionNotification> action;

    public NotificationTriggerAction(Action<TActionNotification> action) : this(action, 0)
    {
    }

    public NotificationTriggerAction(Action<TActionNotification> action, int priority) : base(priority)
    {
        this.action = action;
    }

    /// <summary>Calls the action; a notification of another type is a cast error.</summary>
    public override void Invoke(INotification notification) => action((TActionNotification)notification);
}
