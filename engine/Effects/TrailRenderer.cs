using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Effects;

/// <summary>
/// A ribbon left behind its moving object: a point is dropped each frame the object has moved at least
/// <see cref="MinVertexDistance"/>, and each point fades out <see cref="Time"/> seconds (game time) after it was dropped.
/// Holds at most <see cref="MaxPoints"/> points; the oldest go first.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    public const int MaxPoints = 256;

    [Stored] private float time = 5f;
    [Stored] private float minVertexDistance = 0.1f;
    [Stored] private float startWidth = 1f;
    [Stored] private float endWidth;
    [Stored] private Colour startColour = Colour.White;
    [Stored] private Colour endColour = new(1f, 1f, 1f, 0f);
    [Stored] private bool emitting = true;

    private readonly Vector3[] points = new Vector3[MaxPoints];
    private readonly double[] stamps = new double[MaxPoints];
    private int first;
    private int count;
    private EffectsSystem? system;

    /// <summary>Seconds a point lasts.</summary>
    public float Time { get => time; set => time = float.IsNaN(value) ? 0f : Math.Max(0f, value); }

    public float MinVertexDistance { get => minVertexDistance; set => minVertexDistance = Math.Max(0f, value); }

    /// <summary>Width at the object (the newest point).</summary>
    public float StartWidth { get => startWidth; set => startWidth = Math.Max(0f, value); }

    /// <summary>Width at the tail (the oldest point).</summary>
    public float EndWidth { get => endWidth; set => endWidth = Math.Max(0f, value); }

    public Colour StartColour { get => startColour; set => startColour = value; }

    public Colour EndColour { get => endColour; set => endColour = value; }

    /// <summary>Drops new points while true; the points there still fade when false.</summary>
    public bool Emitting { get => emitting; set => emitting = value; }

    /// <summary>Points alive now.</summary>
    public int PositionCount => count;

    /// <summary>Point <paramref name="index"/>, 0 the oldest.</summary>
    public Vector3 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        return points[(first + index) % MaxPoints];
    }

    /// <summary>Drops every point.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    internal override void InvokeEnabled()
    {
        system = EffectsSystem.For(SceneObject.Runtime ?? Runtime.Current);
        system.Add(this);
    }

    internal override void InvokeDisabled()
    {
        system?.Remove(this);
        Clear();
    }

    internal override void InvokeDestroyed() => system?.Remove(this);

    internal void Advance(double now)
    {
        while (count > 0 && now - stamps[first] >= time)
        {
            first = (first + 1) % MaxPoints;
            count--;
        }
        if (!emitting)
        {
            return;
        }
        var position = Transform.Position;
        if (count > 0 && Vector3.Distance(points[(first + count - 1) % MaxPoints], position) < minVertexDistance)
        {
            return;
        }
        if (count == MaxPoints)
        {
            first = (first + 1) % MaxPoints;
            count--;
        }
        var slot = (first + count) % MaxPoints;
        points[slot] = position;
        stamps[slot] = now;
        count++;
    }
}
