using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Paths;

/// <summary>
/// A smooth path through editable waypoints (cubic Bézier segments whose handles are the waypoints' tangents), in its
/// object's space, open or looped. Poses are found by waypoint units, by distance or by a normalised position; distances
/// come from a table of samples kept until the waypoints or the object's pose change.
/// </summary>
public sealed class SplinePath : Behaviour
{
    // Cloning writes stored fields, so they cannot be read-only.
#pragma warning disable IDE0044
    [Stored] private List<SplineWaypoint> waypoints = new();
#pragma warning restore IDE0044
    [Stored] private bool looped;
    [Stored] private int resolution = 20;

    private float[] distances = [];
    private int builtVersion = -1;
    private int version;
    private Matrix4x4 builtMatrix;

    public int WaypointCount => waypoints.Count;

    /// <summary>True when the last waypoint joins back to the first.</summary>
    public bool Looped
    {
        get => looped;
        set
        {
            looped = value;
            version++;
        }
    }

    /// <summary>Samples per segment for distances, 1–100.</summary>
    public int Resolution
    {
        get => resolution;
        set
        {
            resolution = Math.Clamp(value, 1, 100);
            version++;
        }
    }

    /// <summary>The last position in waypoint units (the waypoint count when looped).</summary>
    public float MaxPathUnits => waypoints.Count == 0 ? 0f : looped ? waypoints.Count : waypoints.Count - 1;

    /// <summary>The path's length in world units.</summary>
    public float PathLength
    {
        get
        {
            EnsureDistances();
            return distances.Length == 0 ? 0f : distances[^1];
        }
    }

    public SplineWaypoint GetWaypoint(int index) => waypoints[index];

    public void SetWaypoint(int index, SplineWaypoint waypoint)
    {
        waypoints[index] = waypoint;
        version++;
    }

    /// <summary>Moves waypoint <paramref name="index"/> to the world point <paramref name="world"/>, keeping its tangent.</summary>
    public void SetWorldWaypoint(int index, System.Numerics.Vector3 world) =>
        SetWaypoint(index, waypoints[index] with { Position = Transform.InverseTransformPoint(world) });

    public void AddWaypoint(SplineWaypoint waypoint)
    {
        waypoints.Add(waypoint);
        version++;
    }

    public void AddWaypoint(Vector3 position, Vector3 tangent) => AddWaypoint(new SplineWaypoint(position, tangent));

    public void InsertWaypoint(int index, SplineWaypoint waypoint)
    {
        waypoints.Insert(index, waypoint);
        version++;
    }

    public void RemoveWaypoint(int index)
    {
        waypoints.RemoveAt(index);
        version++;
    }

    public void ClearWaypoints()
    {
        waypoints.Clear();
        version++;
    }

    /// <summary>The world point at <paramref name="position"/> measured in <paramref name="units"/> (kept on the path, or wrapped when looped).</summary>
    public Vector3 EvaluatePosition(float position, SplinePositionUnits units = SplinePositionUnits.PathUnits)
    {
        if (waypoints.Count == 0)
        {
            return Transform.Position;
        }
        Locate(ToPathUnits(position, units), out var segment, out var t);
        return Transform.TransformPoint(PointOn(segment, t));
    }

    /// <summary>The path's world direction of travel at <paramref name="position"/>, unit length (forward of the object when it has no direction).</summary>
    public Vector3 EvaluateTangent(float position, SplinePositionUnits units = SplinePositionUnits.PathUnits)
    {
        if (waypoints.Count < 2)
        {
            return Transform.Forward;
        }
        Locate(ToPathUnits(position, units), out var segment, out var t);
        var tangent = Transform.TransformDirection(DerivativeOn(segment, t) * Transform.LossyScale);
        return tangent.LengthSquared() < 1e-12f ? Transform.Forward : Vector3.Normalize(tangent);
    }

    /// <summary>A rotation looking along the path at <paramref name="position"/> with world up as up.</summary>
    public Quaternion EvaluateOrientation(float position, SplinePositionUnits units = SplinePositionUnits.PathUnits) =>
        EulerRotation.LookRotation(EvaluateTangent(position, units), Vector3.UnitY);

    /// <summary>A position in <paramref name="units"/> as waypoint units, kept on the path (wrapped when looped).</summary>
    public float ToPathUnits(float position, SplinePositionUnits units)
    {
        if (float.IsNaN(position))
        {
            position = 0f;
        }
        var max = MaxPathUnits;
        switch (units)
        {
            case SplinePositionUnits.Distance:
                return DistanceToPathUnits(position);
            case SplinePositionUnits.Normalised:
                return DistanceToPathUnits(position * PathLength);
            default:
                return Wrap(position, max);
        }
    }

    /// <summary>A position in waypoint units as <paramref name="units"/>.</summary>
    public float FromPathUnits(float pathUnits, SplinePositionUnits units)
    {
        if (units == SplinePositionUnits.PathUnits)
        {
            return Wrap(pathUnits, MaxPathUnits);
        }
        EnsureDistances();
        if (distances.Length == 0)
        {
            return 0f;
        }
        var scaled = Wrap(pathUnits, MaxPathUnits) * resolution;
        var index = Math.Min((int)scaled, distances.Length - 2);
        var distance = index < 0 ? 0f : distances[index] + ((distances[index + 1] - distances[index]) * (scaled - index));
        return units == SplinePositionUnits.Distance ? distance : PathLength > 0f ? distance / PathLength : 0f;
    }

    private float DistanceToPathUnits(float distance)
    {
        EnsureDistances();
        if (distances.Length < 2)
        {
            return 0f;
        }
        var length = distances[^1];
        distance = looped && length > 0f ? ((distance % length) + length) % length : Math.Clamp(distance, 0f, length);
        var low = 0;
        var high = distances.Length - 1;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (distances[middle] <= distance)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }
        var span = distances[high] - distances[low];
        var along = span > 0f ? (distance - distances[low]) / span : 0f;
        return (low + along) / resolution;
    }

    private float Wrap(float position, float max)
    {
        if (looped && max > 0f)
        {
            var wrapped = position % max;
            return wrapped < 0f ? wrapped + max : wrapped;
        }
        return Math.Clamp(position, 0f, max);
    }

    private void Locate(float pathUnits, out int segment, out float t)
    {
        var segments = looped ? waypoints.Count : waypoints.Count - 1;
        if (segments <= 0)
        {
            segment = 0;
            t = 0f;
            return;
        }
        segment = Math.Min((int)MathF.Floor(pathUnits), segments - 1);
        t = pathUnits - segment;
    }

    private Vector3 PointOn(int segment, float t)
    {
        var from = waypoints[segment];
        if (waypoints.Count == 1)
        {
            return from.Position;
        }
        var to = waypoints[(segment + 1) % waypoints.Count];
        var p1 = from.Position + from.Tangent;
        var p2 = to.Position - to.Tangent;
        var u = 1f - t;
        return (u * u * u * from.Position) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * to.Position);
    }

    private Vector3 DerivativeOn(int segment, float t)
    {
        var from = waypoints[segment];
        var to = waypoints[(segment + 1) % waypoints.Count];
        var p1 = from.Position + from.Tangent;
        var p2 = to.Position - to.Tangent;
        var u = 1f - t;
        var derivative = (3f * u * u * (p1 - from.Position)) + (6f * u * t * (p2 - p1)) + (3f * t * t * (to.Position - p2));
        // Zero handles at both ends leave no direction at the ends: fall back on the chord.
        return derivative.LengthSquared() < 1e-12f ? to.Position - from.Position : derivative;
    }

    private void EnsureDistances()
    {
        var matrix = Transform.LocalToWorldMatrix;
        if (builtVersion == version && matrix == builtMatrix)
        {
            return;
        }
        builtVersion = version;
        builtMatrix = matrix;
        var segments = waypoints.Count < 2 ? 0 : looped ? waypoints.Count : waypoints.Count - 1;
        var count = segments == 0 ? 0 : (segments * resolution) + 1;
        if (distances.Length != count)
        {
            distances = new float[count];
        }
        if (count == 0)
        {
            return;
        }
        var previous = Vector3.Transform(PointOn(0, 0f), matrix);
        distances[0] = 0f;
        for (var i = 1; i < count; i++)
        {
            var pathUnits = i / (float)resolution;
            var segment = Math.Min((int)pathUnits, segments - 1);
            var point = Vector3.Transform(PointOn(segment, pathUnits - segment), matrix);
            distances[i] = distances[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }
}
