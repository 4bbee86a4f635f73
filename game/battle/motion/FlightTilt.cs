using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Tilts a flying model with its motion: on a child of what flies, it reads how its parent moved this frame (in the
/// parent's own frame) and leans the nose down as it speeds ahead, up as it brakes, and rolls into a sideways drift;
/// standing still it settles level. Put on the model's object, under the object the path or the code moves.
/// </summary>
public sealed class FlightTilt : ScriptComponent
{
    /// <summary>The steepest lean, degrees.</summary>
    public const float MaximumLean = 14f;

    private Vector3 lastPosition;
    private bool started;
    private Vector3 smoothed;
    private Quaternion rest = Quaternion.Identity;

    /// <summary>Degrees of lean per unit a second of speed.</summary>
    public float LeanPerSpeed { get; set; } = 4f;

    /// <summary>Pitch now, degrees: positive with the nose down.</summary>
    public float Pitch { get; private set; }

    /// <summary>Roll now, degrees: positive leaning to the right.</summary>
    public float Roll { get; private set; }

    protected override void LateTick()
    {
        if (Transform.Parent is not { } parent)
        {
            return;
        }
        var position = parent.Position;
        var seconds = Engine.Frame.Time.DeltaTime;
        if (!started)
        {
            started = true;
            lastPosition = position;
            rest = Transform.LocalRotation;
            return;
        }
        if (seconds <= 0f)
        {
            return;
        }
        var velocity = Vector3.Transform((position - lastPosition) / seconds, Quaternion.Conjugate(parent.Rotation));
        lastPosition = position;
        // Eased, so one frame's jolt along a path's corner never throws the body over.
        smoothed += (velocity - smoothed) * Math.Min(1f, seconds * 3f);
        Pitch = Math.Clamp(smoothed.Z * LeanPerSpeed, -MaximumLean, MaximumLean);
        Roll = Math.Clamp(smoothed.X * LeanPerSpeed, -MaximumLean, MaximumLean);
        var degrees = MathF.PI / 180f;
        // About x a positive turn dips +z (the nose); about z a negative one dips +x (the right side).
        Transform.LocalRotation = rest * Quaternion.CreateFromYawPitchRoll(0f, Pitch * degrees, -Roll * degrees);
    }
}
