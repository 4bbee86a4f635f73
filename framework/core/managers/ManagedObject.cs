namespace ForwardBase.Framework.Core;

/// <summary>
/// A plain object owned by a manager: it can register per-frame work and listen on its manager's bus, and all of that
/// ends when the manager disposes it (on release, at deactivation, or at shut-down when persistent).
/// </summary>
public abstract class ManagedObject<TManager> : IManaged<TManager>, IListenAndNotify, IObjectWrapperEvents
    where TManager : Manager
{
    private ObjectWrapper<ManagedObject<TManager>>? wrapper;
    private ManagerOwnership<TManager> ownership;

    public TManager? Manager => ownership.Manager;

    public Initialiser? Initialiser => Manager?.Initialiser;

    public virtual UpdateState OnUpdate() => throw new InvalidOperationException("Don't call down to this base method - it's not necessary.");

    public virtual UpdateState OnLateUpdate() => throw new InvalidOperationException("Don't call down to this base method - it's not necessary.");

    public virtual UpdateState OnFixedUpdate() => throw new InvalidOperationException("Don't call down to this base method - it's not necessary.");

    /// <summary>Called by the owner when it takes the object; an object already owned is refused.</summary>
    public virtual void OnInitialise(TManager ownerManager)
    {
        // Refused before the wrapper is replaced, so the first owner's registrations stay reachable.
        ownership.Take(ownerManager);
        wrapper = new ObjectWrapper<ManagedObject<TManager>>(this);
    }

    /// <summary>Ends the object's per-frame registrations, executors and subscriptions and gives up its owner.</summary>
    public virtual void OnShutdown()
    {
        wrapper?.Dispose();
        wrapper = null;
        ownership.GiveUp(this);
    }

    public void Dispose()
    {
        OnShutdown();
        GC.SuppressFinalize(this);
    }

    public AsyncExecutorCollection GetAsynchronousExecutors() => wrapper!.AsynchronousExecutors;

    public void Reset() => wrapper?.Reset();

    public bool IsRegisteredForUpdate(UpdateType updateType) => wrapper?.IsRegisteredForUpdate(updateType) ?? false;

    public void RegisterForUpdate(UpdateType updateType) => wrapper!.RegisterForUpdate(updateType, this);

    public void UnregisterForUpdate(UpdateType updateType) => wrapper!.UnregisterForUpdate(updateType);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action)
        where TNotification : INotification => Manager!.Listen(listener, action);

    public void Listen<TNotification>(INotificationListener listener, INotificationTrigger<TNotification> trigger)
        where TNotification : INotification => Manager!.Listen(listener, trigger);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action, Predicate<TNotification> predicate)
        where TNotification : INotification => Manager!.Listen<TNotification>(listener, action, predicate);

    public void Listen<TActionNotification, TPredicateNotification>(INotificationListener listener, Action<TActionNotification> action, Predicate<TPredicateNotification> predicate)
        where TActionNotification : INotification
        where TPredicateNotification : INotification => Manager!.Listen<TActionNotification, TPredicateNotification>(listener, action, predicate);

    public bool IsListening<TNotification>(INotificationListener listener)
        where TNotification : INotification => Manager!.IsListening<TNotification>(listener);

    public void StopListener<TNotification>(INotificationListener listener)
        where TNotification : INotification => Manager!.StopListener<TNotification>(listener);

    public void StopListener(INotificationListener listener) => Manager!.StopListener(listener);

    public void Trigger(INotification notification) => Manager!.Trigger(notification);
}
