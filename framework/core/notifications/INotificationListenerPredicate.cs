namespace ForwardBase.Framework.Core;

/// <summary>Subscribing with an action and a filter.</summary>
public interface INotificationListenerPredicate : INotificationListener
{
    void Listen<TNotification>(INotificationListener listener, Action<TNotification> action, Predicate<TNotification> predicate)
        where TNotification : INotification;

    /// <summary>Subscribes under <typeparamref name="TActionNotification"/>, filtering on a base type of it.</summary>
    void Listen<TActionNotification, TPredicateNotification>(INotificationListener listener, Action<TActionNotification> action, Predicate<TPredicateNotification> predicate)
        where TActionNotification : INotification
        where TPredicateNotification : INotification;
}
