using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Lays a text out into glyph quads: wrapping, overflow, alignment and best fit, with the visible
/// character count and the preferred sizes the layout system asks for. Keep one per text: populating it
/// again with an unchanged text and settings does nothing, and once its lists have grown a new layout
/// allocates nothing (apart from glyphs rasterised for the first time).
/// </summary>
public sealed class TextLayoutGenerator
{
    private const float Epsilon = 0.001f;

    private readonly RichTextParser parser = new();
    private readonly List<TextCharacter> characters;
    private readonly List<TextSprite> sprites = new();
    // Room for a few lines from the start: a layout kept spare for later (a world label) lays out its first text
    // without growing them.
    private readonly List<TextLineInfo> lines = new(4);
    private readonly List<TextLineInfo> measureLines = new(4);
    private readonly List<TextQuad> quads;
    private readonly List<TextSpriteQuad> spriteQuads = new();
    private float[] advances;
    // Where the last kept line ends (the next line's start for the others).
    private int lineEnds;
    private float[] kerns;

    private string? parsedText;
    private bool parsedRich;
    private ITextSpriteResolver? parsedSprites;

    private string? populatedText;
    private bool populatedResult;
    private bool quadsPending;
    private Font? pendingFont;
    private float pendingSize;
    private Font? measuredFont;
    private float measuredSize;
    private TextGenerationSettings populatedSettings;
    private FontAtlas? populatedAtlas;
    // The atlas this layout keeps alive: a font lets an atlas go only once no layout holds it.
    private FontAtlas? heldAtlas;
    private int populatedAtlasWidth;
    private int populatedAtlasHeight;

    public TextLayoutGenerator(int capacity = 32)
    {
        characters = new List<TextCharacter>(capacity);
        quads = new List<TextQuad>(capacity);
        advances = new float[Math.Max(capacity, 1)];
        kerns = new float[Math.Max(capacity, 1)];
    }

    /// <summary>Grows the lists to lay out <paramref name="characterCount"/> characters on a line without allocating.</summary>
    public void Reserve(int characterCount)
    {
        characters.EnsureCapacity(characterCount);
        quads.EnsureCapacity(characterCount);
        if (advances.Length < characterCount)
        {
            advances = new float[characterCount];
            kerns = new float[characterCount];
        }
    }

    /// <summary>The glyphs to draw after the last <see cref="Populate"/>.</summary>
    public IReadOnlyList<TextQuad> Quads
    {
        get
        {
            EnsureQuads();
            return quads;
        }
    }

    /// <summary>The inline sprites to draw after the last <see cref="Populate"/>.</summary>
    public IReadOnlyList<TextSpriteQuad> SpriteQuads
    {
        get
        {
            EnsureQuads();
            return spriteQuads;
        }
    }

    /// <summary>The laid-out lines, visible ones only when the vertical overflow truncates.</summary>
    public IReadOnlyList<TextLineInfo> Lines => lines;

    /// <summary>The characters of the text last read (laid out or measured), after its markup was read.</summary>
    public IReadOnlyList<TextCharacter> Characters => characters;

    /// <summary>The atlas the quads' UVs point into, or null before a layout.</summary>
    public FontAtlas? Atlas
    {
        get
        {
            EnsureQuads();
            return populatedAtlas;
        }
    }

    /// <summary>How many characters of the source text (tags included) the visible lines hold: the text's length when it all shows.</summary>
    public int CharacterCountVisible { get; private set; }

    /// <summary>The whole size best fit chose, or the settings' size truncated.</summary>
    public int FontSizeUsedForBestFit { get; private set; }

    /// <summary>The size laid out: the settings' size, or the one best fit chose.</summary>
    public float FontSizeUsed { get; private set; }

    /// <summary>The size of the laid-out text's lines (all of them, seen or not).</summary>
    public float TextWidth { get; private set; }

    public float TextHeight { get; private set; }

    /// <summary>
    /// Lays <paramref name="text"/> out with <paramref name="settings"/>; false when it cannot (no font or a
    /// size below 1), with no quads. An unchanged text and settings keep the last layout. The quads are made
    /// when first asked for, so a layout that only measures (a best-fit search) rasterises no glyphs.
    /// </summary>
    public bool Populate(string text, in TextGenerationSettings settings)
    {
        text ??= string.Empty;
        if (populatedText is not null && settings == populatedSettings && Same(text, populatedText) && AtlasUnchanged())
        {
            return populatedResult;
        }
        populatedText = text;
        populatedResult = false;
        quadsPending = false;
        populatedSettings = settings;
        quads.Clear();
        spriteQuads.Clear();
        lines.Clear();
        CharacterCountVisible = 0;
        TextWidth = 0f;
        TextHeight = 0f;
        populatedAtlas = null;
        var font = settings.Font?.GetStyle(settings.FontStyle);
        if (font is null || !(settings.FontSize >= 1f))
        {
            FontSizeUsedForBestFit = 0;
            FontSizeUsed = 0f;
            Hold(null);
            return false;
        }
        Parse(text, settings);
        var size = settings.FontSize;
        var extents = settings.Extents;
        var wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap;
        if (settings.BestFit && extents.X > 0f && extents.Y > 0f)
        {
            size = FindBestFit(font, settings);
        }
        FontSizeUsedForBestFit = (int)size;
        FontSizeUsed = size;
        var height = Layout(font, size, settings.LineSpacing, wrap ? extents.X : float.PositiveInfinity, lines, out var width, out _);
        TextWidth = width;
        TextHeight = height;
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            Truncate(extents.Y);
        }
        CharacterCountVisible = lines.Count == 0 ? 0
            : TotalLinesFit() ? text.Length
            : characters[Math.Max(0, LineEnd(lines.Count - 1) - 1)].SourceEnd;
        pendingFont = font;
        pendingSize = size;
        quadsPending = true;
        populatedResult = true;
        return true;
    }

    /// <summary>The width the text needs on one line per paragraph (no wrapping), at the settings' size.</summary>
    public float GetPreferredWidth(string text, in TextGenerationSettings settings)
    {
        var font = settings.Font?.GetStyle(settings.FontStyle);
        if (font is null || !(settings.FontSize >= 1f))
        {
            return 0f;
        }
        Parse(text ?? string.Empty, settings);
        Layout(font, settings.FontSize, settings.LineSpacing, float.PositiveInfinity, measureLines, out var width, out _);
        return width;
    }

    /// <summary>The height the text needs when wrapped at the settings' width (when it wraps), at the settings' size.</summary>
    public float GetPreferredHeight(string text, in TextGenerationSettings settings)
    {
        var font = settings.Font?.GetStyle(settings.FontStyle);
        if (font is null || !(settings.FontSize >= 1f))
        {
            return 0f;
        }
        Parse(text ?? string.Empty, settings);
        var wrapWidth = settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? settings.Extents.X : float.PositiveInfinity;
        return Layout(font, settings.FontSize, settings.LineSpacing, wrapWidth, measureLines, out _, out _);
    }

    /// <summary>Forgets the last layout, so the next <see cref="Populate"/> lays out again.</summary>
    public void Invalidate()
    {
        populatedText = null;
        quadsPending = false;
    }

    /// <summary>
    /// Forgets the last layout and lets its atlas go, so the font may free an atlas no text draws from (a hidden text
    /// lays out again when it shows).
    /// </summary>
    public void ReleaseAtlas()
    {
        Invalidate();
        quads.Clear();
        spriteQuads.Clear();
        populatedAtlas = null;
        Hold(null);
    }

    private void Hold(FontAtlas? atlas)
    {
        if (ReferenceEquals(atlas, heldAtlas))
        {
            return;
        }
        atlas?.Retain();
        var previous = heldAtlas;
        heldAtlas = atlas;
        previous?.Release();
    }

    private static bool Same(string a, string b) => ReferenceEquals(a, b) || string.Equals(a, b, StringComparison.Ordinal);

    private bool AtlasUnchanged() =>
        populatedAtlas is null || (!populatedAtlas.IsFreed && populatedAtlas.Width == populatedAtlasWidth && populatedAtlas.Height == populatedAtlasHeight);

    private bool TotalLinesFit() => LineEnd(lines.Count - 1) >= characters.Count;

    private int LineEnd(int line) => line + 1 < lines.Count ? lines[line + 1].StartCharacter : lineEnds;

    private void EnsureQuads()
    {
        if (!quadsPending)
        {
            return;
        }
        quadsPending = false;
        // Measuring calls since the layout may have read another text or measured at another size.
        Parse(populatedText!, populatedSettings);
        Measure(pendingFont!, pendingSize);
        Emit(pendingFont!, pendingSize, populatedSettings);
    }

    private void Parse(string text, in TextGenerationSettings settings)
    {
        if (parsedText is not null && Same(text, parsedText) && parsedRich == settings.RichText && ReferenceEquals(parsedSprites, settings.Sprites))
        {
            return;
        }
        parser.Parse(text, settings.RichText, settings.Sprites, characters, sprites);
        parsedText = text;
        parsedRich = settings.RichText;
        parsedSprites = settings.Sprites;
        measuredFont = null;
        if (advances.Length < characters.Count)
        {
            var length = Math.Max(characters.Count, advances.Length * 2);
            advances = new float[length];
            kerns = new float[length];
        }
    }

    private float FindBestFit(Font font, in TextGenerationSettings settings)
    {
        var low = Math.Max(1, settings.BestFitMinSize);
        var high = Math.Max(low, settings.BestFitMaxSize);
        var best = low;
        var wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap;
        var extents = settings.Extents;
        while (low <= high)
        {
            var mid = low + ((high - low) / 2);
            var height = Layout(font, mid, settings.LineSpacing, wrap ? extents.X : float.PositiveInfinity, measureLines, out var width, out var splitWord);
            var fits = height <= extents.Y + Epsilon && width <= extents.X + Epsilon && !splitWord;
            if (fits)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    // Breaks the parsed characters into lines at `size`; answers the total height, the widest line and
    // whether a word longer than the width had to be split.
    private float Layout(Font font, float size, float lineSpacing, float wrapWidth, List<TextLineInfo> target, out float widest, out bool splitWord)
    {
        target.Clear();
        widest = 0f;
        splitWord = false;
        var count = characters.Count;
        Measure(font, size);
        var lineStart = 0;
        var x = 0f;
        var lastBreak = -1;
        var top = 0f;
        for (var i = 0; i < count; i++)
        {
            var character = characters[i];
            if (character.IsLineBreak)
            {
                top = EndLine(font, size, lineSpacing, target, lineStart, i + 1, top, ref widest);
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            var advance = advances[i] + (i > lineStart ? kerns[i] : 0f);
            if (!character.IsWhiteSpace && i > lineStart && x + advance > wrapWidth + Epsilon)
            {
                if (lastBreak > lineStart)
                {
                    top = EndLine(font, size, lineSpacing, target, lineStart, lastBreak, top, ref widest);
                    lineStart = lastBreak;
                    x = 0f;
                    for (var j = lineStart; j < i; j++)
                    {
                        x += advances[j] + (j > lineStart ? kerns[j] : 0f);
                    }
                }
                else
                {
                    top = EndLine(font, size, lineSpacing, target, lineStart, i, top, ref widest);
                    lineStart = i;
                    x = 0f;
                    splitWord = true;
                }
                lastBreak = -1;
                advance = advances[i] + (i > lineStart ? kerns[i] : 0f);
            }
            x += advance;
            if (character.IsWhiteSpace)
            {
                lastBreak = i + 1;
            }
        }
        if (lineStart < count || count == 0 || characters[count - 1].IsLineBreak)
        {
            top = EndLine(font, size, lineSpacing, target, lineStart, count, top, ref widest);
        }
        if (ReferenceEquals(target, lines))
        {
            lineEnds = count;
        }
        return -top;
    }

    private void Measure(Font font, float size)
    {
        if (ReferenceEquals(measuredFont, font) && measuredSize == size)
        {
            return;
        }
        measuredFont = font;
        measuredSize = size;
        var previous = -1;
        var previousSize = 0f;
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            var characterSize = character.SizeAt(size);
            kerns[i] = 0f;
            if (character.Sprite >= 0)
            {
                advances[i] = characterSize * sprites[character.Sprite].Aspect;
                previous = -1;
                continue;
            }
            var codepoint = character.Codepoint;
            if (codepoint == '\n')
            {
                advances[i] = 0f;
                previous = -1;
                continue;
            }
            advances[i] = codepoint == '\t' ? font.GetAdvance(' ', characterSize) * 4f : font.GetAdvance(codepoint, characterSize);
            if (previous >= 0 && previousSize == characterSize)
            {
                kerns[i] = font.GetKerning(previous, codepoint, characterSize);
            }
            previous = codepoint;
            previousSize = characterSize;
        }
    }

    private float EndLine(Font font, float size, float lineSpacing, List<TextLineInfo> target, int start, int end, float top, ref float widest)
    {
        var largest = 0f;
        var width = 0f;
        var contentWidth = 0f;
        for (var i = start; i < end; i++)
        {
            var character = characters[i];
            if (character.IsLineBreak)
            {
                // A line's break takes the size of its tags only when nothing else is on the line.
                continue;
            }
            largest = Math.Max(largest, character.SizeAt(size));
            width += advances[i] + (i > start ? kerns[i] : 0f);
            if (!character.IsWhiteSpace)
            {
                // Spaces at the end of a line take no room.
                contentWidth = width;
            }
        }
        if (largest == 0f)
        {
            largest = start < characters.Count ? characters[start].SizeAt(size) : size;
        }
        var height = font.GetLineHeight(largest) * lineSpacing;
        target.Add(new TextLineInfo(start, top, height, contentWidth));
        widest = Math.Max(widest, contentWidth);
        return top - height;
    }

    private void Truncate(float height)
    {
        var keep = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (-(line.Top - line.Height) > height + Epsilon)
            {
                break;
            }
            keep++;
        }
        if (keep < lines.Count)
        {
            lineEnds = lines[keep].StartCharacter;
            lines.RemoveRange(keep, lines.Count - keep);
        }
    }

    private void Emit(Font font, float size, in TextGenerationSettings settings)
    {
        var largest = 0f;
        for (var i = 0; i < characters.Count; i++)
        {
            largest = Math.Max(largest, characters[i].SizeAt(size));
        }
        var pixelSize = Math.Max(1, (int)MathF.Round(Math.Max(largest, size) * Math.Max(settings.ScaleFactor, 0.01f)));
        var atlas = font.GetAtlas(pixelSize);
        populatedAtlas = atlas;
        Hold(atlas);
        int width, height;
        do
        {
            // A glyph rasterised for the first time may grow the atlas, which moves every UV: then again.
            width = atlas.Width;
            height = atlas.Height;
            quads.Clear();
            spriteQuads.Clear();
            EmitLines(font, size, pixelSize, atlas, settings);
        }
        while (atlas.Width != width || atlas.Height != height);
        populatedAtlasWidth = width;
        populatedAtlasHeight = height;
    }

    private void EmitLines(Font font, float size, int pixelSize, FontAtlas atlas, in TextGenerationSettings settings)
    {
        if (lines.Count == 0)
        {
            return;
        }

        var extents = settings.Extents;
        var left = -settings.Pivot.X * extents.X;
        var bottom = -settings.Pivot.Y * extents.Y;
        var blockHeight = -(lines[^1].Top - lines[^1].Height);
        var column = (int)settings.Alignment % 3;
        var row = (int)settings.Alignment / 3;
        var blockTop = row switch
        {
            0 => bottom + extents.Y,
            1 => bottom + ((extents.Y + blockHeight) / 2f),
            _ => bottom + blockHeight,
        };

        var maxCharacters = settings.MaxVisibleCharacters < 0 ? int.MaxValue : settings.MaxVisibleCharacters;
        var maxWords = settings.MaxVisibleWords < 0 ? int.MaxValue : settings.MaxVisibleWords;
        var words = 0;
        var inWord = false;
        var baseColour = settings.Colour;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var end = LineEnd(l);
            var x = column switch
            {
                0 => left,
                1 => left + ((extents.X - line.Width) / 2f),
                _ => left + extents.X - line.Width,
            };
            var lineLargest = 0f;
            for (var i = line.StartCharacter; i < end; i++)
            {
                if (!characters[i].IsLineBreak)
                {
                    lineLargest = Math.Max(lineLargest, characters[i].SizeAt(size));
                }
            }
            if (lineLargest == 0f)
            {
                lineLargest = end > line.StartCharacter ? characters[line.StartCharacter].SizeAt(size) : size;
            }
            var spacingGap = line.Height - font.GetLineHeight(lineLargest);
            var baseline = blockTop + line.Top - (spacingGap / 2f) - font.GetAscent(lineLargest);
            for (var i = line.StartCharacter; i < end; i++)
            {
                var character = characters[i];
                if (i > line.StartCharacter)
                {
                    x += kerns[i];
                }
                var advance = advances[i];
                if (character.IsWhiteSpace)
                {
                    inWord = false;
                }
                else if (!inWord)
                {
                    inWord = true;
                    words++;
                }
                var shown = i < maxCharacters && words <= maxWords && !(character.IsWhiteSpace && words >= maxWords);
                if (shown && !character.IsWhiteSpace)
                {
                    var colour = character.HasColour ? character.Colour : baseColour;
                    if (character.Alpha >= 0f)
                    {
                        colour = colour.WithAlpha(character.Alpha);
                    }
                    var characterSize = character.SizeAt(size);
                    if (character.Sprite >= 0)
                    {
                        var sprite = sprites[character.Sprite];
                        var spriteBottom = baseline - (font.GetDescent(characterSize) / 2f);
                        spriteQuads.Add(new TextSpriteQuad(new Rect(x, spriteBottom, advance, characterSize), sprite, colour, i));
                    }
                    else
                    {
                        EmitGlyph(font, atlas, character.Codepoint, characterSize / pixelSize, x, baseline, colour, i);
                    }
                }
                x += advance;
            }
        }
    }

    private void EmitGlyph(Font font, FontAtlas atlas, int codepoint, float unitsPerPixel, float x, float baseline, Colour colour, int index)
    {
        var face = font.Face;
        var metrics = face.GetMetrics(codepoint);
        FontGlyph glyph;
        if (metrics.Index == 0)
        {
            face.WarnMissing(codepoint);
            if (!atlas.TryGetMissingBox(out glyph))
            {
                return;
            }
        }
        else if (!atlas.TryGetGlyph(metrics.Index, out glyph))
        {
            return;
        }
        if (glyph.Width == 0 || glyph.Height == 0)
        {
            return;
        }
        var position = new Rect(
            x + (glyph.Left * unitsPerPixel),
            baseline + (glyph.Bottom * unitsPerPixel),
            glyph.Width * unitsPerPixel,
            glyph.Height * unitsPerPixel);
        quads.Add(new TextQuad(position, atlas.GetUv(glyph), colour, index));
    }
}
