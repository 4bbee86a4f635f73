/*
 * Checks that floating-point numbers are converted to fixed-point values with eight fraction bits
 * and back, and how such a value is written as text.
 */
using System.Globalization;
using ForwardBase.Framework.Maths;
using ForwardBase.Framework.Tests.Data;

namespace ForwardBase.Framework.Tests.Maths;

public sealed class FixedPointTests
{
    private readonly struct EightBits : ILiteralInteger
    {
        public int value => 8;
    }

    /// <summary>
    /// 1.999 × 256 is 511.744, held as 511 and read back as 511 / 256 = 1.99609375. Rounding down
    /// instead of toward zero would turn the negative case into -512.
    /// </summary>
    [Theory]
    [InlineData(1.999f, 511, 1.99609375f)]
    [InlineData(-1.999f, -511, -1.99609375f)]
    [InlineData(0.001f, 0, 0f)]
    public void A_value_is_truncated_toward_zero_to_whole_fractions(float input, int held, float read)
    {
        var fromFloat = new FixedPoint16<EightBits>(input);
        var fromDouble = new FixedPoint32<EightBits>((double)input);

        Assert.Equal(held, fromFloat.value);
        Assert.Equal(read, fromFloat.ToFloat());
        Assert.Equal(held, fromDouble.value);
        Assert.Equal((double)read, fromDouble.ToDouble());
        Assert.Equal(fromFloat, new FixedPoint16<EightBits>(fromFloat));
    }

    [Fact]
    public void A_value_is_written_with_three_decimals_and_grouping()
    {
        // The separators depend on the current culture, so it is pinned for the length of the
        // test.
        using var culture = new CultureScope("en-GB");

        Assert.Equal("1,234.500", new FixedPoint32<EightBits>(1234.5f).ToString());
    }
}
