/*
 * Wraps callbacks taking no, one or two values so that they run later through the base class's
 * queue. Invoke hands Enqueue a closure, Execute runs it, and Deactivate calls Clear to drop the
 * callback.
 */
namespace ForwardBase.Framework.Services;

public abstract partial class AdvertManager
{
    /// <summary>A safe action for a callback without values.</summary>
    public class SafeAction : ManagedSafeAction, ISafeAction
    {
        private Action? action;

        public SafeAction(AdvertManager manager, Action? action)
            : base(manager)
        {
            this.action = action;
        }

        /// <summary>
        /// The callback is read when the step runs, not when it is queued, so a Clear in between
        /// turns the step into nothing.
        /// </summary>
        public void Invoke() => Enqueue(() => Volatile.Read(ref action)?.Invoke());

        protected override void Clear() => Volatile.Write(ref action, null);
    }

    /// <summary>A safe action for a callback with one value.</summary>
    public class SafeAction<TValue> : ManagedSafeAction, ISafeAction<TValue>
    {
        private Action<TValue>? action;

        public SafeAction(AdvertManager manager, Action<TValue>? action)
            : base(manager)
        {
            this.action = action;
        }

        /// <summary>
        /// The value is captured with the step, and a newer step replaces an unrun one:
        /// Invoke(true) then Invoke(false) before execution delivers just false.
        /// </summary>
        public void Invoke(TValue value) => Enqueue(() => Volatile.Read(ref action)?.Invoke(value));

        protected override void Clear() => Volatile.Write(ref action, null);
    }

    /// <summary>A safe action for a callback with two values.</summary>
    public class SafeAction<TFirstValue, TSecondValue> : ManagedSafeAction, ISafeAction<TFirstValue, TSecondValue>
    {
        private Action<TFirstValue, TSecondValue>? action;

        public SafeAction(AdvertManager manager, Action<TFirstValue, TSecondValue>? action)
            : base(manager)
        {
            this.action = action;
        }

        public void Invoke(TFirstValue firstValue, TSecondValue secondValue) => Enqueue(() => Volatile.Read(ref action)?.Invoke(firstValue, secondValue));

        protected override void Clear() => Volatile.Write(ref action, null);
    }
}
