/*
 * Pins down the edge cases of paying, levelling, reporting and resuming in the economy. The tests
 * put the balances at chosen figures, run an operation that is short of money, at its top level,
 * interrupted or repeated, and compare balances, levels and save together. A refused purchase has
 * to throw and leave all of these as they were. The burst tests attach their own CollectBurst and
 * land its particles by hand, which fixes the moment a change is reported. The return test gives
 * two sessions one preferences store and set clocks, so the time between them is exact.
 */
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Engine.Objects;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>Faults of the economy as first designed, each shown on the fixture tables with the sound behaviour.</summary>
public sealed class MendTests
{
    // Area_Input_01 costs 800 (hard price 40); the Value upgrade x of Area_Zone_0_Area_1 costs 270 (hard price 30).
    [Theory]
    [InlineData(100, 50, 0, false)] // short and no hard currency offered: refused, not clamped to 0
    [InlineData(100, 50, 35, true)] // 7/8 missing of 40 is 35
    [InlineData(100, 50, 34, false)] // less than the share the menu asks
    [InlineData(100, 30, 35, false)] // offered but not held
    [InlineData(800, 50, 0, true)] // covered
    public void An_unlock_the_soft_currency_does_not_cover_needs_the_hard_share_held_in_full(double soft, double hard, double offered, bool goesThrough)
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        manager.Currency = soft;
        manager.HardCurrency = hard;
        var materials = manager.BuildMaterials;

        // Record.Exception returns null when nothing is thrown, so the same call serves the rows
        // that go through and the rows that are refused.
        var error = Record.Exception(() => manager.UnlockArea("Area_Input_01", offered));

        if (goesThrough)
        {
            Assert.Null(error);
            // Soft currency ends at 0 in both passing rows: 100 is used up beside 35 hard
            // currency, and 800 pays the price exactly.
            Assert.Equal(0, manager.Currency);
            // The whole offer is taken: 50 - 35 leaves 15, and an offer of 0 leaves 50.
            Assert.Equal(hard - offered, manager.HardCurrency);
            Assert.Equal(materials - 1, manager.BuildMaterials);
        }
        else
        {
            Assert.Equal("Insufficient currency to unlock area: Area_Input_01: have: " + soft + ": require: 800", Assert.IsType<InvalidOperationException>(error).Message);
            // A refusal must come before the first deduction; otherwise one of the three figures
            // would already have dropped.
            Assert.Equal((soft, hard, materials), (manager.Currency, manager.HardCurrency, manager.BuildMaterials));
            Assert.False(manager.GetAreaUnlocked("Area_Input_01"));
        }
    }

    [Fact]
    public void A_short_upgrade_without_hard_currency_is_refused_and_a_hard_unlock_never_drives_hard_currency_negative()
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        manager.Currency = 100;
        manager.HardCurrency = 10;

        var upgrade = Assert.Throws<InvalidOperationException>(() => manager.Upgrade("x", AreaId.Area_Zone_0_Area_1, 0));
        // The offer of 40 is the full hard price, but only 10 is held, so it is the holding that
        // fails and not the share.
        var unlock = Assert.Throws<InvalidOperationException>(() => manager.UnlockAreaWithHardAndSoftCurrency("Area_Input_01", 40));

        Assert.Equal("Insufficient currency to upgrade: x: have: 100: require: 270", upgrade.Message);
        Assert.StartsWith("Insufficient currency to unlock area: Area_Input_01", unlock.Message);
        Assert.Equal((100d, 10d, 0), (manager.Currency, manager.HardCurrency, manager.GetUpgradeLevel(AreaId.Area_Zone_0_Area_1, "x")));

        // Taking 25 from 10 stops at 0 instead of reaching -15, and the save must hold the same 0.
        manager.ChangeHardCurrency(-25, "Test", string.Empty, IdleTemplateGameManager.CurrencyAwardEffect.None);

        Assert.Equal(0, manager.HardCurrency);
        Assert.Equal(0, session.Save.GetDouble("PurchaseManager_Currency_CurrencyType.Hard", -1));
    }

    [Fact]
    public void Buying_at_the_top_level_throws_and_charges_nothing()
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        // Both balances are far above the prices, so the refusals below can only come from the
        // level.
        manager.Currency = 100000;
        manager.HardCurrency = 1000;
        // Upgrade x can be bought twice from level 0, which puts the third call past its top
        // level. value_discount is at its top after one purchase.
        manager.Upgrade("x", AreaId.Area_Zone_0_Area_1, 0);
        manager.Upgrade("x", AreaId.Area_Zone_0_Area_1, 0);
        manager.UpgradeElite("value_discount");
        var soft = manager.Currency;
        var hard = manager.HardCurrency;

        var area = Assert.Throws<InvalidOperationException>(() => manager.Upgrade("x", AreaId.Area_Zone_0_Area_1, 0));
        var elite = Assert.Throws<InvalidOperationException>(() => manager.UpgradeElite("value_discount"));

        Assert.Equal("x is at its maximum level", area.Message);
        Assert.Equal("value_discount is at its maximum level", elite.Message);
        // The elite counter stays at 1, so a refused purchase is not counted either.
        Assert.Equal((soft, hard, 1), (manager.Currency, manager.HardCurrency, manager.numberOfEliteUpgradesPurchased));
    }

    [Theory]
    [InlineData(25, 3)] // a burst of particles
    [InlineData(0.5, 0)] // an amount below 1 sends no particle
    public void A_hard_currency_burst_reports_the_change_once_even_when_cut_short(double amount, int landed)
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        // The burst must be in place before the award is made, since the award is what sets it
        // flying.
        manager.hardBurst = new SceneObject("Burst").AddComponent<CollectBurst>();
        var before = manager.HardCurrency;
        var changes = new List<(double, double)>();
        manager.HardCurrencyHasChanged += (from, to) => changes.Add((from, to));

        manager.ChangeHardCurrency(amount, "Reward", string.Empty, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
        // The balance moves at once, before a particle has landed. Only the report of the change
        // waits for the burst.
        Assert.Equal(before + amount, manager.HardCurrency);
        // With 25, three particles land and Stop ends the rest. With 0.5 the loop does not run,
        // and the change must still have been reported by the time Stop returns.
        for (var particle = 0; particle < landed; particle++)
        {
            manager.hardBurst.LandParticle();
        }
        manager.hardBurst.Stop();

        // One entry spans the full amount, so further landings and the Stop add no second report
        // and no partial steps.
        Assert.Equal([(before, before + amount)], changes);
        Assert.Equal(session.Save.GetDouble("PurchaseManager_Currency_CurrencyType.Hard", -1), manager.HardCurrency);
        // The displayed figure must catch up with the balance even though the burst was cut short.
        Assert.Equal(manager.HardCurrency, manager.HardCurrencyDisplay, 9);
    }

    // A burst's change is heard when its first particle lands; a change made while it still flies must not be undone by it.
    [Theory]
    [InlineData("another award", 35)]
    [InlineData("a spend", 20)]
    [InlineData("a bought pack", 125)]
    public void A_change_while_a_hard_currency_burst_flies_is_kept_when_the_burst_lands(string change, double expected)
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        // Starting from 0 makes the expected totals plain sums: 25 + 10 = 35 and 25 - 5 = 20.
        manager.HardCurrency = 0;
        manager.hardBurst = new SceneObject("Burst").AddComponent<CollectBurst>();
        manager.ChangeHardCurrency(25, "Reward", string.Empty, IdleTemplateGameManager.CurrencyAwardEffect.Burst);

        switch (change)
        {
            case "another award":
                manager.ChangeHardCurrency(10, "Reward", string.Empty, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
                break;
            case "a spend":
                manager.ChangeHardCurrency(-5, "Spend", string.Empty, IdleTemplateGameManager.CurrencyAwardEffect.None);
                break;
            default:
                // SetHardCurrency takes a total and not a change, so 125 replaces the 25 and is
                // not added to it.
                manager.SetHardCurrency(125);
                break;
        }
        // A delegate, so that the save is read afresh in both assertions, before and after the
        // burst ends.
        var stored = () => session.Save.GetDouble("PurchaseManager_Currency_CurrencyType.Hard", -1);
        Assert.Equal((expected, expected), (manager.HardCurrency, stored()));
        manager.hardBurst.Stop();

        // A landing that wrote back the balance known when the burst began would bring 25 back
        // here.
        Assert.Equal((expected, expected), (manager.HardCurrency, stored()));
    }

    [Fact]
    public void Elite_levels_follow_the_main_world_and_a_type_without_rows_has_no_modifier()
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        manager.HardCurrency = 1000;
        manager.Currency = 1000;
        manager.UpgradeElite("value_discount");
        // One level bought raises the modifier from the 0.1 of level 0 to 0.2.
        Assert.Equal(0.2, manager.GetEliteModifierOfType(EliteUpgradeType.Elite_ActivityValueDiscount), 9);

        manager.SelectWorld(1);

        Assert.Equal(0, manager.GetEliteUpgradeLevel("value_discount"));
        // Level 0 has a row of its own, so an upgrade not yet bought still gives 0.1. The type
        // asked for next has no row and gives 0.
        Assert.Equal(0.1, manager.GetEliteModifierOfType(EliteUpgradeType.Elite_ActivityValueDiscount), 9);
        Assert.Equal(0, manager.GetEliteModifierOfType(EliteUpgradeType.Elite_OfflineEarnings));

        manager.SelectWorld(0);

        // Leaving world 0 does not erase its level; it is found again on return.
        Assert.Equal(1, manager.GetEliteUpgradeLevel("value_discount"));
    }

    [Fact]
    public void An_area_with_nothing_to_buy_is_complete()
    {
        // The area gets a single upgrade whose only row is level 0. Levels bought over levels on
        // sale would be 0 / 0, and the expected answer is 1, complete.
        using var session = EconomyFixture.Start(rows:
        [
            .. EconomyFixture.Worlds, .. EconomyFixture.Areas, .. EconomyFixture.Elite,
            "@rows|MetaDataStorageIdleAreaActivity",
            EconomyFixture.UpgradeHeader,
            "only|value|Value|0|true|true|false|200|30|0|0|0|0|0|0|0|0|0",
        ]);

        Assert.Equal(1f, session.GameManager.GetAreaUpgradeCompletionPercentage(AreaId.Area_Zone_0_Area_1));
    }

    [Fact]
    public void Product_is_logged_once_in_the_batch_without_an_area_id()
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        session.Boot.AnalyticsManager!.Activate();
        var manager = session.GameManager;
        // The count is taken after activation, so whatever was logged before this point stays out
        // of the check.
        var start = session.Analytics.Calls.Count;

        manager.ProcessProduct(AreaId.Area_Zone_0_Area_1, 2, null, 0, null);
        manager.ProcessProduct(AreaId.Area_Zone_0_Area_1, 1, null, 0, null);
        // Two spends follow the product. The single entry below shows that neither of them logs it
        // a second time.
        manager.ChangeSoftCurrency(-10, "Spend", "thing", IdleTemplateGameManager.CurrencyAwardEffect.None);
        manager.ChangeSoftCurrency(-10, "Spend", "thing", IdleTemplateGameManager.CurrencyAwardEffect.None);

        var product = session.Analytics.Calls.Skip(start).Where(call => call.Contains("Product", StringComparison.Ordinal)).ToList();
        Assert.Single(product);
        // The two calls are added up in one entry: 2 × 12.5 + 1 × 12.5 = 37.5.
        Assert.Contains("37.5", product[0], StringComparison.Ordinal);
        Assert.DoesNotContain("Area_Zone_0_Area_1", product[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_return_without_a_pause_pays_only_the_time_since_the_last_return()
    {
        var preferences = GameSession.LaunchedPreferences();
        int credited;
        var start = new DateTimeOffset(2026, 5, 4, 9, 0, 0, TimeSpan.Zero);
        using (var first = EconomyFixture.Start(preferences, clock: new Engine.Frame.ManualClock(start)))
        {
            EconomyFixture.SetUpScene(first);
            first.Host.Runtime.SetPaused(true);
            first.Host.Step();
            first.Host.Clock.Advance(TimeSpan.FromHours(2));
            first.Host.Runtime.SetPaused(false);
            first.Host.Step();
            // Killed a frame later: the save was stored after the return, and no pause follows.
            first.Host.Step();
        }
        // The clock starts 2.5 hours after the first session began. Two of those hours were
        // already offered at its return, which leaves 30 minutes, or 1800 seconds.
        using var next = EconomyFixture.Start(preferences, clock: new Engine.Frame.ManualClock(start.AddHours(2.5)));
        var offers = new List<int>();
        // Both outcomes feed the same list, since a return may end with or without a reward;
        // Assert.Single then demands exactly one of them. The handlers go on before SetUpScene so
        // that an offer raised there is heard.
        next.GameManager.OfflineHasEnded += (seconds, award, away, maximum) => offers.Add(seconds);
        next.GameManager.OfflineNoRewardHasEnded += (seconds, away) => offers.Add(seconds);

        EconomyFixture.SetUpScene(next);
        credited = Assert.Single(offers);

        Assert.InRange(credited, 1799, 1801);
    }

    [Fact]
    public void Returning_from_spec_ops_to_the_same_world_keeps_its_balances_and_a_real_change_starts_afresh()
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        manager.Currency = 5555;
        manager.BuildMaterials = 2;

        // Spec ops is switched on and off, and then the world already in play is selected again.
        // That must not count as a change of world, or 5555 would be replaced by a starting
        // balance.
        manager.SpecOpsActive = true;
        manager.SpecOpsActive = false;
        manager.SelectWorld(0);

        Assert.Equal((5555d, 2d), (manager.Currency, manager.BuildMaterials));

        manager.SelectWorld(1);

        // World 1 opens with its own starting balance of 2000, not with the 5555 held in world 0.
        Assert.Equal(2000, manager.Currency);
    }
}
