/*
 * Checks three pieces of shop logic directly, without a game session: the duration text on the
 * power-up button, the number and unit in the video popup, and the investor's random amount. The
 * cases sit on the boundaries between units and bands, where the choice of result changes.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Game.Shop;

namespace ForwardBase.Game.Tests.Shop;

/// <summary>The power-up button's duration notice, the video popup's number and unit, and the investor's offer.</summary>
public sealed class PowerUpFormattingTests
{
    /// <summary>
    /// A full unit stays in the smaller one at its boundary: 60 seconds, 60 minutes and 24 hours
    /// are not carried over. Units of zero are left out, and a text that ends without seconds keeps
    /// its trailing space.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(45, "45s")]
    [InlineData(60, "60s")]
    [InlineData(90, "1m 30s")]
    [InlineData(120, "2m ")]
    [InlineData(3600, "60m ")]
    [InlineData(3630, "60m 30s")]
    [InlineData(3660, "1h 1m ")]
    [InlineData(86400, "24h ")]
    [InlineData(86430, "24h 30s")]
    [InlineData(90000, "1d 1h ")]
    [InlineData(2 * 86400 + 61, "2d 1m 1s")]
    public void The_duration_notice_reads_its_largest_units_with_the_hour_and_day_exceptions(int seconds, string expected) =>
        Assert.Equal(expected, AdPowerUpButton.FormatTime(seconds));

    /// <summary>
    /// The ties show the rounding: 1.5 minutes gives 2, 2.5 also gives 2, and 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(30f, "30", "seconds")]
    [InlineData(1f, "1", "second")]
    [InlineData(60f, "1", "minute")]
    [InlineData(90f, "2", "minutes")]
    [InlineData(150f, "2", "minutes")]
    [InlineData(210f, "4", "minutes")]
    public void The_popup_writes_seconds_below_a_minute_else_minutes_rounded_half_to_even(float seconds, string time, string unit)
    {
        // The last argument looks up the unit's text; returning the key itself makes the test
        // independent of any language.
        VideoRewardPopup.FormatSeconds(seconds, out var shown, out var suffix, key => key);
        Assert.Equal(time, shown);
        Assert.Equal(unit, suffix);
    }

    [Theory]
    [InlineData(0, 3000, 6999)]
    [InlineData(1, 40000, 149999)]
    [InlineData(4, 150000000, 449999999)]
    [InlineData(5, 1.5e9, 4.5e9)]
    [InlineData(7, 1.5e11, 4.5e11)]
    // Outside the bands the nearest one is used, never a leftover amount or 0.
    [InlineData(-1, 3000, 6999)]
    [InlineData(8, 1.5e11, 4.5e11)]
    [InlineData(12, 1.5e11, 4.5e11)]
    public void The_investor_offers_an_amount_of_its_sectors_band(int sector, double low, double high)
    {
        var random = new RandomSource(7);
        for (var i = 0; i < 50; i++)
        {
            var amount = Investor.DrawAmount(sector, random);
            // The upper limit is widened by one part in a million, which allows for rounding in
            // the large bands.
            Assert.InRange(amount, low, high * (1 + 1e-6));
            if (sector <= 4)
            {
                Assert.Equal(Math.Floor(amount), amount);
            }
        }
    }
}
