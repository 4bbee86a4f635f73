using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Effects;

/// <summary>
/// A fixed pool of <see cref="Tracer"/>s in world space: bullets' streaks, shells' and missiles' trails. Stepped once
/// a frame after routines on the game's time (so they pause with it) and drawn in the 3D pass as lines from tail to
/// head. Firing never allocates once the pool is made; when all <see cref="Capacity"/> fly the oldest make way in turn.
/// </summary>
public sealed class TracerPool : Behaviour
{
    [Stored] private int capacity = 128;

    private readonly EffectPool<Tracer> tracers = new(128);
    private EffectsSystem? system;

    /// <summary>Tracers alive at once; changing it drops the live ones.</summary>
    public int Capacity
    {
        get => capacity;
        set
        {
            capacity = Math.Max(1, value);
            tracers.Capacity = capacity;
        }
    }

    /// <summary>Tracers flying now.</summary>
    public int LiveCount => tracers.LiveCount;

    /// <summary>The live tracers (for drawing); valid until the next step.</summary>
    public ReadOnlySpan<Tracer> Tracers => tracers.Live;

    /// <summary>
    /// Fires a streak from <paramref name="from"/> to <paramref name="to"/> at <paramref name="speed"/> units a second,
    /// <paramref name="length"/> long (a length beyond the way leaves a trail back to the start); gives the seconds its
    /// head takes to arrive, or 0 when the two points meet.
    /// </summary>
    public float Fire(Vector3 from, Vector3 to, float speed, float length, float width, Colour headColour, Colour tailColour, float arc = 0f)
    {
        var distance = Vector3.Distance(from, to);
        if (distance <= 1e-4f || speed <= 0f)
        {
            return 0f;
        }
        var flight = distance / speed;
        Launch(from, to, flight, Math.Max(0f, length) / speed, width, headColour, tailColour, arc);
        return flight;
    }

    /// <summary>Fires a streak whose head arrives after <paramref name="flight"/> seconds, its tail <paramref name="tail"/> seconds behind.</summary>
    public void Launch(Vector3 from, Vector3 to, float flight, float tail, float width, Colour headColour, Colour tailColour, float arc = 0f)
    {
        if (tracers.Capacity != capacity)
        {
            tracers.Capacity = capacity;
        }
        ref var tracer = ref tracers.Add();
        tracer = new Tracer
        {
            From = from,
            To = to,
            Age = 0f,
            Flight = Math.Max(0.001f, flight),
            Tail = Math.Max(0f, tail),
            Arc = arc,
            Width = Math.Max(0f, width),
            HeadColour = headColour,
            TailColour = tailColour,
            Fresh = true,
        };
    }

    /// <summary>Removes every live tracer.</summary>
    public void Clear() => tracers.Clear();

    internal override void InvokeEnabled()
    {
        system = EffectsSystem.For(SceneObject.Runtime ?? Runtime.Current);
        system.Add(this);
    }

    internal override void InvokeDisabled() => system?.Remove(this);

    internal override void InvokeDestroyed() => system?.Remove(this);

    internal void Advance(float deltaSeconds) => tracers.Advance(deltaSeconds);
}
