/*
 * Checks how tagged text becomes styled characters and how those styles show in a finished layout.
 * Three tests run the parser alone, through a helper that rebuilds the visible string from the
 * parsed characters. The other three run the layout generator with rich text switched on and read
 * back its lines, quads and sprite quads. A small resolver answers the sprite requests and records
 * them, so a test can check both what was asked and what was shown.
 */
using System.Numerics;
using System.Text;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

public sealed class RichTextParserTests
{
    /// <summary>
    /// Notes a request before judging it, so refused requests are recorded as well.
    /// </summary>
    private sealed class Icons : ITextSpriteResolver
    {
        public List<(string? Set, int Index, string? Name)> Asked { get; } = new();

        public bool TryResolve(string? setName, int index, string? spriteName, out TextSprite sprite)
        {
            Asked.Add((setName, index, spriteName));
            // The set pattern binds before the &&, so both halves must hold: index 8 without a set
            // is known, index 40 is not, and the set "Elsewhere" is refused whatever the index. A
            // given name decides in place of the index.
            var known = setName is null or "IdleTextIcons" or "Sprite_FontSheet" && (spriteName is null ? index < 12 : spriteName.StartsWith("sprite_", StringComparison.Ordinal));
            sprite = new TextSprite(this, index, 1f);
            return known;
        }
    }

    private static (string Shown, List<TextCharacter> Characters) Parse(string text, ITextSpriteResolver? sprites = null)
    {
        var characters = new List<TextCharacter>();
        new RichTextParser().Parse(text, true, sprites, characters, new List<TextSprite>());
        var shown = new StringBuilder();
        foreach (var character in characters)
        {
            // A sprite carries a negative codepoint, which ConvertFromUtf32 would reject with an
            // exception, so it is spelled out as a marker.
            shown.Append(character.Codepoint < 0 ? "[sprite]" : char.ConvertFromUtf32(character.Codepoint));
        }
        return (shown.ToString(), characters);
    }

    /// <summary>
    /// A tag disappears only when its name and its value are both understood: size=big and
    /// color=mauve stay in the text, as does a sprite the resolver refuses. Closing size, color and
    /// alpha tags vanish even when nothing is open, and a carriage return with its line feed counts
    /// as one break.
    /// </summary>
    [Theory]
    [InlineData("<size=75%><alpha=#7f>v1.2<alpha=#ff></size><br>Fixes", "v1.2\nFixes")]
    [InlineData("<color=green>Go</color> on", "Go on")]
    [InlineData("<color=#ff000080>red</color>", "red")]
    [InlineData("a</size></color></alpha>b", "ab")]
    [InlineData("<wobble>x</wobble>", "<wobble>x</wobble>")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("<color=mauve>x", "<color=mauve>x")]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("<sprite index=8> medals", "[sprite] medals")]
    [InlineData("<sprite index=40>", "<sprite index=40>")]
    [InlineData("Watch <sprite=\"IdleTextIcons\" name=\"sprite_ui_playad\">", "Watch [sprite]")]
    [InlineData("<sprite=\"Sprite_FontSheet\" index=3>", "[sprite]")]
    [InlineData("<sprite=\"Elsewhere\" index=3>", "<sprite=\"Elsewhere\" index=3>")]
    [InlineData("line\r\nend", "line\nend")]
    public void Known_tags_style_the_text_and_anything_else_shows_as_written(string text, string shown)
    {
        Assert.Equal(shown, Parse(text, new Icons()).Shown);
    }

    [Fact]
    public void Sizes_colours_and_alpha_nest_and_close()
    {
        var (_, characters) = Parse("a<size=40>b<size=60%>c</size>d</size><color=green>e<alpha=#7f>f</color>g");

        // A percentage is kept relative to the base size and is not multiplied by the enclosing
        // tag: c inside size=40 holds 0.6, and closing it brings back the absolute 40 for d.
        Assert.Equal(new[] { (1f, false), (40f, true), (0.6f, false), (40f, true), (1f, false), (1f, false), (1f, false) },
            characters.Select(c => (c.Size, c.SizeIsAbsolute)));
        Assert.Equal(new[] { false, false, false, false, true, true, false }, characters.Select(c => c.HasColour));
        Assert.Equal(Colour.Green, characters[4].Colour);
        // -1 means that no alpha was set. The alpha tag outlives the colour it was written in: 7f
        // is 127, and g still has 127/255 after the colour has closed.
        Assert.Equal(new[] { -1f, -1f, -1f, -1f, -1f, 127 / 255f, 127 / 255f }, characters.Select(c => c.Alpha));
        Assert.Equal(20f * 0.6f, characters[2].SizeAt(20f));
    }

    [Fact]
    public void Sprite_tags_ask_for_their_set_and_name_or_index()
    {
        var icons = new Icons();

        Parse("<sprite index=8><sprite=\"IdleTextIcons\" name=\"sprite_ui_playad\"><sprite name=\"sprite_a\">", icons);

        // A tag that gives a name asks with index -1, and one without a set asks with null.
        Assert.Equal(new (string?, int, string?)[] { (null, 8, null), ("IdleTextIcons", -1, "sprite_ui_playad"), (null, -1, "sprite_a") }, icons.Asked);
    }

    [Fact]
    public void Rich_text_sizes_set_the_line_height_and_the_glyph_sizes()
    {
        var font = TestFonts.Regular;
        var generator = new TextLayoutGenerator();
        var settings = new TextGenerationSettings(font, 20)
        {
            RichText = true,
            Extents = new Vector2(800f, 400f),
            Pivot = new Vector2(0f, 1f),
            HorizontalOverflow = HorizontalWrapMode.Overflow,
        };

        generator.Populate("<size=40>H</size>H<size=60%>H</size><br><size=75%>H", settings);

        Assert.Equal(2, generator.Lines.Count);
        // The largest size on a line sets its height: 40 on the first, and 75% of 20, which is 15,
        // on the second.
        Assert.Equal(font.GetLineHeight(40), generator.Lines[0].Height, 3);
        Assert.Equal(font.GetLineHeight(15), generator.Lines[1].Height, 3);
        var heights = generator.Quads.Select(q => q.Position.Height).ToArray();
        Assert.Equal(4, heights.Length);
        // An H is 0.729 em tall; each size is drawn from the one atlas of the largest, within a pixel.
        Assert.Equal(new[] { 29.2f, 14.6f, 8.75f, 10.9f }, heights, (a, b) => Math.Abs(a - b) < 1.1f);
        // Each H advances by its own size, the last one by 60% of 20, which is 12.
        Assert.Equal(Math.Round(font.GetAdvance('H', 40) + font.GetAdvance('H', 20) + font.GetAdvance('H', 12), 2), Math.Round(generator.Lines[0].Width, 2));
        Assert.Equal(40, generator.Atlas!.PixelSize);
    }

    [Fact]
    public void Colours_and_alpha_reach_the_quads_over_the_text_colour()
    {
        var generator = new TextLayoutGenerator();
        var settings = new TextGenerationSettings(TestFonts.Regular, 20) { RichText = true, Extents = new Vector2(800f, 100f), Colour = Colour.Blue };

        generator.Populate("a<color=green>b<alpha=#7f>c</color>d", settings);

        // Closing the colour returns d to the blue of the settings, but the alpha set inside the
        // tag still applies to it.
        Assert.Equal(new[] { Colour.Blue, Colour.Green, Colour.Green.WithAlpha(127 / 255f), Colour.Blue.WithAlpha(127 / 255f) },
            generator.Quads.Select(q => q.Colour));
    }

    [Fact]
    public void Sprites_take_a_place_on_the_line_as_tall_as_their_size()
    {
        var generator = new TextLayoutGenerator();
        var settings = new TextGenerationSettings(TestFonts.Regular, 20) { RichText = true, Extents = new Vector2(800f, 100f), Sprites = new Icons() };

        generator.Populate("x<sprite index=8>x", settings);

        var sprite = Assert.Single(generator.SpriteQuads);
        Assert.Equal(8, sprite.Sprite.Index);
        Assert.Equal(20f, sprite.Position.Height);
        // The sprite is kept out of the glyph quads, so those are the two letters, and the second
        // must start at or beyond the sprite's right edge.
        Assert.Equal(2, generator.Quads.Count);
        Assert.True(generator.Quads[1].Position.XMin >= sprite.Position.XMax);
    }
}
