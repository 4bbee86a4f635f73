namespace ForwardBase.Framework.Core;

/// <summary>A trigger that calls its action only when its filter accepts the notification.</summary>
public class NotificationTriggerPredicate<TActionNotification, TPredicateNotification> : NotificationTriggerAction<TActionNotification>
    where TActionNotification : INotification
    where TPredicateNotification : INotification
{
    private readonly Predicate<TPredicateNotification> predicate;

    public NotificationTriggerPredicate(Action<TActionNotification> action, Predicate<TPredicateNotification> predicate) : this(action, predicate, 0)
    {
    }

    public NotificationTriggerPredicate(Action<TActionNotification> action, Predicate<TPredicateNotification> predicate, int priority) : base(action, priority)
    {
        this.predicate = predicate;
    }

    /// <summary>The filter's type must be the action's type or a base of it, or every dispatch fails with a cast error.</summary>
    public override void Invoke(INotification notification)
    {
        if (predicate((TPredicateNotification)notification))
        {
            base.Invoke(notification);
        }
    }
}
