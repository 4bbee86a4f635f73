/*
 * Runs the plain and the rich text components on a canvas in a headless host and checks the
 * meshes, textures and batches that come out. Each test gets its own host and canvas, adds texts
 * through the helpers, and steps the host so that pending changes reach the meshes before they are
 * read. The tests cover atlas sharing and release, preferred sizes, fitting, visibility limits,
 * sprite layers and frames that must not allocate. Texts use the shared regular font unless a test
 * watches its atlases, in which case it loads a font of its own.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Tests.Ui;

/// <summary>The toolkit text and the rich text on a canvas, stepped headless.</summary>
public sealed class TextGraphicTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// canvas object is created. xUnit builds a new instance for each test and disposes it
    /// afterwards.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;

    public TextGraphicTests()
    {
        canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object is parented to the canvas and sized before the component is added, so the
    /// component starts out with its final rectangle.
    /// </summary>
    private T Add<T>(Vector2 size) where T : Component, new()
    {
        var item = new SceneObject(typeof(T).Name, canvas.Transform, true);
        item.RectTransform!.SizeDelta = size;
        return item.AddComponent<T>();
    }

    private Text NewText(string content, Vector2 size, int fontSize = 20)
    {
        var text = Add<Text>(size);
        text.Font = TestFonts.Regular;
        text.FontSize = fontSize;
        text.Content = content;
        return text;
    }

    [Fact]
    public void A_text_draws_one_quad_per_visible_glyph_from_its_font_atlas()
    {
        var text = NewText("Le jeu n'a pas pu démarrer.", new Vector2(400f, 60f));
        text.Colour = Colour.Green;

        host.Step();

        // 27 characters, 5 spaces.
        Assert.Equal(22 * 4, text.Mesh.VertexCount);
        Assert.All(text.Mesh.Vertices.ToArray(), vertex => Assert.Equal(Colour.Green, vertex.Colour));
        var atlas = text.CachedTextGenerator.Atlas!;
        Assert.Same(atlas.Texture, text.MainTexture);
        Assert.Equal(20, atlas.PixelSize);
        var batch = Assert.Single(CanvasUpdates.GetDrawList(host.Runtime).Batches);
        Assert.Same(atlas.Texture, batch.Texture);
        // The rectangle is centred on its pivot: the first line starts at its upper left.
        var first = text.Mesh.GetVertex(1).Position;
        Assert.InRange(first.X, -200f, -196f);
        Assert.InRange(first.Y, 30f - TestFonts.Regular.GetLineHeight(20), 30f);
    }

    [Fact]
    public void Glyphs_are_rasterised_at_the_canvas_scale_and_a_grown_atlas_lays_its_texts_out_again()
    {
        canvas.ScaleFactor = 2f;
        // A font of its own starts without glyphs from other tests, so the growth of the atlas
        // depends only on the two texts here.
        var font = TestFonts.Fresh();
        var text = NewText("abc", new Vector2(400f, 60f));
        text.Font = font;
        host.Step();
        var atlas = text.CachedTextGenerator.Atlas!;
        // Font size 20 times canvas scale 2 gives glyphs of 40 pixels.
        Assert.Equal(40, atlas.PixelSize);
        var uv = text.Mesh.GetVertex(0).Uv;
        var width = atlas.Width;

        // The 318 characters from U+0041 up to U+017E need more room than the atlas has after
        // "abc", which forces it to grow.
        var other = NewText(string.Concat(Enumerable.Range(0x41, 0x17F - 0x41).Select(c => (char)c)), new Vector2(4000f, 600f));
        other.Font = font;
        host.Step();

        Assert.NotEqual(uv, text.Mesh.GetVertex(0).Uv);
        Assert.True(atlas.Width > width);
        // The glyph keeps its place in texels while the texture gets wider, so the normalised
        // coordinate shrinks: multiplied by the width of its time, each gives the same column. The
        // first text was not touched, so only the growth can have caused its new layout.
        Assert.Equal(uv.X * width, text.Mesh.GetVertex(0).Uv.X * atlas.Width, 3);
    }

    [Fact]
    public void A_text_that_did_not_change_is_drawn_from_the_atlas_of_the_new_scale_after_a_resize()
    {
        var font = TestFonts.Fresh();
        var text = NewText("Forward Base", new Vector2(400f, 60f));
        text.Font = font;
        host.Step();
        Assert.Equal(20, text.CachedTextGenerator.Atlas!.PixelSize);

        canvas.ScaleFactor = 1.5f;
        host.Step();

        var atlas = text.CachedTextGenerator.Atlas!;
        // Only the canvas scale changed, and 20 times 1.5 gives 30. The text and the batch must
        // both move to the new texture, or glyphs would be drawn with coordinates meant for
        // another atlas.
        Assert.Equal(30, atlas.PixelSize);
        Assert.Same(atlas.Texture, text.MainTexture);
        Assert.Same(atlas.Texture, Assert.Single(CanvasUpdates.GetDrawList(host.Runtime).Batches).Texture);
    }

    [Fact]
    public void Atlases_keep_only_the_alpha_and_one_no_text_draws_from_is_let_go_beyond_the_few_kept()
    {
        var font = TestFonts.Fresh();
        var text = NewText("Forward Base", new Vector2(400f, 60f));
        text.Font = font;
        host.Step();
        var first = text.CachedTextGenerator.Atlas!;
        Assert.Equal(TextureFormat.Alpha8, first.Texture.Format);
        // Alpha8 takes one byte a texel, so the byte count is simply width times height.
        Assert.Equal((long)first.Width * first.Height, first.ByteCount);
        Assert.Equal(1, first.Users);

        text.SceneObject.SetActive(false);
        // Hiding the text gives up its use of the atlas at once, without a step, but the atlas
        // stays alive and is picked up again when the text returns.
        Assert.Equal(0, first.Users);
        Assert.False(first.IsFreed);
        text.SceneObject.SetActive(true);
        host.Step();
        Assert.Same(first, text.CachedTextGenerator.Atlas);

        // Three other sizes later, the first atlas is the oldest of more unused ones than are kept.
        foreach (var size in new[] { 21, 22, 23 })
        {
            text.FontSize = size;
            host.Step();
        }

        Assert.True(first.IsFreed);
        Assert.True(first.Texture.IsDestroyed);
        // The one atlas in use is counted on top of the unused ones that are kept.
        Assert.Equal(1 + FontFace.UnusedAtlasesKept, font.AtlasCount);
        Assert.Equal(23, text.CachedTextGenerator.Atlas!.PixelSize);
        Assert.False(text.CachedTextGenerator.Atlas.IsFreed);
    }

    [Fact]
    public void Preferred_sizes_follow_the_text_and_changes_mark_the_layout()
    {
        var text = NewText("The quick brown fox jumps over the lazy dog", new Vector2(120f, 30f));
        host.Step();
        var marks = 0;
        // Registered after the first step, so the marks made while the text was set up are not
        // counted.
        text.RegisterDirtyLayoutCallback(() => marks++);

        Assert.Equal(449.83f, text.PreferredWidth, 1);
        // The width ignores the rectangle and measures a single line, while the height wraps at
        // the rectangle's 120 and comes to five lines.
        Assert.Equal(5 * TestFonts.Regular.GetLineHeight(20), text.PreferredHeight, 3);

        text.Content = "The quick brown fox jumps over the lazy dog";
        text.Alignment = TextAnchor.MiddleCenter;
        // Assigning an equal string or changing only the alignment leaves the preferred sizes as
        // they were, so neither may mark the layout.
        Assert.Equal(0, marks);
        text.Content = "Short";
        text.FontSize = 30;
        Assert.Equal(2, marks);
        Assert.Equal(new TextLayoutGenerator().GetPreferredWidth("Short", text.GetGenerationSettings(Vector2.Zero)), text.PreferredWidth);
    }

    [Fact]
    public void Best_fit_shrinks_the_text_into_its_rectangle()
    {
        var text = NewText("The quick brown fox jumps over the lazy dog", new Vector2(300f, 60f), 14);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 60;

        host.Step();

        // The result of 24 lies above the font size of 14: the search goes by the minimum and
        // maximum, not by the size set on the text.
        Assert.Equal(24, text.CachedTextGenerator.FontSizeUsedForBestFit);
        Assert.Equal(text.Content.Length, text.CachedTextGenerator.CharacterCountVisible);
    }

    [Fact]
    public void Frames_with_an_unchanged_text_or_one_that_alternates_between_two_strings_allocate_nothing()
    {
        var text = NewText("Gold 1,250", new Vector2(300f, 40f));
        const string First = "Gold 1,250";
        const string Second = "Gold 1,300";
        host.Step();
        // Both strings are laid out and drawn before anything is measured, so first-time growth of
        // lists and atlas falls outside the measurement. It ends on the first string, which makes
        // the loop's opening assignment of the second a real change.
        text.Content = Second;
        host.Step();
        text.Content = First;
        host.Step(3);

        Assert.Equal(0, SteadyAllocation.Measure(() => host.Step(10)));
        Assert.Equal(0, SteadyAllocation.Measure(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                text.Content = i % 2 == 0 ? Second : First;
                host.Step();
            }
        }));
    }

    [Fact]
    public void A_counter_text_alternating_over_a_busy_screen_allocates_nothing()
    {
        // The busy scene gets a host of its own, so the canvas made by the constructor adds
        // nothing to the frames measured.
        using var busy = new HeadlessHost();
        var screen = CanvasFrameScene.Build(busy.Runtime);
        var counter = new SceneObject("Counter", screen.Transform, true).AddComponent<Text>();
        counter.Font = Font.Load(busy.Runtime.Resources);
        counter.Content = "Gold 1,300";
        // Each string is on screen for two steps before measuring, and the last one differs from
        // the first one assigned in the loop, so every pass changes the text.
        busy.Step(2);
        counter.Content = "Gold 1,250";
        busy.Step(2);

        Assert.Equal(0, SteadyAllocation.Measure(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                counter.Content = i % 2 == 0 ? "Gold 1,300" : "Gold 1,250";
                busy.Step();
            }
        }));
    }

    [Fact]
    public void Showing_and_hiding_a_text_among_many_on_its_font_allocates_nothing_once_it_was_drawn()
    {
        // Every shown text listens for its font's atlas growing; a hundred of them make a long list of listeners.
        for (var i = 0; i < 100; i++)
        {
            NewText("Gold", new Vector2(100f, 30f));
        }
        var badge = NewText("Income x2", new Vector2(200f, 30f));
        host.Step();
        // One full round of hiding and showing runs first, so the measured round repeats work that
        // has been done before.
        badge.SceneObject.SetActive(false);
        host.Step();
        badge.SceneObject.SetActive(true);
        host.Step();

        Assert.Equal(0, SteadyAllocation.Measure(() =>
        {
            badge.SceneObject.SetActive(false);
            host.Step();
            badge.SceneObject.SetActive(true);
            host.Step();
        }));
        // Nine characters less one space: the badge really is drawn again at the end, so the round
        // measured was not an empty one.
        Assert.Equal(9 - 1, badge.Mesh.VertexCount / 4);
    }

    [Fact]
    public void A_text_given_room_for_its_characters_is_first_laid_out_without_allocating()
    {
        // The glyphs are already in the atlas and the canvas has drawn as many: only the label's own lists could grow.
        var shown = NewText("Income x2 23h", new Vector2(300f, 30f));
        var label = NewText(string.Empty, new Vector2(300f, 30f));
        // "Income x2 23h" has 13 characters, and spaces count here although they draw no quad.
        label.Reserve(13);
        host.Step();

        // After one run the label already holds the string and the other text is hidden, so only
        // the first run measures a first layout.
        var allocated = SteadyAllocation.Measure(() =>
        {
            shown.SceneObject.SetActive(false);
            label.Content = "Income x2 23h";
            host.Step();
        }, 1, out _);

        Assert.Equal(0, allocated);
        Assert.Equal(11 * 4, label.Mesh.VertexCount);
    }

    [Fact]
    public void A_text_without_a_font_draws_nothing()
    {
        var text = Add<Text>(new Vector2(100f, 20f));
        text.Content = "nothing";

        host.Step();

        Assert.Equal(0, text.Mesh.VertexCount);
        // The white texture takes the place of an atlas, so asking for the main texture still
        // gives a usable one.
        Assert.Same(Texture.White, text.MainTexture);
    }

    private RichText NewRich(string content, Vector2 size, float fontSize = 20f)
    {
        var text = Add<RichText>(size);
        text.Font = TestFonts.Regular;
        text.FontSize = fontSize;
        text.Text = content;
        return text;
    }

    [Fact]
    public void A_rich_text_reads_its_tags_and_shows_unknown_ones_as_written()
    {
        var text = NewRich("<size=75%><alpha=#7f>v1.2<alpha=#ff></size><br><color=green>Fixes</color> <wave>", new Vector2(400f, 200f));

        host.Step();

        Assert.Equal("v1.2\nFixes <wave>".Length, text.CharacterCount);
        // The line break and the space count as characters but draw nothing, which leaves 4 glyphs
        // of v1.2, 5 of Fixes and 6 of the unknown tag.
        Assert.Equal((4 + 5 + 6) * 4, text.Mesh.VertexCount);
        Assert.Equal(127 / 255f, text.Mesh.GetVertex(0).Colour.A);
        // Each quad has four vertices, so vertex 16 opens the fifth quad, the F of Fixes.
        Assert.Equal(Colour.Green, text.Mesh.GetVertex(4 * 4).Colour);
        var lines = text.CachedTextGenerator.Lines;
        // The break stands after the closing size tag, at size 20, yet the first line is only as
        // tall as its text at 15.
        Assert.Equal(TestFonts.Regular.GetLineHeight(15f), lines[0].Height, 3);
        Assert.Equal(TestFonts.Regular.GetLineHeight(20f), lines[1].Height, 3);
    }

    [Fact]
    public void Margins_move_the_text_in_and_count_in_the_preferred_sizes()
    {
        var text = NewRich("Forward Base", new Vector2(400f, 100f));
        host.Step();
        var plainWidth = text.PreferredWidth;
        var plainHeight = text.GetPreferredHeight(400f);
        var left = text.Mesh.GetVertex(0).Position.X;

        text.Margin = new Vector4(10f, 5f, 20f, 7f);
        host.Step();

        // X and Z add to the width, 10 + 20 = 30, and Y and W to the height, 5 + 7 = 12, while X
        // alone shifts the first glyph.
        Assert.Equal(plainWidth + 30f, text.PreferredWidth, 3);
        Assert.Equal(plainHeight + 12f, text.GetPreferredHeight(400f), 3);
        Assert.Equal(left + 10f, text.Mesh.GetVertex(0).Position.X, 3);
    }

    [Fact]
    public void The_preferred_height_at_a_width_wraps_inside_the_margins()
    {
        var text = NewRich("The quick brown fox jumps over the lazy dog", new Vector2(1000f, 30f));
        text.Margin = new Vector4(40f, 0f, 40f, 0f);
        var line = TestFonts.Regular.GetLineHeight(20f);

        // The margins take 80 from the width passed in: 1000 leaves 920, enough for one line, and
        // 200 leaves 120, where the sentence needs five.
        Assert.Equal(line, text.GetPreferredHeight(1000f), 3);
        Assert.Equal(5 * line, text.GetPreferredHeight(200f), 3);
        Assert.Equal(line, text.PreferredHeight, 3);
    }

    [Fact]
    public void Auto_sizing_stays_between_its_bounds()
    {
        var text = NewRich("The quick brown fox jumps over the lazy dog", new Vector2(300f, 60f), 14f);
        text.EnableAutoSizing = true;
        text.FontSizeMin = 10f;
        text.FontSizeMax = 60f;
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        host.Step();
        // The starting size of 14 does not limit the result. Lowering the maximum below 24 then
        // has to bring the next layout down to 18.
        Assert.Equal(24f, text.FontSizeUsed);

        text.FontSizeMax = 18f;
        host.Step();
        Assert.Equal(18f, text.FontSizeUsed);
    }

    /// <summary>
    /// The limits count different things: five characters are "One t", where the space uses up one
    /// and leaves 4 glyphs, while two words are "One two" with 6. Unlimited for both shows all 15
    /// letters.
    /// </summary>
    [Theory]
    [InlineData(RichText.Unlimited, RichText.Unlimited, 15)]
    [InlineData(5, RichText.Unlimited, 4)]
    [InlineData(RichText.Unlimited, 2, 6)]
    public void The_visible_characters_or_words_limit_what_is_drawn(int characters, int words, int glyphs)
    {
        var text = NewRich("One two three four", new Vector2(500f, 50f));
        text.MaxVisibleCharacters = characters;
        text.MaxVisibleWords = words;

        host.Step();

        Assert.Equal(glyphs * 4, text.Mesh.VertexCount);
    }

    [Fact]
    public void Sprite_tags_draw_on_a_layer_from_their_set_and_an_unknown_sprite_shows_as_written()
    {
        var sheet = new Texture(64, 32) { Name = "icons" };
        // Sprites are numbered in the order they are added, so the medal is index 0 and the playad
        // index 1.
        var icons = new RichTextSpriteSet("IdleTextIcons", sheet);
        icons.Add("sprite_ui_icon_medal", new Rect(0f, 0f, 32f, 32f));
        icons.Add("sprite_ui_playad", new Rect(32f, 0f, 32f, 32f));
        // The set is registered before the text is first laid out, so the tags can find it under
        // its name.
        host.Runtime.Resources.RegisterAsset("Sprite Assets/IdleTextIcons", () => icons);
        var text = NewRich("<sprite=\"IdleTextIcons\" name=\"sprite_ui_playad\">Watch <sprite index=0> <sprite name=\"nope\">", new Vector2(500f, 50f));

        host.Step();

        var layer = Assert.Single(text.SceneObject.GetComponentsInChildren<RichTextSpriteLayer>(false));
        Assert.Same(sheet, layer.MainTexture);
        // Two sprites with four vertices each: the tag without a set lands on the same layer as
        // the one that names it.
        Assert.Equal(8, layer.Mesh.VertexCount);
        // The playad starts at 32 of the sheet's 64 texels, hence a left edge of 0.5.
        Assert.Equal(new Vector2(0.5f, 0f), layer.Mesh.GetVertex(0).Uv);
        Assert.Equal(20f, layer.Mesh.GetVertex(1).Position.Y - layer.Mesh.GetVertex(0).Position.Y, 3);
        // The unknown tag is drawn letter by letter. The 2 taken off are the space after Watch and
        // the one inside the tag, as spaces have no quads.
        Assert.Equal(("Watch ".Length + "<sprite name=\"nope\">".Length - 2) * 4, text.Mesh.VertexCount);
        var batches = CanvasUpdates.GetDrawList(host.Runtime).Batches;
        // The glyphs and the sprites use different textures, so they cannot share a batch, and the
        // sprites come second.
        Assert.Equal(2, batches.Count);
        Assert.Same(sheet, batches[1].Texture);

        // A copy brings its layer along and keeps to it.
        var copy = SceneObject.Instantiate(text.SceneObject, canvas.Transform).GetComponent<RichText>()!;
        copy.Text = "<sprite index=1><sprite index=0>";
        host.Step();
        var copied = Assert.Single(copy.SceneObject.GetComponentsInChildren<RichTextSpriteLayer>(false));
        // The copied layer must point to the copy. If it still belonged to the source text, the
        // new content would be written over the source's sprites, which the last check would show.
        Assert.Same(copy, copied.Owner);
        Assert.Equal(8, copied.Mesh.VertexCount);
        Assert.Equal(8, layer.Mesh.VertexCount);
    }
}
