using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Ui;

/// <summary>How <see cref="TextLayoutGenerator"/> lays a text out: font and size, the rectangle, wrapping, alignment and best fit.</summary>
public record struct TextGenerationSettings
{
    public TextGenerationSettings(Font? font, float fontSize)
    {
        Font = font;
        FontSize = fontSize;
    }

    public Font? Font { get; set; }

    /// <summary>The size in local units per em; with best fit, the size when the rectangle has no area.</summary>
    public float FontSize { get; set; }

    /// <summary>Draws with the font's face for this style (<see cref="Font.GetStyle"/>).</summary>
    public FontStyle FontStyle { get; set; }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Whether markup tags are read (<see cref="RichTextParser"/>) or shown as written.</summary>
    public bool RichText { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Lays the text out at the largest whole size between the bounds at which it fits whole.</summary>
    public bool BestFit { get; set; }

    public int BestFitMinSize { get; set; } = 10;

    public int BestFitMaxSize { get; set; } = 40;

    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 Extents { get; set; }

    /// <summary>The rectangle's pivot: quads are relative to it.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Screen pixels per local unit, so glyphs are rasterised at the size they are seen.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Characters after this many (counting spaces and line breaks, not tags) are laid out but not drawn; negative for all.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>Words after this many are laid out but not drawn; negative for all.</summary>
    public int MaxVisibleWords { get; set; } = -1;

    /// <summary>Finds the sprites of rich-text sprite tags; without one, sprite tags show as written.</summary>
    public ITextSpriteResolver? Sprites { get; set; }
}
