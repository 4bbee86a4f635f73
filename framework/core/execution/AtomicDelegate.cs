namespace ForwardBase.Framework.Core;

/// <summary>Adds to and removes from a multicast callback field with a compare-and-exchange loop, so any thread may do it.</summary>
internal static class AtomicDelegate
{
    public static void Add<TDelegate>(ref TDelegate? location, TDelegate? value)
        where TDelegate : Delegate => Exchange(ref location, value, Delegate.Combine);

    public static void Remove<TDelegate>(ref TDelegate? location, TDelegate? value)
        where TDelegate : Delegate => Exchange(ref location, value, Delegate.Remove);

    // The method groups are static, so the compiler caches their delegates: adding a callback allocates only the
    // combined delegate, as before.
    private static void Exchange<TDelegate>(ref TDelegate? location, TDelegate? value, Func<Delegate?, Delegate?, Delegate?> operation)
        where TDelegate : Delegate
    {
        var current = Volatile.Read(ref location);
        TDelegate? observed;
        do
        {
            observed = current;
            var updated = (TDelegate?)operation(observed, value);
            current = Interlocked.CompareExchange(ref location, updated, observed);
        }
        while (current != observed);
    }
}
