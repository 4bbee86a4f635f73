using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.CameraRig;

/// <summary>
/// Keeps a shot <see cref="Width"/> world units wide at the follow target by changing the virtual camera's field of
/// view (within its minimum and maximum), damped. An orthographic view is left to its owner.
/// </summary>
public sealed class FollowZoom : Behaviour
{
    [Stored] private float width = 2f;
    [Stored] private float damping = 1f;
    [Stored] private float minFieldOfView = 3f;
    [Stored] private float maxFieldOfView = 60f;

    /// <summary>The width in world units kept in view at the target.</summary>
    public float Width { get => width; set => width = float.IsNaN(value) ? 0f : Math.Max(0f, value); }

    /// <summary>Seconds to close most of the way to a new field of view; 0 snaps.</summary>
    public float Damping { get => damping; set => damping = float.IsNaN(value) ? 0f : Math.Max(0f, value); }

    /// <summary>Degrees.</summary>
    public float MinFieldOfView { get => minFieldOfView; set => minFieldOfView = Math.Clamp(value, 1f, 179f); }

    /// <summary>Degrees.</summary>
    public float MaxFieldOfView { get => maxFieldOfView; set => maxFieldOfView = Math.Clamp(value, 1f, 179f); }

    /// <summary>The field of view that keeps the width in view at <paramref name="distance"/>, within the limits.</summary>
    public float FieldOfViewAt(float distance)
    {
        var low = Math.Min(minFieldOfView, maxFieldOfView);
        var high = Math.Max(minFieldOfView, maxFieldOfView);
        if (distance <= 1e-4f)
        {
            return high;
        }
        var degrees = 2f * MathF.Atan(width * 0.5f / distance) * (180f / MathF.PI);
        return Math.Clamp(degrees, low, high);
    }

    internal void Apply(VirtualCamera camera, float deltaSeconds, bool snap, bool orthographic)
    {
        if (orthographic)
        {
            return;
        }
        var target = camera.Follow ?? camera.LookAt;
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        var aim = FieldOfViewAt((target.Position - camera.Transform.Position).Length());
        var lens = camera.Lens;
        var fraction = snap ? 1f : CameraRig.Damping.Fraction(damping, deltaSeconds);
        lens.FieldOfView += (aim - lens.FieldOfView) * fraction;
        camera.Lens = lens;
    }
}
