using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Effects;

/// <summary>
/// A component holding an <see cref="EffectPool{T}"/> of short-lived effects in world space (flashes, tracers), stepped
/// once a frame after routines on the game's time (so they pause with it) and drawn in the 3D pass. Making one never
/// allocates once the pool is made; when all <see cref="Capacity"/> are alive the oldest make way in turn.
/// </summary>
public abstract class PooledEffects<T> : Behaviour, IPooledEffects
    where T : struct, IPooledEffect
{
    [Stored] private int capacity;

    private readonly EffectPool<T> pool;
    private EffectsSystem? system;

    protected PooledEffects(int capacity)
    {
        this.capacity = capacity;
        pool = new EffectPool<T>(capacity);
    }

    /// <summary>Effects alive at once; changing it drops the live ones.</summary>
    public int Capacity
    {
        get => capacity;
        set
        {
            capacity = Math.Max(1, value);
            pool.Capacity = capacity;
        }
    }

    /// <summary>Effects alive now, waiting ones too.</summary>
    public int LiveCount => pool.LiveCount;

    /// <summary>Removes every live effect.</summary>
    public void Clear() => pool.Clear();

    void IPooledEffects.Advance(float deltaSeconds) => pool.Advance(deltaSeconds);

    /// <summary>The live effects (for drawing); valid until the next step.</summary>
    protected ReadOnlySpan<T> Live => pool.Live;

    /// <summary>A slot for a new effect (a copy brought to life in a template keeps its stored capacity).</summary>
    protected ref T Add()
    {
        if (pool.Capacity != capacity)
        {
            pool.Capacity = capacity;
        }
        return ref pool.Add();
    }

    internal override void InvokeEnabled()
    {
        system = EffectsSystem.For(SceneObject.Runtime ?? Runtime.Current);
        system.Add(this);
    }

    internal override void InvokeDisabled() => system?.Remove(this);

    internal override void InvokeDestroyed() => system?.Remove(this);
}
