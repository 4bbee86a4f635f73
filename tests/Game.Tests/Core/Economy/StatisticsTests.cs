/*
 * Checks the figures the manager derives from table rows and saved levels: product value, queue
 * size, completion, milestones, prices, item modifiers and boost times. The sessions load a small
 * table set of their own, so the expected numbers can be worked out by hand from the rows. Levels
 * are often written straight to the save under the manager's own key, which skips buying but also
 * skips the marking of cached statistics as out of date. A test that has already read a statistic
 * must therefore call InvalidateAreaStatistics before it reads the new one.
 */
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>An area's numbers from its row and the levels, their cache, and the modifiers of elite upgrades and items.</summary>
public sealed class StatisticsTests
{
    // Area_Zone_0_Area_1: base value 10, value modifier 2, queue from misc-2 (base 2); Area_Input_01: fixed queue of 6.
    private static readonly string[] Rows =
    [
        .. EconomyFixture.Worlds,
        "@rows|MetaDataStorageIdleAreasList",
        EconomyFixture.AreaHeader,
        "Area_Zone_0_Area_1|Area_Activity|true|0|0|10|1|0|1|1|1|0|2|3|1|2|0|true|0",
        "Area_Input_01|Area_Activity|true|0|0|1|1|0|1|1|1|0|0|1|1|1|6|true|0",
        "@rows|MetaDataStorageIdleAreaActivity",
        EconomyFixture.UpgradeHeader + "|Misc2 Gain",
        // The cumulative columns are worked out from the gains when the table loads.
        "m|value|Value|0|true|false|false|10|1|0|0|0|0|0|0|0|0|0|0",
        "m|value|Value|1|true|false|true|10|1|1|1|0|0|0|0|0|0|0|0",
        "m|value|Value|2|true|false|false|10|1|1|2|0|0|0|0|0|0|1|1",
        "m|value|Value|3|true|true|true|10|1|1|3|0|0|0|0|0|0|1|0",
        "q|queue|QueueCapacity|0|true|false|false|100|1|0|0|0|0|0|0|0|0|0|0",
        "q|queue|QueueCapacity|1|true|true|false|100|1|4|4|0|0|0|0|0|0|1|1",
        "@rows|MetaDataStorageIdleEpicUpgrades",
        EconomyFixture.EliteHeader,
        "earnings|earnings|Elite_OfflineEarnings|0|true|true|10|false|0.5|0.5|1",
        "@rows|MetaDataStorageIdleHardCurrencyItem",
        "ID|Type 1|Type 2",
        "hc_one|ProcessingRate|",
        "hc_two|InputRate|ProcessingRate",
        "hc_three|ProcessingRate|",
        "@rows|Level",
        "ID|Cost|Multiplier|Offset",
        "hc_one|10|1.2|1",
        "hc_one|25|1.3|2",
        "hc_two|10|1.5|3",
        "hc_three|10|9|9",
    ];

    [Fact]
    public void Product_value_is_the_levels_value_under_modifier_elite_and_double_money()
    {
        using var session = EconomyFixture.Start(rows: Rows);
        var manager = session.GameManager;
        manager.HasDoubleMoney = true;

        // Cumulative values 3 (m at its default level 3) and 4 (q at 1): 2 × (1.5 × (7 × 2 + 10)).
        Assert.Equal(72, manager.GetAreaProductValue(AreaId.Area_Zone_0_Area_1), 9);
        // m at 3 and q at 1 are both on their last rows, so 4 of 4 levels are reached.
        Assert.Equal(1f, manager.GetAreaUpgradeCompletionPercentage(AreaId.Area_Zone_0_Area_1));
    }

    [Fact]
    public void Queue_size_is_the_fixed_size_or_the_misc_2_sum_and_follows_a_level_change()
    {
        using var session = EconomyFixture.Start(rows: Rows);
        var manager = session.GameManager;

        Assert.Equal(6, manager.GetAreaQueueSize(AreaId.Area_Input_01));
        // Base 2, plus 1 gained at level 2 of m and 1 at level 1 of q, makes 4.
        Assert.Equal(4, manager.GetAreaQueueSize(AreaId.Area_Zone_0_Area_1));

        manager.ResetAreaData(AreaId.Area_Zone_0_Area_1);
        Assert.Equal(4, manager.GetAreaQueueSize(AreaId.Area_Zone_0_Area_1));
        // Written behind the manager's back: the cached numbers stand until something marks them out of date.
        session.Save.SetInt(manager.GetUpgradeLevelKey("m", AreaId.Area_Zone_0_Area_1, 0, 0), 1);
        session.Save.SetInt(manager.GetUpgradeLevelKey("q", AreaId.Area_Zone_0_Area_1, 0, 0), 0);
        Assert.Equal(4, manager.GetAreaQueueSize(AreaId.Area_Zone_0_Area_1));
        manager.InvalidateAreaStatistics();

        // With m at 1 and q at 0 neither gain is reached, so only the base of 2 is left.
        Assert.Equal(2, manager.GetAreaQueueSize(AreaId.Area_Zone_0_Area_1));
        // One level reached out of 3 for m and 1 for q gives 1 / 4.
        Assert.Equal(0.25f, manager.GetAreaUpgradeCompletionPercentage(AreaId.Area_Zone_0_Area_1));
    }

    [Theory]
    [InlineData(2, 1, 3, 1)]
    [InlineData(3, 2, 3, 3)]
    public void Milestones_count_up_to_the_level_and_find_the_next_and_previous(int level, int completed, int next, int previous)
    {
        using var session = EconomyFixture.Start(rows: Rows);
        var manager = session.GameManager;
        session.Save.SetInt(manager.GetUpgradeLevelKey("m", AreaId.Area_Zone_0_Area_1, 0, 0), level);

        // The milestones of m are at levels 1 and 3. At level 2 one is done, the next is 3 and the
        // previous is 1. At level 3 the level itself counts as done and as the previous one, and
        // the next stays at 3 because there is none beyond it.
        Assert.Equal(
            (completed, next, previous),
            (manager.GetMilestonesCompleted(AreaId.Area_Zone_0_Area_1, "m"), manager.GetNextMilestoneLevel(AreaId.Area_Zone_0_Area_1, "m"), manager.GetPreviousMilestoneLevel(AreaId.Area_Zone_0_Area_1, "m")));
    }

    [Fact]
    public void A_queue_upgrade_is_priced_with_the_misc_modifier_and_the_missing_share_is_what_the_balance_lacks()
    {
        using var session = EconomyFixture.Start(rows: Rows);
        var manager = session.GameManager;
        // q starts at its last level, so it is put back to 0 to have a next level to price.
        session.Save.SetInt(manager.GetUpgradeLevelKey("q", AreaId.Area_Zone_0_Area_1, 0, 0), 0);
        manager.Currency = 25;

        // The row's price of 100 is multiplied by the area's misc modifier of 3.
        Assert.Equal(300, manager.GetUpgradeCost(AreaId.Area_Zone_0_Area_1, "q", 0, 0, out _), 9);
        // 25 of 100 is held, so 75 / 100 is missing.
        Assert.Equal(0.75, manager.GetPercentageCantAfford(100), 9);
    }

    [Fact]
    public void Items_combine_the_first_match_of_each_target_and_an_absent_target_is_neutral()
    {
        using var session = EconomyFixture.Start(rows: Rows);
        var manager = session.GameManager;

        // hc_one matches by its first type and hc_two by its second, so 1.2 × 1.5 = 1.8 and the
        // offsets add up to 1 + 3 = 4. hc_three also matches by its first type but comes after
        // hc_one, so its 9 is left out.
        Assert.Equal(1.8, manager.GetHardCurrencyMultiplier(IdleUpgrade.ProcessingRate), 5);
        Assert.Equal(4, manager.GetHardCurrencyOffset(IdleUpgrade.ProcessingRate));
        // Neutral means a factor of 1 and an offset of 0, so applying them changes nothing.
        Assert.Equal((1d, 0d), (manager.GetHardCurrencyMultiplier(IdleUpgrade.OutputRate), manager.GetHardCurrencyOffset(IdleUpgrade.OutputRate)));
    }

    [Fact]
    public void An_item_is_bought_to_its_last_level_and_no_further()
    {
        using var session = EconomyFixture.Start(rows: Rows);
        var manager = session.GameManager;
        manager.HardCurrency = 20;
        var item = manager.HardCurrencyItemList[0];
        var levels = new List<int>();
        manager.HardCurrencyItemHasChangedLevel += (changed, level) => levels.Add(level);

        manager.UpgradeHardCurrencyItem(item);
        // The 10 left would not cover the 25 in the last row either, yet the message checked below
        // names the level and not the money.
        var error = Assert.Throws<InvalidOperationException>(() => manager.UpgradeHardCurrencyItem(item));

        Assert.Equal([1], levels);
        // The price comes from the row of the level being left: 20 - 10 = 10.
        Assert.Equal(10, manager.HardCurrency);
        Assert.Equal("hc_one is at its maximum level", error.Message);
        Assert.Equal(1, session.Save.GetInt("IdleGameManager_HardCurrencyItemLevel_hc_one", -1));
        Assert.Equal(1.3f, manager.GetHardCurrencyItemMultiplier(item));
    }

    [Fact]
    public void A_boost_added_while_one_runs_stacks_and_one_added_after_it_ended_starts_afresh()
    {
        using var session = EconomyFixture.Start(rows: Rows);
        var manager = session.GameManager;
        var start = manager.RealEpochSeconds;

        manager.AddTemporaryModifierToEliteUpgrade(EliteUpgradeType.Elite_ActivityValueDiscount, 100);
        manager.AddTemporaryModifierToEliteUpgrade(EliteUpgradeType.Elite_ActivityValueDiscount, 600);
        // The second boost is added to the end of the first: 100 + 600 = 700 seconds from the
        // start.
        Assert.Equal(start + 700, manager.TemporaryEliteUpgradesEndTime["Elite_ActivityValueDiscount"], 3);
        Assert.True(manager.DoesEliteUpgradeHaveATemporaryBoost(EliteUpgradeType.Elite_ActivityValueDiscount));

        // 800 seconds is past the end at 700, so the boost has run out when the next one is added.
        session.Host.Clock.Advance(TimeSpan.FromSeconds(800));
        manager.AddTemporaryModifierToEliteUpgrade(EliteUpgradeType.Elite_ActivityValueDiscount, 600);

        // The new boost counts from now, which ends it 1400 seconds after the start. Stacked on
        // the old end it would stop at 1300 and lose the 100 seconds in between.
        Assert.Equal(manager.RealEpochSeconds + 600, manager.TemporaryEliteUpgradesEndTime["Elite_ActivityValueDiscount"], 3);
    }
}
