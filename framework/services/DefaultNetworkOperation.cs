/*
 * Collects handlers for six outcomes of a network call and runs them when the outcome is reported.
 * Each outcome has a delegate field, an event that edits it through AtomicDelegate, and an On
 * method that invokes it. Handlers must be added before the struct is copied to whoever reports,
 * because a later addition changes just the copy it is made on.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The callbacks of a network call with a status. A value: a caller adds its handlers to its own copy before passing it
/// on. Handlers may be added from any thread; an outcome without handlers does nothing.
/// </summary>
public struct DefaultNetworkOperation<TStatus> : INetworkOperation<TStatus>
{
    private Action<TStatus>? completeAction;
    private Action<TStatus>? incompleteAction;
    private Action? timeoutAction;
    private Action<IError>? failedAction;
    private Action<Exception>? exceptionAction;
    private Action? cancelAction;

    public event Action<TStatus>? onComplete
    {
        // Passing the field by ref lets the helper replace the delegate in this very struct; a
        // plain argument would leave the field unchanged.
        add => AtomicDelegate.Add(ref completeAction, value);
        remove => AtomicDelegate.Remove(ref completeAction, value);
    }

    public event Action<TStatus>? onIncomplete
    {
        add => AtomicDelegate.Add(ref incompleteAction, value);
        remove => AtomicDelegate.Remove(ref incompleteAction, value);
    }

    public event Action? onTimeout
    {
        add => AtomicDelegate.Add(ref timeoutAction, value);
        remove => AtomicDelegate.Remove(ref timeoutAction, value);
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

    /// <summary>
    /// The field is read once, so a handler removed meanwhile cannot turn the call into a null one.
    /// Handlers run in order on the calling thread, and one that throws stops those after it and
    /// reaches the caller.
    /// </summary>
    public readonly void OnComplete(TStatus status) => completeAction?.Invoke(status);

    public readonly void OnIncomplete(TStatus status) => incompleteAction?.Invoke(status);

    public readonly void OnTimeout() => timeoutAction?.Invoke();

    public readonly void OnFailed(IError error) => failedAction?.Invoke(error);

    public readonly void OnException(Exception exception) => exceptionAction?.Invoke(exception);

    public readonly void OnCancel() => cancelAction?.Invoke();
}
