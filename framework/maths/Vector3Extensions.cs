using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Maths;

/// <summary>Where a point lies along a line, and the engine's approximate equality for whole vectors.</summary>
public static class Vector3Extensions
{
    /// <summary>
    /// How far along a→b the point lies, measured on the line (its offset across the line is ignored). Not clamped;
    /// a = b divides by zero.
    /// </summary>
    public static float InverseLerp(this Vector3 a, Vector3 b, Vector3 value)
    {
        var line = b - a;
        return Vector3.Dot(value - a, line) / Vector3.Dot(line, line);
    }

    /// <summary>Each component approximately equal by the engine's float test.</summary>
    public static bool Approximately(this Vector3 a, Vector3 b) =>
        VectorMaths.Approximately(a.X, b.X) && VectorMaths.Approximately(a.Y, b.Y) && VectorMaths.Approximately(a.Z, b.Z);
}
