using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Tests.Maths.Interpolation;

/// <summary>A plain time in seconds, the least time type an interpolator can run on.</summary>
internal readonly record struct Seconds(float Value) : IInterpolationTime<Seconds>
{
    public int CompareTo(Seconds other) => Value.CompareTo(other.Value);

    public INormalisedTime CreateNormalisedTime(Seconds endTime, Seconds currentTime) =>
        new ConstantNormalisedTime(CreateNormalisedTimeValue(endTime, currentTime));

    public float CreateNormalisedTimeValue(Seconds endTime, Seconds currentTime) =>
        (currentTime.Value - Value) / (endTime.Value - Value);
}
