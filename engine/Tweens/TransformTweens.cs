using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tweens;

/// <summary>
/// Position and rotation tweens of a transform. Each is an ordinary <see cref="Tween"/> of a progress from 0 to 1 whose
/// start pose is read when its delay has passed, so easing, delay, completion and kill work as on any tween and a
/// sequence can chain them through their completions. A tween on a destroyed transform ends without a word.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves <paramref name="target"/>'s world position to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween Move(Transform target, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var motion = new Motion(target, end, Quaternion.Identity, false);
        return Tween.To(motion.Begin, motion.Apply, 1f, duration, target);
    }

    /// <summary>Turns <paramref name="target"/>'s world rotation to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween Rotate(Transform target, Quaternion end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var motion = new Motion(target, Vector3.Zero, Quaternion.Normalize(end), true);
        return Tween.To(motion.Begin, motion.Apply, 1f, duration, target);
    }

    private sealed class Motion(Transform target, Vector3 endPosition, Quaternion endRotation, bool rotates)
    {
        private Vector3 startPosition;
        private Quaternion startRotation;

        public float Begin()
        {
            startPosition = target.Position;
            startRotation = target.Rotation;
            return 0f;
        }

        public void Apply(float progress)
        {
            if (target.IsDestroyed)
            {
                return;
            }
            if (rotates)
            {
                target.Rotation = Quaternion.Slerp(startRotation, endRotation, progress);
            }
            else
            {
                target.Position = Vector3.Lerp(startPosition, endPosition, progress);
            }
        }
    }
}
