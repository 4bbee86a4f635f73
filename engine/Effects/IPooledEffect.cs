namespace ForwardBase.Engine.Effects;

/// <summary>
/// One short-lived thing an <see cref="EffectPool{T}"/> holds and ages: made fresh, aged each step after its first
/// frame, dropped once spent.
/// </summary>
public interface IPooledEffect
{
    /// <summary>Made this frame: kept as it was made for one step before it starts to age.</summary>
    bool Fresh { get; set; }

    /// <summary>Seconds since it was made (negative while it waits out a delay).</summary>
    float Age { get; set; }

    /// <summary>Done: the pool drops it.</summary>
    bool Spent { get; }
}
