using System.Numerics;
using Pair = ForwardBase.Framework.Core.Tuple<System.Numerics.Vector3, System.Numerics.Vector3>;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// Cubic Hermite interpolation of a position and velocity pair. The velocities enter unscaled by the interval's
/// length, and the velocity given back is the derivative with respect to the normalised time, not to time.
/// </summary>
public class Vector3CubicHermiteInterpolator<TTime> : BaseInterpolator<TTime, Pair>
    where TTime : IInterpolationTime<TTime>
{
    public Vector3CubicHermiteInterpolator(TTime initialTime, Pair initialData)
        : base(initialTime, initialData)
    {
    }

    protected override void Log(string message)
    {
    }

    protected override Pair Interpolate(TimeDataPair from, TimeDataPair to, TTime currentTime)
    {
        var u = CalculateNormalisedTimeValue(from, to, currentTime);
        var p0 = from.data.item1;
        var m0 = from.data.item2;
        var p1 = to.data.item1;
        var m1 = to.data.item2;
        var u2 = u * u;
        var u3 = u2 * u;
        var position = (2f * u3 - 3f * u2 + 1f) * p0 + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * p1 + (u3 - u2) * m1;
        var velocity = (6f * u2 - 6f * u) * p0 + (3f * u2 - 4f * u + 1f) * m0 + (6f * u - 6f * u2) * p1 + (3f * u2 - 2f * u) * m1;
        return new Pair(position, velocity);
    }
}
