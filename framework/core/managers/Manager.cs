namespace ForwardBase.Framework.Core;

/// <summary>
/// A manager that listens to and triggers notifications on its initialiser's bus; the base of most managers.
/// Its subscriptions end when it is shut down.
/// </summary>
public abstract class Manager : BaseManager, IListenAndNotify
{
    private NotificationManager Bus => Initialiser!.NotificationManager!;

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action)
        where TNotification : INotification => Bus.Listen(listener, action);

    public void Listen<TNotification>(INotificationListener listener, INotificationTrigger<TNotification> trigger)
        where TNotification : INotification => Bus.Listen(listener, trigger);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action, Predicate<TNotification> predicate)
        where TNotification : INotification => Bus.Listen<TNotification>(listener, action, predicate);

    public void Listen<TActionNotification, TPredicateNotification>(INotificationListener listener, Action<TActionNotification> action, Predicate<TPredicateNotification> predicate)
        where TActionNotification : INotification
        where TPredicateNotification : INotification => Bus.Listen<TActionNotification, TPredicateNotification>(listener, action, predicate);

    public bool IsListening<TNotification>(INotificationListener listener)
        where TNotification : INotification => Bus.IsListening<TNotification>(listener);

    public void StopListener<TNotification>(INotificationListener listener)
        where TNotification : INotification => Bus.StopListener<TNotification>(listener);

    /// <summary>Ends every subscription of the listener; a manager that has lost its owner has none left to end.</summary>
    public void StopListener(INotificationListener listener) => Initialiser?.NotificationManager?.StopListener(listener);

    public void Trigger(INotification notification) => Bus.Trigger(notification);

    protected override void OnShutdown()
    {
        StopListener(this);
        base.OnShutdown();
    }
}
