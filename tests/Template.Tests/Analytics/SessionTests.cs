/*
 * Checks how the analytics manager counts sessions from the times and counts in the save, and
 * which lines it logs for them. Boot starts the game, with a callback in which a test can fill the
 * save; StepSeconds and PauseFor then move the clock on. Take hands over the lines logged since it
 * was last called, so a test calls it once to drop the boot's own lines before the step it is
 * about.
 */
using ForwardBase.Template.Analytics;
using static ForwardBase.Template.Analytics.TemplateAnalyticsManager;

namespace ForwardBase.Template.Tests.Analytics;

public sealed class SessionTests : TemplateAnalyticsTest
{
    [Fact]
    public void A_first_run_logs_the_first_launch_once_then_session_one_with_no_time_away()
    {
        Boot();

        var events = Take();
        Assert.Equal(["setup 60", "player player-9"], events[..2]);
        Assert.StartsWith("First_Launch Platform=", events[2], StringComparison.Ordinal);
        // The first launch is logged before this session is counted.
        Assert.EndsWith(" Session_Count=0", events[2], StringComparison.Ordinal);
        Assert.Equal("Design Value=0 0=Session 1=1", events[3]);
        Assert.Equal(4, events.Count);
        Assert.Equal((long)Now, Save.GetLong(FirstLaunchKey, 0));
        Assert.True(Analytics.FirstSession);
    }

    /// <summary>
    /// The last session ran from now - 400 to now - 100, so its length is 300 and the time away is
    /// 100. The saved count 4 becomes 5, while the monetisation count, which this save does not
    /// hold, becomes 1.
    /// </summary>
    [Fact]
    public void A_later_run_counts_on_from_the_save_logs_the_time_away_and_counts_the_previous_session()
    {
        var now = 0.0;
        Boot(save =>
        {
            now = Now;
            save.SetLong(FirstLaunchKey, (long)now - 5000);
            save.SetInt(SessionCountKey, 4);
            save.SetDouble(SessionStartTimeKey, now - 400);
            save.SetDouble(SessionEndTimeKey, now - 100);
        });

        Assert.Equal(["setup 60", "player player-9", "Design Value=100 0=Session 1=5"], Take());
        Assert.Equal(5, Analytics.SessionCount);
        Assert.False(Analytics.FirstSession);
        Assert.Equal(1, Analytics.MonetisationSessionCount);
        Assert.Equal(300, Analytics.SessionTotalDuration);
        Assert.Equal(now, Analytics.SessionStartTime);
        Assert.Equal(5000, Analytics.SecondsSinceFirstLaunch);
    }

    [Theory]
    [InlineData(59, false)]
    [InlineData(61, true)]
    public void Only_a_pause_longer_than_the_session_timeout_starts_a_new_session(double seconds, bool newSession)
    {
        Boot();
        var ended = 0;
        Analytics.sessionEndedEvent += () => ended++;
        Host.StepSeconds(10);
        Take();

        PauseFor(seconds);

        Assert.Equal(newSession ? 1 : 0, ended);
        Assert.Equal(newSession ? 2 : 1, Analytics.SessionCount);
        // The logged value is the 61 seconds away; the 10 seconds played before the pause are not
        // part of it.
        var expected = newSession ? new[] { "Design Value=61 0=Session 1=2" } : [];
        Assert.Equal(expected, Take());
        // The start time is the moment of return in both rows, even where the 59-second pause
        // leaves the session count at 1.
        Assert.Equal(Now, Analytics.SessionStartTime);
    }

    /// <summary>
    /// The saved 249 becomes 250, which already logs no Design line. The monetisation count has its
    /// own key and still goes from nothing to 1.
    /// </summary>
    [Fact]
    public void From_session_250_no_session_event_is_logged_but_monetisation_sessions_still_count()
    {
        var now = 0.0;
        Boot(save =>
        {
            now = Now;
            save.SetLong(FirstLaunchKey, (long)now);
            save.SetInt(SessionCountKey, 249);
            save.SetDouble(SessionStartTimeKey, now - 50);
            save.SetDouble(SessionEndTimeKey, now - 10);
        });

        Assert.DoesNotContain(Take(), line => line.StartsWith("Design", StringComparison.Ordinal));
        Assert.Equal(250, Analytics.SessionCount);
        Assert.Equal(1, Analytics.MonetisationSessionCount);
    }

    /// <summary>
    /// The saved total is nine lengths and is divided by ten: 400 gives 3600 / 10 = 360 and so the
    /// group 300, and 5000 gives 4500 and the group 3600. If the previous session were added first,
    /// the last row would average 320 and land in the group 300.
    /// </summary>
    [Theory]
    [InlineData(400, "avgsession_300")]
    [InlineData(15, "avgsession_0")]
    [InlineData(5000, "avgsession_3600")]
    // Ten sessions of 16 s: the nine earlier ones over ten is 14.4 s, below the 15 s group.
    [InlineData(16, "avgsession_0")]
    // Ten of 320 s: 288 s, so the 180 s group and not the 300 s one.
    [InlineData(320, "avgsession_180")]
    public void The_tenth_counted_session_logs_the_group_of_the_nine_earlier_lengths_over_ten_once(double length, string expected)
    {
        var now = 0.0;
        Boot(save =>
        {
            now = Now;
            save.SetLong(FirstLaunchKey, (long)now);
            save.SetInt(SessionCountKey, 20);
            save.SetInt(MonetisationSessionCountKey, 9);
            save.SetDouble(SessionTotalDurationKey, 9 * length);
            save.SetDouble(SessionStartTimeKey, now - 100 - length);
            save.SetDouble(SessionEndTimeKey, now - 100);
        });

        Assert.Contains("Monetisation First=" + expected + " Session_Count=21", Take());
        Assert.Equal(10, Analytics.MonetisationSessionCount);

        // A 120-second pause is beyond the timeout, so an eleventh session is counted, and the
        // group must not be logged again for it.
        Host.StepSeconds(length + 1);
        PauseFor(120);
        Assert.DoesNotContain(Take(), line => line.Contains("avgsession", StringComparison.Ordinal));
        Assert.Equal(11, Analytics.MonetisationSessionCount);
    }

    [Fact]
    public void Play_time_adds_up_over_pauses_and_the_five_minute_milestone_is_logged_once()
    {
        Boot();
        Take();
        Host.StepSeconds(200);
        PauseFor(5);
        Assert.Empty(Take());

        Host.StepSeconds(150);
        // Pausing adds the stretch just played: 200 + 150 = 350 seconds passes the 300 of the
        // milestone, which is logged before the game resumes.
        Host.Runtime.SetPaused(true);
        Assert.Equal(["TotalPlayTime First=FiveMinutes Session_Count=1"], Take());
        Host.Runtime.SetPaused(false);
        Host.StepSeconds(400);
        PauseFor(1);

        Assert.Empty(Take());
        // 200 + 150 + 400 = 750, so the pauses of 5 and 1 seconds are left out.
        Assert.Equal(750, Analytics.TotalPlayDuration, 1);
        Assert.Equal(750, Analytics.TotalOnlineSeconds, 1);
        // The online seconds take in the stretch still running, so they reach 760 without another
        // pause.
        Host.StepSeconds(10);
        Assert.Equal(760, Analytics.TotalOnlineSeconds, 1);
    }
}
