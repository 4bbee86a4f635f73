using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Idle objects kept per template under one root that survives scene loads. The pool belongs to the running
/// engine: a new runtime starts with an empty pool.
/// </summary>
public static class Pool
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(Pool).FullName!;

    private static readonly Dictionary<int, PoolList> pool = new();
    private static Runtime? owner;
    private static Transform? poolRoot;

    public static bool initialised => owner is not null && ReferenceEquals(owner, Runtime.CurrentOrNull);

    /// <summary>Idle objects of a template, for tests and diagnostics.</summary>
    public static int IdleCount(Component template) =>
        initialised && pool.TryGetValue(template.SceneObject.InstanceId, out var list) ? list.list.Count : 0;

    public static T GetObject<T>(T template, Transform? parent) where T : Component, IPooledObject =>
        GetObject(template, parent, Vector3.Zero, Quaternion.Identity);

    public static T GetObject<T>(T template, Transform? parent, Vector3 position, Quaternion rotation) where T : Component, IPooledObject
    {
        ArgumentNullException.ThrowIfNull(template);
        Initialise();
        var key = template.SceneObject.InstanceId;
        if (pool.TryGetValue(key, out var list) && list.list.Count > 0)
        {
            var item = (T)list.list.Dequeue();
            var transform = item.GetTransform();
            transform.SetParent(parent, false);
            transform.SetPositionAndRotation(position, rotation);
            item.SceneObject.SetActive(true);
            item.Reuse(template);
            return item;
        }

        if (list is null)
        {
            MakeList(template);
        }

        var made = SceneObject.Instantiate(template.SceneObject, position, rotation, parent).GetComponent<T>()
            ?? throw new InvalidOperationException("The template " + template.SceneObject.Name + " has no " + typeof(T).Name + ".");
        made.PrefabKey = key;
        made.SceneObject.SetActive(true);
        made.Reuse(template);
        return made;
    }

    /// <summary>Makes <paramref name="number"/> idle objects ahead of use, unless that many are idle already.</summary>
    public static void Precache<T>(T template, int number) where T : Component, IPooledObject
    {
        ArgumentNullException.ThrowIfNull(template);
        Initialise();
        var key = template.SceneObject.InstanceId;
        if (!pool.TryGetValue(key, out var list))
        {
            list = MakeList(template);
        }

        if (number <= 0 || list.list.Count >= number)
        {
            return;
        }

        for (var i = 0; i < number; i++)
        {
            var made = SceneObject.Instantiate(template.SceneObject, list.root).GetComponent<T>()!;
            made.PrefabKey = key;
            made.SceneObject.SetActive(false);
            list.list.Enqueue(made);
        }
    }

    /// <summary>Takes an object back. One whose template has no list here is left as it is, with an error naming it.</summary>
    public static bool Recycle(IPooledObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!initialised || !pool.TryGetValue(instance.PrefabKey, out var list))
        {
            DebugLogging.Log(LogKind.Error, LogCategory, "Pool.Recycle: " + instance.GetTransform().SceneObject.Name + " was not made by the pool (no list for template " + instance.PrefabKey + "); it is left as it is.");
            return false;
        }

        instance.Recycle();
        list.list.Enqueue(instance);
        instance.GetTransform().SetParent(list.root, false);
        return true;
    }

    private static void Initialise()
    {
        if (initialised)
        {
            return;
        }

        pool.Clear();
        owner = Runtime.Current;
        var root = new SceneObject("ObjectPool", Vector3.Zero, Quaternion.Identity);
        root.KeepAcrossSceneLoads();
        poolRoot = root.Transform;
    }

    private static PoolList MakeList(Component template)
    {
        var root = new SceneObject(template.SceneObject.Name, poolRoot);
        var list = new PoolList(root.Transform);
        pool[template.SceneObject.InstanceId] = list;
        return list;
    }

    /// <summary>The idle objects of one template, first out first, and where they wait.</summary>
    public sealed class PoolList(Transform root)
    {
        public readonly Queue<IPooledObject> list = new();

        public readonly Transform root = root;
    }
}
