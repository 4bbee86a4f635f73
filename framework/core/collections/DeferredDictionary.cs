using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace ForwardBase.Framework.Core;

/// <summary>
/// A dictionary that may be changed while its keys or values are walked. While held, additions and removals wait
/// and lookups answer as if they were applied; the last release applies them (removals, then additions).
/// Walk <see cref="Keys"/> or <see cref="Values"/>; enumerating the dictionary itself is refused.
/// </summary>
public sealed class DeferredDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReferenceCount
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> items = new();
    private readonly Dictionary<TKey, TValue> valuesToAddByKey = new();
    private readonly HashSet<TKey> keysToRemove = new();
    private DeferredHolders holders;

    public int referenceCount => holders.Count;

    public int Count => items.Count + valuesToAddByKey.Count - keysToRemove.Count;

    public bool IsReadOnly => false;

    /// <summary>A new view of the keys, with its snapshot taken now.</summary>
    public KeyCollection Keys => new(this);

    /// <summary>A new view of the values, with its snapshot taken now.</summary>
    public ValueCollection Values => new(this);

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;

    public TValue this[TKey key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException("Cannot find key " + key);
        set
        {
            if (ContainsKey(key))
            {
                Remove(key);
            }
            Add(key, value);
        }
    }

    public void Add(TKey key, TValue value)
    {
        if (ContainsKey(key))
        {
            throw new ArgumentException("The key '" + key + "' already exists in this dictionary.", nameof(key));
        }
        if (referenceCount == 0)
        {
            items.Add(key, value);
            return;
        }
        // A stored key pending removal may sit here as well: the removal runs first, so the new value wins.
        valuesToAddByKey.Add(key, value);
    }

    public bool Remove(TKey key)
    {
        if (referenceCount == 0)
        {
            return items.Remove(key);
        }
        if (valuesToAddByKey.Remove(key))
        {
            return true;
        }
        return items.ContainsKey(key) && keysToRemove.Add(key);
    }

    public bool ContainsKey(TKey key) => valuesToAddByKey.ContainsKey(key) || (items.ContainsKey(key) && !keysToRemove.Contains(key));

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (valuesToAddByKey.TryGetValue(key, out value))
        {
            return true;
        }
        if (!keysToRemove.Contains(key) && items.TryGetValue(key, out value))
        {
            return true;
        }
        value = default;
        return false;
    }

    public void Clear()
    {
        holders.ThrowIfHeldOnClear();
        items.Clear();
        valuesToAddByKey.Clear();
        keysToRemove.Clear();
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

    /// <summary>
    /// Adds the keys present now to <paramref name="keys"/>, in the order a key view walks them, without making a
    /// view: for walks that run every frame and keep their own list.
    /// </summary>
    public void CopyKeysTo(List<TKey> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in valuesToAddByKey.Keys)
        {
            keys.Add(key);
        }
        foreach (var key in items.Keys)
        {
            if (!valuesToAddByKey.ContainsKey(key) && !keysToRemove.Contains(key))
            {
                keys.Add(key);
            }
        }
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() =>
        throw new InvalidOperationException("Don't call GetEnumerator() on a dictionary - it's not an optimal thing to do.");

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> item) =>
        TryGetValue(item.Key, out var value) && EqualityComparer<TValue>.Default.Equals(value, item.Value);

    void ICollection<KeyValuePair<TKey, TValue>>.CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        foreach (var key in Keys)
        {
            array[arrayIndex++] = new KeyValuePair<TKey, TValue>(key, this[key]);
        }
    }

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)this).Contains(item) && Remove(item.Key);

    private void ApplyPending()
    {
        if (keysToRemove.Count > 0)
        {
            foreach (var key in keysToRemove)
            {
                items.Remove(key);
            }
            keysToRemove.Clear();
        }
        if (valuesToAddByKey.Count > 0)
        {
            foreach (var pair in valuesToAddByKey)
            {
                items.Add(pair.Key, pair.Value);
            }
            valuesToAddByKey.Clear();
        }
    }

    private bool StoredContainsValue(TValue value) => items.ContainsValue(value);

    // What a view may show: the pending additions first, then the stored entries; a stored key whose value is being
    // replaced shows once, with its new value. The views pass static selectors, so taking a snapshot makes no delegate.
    private List<TItem> Snapshot<TItem>(Func<KeyValuePair<TKey, TValue>, TItem> select)
    {
        var snapshot = new List<TItem>(Count);
        foreach (var pair in valuesToAddByKey)
        {
            snapshot.Add(select(pair));
        }
        foreach (var pair in items)
        {
            if (!valuesToAddByKey.ContainsKey(pair.Key))
            {
                snapshot.Add(select(pair));
            }
        }
        return snapshot;
    }

    /// <summary>A read-only view of the keys as they were when the view was made, skipping those removed since.</summary>
    public sealed class KeyCollection : IDeferredCollection<TKey>
    {
        private readonly DeferredDictionary<TKey, TValue> dictionary;
        private readonly List<TKey> snapshot;

        internal KeyCollection(DeferredDictionary<TKey, TValue> dictionary)
        {
            this.dictionary = dictionary;
            snapshot = dictionary.Snapshot(static pair => pair.Key);
        }

        public int Count => dictionary.Count;

        public bool IsReadOnly => true;

        public int referenceCount => dictionary.referenceCount;

        public void Acquire() => dictionary.Acquire();

        public void Release() => dictionary.Release();

        public bool Contains(TKey item) => dictionary.ContainsKey(item);

        public void CopyTo(TKey[] array, int arrayIndex)
        {
            foreach (var key in this)
            {
                array[arrayIndex++] = key;
            }
        }

        public void Add(TKey item) => throw new InvalidOperationException("Cannot modify this key-collection");

        public bool Remove(TKey item) => throw new InvalidOperationException("Cannot modify this key-collection");

        public void Clear() => throw new InvalidOperationException("Cannot modify this key-collection");

        public Enumerator GetEnumerator() => new(this);

        IEnumerator<TKey> IEnumerable<TKey>.GetEnumerator() => new BaseDeferredCollectionEnumerator<TKey>(this, snapshot);

        IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<TKey>)this).GetEnumerator();

        /// <summary>Holds the dictionary until disposed; walks the view's keys that are still present when reached.</summary>
        public struct Enumerator : IEnumerator<TKey>
        {
            private DeferredWalk<TKey> walk;

            internal Enumerator(KeyCollection view)
            {
                walk = new DeferredWalk<TKey>(view, view.snapshot);
            }

            public readonly TKey Current => walk.Current;

            readonly object IEnumerator.Current => Current;

            public bool MoveNext() => walk.MoveNext();

            public void Reset() => walk.Reset();

            public void Dispose() => walk.Dispose();
        }
    }

    /// <summary>
    /// A read-only view of the values as they were when the view was made. Membership asks the stored contents, so a
    /// value whose key was removed during a walk is still visited.
    /// </summary>
    public sealed class ValueCollection : IDeferredCollection<TValue>
    {
        private readonly DeferredDictionary<TKey, TValue> dictionary;
        private readonly List<TValue> snapshot;

        internal ValueCollection(DeferredDictionary<TKey, TValue> dictionary)
        {
            this.dictionary = dictionary;
            snapshot = dictionary.Snapshot(static pair => pair.Value);
        }

        public int Count => dictionary.Count;

        public bool IsReadOnly => true;

        public int referenceCount => dictionary.referenceCount;

        public void Acquire() => dictionary.Acquire();

        public void Release() => dictionary.Release();

        public bool Contains(TValue item) => dictionary.StoredContainsValue(item);

        public void CopyTo(TValue[] array, int arrayIndex)
        {
            foreach (var value in this)
            {
                array[arrayIndex++] = value;
            }
        }

        public void Add(TValue item) => throw new InvalidOperationException("Cannot modify this value-collection");

        public bool Remove(TValue item) => throw new InvalidOperationException("Cannot modify this value-collection");

        public void Clear() => throw new InvalidOperationException("Cannot modify this value-collection");

        public Enumerator GetEnumerator() => new(this);

        IEnumerator<TValue> IEnumerable<TValue>.GetEnumerator() => new BaseDeferredCollectionEnumerator<TValue>(this, snapshot);

        IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<TValue>)this).GetEnumerator();

        /// <summary>Holds the dictionary until disposed; walks the view's values that the stored contents still hold.</summary>
        public struct Enumerator : IEnumerator<TValue>
        {
            private DeferredWalk<TValue> walk;

            internal Enumerator(ValueCollection view)
            {
                walk = new DeferredWalk<TValue>(view, view.snapshot);
            }

            public readonly TValue Current => walk.Current;

            readonly object? IEnumerator.Current => Current;

            public bool MoveNext() => walk.MoveNext();

            public void Reset() => walk.Reset();

            public void Dispose() => walk.Dispose();
        }
    }
}
