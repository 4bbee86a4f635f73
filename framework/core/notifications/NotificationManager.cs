namespace ForwardBase.Framework.Core;

/// <summary>
/// The in-process notification bus. Listeners subscribe to an exact notification class with a callback (and an
/// optional filter); <see cref="Trigger(INotification)"/> runs the callbacks of that class synchronously, higher
/// priorities first. Listeners may subscribe and unsubscribe during a dispatch: a trigger removed before it is
/// reached is skipped, and one added does not receive the notification being dispatched.
/// Callback exceptions are not caught: they end the dispatch and reach the caller of Trigger.
/// </summary>
public partial class NotificationManager : BaseManager, IListenAndNotify
{
    [DebugLogging.Category]
    public static readonly string logCategory = typeof(NotificationManager).FullName!;

    private readonly DeferredDictionary<Type, TriggerMap> triggerMapsByNotificationType = new();
    private readonly DeferredDictionary<INotificationListener, ListenerMap> listenerMapByListener = new();

    public virtual bool IsListening<TNotification>(INotificationListener listener)
        where TNotification : INotification
    {
        CheckListener(listener);
        return listenerMapByListener.TryGetValue(listener, out var listenerMap) && listenerMap.notificationTypes.Contains(typeof(TNotification));
    }

    public virtual void StopListener<TNotification>(INotificationListener listener)
        where TNotification : INotification
    {
        CheckListener(listener);
        var type = typeof(TNotification);
        if (!listenerMapByListener.TryGetValue(listener, out var listenerMap) || !listenerMap.notificationTypes.Contains(type))
        {
            return;
        }
        RemoveTrigger(type, listener);
        listenerMap.notificationTypes.Remove(type);
        if (listenerMap.numNotificationTypes == 0)
        {
            listenerMapByListener.Remove(listener);
        }
    }

    public virtual void Listen<TNotification>(INotificationListener listener, Action<TNotification> action, Predicate<TNotification> predicate)
        where TNotification : INotification =>
        Listen(listener, new NotificationTriggerPredicate<TNotification, TNotification>(action, predicate));

    public virtual void Listen<TActionNotification, TPredicateNotification>(INotificationListener listener, Action<TActionNotification> action, Predicate<TPredicateNotification> predicate)
        where TActionNotification : INotification
        where TPredicateNotification : INotification =>
        Listen(listener, new NotificationTriggerPredicate<TActionNotification, TPredicateNotification>(action, predicate));

    public virtual void Listen<TNotification>(INotificationListener listener, INotificationTrigger<TNotification> trigger)
        where TNotification : INotification
    {
        CheckListener(listener);
        var type = typeof(TNotification);
        if (!triggerMapsByNotificationType.TryGetValue(type, out var triggerMap))
        {
            triggerMap = new TriggerMap(type);
            triggerMapsByNotificationType.Add(type, triggerMap);
        }
        // Fails for a second subscription of the listener to this type, before anything else has changed.
        triggerMap.Add(listener, trigger);
        if (!listenerMapByListener.TryGetValue(listener, out var listenerMap))
        {
            listenerMap = new ListenerMap();
            listenerMapByListener.Add(listener, listenerMap);
        }
        listenerMap.notificationTypes.Add(type);
    }

    public virtual void Listen<TNotification>(INotificationListener listener, Action<TNotification> action)
        where TNotification : INotification =>
        Listen(listener, new NotificationTriggerAction<TNotification>(action));

    public virtual void StopListener(INotificationListener listener)
    {
        CheckListener(listener);
        if (!listenerMapByListener.TryGetValue(listener, out var listenerMap))
        {
            return;
        }
        foreach (var type in listenerMap.notificationTypes)
        {
            RemoveTrigger(type, listener);
        }
        listenerMap.notificationTypes.Clear();
        listenerMapByListener.Remove(listener);
    }

    /// <summary>Dispatches to the subscribers of the notification's exact class.</summary>
    public virtual void Trigger(INotification notification) => Trigger(notification.GetType(), notification);

    /// <summary>Dispatches to the subscribers of <paramref name="type"/>, whatever the notification's own class.</summary>
    public void Trigger(Type type, INotification notification)
    {
        if (triggerMapsByNotificationType.TryGetValue(type, out var triggerMap))
        {
            triggerMap.Dispatch(notification);
        }
    }

    /// <summary>A consistency check: fails when whether the listener subscribes to the type differs from what is expected.</summary>
    public void ValidateMaps(Type type, INotificationListener listener, bool expectMap, bool expectListenerMap)
    {
        _ = expectMap;
        var present = listenerMapByListener.TryGetValue(listener, out var listenerMap) && listenerMap.notificationTypes.Contains(type);
        if (present != expectListenerMap)
        {
            throw new InvalidOperationException("Map validation failed");
        }
    }

    /// <summary>A consistency check: fails while the listener still has subscriptions.</summary>
    public void ValidateListenerRemoval(INotificationListener listener)
    {
        if (listenerMapByListener.ContainsKey(listener))
        {
            throw new InvalidOperationException("Listener " + listener + " is still present in listener-map");
        }
    }

    private void RemoveTrigger(Type type, INotificationListener listener)
    {
        var triggerMap = triggerMapsByNotificationType[type];
        triggerMap.Remove(listener);
        if (triggerMap.numListeners == 0)
        {
            // A dispatch that is running finishes on the old map; a new subscription starts a new one.
            triggerMapsByNotificationType.Remove(type);
        }
    }

    private static void CheckListener(INotificationListener listener)
    {
        if (listener is null)
        {
            throw new ArgumentException("Specified notificationListener cannot be null");
        }
    }
}
