using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Scenes;

/// <summary>A loaded scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int handle, bool isSurvivorScene = false)
    {
        Name = name;
        Handle = handle;
        IsSurvivorScene = isSurvivorScene;
    }

    public string Name { get; }

    /// <summary>Unique per load; two loads of one scene name have different handles.</summary>
    public int Handle { get; }

    /// <summary>True from the end of its build until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True until the scene is unloaded.</summary>
    public bool IsValid { get; internal set; } = true;

    /// <summary>The scene that holds objects kept across scene loads.</summary>
    public bool IsSurvivorScene { get; }

    public int RootCount => roots.Count;

    internal List<SceneObject> RootList => roots;

    /// <summary>Copies the root objects, in order, into <paramref name="results"/>.</summary>
    public void GetRootObjects(List<SceneObject> results)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            results.Add(roots[i]);
        }
    }

    public SceneObject[] GetRootObjects() => roots.ToArray();

    /// <summary>The first root object named <paramref name="name"/>, active or not.</summary>
    public SceneObject? FindRoot(string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name == name)
            {
                return roots[i];
            }
        }
        return null;
    }

    internal void AddRoot(SceneObject item)
    {
        if (!roots.Contains(item))
        {
            roots.Add(item);
        }
    }

    internal void RemoveRoot(SceneObject item) => roots.Remove(item);

    public override string ToString() => Name;
}
