using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public abstract partial class AdvertManager
{
    /// <summary>
    /// Carries one adapter callback onto the main thread. An invocation, from any thread, keeps its step and queues
    /// the action on the execution manager; the main thread runs the latest step once. Deactivation clears the
    /// callback, so steps already queued or still to come do nothing. An action stays known to the manager after it
    /// has run, because some (the visibility of a display) run more than once and must be called off too.
    /// </summary>
    public abstract class ManagedSafeAction : IDeactivableAction, IExecutable, IDebugLogType
    {
        private Action? completionAction;

        protected ManagedSafeAction(AdvertManager manager)
        {
            Manager = manager;
            WeakReference = new WeakReference<IDeactivableAction>(this);
            manager.TrackSafeAction(WeakReference);
        }

        public AdvertManager Manager { get; }

        public WeakReference<IDeactivableAction> WeakReference { get; }

        public virtual void Deactivate()
        {
            Clear();
            Volatile.Write(ref completionAction, null);
        }

        public virtual void Execute() => Interlocked.Exchange(ref completionAction, null)?.Invoke();

        protected abstract void Clear();

        /// <summary>Keeps <paramref name="callback"/> as the step to run and queues this action; a later call replaces an unrun step.</summary>
        protected void Enqueue(Action callback)
        {
            var executionManager = Manager.executionManager;
            if (executionManager is null)
            {
                return;
            }
            Volatile.Write(ref completionAction, callback);
            executionManager.EnqueueExecution(this);
        }
    }
}
