namespace ForwardBase.Framework.Core;

/// <summary>
/// An asynchronous operation built from callbacks. It is a value: a copy carries the callbacks as they were when it
/// was made, so add every callback before handing the operation to a producer.
/// </summary>
public struct DefaultAsynchronousOperation : IAsynchronousOperation
{
    private Action? completionAction;
    private AsynchronousOperationFailureCallbacks failures;

    public DefaultAsynchronousOperation(Action? onComplete)
    {
        completionAction = onComplete;
    }

    /// <summary>Acts for <paramref name="other"/>: all four outcomes are passed on to it.</summary>
    public DefaultAsynchronousOperation(IAsynchronousOperation other)
    {
        completionAction = other.OnComplete;
        failures = new AsynchronousOperationFailureCallbacks(other);
    }

    /// <summary>Completes through <paramref name="onComplete"/> and passes failures, exceptions and cancels on to <paramref name="other"/>.</summary>
    public DefaultAsynchronousOperation(Action? onComplete, IAsynchronousOperationFailure other)
    {
        completionAction = onComplete;
        failures = new AsynchronousOperationFailureCallbacks(other);
    }

    public event Action? onComplete
    {
        add => AtomicDelegate.Add(ref completionAction, value);
        remove => AtomicDelegate.Remove(ref completionAction, value);
    }

    public event Action<IError>? onFailed
    {
        add => failures.AddFailed(value);
        remove => failures.RemoveFailed(value);
    }

    public event Action<Exception>? onException
    {
        add => failures.AddException(value);
        remove => failures.RemoveException(value);
    }

    public event Action? onCancel
    {
        add => failures.AddCancel(value);
        remove => failures.RemoveCancel(value);
    }

    public readonly void OnComplete() => completionAction?.Invoke();

    /// <summary>Calls the failure callbacks, or logs the error when there are none.</summary>
    public readonly void OnFailed(IError error) => failures.OnFailed(error);

    /// <summary>Calls the exception callbacks; without any, the exception is dropped.</summary>
    public readonly void OnException(Exception exception) => failures.OnException(exception);

    public readonly void OnCancel() => failures.OnCancel();
}
