using ForwardBase.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// The GPU copies of readable textures (font atlases among them): uploaded when first drawn and again only
/// when the pixels changed (a glyph rasterised, a growth). Rows go up bottom first, so a texture coordinate's
/// v is its t. Needs an open window; unload before it closes.
/// </summary>
internal sealed unsafe class TextureUploads : IDisposable
{
    private readonly Dictionary<Texture, Entry> entries = new();

    public Texture2D Get(Texture source)
    {
        if (source.RenderTarget is { } target)
        {
            // A camera draws its pixels on the card; there is nothing to upload.
            return RenderTargets.Get(target).Texture;
        }
        if (entries.TryGetValue(source, out var entry))
        {
            if (entry.Version == source.PixelVersion)
            {
                return entry.Texture;
            }
            if (entry.Texture.Width == source.Width && entry.Texture.Height == source.Height)
            {
                fixed (byte* pixels = source.Pixels)
                {
                    RaylibApi.UpdateTexture(entry.Texture, pixels);
                }
                entries[source] = entry with { Version = source.PixelVersion };
                return entry.Texture;
            }
            RaylibApi.UnloadTexture(entry.Texture);
        }
        Texture2D texture;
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
        RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        RaylibApi.SetTextureWrap(texture, source.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        entries[source] = new Entry(texture, source.PixelVersion);
        return texture;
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

    private readonly record struct Entry(Texture2D Texture, int Version);
}
