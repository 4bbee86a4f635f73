using ForwardBase.Engine.Content;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// A TrueType font read from the content folder. Metrics and kerning are read on the CPU, so layout works
/// headless; glyphs are rasterised on demand into one <see cref="FontAtlas"/> per pixel size.
/// </summary>
/// <remarks>
/// A font also has a native size, the size it is meant to be drawn at: one file gives a group of fonts
/// (20, 40, 80) through <see cref="WithNativeSize"/>, which share the file, its metrics and its atlases.
/// Sizes are em sizes: a 20-unit font is 20 units per em.
/// </remarks>
public sealed class Font : DataAsset
{
    /// <summary>The resource path of the game's regular face.</summary>
    public const string DefaultPath = "Fonts/DejaVuSans";

    /// <summary>The native size of a font read from a file.</summary>
    public const int DefaultNativeSize = 20;

    private readonly FontFace face;
    private Font? bold;
    private Font? italic;
    private Font? boldItalic;

    private Font()
    {
        throw new InvalidOperationException("A font is read from a file with Font.FromFile or loaded from the content folder.");
    }

    private Font(FontFace face, int nativeSize, string name)
    {
        this.face = face;
        FontSize = nativeSize;
        Name = name;
    }

    /// <summary>The size the font is meant to be drawn at.</summary>
    public int FontSize { get; }

    /// <summary>The file the font was read from.</summary>
    public string SourcePath => face.Source;

    /// <summary>Raised when one of the font's atlases grows: glyph UVs laid out before are stale.</summary>
    public event Action<FontAtlas>? AtlasRebuilt
    {
        add => face.AtlasRebuilt += value;
        remove => face.AtlasRebuilt -= value;
    }

    internal FontFace Face => face;

    /// <summary>Reads a TrueType file; a missing file or one that is no TrueType font is an error naming it.</summary>
    public static Font FromFile(string filePath, int nativeSize = DefaultNativeSize)
    {
        if (!File.Exists(filePath))
        {
            throw new FileNotFoundException($"The font '{filePath}' is missing.", filePath);
        }
        var face = FontFace.Read(filePath, File.ReadAllBytes(filePath));
        return new Font(face, nativeSize, Path.GetFileNameWithoutExtension(filePath));
    }

    /// <summary>
    /// The font at <paramref name="path"/> in the content folder ("Fonts/DejaVuSans"); unlike a plain
    /// resource load, a missing font is an error naming where it was looked for.
    /// </summary>
    /// <remarks>
    /// The files beside it named with "-Bold", "-Oblique" (or "-Italic") and "-BoldOblique" (or
    /// "-BoldItalic") become its styles, as DejaVu Sans ships them.
    /// </remarks>
    public static Font Load(ResourceSystem resources, string path = DefaultPath)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var font = resources.Load<Font>(path)
            ?? throw new FileNotFoundException($"The font '{path}{Extension}' is missing from the content folder {resources.ContentRoot}.", path + Extension);
        if (font.bold is null && font.italic is null && font.boldItalic is null)
        {
            font.SetStyles(
                LoadStyle(resources, path, "-Bold", null),
                LoadStyle(resources, path, "-Oblique", "-Italic"),
                LoadStyle(resources, path, "-BoldOblique", "-BoldItalic"));
        }
        return font;
    }

    /// <summary>Sets the faces drawn for bold, italic and bold italic text; a style without one draws this face.</summary>
    public void SetStyles(Font? boldFace, Font? italicFace, Font? boldItalicFace)
    {
        bold = boldFace;
        italic = italicFace;
        boldItalic = boldItalicFace;
    }

    /// <summary>The face for <paramref name="style"/>: this font when it has none of its own.</summary>
    public Font GetStyle(FontStyle style) => style switch
    {
        FontStyle.Bold => bold ?? this,
        FontStyle.Italic => italic ?? this,
        FontStyle.BoldAndItalic => boldItalic ?? bold ?? italic ?? this,
        _ => this,
    };

    /// <summary>The same face with another native size, sharing its metrics and atlases.</summary>
    public Font WithNativeSize(int nativeSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(nativeSize, 1);
        var font = new Font(face, nativeSize, Name) { bold = bold, italic = italic, boldItalic = boldItalic };
        font.Enable();
        return font;
    }

    /// <summary>True when the font has a glyph for the character (Unicode code point).</summary>
    public bool HasCharacter(int codepoint) => face.HasGlyph(codepoint);

    /// <summary>Height above the baseline at <paramref name="size"/>.</summary>
    public float GetAscent(float size) => face.Ascent * size / face.UnitsPerEm;

    /// <summary>Depth below the baseline at <paramref name="size"/>, as a positive number.</summary>
    public float GetDescent(float size) => -face.Descent * size / face.UnitsPerEm;

    /// <summary>Baseline-to-baseline distance at <paramref name="size"/>.</summary>
    public float GetLineHeight(float size) => (face.Ascent - face.Descent + face.LineGap) * size / face.UnitsPerEm;

    /// <summary>How far the pen moves after the character at <paramref name="size"/>.</summary>
    public float GetAdvance(int codepoint, float size) => face.GetMetrics(codepoint).Advance * size / face.UnitsPerEm;

    /// <summary>The kerning between two characters at <paramref name="size"/> (usually negative or zero).</summary>
    public float GetKerning(int left, int right, float size) =>
        face.GetKerning(face.GetMetrics(left).Index, face.GetMetrics(right).Index) * size / face.UnitsPerEm;

    /// <summary>The bytes one file's atlases may take before those no text draws from are let go.</summary>
    public const long AtlasBudgetBytes = FontFace.AtlasBudgetBytes;

    /// <summary>How many atlases no text draws from one file keeps, for texts that come back.</summary>
    public const int UnusedAtlasesKept = FontFace.UnusedAtlasesKept;

    /// <summary>How many atlases the font's file keeps now (every native size and style of one file shares them).</summary>
    public int AtlasCount => face.AtlasCount;

    /// <summary>The bytes the font's file's atlases take now.</summary>
    public long AtlasBytes => face.AtlasBytes;

    /// <summary>The atlas that holds the glyphs at <paramref name="pixelSize"/> pixels per em.</summary>
    public FontAtlas GetAtlas(int pixelSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelSize, 1);
        return face.GetAtlas(pixelSize);
    }

    // A style's face is a nicety: without it, or with one that is no usable font, the regular face draws the style, and
    // the log says so once, naming the file.
    private static Font? LoadStyle(ResourceSystem resources, string path, string suffix, string? otherSuffix)
    {
        try
        {
            var face = resources.Load<Font>(path + suffix) ?? (otherSuffix is null ? null : resources.Load<Font>(path + otherSuffix));
            if (face is null)
            {
                resources.WarnMissing(path + suffix + Extension, StyleStandIn);
            }
            return face;
        }
        catch (InvalidDataException exception)
        {
            resources.WarnOnce(path + suffix + Extension, exception.Message + " " + char.ToUpperInvariant(StyleStandIn[0]) + StyleStandIn[1..] + ".");
            return null;
        }
    }

    /// <summary>The extension of font files.</summary>
    public const string Extension = ".ttf";

    /// <summary>What stands in for a style's face the content folder lacks.</summary>
    public const string StyleStandIn = "the regular face stands in";

    /// <summary>Registers the ".ttf" loader, so fonts load as resources.</summary>
    internal static void RegisterLoader(ResourceSystem resources) =>
        resources.RegisterFileLoader(".ttf", static (_, file) => FromFile(file));
}
