namespace ForwardBase.Tests.Shared;

/// <summary>
/// Measures what a steady-state window of work allocates on the test's thread. The runtime itself may allocate
/// now and then (a method recompiled on the spot, a type loaded late), so the window runs up to three times and
/// the least is kept: work that allocates every time still shows in every window.
/// </summary>
public static class SteadyAllocation
{
    public const int MaximumWindows = 3;

    /// <summary>The fewest bytes one run of <paramref name="window"/> allocated; <paramref name="windows"/> says how many ran.</summary>
    public static long Measure(Action window, out int windows) => Measure(window, MaximumWindows, out windows);

    /// <summary>As <see cref="Measure(Action, out int)"/>, with up to <paramref name="maximumWindows"/> runs for work whose events come now and then.</summary>
    public static long Measure(Action window, int maximumWindows, out int windows)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentOutOfRangeException.ThrowIfLessThan(maximumWindows, 1);
        var least = long.MaxValue;
        windows = 0;
        while (windows < maximumWindows && least > 0)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            windows++;
        }
        return least;
    }

    public static long Measure(Action window) => Measure(window, out _);
}
