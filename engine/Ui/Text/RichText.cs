using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The rich UI text: markup tags (<see cref="RichTextParser"/>) for sizes, colours, alpha, line breaks and inline
/// sprites; auto-sizing between two bounds; margins inside its rectangle; a limit on the characters or words
/// shown (for typewriter reveals); and its preferred height at any width. A tag it does not know shows as
/// written. Sprites draw on child layers (<see cref="RichTextSpriteLayer"/>), one per sprite set.
/// </summary>
/// <remarks>
/// <see cref="Graphic.SetLayoutDirty"/> is the hook for code that follows the text's layout; it runs whenever
/// a change can move the text's preferred sizes. <see cref="Graphic.MaterialForRendering"/> may be overridden
/// to draw with another material.
/// </remarks>
public class RichText : Graphic, ILayoutElement, ITextSpriteResolver
{
    /// <summary>No limit on the characters or words shown.</summary>
    public const int Unlimited = 99999;

    [Stored] private Font? font;
    [Stored] private string text = string.Empty;
    [Stored] private float fontSize = 36f;
    [Stored] private FontStyle fontStyle;
    [Stored] private bool enableAutoSizing;
    [Stored] private float fontSizeMin = 18f;
    [Stored] private float fontSizeMax = 72f;
    [Stored] private Vector4 margin;
    [Stored] private TextAnchor alignment = TextAnchor.UpperLeft;
    [Stored] private bool enableWordWrapping = true;
    [Stored] private VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    [Stored] private float lineSpacing = 1f;
    [Stored] private bool richText = true;
    [Stored] private int maxVisibleCharacters = Unlimited;
    [Stored] private int maxVisibleWords = Unlimited;
    [Stored] private RichTextSpriteSet? spriteSet;
    private readonly Action<FontAtlas> atlasRebuilt;
    private readonly List<RichTextSpriteLayer> layers = new(2);
    private readonly List<RichTextSpriteSet> usedSets = new(2);
    private bool layersFound;
    private TextLayoutGenerator? generator;
    private TextLayoutGenerator? layoutGenerator;
    private Font? listenedFont;

    public RichText()
    {
        atlasRebuilt = OnAtlasRebuilt;
    }

    /// <summary>The text with its markup.</summary>
    public virtual string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(text, value, StringComparison.Ordinal))
            {
                return;
            }
            text = value;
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

    /// <summary>The size in canvas units per em (percent size tags are of it); auto-sizing replaces it while laying out.</summary>
    public float FontSize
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

    /// <summary>Lays the text out at the largest whole size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> at which it fits.</summary>
    public bool EnableAutoSizing
    {
        get => enableAutoSizing;
        set => SetLayoutValue(ref enableAutoSizing, value);
    }

    public float FontSizeMin
    {
        get => fontSizeMin;
        set => SetLayoutValue(ref fontSizeMin, value);
    }

    public float FontSizeMax
    {
        get => fontSizeMax;
        set => SetLayoutValue(ref fontSizeMax, value);
    }

    /// <summary>Space kept free inside the rectangle: left, top, right, bottom.</summary>
    public Vector4 Margin
    {
        get => margin;
        set => SetLayoutValue(ref margin, value);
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

    public bool EnableWordWrapping
    {
        get => enableWordWrapping;
        set => SetLayoutValue(ref enableWordWrapping, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => SetLayoutValue(ref verticalOverflow, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => SetLayoutValue(ref lineSpacing, value);
    }

    /// <summary>Whether markup is read; off, tags show as written.</summary>
    public bool RichTextEnabled
    {
        get => richText;
        set => SetLayoutValue(ref richText, value);
    }

    /// <summary>Characters after this many (spaces and line breaks count, tags do not) are not drawn; the layout stays.</summary>
    public int MaxVisibleCharacters
    {
        get => maxVisibleCharacters;
        set
        {
            if (maxVisibleCharacters != value)
            {
                maxVisibleCharacters = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Words after this many are not drawn; the layout stays.</summary>
    public int MaxVisibleWords
    {
        get => maxVisibleWords;
        set
        {
            if (maxVisibleWords != value)
            {
                maxVisibleWords = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The sprites index tags draw; without one, the set named <see cref="RichTextSpriteSet.DefaultSetName"/>.</summary>
    public RichTextSpriteSet? SpriteSet
    {
        get => spriteSet;
        set
        {
            if (!ReferenceEquals(spriteSet, value))
            {
                spriteSet = value;
                // Sprite tags are resolved when the text is read: read it again.
                generator?.Invalidate();
                SetVerticesDirty();
                SetLayoutDirty();
            }
        }
    }

    /// <summary>The size the text was last laid out at (the auto-sized one when auto-sizing).</summary>
    public float FontSizeUsed => generator?.FontSizeUsed ?? fontSize;

    /// <summary>How many characters the text shows once its tags are read (sprites count as one).</summary>
    public int CharacterCount => CachedTextGenerator.Characters.Count;

    /// <summary>The generator the text is drawn from, holding its last layout.</summary>
    public TextLayoutGenerator CachedTextGenerator => generator ??= new TextLayoutGenerator(text.Length);

    /// <summary>Where the laid-out quads start in local space: the rectangle's lower left inside the margins.</summary>
    public Vector2 LayoutOrigin
    {
        get
        {
            var area = GetPixelAdjustedRect();
            return new Vector2(area.XMin + margin.X, area.YMin + margin.W);
        }
    }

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

    /// <summary>The width of the text on one line per paragraph at its font size, margins included.</summary>
    public virtual float PreferredWidth =>
        LayoutGenerator.GetPreferredWidth(text, GetGenerationSettings(Vector2.Zero)) + margin.X + margin.Z;

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => 0f;

    /// <summary>The height of the text wrapped at the rectangle's current width, margins included.</summary>
    public virtual float PreferredHeight => GetPreferredHeight(GetPixelAdjustedRect().Width);

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => 0;

    private TextLayoutGenerator LayoutGenerator => layoutGenerator ??= new TextLayoutGenerator(text.Length);

    /// <summary>The height the text needs when its rectangle is <paramref name="width"/> wide: wrapped inside the margins, margins included.</summary>
    public virtual float GetPreferredHeight(float width)
    {
        var settings = GetGenerationSettings(new Vector2(Math.Max(0f, width - margin.X - margin.Z), 0f));
        return LayoutGenerator.GetPreferredHeight(text, settings) + margin.Y + margin.W;
    }

    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The settings this text is laid out with inside margins of <paramref name="extents"/>; quads come out relative to their lower left.</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new(font, fontSize)
    {
        FontStyle = fontStyle,
        LineSpacing = lineSpacing,
        RichText = richText,
        Alignment = alignment,
        HorizontalOverflow = enableWordWrapping ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow,
        VerticalOverflow = verticalOverflow,
        BestFit = enableAutoSizing,
        BestFitMinSize = Math.Max(1, (int)MathF.Round(fontSizeMin)),
        BestFitMaxSize = Math.Max(1, (int)MathF.Round(fontSizeMax)),
        Extents = extents,
        Pivot = Vector2.Zero,
        ScaleFactor = PixelScale,
        Colour = Colour,
        MaxVisibleCharacters = maxVisibleCharacters,
        MaxVisibleWords = maxVisibleWords,
        Sprites = this,
    };

    bool ITextSpriteResolver.TryResolve(string? setName, int index, string? spriteName, out TextSprite sprite)
    {
        sprite = default;
        var set = setName is null ? spriteSet ?? FindSet(RichTextSpriteSet.DefaultSetName) : FindSet(setName);
        if (set is null)
        {
            return false;
        }
        if (spriteName is not null)
        {
            index = set.IndexOf(spriteName);
        }
        if (index < 0 || index >= set.Sprites.Count)
        {
            return false;
        }
        sprite = new TextSprite(set, index, set.GetAspect(index));
        return true;
    }

    protected override void OnPopulateMesh(UiVertexBuffer buffer)
    {
        if (font is null)
        {
            return;
        }
        var area = GetPixelAdjustedRect();
        var extents = new Vector2(Math.Max(0f, area.Width - margin.X - margin.Z), Math.Max(0f, area.Height - margin.Y - margin.W));
        var textGenerator = CachedTextGenerator;
        textGenerator.Populate(text, GetGenerationSettings(extents));
        TextMesh.AddQuads(buffer, textGenerator.Quads, LayoutOrigin);
        RefreshSpriteLayers(textGenerator);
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
        if (IsActiveAndEnabled)
        {
            SetVerticesDirty();
        }
    }

    private static RichTextSpriteSet? FindSet(string name) =>
        Runtime.CurrentOrNull?.Resources.Load<RichTextSpriteSet>(RichTextSpriteSet.ResourceFolder + name);

    private void RefreshSpriteLayers(TextLayoutGenerator textGenerator)
    {
        var quads = textGenerator.SpriteQuads;
        if (!layersFound)
        {
            // A cloned text brings its layers along; find them once.
            layersFound = true;
            var children = Transform.ChildList;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].SceneObject.GetComponent<RichTextSpriteLayer>() is { } found && ReferenceEquals(found.Owner, this))
                {
                    layers.Add(found);
                }
            }
        }
        if (quads.Count == 0 && layers.Count == 0)
        {
            return;
        }
        usedSets.Clear();
        for (var i = 0; i < quads.Count; i++)
        {
            if (quads[i].Sprite.Set is RichTextSpriteSet set && !usedSets.Contains(set))
            {
                usedSets.Add(set);
            }
        }
        for (var i = 0; i < usedSets.Count; i++)
        {
            if (FindLayer(usedSets[i]) is null)
            {
                layers.Add(RichTextSpriteLayer.Create(this, usedSets[i]));
            }
        }
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            if (EngineObject.IsGone(layers[i]))
            {
                layers.RemoveAt(i);
                continue;
            }
            layers[i].Refresh();
        }
        usedSets.Clear();
    }

    private RichTextSpriteLayer? FindLayer(RichTextSpriteSet set)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            if (ReferenceEquals(layers[i].Set, set) && !EngineObject.IsGone(layers[i]))
            {
                return layers[i];
            }
        }
        return null;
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
