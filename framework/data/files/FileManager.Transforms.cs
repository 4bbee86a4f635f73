using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Checksum = ForwardBase.Engine.Maths.Checksum;

namespace ForwardBase.Framework.Data;

// The byte transforms. Saved files and the save game's diagnostic export depend on these exact formats:
// compressed text is GZip over UTF-8, scrambled bytes are the salted running-sum form below.
public partial class FileManager
{
    /// <summary>The number of random bytes at the head of a scrambled block from which the header length is derived.</summary>
    public const int SaltLength = 2;

    /// <summary>The scrambler's substitution table.</summary>
    internal static readonly byte[] ObfuscationTable = CreateObfuscationTable();

    /// <summary>The inverse of <see cref="ObfuscationTable"/>.</summary>
    internal static readonly byte[] DeobfuscationTable = CreateDeobfuscationTable(ObfuscationTable);

    // The GZip form of no bytes at all: a header, an empty final block and the trailer. The platform's GZip
    // writer writes nothing when it is given nothing, and nothing is not a GZip file.
    private static readonly byte[] emptyGzip =
    [
        0x1F, 0x8B, 0x08, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x03,
        0x03, 0x00,
        0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
    ];


    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// GZip of the text's UTF-8 bytes. Every character survives, including those above U+00FF, which a
    /// one-byte-per-character form would cut down to their low byte.
    /// </summary>
    public static byte[] Compress(string content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (content.Length == 0)
        {
            return (byte[])emptyGzip.Clone();
        }
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            gzip.Write(utf8.GetBytes(content));
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The text of <see cref="Compress"/>'s bytes. Data that is not one whole GZip member of UTF-8 text (damaged,
    /// cut short, or something else) fails with <see cref="InvalidDataException"/>.
    /// </summary>
    public static string Decompress(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length < emptyGzip.Length || bytes[0] != 0x1F || bytes[1] != 0x8B)
        {
            throw new InvalidDataException("Compressed text is not valid GZip data: " + bytes.Length + " bytes without a GZip header and trailer.");
        }
        using var output = new MemoryStream();
        try
        {
            using var input = new MemoryStream(bytes, writable: false);
            using var gzip = new GZipStream(input, CompressionMode.Decompress);
            gzip.CopyTo(output);
        }
        catch (InvalidDataException exception)
        {
            throw new InvalidDataException("Compressed text is not valid GZip data: " + exception.Message, exception);
        }
        // The platform's reader stops quietly where the data stops, so a file cut short would read as a
        // shorter text. The trailer's length and checksum show whether everything arrived.
        var trailer = bytes.AsSpan(bytes.Length - 8);
        var length = BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]);
        var checksum = BinaryPrimitives.ReadUInt32LittleEndian(trailer);
        if (length != (uint)output.Length || checksum != Checksum.Crc32(output.GetBuffer().AsSpan(0, (int)output.Length)))
        {
            throw new InvalidDataException("Compressed text is not valid GZip data: it is cut short or damaged (the trailer does not match the " + output.Length + " bytes read).");
        }
        try
        {
            return strictUtf8.GetString(output.GetBuffer(), 0, (int)output.Length);
        }
        catch (DecoderFallbackException exception)
        {
            throw new InvalidDataException("Compressed text is not valid UTF-8 text.", exception);
        }
    }

    /// <summary>
    /// The scrambled form of <paramref name="data"/>: a random header of 2 to 5 bytes, then the data, every
    /// byte substituted and added to the previous output byte. Scrambling the same data twice gives different bytes.
    /// </summary>
    public static byte[] Obfuscate(byte[] data) => Obfuscate(data, Random.Shared);

    /// <summary><see cref="Obfuscate(byte[])"/> with the header drawn from <paramref name="random"/>.</summary>
    internal static byte[] Obfuscate(byte[] data, Random random)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(random);
        var r0 = (byte)random.Next();
        var r1 = (byte)random.Next();
        var headerLength = ((r0 ^ r1) >> 6) + SaltLength;
        var output = new byte[headerLength + data.Length];
        byte roll = 0;
        var position = 0;
        Commit(output, ref position, ref roll, r0);
        Commit(output, ref position, ref roll, r1);
        for (var i = SaltLength; i < headerLength; i++)
        {
            Commit(output, ref position, ref roll, (byte)random.Next());
        }
        // The body, as Commit does it, with the table and the spans held in locals: this is the loop over a whole file.
        var table = ObfuscationTable;
        var body = output.AsSpan(position, data.Length);
        for (var i = 0; i < body.Length; i++)
        {
            roll = (byte)(roll + table[data[i]]);
            body[i] = roll;
        }
        return output;
    }

    /// <summary>The data that <see cref="Obfuscate(byte[])"/> scrambled; input shorter than its own header fails with <see cref="InvalidDataException"/>.</summary>
    public static byte[] Deobfuscate(byte[] input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.Length < SaltLength)
        {
            throw new InvalidDataException("Scrambled data of " + input.Length + " bytes is shorter than its " + SaltLength + "-byte salt.");
        }
        byte roll = 0;
        var salt = Fetch(input, 0, ref roll) ^ Fetch(input, 1, ref roll);
        var headerLength = (salt >> 6) + SaltLength;
        if (input.Length < headerLength)
        {
            throw new InvalidDataException("Scrambled data of " + input.Length + " bytes is shorter than its " + headerLength + "-byte header.");
        }
        for (var i = SaltLength; i < headerLength; i++)
        {
            Fetch(input, i, ref roll);
        }
        var output = new byte[input.Length - headerLength];
        var table = DeobfuscationTable;
        var body = input.AsSpan(headerLength, output.Length);
        for (var j = 0; j < body.Length; j++)
        {
            var value = body[j];
            output[j] = table[(byte)(value - roll)];
            roll = value;
        }
        return output;
    }

    /// <summary>The plain substitution of an older scrambled form: no header, no running byte.</summary>
    public static byte[] LegacyDeobfuscate(byte[] input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var output = new byte[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            output[i] = DeobfuscationTable[input[i]];
        }
        return output;
    }

    private static void Commit(byte[] output, ref int position, ref byte roll, byte value)
    {
        roll = (byte)(roll + ObfuscationTable[value]);
        output[position++] = roll;
    }

    private static byte Fetch(byte[] input, int position, ref byte roll)
    {
        var difference = (byte)(input[position] - roll);
        roll = input[position];
        return DeobfuscationTable[difference];
    }

    /// <summary>
    /// A fixed shuffle of the 256 byte values. The generator and its seed must never change: every scrambled
    /// file ever written is read back through this table.
    /// </summary>
    private static byte[] CreateObfuscationTable()
    {
        var table = new byte[256];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = (byte)i;
        }
        var state = 0x9E3779B9u;
        for (var i = table.Length - 1; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var j = (int)(state % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }
        return table;
    }

    private static byte[] CreateDeobfuscationTable(byte[] obfuscationTable)
    {
        var table = new byte[256];
        for (var i = 0; i < obfuscationTable.Length; i++)
        {
            table[obfuscationTable[i]] = (byte)i;
        }
        return table;
    }
}
