/*
 * Steps a damped spring towards its target and checks that it arrives without overshooting and
 * copes with a frame of zero length.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Tests.Maths;

public sealed class SmoothingTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)] // a long frame must not overshoot
    public void A_spring_closes_in_without_passing_the_target(float frame)
    {
        var at = new Vector2(0f, 0f);
        var target = new Vector2(0f, -40f);
        var velocity = Vector2.Zero;
        for (var i = 0; i < 240; i++)
        {
            // Velocity is carried from call to call by reference. The target lies below the start,
            // so passing it means Y under -40.
            at = Smoothing.SmoothDamp(at, target, ref velocity, 0.25f, frame);
            Assert.True(at.Y >= -40f, "passed the target at step " + i);
        }

        Assert.Equal(-40f, at.Y, 3);
    }

    [Fact]
    public void A_frame_of_no_time_stays_put_and_finite()
    {
        var velocity = new Vector2(3f, 0f);

        var at = Smoothing.SmoothDamp(Vector2.Zero, new Vector2(5f, 0f), ref velocity, 0.25f, 0f);

        Assert.Equal(Vector2.Zero, at);
        // Working out speed as distance over frame time would divide by zero here, and a NaN would
        // spoil later frames.
        Assert.True(float.IsFinite(velocity.X));
    }
}
