using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// A graphic that draws a sprite into its rectangle: Simple, Sliced, Tiled or Filled (see <see cref="ImageMeshBuilder"/>).
/// It reports the sprite's size to layouts and, with an alpha hit threshold, lets raycasts through where the sprite is
/// transparent. An image whose sprite waits for its atlas redraws once the atlas registers.
/// </summary>
public class Image : Graphic, ILayoutElement, ICanvasRaycastFilter, IImageMeshSource
{
    private static readonly List<Image> waitingForAtlas = new();
    private static bool atlasHandlerAdded;

    [Stored] private Sprite? sprite;
    [Stored] private Sprite? overrideSprite;
    [Stored] private ImageType type = ImageType.Simple;
    [Stored] private bool preserveAspect;
    [Stored] private bool fillCenter = true;
    [Stored] private FillMethod fillMethod = FillMethod.Radial360;
    [Stored] private float fillAmount = 1f;
    [Stored] private bool fillClockwise = true;
    [Stored] private int fillOrigin;
    [Stored] private bool useSpriteMesh;
    [Stored] private float pixelsPerUnitMultiplier = 1f;
    [Stored] private float alphaHitTestMinimumThreshold;
    private float cachedReferencePixelsPerUnit = 100f;
    private bool tracked;

    /// <summary>The sprite drawn unless an override is set.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (ReferenceEquals(sprite, value))
            {
                return;
            }
            // A swap that keeps the size spares the layout; one that keeps the texture spares the material.
            SkipLayoutUpdate = SameSize(sprite, value);
            SkipMaterialUpdate = ReferenceEquals(sprite?.Texture, value?.Texture);
            sprite = value;
            SetAllDirty();
            TrackIfWaiting();
        }
    }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set; reads as the active sprite.</summary>
    public Sprite? OverrideSprite
    {
        get => ActiveSprite;
        set
        {
            if (ReferenceEquals(overrideSprite, value))
            {
                return;
            }
            overrideSprite = value;
            SetAllDirty();
            TrackIfWaiting();
        }
    }

    /// <summary>The sprite drawn: the override when set, else the sprite.</summary>
    public virtual Sprite? ActiveSprite => overrideSprite ?? sprite;

    public ImageType Type
    {
        get => type;
        set
        {
            if (type != value)
            {
                type = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Keeps the sprite's aspect (Simple and Filled).</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set
        {
            if (preserveAspect != value)
            {
                preserveAspect = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Draws the centre of Sliced and Tiled images.</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set
        {
            if (fillCenter != value)
            {
                fillCenter = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>How a Filled image is cut; changing it resets the origin to 0.</summary>
    public FillMethod FillMethod
    {
        get => fillMethod;
        set
        {
            if (fillMethod != value)
            {
                fillMethod = value;
                fillOrigin = 0;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The filled fraction, clamped to 0–1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (fillAmount != value)
            {
                fillAmount = value;
                SetVerticesDirty();
            }
        }
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set
        {
            if (fillClockwise != value)
            {
                fillClockwise = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The edge or corner the fill starts from; its meaning depends on <see cref="FillMethod"/>.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set
        {
            if (fillOrigin != value)
            {
                fillOrigin = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>A Simple image draws the sprite's own mesh instead of a quad.</summary>
    public bool UseSpriteMesh
    {
        get => useSpriteMesh;
        set
        {
            if (useSpriteMesh != value)
            {
                useSpriteMesh = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Multiplies the pixels per unit of Sliced and Tiled images; never below 0.01.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        set
        {
            pixelsPerUnitMultiplier = Math.Max(0.01f, value);
            SetVerticesDirty();
        }
    }

    /// <summary>The least sprite alpha a raycast must find to hit; 0 hits everywhere.</summary>
    public float AlphaHitTestMinimumThreshold
    {
        get => alphaHitTestMinimumThreshold;
        set => alphaHitTestMinimumThreshold = value;
    }

    public bool HasBorder => ImageMeshBuilder.HasBorder(ActiveSprite);

    /// <summary>Sprite pixels per canvas unit: the sprite's pixels per unit over the canvas's reference.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var spritePixelsPerUnit = ActiveSprite?.PixelsPerUnit ?? 100f;
            if (Canvas is { } canvas)
            {
                cachedReferencePixelsPerUnit = canvas.ReferencePixelsPerUnit;
            }
            return spritePixelsPerUnit / cachedReferencePixelsPerUnit;
        }
    }

    public float MultipliedPixelsPerUnit => PixelsPerUnit * pixelsPerUnitMultiplier;

    public override Texture MainTexture
    {
        get
        {
            if (ActiveSprite is { } active)
            {
                return active.Texture ?? Texture.White;
            }
            return Material.MainTexture ?? Texture.White;
        }
    }

    public virtual Colour MeshColour => Colour;

    public virtual float MinWidth => 0f;

    public virtual float PreferredWidth => PreferredSizeAlong(horizontal: true);

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => 0f;

    public virtual float PreferredHeight => PreferredSizeAlong(horizontal: false);

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The active sprite's outer texture rectangle (min u, min v, max u, max v), or zeros without one.</summary>
    public virtual Vector4 GetUv() => ActiveSprite?.OuterUv ?? Vector4.Zero;

    /// <summary>Sizes the rectangle to the sprite's pixels at the canvas's pixels per unit.</summary>
    public override void SetNativeSize()
    {
        var active = ActiveSprite;
        if (active is null)
        {
            return;
        }
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(active.Rect.Width / PixelsPerUnit, active.Rect.Height / PixelsPerUnit);
        SetAllDirty();
    }

    /// <summary>Where the alpha threshold applies: the sprite's alpha under the point must reach it.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        var threshold = alphaHitTestMinimumThreshold;
        if (threshold <= 0f)
        {
            return true;
        }
        if (threshold > 1f)
        {
            return false;
        }
        var active = ActiveSprite;
        if (active is null)
        {
            return true;
        }
        if (!RectTransform.ScreenPointToLocalPoint(screenPoint, eventCamera, out var local))
        {
            return false;
        }
        var rect = GetPixelAdjustedRect();
        local.X += RectTransform.Pivot.X * rect.Width;
        local.Y += RectTransform.Pivot.Y * rect.Height;
        local = MapToSprite(local, rect, active);
        var texture = active.Texture;
        try
        {
            if (texture is null)
            {
                throw new InvalidOperationException($"Sprite '{active.Name}' has no texture yet.");
            }
            var u = (active.TextureRect.X + local.X) / texture.Width;
            var v = (active.TextureRect.Y + local.Y) / texture.Height;
            return texture.GetPixelBilinear(u, v).A >= threshold;
        }
        catch (InvalidOperationException exception)
        {
            EngineLog.Log(LogKind.Error, this,
                "Using alphaHitTestMinimumThreshold greater than 0 on Image whose sprite texture cannot be read. {0} Also make sure to disable sprite packing for this sprite.",
                exception.Message);
            return true;
        }
    }

    protected override void OnPopulateMesh(UiVertexBuffer buffer)
    {
        var active = ActiveSprite;
        if (active is null)
        {
            base.OnPopulateMesh(buffer);
            return;
        }
        if (active.Texture is null)
        {
            // Its atlas is not loaded yet; the image redraws when it registers.
            return;
        }
        switch (type)
        {
            case ImageType.Simple:
                if (useSpriteMesh)
                {
                    ImageMeshBuilder.GenerateSprite(buffer, this, preserveAspect);
                }
                else
                {
                    ImageMeshBuilder.GenerateSimpleSprite(buffer, this, preserveAspect);
                }
                break;
            case ImageType.Sliced:
                ImageMeshBuilder.GenerateSlicedSprite(buffer, this);
                break;
            case ImageType.Tiled:
                ImageMeshBuilder.GenerateTiledSprite(buffer, this);
                break;
            case ImageType.Filled:
                ImageMeshBuilder.GenerateFilledSprite(buffer, this, preserveAspect);
                break;
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        TrackIfWaiting();
    }

    protected override void OnDisabled()
    {
        if (tracked)
        {
            waitingForAtlas.Remove(this);
        }
        base.OnDisabled();
    }

    protected override void OnCanvasHierarchyChanged()
    {
        base.OnCanvasHierarchyChanged();
        if (Canvas is not { } canvas)
        {
            cachedReferencePixelsPerUnit = 100f;
        }
        else if (canvas.ReferencePixelsPerUnit != cachedReferencePixelsPerUnit)
        {
            cachedReferencePixelsPerUnit = canvas.ReferencePixelsPerUnit;
            if (type is ImageType.Sliced or ImageType.Tiled)
            {
                SetVerticesDirty();
                SetLayoutDirty();
            }
        }
    }

    protected override void OnAnimationPropertiesApplied()
    {
        SetMaterialDirty();
        SetVerticesDirty();
    }

    // Sliced and tiled images want at least their borders; the others their sprite's own size.
    private float PreferredSizeAlong(bool horizontal)
    {
        var active = ActiveSprite;
        if (active is null)
        {
            return 0f;
        }
        if (type is ImageType.Sliced or ImageType.Tiled)
        {
            return (horizontal ? active.MinSize.X : active.MinSize.Y) / PixelsPerUnit;
        }
        return (horizontal ? active.Rect.Width : active.Rect.Height) / PixelsPerUnit;
    }

    private Vector2 MapToSprite(Vector2 local, Rect rect, Sprite active)
    {
        var size = new Vector2(active.Rect.Width, active.Rect.Height);
        if (type is ImageType.Simple or ImageType.Filled)
        {
            return new Vector2(local.X * size.X / rect.Width, local.Y * size.Y / rect.Height);
        }
        var border = active.Border;
        var adjusted = ImageMeshBuilder.GetAdjustedBorders(border / PixelsPerUnit, rect, RectTransform.Rect);
        var result = local;
        for (var axis = 0; axis < 2; axis++)
        {
            var value = axis == 0 ? local.X : local.Y;
            var rectSize = axis == 0 ? rect.Width : rect.Height;
            var spriteSize = axis == 0 ? size.X : size.Y;
            var nearAdjusted = axis == 0 ? adjusted.X : adjusted.Y;
            var farAdjusted = axis == 0 ? adjusted.Z : adjusted.W;
            var near = axis == 0 ? border.X : border.Y;
            var far = axis == 0 ? border.Z : border.W;
            if (value <= nearAdjusted)
            {
                // Inside the near border: sprite pixels as they are.
            }
            else if (rectSize - value <= farAdjusted)
            {
                value -= rectSize - spriteSize;
            }
            else if (type == ImageType.Sliced)
            {
                var span = rectSize - farAdjusted - nearAdjusted;
                var t = span == 0f ? 0f : (value - nearAdjusted) / span;
                value = near + (spriteSize - far - near) * t;
            }
            else
            {
                var repeat = spriteSize - near - far;
                value -= nearAdjusted;
                value = repeat > 0f ? (value % repeat + repeat) % repeat : 0f;
                value += near;
            }
            if (axis == 0)
            {
                result.X = value;
            }
            else
            {
                result.Y = value;
            }
        }
        return result;
    }

    private void TrackIfWaiting()
    {
        var active = ActiveSprite;
        if (active is null || active.Texture is not null || !IsActiveAndEnabled)
        {
            return;
        }
        if (!atlasHandlerAdded)
        {
            atlasHandlerAdded = true;
            Sprite.AtlasRegistered += OnAtlasRegistered;
        }
        waitingForAtlas.Add(this);
        tracked = true;
    }

    private static void OnAtlasRegistered(SpriteAtlas atlas)
    {
        for (var i = waitingForAtlas.Count - 1; i >= 0; i--)
        {
            var image = waitingForAtlas[i];
            if (image.IsDestroyed)
            {
                waitingForAtlas.RemoveAt(i);
                continue;
            }
            if (image.ActiveSprite is { } active && atlas.CanBindTo(active))
            {
                image.SetAllDirty();
                waitingForAtlas.RemoveAt(i);
            }
        }
    }

    private static bool SameSize(Sprite? old, Sprite? next)
    {
        var oldSize = old is null ? Vector2.Zero : old.Rect.Size;
        var nextSize = next is null ? Vector2.Zero : next.Rect.Size;
        return Vector2.DistanceSquared(oldSize, nextSize) < 1e-10f;
    }
}
