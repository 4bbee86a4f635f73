using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// The toolkit's text with best fit across a <see cref="FontGroup"/>: it takes the font drawn for the size the text
/// needs and the largest size in its best-fit range that still shows every character. Layout sizes are measured with
/// the font and size it started with, so they do not follow best fit.
/// </summary>
public class TextElement : Text
{
    [Stored] public FontGroup? bestFitFontGroup;

    private TextLayoutGenerator? cachedTextGeneratorForBestFit;
    private Font? initialFont;
    private int initialFontSize;

    public override string Content
    {
        get => base.Content;
        set
        {
            if (string.Equals(base.Content, value ?? string.Empty, StringComparison.Ordinal))
            {
                return;
            }
            if (EnsureInitialised() && bestFitFontGroup is not null)
            {
                RefreshBestFit(value ?? string.Empty);
            }
            base.Content = value!;
        }
    }

    // Measured with the initial font and size, without touching the text's own settings.
    public override float PreferredWidth => initialFont is null
        ? base.PreferredWidth
        : CachedTextGeneratorForLayout.GetPreferredWidth(Content, GetGenerationSettings(Vector2.Zero) with { Font = initialFont, FontSize = initialFontSize });

    public override float PreferredHeight => initialFont is null
        ? base.PreferredHeight
        : CachedTextGeneratorForLayout.GetPreferredHeight(Content, GetGenerationSettings(new Vector2(GetPixelAdjustedRect().Width, 0f)) with { Font = initialFont, FontSize = initialFontSize });

    /// <summary>Records the current font and size as the initial ones, then fits the current text.</summary>
    public void UpdateInitialFont()
    {
        initialFont = Font;
        initialFontSize = FontSize;
        if (bestFitFontGroup is not null)
        {
            RefreshBestFit(Content);
        }
    }

    /// <summary>True when the initial font is recorded; otherwise records it and answers false.</summary>
    public bool EnsureInitialised()
    {
        if (initialFont is not null)
        {
            return true;
        }
        UpdateInitialFont();
        return false;
    }

    /// <summary>Picks the group's font and the largest fitting size for <paramref name="text"/>.</summary>
    public void RefreshBestFit(string text)
    {
        var group = bestFitFontGroup;
        if (group is null)
        {
            return;
        }
        cachedTextGeneratorForBestFit ??= new TextLayoutGenerator(text.Length);
        var extents = GetPixelAdjustedRect().Size;
        if (extents.X <= 0f || extents.Y <= 0f)
        {
            Font = group.GetBestFontForSize(FontSize);
        }
        else
        {
            var previousSize = FontSize;
            var font = FindBestFont(text, extents);
            var size = FindLargestFontSizeFittingBounds(font, text, extents, ResizeTextMinSize, ResizeTextMaxSize);
            if (size <= 0 || font is null)
            {
                Font = group.GetBestFontForSize(previousSize);
                FontSize = previousSize;
            }
            else
            {
                Font = font;
                FontSize = size;
                cachedTextGeneratorForBestFit.Populate(text, GetGenerationSettings(extents));
            }
        }
        SetAllDirty();
    }

    /// <summary>−1 when every character of <paramref name="text"/> shows at that font and size in <paramref name="extents"/>, else 1.</summary>
    public int CompareFontToExtents(Font font, int size, string text, Vector2 extents)
    {
        Font = font;
        FontSize = size;
        var generator = cachedTextGeneratorForBestFit ??= new TextLayoutGenerator(text.Length);
        if (!generator.Populate(text, GetGenerationSettings(extents)))
        {
            return 1;
        }
        return generator.CharacterCountVisible == text.Length ? -1 : 1;
    }

    /// <summary>The largest size in [<paramref name="minimum"/>, <paramref name="maximum"/>] at which the text fits, or one below the minimum.</summary>
    public int FindLargestFontSizeFittingBounds(Font? font, string text, Vector2 extents, int minimum, int maximum)
    {
        if (font is null || maximum < minimum)
        {
            return minimum - 1;
        }
        while (true)
        {
            var middle = (minimum + maximum) / 2;
            if (CompareFontToExtents(font, middle, text, extents) < 0)
            {
                if (middle >= maximum)
                {
                    return middle;
                }
                minimum = middle + 1;
            }
            else
            {
                if (minimum >= middle)
                {
                    return minimum - 1;
                }
                maximum = middle - 1;
            }
        }
    }

    /// <summary>The first font of the group the text does not fit at its own size, else the largest; none for an empty group.</summary>
    public Font? FindBestFont(string text, Vector2 extents)
    {
        var fonts = bestFitFontGroup?.fontsBySize;
        if (fonts is null || fonts.Length == 0)
        {
            return null;
        }
        foreach (var font in fonts)
        {
            if (CompareFontToExtents(font, font.FontSize, text, extents) > 0)
            {
                return font;
            }
        }
        return fonts[^1];
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        EnsureInitialised();
    }

    protected override void OnDisabled()
    {
        cachedTextGeneratorForBestFit = null;
        base.OnDisabled();
    }

    protected override void OnRectTransformDimensionsChanged()
    {
        base.OnRectTransformDimensionsChanged();
        RefitWhenLive();
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        RefitWhenLive();
    }

    protected override void OnCanvasHierarchyChanged()
    {
        base.OnCanvasHierarchyChanged();
        RefitWhenLive();
    }

    private void RefitWhenLive()
    {
        if (IsActiveAndEnabled && EnsureInitialised() && bestFitFontGroup is not null)
        {
            RefreshBestFit(Content);
        }
    }
}
