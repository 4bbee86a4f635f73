using System.Text;

namespace ForwardBase.Framework.Core;

/// <summary>A fixed-size set of bits, convertible to and from a 32-bit integer; tables keep one as a filter mask.</summary>
public sealed class BitField : IEquatable<BitField>
{
    public const int bitsInByte = 8;

    private readonly int maxBits;
    private readonly byte[] bytesArray;

    public BitField(int totalBitsAmount)
    {
        maxBits = totalBitsAmount;
        bytesArray = totalBitsAmount <= 0 ? Array.Empty<byte>() : new byte[(totalBitsAmount + bitsInByte - 1) / bitsInByte];
    }

    private BitField(int totalBitsAmount, byte[] bytes)
    {
        maxBits = totalBitsAmount;
        bytesArray = bytes;
    }

    /// <summary>The number of bits, fixed at construction.</summary>
    public int MaxBits => maxBits;

    public bool this[int bitIndex]
    {
        get
        {
            CheckIndex(bitIndex);
            return (bytesArray[bitIndex / bitsInByte] & (1 << (bitIndex % bitsInByte))) != 0;
        }
        set
        {
            CheckIndex(bitIndex);
            var mask = (byte)(1 << (bitIndex % bitsInByte));
            if (value)
            {
                bytesArray[bitIndex / bitsInByte] |= mask;
            }
            else
            {
                bytesArray[bitIndex / bitsInByte] &= (byte)~mask;
            }
        }
    }

    /// <summary>A 32-bit field with bit i set when bit i of <paramref name="value"/> is set.</summary>
    public static BitField FromInt(int value)
    {
        var bytes = new byte[4];
        var bits = unchecked((uint)value);
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)(bits >> (i * bitsInByte));
        }
        return new BitField(32, bytes);
    }

    /// <summary>The bits as an int, byte k giving bits 8k to 8k + 7. Fails for more than 32 bits.</summary>
    public int ToInt()
    {
        if (maxBits > 32)
        {
            throw new InvalidOperationException("By doing this you will lose the precision! Int is 32bit, and your bitfield mask is: " + maxBits);
        }
        uint value = 0;
        for (var i = 0; i < bytesArray.Length; i++)
        {
            value |= (uint)bytesArray[i] << (i * bitsInByte);
        }
        return unchecked((int)value);
    }

    public BitField Clone() => new(maxBits, (byte[])bytesArray.Clone());

    public bool Equals(BitField? other)
    {
        if (other is null)
        {
            return false;
        }
        if (ReferenceEquals(this, other))
        {
            return true;
        }
        return maxBits == other.maxBits && bytesArray.AsSpan().SequenceEqual(other.bytesArray);
    }

    public override bool Equals(object? obj) => obj is BitField other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(maxBits);
        hash.AddBytes(bytesArray);
        return hash.ToHashCode();
    }

    public static bool operator ==(BitField? left, BitField? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(BitField? left, BitField? right) => !(left == right);

    /// <summary>Binary digits, highest byte first, eight per byte; unused high bits show as 0.</summary>
    public override string ToString()
    {
        var builder = new StringBuilder(bytesArray.Length * bitsInByte);
        for (var i = bytesArray.Length - 1; i >= 0; i--)
        {
            builder.Append(Convert.ToString(bytesArray[i], 2).PadLeft(bitsInByte, '0'));
        }
        return builder.ToString();
    }

    private void CheckIndex(int bitIndex)
    {
        if (bitIndex < 0 || bitIndex >= maxBits)
        {
            throw new ArgumentOutOfRangeException(nameof(bitIndex), "The bit [" + bitIndex + "] is out of range. Max bit: " + maxBits);
        }
    }
}
