using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// An overlap test between two rotated box colliders: their corners, then six of their edges (the three leaving
/// corner 0 and the three leaving the opposite corner 6), each tried against the other box in that box's own space.
/// Boxes that cross without a tried edge through the other are missed.
/// </summary>
public static class ColliderHelper
{
    /// <summary>The 8 corners in world space, in the order (+,+,+), (−,+,+), (−,−,+), (+,−,+), (+,+,−), (−,+,−), (−,−,−), (+,−,−).</summary>
    public static Vector3[] GetBoxColliderWorldCorners(BoxCollider boxCollider)
    {
        ArgumentNullException.ThrowIfNull(boxCollider);
        var corners = LocalCorners(boxCollider);
        var transform = boxCollider.Transform;
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = transform.TransformPoint(corners[i]);
        }
        return corners;
    }

    /// <summary>The corners carried into the local space of <paramref name="relativeTransform"/>.</summary>
    public static Vector3[] GetBoxColliderRelativeCorners(BoxCollider boxCollider, Transform relativeTransform)
    {
        ArgumentNullException.ThrowIfNull(relativeTransform);
        var corners = GetBoxColliderWorldCorners(boxCollider);
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = relativeTransform.InverseTransformPoint(corners[i]);
        }
        return corners;
    }

    /// <summary>The edges 0→1, 0→4, 0→3, 6→2, 6→7 and 6→5 of a corner list.</summary>
    public static EdgeRay[] GetBoxColliderRays(Vector3[] corners) =>
    [
        new EdgeRay(corners, 0, 1),
        new EdgeRay(corners, 0, 4),
        new EdgeRay(corners, 0, 3),
        new EdgeRay(corners, 6, 2),
        new EdgeRay(corners, 6, 7),
        new EdgeRay(corners, 6, 5),
    ];

    /// <summary>Whether a corner lies in the box (faces included) or one of the six edges passes through it.</summary>
    public static bool CheckBoundsIntersection(Bounds bounds, Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        for (var i = 0; i < corners.Length; i++)
        {
            if (bounds.Contains(corners[i]))
            {
                return true;
            }
        }
        var rays = GetBoxColliderRays(corners);
        for (var i = 0; i < rays.Length; i++)
        {
            if (bounds.IntersectRay(rays[i].Ray, out var distance) && distance <= rays[i].Distance)
            {
                return true;
            }
        }
        return false;
    }

    public static bool BoxCollidersIntersect(BoxCollider boxCollider, BoxCollider otherBoxCollider)
    {
        ArgumentNullException.ThrowIfNull(boxCollider);
        ArgumentNullException.ThrowIfNull(otherBoxCollider);
        if (!boxCollider.Bounds.Intersects(otherBoxCollider.Bounds))
        {
            return false;
        }
        var own = new Bounds(boxCollider.Center, boxCollider.Size);
        if (CheckBoundsIntersection(own, GetBoxColliderRelativeCorners(otherBoxCollider, boxCollider.Transform)))
        {
            return true;
        }
        var other = new Bounds(otherBoxCollider.Center, otherBoxCollider.Size);
        return CheckBoundsIntersection(other, GetBoxColliderRelativeCorners(boxCollider, otherBoxCollider.Transform));
    }

    private static Vector3[] LocalCorners(BoxCollider box)
    {
        var c = box.Center;
        var h = box.Size / 2f;
        return
        [
            c + new Vector3(h.X, h.Y, h.Z),
            c + new Vector3(-h.X, h.Y, h.Z),
            c + new Vector3(-h.X, -h.Y, h.Z),
            c + new Vector3(h.X, -h.Y, h.Z),
            c + new Vector3(h.X, h.Y, -h.Z),
            c + new Vector3(-h.X, h.Y, -h.Z),
            c + new Vector3(-h.X, -h.Y, -h.Z),
            c + new Vector3(h.X, -h.Y, -h.Z),
        ];
    }

    /// <summary>An edge of a box as a ray from its start corner towards its end corner, and its length.</summary>
    public sealed class EdgeRay
    {
        public EdgeRay(Ray ray, float distance)
        {
            Ray = ray;
            Distance = distance;
        }

        public EdgeRay(Vector3[] corners, int start, int end)
        {
            ArgumentNullException.ThrowIfNull(corners);
            Ray = new Ray(corners[start], corners[end] - corners[start]);
            Distance = Vector3.Distance(corners[start], corners[end]);
        }

        public Ray Ray { get; }

        public float Distance { get; }
    }
}
