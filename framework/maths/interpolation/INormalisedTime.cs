namespace ForwardBase.Framework.Maths;

/// <summary>Where a time lies between a start and an end: 0 at the start, 1 at the end; outside [0, 1] extrapolates.</summary>
public interface INormalisedTime
{
    float normalisedValue { get; }
}
