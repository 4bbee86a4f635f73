/*
 * Drives the seasonal pass through `PassFixture`, from earning points to the offer made after the
 * event ends. Restart tests take the store that `Crash` returns from one fixture and hand it to a
 * second, so whatever the second one knows came from that store. Time moves when a test sets or
 * advances the clock, and the pass notices it through host steps or a direct `TrackOnce`. Reward
 * indexes start at 0 while tier numbers start at 1, and the flag beside an index picks the premium
 * track (`true`) or the free one (`false`). The day's first login has already paid 10 points when
 * an initialised fixture is handed over.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Extras;

/// <summary>The seasonal pass on the fake clock: points, tiers, claims paid once, the premium track and the event's end.</summary>
public sealed class SeasonalPassTests
{
    /// <summary>
    /// Reaches an absolute total through a method that takes a difference: from the login's 10
    /// points, a target of 250 passes 240 and a target of 0 passes -10.
    /// </summary>
    private static void Points(PassFixture pass, int total) => pass.Pass.ChangeCurrentPointsValue(total - pass.Pass.CurrentPointsValue, false);

    /// <summary>
    /// Tiers 2 and 3 start at 100 and 300 points, and a total equal to a start already counts as
    /// that tier. Past the last start both the tier and the band stay put, so 5000 gives the same
    /// result as 300.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 100)]
    [InlineData(99, 1, 0, 100)]
    [InlineData(100, 2, 100, 300)]
    [InlineData(250, 2, 100, 300)]
    [InlineData(300, 3, 100, 300)]
    [InlineData(5000, 3, 100, 300)]
    public void Points_reach_tiers_and_set_the_band_of_the_next(int points, int tier, int bandBase, int needed)
    {
        using var pass = new PassFixture();
        Points(pass, points);
        Assert.Equal((tier, bandBase, needed), (pass.Pass.CurrentTierValue, pass.Pass.PointBaseForThisTierValue, pass.Pass.PointsNeededForThisTierValue));
    }

    [Fact]
    public void Ordinary_actions_earn_their_points_and_only_a_sector_won_pays_the_zone_points()
    {
        // Declared outside the `using` block so that the store outlives the first fixture and can
        // feed the second.
        MemoryPlayerPrefsStore disk;
        using (var pass = new PassFixture())
        {
            var manager = pass.Manager;
            Assert.True(pass.Pass.HasCurrentEvent);
            // The day's first login.
            Assert.Equal(10, pass.Pass.CurrentPointsValue);
            // An area unlock is worth 20 points, taking 10 to 30.
            manager.UnlockArea("Area_Input_01", 0);
            Assert.Equal(30, pass.Pass.CurrentPointsValue);
            // These two level changes differ only in their upgrade id, and between them they add 5
            // points, 30 to 35.
            manager.RaiseAreaUpgradeHasChangedLevel(SeasonalPassManager.PowerUpgradeId, AreaId.Area_Input_01, 2);
            manager.RaiseAreaUpgradeHasChangedLevel("x", AreaId.Area_Input_01, 2);
            Assert.Equal(35, pass.Pass.CurrentPointsValue);
            pass.World.Controller.BuildingGroups[0].StaticChest!.Collect();
            Assert.Equal(40, pass.Pass.CurrentPointsValue);
            pass.FinishChest();
            // A sector change that is not a win (a world switch, a spec-ops return) pays nothing; a win pays.
            manager.InvokeSectorChanged();
            Assert.Equal(40, pass.Pass.CurrentPointsValue);
            // The won sector is worth 25 points, 40 to 65.
            manager.UpgradeSector();
            Assert.Equal(65, pass.Pass.CurrentPointsValue);
            // The total is saved before the crash, so the second start is judged on its login
            // award and not on lost points.
            pass.Session.Save.Save();
            disk = pass.Crash();
        }
        // A second start on the same day: no second login award.
        using var again = new PassFixture(disk);
        Assert.Equal(65, again.Pass.CurrentPointsValue);
    }

    [Fact]
    public void A_free_claim_pays_once_and_a_premium_claim_waits_for_the_pass()
    {
        using var pass = new PassFixture();
        var manager = pass.Manager;
        // 250 points reach tier 2, which makes reward indexes 0 and 1 claimable.
        Points(pass, 250);
        Assert.True(manager.ChallengeBadgeShown);
        // Balances are compared with this reading, so the test does not depend on how many gems a
        // fresh game starts with.
        var hard = manager.HardCurrency;

        pass.Pass.ClaimReward(0, false);
        // The repeat is deliberate: the balance below may rise by one payment of 10, not two.
        pass.Pass.ClaimReward(0, false);
        Assert.Equal(hard + 10, manager.HardCurrency);

        // A premium claim on a locked track pays nothing and leaves no claim record. Were it
        // recorded, the same claim after the purchase would be refused.
        pass.Pass.ClaimReward(0, true);
        Assert.Equal(hard + 10, manager.HardCurrency);
        Assert.False(pass.Pass.IsRewardClaimed(0, true));

        // A purchase of another product changes nothing; the event's own unlocks the track.
        pass.Grant("pass_other");
        Assert.False(pass.Pass.PremiumPassUnlocked);
        pass.Grant(PassFixture.Product);
        Assert.True(pass.Pass.PremiumPassUnlocked);
        pass.Pass.ClaimReward(0, true);
        // The total is 10 gems from the free reward plus 20 from the premium one.
        Assert.Equal(hard + 30, manager.HardCurrency);
    }

    [Fact]
    public void A_claim_stopped_unsaved_is_paid_and_recorded_exactly_once()
    {
        MemoryPlayerPrefsStore disk;
        double hard;
        using (var pass = new PassFixture())
        {
            Points(pass, 250);
            hard = pass.Manager.HardCurrency;
            pass.Pass.ClaimReward(0, false);
            // No save is asked for between the claim and the crash, so the payment and its record
            // must reach the store through the claim itself.
            disk = pass.Crash();
        }
        using var again = new PassFixture(disk);
        Assert.Equal(hard + 10, again.Manager.HardCurrency);
        // The gems and the claim record have to survive together: gems without the record would
        // let the next claim pay again, and the record without the gems would lose the reward.
        Assert.True(again.Pass.IsRewardClaimed(0, false));
        again.Pass.ClaimReward(0, false);
        Assert.Equal(hard + 10, again.Manager.HardCurrency);
    }

    [Fact]
    public void A_chest_reward_is_recorded_with_its_pending_chest_so_a_stop_opens_it_again_and_never_twice()
    {
        MemoryPlayerPrefsStore disk;
        using (var pass = new PassFixture())
        {
            Points(pass, 250);
            // The free reward at index 1 is a chest, which starts opening as soon as it is
            // claimed.
            pass.Pass.ClaimReward(1, false);
            Assert.True(pass.World.Chests.isChestOpening);
            disk = pass.Crash();
        }
        using var again = new PassFixture(disk);
        Assert.True(again.Pass.IsRewardClaimed(1, false));
        Assert.True(ChestController.HasPending(again.Manager));
        // Claimed again while the first chest is still pending. One `FinishChest` must then leave
        // nothing pending, which shows that the repeat queued no second chest.
        again.Pass.ClaimReward(1, false);
        again.FinishChest();
        Assert.False(ChestController.HasPending(again.Manager));
    }

    [Fact]
    public void A_consumable_or_skin_reward_never_shown_is_chosen_saved_and_paid_at_its_claim()
    {
        using var pass = new PassFixture();
        // 300 points reach tier 3, which the skin at index 2 needs. The consumable at index 1 is
        // on the premium track, so it also needs the purchase below.
        Points(pass, 300);
        pass.Grant(PassFixture.Product);

        pass.Pass.ClaimReward(1, true);
        Assert.Equal(1, pass.Manager.ConsumableInventory.GetValueOrDefault(RewardType.Refill_Trench));
        // The choice is stored as the reward type's name, under a key made from the reward kind,
        // index, track and event id.
        Assert.Equal("Refill_Trench", pass.Session.Save.GetString(pass.Pass.GetConsumableRewardKey(SeasonPassRewardType.AllConsumable, 1, true, PassFixture.EventId), string.Empty));

        pass.Pass.ClaimReward(2, false);
        Assert.True(pass.Manager.IsCustomisationThemeUnlocked(LocId.Area_ShootingRange, CustomisationTheme.Snow));
    }

    [Fact]
    public void An_owned_skin_reward_pays_its_fallback_gems()
    {
        using var pass = new PassFixture();
        Points(pass, 300);
        // Ownership is written straight into the save, under the key formatted with the area and
        // the theme. The `IsSkinOwned` check that follows proves the key was right before the
        // claim relies on it.
        pass.Session.Save.SetBoolean(string.Format(System.Globalization.CultureInfo.InvariantCulture, IdleTemplateGameManager.CustomisationThemeUnlockedKey, LocId.Area_ShootingRange, CustomisationTheme.Snow), true);
        Assert.True(pass.Pass.IsSkinOwned(LocId.Area_ShootingRange));
        var hard = pass.Manager.HardCurrency;

        pass.Pass.ClaimReward(2, false);

        Assert.Equal(hard + 30, pass.Manager.HardCurrency);
        // The reward counts as claimed even though gems were paid in place of the skin.
        Assert.True(pass.Pass.IsRewardClaimed(2, false));
    }

    [Fact]
    public void A_skip_adds_exactly_the_points_missing_to_the_next_tier()
    {
        using var pass = new PassFixture();
        // 150 points lie inside the 100 to 300 band, so the skip has to add 150 and land exactly
        // on the start of tier 3.
        Points(pass, 150);
        pass.Pass.SkipToNextTierStartPoint();
        Assert.Equal((300, 3), (pass.Pass.CurrentPointsValue, pass.Pass.CurrentTierValue));
    }

    [Fact]
    public void A_bought_pass_whose_premium_record_was_lost_starts_its_event_and_restores_the_premium_track()
    {
        MemoryPlayerPrefsStore disk;
        using (var first = new PassFixture(initialise: false))
        {
            // Records the purchase without going through `Grant`, so the next start has a purchase
            // record to work from but no premium unlock made by the pass.
            first.RecordConsumablePurchase(PassFixture.Product);
            first.Session.Save.Save();
            disk = first.Crash();
        }
        using var pass = new PassFixture(disk);
        Assert.True(pass.Pass.HasCurrentEvent);
        Assert.True(pass.Pass.PremiumPassUnlocked);
        // The log check is case-sensitive. It ties the unlocked track to the restore step, so
        // rewording that message would fail here.
        Assert.Contains(pass.Session.Log.Lines, message => message.Contains("restored", StringComparison.Ordinal));
    }

    [Fact]
    public void At_the_end_the_reached_rewards_are_offered_once_chest_after_chest_and_the_event_never_restarts()
    {
        MemoryPlayerPrefsStore disk;
        using (var pass = new PassFixture())
        {
            var manager = pass.Manager;
            Points(pass, 300);
            pass.Grant(PassFixture.Product);
            // Claimed before the end so that `(0, false)` must be missing from the offer below.
            pass.Pass.ClaimReward(0, false);
            var ended = 0;
            pass.Pass.EndEvent += () => ended++;

            pass.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds((long)PassFixture.End + 5));
            // Moving the clock does not end the event by itself; the pass notices the passed end
            // while the host steps.
            pass.Session.Host.Step(70);

            Assert.False(pass.Pass.HasCurrentEvent);
            Assert.Equal(1, ended);
            // Tier 0 premium, tier 1 premium and free, tier 2 premium and free: the free gems were claimed.
            Assert.Equal([(0, true), (1, true), (1, false), (2, true), (2, false)], pass.Pass.UnclaimedRewards);
            // Read after the event ended and before the offer is accepted, so it already includes
            // the free gems claimed earlier.
            var hard = manager.HardCurrency;

            // Pays in list order until a chest opens: `(0, true)` gives 20 gems, `(1, true)` a
            // consumable and `(1, false)` the chest. `(2, true)` is therefore still unclaimed at
            // this point.
            pass.Pass.UnclaimedRewardsClaimed();
            // The first chest (tier 1's free rare chest) opens; the rest waits for it.
            Assert.True(pass.World.Chests.isChestOpening);
            Assert.Equal(hard + 20, manager.HardCurrency);
            Assert.False(pass.Pass.IsRewardClaimed(2, true));
            // Finishing a chest resumes the payout. The next entry, `(2, true)`, opens a chest of
            // its own, so a second finish is needed to reach the end of the list.
            pass.FinishChest();
            Assert.True(pass.World.Chests.isChestOpening);
            pass.FinishChest();
            Assert.True(pass.Pass.CompletedSeasonPasses.ContainsKey(PassFixture.EventId));
            // `EndEvent` fires a second time once the offer has been paid out, so a subscriber
            // must cope with two calls for one event.
            Assert.Equal(2, ended);
            disk = pass.Crash();
        }
        // Back inside the window: completed events never start again.
        var clock = new ManualClock(new DateTimeOffset(2026, 1, 20, 12, 0, 0, TimeSpan.Zero));
        using var again = new PassFixture(disk, clock);
        Assert.False(again.Pass.HasCurrentEvent);
    }

    [Fact]
    public void A_premium_purchase_landing_after_the_end_is_honoured_for_the_ended_event_and_joins_the_offer()
    {
        using var pass = new PassFixture();
        Points(pass, 250);
        pass.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds((long)PassFixture.End + 5));
        pass.Session.Host.Step(70);
        // Two tiers were reached and nothing was bought, so the offer starts with free rewards
        // alone.
        Assert.Equal([(0, false), (1, false)], pass.Pass.UnclaimedRewards);

        pass.Grant(PassFixture.Product);

        Assert.True(pass.Pass.PremiumPassUnlocked);
        // The late purchase rebuilds the offer with the premium rewards of the tiers already
        // reached, premium before free within each tier.
        Assert.Equal([(0, true), (0, false), (1, true), (1, false)], pass.Pass.UnclaimedRewards);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(-8)]
    public void The_day_ends_at_local_midnight_in_every_time_zone(int offsetHours)
    {
        // A custom zone keeps the test independent of the time zones installed on the machine.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test" + offsetHours, TimeSpan.FromHours(offsetHours), "Test", "Test");
        // Two hours before local midnight.
        var localEvening = new DateTimeOffset(2026, 1, 10, 22, 0, 0, TimeSpan.FromHours(offsetHours));
        // The clock starts from UTC. 22:00 local is 12:00 UTC on the 10th at offset +10, but 06:00
        // UTC on the 11th at -8, so a day counted in UTC would fail for both offsets.
        var clock = new ManualClock(localEvening.ToUniversalTime(), zone);
        using var pass = new PassFixture(clock: clock);
        Assert.Equal(10, pass.Pass.CurrentPointsValue);
        // The stored day must stay the same until local midnight and change after it, so this
        // value is compared twice below.
        var stored = pass.Session.Save.GetLong(SeasonalPassManager.CurrentDayKey, 0);

        // Still the same local day: nothing reloads, no second login.
        Assert.True(pass.Pass.TrackOnce());
        // The lower bound leaves a minute of room for time that passes while the fixture starts.
        Assert.InRange(pass.Pass.TimeLeftInDay, TimeSpan.FromMinutes(119), TimeSpan.FromHours(2));
        // Brings the local time to 23:59, the last minute of the same day.
        clock.Advance(TimeSpan.FromMinutes(119));
        Assert.True(pass.Pass.TrackOnce());
        Assert.Equal(stored, pass.Session.Save.GetLong(SeasonalPassManager.CurrentDayKey, 0));
        Assert.Equal(10, pass.Pass.CurrentPointsValue);

        // Past local midnight: the new day's login.
        clock.Advance(TimeSpan.FromMinutes(2));
        // 121 minutes after 22:00 it is 00:01 local on the next day, so a second login award takes
        // 10 points to 20.
        Assert.True(pass.Pass.TrackOnce());
        Assert.Equal(20, pass.Pass.CurrentPointsValue);
        Assert.NotEqual(stored, pass.Session.Save.GetLong(SeasonalPassManager.CurrentDayKey, 0));
    }

    [Fact]
    public void A_stored_debug_event_is_ignored_and_the_switches_do_nothing_without_debug_aids()
    {
        MemoryPlayerPrefsStore disk;
        using (var first = new PassFixture(initialise: false))
        {
            // The debug settings are saved before the pass under test starts, since that start is
            // where they would be picked up.
            first.Session.Save.SetBoolean(SeasonalPassManager.UsingSeasonPassDebugKey, true);
            first.Session.Save.SetString(SeasonalPassManager.DebugSeasonPassKey, "nothing");
            first.Session.Save.Save();
            disk = first.Crash();
        }
        using var pass = new PassFixture(disk);
        Assert.True(pass.Pass.HasCurrentEvent);
        var points = pass.Pass.CurrentPointsValue;
        pass.Pass.GainPoints500 = true;
        pass.Pass.GetPremiumPass = true;
        pass.Pass.EndSeasonPassNow = true;
        // The steps give a switch that acts later, such as ending the event, the chance to show an
        // effect before the checks.
        pass.Session.Host.Step(70);
        Assert.Equal(points, pass.Pass.CurrentPointsValue);
        Assert.False(pass.Pass.PremiumPassUnlocked);
        Assert.True(pass.Pass.HasCurrentEvent);

        using var debug = new PassFixture(debugAids: true);
        debug.Pass.GainPoints500 = true;
        // With debug aids on, the switch works as soon as it is set: 500 points on top of the
        // login's 10, with no host step.
        Assert.Equal(510, debug.Pass.CurrentPointsValue);
    }
}

