using System.Numerics;

namespace ForwardBase.Engine.Maths;

/// <summary>
/// The game's numeric conventions: vectors of length up to 1e-5 normalise to zero, vectors are equal
/// below a squared distance of 1e-10, floats are approximately equal within a relative tolerance.
/// </summary>
public static class VectorMaths
{
    /// <summary>The smallest positive float, the tolerance floor of <see cref="Approximately"/>.</summary>
    public const float Epsilon = 1.401298E-45f;

    public static Vector3 NormaliseOrZero(Vector3 value)
    {
        var length = value.Length();
        return length > 1e-5f ? value / length : Vector3.Zero;
    }

    public static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>|a − b| &lt; max(1e-6 · max(|a|, |b|), 8ε).</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>Rounds to the nearest integer, halves to the even one.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
