/*
 * Checks that UiManager.DeltaTime follows real frame time, capped before its own timeScale is
 * applied: 0.5 s becomes 1/15 s, then doubles to 0.1333 at scale 2.
 */
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Ui;

public sealed class UiManagerTests : EngineTest
{
    [Theory]
    [InlineData(0.5, 1f, 0.06666667f)]
    [InlineData(0.5, 2f, 0.13333334f)]
    [InlineData(0.02, 1f, 0.02f)]
    public void The_UI_time_step_is_the_unscaled_frame_time_capped_at_a_fifteenth_of_a_second_times_the_time_scale(double frame, float timeScale, float expected)
    {
        var manager = UiFixtures.Manager();
        manager.timeScale = timeScale;
        // Stopping engine time shows that the UI step does not depend on it.
        Engine.Frame.Time.TimeScale = 0f;

        Host.StepFrame(frame);

        Assert.Equal(expected, manager.DeltaTime, 6);
    }
}
