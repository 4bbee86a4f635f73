/*
 * Covers the strike manager's build slots, from building, waiting and skipping to cancelling,
 * saving and loading. A StrikeScene supplies the manager; opening a second scene on the same
 * preferences plays a restart, which sees what the first one wrote with Save. Time passes in two
 * ways: the scene's own seconds for builds, and the host clock, moved by hand, for the daily
 * video. StrikeSelected must be set before CancelCurrentSpecial, as that is how the manager knows
 * which strike to cancel.
 */
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.Strikes;

/// <summary>The build slots: order, saving, readiness, speed-ups, notifications and the HUD's marker.</summary>
public sealed class StrikeBuildTests
{
    // A dictionary refills a freed entry first: a build after a cancel went ahead of older ones, on the HUD and on disk.
    [Fact]
    public void Slot_order_survives_a_cancel_and_a_restart()
    {
        var preferences = Core.GameSession.LaunchedPreferences();
        // The block closes the first scene before the next one opens on the same preferences, so
        // the two runs share stored data and not a live manager.
        using (var scene = new StrikeScene(preferences))
        {
            var strikes = scene.Strikes;
            strikes.BuildSpecialStrike(AbilitiesID.MissileStrike);
            strikes.BuildSpecialStrike(AbilitiesID.Nuke);
            strikes.BuildSpecialStrike(AbilitiesID.PlatoonDrop);
            strikes.StrikeSelected = AbilitiesID.MissileStrike;
            strikes.CancelCurrentSpecial();
            strikes.BuildSpecialStrike(AbilitiesID.BombingRun);

            // The missile's place at the front is freed before the bombing run is built, so the
            // new build must join at the end and not fill the gap.
            Assert.Equal([AbilitiesID.Nuke, AbilitiesID.PlatoonDrop, AbilitiesID.BombingRun], strikes.Slots.Keys);
            scene.Manager.SaveGameManager!.Save();
        }
        using var again = new StrikeScene(preferences);

        Assert.Equal([AbilitiesID.Nuke, AbilitiesID.PlatoonDrop, AbilitiesID.BombingRun], again.Strikes.Slots.Keys);
    }

    [Fact]
    public void A_strike_already_in_a_slot_is_refused_naming_it_and_a_saved_slot_without_rows_is_dropped()
    {
        var preferences = Core.GameSession.LaunchedPreferences();
        using (var scene = new StrikeScene(preferences))
        {
            scene.Strikes.BuildSpecialStrike(AbilitiesID.MissileStrike);
            var error = Assert.Throws<ArgumentException>(() => scene.Strikes.BuildSpecialStrike(AbilitiesID.MissileStrike));
            Assert.Contains("MissileStrike", error.Message, StringComparison.Ordinal);
            // Grenades have rows on this bench; the tank's slot is saved for a kind the next run has no rows for.
            scene.Manager.SaveGameManager!.SetDictionary(SpecialStrikesManager.SpecialStrikeSaveKey, new Dictionary<AbilitiesID, double> { [AbilitiesID.MissileStrike] = 5, [AbilitiesID.SurfaceAirMissile] = 1, [(AbilitiesID)99] = 3 });
            scene.Manager.SaveGameManager.Save();
        }
        using var again = new StrikeScene(preferences);

        // Of the three saved entries the one keyed 99 is dropped. The other two keep their saved
        // order, and the missile keeps its saved value of 5 and does not start again from its full
        // time.
        Assert.Equal([AbilitiesID.MissileStrike, AbilitiesID.SurfaceAirMissile], again.Strikes.Slots.Keys);
        Assert.Equal(5, again.Strikes.Slots[AbilitiesID.MissileStrike]);
    }

    [Fact]
    public void A_build_counts_down_a_ready_one_stays_ready_and_the_last_still_building_is_the_longest_left()
    {
        using var scene = new StrikeScene();
        var strikes = scene.Strikes;

        strikes.BuildSpecialStrike(AbilitiesID.BombingRun);
        // A bombing run can be fired as soon as it is built, so it is not among the strikes still
        // building below.
        Assert.True(strikes.CanActivateStrike(AbilitiesID.BombingRun));
        strikes.BuildSpecialStrike(AbilitiesID.Nuke);
        strikes.BuildSpecialStrike(AbilitiesID.MissileStrike);
        // Later in slot order wins, whatever is left: the nuke has an hour, the missile 60 s.
        Assert.Equal(AbilitiesID.MissileStrike, strikes.GetAbilityWithLongestLeft());

        scene.Seconds(30);
        strikes.GetTimeRemaining(AbilitiesID.MissileStrike, out var left);
        // 60 s less the 30 that passed. Comparing at zero decimals leaves room for a fraction of a
        // second from the frame steps.
        Assert.Equal(30, left, 0);
        Assert.False(strikes.CanActivateStrike(AbilitiesID.MissileStrike));
        // Brings the total to 61 s, just past the missile's 60, so the nuke becomes the last one
        // still building.
        scene.Seconds(31);
        Assert.True(strikes.CanActivateStrike(AbilitiesID.MissileStrike));
        Assert.Equal(AbilitiesID.Nuke, strikes.GetAbilityWithLongestLeft());

        // No build was started for the platoon drop in this test; skipping its time makes it ready
        // all the same.
        strikes.ForceSkipTime(AbilitiesID.PlatoonDrop, false);
        Assert.True(strikes.CanActivateStrike(AbilitiesID.PlatoonDrop));
        Assert.Equal(AbilitiesID.Nuke, strikes.GetAbilityWithLongestLeft());
        // Only the nuke is still building, yet no further build is allowed: strikes that are ready
        // go on holding their slots.
        Assert.False(strikes.CanBuildStrike);
    }

    [Fact]
    public void The_speed_up_video_comes_back_a_day_after_it_was_watched()
    {
        using var scene = new StrikeScene();
        var strikes = scene.Strikes;
        var clock = scene.Units.Battle.Host.Clock;
        Assert.True(strikes.IsSpeedupRVAvailable);

        strikes.BuildSpecialStrike(AbilitiesID.Nuke);
        var watched = new List<AbilitiesID>();
        strikes.skipAdWatched += watched.Add;
        // Passing true makes the skip count as a watched video, which raises skipAdWatched and
        // starts the wait. The listener must therefore be added first.
        strikes.ForceSkipTime(AbilitiesID.Nuke, true);

        Assert.Equal([AbilitiesID.Nuke], watched);
        Assert.False(strikes.IsSpeedupRVAvailable);
        Assert.Equal(86400, strikes.TimeLeftForSpeedup, 0);
        // One second short of the 86400 in a day, so the next second lands exactly on the limit,
        // where the video must already be available. No frame is stepped in between: the answer
        // comes from the clock when it is asked for.
        clock.Advance(TimeSpan.FromSeconds(86399));
        Assert.False(strikes.IsSpeedupRVAvailable);
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(strikes.IsSpeedupRVAvailable);
    }

    [Fact]
    public void Cancelling_a_build_drops_its_notification_and_numbers_the_others_from_0()
    {
        using var scene = new StrikeScene();
        var strikes = scene.Strikes;
        var notifications = scene.Units.Battle.Session.Notifications;
        strikes.BuildSpecialStrike(AbilitiesID.MissileStrike);
        strikes.BuildSpecialStrike(AbilitiesID.Nuke);
        strikes.BuildSpecialStrike(AbilitiesID.PlatoonDrop);
        // Marks where the log stands, so that lines written by the three builds are not taken for
        // the cancel's own.
        var before = notifications.Lines.Count;

        strikes.StrikeSelected = AbilitiesID.MissileStrike;
        strikes.CancelNotification();
        strikes.CancelCurrentSpecial();

        var id = (uint n) => Template.Boot.BaseTemplateGameManager.GetNotificationId(SpecialStrikesManager.SpectialStrikeNotificationChannel, n);
        var scheduled = notifications.Lines.Skip(before).Where(line => line.StartsWith("Schedule", StringComparison.Ordinal)).ToList();
        // Only the first two words of each line are compared, the verb and the id; whatever
        // follows them is left out.
        Assert.Equal(["Schedule " + id(0), "Schedule " + id(1)], scheduled.Select(line => string.Join(' ', line.Split(' ').Take(2))));
        // Three builds used the numbers 0 to 2. With two left, renumbered 0 and 1, number 2 must
        // be cancelled or it would still go off for a strike that no longer has it.
        Assert.Contains("Cancel " + id(2), notifications.Lines.Skip(before));
    }

    /// <summary>
    /// With 0 building a slot is free, so the marker shows. With 3 building none is free, and it
    /// stays hidden unless the prompt is set or one strike is ready, which the last two rows add
    /// one at a time.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(3, false, false, false)]
    [InlineData(3, false, true, true)]
    [InlineData(3, true, false, true)]
    public void The_hud_marker_shows_a_ready_strike_a_free_slot_or_an_unseen_item(int building, bool oneReady, bool inventoryPrompt, bool shown)
    {
        using var scene = new StrikeScene();
        var strikes = scene.Strikes;
        var kinds = new[] { AbilitiesID.MissileStrike, AbilitiesID.Nuke, AbilitiesID.PlatoonDrop };
        for (var i = 0; i < building; i++)
        {
            strikes.BuildSpecialStrike(kinds[i]);
        }
        if (oneReady)
        {
            // The nuke is the second kind built, so it holds a slot in the one row that asks for a
            // ready strike.
            strikes.ForceSkipTime(AbilitiesID.Nuke, false);
        }
        scene.Manager.inventoryPrompt = inventoryPrompt;
        scene.Step(1);

        Assert.Equal(shown, strikes.ShouldNotificationDisplay());
        Assert.Equal(shown, scene.Manager.SpecialStrikeNotificationShown);
    }
}
