/*
 * Checks the daily and weekly challenges by running the game on a wall clock that the tests set
 * themselves. A typical test builds a scene at a chosen local time, adds progress or currency, and
 * reads the result back through the mission manager or the raw save keys. Restarts are played by
 * taking the committed preferences from one scene with Crash and building a second scene on them
 * with the same clock, so only what had been committed carries over. Tests that need particular
 * draws pass their own challenge, reward or loot rows, because the drawn sets otherwise depend on
 * the random source.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations;

/// <summary>The daily and weekly challenges on a moved wall clock: drawn, counted, kept, drawn anew, claimed once.</summary>
public sealed class ChallengeTests
{
    /// <summary>
    /// Reads the three picked ids straight from the save, under keys such as
    /// dailyChallengesWeHavePicked0, so two runs can be compared by which rows were drawn and not
    /// only by type. A key that is absent gives an empty string.
    /// </summary>
    private static string[] Ids(MissionScene scene, string set) =>
        [.. Enumerable.Range(0, 3).Select(i => scene.Manager.SaveGameManager!.GetString(set + "ChallengesWeHavePicked" + i, string.Empty))];

    /// <summary>
    /// The draw decides which slot a type lands in, so tests look the slot up instead of assuming
    /// an index. A type that was not drawn throws, which stops the test at the cause and not at a
    /// later, misleading assertion.
    /// </summary>
    private static int Slot(MissionScene scene, ChallengeType type)
    {
        var set = scene.Missions.GetCurrentDailyChallenges();
        for (var i = 0; i < set.Count; i++)
        {
            if (set[i].challengeType == type)
            {
                return i;
            }
        }
        throw new InvalidOperationException("no daily slot of " + type);
    }

    [Fact]
    public void A_set_is_counted_up_to_its_target_kept_through_the_day_and_drawn_anew_at_local_midnight()
    {
        // Declared outside the using blocks because the first scene is disposed before the second
        // one is built from its disk.
        MemoryPlayerPrefsStore disk;
        string[] daily;
        // Twenty seconds before the player's midnight, 22:00 UTC.
        var clock = MissionScene.At(2026, 3, 4, 23, 59, 40);
        using (var scene = new MissionScene(clock))
        {
            var missions = scene.Missions;
            daily = Ids(scene, "daily");
            Assert.Equal(3, missions.GetCurrentDailyChallenges().Select(c => c.challengeType).Distinct().Count());
            Assert.Equal(3, missions.GetCurrentWeeklyChallenges().Count);
            // Twenty seconds to midnight when drawn, less the start-up's few frames.
            Assert.InRange(missions.GetDailyChallengesTimeRemaining(), 19.9f, 20f);

            // The Recruit_Marine slot asks for 10: 9, then 5 more stores 14, and once there nothing more counts.
            var slot = Slot(scene, ChallengeType.Recruit_Marine);
            // Progress is checked against the target before an addition, not clipped after it: 0 +
            // 9 = 9 is below 10, so the 5 is added whole and gives 14; 14 is past 10, so the last
            // 1 is dropped.
            missions.IncrementChallengesProgress(ChallengeType.Recruit_Marine, 9);
            missions.IncrementChallengesProgress(ChallengeType.Recruit_Marine, 5);
            missions.IncrementChallengesProgress(ChallengeType.Recruit_Marine, 1);
            Assert.Equal(14, missions.GetCurrentDailyChallengeProgress(slot));
            Assert.Equal(14, missions.GetCurrentDailyChallengeProgress(ChallengeType.Recruit_Marine));
            Assert.Equal(1, missions.DailyChallengesClaimable);
            Assert.True(missions.ChallengeNotificationShown);
            // Crash returns only what was committed, so the progress has to be saved first to be
            // found by the second scene.
            scene.Manager.SaveGameManager!.Save();
            disk = scene.Crash();
        }

        // The clock now stands at about 23:59:45, still the same local day, so the second start
        // must keep the set and its progress. About fifteen seconds remain to midnight.
        clock.Advance(TimeSpan.FromSeconds(5));
        using (var scene = new MissionScene(clock, disk))
        {
            var missions = scene.Missions;
            Assert.Equal(daily, Ids(scene, "daily"));
            Assert.Equal(14, missions.GetCurrentDailyChallengeProgress(ChallengeType.Recruit_Marine));
            var refreshed = 0;
            missions.refreshChallenges += () => refreshed++;

            // Frames move the clock by a sixtieth of a second each: 14 seconds stop just short of
            // midnight, and the 2 seconds after that cross it. Checking on both sides shows that
            // the redraw happens at midnight and happens once.
            scene.Step(60 * 14);
            Assert.Equal(0, refreshed);
            scene.Step(60 * 2);

            Assert.Equal(1, refreshed);
            Assert.Equal(0, missions.GetCurrentDailyChallengeProgress(ChallengeType.Recruit_Marine));
            // The daily start is stored as the day of the year: 31 + 28 + 5 = 64 for 5 March.
            Assert.Equal(64, scene.Manager.SaveGameManager!.GetInt("Challenges_StartTime_daily", 0));
            // A full day is 86400 seconds; the lower bound leaves room for the second or so
            // already stepped past midnight.
            Assert.InRange(missions.GetDailyChallengesTimeRemaining(), 86390f, 86400f);
        }
    }

    [Fact]
    public void Marines_joining_the_trench_and_a_refill_count_for_their_challenges()
    {
        // Noon keeps the test far from midnight, so no redraw can clear the counts.
        using var scene = new MissionScene(MissionScene.At(2026, 3, 4, 12, 0, 0));
        var trench = scene.Battle.Trench;

        Game.Battle.BattleSceneBuilder.FillTrench(scene.Manager, trench, 4);
        // The refill works on the selected trench, so the selection must come first. The refill
        // adds one to its own challenge, while the recruit count stays at the four marines that
        // were put in.
        trench.selectedTrench = 0;
        trench.RefillSelectedTrench();

        Assert.Equal(4, scene.Missions.GetCurrentDailyChallengeProgress(ChallengeType.Recruit_Marine));
        Assert.Equal(1, scene.Missions.GetCurrentDailyChallengeProgress(ChallengeType.Refil_Trench));
    }

    [Fact]
    public void Medals_count_both_ways_and_a_won_sector_counts_a_zone()
    {
        // Each difficulty gets the same three types. The slots of a set must differ in type, so
        // daily and weekly sets both hold all three whatever the draw, and every look-up below
        // finds its slot. The targets of 50 and 5 lie well above the amounts used, so no count
        // stops early.
        string[] rows =
        [
            "@rows|MetaDataStorageIdleChallengeTable",
            "UID|Difficulty|Type|Amount|Active",
            .. Enum.GetNames<ChallengeDifficulty>().SelectMany(d => new[] { d + "_m|" + d + "|Gain_Medals|50|true", d + "_z|" + d + "|Complete_Zone|5|true", d + "_g|" + d + "|Spend_Gems|50|true" }),
            "@rows|MetaDataStorageIdleChallengeRewards",
            "Difficulty|Type|Type Name|Amount|Active",
            .. Enum.GetNames<ChallengeDifficulty>().Select(d => d + "|Gems||5|true"),
        ];
        using var scene = new MissionScene(MissionScene.At(2026, 3, 4, 12, 0, 0), challengeRows: rows);
        var gm = scene.Manager;

        // Medals are counted net: 5 gained and 2 lost leave 3, in the daily and the weekly set
        // alike. Gems are counted as spent, so a change of -4 gives a progress of +4.
        gm.ChangeMedals(5, "test", "test", Game.Core.IdleTemplateGameManager.CurrencyAwardEffect.None);
        gm.ChangeMedals(-2, "test", "test", Game.Core.IdleTemplateGameManager.CurrencyAwardEffect.None);
        gm.ChangeHardCurrency(-4, "test", "test", Game.Core.IdleTemplateGameManager.CurrencyAwardEffect.None);
        gm.Sector += 1;
        scene.Step(60);

        Assert.Equal(3, scene.Missions.GetCurrentDailyChallengeProgress(ChallengeType.Gain_Medals));
        Assert.Equal(3, scene.Missions.GetCurrentWeeklyChallengeProgress(ChallengeType.Gain_Medals));
        Assert.Equal(4, scene.Missions.GetCurrentDailyChallengeProgress(ChallengeType.Spend_Gems));
        Assert.Equal(1, scene.Missions.GetCurrentDailyChallengeProgress(ChallengeType.Complete_Zone));
    }

    [Fact]
    public void A_weekly_set_drawn_on_a_Wednesday_runs_from_that_weeks_Monday_and_an_expired_one_is_drawn_once()
    {
        MemoryPlayerPrefsStore disk;
        string[] weekly;
        var clock = MissionScene.At(2026, 3, 4, 15, 0, 0);
        using (var scene = new MissionScene(clock))
        {
            var missions = scene.Missions;
            // 4 March 2026 is a Wednesday, so the week runs from Monday 2 March 00:00 up to Monday
            // 9 March 00:00, local time.
            var monday = new DateTime(2026, 3, 2);
            Assert.Equal(monday, missions.WeeklyStartTime);
            Assert.Equal(monday.AddDays(7), missions.WeeklyEndTime);
            // From Wednesday 15:00 to the next Monday 00:00 is 4 days and 9 hours, 378000 seconds.
            // The lower bound is one second less, for the frames run at start-up.
            Assert.InRange(missions.GetWeeklyChallengesTimeRemaining(), (monday.AddDays(7) - new DateTime(2026, 3, 4, 15, 0, 1)).TotalSeconds, (monday.AddDays(7) - new DateTime(2026, 3, 4, 15, 0, 0)).TotalSeconds);

            // Saved as a local 64-bit date: the local kind in the top bit, the UTC instant below (Monday 00:00 at +2 is Sunday 22:00 UTC).
            var saved = scene.Manager.SaveGameManager!.GetLong("Challenges_StartTime_weekly", 0);
            // A set top bit makes the 64-bit number negative. The mask in the next check clears
            // the top two bits, which hold the date's kind, and leaves the 62 bits of ticks.
            Assert.True(saved < 0);
            Assert.Equal(new DateTime(2026, 3, 1, 22, 0, 0).Ticks, saved & 0x3FFFFFFFFFFFFFFF);
            weekly = Ids(scene, "weekly");
            scene.Manager.SaveGameManager.Save();
            disk = scene.Crash();
        }

        // Sunday 23:00 is the last hour of the period, so the set must still be the one drawn on
        // Wednesday.
        clock.SetUtcNow(new DateTimeOffset(2026, 3, 8, 23, 0, 0, TimeSpan.FromHours(2)));
        using (var scene = new MissionScene(clock, disk))
        {
            Assert.Equal(weekly, Ids(scene, "weekly"));
            disk = scene.Crash();
        }

        // Monday a week on: the period has ended; the new set starts this Monday and is not drawn again on the first frame.
        clock.SetUtcNow(new DateTimeOffset(2026, 3, 9, 0, 0, 5, TimeSpan.FromHours(2)));
        using (var scene = new MissionScene(clock, disk))
        {
            var missions = scene.Missions;
            var refreshed = 0;
            // The handler is attached after start-up, so it cannot see a redraw made while the
            // scene was built. A count of zero over three frames therefore shows that the expired
            // set was replaced during start-up and that the first frames did not replace it again.
            missions.refreshChallenges += () => refreshed++;
            scene.Step(3);

            Assert.Equal(0, refreshed);
            Assert.Equal(new DateTime(2026, 3, 9), missions.WeeklyStartTime);
            // Five seconds into the new week nearly seven days remain. More than six days is
            // enough to tell the new period from the expired one.
            Assert.True(missions.GetWeeklyChallengesTimeRemaining() > 6 * 86400);
        }
    }

    [Fact]
    public void The_same_day_a_year_later_draws_a_new_daily_set()
    {
        MemoryPlayerPrefsStore disk;
        var clock = MissionScene.At(2026, 3, 4, 12, 0, 0);
        using (var scene = new MissionScene(clock))
        {
            scene.Missions.IncrementChallengesProgress(ChallengeType.Defeat_Enemy, 3);
            scene.Manager.SaveGameManager!.Save();
            disk = scene.Crash();
        }

        // 2027-03-04 is day 63 again.
        clock.SetUtcNow(new DateTimeOffset(2027, 3, 4, 12, 0, 0, TimeSpan.FromHours(2)));
        // The stored day number matches today's, so the day alone would keep the old set with its
        // progress of 3. The year, kept under its own key, is what makes the two dates differ.
        using (var scene = new MissionScene(clock, disk))
        {
            Assert.Equal(0, scene.Missions.GetCurrentDailyChallengeProgress(ChallengeType.Defeat_Enemy));
            Assert.Equal(2027, scene.Manager.SaveGameManager!.GetInt("Challenges_StartTime_daily_year", 0));
        }
    }

    [Fact]
    public void Back_from_a_pause_past_midnight_the_daily_set_is_drawn_anew_at_once()
    {
        var clock = MissionScene.At(2026, 3, 4, 23, 0, 0);
        using var scene = new MissionScene(clock);
        var missions = scene.Missions;
        missions.IncrementChallengesProgress(ChallengeType.Defeat_Enemy, 3);
        var refreshed = 0;
        missions.refreshChallenges += () => refreshed++;

        scene.Battle.Host.Runtime.SetPaused(true);
        // Only the wall clock moves while paused: 23:00 plus two hours is 01:00 on the next day.
        clock.Advance(TimeSpan.FromHours(2));
        // No frame is stepped after this, so the redraw checked below has to happen inside the
        // resume itself.
        scene.Battle.Host.Runtime.SetPaused(false);

        Assert.Equal(1, refreshed);
        Assert.Equal(0, missions.GetCurrentDailyChallengeProgress(ChallengeType.Defeat_Enemy));
        // At 01:00 the next midnight is 23 hours away, so the time left is counted to the real
        // midnight and not as a full day from the redraw.
        Assert.InRange(missions.GetDailyChallengesTimeRemaining(), 3600f * 23 - 1, 3600f * 23 + 1);
    }

    /// <summary>
    /// Three kinds of bad value: text where a number is expected, zero, and 4611686018427387903,
    /// which has all 62 tick bits set and lies beyond the latest date a DateTime can hold. Each
    /// must lead to a fresh set and a logged message, not to a failed start.
    /// </summary>
    [Theory]
    [InlineData("text")]
    [InlineData("long:0")]
    [InlineData("long:4611686018427387903")]
    public void A_damaged_weekly_start_draws_a_new_set_from_this_weeks_Monday_and_says_so(string damage)
    {
        MemoryPlayerPrefsStore disk;
        var clock = MissionScene.At(2026, 3, 4, 12, 0, 0);
        using (var scene = new MissionScene(clock))
        {
            var save = scene.Manager.SaveGameManager!;
            if (damage == "text")
            {
                save.SetString("Challenges_StartTime_weekly", "last Monday");
            }
            else
            {
                // The number starts after the five characters of "long:".
                save.SetLong("Challenges_StartTime_weekly", long.Parse(damage[5..], System.Globalization.CultureInfo.InvariantCulture));
            }
            save.Save();
            disk = scene.Crash();
        }
        using (var scene = new MissionScene(clock, disk))
        {
            // The clock has not left Wednesday 4 March, so the replacement set starts on Monday 2
            // March, just as an undamaged one would.
            Assert.Equal(new DateTime(2026, 3, 2), scene.Missions.WeeklyStartTime);
            Assert.Equal(3, scene.Missions.GetCurrentWeeklyChallenges().Count);
            Assert.Contains(scene.Battle.Session.Log.Lines, m => m.Contains("Challenges_StartTime_weekly", StringComparison.Ordinal) && m.Contains("is not a date", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_claim_pays_only_when_due_and_unclaimed_and_survives_a_stop_right_after_it()
    {
        MemoryPlayerPrefsStore disk;
        var clock = MissionScene.At(2026, 3, 4, 12, 0, 0);
        double gems;
        int slot;
        ChallengeInfo info;
        using (var scene = new MissionScene(clock))
        {
            var missions = scene.Missions;
            var gm = scene.Manager;
            slot = Slot(scene, ChallengeType.Refil_Trench);
            info = missions.GetCurrentDailyChallenges()[slot];
            gems = gm.HardCurrency;
            var medals = gm.Medals;

            // With no progress yet the claim is refused, even though it names the right reward.
            Assert.False(missions.ClaimDailyChallengeReward(info.rewardType, info.rewardAmount, slot));
            missions.IncrementChallengesProgress(ChallengeType.Refil_Trench, 2);
            // The target is met by now, so this refusal comes from the reward: a claim has to name
            // the slot's own type and amount.
            Assert.False(missions.ClaimDailyChallengeReward(RewardType.Gold, 1000, slot));
            Assert.True(missions.ClaimDailyChallengeReward(info.rewardType, info.rewardAmount, slot));
            // Taken right after the claim with no Save call in between, so the second scene finds
            // the claim only if claiming commits it by itself.
            disk = scene.Crash();
            Assert.False(missions.ClaimDailyChallengeReward(info.rewardType, info.rewardAmount, slot));
            // The repeated claim above was refused, so both balances must show exactly one payment
            // over the amounts noted at the start.
            Assert.Equal(Paid(info, gems, medals), (gm.HardCurrency, gm.Medals));
            Assert.False(missions.CanClaimDailyChest());
        }

        using (var scene = new MissionScene(clock, disk))
        {
            var missions = scene.Missions;
            Assert.True(missions.HasClaimedDailyChallenge(slot));
            Assert.False(missions.ClaimDailyChallengeReward(info.rewardType, info.rewardAmount, slot));
            // The gems are compared with the balance from before the claim plus one reward, which
            // shows that the payment was stored together with the claimed mark: neither lost nor
            // paid again after the restart.
            Assert.Equal(Paid(info, gems, scene.Manager.Medals - (info.rewardType == RewardType.Medals ? info.rewardAmount : 0)).Item1, scene.Manager.HardCurrency);
        }

        // Gives the balances expected after one payment. Only the currency named by the reward
        // grows; a reward of another type leaves both unchanged.
        static (double, double) Paid(ChallengeInfo info, double gems, double medals) =>
            (gems + (info.rewardType == RewardType.Gems ? info.rewardAmount : 0), medals + (info.rewardType == RewardType.Medals ? info.rewardAmount : 0));
    }

    [Fact]
    public void With_all_three_claimed_the_chest_goes_to_the_chest_controller_once_and_counts_a_completed_day()
    {
        using var scene = new MissionScene(MissionScene.At(2026, 3, 4, 12, 0, 0));
        var missions = scene.Missions;
        // The amounts are meant to reach the target of whichever row was drawn for each type, so
        // all three slots become due.
        missions.IncrementChallengesProgress(ChallengeType.Refil_Trench, 10);
        missions.IncrementChallengesProgress(ChallengeType.Recruit_Marine, 100);
        missions.IncrementChallengesProgress(ChallengeType.Defeat_Enemy, 100);
        var set = missions.GetCurrentDailyChallenges();
        for (var i = 0; i < 2; i++)
        {
            Assert.True(missions.ClaimDailyChallengeReward(set[i].rewardType, set[i].rewardAmount, i));
        }
        // Two of three claimed is not enough; the third claim below is what makes the chest due.
        Assert.False(missions.ClaimDailyChallengeChest());
        Assert.True(missions.ClaimDailyChallengeReward(set[2].rewardType, set[2].rewardAmount, 2));

        Assert.True(missions.CanClaimDailyChest());
        Assert.True(missions.ClaimDailyChallengeChest());
        Assert.False(missions.ClaimDailyChallengeChest());

        // Claiming hands the chest over instead of paying its content at once: the controller
        // holds the open row and the name of the caller, and a chest is pending in the save.
        var chests = Engine.Objects.SceneObject.FindComponent<Progression.ChestController>()!;
        Assert.Equal(("dailychallenge_01", "Challenges"), (chests.OpenRow?.id, chests.OpenCaller));
        Assert.True(Progression.ChestController.HasPending(scene.Manager));
        Assert.False(missions.HasDailyChallengesToCollect());
    }

    [Fact]
    public void A_difficulty_short_of_choices_still_draws_a_set_and_says_what_it_gave_up()
    {
        // Each difficulty offers one single type, so slot 0 takes Defeat_Enemy and slot 1 has
        // nothing different left. Weekly_Hard has no reward row either. The set must still get its
        // three slots, with the repeated type accepted and a reward of None where no row exists.
        string[] one =
        [
            "@rows|MetaDataStorageIdleChallengeTable",
            "UID|Difficulty|Type|Amount|Active",
            .. Enum.GetNames<ChallengeDifficulty>().Select(d => d + "_only|" + d + "|Defeat_Enemy|5|true"),
            "@rows|MetaDataStorageIdleChallengeRewards",
            "Difficulty|Type|Type Name|Amount|Active",
            .. Enum.GetNames<ChallengeDifficulty>().Where(d => d != "Weekly_Hard").Select(d => d + "|Gems||5|true"),
        ];
        using var scene = new MissionScene(MissionScene.At(2026, 3, 4, 12, 0, 0), challengeRows: one);

        Assert.Equal(3, scene.Missions.GetCurrentDailyChallenges().Count);
        Assert.Equal(RewardType.None, scene.Missions.GetCurrentWeeklyChallenges()[2].rewardType);
        var messages = scene.Battle.Session.Log.Lines;
        Assert.Contains(messages, m => m.Contains("No challenge of difficulty Daily_Medium differs from the set's earlier slots for slot 1", StringComparison.Ordinal));
        Assert.Contains(messages, m => m.Contains("The challenge rewards have no row of difficulty Weekly_Hard; slot 2 pays nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reward_group_that_leads_back_to_itself_stops_after_eight_draws_and_says_so()
    {
        // The chest reward names the group AbilityCommon, and the only weighted entry in that
        // group's loot row is AbilityCommon again. Every draw therefore returns the group itself,
        // and only the limit of eight ends the search; the group is then kept as the slot's
        // reward.
        string[] loop =
        [
            "@rows|MetaDataStorageIdleChallengeTable",
            "UID|Difficulty|Type|Amount|Active",
            .. Enum.GetNames<ChallengeDifficulty>().SelectMany(d => new[] { d + "_a|" + d + "|Defeat_Enemy|5|true", d + "_b|" + d + "|Refil_Trench|5|true", d + "_c|" + d + "|Recruit_Marine|5|true" }),
            "@rows|MetaDataStorageIdleChallengeRewards",
            "Difficulty|Type|Type Name|Amount|Active",
            .. Enum.GetNames<ChallengeDifficulty>().Select(d => d + "|Chest|AbilityCommon|1|true"),
        ];
        using var scene = new MissionScene(MissionScene.At(2026, 3, 4, 12, 0, 0), challengeRows: loop,
            lootRows: ["abilitycommon|AbilityCommon|1|Common|1|None|0|None|0|None|0|None|0|None|0|None|0"]);

        Assert.Equal(RewardType.AbilityCommon, scene.Missions.GetCurrentDailyChallenges()[0].rewardType);
        Assert.Contains(scene.Battle.Session.Log.Lines, m => m.Contains("is still the group AbilityCommon after 8 draws", StringComparison.Ordinal));
    }

    [Fact]
    public void The_debug_resets_need_the_debug_aids()
    {
        using var scene = new MissionScene(MissionScene.At(2026, 3, 4, 12, 0, 0));
        var missions = scene.Missions;
        missions.IncrementChallengesProgress(ChallengeType.Defeat_Enemy, 3);

        // With the debug aids off, setting the flag has to leave the set and its progress alone
        // and only write a message to the log.
        missions.DebugResetDaily = true;
        missions.DebugResetWeekly = true;

        Assert.Equal(3, missions.GetCurrentDailyChallengeProgress(ChallengeType.Defeat_Enemy));
        Assert.Contains(scene.Battle.Session.Log.Lines, m => m.Contains("DebugResetDaily needs the debug aids on", StringComparison.Ordinal));
    }

    [Fact]
    public void The_draws_come_from_the_injected_random_source()
    {
        var first = Draw(7);
        Assert.Equal(first, Draw(7));

        // The scene has already drawn its sets while being built, so the seeded source is put in
        // place first and both sets are then picked again. The daily pick comes before the weekly
        // one in each run, since both take from the same source and the order affects the result.
        static string Draw(int seed)
        {
            using var scene = new MissionScene(MissionScene.At(2026, 3, 4, 12, 0, 0));
            scene.Missions.Random = new RandomSource(seed);
            scene.Missions.PickDailyChallenges();
            scene.Missions.PickWeeklyChallenges();
            return string.Join(",", Ids(scene, "daily").Concat(Ids(scene, "weekly")));
        }
    }
}
