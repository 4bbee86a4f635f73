using System.Numerics;

namespace ForwardBase.Framework.Tests.Maths;

/// <summary>Vectors equal within a tolerance on each axis.</summary>
internal sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) =>
        MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance && MathF.Abs(x.Z - y.Z) <= tolerance;

    public int GetHashCode(Vector3 obj) => 0;
}
