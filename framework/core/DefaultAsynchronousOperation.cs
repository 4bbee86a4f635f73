namespace ForwardBase.Framework.Core;

/// <summary>
/// An asynchronous operation built from callbacks. It is a value: a copy carries the callbacks as they were when it
/// was made, so add every callback before handing the operation to a producer.
/// </summary>
public struct DefaultAsynchronousOperation : IAsynchronousOperation
{
    private Action? completionAction;
    private Action<IError>? failedAction;
    private Action<Exception>? exceptionAction;
    private Action? cancelAction;

    public DefaultAsynchronousOperation(Action? onComplete)
    {
        completionAction = onComplete;
    }

    /// <summary>Acts for <paramref name="other"/>: all four outcomes are passed on to it.</summary>
    public DefaultAsynchronousOperation(IAsynchronousOperation other)
    {
        completionAction = other.OnComplete;
        failedAction = other.OnFailed;
        exceptionAction = other.OnException;
        cancelAction = other.OnCancel;
    }

    /// <summary>Completes through <paramref name="onComplete"/> and passes failures, exceptions and cancels on to <paramref name="other"/>.</summary>
    public DefaultAsynchronousOperation(Action? onComplete, IAsynchronousOperationFailure other)
    {
        completionAction = onComplete;
        failedAction = other.OnFailed;
        exceptionAction = other.OnException;
        cancelAction = other.OnCancel;
    }

    public event Action? onComplete
    {
        add => AtomicDelegate.Add(ref completionAction, value);
        remove => AtomicDelegate.Remove(ref completionAction, value);
    }

    public event Action<IError>? onFailed
    {
        add => AtomicDelegate.Add(ref failedAction, value);
        remove => AtomicDelegate.Remove(ref failedAction, value);
    }

    public event Action<Exception>? onException
    {
        add => AtomicDelegate.Add(ref exceptionAction, value);
        remove => AtomicDelegate.Remove(ref exceptionAction, value);
    }

    public event Action? onCancel
    {
        add => AtomicDelegate.Add(ref cancelAction, value);
        remove => AtomicDelegate.Remove(ref cancelAction, value);
    }

    public readonly void OnComplete() => completionAction?.Invoke();

    /// <summary>Calls the failure callbacks, or logs the error when there are none.</summary>
    public readonly void OnFailed(IError error)
    {
        var callbacks = failedAction;
        if (callbacks is null)
        {
            error.Log();
            return;
        }
        callbacks(error);
    }

    /// <summary>Calls the exception callbacks; without any, the exception is dropped.</summary>
    public readonly void OnException(Exception exception) => exceptionAction?.Invoke(exception);

    public readonly void OnCancel() => cancelAction?.Invoke();
}
