using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Effects;

/// <summary>
/// One streak of a <see cref="TracerPool"/>: a head flying from <see cref="From"/> to <see cref="To"/> in
/// <see cref="Flight"/> seconds (over an arc <see cref="Arc"/> high at its middle), its tail following
/// <see cref="Tail"/> seconds behind, so a bullet is a short dash and a shell a long smoky trail.
/// </summary>
public struct Tracer : IPooledEffect
{
    public Vector3 From;
    public Vector3 To;
    public float Age;
    public float Flight;
    public float Tail;
    public float Arc;
    public float Width;
    public Colour HeadColour;
    public Colour TailColour;

    /// <summary>Fired this frame: drawn once at its start before it flies.</summary>
    public bool Fresh;

    /// <summary>How far along its way the head is, 0–1.</summary>
    public readonly float HeadShare => Flight > 0f ? Math.Clamp(Age / Flight, 0f, 1f) : 1f;

    /// <summary>How far along its way the tail end is, 0–1.</summary>
    public readonly float TailShare => Flight > 0f ? Math.Clamp((Age - Tail) / Flight, 0f, 1f) : 1f;

    /// <summary>Gone once its tail has reached the end.</summary>
    public readonly bool Spent => Age >= Flight + Tail;

    bool IPooledEffect.Fresh { readonly get => Fresh; set => Fresh = value; }

    float IPooledEffect.Age { readonly get => Age; set => Age = value; }

    /// <summary>The point <paramref name="share"/> (0 start, 1 end) of its way.</summary>
    public readonly Vector3 PointAt(float share)
    {
        var point = Vector3.Lerp(From, To, share);
        if (Arc != 0f)
        {
            point.Y += Arc * 4f * share * (1f - share);
        }
        return point;
    }
}
