using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Physics;

/// <summary>
/// What <see cref="SphereCollider"/> and <see cref="CapsuleCollider"/> share: a centre in the object's local space
/// and a radius (0.5 unless resized, never negative) swept around it.
/// </summary>
public abstract class RoundedCollider : Collider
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
}
