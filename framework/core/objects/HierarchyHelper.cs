using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>Helpers over the object hierarchy: the root object and the services below it.</summary>
public static partial class HierarchyHelper
{
    /// <summary>The root object, made on first use: an object "Brevant" kept across scene loads, with the root component.</summary>
    public static BrevantRoot Root
    {
        get
        {
            var existing = BrevantRoot.Instance;
            if (existing is not null)
            {
                return existing;
            }
            var item = new SceneObject("Brevant");
            var root = item.AddComponent<BrevantRoot>();
            item.KeepAcrossSceneLoads();
            return root;
        }
    }

    /// <summary>
    /// The first <typeparamref name="TComponent"/> on the root object or below it; when there is none, a new child of the
    /// root named after the type, carrying a new one.
    /// </summary>
    public static TComponent GetChildOfBrevantRoot<TComponent>()
        where TComponent : Component, new()
    {
        var root = Root;
        var found = root.SceneObject.GetComponentInChildren<TComponent>(true);
        if (found is not null)
        {
            return found;
        }
        var child = new SceneObject(typeof(TComponent).Name, root.Transform);
        return child.AddComponent<TComponent>();
    }
}
