/*
 * Reads a PNG file into a flat array holding four bytes per pixel, which tests then index by (x,
 * y). Load checks the signature, walks the chunks for the size, channel count and compressed data,
 * and inflates that data in one go. Unfilter then rebuilds the rows from the top down, since a
 * row's bytes can depend on the row above, with Paeth as one of its predictors. An instance comes
 * only from Load and its fields are not written again.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ForwardBase.Engine.Raylib.Tests;

/// <summary>
/// Reads an 8-bit RGB or RGBA PNG into pixels, independently of the code that wrote it, so a test can
/// check both that the file is a sound PNG and what it shows.
/// </summary>
public sealed class PngPicture
{
    private static readonly byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private readonly byte[] rgba;

    private PngPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at (x, y), counted from the top-left, as red, green, blue, alpha.</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Rows follow each other without gaps: in a picture 10 pixels wide, (3, 2) starts at
            // byte (2 * 10 + 3) * 4 = 92.
            var at = (y * Width + x) * 4;
            return (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]);
        }
    }

    public static PngPicture Load(string path)
    {
        var file = File.ReadAllBytes(path);
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var (bitDepth, colourType, interlace) = (data[8], data[9], data[12]);
                if (bitDepth != 8 || colourType is not (2 or 6) || interlace != 0)
                {
                    throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read here.");
                }
                channels = colourType == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // A PNG may cut its one zlib stream into several IDAT chunks at any byte, so the
                // pieces are joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // The length counts the data alone; the other 12 bytes are the length, type and
            // checksum fields. A 13-byte IHDR at 8 puts the next chunk at 33.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngPicture(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Stays zero for the first row, which PNG filters as if a row of zeros lay above it.
        var previous = new byte[stride];
        var line = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // One filter byte precedes each row: two RGB pixels make a stride of 6, so row 1
            // starts at 7.
            var start = y * (stride + 1);
            var filter = raw[start];
            for (var i = 0; i < stride; i++)
            {
                // The neighbour is the same channel one pixel back, and counts as 0 for the row's
                // first pixel.
                var left = i >= channels ? line[i - channels] : 0;
                var up = previous[i];
                var upLeft = i >= channels ? previous[i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter} on row {y}."),
                };
                // The cast keeps the sum modulo 256, as PNG filtering requires: 250 + 10 becomes
                // 4.
                line[i] = (byte)(raw[start + 1 + i] + predictor);
            }
            for (var x = 0; x < width; x++)
            {
                rgba[(y * width + x) * 4] = line[x * channels];
                rgba[(y * width + x) * 4 + 1] = line[x * channels + 1];
                rgba[(y * width + x) * 4 + 2] = line[x * channels + 2];
                rgba[(y * width + x) * 4 + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (previous, line) = (line, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Returns whichever neighbour lies nearest to a + b - c, ties going to a, then b. For 10, 20
    /// and 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
