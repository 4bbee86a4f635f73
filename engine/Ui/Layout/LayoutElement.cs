/*
 * Keeps sizes set by hand and offers them to the layout through ILayoutElement. Each property
 * setter goes through Set, which stores a changed value and calls SetDirty; that asks
 * LayoutRebuilder to rebuild in the next canvas update. Enabling, disabling, reparenting and
 * applied animation call SetDirty directly, as they do not pass through the setters.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Sizes given by hand to a layout: any size left at −1 has no say, so the graphic's own sizes (or nothing) count.
/// Its priority (1) beats a graphic's (0). With <see cref="IgnoreLayout"/> the object is left out of its parent's group.
/// </summary>
public class LayoutElement : UiBehaviour, ILayoutElement, ILayoutIgnorer
{
    [Stored] private bool ignoreLayout;
    /// <summary>
    /// Zero is a real size, unlike −1: a minimum width of 0 here overrides the 80 a layout group on
    /// the same object reports.
    /// </summary>
    [Stored] private float minWidth = -1f;
    [Stored] private float minHeight = -1f;
    [Stored] private float preferredWidth = -1f;
    [Stored] private float preferredHeight = -1f;
    [Stored] private float flexibleWidth = -1f;
    [Stored] private float flexibleHeight = -1f;
    [Stored] private int layoutPriority = 1;

    public virtual bool IgnoreLayout
    {
        get => ignoreLayout;
        set => Set(ref ignoreLayout, value);
    }

    public virtual float MinWidth
    {
        get => minWidth;
        set => Set(ref minWidth, value);
    }

    public virtual float MinHeight
    {
        get => minHeight;
        set => Set(ref minHeight, value);
    }

    public virtual float PreferredWidth
    {
        get => preferredWidth;
        set => Set(ref preferredWidth, value);
    }

    public virtual float PreferredHeight
    {
        get => preferredHeight;
        set => Set(ref preferredHeight, value);
    }

    public virtual float FlexibleWidth
    {
        get => flexibleWidth;
        set => Set(ref flexibleWidth, value);
    }

    public virtual float FlexibleHeight
    {
        get => flexibleHeight;
        set => Set(ref flexibleHeight, value);
    }

    public virtual int LayoutPriority
    {
        get => layoutPriority;
        set => Set(ref layoutPriority, value);
    }

    /// <summary>
    /// Both calculation passes have nothing to do, since the sizes are stored rather than derived
    /// from children.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetDirty();
    }

    protected override void OnDisabled()
    {
        SetDirty();
        base.OnDisabled();
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        SetDirty();
    }

    /// <summary>
    /// No old value is compared here, so the layout is marked even when the sizes stayed the same.
    /// </summary>
    protected override void OnAnimationPropertiesApplied()
    {
        base.OnAnimationPropertiesApplied();
        SetDirty();
    }

    /// <summary>Marks the layout this element belongs to.</summary>
    protected void SetDirty()
    {
        if (IsActiveAndEnabled || Created)
        {
            // Registers nothing when the parent has no enabled layout group and this object no
            // enabled layout controller.
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        // Setting 100 over 100 stops here and costs no rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        SetDirty();
    }
}
