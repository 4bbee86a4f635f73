using System.Collections;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Walks a snapshot of a deferred collection's possible members while holding the collection, skipping those it no
/// longer contains. Used where a collection is enumerated through its interface; the containers' own struct
/// enumerators do the same without allocating.
/// </summary>
public class BaseDeferredCollectionEnumerator<TItem> : IEnumerator<TItem>
{
    private readonly IDeferredCollection<TItem> collection;
    private readonly IReadOnlyList<TItem> snapshot;
    private int index = -1;
    private bool disposed;

    /// <summary>Takes <paramref name="snapshot"/> as the possible members and acquires <paramref name="collection"/>.</summary>
    public BaseDeferredCollectionEnumerator(IDeferredCollection<TItem> collection, IReadOnlyList<TItem> snapshot)
    {
        this.collection = collection;
        this.snapshot = snapshot;
        collection.Acquire();
    }

    public TItem Current => snapshot[index];

    object? IEnumerator.Current => Current;

    public bool MoveNext()
    {
        while (++index < snapshot.Count)
        {
            if (collection.Contains(snapshot[index]))
            {
                return true;
            }
        }
        index = snapshot.Count;
        return false;
    }

    public void Reset() => index = -1;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        collection.Release();
        GC.SuppressFinalize(this);
    }
}
