using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Effects;

/// <summary>
/// A fixed pool of <see cref="Flash"/>es in world space, stepped once a frame after routines on the game's time (so
/// they pause with it) and drawn in the 3D pass. Spawning never allocates once the pool is made: when all
/// <see cref="Capacity"/> are alive the oldest make way in turn, so a busy battle drops its oldest glows, never a new one.
/// </summary>
public sealed class FlashPool : Behaviour
{
    [Stored] private int capacity = 64;

    private readonly EffectPool<Flash> flashes = new(64);
    private EffectsSystem? system;

    /// <summary>Flashes alive at once; changing it drops the live ones.</summary>
    public int Capacity
    {
        get => capacity;
        set
        {
            capacity = Math.Max(1, value);
            flashes.Capacity = capacity;
        }
    }

    /// <summary>Flashes alive now, waiting ones too.</summary>
    public int LiveCount => flashes.LiveCount;

    /// <summary>The live flashes (for drawing); valid until the next step.</summary>
    public ReadOnlySpan<Flash> Flashes => flashes.Live;

    /// <summary>
    /// Shows a flash at <paramref name="position"/> for <paramref name="lifetime"/> seconds after <paramref name="delay"/>,
    /// its size and colour running from the start values to the end ones.
    /// </summary>
    public void Spawn(Vector3 position, float startSize, float endSize, float lifetime, Colour startColour, Colour endColour, FlashShape shape = FlashShape.Ball, float delay = 0f)
    {
        if (flashes.Capacity != capacity)
        {
            flashes.Capacity = capacity;
        }
        ref var flash = ref flashes.Add();
        flash = new Flash
        {
            Position = position,
            Age = -Math.Max(0f, delay),
            Lifetime = Math.Max(0.001f, lifetime),
            StartSize = Math.Max(0f, startSize),
            EndSize = Math.Max(0f, endSize),
            StartColour = startColour,
            EndColour = endColour,
            Shape = shape,
            Fresh = true,
        };
    }

    /// <summary>Removes every live flash.</summary>
    public void Clear() => flashes.Clear();

    internal override void InvokeEnabled()
    {
        system = EffectsSystem.For(SceneObject.Runtime ?? Runtime.Current);
        system.Add(this);
    }

    internal override void InvokeDisabled() => system?.Remove(this);

    internal override void InvokeDestroyed() => system?.Remove(this);

    internal void Advance(float deltaSeconds) => flashes.Advance(deltaSeconds);
}
