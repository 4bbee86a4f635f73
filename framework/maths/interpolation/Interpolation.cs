namespace ForwardBase.Framework.Maths;

/// <summary>
/// Drives one interpolator: remembers the value it last produced, blends away jumps through an optional error
/// correction, and raises <see cref="onUpdate"/> with every new value.
/// </summary>
public class Interpolation<TTime, TData> : IInterpolation<TTime, TData>
{
    private readonly IInterpolator<TTime, TData> interpolator;
    private readonly IInterpolatorErrorCorrection<TTime, TData>? errorCorrection;
    private TTime lastCalculatedTime;
    private TData lastCalculatedData;

    public Interpolation(TTime initialTime, TData initialData, IInterpolator<TTime, TData> interpolator, IInterpolatorErrorCorrection<TTime, TData>? errorCorrection)
    {
        ArgumentNullException.ThrowIfNull(interpolator);
        this.interpolator = interpolator;
        this.errorCorrection = errorCorrection;
        lastCalculatedTime = initialTime;
        lastCalculatedData = initialData;
        interpolator.Reset(initialTime, initialData);
    }

    public event Action<TTime, TData>? onUpdate;

    public virtual TData currentData => lastCalculatedData;

    /// <summary>Makes the interpolator with <paramref name="factory"/> from the initial time and data.</summary>
    public static Interpolation<TTime, TData> Create<TInterpolator>(TTime initialTime, TData initialData, Func<TTime, TData, TInterpolator> factory)
        where TInterpolator : IInterpolator<TTime, TData> =>
        Create(initialTime, initialData, null, factory);

    public static Interpolation<TTime, TData> Create<TInterpolator>(
        TTime initialTime,
        TData initialData,
        IInterpolatorErrorCorrection<TTime, TData>? errorCorrection,
        Func<TTime, TData, TInterpolator> factory)
        where TInterpolator : IInterpolator<TTime, TData>
    {
        ArgumentNullException.ThrowIfNull(factory);
        return new Interpolation<TTime, TData>(initialTime, initialData, factory(initialTime, initialData), errorCorrection);
    }

    public virtual void Reset(TTime time, TData data)
    {
        lastCalculatedTime = time;
        lastCalculatedData = data;
        interpolator.Reset(time, data);
    }

    public virtual void AddDataPoint(TTime time, TData data) => interpolator.AddDataPoint(time, data);

    /// <summary>Starts the correction at <paramref name="errorCorrectionTime"/> from the value last shown towards the value now computed for that moment.</summary>
    public virtual void ResetErrorCorrection(TTime errorCorrectionTime)
    {
        if (errorCorrection is null)
        {
            return;
        }
        var corrected = interpolator.Interpolate(lastCalculatedTime);
        errorCorrection.Reset(errorCorrectionTime, lastCalculatedData, corrected);
    }

    public virtual void CalculateInterpolatedData(TTime time)
    {
        var data = interpolator.Interpolate(time);
        if (errorCorrection is not null && errorCorrection.isEnabled)
        {
            data = errorCorrection.Apply(time, data);
        }
        lastCalculatedTime = time;
        lastCalculatedData = data;
        onUpdate?.Invoke(time, data);
    }
}
