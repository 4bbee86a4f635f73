using System.IO.Compression;
using System.Text;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data.FileManagerTests;

public class ByteTransformTests
{
    /// <summary>
    /// The set spans one- to four-byte UTF-8 sequences, the empty string and an embedded NUL, so a
    /// transform that stops at a zero byte or splits a surrogate pair is caught.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "plain ASCII save",
        "Latin-1: café, Größe, ½ ÿ",
        "Кириллица: Передовая база",
        "中文 日本語 한국어",
        "emoji 🎖️🪖🚁 and a lone combining mark é",
        "\0nul\r\n\ttabs and controls\u007f",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Compressed_text_comes_back_unchanged(string text)
    {
        var compressed = FileManager.Compress(text);

        Assert.Equal(text, FileManager.Decompress(compressed));
    }

    [Fact]
    public void Compressed_text_is_standard_gzip_of_utf8()
    {
        const string text = "Передовая база 🪖";
        var compressed = FileManager.Compress(text);

        // These two bytes are the GZip signature. The platform's GZipStream then does the
        // unpacking, so the test does not merely show that Compress and Decompress agree with each
        // other.
        Assert.Equal(new byte[] { 0x1f, 0x8b }, compressed[..2]);
        using var gzip = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        gzip.CopyTo(plain);
        Assert.Equal(Encoding.UTF8.GetBytes(text), plain.ToArray());
    }

    [Fact]
    public void Compression_shrinks_repetitive_text()
    {
        // One copy is 23 ASCII characters, so the text is 23,000 long and must pack into fewer
        // than 2,300 bytes.
        var text = string.Concat(Enumerable.Repeat("{\"gold\":100,\"level\":3},", 1000));

        Assert.True(FileManager.Compress(text).Length < text.Length / 10);
    }

    /// <summary>
    /// The last two entries are sound GZip, so only the text decoding can reject them: 0xC3 needs a
    /// continuation byte and 0x28 is not one, while 0xFF never occurs in UTF-8.
    /// </summary>
    public static TheoryData<byte[], string> BadCompressedData => new()
    {
        { Array.Empty<byte>(), "without a GZip header" },
        { Encoding.UTF8.GetBytes("not gzip at all"), "not valid GZip" },
        { GzipOf(new byte[] { 0x41, 0xC3, 0x28, 0x42 }), "not valid UTF-8" },
        { GzipOf(new byte[] { 0xFF, 0xFE, 0xFD }), "not valid UTF-8" },
    };

    [Theory]
    [MemberData(nameof(BadCompressedData))]
    public void Bad_compressed_data_fails_with_a_clear_error(byte[] bytes, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => FileManager.Decompress(bytes));

        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// GZip ends in an eight-byte trailer, a CRC-32 followed by the length. Cuts of 1 and 4 touch
    /// only the length, 8 removes the trailer exactly, and 9 and 40 reach into the compressed data.
    /// </summary>
    public static TheoryData<int> Cuts => new() { 1, 4, 8, 9, 40 };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Compressed_data_cut_short_does_not_read_as_a_shorter_text(int bytesCut)
    {
        var compressed = FileManager.Compress(string.Concat(Enumerable.Repeat("Передовая база ", 200)));

        var error = Assert.Throws<InvalidDataException>(() => FileManager.Decompress(compressed[..^bytesCut]));

        Assert.Contains("not valid GZip data", error.Message);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(-5)]
    [InlineData(-2)]
    public void Compressed_data_with_a_damaged_byte_does_not_read_as_text(double where)
    {
        var compressed = FileManager.Compress(string.Concat(Enumerable.Repeat("Передовая база ", 200)));
        // A positive value is a fraction of the length, a negative one counts from the end. Minus
        // 5 hits the last byte of the CRC-32 and minus 2 falls in the stored length.
        var index = where > 0 ? (int)(compressed.Length * where) : compressed.Length + (int)where;
        compressed[index] ^= 0x5A;

        Assert.Throws<InvalidDataException>(() => FileManager.Decompress(compressed));
    }

    [Fact]
    public void The_scramble_tables_are_a_permutation_and_its_inverse()
    {
        // With 256 distinct byte entries the table covers the whole byte range, which is what
        // makes an inverse possible.
        Assert.Equal(256, FileManager.ObfuscationTable.Distinct().Count());
        for (var b = 0; b < 256; b++)
        {
            Assert.Equal(b, FileManager.DeobfuscationTable[FileManager.ObfuscationTable[b]]);
        }
        // Not the identity: scrambled bytes must not show the plain ones.
        Assert.True(Enumerable.Range(0, 256).Count(b => FileManager.ObfuscationTable[b] == b) < 8);
    }

    public static TheoryData<byte[]> Payloads => new()
    {
        Array.Empty<byte>(),
        new byte[] { 0 },
        new byte[] { 255, 0, 255, 0 },
        Encoding.UTF8.GetBytes("{\"gold\":100}"),
        Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(),
        Enumerable.Repeat((byte)7, 5000).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Payloads))]
    public void Scrambled_bytes_come_back_unchanged_behind_a_two_to_five_byte_header(byte[] data)
    {
        // The header length is drawn anew on each call, so a single pass could miss the one length
        // that breaks the round trip.
        for (var i = 0; i < 50; i++)
        {
            var scrambled = FileManager.Obfuscate(data);

            Assert.InRange(scrambled.Length - data.Length, 2, 5);
            Assert.Equal(data, FileManager.Deobfuscate(scrambled));
        }
    }

    [Fact]
    public void Every_header_length_occurs_and_scrambling_twice_differs()
    {
        var data = Encoding.UTF8.GetBytes("the same save twice");
        var lengths = new HashSet<int>();
        var outputs = new HashSet<string>();
        // With this many draws a missing header length is practically impossible, and the limit of
        // 300 below leaves room for a few repeated salts.
        for (var i = 0; i < 400; i++)
        {
            var scrambled = FileManager.Obfuscate(data);
            lengths.Add(scrambled.Length - data.Length);
            outputs.Add(Convert.ToHexString(scrambled));
        }

        Assert.Equal(new[] { 2, 3, 4, 5 }, lengths.Order());
        Assert.True(outputs.Count > 300);
    }

    [Fact]
    public void The_scrambled_form_of_known_bytes_never_changes()
    {
        // Files already on players' disks are read back through this exact form: salt 0x12 0xD3 gives
        // a header of ((0x12 ^ 0xD3) >> 6) + 2 = 5 bytes, so three filler bytes follow before the data.
        var random = new FixedRandom(0x112, 0x7D3, 0x01, 0x02, 0x03);

        var scrambled = FileManager.Obfuscate("Base"u8.ToArray(), random);

        Assert.Equal("0AEEF195BB1A478FD1", Convert.ToHexString(scrambled));
        Assert.Equal("Base"u8.ToArray(), FileManager.Deobfuscate(scrambled));
    }

    [Fact]
    public void Each_byte_is_the_substitution_added_to_the_byte_before()
    {
        var table = FileManager.ObfuscationTable;
        // A salt of 0 and 0 gives ((0 ^ 0) >> 6) + 2 = 2, so the header is the salt alone and two
        // data bytes make four output bytes.
        var random = new FixedRandom(0, 0);

        var scrambled = FileManager.Obfuscate(new byte[] { 9, 200 }, random);

        var expected = new byte[4];
        expected[0] = table[0];
        // The cast wraps the sum at 256: a previous byte of 200 plus an entry of 100 gives 44.
        expected[1] = (byte)(expected[0] + table[0]);
        expected[2] = (byte)(expected[1] + table[9]);
        expected[3] = (byte)(expected[2] + table[200]);
        Assert.Equal(expected, scrambled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Scrambled_data_shorter_than_its_salt_fails(int length)
    {
        var error = Assert.Throws<InvalidDataException>(() => FileManager.Deobfuscate(new byte[length]));

        Assert.Contains("shorter than its 2-byte salt", error.Message);
    }

    [Fact]
    public void Scrambled_data_shorter_than_its_header_fails()
    {
        // 0x00 ^ 0xC0 shifted right by 6 is 3, so the header takes 5 bytes. The four bytes kept
        // below still hold the salt, so the needed length can be computed but is not met.
        var scrambled = FileManager.Obfuscate(Array.Empty<byte>(), new FixedRandom(0x00, 0xC0, 1, 2, 3));
        Assert.Equal(5, scrambled.Length);

        var error = Assert.Throws<InvalidDataException>(() => FileManager.Deobfuscate(scrambled[..4]));

        Assert.Contains("shorter than its 5-byte header", error.Message);
    }

    [Fact]
    public void The_older_form_is_a_plain_substitution()
    {
        var plain = Enumerable.Range(0, 256).Select(b => (byte)b).ToArray();
        // This form has no header and no carry from byte to byte, so a lookup per byte builds it.
        var substituted = plain.Select(b => FileManager.ObfuscationTable[b]).ToArray();

        Assert.Equal(plain, FileManager.LegacyDeobfuscate(substituted));
    }

    private static byte[] GzipOf(byte[] bytes)
    {
        using var buffer = new MemoryStream();
        // The inner using must end before ToArray, because closing the GZip stream writes the last
        // block and the trailer. leaveOpen keeps that from closing the buffer as well.
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            gzip.Write(bytes);
        }
        return buffer.ToArray();
    }

    /// <summary>Answers the given numbers in turn, so a scrambled header is known in advance.</summary>
    private sealed class FixedRandom(params int[] values) : Random
    {
        private int next;

        /// <summary>
        /// Drawing more numbers than were given runs off the array and throws, so a test also
        /// notices extra draws.
        /// </summary>
        public override int Next() => values[next++];
    }
}
