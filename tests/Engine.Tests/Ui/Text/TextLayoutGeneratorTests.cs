/*
 * Lays out text without a scene or canvas and compares lines, quads and sizes with fixed figures.
 * Most tests build settings through one helper, call Populate and read the results from the
 * generator, which holds only its latest layout. Two helpers turn line starts and the visible
 * count back into slices of the source, so wrapping can be checked as readable strings. Tests that
 * count warnings or atlas glyphs load a separate font, because a font keeps both from one layout
 * to the next.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Tests.Ui;

/// <summary>Layouts with the shipped regular face, checked against figures measured once.</summary>
public sealed class TextLayoutGeneratorTests
{
    private const string Pangram = "The quick brown fox jumps over the lazy dog";

    /// <summary>
    /// With the pivot at the upper left corner, the rectangle runs right and down from the origin.
    /// </summary>
    private static TextGenerationSettings Settings(int size, float width, float height, TextAnchor alignment = TextAnchor.UpperLeft) =>
        new(TestFonts.Regular, size)
        {
            Extents = new Vector2(width, height),
            Pivot = new Vector2(0f, 1f),
            Alignment = alignment,
        };

    /// <summary>
    /// Cuts the source text into the laid out lines. A line ends where the next one starts, so its
    /// trailing space or line break stays with it; the last line ends at the visible end, which
    /// drops truncated characters. An empty line gives an empty string.
    /// </summary>
    private static string[] Lines(TextLayoutGenerator generator, string text)
    {
        var result = new string[generator.Lines.Count];
        for (var l = 0; l < result.Length; l++)
        {
            var start = generator.Lines[l].StartCharacter;
            var end = l + 1 < result.Length ? generator.Lines[l + 1].StartCharacter : VisibleEnd(generator);
            result[l] = end > start
                ? text[generator.Characters[start].SourceStart..generator.Characters[end - 1].SourceEnd]
                : string.Empty;
        }
        return result;
    }

    /// <summary>
    /// The room for a line depends on the width in relation to the size: 120 at size 20 is 6 times
    /// the size, while 200 at size 30 is about 6.7 times. That little extra lets "dog" join the
    /// last line in the third case.
    /// </summary>
    [Theory]
    [InlineData(20, 200f, new[] { "The quick brown ", "fox jumps over the ", "lazy dog" })]
    [InlineData(20, 120f, new[] { "The quick ", "brown fox ", "jumps over ", "the lazy ", "dog" })]
    [InlineData(30, 200f, new[] { "The quick ", "brown fox ", "jumps over ", "the lazy dog" })]
    public void Text_wraps_at_the_last_space_that_fits(int size, float width, string[] expected)
    {
        var generator = new TextLayoutGenerator();

        Assert.True(generator.Populate(Pangram, Settings(size, width, 1000f)));

        Assert.Equal(expected, Lines(generator, Pangram));
        Assert.All(generator.Lines, line => Assert.True(line.Width <= width, $"line of {line.Width} in {width}"));
        Assert.Equal(Pangram.Length, generator.CharacterCountVisible);
    }

    [Fact]
    public void A_word_longer_than_the_width_breaks_inside_and_line_breaks_always_break()
    {
        var generator = new TextLayoutGenerator();
        const string text = "Unbreakableness is\nlong";

        generator.Populate(text, Settings(20, 80f, 1000f));

        // The word is cut wherever the width of 80 runs out, and its remainder "ss" does not get a
        // line of its own but is followed by the next word.
        Assert.Equal(new[] { "Unbrea", "kablene", "ss is\n", "long" }, Lines(generator, text));
    }

    [Fact]
    public void Overflow_keeps_one_line_per_paragraph_and_truncation_hides_lines_below_the_rectangle()
    {
        var generator = new TextLayoutGenerator();
        var settings = Settings(20, 120f, 50f) with { HorizontalOverflow = HorizontalWrapMode.Overflow };

        generator.Populate(Pangram + "\nsecond\nthird", settings);
        // Two lines fit into a height of 50. The third is missing from the list of lines
        // altogether, not merely left undrawn.
        Assert.Equal(new[] { Pangram + "\n", "second\n" }, Lines(generator, Pangram + "\nsecond\nthird"));
        // The 8 are the line break after the pangram and the seven characters of "second" with its
        // own break. The 13 further down add the five of "third".
        Assert.Equal(Pangram.Length + 8, generator.CharacterCountVisible);

        generator.Populate(Pangram + "\nsecond\nthird", settings with { VerticalOverflow = VerticalWrapMode.Overflow });
        Assert.Equal(3, generator.Lines.Count);
        Assert.Equal(Pangram.Length + 13, generator.CharacterCountVisible);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_places_the_block_in_the_rectangle_around_the_pivot(TextAnchor alignment, float across, float down)
    {
        var generator = new TextLayoutGenerator();
        var settings = Settings(20, 300f, 100f, alignment) with { Pivot = new Vector2(0.5f, 0.5f) };

        generator.Populate("Hello", settings);

        var line = generator.Lines[0];
        var ink = Ink(generator);
        // The rectangle reaches from -150 to 150 and from -50 to 50 around its central pivot. The
        // space left over is shared out by the two factors: 0 puts the line at the left or top,
        // 0.5 halves the space and 1 pushes the line to the right or bottom.
        var left = -150f + ((300f - line.Width) * across);
        var top = 50f - ((100f - line.Height) * down);
        // Glyphs do not fill their line exactly, so the ink may begin a little inside the left
        // edge and lie up to half a line below the top.
        Assert.InRange(ink.XMin - left, 0f, 3f);
        Assert.InRange(ink.XMax - (left + line.Width), -3f, 0.5f);
        Assert.InRange(top - ink.YMax, 0f, line.Height / 2f);
    }

    /// <summary>
    /// The last two cases end at a bound: a maximum of 20 caps a text that would fit at 24, and the
    /// minimum of 12 is used even though the pangram cannot fit into 50 by 10.
    /// </summary>
    [Theory]
    [InlineData(300f, 60f, 10, 60, 24)]
    [InlineData(200f, 100f, 10, 60, 24)]
    [InlineData(200f, 100f, 10, 20, 20)]
    [InlineData(50f, 10f, 12, 40, 12)]
    public void Best_fit_takes_the_largest_size_at_which_the_whole_text_fits(float width, float height, int min, int max, int expected)
    {
        var generator = new TextLayoutGenerator();
        var settings = Settings(14, width, height) with { BestFit = true, BestFitMinSize = min, BestFitMaxSize = max };

        generator.Populate(Pangram, settings);

        Assert.Equal(expected, generator.FontSizeUsedForBestFit);
        // At a bound the size says nothing about the fit, so the check that the next size up fails
        // runs only for results between the bounds.
        if (expected > min && expected < max)
        {
            Assert.Equal(Pangram.Length, generator.CharacterCountVisible);
            // Best fit is switched off here so that FontSize itself decides the size.
            generator.Populate(Pangram, settings with { BestFit = false, FontSize = expected + 1 });
            Assert.True(generator.CharacterCountVisible < Pangram.Length || generator.TextWidth > width || generator.Lines.Count > 4);
        }
    }

    [Fact]
    public void Preferred_sizes_are_one_line_wide_and_as_tall_as_the_wrapped_text()
    {
        var generator = new TextLayoutGenerator();
        // The height of 10 is less than one line, yet the preferred height still comes to all
        // five, so the rectangle's height does not cut the measurement.
        var settings = Settings(20, 120f, 10f);
        var lineHeight = TestFonts.Regular.GetLineHeight(20);

        var width = generator.GetPreferredWidth(Pangram, settings);
        var height = generator.GetPreferredHeight(Pangram, settings);

        Assert.Equal(449.83f, width, 1);
        Assert.Equal(5 * lineHeight, height, 3);
        // With horizontal overflow nothing wraps at 120, and the same text needs a single line.
        Assert.Equal(lineHeight, generator.GetPreferredHeight(Pangram, settings with { HorizontalOverflow = HorizontalWrapMode.Overflow }), 3);
    }

    [Fact]
    public void A_missing_glyph_draws_a_box_and_warns_once_per_character()
    {
        var font = TestFonts.Fresh();
        var generator = new TextLayoutGenerator();
        using var log = new CapturedLog();
        var settings = new TextGenerationSettings(font, 20) { Extents = new Vector2(500f, 100f) };

        generator.Populate("a\u4E00b\u4E00", settings);
        // U+4E00 occurs three times over the two layouts but may warn only once, so the second
        // message has to be about U+4E01. The two quads are the boxes of this second text.
        generator.Populate("\u4E00\u4E01", settings);

        Assert.Equal(2, generator.Quads.Count);
        Assert.Equal(2, log.Messages.Count);
        Assert.Contains("U+4E00", log.Messages[0], StringComparison.Ordinal);
        Assert.Contains("DejaVuSans.ttf", log.Messages[0], StringComparison.Ordinal);
        Assert.Contains("U+4E01", log.Messages[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_lone_half_of_an_emoji_lays_out_as_a_box_with_one_warning()
    {
        var font = TestFonts.Fresh();
        var generator = new TextLayoutGenerator();
        using var log = new CapturedLog();
        var settings = new TextGenerationSettings(font, 20) { Extents = new Vector2(500f, 100f) };

        // The typewriter shows the first half of "\U0001F600" before the second.
        generator.Populate("ab\uD83D", settings);

        Assert.Equal(3, generator.Quads.Count);
        var message = Assert.Single(log.Messages);
        Assert.Contains("U+D83D", message, StringComparison.Ordinal);
    }

    /// <summary>
    /// -1 switches a limit off, whereas 0 is a real limit that hides everything.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 15)]
    [InlineData(5, -1, 4)]
    [InlineData(-1, 2, 6)]
    [InlineData(0, -1, 0)]
    public void Visible_character_and_word_limits_hide_quads_without_moving_the_rest(int characters, int words, int quads)
    {
        var generator = new TextLayoutGenerator();
        var settings = Settings(20, 500f, 100f);
        generator.Populate("One two three four", settings);
        var all = generator.Quads.ToArray();

        generator.Populate("One two three four", settings with { MaxVisibleCharacters = characters, MaxVisibleWords = words });

        Assert.Equal(quads, generator.Quads.Count);
        // The remaining quads must equal the first ones of the unlimited layout, positions
        // included, so text that is revealed step by step does not shift.
        Assert.Equal(all[..quads], generator.Quads);
    }

    [Fact]
    public void Laying_out_an_unchanged_text_or_one_of_two_prepared_texts_allocates_nothing()
    {
        var generator = new TextLayoutGenerator();
        var settings = Settings(20, 300f, 100f) with { RichText = true };
        var first = "Gold: <color=#ffd700>1,250</color>";
        var second = "Gold: <size=120%>1,300</size>";
        generator.Populate(first, settings);
        generator.Populate(second, settings);

        Assert.Equal(0, SteadyAllocation.Measure(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                // The repeated call covers the unchanged text, and the switch to the second string
                // and back covers the alternating one.
                generator.Populate(first, settings);
                generator.Populate(first, settings);
                generator.Populate(second, settings);
            }
        }));
    }

    [Fact]
    public void A_layout_that_only_measures_rasterises_nothing_and_later_measurements_do_not_disturb_its_quads()
    {
        var font = TestFonts.Fresh();
        var generator = new TextLayoutGenerator();
        var settings = new TextGenerationSettings(font, 20) { Extents = new Vector2(300f, 100f) };
        var reference = new TextLayoutGenerator();
        reference.Populate(Pangram, settings);
        // Reading the reference quads before the glyphs are counted makes sure that the atlas for
        // size 20 already holds the pangram.
        var expected = reference.Quads.ToArray();
        var glyphs = font.GetAtlas(20).GlyphCount;

        for (var size = 30; size < 60; size += 5)
        {
            // Six sizes from 30 to 55 are laid out with only the visible count being read, never
            // the quads. The height of 1000 leaves room for the whole text at each of them.
            generator.Populate(Pangram, settings with { FontSize = size, Extents = new Vector2(300f, 1000f) });
            Assert.Equal(Pangram.Length, generator.CharacterCountVisible);
        }
        generator.Populate(Pangram, settings);
        // Measuring another text at another size must not replace the layout just made: the quads
        // and the atlas read below still have to be those of the pangram at 20.
        generator.GetPreferredHeight("Something else entirely", settings with { FontSize = 33 });

        Assert.Equal(glyphs, font.GetAtlas(20).GlyphCount);
        Assert.Equal(expected, generator.Quads);
        Assert.Equal(20, generator.Atlas!.PixelSize);
    }

    [Fact]
    public void No_font_is_a_failed_layout_with_nothing_to_draw()
    {
        var generator = new TextLayoutGenerator();

        Assert.False(generator.Populate("text", new TextGenerationSettings(null, 20)));
        Assert.Empty(generator.Quads);
        Assert.Equal(0, generator.CharacterCountVisible);
    }

    /// <summary>
    /// Gives the index just past the last character whose source lies wholly within the visible
    /// count. The count is compared with source positions, and a generator without characters gives
    /// 0.
    /// </summary>
    private static int VisibleEnd(TextLayoutGenerator generator)
    {
        var end = 0;
        while (end < generator.Characters.Count && generator.Characters[end].SourceEnd <= generator.CharacterCountVisible)
        {
            end++;
        }
        return end;
    }

    /// <summary>
    /// Joins the rectangles of all quads into one. The limits start out inverted so that the first
    /// quad replaces them, which means that at least one quad is needed for a meaningful result.
    /// </summary>
    internal static Rect Ink(TextLayoutGenerator generator)
    {
        var xMin = float.MaxValue;
        var yMin = float.MaxValue;
        var xMax = float.MinValue;
        var yMax = float.MinValue;
        foreach (var quad in generator.Quads)
        {
            xMin = Math.Min(xMin, quad.Position.XMin);
            yMin = Math.Min(yMin, quad.Position.YMin);
            xMax = Math.Max(xMax, quad.Position.XMax);
            yMax = Math.Max(yMax, quad.Position.YMax);
        }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }
}
