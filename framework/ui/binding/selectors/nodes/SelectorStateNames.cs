using System.Globalization;
using System.Runtime.CompilerServices;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// The state names of an enumeration, made once per type: the name of a value, or its decimal number when it has
/// none, and the name of each of the 32 single bits. Reading a named value's name allocates nothing.
/// </summary>
internal static class SelectorStateNames<TEnumeration> where TEnumeration : struct, Enum
{
    private static readonly string[] bitNames = CreateBitNames();

    /// <summary>The names in value order.</summary>
    public static readonly string[] Names = CreateNames();

    public static string NameOf(TEnumeration value) => Enum.GetName(value) ?? ToSigned(value).ToString(CultureInfo.InvariantCulture);

    public static uint ToBits(TEnumeration value) => unchecked((uint)ToSigned(value));

    public static TEnumeration FromBits(uint bits)
    {
        var wide = (ulong)bits;
        return Unsafe.SizeOf<TEnumeration>() switch
        {
            1 => Unsafe.As<byte, TEnumeration>(ref Unsafe.As<ulong, byte>(ref wide)),
            2 => Unsafe.As<ushort, TEnumeration>(ref Unsafe.As<ulong, ushort>(ref wide)),
            4 => Unsafe.As<uint, TEnumeration>(ref Unsafe.As<ulong, uint>(ref wide)),
            _ => Unsafe.As<ulong, TEnumeration>(ref wide),
        };
    }

    /// <summary>The names of the set bits from bit 0 upward, joined by ","; empty for no bits.</summary>
    public static string BitmaskString(uint bits)
    {
        if (bits == 0)
        {
            return string.Empty;
        }
        var names = new List<string>();
        for (var bit = 0; bit < 32; bit++)
        {
            if ((bits & (1u << bit)) != 0)
            {
                names.Add(bitNames[bit]);
            }
        }
        return string.Join(',', names);
    }

    private static long ToSigned(TEnumeration value) => Unsafe.SizeOf<TEnumeration>() switch
    {
        1 => Unsafe.As<TEnumeration, byte>(ref value),
        2 => Unsafe.As<TEnumeration, short>(ref value),
        4 => Unsafe.As<TEnumeration, int>(ref value),
        _ => Unsafe.As<TEnumeration, long>(ref value),
    };

    private static string[] CreateNames()
    {
        var values = Enum.GetValues<TEnumeration>();
        var names = new string[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            names[i] = NameOf(values[i]);
        }
        return names;
    }

    private static string[] CreateBitNames()
    {
        var names = new string[32];
        for (var bit = 0; bit < 32; bit++)
        {
            var value = FromBits(1u << bit);
            names[bit] = Enum.IsDefined(value) ? Enum.GetName(value)! : (1u << bit).ToString(CultureInfo.InvariantCulture);
        }
        return names;
    }
}
