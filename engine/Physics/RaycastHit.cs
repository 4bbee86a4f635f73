using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Physics;

/// <summary>What a ray hit: the collider, where, the surface's outward normal there and how far along the ray.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public float Distance { get; }

    /// <summary>The hit collider's transform.</summary>
    public Transform Transform => Collider.Transform;
}
