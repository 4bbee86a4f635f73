/*
 * Covers the manager's answers at the edges: a game with a single zone, a step between buildings
 * when few are usable, a clock that runs backwards between two starts, and the reminder left
 * behind on pausing. Each test starts its own session, and those that need buildings or time away
 * call SetUpScene on it. The clock test runs two sessions in turn on the same preferences, so the
 * second starts from what the first saved on quitting.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>Zones, the modifiers of a game with one zone, stepping between buildings, and a wall clock set back.</summary>
public sealed class ZoneAndStepTests
{
    [Fact]
    public void Zone_0_is_unlocked_without_a_key_and_a_locked_zone_cannot_be_selected()
    {
        using var session = EconomyFixture.Start();
        var manager = session.GameManager;

        Assert.True(manager.GetZoneUnlocked(0));
        // The refusal has to leave the selection alone, so the zone is read again afterwards.
        var error = Assert.Throws<InvalidOperationException>(() => manager.SelectZone(2));
        Assert.Equal("Zone 2 is not unlocked", error.Message);
        Assert.Equal(0, manager.Zone);
        // Asking whether zone 0 can be unlocked throws instead of answering false, as it needs no
        // unlocking.
        Assert.Equal("Zone zero is implicitly unlocked", Assert.Throws<InvalidOperationException>(() => manager.CanUnlockZone(0, false)).Message);
        // A game with fewer than two zones answers 1 from every zone multiplier.
        Assert.Equal(1, manager.GetZoneRateMuliplier(IdleUpgrade.ProcessingRate, 0));
        Assert.Equal("Cannot get the rate multiplier for: Product", Assert.Throws<InvalidOperationException>(() => IdleTemplateGameManager.GetModifierRateMuliplier(IdleUpgrade.Product, manager.GetWorld(0))).Message);
    }

    [Fact]
    public void The_next_building_skips_locked_ones_and_the_ship_landing_and_comes_back_round()
    {
        using var session = EconomyFixture.Start();
        var controller = EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        var zone = controller.GetBuildingById(AreaId.Area_Zone_0_Area_1)!;
        var input = controller.GetBuildingById(AreaId.Area_Input_01)!;

        // The ship landing and the locked input area are skipped: the only usable building is itself.
        Assert.Same(zone, manager.GetNextBuilding(zone));
        // Gives the manager enough currency for the unlock that follows.
        manager.Currency = 1000;
        manager.UnlockArea("Area_Input_01", 0);

        Assert.Same(input, manager.GetNextBuilding(zone));
        // With two usable buildings the step wraps from the last to the first, so next and
        // previous from the input area both reach the zone building.
        Assert.Same(zone, manager.GetNextBuilding(input));
        Assert.Same(zone, manager.GetPreviousBuilding(input));
    }

    [Fact]
    public void A_wall_clock_set_back_between_runs_pays_nothing_and_never_a_negative_amount()
    {
        var preferences = GameSession.LaunchedPreferences();
        var start = new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);
        double balance;
        // The first session ends and is disposed before the second opens on the same preferences.
        using (var first = EconomyFixture.Start(preferences, clock: new ManualClock(start)))
        {
            EconomyFixture.SetUpScene(first);
            balance = first.GameManager.Currency;
            first.Host.Quit();
        }
        using var next = EconomyFixture.Start(preferences, clock: new ManualClock(start.AddDays(-1)));
        var offers = 0;
        // The handlers are attached before SetUpScene, because an offer made during the set-up
        // would otherwise go uncounted.
        next.GameManager.OfflineHasEnded += (credited, award, away, maximum) => offers++;
        next.GameManager.OfflineNoRewardHasEnded += (credited, away) => offers++;

        EconomyFixture.SetUpScene(next);

        Assert.Equal(0, offers);
        Assert.Equal(balance, next.GameManager.Currency);
        // A zero here rules out an amount that was put aside instead of being offered or added to
        // the balance.
        Assert.Equal(0, next.GameManager.DeferredCurrency);
    }

    [Fact]
    public void Leaving_schedules_the_offline_reminder_no_earlier_than_four_hours_on()
    {
        using var session = EconomyFixture.Start();
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        // Notifications must be set up before the pause, which is what schedules the reminder.
        manager.SetupNotifications();
        manager.InitialiseNotificationManager();

        session.Host.Runtime.SetPaused(true);
        session.Host.Step();

        // Exactly one offline reminder may be pending. It is due 14400 seconds on, not after the
        // 10800 of the longest offline time, with a second's tolerance for the frame stepped.
        var reminder = Assert.Single(session.Notifications.Pending, notification => notification.Group == "offline");
        // The fixture's longest offline time is three hours, so the reminder waits the four.
        Assert.Equal(session.Host.Clock.GetLocalNow().DateTime.AddSeconds(14400), reminder.DeliveryTime, TimeSpan.FromSeconds(1));
    }
}
