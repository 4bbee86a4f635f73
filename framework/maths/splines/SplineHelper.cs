using System.Numerics;

namespace ForwardBase.Framework.Maths;

/// <summary>The stateless formulas splines are built on.</summary>
public static class SplineHelper
{
    /// <summary>Cubic Hermite segments between two points with tangents.</summary>
    public static class Hermite
    {
        /// <summary>The Hermite point at <paramref name="t"/>; t is not clamped, so outside [0, 1] the cubic extrapolates.</summary>
        public static Vector3 CalculateValue(Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1, float t)
        {
            var t2 = t * t;
            var t3 = t2 * t;
            return (2f * t3 - 3f * t2 + 1f) * p0 + (t3 - 2f * t2 + t) * m0 + (-2f * t3 + 3f * t2) * p1 + (t3 - t2) * m1;
        }

        /// <summary>The straight blend of the two tangents by <paramref name="t"/> limited to [0, 1] (not the cubic's derivative).</summary>
        public static Vector3 CalculateGradient(Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1, float t) =>
            m0 + (m1 - m0) * Math.Clamp(t, 0f, 1f);
    }
}
