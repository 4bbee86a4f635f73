/*
 * Pairs an origin with a direction normalised on construction, so distances along it are in world
 * units, as Bounds.IntersectRay and Plane.Raycast rely on.
 */
using System.Numerics;

namespace ForwardBase.Engine.Maths;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray : IEquatable<Ray>
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // A direction no longer than 1e-5 becomes zero, and GetPoint then returns the origin for
        // any finite distance.
        Direction = VectorMaths.NormaliseOrZero(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public bool Equals(Ray other) => Origin == other.Origin && Direction == other.Direction;

    public override bool Equals(object? obj) => obj is Ray other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Origin, Direction);

    public static bool operator ==(Ray left, Ray right) => left.Equals(right);

    public static bool operator !=(Ray left, Ray right) => !left.Equals(right);
}
