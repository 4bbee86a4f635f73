/*
 * Carries scene objects between dormant, active, inactive and destroyed, and runs the component
 * hooks each change calls for. MakeLive wakes a built subtree and hands its active part to
 * Activate, which walks components and then children; Deactivate walks the same way to undo it.
 * Reparent compares the active state an object should have with the one it has and picks one of
 * the two. DestroyObject deactivates first, then tears down, then unlinks. State flags are written
 * before the activation and enable hooks run, because a hook may call back into this code and must
 * meet the new state.
 */
using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Objects;

/// <summary>Activation, deactivation, re-parenting and destruction of live objects, with their hooks.</summary>
internal static class ObjectLifecycle
{
    /// <summary>Sets the active-in-hierarchy flags of a dormant subtree without running hooks.</summary>
    public static void SetHierarchyFlag(SceneObject item, bool parentActive)
    {
        // Stored before the recursion because the children take it as their parent state. With an
        // active parent, an item whose ActiveSelf is false gets false, and so does its child even
        // if that child's ActiveSelf is true.
        item.ActiveInHierarchy = parentActive && item.ActiveSelf;
        var children = item.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            SetHierarchyFlag(children[i].SceneObject, item.ActiveInHierarchy);
        }
    }

    /// <summary>Brings a dormant subtree to life: flags first, then hooks for the active part.</summary>
    public static void MakeLive(SceneObject root, Runtime runtime)
    {
        // Must come first: Activate returns at once while Runtime is null, and components added by
        // a hook are activated only on an object that is no longer dormant.
        MarkLive(root, runtime);
        var parent = root.Transform.Parent;
        // Settles the flags of the whole subtree before the first hook, so a creation hook that
        // looks at a sibling or child sees its final active state.
        SetHierarchyFlag(root, parent is null || parent.SceneObject.ActiveInHierarchy);
        if (root.ActiveInHierarchy)
        {
            Activate(root);
        }
    }

    private static void MarkLive(SceneObject item, Runtime runtime)
    {
        item.Dormant = false;
        item.Runtime = runtime;
        var children = item.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            MarkLive(children[i].SceneObject, runtime);
        }
    }

    /// <summary>
    /// Checks neither ActiveSelf nor the parent, so callers must have established that the object
    /// should be active.
    /// </summary>
    public static void Activate(SceneObject item)
    {
        var runtime = item.Runtime;
        if (runtime is null || item.IsDestroyed)
        {
            return;
        }
        // ActivateComponent reads this flag again after the creation hook; were it still false,
        // the enable step would be skipped.
        item.ActiveInHierarchy = true;
        var components = item.ComponentList;
        // Count is read on each pass because a hook may add components. Those were already
        // activated on being attached, and the flags in ActivateComponent keep their hooks from
        // running twice.
        for (var i = 0; i < components.Count; i++)
        {
            ActivateComponent(runtime, components[i]);
            // A hook may have switched the object off, in which case Deactivate has already run;
            // going on would enable components on an inactive object.
            if (!item.ActiveInHierarchy)
            {
                return;
            }
        }
        var children = item.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Activate(child);
            }
            if (!item.ActiveInHierarchy)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Creation, enable and start each have their own flag, so a repeated call runs only the steps
    /// still due. Reactivating an object therefore enables its components again without creating
    /// them again.
    /// </summary>
    public static void ActivateComponent(Runtime runtime, Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (!component.Created)
        {
            component.Created = true;
            component.InvokeCreated();
            // The creation hook may destroy the component or deactivate its object. Created stays
            // true, so a later activation goes straight to the enable step.
            if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }
        if (component.EnabledFlag && !component.EnabledActive)
        {
            component.EnabledActive = true;
            component.InvokeEnabled();
        }
        // EnabledFlag is read again because the enable hook may have cleared it. Start is only
        // queued here; a script that is disabled now gets queued by OnEnabledChanged once it is
        // enabled.
        if (component is ScriptComponent script && !script.Started && !script.StartQueued && script.EnabledFlag)
        {
            script.StartQueued = true;
            runtime.QueueStart(script);
        }
    }

    public static void Deactivate(SceneObject item)
    {
        var runtime = item.Runtime;
        // Cleared before the hooks so that an Activate still running further up the stack stops,
        // and a component added by a disable hook is not activated.
        item.ActiveInHierarchy = false;
        var components = item.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.EnabledActive)
            {
                component.EnabledActive = false;
                component.InvokeDisabled();
            }
            // Routines end with the object's active state, whereas pending delayed calls survive
            // until ForgetScript. Disabling just the component, through OnEnabledChanged, leaves
            // its routines running.
            if (component is ScriptComponent script && script.RunningRoutines > 0)
            {
                runtime?.Routines.StopAll(script);
            }
        }
        var children = item.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy)
            {
                Deactivate(child);
            }
        }
    }

    public static void OnEnabledChanged(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }
        var item = behaviour.SceneObject;
        // Nothing is lost by returning here: ActivateComponent reads the enabled flag itself when
        // the object becomes active.
        if (item.Dormant || item.Runtime is null || !item.ActiveInHierarchy || !behaviour.Created)
        {
            return;
        }
        if (behaviour.Enabled && !behaviour.EnabledActive)
        {
            behaviour.EnabledActive = true;
            behaviour.InvokeEnabled();
            if (behaviour is ScriptComponent script && !script.Started && !script.StartQueued)
            {
                script.StartQueued = true;
                item.Runtime.QueueStart(script);
            }
        }
        else if (!behaviour.Enabled && behaviour.EnabledActive)
        {
            behaviour.EnabledActive = false;
            behaviour.InvokeDisabled();
        }
    }

    public static void Reparent(Transform transform, Transform? parent)
    {
        var item = transform.SceneObject;
        var oldParent = transform.Parent;
        if (oldParent is null)
        {
            // Has to precede SetScene, which overwrites item.Scene and with it the only link to
            // the scene whose root list holds the item.
            item.Scene?.RemoveRoot(item);
        }
        transform.SetParentRaw(parent);
        if (parent is null)
        {
            item.Scene?.AddRoot(item);
        }
        else if (parent.SceneObject.Scene != item.Scene)
        {
            SetScene(item, parent.SceneObject.Scene);
        }

        // An item with ActiveSelf true that moves from an active to an inactive parent yields
        // false here while its flag is still true, so it is deactivated. When both agree, no
        // enable or disable hooks run.
        var shouldBeActive = item.ActiveSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (item.Dormant || item.Runtime is null)
        {
            SetHierarchyFlag(item, parent is null || parent.SceneObject.ActiveInHierarchy);
        }
        else if (shouldBeActive && !item.ActiveInHierarchy)
        {
            Activate(item);
        }
        else if (!shouldBeActive && item.ActiveInHierarchy)
        {
            Deactivate(item);
        }

        // Sent last, so these hooks see the new parent, scene and active state.
        if (!item.Dormant)
        {
            NotifyParentChanged(item);
            if (oldParent is not null)
            {
                NotifyChildrenChanged(oldParent);
            }
            if (parent is not null)
            {
                NotifyChildrenChanged(parent);
            }
        }
    }

    public static void SetScene(SceneObject item, Scenes.Scene? scene)
    {
        item.Scene = scene;
        var children = item.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            SetScene(children[i].SceneObject, scene);
        }
    }

    /// <summary>
    /// Descendants are told too, although their direct parent is unchanged. Inactive objects also
    /// hear of it, since the test is Created and not the active flag.
    /// </summary>
    private static void NotifyParentChanged(SceneObject item)
    {
        var components = item.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ScriptComponent script && script.Created && !script.IsDestroyed)
            {
                script.InvokeParentChanged();
            }
        }
        var children = item.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            NotifyParentChanged(children[i].SceneObject);
        }
    }

    public static void NotifyChildrenChanged(Transform parent)
    {
        if (parent.SceneObject.Dormant)
        {
            return;
        }
        var components = parent.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ScriptComponent script && script.Created && !script.IsDestroyed)
            {
                script.InvokeChildrenChanged();
            }
        }
    }

    public static void DestroyObject(SceneObject item)
    {
        if (item.IsDestroyed)
        {
            return;
        }
        if (!item.Dormant && item.ActiveInHierarchy)
        {
            Deactivate(item);
        }
        // Runs while the item is still linked, so destruction hooks can read its parent and scene.
        // Only the top item is unlinked afterwards; objects below keep their place in the dead
        // subtree.
        TearDown(item);
        var parent = item.Transform.Parent;
        if (parent is null)
        {
            item.Scene?.RemoveRoot(item);
        }
        else
        {
            item.Transform.SetParentRaw(null);
            NotifyChildrenChanged(parent);
        }
    }

    private static void TearDown(SceneObject item)
    {
        var runtime = item.Runtime;
        var components = item.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // A component that was never created gets no destruction hook, which keeps the two
            // hooks paired.
            if (component.Created && !item.Dormant)
            {
                component.InvokeDestroyed();
            }
            component.IsDestroyed = true;
            if (component is ScriptComponent script)
            {
                ForgetScript(runtime, script);
            }
        }
        var children = item.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            TearDown(children[i].SceneObject);
        }
        item.IsDestroyed = true;
        item.IsDestroyPending = false;
    }

    public static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        // A transform cannot go alone: destroying it takes the object and its whole subtree.
        if (component is Transform transform)
        {
            DestroyObject(transform.SceneObject);
            return;
        }
        var item = component.SceneObject;
        if (component.EnabledActive)
        {
            component.EnabledActive = false;
            component.InvokeDisabled();
        }
        if (component.Created && !item.Dormant)
        {
            component.InvokeDestroyed();
        }
        component.IsDestroyed = true;
        component.IsDestroyPending = false;
        if (component is ScriptComponent script)
        {
            ForgetScript(item.Runtime, script);
        }
        // Removed last, so during the disable and destruction hooks GetComponent still finds the
        // component.
        item.RemoveComponent(component);
    }

    private static void ForgetScript(Runtime? runtime, ScriptComponent script)
    {
        if (runtime is null)
        {
            return;
        }
        if (script.RunningRoutines > 0)
        {
            runtime.Routines.StopAll(script);
        }
        if (script.PendingDelayedCalls > 0)
        {
            // The null name cancels this script's calls whatever they are called, as CancelInvoke
            // without a name does.
            runtime.DelayedCalls.Cancel(script, null);
        }
        runtime.MarkUpdateListsDirty();
    }
}
