/*
 * Computes a CRC-32 one byte at a time through a 256-entry table, built once at type
 * initialisation and only read afterwards.
 */
namespace ForwardBase.Engine.Maths;

/// <summary>The CRC-32 (IEEE 802.3, as in GZip's trailer and the asset-bundle checks).</summary>
public static class Checksum
{
    private static readonly uint[] crcTable = BuildCrcTable();

    public static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var value in bytes)
        {
            crc = crcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }
        // Empty input gives 0, the inverse of the starting value.
        return ~crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var index = 0u; index < 256; index++)
        {
            var value = index;
            for (var bit = 0; bit < 8; bit++)
            {
                // The polynomial is bit-reversed, so bits leave from the low end.
                value = (value & 1) != 0 ? 0xEDB88320u ^ (value >> 1) : value >> 1;
            }
            table[index] = value;
        }
        return table;
    }
}
