using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>Component searches the engine's component does not offer itself.</summary>
public static class ComponentExtensions
{
    public static bool HasComponent(this Component component, Type type) => component.SceneObject.GetComponent(type) is not null;

    public static bool HasComponent<T>(this Component component) where T : class => component.SceneObject.GetComponent<T>() is not null;

    /// <summary>
    /// With <paramref name="includeSelf"/>, the engine's search from the component's object upward (active objects only);
    /// without it, the nearest ancestor's component of the type, active or not, and none for a root.
    /// </summary>
    public static Component? GetComponentInParent(this Component component, Type type, bool includeSelf)
    {
        if (includeSelf)
        {
            for (var current = component.Transform; current is not null; current = current.Parent)
            {
                if (current.SceneObject.ActiveInHierarchy && current.SceneObject.GetComponent(type) is { } found)
                {
                    return found;
                }
            }
            return null;
        }
        for (var current = component.Transform.Parent; current is not null; current = current.Parent)
        {
            if (current.SceneObject.GetComponent(type) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// The generic form of <see cref="GetComponentInParent(Component, Type, bool)"/>. The component's own
    /// GetComponentInParent&lt;T&gt;(includeInactive) takes the extension-call syntax, so call this one by its class name.
    /// </summary>
    public static T? GetComponentInParent<T>(this Component component, bool includeSelf) where T : class =>
        GetComponentInParent(component, typeof(T), includeSelf) as T;
}
