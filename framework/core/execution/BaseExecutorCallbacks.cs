/*
 * Keeps an executor's four end outcomes in separate delegate fields, so a subscriber hears only of
 * the outcomes it signed up for. The executor's OnComplete, OnFailed, OnException and OnCancel
 * call the matching Handle method before EndExecution, so subscribers run before the executor lets
 * go of its host. Invoking a list does not empty it.
 */
namespace ForwardBase.Framework.Core;

public abstract partial class BaseExecutor<TExecutor>
{
    /// <summary>
    /// The end callbacks of one executor. Adding and removing swap the whole list with a compare-and-exchange, so any
    /// thread may subscribe.
    /// </summary>
    public class Callbacks : IAsyncExecutorCallbacks<TExecutor>
    {
        private Action<TExecutor>? cancelActions;
        private Action<TExecutor>? completeActions;
        private Action<TExecutor, IError>? failedActions;
        private Action<TExecutor, Exception>? exceptionActions;

        public event Action<TExecutor>? onCancel
        {
            add => AtomicDelegate.Add(ref cancelActions, value);
            remove => AtomicDelegate.Remove(ref cancelActions, value);
        }

        public event Action<TExecutor>? onComplete
        {
            add => AtomicDelegate.Add(ref completeActions, value);
            remove => AtomicDelegate.Remove(ref completeActions, value);
        }

        public event Action<TExecutor, IError>? onFailed
        {
            add => AtomicDelegate.Add(ref failedActions, value);
            remove => AtomicDelegate.Remove(ref failedActions, value);
        }

        public event Action<TExecutor, Exception>? onException
        {
            add => AtomicDelegate.Add(ref exceptionActions, value);
            remove => AtomicDelegate.Remove(ref exceptionActions, value);
        }

        /// <summary>
        /// The field is read once and delegates are immutable, so a subscriber that removes itself
        /// during the call changes the field but not the list being run. With no subscribers the
        /// field is null and nothing happens.
        /// </summary>
        public void HandleComplete(TExecutor executor) => Volatile.Read(ref completeActions)?.Invoke(executor);

        public void HandleCancel(TExecutor executor) => Volatile.Read(ref cancelActions)?.Invoke(executor);

        public void HandleFailed(TExecutor executor, IError error) => Volatile.Read(ref failedActions)?.Invoke(executor, error);

        public void HandleException(TExecutor executor, Exception exception) => Volatile.Read(ref exceptionActions)?.Invoke(executor, exception);
    }
}
