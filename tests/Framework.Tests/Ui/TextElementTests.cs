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
        group.fontsBySize = [face.WithNativeSize(20), face.WithNativeSize(40), face.WithNativeSize(80)];
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        var item = new SceneObject("Label", canvas.Transform, true);
        item.RectTransform!.SizeDelta = new Vector2(300, 60);
        item.SetActive(false);
        var text = item.AddComponent<TextElement>();
        text.Font = group.smallestFont;
        text.FontSize = 20;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 100;
        text.bestFitFontGroup = group;
        item.SetActive(true);

        text.Content = "Hi";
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
        Assert.Equal(1, text.CompareFontToExtents(fitted, size + 1, "Hi!", new Vector2(300, 60)));
        Assert.Equal(-1, text.CompareFontToExtents(fitted, size, "Hi!", new Vector2(300, 60)));
    }
}
