/*
 * Checks that the cumulative totals of upgrade rows are the running sums of their gains. The first
 * test recomputes the sums over the shipped tables; the second serves a small fixture through
 * RowTables whose cumulative cells are deliberately wrong, which shows that totals come from the
 * gains. A run is the sequence of active rows with one item id, and its sum starts again for the
 * next id.
 */
using ForwardBase.Template.Data;
using ForwardBase.Template.Tests.Data;

namespace ForwardBase.Template.Tests.Content;

public sealed class UpgradeTotalsTests
{
    [Fact]
    public void The_shipped_cumulative_columns_equal_the_running_sums_of_the_gains()
    {
        var idle = ShippedContent.Idle();
        var levels = idle.GetDataStorage<MetaDataStorageIdleAreaUpgrades>();
        var elite = idle.GetDataStorage<MetaDataStorageIdleEpicUpgrades>();

        // Without this, an empty table would pass, as the loop below would have nothing to
        // compare.
        Assert.NotEmpty(levels);
        // The row class is part of the key, so equal item ids in two row sets are summed apart.
        // GroupBy keeps source order, which the running sums depend on.
        foreach (var run in levels.Where(row => row.isActiveLevel).GroupBy(row => (row.GetType(), row.itemId)))
        {
            var rows = run.ToList();
            for (var level = 0; level < rows.Count; level++)
            {
                var upTo = rows.Take(level + 1).ToList();
                // Compared exactly, with no tolerance: at level 2 the five totals must equal the
                // gains of the first three active rows added up.
                Assert.Equal(
                    (upTo.Sum(row => row.valueGain), upTo.Sum(row => row.amountGain), upTo.Sum(row => row.rateGain), upTo.Sum(row => row.miscGain), upTo.Sum(row => row.misc2Gain)),
                    (rows[level].totalValue, rows[level].totalAmount, rows[level].totalRate, rows[level].totalMisc, rows[level].totalMisc2));
            }
        }
        foreach (var run in elite.Where(row => row.isActiveLevel).GroupBy(row => row.itemId))
        {
            var rows = run.ToList();
            Assert.Equal(rows.Select((_, level) => rows.Take(level + 1).Sum(row => row.modifierGain)), rows.Select(row => row.totalModifier));
        }
        // The model the numbers follow: +1 place per capacity level, a fixed value and strength step.
        var capacity = levels.Where(row => row.itemId == "activity_areacapacity_01").ToList();
        // Totals must read 0, 1, 2 and so on, so the first level adds no place.
        Assert.Equal(Enumerable.Range(0, capacity.Count).Select(level => (double)level), capacity.Select(row => row.totalAmount));
    }

    [Fact]
    public void Totals_are_summed_per_run_over_stale_cells_and_inactive_rows_take_no_part()
    {
        // Item a has an inactive row at level 2 and stale Cumulative Value cells of 99 and 7; item
        // b shows the restart.
        var idle = RowTables.Serve<MetaDataStorageIdle>("Totals.table",
            "@asset|MetaDataStorageIdleAsset",
            "@rows|MetaDataStorageIdleTransport",
            "Item ID|Generic Item ID|Item Type|Level|Is Active Level|Is Default State|Gives Bonus|Cost|HC Cost|Value Gain|Cumulative Value|Amount Gain|Rate Gain|Misc1 Gain|Misc2 Gain",
            "a|value|Value|0|true|true|false|10|0|1|99|0|0|0|0",
            "a|value|Value|1|true|false|false|20|0|2|99|1|-0.5|0|1",
            "a|value|Value|2|false|false|false|30|0|50|7||0|0|0",
            "a|value|Value|3|true|false|false|40|0|3||1|-0.5|2|1",
            "b|value|Value|0|true|true|false|10|0|4||0|0|0|0",
            "@rows|MetaDataStorageIdleEpicUpgrades",
            "Item ID|Generic Item ID|Item Type|Level|Is Active Level|Is Default State|Cost|Modifier Gain|Cumulative Modifier|Tier",
            "x|x|Elite_OfflineEarnings|0|true|true|0|0|5|1",
            "x|x|Elite_OfflineEarnings|1|true|false|10|0.25||1",
            "y|y|Elite_OfflineEarnings|0|true|true|0|0.5||1");

        var rows = idle.GetDataStorage<MetaDataStorageIdleTransport>();
        var elite = idle.GetDataStorage<MetaDataStorageIdleEpicUpgrades>();

        // Item a gives 1, then 1+2=3; the inactive row keeps the 7 of its cell; level 3 gives
        // 1+2+3=6, leaving out the inactive gain of 50. Item b starts afresh at 4.
        Assert.Equal([1d, 3d, 7d, 6d, 4d], rows.Select(row => row.totalValue));
        Assert.Equal([0d, 1d, 0d, 2d, 0d], rows.Select(row => row.totalAmount));
        Assert.Equal([0d, -0.5, 0d, -1d, 0d], rows.Select(row => row.totalRate));
        Assert.Equal([0d, 0d, 0d, 2d, 0d], rows.Select(row => row.totalMisc));
        Assert.Equal([0d, 1d, 0d, 2d, 0d], rows.Select(row => row.totalMisc2));
        // The stale 5 of x is replaced by 0, then 0+0.25; y starts again at 0.5.
        Assert.Equal([0d, 0.25, 0.5], elite.Select(row => row.totalModifier));
    }
}
