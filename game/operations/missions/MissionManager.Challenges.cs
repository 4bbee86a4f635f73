using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// The daily and weekly challenges: three slots each (easy, medium, hard), drawn from the challenge rows, counted through
/// <see cref="IncrementChallengesProgress"/>, claimed one by one and then as a set chest. The daily set is drawn anew at
/// local midnight, the weekly set on Monday 00:00 local.
/// </summary>
public partial class MissionManager
{
    public const string DailyStartTimeKey = "Challenges_StartTime_daily";

    /// <summary>The year of the day in <see cref="DailyStartTimeKey"/>, so the same day a year later is a new day.</summary>
    public const string DailyStartYearKey = "Challenges_StartTime_daily_year";

    public const string WeeklyStartTimeKey = "Challenges_StartTime_weekly";
    public const string DailyChestClaimedKey = "ChallengesDailyChest_HasBeenClaimed";
    public const string WeeklyChestClaimedKey = "ChallengesWeeklyChest_HasBeenClaimed";
    public const string dailyChestID = "dailychallenge_01";
    public const string weeklyChestID = "weeklychallenge_01";
    public const string weeklySecondChestID = "weeklychallenge_02";

    /// <summary>How many times a grouping reward is drawn again before the draw gives up on reaching one thing to pay.</summary>
    public const int MaxRewardNesting = 8;

    private const int slotsPerSet = 3;
    private const long LocalKindBit = unchecked((long)0x8000000000000000);
    private const long UtcKindBit = 0x4000000000000000;
    private const long TicksMask = 0x3FFFFFFFFFFFFFFF;

    private static readonly SetKeys daily = new("daily", "Daily", DailyChestClaimedKey, 0, "daily_challenges");
    private static readonly SetKeys weekly = new("weekly", "Weekly", WeeklyChestClaimedKey, 3, "weekly_challenges");

    private readonly List<ChallengeInfo> dailyChallenges = new(slotsPerSet);
    private readonly List<ChallengeInfo> weeklyChallenges = new(slotsPerSet);
    private DateTime startTime;
    private DateTime inaweek;
    private DateTime tomorrow;
    private float dailySecondsLeft;
    private double weeklySecondsLeft;
    private int dailyStartTime;
    private bool hasSetup;

    /// <summary>A set was drawn anew by the timers or the debug resets.</summary>
    public event Action? refreshChallenges;

    /// <summary>Whether the HUD's challenge badge shows: something can be collected.</summary>
    public bool ChallengeNotificationShown { get; private set; }

    /// <summary>The local date-time now, from <see cref="Clock"/>.</summary>
    public DateTime LocalNow => Clock.GetLocalNow().DateTime;

    public IReadOnlyList<ChallengeInfo> GetCurrentDailyChallenges() => dailyChallenges;

    public IReadOnlyList<ChallengeInfo> GetCurrentWeeklyChallenges() => weeklyChallenges;

    /// <summary>Start of the weekly period: the Monday 00:00 local of its week.</summary>
    public DateTime WeeklyStartTime => startTime;

    /// <summary>End of the weekly period.</summary>
    public DateTime WeeklyEndTime => inaweek;

    public int GetCurrentDailyChallengeProgress(int slot) => Save.GetInt(daily.Progress[slot], 0);

    public int GetCurrentWeeklyChallengeProgress(int slot) => Save.GetInt(weekly.Progress[slot], 0);

    public int GetCurrentDailyChallengeProgress(ChallengeType type) => ProgressOfType(dailyChallenges, daily, type);

    public int GetCurrentWeeklyChallengeProgress(ChallengeType type) => ProgressOfType(weeklyChallenges, weekly, type);

    public bool HasClaimedDailyChallenge(int slot) => Save.GetBoolean(daily.Claimed[slot], false);

    public bool HasClaimedWeeklyChallenge(int slot) => Save.GetBoolean(weekly.Claimed[slot], false);

    public bool HasClaimedDailyChallengeChest() => Save.GetBoolean(DailyChestClaimedKey, false);

    public bool HasClaimedWeeklyChallengeChest() => Save.GetBoolean(WeeklyChestClaimedKey, false);

    public bool CanClaimDailyChest() => AllClaimed(dailyChallenges, daily) && !HasClaimedDailyChallengeChest();

    public bool CanClaimWeeklyChest() => AllClaimed(weeklyChallenges, weekly) && !HasClaimedWeeklyChallengeChest();

    public bool HasDailyChallengesToCollect() => ClaimableCount(dailyChallenges, daily) > 0 || CanClaimDailyChest();

    public bool HasWeeklyChallengesToCollect() => ClaimableCount(weeklyChallenges, weekly) > 0 || CanClaimWeeklyChest();

    /// <summary>Unclaimed daily slots that have reached their target.</summary>
    public int DailyChallengesClaimable => ClaimableCount(dailyChallenges, daily);

    /// <summary>Unclaimed weekly slots that have reached their target.</summary>
    public int WeeklyChallengesClaimable => ClaimableCount(weeklyChallenges, weekly);

    public float GetDailyChallengesTimeRemaining() => dailySecondsLeft;

    public double GetWeeklyChallengesTimeRemaining() => weeklySecondsLeft;

    /// <summary>The single entry of challenge progress: every slot of that type in both sets counts, up to its target.</summary>
    public void IncrementChallengesProgress(ChallengeType type, int value)
    {
        Count(dailyChallenges, daily, type, value);
        Count(weeklyChallenges, weekly, type, value);
    }

    private void Count(List<ChallengeInfo> set, SetKeys keys, ChallengeType type, int value)
    {
        for (var i = 0; i < set.Count; i++)
        {
            var slot = set[i];
            if (slot.challengeType != type)
            {
                continue;
            }
            var p = Save.GetInt(keys.Progress[i], 0);
            // Once at or above its target a slot takes nothing more; the step that reaches it keeps its whole sum.
            if (p >= slot.challengeTotalAmount)
            {
                continue;
            }
            Save.SetInt(keys.Progress[i], p + value);
            if (p + value >= slot.challengeTotalAmount && !Save.GetBoolean(keys.Claimed[i], false))
            {
                SetChallengeNotification();
            }
        }
    }

    /// <summary>Worlds 0-4 count their own boss challenge.</summary>
    public void SetBossDefeated(int world)
    {
        if (world is >= 0 and <= 4)
        {
            IncrementChallengesProgress(ChallengeType.Defeat_Specific_Boss_1 + world, 1);
        }
    }

    /// <summary>Shows the HUD's challenge badge when something can be collected.</summary>
    public void RecheckChallengesReadyToCollect()
    {
        if (ClaimableCount(dailyChallenges, daily) > 0 || ClaimableCount(weeklyChallenges, weekly) > 0)
        {
            SetChallengeNotification();
        }
    }

    /// <summary>Recomputes the HUD's challenge badge.</summary>
    public void SetChallengeNotification()
    {
        ChallengeNotificationShown = hasSetup && (HasDailyChallengesToCollect() || HasWeeklyChallengesToCollect());
        // The HUD's badge also counts the seasonal pass's rewards; the game manager writes it.
        gameManager?.SetChallengeNotification();
    }

    // ---- Set-up and the clock ----

    /// <summary>Reloads the sets of this day and week, or draws new ones, and starts the timers.</summary>
    public void SetupChallenges()
    {
        var now = LocalNow;
        if (dailyStartTime == 0)
        {
            dailyStartTime = Save.GetInt(DailyStartTimeKey, 0);
        }
        // The day of the year alone would take the same day a year later for today.
        if (dailyStartTime == now.DayOfYear && Save.GetInt(DailyStartYearKey, 0) == now.Year)
        {
            if (!Rebuild(dailyChallenges, daily))
            {
                PickDailyChallenges();
                SaveDailyDay(now);
            }
        }
        else
        {
            PickDailyChallenges();
            SaveDailyDay(now);
        }
        tomorrow = now.Date.AddDays(1);

        var current = TryReadWeeklyStart(out var saved) && now < saved.Date.AddDays(7);
        if (current)
        {
            startTime = saved;
            if (!Rebuild(weeklyChallenges, weekly))
            {
                PickWeeklyChallenges();
                ResetWeeklyTime();
            }
        }
        else
        {
            // Missing, damaged or past: a new set whose period starts on this week's Monday, so it never drifts.
            PickWeeklyChallenges();
            ResetWeeklyTime();
        }
        inaweek = startTime.Date.AddDays(7);
        dailySecondsLeft = (float)(tomorrow - now).TotalSeconds;
        weeklySecondsLeft = (inaweek - now).TotalSeconds;
        hasSetup = true;
        RecheckChallengesReadyToCollect();
    }

    protected override void Tick()
    {
        if (!hasSetup)
        {
            return;
        }
        var delta = Time.DeltaTime;
        dailySecondsLeft -= delta;
        weeklySecondsLeft -= delta;
        if (dailySecondsLeft <= 0 || weeklySecondsLeft <= 0)
        {
            CheckForChallengeRefresh();
        }
    }

    /// <summary>Draws the set whose boundary has passed; a counter that ran out early is set to the time truly left.</summary>
    public void CheckForChallengeRefresh()
    {
        var now = LocalNow;
        if (now >= tomorrow)
        {
            RefreshDaily(now);
            RecheckChallengesReadyToCollect();
        }
        else if (dailySecondsLeft <= 0)
        {
            dailySecondsLeft = (float)(tomorrow - now).TotalSeconds;
        }
        if (now >= inaweek)
        {
            RefreshWeekly(now);
            RecheckChallengesReadyToCollect();
        }
        else if (weeklySecondsLeft <= 0)
        {
            weeklySecondsLeft = (inaweek - now).TotalSeconds;
        }
    }

    /// <summary>
    /// Counts the timers again from the clock. While the game is minimised no frame runs, so a midnight or a Monday
    /// passed meanwhile would otherwise be noticed only when the stale counter ran out, up to a day later.
    /// </summary>
    public void RecountChallengeTimers()
    {
        if (!hasSetup)
        {
            return;
        }
        var now = LocalNow;
        dailySecondsLeft = (float)(tomorrow - now).TotalSeconds;
        weeklySecondsLeft = (inaweek - now).TotalSeconds;
        if (dailySecondsLeft <= 0 || weeklySecondsLeft <= 0)
        {
            CheckForChallengeRefresh();
        }
    }

    /// <summary>Back from a pause (the window minimised): a boundary passed meanwhile is acted on at once.</summary>
    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        if (!paused)
        {
            RecountChallengeTimers();
        }
    }

    private void OnOfflineEnded(int credited, IdleTemplateGameManager.DeferredCurrencyChange award, int away, int maximum) => RecountChallengeTimers();

    private void OnOfflineNoRewardEnded(int credited, int away) => RecountChallengeTimers();

    private void RefreshDaily(DateTime now)
    {
        tomorrow = now.Date.AddDays(1);
        dailyChallenges.Clear();
        PickDailyChallenges();
        SaveDailyDay(now);
        dailySecondsLeft = (float)(tomorrow - now).TotalSeconds;
        refreshChallenges?.Invoke();
    }

    private void RefreshWeekly(DateTime now)
    {
        ResetWeeklyTime();
        inaweek = startTime.Date.AddDays(7);
        weeklyChallenges.Clear();
        PickWeeklyChallenges();
        weeklySecondsLeft = (inaweek - now).TotalSeconds;
        refreshChallenges?.Invoke();
    }

    /// <summary>Debug control: a new daily set at once. Only with the debug aids on.</summary>
    public bool DebugResetDaily
    {
        get => false;
        set
        {
            if (DebugAidsOn("DebugResetDaily"))
            {
                RefreshDaily(LocalNow);
            }
        }
    }

    /// <summary>Debug control: a new weekly set at once. Only with the debug aids on.</summary>
    public bool DebugResetWeekly
    {
        get => false;
        set
        {
            if (DebugAidsOn("DebugResetWeekly"))
            {
                RefreshWeekly(LocalNow);
            }
        }
    }

    private bool DebugAidsOn(string control)
    {
        if (gameManager is { DebugAidsEnabled: true })
        {
            return true;
        }
        EngineLog.Warning("The mission manager's " + control + " needs the debug aids on; the challenges are left as they are.");
        return false;
    }

    /// <summary>The weekly period starts on the most recent Monday 00:00 local (today when today is Monday).</summary>
    public void ResetWeeklyTime()
    {
        var today = LocalNow.Date;
        var weekday = today.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)today.DayOfWeek;
        startTime = today.AddDays(-(weekday - 1));
        Save.SetLong(WeeklyStartTimeKey, ToLocalBinary(startTime));
    }

    private void SaveDailyDay(DateTime now)
    {
        dailyStartTime = now.DayOfYear;
        Save.SetInt(DailyStartTimeKey, dailyStartTime);
        Save.SetInt(DailyStartYearKey, now.Year);
    }

    private bool TryReadWeeklyStart(out DateTime start)
    {
        start = default;
        if (!Save.HasKey(WeeklyStartTimeKey))
        {
            return false;
        }
        var raw = Save.GetLong(WeeklyStartTimeKey, 0);
        if (Save.IsDamaged(WeeklyStartTimeKey) || !TryFromLocalBinary(raw, out start))
        {
            EngineLog.Warning("The weekly challenges' start '" + WeeklyStartTimeKey + "' (" + raw.ToString(CultureInfo.InvariantCulture) +
                ") is not a date; a new weekly set is drawn from this week's Monday.");
            return false;
        }
        return true;
    }

    /// <summary>A local date-time as a 64-bit date value: the local kind in the top bit, the instant as UTC ticks below.</summary>
    public long ToLocalBinary(DateTime local)
    {
        var zone = Clock.LocalTimeZone;
        var utcTicks = local.Ticks - zone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified)).Ticks;
        return LocalKindBit | (utcTicks & TicksMask);
    }

    /// <summary>Reads a 64-bit date value back as local time; false for a value that is no date.</summary>
    public bool TryFromLocalBinary(long value, out DateTime local)
    {
        local = default;
        var ticks = value & TicksMask;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks || value == 0)
        {
            return false;
        }
        if ((value & LocalKindBit) == 0 && (value & UtcKindBit) == 0)
        {
            local = new DateTime(ticks, DateTimeKind.Unspecified);
            return true;
        }
        var utc = new DateTime(ticks, DateTimeKind.Utc);
        var shifted = ticks + Clock.LocalTimeZone.GetUtcOffset(utc).Ticks;
        if (shifted < DateTime.MinValue.Ticks || shifted > DateTime.MaxValue.Ticks)
        {
            return false;
        }
        local = new DateTime(shifted, DateTimeKind.Unspecified);
        return true;
    }

    // ---- Picking ----

    public void PickDailyChallenges() => Pick(dailyChallenges, daily, fullyDenest: true);

    /// <summary>As the daily draw, except that a grouping reward is drawn from once only.</summary>
    public void PickWeeklyChallenges() => Pick(weeklyChallenges, weekly, fullyDenest: false);

    private void Pick(List<ChallengeInfo> set, SetKeys keys, bool fullyDenest)
    {
        set.Clear();
        Save.DeleteKey(keys.Chest);
        var types = new List<ChallengeType>(slotsPerSet);
        var rows = new List<MetaDataStorageIdleChallengeTable>(slotsPerSet);
        for (var i = 0; i < slotsPerSet; i++)
        {
            Save.DeleteKey(keys.Progress[i]);
            Save.DeleteKey(keys.Claimed[i]);
            var row = DrawChallenge((ChallengeDifficulty)(keys.FirstDifficulty + i), i, types);
            if (row is null)
            {
                // The set ends at a difficulty without rows, so every slot keeps its difficulty and its keys.
                Save.DeleteKey(keys.Picked[i]);
                break;
            }
            types.Add(row.challengeType);
            rows.Add(row);
            Save.SetString(keys.Picked[i], row.id);
        }
        var kinds = new List<BaseReward>(slotsPerSet);
        for (var i = 0; i < rows.Count; i++)
        {
            var reward = DrawReward(rows[i].difficulty, i, kinds);
            var type = RewardType.None;
            var amount = 0;
            if (reward is not null)
            {
                kinds.Add(reward.baseRewardType);
                type = Denest(reward.rewardType, fullyDenest ? MaxRewardNesting : 1, rows[i].difficulty, i);
                amount = reward.amount;
            }
            Save.SetInt(keys.RewardType[i], (int)type);
            Save.SetInt(keys.RewardAmount[i], amount);
            set.Add(new ChallengeInfo(rows[i].challengeType, rows[i].amount, type, amount));
        }
    }

    /// <summary>
    /// A challenge row of the difficulty whose type is new to the set and may be drawn now. With none, the draw first
    /// drops the "may be drawn now" rule, then the "new to the set" rule, warning each time; null when the difficulty
    /// has no rows at all.
    /// </summary>
    private MetaDataStorageIdleChallengeTable? DrawChallenge(ChallengeDifficulty difficulty, int slot, List<ChallengeType> taken)
    {
        if (!Manager.challengesAvailable.TryGetValue(difficulty, out var all) || all.Count == 0)
        {
            EngineLog.Warning("The challenge table has no row of difficulty " + difficulty + "; slot " + slot.ToString(CultureInfo.InvariantCulture) + " stays empty.");
            return null;
        }
        var at = slot.ToString(CultureInfo.InvariantCulture);
        return DrawRelaxing(all,
            [row => CanPickThisChallenge(row.challengeType), row => !taken.Contains(row.challengeType), static row => row.active],
            ["No challenge of difficulty " + difficulty + " can be drawn now for slot " + at + "; one that cannot is drawn.",
             "No challenge of difficulty " + difficulty + " differs from the set's earlier slots for slot " + at + "; a repeated type is drawn."]);
    }

    private MetaDataStorageIdleChallengeRewards? DrawReward(ChallengeDifficulty difficulty, int slot, List<BaseReward> taken)
    {
        if (!Manager.challengeRewards.TryGetValue(difficulty, out var all) || all.Count == 0)
        {
            EngineLog.Warning("The challenge rewards have no row of difficulty " + difficulty + "; slot " + slot.ToString(CultureInfo.InvariantCulture) + " pays nothing.");
            return null;
        }
        return DrawRelaxing(all,
            [row => !taken.Contains(row.baseRewardType), static row => row.active],
            ["No challenge reward of difficulty " + difficulty + " differs in kind from the set's earlier slots for slot " + slot.ToString(CultureInfo.InvariantCulture) + "; a repeated kind is drawn."]);
    }

    /// <summary>
    /// Draws one of the rows that pass every rule; with none, the rules are dropped one at a time from the first, a
    /// warning for each but the last, until some row passes (at the end any row).
    /// </summary>
    private T DrawRelaxing<T>(List<T> all, Func<T, bool>[] rules, string[] warnings)
    {
        var candidates = new List<T>();
        for (var dropped = 0; dropped <= rules.Length && candidates.Count == 0; dropped++)
        {
            if (dropped > 0 && dropped <= warnings.Length)
            {
                EngineLog.Warning(warnings[dropped - 1]);
            }
            foreach (var row in all)
            {
                var passes = true;
                for (var rule = dropped; rule < rules.Length && passes; rule++)
                {
                    passes = rules[rule](row);
                }
                if (passes)
                {
                    candidates.Add(row);
                }
            }
        }
        return candidates[Random.Range(0, candidates.Count)];
    }

    /// <summary>Draws a grouping reward down to one kind, at most <paramref name="depth"/> times; a loop in the tables stops there, warned.</summary>
    private RewardType Denest(RewardType reward, int depth, ChallengeDifficulty difficulty, int slot)
    {
        for (var step = 0; step < depth && RewardTypeGroups.IsNestedReward(reward); step++)
        {
            try
            {
                reward = Manager.GetReward(reward).rewardType;
            }
            catch (Exception exception) when (exception is KeyNotFoundException or InvalidOperationException)
            {
                EngineLog.Warning("The reward group " + reward + " of challenge " + difficulty + " slot " + slot.ToString(CultureInfo.InvariantCulture) + " cannot be drawn (" + exception.Message + "); the slot pays nothing.");
                return RewardType.None;
            }
        }
        if (depth == MaxRewardNesting && RewardTypeGroups.IsNestedReward(reward))
        {
            EngineLog.Warning("The reward of challenge " + difficulty + " slot " + slot.ToString(CultureInfo.InvariantCulture) + " is still the group " + reward +
                " after " + MaxRewardNesting.ToString(CultureInfo.InvariantCulture) + " draws; the loot tables nest too deep or in a loop.");
        }
        return reward;
    }

    /// <summary>Whether a challenge type may be drawn now, by the player's progress.</summary>
    public bool CanPickThisChallenge(ChallengeType type)
    {
        var manager = Manager;
        switch (type)
        {
            case ChallengeType.Use_Consumables:
                foreach (var (_, count) in manager.ConsumableInventory)
                {
                    if (count > 0)
                    {
                        return true;
                    }
                }
                return false;
            case ChallengeType.Revive_SpecOps:
            case ChallengeType.Heal_SpecOps:
                return SpecOpsOpen(manager);
            case ChallengeType.Open_Daily_RV_Chest:
            case ChallengeType.Claim_RV_Daily_Rewards:
                return !(manager.InstantDailyRewardsPurchased?.Invoke() ?? false);
            case ChallengeType.Complete_SpecOps_Mission:
                if (!SpecOpsOpen(manager))
                {
                    return false;
                }
                for (var m = 0; m < manager.GetSpecopsMissionPerWorld(0); m++)
                {
                    if (manager.IsSpecopsUnlocked(0, m) && !manager.GetSpecopsCompleted(0, m))
                    {
                        return true;
                    }
                }
                return false;
            case ChallengeType.Complete_Daily_Challenge:
                return (inaweek - LocalNow).TotalDays > 2;
            case ChallengeType.Defeat_Specific_Boss_1:
            case ChallengeType.Defeat_Specific_Boss_2:
                return manager.GetWorldUnlocked(2);
            case ChallengeType.Defeat_Specific_Boss_3:
                return manager.GetWorldUnlocked(3);
            case ChallengeType.Defeat_Specific_Boss_4:
                return manager.GetWorldUnlocked(4);
            case ChallengeType.Defeat_Specific_Boss_5:
                return manager.GetWorldUnlocked(5);
            // The boosts, global research and achievements have no menus yet, so they could never be done.
            case ChallengeType.Use_Boost:
            case ChallengeType.Use_Campaign_Boost:
            case ChallengeType.Upgrade_Global_Research:
            case ChallengeType.Claim_Achievement:
            case ChallengeType.Upgrade_Ability:
            case ChallengeType.Upgrade_SpecOps:
                return false;
            default:
                return true;
        }
    }

    private static bool SpecOpsOpen(Core.IdleGameManager manager) =>
        manager.ExperimentMode != ExperimentMode.RemovedSpecops && manager.GetSpecopsMissionPerWorld(0) > 0 && manager.IsSpecopsUnlocked(0, 0);

    private bool Rebuild(List<ChallengeInfo> set, SetKeys keys)
    {
        set.Clear();
        for (var i = 0; i < slotsPerSet; i++)
        {
            var difficulty = (ChallengeDifficulty)(keys.FirstDifficulty + i);
            var id = Save.GetString(keys.Picked[i], string.Empty);
            if (!Manager.challengesAvailable.TryGetValue(difficulty, out var rows) || Find(rows, id) is not { } row)
            {
                set.Clear();
                return false;
            }
            set.Add(new ChallengeInfo(row.challengeType, row.amount, (RewardType)Save.GetInt(keys.RewardType[i], 0), Save.GetInt(keys.RewardAmount[i], 0)));
        }
        return true;
    }

    private static MetaDataStorageIdleChallengeTable? Find(List<MetaDataStorageIdleChallengeTable> rows, string id)
    {
        foreach (var row in rows)
        {
            if (row.id == id)
            {
                return row;
            }
        }
        return null;
    }

    private int ProgressOfType(List<ChallengeInfo> set, SetKeys keys, ChallengeType type)
    {
        for (var i = 0; i < set.Count; i++)
        {
            if (set[i].challengeType == type)
            {
                return Save.GetInt(keys.Progress[i], 0);
            }
        }
        return 0;
    }

    private int ClaimableCount(List<ChallengeInfo> set, SetKeys keys)
    {
        if (gameManager is null)
        {
            return 0;
        }
        var count = 0;
        for (var i = 0; i < set.Count; i++)
        {
            if (IsDue(set, keys, i))
            {
                count++;
            }
        }
        return count;
    }

    private bool IsDue(List<ChallengeInfo> set, SetKeys keys, int slot) =>
        slot >= 0 && slot < set.Count && !Save.GetBoolean(keys.Claimed[slot], false) && Save.GetInt(keys.Progress[slot], 0) >= set[slot].challengeTotalAmount;

    private bool AllClaimed(List<ChallengeInfo> set, SetKeys keys)
    {
        if (gameManager is null || set.Count == 0)
        {
            return false;
        }
        for (var i = 0; i < set.Count; i++)
        {
            if (!Save.GetBoolean(keys.Claimed[i], false))
            {
                return false;
            }
        }
        return true;
    }

    // ---- Claims ----

    /// <summary>Pays daily slot <paramref name="slot"/>'s reward when it is due and unclaimed; false (and nothing paid) otherwise.</summary>
    public bool ClaimDailyChallengeReward(RewardType type, double amount, int slot) => ClaimReward(dailyChallenges, daily, type, amount, slot);

    /// <summary>Pays weekly slot <paramref name="slot"/>'s reward when it is due and unclaimed; false (and nothing paid) otherwise.</summary>
    public bool ClaimWeeklyChallengeReward(RewardType type, double amount, int slot) => ClaimReward(weeklyChallenges, weekly, type, amount, slot);

    private bool ClaimReward(List<ChallengeInfo> set, SetKeys keys, RewardType type, double amount, int slot)
    {
        if (!IsDue(set, keys, slot))
        {
            return false;
        }
        var info = set[slot];
        if (info.rewardType != type || info.rewardAmount != amount)
        {
            EngineLog.Error("A " + keys.Name + " challenge claim for slot " + slot.ToString(CultureInfo.InvariantCulture) + " asked for " + amount.ToString(CultureInfo.InvariantCulture) +
                " " + type + ", but the slot pays " + info.rewardAmount.ToString(CultureInfo.InvariantCulture) + " " + info.rewardType + "; nothing is paid.");
            return false;
        }
        // The pay-out and its claimed flag reach the disk in one commit, so a stop can neither pay twice nor lose it.
        using (Save.BeginBatch())
        {
            DispenseRewards(type, amount, keys.Source);
            Save.SetBoolean(keys.Claimed[slot], true);
            Save.Save();
        }
        SetChallengeNotification();
        return true;
    }

    /// <summary>Opens the daily set's chest once all three are claimed; counts a completed daily challenge set.</summary>
    public bool ClaimDailyChallengeChest()
    {
        if (!CanClaimDailyChest())
        {
            return false;
        }
        using (Save.BeginBatch())
        {
            OpenChallengeChest(dailyChestID);
            Save.SetBoolean(DailyChestClaimedKey, true);
            IncrementChallengesProgress(ChallengeType.Complete_Daily_Challenge, 1);
            Save.Save();
        }
        SetChallengeNotification();
        return true;
    }

    /// <summary>Opens the weekly set's chest once all three are claimed.</summary>
    public bool ClaimWeeklyChallengeChest()
    {
        if (!CanClaimWeeklyChest())
        {
            return false;
        }
        using (Save.BeginBatch())
        {
            OpenChallengeChest(weeklyChestID);
            Save.SetBoolean(WeeklyChestClaimedKey, true);
            Save.Save();
        }
        SetChallengeNotification();
        return true;
    }

    private void OpenChallengeChest(string id)
    {
        var manager = Manager;
        var row = manager.GetChestFromId(id);
        // The scene's controller, also before the game manager's own set-up has taken it.
        var chests = manager.ChestController ?? SceneObject.FindComponent<Progression.ChestController>();
        chests?.OpenChest(row, "Challenges");
        manager.AnalyticsManager?.LogDesignEvent("Chests", "chest_collected", "Challenges", id);
    }

    /// <summary>The saved keys of one set, formatted once.</summary>
    private sealed class SetKeys
    {
        public SetKeys(string lower, string upper, string chest, int firstDifficulty, string source)
        {
            Name = lower;
            Chest = chest;
            FirstDifficulty = firstDifficulty;
            Source = source;
            for (var i = 0; i < slotsPerSet; i++)
            {
                var n = i.ToString(CultureInfo.InvariantCulture);
                Picked[i] = lower + "ChallengesWeHavePicked" + n;
                RewardType[i] = "Challenges" + upper + n + "_RewardType";
                RewardAmount[i] = "Challenges" + upper + n + "_RewardAmount";
                Progress[i] = "Challenges" + upper + n + "_Progress";
                Claimed[i] = "Challenges" + upper + n + "_HasBeenClaimed";
            }
        }

        public string Name { get; }

        public string Chest { get; }

        public int FirstDifficulty { get; }

        public string Source { get; }

        public string[] Picked { get; } = new string[slotsPerSet];

        public string[] RewardType { get; } = new string[slotsPerSet];

        public string[] RewardAmount { get; } = new string[slotsPerSet];

        public string[] Progress { get; } = new string[slotsPerSet];

        public string[] Claimed { get; } = new string[slotsPerSet];
    }
}
