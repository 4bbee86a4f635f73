/*
 * Answers the geometric questions of the physics code (ray entry, closest point, overlap and world
 * bounds) for a collider posed in world space. A shape is built by Box or Rounded, which also
 * computes its bounds, and its queries then branch on IsBox. Box queries work in the box's own
 * frame, where it is an axis-aligned block about the origin; rounded queries reduce to distances
 * from a segment compared with a radius. PhysicsWorld caches these values and uses the bounds to
 * reject colliders before it runs the exact tests here.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Physics;

/// <summary>
/// A collider's shape in world space. Spheres and capsules are both a segment with a radius (a sphere's segment is
/// one point); boxes are a centre, a rotation and half-extents.
/// </summary>
internal struct ColliderShape
{
    /// <summary>
    /// Decides which fields carry meaning: a box uses Rotation and HalfExtents, a rounded shape
    /// uses the segment and Radius, and the other kind's fields stay at zero or identity.
    /// </summary>
    public bool IsBox;
    public Vector3 Centre;
    public Quaternion Rotation;
    /// <summary>
    /// Measured along the box's own axes, before rotation. They must not be negative, because the
    /// queries clamp between -HalfExtents and HalfExtents.
    /// </summary>
    public Vector3 HalfExtents;
    public Vector3 SegmentStart;
    public Vector3 SegmentEnd;
    public float Radius;
    public Bounds Bounds;

    public static ColliderShape Box(Vector3 centre, Quaternion rotation, Vector3 halfExtents)
    {
        var shape = new ColliderShape { IsBox = true, Centre = centre, Rotation = rotation, HalfExtents = halfExtents };
        var axisX = Vector3.Transform(Vector3.UnitX, rotation);
        var axisY = Vector3.Transform(Vector3.UnitY, rotation);
        var axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // Each rotated axis adds its absolute share to each world axis, which gives the tightest
        // world box. Half-extents of (1, 1, 1) turned 45 degrees about Y reach about 1.414 on X
        // and Z and 1 on Y.
        var reach = Vector3.Abs(axisX) * halfExtents.X + Vector3.Abs(axisY) * halfExtents.Y + Vector3.Abs(axisZ) * halfExtents.Z;
        shape.Bounds = new Bounds(centre, reach * 2f);
        return shape;
    }

    /// <summary>
    /// Equal start and end make a sphere; the queries handle that zero-length segment separately,
    /// so callers need no other factory.
    /// </summary>
    public static ColliderShape Rounded(Vector3 start, Vector3 end, float radius)
    {
        var shape = new ColliderShape
        {
            Centre = (start + end) * 0.5f,
            Rotation = Quaternion.Identity,
            SegmentStart = start,
            SegmentEnd = end,
            Radius = radius,
        };
        var bounds = new Bounds(start, Vector3.Zero);
        bounds.Encapsulate(end);
        // Growing the segment's box by the radius on every side covers the round caps as well as
        // the side.
        bounds.Extents += new Vector3(radius);
        shape.Bounds = bounds;
        return shape;
    }

    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        if (IsBox)
        {
            // The conjugate undoes the rotation only for a unit quaternion, so Rotation must be
            // normalised.
            var local = Vector3.Transform(point - Centre, Quaternion.Conjugate(Rotation));
            var clamped = Vector3.Clamp(local, -HalfExtents, HalfExtents);
            return Centre + Vector3.Transform(clamped, Rotation);
        }
        var onSegment = ClosestOnSegment(SegmentStart, SegmentEnd, point);
        var offset = point - onSegment;
        // Returning early when the distance is within the radius also keeps the division below
        // from meeting a zero distance. With radius 1 and a point 4 from the segment, the offset
        // is scaled by 0.25 and ends on the surface.
        var distance = offset.Length();
        // A point inside the shape is its own closest point.
        return distance <= Radius ? point : onSegment + offset * (Radius / distance);
    }

    /// <summary>The distance along the ray to where it enters the shape; false when it misses or starts inside.</summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        // The direction must have unit length: the rounded formulas leave its squared length out,
        // and the result is compared with distances in world units.
        return IsBox ? RaycastBox(origin, direction, out distance, out normal) : RaycastRounded(origin, direction, out distance, out normal);
    }

    /// <summary>True when the two shapes touch or overlap.</summary>
    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsBox && b.IsBox)
        {
            return BoxesOverlap(a, b);
        }
        // A rounded shape touches a box when its segment comes within its radius of the box, so
        // both mixed cases pass the segment first and the box last.
        if (a.IsBox)
        {
            return SegmentBoxDistanceSquared(b.SegmentStart, b.SegmentEnd, a) <= b.Radius * b.Radius;
        }
        if (b.IsBox)
        {
            return SegmentBoxDistanceSquared(a.SegmentStart, a.SegmentEnd, b) <= a.Radius * a.Radius;
        }
        var reach = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.SegmentStart, a.SegmentEnd, b.SegmentStart, b.SegmentEnd) <= reach * reach;
    }

    /// <summary>True when a sphere touches or overlaps the shape.</summary>
    public readonly bool OverlapsSphere(Vector3 centre, float radius)
    {
        if (IsBox)
        {
            return Vector3.DistanceSquared(ClosestPoint(centre), centre) <= radius * radius;
        }
        // Testing a sphere against a rounded shape equals testing its centre against the same
        // segment with both radii added.
        var reach = Radius + radius;
        return Vector3.DistanceSquared(ClosestOnSegment(SegmentStart, SegmentEnd, centre), centre) <= reach * reach;
    }

    public static Vector3 ClosestOnSegment(Vector3 start, Vector3 end, Vector3 point)
    {
        var along = end - start;
        var lengthSquared = along.LengthSquared();
        // A sphere's segment has no length, and dividing by it would give NaN.
        if (lengthSquared < 1e-12f)
        {
            return start;
        }
        // The projection is clamped to the ends: for a segment from (0, 0, 0) to (4, 0, 0) and the
        // point (5, 3, 0), t is 20 / 16 = 1.25, clamped to 1, which gives the end.
        var t = Math.Clamp(Vector3.Dot(point - start, along) / lengthSquared, 0f, 1f);
        return start + along * t;
    }

    /// <summary>
    /// Intersects the ray with three pairs of parallel faces: the ray is inside the box between the
    /// latest entry and the earliest exit. Rotation keeps lengths, so the local distance is also
    /// the world distance.
    /// </summary>
    private readonly bool RaycastBox(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var inverse = Quaternion.Conjugate(Rotation);
        var localOrigin = Vector3.Transform(origin - Centre, inverse);
        var localDirection = Vector3.Transform(direction, inverse);
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = localOrigin[axis];
            var d = localDirection[axis];
            var half = HalfExtents[axis];
            // A ray parallel to this pair of faces misses if it starts outside them; otherwise the
            // pair sets no limit, and dividing by d is avoided.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -half || o > half)
                {
                    return false;
                }
                continue;
            }
            var near = (-half - o) / d;
            var far = (half - o) / d;
            var sign = -1f;
            // Going down the axis, the ray meets the positive face first, so the distances swap
            // and the normal turns positive. From 5 with d = -1 and half = 1, near is 6 and far is
            // 4; after the swap it enters at 4.
            if (near > far)
            {
                (near, far) = (far, near);
                sign = 1f;
            }
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
                enterSign = sign;
            }
            exit = MathF.Min(exit, far);
            if (enter > exit)
            {
                return false;
            }
        }
        // A negative entry means that the origin is inside the box or the box lies behind it. With
        // no usable axis, enter is still negative infinity.
        if (enter < 0 || enterAxis < 0)
        {
            return false;
        }
        distance = enter;
        var localNormal = Vector3.Zero;
        localNormal[enterAxis] = enterSign;
        normal = Vector3.Transform(localNormal, Rotation);
        return true;
    }

    /// <summary>
    /// Takes the nearest entry among the two cap spheres and the cylinder between them. From an
    /// origin outside the shape, an entry into a cap hidden within the cylinder comes later than
    /// the cylinder's own, so the least distance lies on the outer surface.
    /// </summary>
    private readonly bool RaycastRounded(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var radiusSquared = Radius * Radius;
        if (Vector3.DistanceSquared(ClosestOnSegment(SegmentStart, SegmentEnd, origin), origin) < radiusSquared)
        {
            return false;
        }
        var best = float.PositiveInfinity;
        if (SphereHit(origin, direction, SegmentStart, radiusSquared, out var t) && t < best)
        {
            best = t;
        }
        if (SphereHit(origin, direction, SegmentEnd, radiusSquared, out t) && t < best)
        {
            best = t;
        }
        // The side of the cylinder between the caps.
        var axis = SegmentEnd - SegmentStart;
        var axisSquared = axis.LengthSquared();
        if (axisSquared > 1e-12f)
        {
            var fromStart = origin - SegmentStart;
            var axisDotDirection = Vector3.Dot(axis, direction);
            var axisDotOffset = Vector3.Dot(axis, fromStart);
            // Coefficients of the quadratic for an endless cylinder, multiplied by axisSquared to
            // avoid normalising the axis. For a segment from (0, 0, 0) to (0, 2, 0), radius 1, and
            // a ray from (-3, 1, 0) along +X: a = 4, b = -12, c = 32, h = 16, so side = 2.
            var a = axisSquared - axisDotDirection * axisDotDirection;
            var b = axisSquared * Vector3.Dot(direction, fromStart) - axisDotOffset * axisDotDirection;
            var c = axisSquared * fromStart.LengthSquared() - axisDotOffset * axisDotOffset - radiusSquared * axisSquared;
            var h = b * b - a * c;
            // When a is near zero the ray runs along the axis and can only enter through a cap.
            if (a > 1e-12f && h >= 0)
            {
                var side = (-b - MathF.Sqrt(h)) / a;
                var along = axisDotOffset + side * axisDotDirection;
                // The value along is the hit's projection scaled by the axis length, so 0 to
                // axisSquared spans the segment; hits beyond it belong to the caps.
                if (side >= 0 && along > 0 && along < axisSquared && side < best)
                {
                    best = side;
                }
            }
        }
        if (float.IsPositiveInfinity(best))
        {
            return false;
        }
        distance = best;
        var point = origin + direction * best;
        var outward = point - ClosestOnSegment(SegmentStart, SegmentEnd, point);
        // With a radius near zero the hit lies on the segment itself and has no outward direction,
        // so the normal faces back along the ray.
        normal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : -direction;
        return true;
    }

    /// <summary>
    /// Solves for the nearer crossing with a unit direction; a negative one, from an origin inside
    /// or past the sphere, counts as a miss. From (-5, 0, 0) along +X to a unit sphere at the
    /// origin, b = -5, c = 24 and h = 1 give 4.
    /// </summary>
    private static bool SphereHit(Vector3 origin, Vector3 direction, Vector3 centre, float radiusSquared, out float distance)
    {
        var offset = origin - centre;
        var b = Vector3.Dot(offset, direction);
        var c = offset.LengthSquared() - radiusSquared;
        var h = b * b - c;
        distance = h < 0 ? 0 : -b - MathF.Sqrt(h);
        return h >= 0 && distance >= 0;
    }

    /// <summary>
    /// Finds the nearest points p1 + d1 * s and p2 + d2 * t, with s and t held to 0 to 1.
    /// Zero-length segments, which spheres have, are split off first because a and e are divisors.
    /// </summary>
    private static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            return r.LengthSquared();
        }
        if (a <= 1e-12f)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments have no single nearest pair, so s starts at 0 and the steps
                // below settle t.
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end, s no longer matches it and is solved again for that
                // end point.
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    private static float SegmentBoxDistanceSquared(Vector3 start, Vector3 end, in ColliderShape box)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var localStart = Vector3.Transform(start - box.Centre, inverse);
        var localEnd = Vector3.Transform(end - box.Centre, inverse);
        var half = box.HalfExtents;
        // The squared distance to a box is convex along a segment, so a ternary search finds its least value.
        var low = 0f;
        var high = 1f;
        // Each pass keeps two thirds of the range, so 40 passes shrink it to about 9e-8 of the
        // segment, near float precision.
        for (var i = 0; i < 40; i++)
        {
            var first = low + (high - low) / 3f;
            var second = high - (high - low) / 3f;
            if (PointBoxDistanceSquared(Vector3.Lerp(localStart, localEnd, first), half) <= PointBoxDistanceSquared(Vector3.Lerp(localStart, localEnd, second), half))
            {
                high = second;
            }
            else
            {
                low = first;
            }
        }
        return PointBoxDistanceSquared(Vector3.Lerp(localStart, localEnd, (low + high) * 0.5f), half);
    }

    /// <summary>
    /// Takes the point in the box's frame; a point inside clamps to itself and gives zero.
    /// </summary>
    private static float PointBoxDistanceSquared(Vector3 local, Vector3 half) =>
        Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half));

    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        // Separating axes: the three faces of each box and the nine cross products of their edges.
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        axesA[0] = Vector3.Transform(Vector3.UnitX, a.Rotation);
        axesA[1] = Vector3.Transform(Vector3.UnitY, a.Rotation);
        axesA[2] = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        axesB[0] = Vector3.Transform(Vector3.UnitX, b.Rotation);
        axesB[1] = Vector3.Transform(Vector3.UnitY, b.Rotation);
        axesB[2] = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        var offset = b.Centre - a.Centre;
        // One separating axis proves the boxes apart, so the six face axes go first and may spare
        // the nine cross products.
        for (var i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], offset, a.HalfExtents, axesA, b.HalfExtents, axesB) ||
                Separates(axesB[i], offset, a.HalfExtents, axesA, b.HalfExtents, axesB))
            {
                return false;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Nearly parallel edges give a cross product close to zero, whose direction is
                // mostly rounding noise; skipping it loses nothing, since the face axes cover that
                // case.
                if (axis.LengthSquared() > 1e-10f && Separates(axis, offset, a.HalfExtents, axesA, b.HalfExtents, axesB))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Compares the gap between centres with both boxes' reach along the axis. The axis need not be
    /// unit length, since both sides scale with it. The strict comparison makes touching count as
    /// overlap: with half-extents of 1, centres 2 apart on X are not separated, but 3 apart are.
    /// </summary>
    private static bool Separates(Vector3 axis, Vector3 offset, Vector3 halfA, ReadOnlySpan<Vector3> axesA, Vector3 halfB, ReadOnlySpan<Vector3> axesB)
    {
        var reachA = halfA.X * MathF.Abs(Vector3.Dot(axesA[0], axis)) + halfA.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)) + halfA.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        var reachB = halfB.X * MathF.Abs(Vector3.Dot(axesB[0], axis)) + halfB.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)) + halfB.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        return MathF.Abs(Vector3.Dot(offset, axis)) > reachA + reachB;
    }
}
