/*
 * Turns metadata rows into per-id level tables and reads and writes the player's progress against
 * them in the save. SetupAbilities and SetupSpecOps have to run first, since the level, price and
 * stat lookups index those tables and throw for an id without rows. A row's position in its id's
 * list is its level, so the current level, capped to the last row, picks the price and stats in
 * force. Experience and medal payments both end in LevelUpAbility or LevelUpSpecopsCharacter,
 * which store the new level and raise the event. Abilities and heroes follow parallel paths, but a
 * hero's level-up also carries its health along.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// Levels and experience of abilities and spec-ops heroes. Level 0 is locked; experience from rewards raises the
/// level once a level's price is reached, or the missing part is paid in medals.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>
    /// Part of a save key, joined to the id without a separator, as in
    /// BombingRuncurrent_experience. Changing it leaves experience already stored under the old key
    /// unread.
    /// </summary>
    public const string CurrentExperienceSuffix = "current_experience";

    public const string CurrentExperienceSpecopsSuffix = "current_experience_specops";

    public const string DebugUnlockAllSpecopsKey = "Debug_TestOnly_DebugUnlockAllSpecops";

    /// <summary>
    /// The inner list's index is the level, so row order in the metadata decides what each level
    /// costs.
    /// </summary>
    private readonly Dictionary<AbilitiesID, List<MetaDataStorageIdleAbilities>> strikes = new();
    private readonly Dictionary<AbilitiesID, List<bool>> strikesDefaultLevels = new();
    /// <summary>
    /// Index of each id's last row. While FillLevels runs, an entry here also marks that id's run
    /// of rows as closed.
    /// </summary>
    private readonly Dictionary<AbilitiesID, int> maximumStrikesLevels = new();
    private readonly Dictionary<SpecopsID, List<MetaDataStorageIdleSpecopsStats>> specopsStats = new();
    private readonly Dictionary<SpecopsID, List<bool>> specopsDefaultLevels = new();
    private readonly Dictionary<SpecopsID, int> maximumSpecopsStats = new();

    /// <summary>
    /// Carries the new level but not which ability changed; 0 means it was locked.
    /// </summary>
    public event Action<int>? AbilityLevelledUp;

    public event Action<SpecopsID>? SpecOpsLevelledUp;

    public event Action<int>? SpecopsCharacterHasBeenSelected;

    /// <summary>Ability rows by id, the index being the level.</summary>
    public IReadOnlyDictionary<AbilitiesID, List<MetaDataStorageIdleAbilities>> specialStrikesMap => strikes;

    /// <summary>
    /// A live view: a new SetupSpecOps changes what holders of it see, and the inner lists are the
    /// same ones the level lookups index.
    /// </summary>
    public IReadOnlyDictionary<SpecopsID, List<MetaDataStorageIdleSpecopsStats>> specopsStatsMap => specopsStats;

    public void SetupAbilities()
    {
        // Clearing makes a repeated set-up possible: with the old entries left in, FillLevels
        // would take the first row for a non-consecutive one and throw.
        strikes.Clear();
        strikesDefaultLevels.Clear();
        maximumStrikesLevels.Clear();
        strikeOrder.Clear();
        if (MetaDataStorage is { } storage)
        {
            FillLevels(storage.GetDataStorage<MetaDataStorageIdleAbilities>(), static row => row.abilitiesID, static row => row.defaultLevel, strikes, strikesDefaultLevels, maximumStrikesLevels, "ability");
            // Collects the distinct ids in the order their first rows appear, an order the
            // dictionaries do not promise.
            foreach (var row in storage.GetDataStorage<MetaDataStorageIdleAbilities>())
            {
                if (!strikeOrder.Contains(row.abilitiesID))
                {
                    strikeOrder.Add(row.abilitiesID);
                }
            }
        }
    }

    public void SetupSpecOps()
    {
        specopsStats.Clear();
        specopsDefaultLevels.Clear();
        maximumSpecopsStats.Clear();
        if (MetaDataStorage is { } storage)
        {
            FillLevels(storage.GetDataStorage<MetaDataStorageIdleSpecopsStats>(), static row => row.id, static row => row.defaultLevel, specopsStats, specopsDefaultLevels, maximumSpecopsStats, "specops");
        }
    }

    public int GetUpgradeDefaultLevel(AbilitiesID id) => DefaultLevel(strikesDefaultLevels.GetValueOrDefault(id));

    public int GetUpgradeDefaultLevel(SpecopsID id) => DefaultLevel(specopsDefaultLevels.GetValueOrDefault(id));

    /// <summary>
    /// Throws rather than returning 0, because 0 is a valid maximum for an id with a single row.
    /// Code that walks the whole enum must check for rows first.
    /// </summary>
    public int GetMaximumUpgradeLevel(AbilitiesID id) =>
        maximumStrikesLevels.TryGetValue(id, out var level) ? level : throw new InvalidOperationException("Cannot find value for ability ID: " + id);

    public int GetMaximumUpgradeLevel(SpecopsID id) =>
        maximumSpecopsStats.TryGetValue(id, out var level) ? level : throw new InvalidOperationException("Cannot find value for specops ID: " + id);

    /// <summary>
    /// The cap keeps the result a valid row index when the save holds more levels than the table:
    /// saved 12 with a maximum of 9 reads as 9. The stored number itself is left alone.
    /// </summary>
    public int GetAbilitiesUpgradeLevel(AbilitiesID id) => Math.Min(SavedAbilityLevel(id), GetMaximumUpgradeLevel(id));

    public int GetSpecOpsIDUpgradeLevel(SpecopsID id) => Math.Min(SavedSpecopsLevel(id), GetMaximumUpgradeLevel(id));

    /// <summary>Whether the ability is unlocked; during the tutorial only the bombing run is.</summary>
    public bool GetAbilityUnlocked(AbilitiesID id)
    {
        // The static flag alone is not enough: the tutorial's controller must also exist and be
        // enabled, otherwise the saved level decides.
        if (Progression.TutorialController.active && TutorialController is { } tutorial && !EngineObject.IsGone(tutorial) && tutorial.IsActiveAndEnabled)
        {
            return id == AbilitiesID.BombingRun;
        }
        return GetAbilitiesUpgradeLevel(id) > 0;
    }

    public void LevelUpAbility(AbilitiesID id)
    {
        // Starts from the uncapped saved level, so a stored value beyond the table is written back
        // as the maximum. At the top the level stays the same, yet the event is still raised.
        var level = Math.Min(SavedAbilityLevel(id) + 1, GetMaximumUpgradeLevel(id));
        Saved.SetInt(AbilityLevelKey(id), level);
        AbilityLevelledUp?.Invoke(level);
    }

    public void LockAbility(AbilitiesID id)
    {
        // Stores an explicit 0 instead of removing the key, since a missing key would fall back to
        // the metadata's default level, which may be above 0.
        Saved.SetInt(AbilityLevelKey(id), 0);
        AbilityLevelledUp?.Invoke(0);
    }

    /// <summary>Raises the hero's level; a fully healed hero stays fully healed, a wounded one keeps its health.</summary>
    public void LevelUpSpecopsCharacter(SpecopsID id)
    {
        var level = GetSpecOpsIDUpgradeLevel(id);
        // Full health and current health are both taken before the new level is saved, so they are
        // compared on the old level's terms. For example, 100 of 100 becomes 150 when the next row
        // has 150, while 60 of 100 is not rewritten.
        var full = specopsStats[id][level].health;
        var health = GetSpecopsHealth(id);
        var next = Math.Min(level + 1, GetMaximumUpgradeLevel(id));
        // Groups the level and the health in one batch. It may open inside the batch of an
        // experience or medal payment, and without a save manager it is null and simply does
        // nothing.
        using var batch = SaveGameManager?.BeginBatch();
        Saved.SetInt(SpecopsLevelKey(id), next);
        if (health == full)
        {
            SetSpecopsHealth(id, specopsStats[id][next].health);
        }
        SpecOpsLevelledUp?.Invoke(id);
    }

    /// <summary>
    /// The enum member's name is part of the key, so renaming a member detaches its stored
    /// experience.
    /// </summary>
    public static string GetAbilityExperienceKey(AbilitiesID id) => id + CurrentExperienceSuffix;

    public static string GetSpecopsCharacterExperienceKey(SpecopsID id) => id + CurrentExperienceSpecopsSuffix;

    /// <summary>
    /// Makes the same comparison as AddExperienceToAbility without saving anything; reaching the
    /// price exactly counts. It looks at the price alone, not at whether a higher level exists.
    /// </summary>
    public bool WillAbilityLevelUp(AbilitiesID id, double checkAddedExperience) =>
        AbilityRow(id).medalCost <= Saved.GetDouble(GetAbilityExperienceKey(id), 0.0) + checkAddedExperience;

    public bool WillSpecOpsLevelUp(SpecopsID id, double checkAddedExperience) =>
        SpecopsRow(id).upgradeCost <= Saved.GetDouble(GetSpecopsCharacterExperienceKey(id), 0.0) + checkAddedExperience;

    /// <summary>
    /// Adds experience; one level at most per call. At the top level the level stays and the price is still taken.
    /// </summary>
    public void AddExperienceToAbility(AbilitiesID id, double experienceToAdd)
    {
        var key = GetAbilityExperienceKey(id);
        var experience = Saved.GetDouble(key, 0.0) + experienceToAdd;
        // The price must be read before LevelUpAbility, because AbilityRow follows the current
        // level and would then return the next level's price. With a price of 100, 80 stored and
        // 50 added, the level rises and 30 is kept.
        var cost = AbilityRow(id).medalCost;
        using var batch = SaveGameManager?.BeginBatch();
        if (cost <= experience)
        {
            LevelUpAbility(id);
            experience -= cost;
        }
        // Saved on both paths. A remainder that already covers the next price stays stored until a
        // later call spends it.
        Saved.SetDouble(key, experience);
    }

    public void AddExperienceToSpecopsCharacter(SpecopsID id, double experienceToAdd)
    {
        var key = GetSpecopsCharacterExperienceKey(id);
        var experience = Saved.GetDouble(key, 0.0) + experienceToAdd;
        // Read before the level-up for the same reason as an ability's price: afterwards
        // SpecopsRow returns the next level's row.
        var cost = SpecopsRow(id).upgradeCost;
        using var batch = SaveGameManager?.BeginBatch();
        if (cost <= experience)
        {
            LevelUpSpecopsCharacter(id);
            experience -= cost;
        }
        Saved.SetDouble(key, experience);
    }

    /// <summary>The experience still missing for the next level.</summary>
    public double GetCurrentAbilityExperienceCost(AbilitiesID id) => AbilityRow(id).medalCost - Saved.GetDouble(GetAbilityExperienceKey(id), 0.0);

    public double GetCurrentSpecopsCharacterExperienceCost(SpecopsID id) =>
        SpecopsRow(id).upgradeCost - Saved.GetDouble(GetSpecopsCharacterExperienceKey(id), 0.0);

    /// <summary>Pays the missing experience in medals. At the top level there is no next level, so nothing is spent.</summary>
    public void UpgradeAbilityWithMedals(AbilitiesID id)
    {
        if (GetAbilitiesUpgradeLevel(id) >= GetMaximumUpgradeLevel(id))
        {
            return;
        }
        // Taken before the level-up, which would switch to the next row's price. With a price of
        // 100 and 30 stored, 70 medals are due; holding exactly 70 is enough, and with fewer the
        // call ends silently.
        var missing = GetCurrentAbilityExperienceCost(id);
        if (ServicesMedals < missing)
        {
            return;
        }
        using var batch = SaveGameManager?.BeginBatch();
        ServicesChangeMedals(-missing, "upgrade_ability", id.ToString());
        LevelUpAbility(id);
        // The stored experience was counted towards the price, so it is cleared; keeping it would
        // let it count again towards the next level.
        Saved.SetDouble(GetAbilityExperienceKey(id), 0.0);
    }

    public void UpgradeSpecopsCharacterWithMedals(SpecopsID id)
    {
        if (GetSpecOpsIDUpgradeLevel(id) >= GetMaximumUpgradeLevel(id))
        {
            return;
        }
        var missing = GetCurrentSpecopsCharacterExperienceCost(id);
        if (ServicesMedals < missing)
        {
            return;
        }
        // Opened before the payment so that the medals, the level, the health and the cleared
        // experience fall within one batch.
        using var batch = SaveGameManager?.BeginBatch();
        ServicesChangeMedals(-missing, "upgrade_specops_character", id.ToString());
        LevelUpSpecopsCharacter(id);
        Saved.SetDouble(GetSpecopsCharacterExperienceKey(id), 0.0);
    }

    /// <summary>
    /// Judged by the level 0 row. An id without rows gives false instead of throwing, so loops over
    /// the whole enum use this as the guard before level lookups.
    /// </summary>
    public bool IsPlayableSpecopsCharacter(SpecopsID id) => specopsStats.TryGetValue(id, out var rows) && rows.Count > 0 && rows[0].player;

    public MetaDataStorageIdleSpecopsStats GetSpecopsStats(SpecopsID id) => SpecopsRow(id);

    /// <summary>
    /// The level is not capped here: one outside the id's rows throws, unlike GetSpecopsStats,
    /// which uses the capped current level.
    /// </summary>
    public MetaDataStorageIdleSpecopsStats GetSpecopsStatsAtLevel(SpecopsID id, int level) => specopsStats[id][level];

    public SpecopsClass GetSpecopsClassType(SpecopsID id) => specopsStats[id][0].classType;

    /// <summary>
    /// Compares the class on each hero's current row, whereas GetSpecopsClassType reads the level 0
    /// row. The first match wins if several heroes share a class, and no match throws.
    /// </summary>
    public SpecopsID GetSpecopsIDFromClass(SpecopsClass specopsClass)
    {
        foreach (var (id, rows) in specopsStats)
        {
            if (rows[GetSpecOpsIDUpgradeLevel(id)].classType == specopsClass)
            {
                return id;
            }
        }
        throw new InvalidOperationException("no id for class " + specopsClass);
    }

    public int GetNumSpecopsCharactersUnlocked()
    {
        var count = 0;
        foreach (var id in specopsStats.Keys)
        {
            if (IsPlayableSpecopsCharacter(id) && GetSpecOpsIDUpgradeLevel(id) > 0)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Sums levels over playable heroes, locked ones adding 0: levels 0, 2 and 3 give 5, where
    /// GetNumSpecopsCharactersUnlocked gives 2.
    /// </summary>
    public int GetNumberSpecOpsLevels()
    {
        var levels = 0;
        foreach (var id in specopsStats.Keys)
        {
            if (IsPlayableSpecopsCharacter(id))
            {
                levels += GetSpecOpsIDUpgradeLevel(id);
            }
        }
        return levels;
    }

    /// <summary>Unlocks every ability that has levels; the tutorial uses it, so it is not a debug aid.</summary>
    public bool UnlockAllAbilities
    {
        set
        {
            foreach (var id in Enum.GetValues<AbilitiesID>())
            {
                // The row check has to come first, because reading the level of an id without rows
                // throws.
                if (maximumStrikesLevels.ContainsKey(id) && !GetAbilityUnlocked(id))
                {
                    LevelUpAbility(id);
                }
            }
        }
    }

    public bool UnlockAllSpecopsCharacters
    {
        // The assigned value is not read; the assignment itself triggers the work. Only heroes at
        // level 0 are raised, so repeating it does not push them further.
        set
        {
            foreach (var id in Enum.GetValues<SpecopsID>())
            {
                if (IsPlayableSpecopsCharacter(id) && GetSpecOpsIDUpgradeLevel(id) == 0)
                {
                    LevelUpSpecopsCharacter(id);
                }
            }
        }
    }

    public bool HealAllSpecopsCharacters
    {
        set
        {
            foreach (var id in Enum.GetValues<SpecopsID>())
            {
                if (IsPlayableSpecopsCharacter(id))
                {
                    // Full health is that of the current level's row; locked heroes are included
                    // and get the level 0 value.
                    SetSpecopsHealth(id, SpecopsRow(id).health);
                }
            }
        }
    }

    /// <summary>The debug switch that opens every spec-ops mission; it reads and writes only with debug aids on.</summary>
    public bool DebugUnlockAllSpecops
    {
        // With debug aids off this reads false even if true was stored earlier; the stored value
        // is kept and counts again once they are on.
        get => (Initialiser?.DebugAidsEnabled ?? false) && Saved.GetBoolean(DebugUnlockAllSpecopsKey, false);
        set
        {
            if (Initialiser?.DebugAidsEnabled ?? false)
            {
                Saved.SetBoolean(DebugUnlockAllSpecopsKey, value);
            }
        }
    }

    /// <summary>
    /// An event can be invoked only from within its declaring type, so other code in the assembly
    /// raises the selection through this method.
    /// </summary>
    internal void RaiseSpecopsCharacterHasBeenSelected(int id) => SpecopsCharacterHasBeenSelected?.Invoke(id);

    // The strikes read their level every frame they build: the keys are made once.
    private static readonly string[] AbilityLevelKeys = MakeAbilityLevelKeys();

    /// <summary>
    /// The unsigned cast turns a negative id into a huge number, so one comparison rejects both
    /// ends of the range. Ids outside the array get the same key text, built on the spot.
    /// </summary>
    private static string AbilityLevelKey(AbilitiesID id) =>
        (uint)id < (uint)AbilityLevelKeys.Length ? AbilityLevelKeys[(int)id] : GameManagerAbilitiesUpgradeLevelKey + "_" + id;

    private static string[] MakeAbilityLevelKeys()
    {
        var values = Enum.GetValues<AbilitiesID>();
        // GetValues returns the values sorted, so the last one sizes the array: a highest value of
        // 5 gives 6 keys. Gaps in the enum get a key with the bare number, which keeps the index
        // equal to the id's value.
        var keys = new string[(int)values[^1] + 1];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = GameManagerAbilitiesUpgradeLevelKey + "_" + (AbilitiesID)i;
        }
        return keys;
    }

    private static string SpecopsLevelKey(SpecopsID id) => GameManagerSpecOpsStatsUpgradeLevelKey + "_" + id;

    /// <summary>
    /// The level as stored, not capped to the table; the metadata's default applies only while
    /// nothing has been saved.
    /// </summary>
    private int SavedAbilityLevel(AbilitiesID id) => Saved.GetInt(AbilityLevelKey(id), GetUpgradeDefaultLevel(id));

    private int SavedSpecopsLevel(SpecopsID id) => Saved.GetInt(SpecopsLevelKey(id), GetUpgradeDefaultLevel(id));

    /// <summary>
    /// The price on a row is that of leaving its level, so the level 0 row holds the cost of
    /// unlocking.
    /// </summary>
    private MetaDataStorageIdleAbilities AbilityRow(AbilitiesID id) => strikes[id][GetAbilitiesUpgradeLevel(id)];

    private MetaDataStorageIdleSpecopsStats SpecopsRow(SpecopsID id) => specopsStats[id][GetSpecOpsIDUpgradeLevel(id)];

    /// <summary>
    /// The first flagged row wins: false, true, true gives 1. An id without rows or without a flag
    /// starts at 0, which is locked.
    /// </summary>
    private static int DefaultLevel(List<bool>? flags)
    {
        if (flags is null)
        {
            return 0;
        }
        for (var level = 0; level < flags.Count; level++)
        {
            if (flags[level])
            {
                return level;
            }
        }
        return 0;
    }

    /// <summary>
    /// Groups rows by id in one pass, relying on each id's rows standing together. Rows A, A, B
    /// give maximum 1 for A and 0 for B. Rows A, B, A throw at the third row, since A was closed
    /// when B began; otherwise a stray row would silently become an extra level.
    /// </summary>
    private static void FillLevels<TRow, TId>(List<TRow> rows, Func<TRow, TId> id, Func<TRow, bool> defaultLevel, Dictionary<TId, List<TRow>> levels, Dictionary<TId, List<bool>> defaults, Dictionary<TId, int> maximum, string kind)
        where TId : struct, Enum
    {
        TId? open = null;
        foreach (var row in rows)
        {
            var rowId = id(row);
            // A change of id closes the previous run, and this must precede the lookup below,
            // which uses the maximum entry to recognise a closed id.
            if (open is { } current && !EqualityComparer<TId>.Default.Equals(current, rowId))
            {
                maximum[current] = levels[current].Count - 1;
            }
            if (!levels.TryGetValue(rowId, out var list))
            {
                levels.Add(rowId, list = []);
                defaults.Add(rowId, []);
            }
            else if (maximum.ContainsKey(rowId))
            {
                throw new InvalidOperationException("The " + kind + " rows of " + rowId + " are not consecutive.");
            }
            list.Add(row);
            defaults[rowId].Add(defaultLevel(row));
            open = rowId;
        }
        // No later row closes the final run, so it is closed here; with no rows at all there is
        // nothing to close.
        if (open is { } last)
        {
            maximum[last] = levels[last].Count - 1;
        }
    }
}
