using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Core;

public partial class NotificationManager
{
    /// <summary>The subscriptions to one notification type: one trigger per listener, kept in dispatch order.</summary>
    public sealed class TriggerMap
    {
        public static readonly PriorityHighToLowComparer priorityComparer = new();

        // Cached so that a subscription made during a dispatch queues no new delegate.
        private static readonly DeferredList<INotificationTrigger>.InsertionCalculationDelegate insertionByPriority = FindInsertionIndex;

        private readonly DeferredDictionary<INotificationListener, INotificationTrigger> triggersByListener = new();
        private readonly DeferredList<INotificationTrigger> sortedTriggers = new();

        public TriggerMap(Type notificationType)
        {
            this.notificationType = notificationType;
        }

        public Type notificationType { get; }

        public int numListeners => triggersByListener.Count;

        /// <summary>Subscribes the listener; a listener that already has a trigger here is an existing-key error.</summary>
        public void Add(INotificationListener listener, INotificationTrigger trigger)
        {
            triggersByListener.Add(listener, trigger);
            sortedTriggers.Insert(trigger, insertionByPriority);
        }

        public void Remove(INotificationListener listener)
        {
            var trigger = triggersByListener[listener];
            triggersByListener.Remove(listener);
            sortedTriggers.Remove(trigger);
        }

        /// <summary>Calls every trigger in order on a snapshot; changes made meanwhile apply when the walk ends, even when a trigger throws.</summary>
        public void Dispatch(INotification notification)
        {
            foreach (var trigger in sortedTriggers)
            {
                trigger.Invoke(notification);
            }
        }

        /// <summary>The listener whose trigger this is.</summary>
        public INotificationListener GetListener(INotificationTrigger trigger)
        {
            foreach (var listener in triggersByListener.Keys)
            {
                if (triggersByListener[listener] == trigger)
                {
                    return listener;
                }
            }
            throw new ArgumentOutOfRangeException(nameof(trigger), "Cannot find the specified trigger.");
        }

        /// <summary>A consistency check: fails when whether the listener subscribes here differs from what is expected.</summary>
        public void ValidateListener(INotificationListener listener, bool expectListener)
        {
            var listenerPresent = triggersByListener.ContainsKey(listener);
            if (listenerPresent != expectListener)
            {
                throw new InvalidOperationException("Listener mismatch in " + this + " (expectedListener=" + expectListener + ", listenerPresent=" + listenerPresent + ", listener=" + listener + ")");
            }
        }

        public override string ToString() => TypeHelper.GetStringForSerialisableData(this);

        // A binary search for the new trigger's priority. On an equal priority it inserts right there, before the
        // trigger it landed on, so equal priorities are not kept in subscription order; the dispatch order of
        // equal-priority subscribers has always come from this rule and is kept.
        private static int FindInsertionIndex(List<INotificationTrigger> list, INotificationTrigger trigger)
        {
            var lo = 0;
            var hi = list.Count - 1;
            while (lo <= hi)
            {
                var mid = lo + (hi - lo) / 2;
                var order = priorityComparer.Compare(list[mid], trigger);
                if (order == 0)
                {
                    return mid;
                }
                if (order < 0)
                {
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }
            return lo;
        }

        /// <summary>Orders triggers by priority, higher first; equal priorities compare equal.</summary>
        public sealed class PriorityHighToLowComparer : IComparer<INotificationTrigger>
        {
            public int Compare(INotificationTrigger? x, INotificationTrigger? y) => (y?.priority ?? 0).CompareTo(x?.priority ?? 0);
        }
    }
}
