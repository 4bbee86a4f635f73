using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Content;

/// <summary>
/// A data object the engine stores as an asset rather than in a scene. It is enabled when created or
/// loaded and disabled when unloaded or destroyed. Cloning copies its stored fields only.
/// </summary>
public abstract class DataAsset : EngineObject
{
    protected DataAsset() : base(string.Empty)
    {
    }

    /// <summary>True between the enable hook and the disable hook.</summary>
    public bool IsEnabled { get; private set; }

    /// <summary>The resource path it was loaded from, or null for one made at run time.</summary>
    public string? ResourcePath { get; internal set; }

    /// <summary>Creates an asset of type <typeparamref name="T"/> and runs its enable hook.</summary>
    public static T Create<T>() where T : DataAsset, new()
    {
        var asset = new T();
        asset.Enable();
        return asset;
    }

    /// <summary>Creates an asset of a run-time type (which needs a parameterless constructor).</summary>
    public static DataAsset Create(Type type)
    {
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a data-asset type that can be created.", nameof(type));
        }
        var asset = (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
        asset.Enable();
        return asset;
    }

    /// <summary>A new asset of the same type carrying copies of <paramref name="original"/>'s stored fields.</summary>
    public static T Instantiate<T>(T original) where T : DataAsset
    {
        if (IsGone(original))
        {
            throw new ArgumentException("Cannot clone an asset that is gone.", nameof(original));
        }
        var copy = ObjectCloner.CopyObject(original);
        copy.Name = original.Name;
        copy.Enable();
        return copy;
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    internal void Enable()
    {
        if (IsEnabled || IsDestroyed)
        {
            return;
        }
        IsEnabled = true;
        try
        {
            OnEnabled();
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, this);
        }
    }

    internal void Disable()
    {
        if (!IsEnabled)
        {
            return;
        }
        IsEnabled = false;
        try
        {
            OnDisabled();
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, this);
        }
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        Disable();
        try
        {
            OnDestroyed();
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, this);
        }
        IsDestroyed = true;
        IsDestroyPending = false;
    }
}
