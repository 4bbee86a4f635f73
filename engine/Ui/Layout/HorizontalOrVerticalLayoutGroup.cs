/*
 * Shares the layout arithmetic for rows and columns of children. For each axis, CalcAlongAxis
 * gathers the children's sizes into group totals, and SetChildrenAlongAxis later reads those
 * totals to divide the rectangle's real size, so the calculation has to come first. Both read a
 * child through GetChildSizes, which keeps the two steps in agreement. On the line's own axis
 * sizes add up and positions accumulate; on the other axis each child is fitted separately.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// A group that lines its children up along one axis with spacing, optionally sizing them from their layout sizes
/// and spreading spare room over the flexible ones. Its two axis steps (<see cref="CalcAlongAxis"/> and
/// <see cref="SetChildrenAlongAxis"/>) take the direction as an argument, so a subclass can choose it per pass.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Stored] private float spacing;
    [Stored] private bool childForceExpandWidth = true;
    [Stored] private bool childForceExpandHeight = true;
    [Stored] private bool childControlWidth = true;
    [Stored] private bool childControlHeight = true;
    [Stored] private bool childScaleWidth;
    [Stored] private bool childScaleHeight;
    [Stored] private bool reverseArrangement;

    public float Spacing
    {
        get => spacing;
        set => SetProperty(ref spacing, value);
    }

    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => SetProperty(ref childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => SetProperty(ref childForceExpandHeight, value);
    }

    /// <summary>The group sets its children's widths from their layout sizes.</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => SetProperty(ref childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => SetProperty(ref childControlHeight, value);
    }

    /// <summary>Children's scale counts in their size.</summary>
    public bool ChildScaleWidth
    {
        get => childScaleWidth;
        set => SetProperty(ref childScaleWidth, value);
    }

    public bool ChildScaleHeight
    {
        get => childScaleHeight;
        set => SetProperty(ref childScaleHeight, value);
    }

    /// <summary>Lays the children out last first.</summary>
    public bool ReverseArrangement
    {
        get => reverseArrangement;
        set => SetProperty(ref reverseArrangement, value);
    }

    /// <summary>Computes the group's sizes on <paramref name="axis"/> for a vertical or horizontal line of children.</summary>
    protected virtual void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var useScale = axis == 0 ? childScaleWidth : childScaleHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var totalMin = combinedPadding;
        var totalPreferred = combinedPadding;
        var totalFlexible = 0f;
        // True when the axis being computed runs across the line: a vertical group on axis 0 or a
        // horizontal one on axis 1.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (useScale)
            {
                var scale = axis == 0 ? child.LocalScale.X : child.LocalScale.Y;
                min *= scale;
                preferred *= scale;
                flexible *= scale;
            }
            if (alongOtherAxis)
            {
                // Across the line the children share the same room, so the largest one decides the
                // group's size rather than the sum.
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap after each child, so the last is removed: three children of 50 with
        // spacing 10 and padding 20 give 200 - 10 = 190. The count check leaves an empty group at
        // just its padding.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // A child may prefer less than its minimum, so the total is raised to keep preferred at or
        // above minimum, as the interpolation in SetChildrenAlongAxis expects.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Sizes and places the children on <paramref name="axis"/> for a vertical or horizontal line.</summary>
    protected virtual void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var useScale = axis == 0 ? childScaleWidth : childScaleHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        var count = children.Count;
        if (alongOtherAxis)
        {
            var innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var n = 0; n < count; n++)
            {
                var child = children[reverseArrangement ? count - 1 - n : n];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                var scale = useScale ? (axis == 0 ? child.LocalScale.X : child.LocalScale.Y) : 1f;
                // Fills the inner size if the child is flexible, otherwise stops at its preferred
                // size, and does not go below its minimum. With an inner size of 200, minimum 50
                // and preferred 120, a rigid child gets 120 and a flexible one 200. The inner
                // Math.Max keeps the upper bound from falling below the lower, which would make
                // Math.Clamp throw.
                var required = Math.Clamp(innerSize, min, Math.Max(min, flexible > 0f ? size : preferred));
                var start = GetStartOffset(axis, required * scale);
                if (controlSize)
                {
                    SetChildAlongAxisWithScale(child, axis, start, required, scale);
                }
                else
                {
                    // The child keeps its own size and is aligned within its slot: a 60 wide child
                    // in a slot of 100 at alignment 0.5 moves by 20. Slot and child differ only
                    // when force expand has made the child flexible.
                    var offsetInCell = (required - (axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y)) * alignment;
                    SetChildAlongAxisWithScale(child, axis, start + offsetInCell, scale);
                }
            }
            return;
        }

        float position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f)
            {
                // Nobody can take the spare room, so the line is aligned as one block. The padding
                // is taken out because the preferred total includes it.
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else if (GetTotalFlexibleSize(axis) > 0f)
            {
                // Spare room per unit of flexibility: a surplus of 90 over a total of 3 gives 30,
                // so a child with flexible size 2 grows by 60.
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }
        var minMaxLerp = 0f;
        // Places the real size between the two totals: minimum 100, preferred 200 and size 150
        // give 0.5, so each child gets half of its own step from minimum to preferred. Equal
        // totals skip the division by zero. Below the total minimum the factor is 0, and children
        // keep their minimum sizes even if they overflow.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        }
        for (var n = 0; n < count; n++)
        {
            // Reversing changes only the order in which children are visited; positions still
            // advance from the left or top.
            var child = children[reverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var scale = useScale ? (axis == 0 ? child.LocalScale.X : child.LocalScale.Y) : 1f;
            var childSize = min + (preferred - min) * minMaxLerp;
            // The multiplier is nonzero only when there is a surplus, so growth is added on top of
            // the preferred size.
            childSize += flexible * flexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxisWithScale(child, axis, position, childSize, scale);
            }
            else
            {
                var offsetInCell = (childSize - (axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y)) * alignment;
                SetChildAlongAxisWithScale(child, axis, position + offsetInCell, scale);
            }
            // Advances by the scaled size, since that is the room the child takes up: size 100 at
            // scale 0.5 with spacing 10 moves on by 60.
            position += childSize * scale + spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // A child whose size is not controlled reports its current size as both minimum and
            // preferred, so interpolation leaves its slot unchanged.
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand)
        {
            // Gives each child at least one share of the spare room, while a larger flexible size
            // keeps its greater weight.
            flexible = Math.Max(flexible, 1f);
        }
    }
}
