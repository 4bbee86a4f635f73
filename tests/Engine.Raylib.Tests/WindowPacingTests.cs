using ForwardBase.Engine.Raylib;

namespace ForwardBase.Engine.Raylib.Tests;

/// <summary>The window loop's pacing, which needs no display: no frame while minimised, no paused span after.</summary>
public sealed class WindowPacingTests
{
    [Fact]
    public void A_minimised_window_steps_no_frame_and_the_first_frame_back_is_one_nominal_frame()
    {
        var pacing = new WindowPacing(1.0 / 60.0);

        Assert.True(pacing.BeginPass(false));
        Assert.Equal(0.016, pacing.FrameDelta(0.016));

        Assert.False(pacing.BeginPass(true));
        Assert.False(pacing.BeginPass(true));
        Assert.True(pacing.Paused);

        Assert.True(pacing.BeginPass(false));
        // Raylib measures the frame since the last drawn one, which spans the whole time away.
        Assert.Equal(1.0 / 60.0, pacing.FrameDelta(7200));
        Assert.Equal(0.017, pacing.FrameDelta(0.017));
        Assert.False(pacing.Paused);
    }
}
