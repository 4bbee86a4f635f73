using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The callback lists that both default network operations share: every outcome but completion. A value, like the
/// operations that hold it, so a copy of an operation carries these lists as they were when it was made. An outcome
/// without handlers does nothing.
/// </summary>
internal struct NetworkOperationCommonCallbacks<TStatus>
{
    private Action<TStatus>? incompleteAction;
    private Action? timeoutAction;
    private Action<IError>? failedAction;
    private Action<Exception>? exceptionAction;
    private Action? cancelAction;

    public void AddIncomplete(Action<TStatus>? value) => AtomicDelegate.Add(ref incompleteAction, value);

    public void RemoveIncomplete(Action<TStatus>? value) => AtomicDelegate.Remove(ref incompleteAction, value);

    public void AddTimeout(Action? value) => AtomicDelegate.Add(ref timeoutAction, value);

    public void RemoveTimeout(Action? value) => AtomicDelegate.Remove(ref timeoutAction, value);

    public void AddFailed(Action<IError>? value) => AtomicDelegate.Add(ref failedAction, value);

    public void RemoveFailed(Action<IError>? value) => AtomicDelegate.Remove(ref failedAction, value);

    public void AddException(Action<Exception>? value) => AtomicDelegate.Add(ref exceptionAction, value);

    public void RemoveException(Action<Exception>? value) => AtomicDelegate.Remove(ref exceptionAction, value);

    public void AddCancel(Action? value) => AtomicDelegate.Add(ref cancelAction, value);

    public void RemoveCancel(Action? value) => AtomicDelegate.Remove(ref cancelAction, value);

    public readonly void OnIncomplete(TStatus status) => incompleteAction?.Invoke(status);

    public readonly void OnTimeout() => timeoutAction?.Invoke();

    public readonly void OnFailed(IError error) => failedAction?.Invoke(error);

    public readonly void OnException(Exception exception) => exceptionAction?.Invoke(exception);

    public readonly void OnCancel() => cancelAction?.Invoke();
}
