using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Clips the drawing of the maskable graphics below it to its rectangle (less the padding) and stops raycasts outside
/// it. It needs no graphic of its own.
/// </summary>
public class RectMask : UiBehaviour, ICanvasRaycastFilter
{
    [Stored] private Vector4 padding;

    /// <summary>Insets of the clip area: left, bottom, right, top.</summary>
    public Vector4 Padding
    {
        get => padding;
        set
        {
            if (padding != value)
            {
                padding = value;
                UiChanges.Bump();
            }
        }
    }

    /// <summary>The clip area in screen pixels (origin lower left), the bounds of the padded rectangle's corners.</summary>
    public Rect ScreenClipRect
    {
        get
        {
            var rect = RectTransform.Rect;
            var area = Rect.MinMax(rect.XMin + padding.X, rect.YMin + padding.Y, rect.XMax - padding.Z, rect.YMax - padding.W);
            return MaskArea.ToScreen(RectTransform, area);
        }
    }

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!RectTransform.ScreenPointToLocalPoint(screenPoint, eventCamera, out var local))
        {
            return false;
        }
        var rect = RectTransform.Rect;
        return local.X >= rect.XMin + padding.X && local.X <= rect.XMax - padding.Z
            && local.Y >= rect.YMin + padding.Y && local.Y <= rect.YMax - padding.W;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UiChanges.Bump();
    }

    protected override void OnDisabled()
    {
        UiChanges.Bump();
        base.OnDisabled();
    }
}
