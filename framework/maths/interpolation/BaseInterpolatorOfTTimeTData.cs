namespace ForwardBase.Framework.Maths;

/// <summary>
/// Keeps the latest three timed samples in time order and interpolates between the latest two; with one sample it
/// answers that sample. Nothing clamps the time, so a time past the latest sample extrapolates.
/// </summary>
public abstract class BaseInterpolator<TTime, TData> : BaseInterpolator, IInterpolator<TTime, TData>
    where TTime : IInterpolationTime<TTime>
{
    protected const int maxDataPoints = 3;

    protected readonly List<TimeDataPair> dataToInterpolate = new(maxDataPoints + 1);

    protected BaseInterpolator(TTime initialTime, TData initialData)
    {
        dataToInterpolate.Add(new TimeDataPair(initialTime, initialData));
    }

    /// <summary>The held samples, earliest first.</summary>
    public IReadOnlyList<TimeDataPair> DataPoints => dataToInterpolate;

    public virtual void Reset(TTime initialTime, TData initialData)
    {
        dataToInterpolate.Clear();
        dataToInterpolate.Add(new TimeDataPair(initialTime, initialData));
    }

    /// <summary>Inserts in time order (before a sample of the same time), then drops the earliest beyond three.</summary>
    public virtual void AddDataPoint(TTime time, TData data)
    {
        var pair = new TimeDataPair(time, data);
        var index = dataToInterpolate.BinarySearch(pair);
        dataToInterpolate.Insert(index >= 0 ? index : ~index, pair);
        while (dataToInterpolate.Count > maxDataPoints)
        {
            RemoveFirst();
        }
    }

    public virtual TData Interpolate(TTime time)
    {
        var count = dataToInterpolate.Count;
        return count switch
        {
            0 => throw new ArgumentOutOfRangeException(nameof(time), "Unexpected numer of data-points for interpolation."),
            1 => ExtrapolateFromSinglePoint(dataToInterpolate[0], time),
            _ => Interpolate(dataToInterpolate[count - 2], dataToInterpolate[count - 1], time),
        };
    }

    protected abstract void Log(string message);

    protected virtual TData ExtrapolateFromSinglePoint(TimeDataPair singlePoint, TTime currentTime) => singlePoint.data;

    protected abstract TData Interpolate(TimeDataPair from, TimeDataPair to, TTime currentTime);

    /// <summary>Removes the earliest sample; the caller makes sure there is one.</summary>
    public void RemoveFirst() => dataToInterpolate.RemoveAt(0);

    protected static INormalisedTime CalculateNormalisedTime(TimeDataPair from, TimeDataPair to, TTime currentTime) =>
        from.time.CreateNormalisedTime(to.time, currentTime);

    protected static float CalculateNormalisedTimeValue(TimeDataPair from, TimeDataPair to, TTime currentTime) =>
        from.time.CreateNormalisedTimeValue(to.time, currentTime);

    /// <summary>One sample: a time and the data known at it, ordered by time.</summary>
    // Ordered for the sorted list only; two samples are never compared as values.
#pragma warning disable CA1036
    public sealed class TimeDataPair : IComparable<TimeDataPair>, IComparable
    {
        public TimeDataPair(TTime time, TData data)
        {
            this.time = time;
            this.data = data;
        }

        public TTime time { get; }

        public TData data { get; }

        public int CompareTo(TimeDataPair? other) => other is null ? 1 : time.CompareTo(other.time);

        /// <summary>Compares with another pair of the same kind; anything else is an invalid cast.</summary>
        public int CompareTo(object? obj) => CompareTo((TimeDataPair?)obj);
    }
#pragma warning restore CA1036
}
