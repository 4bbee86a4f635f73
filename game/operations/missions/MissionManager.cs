/*
 * Turns reported events into per-world totals in the save and judges the three goals of a world or
 * spec-ops mission against their targets. A report brings the cached totals in line with the
 * current world, raises and saves one, then lets CheckOnCurrentMissions compare and
 * CompleteMission record the slot. Campaign goals are judged from totals kept across sessions, and
 * a recorded one stays recorded; spec-ops objectives are judged from in-run counts and can be lost
 * again. Setup has to come first, because the save and the game manager are both reached through
 * the reference it stores.
 */
using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// The game's progress accounting: the counters behind each world's three missions and each spec-ops mission's three
/// objectives, their completions and claims, and the daily and weekly challenges. Battle, strike and chest code report
/// what happened through the counter operations and <see cref="IncrementChallengesProgress"/>; menus read completions,
/// claims and challenge state. The game manager finds it in the game scene and calls <see cref="Setup"/>.
/// </summary>
public partial class MissionManager : ScriptComponent
{
    /// <summary>
    /// The slot goes first and the world text second: slot 1 of world 4 in spec-ops gives
    /// "Mission1CompletedInWorld4_specops". These formats name values in existing saves, so
    /// changing one makes the old value read as its default.
    /// </summary>
    public const string MissionCompletedKey = "Mission{0}CompletedInWorld{1}";
    public const string TotalAbilitiesUsedKey = "TotalAbilitiesUsed_World{0}";
    public const string TotalAbilityTypeUsedKey = "TotalAbilityType{0}Used_World{1}";
    public const string TotalChestsFoundKey = "TotalChestsFound_World{0}";
    public const string TotalMinesBlownupKey = "TotalMinesBlownup_World{0}";
    public const string TotalCurrencySpentKey = "TotalCurrencySpent_World{0}";
    public const string TotalTimeToCompleteCampaignKey = "TotalTimeToCompleteCampaign_World{0}";
    public const string KilledBossWithAbilityKey = "KilledBossWithAbility_World{0}";
    /// <summary>
    /// The first place takes the world text, the second the running number of the kill. The value
    /// stored is the id of the strike, not a count.
    /// </summary>
    public const string KilledBarracksWithAbilityKey = "KilledBarracksWithAbility_World{0}{1}";
    public const string TotalBarracksKilledKey = "totalBarracksKilled_World{0}";
    /// <summary>
    /// The index is that of the spec-ops mission, so the same activity in two missions of one world
    /// is counted apart.
    /// </summary>
    public const string ActivityBasedMissionKey = "activityBasedMission_World{0}_Type_{1}_Index{2}";

    /// <summary>
    /// Follows the world number in the keys, so that world 3's campaign totals and its spec-ops
    /// totals do not overwrite each other.
    /// </summary>
    public const string specopsAdditionalKey = "_specops";

    private const int maxMissionsPerWorld = 3;

    // The hero class each spec-ops objective kind from hack_terminal on needs.
    private static readonly SpecopsClass[] classRequired =
    [
        SpecopsClass.Hacker, SpecopsClass.None, SpecopsClass.Demolitioner, SpecopsClass.None, SpecopsClass.Demolitioner,
        SpecopsClass.None, SpecopsClass.None, SpecopsClass.None, SpecopsClass.None, SpecopsClass.None,
        SpecopsClass.Demolitioner, SpecopsClass.None, SpecopsClass.None, SpecopsClass.Demolitioner, SpecopsClass.Hacker,
    ];

    /// <summary>
    /// One row of three flags for each world, in world order; the memory copy of the saved campaign
    /// completions, rebuilt by Setup.
    /// </summary>
    private readonly List<bool[]> missions = new();
    /// <summary>
    /// Indexed by world, mission and objective. Setup sizes it but does not fill it from the save,
    /// so objectives start unmet; the empty array lets bounds checks turn lookups away until then.
    /// </summary>
    private bool[,,] specOpsmissions = new bool[0, 0, 3];
    /// <summary>
    /// In-run counts by activity kind, moved by StepActivityBasedMission and emptied when a mission
    /// is deployed. They are not saved; the saved twin lives under ActivityBasedMissionKey.
    /// </summary>
    private Dictionary<MissionType, int> currentMissionProgress = new();
    /// <summary>
    /// This and the next three are totals of one world only, the one named by countersWorld and
    /// countersSpecops. Call EnsureCounters before reading or raising them.
    /// </summary>
    private double totalCurrencySpent;
    private int totalMinesBlown;
    private int totalAbilitiesUsed;
    private int totalChestsFound;
    /// <summary>
    /// Starts at a number no world has, so the cached totals match nothing until ReadCounters has
    /// run.
    /// </summary>
    private int countersWorld = int.MinValue;
    private bool countersSpecops;
    private IdleGameManager? gameManager;
    private TimeProvider? clock;
    private RandomSource? random;

    /// <summary>
    /// The handlers are kept as fields so that Unsubscribe hands back the very delegates Subscribe
    /// gave out. For specOpsClaimed this is essential, since it is compared by reference.
    /// </summary>
    private Action<double, double>? currencyChanged;
    private Action<int, int>? worldChanged;
    private Action? sectorChanged;
    private Action<string, AreaId, int>? areaUpgradeChanged;
    private Action<double, double>? medalsChanged;
    private Action<double, double>? hardCurrencyChanged;
    private Action<int>? abilityLevelledUp;
    private Action<SpecopsID>? specOpsLevelledUp;
    private Action<string>? areaUnlocked;
    private Action? videoWatched;
    private Action<int, IdleTemplateGameManager.DeferredCurrencyChange, int, int>? offlineEnded;
    private Action<int, int>? offlineNoRewardEnded;
    private Func<int, int, int>? specOpsClaimed;

    /// <summary>The game manager given to <see cref="Setup"/>; not owned.</summary>
    public IdleGameManager? GameManager => gameManager;

    /// <summary>True once a game manager is bound.</summary>
    public bool HasSetup => gameManager is not null;

    /// <summary>The wall clock the challenge days and weeks follow; the engine's unless a test sets its own.</summary>
    public TimeProvider Clock
    {
        // The engine's clock is looked up on each read and not stored, so setting null returns to
        // it.
        get => clock ?? Runtime.Current.Time.Clock;
        set => clock = value;
    }

    /// <summary>
    /// The source of the challenge draws unless a test sets its own: one of their own, seeded from the clock, so a draw
    /// at start-up or at midnight never shifts the numbers the battles draw from the engine's source.
    /// </summary>
    public RandomSource Random
    {
        // Made on first use and then kept. The 64-bit tick count is folded into a 32-bit seed by
        // combining its lower and upper halves with exclusive or; unchecked lets the lower half be
        // cut off without an overflow error.
        get => random ??= new RandomSource(unchecked((int)Clock.GetUtcNow().UtcTicks ^ (int)(Clock.GetUtcNow().UtcTicks >> 32)));
        set => random = value;
    }

    public int MaxMissionsPerWorld => maxMissionsPerWorld;

    /// <summary>The world text of the keys: the world's number, with "_specops" during a spec-ops mission.</summary>
    public string SpecopsString => gameManager is { SpecOpsActive: true } ? specopsAdditionalKey : string.Empty;

    /// <summary>
    /// Throws both before Setup and when the bound game manager has no save manager, so callers
    /// need no null check of their own.
    /// </summary>
    private SaveGameManager Save => gameManager?.SaveGameManager ?? throw new InvalidOperationException("The mission manager has no save game before its set-up.");

    private IdleGameManager Manager => gameManager ?? throw new InvalidOperationException("The mission manager is not set up.");

    /// <summary>Binds the game manager, reads the current world's counters and completions, listens and sets up the challenges.</summary>
    public void Setup(IdleGameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (gameManager is { } previous)
        {
            // Detaching first keeps a second Setup, even with the same manager, from leaving each
            // handler attached twice and counting every event double.
            Unsubscribe(previous);
        }
        // Has to precede ReadCounters and the loop below, which reach the save and the world
        // through this field.
        gameManager = manager;
        currentMissionProgress = new Dictionary<MissionType, int>();
        ReadCounters();
        missions.Clear();
        for (var w = 0; w < manager.WorldCount; w++)
        {
            var row = new bool[maxMissionsPerWorld];
            for (var i = 0; i < maxMissionsPerWorld; i++)
            {
                // A saved completion counts only up to the highest unlocked world. With
                // MaxWorldUnlocked at 3, a flag saved for world 4 loads as false, while the save
                // itself is left alone.
                row[i] = Save.GetBoolean(Key(MissionCompletedKey, i, w), false) && w <= manager.MaxWorldUnlocked;
            }
            missions.Add(row);
        }
        // A negative array length would throw, so a negative mission count becomes zero. This also
        // drops the objective flags of an earlier set-up.
        specOpsmissions = new bool[manager.WorldCount, Math.Max(0, manager.GetMaxSpecopsMissionPerWorld()), maxMissionsPerWorld];
        Subscribe(manager);
        SetupChallenges();
        SetChallengeNotification();
        // Comes after the rows are loaded because the conversion writes its completions into them
        // as well as into the save; run earlier, it would find no rows or have them replaced.
        if (manager.SetForMiniConversion)
        {
            FakeCompleteMiniMissions();
        }
    }

    private void Subscribe(IdleGameManager manager)
    {
        // Each delegate is created once and reused by later set-ups, so the instance that was
        // attached is the one that gets removed.
        currencyChanged ??= OnCurrencyChanged;
        worldChanged ??= OnWorldChanged;
        sectorChanged ??= OnSectorChanged;
        areaUpgradeChanged ??= OnAreaUpgradeChanged;
        medalsChanged ??= OnMedalsChanged;
        hardCurrencyChanged ??= OnHardCurrencyChanged;
        abilityLevelledUp ??= OnAbilityLevelledUp;
        specOpsLevelledUp ??= OnSpecOpsLevelledUp;
        areaUnlocked ??= OnAreaUnlocked;
        videoWatched ??= OnVideoRewardWatched;
        offlineEnded ??= OnOfflineEnded;
        offlineNoRewardEnded ??= OnOfflineNoRewardEnded;
        specOpsClaimed ??= SpecOpsMissionsClaimed;
        manager.CurrencyHasChanged += currencyChanged;
        manager.WorldHasChanged += worldChanged;
        manager.SectorHasChanged += sectorChanged;
        manager.AreaUpgradeHasChangedLevel += areaUpgradeChanged;
        manager.MedalsHasChanged += medalsChanged;
        manager.HardCurrencyHasChanged += hardCurrencyChanged;
        manager.AbilityLevelledUp += abilityLevelledUp;
        manager.SpecOpsLevelledUp += specOpsLevelledUp;
        manager.AreaHasUnlocked += areaUnlocked;
        manager.VideoRewardWatched += videoWatched;
        manager.OfflineHasEnded += offlineEnded;
        manager.OfflineNoRewardHasEnded += offlineNoRewardEnded;
        // A single callback and not an event: assigning it replaces whatever was registered, and
        // the game manager can ask for claim counts through it.
        manager.SpecOpsMissionsClaimed = specOpsClaimed;
    }

    private void Unsubscribe(IdleGameManager manager)
    {
        manager.CurrencyHasChanged -= currencyChanged;
        manager.WorldHasChanged -= worldChanged;
        manager.SectorHasChanged -= sectorChanged;
        manager.AreaUpgradeHasChangedLevel -= areaUpgradeChanged;
        manager.MedalsHasChanged -= medalsChanged;
        manager.HardCurrencyHasChanged -= hardCurrencyChanged;
        manager.AbilityLevelledUp -= abilityLevelledUp;
        manager.SpecOpsLevelledUp -= specOpsLevelledUp;
        manager.AreaHasUnlocked -= areaUnlocked;
        manager.VideoRewardWatched -= videoWatched;
        manager.OfflineHasEnded -= offlineEnded;
        manager.OfflineNoRewardHasEnded -= offlineNoRewardEnded;
        // Cleared only while it is still this object's callback. If another mission manager has
        // registered since, its callback stays in place.
        if (ReferenceEquals(manager.SpecOpsMissionsClaimed, specOpsClaimed))
        {
            manager.SpecOpsMissionsClaimed = null;
        }
    }

    protected override void OnDestroyed()
    {
        // The game manager can outlive this component, and its events would otherwise keep calling
        // a destroyed one. Nothing is bound if Setup never ran.
        if (gameManager is { } manager)
        {
            Unsubscribe(manager);
        }
        base.OnDestroyed();
    }

    // ---- Queries ----

    /// <summary>The recorded completion of campaign mission <paramref name="index"/> of <paramref name="world"/>.</summary>
    public bool MissionCompleted(int index, int world) => world >= 0 && world < missions.Count && missions[world][index];

    /// <summary>How many of the world's three campaign missions are recorded complete.</summary>
    public int MissionsCompleted(int world)
    {
        var count = 0;
        for (var i = 0; i < maxMissionsPerWorld; i++)
        {
            // A world outside the table reads as not completed, so the count for it is 0 and not
            // an error.
            if (MissionCompleted(i, world))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Recorded completions of the current world's campaign, or of the running spec-ops mission's objectives.</summary>
    public int NumMissionsCompleted()
    {
        var count = 0;
        for (var i = 0; i < maxMissionsPerWorld; i++)
        {
            // The one-argument overload reads recorded flags and evaluates nothing, so the result
            // is as fresh as the last CheckOnCurrentMissions.
            if (IsMissionComplete(i))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The recorded flag of slot <paramref name="index"/> of the current world or spec-ops mission.</summary>
    public bool IsMissionComplete(int index)
    {
        var manager = Manager;
        if (manager.SpecOpsActive)
        {
            var w = manager.World;
            var m = manager.MissionIndex;
            return w < specOpsmissions.GetLength(0) && m < specOpsmissions.GetLength(1) && specOpsmissions[w, m, index];
        }
        return MissionCompleted(index, manager.World);
    }

    /// <summary>Whether the goal holds now for a world (campaign) or a spec-ops mission.</summary>
    public bool IsMissionComplete(MissionType type, int index, int world, bool specops, int missionIndex)
    {
        var manager = Manager;
        if (!specops)
        {
            // With the highest unlocked world at 5, world 6 fails at once, world 5 goes on only if
            // it is the current one and its campaign is won, and world 4 goes straight to its
            // counters. Without this, a limit such as few mines would hold in a world hardly
            // begun.
            var max = manager.MaxWorldUnlocked;
            if (world > max)
            {
                return false;
            }
            // The world being fought counts only once its campaign is won, whatever its counters say.
            if (world == max && !(world == manager.World && manager.GetCampaignCompleted(world)))
            {
                return false;
            }
        }
        // An empty slot has progress 0, which would meet a target of 0, so it is turned away
        // before the comparison.
        if (type == MissionType.none)
        {
            return false;
        }
        var progress = GetMissionProgress(type, world, specops, missionIndex);
        var amount = specops ? manager.GetSpecopsMissionAmount(world, missionIndex, index) : manager.GetWorldsMissionAmount(world, index);
        // Limits are strict and targets inclusive. Against an amount of 10, a limit holds at 9 and
        // fails at 10, while a counting goal is met at 10.
        return IsBelowRule(type) ? progress < amount : progress >= amount;
    }

    /// <summary>The in-run rule of a spec-ops objective: its count in this mission against the target.</summary>
    public bool IsCurrentMissionComplete(MissionType type, int index, int world, bool specops)
    {
        if (type == MissionType.none)
        {
            return false;
        }
        // Takes the in-run count and not the saved one, so progress made in an earlier run of the
        // mission does not meet the objective.
        var progress = GetCurrentMissionProgress(type);
        var amount = Manager.GetMissionAmount(world, index, specops);
        return IsBelowRule(type) ? progress < amount : progress >= amount;
    }

    public int GetCurrentMissionProgress(MissionType type) => currentMissionProgress.TryGetValue(type, out var count) ? count : 0;

    /// <summary>The progress of a goal of <paramref name="world"/>, measured as its kind says.</summary>
    public double GetMissionProgress(MissionType type, int world, bool specops, int missionIndex)
    {
        var manager = Manager;
        // The cached totals describe only the world and mode being played. For any other pair the
        // same numbers are read from the save.
        var current = world == manager.World && specops == manager.SpecOpsActive;
        if (current)
        {
            EnsureCounters();
        }
        switch (type)
        {
            case MissionType.complete_campaign:
                // A campaign counts as complete once a later world is unlocked: with
                // MaxWorldUnlocked at 4, world 3 gives 1 and world 4 gives 0.
                return world < manager.MaxWorldUnlocked ? 1 : 0;
            case MissionType.find_chests:
                return current ? totalChestsFound : Save.GetInt(Key(TotalChestsFoundKey, world, specops), 0);
            case MissionType.lose_few_marines:
                // The game manager keeps this tally by world number alone, so the spec-ops flag
                // plays no part here.
                return manager.TotalMarinesLostInWorld(world);
            case MissionType.spend_coins:
                return current ? totalCurrencySpent : Save.GetDouble(Key(TotalCurrencySpentKey, world, specops), 0.0);
            case MissionType.few_mines_destroyed:
                return current ? totalMinesBlown : Save.GetInt(Key(TotalMinesBlownupKey, world, specops), 0);
            case MissionType.use_ability_MissileStrike:
            case MissionType.use_ability_BombingRun:
            case MissionType.use_ability_PlatoonDrop:
            case MissionType.use_ability_MedicalSupply:
                // The four strike kinds stand exactly four above their strikes in AbilitiesID, so
                // renumbering either enum breaks the match. There is no cached total per strike,
                // hence the read from the save even for the current world.
                return Save.GetInt(AbilityTypeKey((AbilitiesID)((int)type - 4), world, specops), 0);
            case MissionType.use_ability:
                return current ? totalAbilitiesUsed : Save.GetInt(Key(TotalAbilitiesUsedKey, world, specops), 0);
            case MissionType.total_time_completed:
                return TimeProgress(world, specops);
            case MissionType.killed_boss_with_ability:
                // The key holds the id of the strike that killed the boss, so any id from 1 up
                // becomes plain progress of 1.
                return Save.GetInt(Key(KilledBossWithAbilityKey, world, specops), 0) >= 1 ? 1 : 0;
            case MissionType.destroy_Barracks_MissileStrike:
            {
                // Kills are numbered from 0 without gaps, so a count of 3 means entries 0, 1 and
                // 2. One entry made by the missile strike is enough, and the search stops there.
                var n = Save.GetInt(Key(TotalBarracksKilledKey, world, specops), 0);
                for (var k = 0; k < n; k++)
                {
                    if (Save.GetInt(BarracksKey(world, specops, k), 0) == (int)AbilitiesID.MissileStrike)
                    {
                        return 1;
                    }
                }
                return 0;
            }
            case MissionType.hack_terminal:
            case MissionType.rescue_demolitioner:
            case MissionType.destroy_heli:
            case MissionType.destroy_frigate:
            case MissionType.rescue_meatshield:
            case MissionType.rescue_defector:
            case MissionType.capture_VIP:
            case MissionType.destroy_generator:
                // The only kinds whose progress depends on missionIndex; campaign callers choose
                // their own index for it.
                return Save.GetInt(ActivityKey(type, world, specops, missionIndex), 0);
            default:
                return 0;
        }
    }

    /// <summary>The hero class a spec-ops objective needs; None for most kinds.</summary>
    public static SpecopsClass ClassTypeRequired(MissionType type)
    {
        // The table follows the enum's order from hack_terminal: that kind is entry 0 and needs a
        // Hacker, and the kind two places on is entry 2 and needs a Demolitioner. A new kind
        // placed among them needs an entry at the same position. Kinds before or past the table
        // give None.
        var i = (int)type - (int)MissionType.hack_terminal;
        return i >= 0 && i < classRequired.Length ? classRequired[i] : SpecopsClass.None;
    }

    // ---- Counter operations ----

    /// <summary>A special strike was fired.</summary>
    public void AddToTotalAbilitiesUsed(AbilitiesID id)
    {
        // Without this, the first strike after entering a spec-ops map would raise the campaign's
        // total and save it under the spec-ops key.
        EnsureCounters();
        var world = Manager.World;
        var specops = Manager.SpecOpsActive;
        totalAbilitiesUsed++;
        Save.SetInt(Key(TotalAbilitiesUsedKey, world, specops), totalAbilitiesUsed);
        var key = AbilityTypeKey(id, world, specops);
        // Strikes are counted by kind only in the save, so this one is read, raised and written
        // back. It feeds the goals that name a strike, the total above those that accept any.
        Save.SetInt(key, Save.GetInt(key, 0) + 1);
        IncrementChallengesProgress(ChallengeType.Use_Ability, 1);
        // Comes last, since the goals are judged from the numbers just stored.
        CheckOnCurrentMissions();
    }

    /// <summary>A mine blew up in the current world.</summary>
    public void AddToTotalMinesBlown()
    {
        EnsureCounters();
        // The total is raised in memory and saved at once, so ReadCounters can replace it on a
        // change of world without losing a mine.
        totalMinesBlown++;
        Save.SetInt(Key(TotalMinesBlownupKey, Manager.World, Manager.SpecOpsActive), totalMinesBlown);
        CheckOnCurrentMissions();
    }

    /// <summary>A chest was collected in the current world.</summary>
    public void AddToTotalChestsFound()
    {
        EnsureCounters();
        totalChestsFound++;
        Save.SetInt(Key(TotalChestsFoundKey, Manager.World, Manager.SpecOpsActive), totalChestsFound);
        CheckOnCurrentMissions();
    }

    /// <summary>A strike killed the boss; the last one wins.</summary>
    public void SetBossKilledWithAbility(AbilitiesID id) => Save.SetInt(Key(KilledBossWithAbilityKey, Manager.World, Manager.SpecOpsActive), (int)id);

    /// <summary>A strike killed a barracks: recorded under the next running number.</summary>
    public void SetBarracksKilledWithAbility(AbilitiesID id)
    {
        var world = Manager.World;
        var specops = Manager.SpecOpsActive;
        var countKey = Key(TotalBarracksKilledKey, world, specops);
        var n = Save.GetInt(countKey, 0);
        // The count is also the next free number: after two kills the entries are 0 and 1, the
        // third goes under 2 and the count becomes 3. GetMissionProgress reads only numbers below
        // the count, so both writes belong together.
        Save.SetInt(BarracksKey(world, specops, n), (int)id);
        Save.SetInt(countKey, n + 1);
    }

    public void IncrementActivityBasedMission(MissionType type) => StepActivityBasedMission(type, 1);

    /// <summary>
    /// Because spec-ops objectives are judged anew at each step, a decrease can take back one that
    /// was met, along with its star.
    /// </summary>
    public void DecreaseActivityBasedMission(MissionType type) => StepActivityBasedMission(type, -1);

    private void StepActivityBasedMission(MissionType type, int step)
    {
        var manager = Manager;
        var key = ActivityKey(type, manager.World, manager.SpecOpsActive, manager.MissionIndex);
        // The saved count and the in-run count move by the same step. Campaign goals read the
        // first and spec-ops objectives the second, so both have to be current before the check
        // below.
        Save.SetInt(key, (int)GetMissionProgress(type, manager.World, manager.SpecOpsActive, manager.MissionIndex) + step);
        currentMissionProgress[type] = GetCurrentMissionProgress(type) + step;
        CheckOnCurrentMissions();
    }

    /// <summary>A spec-ops mission is deployed: its in-run counts start again.</summary>
    public void ClearCurrentMissionProgress() => currentMissionProgress.Clear();

    /// <summary>Re-evaluates the goals of the current world, or of the running spec-ops mission.</summary>
    public void CheckOnCurrentMissions()
    {
        var manager = Manager;
        var w = manager.World;
        if (manager.SpecOpsActive)
        {
            var m = manager.MissionIndex;
            // A world or mission beyond the table has no flags to write, so nothing is judged and
            // no star changes.
            if (w >= specOpsmissions.GetLength(0) || m >= specOpsmissions.GetLength(1))
            {
                return;
            }
            for (var k = 0; k < maxMissionsPerWorld; k++)
            {
                var done = IsCurrentMissionComplete(manager.GetMissionType(w, k, true), k, w, true);
                // Written whether met or not, unlike the campaign flags below: a limit can be
                // exceeded and an activity count can drop during the run.
                specOpsmissions[w, m, k] = done;
                if (done)
                {
                    CompleteMission(k);
                    // Told on every re-evaluation while the objective holds: the zone's flares burn on.
                    manager.SpecOpsManager?.SetObjectiveComplete();
                }
                else
                {
                    // Withdraws the star along with the flag above; the completion that
                    // CompleteMission saved under its key is not touched.
                    manager.SetStarComplete(k, false);
                }
            }
            return;
        }
        if (w < 0 || w >= missions.Count)
        {
            return;
        }
        // This is the stored array itself and not a copy, so what CompleteMission sets is seen
        // through it at once.
        var row = missions[w];
        for (var i = 0; i < maxMissionsPerWorld; i++)
        {
            // A recorded campaign mission is never judged again.
            if (!row[i] && IsMissionComplete(manager.GetWorldsMissionType(w, i), i, w, false, 0))
            {
                CompleteMission(i);
            }
        }
    }

    /// <summary>Records slot <paramref name="index"/> of the current world or spec-ops mission complete.</summary>
    public void CompleteMission(int index)
    {
        var manager = Manager;
        var w = manager.World;
        if (manager.SpecOpsActive)
        {
            // The bounds guard only the flag in memory. The saved flag and the star below are set
            // in either case.
            if (w < specOpsmissions.GetLength(0) && manager.MissionIndex < specOpsmissions.GetLength(1))
            {
                specOpsmissions[w, manager.MissionIndex, index] = true;
            }
        }
        else if (w >= 0 && w < missions.Count)
        {
            missions[w][index] = true;
        }
        // The spec-ops mark in the key keeps an objective from completing the campaign slot of the
        // same world and number.
        Save.SetBoolean(Key(MissionCompletedKey, index, w, manager.SpecOpsActive), true);
        manager.SetStarComplete(index, true);
    }

    // ---- What the game manager tells it ----

    private void OnCurrencyChanged(double previous, double current)
    {
        // Only a fall is spending: going from 500 to 380 adds 120 to the total, while income or an
        // unchanged balance leaves it alone.
        if (previous <= current)
        {
            return;
        }
        EnsureCounters();
        totalCurrencySpent += previous - current;
        Save.SetDouble(Key(TotalCurrencySpentKey, Manager.World, Manager.SpecOpsActive), totalCurrencySpent);
        CheckOnCurrentMissions();
    }

    /// <summary>
    /// Reads for the world the game manager now reports and not for the arguments, so the manager's
    /// World has to be up to date when the event is raised.
    /// </summary>
    private void OnWorldChanged(int previous, int current) => ReadCounters();

    private void OnSectorChanged()
    {
        var manager = Manager;
        // Without a buildings controller there is no telling whether the campaign was won, so
        // neither the zone nor the campaign is counted.
        if (manager.BuildingsController is not { } buildings)
        {
            return;
        }
        var completed = buildings.CompletedCampaign;
        if (completed)
        {
            var key = Key(TotalTimeToCompleteCampaignKey, manager.World, manager.SpecOpsActive);
            var capture = manager.RealEpochSeconds - manager.WorldStartTime;
            // The stored duration is replaced only by a longer one, and no more once the time
            // mission is recorded. The first win finds 0 and stores its time, say 5400 seconds; a
            // later capture of 3000 leaves it.
            if (Save.GetDouble(key, 0.0) < capture && !TimeMissionCompleted())
            {
                Save.SetDouble(key, capture);
                // Follows the write so that TimeProgress finds the stored duration and not a
                // running one.
                CheckOnCurrentMissions();
            }
            IncrementChallengesProgress(ChallengeType.Complete_Campaign, 1);
            SetBossDefeated(manager.World);
        }
        // Reached by every sector change with a buildings controller, so the sector that ends a
        // campaign advances both the campaign and the zone challenges.
        IncrementChallengesProgress(ChallengeType.Complete_Zone, 1);
    }

    private bool TimeMissionCompleted()
    {
        var w = Manager.World;
        for (var i = 0; i < maxMissionsPerWorld; i++)
        {
            // The first slot holding a time goal decides. A world without one gives false, so its
            // duration is still stored.
            if (Manager.GetWorldsMissionType(w, i) == MissionType.total_time_completed)
            {
                return MissionCompleted(i, w);
            }
        }
        return false;
    }

    private void OnAreaUpgradeChanged(string upgradeId, AreaId area, int level)
    {
        IncrementChallengesProgress(ChallengeType.Upgrade_Area, 1);
        // A power upgrade advances two kinds of challenge, the area upgrade above and this one.
        if (IsPowerUpgrade(area, upgradeId))
        {
            IncrementChallengesProgress(ChallengeType.Gain_Power, 1);
        }
    }

    private bool IsPowerUpgrade(AreaId area, string upgradeId)
    {
        try
        {
            return Manager.GetUpgradeType(area, upgradeId) == UpgradeType.Power;
        }
        catch (InvalidOperationException)
        {
            // An upgrade without a table row counts as an area upgrade only.
            return false;
        }
    }

    /// <summary>
    /// The cast drops the fraction: a change from 10 to 12.7 is reported as 2.
    /// </summary>
    private void OnMedalsChanged(double previous, double current) => IncrementChallengesProgress(ChallengeType.Gain_Medals, (int)(current - previous));

    private void OnHardCurrencyChanged(double previous, double current)
    {
        // The direction picks the challenge and the amount passed on is not negative: 50 to 35
        // reports 15 spent, 35 to 50 reports 15 gained, and an unchanged balance reports nothing.
        if (current > previous)
        {
            IncrementChallengesProgress(ChallengeType.Gain_Gems, (int)(current - previous));
        }
        else if (current < previous)
        {
            IncrementChallengesProgress(ChallengeType.Spend_Gems, (int)(previous - current));
        }
    }

    private void OnAbilityLevelledUp(int level)
    {
        // Reaching level 1 does not count as an upgrade; level 2 is the first that does.
        if (level > 1)
        {
            IncrementChallengesProgress(ChallengeType.Upgrade_Ability, 1);
        }
    }

    private void OnSpecOpsLevelledUp(SpecopsID id) => IncrementChallengesProgress(ChallengeType.Upgrade_SpecOps, 1);

    private void OnAreaUnlocked(string areaId)
    {
        // An id the game manager finds no area for is passed over. Otherwise the area's base
        // value, cut to a whole number, counts as power gained.
        if (Manager.GetArea(areaId) is { } area)
        {
            IncrementChallengesProgress(ChallengeType.Gain_Power, (int)area.baseMisc);
        }
    }

    /// <summary>The rewarded video was watched to its end.</summary>
    public void OnVideoRewardWatched() => IncrementChallengesProgress(ChallengeType.Watch_RV, 1);

    /// <summary>An achievement was claimed.</summary>
    public void OnAchievementClaimed(string id) => IncrementChallengesProgress(ChallengeType.Claim_Achievement, 1);

    // ---- Keys ----

    // Entering or leaving a spec-ops map changes the world text without a world change: the counters follow the keys.
    private void EnsureCounters()
    {
        // Both parts are compared because a spec-ops map can carry the same world number as the
        // campaign while its totals lie under other keys.
        if (countersWorld != Manager.World || countersSpecops != Manager.SpecOpsActive)
        {
            ReadCounters();
        }
    }

    private void ReadCounters()
    {
        var manager = Manager;
        var w = manager.World;
        var specops = manager.SpecOpsActive;
        // The pair is stored together with the totals it describes; setting one without the other
        // would make EnsureCounters accept numbers of the wrong world.
        countersWorld = w;
        countersSpecops = specops;
        totalCurrencySpent = Save.GetDouble(Key(TotalCurrencySpentKey, w, specops), 0.0);
        totalMinesBlown = Save.GetInt(Key(TotalMinesBlownupKey, w, specops), 0);
        totalAbilitiesUsed = Save.GetInt(Key(TotalAbilitiesUsedKey, w, specops), 0);
        totalChestsFound = Save.GetInt(Key(TotalChestsFoundKey, w, specops), 0);
    }

    private double TimeProgress(int world, bool specops)
    {
        var manager = Manager;
        var now = manager.RealEpochSeconds;
        if (specops)
        {
            // The time runs from the start the spec-ops manager has set and reads 0 while there is
            // none. Nothing is stored for this case.
            return SpecOpsStartTime is { } start ? now - start : 0;
        }
        var saved = Save.GetDouble(Key(TotalTimeToCompleteCampaignKey, world, false), 0.0);
        // A stored duration stops the clock: after the win the result no longer grows with the
        // current time.
        if (saved != 0)
        {
            return saved;
        }
        // Before the win the time is still running: begun at 1000 and now 4600 gives 3600 seconds.
        // A start of 0 means none is known and reads as no time spent.
        var begun = manager.GetWorldStartTime(world);
        return begun != 0 ? now - begun : 0;
    }

    /// <summary>When the running spec-ops mission began (real epoch seconds); set by the spec-ops manager, none until it exists.</summary>
    public double? SpecOpsStartTime { get; set; }

    /// <summary>
    /// The kinds where less is better, used by both the saved and the in-run rule. A new limit kind
    /// has to be added here, or it would count as met on reaching its amount.
    /// </summary>
    private static bool IsBelowRule(MissionType type) => type is MissionType.lose_few_marines or MissionType.few_mines_destroyed or MissionType.total_time_completed;

    /// <summary>The world text: the number, and "_specops" for a spec-ops world.</summary>
    public static string WorldText(int world, bool specops) =>
        specops ? world.ToString(CultureInfo.InvariantCulture) + specopsAdditionalKey : world.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The type of the third argument picks the overload: (format, 2, true) is spec-ops world 2,
    /// while (format, 1, 2) is slot 1 of campaign world 2.
    /// </summary>
    private static string Key(string format, int world, bool specops) => string.Format(CultureInfo.InvariantCulture, format, WorldText(world, specops));

    private static string Key(string format, int slot, int world, bool specops = false) =>
        string.Format(CultureInfo.InvariantCulture, format, slot, WorldText(world, specops));

    /// <summary>
    /// The strike's enum name is part of the key, so renaming a member of AbilitiesID cuts its
    /// saved count off.
    /// </summary>
    private static string AbilityTypeKey(AbilitiesID id, int world, bool specops) =>
        string.Format(CultureInfo.InvariantCulture, TotalAbilityTypeUsedKey, id.ToString(), WorldText(world, specops));

    private static string BarracksKey(int world, bool specops, int number) =>
        string.Format(CultureInfo.InvariantCulture, KilledBarracksWithAbilityKey, WorldText(world, specops), number);

    /// <summary>
    /// Holds the enum name of the kind as well, as in
    /// "activityBasedMission_World3_specops_Type_hack_terminal_Index1", so renaming a kind loses
    /// its saved progress.
    /// </summary>
    private static string ActivityKey(MissionType type, int world, bool specops, int missionIndex) =>
        string.Format(CultureInfo.InvariantCulture, ActivityBasedMissionKey, WorldText(world, specops), type.ToString(), missionIndex);
}
