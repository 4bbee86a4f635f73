/*
 * Tests three text components: best-fit sizing across a group of fonts, an override material with
 * text mirroring, and a font size scaled from a reference rectangle. Each test builds a canvas,
 * configures the component and reads its properties back without stepping a frame, so results must
 * be ready when read or after the layout call made by the test. The engine comes from the
 * EngineTest base class.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

public sealed class TextElementTests : EngineTest
{
    [Fact]
    public void Best_fit_takes_the_first_font_the_text_outgrows_and_the_largest_size_that_shows_it_all()
    {
        var face = Font.Load(Host.Runtime.Resources);
        var group = Engine.Content.DataAsset.Create<FontGroup>();
        // The fonts share one face and are listed in ascending native size, the order in which
        // best fit is expected to consider them.
        group.fontsBySize = [face.WithNativeSize(20), face.WithNativeSize(40), face.WithNativeSize(80)];
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        var item = new SceneObject("Label", canvas.Transform, true);
        item.RectTransform!.SizeDelta = new Vector2(300, 60);
        // Held inactive so that the font, the size limits and the group are all in place when the
        // label starts.
        item.SetActive(false);
        var text = item.AddComponent<TextElement>();
        text.Font = group.smallestFont;
        text.FontSize = 20;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 100;
        text.bestFitFontGroup = group;
        item.SetActive(true);

        text.Content = "Hi";
        // The second assignment makes best fit work on a label that may already carry a fitted
        // font, which must not replace the initial font as the basis for layout.
        text.Content = "Hi!";

        Assert.Equal(80, text.Font!.FontSize);
        var size = text.FontSize;
        Assert.InRange(size, 20, 100);
        var fitted = text.Font;
        // Layout sizes stay those of the initial font and size, whatever best fit chose.
        var plain = new SceneObject("Plain", canvas.Transform, true).AddComponent<Text>();
        plain.Font = group.smallestFont;
        plain.FontSize = 20;
        plain.Content = "Hi!";
        Assert.Equal(plain.PreferredWidth, text.PreferredWidth, 3);
        // Together these two checks prove the size is the largest that fits: one more overflows
        // the 300 by 60 box (1), while the chosen size does not (−1).
        Assert.Equal(1, text.CompareFontToExtents(fitted, size + 1, "Hi!", new Vector2(300, 60)));
        Assert.Equal(-1, text.CompareFontToExtents(fitted, size, "Hi!", new Vector2(300, 60)));
    }
}

public sealed class BrevantRichTextTests : EngineTest
{
    [Fact]
    public void The_override_material_renders_until_cleared_and_a_mirror_follows_its_source()
    {
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        var source = new SceneObject("Source", canvas.Transform, true).AddComponent<BrevantRichText>();
        source.Text = "first";
        var copy = new SceneObject("Copy", canvas.Transform, true);
        copy.SetActive(false);
        var mirror = copy.AddComponent<BrevantRichText>();
        // The source is assigned before activation, so the mirror is already linked when it
        // becomes active.
        mirror.mirrorText = source;
        copy.SetActive(true);
        var grey = new Engine.Rendering.Material("UI/Default") { Name = "grey" };

        mirror.SetOverrideMaterial(grey);
        Assert.Same(grey, mirror.MaterialForRendering);
        // The override changes only what is rendered; the original material stays available, and
        // passing null brings it back.
        Assert.NotSame(grey, mirror.OriginalMaterial);
        mirror.SetOverrideMaterial(null);
        Assert.Same(mirror.OriginalMaterial, mirror.MaterialForRendering);

        source.Text = "second";
        // The mirror has to follow at once, as no frame runs between the two lines.
        Assert.Equal("second", mirror.Text);
    }
}

public sealed class ScaledTextTests : EngineTest
{
    [Theory]
    [InlineData(960f, 15)]
    [InlineData(970f, 15)]
    [InlineData(1920f, 30)]
    public void A_scaled_text_takes_its_target_size_times_the_reference_scale_cut(float referenceHeight, int expected)
    {
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        var reference = new SceneObject("Reference", canvas.Transform, true).RectTransform!;
        reference.SizeDelta = new Vector2(100, referenceHeight);
        var text = new SceneObject("Label", canvas.Transform, true).AddComponent<ScaledText>();
        text.referenceTransform = reference;
        text.mode = ScaledText.Mode.Height;
        // This is the reference height at which the scale is 1. TargetFontSize below is the font
        // size to be scaled.
        text.targetSize = 1920f;

        text.TargetFontSize = 30;
        // The scaled size is applied in this layout call, so it has to come after the target size
        // is set.
        text.CalculateLayoutInputVertical();

        Assert.Equal(expected, text.FontSize);
    }
}
