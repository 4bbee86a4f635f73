using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Rebuilds the layout under a layout root: sizes are calculated children first, rectangles are set parents first,
/// the horizontal axis before the vertical one. Marking a rectangle walks up through the enabled layout groups above
/// it, so the whole group chain rebuilds once in the next canvas update.
/// </summary>
public sealed class LayoutRebuilder : ICanvasElement
{
    private static readonly Dictionary<RectTransform, LayoutRebuilder> rebuilders = new(ReferenceEqualityComparer.Instance);
    private readonly RectTransform root;

    private LayoutRebuilder(RectTransform root)
    {
        this.root = root;
    }

    public Transform Transform => root;

    public bool IsDestroyed => root.IsDestroyed;

    /// <summary>Marks the layout that <paramref name="rect"/> belongs to for the next canvas update.</summary>
    public static void MarkLayoutForRebuild(RectTransform? rect)
    {
        if (rect is null || rect.IsDestroyed || rect.SceneObject.Dormant)
        {
            return;
        }
        var layoutRoot = rect;
        for (var parent = rect.Parent as RectTransform; parent is not null && HasEnabled<ILayoutGroup>(parent); parent = parent.Parent as RectTransform)
        {
            layoutRoot = parent;
        }
        if (ReferenceEquals(layoutRoot, rect) && !HasEnabled<ILayoutController>(layoutRoot))
        {
            return;
        }
        CanvasUpdates.RegisterLayoutRebuild(For(layoutRoot));
    }

    /// <summary>Rebuilds the layout under <paramref name="layoutRoot"/> now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        For(layoutRoot).Rebuild(CanvasUpdate.Layout);
    }

    public void Rebuild(CanvasUpdate stage)
    {
        if (stage != CanvasUpdate.Layout || root.IsDestroyed)
        {
            return;
        }
        Calculate(root, 0);
        Control(root, 0);
        Calculate(root, 1);
        Control(root, 1);
    }

    public void LayoutComplete()
    {
    }

    public void GraphicUpdateComplete()
    {
    }

    /// <summary>Drops the rebuilders of destroyed roots; the canvas update's queue holds none of them by then.</summary>
    internal static void ForgetDestroyed()
    {
        foreach (var pair in rebuilders)
        {
            if (pair.Key.IsDestroyed)
            {
                rebuilders.Remove(pair.Key);
            }
        }
    }

    private static LayoutRebuilder For(RectTransform root)
    {
        if (!rebuilders.TryGetValue(root, out var rebuilder))
        {
            if (rebuilders.Count > 256)
            {
                ForgetDestroyed();
            }
            rebuilder = new LayoutRebuilder(root);
            rebuilders.Add(root, rebuilder);
        }
        return rebuilder;
    }

    private static void Calculate(RectTransform rect, int axis)
    {
        var components = rect.SceneObject.ComponentList;
        var hasElements = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (IsEnabled(components[i]) && components[i] is ILayoutElement or ILayoutGroup)
            {
                hasElements = true;
                break;
            }
        }
        // Without layout components here, nothing below can feed a layout of ours.
        if (!hasElements)
        {
            return;
        }
        var children = rect.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.SceneObject.ActiveInHierarchy)
            {
                Calculate(child, axis);
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && IsEnabled(components[i]))
            {
                if (axis == 0)
                {
                    element.CalculateLayoutInputHorizontal();
                }
                else
                {
                    element.CalculateLayoutInputVertical();
                }
            }
        }
    }

    private static void Control(RectTransform rect, int axis)
    {
        var components = rect.SceneObject.ComponentList;
        var any = false;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || !IsEnabled(components[i]))
                {
                    continue;
                }
                any = true;
                // Self-sizing controllers run first, so a group lays out in the size its fitter gave it.
                if ((controller is ILayoutSelfController) != (pass == 0))
                {
                    continue;
                }
                if (axis == 0)
                {
                    controller.SetLayoutHorizontal();
                }
                else
                {
                    controller.SetLayoutVertical();
                }
            }
            if (!any)
            {
                return;
            }
        }
        var children = rect.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.SceneObject.ActiveInHierarchy)
            {
                Control(child, axis);
            }
        }
    }

    private static bool IsEnabled(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    private static bool HasEnabled<T>(RectTransform rect) where T : class
    {
        var components = rect.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsEnabled(components[i]))
            {
                return true;
            }
        }
        return false;
    }
}
