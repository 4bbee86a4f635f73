/*
 * Tests and grows an axis-aligned box that stores just its centre and half-size. Min, Max and Size
 * are worked out from those two on every read, so they cannot drift apart. The containment,
 * overlap and ray tests compare against Min and Max, while growing goes through SetMinMax, which
 * rewrites both stored values. A default box is a point at the origin, so growing one keeps the
 * origin inside.
 */
using System.Numerics;

namespace ForwardBase.Engine.Maths;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size / 2;
    }

    public Vector3 Center { get; set; }

    public Vector3 Extents { get; set; }

    public readonly Vector3 Size => Extents * 2;

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public readonly bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// Boxes overlap when their ranges meet on all three axes; touching faces count.
    /// </summary>
    public readonly bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    /// <summary>
    /// Whether the ray meets the box, with the distance along it to where it enters; a ray that starts inside meets
    /// it at distance 0.
    /// </summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        var origin = ray.Origin;
        var direction = ray.Direction;
        var min = Min;
        var max = Max;
        // Starts with the whole line; each axis then narrows [near, far] to the part between its
        // two faces.
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                // Parallel to this pair of faces: inside the slab or never.
                if (o < min[axis] || o > max[axis])
                {
                    distance = 0f;
                    return false;
                }
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            // A negative direction swaps the faces, hence the Min and Max: for faces at -1 and 1,
            // origin 5 and direction -1, t1 is 6 and t2 is 4, so the ray enters at 4 and leaves at
            // 6.
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        // A negative far puts the box behind the origin; near beyond far means the axes' ranges
        // share no point.
        if (far < 0f || near > far)
        {
            distance = 0f;
            return false;
        }
        distance = MathF.Max(near, 0f);
        return true;
    }

    /// <summary>Grows the box to take in <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        // Extents must be set first, as the centre is derived from it: min 2 and max 6 give 2,
        // then 4.
        Extents = (max - min) / 2;
        Center = min + Extents;
    }

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    public static bool operator ==(Bounds left, Bounds right) => left.Equals(right);

    public static bool operator !=(Bounds left, Bounds right) => !left.Equals(right);

    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
