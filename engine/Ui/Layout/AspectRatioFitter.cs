/*
 * Sizes one rectangle to a width-over-height ratio during layout. Changing the mode or ratio, or
 * getting a new parent, calls SetDirty; the horizontal pass then runs UpdateRect, which sets the
 * side or sides the mode governs. The vertical pass is left empty because that one call has
 * already handled both axes.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Keeps its rectangle at an aspect ratio (width over height): one side follows the other, or the rectangle fits
/// inside or covers its parent.
/// </summary>
public class AspectRatioFitter : LayoutSelfFitter
{
    [Stored] private AspectMode aspectMode = AspectMode.None;
    [Stored] private float aspectRatio = 1f;

    public AspectMode AspectMode
    {
        get => aspectMode;
        set
        {
            if (aspectMode != value)
            {
                aspectMode = value;
                SetDirty();
            }
        }
    }

    /// <summary>Width over height; kept between 0.001 and 1000.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        set
        {
            // The lower bound keeps the divisions by the ratio in UpdateRect away from zero.
            value = Math.Clamp(value, 0.001f, 1000f);
            if (aspectRatio != value)
            {
                aspectRatio = value;
                SetDirty();
            }
        }
    }

    public override void SetLayoutHorizontal() => UpdateRect();

    public override void SetLayoutVertical()
    {
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        SetDirty();
    }

    private void UpdateRect()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var rect = RectTransform;
        switch (aspectMode)
        {
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, rect.Rect.Height * aspectRatio);
                break;
            case AspectMode.WidthControlsHeight:
                rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, rect.Rect.Width / aspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                var parentSize = rect.ParentSize();
                var delta = Vector2.Zero;
                // The comparison asks whether the parent is wider than the ratio, and fitting
                // flips the answer. For a 200 by 100 parent and ratio 1, fitting takes the else
                // branch with delta.X = -100, giving 100 by 100; enveloping takes delta.Y = 100,
                // giving 200 by 200.
                if ((parentSize.Y * aspectRatio < parentSize.X) ^ (aspectMode == AspectMode.FitInParent))
                {
                    delta.Y = parentSize.X / aspectRatio - parentSize.Y;
                }
                else
                {
                    delta.X = parentSize.Y * aspectRatio - parentSize.X;
                }
                // With the anchors stretched over the parent, SizeDelta is the difference from the
                // parent's size, which is what delta holds.
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.AnchoredPosition = Vector2.Zero;
                rect.SizeDelta = delta;
                break;
        }
    }
}
