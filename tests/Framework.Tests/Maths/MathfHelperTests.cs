/*
 * Checks the double-precision helpers for limited interpolation and for the smaller and larger of
 * two numbers.
 */
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Tests.Maths;

public sealed class MathfHelperTests
{
    /// <summary>
    /// The weight is limited, not the result, so the ends may come in falling order: 20 to 10 at
    /// 0.5 gives 15.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 1.5, 20)]
    [InlineData(10, 20, -1, 10)]
    [InlineData(10, 20, 0.25, 12.5)]
    [InlineData(20, 10, 0.5, 15)]
    public void Lerp_limits_its_weight_to_zero_and_one(double a, double b, double t, double expected) =>
        Assert.Equal(expected, MathfHelper.Lerp(a, b, t));

    [Fact]
    public void Min_and_max_give_the_second_operand_when_either_is_not_a_number()
    {
        Assert.Equal(2.0, MathfHelper.Max(double.NaN, 2.0));
        Assert.True(double.IsNaN(MathfHelper.Max(2.0, double.NaN)));
        Assert.Equal(2.0, MathfHelper.Min(double.NaN, 2.0));
        Assert.True(double.IsNaN(MathfHelper.Min(2.0, double.NaN)));
        // 1e300 is beyond the range of a float, so a detour through single precision would give
        // infinity.
        Assert.Equal(1e300, MathfHelper.Max(1e300, -1e300));
    }
}
