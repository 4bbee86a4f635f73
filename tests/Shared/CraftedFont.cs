using System.Buffers.Binary;

namespace ForwardBase.Tests.Shared;

/// <summary>
/// Damages a copy of a TrueType file's glyph graph: the composite glyphs it has, and a composite's first part pointed
/// at another glyph (itself, for a glyph that contains itself).
/// </summary>
public static class CraftedFont
{
    /// <summary>A copy of <paramref name="font"/> whose first <paramref name="count"/> composite glyphs each contain themselves.</summary>
    public static byte[] WithSelfContainingGlyphs(byte[] font, int count)
    {
        var copy = (byte[])font.Clone();
        var composites = Composites(copy);
        for (var i = 0; i < count; i++)
        {
            SetFirstPart(copy, composites[i], composites[i]);
        }
        return copy;
    }

    /// <summary>The composite glyphs of <paramref name="font"/>, in glyph order.</summary>
    public static List<int> Composites(byte[] font)
    {
        var list = new List<int>();
        var (glyf, starts) = Glyphs(font);
        for (var glyph = 0; glyph + 1 < starts.Length; glyph++)
        {
            if (starts[glyph + 1] > starts[glyph] && BinaryPrimitives.ReadInt16BigEndian(font.AsSpan((int)(glyf + starts[glyph]))) < 0)
            {
                list.Add(glyph);
            }
        }
        return list;
    }

    /// <summary>Points the first part of the composite <paramref name="glyph"/> at <paramref name="part"/>.</summary>
    public static void SetFirstPart(byte[] font, int glyph, int part)
    {
        var (glyf, starts) = Glyphs(font);
        // The glyph's header is 10 bytes; the first part record is its flags, then the part's glyph id.
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan((int)(glyf + starts[glyph] + 12)), (ushort)part);
    }

    private static (int Glyf, long[] Starts) Glyphs(byte[] font)
    {
        var glyf = Table(font, "glyf");
        var loca = Table(font, "loca");
        var glyphs = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Table(font, "maxp") + 4));
        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head") + 50)) != 0;
        var starts = new long[glyphs + 1];
        for (var i = 0; i <= glyphs; i++)
        {
            starts[i] = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + (i * 4))) : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + (i * 2))) * 2L;
        }
        return (glyf, starts);
    }

    private static int Table(byte[] font, string tag)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var record = font.AsSpan(12 + (i * 16), 16);
            if (System.Text.Encoding.ASCII.GetString(record[..4]) == tag)
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            }
        }
        throw new InvalidDataException("The font has no " + tag + " table.");
    }
}
