using System.Globalization;
using System.Numerics;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// An angle kept in radians, never wrapped or reduced (450° stays 450°), so units are explicit in geometry code.
/// </summary>
public readonly struct Angle : IEquatable<Angle>, IComparable<Angle>
{
    /// <summary>Degrees to radians, as a single-precision constant.</summary>
    public const float DegreesToRadians = 0.017453292f;

    /// <summary>Radians to degrees, as a single-precision constant.</summary>
    public const float RadiansToDegrees = 57.29578f;

    public static readonly Angle zero = new(0f);
    public static readonly Angle degrees0 = new(0f);
    public static readonly Angle radians0 = new(0f);
    public static readonly Angle degrees90 = new(1.5707964f);
    public static readonly Angle radiansPiOver2 = new(1.5707964f);
    public static readonly Angle degrees180 = new(3.1415927f);
    public static readonly Angle radiansPi = new(3.1415927f);
    public static readonly Angle degrees270 = new(4.712389f);
    public static readonly Angle radians3PiOver2 = new(4.712389f);
    public static readonly Angle degrees360 = new(6.2831855f);
    public static readonly Angle radians2Pi = new(6.2831855f);

    private readonly float radians;

    internal Angle(float radians)
    {
        this.radians = radians;
    }

    public static Angle FromRadians(float radians) => new(radians);

    public static Angle FromDegrees(float degrees) => new(degrees * DegreesToRadians);

    public float ToRadians() => radians;

    public float ToDegrees() => radians * RadiansToDegrees;

    public Angle Abs() => new(MathF.Abs(radians));

    public Angle Clamp(Angle min, Angle max) => new(Math.Clamp(radians, min.radians, max.radians));

    /// <summary>This angle in units of <paramref name="unit"/>, limited to [−1, 1] when <paramref name="clamp"/> is set.</summary>
    public float Normalise(Angle unit, bool clamp)
    {
        var value = radians / unit.radians;
        return clamp ? Math.Clamp(value, -1f, 1f) : value;
    }

    public float Cos() => MathF.Cos(radians);

    public float Sin() => MathF.Sin(radians);

    public float Tan() => MathF.Tan(radians);

    public static Angle Acos(float value) => new(MathF.Acos(value));

    public static Angle Asin(float value) => new(MathF.Asin(value));

    public static Angle Atan(float value) => new(MathF.Atan(value));

    public static Angle Atan(float y, float x) => new(MathF.Atan2(y, x));

    public static Angle Lerp(Angle from, Angle to, float t) => LerpUnclamped(from, to, Math.Clamp(t, 0f, 1f));

    public static Angle LerpUnclamped(Angle from, Angle to, float t) => new(from.radians + (to.radians - from.radians) * t);

    /// <summary>
    /// The angle between two directions. The dot product is limited to [−1, 1]: for two equal normals it can round
    /// just above 1, and the arc cosine of that is not a number.
    /// </summary>
    public static Angle CalculateAngleBetween(Normal normal1, Normal normal2) =>
        Acos(Math.Clamp(Normal.Dot(normal1, normal2), -1f, 1f));

    /// <summary>The angle between a direction in space and one in the x-y plane.</summary>
    public static Angle CalculateAngleBetween(Vector3 vector1, Vector2 vector2) =>
        CalculateAngleBetween(Normal.FromNonNormalisedVector(vector1), Normal.FromNonNormalisedVector(vector2.X, vector2.Y, 0f));

    public static bool operator <(Angle lhs, Angle rhs) => lhs.radians < rhs.radians;

    public static bool operator <=(Angle lhs, Angle rhs) => lhs.radians <= rhs.radians;

    public static bool operator >(Angle lhs, Angle rhs) => lhs.radians > rhs.radians;

    public static bool operator >=(Angle lhs, Angle rhs) => lhs.radians >= rhs.radians;

    // Exact comparison: angles are equal only when their radians are the same float.
#pragma warning disable S1244
    public static bool operator ==(Angle lhs, Angle rhs) => lhs.radians == rhs.radians;

    public static bool operator !=(Angle lhs, Angle rhs) => lhs.radians != rhs.radians;
#pragma warning restore S1244

    public static Angle operator *(Angle angle, float scale) => new(angle.radians * scale);

    public static Angle operator /(Angle angle, float divisor) => new(angle.radians / divisor);

    public static float operator /(Angle lhs, Angle rhs) => lhs.radians / rhs.radians;

    public static Angle operator +(Angle lhs, Angle rhs) => new(lhs.radians + rhs.radians);

    public static Angle operator -(Angle lhs, Angle rhs) => new(lhs.radians - rhs.radians);

    public static Angle operator -(Angle angle) => new(-angle.radians);

    public int CompareTo(Angle other) => radians.CompareTo(other.radians);

    public bool Equals(Angle other) => radians.Equals(other.radians);

    public override bool Equals(object? obj) => obj is Angle other && Equals(other);

    public override int GetHashCode() => radians.GetHashCode();

    /// <summary>The angle in degrees with one decimal and digit grouping, in the current culture, then "°".</summary>
    public override string ToString() => ToDegrees().ToString("N1", CultureInfo.CurrentCulture) + "°";
}
