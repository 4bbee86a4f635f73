namespace ForwardBase.Engine.Ui;

/// <summary>
/// What <see cref="AspectRatioFitter"/> and <see cref="ContentSizeFitter"/> share: a controller of its own
/// rectangle that asks for a layout rebuild when it is enabled or its rectangle changes outside a rebuild, and
/// lets the layout around it settle again when it is disabled.
/// </summary>
public abstract class LayoutSelfFitter : UiBehaviour, ILayoutSelfController
{
    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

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
        // Its own resize during the rebuild; the rebuild in progress has placed what depends on it.
        if (!CanvasUpdates.IsRebuildingLayout)
        {
            SetDirty();
        }
    }

    /// <summary>Marks the rectangle's layout for rebuilding while the fitter is active and enabled.</summary>
    protected virtual void SetDirty()
    {
        if (IsActiveAndEnabled)
        {
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        }
    }
}
