using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Editor-time checks of scene objects. In the run time <see cref="CanValidate"/> is false and callers skip their
/// validation; the scene searches still answer so the checks can be tested.
/// </summary>
public static class OnValidateHelper
{
    public static bool CanValidate => false;

    public static void MarkSceneDirty(SceneObject sceneObject)
    {
        _ = sceneObject;
    }

    /// <summary>Every component of the type in the loaded scenes, inactive ones included, that lives in <paramref name="sceneObject"/>'s scene.</summary>
    public static List<Component> GetComponentsInScene(SceneObject sceneObject, Type type)
    {
        var found = new List<Component>();
        SceneObject.FindComponents(true, found);
        var results = new List<Component>();
        for (var i = 0; i < found.Count; i++)
        {
            if (type.IsInstanceOfType(found[i]) && found[i].SceneObject.Scene == sceneObject.Scene)
            {
                results.Add(found[i]);
            }
        }
        return results;
    }

    public static List<T> GetComponentsInScene<T>(SceneObject sceneObject) where T : Component
    {
        var found = new List<T>();
        SceneObject.FindComponents(true, found);
        found.RemoveAll(component => component.SceneObject.Scene != sceneObject.Scene);
        return found;
    }

    /// <summary>Answers none in the run time.</summary>
    public static Component? GetSingleComponentInScene(SceneObject sceneObject, Type type)
    {
        _ = sceneObject;
        _ = type;
        return null;
    }

    public static T? GetSingleComponentInScene<T>(SceneObject sceneObject) where T : Component
    {
        _ = sceneObject;
        return null;
    }

    /// <summary>True when both sequences hold the same elements the same number of times, in any order; a missing element makes them unequal.</summary>
    public static bool ListsEqual<T>(IEnumerable<T> left, IEnumerable<T> right)
    {
        // Elements may be of a nullable type; a null one is refused before it could become a key.
#pragma warning disable CS8714
        var counts = new Dictionary<T, int>();
#pragma warning restore CS8714
        foreach (var item in left)
        {
            if (item is null)
            {
                return false;
            }
            counts[item] = counts.TryGetValue(item, out var count) ? count + 1 : 1;
        }
        foreach (var item in right)
        {
            if (item is null || !counts.TryGetValue(item, out var count))
            {
                return false;
            }
            counts[item] = count - 1;
        }
        foreach (var count in counts.Values)
        {
            if (count != 0)
            {
                return false;
            }
        }
        return true;
    }
}
