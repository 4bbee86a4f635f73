using System.Globalization;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// A number kept as a signed 16-bit integer times 2^f, f being the number of fraction bits that
/// <typeparamref name="TNumBitsFraction"/> stands for. Conversions truncate toward zero.
/// </summary>
public readonly struct FixedPoint16<TNumBitsFraction> : IFixedPoint, IEquatable<FixedPoint16<TNumBitsFraction>>
    where TNumBitsFraction : struct, ILiteralInteger
{
    private static readonly TNumBitsFraction numBitsFraction = new();

    // Only the low five bits of f count, as with any shift of a 32-bit integer.
    private static readonly float fractionScale = 1 << numBitsFraction.value;

    private static readonly float oneOverFractionScale = 1f / fractionScale;

    public readonly short value;

    public FixedPoint16(float newValue)
    {
        value = unchecked((short)(int)(newValue * fractionScale));
    }

    public FixedPoint16(double newValue)
    {
        value = unchecked((short)(int)(newValue * fractionScale));
    }

    public FixedPoint16(FixedPoint16<TNumBitsFraction> other)
    {
        value = other.value;
    }

    public float ToFloat() => value * oneOverFractionScale;

    public double ToDouble() => value * (double)oneOverFractionScale;

    /// <summary>Three decimals with digit grouping.</summary>
    public override string ToString() => ToFloat().ToString("N3", CultureInfo.CurrentCulture);

    public bool Equals(FixedPoint16<TNumBitsFraction> other) => value == other.value;

    public override bool Equals(object? obj) => obj is FixedPoint16<TNumBitsFraction> other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(FixedPoint16<TNumBitsFraction> left, FixedPoint16<TNumBitsFraction> right) => left.Equals(right);

    public static bool operator !=(FixedPoint16<TNumBitsFraction> left, FixedPoint16<TNumBitsFraction> right) => !left.Equals(right);
}
