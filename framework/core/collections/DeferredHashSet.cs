using System.Collections;

namespace ForwardBase.Framework.Core;

/// <summary>
/// A hash set that may be changed while it is walked. While held, additions and removals wait in two side sets and
/// every query answers as if they were applied; the last release applies them (removals, then additions).
/// </summary>
public sealed class DeferredHashSet<TItem> : IDeferredCollection<TItem>
{
    private readonly HashSet<TItem> items;
    private readonly HashSet<TItem> itemsToAdd;
    private readonly HashSet<TItem> itemsToRemove;
    private readonly SnapshotPool<TItem> snapshots = new();
    private DeferredHolders holders;

    public DeferredHashSet() : this(null)
    {
    }

    public DeferredHashSet(IEqualityComparer<TItem>? comparer)
    {
        items = new HashSet<TItem>(comparer);
        itemsToAdd = new HashSet<TItem>(comparer);
        itemsToRemove = new HashSet<TItem>(comparer);
    }

    public int referenceCount => holders.Count;

    public int Count => items.Count + itemsToAdd.Count - itemsToRemove.Count;

    public bool IsReadOnly => false;

    /// <summary>True when the item was not in the view and now is.</summary>
    public bool Add(TItem item)
    {
        if (referenceCount == 0)
        {
            return items.Add(item);
        }
        if (items.Contains(item))
        {
            // A stored item pending removal stays after all.
            return itemsToRemove.Remove(item);
        }
        return itemsToAdd.Add(item);
    }

    void ICollection<TItem>.Add(TItem item) => Add(item);

    /// <summary>True when the item was in the view and now is not.</summary>
    public bool Remove(TItem item)
    {
        if (referenceCount == 0)
        {
            return items.Remove(item);
        }
        if (items.Contains(item))
        {
            return itemsToRemove.Add(item);
        }
        return itemsToAdd.Remove(item);
    }

    public bool Contains(TItem item) => items.Contains(item) ? !itemsToRemove.Contains(item) : itemsToAdd.Contains(item);

    public void Clear()
    {
        holders.ThrowIfHeldOnClear();
        items.Clear();
        itemsToAdd.Clear();
        itemsToRemove.Clear();
    }

    public void CopyTo(TItem[] array, int arrayIndex)
    {
        foreach (var item in this)
        {
            array[arrayIndex++] = item;
        }
    }

    public void Acquire()
    {
        if (!holders.IsHeld)
        {
            ApplyPending();
        }
        holders.Add();
    }

    public void Release()
    {
        if (holders.Remove())
        {
            ApplyPending();
        }
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<TItem> IEnumerable<TItem>.GetEnumerator() => new BaseDeferredCollectionEnumerator<TItem>(this, TakeSnapshot(new List<TItem>()));

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<TItem>)this).GetEnumerator();

    // Typed loops rather than ExceptWith/UnionWith, which walk their argument through the interface and allocate.
    private void ApplyPending()
    {
        if (itemsToRemove.Count > 0)
        {
            foreach (var item in itemsToRemove)
            {
                items.Remove(item);
            }
            itemsToRemove.Clear();
        }
        if (itemsToAdd.Count > 0)
        {
            foreach (var item in itemsToAdd)
            {
                items.Add(item);
            }
            itemsToAdd.Clear();
        }
    }

    // The possible members: pending additions, then the stored items not pending removal.
    private List<TItem> TakeSnapshot(List<TItem> buffer)
    {
        foreach (var item in itemsToAdd)
        {
            buffer.Add(item);
        }
        foreach (var item in items)
        {
            if (!itemsToRemove.Contains(item))
            {
                buffer.Add(item);
            }
        }
        return buffer;
    }

    /// <summary>
    /// Holds the set from its creation until <see cref="Dispose"/>; walks the members present when it began that are
    /// still present when reached. Dispose it exactly once (foreach does).
    /// </summary>
    public struct Enumerator : IEnumerator<TItem>
    {
        private DeferredWalk<TItem> walk;

        internal Enumerator(DeferredHashSet<TItem> set)
        {
            walk = new DeferredWalk<TItem>(set, set.TakeSnapshot(set.snapshots.Rent()), set.snapshots);
        }

        public readonly TItem Current => walk.Current;

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => walk.MoveNext();

        public void Reset() => walk.Reset();

        public void Dispose() => walk.Dispose();
    }
}
