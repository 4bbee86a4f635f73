using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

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
public class RichText : TextGraphic, ITextSpriteResolver
{
    /// <summary>No limit on the characters or words shown.</summary>
    public const int Unlimited = 99999;

    [Stored] private string text = string.Empty;
    [Stored] private float fontSize = 36f;
    [Stored] private bool enableAutoSizing;
    [Stored] private float fontSizeMin = 18f;
    [Stored] private float fontSizeMax = 72f;
    [Stored] private Vector4 margin;
    [Stored] private bool enableWordWrapping = true;
    [Stored] private VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    [Stored] private bool richText = true;
    [Stored] private int maxVisibleCharacters = Unlimited;
    [Stored] private int maxVisibleWords = Unlimited;
    [Stored] private RichTextSpriteSet? spriteSet;
    private readonly List<RichTextSpriteLayer> layers = new(2);
    private readonly List<RichTextSpriteSet> usedSets = new(2);
    private bool layersFound;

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

    /// <summary>The size in canvas units per em (percent size tags are of it); auto-sizing replaces it while laying out.</summary>
    public float FontSize
    {
        get => fontSize;
        set => SetLayoutValue(ref fontSize, value);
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
                GeneratorIfAny?.Invalidate();
                SetVerticesDirty();
                SetLayoutDirty();
            }
        }
    }

    /// <summary>The size the text was last laid out at (the auto-sized one when auto-sizing).</summary>
    public float FontSizeUsed => GeneratorIfAny?.FontSizeUsed ?? fontSize;

    /// <summary>How many characters the text shows once its tags are read (sprites count as one).</summary>
    public int CharacterCount => CachedTextGenerator.Characters.Count;

    /// <summary>Where the laid-out quads start in local space: the rectangle's lower left inside the margins.</summary>
    public Vector2 LayoutOrigin
    {
        get
        {
            var area = GetPixelAdjustedRect();
            return new Vector2(area.XMin + margin.X, area.YMin + margin.W);
        }
    }

    /// <summary>The width of the text on one line per paragraph at its font size, margins included.</summary>
    public override float PreferredWidth =>
        CachedTextGeneratorForLayout.GetPreferredWidth(text, GetGenerationSettings(Vector2.Zero)) + margin.X + margin.Z;

    /// <summary>The height of the text wrapped at the rectangle's current width, margins included.</summary>
    public override float PreferredHeight => GetPreferredHeight(GetPixelAdjustedRect().Width);

    protected override string LaidOutText => text;

    protected override float AtlasFontSize => fontSize;

    /// <summary>The height the text needs when its rectangle is <paramref name="width"/> wide: wrapped inside the margins, margins included.</summary>
    public virtual float GetPreferredHeight(float width)
    {
        var settings = GetGenerationSettings(new Vector2(Math.Max(0f, width - margin.X - margin.Z), 0f));
        return CachedTextGeneratorForLayout.GetPreferredHeight(text, settings) + margin.Y + margin.W;
    }

    /// <summary>The settings this text is laid out with inside margins of <paramref name="extents"/>; quads come out relative to their lower left.</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new(Font, fontSize)
    {
        FontStyle = FontStyle,
        LineSpacing = LineSpacing,
        RichText = richText,
        Alignment = Alignment,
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

    /// <summary>Runs when the mesh is about to be generated, before the text is laid out: the place to adjust sizes.</summary>
    protected virtual void OnPreGenerateMesh()
    {
    }

    protected override void OnPopulateMesh(UiVertexBuffer buffer)
    {
        OnPreGenerateMesh();
        if (Font is null)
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
}
