using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>An image that raises its pixels-per-unit multiplier when its sprite has more pixels than it has room for.</summary>
public class AutoAdjustImage : Image
{
    [Stored] public bool autoPixelsPerUnit;

    public override float PreferredWidth
    {
        get
        {
            UpdatePixelsPerUnit();
            return base.PreferredWidth;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            UpdatePixelsPerUnit();
            return base.PreferredHeight;
        }
    }

    public virtual Vector4 GetInnerUv() => ActiveSprite?.InnerUv ?? Vector4.Zero;

    public override Vector4 GetUv() => ActiveSprite?.OuterUv ?? Vector4.Zero;

    public virtual void UpdatePixelsPerUnit()
    {
        if (!autoPixelsPerUnit || ActiveSprite is not { } sprite)
        {
            return;
        }
        var drawn = GetPixelAdjustedRect();
        var heightRatio = drawn.Height > 0f ? sprite.Rect.Height / drawn.Height : float.PositiveInfinity;
        var widthRatio = drawn.Width > 0f ? sprite.Rect.Width / drawn.Width : float.PositiveInfinity;
        var multiplier = heightRatio > 1f || widthRatio > 1f ? Math.Max(heightRatio, widthRatio) : 1f;
        // A rectangle of no size has no ratio to fit; keep the last multiplier rather than an infinite one.
        if (float.IsFinite(multiplier))
        {
            PixelsPerUnitMultiplier = multiplier;
        }
    }

    protected override void UpdateGeometry()
    {
        UpdatePixelsPerUnit();
        base.UpdateGeometry();
    }
}
