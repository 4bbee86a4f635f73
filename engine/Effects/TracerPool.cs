using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Effects;

/// <summary>
/// A fixed pool of <see cref="Tracer"/>s in world space: bullets' streaks, shells' and missiles' trails, drawn as lines
/// from tail to head. When all its tracers fly the oldest make way in turn.
/// </summary>
public sealed class TracerPool() : PooledEffects<Tracer>(128)
{
    /// <summary>The live tracers (for drawing); valid until the next step.</summary>
    public ReadOnlySpan<Tracer> Tracers => Live;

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
        ref var tracer = ref Add();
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
}
