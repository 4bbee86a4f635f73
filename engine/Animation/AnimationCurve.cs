namespace ForwardBase.Engine.Animation;

/// <summary>
/// A float over time through keys joined by cubic Hermite segments (each key's in and out slopes are value per second).
/// Before the first key and after the last the end values are held; a curve without keys is 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        for (var i = 0; i < keys.Length; i++)
        {
            AddKey(keys[i]);
        }
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Count;

    /// <summary>The time of the last key; 0 without keys.</summary>
    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>The time of the first key; 0 without keys.</summary>
    public float StartTime => keys.Count == 0 ? 0f : keys[0].Time;

    /// <summary>A straight line from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeEnd == timeStart)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-curve that leaves the start and reaches the end with zero slope.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        timeEnd == timeStart
            ? new AnimationCurve(new Keyframe(timeStart, valueStart))
            : new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>One value from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key in time order; a key at a time already keyed replaces that key. Gives its index.</summary>
    public int AddKey(Keyframe key)
    {
        if (float.IsNaN(key.Time) || float.IsInfinity(key.Time))
        {
            throw new ArgumentOutOfRangeException(nameof(key), key.Time, "A key needs a finite time.");
        }
        var index = 0;
        while (index < keys.Count && keys[index].Time < key.Time)
        {
            index++;
        }
        if (index < keys.Count && keys[index].Time == key.Time)
        {
            keys[index] = key;
            return index;
        }
        keys.Insert(index, key);
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => keys.RemoveAt(index);

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        var count = keys.Count;
        if (count == 0)
        {
            return 0f;
        }
        if (float.IsNaN(time) || time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        if (time >= keys[count - 1].Time)
        {
            return keys[count - 1].Value;
        }

        // Binary search for the segment [low, low + 1] holding the time.
        var low = 0;
        var high = count - 1;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (keys[middle].Time <= time)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }
        var start = keys[low];
        var end = keys[high];
        var span = end.Time - start.Time;
        var t = (time - start.Time) / span;
        // A key with an infinite slope is a step: the segment holds the start value until the next key.
        if (float.IsInfinity(start.OutTangent) || float.IsInfinity(end.InTangent))
        {
            return start.Value;
        }
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = (2f * t3) - (3f * t2) + 1f;
        var h10 = t3 - (2f * t2) + t;
        var h01 = (-2f * t3) + (3f * t2);
        var h11 = t3 - t2;
        return (h00 * start.Value) + (h10 * span * start.OutTangent) + (h01 * end.Value) + (h11 * span * end.InTangent);
    }
}
