namespace ForwardBase.Engine.Objects;

/// <summary>A part of a scene object. Components share their object's name, tag and transform.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? sceneObject;

    protected Component() : base(string.Empty)
    {
    }

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => sceneObject?.Name ?? string.Empty;
        set => SceneObject.Name = value;
    }

    public string Tag => SceneObject.Tag;

    /// <summary>True once the creation hook ran (the object was active and live at least once).</summary>
    internal bool Created { get; set; }

    /// <summary>True while the enable hook has run without a matching disable hook.</summary>
    internal bool EnabledActive { get; set; }

    internal virtual bool EnabledFlag => true;

    /// <summary>True for UI components, which turn their object's transform into a rectangle transform when added.</summary>
    internal virtual bool NeedsRectTransform => false;

    internal void Attach(SceneObject owner) => sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    internal virtual void InvokeCreated()
    {
    }

    internal virtual void InvokeEnabled()
    {
    }

    internal virtual void InvokeDisabled()
    {
    }

    internal virtual void InvokeDestroyed()
    {
    }

    internal override void DestroyNow() => ObjectLifecycle.DestroyComponent(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
