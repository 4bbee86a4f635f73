/*
 * Supplies only the blend between two unit directions; the base class keeps the samples in time
 * order and passes in the latest two, and a later time turns the direction onward.
 */
namespace ForwardBase.Framework.Maths;

/// <summary>Spherical interpolation of unit directions, unclamped.</summary>
public class NormalLinearInterpolator<TTime> : BaseInterpolator<TTime, Normal>
    where TTime : IInterpolationTime<TTime>
{
    public NormalLinearInterpolator(TTime initialTime, Normal initialData)
        : base(initialTime, initialData)
    {
    }

    protected override void Log(string message)
    {
    }

    protected override Normal Interpolate(TimeDataPair from, TimeDataPair to, TTime currentTime) =>
        Normal.SlerpUnclamped(from.data, to.data, CalculateNormalisedTimeValue(from, to, currentTime));
}
