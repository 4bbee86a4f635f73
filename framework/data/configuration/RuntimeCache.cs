using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Data;

/// <summary>
/// A value worked out once per engine run. Values read from the engine (folders, loaded assets) belong to the
/// runtime they came from, so a new runtime (a new test, a restarted host) works them out afresh.
/// </summary>
internal sealed class RuntimeCache<T>
{
    private readonly Func<T> create;
    private readonly Func<T, bool>? isValid;
    private Entry? entry;

    public RuntimeCache(Func<T> create, Func<T, bool>? isValid = null)
    {
        this.create = create;
        this.isValid = isValid;
    }

    public T Value
    {
        get
        {
            var runtime = Runtime.Current;
            var current = Volatile.Read(ref entry);
            if (current is not null && ReferenceEquals(current.Owner, runtime) && (isValid is null || isValid(current.Value)))
            {
                return current.Value;
            }
            var value = create();
            Volatile.Write(ref entry, new Entry(runtime, value));
            return value;
        }
    }

    private sealed record Entry(Runtime Owner, T Value);
}
