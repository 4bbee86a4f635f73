/*
 * Holds a rotation as three separate angles and does arithmetic on them axis by axis. The float
 * and vector factories pass a unit flag to one constructor, which turns each number into an Angle,
 * so the unit no longer matters once a value exists. The properties have no setters, so operators
 * return new values. The angles become a single rotation only in ToQuaternion.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Maths;

/// <summary>Three <see cref="Angle"/>s about x, y and z, converted to the engine's rotation order as degrees.</summary>
public readonly struct EulerAngles : IEquatable<EulerAngles>
{
    public static readonly EulerAngles zero = new(Angle.zero, Angle.zero, Angle.zero);

    public EulerAngles(Angle x, Angle y, Angle z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>From three floats, in degrees when <paramref name="degrees"/> is set, otherwise in radians.</summary>
    public EulerAngles(float x, float y, float z, bool degrees)
        : this(Make(x, degrees), Make(y, degrees), Make(z, degrees))
    {
    }

    public Angle x { get; }

    public Angle y { get; }

    public Angle z { get; }

    public static EulerAngles FromAngles(Angle x, Angle y, Angle z) => new(x, y, z);

    public static EulerAngles FromRadians(Vector3 radians) => new(radians.X, radians.Y, radians.Z, false);

    public static EulerAngles FromRadians(float x, float y, float z) => new(x, y, z, false);

    public static EulerAngles FromDegrees(Vector3 degrees) => new(degrees.X, degrees.Y, degrees.Z, true);

    public static EulerAngles FromDegrees(float x, float y, float z) => new(x, y, z, true);

    public Vector3 ToRadians() => new(x.ToRadians(), y.ToRadians(), z.ToRadians());

    public Vector3 ToDegrees() => new(x.ToDegrees(), y.ToDegrees(), z.ToDegrees());

    /// <summary>
    /// Passes degrees because EulerRotation works in them; the order in which the axes are applied
    /// is decided there, not here.
    /// </summary>
    public Quaternion ToQuaternion() => EulerRotation.ToQuaternion(ToDegrees());

    public static EulerAngles operator *(EulerAngles angles, float scale) => new(angles.x * scale, angles.y * scale, angles.z * scale);

    public static EulerAngles operator /(EulerAngles angles, float divisor) => new(angles.x / divisor, angles.y / divisor, angles.z / divisor);

    /// <summary>
    /// Sums each axis on its own, which in general differs from applying one rotation after the
    /// other.
    /// </summary>
    public static EulerAngles operator +(EulerAngles lhs, EulerAngles rhs) => new(lhs.x + rhs.x, lhs.y + rhs.y, lhs.z + rhs.z);

    public static EulerAngles operator -(EulerAngles lhs, EulerAngles rhs) => new(lhs.x - rhs.x, lhs.y - rhs.y, lhs.z - rhs.z);

    public static bool operator ==(EulerAngles lhs, EulerAngles rhs) => lhs.Equals(rhs);

    public static bool operator !=(EulerAngles lhs, EulerAngles rhs) => !lhs.Equals(rhs);

    /// <summary>
    /// Compares angles, not the resulting rotation: (180, 0, 0) and (0, 180, 180) degrees turn an
    /// object alike, yet differ here.
    /// </summary>
    public bool Equals(EulerAngles other) => x == other.x && y == other.y && z == other.z;

    public override bool Equals(object? obj) => obj is EulerAngles other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(x, y, z);

    public override string ToString() => "{" + x + ", " + y + ", " + z + "}";

    /// <summary>
    /// The flag states the unit of the input only: 180 with true and about 3.14159 with false give
    /// nearly the same angle.
    /// </summary>
    private static Angle Make(float value, bool degrees) => degrees ? Angle.FromDegrees(value) : Angle.FromRadians(value);
}
