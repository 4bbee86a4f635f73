/*
 * Moves along the straight line through the base class's latest two samples, and marks each result
 * with a crosshair while debug lines are on.
 */
using System.Numerics;

namespace ForwardBase.Framework.Maths;

/// <summary>Straight-line interpolation of positions, unclamped.</summary>
public class Vector3LinearInterpolator<TTime> : BaseInterpolator<TTime, Vector3>
    where TTime : IInterpolationTime<TTime>
{
    public Vector3LinearInterpolator(TTime initialTime, Vector3 initialData)
        : base(initialTime, initialData)
    {
    }

    protected override void Log(string message)
    {
    }

    protected override Vector3 Interpolate(TimeDataPair from, TimeDataPair to, TTime currentTime)
    {
        var u = CalculateNormalisedTimeValue(from, to, currentTime);
        // At u = 1.5, positions 0 and 10 give 15, beyond the later sample.
        var result = from.data + (to.data - from.data) * u;
        if (renderDebugLines)
        {
            DebugHelper.DrawCrosshair(result, 0.05f, resultDebugLineAttributes);
        }
        return result;
    }
}
