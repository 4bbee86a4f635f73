/*
 * Checks the stepped motion integrator and the closed formulas for time and initial velocity
 * against hand-worked values.
 */
using System.Numerics;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Tests.Maths;

public sealed class NewtonianMotionTests
{
    [Fact]
    public void Motion_is_integrated_in_whole_tenths_of_a_second_from_a_first_step_always_taken()
    {
        var velocity = new Vector3(1, 0, 0);
        var acceleration = new Vector3(0, -10, 0);

        var position = NewtonianMotion.CalculateFinalPosition(Vector3.Zero, velocity, acceleration, 0.25f);

        // Position moves before velocity changes, so three steps of 0.1 s add acceleration 0 + 1 +
        // 2 times: 3 × 0.01 = 0.03.
        Assert.True(position.Approximately(0.3f * velocity + 0.03f * acceleration));
        Assert.Equal(0.1f * velocity, NewtonianMotion.CalculateFinalPosition(Vector3.Zero, velocity, acceleration, -1f));
        Assert.Equal(5f, NewtonianMotion.CalculateTime(2, 10, 0));
        Assert.Throws<NotImplementedException>(() => NewtonianMotion.CalculateTime(2, 10, 1));
        // From 10 = 2u + ½ × 2 × 2², u is 3.
        Assert.Equal(3f, NewtonianMotion.CalculateInitialVelocity(10f, 2f, 2f));
    }
}
