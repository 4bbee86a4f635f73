using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The base of the UI components: a script component on a rectangle transform (added with it) that hears when its
/// rectangle's size, its parent, its children, its canvas or its canvas group change.
/// </summary>
public abstract class UiBehaviour : ScriptComponent
{
    /// <summary>The object's rectangle transform.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>False for a UI component that may live on a plain transform (an event system).</summary>
    protected virtual bool RequiresRectTransform => true;

    internal override bool NeedsRectTransform => RequiresRectTransform;

    /// <summary>The size or pivot of this object's rectangle changed.</summary>
    protected virtual void OnRectTransformDimensionsChanged()
    {
    }

    /// <summary>The canvas above this object may have changed (a re-parent, a canvas switched on or off).</summary>
    protected virtual void OnCanvasHierarchyChanged()
    {
    }

    /// <summary>A canvas group on this object or above it changed or was switched on or off.</summary>
    protected virtual void OnCanvasGroupChanged()
    {
    }

    /// <summary>Clip animation wrote this component's properties directly; marks what it needs to redraw.</summary>
    protected virtual void OnAnimationPropertiesApplied()
    {
    }

    /// <summary>Told by the animation system after it wrote this component's properties.</summary>
    public void NotifyAnimationPropertiesApplied() => Guard(Notice.AnimationApplied);

    /// <summary>Base first, then the canvas-hierarchy notice, as a new parent may mean a new canvas.</summary>
    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        OnCanvasHierarchyChanged();
    }

    internal void InvokeRectTransformDimensionsChanged() => Guard(Notice.Dimensions);

    internal void InvokeCanvasHierarchyChanged() => Guard(Notice.Canvas);

    internal void InvokeCanvasGroupChanged() => Guard(Notice.Group);

    /// <summary>Tells every live UI component on <paramref name="root"/> and below that its canvas may have changed.</summary>
    internal static void BroadcastCanvasHierarchyChanged(Transform root) => Broadcast(root, Notice.Canvas);

    /// <summary>Tells every live UI component on <paramref name="root"/> and below that a group changed.</summary>
    internal static void BroadcastCanvasGroupChanged(Transform root) => Broadcast(root, Notice.Group);

    private static void Broadcast(Transform root, Notice notice)
    {
        var owner = root.SceneObject;
        if (owner.Dormant)
        {
            return;
        }
        var components = owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiBehaviour behaviour && behaviour.Created && !behaviour.IsDestroyed)
            {
                behaviour.Guard(notice);
            }
            else if (notice == Notice.Group && components[i] is ICanvasGroupListener listener && !components[i].IsDestroyed)
            {
                TellListener(listener, components[i]);
            }
        }
        var children = root.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Broadcast(children[i], notice);
        }
    }

    private static void TellListener(ICanvasGroupListener listener, Component component)
    {
        try
        {
            listener.OnCanvasGroupChanged();
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, component);
        }
    }

    private void Guard(Notice notice)
    {
        try
        {
            switch (notice)
            {
                case Notice.Dimensions: OnRectTransformDimensionsChanged(); break;
                case Notice.Canvas: OnCanvasHierarchyChanged(); break;
                case Notice.Group: OnCanvasGroupChanged(); break;
                default: OnAnimationPropertiesApplied(); break;
            }
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, this);
        }
    }

    private enum Notice
    {
        Dimensions,
        Canvas,
        Group,
        AnimationApplied,
    }
}
