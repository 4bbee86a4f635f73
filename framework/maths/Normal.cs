using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// A direction kept at unit length. Every way of making one normalises, so a (near) zero vector gives the
/// zero normal rather than a division by zero.
/// </summary>
public readonly struct Normal : IEquatable<Normal>
{
    public static readonly Normal up = new(Vector3.UnitY);
    public static readonly Normal down = new(-Vector3.UnitY);
    public static readonly Normal left = new(-Vector3.UnitX);
    public static readonly Normal right = new(Vector3.UnitX);
    public static readonly Normal forward = new(Vector3.UnitZ);
    public static readonly Normal back = new(-Vector3.UnitZ);

    private readonly Vector3 components;

    public Normal(Normal other)
    {
        components = other.components;
    }

    internal Normal(Vector3 vector)
    {
        components = VectorMaths.NormaliseOrZero(vector);
    }

    public float x => components.X;

    public float y => components.Y;

    public float z => components.Z;

    /// <summary>Takes a vector that should already be of unit length; one whose squared length is outside [0.999, 1.001] is refused.</summary>
    public static Normal FromNormalisedVector(Vector3 vector)
    {
        var magnitudeSquared = vector.LengthSquared();
        // Written so that a squared length that is not a number passes, as the check has always behaved.
        if (magnitudeSquared < 0.999f || magnitudeSquared > 1.001f)
        {
            // Callers and logs know this error by the measured value's name rather than the argument's.
#pragma warning disable CA2208
            throw new ArgumentOutOfRangeException(nameof(magnitudeSquared), "vector is non-normalised. magnitudeSquared=" + magnitudeSquared);
#pragma warning restore CA2208
        }
        return new Normal(vector);
    }

    public static Normal FromNormalisedVector(float x, float y, float z) => FromNormalisedVector(new Vector3(x, y, z));

    public static Normal FromNonNormalisedVector(Vector3 vector) => new(vector);

    public static Normal FromNonNormalisedVector(float x, float y, float z) => new(new Vector3(x, y, z));

    /// <summary>The direction from <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public static Normal FromVectorBetween(Vector3 from, Vector3 to) => new(to - from);

    public Vector3 ToVector3() => components;

    public static implicit operator Vector3(Normal normal) => normal.components;

    public static Vector3 operator *(Normal normal, float scale) => normal.components * scale;

    public static Normal operator *(Quaternion rotation, Normal normal) => new(Vector3.Transform(normal.components, rotation));

    public static bool operator ==(Normal lhs, Normal rhs) => VectorMaths.NearlyEqual(lhs.components, rhs.components);

    public static bool operator !=(Normal lhs, Normal rhs) => !(lhs == rhs);

    public bool Equals(Normal other) => this == other;

    public override bool Equals(object? obj) => obj is Normal other && this == other;

    public override int GetHashCode() => components.GetHashCode();

    public override string ToString() => components.ToString();

    /// <summary>Spherical interpolation with <paramref name="t"/> limited to [0, 1].</summary>
    public static Normal Slerp(Normal a, Normal b, float t) => SlerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    public static Normal SlerpUnclamped(Normal a, Normal b, float t) => new(SlerpVectors(a.components, b.components, t));

    public static float Dot(Normal lhs, Normal rhs) => Vector3.Dot(lhs.components, rhs.components);

    /// <summary>The angle between two directions; the dot product is limited to [−1, 1] so equal normals give 0, not NaN.</summary>
    public static Angle AngleBetween(Normal from, Normal to) => Angle.Acos(Math.Clamp(Dot(from, to), -1f, 1f));

    /// <summary>The normalised cross product; parallel inputs give the zero normal.</summary>
    public static Normal Cross(Normal lhs, Normal rhs) => new(Vector3.Cross(lhs.components, rhs.components));

    /// <summary>The direction with its part along <paramref name="planeNormal"/> taken away.</summary>
    public static Normal ProjectOnPlane(Normal direction, Normal planeNormal)
    {
        var along = Vector3.Dot(direction.components, planeNormal.components);
        return new Normal(direction.components - planeNormal.components * along);
    }

    // Turns a towards b about their common perpendicular; lengths are interpolated linearly.
    private static Vector3 SlerpVectors(Vector3 a, Vector3 b, float t)
    {
        var lengthA = a.Length();
        var lengthB = b.Length();
        if (lengthA <= 1e-5f || lengthB <= 1e-5f)
        {
            return Vector3.Lerp(a, b, t);
        }
        var unitA = a / lengthA;
        var unitB = b / lengthB;
        var cosine = Math.Clamp(Vector3.Dot(unitA, unitB), -1f, 1f);
        var length = lengthA + (lengthB - lengthA) * t;
        if (cosine > 0.9995f)
        {
            return VectorMaths.NormaliseOrZero(Vector3.Lerp(unitA, unitB, t)) * length;
        }
        Vector3 axis;
        if (cosine < -0.9995f)
        {
            // Opposite directions: any perpendicular will do; prefer one in the horizontal plane.
            axis = Vector3.Cross(unitA, Vector3.UnitY);
            if (axis.LengthSquared() < 1e-10f)
            {
                axis = Vector3.Cross(unitA, Vector3.UnitX);
            }
        }
        else
        {
            axis = Vector3.Cross(unitA, unitB);
        }
        axis = Vector3.Normalize(axis);
        var angle = MathF.Acos(cosine) * t;
        return Vector3.Transform(unitA, Quaternion.CreateFromAxisAngle(axis, angle)) * length;
    }
}
