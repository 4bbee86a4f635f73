using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>The upgrade tables built from the rows, their rules, and the start-up errors of rows that break them.</summary>
public sealed class UpgradeTableTests
{
    /// <summary>
    /// Puts the given rows last, under the area upgrade sheet's own header, after the fixture's
    /// worlds, areas and elite upgrades, so a test varies that one sheet alone.
    /// </summary>
    private static string[] With(params string[] upgradeRows) =>
        [.. EconomyFixture.Worlds, .. EconomyFixture.Areas, .. EconomyFixture.Elite, "@rows|MetaDataStorageIdleAreaActivity", EconomyFixture.UpgradeHeader, .. upgradeRows];

    /// <summary>
    /// Only the id, the active flag and the default flag vary; the other fields are fixed, so
    /// differences in the result come from these three.
    /// </summary>
    private static string Row(string id, bool active, bool isDefault = false) =>
        id + "|value|Value|0|" + (active ? "true" : "false") + "|" + (isDefault ? "true" : "false") + "|false|10|1|0|0|0|0|0|0|0|0|0";

    [Fact]
    public void Runs_of_one_id_form_upgrades_and_an_inactive_row_takes_no_level()
    {
        // Upgrade a has two active rows, levels 0 and 1, so its maximum is 1; counting the
        // inactive third would give 2. The second row of b is its default, so b reads level 1 with
        // nothing saved.
        using var session = EconomyFixture.Start(rows: With(Row("a", true), Row("a", true), Row("a", false), Row("b", true), Row("b", true, true)));
        var manager = session.GameManager;

        Assert.Equal(["a", "b"], manager.GetAreaUpgrades(AreaId.Area_Zone_0_Area_1));
        Assert.Equal((1, 1), (manager.GetMaximumUpgradeLevel(AreaId.Area_Zone_0_Area_1, "a"), manager.GetMaximumUpgradeLevel(AreaId.Area_Zone_0_Area_1, "b")));
        Assert.Equal((0, 1), (manager.GetUpgradeDefaultLevel(AreaId.Area_Zone_0_Area_1, "a"), manager.GetUpgradeLevel(AreaId.Area_Zone_0_Area_1, "b")));
        Assert.Equal(AreaClass.Area_Activity, manager.GetAreaClass(AreaId.Area_Input_01));
    }

    [Fact]
    public void Elite_upgrades_enumerate_by_tier_and_start_at_their_default_level()
    {
        using var session = EconomyFixture.Start(rows:
        [
            .. EconomyFixture.Worlds, .. EconomyFixture.Areas, .. EconomyFixture.Upgrades,
            "@rows|MetaDataStorageIdleEpicUpgrades",
            EconomyFixture.EliteHeader,
            "x|x|Elite_OfflineEarnings|0|true|false|10|false|0|0|2",
            "x|x|Elite_OfflineEarnings|1|true|true|10|false|0.1|0.1|2",
            "y|y|Elite_OfflineEarnings|0|true|true|10|false|0.05|0.05|1",
        ]);
        var manager = session.GameManager;

        // The rows of x come first, yet y leads because its last field is 1 against 2 for x.
        Assert.Equal(["y", "x"], manager.eliteUpgradesByTier);
        Assert.Equal(1, manager.GetEliteUpgradeLevel("x"));
        // Upgrade x stands at level 1 and adds 0.1, y stands at level 0 and adds 0.05, which makes
        // 0.15.
        Assert.Equal(0.15, manager.GetEliteModifierOfType(EliteUpgradeType.Elite_OfflineEarnings), 9);
    }

    [Theory]
    [InlineData("empty", "Sheet 'Upgrades - Activity' has no rows")]
    [InlineData("split", "Sheet 'Upgrades - Activity', row 3: upgrade 'a' starts a second run")]
    [InlineData("duplicate", "Sheet 'Areas - List', row 4: area Area_Input_01 stands twice")]
    [InlineData("item", "Sheet 'HC Upgrade IDs', row 2: item 'hc_none' has no levels")]
    public void Rows_that_break_the_tables_stop_the_start_naming_the_sheet_and_the_row(string fault, string message)
    {
        // Each fault breaks one rule: no upgrade rows, an a after b has ended its run, an area
        // repeated at the end of the area rows, and an item hc_none that has no row under Level.
        string[] rows = fault switch
        {
            "empty" => [.. EconomyFixture.Worlds, .. EconomyFixture.Areas, .. EconomyFixture.Elite],
            "split" => With(Row("a", true), Row("b", true), Row("a", true)),
            "duplicate" => [.. EconomyFixture.Worlds, .. EconomyFixture.Areas, "Area_Input_01|Area_Activity|false|1|1|1|1|1|1|1|1|0|0|1|1|1|0|true|0", .. EconomyFixture.Upgrades, .. EconomyFixture.Elite],
            _ => [.. EconomyFixture.All, "@rows|MetaDataStorageIdleHardCurrencyItem", "ID|Type 1|Type 2", "hc_rate|ProcessingRate|", "hc_none|InputRate|", "@rows|Level", "ID|Cost|Multiplier|Offset", "hc_rate|10|1.5|0"],
        };

        using var session = EconomyFixture.Start(rows: rows);

        Assert.Contains(session.TestBoot.Failures, failure => failure.Contains(message, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-4, 0)]
    [InlineData(1, 1)]
    [InlineData(99, 2)]
    public void A_saved_level_out_of_range_reads_clamped(int saved, int read)
    {
        using var session = EconomyFixture.Start();
        var manager = session.GameManager;
        // Writes the level straight into the save, past the manager, so the statistics have to be
        // invalidated before they are read.
        session.Save.SetInt("IdleGameManager_Area_Zone_0_Area_1_x_0_0", saved);
        manager.InvalidateAreaStatistics();

        Assert.Equal(read, manager.GetUpgradeLevel(AreaId.Area_Zone_0_Area_1, "x"));
        // The cumulative values of x are 0, 1 and 2, so the statistics read the clamped level too.
        Assert.Equal(read, manager.GetUpgradeProductValue(AreaId.Area_Zone_0_Area_1, "x"));
        Assert.Equal(2, manager.GetMaximumUpgradeLevel(AreaId.Area_Zone_0_Area_1, "x"));
    }
}
