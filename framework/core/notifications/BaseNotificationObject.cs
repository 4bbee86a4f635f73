using ForwardBase.Engine.Content;

namespace ForwardBase.Framework.Core;

/// <summary>
/// A data-asset object that takes part in the notification bus of a given initialiser without belonging to a manager
/// (the loading screen is one). Usable from <see cref="Setup(IInitialiser)"/> until <see cref="Dispose"/>.
/// </summary>
public abstract class BaseNotificationObject : EngineScriptableObject, IListenAndNotify
{
    private NotificationManager? notificationManager;

    protected IInitialiser? initialiser { get; private set; }

    /// <summary>Has the engine create the object and sets it up on the initialiser's bus.</summary>
    public static TController Create<TController>(IInitialiser initialiser)
        where TController : BaseNotificationObject, new()
    {
        var created = DataAsset.Create<TController>();
        created.Setup(initialiser);
        return created;
    }

    /// <summary>Cancels the object's executors and ends its subscriptions.</summary>
    public override void Reset()
    {
        base.Reset();
        notificationManager?.StopListener(this);
    }

    public override void Dispose()
    {
        notificationManager?.StopListener(this);
        base.Dispose();
    }

    protected virtual void Setup(IInitialiser initialiser)
    {
        this.initialiser = initialiser;
        notificationManager = initialiser.GetManager<NotificationManager>();
    }

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action)
        where TNotification : INotification => notificationManager!.Listen(listener, action);

    public void Listen<TNotification>(INotificationListener listener, INotificationTrigger<TNotification> trigger)
        where TNotification : INotification => notificationManager!.Listen(listener, trigger);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action, Predicate<TNotification> predicate)
        where TNotification : INotification => notificationManager!.Listen<TNotification>(listener, action, predicate);

    public void Listen<TActionNotification, TPredicateNotification>(INotificationListener listener, Action<TActionNotification> action, Predicate<TPredicateNotification> predicate)
        where TActionNotification : INotification
        where TPredicateNotification : INotification => notificationManager!.Listen<TActionNotification, TPredicateNotification>(listener, action, predicate);

    public bool IsListening<TNotification>(INotificationListener listener)
        where TNotification : INotification => notificationManager!.IsListening<TNotification>(listener);

    public void StopListener<TNotification>(INotificationListener listener)
        where TNotification : INotification => notificationManager!.StopListener<TNotification>(listener);

    public void StopListener(INotificationListener listener) => notificationManager!.StopListener(listener);

    public void Trigger(INotification notification) => notificationManager!.Trigger(notification);
}
