/*
 * Plays short sessions on the fixture tables and checks what the economy leaves in the balances,
 * the save and the events. A test starts a session, sets up the scene, subscribes to a manager
 * event where it expects one, runs the operation and then reads the results. Handlers only copy
 * their arguments into locals, so they have to be attached before the call. The two offline tests
 * drive the host instead: pause, step, move the clock, resume, step. The last of them carries one
 * preferences store through three sessions to follow an unpaid award across restarts.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>The economy driven through its public operations on the fixture tables, as a player's session would.</summary>
public sealed class EconomyScriptTests
{
    [Fact]
    public void Three_units_at_12_5_with_a_monthly_pass_of_0_2_pay_45_and_report_the_unit_value()
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        // The bonus counts on top of 1, so 3 × 12.5 = 37.5 becomes 37.5 × 1.2 = 45.
        manager.MonthlyPassGoldEarningsBonus = 0.2f;
        var before = manager.Currency;
        (int Count, double Value, object? Reference, AreaId Area)? processed = null;
        manager.ProductHasProcessed += (count, value, reference, area) => processed = (count, value, reference, area);
        var worker = new object();

        manager.ProcessProduct(AreaId.Area_Zone_0_Area_1, 3, worker, 0, null);

        // The bonus is a 32-bit float: 1.2f widens to 1.2000000477, so 45 comes out a hair above.
        Assert.Equal(45.0, manager.Currency - before, 1e-5);
        // The event carries the unit value before the bonus, 12.5 and not 15, and hands back the
        // same worker object.
        Assert.Equal((3, 12.5, worker, AreaId.Area_Zone_0_Area_1), processed!.Value);
        Assert.Equal(manager.Currency, session.Save.GetDouble("IdleGameManager_SoftCurrency_0", -1));
    }

    [Fact]
    public void A_value_upgrade_in_world_2_charges_270_and_writes_its_level_under_the_world_2_key()
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        // The balance belongs to the world: after this call it reads 3000, world 2's own start.
        manager.SelectWorld(2);
        int? raised = null;
        manager.AreaUpgradeHasChangedLevel += (id, area, level) => raised = level;

        Assert.Equal(3000, manager.Currency);
        Assert.Equal(270, manager.GetUpgradeCost(AreaId.Area_Zone_0_Area_1, "x", 2, 0, out var hardPrice), 9);
        manager.Upgrade("x", AreaId.Area_Zone_0_Area_1, 0);

        Assert.Equal(30, hardPrice);
        Assert.Equal(2730, manager.Currency, 9);
        // Table ids are read in lower case; the key keeps the id as given, whatever zone is passed.
        Assert.Equal(1, session.Save.GetInt("IdleGameManager_Area_Zone_0_Area_1_x_2_0", -1));
        Assert.Equal("IdleGameManager_Area_Zone_0_Area_1_X_2_0", manager.GetUpgradeLevelKey("X", AreaId.Area_Zone_0_Area_1, 2, 5));
        Assert.Equal(1, raised);
        // The purchase stays in world 2; the same upgrade in world 0 is still at level 0.
        Assert.Equal(0, manager.GetUpgradeLevel(AreaId.Area_Zone_0_Area_1, "x", 0, 0));
    }

    [Fact]
    public void Unlocking_an_area_writes_its_doubled_key_and_takes_a_build_material()
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        var materials = manager.BuildMaterials;
        string? unlocked = null;
        manager.AreaHasUnlocked += area => unlocked = area;

        manager.UnlockArea("Area_Input_01", 0);

        // The prefix stands twice in the stored key. A key with one prefix would find nothing here
        // and fall back to false.
        Assert.True(session.Save.GetBoolean("IdleGameManager_IdleGameManager_AreaUnlocked__Area_Input_01_0", false));
        Assert.Equal(materials - 1, manager.BuildMaterials);
        // The area costs 800, so 200 left means the session began with 1000.
        Assert.Equal(200, manager.Currency);
        Assert.Equal("Area_Input_01", unlocked);
        Assert.True(manager.GetAreaUnlocked(AreaId.Area_Input_01));
        Assert.Equal(ForwardBase.Game.Base.BuildingState.Built, BuildingState(session, AreaId.Area_Input_01));
    }

    [Fact]
    public void A_pause_of_two_hours_raises_the_offline_dialog_with_the_award_unpaid()
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        (int Credited, IdleTemplateGameManager.DeferredCurrencyChange Award, int Away)? ended = null;
        manager.OfflineHasEnded += (credited, award, away, maximum) => ended = (credited, award, away);
        var before = manager.Currency;

        // A frame runs on the paused side before the clock moves and another after the resume, so
        // the two hours lie wholly inside the pause.
        session.Host.Runtime.SetPaused(true);
        session.Host.Step();
        session.Host.Clock.Advance(TimeSpan.FromHours(2));
        session.Host.Runtime.SetPaused(false);
        session.Host.Step();

        Assert.NotNull(ended);
        Assert.InRange(ended.Value.Away, 7200, 7201);
        // Two hours stay under the maximum, so the credited time is not cut.
        Assert.Equal(ended.Value.Away, ended.Value.Credited);
        Assert.Equal(manager.GetOfflineReward(ended.Value.Credited, true), ended.Value.Award.Amount);
        Assert.True(ended.Value.Award.Amount > 0);
        // Until the award is released the balance does not move; the amount waits in
        // DeferredCurrency.
        Assert.Equal(before, manager.Currency);
        Assert.Equal(ended.Value.Award.Amount, manager.DeferredCurrency);

        ended.Value.Award.Release(IdleTemplateGameManager.CurrencyAwardEffect.Burst);

        // Release pays the award's linked amount as well as the reward, so both belong in the
        // expected balance.
        Assert.Equal(before + ended.Value.Award.LinkedAmount + manager.GetOfflineReward(ended.Value.Credited, true), manager.Currency, 6);
        Assert.Equal(0, manager.DeferredCurrency);
    }

    [Fact]
    public void An_award_not_collected_before_quitting_is_paid_once_at_the_next_start()
    {
        // This one store links the three sessions; with a store of its own, the second start would
        // know nothing of the award.
        var preferences = GameSession.LaunchedPreferences();
        double award;
        double balance;
        using (var first = EconomyFixture.Start(preferences))
        {
            EconomyFixture.SetUpScene(first);
            first.Host.Runtime.SetPaused(true);
            first.Host.Step();
            first.Host.Clock.Advance(TimeSpan.FromHours(1));
            first.Host.Runtime.SetPaused(false);
            first.Host.Step();
            // Both figures are read before quitting, because the session is disposed at the end of
            // the block. The award is never released here.
            award = first.GameManager.DeferredCurrency;
            balance = first.GameManager.Currency;
            first.Host.Quit();
        }
        Assert.True(award > 0);

        double second;
        using (var next = EconomyFixture.Start(preferences))
        {
            EconomyFixture.SetUpScene(next);
            second = next.GameManager.Currency;
            // Zero here means the award was paid into the balance and not put up for collection
            // again.
            Assert.Equal(0, next.GameManager.DeferredCurrency);
            next.Host.Quit();
        }
        using var third = EconomyFixture.Start(preferences);
        EconomyFixture.SetUpScene(third);

        Assert.Equal(balance + award, second, 6);
        // A third start at the same balance shows that the second one also cleared the stored
        // award; otherwise it would be added again.
        Assert.Equal(second, third.GameManager.Currency, 6);
    }

    /// <summary>
    /// Searches the live scene, so SetUpScene must have run first. A missing controller or building
    /// ends in a null reference exception, not in a failed assertion.
    /// </summary>
    private static ForwardBase.Game.Base.BuildingState BuildingState(GameSession session, AreaId area) =>
        SceneObject.FindComponent<ForwardBase.Game.Base.BuildingsController>()!.GetBuildingById(area)!.BuildState;
}
