using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.CameraRig;

/// <summary>
/// A shot the <see cref="CameraBrain"/> can give the real camera: it sits at its follow target plus an offset (turned
/// with the target), damped, and looks at its look-at target (the follow target when none is set, else keeps its own
/// rotation), with a lens. The enabled one with the highest priority is live; its own object moves with the shot.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    [Stored] private int priority = 10;
    [Stored] private Transform? follow;
    [Stored] private Transform? lookAt;
    [Stored] private Vector3 followOffset = new(0f, 0f, -10f);
    [Stored] private float damping = 1f;
    [Stored] private LensSettings lens = LensSettings.Default;

    private CameraRigSystem? system;

    /// <summary>Higher wins; among equals the one enabled last.</summary>
    public int Priority { get => priority; set => priority = value; }

    public Transform? Follow { get => follow; set => follow = value; }

    public Transform? LookAt { get => lookAt; set => lookAt = value; }

    /// <summary>Where the camera sits from the follow target, in the target's own frame.</summary>
    public Vector3 FollowOffset { get => followOffset; set => followOffset = value; }

    /// <summary>Seconds to close most of the way to a moved target; 0 snaps.</summary>
    public float Damping { get => damping; set => damping = float.IsNaN(value) ? 0f : Math.Max(0f, value); }

    public LensSettings Lens { get => lens; set => lens = value; }

    /// <summary>True while a brain shows this shot.</summary>
    public bool IsLive { get; internal set; }

    internal int EnabledSequence { get; private set; }

    internal override void InvokeEnabled()
    {
        system = CameraRigSystem.For(SceneObject.Runtime ?? Runtime.Current);
        EnabledSequence = system.NextSequence();
        system.Add(this);
    }

    internal override void InvokeDisabled()
    {
        system?.Remove(this);
        IsLive = false;
    }

    internal override void InvokeDestroyed() => system?.Remove(this);

    /// <summary>Moves the shot on by <paramref name="deltaSeconds"/>; <paramref name="snap"/> skips damping (a shot that just went live).</summary>
    internal void UpdateState(float deltaSeconds, bool snap, bool orthographic)
    {
        var transform = Transform;
        var target = follow is not null && !follow.IsDestroyed ? follow : null;
        if (target is not null)
        {
            var desired = target.Position + Vector3.Transform(followOffset, target.Rotation);
            var fraction = snap ? 1f : CameraRig.Damping.Fraction(damping, deltaSeconds);
            transform.Position = Vector3.Lerp(transform.Position, desired, fraction);
        }
        var aim = lookAt is not null && !lookAt.IsDestroyed ? lookAt : target;
        if (aim is not null)
        {
            var direction = aim.Position - transform.Position;
            if (direction.LengthSquared() > 1e-10f)
            {
                transform.Rotation = EulerRotation.LookRotation(direction, Vector3.UnitY);
            }
        }
        if (GetComponent<FollowZoom>() is { } zoom && zoom.Enabled)
        {
            zoom.Apply(this, deltaSeconds, snap, orthographic);
        }
    }
}
