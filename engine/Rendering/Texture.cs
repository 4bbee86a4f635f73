using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using StbImageSharp;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// An image: its size, format, wrap mode and, when readable, its pixels on the CPU (RGBA, 8 bits a channel, row 0 at
/// the bottom; an <see cref="TextureFormat.Alpha8"/> texture keeps only the alpha byte, and reads as white with it). Every change of the pixels moves <see cref="PixelVersion"/>, so the window uploads the texture again
/// (a font atlas grows and fills on demand).
/// </summary>
public sealed class Texture : DataAsset
{
    private static readonly byte[] pngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static Texture? white;
    private byte[]? pixels;

    public Texture()
    {
    }

    /// <summary>A texture of the given size; readable, all pixels transparent (black, or white for alpha only).</summary>
    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba32)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        Format = format;
        pixels = new byte[width * height * BytesPerPixelOf(format)];
    }

    // Not readable: its pixels live where the cameras draw them.
    internal static Texture CreateRenderTarget(RenderTexture target) =>
        new() { Width = target.Width, Height = target.Height, RenderTarget = target, Name = "RenderTexture" };

    /// <summary>A plain white 4×4 texture, what a graphic without its own texture draws with.</summary>
    public static Texture White
    {
        get
        {
            if (white is null)
            {
                var texture = new Texture(4, 4) { Name = "White", WrapMode = TextureWrapMode.Clamp };
                Array.Fill(texture.pixels!, (byte)255);
                white = texture;
            }
            return white;
        }
    }

    /// <summary>The render texture whose colour image this is, for a texture cameras draw into.</summary>
    public RenderTexture? RenderTarget { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFormat Format { get; private set; } = TextureFormat.Rgba32;

    /// <summary>How reads outside 0–1 wrap; the window's sampler follows it too.</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>True when the pixels are kept on the CPU and can be read.</summary>
    public bool IsReadable => pixels is not null;

    /// <summary>Moves each time the pixels change.</summary>
    public int PixelVersion { get; private set; }

    /// <summary>The pixels, row by row from the bottom: four bytes (red, green, blue, alpha) each, or the alpha alone.</summary>
    public ReadOnlySpan<byte> Pixels => RequirePixels();

    /// <summary>Bytes a pixel takes in <see cref="Pixels"/>: 1 for <see cref="TextureFormat.Alpha8"/>, 4 otherwise.</summary>
    public int BytesPerPixel => BytesPerPixelOf(Format);

    /// <summary>The bytes the pixels take on the CPU.</summary>
    public long ByteCount => pixels?.LongLength ?? 0;

    /// <summary>A readable texture from RGBA bytes laid out row by row from the bottom.</summary>
    public static Texture FromPixels(int width, int height, ReadOnlySpan<byte> rgba, string name = "")
    {
        CheckSize(width, height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes of pixels, not {rgba.Length}.", nameof(rgba));
        }
        var texture = new Texture(width, height) { Name = name };
        rgba.CopyTo(texture.pixels);
        return texture;
    }

    /// <summary>Loads a PNG file as a readable texture named after the file.</summary>
    /// <exception cref="FileNotFoundException">The file is missing.</exception>
    /// <exception cref="InvalidDataException">The file is no PNG image or cannot be decoded.</exception>
    public static Texture LoadPng(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The texture file {path} was not found.", path);
        }
        return FromPng(File.ReadAllBytes(path), path);
    }

    /// <summary>Decodes PNG bytes as a readable texture; <paramref name="path"/> names the source in errors.</summary>
    public static Texture FromPng(byte[] data, string path)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < pngSignature.Length || !data.AsSpan(0, pngSignature.Length).SequenceEqual(pngSignature))
        {
            throw new InvalidDataException($"The texture file {path} is not a PNG image.");
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            throw new InvalidDataException($"The texture file {path} could not be decoded: {exception.Message}", exception);
        }
        var texture = new Texture(image.Width, image.Height) { Name = Path.GetFileNameWithoutExtension(path) };
        // PNG rows run from the top; ours run from the bottom.
        var row = image.Width * 4;
        for (var y = 0; y < image.Height; y++)
        {
            image.Data.AsSpan((image.Height - 1 - y) * row, row).CopyTo(texture.pixels.AsSpan(y * row, row));
        }
        return texture;
    }

    /// <summary>The pixel at (<paramref name="x"/>, <paramref name="y"/>), wrapped or clamped by <see cref="WrapMode"/>.</summary>
    public Colour GetPixel(int x, int y)
    {
        var data = RequirePixels();
        x = Wrap(x, Width);
        y = Wrap(y, Height);
        if (Format == TextureFormat.Alpha8)
        {
            return Colour.FromBytes(255, 255, 255, data[y * Width + x]);
        }
        var offset = (y * Width + x) * 4;
        return Colour.FromBytes(data[offset], data[offset + 1], data[offset + 2], data[offset + 3]);
    }

    /// <summary>The colour at texture coordinate (<paramref name="u"/>, <paramref name="v"/>), blended from the four nearest pixels.</summary>
    public Colour GetPixelBilinear(float u, float v)
    {
        RequirePixels();
        var x = u * Width - 0.5f;
        var y = v * Height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var bottom = Colour.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var top = Colour.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Colour.Lerp(bottom, top, fy);
    }

    public void SetPixel(int x, int y, Colour colour)
    {
        var data = RequirePixels();
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}×{Height} texture {Name}.");
        }
        if (Format == TextureFormat.Alpha8)
        {
            data[y * Width + x] = ToByte(colour.A);
            PixelVersion++;
            return;
        }
        var offset = (y * Width + x) * 4;
        data[offset] = ToByte(colour.R);
        data[offset + 1] = ToByte(colour.G);
        data[offset + 2] = ToByte(colour.B);
        data[offset + 3] = ToByte(colour.A);
        PixelVersion++;
    }

    /// <summary>Replaces all pixels with bytes laid out row by row from the bottom (RGBA, or alpha alone for <see cref="TextureFormat.Alpha8"/>).</summary>
    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        var data = RequirePixels();
        if (rgba.Length != data.Length)
        {
            throw new ArgumentException($"The texture {Name} needs {data.Length} bytes of pixels, not {rgba.Length}.", nameof(rgba));
        }
        rgba.CopyTo(data);
        PixelVersion++;
    }

    /// <summary>The pixels for writing in place; call <see cref="Apply"/> after the writes so they are uploaded.</summary>
    public Span<byte> GetPixelsForWriting() => RequirePixels();

    /// <summary>Tells the drawing side that the pixels changed.</summary>
    public void Apply() => PixelVersion++;

    /// <summary>Changes the size; with <paramref name="keepPixels"/> the old pixels stay at the lower left, the rest is transparent.</summary>
    public void Resize(int width, int height, bool keepPixels)
    {
        CheckSize(width, height);
        var old = pixels;
        var oldWidth = Width;
        var oldHeight = Height;
        var bytes = BytesPerPixel;
        pixels = new byte[width * height * bytes];
        if (keepPixels && old is not null)
        {
            var row = Math.Min(oldWidth, width) * bytes;
            for (var y = 0; y < Math.Min(oldHeight, height); y++)
            {
                old.AsSpan(y * oldWidth * bytes, row).CopyTo(pixels.AsSpan(y * width * bytes, row));
            }
        }
        Width = width;
        Height = height;
        PixelVersion++;
    }

    private byte[] RequirePixels() =>
        pixels ?? throw new InvalidOperationException($"Texture '{Name}' is not readable: its pixels are not kept on the CPU.");

    private int Wrap(int value, int size)
    {
        if (WrapMode == TextureWrapMode.Repeat)
        {
            value %= size;
            return value < 0 ? value + size : value;
        }
        return Math.Clamp(value, 0, size - 1);
    }

    private static int BytesPerPixelOf(TextureFormat format) => format == TextureFormat.Alpha8 ? 1 : 4;

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width}×{height} pixels cannot be made.");
        }
    }
}
