using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The glyphs of one font at one pixel size, rasterised on demand into white pixels whose alpha is the
/// coverage, so a vertex colour tints them. It grows (doubling) when full; <see cref="Version"/> counts
/// every change so the drawing side knows when to upload it again.
/// </summary>
public sealed class FontAtlas
{
    private const int Padding = 1;

    private readonly FontFace face;
    private readonly Dictionary<int, FontGlyph> glyphs = new();
    private FontGlyph missingBox;
    private bool hasMissingBox;
    private int shelfX = Padding;
    private int shelfY = Padding;
    private int shelfHeight;

    internal FontAtlas(FontFace face, int pixelSize, int side)
    {
        this.face = face;
        PixelSize = pixelSize;
        Width = side;
        Height = side;
        Pixels = new byte[side * side * 4];
        FillWhite(Pixels);
    }

    public int PixelSize { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA bytes, rows from the top.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Bumped whenever pixels change or the atlas grows.</summary>
    public int Version { get; private set; }

    /// <summary>How many glyphs are rasterised.</summary>
    public int GlyphCount => glyphs.Count;

    /// <summary>The glyph with this index, rasterised when first asked for; false when the atlas is full.</summary>
    public bool TryGetGlyph(int glyphIndex, out FontGlyph glyph)
    {
        if (glyphs.TryGetValue(glyphIndex, out glyph))
        {
            return true;
        }
        if (!face.Rasterise(this, glyphIndex, out glyph))
        {
            return false;
        }
        glyphs.Add(glyphIndex, glyph);
        return true;
    }

    /// <summary>The box drawn in place of a character the font lacks.</summary>
    public bool TryGetMissingBox(out FontGlyph glyph)
    {
        if (!hasMissingBox)
        {
            if (!face.RasteriseMissingBox(this, out missingBox))
            {
                glyph = default;
                return false;
            }
            hasMissingBox = true;
        }
        glyph = missingBox;
        return true;
    }

    /// <summary>The glyph's texture rectangle in UV space (0..1, v up from the bottom row).</summary>
    public Rect GetUv(in FontGlyph glyph) =>
        new(glyph.X / (float)Width, 1f - ((glyph.Y + glyph.Height) / (float)Height), glyph.Width / (float)Width, glyph.Height / (float)Height);

    internal bool TryReserve(int width, int height, out int x, out int y)
    {
        if (width == 0 || height == 0)
        {
            x = 0;
            y = 0;
            return true;
        }
        if (shelfX + width + Padding > Width)
        {
            shelfY += shelfHeight + Padding;
            shelfX = Padding;
            shelfHeight = 0;
        }
        if (shelfX + width + Padding > Width || shelfY + height + Padding > Height)
        {
            x = 0;
            y = 0;
            return false;
        }
        x = shelfX;
        y = shelfY;
        shelfX += width + Padding;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    internal void Write(int x, int y, int width, int height, byte[] coverage)
    {
        for (var row = 0; row < height; row++)
        {
            var target = (((y + row) * Width) + x) * 4;
            var source = row * width;
            for (var column = 0; column < width; column++)
            {
                Pixels[target + (column * 4) + 3] = coverage[source + column];
            }
        }
        Version++;
    }

    // Doubles the shorter side and keeps every glyph at its pixel position, so only UVs change.
    internal void Grow()
    {
        var width = Width <= Height ? Width * 2 : Width;
        var height = Width <= Height ? Height : Height * 2;
        var pixels = new byte[width * height * 4];
        FillWhite(pixels);
        for (var row = 0; row < Height; row++)
        {
            Array.Copy(Pixels, row * Width * 4, pixels, row * width * 4, Width * 4);
        }
        if (width > Width)
        {
            // The shelves may now run further right: start a fresh one below the used rows.
            shelfY += shelfHeight + Padding;
            shelfX = Padding;
            shelfHeight = 0;
        }
        Width = width;
        Height = height;
        Pixels = pixels;
        Version++;
    }

    private static void FillWhite(byte[] pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
            pixels[i + 1] = 255;
            pixels[i + 2] = 255;
        }
    }
}
