/*
 * Places children by anchors and rotation alone: each gets the same upright strip from the
 * parent's centre to its top edge, then is turned about that centre. Calculate does the whole job
 * and runs on enabling and in both layout input passes. It restarts from angleOffset each time, so
 * repeated runs give the same result.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Arranges its active children as spokes around its centre, turning clockwise from <see cref="angleOffset"/>: a full
/// circle divides into as many gaps as children, an arc into one fewer so that both of its ends are used.
/// </summary>
public class RadialLayoutGroup : LayoutGroup
{
    private const DrivenTransformProperties Driven = DrivenTransformProperties.AnchoredPosition | DrivenTransformProperties.Anchors
        | DrivenTransformProperties.Pivot;

    [Stored] public float angle = 360f;
    [Stored] public float angleOffset;
    /// <summary>
    /// Spoke width as a share of half the parent's width: 1 spans anchors 0.25 to 0.75.
    /// </summary>
    [Stored] public float segmentRatio = 1f;

    private DrivenRectTransformTracker tracker;

    public bool Complete => angle >= 360f - float.Epsilon;

    public int ChildCount => Transform.ChildCount;

    public int ActiveChildCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                if (Transform.GetChild(i).SceneObject.ActiveSelf)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>
    /// Four active children on a full circle give 4 gaps of 90 degrees; on a 180 degree arc they
    /// give 3 gaps of 60, landing at 0, 60, 120 and 180 from the offset. The floor of 1 prevents
    /// division by zero with no children, or a single one on an arc.
    /// </summary>
    public int SegmentCount => Complete ? Math.Max(1, ActiveChildCount) : Math.Max(1, ActiveChildCount - 1);

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        Calculate();
    }

    public override void CalculateLayoutInputVertical() => Calculate();

    /// <summary>
    /// Empty because the input passes have already placed the children.
    /// </summary>
    public override void SetLayoutHorizontal()
    {
    }

    public override void SetLayoutVertical()
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Calculate();
    }

    private void Calculate()
    {
        // Drops earlier claims first, so children since removed or deactivated are no longer
        // marked as driven.
        tracker.Clear();
        var step = angle / SegmentCount;
        var current = angleOffset;
        var halfWidth = segmentRatio * 0.25f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.SceneObject.ActiveSelf || child is not RectTransform rect)
            {
                continue;
            }
            tracker.Add(this, rect, Driven);
            rect.LocalPosition = Vector3.Zero;
            rect.AnchorMin = new Vector2(0.5f - halfWidth, 0.5f);
            rect.AnchorMax = new Vector2(0.5f + halfWidth, 1f);
            // The bottom-centre pivot sits on the parent's centre, making the rotation swing the
            // spoke around it; the angle is negated because positive Z rotation runs
            // anticlockwise.
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -current * MathF.PI / 180f);
            current += step;
        }
    }
}
