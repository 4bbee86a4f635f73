namespace ForwardBase.Framework.Maths;

/// <summary>The time type of an interpolator: ordered, and able to place a time between itself and an end time.</summary>
public interface IInterpolationTime<TTime> : IComparable<TTime>
{
    /// <summary>Where <paramref name="currentTime"/> lies from this time (0) to <paramref name="endTime"/> (1).</summary>
    INormalisedTime CreateNormalisedTime(TTime endTime, TTime currentTime);

    /// <summary>
    /// The value of <see cref="CreateNormalisedTime"/>. A value-type time overrides it so that interpolating every frame
    /// does not box a normalised time.
    /// </summary>
    float CreateNormalisedTimeValue(TTime endTime, TTime currentTime) => CreateNormalisedTime(endTime, currentTime).normalisedValue;
}
