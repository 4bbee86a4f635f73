using System.Diagnostics.CodeAnalysis;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Scenes;

/// <summary>
/// Scenes are C# builders registered by name. Loading runs the builder with its new objects held dormant,
/// then brings them to life (creation and enable hooks) before the load counts as done.
/// Synchronous loads happen in the end-of-frame step; asynchronous ones finish in a later frame.
/// </summary>
public sealed class SceneSystem
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> pending = new();
    private readonly List<SceneLoadOperation> running = new();
    private readonly List<SceneObject> rootScratch = new();
    private Scene? survivors;
    private int nextHandle = 1;

    internal SceneSystem(Runtime runtime)
    {
        this.runtime = runtime;
        var first = new Scene("Untitled", nextHandle++) { IsLoaded = true };
        loaded.Add(first);
        ActiveScene = first;
    }

    /// <summary>The scene that receives new root objects.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Loaded scenes in load order; the survivor scene is not among them.</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public int SceneCount => loaded.Count;

    public Scene GetSceneAt(int index) => loaded[index];

    /// <summary>Holds the objects kept across scene loads; made on first use.</summary>
    public Scene SurvivorScene => survivors ??= new Scene("KeptAcrossLoads", nextHandle++, isSurvivorScene: true) { IsLoaded = true };

    /// <summary>The survivor scene if anything made it, without making it.</summary>
    internal Scene? SurvivorsIfMade => survivors;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Registers the builder for a scene name; a later registration replaces an earlier one.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? GetSceneByName(string name)
    {
        for (var i = 0; i < loaded.Count; i++)
        {
            if (loaded[i].Name == name)
            {
                return loaded[i];
            }
        }
        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsSurvivorScene)
        {
            return false;
        }
        if (scene != ActiveScene)
        {
            ChangeActiveScene(scene);
        }
        return true;
    }

    /// <summary>Loads now, inside this call. For hosts and tests; game code uses <see cref="LoadScene"/>.</summary>
    /// <returns>The scene, or null when no builder has that name.</returns>
    public Scene? LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        return TryGetBuilder(name, out var builder) ? Load(name, builder, mode) : null;
    }

    /// <summary>Loads at the end of this frame.</summary>
    /// <returns>False (and a logged error) when no builder has that name.</returns>
    public bool LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAtEndOfFrame(name, mode) is not null;

    /// <summary>
    /// Loads at the end of this frame (between frames: of the next one), like <see cref="LoadScene"/>, and answers the
    /// operation, which carries the scene once done. Null (and a logged error) when no builder has that name.
    /// </summary>
    public SceneLoadOperation? LoadSceneAtEndOfFrame(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = LoadSceneAsync(name, mode);
        if (operation is not null)
        {
            operation.Immediate = true;
        }
        return operation;
    }

    /// <summary>Starts loading; the operation is done no earlier than the next frame. Null for an unknown name.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!TryGetBuilder(name, out _))
        {
            return null;
        }
        var operation = new SceneLoadOperation(name, mode, unload: false, runtime.Time.FrameCount);
        pending.Add(operation);
        return operation;
    }

    /// <summary>Unloads a scene, destroying its objects; null when it is not loaded or is the last one.</summary>
    public SceneLoadOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsSurvivorScene)
        {
            return null;
        }
        var operation = new SceneLoadOperation(scene.Name, LoadSceneMode.Additive, unload: true, runtime.Time.FrameCount) { UnloadTarget = scene };
        pending.Add(operation);
        return operation;
    }

    public SceneLoadOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        return scene is null ? null : UnloadSceneAsync(scene);
    }

    /// <summary>Creates an empty loaded scene at once.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(name, nextHandle++) { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    /// <summary>Moves a root object (with its subtree) to another loaded scene.</summary>
    public void MoveToScene(SceneObject item, Scene scene)
    {
        if (item.Transform.Parent is not null)
        {
            throw new ArgumentException($"Only a root object can move to another scene: {item.Name}.", nameof(item));
        }
        if (!scene.IsLoaded)
        {
            throw new ArgumentException($"Scene {scene.Name} is not loaded.", nameof(scene));
        }
        if (item.Scene == scene)
        {
            return;
        }
        item.Scene?.RemoveRoot(item);
        ObjectLifecycle.SetScene(item, scene);
        scene.AddRoot(item);
    }

    internal void RunEndOfFrame()
    {
        if (pending.Count == 0)
        {
            return;
        }
        var frame = runtime.Time.FrameCount;
        running.AddRange(pending);
        pending.Clear();
        for (var i = 0; i < running.Count; i++)
        {
            var operation = running[i];
            // Asynchronous work finishes no earlier than the frame after it was asked for.
            if (!operation.Immediate && frame <= operation.RequestedFrame)
            {
                operation.Progress = 0.5f;
                pending.Add(operation);
                continue;
            }
            if (!operation.IsUnload && !operation.AllowActivation)
            {
                operation.Progress = 0.9f;
                pending.Add(operation);
                continue;
            }
            try
            {
                if (operation.IsUnload)
                {
                    Unload(operation.UnloadTarget!);
                }
                else if (builders.TryGetValue(operation.SceneName, out var builder))
                {
                    operation.Scene = Load(operation.SceneName, builder, operation.Mode);
                }
            }
            catch (Exception exception)
            {
                EngineLog.LogException(exception, null);
            }
            operation.Finish();
        }
        running.Clear();
    }

    /// <summary>The builder of the name; false, with a logged error, when none is registered.</summary>
    private bool TryGetBuilder(string name, [NotNullWhen(true)] out Action<Scene>? builder)
    {
        if (builders.TryGetValue(name, out builder))
        {
            return true;
        }
        EngineLog.Log(LogKind.Error, null, "Scene '{0}' is not registered and cannot be loaded.", name);
        return false;
    }

    private Scene Load(string name, Action<Scene> builder, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            for (var i = loaded.Count - 1; i >= 0; i--)
            {
                Unload(loaded[i], replaceActive: false);
            }
        }
        var scene = new Scene(name, nextHandle++);
        var previousBuild = runtime.BuildingScene;
        runtime.BuildingScene = scene;
        try
        {
            builder(scene);
        }
        finally
        {
            runtime.BuildingScene = previousBuild;
        }
        scene.IsLoaded = true;
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || loaded.Count == 1 || !ActiveScene.IsLoaded)
        {
            ChangeActiveScene(scene);
        }
        // Every object of the build comes to life together, so builders can wire references first.
        rootScratch.Clear();
        scene.GetRootObjects(rootScratch);
        // A builder may already have moved some of its objects to the survivor scene.
        survivors?.GetRootObjects(rootScratch);
        for (var i = 0; i < rootScratch.Count; i++)
        {
            if (!rootScratch[i].IsDestroyed && rootScratch[i].Dormant)
            {
                ObjectLifecycle.MakeLive(rootScratch[i], runtime);
            }
        }
        rootScratch.Clear();
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private void Unload(Scene scene, bool replaceActive = true)
    {
        if (!scene.IsLoaded)
        {
            return;
        }
        DestroyRoots(scene);
        scene.IsLoaded = false;
        scene.IsValid = false;
        loaded.Remove(scene);
        if (ActiveScene == scene && replaceActive)
        {
            // There is always an active scene to receive new objects.
            ChangeActiveScene(loaded.Count > 0 ? loaded[0] : CreateScene("Untitled"));
        }
        SceneUnloaded?.Invoke(scene);
    }

    private void ChangeActiveScene(Scene next)
    {
        var previous = ActiveScene;
        ActiveScene = next;
        ActiveSceneChanged?.Invoke(previous, next);
    }

    private void DestroyRoots(Scene scene)
    {
        rootScratch.Clear();
        scene.GetRootObjects(rootScratch);
        for (var i = 0; i < rootScratch.Count; i++)
        {
            EngineObject.DestroyImmediate(rootScratch[i]);
        }
        rootScratch.Clear();
    }

    internal SceneObject? FindObject(string name)
    {
        // A name search looks in the survivor scene first.
        for (var s = -1; s < loaded.Count; s++)
        {
            var found = FindInScene(s < 0 ? survivors : loaded[s], name, byTag: false);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal SceneObject? FindObjectWithTag(string tag)
    {
        for (var s = 0; s <= loaded.Count; s++)
        {
            var found = FindInScene(s < loaded.Count ? loaded[s] : survivors, tag, byTag: true);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object under the scene's roots, depth first, with that name or tag.</summary>
    private static SceneObject? FindInScene(Scene? scene, string key, bool byTag)
    {
        if (scene is null)
        {
            return null;
        }
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindInTree(roots[i], key, byTag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindInTree(SceneObject item, string key, bool byTag)
    {
        if (!item.ActiveInHierarchy || item.IsDestroyed)
        {
            return null;
        }
        if (byTag ? item.CompareTag(key) : item.Name == key)
        {
            return item;
        }
        var children = item.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindInTree(children[i].SceneObject, key, byTag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal T? FindComponent<T>(bool includeInactive) where T : class
    {
        for (var s = 0; s <= loaded.Count; s++)
        {
            var scene = s < loaded.Count ? loaded[s] : survivors;
            if (scene is null)
            {
                continue;
            }
            var roots = scene.RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    internal void FindComponents<T>(bool includeInactive, List<T> results) where T : class
    {
        for (var s = 0; s <= loaded.Count; s++)
        {
            var scene = s < loaded.Count ? loaded[s] : survivors;
            if (scene is null)
            {
                continue;
            }
            var roots = scene.RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                roots[i].GetComponentsInChildren(includeInactive, results);
            }
        }
    }

    internal void CollectScripts(List<ScriptComponent> results)
    {
        for (var s = 0; s <= loaded.Count; s++)
        {
            var scene = s < loaded.Count ? loaded[s] : survivors;
            if (scene is null)
            {
                continue;
            }
            var roots = scene.RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                CollectCreated(roots[i], results);
            }
        }
    }

    private static void CollectCreated(SceneObject item, List<ScriptComponent> results)
    {
        if (item.IsDestroyed || item.Dormant)
        {
            return;
        }
        var components = item.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ScriptComponent script && script.Created && !script.IsDestroyed)
            {
                results.Add(script);
            }
        }
        var children = item.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectCreated(children[i].SceneObject, results);
        }
    }

    internal void DestroyAll()
    {
        pending.Clear();
        for (var i = loaded.Count - 1; i >= 0; i--)
        {
            Unload(loaded[i]);
        }
        if (survivors is not null)
        {
            DestroyRoots(survivors);
        }
    }
}
