namespace ForwardBase.Framework.Core;

/// <summary>
/// The walk behind every deferred container's struct enumerator: it holds the collection from its creation until
/// <see cref="Dispose"/> and visits the snapshot's entries that the collection still contains when reached.
/// A rented snapshot goes back to its pool on dispose; a snapshot owned by a view stays with the view.
/// </summary>
internal struct DeferredWalk<TItem>
{
    private readonly IDeferredCollection<TItem> collection;
    private readonly SnapshotPool<TItem>? pool;
    private List<TItem>? snapshot;
    private int index;
    private bool disposed;

    public DeferredWalk(IDeferredCollection<TItem> collection, List<TItem> snapshot, SnapshotPool<TItem>? pool)
    {
        this.collection = collection;
        this.pool = pool;
        this.snapshot = snapshot;
        index = -1;
        disposed = false;
        collection.Acquire();
    }

    public readonly TItem Current => snapshot![index];

    public bool MoveNext()
    {
        var items = snapshot;
        if (items is null)
        {
            return false;
        }
        while (++index < items.Count)
        {
            if (collection.Contains(items[index]))
            {
                return true;
            }
        }
        index = items.Count;
        return false;
    }

    public void Reset() => index = -1;

    public void Dispose()
    {
        // A default walk has no snapshot and holds nothing.
        if (disposed || snapshot is null)
        {
            return;
        }
        disposed = true;
        if (pool is not null)
        {
            pool.Return(snapshot);
            snapshot = null;
        }
        collection.Release();
    }
}
