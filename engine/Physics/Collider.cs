using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Physics;

/// <summary>
/// A simple shape that rays, overlaps and triggers find, posed by its object's transform. A trigger collider is
/// still hit by rays; it reports objects that enter, stay in and leave it when one side has a <see cref="PhysicsBody"/>.
/// </summary>
public abstract class Collider : Behaviour
{
    [Stored] private bool isTrigger;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            MarkChanged();
        }
    }

    /// <summary>The world box around the collider.</summary>
    public Bounds Bounds => ComputeShape().Bounds;

    /// <summary>The body that moves this collider: the first on its object or a parent.</summary>
    public PhysicsBody? AttachedBody => GetComponentInParent<PhysicsBody>(true);

    /// <summary>The world that holds the collider while it is enabled on an active object; null otherwise.</summary>
    internal PhysicsWorld? World { get; private set; }

    /// <summary>The point of the collider nearest <paramref name="position"/>; a point inside is its own answer.</summary>
    public Vector3 ClosestPoint(Vector3 position) => ComputeShape().ClosestPoint(position);

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        if (ComputeShape().Raycast(ray.Origin, ray.Direction, out var distance, out var normal) && distance <= maxDistance)
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>The collider's shape in world space, from its transform as it is now.</summary>
    internal abstract ColliderShape ComputeShape();

    /// <summary>Tells the world that the shape changed without its transform moving.</summary>
    protected void MarkChanged() => World?.MarkChanged();

    internal override void InvokeEnabled()
    {
        World = PhysicsWorld.For(SceneObject.Runtime ?? Runtime.Current);
        World.Add(this);
    }

    internal override void InvokeDisabled() => Leave();

    internal override void InvokeDestroyed()
    {
        // Pairs outlive a disable, not a destroy (which comes after the disable, so the world is looked up again).
        PhysicsWorld.Find(SceneObject.Runtime ?? Runtime.CurrentOrNull)?.ForgetIgnored(this);
        Leave();
    }

    private void Leave()
    {
        World?.Remove(this);
        World = null;
    }

    /// <summary>The largest absolute component of a scale, for radii that stay round.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
