/*
 * Drives the framework's Timer by hand with UpdateTimer steps and watches when its callback fires.
 * Equal limits make the time-out exact, while a seeded Random makes the drawn time-outs
 * repeatable.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class TimerTests
{
    [Fact]
    public void ItCallsBackOnReachingTheTimeOutAndStartsAgainFromZero()
    {
        var calls = 0;
        var timer = new ForwardBase.Framework.Core.Timer(new MinMaxFloat(1, 1), () => calls++);

        timer.UpdateTimer(0.6f);
        Assert.Equal(0, calls);
        timer.UpdateTimer(0.6f);
        Assert.Equal(1, calls);

        // The 0.2 s beyond the time-out were dropped, so 0.95 s more is not yet enough.
        timer.UpdateTimer(0.7f);
        timer.UpdateTimer(0.25f);
        Assert.Equal(1, calls);
        timer.UpdateTimer(0.05f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void EachTimeOutIsDrawnAfreshBetweenTheLimits()
    {
        const float step = 0.01f;
        var intervals = new List<float>();
        var elapsed = 0f;
        var timer = new ForwardBase.Framework.Core.Timer(new MinMaxFloat(2, 4), () =>
        {
            intervals.Add(elapsed);
            elapsed = 0;
        }, new Random(1234));

        for (var i = 0; i < 3000; i++)
        {
            // Added before the update, so that a callback fired by this step records an interval
            // that includes it.
            elapsed += step;
            timer.UpdateTimer(step);
        }

        // The loop covers 3000 × 0.01 = 30 s, and with time-outs of at most 4 s that leaves room
        // for at least 7 callbacks. Each interval may be off by a step, since the timer only
        // notices a time-out when updated.
        Assert.True(intervals.Count >= 7, "callbacks: " + intervals.Count);
        Assert.All(intervals, interval => Assert.InRange(interval, 2f - step, 4f + step));
        Assert.True(intervals.Max() - intervals.Min() > 0.1f, "the time-outs should differ");
    }

    [Fact]
    public void WithoutACallbackItStillRuns()
    {
        var timer = new ForwardBase.Framework.Core.Timer(new MinMaxFloat(0.5f, 0.5f), null);
        timer.UpdateTimer(1);
        timer.UpdateTimer(1);
    }
}
