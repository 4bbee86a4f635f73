using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// What <see cref="Text"/> and <see cref="RichText"/> share: a font and style drawn from the font's atlas at the
/// canvas's scale, an alignment and line spacing, the generators that hold the drawn layout and measure
/// preferred sizes, and a fresh layout whenever the atlas it was drawn from grows.
/// </summary>
public abstract class TextGraphic : Graphic, ILayoutElement
{
    [Stored] private Font? font;
    [Stored] private FontStyle fontStyle;
    [Stored] private float lineSpacing = 1f;
    [Stored] private TextAnchor alignment = TextAnchor.UpperLeft;
    private readonly Action<FontAtlas> atlasRebuilt;
    private TextLayoutGenerator? generator;
    private TextLayoutGenerator? layoutGenerator;
    private Font? listenedFont;

    protected TextGraphic()
    {
        atlasRebuilt = OnAtlasRebuilt;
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

    /// <summary>The generator the text is drawn from, holding its last layout.</summary>
    public TextLayoutGenerator CachedTextGenerator => generator ??= new TextLayoutGenerator(LaidOutText.Length);

    /// <summary>
    /// Makes room for <paramref name="characterCount"/> characters in the mesh and the layout, so a text first shown
    /// later (a button that slides in during play) allocates nothing when it is drawn.
    /// </summary>
    public void Reserve(int characterCount)
    {
        Mesh.Reserve(characterCount * 4, characterCount * 6);
        CachedTextGenerator.Reserve(characterCount);
    }

    /// <summary>The generator that measures preferred sizes, apart from the drawn layout.</summary>
    public TextLayoutGenerator CachedTextGeneratorForLayout => layoutGenerator ??= new TextLayoutGenerator(LaidOutText.Length);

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
            return font.GetStyle(fontStyle).GetAtlas(Math.Max(1, (int)MathF.Round(AtlasFontSize * PixelScale))).Texture;
        }
    }

    /// <summary>Screen pixels per canvas unit, so glyphs are rasterised at the size they are seen.</summary>
    public float PixelScale => Canvas is { } canvas ? canvas.RootCanvas.ScaleFactor : 1f;

    public virtual float MinWidth => 0f;

    public abstract float PreferredWidth { get; }

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => 0f;

    public abstract float PreferredHeight { get; }

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => 0;

    /// <summary>The string as stored, markup and all, that the generators lay out.</summary>
    protected abstract string LaidOutText { get; }

    /// <summary>The size whose atlas is drawn from before the text has been laid out.</summary>
    protected abstract float AtlasFontSize { get; }

    /// <summary>The drawn layout's generator if there is one yet, without making it.</summary>
    protected TextLayoutGenerator? GeneratorIfAny => generator;

    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    protected override void OnEnabled()
    {
        Listen();
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        StopListening();
        // A hidden text keeps no atlas alive; it lays out again when it shows.
        generator?.ReleaseAtlas();
        layoutGenerator?.ReleaseAtlas();
        base.OnDisabled();
    }

    /// <summary>
    /// Lays out again every shown text on <paramref name="root"/> and below: their canvas's scale changed, so their
    /// glyphs are drawn from another atlas even where nothing else about them changed.
    /// </summary>
    internal static void RelayAll(Transform root)
    {
        var owner = root.SceneObject;
        if (owner.Dormant || !owner.ActiveInHierarchy)
        {
            return;
        }
        var components = owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is TextGraphic text && text.IsActiveAndEnabled)
            {
                text.SetVerticesDirty();
            }
        }
        var children = root.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RelayAll(children[i]);
        }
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

    /// <summary>Sets a value that moves the layout, dirtying vertices and layout only when it changes.</summary>
    protected void SetLayoutValue<T>(ref T field, T value)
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
