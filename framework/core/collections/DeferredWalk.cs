namespace ForwardBase.Framework.Core;

/// <summary>
/// The walk behind every deferred container's enumerator: it holds the collection from its creation until
/// <see cref="Dispose"/> and visits the snapshot's entries that the collection still contains when reached.
/// A rented snapshot goes back to its pool on dispose; any other snapshot stays with whoever made it.
/// </summary>
internal struct DeferredWalk<TItem>
{
    private readonly IDeferredCollection<TItem> collection;
    private readonly SnapshotPool<TItem>? pool;
    private IReadOnlyList<TItem>? snapshot;
    private List<TItem>? rented;
    private int index;
    private bool disposed;

    /// <summary>Walks <paramref name="snapshot"/>, which its maker keeps.</summary>
    public DeferredWalk(IDeferredCollection<TItem> collection, IReadOnlyList<TItem> snapshot)
        : this(collection, snapshot, null, null)
    {
    }

    /// <summary>Walks <paramref name="rented"/> and returns it to <paramref name="pool"/> on dispose.</summary>
    public DeferredWalk(IDeferredCollection<TItem> collection, List<TItem> rented, SnapshotPool<TItem> pool)
        : this(collection, rented, rented, pool)
    {
    }

    private DeferredWalk(IDeferredCollection<TItem> collection, IReadOnlyList<TItem> snapshot, List<TItem>? rented, SnapshotPool<TItem>? pool)
    {
        this.collection = collection;
        this.snapshot = snapshot;
        this.rented = rented;
        this.pool = pool;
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
        if (rented is not null)
        {
            pool!.Return(rented);
            rented = null;
            snapshot = null;
        }
        collection.Release();
    }
}
