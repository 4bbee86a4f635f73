/*
 * Checks how the game manager counts days and sessions and how it remembers the first launch and
 * first boot. Each test starts a GameSession on a ManualClock, so midnight and elapsed time are
 * set exactly. The counter tests write SessionDay and DailySessionCount themselves and then call
 * CountSession. The persistence tests run two sessions in turn over one preferences object,
 * disposing the first before the second starts, so the second sees only what was saved.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Tests.Core;

/// <summary>The day and session counters of the game manager, on the UTC day.</summary>
public sealed class SessionCounterTests
{
    /// <summary>
    /// The zero offset keeps the clock on UTC, so 23:59 here is one minute before the day changes
    /// for the manager.
    /// </summary>
    private static ManualClock At(int hour, int minute) => new(new DateTimeOffset(2026, 3, 10, hour, minute, 0, TimeSpan.Zero));

    [Fact]
    public void A_return_after_midnight_starts_the_new_days_count_at_one()
    {
        using var session = new GameSession(clock: At(23, 59));
        var manager = session.GameManager;
        var day = manager.CurrentDay;
        manager.SessionDay = day;
        manager.DailySessionCount = 4;

        // 23:59 plus two minutes is 00:01 on the next day. The 120 seconds away would also pass
        // the session time-out, so adding to the old count would give 5; the expected 1 shows that
        // a new day restarts it.
        session.Host.Clock.Advance(TimeSpan.FromMinutes(2));
        manager.CountSession(120);

        Assert.Equal(day + 1, manager.CurrentDay);
        Assert.Equal(day + 1, manager.SessionDay);
        Assert.Equal(1, manager.DailySessionCount);
        Assert.Equal(manager.RealEpochSeconds, manager.DailyLaunchTime, 3);
        Assert.Equal(1, session.Save.GetInt(IdleTemplateGameManager.GameManagerDailySessionCountKey, 0));
    }

    /// <summary>
    /// The limit itself does not count: 60 seconds away leaves 4, and 61 makes it 5.
    /// </summary>
    [Theory]
    [InlineData(30, 4)]
    [InlineData(60, 4)]
    [InlineData(61, 5)]
    public void Returns_on_the_same_day_count_only_after_the_session_time_out(double secondsAway, int count)
    {
        using var session = new GameSession(clock: At(12, 0));
        var manager = session.GameManager;
        // Marks today as already counted, which keeps the new-day restart out of this test.
        manager.SessionDay = manager.CurrentDay;
        manager.DailySessionCount = 4;

        manager.CountSession(secondsAway);

        Assert.Equal(count, manager.DailySessionCount);
    }

    [Fact]
    public void The_first_launch_day_is_stored_at_the_first_start_and_kept()
    {
        var preferences = GameSession.LaunchedPreferences();
        int firstDay;
        using (var first = new GameSession(preferences, clock: At(23, 59)))
        {
            firstDay = first.GameManager.FirstLaunchDay;
            Assert.Equal(0, first.GameManager.DaysPlayed);
            // The default of -1 tells a missing key apart from a stored day.
            Assert.Equal(firstDay, first.Save.GetInt(IdleTemplateGameManager.GameManagerFirstLaunchDayKey, -1));
            first.Save.Save();
        }

        // Only about two days and eight hours after the first start, yet three days are expected:
        // DaysPlayed follows calendar days, not full 24-hour spans.
        using var later = new GameSession(preferences, clock: new ManualClock(new DateTimeOffset(2026, 3, 13, 8, 0, 0, TimeSpan.Zero)));

        Assert.Equal(firstDay, later.GameManager.FirstLaunchDay);
        Assert.Equal(3, later.GameManager.DaysPlayed);
    }

    [Fact]
    public void The_first_boot_is_stored_at_once_and_logs_first_play_once_per_installation()
    {
        var preferences = GameSession.LaunchedPreferences();
        using (var first = new GameSession(preferences, clock: At(9, 30)))
        {
            first.Boot.AnalyticsManager!.Activate();
            Assert.True(first.GameManager.IsFirstBoot);
            Assert.Equal(0, first.GameManager.FirstBootDate.Ticks);

            // Called twice in one run to show that the second call logs nothing more.
            first.GameManager.CheckFirstBoot();
            first.GameManager.CheckFirstBoot();

            Assert.False(first.GameManager.IsFirstBoot);
            // The clock has moved on by some frames since 09:30, so three frames are added and one
            // second of difference is allowed.
            Assert.Equal(new DateTime(2026, 3, 10, 9, 30, 0).AddSeconds(3 * HeadlessHost.FrameSeconds), first.GameManager.FirstBootDate, TimeSpan.FromSeconds(1));
            Assert.Single(first.Analytics.Calls, call => call == "AddDesignEvent(First Play:2026_03_10)");
        }

        // Nothing saved the game after the first boot was stored: the date was saved when it was set.
        using var later = new GameSession(preferences, clock: At(10, 0));
        later.Boot.AnalyticsManager!.Activate();
        later.GameManager.CheckFirstBoot();

        Assert.False(later.GameManager.IsFirstBoot);
        Assert.DoesNotContain(later.Analytics.Calls, call => call.StartsWith("AddDesignEvent(First Play", StringComparison.Ordinal));
    }
}
