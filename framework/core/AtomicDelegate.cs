/*
 * Delegates are immutable, so both methods build a new invocation list from a snapshot of the
 * caller's field and swap it in without a lock.
 */
namespace ForwardBase.Framework.Core;

/// <summary>Adds to and removes from a multicast callback field with a compare-and-exchange loop, so any thread may do it.</summary>
internal static class AtomicDelegate
{
    public static void Add<TDelegate>(ref TDelegate? location, TDelegate? value)
        where TDelegate : Delegate
    {
        var current = Volatile.Read(ref location);
        TDelegate? observed;
        do
        {
            observed = current;
            // A null on either side yields the other, so the first callback needs no special case.
            var combined = (TDelegate?)Delegate.Combine(observed, value);
            // Returns what the field held beforehand, so another pass starts from that without
            // rereading.
            current = Interlocked.CompareExchange(ref location, combined, observed);
        }
        while (current != observed);
    }

    public static void Remove<TDelegate>(ref TDelegate? location, TDelegate? value)
        where TDelegate : Delegate
    {
        var current = Volatile.Read(ref location);
        TDelegate? observed;
        do
        {
            observed = current;
            // Takes out only the last match: A, B, A less A leaves A, B. Removing the sole
            // callback gives null.
            var reduced = (TDelegate?)Delegate.Remove(observed, value);
            current = Interlocked.CompareExchange(ref location, reduced, observed);
        }
        while (current != observed);
    }
}
