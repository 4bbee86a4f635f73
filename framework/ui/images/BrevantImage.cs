using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// The framework's UI image: the toolkit's image with what the binding drives on top. An empty-sprite switch draws a
/// plain rectangle whatever sprite is set; an alpha multiplier and an override colour change the drawn colour; an
/// override material beats every other material; sliced sprites can take their pixels per unit from the drawn size.
/// Meshes are built by the toolkit's <see cref="ImageMeshBuilder"/> through this image's hooks (<see cref="GetUv"/>,
/// <see cref="GetInnerUv"/>), which a sprite sheet overrides to draw part of a sprite.
/// </summary>
public class BrevantImage : Image, IImageMeshSource
{
    [Stored] private bool useEmptySprite;
    [Stored] private float alpha = 1f;
    [Stored] private Colour? overrideColour;
    [Stored] private Material? overrideMaterial;
    [Stored] private bool autoPixelsPerUnit;

    /// <summary>An older stored scale, moved into the pixels-per-unit multiplier when loaded.</summary>
    [Stored] public float spritePixelScale = 1f;

    /// <summary>None while <see cref="OverrideEmptySprite"/> is on, else the override sprite or the sprite.</summary>
    public override Sprite? ActiveSprite => useEmptySprite ? null : base.ActiveSprite;

    /// <summary>Draw a plain rectangle in the colour, with no sprite at all.</summary>
    public bool OverrideEmptySprite
    {
        get => useEmptySprite;
        set
        {
            if (useEmptySprite == value)
            {
                return;
            }
            useEmptySprite = value;
            SetAllDirty();
        }
    }

    /// <summary>Multiplies the alpha of the drawn colour.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            if (alpha == value)
            {
                return;
            }
            alpha = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Drawn instead of the base colour while it has a value; reads as the effective colour.</summary>
    public Colour? OverrideColour
    {
        get => Colour;
        set
        {
            if (overrideColour.HasValue == value.HasValue && (!value.HasValue || SameColour(overrideColour!.Value, value.Value)))
            {
                return;
            }
            overrideColour = value;
            SetAllDirty();
        }
    }

    /// <summary>The effective colour: the override colour or the base colour, its alpha times <see cref="Alpha"/>. Setting sets the base colour.</summary>
    public override Colour Colour
    {
        get
        {
            var colour = overrideColour ?? base.Colour;
            return new Colour(colour.R, colour.G, colour.B, colour.A * alpha);
        }
        set => base.Colour = value;
    }

    /// <summary>First in material precedence; reads as the effective material.</summary>
    public Material? OverrideMaterial
    {
        get => Material;
        set
        {
            if (ReferenceEquals(overrideMaterial, value))
            {
                return;
            }
            overrideMaterial = value;
            SetAllDirty();
        }
    }

    public override Material Material
    {
        get => overrideMaterial ?? base.Material;
        set => base.Material = value;
    }

    /// <summary>Derive pixels per unit from the drawn size for sliced sprites.</summary>
    public bool AutoPixelsPerUnit
    {
        get => autoPixelsPerUnit;
        set
        {
            if (autoPixelsPerUnit == value)
            {
                return;
            }
            autoPixelsPerUnit = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Left and right borders only.</summary>
    public bool HorizontalSliced => ActiveSprite is { } sprite && !Zero(sprite.Border.X) && !Zero(sprite.Border.Z) && Zero(sprite.Border.Y) && Zero(sprite.Border.W);

    /// <summary>Bottom and top borders only.</summary>
    public bool VerticalSliced => ActiveSprite is { } sprite && Zero(sprite.Border.X) && Zero(sprite.Border.Z) && !Zero(sprite.Border.Y) && !Zero(sprite.Border.W);

    /// <summary>All four borders.</summary>
    public bool NineSliced => ActiveSprite is { } sprite && !Zero(sprite.Border.X) && !Zero(sprite.Border.Z) && !Zero(sprite.Border.Y) && !Zero(sprite.Border.W);

    /// <summary>Pixels per unit for drawing: from the drawn size for a sliced sprite when asked, else the toolkit's, times the multiplier.</summary>
    public new float MultipliedPixelsPerUnit => AutomaticPixelsPerUnit() * PixelsPerUnitMultiplier;

    float IImageMeshSource.MultipliedPixelsPerUnit => MultipliedPixelsPerUnit;

    /// <summary>The active sprite's inner texture rectangle (inside the border), or zeros.</summary>
    public virtual Vector4 GetInnerUv() => ActiveSprite?.InnerUv ?? Vector4.Zero;

    /// <summary>Moves an older stored scale into the multiplier and puts stored fill settings back in range.</summary>
    public virtual void OnAfterDeserialize()
    {
        if (FillOrigin < 0 || (FillOrigin > 1 && FillMethod is FillMethod.Horizontal or FillMethod.Vertical) || FillOrigin > 3)
        {
            FillOrigin = 0;
        }
        FillAmount = Math.Clamp(FillAmount, 0f, 1f);
        if (!VectorMaths.Approximately(spritePixelScale, 1f) && VectorMaths.Approximately(PixelsPerUnitMultiplier, 1f))
        {
            PixelsPerUnitMultiplier = 1f / spritePixelScale;
            spritePixelScale = 1f;
        }
    }

    public virtual void OnBeforeSerialize()
    {
    }

    private float AutomaticPixelsPerUnit()
    {
        if (autoPixelsPerUnit && ActiveSprite is { } sprite)
        {
            var drawn = GetPixelAdjustedRect();
            if (HorizontalSliced && drawn.Height > 0f)
            {
                return sprite.Rect.Height / drawn.Height;
            }
            if (VerticalSliced && drawn.Width > 0f)
            {
                return sprite.Rect.Width / drawn.Width;
            }
            if (NineSliced && drawn.Width > 0f && drawn.Height > 0f)
            {
                var byHeight = sprite.Rect.Height / drawn.Height;
                var byWidth = sprite.Rect.Width / drawn.Width;
                if (byHeight > 1f || byWidth > 1f)
                {
                    return Math.Max(byHeight, byWidth);
                }
            }
        }
        return PixelsPerUnit;
    }

    private static bool Zero(float value) => VectorMaths.Approximately(value, 0f);

    private static bool SameColour(Colour a, Colour b)
    {
        var r = a.R - b.R;
        var g = a.G - b.G;
        var bl = a.B - b.B;
        var al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al < 1e-10f;
    }
}
