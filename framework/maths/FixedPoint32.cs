using System.Globalization;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// A number kept as a signed 32-bit integer times 2^f, f being the number of fraction bits that
/// <typeparamref name="TNumBitsFraction"/> stands for. Conversions truncate toward zero.
/// </summary>
public readonly struct FixedPoint32<TNumBitsFraction> : IFixedPoint, IEquatable<FixedPoint32<TNumBitsFraction>>
    where TNumBitsFraction : struct, ILiteralInteger
{
    private static readonly TNumBitsFraction numBitsFraction = new();

    // Only the low five bits of f count, as with any shift of a 32-bit integer.
    private static readonly float fractionScale = 1 << numBitsFraction.value;

    private static readonly float oneOverFractionScale = 1f / fractionScale;

    public readonly int value;

    public FixedPoint32(float newValue)
    {
        value = unchecked((int)(int)(newValue * fractionScale));
    }

    public FixedPoint32(double newValue)
    {
        value = unchecked((int)(int)(newValue * fractionScale));
    }

    public FixedPoint32(FixedPoint32<TNumBitsFraction> other)
    {
        value = other.value;
    }

    public float ToFloat() => value * oneOverFractionScale;

    public double ToDouble() => value * (double)oneOverFractionScale;

    /// <summary>Three decimals with digit grouping.</summary>
    public override string ToString() => ToFloat().ToString("N3", CultureInfo.CurrentCulture);

    public bool Equals(FixedPoint32<TNumBitsFraction> other) => value == other.value;

    public override bool Equals(object? obj) => obj is FixedPoint32<TNumBitsFraction> other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(FixedPoint32<TNumBitsFraction> left, FixedPoint32<TNumBitsFraction> right) => left.Equals(right);

    public static bool operator !=(FixedPoint32<TNumBitsFraction> left, FixedPoint32<TNumBitsFraction> right) => !left.Equals(right);
}
