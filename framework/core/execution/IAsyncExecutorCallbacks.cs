namespace ForwardBase.Framework.Core;

/// <summary>The four end callbacks of an executor, each passed the executor itself.</summary>
public interface IAsyncExecutorCallbacks<TExecutor>
{
    event Action<TExecutor>? onCancel;

    event Action<TExecutor>? onComplete;

    event Action<TExecutor, IError>? onFailed;

    event Action<TExecutor, Exception>? onException;
}
