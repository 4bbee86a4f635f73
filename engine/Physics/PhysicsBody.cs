using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Physics;

/// <summary>
/// Marks the colliders on its object and below as moving, so they report triggers. Nothing here simulates forces:
/// the object moves by its transform (a kinematic body is the usual kind), and the physics step sees it where it is.
/// </summary>
public sealed class PhysicsBody : Component
{
    [Stored] private bool isKinematic;
    [Stored] private bool useGravity = true;
    [Stored] private Vector3 velocity;

    /// <summary>True when game code moves the body directly; kept for callers, both kinds report triggers.</summary>
    public bool IsKinematic { get => isKinematic; set => isKinematic = value; }

    public bool UseGravity { get => useGravity; set => useGravity = value; }

    /// <summary>
    /// The body's velocity in units a second. Nothing integrates it here: game code reads it to damp a push and sets
    /// it to stop one. A value that is not a number is taken as zero.
    /// </summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : Vector3.Zero;
    }

    internal override void InvokeEnabled() => PhysicsWorld.For(SceneObject.Runtime ?? Runtime.Current).MarkChanged();

    internal override void InvokeDisabled() => PhysicsWorld.Find(SceneObject.Runtime)?.MarkChanged();

    internal override void InvokeDestroyed() => PhysicsWorld.Find(SceneObject.Runtime)?.MarkChanged();
}
