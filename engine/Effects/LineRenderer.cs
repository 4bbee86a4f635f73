using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Effects;

/// <summary>A line through points (world or object space), its width and colour running from start to end; drawn in the 3D pass.</summary>
public sealed class LineRenderer : Behaviour
{
    [Stored] private Vector3[] positions = [];
    [Stored] private int positionCount;
    [Stored] private float startWidth = 1f;
    [Stored] private float endWidth = 1f;
    [Stored] private Colour startColour = Colour.White;
    [Stored] private Colour endColour = Colour.White;
    [Stored] private bool useWorldSpace = true;
    [Stored] private bool loop;

    /// <summary>How many points the line has; growing keeps the points there, new ones at the origin.</summary>
    public int PositionCount
    {
        get => positionCount;
        set
        {
            var count = Math.Max(0, value);
            if (count > positions.Length)
            {
                Array.Resize(ref positions, Math.Max(count, positions.Length * 2));
            }
            for (var i = positionCount; i < count; i++)
            {
                positions[i] = Vector3.Zero;
            }
            positionCount = count;
        }
    }

    public float StartWidth { get => startWidth; set => startWidth = Math.Max(0f, value); }

    public float EndWidth { get => endWidth; set => endWidth = Math.Max(0f, value); }

    public Colour StartColour { get => startColour; set => startColour = value; }

    public Colour EndColour { get => endColour; set => endColour = value; }

    /// <summary>Points are world positions (true) or in the object's space (false).</summary>
    public bool UseWorldSpace { get => useWorldSpace; set => useWorldSpace = value; }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get => loop; set => loop = value; }

    public Vector3 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, positionCount);
        return positions[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, positionCount);
        positions[index] = position;
    }

    /// <summary>Replaces the points (and the count) with <paramref name="points"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Copies the points into <paramref name="into"/>; gives how many it copied.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        var count = Math.Min(into.Length, positionCount);
        positions.AsSpan(0, count).CopyTo(into);
        return count;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => useWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    /// <summary>The colour at <paramref name="share"/> (0 start, 1 end) of the line.</summary>
    public Colour ColourAt(float share) => Colour.Lerp(startColour, endColour, share);

    public float WidthAt(float share) => startWidth + ((endWidth - startWidth) * Math.Clamp(share, 0f, 1f));
}
