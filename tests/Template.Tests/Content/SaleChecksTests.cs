using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Data;
using ForwardBase.Template.Tests.Data;
using static ForwardBase.Template.Tests.Content.ShippedContent;

namespace ForwardBase.Template.Tests.Content;

/// <summary>The start-up checks of the sale table: one enabled product row per sale id, and no two periods of one sale id at once.</summary>
public sealed class SaleChecksTests : EngineTest
{
    // Monday 5 to Wednesday 7 January 2026, and days around them, at noon UTC.
    private const string Monday = "1767614400", Wednesday = "1767787200", Thursday = "1767873600", Friday = "1767960000", NextMonday = "1768219200";

    private static MetaDataStorageSale Sales(string[] products, string[] periods) => RowTables.Serve<MetaDataStorageSale>("Sales.table",
        ["@asset|MetaDataStorageSaleAsset", "@rows|MetaDataStorageSaleIap", "ID|IAP|Replace IAP|Disabled", .. products,
         "@rows|MetaDataStorageSaleEntry", "Code|IAP|Start Date|End Date|Repeat|Disabled|Apple Review", .. periods]);

    [Fact]
    public void The_shipped_sales_pass()
    {
        ContentTables.Register(Host.Runtime.Resources);
        var shipped = Host.Runtime.Resources.Load<MetaDataStorageSale>(ContentTables.SaleResource);
        Assert.True(shipped!.Valid);
        Assert.Empty(ContentChecks.CheckSales(shipped));
    }

    [Fact]
    public void A_sale_id_with_two_enabled_product_rows_is_named_by_the_second_and_a_disabled_twin_is_allowed()
    {
        var sale = Sales(["sale_noads|noads_sale|noads|false", "sale_noads|noads_sale2|noads|true", "sale_noads|noads_sale3|noads|false"], []);

        var problem = Assert.Single(ContentChecks.CheckSales(sale));

        Assert.Equal(ContentChecks.SaleIdUnique, problem.Rule);
        Assert.Contains("row 3", problem.Row, StringComparison.Ordinal);
        Assert.Contains("'sale_noads' has an enabled row already, row 1", problem.ToString(), StringComparison.Ordinal);
        Assert.Throws<ContentCheckException>(() => ContentChecks.ValidateSales(sale));
    }

    [Theory]
    // Dates that meet on a day, or touch at the end day.
    [InlineData("None", Monday, Wednesday, "None", Wednesday, Friday, true)]
    [InlineData("None", Monday, Wednesday, "None", Thursday, Friday, false)]
    // A weekly period runs on its days every week: a later Monday meets it, a Thursday does not.
    [InlineData("Weekly", Monday, Wednesday, "None", NextMonday, NextMonday, true)]
    [InlineData("Weekly", Monday, Wednesday, "Annually", Thursday, Friday, false)]
    [InlineData("Weekly", Monday, Monday, "Weekly", NextMonday, NextMonday, true)]
    public void Two_periods_of_one_sale_id_that_run_at_once_are_named_by_the_later(string firstRepeat, string firstStart, string firstEnd,
        string secondRepeat, string secondStart, string secondEnd, bool refused)
    {
        var sale = Sales(["sale_noads|noads_sale|noads|false", "sale_gems|gems_sale|gems|false"],
        [
            "weekend|sale_noads|" + firstStart + "|" + firstEnd + "|" + firstRepeat + "|false|false",
            // Another sale id at the same time is fine, and so is a disabled period.
            "weekend|sale_gems|" + firstStart + "|" + firstEnd + "|" + firstRepeat + "|false|false",
            "weekend|sale_noads|" + firstStart + "|" + firstEnd + "|" + firstRepeat + "|true|false",
            "winter|sale_noads|" + secondStart + "|" + secondEnd + "|" + secondRepeat + "|false|false",
        ]);

        var problems = ContentChecks.CheckSales(sale);

        if (!refused)
        {
            Assert.Empty(problems);
            return;
        }
        var problem = Assert.Single(problems);
        Assert.Equal(ContentChecks.SalePeriodsApart, problem.Rule);
        Assert.Contains("row 4", problem.Row, StringComparison.Ordinal);
        Assert.Contains("'sale_noads' also runs in", problem.Detail, StringComparison.Ordinal);
        Assert.Contains("row 1", problem.Detail, StringComparison.Ordinal);
    }
}
