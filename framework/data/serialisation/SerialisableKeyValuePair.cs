namespace ForwardBase.Framework.Data;

/// <summary>A key and a value stored as plain fields, so serialisers see two members instead of a platform pair.</summary>
[Serializable]
public class SerialisableKeyValuePair<TKey, TValue> : ISerialisableKeyValuePair
{
    // Serialisers write these when they read a pair back, so they stay assignable.
#pragma warning disable IDE0044
    [SerialiseInclude]
    private TKey key;

    [SerialiseInclude]
    private TValue value;
#pragma warning restore IDE0044

    public SerialisableKeyValuePair(TKey key, TValue value)
    {
        this.key = key;
        this.value = value;
    }

    public SerialisableKeyValuePair(KeyValuePair<TKey, TValue> pair) : this(pair.Key, pair.Value)
    {
    }

    public TKey Key => key;

    public TValue Value => value;
}
