/*
 * Maps each font atlas to one Raylib texture and the version of the pixels that texture holds.
 * `Get` returns the cached texture while the versions match, rewrites it in place when only the
 * pixels changed, and replaces it when the size changed. The textures stay owned here, and a
 * growth unloads the old one, so callers should ask again for each draw rather than keep the
 * result.
 */
using ForwardBase.Engine.Ui;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// The GPU copies of font atlases: uploaded when first drawn and again only when the atlas's pixels changed
/// (a glyph rasterised, a growth). Needs an open window; unload before it closes.
/// </summary>
internal sealed unsafe class AtlasTextures : IDisposable
{
    private readonly Dictionary<FontAtlas, Entry> entries = new();

    public Texture2D Get(FontAtlas atlas)
    {
        if (entries.TryGetValue(atlas, out var entry))
        {
            if (entry.Version == atlas.Version)
            {
                return entry.Texture;
            }
            if (entry.Texture.Width == atlas.Width && entry.Texture.Height == atlas.Height)
            {
                // Pinned so the garbage collector cannot move the pixels while native code reads
                // them.
                fixed (byte* pixels = atlas.Pixels)
                {
                    RaylibApi.UpdateTexture(entry.Texture, pixels);
                }
                entries[atlas] = entry with { Version = atlas.Version };
                return entry.Texture;
            }
            // The stale entry is overwritten below, once the larger texture is loaded.
            RaylibApi.UnloadTexture(entry.Texture);
        }
        Texture2D texture;
        fixed (byte* pixels = atlas.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = atlas.Width,
                Height = atlas.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RaylibApi.LoadTextureFromImage(image);
        }
        RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        entries[atlas] = new Entry(texture, atlas.Version);
        return texture;
    }

    public void Dispose()
    {
        // Unloading needs the window's graphics context, so without a window the entries are only
        // forgotten.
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
