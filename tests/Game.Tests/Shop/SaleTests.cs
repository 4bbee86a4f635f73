/*
 * Checks the game manager's sale calendar end to end. Start boots a shop session, sets the fake
 * clock's time zone and hands the manager a table made of ProductRows followed by the test's own
 * periods. A test then moves the clock and either steps frames, to prove that the game's own check
 * notices the change, or calls UpdateSale to get the answer straight away. Expected times come
 * from LocalMidnight, which works them out apart from the manager.
 */
using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Template.Data;
using static ForwardBase.Template.Config.RuntimeIapConfiguration.Iap;

namespace ForwardBase.Game.Tests.Shop;

/// <summary>
/// The running sales on the fake clock (from 1 January 2026, a Thursday, 12:00 UTC): periods starting and ending at
/// the device's midnights, one sale event at a time, runs of one event timed to their last period's end.
/// </summary>
public sealed class SaleTests
{
    private static readonly (string, IapType, string)[] Products =
    [
        ("noads", IapType.NoAds, "£3.99"),
        ("noads_sale", IapType.NonConsumable, "£1.99"),
        ("gems_3", IapType.Consumable, "£9.99"),
        ("gems_3_sale", IapType.Consumable, "£4.99"),
    ];

    /// <summary>
    /// The header of the period table has to stay last, because Start appends the period rows
    /// directly below it. sale_gems and sale_gone replace the same product, and the second is
    /// disabled, so both lookup order and the disabled flag can be tested.
    /// </summary>
    private static readonly string[] ProductRows =
    [
        "@rows|MetaDataStorageSaleIap",
        "ID|IAP|Replace IAP|Disabled",
        "sale_noads|" + ShopSession.Iap("noads_sale") + "|" + ShopSession.Iap("noads") + "|false",
        "sale_gems|" + ShopSession.Iap("gems_3_sale") + "|" + ShopSession.Iap("gems_3") + "|false",
        "sale_gone|" + ShopSession.Iap("gems_3_sale") + "|" + ShopSession.Iap("gems_3") + "|true",
        "@rows|MetaDataStorageSaleEntry",
        "Code|IAP|Start Date|End Date|Repeat|Disabled|Apple Review",
    ];

    private static string Period(string code, string saleId, string start, string end, string repeat) =>
        code + "|" + saleId + "|" + Seconds(start) + "|" + Seconds(end) + "|" + repeat + "|false|false";

    /// <summary>
    /// Noon UTC falls on the same calendar day in each zone used here: 3 January is written as
    /// 1767441600, which is 04:00 at UTC-8 and 22:00 at UTC+10. The tests expect the day alone to
    /// count, not the noon.
    /// </summary>
    private static string Seconds(string date) =>
        DateTimeOffset.Parse(date + "T12:00:00Z", CultureInfo.InvariantCulture).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The caller disposes the returned session. The zone is set before the table is handed over,
    /// so the manager gets the table with the device's zone already in place.
    /// </summary>
    private static GameSession Start(TimeZoneInfo zone, params string[] periods)
    {
        var session = ShopSession.Start(EconomyFixture.All, Products);
        ((ManualClock)session.Host.Runtime.Time.Clock).SetLocalTimeZone(zone);
        session.GameManager.UseSaleMetaData(ShopSession.Sales([.. ProductRows, .. periods]));
        return session;
    }

    /// <summary>
    /// A date parsed without an offset has no kind, so ConvertTimeToUtc reads it as a time in the
    /// given zone. 3 January at UTC-8 gives 08:00 UTC that day, 1767427200; at UTC+10 it gives
    /// 14:00 UTC the day before.
    /// </summary>
    private static double LocalMidnight(string date, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.Parse(date, CultureInfo.InvariantCulture), zone).Subtract(DateTime.UnixEpoch).TotalSeconds;

    // Forward, as real time runs: the frame's once-a-second check follows the time since start-up.
    private static void MoveTo(ManualClock clock, double epochSeconds) =>
        clock.Advance(TimeSpan.FromSeconds(epochSeconds - clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0));

    public static TheoryData<string> Zones => ["UTC", "UTC-8", "UTC+10", "Summer"];

    /// <summary>
    /// Custom zones keep the tests independent of the zones installed on the machine. In the last
    /// one, 3 and 4 January last 47 hours together, so an end found by adding 48 hours to the start
    /// would be an hour late.
    /// </summary>
    private static TimeZoneInfo Zone(string name) => name switch
    {
        "UTC" => TimeZoneInfo.Utc,
        "UTC-8" => TimeZoneInfo.CreateCustomTimeZone(name, TimeSpan.FromHours(-8), name, name),
        "UTC+10" => TimeZoneInfo.CreateCustomTimeZone(name, TimeSpan.FromHours(10), name, name),
        // Clocks go forward at 01:00 on Sunday 4 January: that day is 23 hours long.
        _ => TimeZoneInfo.CreateCustomTimeZone(name, TimeSpan.Zero, name, name, name + " summer",
            [TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new DateTime(2026, 1, 1), new DateTime(2026, 12, 31), TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 1, 0, 0), 1, 4),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 10, 25))]),
    };

    /// <summary>
    /// End Date names the last day of the sale, so it closes at the midnight that begins 5 January.
    /// At UTC-8 the sale runs from 08:00 UTC on the 3rd to 08:00 UTC on the 5th.
    /// </summary>
    [Theory]
    [MemberData(nameof(Zones))]
    public void A_sale_starts_and_ends_at_the_devices_midnights_and_the_frame_notices_within_a_second(string zoneName)
    {
        var zone = Zone(zoneName);
        using var session = Start(zone, Period("weekend", "sale_noads", "2026-01-03", "2026-01-04", "None"));
        var (host, manager, clock) = (session.Host, session.GameManager, (ManualClock)session.Host.Runtime.Time.Clock);
        var changes = 0;
        manager.SaleHasChanged += () => changes++;
        host.Step(2);
        Assert.False(manager.HasActiveSale);
        Assert.False(manager.ActiveSaleEndTime(out _));

        MoveTo(clock, LocalMidnight("2026-01-03", zone) - 1);
        host.Step(2);
        Assert.False(manager.SaleActive("sale_noads"));
        clock.Advance(TimeSpan.FromSeconds(2));
        host.Step(2);

        // One call in total, so the frames stepped before the start announced nothing.
        Assert.Equal(1, changes);
        Assert.True(manager.SaleActive("sale_noads"));
        Assert.True(manager.ActiveSaleIap("sale_noads", out var iap));
        Assert.Equal(ShopSession.Iap("noads_sale"), iap);
        Assert.True(manager.ActiveSalePrice("sale_noads", out var price));
        Assert.Equal("£1.99", price);
        Assert.True(manager.ActiveSaleCode(out var code));
        Assert.Equal("weekend", code);
        Assert.True(manager.ActiveSaleEndTime(out var end));
        Assert.Equal(LocalMidnight("2026-01-05", zone), end);

        MoveTo(clock, end + 1);
        host.Step(2);
        Assert.Equal(2, changes);
        Assert.False(manager.HasActiveSale);
        Assert.False(manager.ActiveSalePrice("sale_noads", out price));
        Assert.Equal(string.Empty, price);
    }

    /// <summary>
    /// The weekly rows begin on 4 December 2025, and four weeks later is 1 January, so all three
    /// rows cover the first check. Only the one-off's sale is left, even though one weekly row
    /// shares its code.
    /// </summary>
    [Fact]
    public void Of_two_sale_events_at_once_the_greater_repeat_wins_and_every_period_of_the_other_is_dropped()
    {
        using var session = Start(TimeZoneInfo.Utc,
            // Weekly on Thursdays and Fridays, and a one-off launch over New Year's Day.
            Period("weekend", "sale_gems", "2025-12-04", "2025-12-05", "Weekly"),
            Period("launch", "sale_noads", "2026-01-01", "2026-01-01", "None"),
            Period("launch", "sale_gems", "2025-12-04", "2025-12-04", "Weekly"));
        var (host, manager, clock) = (session.Host, session.GameManager, (ManualClock)session.Host.Runtime.Time.Clock);

        manager.UpdateSale();
        Assert.Equal(["sale_noads"], manager.ActiveSaleMap.Keys);

        // The next day only the weekly event runs: its Thursday-to-Friday period, not the launch's Thursday one.
        clock.Advance(TimeSpan.FromDays(1));
        manager.UpdateSale();
        Assert.Equal(["sale_gems"], manager.ActiveSaleMap.Keys);
        // Both weekly rows sell sale_gems, so the key alone can't tell which of them is running;
        // the code does.
        Assert.True(manager.ActiveSaleCode("sale_gems", out var code));
        Assert.Equal("weekend", code);
        // Friday: the weekly sale ends at the next Saturday's start.
        Assert.True(manager.ActiveSaleEndTime(out var end));
        Assert.Equal(LocalMidnight("2026-01-03", TimeZoneInfo.Utc), end);
    }

    [Fact]
    public void Periods_of_one_event_that_touch_form_one_run_whose_countdown_ends_with_the_later()
    {
        using var session = Start(TimeZoneInfo.Utc,
            Period("winter", "sale_noads", "2026-01-01", "2026-01-02", "None"),
            // Starts the day after the first one's last day: the same run.
            Period("winter", "sale_gems", "2026-01-03", "2026-01-05", "None"),
            // A week later: a run of its own.
            Period("winter", "sale_noads", "2026-01-12", "2026-01-13", "None"));
        var (host, manager, clock) = (session.Host, session.GameManager, (ManualClock)session.Host.Runtime.Time.Clock);

        manager.UpdateSale();
        Assert.Equal(["sale_noads"], manager.ActiveSaleMap.Keys);
        Assert.Equal(2, manager.SaleBundleSet.Count);
        Assert.True(manager.ActiveSaleEndTime(out var end));
        // The running period alone would end as 3 January begins; the countdown goes on to the end
        // of 5 January, the run's last day.
        Assert.Equal(LocalMidnight("2026-01-06", TimeZoneInfo.Utc), end);

        clock.SetUtcNow(new DateTimeOffset(2026, 1, 12, 9, 0, 0, TimeSpan.Zero));
        manager.UpdateSale();
        Assert.True(manager.ActiveSaleEndTime(out end));
        Assert.Equal(LocalMidnight("2026-01-14", TimeZoneInfo.Utc), end);
    }

    /// <summary>
    /// Both periods cover the current day, but one names a disabled product row and the other an id
    /// with no row, so neither becomes an entry.
    /// </summary>
    [Fact]
    public void Sales_are_asked_by_sale_id_and_a_disabled_product_row_sells_nothing()
    {
        using var session = Start(TimeZoneInfo.Utc,
            Period("launch", "sale_gone", "2026-01-01", "2026-01-01", "None"),
            Period("launch", "sale_missing", "2026-01-01", "2026-01-01", "None"));
        var (host, manager, clock) = (session.Host, session.GameManager, (ManualClock)session.Host.Runtime.Time.Clock);

        manager.UpdateSale();
        Assert.False(manager.HasActiveSale);
        Assert.Empty(manager.SaleEntrySet);
        // The first of two rows replacing one product answers; a product id is no sale id.
        Assert.True(manager.FindSale(ShopSession.Iap("gems_3"), out var saleId));
        Assert.Equal("sale_gems", saleId);
        // The lookup also accepts the sale's own product and then gives back the product it
        // replaces. No sale has to be running for it.
        Assert.True(manager.FindSale(ShopSession.Iap("noads_sale"), out saleId, out var replaced));
        Assert.Equal(("sale_noads", ShopSession.Iap("noads")), (saleId, replaced));
        Assert.False(manager.SaleActive(ShopSession.Iap("noads_sale")));
        Assert.False(manager.FindSale("nothing", out saleId));
        // A miss leaves null here, unlike the empty text of a failed price lookup.
        Assert.Null(saleId);
    }

    [Fact]
    public void Disabling_sales_empties_them_at_once_and_enabling_brings_them_back_on_the_next_frame()
    {
        using var session = Start(TimeZoneInfo.Utc, Period("launch", "sale_noads", "2026-01-01", "2026-01-01", "None"));
        var (host, manager, clock) = (session.Host, session.GameManager, (ManualClock)session.Host.Runtime.Time.Clock);
        host.Step(2);
        Assert.True(manager.HasActiveSale);
        var changes = 0;
        manager.SaleHasChanged += () => changes++;

        manager.SaleDisabled = true;
        // No frame is stepped first: setting the flag clears the sale and raises the event itself.
        Assert.Equal(1, changes);
        Assert.False(manager.HasActiveSale);
        host.Step(2);
        Assert.False(manager.HasActiveSale);

        manager.SaleDisabled = false;
        host.Step(2);
        Assert.True(manager.HasActiveSale);
        Assert.Equal(2, changes);
    }
}
