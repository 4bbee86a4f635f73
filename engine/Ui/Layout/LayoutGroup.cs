using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The base of the layout groups: collects the active children that take part (not ignoring layout), reports the
/// totals it computes as its own layout sizes, and places children by anchoring them to its upper-left corner.
/// </summary>
public abstract class LayoutGroup : UiBehaviour, ILayoutElement, ILayoutGroup
{
    [Stored] private RectOffset padding;
    [Stored] private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private readonly List<RectTransform> rectChildren = new(16);
    private Vector2 totalMinSize;
    private Vector2 totalPreferredSize;
    private Vector2 totalFlexibleSize;
    private DrivenRectTransformTracker tracker;

    /// <summary>Space kept free inside the group's rectangle.</summary>
    public RectOffset Padding
    {
        get => padding;
        set => SetProperty(ref padding, value);
    }

    /// <summary>Where children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => SetProperty(ref childAlignment, value);
    }

    /// <summary>The children the last horizontal calculation collected.</summary>
    protected List<RectTransform> RectChildren => rectChildren;

    public virtual float MinWidth => GetTotalMinSize(0);

    public virtual float PreferredWidth => GetTotalPreferredSize(0);

    public virtual float FlexibleWidth => GetTotalFlexibleSize(0);

    public virtual float MinHeight => GetTotalMinSize(1);

    public virtual float PreferredHeight => GetTotalPreferredSize(1);

    public virtual float FlexibleHeight => GetTotalFlexibleSize(1);

    public virtual int LayoutPriority => 0;

    /// <summary>Collects the children that take part; a subclass calculates its horizontal sizes after this.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rect || !rect.SceneObject.ActiveInHierarchy || rect.IsDestroyed || Ignores(rect))
            {
                continue;
            }
            rectChildren.Add(rect);
        }
        tracker.Clear();
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMinSize.X : totalMinSize.Y;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferredSize.X : totalPreferredSize.Y;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexibleSize.X : totalFlexibleSize.Y;

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts along an axis, by the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0 for left or upper, 0.5 for centre, 1 for right or lower.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0)
        {
            totalMinSize.X = totalMin;
            totalPreferredSize.X = totalPreferred;
            totalFlexibleSize.X = totalFlexible;
        }
        else
        {
            totalMinSize.Y = totalMin;
            totalPreferredSize.Y = totalPreferred;
            totalFlexibleSize.Y = totalFlexible;
        }
    }

    /// <summary>Places a child at <paramref name="position"/> from the group's left (x) or top (y) edge, keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float position) => SetChildAlongAxisWithScale(rect, axis, position, 1f);

    protected void SetChildAlongAxisWithScale(RectTransform rect, int axis, float position, float scaleFactor)
    {
        if (rect is null)
        {
            return;
        }
        var size = axis == 0 ? rect.SizeDelta.X : rect.SizeDelta.Y;
        Place(rect, axis, position, size, scaleFactor, false);
    }

    /// <summary>Places a child at <paramref name="position"/> from the group's left (x) or top (y) edge with <paramref name="size"/>.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float position, float size) => SetChildAlongAxisWithScale(rect, axis, position, size, 1f);

    protected void SetChildAlongAxisWithScale(RectTransform rect, int axis, float position, float size, float scaleFactor)
    {
        if (rect is null)
        {
            return;
        }
        Place(rect, axis, position, size, scaleFactor, true);
    }

    /// <summary>Marks this group's layout; one marked during a layout rebuild waits for the next canvas update.</summary>
    protected void SetDirty()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (CanvasUpdates.IsRebuildingLayout)
        {
            CanvasUpdateSystem.Current?.DeferLayout(RectTransform);
            return;
        }
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        SetDirty();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetDirty();
    }

    protected override void OnDisabled()
    {
        tracker.Clear();
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        base.OnDisabled();
    }

    protected override void OnRectTransformDimensionsChanged()
    {
        base.OnRectTransformDimensionsChanged();
        // Nested groups are rebuilt with the root group above them.
        if (IsRootLayoutGroup)
        {
            SetDirty();
        }
    }

    protected override void OnChildrenChanged()
    {
        base.OnChildrenChanged();
        SetDirty();
    }

    protected override void OnAnimationPropertiesApplied()
    {
        base.OnAnimationPropertiesApplied();
        SetDirty();
    }

    private bool IsRootLayoutGroup
    {
        get
        {
            if (Transform.Parent is not RectTransform parent)
            {
                return true;
            }
            var components = parent.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ILayoutGroup && components[i] is Behaviour { IsActiveAndEnabled: true })
                {
                    return false;
                }
            }
            return true;
        }
    }

    private void Place(RectTransform rect, int axis, float position, float size, float scaleFactor, bool setSize)
    {
        tracker.Add(this, rect, DrivenTransformProperties.Anchors
            | (axis == 0 ? DrivenTransformProperties.AnchoredPositionX | DrivenTransformProperties.SizeDeltaX
                : DrivenTransformProperties.AnchoredPositionY | DrivenTransformProperties.SizeDeltaY));
        rect.AnchorMin = Vector2.UnitY;
        rect.AnchorMax = Vector2.UnitY;
        if (setSize)
        {
            var delta = rect.SizeDelta;
            if (axis == 0)
            {
                delta.X = size;
            }
            else
            {
                delta.Y = size;
            }
            rect.SizeDelta = delta;
        }
        var anchored = rect.AnchoredPosition;
        if (axis == 0)
        {
            anchored.X = position + size * rect.Pivot.X * scaleFactor;
        }
        else
        {
            anchored.Y = -position - size * (1f - rect.Pivot.Y) * scaleFactor;
        }
        rect.AnchoredPosition = anchored;
    }

    private static bool Ignores(RectTransform rect)
    {
        var components = rect.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutIgnorer ignorer && !components[i].IsDestroyed
                && (components[i] is not Behaviour behaviour || behaviour.IsActiveAndEnabled) && ignorer.IgnoreLayout)
            {
                return true;
            }
        }
        return false;
    }
}
