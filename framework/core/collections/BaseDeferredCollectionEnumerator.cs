using System.Collections;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Walks a snapshot of a deferred collection's possible members while holding the collection, skipping those it no
/// longer contains. Used where a collection is enumerated through its interface; the containers' own struct
/// enumerators do the same without allocating.
/// </summary>
public class BaseDeferredCollectionEnumerator<TItem> : IEnumerator<TItem>
{
    private DeferredWalk<TItem> walk;

    /// <summary>Takes <paramref name="snapshot"/> as the possible members and acquires <paramref name="collection"/>.</summary>
    public BaseDeferredCollectionEnumerator(IDeferredCollection<TItem> collection, IReadOnlyList<TItem> snapshot)
    {
        walk = new DeferredWalk<TItem>(collection, snapshot);
    }

    public TItem Current => walk.Current;

    object? IEnumerator.Current => Current;

    public bool MoveNext() => walk.MoveNext();

    public void Reset() => walk.Reset();

    public void Dispose()
    {
        walk.Dispose();
        GC.SuppressFinalize(this);
    }
}
