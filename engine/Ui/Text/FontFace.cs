using System.Buffers.Binary;
using ForwardBase.Engine.Platform;
using StbTrueTypeSharp;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// One parsed TrueType file: metrics, kerning and glyph shapes in font units, and the atlases its glyphs
/// are rasterised into, one per pixel size. Every <see cref="Font"/> made from the file shares it.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private const int FastRange = 0x250;

    /// <summary>How deep composite glyphs may nest (a glyph made of glyphs made of glyphs …); fonts use two or three levels.</summary>
    public const int MaxCompositeDepth = 8;
    // 4 MB of alpha at most: hundreds of Latin glyphs even at 80 pixels.
    private const int MaxAtlasSize = 2048;

    /// <summary>
    /// The bytes this face's atlases may take before those no text draws from are let go. Atlases in use are never
    /// freed, so a face can go over it only with its texts' own sizes.
    /// </summary>
    public const long AtlasBudgetBytes = 8L * 1024 * 1024;

    /// <summary>
    /// Atlases no text draws from that are kept for a text coming back (a menu shown again), most recently used last;
    /// older ones go (a window dragged through many sizes leaves one atlas per size it passed).
    /// </summary>
    public const int UnusedAtlasesKept = 2;

    private readonly StbTrueType.stbtt_fontinfo info;
    // Latin-1 and Latin Extended-A, the bulk of what the game draws, are looked up without hashing.
    private readonly GlyphMetrics[] fastGlyphs = new GlyphMetrics[FastRange];
    private readonly Dictionary<int, GlyphMetrics> otherGlyphs = new();
    private readonly Dictionary<long, int> kerning = new();
    private readonly Dictionary<int, FontAtlas> atlases = new();
    private readonly List<FontAtlas> unusedAtlases = new();
    private readonly HashSet<int> warnedMissing = new();
    private readonly List<Action<FontAtlas>> atlasRebuiltListeners = new();
    private byte[] scratch = new byte[64 * 64];
    private bool disposed;

    private FontFace(string source, byte[] data, StbTrueType.stbtt_fontinfo info)
    {
        Source = source;
        this.info = info;
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        // Units per em, read from the head table: scale for 1 pixel per em = 1 / units per em.
        var head = info.head;
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18, 2));
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        for (var i = 0; i < fastGlyphs.Length; i++)
        {
            fastGlyphs[i].Index = -1;
        }
    }

    /// <summary>The file the face was read from, for messages.</summary>
    public string Source { get; }

    /// <summary>The file's name without its folder and extension.</summary>
    public string Name => Path.GetFileNameWithoutExtension(Source);

    public int UnitsPerEm { get; }

    /// <summary>Above the baseline, in font units (positive).</summary>
    public int Ascent { get; }

    /// <summary>Below the baseline, in font units (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>Raised when an atlas grows: the UVs of glyphs already laid out with it are stale.</summary>
    /// <remarks>
    /// The listeners are kept in a list: every shown text listens, and a delegate's invocation list would be copied
    /// whole each time a text shows or hides (kilobytes for a button coming on screen).
    /// </remarks>
    public event Action<FontAtlas>? AtlasRebuilt
    {
        add
        {
            if (value is not null)
            {
                atlasRebuiltListeners.Add(value);
            }
        }
        remove
        {
            // The last one added goes first, as with a delegate.
            var index = value is null ? -1 : atlasRebuiltListeners.LastIndexOf(value);
            if (index >= 0)
            {
                atlasRebuiltListeners.RemoveAt(index);
            }
        }
    }

    /// <summary>Reads a TrueType file's bytes; throws naming <paramref name="source"/> when they are no TrueType font.</summary>
    public static FontFace Read(string source, byte[] data)
    {
        Validate(source, data);
        CheckGlyphGraph(source, data);
        var info = StbTrueType.CreateFont(data, 0)
            ?? throw new InvalidDataException($"The font '{source}' is not a TrueType font: its glyph tables are missing.");
        return new FontFace(source, data, info);
    }

    /// <summary>The glyph's index and horizontal metrics; index 0 when the font has no glyph for it.</summary>
    public GlyphMetrics GetMetrics(int codepoint)
    {
        if ((uint)codepoint < FastRange)
        {
            ref var slot = ref fastGlyphs[codepoint];
            if (slot.Index < 0)
            {
                slot = ReadMetrics(codepoint);
            }
            return slot;
        }
        if (!otherGlyphs.TryGetValue(codepoint, out var metrics))
        {
            metrics = ReadMetrics(codepoint);
            otherGlyphs.Add(codepoint, metrics);
        }
        return metrics;
    }

    public bool HasGlyph(int codepoint) => GetMetrics(codepoint).Index != 0;

    /// <summary>The kerning between two glyphs, in font units.</summary>
    public int GetKerning(int leftGlyph, int rightGlyph)
    {
        if (leftGlyph == 0 || rightGlyph == 0)
        {
            return 0;
        }
        var key = ((long)leftGlyph << 32) | (uint)rightGlyph;
        if (!kerning.TryGetValue(key, out var amount))
        {
            amount = StbTrueType.stbtt_GetGlyphKernAdvance(info, leftGlyph, rightGlyph);
            kerning.Add(key, amount);
        }
        return amount;
    }

    /// <summary>Logs the first time a character without a glyph is drawn, so each shows up once.</summary>
    public void WarnMissing(int codepoint)
    {
        if (warnedMissing.Add(codepoint))
        {
            // A lone half of a surrogate pair (a typewriter half-way through an emoji) is no character of its own.
            var shown = System.Text.Rune.IsValid(codepoint) ? char.ConvertFromUtf32(codepoint) : "\uFFFD";
            EngineLog.Log(LogKind.Warning, null, "The font '{0}' has no glyph for '{1}' (U+{2:X4}); it draws as a box.",
                Source, shown, codepoint);
        }
    }

    /// <summary>How many atlases the face keeps now, in use or not.</summary>
    public int AtlasCount => atlases.Count;

    /// <summary>The bytes the face's atlases take now.</summary>
    public long AtlasBytes
    {
        get
        {
            long total = 0;
            foreach (var pair in atlases)
            {
                total += pair.Value.ByteCount;
            }
            return total;
        }
    }

    public FontAtlas GetAtlas(int pixelSize)
    {
        if (!atlases.TryGetValue(pixelSize, out var atlas))
        {
            atlas = new FontAtlas(this, pixelSize, InitialAtlasSide(pixelSize));
            atlases.Add(pixelSize, atlas);
            // Unused until a layout draws from it.
            unusedAtlases.Add(atlas);
            Trim();
        }
        return atlas;
    }

    internal void OnAtlasInUse(FontAtlas atlas) => unusedAtlases.Remove(atlas);

    internal void OnAtlasUnused(FontAtlas atlas)
    {
        if (atlas.IsFreed)
        {
            return;
        }
        unusedAtlases.Remove(atlas);
        unusedAtlases.Add(atlas);
        Trim();
    }

    // Frees the atlases no text uses, oldest first, beyond the few kept or while the face is over its budget.
    private void Trim()
    {
        while (unusedAtlases.Count > 0 && (unusedAtlases.Count > UnusedAtlasesKept || AtlasBytes > AtlasBudgetBytes))
        {
            var oldest = unusedAtlases[0];
            unusedAtlases.RemoveAt(0);
            atlases.Remove(oldest.PixelSize);
            oldest.MarkFreed();
        }
    }

    /// <summary>Rasterises one glyph at the atlas's size into <paramref name="atlas"/>; false when it would not fit even after growing.</summary>
    public bool Rasterise(FontAtlas atlas, int glyphIndex, out FontGlyph glyph)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, atlas.PixelSize);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyphIndex, scale, scale, &x0, &y0, &x1, &y1);
        var width = Math.Max(0, x1 - x0);
        var height = Math.Max(0, y1 - y0);
        if (!Reserve(atlas, width, height, out var x, out var y))
        {
            glyph = default;
            return false;
        }
        if (width > 0 && height > 0)
        {
            if (scratch.Length < width * height)
            {
                scratch = new byte[width * height];
            }
            fixed (byte* output = scratch)
            {
                StbTrueType.stbtt_MakeGlyphBitmap(info, output, width, height, width, scale, scale, glyphIndex);
            }
            atlas.Write(x, y, width, height, scratch);
        }
        // Bitmap boxes are y-down from the baseline; glyphs keep y up.
        glyph = new FontGlyph(x, y, width, height, x0, -y1);
        return true;
    }

    /// <summary>The box drawn for characters the font lacks: an outline about the size of a capital letter.</summary>
    public bool RasteriseMissingBox(FontAtlas atlas, out FontGlyph glyph)
    {
        var size = atlas.PixelSize;
        var width = Math.Max(3, (int)MathF.Round(size * 0.5f));
        var height = Math.Max(4, (int)MathF.Round(size * 0.7f));
        var line = Math.Max(1, (int)MathF.Round(size / 14f));
        if (!Reserve(atlas, width, height, out var x, out var y))
        {
            glyph = default;
            return false;
        }
        if (scratch.Length < width * height)
        {
            scratch = new byte[width * height];
        }
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var edge = row < line || row >= height - line || column < line || column >= width - line;
                scratch[(row * width) + column] = edge ? (byte)255 : (byte)0;
            }
        }
        atlas.Write(x, y, width, height, scratch);
        var left = Math.Max(1, (int)MathF.Round(size * 0.05f));
        glyph = new FontGlyph(x, y, width, height, left, 0);
        return true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        info.Dispose();
    }

    private void RaiseAtlasRebuilt(FontAtlas atlas)
    {
        if (atlasRebuiltListeners.Count == 0)
        {
            return;
        }
        // A listener may show or hide texts: those listening when the atlas grew are told, as with a delegate.
        foreach (var listener in atlasRebuiltListeners.ToArray())
        {
            listener(atlas);
        }
    }

    private bool Reserve(FontAtlas atlas, int width, int height, out int x, out int y)
    {
        if (atlas.TryReserve(width, height, out x, out y))
        {
            return true;
        }
        while (atlas.Width < MaxAtlasSize || atlas.Height < MaxAtlasSize)
        {
            atlas.Grow();
            RaiseAtlasRebuilt(atlas);
            if (atlas.Users > 0)
            {
                // A grown atlas may take the face over its budget: unused ones make room.
                Trim();
            }
            if (atlas.TryReserve(width, height, out x, out y))
            {
                return true;
            }
        }
        if (atlas.MarkFull())
        {
            EngineLog.Log(LogKind.Error, null, "The atlas of font '{0}' at {1} pixels is full; glyphs that do not fit are left out.", Source, atlas.PixelSize);
        }
        return false;
    }

    private GlyphMetrics ReadMetrics(int codepoint)
    {
        var index = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(info, index, &advance, &bearing);
        return new GlyphMetrics { Index = index, Advance = advance };
    }

    private static int InitialAtlasSide(int pixelSize)
    {
        // Room for the Latin letters, digits and punctuation at that size before the first growth.
        var side = 128;
        while (side < pixelSize * 12 && side < MaxAtlasSize)
        {
            side *= 2;
        }
        return side;
    }

    // The reader trusts the table directory, so it is checked first: a truncated or foreign file is refused here.
    private static void Validate(string source, byte[] data)
    {
        if (data.Length < 12)
        {
            throw new InvalidDataException($"The font '{source}' is not a TrueType font: the file is too short.");
        }
        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag != 0x00010000 && tag != 0x74727565 /* true */ && tag != 0x4F54544F /* OTTO */)
        {
            throw new InvalidDataException($"The font '{source}' is not a TrueType font: it does not start with a TrueType header.");
        }
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        if (12 + (tables * 16) > data.Length)
        {
            throw new InvalidDataException($"The font '{source}' is not a TrueType font: its table directory is cut short.");
        }
        var hasHead = false;
        for (var i = 0; i < tables; i++)
        {
            var record = data.AsSpan(12 + (i * 16), 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)data.Length)
            {
                throw new InvalidDataException($"The font '{source}' is not a TrueType font: a table lies outside the file.");
            }
            if (BinaryPrimitives.ReadUInt32BigEndian(record) == 0x68656164 /* head */)
            {
                hasHead = length >= 54;
            }
        }
        if (!hasHead)
        {
            throw new InvalidDataException($"The font '{source}' is not a TrueType font: it has no head table.");
        }
    }

    // The shape reader follows a composite glyph's parts without a limit and reads glyph data without bounds, so a glyph
    // that contains itself would overflow the stack and an offset past the glyph table would read outside the file.
    // Every glyph is walked once here: its data inside the table, its parts' records inside the glyph, no cycle, and
    // nesting no deeper than MaxCompositeDepth.
    private static void CheckGlyphGraph(string source, byte[] data)
    {
        if (!TryFindTable(data, 0x676C7966 /* glyf */, out var glyf, out var glyfLength))
        {
            return;
        }
        if (!TryFindTable(data, 0x6C6F6361 /* loca */, out var loca, out var locaLength) || !TryFindTable(data, 0x6D617870 /* maxp */, out var maxp, out var maxpLength) || maxpLength < 6
            || !TryFindTable(data, 0x68656164 /* head */, out var head, out _))
        {
            throw Unusable(source, "its glyph table has no index (loca) or no glyph count (maxp)");
        }
        var glyphs = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(maxp + 4));
        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(head + 50)) != 0;
        if ((glyphs + 1L) * (longOffsets ? 4 : 2) > locaLength)
        {
            throw Unusable(source, "its glyph index (loca) is shorter than its " + glyphs + " glyphs");
        }
        var starts = new int[glyphs + 1];
        for (var i = 0; i <= glyphs; i++)
        {
            long offset = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(loca + (i * 4))) : BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(loca + (i * 2))) * 2L;
            if (offset > glyfLength || (i > 0 && offset < starts[i - 1]))
            {
                throw Unusable(source, "glyph " + Math.Max(0, i - 1) + " lies outside its glyph table");
            }
            starts[i] = (int)offset;
        }
        // 0 not walked, 1 being walked (a part met again is a cycle), 2 walked; depths[g] is how deep g nests.
        var states = new byte[glyphs];
        var depths = new byte[glyphs];
        var path = new Stack<(int Glyph, int Record)>();
        for (var root = 0; root < glyphs; root++)
        {
            if (states[root] != 0)
            {
                continue;
            }
            states[root] = 1;
            path.Push((root, FirstRecord(source, data, glyf, starts, root)));
            while (path.Count > 0)
            {
                var (glyph, record) = path.Pop();
                if (record < 0)
                {
                    states[glyph] = 2;
                    if (path.Count > 0)
                    {
                        var parent = path.Peek().Glyph;
                        depths[parent] = Math.Max(depths[parent], (byte)(depths[glyph] + 1));
                    }
                    continue;
                }
                var end = glyf + starts[glyph + 1];
                if (record + 4 > end)
                {
                    throw Unusable(source, "composite glyph " + glyph + " is cut short");
                }
                var flags = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record));
                var part = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record + 2));
                var next = record + 4 + ((flags & 0x1) != 0 ? 4 : 2) + ((flags & 0x8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
                if (next > end)
                {
                    throw Unusable(source, "composite glyph " + glyph + " is cut short");
                }
                path.Push((glyph, (flags & 0x20) != 0 ? next : -1));
                if (part >= glyphs)
                {
                    throw Unusable(source, "composite glyph " + glyph + " is made of glyph " + part + ", which the font does not have");
                }
                if (states[part] == 1)
                {
                    throw Unusable(source, "composite glyph " + part + " contains itself");
                }
                if (states[part] == 0)
                {
                    if (path.Count > MaxCompositeDepth)
                    {
                        throw Unusable(source, "composite glyph " + root + " nests deeper than " + MaxCompositeDepth + " levels");
                    }
                    states[part] = 1;
                    path.Push((part, FirstRecord(source, data, glyf, starts, part)));
                    continue;
                }
                if (depths[part] + path.Count > MaxCompositeDepth)
                {
                    throw Unusable(source, "composite glyph " + root + " nests deeper than " + MaxCompositeDepth + " levels");
                }
                depths[glyph] = Math.Max(depths[glyph], (byte)(depths[part] + 1));
            }
        }
    }

    // Where a glyph's first part record starts; -1 for a simple or empty glyph.
    private static int FirstRecord(string source, byte[] data, int glyf, int[] starts, int glyph)
    {
        var length = starts[glyph + 1] - starts[glyph];
        if (length == 0)
        {
            return -1;
        }
        if (length < 10)
        {
            throw Unusable(source, "glyph " + glyph + " is cut short");
        }
        var contours = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(glyf + starts[glyph]));
        return contours < 0 ? glyf + starts[glyph] + 10 : -1;
    }

    private static bool TryFindTable(byte[] data, uint tag, out int offset, out int length)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var record = data.AsSpan(12 + (i * 16), 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) == tag)
            {
                offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                return true;
            }
        }
        offset = 0;
        length = 0;
        return false;
    }

    private static InvalidDataException Unusable(string source, string reason) => new($"The font '{source}' is not a usable font: {reason}.");

    /// <summary>A glyph's index (0 when missing) and advance in font units.</summary>
    public struct GlyphMetrics
    {
        public int Index;
        public int Advance;
    }
}
