using System.Runtime.CompilerServices;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Scenes;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// The components of the loaded scenes' active objects (the kept-across-loads ones too), found in one walk of the
/// scene tree per drawn frame and handed out by type: a busy base has thousands of objects, and a walk for each kind
/// the passes draw cost more than the drawing. It answers as the scenes' own search would, in the same order. A sealed
/// kind is gathered from the frame after it was first asked for; anything else is searched for as before.
/// </summary>
internal sealed class DrawnComponents
{
    private readonly Dictionary<Type, Bucket> buckets = new(16);
    private SceneSystem? scenes;
    private IReadOnlyList<ViewFrustum>? views;
    private Type? lastType;
    private Bucket? lastBucket;

    /// <summary>
    /// Walks the scenes once, keeping each asked-for kind's components in scene order. Given the views of the frame's
    /// screen cameras, the walk does not go into an object whose drawing bound none of them sees: nothing under it
    /// would be drawn, and most of a busy base's figures are out of view.
    /// </summary>
    public void Collect(SceneSystem scenes, IReadOnlyList<ViewFrustum>? views = null)
    {
        this.views = views;
        this.scenes = scenes;
        foreach (var bucket in buckets.Values)
        {
            bucket.Clear();
            bucket.Filled = true;
        }
        lastType = null;
        lastBucket = null;
        var count = scenes.SceneCount;
        for (var s = 0; s <= count; s++)
        {
            var scene = s < count ? scenes.GetSceneAt(s) : scenes.SurvivorsIfMade;
            if (scene is null)
            {
                continue;
            }
            var roots = scene.RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                Walk(roots[i], null);
            }
        }
    }

    /// <summary>As <see cref="SceneSystem"/>'s search: appends the components of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void FindComponents<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && typeof(T).IsSealed)
        {
            if (buckets.TryGetValue(typeof(T), out var bucket))
            {
                if (bucket.Filled)
                {
                    results.AddRange(((Bucket<T>)bucket).Items);
                    return;
                }
            }
            else
            {
                buckets.Add(typeof(T), new Bucket<T>());
            }
        }
        scenes!.FindComponents(includeInactive, results);
    }

    /// <summary>
    /// As <see cref="FindComponents{T}(bool, List{T})"/> for active components, with each one's nearest
    /// <see cref="DrawingBounds"/> (on its own object or above it, enabled) or null in <paramref name="bounds"/>.
    /// </summary>
    public void FindComponents<T>(List<T> results, List<DrawingBounds?> bounds) where T : Component
    {
        var before = results.Count;
        if (typeof(T).IsSealed && buckets.TryGetValue(typeof(T), out var bucket) && bucket.Filled)
        {
            results.AddRange(((Bucket<T>)bucket).Items);
            bounds.AddRange(bucket.Bounds);
            return;
        }
        FindComponents(false, results);
        for (var i = before; i < results.Count; i++)
        {
            bounds.Add(BoundOf(results[i].SceneObject));
        }
    }

    /// <summary>Lets go of the components, so destroyed ones are not kept alive between frames.</summary>
    public void Clear()
    {
        views = null;
        foreach (var bucket in buckets.Values)
        {
            bucket.Clear();
            bucket.Filled = false;
        }
        lastType = null;
        lastBucket = null;
    }

    private void Walk(SceneObject sceneObject, DrawingBounds? bound)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }
        var components = sceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is DrawingBounds { IsDestroyed: false, Enabled: true } own)
            {
                bound = own;
                if (views is { Count: > 0 } && !SeenByAny(own, views))
                {
                    return;
                }
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var type = component.GetType();
            if (!ReferenceEquals(type, lastType))
            {
                lastType = type;
                lastBucket = buckets.GetValueOrDefault(type);
            }
            if (lastBucket is not null && !component.IsDestroyed)
            {
                lastBucket.Add(component, bound);
            }
        }
        var children = sceneObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].SceneObject, bound);
        }
    }

    private static bool SeenByAny(DrawingBounds bound, IReadOnlyList<ViewFrustum> views)
    {
        var sphere = new MeshSphere(RaylibSpace.ToRaylib(bound.Centre), bound.Radius);
        var world = RaylibSpace.ToRaylibWorld(bound.Transform.LocalToWorldMatrix);
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].Sees(sphere, world))
            {
                return true;
            }
        }
        return false;
    }

    // The slow way, for a kind not gathered yet: up the parents to the nearest enabled bound.
    private static DrawingBounds? BoundOf(SceneObject sceneObject)
    {
        for (var transform = sceneObject.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is DrawingBounds { IsDestroyed: false, Enabled: true } own)
                {
                    return own;
                }
            }
        }
        return null;
    }

    private abstract class Bucket
    {
        public bool Filled { get; set; }

        /// <summary>Each item's nearest drawing bound, in step with the items.</summary>
        public List<DrawingBounds?> Bounds { get; } = new(64);

        public abstract void Add(Component component, DrawingBounds? bound);

        public abstract void Clear();
    }

    private sealed class Bucket<T> : Bucket where T : class
    {
        public List<T> Items { get; } = new(64);

        // Only components of exactly this sealed type come here.
        public override void Add(Component component, DrawingBounds? bound)
        {
            Items.Add(Unsafe.As<T>(component));
            Bounds.Add(bound);
        }

        public override void Clear()
        {
            Items.Clear();
            Bounds.Clear();
        }
    }
}
