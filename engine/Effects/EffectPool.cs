namespace ForwardBase.Engine.Effects;

/// <summary>
/// A fixed ring of short-lived effects (flashes, tracers). Making one never allocates once the pool is sized: when all
/// <see cref="Capacity"/> are alive the oldest make way in turn, so a busy battle drops its oldest effects, never a new
/// one. <see cref="Advance"/> ages the live ones and drops the spent; a fresh one keeps its first frame, however long
/// the frame, so even an effect shorter than a slow frame is seen.
/// </summary>
public sealed class EffectPool<T>
    where T : struct, IPooledEffect
{
    private T[] items;
    private int live;
    private int victim;

    public EffectPool(int capacity)
    {
        items = new T[Math.Max(1, capacity)];
    }

    /// <summary>Effects alive at once; changing it drops the live ones.</summary>
    public int Capacity
    {
        get => items.Length;
        set
        {
            items = new T[Math.Max(1, value)];
            live = 0;
            victim = 0;
        }
    }

    /// <summary>Effects alive now, waiting ones too.</summary>
    public int LiveCount => live;

    /// <summary>The live effects; valid until the next <see cref="Add"/> or <see cref="Advance"/>.</summary>
    public ReadOnlySpan<T> Live => items.AsSpan(0, live);

    /// <summary>A slot for a new effect, marked fresh: a free one, or the oldest's when the pool is full.</summary>
    public ref T Add()
    {
        var slot = live < items.Length ? live++ : NextVictim();
        ref var item = ref items[slot];
        item = default;
        item.Fresh = true;
        return ref item;
    }

    /// <summary>Removes every live effect.</summary>
    public void Clear() => live = 0;

    /// <summary>Ages the live effects by <paramref name="deltaSeconds"/> and drops the spent ones.</summary>
    public void Advance(float deltaSeconds)
    {
        for (var i = live - 1; i >= 0; i--)
        {
            ref var item = ref items[i];
            if (item.Fresh)
            {
                item.Fresh = false;
                continue;
            }
            item.Age += deltaSeconds;
            if (item.Spent)
            {
                items[i] = items[--live];
            }
        }
    }

    // A full pool replaces its slots in turn: the oldest first, then near enough the oldest, without a search a spawn.
    private int NextVictim()
    {
        var slot = victim % live;
        victim = slot + 1;
        return slot;
    }
}
