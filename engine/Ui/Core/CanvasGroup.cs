using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Settings for a subtree: an alpha that multiplies down the tree, whether its selectables are interactable and
/// whether it blocks raycasts. A group that ignores its parents stops the parents' settings from reaching below it.
/// </summary>
public class CanvasGroup : UiBehaviour, ICanvasRaycastFilter
{
    [Stored] private float alpha = 1f;
    [Stored] private bool interactable = true;
    [Stored] private bool blocksRaycasts = true;
    [Stored] private bool ignoreParentGroups;

    /// <summary>Multiplies the alpha of every graphic below, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (alpha != value)
            {
                alpha = value;
                UiChanges.Bump();
            }
        }
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable != value)
            {
                interactable = value;
                Changed();
            }
        }
    }

    /// <summary>While false, graphics below cannot be hit by raycasts.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (blocksRaycasts != value)
            {
                blocksRaycasts = value;
                Changed();
            }
        }
    }

    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups != value)
            {
                ignoreParentGroups = value;
                Changed();
            }
        }
    }

    /// <summary>The group's own say on a raycast: it passes while the group blocks raycasts.</summary>
    public virtual bool IsRaycastLocationValid(System.Numerics.Vector2 screenPoint, Rendering.Camera? eventCamera) => blocksRaycasts;

    /// <summary>The alpha that reaches <paramref name="transform"/> from the enabled groups on it and above it.</summary>
    public static float GetEffectiveAlpha(Transform transform)
    {
        var result = 1f;
        for (var current = transform; current is not null; current = current.Parent)
        {
            var components = current.SceneObject.ComponentList;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup group && group.IsActiveAndEnabled)
                {
                    result *= group.alpha;
                    stop |= group.ignoreParentGroups;
                }
            }
            if (stop)
            {
                break;
            }
        }
        return result;
    }

    /// <summary>False when an enabled group on <paramref name="transform"/> or above it (up to one that ignores its parents) is not interactable.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            var components = current.SceneObject.ComponentList;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup group && group.IsActiveAndEnabled)
                {
                    if (!group.interactable)
                    {
                        return false;
                    }
                    stop |= group.ignoreParentGroups;
                }
            }
            if (stop)
            {
                break;
            }
        }
        return true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Changed();
    }

    protected override void OnDisabled()
    {
        Changed();
        base.OnDisabled();
    }

    private void Changed()
    {
        UiChanges.Bump();
        if (Created && !SceneObject.Dormant)
        {
            BroadcastCanvasGroupChanged(Transform);
        }
    }
}
