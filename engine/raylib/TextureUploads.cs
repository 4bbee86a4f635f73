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
    // An alpha-only texture (a font atlas) goes up as white and its alpha, two bytes a pixel, through this buffer.
    private byte[] grayAlpha = [];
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
                fixed (byte* pixels = UploadPixels(source))
                {
                    RaylibApi.UpdateTexture(entry.Texture, pixels);
                }
                entry.Version = source.PixelVersion;
                entry.WrapMode = source.WrapMode;
                ApplySampling(entry.Texture, source);
                return entry.Texture;
            }
            RaylibApi.UnloadTexture(entry.Texture);
        }
        Texture2D texture;
        fixed (byte* pixels = UploadPixels(source))
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = source.Format == TextureFormat.Alpha8 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RaylibApi.LoadTextureFromImage(image);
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

    private ReadOnlySpan<byte> UploadPixels(Texture source)
    {
        if (source.Format != TextureFormat.Alpha8)
        {
            return source.Pixels;
        }
        var alpha = source.Pixels;
        if (grayAlpha.Length < alpha.Length * 2)
        {
            grayAlpha = new byte[alpha.Length * 2];
        }
        for (var i = 0; i < alpha.Length; i++)
        {
            grayAlpha[i * 2] = 255;
            grayAlpha[(i * 2) + 1] = alpha[i];
        }
        return grayAlpha.AsSpan(0, alpha.Length * 2);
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
