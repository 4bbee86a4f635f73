using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Physics;

/// <summary>A box collider, 1 × 1 × 1 about its object's position unless resized.</summary>
public sealed class BoxCollider : Collider
{
    [Stored] private Vector3 center;
    [Stored] private Vector3 size = Vector3.One;

    /// <summary>The box's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkChanged();
        }
    }

    /// <summary>The box's size in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            MarkChanged();
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var transform = Transform;
        var half = Vector3.Abs(size * transform.LossyScale) * 0.5f;
        return ColliderShape.Box(transform.TransformPoint(center), transform.Rotation, half);
    }
}
