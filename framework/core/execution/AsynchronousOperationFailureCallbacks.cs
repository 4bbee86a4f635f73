namespace ForwardBase.Framework.Core;

/// <summary>
/// The failure half that both default asynchronous operations share: the failed, exception and cancel callback lists
/// and what each outcome does when its list is empty. A value, like the operations that hold it, so a copy of an
/// operation carries these lists as they were when it was made.
/// </summary>
internal struct AsynchronousOperationFailureCallbacks
{
    private Action<IError>? failedAction;
    private Action<Exception>? exceptionAction;
    private Action? cancelAction;

    /// <summary>Each of the three lists forwards to the same-named method of <paramref name="other"/>.</summary>
    public AsynchronousOperationFailureCallbacks(IAsynchronousOperationFailure other)
    {
        failedAction = other.OnFailed;
        exceptionAction = other.OnException;
        cancelAction = other.OnCancel;
    }

    public void AddFailed(Action<IError>? value) => AtomicDelegate.Add(ref failedAction, value);

    public void RemoveFailed(Action<IError>? value) => AtomicDelegate.Remove(ref failedAction, value);

    public void AddException(Action<Exception>? value) => AtomicDelegate.Add(ref exceptionAction, value);

    public void RemoveException(Action<Exception>? value) => AtomicDelegate.Remove(ref exceptionAction, value);

    public void AddCancel(Action? value) => AtomicDelegate.Add(ref cancelAction, value);

    public void RemoveCancel(Action? value) => AtomicDelegate.Remove(ref cancelAction, value);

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
