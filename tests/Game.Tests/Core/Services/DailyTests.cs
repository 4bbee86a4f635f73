/*
 * Checks how the five daily-reward slots are filled and kept for a day, and how the daily spins
 * refill. SetupDailyRewardValues either draws new slots or reloads the stored ones, depending on
 * the day and year in the save. A restart is played by opening a second session on the same
 * preferences, which is why the first session saves before it ends.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Services;

/// <summary>The daily-reward calendar and the daily spins.</summary>
public sealed class DailyTests
{
    /// <summary>
    /// Level 3 has both a medals and a gems row, while levels 1 and 2 hold no gems, so the gems
    /// rule alone decides slot 3.
    /// </summary>
    private static readonly string[] Daily =
    [
        "@rows|MetaDataStorageIdleDailyReward",
        "Reward ID|Reward Class|Appears at Level|Reward Type|Reward Amount",
        "m1|Medals|1|medals|10",
        "c2|Chest|2|chest_a|1",
        "m3|Medals|3|medals|30",
        "g3|Gems|3|gems|5",
        "m4|Medals|4|medals|40",
        "m5|Medals|5|medals|50",
    ];

    [Fact]
    public void Slot_3_holds_gems_when_slots_1_and_2_do_not_and_the_same_day_reloads_the_rows()
    {
        var preferences = GameSession.LaunchedPreferences();
        string[] first;
        using (var session = Session(preferences, At(2026, 3, 10)))
        {
            var manager = session.GameManager;
            manager.Random = new RandomSource(2);
            manager.SetupDailyRewardValues();
            first = Ids(manager);
            Assert.Equal(["m1", "c2", "g3", "m4", "m5"], first);
            // This method counts slots from 1, so 3 means g3 with its amount of 5.
            // GetDailyRewardAtIndex, used by Ids, counts from 0 and has g3 at index 2.
            Assert.Equal(5.0, manager.GetDailyRewardValueAtIndex(3));
            // The day is stored as day of the year: 31 + 28 + 10 = 69 for 10 March 2026.
            Assert.Equal(69, session.Save.GetInt("IdleGameManager_DailyDaySaved", 0));
            session.Save.SetInt("IdleGameManager_DailyRVsNumberWatched", 2);
            session.Save.Save();
        }
        using var later = Session(preferences, At(2026, 3, 10));
        later.GameManager.SetupDailyRewardValues();
        Assert.Equal(first, Ids(later.GameManager));
        Assert.Equal(2, later.GameManager.GetDailyVideosWatched());
    }

    [Fact]
    public void The_same_day_a_year_later_draws_new_slots()
    {
        var preferences = GameSession.LaunchedPreferences();
        using (var session = Session(preferences, At(2026, 3, 10)))
        {
            session.GameManager.SetupDailyRewardValues();
            session.Save.SetInt("IdleGameManager_DailyRVsNumberWatched", 3);
            session.Save.Save();
        }
        // 10 March 2027 is day 69 again, so the day number alone would pass for the same day. The
        // stored year tells them apart, and the new draw resets the 3 watched videos to 0.
        using var later = Session(preferences, At(2027, 3, 10));
        Assert.False(later.GameManager.IsDailyDaySavedToday());
        later.GameManager.SetupDailyRewardValues();

        Assert.Equal(0, later.GameManager.GetDailyVideosWatched());
        Assert.Equal(2027, later.Save.GetInt("IdleGameManager_DailyDaySavedYear", 0));
    }

    /// <summary>
    /// The first row gives level 3 a medals row but no gems; the second leaves level 3 without any
    /// row, so the message names the missing slot level instead.
    /// </summary>
    [Theory]
    [InlineData("m3|Medals|3|medals|30", "The daily rewards have no level-3 row of type Gems.")]
    [InlineData("g5|Gems|5|gems|5", "The daily rewards have no row for slot level 3.")]
    public void Daily_rows_without_a_slot_level_or_a_level_3_gems_row_fail_start_up_naming_it(string third, string message)
    {
        using var session = RewardTests.Session("@rows|MetaDataStorageIdleDailyReward",
            "Reward ID|Reward Class|Appears at Level|Reward Type|Reward Amount",
            "m1|Medals|1|medals|10", "m2|Medals|2|medals|10", third, "m4|Medals|4|medals|40", "m5|Medals|5|medals|50");

        // Start-up does not throw out of the constructor here; the failure is collected on the
        // test boot and matched by its ending.
        Assert.Contains(session.TestBoot.Failures, failure => failure.EndsWith(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_utc_day_refills_the_spins()
    {
        using var session = new GameSession(clock: At(2026, 3, 10));
        var manager = session.GameManager;
        var perDay = manager.Globals?.spinsPerDay ?? 0;

        Assert.Equal(perDay, manager.DailySpinCount);
        manager.DailySpinCount = 0;
        Assert.Equal(0, manager.DailySpinCount);
        session.Host.Clock.Advance(TimeSpan.FromDays(1));
        // Nothing but the clock has changed since the count was 0, so reading the property is what
        // notices the new day and refills it.
        Assert.Equal(perDay, manager.DailySpinCount);
    }

    private static string[] Ids(ForwardBase.Game.Core.IdleGameManager manager) =>
        [.. Enumerable.Range(0, manager.GetDailyRewardCount()).Select(index => manager.GetDailyRewardAtIndex(index)!.id)];

    /// <summary>
    /// Noon with UTC as the local zone, so local and UTC dates agree and no test sits near a day
    /// change.
    /// </summary>
    private static ManualClock At(int year, int month, int day) => new(new DateTimeOffset(year, month, day, 12, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);

    /// <summary>
    /// The caller owns the preferences and can pass them to a later session. The daily rows are put
    /// in by the boot callback on each start, as they are not part of the save.
    /// </summary>
    private static GameSession Session(ForwardBase.Engine.Storage.MemoryPlayerPrefsStore preferences, ManualClock clock) =>
        new(preferences, boot => boot.EmbeddedData.defaultMetaData = GameSession.Rows(Daily), clock: clock);
}
