using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The callbacks of a network call with a status. A value: a caller adds its handlers to its own copy before passing it
/// on. Handlers may be added from any thread; an outcome without handlers does nothing.
/// </summary>
public struct DefaultNetworkOperation<TStatus> : INetworkOperation<TStatus>
{
    private Action<TStatus>? completeAction;
    private NetworkOperationCommonCallbacks<TStatus> common;

    public event Action<TStatus>? onComplete
    {
        add => AtomicDelegate.Add(ref completeAction, value);
        remove => AtomicDelegate.Remove(ref completeAction, value);
    }

    public event Action<TStatus>? onIncomplete
    {
        add => common.AddIncomplete(value);
        remove => common.RemoveIncomplete(value);
    }

    public event Action? onTimeout
    {
        add => common.AddTimeout(value);
        remove => common.RemoveTimeout(value);
    }

    public event Action<IError>? onFailed
    {
        add => common.AddFailed(value);
        remove => common.RemoveFailed(value);
    }

    public event Action<Exception>? onException
    {
        add => common.AddException(value);
        remove => common.RemoveException(value);
    }

    public event Action? onCancel
    {
        add => common.AddCancel(value);
        remove => common.RemoveCancel(value);
    }

    public readonly void OnComplete(TStatus status) => completeAction?.Invoke(status);

    public readonly void OnIncomplete(TStatus status) => common.OnIncomplete(status);

    public readonly void OnTimeout() => common.OnTimeout();

    public readonly void OnFailed(IError error) => common.OnFailed(error);

    public readonly void OnException(Exception exception) => common.OnException(exception);

    public readonly void OnCancel() => common.OnCancel();
}
