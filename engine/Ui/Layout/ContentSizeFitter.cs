using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>Sizes its own rectangle to the minimum or preferred layout size of what is on it, per axis.</summary>
public class ContentSizeFitter : UiBehaviour, ILayoutSelfController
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

    public virtual void SetLayoutHorizontal() => HandleSelfFittingAlongAxis(0);

    public virtual void SetLayoutVertical() => HandleSelfFittingAlongAxis(1);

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

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetDirty();
    }

    protected override void OnDisabled()
    {
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        base.OnDisabled();
    }

    protected override void OnRectTransformDimensionsChanged()
    {
        base.OnRectTransformDimensionsChanged();
        SetDirty();
    }

    protected void SetDirty()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (CanvasUpdates.IsRebuildingLayout)
        {
            // Its own resize during the rebuild; the rebuild in progress has placed what depends on it.
            return;
        }
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }
}
