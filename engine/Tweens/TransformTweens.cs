using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tweens;

/// <summary>
/// Position and rotation tweens of a transform. Each is an ordinary <see cref="Tween"/> of a progress from 0 to 1 whose
/// start pose is read when its delay has passed, so easing, delay, completion and kill work as on any tween and a
/// sequence can chain them through their completions. A tween on a destroyed transform ends without a word. The axis
/// moves are value tweens of one world coordinate, so <see cref="Tween.ChangeEndValue"/> aims a kept one anew; each
/// form can be made waiting (<paramref name="start"/> false) for a later <see cref="Tween.Restart"/>.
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
    public static Tween Rotate(Transform target, Quaternion end, float duration, bool start = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        var motion = new Motion(target, Vector3.Zero, Quaternion.Normalize(end), true);
        return Make(motion.Begin, motion.Apply, 1f, duration, target, start);
    }

    /// <summary>Moves <paramref name="target"/>'s world x to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween MoveX(Transform target, float end, float duration, bool start = true) => Axis(target, 0, end, duration, start);

    /// <summary>Moves <paramref name="target"/>'s world y to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween MoveY(Transform target, float end, float duration, bool start = true) => Axis(target, 1, end, duration, start);

    /// <summary>Moves <paramref name="target"/>'s world z to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween MoveZ(Transform target, float end, float duration, bool start = true) => Axis(target, 2, end, duration, start);

    /// <summary>Turns <paramref name="target"/>'s local rotation to the Euler angles <paramref name="endDegrees"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween RotateLocal(Transform target, Vector3 endDegrees, float duration, bool start = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        var motion = new LocalTurn(target, Maths.EulerRotation.ToQuaternion(endDegrees));
        return Make(motion.Begin, motion.Apply, 1f, duration, target, start);
    }

    /// <summary>Scales <paramref name="target"/> uniformly (its local x, y and z alike) to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween ScaleUniform(Transform target, float end, float duration, bool start = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        var motion = new UniformScale(target);
        return Make(motion.Get, motion.Set, end, duration, target, start);
    }

    private static Tween Make(Func<float> getter, Action<float> setter, float end, float duration, Transform target, bool start) =>
        start ? Tween.To(getter, setter, end, duration, target) : Tween.Prepare(getter, setter, end, duration, target);

    private static Tween Axis(Transform target, int axis, float end, float duration, bool start)
    {
        ArgumentNullException.ThrowIfNull(target);
        var motion = new AxisMotion(target, axis);
        return Make(motion.Get, motion.Set, end, duration, target, start);
    }

    private sealed class UniformScale(Transform target)
    {
        public float Get() => target.LocalScale.X;

        public void Set(float value)
        {
            if (!target.IsDestroyed)
            {
                target.LocalScale = new Vector3(value);
            }
        }
    }

    private sealed class AxisMotion(Transform target, int axis)
    {
        public float Get()
        {
            var position = target.Position;
            return axis == 0 ? position.X : axis == 1 ? position.Y : position.Z;
        }

        public void Set(float value)
        {
            if (target.IsDestroyed)
            {
                return;
            }
            var position = target.Position;
            if (axis == 0)
            {
                position.X = value;
            }
            else if (axis == 1)
            {
                position.Y = value;
            }
            else
            {
                position.Z = value;
            }
            target.Position = position;
        }
    }

    private sealed class LocalTurn(Transform target, Quaternion end)
    {
        private Quaternion startRotation;

        public float Begin()
        {
            startRotation = target.LocalRotation;
            return 0f;
        }

        public void Apply(float progress)
        {
            if (!target.IsDestroyed)
            {
                target.LocalRotation = Quaternion.Slerp(startRotation, end, progress);
            }
        }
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
