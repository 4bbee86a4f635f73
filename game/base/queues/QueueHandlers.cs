using System.Buffers;

namespace ForwardBase.Game.Base;

/// <summary>
/// The handlers of one of a queue's events. Every character waiting in a queue hooks in and out of its events, and a
/// combined delegate would build a new invocation list each time; here the list grows once to the queue's busiest.
/// Raising walks a copy taken at that moment, as a combined delegate does, so handlers may unhook while it runs.
/// </summary>
internal sealed class QueueHandlers<T>
    where T : Delegate
{
    private readonly List<T> handlers = [];

    public int Count => handlers.Count;

    public void Add(T? handler)
    {
        if (handler is not null)
        {
            handlers.Add(handler);
        }
    }

    /// <summary>Takes out the handler added last that equals <paramref name="handler"/>, as removing from an event does.</summary>
    public void Remove(T? handler)
    {
        if (handler is null)
        {
            return;
        }
        var index = handlers.LastIndexOf(handler);
        if (index >= 0)
        {
            handlers.RemoveAt(index);
        }
    }

    /// <summary>The handlers as they are now, in a rented array to give back with <see cref="Return"/>.</summary>
    public T[] Rent(out int count)
    {
        count = handlers.Count;
        var copy = ArrayPool<T>.Shared.Rent(Math.Max(count, 1));
        handlers.CopyTo(copy);
        return copy;
    }

    public static void Return(T[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        ArrayPool<T>.Shared.Return(copy);
    }
}
