namespace ForwardBase.Framework.Core;

/// <summary>Subscribing with a trigger or an action, and ending every subscription of a listener.</summary>
public interface INotificationListenerSimple : INotificationListener
{
    void Listen<TNotification>(INotificationListener listener, INotificationTrigger<TNotification> trigger)
        where TNotification : INotification;

    void Listen<TNotification>(INotificationListener listener, Action<TNotification> action)
        where TNotification : INotification;

    void StopListener(INotificationListener listener);
}
