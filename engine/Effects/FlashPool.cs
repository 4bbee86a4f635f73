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

    private Flash[] flashes = [];
    private int live;
    private int victim;
    private EffectsSystem? system;

    /// <summary>Flashes alive at once; changing it drops the live ones.</summary>
    public int Capacity
    {
        get => capacity;
        set
        {
            capacity = Math.Max(1, value);
            flashes = new Flash[capacity];
            live = 0;
        }
    }

    /// <summary>Flashes alive now, waiting ones too.</summary>
    public int LiveCount => live;

    /// <summary>The live flashes (for drawing); valid until the next step.</summary>
    public ReadOnlySpan<Flash> Flashes => flashes.AsSpan(0, live);

    /// <summary>
    /// Shows a flash at <paramref name="position"/> for <paramref name="lifetime"/> seconds after <paramref name="delay"/>,
    /// its size and colour running from the start values to the end ones.
    /// </summary>
    public void Spawn(Vector3 position, float startSize, float endSize, float lifetime, Colour startColour, Colour endColour, FlashShape shape = FlashShape.Ball, float delay = 0f)
    {
        if (flashes.Length != capacity)
        {
            flashes = new Flash[capacity];
        }
        var slot = live < capacity ? live++ : NextVictim();
        flashes[slot] = new Flash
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
    public void Clear() => live = 0;

    internal override void InvokeEnabled()
    {
        system = EffectsSystem.For(SceneObject.Runtime ?? Runtime.Current);
        system.Add(this);
    }

    internal override void InvokeDisabled() => system?.Remove(this);

    internal override void InvokeDestroyed() => system?.Remove(this);

    internal void Advance(float deltaSeconds)
    {
        for (var i = live - 1; i >= 0; i--)
        {
            ref var flash = ref flashes[i];
            // A flash made during this frame's update keeps its first frame, however long the frame, so even a
            // flash shorter than a slow frame is seen.
            if (flash.Fresh)
            {
                flash.Fresh = false;
                continue;
            }
            flash.Age += deltaSeconds;
            if (flash.Age >= flash.Lifetime)
            {
                flashes[i] = flashes[--live];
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
