namespace ForwardBase.Framework.Core;

/// <summary>
/// The execution-layer state of one framework object: its executor collection and at most one per-frame registration
/// per update kind. Disposing it ends everything the object started.
/// </summary>
public class ObjectWrapper<TObject> : IDisposable
    where TObject : class, IObjectWrapperEvents
{
    private AsyncExecutorCollection? asynchronousExecutors;
    private Dictionary<UpdateType, UpdateExecutor>? updateExecutorsByUpdateType;
    private TObject? owner;

    public ObjectWrapper(TObject owner)
    {
        this.owner = owner;
        updateExecutorsByUpdateType = new Dictionary<UpdateType, UpdateExecutor>();
    }

    /// <summary>The object's executors, created at the first read.</summary>
    public AsyncExecutorCollection AsynchronousExecutors => asynchronousExecutors ??= new AsyncExecutorCollection();

    /// <summary>Cancels every executor of the object.</summary>
    public virtual void Reset() => asynchronousExecutors?.Reset();

    public virtual void Dispose()
    {
        // The collection goes first: cancelling the registrations needs the map to remove them from.
        asynchronousExecutors?.Dispose();
        asynchronousExecutors = null;
        updateExecutorsByUpdateType = null;
        owner = null;
        GC.SuppressFinalize(this);
    }

    public bool IsRegisteredForUpdate(UpdateType updateType) => updateExecutorsByUpdateType?.ContainsKey(updateType) ?? false;

    /// <summary>
    /// Starts calling the instance's callback of that kind every pass; the registration disappears whenever its
    /// executor ends. A kind already registered is the map's duplicate-key error and the existing one stays.
    /// </summary>
    public UpdateExecutor RegisterForUpdate(UpdateType updateType, TObject instance)
    {
        IObjectWrapperEvents events = instance;
        UpdateDelegate callback = updateType switch
        {
            UpdateType.Update => events.OnUpdate,
            UpdateType.LateUpdate => events.OnLateUpdate,
            UpdateType.FixedUpdate => events.OnFixedUpdate,
            _ => throw new ArgumentException("Unexpected update-type " + updateType, nameof(updateType)),
        };
        var executor = UpdateExecutor.Create(callback, updateType);
        var callbacks = executor.callbacks;
        callbacks.onComplete += Forget;
        callbacks.onCancel += Forget;
        callbacks.onFailed += (ended, _) => Forget(ended);
        callbacks.onException += (ended, _) => Forget(ended);
        var map = updateExecutorsByUpdateType ?? throw new ObjectDisposedException(GetType().Name);
        map.Add(updateType, executor);
        AsynchronousExecutors.StartExecutor(executor);
        return executor;
    }

    /// <summary>Cancels the registration of that kind; a kind that is not registered is the map's missing-key error.</summary>
    public void UnregisterForUpdate(UpdateType updateType)
    {
        var map = updateExecutorsByUpdateType ?? throw new ObjectDisposedException(GetType().Name);
        AsynchronousExecutors.CancelExecutor(map[updateType]);
    }

    // Only the executor that is still the registration of its kind takes the entry with it.
    private void Forget(UpdateExecutor executor)
    {
        var map = updateExecutorsByUpdateType;
        if (map is not null && map.TryGetValue(executor.updateType, out var registered) && registered == executor)
        {
            map.Remove(executor.updateType);
        }
    }
}
