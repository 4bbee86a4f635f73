using System.Collections;

namespace ForwardBase.Framework.Core;

/// <summary>
/// A list that may be changed while it is walked. While held, insertions and removals queue up in the order they were
/// made and are applied in that order at the last release; <see cref="Count"/> and <see cref="Contains"/> answer at once.
/// </summary>
public sealed class DeferredList<TItem> : IDeferredCollection<TItem>
    where TItem : notnull
{
    private readonly List<TItem> items = new();
    private readonly List<Operation> operations = new();
    private readonly Dictionary<TItem, int> referenceCountsByItem = new();
    private readonly SnapshotPool<TItem> snapshots = new();
    private DeferredHolders holders;

    /// <summary>Gives the index at which to insert <paramref name="item"/> into <paramref name="list"/> as it is at that moment.</summary>
    public delegate int InsertionCalculationDelegate(List<TItem> list, TItem item);

    public int referenceCount => holders.Count;

    /// <summary>The number of items in the view.</summary>
    public int Count { get; private set; }

    public bool IsReadOnly => false;

    public void Add(TItem item)
    {
        operations.Add(new Operation(OperationKind.InsertAtEnd, item, null));
        AddOccurrence(item);
        ApplyIfFree();
    }

    /// <summary>Inserts where <paramref name="insertionDelegate"/> says, against the list as it is when the insertion is applied.</summary>
    public void Insert(TItem item, InsertionCalculationDelegate insertionDelegate)
    {
        operations.Add(new Operation(OperationKind.InsertAtIndex, item, insertionDelegate));
        AddOccurrence(item);
        ApplyIfFree();
    }

    /// <summary>Inserts at <paramref name="index"/> at once; refused while the list is held, as the index would be stale.</summary>
    public void Insert(int index, TItem item)
    {
        if (referenceCount > 0)
        {
            throw new InvalidOperationException("Cannot insert an item when the list has already been acquired elsewhere.");
        }
        items.Insert(index, item);
        AddOccurrence(item);
    }

    /// <summary>Removes one occurrence; an item the view does not hold is a missing-key error.</summary>
    public bool Remove(TItem item)
    {
        var occurrences = referenceCountsByItem[item];
        if (occurrences == 1)
        {
            referenceCountsByItem.Remove(item);
        }
        else
        {
            referenceCountsByItem[item] = occurrences - 1;
        }
        Count--;
        operations.Add(new Operation(OperationKind.RemoveItem, item, null));
        ApplyIfFree();
        return true;
    }

    public bool Contains(TItem item) => referenceCountsByItem.ContainsKey(item);

    public void Clear()
    {
        holders.ThrowIfHeldOnClear();
        items.Clear();
        operations.Clear();
        referenceCountsByItem.Clear();
        Count = 0;
    }

    public void CopyTo(TItem[] array, int arrayIndex)
    {
        foreach (var item in this)
        {
            array[arrayIndex++] = item;
        }
    }

    /// <summary>The index of the first pending operation on <paramref name="item"/>, or -1.</summary>
    public int IndexOfOperation(TItem item)
    {
        var comparer = EqualityComparer<TItem>.Default;
        for (var i = 0; i < operations.Count; i++)
        {
            if (comparer.Equals(operations[i].item, item))
            {
                return i;
            }
        }
        return -1;
    }

    public bool ContainsOperation(TItem item) => IndexOfOperation(item) >= 0;

    /// <summary>Drops the first pending operation on <paramref name="item"/>; occurrences and <see cref="Count"/> stay as they are.</summary>
    public bool RemoveOperation(TItem item)
    {
        var index = IndexOfOperation(item);
        if (index < 0)
        {
            return false;
        }
        operations.RemoveAt(index);
        return true;
    }

    public void Acquire()
    {
        ApplyIfFree();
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

    private void AddOccurrence(TItem item)
    {
        referenceCountsByItem[item] = referenceCountsByItem.TryGetValue(item, out var occurrences) ? occurrences + 1 : 1;
        Count++;
    }

    private void ApplyIfFree()
    {
        if (!holders.IsHeld)
        {
            ApplyPending();
        }
    }

    private void ApplyPending()
    {
        Apply(items);
        operations.Clear();
    }

    // Runs the queued operations, in order, against target (the stored list, or a snapshot copy of it).
    private void Apply(List<TItem> target)
    {
        for (var i = 0; i < operations.Count; i++)
        {
            var operation = operations[i];
            switch (operation.kind)
            {
                case OperationKind.InsertAtEnd:
                    target.Add(operation.item);
                    break;
                case OperationKind.InsertAtIndex:
                    var index = operation.insertionDelegate!(target, operation.item);
                    if (index < target.Count)
                    {
                        target.Insert(index, operation.item);
                    }
                    else
                    {
                        target.Add(operation.item);
                    }
                    break;
                default:
                    target.Remove(operation.item);
                    break;
            }
        }
    }

    private List<TItem> TakeSnapshot(List<TItem> buffer)
    {
        buffer.AddRange(items);
        Apply(buffer);
        return buffer;
    }

    private enum OperationKind
    {
        InsertAtEnd,
        InsertAtIndex,
        RemoveItem,
    }

    private readonly struct Operation
    {
        public Operation(OperationKind kind, TItem item, InsertionCalculationDelegate? insertionDelegate)
        {
            this.kind = kind;
            this.item = item;
            this.insertionDelegate = insertionDelegate;
        }

        public readonly OperationKind kind;
        public readonly TItem item;
        public readonly InsertionCalculationDelegate? insertionDelegate;
    }

    /// <summary>Holds the list until disposed; walks the view as it was when the walk began, skipping items removed since.</summary>
    public struct Enumerator : IEnumerator<TItem>
    {
        private DeferredWalk<TItem> walk;

        internal Enumerator(DeferredList<TItem> list)
        {
            walk = new DeferredWalk<TItem>(list, list.TakeSnapshot(list.snapshots.Rent()), list.snapshots);
        }

        public readonly TItem Current => walk.Current;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => walk.MoveNext();

        public void Reset() => walk.Reset();

        public void Dispose() => walk.Dispose();
    }
}
