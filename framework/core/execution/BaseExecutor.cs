using ForwardBase.Engine.Content;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Base of the executors: a running piece of work on the execution host that ends by completing, failing, throwing
/// or being cancelled, each reported once through <see cref="callbacks"/>. Made only by the concrete classes'
/// factories; an executor collection starts it.
/// </summary>
public abstract partial class BaseExecutor<TExecutor> : EngineScriptableObject, IAsyncExecutor
    where TExecutor : BaseExecutor<TExecutor>
{
    public Callbacks callbacks { get; protected set; } = null!;

    /// <summary>The host while the executor is executing; null otherwise.</summary>
    public EngineAsyncExecution? executionHandler { get; private set; }

    public abstract bool IsExecuting { get; }

    public abstract string debugInfo { get; }

    /// <summary>Executors come from their own factories; the engine's generic creation is refused.</summary>
    public static new T Create<T>() where T : DataAsset => throw new InvalidOperationException("Cannot instantiate using this method.");

    public static new DataAsset Create(Type type) => throw new InvalidOperationException("Cannot instantiate using this method.");

    public virtual void OnComplete()
    {
        callbacks.HandleComplete((TExecutor)this);
        EndExecution();
    }

    public virtual void OnFailed(IError error)
    {
        callbacks.HandleFailed((TExecutor)this, error);
        EndExecution();
    }

    public virtual void OnException(Exception exception)
    {
        callbacks.HandleException((TExecutor)this, exception);
        EndExecution();
    }

    public virtual void OnCancel()
    {
        callbacks.HandleCancel((TExecutor)this);
        EndExecution();
    }

    public abstract bool Cancel();

    protected virtual void BeginExecution(EngineAsyncExecution host) => executionHandler = host;

    protected virtual void EndExecution() => executionHandler = null;

    /// <summary>Makes a concrete executor through the engine's asset creation, so its enable hook runs.</summary>
    protected static TConcrete CreateExecutor<TConcrete>() where TConcrete : BaseExecutor<TConcrete> =>
        (TConcrete)DataAsset.Create(typeof(TConcrete));
}
