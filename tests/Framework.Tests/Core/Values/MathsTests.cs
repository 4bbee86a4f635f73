/*
 * Checks that RepeatInt wraps a value into 0 to max - 1, also below zero: -6 with max 5 leaves
 * remainder -1, which becomes 4.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class MathsTests
{
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(7, 5, 2)]
    [InlineData(0, 5, 0)]
    [InlineData(5, 5, 0)]
    [InlineData(-5, 5, 0)]
    [InlineData(-6, 5, 4)]
    [InlineData(int.MaxValue, 10, 7)]
    [InlineData(int.MinValue, 10, 2)]
    public void RepeatIntWrapsIntoTheRange(int value, int max, int expected) =>
        Assert.Equal(expected, ForwardBase.Framework.Core.Maths.RepeatInt(value, max));
}
