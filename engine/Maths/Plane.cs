using System.Numerics;

namespace ForwardBase.Engine.Maths;

/// <summary>A plane through a point with a unit normal; points on the normal's side are in front.</summary>
public readonly struct Plane : IEquatable<Plane>
{
    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = VectorMaths.NormaliseOrZero(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    public Vector3 Normal { get; }

    /// <summary>Signed distance of the origin from the plane, along the normal, negated.</summary>
    public float Distance { get; }

    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    public bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0;

    /// <summary>Where the ray meets the plane, as a distance along it; false when parallel or behind.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        var along = Vector3.Dot(ray.Direction, Normal);
        var from = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(along) < 1e-6f)
        {
            distance = 0;
            return false;
        }
        distance = from / along;
        return distance > 0;
    }

    public bool Equals(Plane other) => Normal == other.Normal && Distance == other.Distance;

    public override bool Equals(object? obj) => obj is Plane other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Normal, Distance);

    public static bool operator ==(Plane left, Plane right) => left.Equals(right);

    public static bool operator !=(Plane left, Plane right) => !left.Equals(right);
}
