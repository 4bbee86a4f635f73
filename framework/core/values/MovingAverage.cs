namespace ForwardBase.Framework.Core;

/// <summary>An average over a fixed window of the last values added, one slot per period.</summary>
/// <remarks>
/// The average always divides by the whole window, so until the window has been filled once it mixes the new
/// values with the initial ones; seeding it with the last stored average lets it carry on across sessions.
/// </remarks>
public class MovingAverage
{
    private readonly double[] values;
    private double sum;
    private int idx;

    /// <summary>A window of <paramref name="period"/> slots, each holding <paramref name="initialValue"/>.</summary>
    public MovingAverage(int period, double initialValue)
    {
        if (period < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(period), period, "A moving average needs a period of at least 1.");
        }
        values = new double[period];
        if (initialValue != 0)
        {
            Array.Fill(values, initialValue);
            sum = period * initialValue;
        }
    }

    /// <summary>Replaces the oldest value with <paramref name="value"/> and returns the average of the window.</summary>
    public double AddValue(double value)
    {
        sum = sum - values[idx] + value;
        values[idx] = value;
        idx = (idx + 1) % values.Length;
        return sum / values.Length;
    }
}
