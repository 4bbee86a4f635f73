/*
 * Checks how the piggy bank follows purchases, and how a purchase topped up with hard currency is
 * charged and logged. The tests share a Start helper that adds a piggy bank table to the fixture
 * rows and sets up the scene. The bank is not called to grow it: upgrades and unlocks go through
 * the game manager, and the bank's events and its saved amount show the effect. The setter is also
 * tested alone, against the starting amount and the cap.
 */
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>The piggy bank grows with purchases between its starting amount and its cap; a completed price charges what the soft currency holds.</summary>
public sealed class PiggyBankTests
{
    /// <summary>
    /// The amounts differ from one another, so a change in the bank shows which kind of purchase
    /// caused it: 7 for an area, 2 for a soft currency upgrade.
    /// </summary>
    private static readonly string[] Piggy =
    [
        "@rows|MetaDataStorageIdlePiggyBank",
        "Initial Piggy Bank Currency|Piggy Bank Cap|Area unlocked|SC upgrade|HC upgrade|Ad Watched",
        "20|30|7|2|5|1",
    ];

    private static GameSession Start()
    {
        var session = EconomyFixture.Start(null, [.. EconomyFixture.All, .. Piggy]);
        EconomyFixture.SetUpScene(session);
        return session;
    }

    [Fact]
    public void Purchases_grow_the_bank_by_their_own_amounts_up_to_the_cap_and_it_is_saved()
    {
        using var session = Start();
        var manager = session.GameManager;
        var piggy = session.Boot.PiggyBankManager!;
        var changes = new List<(double, double)>();
        var excess = new List<double>();
        piggy.PiggyBankHasChanged += (from, to) => changes.Add((from, to));
        piggy.PiggyBankFull += excess.Add;
        manager.Currency = 100000;

        Assert.Equal(20, piggy.PiggyBank);
        // Empty means at the starting amount, not at zero: the bank holds 20 here.
        Assert.True(piggy.IsPiggyBankEmpty);
        manager.Upgrade("x", AreaId.Area_Zone_0_Area_1, 0);
        manager.UnlockArea("Area_Input_01", 0);

        // The upgrade adds 2 (20 to 22), then the unlock adds 7 (22 to 29).
        Assert.Equal([(20d, 22d), (22d, 29d)], changes);
        manager.Upgrade("x", AreaId.Area_Zone_0_Area_1, 0);

        Assert.Equal(30, piggy.PiggyBank);
        Assert.True(piggy.IsPiggyBankFull);
        // 29 + 2 would be 31. The bank stops at 30 and reports the 1 that did not fit.
        Assert.Equal([1d], excess);
        Assert.Equal(30, session.Save.GetDouble("PiggyBankManager__Amount", -1));
    }

    [Theory]
    [InlineData(0, 20)] // never below the starting amount
    [InlineData(25, 25)]
    [InlineData(31, 30)] // capped
    public void Setting_the_amount_keeps_it_between_start_and_cap(double value, double stored)
    {
        using var session = Start();
        var piggy = session.Boot.PiggyBankManager!;
        // Starting at 26 makes all three cases a real change, and lets 25 show that the amount may
        // also go down.
        piggy.PiggyBank = 26;

        piggy.PiggyBank = value;

        Assert.Equal(stored, piggy.PiggyBank);
        Assert.Equal(stored, session.Save.GetDouble("PiggyBankManager__Amount", -1));
    }

    [Fact]
    public void An_upgrade_completed_with_hard_currency_charges_the_soft_currency_held_and_logs_what_was_paid()
    {
        using var session = Start();
        session.Boot.AnalyticsManager!.Activate();
        var manager = session.GameManager;
        manager.Currency = 40;
        manager.HardCurrency = 50;
        var start = session.Analytics.Calls.Count;

        // 270 asked, 40 held: 230/270 of the hard price 30 rounds up to 26.
        manager.Upgrade("x", AreaId.Area_Zone_0_Area_1, 26);

        var calls = session.Analytics.Calls.Skip(start).ToList();
        // All 40 soft currency is taken, and 50 - 26 leaves 24 hard currency; the level still
        // rises by a full step.
        Assert.Equal((0d, 24d, 1), (manager.Currency, manager.HardCurrency, manager.GetUpgradeLevel(AreaId.Area_Zone_0_Area_1, "x")));
        Assert.DoesNotContain(calls, call => call.Contains("went negative", StringComparison.Ordinal));
        // The log must show the 40 that was paid. An entry of 270 would count currency the player
        // did not have.
        Assert.DoesNotContain(calls, call => call.StartsWith("AddResourceEvent(Sink", StringComparison.Ordinal) && call.Contains(", 270,", StringComparison.Ordinal));
        Assert.Contains(calls, call => call.StartsWith("AddResourceEvent(Sink", StringComparison.Ordinal) && call.Contains(", 40,", StringComparison.Ordinal));
    }

    [Fact]
    public void An_offer_unlock_of_an_area_that_does_not_count_as_unlocked_does_nothing()
    {
        using var session = Start();
        var manager = session.GameManager;
        var unlocked = new List<string>();
        manager.AreaHasUnlocked += unlocked.Add;

        manager.UnlockIAPArea("Area_Input_01");

        Assert.False(manager.GetAreaUnlocked("Area_Input_01"));
        Assert.Empty(unlocked);
        // The bank still at 20 shows that the 7 for an unlocked area was not added either.
        Assert.Equal(20, session.Boot.PiggyBankManager!.PiggyBank);
    }
}
