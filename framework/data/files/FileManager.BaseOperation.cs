using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

public partial class FileManager
{
    /// <summary>
    /// What the write and read handles share: the state that the worker and the main thread hand to each other
    /// under the operation's own lock, the report on the main thread and the cancel. The caller hears exactly one
    /// of complete, failed, exception or cancel.
    /// </summary>
    public abstract class BaseOperation : ManagedObject<FileManager>, IHandle, IExecutable
    {
        private readonly object gate = new();
        private volatile OperationState currentState = OperationState.Active;
        private IError? error;
        private Exception? exception;

        private protected BaseOperation()
        {
        }

        /// <summary>The operation's state; once Cancelled or Released it takes no other.</summary>
        public OperationState State => currentState;

        /// <summary>The caller's failure, exception and cancel callbacks.</summary>
        private protected abstract IAsynchronousOperationFailure Failure { get; }

        /// <summary>True once the operation was cancelled or released: its work stops early and nothing more is reported.</summary>
        internal bool IsWithdrawn => currentState is OperationState.Cancelled or OperationState.Released;

        /// <summary>Cancels the operation when it has not been reported yet, then marks it Released.</summary>
        public override void OnShutdown()
        {
            CancelOperation(release: false);
            lock (gate)
            {
                currentState = OperationState.Released;
            }
            base.OnShutdown();
        }

        /// <summary>
        /// Main thread. Unless the operation was already reported, cancelled or released: tells the caller
        /// <c>OnCancel</c> at once, withdraws the operation from the main-thread queue and from the file manager, and
        /// answers true. The file work may still finish (a write's new file may already be in place), but nothing
        /// else is reported.
        /// </summary>
        public virtual bool Cancel() => CancelOperation(release: true);

        /// <summary>Main thread, from the execution manager's queue: reports the outcome, then releases the operation.</summary>
        public virtual void Execute()
        {
            OperationState state;
            lock (gate)
            {
                state = currentState;
                if (IsWithdrawn)
                {
                    // Cancelled after this frame's batch was taken: the caller has already heard the cancel.
                    return;
                }
                currentState = OperationState.Done;
            }
            try
            {
                switch (state)
                {
                    case OperationState.Complete:
                        ReportCompletion();
                        break;
                    case OperationState.Failed:
                        Failure.OnFailed(error!);
                        break;
                    case OperationState.Exception:
                        Failure.OnException(exception!);
                        break;
                    default:
                        throw new InvalidOperationException("Operation is in an unexpected state: " + state);
                }
            }
            finally
            {
                Manager?.ReleaseManagedObject(this);
            }
        }

        /// <summary>Worker: the work failed in a way the caller can expect (a missing file).</summary>
        internal void HandleError(IError failure) => Settle(ref error, failure, OperationState.Failed);

        /// <summary>Worker: the work raised <paramref name="failure"/>.</summary>
        internal void HandleException(Exception failure) => Settle(ref exception, failure, OperationState.Exception);

        /// <summary>Worker: marks the work complete unless it was withdrawn; the answer says which.</summary>
        private protected bool MarkComplete()
        {
            lock (gate)
            {
                if (IsWithdrawn)
                {
                    return false;
                }
                currentState = OperationState.Complete;
                return true;
            }
        }

        /// <summary>Worker: hands the operation to the main thread unless it was withdrawn.</summary>
        internal void EnqueueUnlessWithdrawn(ExecutionManager executionManager)
        {
            lock (gate)
            {
                if (IsWithdrawn)
                {
                    return;
                }
                try
                {
                    executionManager.EnqueueExecution(this);
                }
                catch (InvalidOperationException closed)
                {
                    // The main-thread queue is shut: the game is ending and nobody is left to tell.
                    DebugLogging.Log(LogKind.Warning, logCategory, "A file operation finished after the main-thread queue closed: " + closed.Message);
                }
            }
        }

        /// <summary>Main thread: calls the caller's <c>OnComplete</c>, with the data for a read.</summary>
        private protected abstract void ReportCompletion();

        /// <summary>Worker: stores a read's result in <paramref name="field"/> and marks it complete, unless the operation was withdrawn.</summary>
        private protected void Complete<TValue>(ref TValue field, TValue value) => Settle(ref field, value, OperationState.Complete);

        /// <summary>
        /// Worker: under the lock, stores the work's outcome in <paramref name="slot"/> and takes <paramref name="state"/>,
        /// unless the operation was withdrawn; then the outcome is dropped and the state stays.
        /// </summary>
        private void Settle<TValue>(ref TValue slot, TValue value, OperationState state)
        {
            lock (gate)
            {
                if (IsWithdrawn)
                {
                    return;
                }
                slot = value;
                currentState = state;
            }
        }

        private bool CancelOperation(bool release)
        {
            lock (gate)
            {
                if (currentState is OperationState.Done || IsWithdrawn)
                {
                    return false;
                }
                currentState = OperationState.Cancelled;
            }
            var owner = Manager;
            try
            {
                owner?.CancelExecution(this);
                Failure.OnCancel();
            }
            finally
            {
                // A cancelled operation is never executed, so nothing else would release it.
                if (release && owner is not null)
                {
                    owner.ReleaseManagedObject(this);
                }
            }
            return true;
        }
    }
}
