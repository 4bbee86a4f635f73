using System.Globalization;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

/// <summary>Sale dates on a device two hours ahead of UTC, so local midnights differ from UTC ones.</summary>
public sealed class SaleEntryTests : EngineTest
{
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

    private MetaDataStorageSaleEntry Sale(string code) => sales.GetDataStorage<MetaDataStorageSaleEntry>().Single(sale => sale.code == code);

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

    [Theory]
    [InlineData("weekly", "2026-03-10T10:00:00+02:00", "2026-03-12T00:00:00+02:00")]
    [InlineData("oneday", "2026-02-10T10:00:00+02:00", "2026-02-11T00:00:00+02:00")]
    [InlineData("christmas", "2026-12-24T10:00:00+02:00", "2026-12-28T00:00:00+02:00")]
    public void A_running_sale_ends_at_the_local_midnight_after_its_last_day(string code, string now, string end) =>
        Assert.Equal(Seconds(end), Sale(code).RelativeEndDate(Seconds(now)));

    [Fact]
    public void A_sale_set_with_entries_and_products_is_valid_and_labels_its_entries()
    {
        Assert.True(sales.Valid);
        Assert.Equal([DayOfWeek.Monday, DayOfWeek.Tuesday, DayOfWeek.Wednesday], Sale("weekly").DayOfWeekSet.Order());
        Assert.Equal("gems (weekly)", Sale("weekly").Name);
    }

    private static string Row(string code, string start, string end, string repeat, bool disabled) =>
        code + "|gems|" + Seconds(start).ToString(CultureInfo.InvariantCulture) + "|" + Seconds(end).ToString(CultureInfo.InvariantCulture) + "|" + repeat + "|" + (disabled ? "true" : "false") + "|false";

    private static double Seconds(string time) => DateTimeOffset.Parse(time, CultureInfo.InvariantCulture).ToUnixTimeSeconds();
}
