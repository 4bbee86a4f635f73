/*
 * Checks that the unscaled frame time is capped at 1/15 s whatever the time scale: a 0.5 s frame
 * gives 0.06666667, while a 0.05 s frame passes unchanged even at scale 0.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data;

public sealed class TimeHelperTests
{
    [Theory]
    [InlineData(0.5, 1f, 0.06666667f)]
    [InlineData(0.016, 1f, 0.016f)]
    [InlineData(0.05, 0f, 0.05f)]
    [InlineData(0.5, 4f, 0.06666667f)]
    public void TheUnscaledFrameTimeIsCappedAtAFifteenthOfASecond(double frameSeconds, float timeScale, float expected)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = timeScale;

        host.StepFrame(frameSeconds);

        Assert.Equal(expected, TimeHelper.CappedUnscaledDeltaTime);
    }
}
