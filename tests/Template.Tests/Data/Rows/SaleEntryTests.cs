/*
 * Checks when sales run, when they end and how their entries are labelled. The constructor sets
 * the device's time zone and serves a table with a weekly, a one-day, a yearly and a disabled
 * sale. Tests look a sale up by its code and ask it about a moment given in Unix seconds. Times
 * are written as text with their UTC offset and converted by one helper, so the table and the
 * questions share a scale. The countdown test replaces the time zone after the table is loaded.
 */
using System.Globalization;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

/// <summary>Sale dates on a device two hours ahead of UTC, so local midnights differ from UTC ones.</summary>
public sealed class SaleEntryTests : EngineTest
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so the table is
    /// served afresh and a changed time zone is set back by the constructor.
    /// </summary>
    private readonly MetaDataStorageSale sales;

    public SaleEntryTests()
    {
        Host.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Base+2", TimeSpan.FromHours(2), "Base+2", "Base+2"));
        sales = RowTables.Serve<MetaDataStorageSale>("Sales.table",
            "@asset|MetaDataStorageSaleAsset",
            "@rows|MetaDataStorageSaleEntry",
            "Code|IAP|Start Date|End Date|Repeat|Disabled|Apple Review",
            // Monday 5 to Wednesday 7 January 2026.
            Row("weekly", "2026-01-05T00:00:00Z", "2026-01-07T12:00:00Z", "Weekly", false),
            Row("oneday", "2026-02-10T09:00:00Z", "2026-02-10T09:00:00Z", "None", false),
            Row("christmas", "2025-12-21T10:00:00Z", "2025-12-27T10:00:00Z", "Annually", false),
            Row("off", "2026-01-01T00:00:00Z", "2026-12-31T00:00:00Z", "None", true),
            "@rows|MetaDataStorageSaleIap",
            "ID|IAP|Replace IAP|Disabled",
            "gems_sale|gems_sale|gems|false");
    }

    /// <summary>
    /// Codes must be unique in the table, since a missing or repeated code throws here.
    /// </summary>
    private MetaDataStorageSaleEntry Sale(string code) => sales.GetDataStorage<MetaDataStorageSaleEntry>().Single(sale => sale.code == code);

    /// <summary>
    /// The boundaries are local days, not the hours in the table. The weekly sale is on at 00:30 on
    /// Monday, still Sunday in UTC, and off at 00:30 on Thursday. Its case in December 2025 lies
    /// before the start date, so the weekday alone decides. The one-day sale starts and ends at the
    /// same instant yet fills the whole local day. The disabled one stays off although the date is
    /// within its range.
    /// </summary>
    [Theory]
    [InlineData("weekly", "2026-03-09T00:30:00+02:00", true)]
    [InlineData("weekly", "2026-03-11T23:30:00+02:00", true)]
    [InlineData("weekly", "2026-03-12T00:30:00+02:00", false)]
    [InlineData("weekly", "2025-12-30T12:00:00+02:00", true)]
    [InlineData("oneday", "2026-02-10T00:10:00+02:00", true)]
    [InlineData("oneday", "2026-02-10T23:50:00+02:00", true)]
    [InlineData("oneday", "2026-02-09T23:50:00+02:00", false)]
    [InlineData("oneday", "2026-02-11T00:10:00+02:00", false)]
    [InlineData("christmas", "2026-12-24T12:00:00+02:00", true)]
    [InlineData("christmas", "2026-12-28T12:00:00+02:00", false)]
    [InlineData("christmas", "2026-06-01T12:00:00+02:00", false)]
    [InlineData("off", "2026-06-01T12:00:00+02:00", false)]
    public void A_sale_runs_on_its_days_and_comes_back_as_it_repeats(string code, string now, bool active) =>
        Assert.Equal(active, Sale(code).Active(Seconds(now)));

    /// <summary>
    /// The end is the first moment after the last day: from Tuesday 10 March the weekly sale runs
    /// through Wednesday and ends at 00:00 on Thursday 12 March, not at the 12:00 UTC written in
    /// the table.
    /// </summary>
    [Theory]
    [InlineData("weekly", "2026-03-10T10:00:00+02:00", "2026-03-12T00:00:00+02:00")]
    [InlineData("oneday", "2026-02-10T10:00:00+02:00", "2026-02-11T00:00:00+02:00")]
    [InlineData("christmas", "2026-12-24T10:00:00+02:00", "2026-12-28T00:00:00+02:00")]
    public void A_running_sale_ends_at_the_local_midnight_after_its_last_day(string code, string now, string end) =>
        Assert.Equal(Seconds(end), Sale(code).RelativeEndDate(Seconds(now)));

    // The Monday-to-Wednesday weekly sale counts to the local midnight after its last local day, wherever the device
    // is: far east of UTC the local Tuesday morning is still Monday in UTC, far west the local Wednesday evening is
    // already Thursday.
    [Theory]
    [InlineData(10, false, "2026-03-10T08:00:00+10:00", 40)]
    [InlineData(-8, false, "2026-03-11T20:00:00-08:00", 4)]
    [InlineData(-8, false, "2026-03-09T00:30:00-08:00", 71.5)]
    // Summer time began on Sunday 29 March: the Monday noon is two hours ahead of UTC, as is the Thursday midnight.
    [InlineData(1, true, "2026-03-30T12:00:00+02:00", 60)]
    public void A_weekly_sale_counts_down_to_the_midnight_after_its_last_local_day(int offsetHours, bool summerTime, string now, double hoursLeft)
    {
        // The zone is changed after the rows were loaded under UTC+2, so the sale has to use the
        // clock's current zone when asked.
        Host.Clock.SetLocalTimeZone(Zone(offsetHours, summerTime));
        var at = Seconds(now);

        Assert.True(Sale("weekly").Active(at));
        // For UTC+10, Tuesday 08:00 leaves 16 hours of that day and 24 of Wednesday, 40 in all.
        // The comparison is in seconds, to three decimals.
        Assert.Equal(hoursLeft * 3600, Sale("weekly").RelativeEndDate(at) - at, 3);
    }

    /// <summary>
    /// The offset is that of standard time. With summer time the rule adds an hour to it, so an
    /// offset of 1 gives UTC+2 on 30 March.
    /// </summary>
    private static TimeZoneInfo Zone(int offsetHours, bool summerTime)
    {
        var name = "Base" + offsetHours.ToString("+0;-0", CultureInfo.InvariantCulture) + (summerTime ? " summer" : string.Empty);
        if (!summerTime)
        {
            return TimeZoneInfo.CreateCustomTimeZone(name, TimeSpan.FromHours(offsetHours), name, name);
        }
        // An hour forward at 02:00 on the last Sunday of March, back at 03:00 on the last Sunday of October.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        return TimeZoneInfo.CreateCustomTimeZone(name, TimeSpan.FromHours(offsetHours), name, name, name + " summer", [rule]);
    }

    [Fact]
    public void A_sale_set_with_entries_and_products_is_valid_and_labels_its_entries()
    {
        Assert.True(sales.Valid);
        // The weekdays come as a set without a promised order, so they are sorted before the
        // comparison.
        Assert.Equal([DayOfWeek.Monday, DayOfWeek.Tuesday, DayOfWeek.Wednesday], Sale("weekly").DayOfWeekSet.Order());
        Assert.Equal("gems (weekly)", Sale("weekly").Name);
    }

    /// <summary>
    /// The cells follow the column order of the sale header, with the product fixed to gems and the
    /// last column to false. Numbers are written in the invariant culture so that the machine's
    /// settings cannot change them.
    /// </summary>
    private static string Row(string code, string start, string end, string repeat, bool disabled) =>
        code + "|gems|" + Seconds(start).ToString(CultureInfo.InvariantCulture) + "|" + Seconds(end).ToString(CultureInfo.InvariantCulture) + "|" + repeat + "|" + (disabled ? "true" : "false") + "|false";

    /// <summary>
    /// The text must carry an offset or a Z. Without one the parser would assume the zone of the
    /// machine running the tests, not the one set on the clock.
    /// </summary>
    private static double Seconds(string time) => DateTimeOffset.Parse(time, CultureInfo.InvariantCulture).ToUnixTimeSeconds();
}
