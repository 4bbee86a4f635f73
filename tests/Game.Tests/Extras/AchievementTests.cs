/*
 * Plays achievement goals through real game sessions built from small text tables. Start adds a
 * test's rows to the economy fixture and initialises the achievement manager; Spend and
 * AddToEnemiesKilled move the counters, and Active fetches a goal to check or claim. Restarts are
 * played by handing the store that Crash copies to another Start. PassMenuTests reuses Header, so
 * its column order must fit the rows there too.
 */
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Template.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.Game.Tests.Extras;

/// <summary>Achievement goals: their counters, activation one per group, claims paid once, and what survives a restart.</summary>
public sealed class AchievementTests
{
    public const string Header = "Achievement ID|Grouping|Condition|Action ID|Ability ID|Repeatable|Area ID|Item Name|Value|Campaign|Value Type|SC Reward|HC Reward";

    /// <summary>A spending chain of two goals (the second a hard-currency reward) and a kill goal counted from the start of play.</summary>
    public static readonly string[] Rows =
    [
        "@rows|MetaDataStorageIdleAchievement",
        Header,
        "spend_1|spending|Complete|Complete_GoldSpent|MissileStrike|false|Area_Null||500|1|Delta|100|0",
        "spend_2|spending|Complete|Complete_GoldSpent|MissileStrike|false|Area_Null||2000|1|Delta|100|5",
        "kills_1|kills|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||100|1|Lifetime|50|0",
    ];

    /// <summary>
    /// An empty rows array gives a world without these goals, which lets a test build up counters
    /// before the goals exist. Passing preferences resumes from an earlier save.
    /// </summary>
    public static GameSession Start(string[] rows, MemoryPlayerPrefsStore? preferences = null)
    {
        var session = EconomyFixture.Start(preferences, rows: [.. EconomyFixture.All, .. rows]);
        session.GameManager.AchievementManager!.Initialise(session.GameManager);
        return session;
    }

    /// <summary>
    /// Copies just the save contents into a fresh store, so changes that were not committed are
    /// lost, as when the process is killed. Because the copy is separate, disposing the session
    /// afterwards cannot alter it.
    /// </summary>
    public static MemoryPlayerPrefsStore Crash(GameSession session)
    {
        var copy = GameSession.LaunchedPreferences();
        copy.SetString(TemplateSaveGameManager.ContentsKey, session.Preferences.GetString(TemplateSaveGameManager.ContentsKey, string.Empty));
        return copy;
    }

    /// <summary>
    /// Single throws when the goal is missing or listed twice, so each lookup also checks that it
    /// is active exactly once.
    /// </summary>
    private static MetaDataStorageIdleAchievement Active(AchievementManager achievements, string id) =>
        achievements.activeAchievementList.Single(row => row.id == id);

    /// <summary>
    /// Takes a positive amount and passes it on negated, since spending is a drop of the balance.
    /// </summary>
    private static void Spend(IdleGameManager manager, double amount) =>
        manager.ChangeSoftCurrency(-amount, "test", "spend", IdleTemplateGameManager.CurrencyAwardEffect.None);

    [Fact]
    public void A_delta_goal_counts_from_its_activation_across_a_restart_and_a_lifetime_goal_counts_from_the_start()
    {
        MemoryPlayerPrefsStore disk;
        using (var first = Start([]))
        {
            // Spent before the goals exist: 1,000 of the 1,000 the world starts with, and 100 kills.
            Spend(first.GameManager, 1000);
            for (var i = 0; i < 100; i++)
            {
                first.GameManager.AchievementManager!.AddToEnemiesKilled(1);
            }
            // Saved by hand, because Crash sees just what has reached the preferences.
            first.Save.Save();
            disk = Crash(first);
        }
        using (var second = Start(Rows, disk))
        {
            var achievements = second.GameManager.AchievementManager!;
            var spend = Active(achievements, "spend_1");
            // The goal is first met in this session, so its start is the 1,000 already spent, and
            // that sum does not count towards its 500. The lifetime goal does count the 100
            // earlier kills and is complete at once.
            Assert.Equal(1000, achievements.GetStartDeltaValue(spend));
            Assert.True(achievements.CheckAchievementComplete(Active(achievements, "kills_1")));
            // The balance was spent down to nothing, so money is earned first. Earning does not
            // lower the spent total, and 499 stays one short of the target.
            second.GameManager.ChangeSoftCurrency(1000, "test", "earn", IdleTemplateGameManager.CurrencyAwardEffect.None);
            Spend(second.GameManager, 499);
            Assert.False(achievements.CheckAchievementComplete(spend));
            second.Save.Save();
            disk = Crash(second);
        }
        using var third = Start(Rows, disk);
        var again = third.GameManager.AchievementManager!;
        var goal = Active(again, "spend_1");
        // Both numbers outlive the restart: the start is still 1,000 and not reset to the 1,499
        // spent by now. One more coin makes 500.
        Assert.Equal((1000d, 499d), (again.GetStartDeltaValue(goal), again.GetDeltaCurrentValue(goal)));
        Spend(third.GameManager, 1);
        Assert.True(again.CheckAchievementComplete(goal));
        // Two goals wait to be claimed, spend_1 and kills_1.
        Assert.Equal(2, third.GameManager.AchievementBadgeCount);
    }

    [Theory]
    [InlineData(-250, 250)]
    [InlineData(250, 0)]
    [InlineData(0, 0)]
    public void Every_drop_of_the_soft_balance_counts_as_spent(double change, double spent)
    {
        using var session = Start(Rows);
        // Compared as a difference, so the case does not depend on what the total was at the
        // start.
        var before = session.GameManager.AchievementManager!.totalSpentSoftCurrency;
        session.GameManager.ChangeSoftCurrency(change, "test", "change", IdleTemplateGameManager.CurrencyAwardEffect.None);
        Assert.Equal(spent, session.GameManager.AchievementManager!.totalSpentSoftCurrency - before);
    }

    [Fact]
    public void A_claim_pays_once_brings_the_next_goal_and_moves_the_badge()
    {
        using var session = Start(Rows);
        var manager = session.GameManager;
        var achievements = manager.AchievementManager!;
        var claimed = new List<string>();
        achievements.achievementClaimed += claimed.Add;
        var spend = Active(achievements, "spend_1");
        // Not reached: nothing is paid and the goal stays.
        Assert.False(achievements.HandleAchievementClaimed(spend));
        Spend(manager, 500);
        Assert.Equal(1, manager.AchievementBadgeCount);
        var soft = manager.Currency;

        Assert.True(achievements.HandleAchievementClaimed(spend));

        Assert.Equal(soft + 100, manager.Currency);
        Assert.Equal(["spend_1"], claimed);
        Assert.True(achievements.HasAchievementBeenRewarded("spend_1"));
        // Sorted by id, so the order inside the list does not matter. Claiming spend_1 moves its
        // group on to spend_2 and leaves the kills group alone.
        Assert.Equal(["kills_1", "spend_2"], achievements.activeAchievementList.Select(row => row.id).Order());
        // The badge falls from 1 to 0 because spend_2 needs 2,000 and is not reached.
        Assert.Equal(0, manager.AchievementBadgeCount);
        // Retired: a second press pays nothing.
        Assert.False(achievements.HandleAchievementClaimed(spend));
        Assert.Equal(soft + 100, manager.Currency);
        // The claim also removes the saved start value, which the retired goal no longer needs.
        Assert.False(session.Save.HasKey(AchievementManager.DeltaKey + "spend_1"));
    }

    [Fact]
    public void A_row_with_both_rewards_pays_only_the_hard_currency()
    {
        using var session = Start(Rows);
        var manager = session.GameManager;
        var achievements = manager.AchievementManager!;
        // spend_2 becomes active through the claim of spend_1, so the first goal has to be reached
        // and claimed before the second can be tested.
        Spend(manager, 500);
        achievements.HandleAchievementClaimed(Active(achievements, "spend_1"));
        // Leaves enough to spend: 1,000 - 500 + 100 + 3,000 = 3,600, of which 2,000 then goes.
        manager.ChangeSoftCurrency(3000, "test", "earn", IdleTemplateGameManager.CurrencyAwardEffect.None);
        Spend(manager, 2000);
        var (soft, hard) = (manager.Currency, manager.HardCurrency);

        Assert.True(achievements.HandleAchievementClaimed(Active(achievements, "spend_2")));

        // The row lists 100 soft and 5 hard; the soft balance stays where it was and the hard one
        // rises by 5.
        Assert.Equal((soft, hard + 5), (manager.Currency, manager.HardCurrency));
        // Every goal of the group is claimed: none is active for it any more.
        Assert.DoesNotContain(achievements.activeAchievementList, row => row.groupingID == "spending");
    }

    [Fact]
    public void A_claim_stopped_unsaved_is_paid_and_recorded_exactly_once()
    {
        MemoryPlayerPrefsStore disk;
        double soft;
        using (var first = Start(Rows))
        {
            var achievements = first.GameManager.AchievementManager!;
            Spend(first.GameManager, 500);
            // Read before the claim, so the restarted game must show this plus the reward of 100.
            soft = first.GameManager.Currency;
            achievements.HandleAchievementClaimed(Active(achievements, "spend_1"));
            // No save on pause or quit: only what the claim committed.
            disk = Crash(first);
        }
        using var second = Start(Rows, disk);
        var again = second.GameManager.AchievementManager!;
        // Payment and record have to be committed together. The payment alone would let the goal
        // be claimed again, and the record alone would lose the reward.
        Assert.Equal(soft + 100, second.GameManager.Currency);
        Assert.True(again.HasAchievementBeenRewarded("spend_1"));
        Assert.DoesNotContain(again.activeAchievementList, row => row.id == "spend_1");
    }

    [Fact]
    public void A_group_of_repeatable_goals_keeps_one_active_goal_with_a_fresh_start_after_each_claim()
    {
        string[] rows =
        [
            "@rows|MetaDataStorageIdleAchievement",
            Header,
            "again_1|again|Complete|Complete_GoldSpent|MissileStrike|true|Area_Null||100|1|Delta|10|0",
            "again_2|again|Complete|Complete_GoldSpent|MissileStrike|true|Area_Null||100|1|Delta|10|0",
        ];
        using var session = Start(rows);
        var manager = session.GameManager;
        var achievements = manager.AchievementManager!;
        // Three claims from two rows mean that at least one row is claimed a second time.
        for (var claim = 0; claim < 3; claim++)
        {
            var goal = Assert.Single(achievements.activeAchievementList);
            Spend(manager, 100);
            Assert.True(achievements.HandleAchievementClaimed(goal));
            // Checked twice to show that repeated checks do not add a second goal for the group;
            // the Assert.Single that follows would fail on it.
            achievements.CheckActiveAchievements();
            achievements.CheckActiveAchievements();
        }
        var last = Assert.Single(achievements.activeAchievementList);
        // Measured from its new activation, so not claimable again at once.
        Assert.False(achievements.CheckAchievementComplete(last));
    }

    /// <summary>
    /// Each string fills the nine columns from Condition to Value Type; the test puts the id and
    /// group before it and the two rewards after it.
    /// </summary>
    [Theory]
    [InlineData("Complete|Complete_EnemiesDefeated|MissileStrike|true|Area_Null||10|1|Lifetime")]
    [InlineData("Unlock|Complete_Campaign|MissileStrike|true|Area_Input_01||0|1|Lifetime")]
    public void Start_up_refuses_a_repeatable_goal_that_is_not_delta_naming_it(string columns)
    {
        string[] rows = ["@rows|MetaDataStorageIdleAchievement", Header, "farm|farm|" + columns + "|10|0"];
        // Starts the session through the economy fixture, because this class's Start would
        // initialise the achievements itself and throw outside the assertion.
        using var session = EconomyFixture.Start(rows: [.. EconomyFixture.All, .. rows]);
        var error = Assert.Throws<InvalidOperationException>(() => session.GameManager.AchievementManager!.Initialise(session.GameManager));
        Assert.Contains("farm", error.Message);
    }

    [Fact]
    public void An_unlock_goal_is_complete_once_its_area_is_unlocked_whatever_its_value()
    {
        // The value is 0, so a plain comparison of count and target would be met at once. The
        // check before the unlock shows that the area decides.
        string[] rows = ["@rows|MetaDataStorageIdleAchievement", Header, "open|open|Unlock|Complete_Campaign|MissileStrike|false|Area_Input_01||0|1|Lifetime|10|0"];
        using var session = Start(rows);
        var manager = session.GameManager;
        var goal = Active(manager.AchievementManager!, "open");
        Assert.False(manager.AchievementManager!.CheckAchievementComplete(goal));
        manager.UnlockArea("Area_Input_01", 0);
        Assert.True(manager.AchievementManager!.CheckAchievementComplete(goal));
        Assert.Equal(1, manager.AchievementBadgeCount);
    }
}
