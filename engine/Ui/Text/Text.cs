using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The toolkit's text: a string laid out in its rectangle with a font (wrapping, overflow, alignment, best fit
/// between two sizes) and drawn from the font's atlas. It reports its preferred sizes to the layout system.
/// Layout happens when the graphic is rebuilt, never while drawing; an unchanged text is not laid out again.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    [Stored] private Font? font;
    [Stored] private string content = string.Empty;
    [Stored] private int fontSize = 14;
    [Stored] private FontStyle fontStyle;
    [Stored] private float lineSpacing = 1f;
    [Stored] private bool supportRichText = true;
    [Stored] private TextAnchor alignment = TextAnchor.UpperLeft;
    [Stored] private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    [Stored] private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    [Stored] private bool resizeTextForBestFit;
    [Stored] private int resizeTextMinSize = 10;
    [Stored] private int resizeTextMaxSize = 40;
    private readonly Action<FontAtlas> atlasRebuilt;
    private TextLayoutGenerator? generator;
    private TextLayoutGenerator? layoutGenerator;
    private Font? listenedFont;

    public Text()
    {
        atlasRebuilt = OnAtlasRebuilt;
    }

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

    public Font? Font
    {
        get => font;
        set
        {
            if (ReferenceEquals(font, value))
            {
                return;
            }
            font = value;
            Listen();
            SetAllDirty();
        }
    }

    /// <summary>The size in canvas units per em; with best fit, the size used while the rectangle has no area.</summary>
    public int FontSize
    {
        get => fontSize;
        set => SetLayoutValue(ref fontSize, value);
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set
        {
            SetLayoutValue(ref fontStyle, value);
            Listen();
        }
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => SetLayoutValue(ref lineSpacing, value);
    }

    public bool SupportRichText
    {
        get => supportRichText;
        set => SetLayoutValue(ref supportRichText, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set
        {
            if (alignment != value)
            {
                alignment = value;
                SetVerticesDirty();
            }
        }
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

    /// <summary>The generator the text is drawn from, holding its last layout.</summary>
    public TextLayoutGenerator CachedTextGenerator => generator ??= new TextLayoutGenerator(content.Length);

    /// <summary>The generator that measures preferred sizes, apart from the drawn layout.</summary>
    public TextLayoutGenerator CachedTextGeneratorForLayout => layoutGenerator ??= new TextLayoutGenerator(content.Length);

    /// <summary>The font's atlas at the size the text is drawn; white without a font.</summary>
    public override Texture MainTexture
    {
        get
        {
            if (font is null)
            {
                return Texture.White;
            }
            if (generator?.Atlas is { } atlas)
            {
                return atlas.Texture;
            }
            return font.GetStyle(fontStyle).GetAtlas(Math.Max(1, (int)MathF.Round(fontSize * PixelScale))).Texture;
        }
    }

    /// <summary>Screen pixels per canvas unit, so glyphs are rasterised at the size they are seen.</summary>
    public float PixelScale => Canvas is { } canvas ? canvas.RootCanvas.ScaleFactor : 1f;

    public virtual float MinWidth => 0f;

    /// <summary>The width of the text on one line per paragraph at its font size (best fit aside).</summary>
    public virtual float PreferredWidth => CachedTextGeneratorForLayout.GetPreferredWidth(content, GetGenerationSettings(Vector2.Zero));

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => 0f;

    /// <summary>The height of the text wrapped at the rectangle's current width, at its font size.</summary>
    public virtual float PreferredHeight =>
        CachedTextGeneratorForLayout.GetPreferredHeight(content, GetGenerationSettings(new Vector2(GetPixelAdjustedRect().Width, 0f)));

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The settings this text is laid out with in a rectangle of <paramref name="extents"/>; quads come out relative to its lower left.</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new(font, fontSize)
    {
        FontStyle = fontStyle,
        LineSpacing = lineSpacing,
        RichText = supportRichText,
        Alignment = alignment,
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
        if (font is null)
        {
            return;
        }
        var area = GetPixelAdjustedRect();
        var textGenerator = CachedTextGenerator;
        textGenerator.Populate(content, GetGenerationSettings(area.Size));
        TextMesh.AddQuads(buffer, textGenerator.Quads, new Vector2(area.XMin, area.YMin));
    }

    protected override void OnEnabled()
    {
        Listen();
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        StopListening();
        base.OnDisabled();
    }

    protected override void OnCanvasHierarchyChanged()
    {
        base.OnCanvasHierarchyChanged();
        // A new canvas may draw at another scale, and so from another atlas.
        if (IsActiveAndEnabled)
        {
            SetVerticesDirty();
        }
    }

    private void SetLayoutValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    private void Listen()
    {
        StopListening();
        if (font is not null && IsActiveAndEnabled)
        {
            listenedFont = font.GetStyle(fontStyle);
            listenedFont.AtlasRebuilt += atlasRebuilt;
        }
    }

    private void StopListening()
    {
        if (listenedFont is not null)
        {
            listenedFont.AtlasRebuilt -= atlasRebuilt;
            listenedFont = null;
        }
    }

    // An atlas that grew moved every UV in it: the texts drawn from it lay out again.
    private void OnAtlasRebuilt(FontAtlas atlas)
    {
        if (generator?.Atlas != atlas || !IsActiveAndEnabled)
        {
            return;
        }
        generator.Invalidate();
        if (CanvasUpdates.IsRebuildingGraphics)
        {
            // Another graphic's glyphs grew the atlas mid-rebuild, when no new rebuild can be queued: now.
            UpdateGeometry();
        }
        else
        {
            SetVerticesDirty();
        }
    }
}
