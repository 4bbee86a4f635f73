using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>Sizes its own rectangle to the minimum or preferred layout size of what is on it, per axis.</summary>
public class ContentSizeFitter : LayoutSelfFitter
{
    [Stored] private FitMode horizontalFit = FitMode.Unconstrained;
    [Stored] private FitMode verticalFit = FitMode.Unconstrained;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set
        {
            if (horizontalFit != value)
            {
                horizontalFit = value;
                SetDirty();
            }
        }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set
        {
            if (verticalFit != value)
            {
                verticalFit = value;
                SetDirty();
            }
        }
    }

    public override void SetLayoutHorizontal() => HandleSelfFittingAlongAxis(0);

    public override void SetLayoutVertical() => HandleSelfFittingAlongAxis(1);

    protected virtual void HandleSelfFittingAlongAxis(int axis)
    {
        var fit = axis == 0 ? horizontalFit : verticalFit;
        if (fit == FitMode.Unconstrained)
        {
            return;
        }
        var rect = RectTransform;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }

    // Nothing is marked during a layout rebuild: the rebuild in progress places what depends on it.
    protected override void SetDirty()
    {
        if (!CanvasUpdates.IsRebuildingLayout)
        {
            base.SetDirty();
        }
    }
}
