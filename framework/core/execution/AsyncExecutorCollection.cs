namespace ForwardBase.Framework.Core;

/// <summary>
/// The executors one object started and that have not ended yet. Resetting or disposing the collection cancels
/// them all, which is how an object's per-frame work ends with the object.
/// </summary>
public sealed class AsyncExecutorCollection : IDisposable
{
    private EngineAsyncExecution? executionHandler;
    private DeferredHashSet<IAsyncExecutor>? executors;

    /// <summary>Finds the execution host under the root object, creating both when needed.</summary>
    public AsyncExecutorCollection()
    {
        executionHandler = HierarchyHelper.GetChildOfBrevantRoot<EngineAsyncExecution>();
    }

    /// <summary>Adds <paramref name="executor"/> and starts it on the host.</summary>
    public void StartExecutor<TExecutor>(TExecutor executor)
        where TExecutor : BaseExecutor<TExecutor>
    {
        AddExecutor(executor);
        var host = executionHandler ?? throw new ObjectDisposedException(nameof(AsyncExecutorCollection));
        new BaseExecutor<TExecutor>.Manipulator(executor).BeginExecution(host);
    }

    /// <summary>Tracks <paramref name="executor"/> until it ends, whichever way it ends.</summary>
    public void AddExecutor<TExecutor>(TExecutor executor)
        where TExecutor : BaseExecutor<TExecutor>
    {
        var callbacks = executor.callbacks;
        callbacks.onCancel += Forget;
        callbacks.onComplete += Forget;
        callbacks.onFailed += (ended, _) => Forget(ended);
        callbacks.onException += (ended, _) => Forget(ended);
        executors ??= new DeferredHashSet<IAsyncExecutor>();
        executors.Add(executor);
    }

    /// <summary>Runs <paramref name="action"/> once, in the next pass of <paramref name="updateType"/>; cancel the answer to call it off.</summary>
    public IAsyncExecutor DeferExecution(Action action, UpdateType updateType)
    {
        var executor = UpdateExecutor.Create(() =>
        {
            action();
            return UpdateState.Finished;
        }, updateType);
        StartExecutor(executor);
        return executor;
    }

    public void CancelExecutor(IAsyncExecutor executor) => executor.Cancel();

    /// <summary>Cancels every executor still running and forgets them.</summary>
    public void Reset()
    {
        var running = executors;
        if (running is null)
        {
            return;
        }
        foreach (var executor in running)
        {
            executor.Cancel();
        }
        executors = null;
    }

    public void Dispose()
    {
        Reset();
        executionHandler = null;
    }

    private void Forget(IAsyncExecutor executor) => executors?.Remove(executor);
}
