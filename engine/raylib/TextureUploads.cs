using ForwardBase.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// The GPU copies of readable textures (font atlases among them): uploaded when first drawn and again only
/// when the pixels or the wrap mode changed (a glyph rasterised, a growth). A camera's target texture is its
/// render card. Rows go up bottom first, so a texture coordinate's v is its t. Needs an open window; unload
/// before it closes.
/// </summary>
internal sealed unsafe class TextureUploads : IDisposable
{
    // A texture out of sight for this many frames (a few seconds) is let go; it uploads again when it comes back.
    private const int FramesKeptUnused = 300;

    private readonly Dictionary<Texture, Entry> entries = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<Texture> dropped = new(16);
    // An alpha-only texture (a font atlas) goes up as white and its alpha, two bytes a pixel, a band of rows at a time
    // through this buffer, whose size is fixed: an atlas that grows late in a run needs no bigger one.
    private const int BandBytes = 64 * 1024;
    private readonly byte[] grayAlphaBand = new byte[BandBytes];
    private int frame;

    /// <summary>The GPU texture to draw <paramref name="source"/> with; Raylib's plain white one when it has no pixels.</summary>
    public uint GetId(Texture source) =>
        source.RenderTarget is null && !source.IsReadable ? Rlgl.GetTextureIdDefault() : Get(source).Id;

    public Texture2D Get(Texture source)
    {
        if (source.RenderTarget is { } target)
        {
            // A camera draws its pixels on the card; there is nothing to upload.
            return RenderTargets.Get(target).Texture;
        }
        if (entries.TryGetValue(source, out var entry))
        {
            entry.LastFrame = frame;
            if (entry.Version == source.PixelVersion && entry.WrapMode == source.WrapMode)
            {
                return entry.Texture;
            }
            if (entry.Texture.Width == source.Width && entry.Texture.Height == source.Height)
            {
                UploadPixels(entry.Texture, source);
                entry.Version = source.PixelVersion;
                entry.WrapMode = source.WrapMode;
                ApplySampling(entry.Texture, source);
                return entry.Texture;
            }
            RaylibApi.UnloadTexture(entry.Texture);
        }
        Texture2D texture;
        if (source.Format == TextureFormat.Alpha8)
        {
            var id = Rlgl.LoadTexture(null, source.Width, source.Height, PixelFormat.UncompressedGrayAlpha, 1);
            texture = new Texture2D { Id = id, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            UploadPixels(texture, source);
        }
        else
        {
            fixed (byte* pixels = source.Pixels)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = source.Width,
                    Height = source.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                texture = RaylibApi.LoadTextureFromImage(image);
            }
        }
        ApplySampling(texture, source);
        entries[source] = new Entry(texture, source.PixelVersion, source.WrapMode) { LastFrame = frame };
        return texture;
    }

    /// <summary>Ends a drawn frame: textures unused for a while, or destroyed, are let go.</summary>
    public void EndFrame()
    {
        frame++;
        dropped.Clear();
        foreach (var pair in entries)
        {
            if (frame - pair.Value.LastFrame > FramesKeptUnused || pair.Key.IsDestroyed)
            {
                dropped.Add(pair.Key);
            }
        }
        for (var i = 0; i < dropped.Count; i++)
        {
            RaylibApi.UnloadTexture(entries[dropped[i]].Texture);
            entries.Remove(dropped[i]);
        }
        dropped.Clear();
    }

    public void Dispose()
    {
        if (RaylibApi.IsWindowReady())
        {
            foreach (var entry in entries.Values)
            {
                RaylibApi.UnloadTexture(entry.Texture);
            }
        }
        entries.Clear();
    }

    private void UploadPixels(Texture2D texture, Texture source)
    {
        if (source.Format != TextureFormat.Alpha8)
        {
            fixed (byte* pixels = source.Pixels)
            {
                RaylibApi.UpdateTexture(texture, pixels);
            }
            return;
        }
        var alpha = source.Pixels;
        var width = source.Width;
        var bandRows = Math.Max(1, BandBytes / (width * 2));
        if (width * 2 > BandBytes)
        {
            throw new InvalidOperationException($"An alpha texture {width} pixels wide is wider than the window uploads ({BandBytes / 2} pixels).");
        }
        for (var row = 0; row < source.Height; row += bandRows)
        {
            var rows = Math.Min(bandRows, source.Height - row);
            var band = alpha.Slice(row * width, rows * width);
            for (var i = 0; i < band.Length; i++)
            {
                grayAlphaBand[i * 2] = 255;
                grayAlphaBand[(i * 2) + 1] = band[i];
            }
            fixed (byte* pixels = grayAlphaBand)
            {
                RaylibApi.UpdateTextureRec(texture, new Rectangle(0, row, width, rows), pixels);
            }
        }
    }

    private static void ApplySampling(Texture2D texture, Texture source)
    {
        RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        RaylibApi.SetTextureWrap(texture, source.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private sealed class Entry(Texture2D texture, int version, TextureWrapMode wrapMode)
    {
        public Texture2D Texture { get; } = texture;

        public int Version { get; set; } = version;

        public TextureWrapMode WrapMode { get; set; } = wrapMode;

        public int LastFrame { get; set; }
    }
}
