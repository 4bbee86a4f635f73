namespace ForwardBase.Framework.Maths;

/// <summary>
/// An error correction that runs from a start time to an end time it works out, and turns itself off when its step
/// reports that it has finished. Disabled until its first <see cref="Reset"/>.
/// </summary>
public abstract class BaseInterpolatorErrorCorrection<TTime, TData> : BaseInterpolatorErrorCorrection, IInterpolatorErrorCorrection<TTime, TData>
    where TTime : IInterpolationTime<TTime>
{
    protected TTime startTime = default!;
    protected TTime endTime = default!;
    private bool enabled;

    public virtual bool isEnabled => enabled;

    public virtual TData Apply(TTime currentTime, TData currentData)
    {
        if (Apply(currentTime, currentData, out var correctedData))
        {
            enabled = false;
        }
        return correctedData;
    }

    public virtual void Reset(TTime startTime, TData interpolatedData, TData correctedData)
    {
        this.startTime = startTime;
        endTime = CalculateEndTime(startTime);
        enabled = true;
    }

    /// <summary>Computes the corrected value; answers true when the correction has finished.</summary>
    protected abstract bool Apply(TTime currentTime, TData currentData, out TData correctedData);

    protected abstract TTime CalculateEndTime(TTime startTime);

    protected INormalisedTime CalculateNormalisedTime(TTime currentTime) => startTime.CreateNormalisedTime(endTime, currentTime);
}
