using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The toolkit's text: a string laid out in its rectangle with a font (wrapping, overflow, alignment, best fit
/// between two sizes) and drawn from the font's atlas. It reports its preferred sizes to the layout system.
/// Layout happens when the graphic is rebuilt, never while drawing; an unchanged text is not laid out again.
/// </summary>
public class Text : TextGraphic
{
    [Stored] private string content = string.Empty;
    [Stored] private int fontSize = 14;
    [Stored] private bool supportRichText = true;
    [Stored] private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    [Stored] private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    [Stored] private bool resizeTextForBestFit;
    [Stored] private int resizeTextMinSize = 10;
    [Stored] private int resizeTextMaxSize = 40;

    /// <summary>The string shown; markup is read when <see cref="SupportRichText"/> is on.</summary>
    public virtual string Content
    {
        get => content;
        set
        {
            value ??= string.Empty;
            if (string.Equals(content, value, StringComparison.Ordinal))
            {
                return;
            }
            content = value;
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    /// <summary>The size in canvas units per em; with best fit, the size used while the rectangle has no area.</summary>
    public int FontSize
    {
        get => fontSize;
        set => SetLayoutValue(ref fontSize, value);
    }

    public bool SupportRichText
    {
        get => supportRichText;
        set => SetLayoutValue(ref supportRichText, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => SetLayoutValue(ref horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => SetLayoutValue(ref verticalOverflow, value);
    }

    /// <summary>Lays the text out at the largest whole size between the minimum and maximum at which it fits.</summary>
    public bool ResizeTextForBestFit
    {
        get => resizeTextForBestFit;
        set => SetLayoutValue(ref resizeTextForBestFit, value);
    }

    public int ResizeTextMinSize
    {
        get => resizeTextMinSize;
        set => SetLayoutValue(ref resizeTextMinSize, value);
    }

    public int ResizeTextMaxSize
    {
        get => resizeTextMaxSize;
        set => SetLayoutValue(ref resizeTextMaxSize, value);
    }

    /// <summary>The width of the text on one line per paragraph at its font size (best fit aside).</summary>
    public override float PreferredWidth => CachedTextGeneratorForLayout.GetPreferredWidth(content, GetGenerationSettings(Vector2.Zero));

    /// <summary>The height of the text wrapped at the rectangle's current width, at its font size.</summary>
    public override float PreferredHeight =>
        CachedTextGeneratorForLayout.GetPreferredHeight(content, GetGenerationSettings(new Vector2(GetPixelAdjustedRect().Width, 0f)));

    protected override string LaidOutText => content;

    protected override float AtlasFontSize => fontSize;

    /// <summary>The settings this text is laid out with in a rectangle of <paramref name="extents"/>; quads come out relative to its lower left.</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new(Font, fontSize)
    {
        FontStyle = FontStyle,
        LineSpacing = LineSpacing,
        RichText = supportRichText,
        Alignment = Alignment,
        HorizontalOverflow = horizontalOverflow,
        VerticalOverflow = verticalOverflow,
        BestFit = resizeTextForBestFit,
        BestFitMinSize = resizeTextMinSize,
        BestFitMaxSize = resizeTextMaxSize,
        Extents = extents,
        Pivot = Vector2.Zero,
        ScaleFactor = PixelScale,
        Colour = Colour,
    };

    protected override void OnPopulateMesh(UiVertexBuffer buffer)
    {
        if (Font is null)
        {
            return;
        }
        var area = GetPixelAdjustedRect();
        var textGenerator = CachedTextGenerator;
        textGenerator.Populate(content, GetGenerationSettings(area.Size));
        TextMesh.AddQuads(buffer, textGenerator.Quads, new Vector2(area.XMin, area.YMin));
    }
}
