/*
 * Checks fonts from file to pixels: which files load, which are refused and with what message, how
 * styles and sizes share faces and atlases, and how an atlas fills, grows and runs full. Tests of
 * single faces take them from TestFonts, while tests of resource loading start a headless host on
 * the content folder beside the test binaries. Tests of unusable files write one to the temporary
 * folder and delete it again in a finally block. Crafted builds the damaged fonts; Alpha and
 * Coverage read the atlas pixels.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Tests.Ui;

public sealed class FontTests
{
    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    [InlineData("DejaVuSans-Oblique.ttf")]
    [InlineData("DejaVuSans-BoldOblique.ttf")]
    public void Every_shipped_face_covers_latin_1_and_latin_extended_a(string file)
    {
        var font = TestFonts.Fresh(file);
        // Gaps are collected rather than asserted one by one, so a failure lists all the missing
        // characters.
        var missing = new List<string>();
        for (var codepoint = 0x20; codepoint <= 0x17F; codepoint++)
        {
            // U+007F to U+009F are control characters, which have no shape to draw.
            if (codepoint is >= 0x7F and < 0xA0)
            {
                continue;
            }
            if (!font.HasCharacter(codepoint))
            {
                missing.Add($"U+{codepoint:X4}");
            }
        }

        Assert.Empty(missing);
    }

    /// <summary>
    /// The files fail at successive stages: nothing to read, a wrong header, then a proper header
    /// whose tables are cut off. The word "truncated" is not written to the file but selects the
    /// third case.
    /// </summary>
    [Theory]
    [InlineData("", "the file is too short")]
    [InlineData("This is a text file, not a font at all.", "does not start with a TrueType header")]
    [InlineData("truncated", "table")]
    public void A_file_that_is_no_truetype_font_is_an_error_naming_it(string content, string reason)
    {
        // The random name keeps test cases apart, and makes the path in the message certain to be
        // this file's.
        var path = Path.Combine(Path.GetTempPath(), "fb-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        try
        {
            if (content == "truncated")
            {
                // The first 400 bytes keep the real header, so the loader gets past that check and
                // fails on a table.
                File.WriteAllBytes(path, File.ReadAllBytes(Path.Combine(TestFonts.Folder, "DejaVuSans.ttf"))[..400]);
            }
            else
            {
                File.WriteAllText(path, content);
            }

            var error = Assert.Throws<InvalidDataException>(() => Font.FromFile(path));

            Assert.Contains(path, error.Message, StringComparison.Ordinal);
            Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Each entry holds a name for the damage, a function that turns the bytes of a good font into
    /// damaged ones, and words the error must contain. The damage is done by pointing the first
    /// part of a composite glyph at another glyph. 65535 can be no font's glyph: the format counts
    /// glyphs in 16 bits, so the highest possible index is 65534.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> DamagedGlyphGraphs => new()
    {
        { "a glyph that contains itself", font => CraftedFont.WithSelfContainingGlyphs(font, 3), "contains itself" },
        { "two glyphs that contain each other", font => Crafted(font, (copy, composites) => { CraftedFont.SetFirstPart(copy, composites[0], composites[1]); CraftedFont.SetFirstPart(copy, composites[1], composites[0]); }), "contains itself" },
        { "a part the font does not have", font => Crafted(font, (copy, composites) => CraftedFont.SetFirstPart(copy, composites[0], 65535)), "which the font does not have" },
        { "a chain deeper than the limit", font => Crafted(font, (copy, composites) =>
            {
                // Links each composite to the next one in the list, one link more than the limit.
                // If the limit were 5, this would make 6 links through 7 glyphs, so the font must
                // have at least MaxCompositeDepth + 2 composites.
                for (var i = 0; i < FontFace.MaxCompositeDepth + 1; i++)
                {
                    CraftedFont.SetFirstPart(copy, composites[i], composites[i + 1]);
                }
            }), "nests deeper than" },
    };

    // The shape reader follows parts without a limit: a cycle would overflow the stack the first time the glyph is drawn.
    [Theory]
    [MemberData(nameof(DamagedGlyphGraphs))]
    public void A_font_whose_glyph_graph_is_damaged_is_refused_at_load_naming_its_file(string damage, Func<byte[], byte[]> craft, string reason)
    {
        var path = Path.Combine(Path.GetTempPath(), "fb-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        try
        {
            File.WriteAllBytes(path, craft(File.ReadAllBytes(Path.Combine(TestFonts.Folder, "DejaVuSans.ttf"))));

            var error = Assert.Throws<InvalidDataException>(() => Font.FromFile(path));

            Assert.StartsWith("The font '" + path + "' is not a usable font: ", error.Message, StringComparison.Ordinal);
            // Assert.True with a message of its own, so that a failure names the damage as well as
            // the error received.
            Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), damage + ": " + error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_glyph_asked_for_again_while_the_atlas_grows_for_it_is_not_an_error()
    {
        var font = TestFonts.Fresh();
        var atlas = font.GetAtlas(80);
        var side = atlas.Width;
        // The handler below reads this variable, so it must hold the glyph's index before the
        // atlas is asked for that glyph.
        var asking = 0;
        var askedAgain = new Dictionary<int, FontGlyph>();
        // A label laid out again on the growth asks for the glyph that made the atlas grow.
        font.AtlasRebuilt += grown =>
        {
            // Runs while the outer TryGetGlyph in the loop has not yet returned, so the atlas is
            // asked for the same glyph twice at once.
            Assert.True(grown.TryGetGlyph(asking, out var again));
            askedAgain[asking] = again;
        };

        for (var codepoint = 0x21; codepoint < 0x17F; codepoint++)
        {
            asking = font.Face.GetMetrics(codepoint).Index;
            Assert.True(atlas.TryGetGlyph(asking, out var glyph));
            // The inner and the outer request must agree on the glyph's place, or a label laid out
            // during the growth would show other pixels.
            if (askedAgain.TryGetValue(asking, out var again))
            {
                Assert.Equal(again, glyph);
            }
        }

        // Without a growth the handler would not run and the test would pass without checking
        // anything.
        Assert.True(atlas.Width > side || atlas.Height > side);
        Assert.NotEmpty(askedAgain);
    }

    [Fact]
    public void A_missing_font_is_an_error_naming_its_path()
    {
        var file = Path.Combine(Path.GetTempPath(), "fb-no-such-font.ttf");
        // Loading from disk names the full path, while loading as a resource, below, names the
        // resource path that was asked for.
        Assert.Contains(file, Assert.Throws<FileNotFoundException>(() => Font.FromFile(file)).Message, StringComparison.Ordinal);

        using var host = new HeadlessHost(new RuntimeOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") });
        var error = Assert.Throws<FileNotFoundException>(() => Font.Load(host.Runtime.Resources, "Fonts/NoSuchFont"));
        Assert.Contains("Fonts/NoSuchFont", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_content_font_loads_as_a_resource_and_gives_a_group_of_native_sizes_sharing_its_atlases()
    {
        using var host = new HeadlessHost(new RuntimeOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") });
        var font = Font.Load(host.Runtime.Resources);
        // Variants of one font that differ in their own size. An atlas belongs to the pixel size
        // asked for, not to that size, so the variant of 80 hands out the same atlas for 30 as the
        // font itself.
        var group = new[] { font.WithNativeSize(20), font.WithNativeSize(40), font.WithNativeSize(80) };

        Assert.Equal("DejaVuSans", font.Name);
        Assert.Equal(new[] { 20, 40, 80 }, group.Select(f => f.FontSize));
        Assert.Same(font.GetAtlas(30), group[2].GetAtlas(30));
        // A second load returns the same object, so its atlases are shared as well.
        Assert.Same(font, Font.Load(host.Runtime.Resources));
        Assert.EndsWith("DejaVuSans-Bold.ttf", font.GetStyle(FontStyle.Bold).SourcePath, StringComparison.Ordinal);
        Assert.EndsWith("DejaVuSans-Oblique.ttf", group[1].GetStyle(FontStyle.Italic).SourcePath, StringComparison.Ordinal);
        Assert.EndsWith("DejaVuSans-BoldOblique.ttf", font.GetStyle(FontStyle.BoldAndItalic).SourcePath, StringComparison.Ordinal);
        Assert.Same(font, font.GetStyle(FontStyle.Normal));
    }

    [Fact]
    public void A_style_lays_out_with_its_own_face_and_a_font_without_styles_keeps_its_own()
    {
        using var host = new HeadlessHost(new RuntimeOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") });
        var font = Font.Load(host.Runtime.Resources);
        var generator = new TextLayoutGenerator();
        var settings = new TextGenerationSettings(font, 20);

        var normal = generator.GetPreferredWidth("Forward Base", settings);
        var bold = generator.GetPreferredWidth("Forward Base", settings with { FontStyle = FontStyle.Bold });

        // The 5 per cent margin shows that the bold face was really used and rules out a rounding
        // difference.
        Assert.True(bold > normal * 1.05f, $"bold {bold}, normal {normal}");
        // This font has no styles to turn to, so asking for bold gives exactly the normal width,
        // with no widening to imitate it.
        Assert.Equal(normal, generator.GetPreferredWidth("Forward Base", settings with { Font = TestFonts.Fresh(), FontStyle = FontStyle.Bold }));
    }

    [Fact]
    public void Metrics_scale_with_the_size_and_pairs_are_kerned()
    {
        var font = TestFonts.Regular;

        // DejaVu Sans: 2048 units per em, ascent 1901, descent 483.
        Assert.Equal(20f * (1901 + 483) / 2048, font.GetLineHeight(20), 3);
        Assert.Equal(2 * font.GetAdvance('W', 20), font.GetAdvance('W', 40), 3);
        Assert.True(font.GetAdvance('W', 20) > font.GetAdvance('i', 20));
        // A and V are drawn closer together, so their kerning is negative; a pair without an
        // adjustment gives 0.
        Assert.True(font.GetKerning('A', 'V', 20) < 0f);
        Assert.Equal(0f, font.GetKerning('o', 'o', 20));
    }

    [Fact]
    public void Glyphs_are_rasterised_on_demand_and_keep_their_pixels_when_the_atlas_grows()
    {
        var font = TestFonts.Fresh();
        var atlas = font.GetAtlas(80);
        var rebuilt = 0;
        // The event belongs to the font, which has an atlas for each size, so only growths of this
        // one are counted.
        font.AtlasRebuilt += grown => rebuilt += grown == atlas ? 1 : 0;

        Assert.Equal(0, atlas.GlyphCount);
        Assert.True(atlas.TryGetGlyph(font.Face.GetMetrics('o').Index, out var o));
        // An o is a ring: ink on its left and right edges at mid-height, none in the middle.
        var middle = o.Y + (o.Height / 2);
        Assert.Equal(0, Alpha(atlas, o.X + (o.Width / 2), middle));
        // Three pixels in from the edge, to be inside the stroke and past its soft border.
        Assert.True(Alpha(atlas, o.X + 3, middle) > 200);
        Assert.True(Alpha(atlas, o.X + o.Width - 4, middle) > 200);
        Assert.True(atlas.TryGetGlyph(font.Face.GetMetrics('A').Index, out var a));
        // Taken before the atlas fills up, to be compared after it has grown.
        var before = Coverage(atlas, a);
        Assert.True(before > a.Width * a.Height / 5, "the A has ink");
        var side = atlas.Width;
        for (var codepoint = 0x21; codepoint < 0x17F; codepoint++)
        {
            atlas.TryGetGlyph(font.Face.GetMetrics(codepoint).Index, out _);
        }

        Assert.True(atlas.Width * atlas.Height > side * side);
        Assert.True(rebuilt > 0);
        // Uses the glyph as it was returned before the growth, so this also shows that its X and Y
        // still hold and that callers may keep them.
        Assert.Equal(before, Coverage(atlas, a));
    }

    [Fact]
    public void A_full_atlas_leaves_further_glyphs_out_and_says_so_once()
    {
        var font = TestFonts.Fresh();
        var atlas = font.GetAtlas(1000);
        using var log = new CapturedLog();
        var placed = 0;

        // Ten wide capitals at 1000 pixels are more than an atlas of 2048 can hold.
        foreach (var letter in "MWQOBDHNUA")
        {
            placed += atlas.TryGetGlyph(font.Face.GetMetrics(letter).Index, out _) ? 1 : 0;
        }

        // At least one letter fits and at least one does not; the exact number depends on the
        // packing and is left open.
        Assert.InRange(placed, 1, 9);
        Assert.Equal(2048, atlas.Width);
        // One message in all, however many letters were left out.
        var message = Assert.Single(log.Messages);
        Assert.Contains("at 1000 pixels is full", message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Damages a copy, so the caller's bytes stay as they were. The action receives that copy along
    /// with the composite glyphs found in it.
    /// </summary>
    private static byte[] Crafted(byte[] font, Action<byte[], List<int>> damage)
    {
        var copy = (byte[])font.Clone();
        damage(copy, CraftedFont.Composites(copy));
        return copy;
    }

    /// <summary>
    /// The texture holds one byte per pixel, row after row, so a pixel lies at y × width + x.
    /// </summary>
    private static byte Alpha(FontAtlas atlas, int x, int y) => atlas.Texture.Pixels[(y * atlas.Width) + x];

    /// <summary>
    /// Adds up the alpha over the glyph's rectangle. The atlas width is read at the time of the
    /// call, because a growth changes the row length and with it every pixel's index.
    /// </summary>
    private static long Coverage(FontAtlas atlas, FontGlyph glyph)
    {
        long sum = 0;
        for (var y = glyph.Y; y < glyph.Y + glyph.Height; y++)
        {
            for (var x = glyph.X; x < glyph.X + glyph.Width; x++)
            {
                sum += atlas.Texture.Pixels[(y * atlas.Width) + x];
            }
        }
        return sum;
    }
}
