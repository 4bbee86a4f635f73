using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Where its populators' elements should be (a screen position, rotation and rectangle, blended with their own place
/// by <see cref="screenPositionWeight"/>) and, at the same time, a registry of where each of them is now, by instance
/// id. Another transform node can follow one of those instances, so an element tracks another on screen.
/// </summary>
public partial class UiDataStorageNodeTransform : UiDataStorageNode
{
    [Stored] public RectangleValue screenRectangle = new();
    [Stored] public Vector3Value screenPosition = new();
    [Stored] public FloatValue rotation = new();
    [Stored] public float screenPositionWeight = 1f;

    /// <summary>When set, populators scale their object by its distance from this camera.</summary>
    [Stored] public Camera? scaleCamera;

    [Stored] public Vector3 scaleOffset;
    [Stored] public float scaleMultiplier;

    public readonly Dictionary<string, Instance> instanceMap = new(StringComparer.Ordinal);

    public UiDataStorageNodeTransform? followTransform;
    public FollowMode followMode;
    public Vector3 followScreenOffset;
    public string followId = string.Empty;

    // Registration order: the map alone does not keep it once instances come and go.
    private readonly List<string> instanceOrder = new();
    private Action<string, UiDataStorageNodeTransform>? followHandler;

    /// <summary>Raised after every instance registration, with its id and this node.</summary>
    public event Action<string, UiDataStorageNodeTransform>? registerInstanceEvent;

    public bool IsInFollowMode { get; private set; }

    public int InstanceCount => instanceOrder.Count;

    /// <summary>The first registered instance still held.</summary>
    /// <exception cref="InvalidOperationException">No instance is registered.</exception>
    public Instance FirstInstance => instanceOrder.Count > 0
        ? instanceMap[instanceOrder[0]]
        : throw new InvalidOperationException("The transform '" + DisplayName + "' has no instance");

    public bool FirstInstanceEnabled => FirstInstance.enabled;

    public Vector3 FirstInstancePosition => FirstInstance.position;

    public Rect FirstInstanceRectangle => FirstInstance.rectangle;

    public float FirstInstanceRotation => FirstInstance.rotation;

    /// <exception cref="KeyNotFoundException">An unknown id.</exception>
    public bool GetInstanceEnabled(string id) => instanceMap[id].enabled;

    /// <exception cref="KeyNotFoundException">An unknown id.</exception>
    public Vector3 GetInstancePosition(string id) => instanceMap[id].position;

    /// <exception cref="KeyNotFoundException">An unknown id.</exception>
    public Rect GetInstanceRectangle(string id) => instanceMap[id].rectangle;

    /// <summary>Creates or updates the instance of <paramref name="identifier"/> in place, then raises <see cref="registerInstanceEvent"/>; an empty id does nothing.</summary>
    public void RegisterInstance(string? identifier, bool enabled, Vector3 position, Rect rectangle, float screenRotation)
    {
        if (string.IsNullOrEmpty(identifier))
        {
            return;
        }
        if (!instanceMap.TryGetValue(identifier, out var instance))
        {
            instance = new Instance();
            instanceMap.Add(identifier, instance);
            instanceOrder.Add(identifier);
        }
        instance.enabled = enabled;
        instance.position = position;
        instance.rectangle = rectangle;
        instance.rotation = screenRotation;
        registerInstanceEvent?.Invoke(identifier, this);
    }

    public void UnregisterInstance(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier) || !instanceMap.Remove(identifier))
        {
            return;
        }
        instanceOrder.Remove(identifier);
    }

    /// <summary>The first id, in registration order, whose instance is enabled.</summary>
    public bool TryGetEnabledInstance(out string? id)
    {
        foreach (var candidate in instanceOrder)
        {
            if (instanceMap[candidate].enabled)
            {
                id = candidate;
                return true;
            }
        }
        id = null;
        return false;
    }

    public bool HasEnabledInstance() => TryGetEnabledInstance(out _);

    /// <summary>Follows <paramref name="follow"/>'s instance <paramref name="id"/> (empty: its first), offset by <paramref name="screenOffset"/>.</summary>
    public void FollowOtherElement(UiDataStorageNodeTransform follow, FollowMode mode, Vector3 screenOffset, string? id)
    {
        ArgumentNullException.ThrowIfNull(follow);
        UnfollowOtherElement();
        followTransform = follow;
        followMode = mode;
        followScreenOffset = screenOffset;
        followId = id ?? string.Empty;
        followHandler ??= UpdateFollowOtherElement;
        follow.registerInstanceEvent += followHandler;
        IsInFollowMode = true;
    }

    public void UnfollowOtherElement()
    {
        IsInFollowMode = false;
        if (followTransform is not null && followHandler is not null)
        {
            followTransform.registerInstanceEvent -= followHandler;
        }
        followTransform = null;
        followId = string.Empty;
    }

    /// <summary>The registration handler of the followed node: takes over the followed position or rectangle.</summary>
    /// <exception cref="InvalidOperationException">An event from a node not followed.</exception>
    /// <exception cref="ArgumentException">A follow mode outside the enumeration.</exception>
    public void UpdateFollowOtherElement(string id, UiDataStorageNodeTransform transform)
    {
        if (!ReferenceEquals(transform, followTransform))
        {
            throw new InvalidOperationException("Got and event from a transform that isn't being followed");
        }
        var following = followId.Length > 0;
        if (following && !string.Equals(id, followId, StringComparison.Ordinal))
        {
            return;
        }
        var instance = following ? transform.instanceMap[id] : transform.FirstInstance;
        switch (followMode)
        {
            case FollowMode.Position:
                screenPosition.Value = instance.position + followScreenOffset;
                break;
            case FollowMode.Rectangle:
                var rectangle = instance.rectangle;
                screenRectangle.Value = new Rect(rectangle.X + followScreenOffset.X, rectangle.Y + followScreenOffset.Y, rectangle.Width, rectangle.Height);
                break;
            default:
                throw new ArgumentException("Cannot update transform in this mode: " + followMode);
        }
    }

    public override void OnShutdown()
    {
        UnfollowOtherElement();
        registerInstanceEvent = null;
        base.OnShutdown();
    }
}
