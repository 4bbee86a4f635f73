/*
 * Blends the base class's latest two samples along the arc between them, at a fraction of their
 * interval that passes 1 when the time is later than both.
 */
using System.Numerics;

namespace ForwardBase.Framework.Maths;

/// <summary>Spherical interpolation of rotations, unclamped.</summary>
public class QuaternionLinearInterpolator<TTime> : BaseInterpolator<TTime, Quaternion>
    where TTime : IInterpolationTime<TTime>
{
    public QuaternionLinearInterpolator(TTime initialTime, Quaternion initialData)
        : base(initialTime, initialData)
    {
    }

    protected override void Log(string message)
    {
    }

    protected override Quaternion Interpolate(TimeDataPair from, TimeDataPair to, TTime currentTime) =>
        SlerpUnclamped(from.data, to.data, CalculateNormalisedTimeValue(from, to, currentTime));

    // The library's slerp is only defined inside [0, 1]; this one runs on along the same great circle.
    private static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var cosine = Quaternion.Dot(a, b);
        if (cosine < 0f)
        {
            // A quaternion and its negative are the same rotation, so flipping one end takes the
            // shorter way round.
            b = -b;
            cosine = -cosine;
        }
        if (cosine > 0.9995f)
        {
            // Nearly equal ends bring the sine close to zero, so a straight blend stands in for
            // the division.
            return Quaternion.Normalize(a + (b - a) * t);
        }
        var angle = MathF.Acos(Math.Clamp(cosine, -1f, 1f));
        var sine = MathF.Sin(angle);
        return Quaternion.Normalize(a * (MathF.Sin((1f - t) * angle) / sine) + b * (MathF.Sin(t * angle) / sine));
    }
}
