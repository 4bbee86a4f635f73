/*
 * Ties a data asset to one manager and forwards its bus calls to that manager. OnInitialise must
 * come first, since the forwarding members dereference Manager and throw a NullReferenceException
 * while there is no owner. OnShutdown ends this object's own subscriptions and clears the owner,
 * after which OnInitialise can take a new one.
 */
namespace ForwardBase.Framework.Core;

/// <summary>A data-asset object owned by a manager; disposing it ends its subscriptions and its per-frame work.</summary>
public abstract class ManagedScriptableObject<TManager> : EngineScriptableObject, IManaged<TManager>, IListenAndNotify
    where TManager : Manager
{
    /// <summary>
    /// Must not be readonly: this is a mutable struct, so Take would then set the owner on a
    /// temporary copy and Manager would stay null.
    /// </summary>
    private ManagerOwnership<TManager> ownership;

    public TManager? Manager => ownership.Manager;

    public Initialiser? Initialiser => Manager?.Initialiser;

    public void OnInitialise(TManager ownerManager)
    {
        // Throws InvalidOperationException if an owner is already set, leaving that owner in
        // place.
        ownership.Take(ownerManager);
    }

    public void OnShutdown()
    {
        // Does nothing when there is no owner, so a shutdown followed by Dispose is harmless here.
        ownership.GiveUp(this);
    }

    public override void Dispose()
    {
        // Runs before the base clean-up, while the owner's bus can still be reached through
        // Manager.
        OnShutdown();
        base.Dispose();
    }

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
