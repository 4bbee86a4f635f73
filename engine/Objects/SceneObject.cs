using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Scenes;

namespace ForwardBase.Engine.Objects;

/// <summary>
/// A named object in a scene: a transform, a list of components, a layer, a tag and an active flag.
/// Objects made inside a template or scene builder stay dormant (no hooks) until the build hands them over.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new();
    private int layer;
    private string tag = "Untagged";

    /// <summary>Creates an active object at the root of the scene that currently receives new objects.</summary>
    public SceneObject(string name) : this(name, null)
    {
    }

    /// <summary>Creates an active object under <paramref name="parent"/>, or at the root when it is null.</summary>
    public SceneObject(string name, Transform? parent) : this(name, parent, false)
    {
    }

    /// <summary>
    /// Creates an active object under <paramref name="parent"/> (or at the root); with <paramref name="rectTransform"/>
    /// its transform is a <see cref="Ui.RectTransform"/>, as a UI element's is.
    /// </summary>
    public SceneObject(string name, Transform? parent, bool rectTransform) : base(name)
    {
        ActiveSelf = true;
        Transform = rectTransform ? new Ui.RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (parent is not null)
        {
            Dormant = parent.SceneObject.Dormant;
            Scene = parent.SceneObject.Scene;
            Runtime = parent.SceneObject.Runtime;
            Transform.SetParentRaw(parent);
            ActiveInHierarchy = parent.SceneObject.ActiveInHierarchy;
        }
        else
        {
            Runtime = Runtime.CurrentOrNull;
            if (Runtime is null || Runtime.BuildingTemplate)
            {
                Dormant = true;
                ActiveInHierarchy = true;
            }
            else
            {
                Scene = Runtime.PlacementScene;
                Dormant = Runtime.BuildingScene is not null;
                ActiveInHierarchy = true;
                Scene.AddRoot(this);
            }
        }
    }

    private SceneObject(string name, bool rectTransform, bool detached) : base(name)
    {
        _ = detached;
        ActiveSelf = true;
        Dormant = true;
        ActiveInHierarchy = true;
        Transform = rectTransform ? new Ui.RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
    }

    /// <summary>An object in no scene and under no runtime, for the cloner to fill in.</summary>
    internal static SceneObject CreateDetached(string name, bool rectTransform) => new(name, rectTransform, true);

    internal void SetActiveFlag(bool value) => ActiveSelf = value;

    /// <summary>Creates an object at a world pose at the root.</summary>
    public SceneObject(string name, Vector3 position, Quaternion rotation) : this(name, null)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    /// <summary>The transform every object has; always the first component.</summary>
    public Transform Transform { get; private set; }

    /// <summary>The transform as a rectangle transform; null for an object outside the UI.</summary>
    public Ui.RectTransform? RectTransform => Transform as Ui.RectTransform;

    /// <summary>The scene the object lives in; null for template objects.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True while the object belongs to a template or an unfinished build and so receives no hooks.</summary>
    public bool Dormant { get; internal set; }

    internal Runtime? Runtime { get; set; }

    public bool ActiveSelf { get; private set; }

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Layer 0–31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is between 0 and 31.");
            }
            layer = value;
        }
    }

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>True once the object was marked to survive scene loads.</summary>
    public bool SurvivesSceneLoads => Scene is not null && Scene.IsSurvivorScene;

    internal List<Component> ComponentList => components;

    /// <summary>Sets the layer on this object and, when asked, on every object below it.</summary>
    public void SetLayer(int value, bool includeChildren)
    {
        Layer = value;
        if (!includeChildren)
        {
            return;
        }
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.SetLayer(value, true);
        }
    }

    /// <summary>Turns the object on or off; hooks run for the components whose active state changes.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
        {
            return;
        }
        ActiveSelf = value;
        var parent = Transform.Parent;
        var shouldBe = value && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (shouldBe == ActiveInHierarchy)
        {
            return;
        }
        if (Runtime is null || Dormant)
        {
            ObjectLifecycle.SetHierarchyFlag(this, shouldBe);
            return;
        }
        if (shouldBe)
        {
            ObjectLifecycle.Activate(this);
        }
        else
        {
            ObjectLifecycle.Deactivate(this);
        }
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; for a live active object its creation and enable hooks run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Ui.RectTransform))
        {
            return (T)(Component)UseRectTransform();
        }
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component of a run-time type; the type must have a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (type == typeof(Ui.RectTransform))
        {
            return UseRectTransform();
        }
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        }
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    /// <summary>
    /// Makes the object's transform a rectangle transform, keeping its pose, parent and children; a rectangle
    /// transform already there is answered as it is.
    /// </summary>
    public Ui.RectTransform UseRectTransform()
    {
        if (Transform is Ui.RectTransform existing)
        {
            return existing;
        }
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object {Name}.");
        }
        var old = Transform;
        var rect = new Ui.RectTransform();
        rect.Attach(this);
        rect.TakeOverFrom(old);
        components[0] = rect;
        Transform = rect;
        old.IsDestroyed = true;
        rect.AdoptLocalPosition();
        return rect;
    }

    internal void AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object {Name}.");
        }
        if (component.NeedsRectTransform)
        {
            UseRectTransform();
        }
        component.Attach(this);
        components.Add(component);
        if (!Dormant && Runtime is not null && ActiveInHierarchy)
        {
            ObjectLifecycle.ActivateComponent(Runtime, component);
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed)
            {
                return components[i];
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetComponentsInChildren(includeInactive, results);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results.ToArray();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            if (!includeInactive && !current.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            var found = current.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Marks this root object to survive single scene loads by moving it to the survivor scene.</summary>
    public void KeepAcrossSceneLoads()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null, true);
        }
        if (Runtime is null || Dormant && Scene is null)
        {
            throw new InvalidOperationException($"Only a live object can be kept across scene loads: {Name}.");
        }
        Runtime.Scenes.MoveToScene(this, Runtime.Scenes.SurvivorScene);
    }

    /// <summary>Calls the handlers that this object's components registered for <paramref name="message"/>.</summary>
    /// <returns>True when at least one handler ran.</returns>
    public bool SendMessage(string message, object? argument = null)
    {
        var handled = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ScriptComponent script && !script.IsDestroyed && script.TryHandleMessage(message, argument))
            {
                handled = true;
            }
        }
        return handled;
    }

    /// <summary>Clones <paramref name="original"/> (a template or a live object) at the root of the active scene.</summary>
    public static SceneObject Instantiate(SceneObject original) => ObjectCloner.Clone(original, null, null);

    /// <summary>Clones <paramref name="original"/> under <paramref name="parent"/>, keeping its local pose.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent) => ObjectCloner.Clone(original, parent, null);

    /// <summary>Clones <paramref name="original"/> at a world pose.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, (position, rotation));

    /// <summary>Clones the object of <paramref name="original"/> and answers the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = ObjectCloner.Clone(original.SceneObject, parent, null, out var map);
        _ = copy;
        return (T)map[original];
    }

    /// <summary>The first live object named <paramref name="name"/> in the loaded scenes, active ones only.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);

    /// <summary>The first active object whose tag is <paramref name="tag"/>.</summary>
    public static SceneObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindObjectWithTag(tag);

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Scenes.FindComponent<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public static void FindComponents<T>(bool includeInactive, List<T> results) where T : class =>
        Runtime.Current.Scenes.FindComponents(includeInactive, results);

    internal override void DestroyNow() => ObjectLifecycle.DestroyObject(this);
}
