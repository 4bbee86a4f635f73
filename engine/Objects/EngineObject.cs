namespace ForwardBase.Engine.Objects;

/// <summary>
/// Base of everything the engine owns and can destroy: scene objects, components and data assets.
/// A destroyed object stays usable until the end-of-frame step and then answers as gone.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    private string name;

    protected EngineObject(string name)
    {
        this.name = name;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    /// <summary>A process-wide unique id, stable for the object's life.</summary>
    public int InstanceId { get; }

    public virtual string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>True once the object has been torn down; see <see cref="IsGone"/>.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a call to destroy and the end-of-frame step that carries it out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The one check for "this reference no longer names a live object".</summary>
    public static bool IsGone(EngineObject? item) => item is null || item.IsDestroyed;

    /// <summary>Destroys the object at the end of this frame (children and components go with it).</summary>
    public static void Destroy(EngineObject? item) => Destroy(item, 0.0);

    /// <summary>Destroys the object at the end of the first frame after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? item, double delaySeconds)
    {
        if (IsGone(item))
        {
            return;
        }
        Frame.Runtime.Current.QueueDestroy(item!, delaySeconds);
    }

    /// <summary>Destroys the object now, running its disable and destruction hooks before returning.</summary>
    public static void DestroyImmediate(EngineObject? item)
    {
        if (IsGone(item))
        {
            return;
        }
        item!.DestroyNow();
    }

    internal abstract void DestroyNow();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
