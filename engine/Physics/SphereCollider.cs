using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Physics;

/// <summary>A sphere collider of radius 0.5 unless resized; the largest axis of the object's scale scales it.</summary>
public sealed class SphereCollider : Collider
{
    [Stored] private Vector3 center;
    [Stored] private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = Math.Max(0f, value);
            MarkChanged();
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        var worldRadius = radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z);
        var worldCentre = transform.TransformPoint(center);
        return ColliderShape.Rounded(worldCentre, worldCentre, worldRadius);
    }
}
