/*
 * Checks that MovingAverage averages over a window of fixed length that starts out filled with the
 * initial value, so early results include that value.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class MovingAverageTests
{
    [Theory]
    [InlineData(3, 0.0, new[] { 3.0, 6, 9, 0 }, new[] { 1.0, 3, 6, 5 })]
    [InlineData(2, 10.0, new[] { 0.0 }, new[] { 5.0 })]
    [InlineData(1, 4.0, new[] { 8.0, 2 }, new[] { 8.0, 2 })]
    public void EveryAverageDividesByTheWholeWindow(int period, double initialValue, double[] added, double[] expected)
    {
        // With period 3 and initial value 0, adding 3, 6 and 9 gives 3/3, 9/3 and 18/3. Adding 0
        // then pushes out the 3, leaving 15/3 = 5.
        var average = new MovingAverage(period, initialValue);
        var results = new double[added.Length];
        for (var i = 0; i < added.Length; i++)
        {
            results[i] = average.AddValue(added[i]);
        }

        Assert.Equal(expected, results);
    }

    [Fact]
    public void AfterManyValuesItIsTheMeanOfTheLastWindowful()
    {
        var average = new MovingAverage(12, 100);
        var added = new List<double>();
        for (var i = 0; i < 40; i++)
        {
            added.Add(i * i);
            var result = average.AddValue(i * i);
            // Until 12 values exist, the expected window is padded with 100. After the first
            // value, 0, the mean is 1100/12.
            var window = added.Count >= 12 ? added.GetRange(added.Count - 12, 12) : [.. added, .. Enumerable.Repeat(100.0, 12 - added.Count)];
            Assert.Equal(window.Average(), result, 9);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void APeriodBelowOneIsRefused(int period) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new MovingAverage(period, 0));
}
