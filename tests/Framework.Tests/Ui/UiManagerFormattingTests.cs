/*
 * Pins the exact text of UiManager's static number and duration formatters. Most tests are tables
 * of input and expected text, some run under a named culture that CultureScope holds until the
 * test ends. The formatters differ in rounding: short values round halves away from zero,
 * TimeString rounds them to even and FormatTimeDynamic drops the fraction, so one cannot stand in
 * for another.
 */
using System.Text;
using ForwardBase.Framework.Tests.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Framework.Tests.Ui;

public sealed class UiManagerFormattingTests
{
    /// <summary>
    /// Rounding comes first, so 9999.5 becomes 10000 and reads 10.0K, while the later cut drops
    /// digits, so 12399 reads 12.3K. A minus takes up a place: 9999 stays whole but -1234 is
    /// shortened, and to -1.2K. 1e90 uses the last suffix and 1e93 has none left, hence the
    /// question marks.
    /// </summary>
    [Theory]
    [InlineData(9999, "0", "9999")]
    [InlineData(9999.5, "0", "10.0K")]
    [InlineData(12399, "0", "12.3K")]
    [InlineData(12345, "0", "12.3K")]
    [InlineData(99999, "0", "99.9K")]
    [InlineData(123456, "0", "123K")]
    [InlineData(1000000, "0", "1.00M")]
    [InlineData(1234567, "0", "1.23M")]
    [InlineData(1234567890, "0", "1.23B")]
    [InlineData(9999999999999, "0", "9.99T")]
    [InlineData(1e15, "0", "1.00AA")]
    [InlineData(1e90, "0", "1.00ZZ")]
    [InlineData(1e93, "0", "1.00??")]
    [InlineData(-999, "0", "-999")]
    [InlineData(-1234, "0", "-1.2K")]
    [InlineData(-12345, "0", "-12K")]
    [InlineData(1234.5, "0.##", "1234.5")]
    [InlineData(0.5, "0", "1")]
    public void Short_values_round_halves_away_from_zero_then_cut_to_three_characters(double value, string format, string expected)
    {
        using var culture = new CultureScope("en-GB");

        Assert.Equal(expected, UiManager.ShortValue(value, format));
    }

    /// <summary>
    /// Swedish culture data may write the minus as a different character from the ASCII hyphen, and
    /// French uses a decimal comma, yet -1.2K and 12.3M keep the plain forms. The German comma
    /// appears because 1234.5 is short enough to go through the caller's format.
    /// </summary>
    [Theory]
    [InlineData("de-DE", 1234.5, "0.##", "1234,5")]
    [InlineData("sv-SE", -1234, "0", "-1.2K")]
    [InlineData("sv-SE", -5, "0", "-5")]
    [InlineData("fr-FR", 12345678, "0", "12.3M")]
    public void Short_values_write_digits_and_a_plain_minus_and_only_a_callers_decimals_take_the_culture(string cultureName, double value, string format, string expected)
    {
        using var culture = new CultureScope(cultureName);

        Assert.Equal(expected, UiManager.ShortValue(value, format));
    }

    [Theory]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NegativeInfinity, "-Infinity")]
    [InlineData(double.NaN, "NaN")]
    public void A_short_value_that_is_not_finite_is_written_whole_rather_than_cut(double value, string expected) =>
        Assert.Equal(expected, UiManager.ShortValue(value, "0"));

    /// <summary>
    /// Halves go to the even second, so 1.5 and 2.5 both give 02s, and 59.5 carries over into 1m.
    /// The counter form keeps a zero lesser unit that the plain form leaves out. Seconds vanish
    /// once there are hours, and hours run past 24.
    /// </summary>
    [Theory]
    [InlineData(0, "00s", "00s")]
    [InlineData(0.5f, "00s", "00s")]
    [InlineData(1.5f, "02s", "02s")]
    [InlineData(2.5f, "02s", "02s")]
    [InlineData(5, "05s", "05s")]
    [InlineData(59.5f, "1m 00s", "1m")]
    [InlineData(61, "1m 01s", "1m 01s")]
    [InlineData(3599, "59m 59s", "59m 59s")]
    [InlineData(3599.5f, "1h 00m", "1h")]
    [InlineData(3601, "1h 00m", "1h")]
    [InlineData(3660, "1h 01m", "1h 01m")]
    [InlineData(90000, "25h 00m", "25h")]
    [InlineData(-5, "-05s", "-05s")]
    public void Time_strings_round_halves_to_even_seconds(float time, string counter, string plain)
    {
        using var culture = new CultureScope("ar-SA");

        Assert.Equal(counter, UiManager.TimeString(time, true));
        Assert.Equal(plain, UiManager.TimeString(time, false));
    }

    [Fact]
    public void A_duration_pattern_shows_hours_of_the_day_minutes_and_seconds()
    {
        // 90061 seconds is one day, 1 h, 1 min and 1 s; the pattern has no place for the day, so
        // it is lost. The ss part truncates, so 1.9995 reads 02 only because the value is rounded
        // before formatting.
        Assert.Equal("01:01:01", UiManager.FormatTime(90061, @"hh\:mm\:ss"));
        Assert.Equal("00:00:02", UiManager.FormatTime(1.9995, @"hh\:mm\:ss"));
    }

    /// <summary>
    /// The threshold is in minutes: 125 seconds is 2m 5s, and the seconds show at thresholds 5 and
    /// 2 but not at 1. With hours present they are left out, as 3725 shows.
    /// </summary>
    [Theory]
    [InlineData(3725, 5, "1h 2m")]
    [InlineData(3600, 5, "1h")]
    [InlineData(125, 5, "2m 5s")]
    [InlineData(125, 2, "2m 5s")]
    [InlineData(125, 1, "2m")]
    [InlineData(600, 5, "10m")]
    [InlineData(59.9f, 5, "59s")]
    [InlineData(0, 5, "0s")]
    public void A_dynamic_duration_is_written_into_the_callers_builder(float time, int threshold, string expected)
    {
        var builder = new StringBuilder("old text");

        UiManager.FormatTimeDynamic(builder, time, threshold);

        Assert.Equal(expected, builder.ToString());
    }

    [Fact]
    public void A_dynamic_duration_allocates_nothing()
    {
        var builder = new StringBuilder(32);
        // This first call runs outside the measurement, so one-time costs are not counted. The
        // loop then passes 3600, covering the seconds, minutes and hours forms.
        UiManager.FormatTimeDynamic(builder, 3725, 5);

        var allocated = SteadyAllocation.Measure(() =>
        {
            for (var time = 0; time < 5000; time += 7)
            {
                UiManager.FormatTimeDynamic(builder, time, 5);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_suffixes_run_from_thousands_to_doubled_letters()
    {
        // Four short-scale suffixes and 26 doubled letters make 30, which is why 1e90 is the last
        // power of a thousand with a suffix.
        Assert.Equal(30, UiManager.StringSuffixes.Length);
        Assert.Equal(["K", "M", "B", "T", "AA"], UiManager.StringSuffixes[..5]);
        Assert.Equal("ZZ", UiManager.StringSuffixes[^1]);
    }
}
