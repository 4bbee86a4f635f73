/*
 * Decides once a frame, in LateTick, whether to measure again: a running ease, the dirty flag or a
 * difference found by HasChanged leads to Refresh. Refresh picks one layout element per active
 * child, stores the largest sizes and marks the layout for rebuild. The size getters take the
 * larger of the stored and the base value and pass it through Ease, which may restart the shared
 * timer and set smooth. That flag keeps LateTick refreshing until the timer is full, so reading a
 * size is part of the control flow.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// A layout element that asks for as much room as its largest direct child (capped by optional maximums, optionally eased
/// over time), so a parent group makes room for whatever it holds. Rich texts are measured at the width it will have.
/// It looks for changes once a frame and measures again only when something changed.
/// </summary>
public class EncapsulatingLayoutElement : LayoutElement
{
    /// <summary>
    /// Holds active children even when they have no layout element or ask to be ignored;
    /// ChildLayoutElementSet holds only the elements that are measured.
    /// </summary>
    public readonly HashSet<RectTransform> ChildSet = [];
    public readonly List<ILayoutElement> ChildLayoutElementSet = [];
    public readonly List<ILayoutElement> CachedLayoutElementList = [];

    public float largestPreferredWidth;
    public float largestPreferredHeight;
    public float largestMinWidth;
    public float largestMinHeight;
    public float currentPreferredWidth;
    public float currentPreferredHeight;
    public float currentMinWidth;
    public float currentMinHeight;
    public float targetPreferredWidth;
    public float targetPreferredHeight;
    public float targetMinWidth;
    public float targetMinHeight;
    public float smoothTimer;
    public bool dirty;
    public bool forceRebuild;
    public bool smooth;

    /// <summary>
    /// Zero or less means no cap. The cap limits what children ask for, not this element's own base
    /// sizes.
    /// </summary>
    [Stored] public float maximumWidth = -1f;
    [Stored] public float maximumHeight = -1f;
    [Stored] public float smoothResizeDuration;

    public bool SmoothResize => smoothResizeDuration > float.Epsilon;

    public override float PreferredWidth
    {
        // Reading has side effects when easing is on: it can start an ease and moves the current
        // value.
        get => Ease(Math.Max(base.PreferredWidth, largestPreferredWidth), ref targetPreferredWidth, ref currentPreferredWidth);
        set => base.PreferredWidth = value;
    }

    public override float PreferredHeight
    {
        get => Ease(Math.Max(base.PreferredHeight, largestPreferredHeight), ref targetPreferredHeight, ref currentPreferredHeight);
        set => base.PreferredHeight = value;
    }

    public override float MinWidth
    {
        get => Ease(Math.Max(base.MinWidth, largestMinWidth), ref targetMinWidth, ref currentMinWidth);
        set => base.MinWidth = value;
    }

    public override float MinHeight
    {
        get => Ease(Math.Max(base.MinHeight, largestMinHeight), ref targetMinHeight, ref currentMinHeight);
        set => base.MinHeight = value;
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        for (var i = 0; i < ChildLayoutElementSet.Count; i++)
        {
            ChildLayoutElementSet[i].CalculateLayoutInputHorizontal();
        }
    }

    public override void CalculateLayoutInputVertical()
    {
        base.CalculateLayoutInputVertical();
        for (var i = 0; i < ChildLayoutElementSet.Count; i++)
        {
            ChildLayoutElementSet[i].CalculateLayoutInputVertical();
        }
    }

    /// <summary>
    /// Measures at once instead of waiting for LateTick. The dirty flag is left as it was, so a
    /// pending refresh still runs.
    /// </summary>
    public void ForceRefresh(bool forceLayoutRebuild)
    {
        forceRebuild = forceLayoutRebuild;
        Refresh();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (SmoothResize)
        {
            smooth = false;
            // A full timer lets the next changed target start its ease from zero.
            smoothTimer = smoothResizeDuration;
        }
        dirty = true;
        forceRebuild = true;
    }

    protected override void OnChildrenChanged()
    {
        base.OnChildrenChanged();
        dirty = true;
    }

    protected override void LateTick()
    {
        base.LateTick();
        if (smooth)
        {
            smoothTimer += Time.UnscaledDeltaTime;
            if (smoothTimer >= smoothResizeDuration)
            {
                smoothTimer = smoothResizeDuration;
                smooth = false;
            }
            // Each eased frame needs a new layout pass to read the sizes again, including the
            // last, where the full timer lands them on their targets.
            dirty = true;
        }
        else if (!dirty && HasChanged())
        {
            dirty = true;
        }
        if (!dirty)
        {
            return;
        }
        Refresh();
        dirty = false;
    }

    private bool HasChanged()
    {
        foreach (var child in ChildSet)
        {
            if (child.IsDestroyed || !child.SceneObject.ActiveSelf)
            {
                return true;
            }
        }
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i) is RectTransform rect && rect.SceneObject.ActiveSelf && !ChildSet.Contains(rect))
            {
                return true;
            }
        }
        // Repeats Refresh's sums from zero over the same elements in the same order, so unchanged
        // children give equal floats and the exact comparison holds.
        float width = 0f, height = 0f, minWidth = 0f, minHeight = 0f;
        for (var i = 0; i < ChildLayoutElementSet.Count; i++)
        {
            Measure(ChildLayoutElementSet[i], ref width, ref height, ref minWidth, ref minHeight);
        }
        return width != largestPreferredWidth || height != largestPreferredHeight || minWidth != largestMinWidth || minHeight != largestMinHeight;
    }

    private void Refresh()
    {
        // Comes before measuring so that the children's sizes are read after the forced layout
        // pass.
        if (forceRebuild)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform);
            forceRebuild = false;
        }
        ChildSet.Clear();
        ChildLayoutElementSet.Clear();
        largestPreferredWidth = largestPreferredHeight = largestMinWidth = largestMinHeight = 0f;
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveSelf)
            {
                continue;
            }
            // Added before the checks below; otherwise HasChanged would report a skipped child as
            // new every frame.
            ChildSet.Add(child);
            CachedLayoutElementList.Clear();
            child.SceneObject.GetComponents(CachedLayoutElementList);
            if (CachedLayoutElementList.Count == 0)
            {
                continue;
            }
            var chosen = CachedLayoutElementList[0];
            for (var j = 1; j < CachedLayoutElementList.Count; j++)
            {
                // Only a strictly higher priority wins, so on a tie the earlier component is kept.
                if (CachedLayoutElementList[j].LayoutPriority > chosen.LayoutPriority)
                {
                    chosen = CachedLayoutElementList[j];
                }
            }
            if (chosen is ILayoutIgnorer { IgnoreLayout: true })
            {
                continue;
            }
            ChildLayoutElementSet.Add(chosen);
            Measure(chosen, ref largestPreferredWidth, ref largestPreferredHeight, ref largestMinWidth, ref largestMinHeight);
        }
        CachedLayoutElementList.Clear();
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    private void Measure(ILayoutElement element, ref float width, ref float height, ref float minWidth, ref float minHeight)
    {
        // Width comes first because a rich text's height depends on it. The width is the running
        // maximum: with 200 so far, a cap of 300 and a text wanting 450, the height is measured at
        // 300.
        width = ClampWidth(width, element.PreferredWidth);
        var preferredHeight = element is BrevantRichText text ? text.GetPreferredHeight(width) : element.PreferredHeight;
        height = ClampHeight(height, preferredHeight);
        minWidth = ClampWidth(minWidth, element.MinWidth);
        minHeight = ClampHeight(minHeight, element.MinHeight);
    }

    private float ClampWidth(float a, float b)
    {
        var value = Math.Max(a, b);
        return maximumWidth > float.Epsilon ? Math.Min(maximumWidth, value) : value;
    }

    private float ClampHeight(float a, float b)
    {
        var value = Math.Max(a, b);
        return maximumHeight > float.Epsilon ? Math.Min(maximumHeight, value) : value;
    }

    /// <summary>
    /// The four sizes share one timer. A new target restarts it only when it is full, so a change
    /// during an ease joins the one under way.
    /// </summary>
    private float Ease(float value, ref float target, ref float current)
    {
        if (!SmoothResize)
        {
            return value;
        }
        if (value != target)
        {
            if (smoothTimer >= smoothResizeDuration)
            {
                smoothTimer = 0f;
            }
            smooth = true;
            target = value;
        }
        // Moves by a share of the remaining gap, not of the whole distance. From 100 towards 200,
        // a read at half time gives 150 and one at three quarters gives 187.5, so the curve
        // depends on how often the size is read.
        current += (value - current) * Math.Clamp(smoothTimer / smoothResizeDuration, 0f, 1f);
        return current;
    }
}
