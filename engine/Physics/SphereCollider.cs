using System.Numerics;
namespace ForwardBase.Engine.Physics;

/// <summary>A sphere collider of radius 0.5 unless resized; the largest axis of the object's scale scales it.</summary>
public sealed class SphereCollider : RoundedCollider
{
    internal override ColliderShape ComputeShape()
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        var worldRadius = Radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z);
        var worldCentre = transform.TransformPoint(Center);
        return ColliderShape.Rounded(worldCentre, worldCentre, worldRadius);
    }
}
