using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The glyphs of one font at one pixel size, rasterised on demand into a readable alpha-only <see cref="Texture"/>
/// (one byte a pixel, read as white whose alpha is the coverage, so a vertex colour tints it). It grows (doubling)
/// when full; the texture's pixel version moves with every change, so the drawing side uploads it again. The layouts
/// drawn from it hold it; once none does, its font may free it (<see cref="IsFreed"/>).
/// </summary>
public sealed class FontAtlas
{
    private const int Padding = 1;

    private readonly FontFace face;
    // Room for the printable ASCII and more from the start: a label showing letters not drawn before late in a run (an
    // offer sliding in) adds them without growing the table.
    private readonly Dictionary<int, FontGlyph> glyphs = new(128);
    private FontGlyph missingBox;
    private bool hasMissingBox;
    private int shelfX = Padding;
    private int shelfY = Padding;
    private int shelfHeight;
    private bool full;
    private int users;

    internal FontAtlas(FontFace face, int pixelSize, int side)
    {
        this.face = face;
        PixelSize = pixelSize;
        Texture = new Texture(side, side, TextureFormat.Alpha8) { Name = face.Name + " " + pixelSize.ToString(System.Globalization.CultureInfo.InvariantCulture) + "px", WrapMode = TextureWrapMode.Clamp };
        Texture.Apply();
    }

    public int PixelSize { get; }

    /// <summary>The glyphs' pixels (rows from the bottom, as every texture).</summary>
    public Texture Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>Moves whenever pixels change or the atlas grows.</summary>
    public int Version => Texture.PixelVersion;

    /// <summary>How many glyphs are rasterised.</summary>
    public int GlyphCount => glyphs.Count;

    /// <summary>How many layouts draw from the atlas now.</summary>
    public int Users => users;

    /// <summary>True once the font has let the atlas go: no layout drew from it, and its texture is destroyed.</summary>
    public bool IsFreed { get; private set; }

    /// <summary>The bytes its pixels take.</summary>
    public long ByteCount => Texture.ByteCount;

    /// <summary>A layout draws from the atlas.</summary>
    internal void Retain()
    {
        users++;
        if (users == 1)
        {
            face.OnAtlasInUse(this);
        }
    }

    /// <summary>A layout no longer draws from the atlas; the last one to go hands it to its font's unused list.</summary>
    internal void Release()
    {
        if (users == 0)
        {
            return;
        }
        users--;
        if (users == 0)
        {
            face.OnAtlasUnused(this);
        }
    }

    internal void MarkFreed()
    {
        IsFreed = true;
        Engine.Objects.EngineObject.DestroyImmediate(Texture);
    }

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
        // A growth while rasterising tells the labels to lay out again, and they may ask for this glyph first: the
        // glyph they got stays the one.
        if (!glyphs.TryAdd(glyphIndex, glyph))
        {
            glyph = glyphs[glyphIndex];
        }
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
        new(glyph.X / (float)Width, glyph.Y / (float)Height, glyph.Width / (float)Width, glyph.Height / (float)Height);

    /// <summary>Records that a glyph did not fit; true the first time, so the log says it once.</summary>
    internal bool MarkFull()
    {
        var first = !full;
        full = true;
        return first;
    }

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

    // The coverage bitmap's rows run from the top; the texture's from the bottom.
    internal void Write(int x, int y, int width, int height, byte[] coverage)
    {
        var pixels = Texture.GetPixelsForWriting();
        var atlasWidth = Width;
        for (var row = 0; row < height; row++)
        {
            var target = ((y + height - 1 - row) * atlasWidth) + x;
            coverage.AsSpan(row * width, width).CopyTo(pixels.Slice(target, width));
        }
        Texture.Apply();
    }

    // Doubles the shorter side and keeps every glyph at its pixel position, so only UVs change.
    internal void Grow()
    {
        var width = Width <= Height ? Width * 2 : Width;
        var height = Width <= Height ? Height : Height * 2;
        if (width > Width)
        {
            // The shelves may now run further right: start a fresh one below the used rows.
            shelfY += shelfHeight + Padding;
            shelfX = Padding;
            shelfHeight = 0;
        }
        Texture.Resize(width, height, keepPixels: true);
        Texture.Apply();
    }
}
