/*
 * Regroups configuration tables for look-up by difficulty, theme, id or mission slot. The three
 * setup methods empty their own collections and refill them from MetaDataStorage, so they can run
 * again, and the challenge and theme look-ups need them to have run first. The cut-scene and skin
 * maps are instead built on first read and then kept. Mission look-ups pick a row from warZones or
 * specopsMissions and hand it to the slot helpers near the end, which choose one of its three
 * missions or rewards.
 */
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The periphery's tables in the shapes their users need: challenges and their rewards by difficulty, the three
/// missions of each war zone and spec-ops mission, the theme bonus rows, the monthly passes and the seasonal tables.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    private readonly Dictionary<ChallengeDifficulty, List<MetaDataStorageIdleChallengeTable>> challenges = new();
    private readonly Dictionary<ChallengeDifficulty, List<MetaDataStorageIdleChallengeRewards>> challengeRewardRows = new();
    private readonly Dictionary<CustomisationTheme, MetaDataStorageIdleSkinBonus> customisationRewardRows = new();
    private readonly List<MetaDataStorageIdleMonthlyPasses> monthlyPassRows = new();
    /// <summary>
    /// Null until CutSceneDictionary is first read; none of the setup methods resets it, nor
    /// skinLookupDictionary.
    /// </summary>
    private Dictionary<string, MetaDataStorageIdleSeasonalPassCutscene>? cutSceneDictionary;
    private Dictionary<double, LocId>? skinLookupDictionary;

    public IReadOnlyDictionary<ChallengeDifficulty, List<MetaDataStorageIdleChallengeTable>> challengesAvailable => challenges;

    public IReadOnlyDictionary<ChallengeDifficulty, List<MetaDataStorageIdleChallengeRewards>> challengeRewards => challengeRewardRows;

    public IReadOnlyDictionary<CustomisationTheme, MetaDataStorageIdleSkinBonus> customisationRewards => customisationRewardRows;

    public IReadOnlyList<MetaDataStorageIdleMonthlyPasses> monthlyPasses => monthlyPassRows;

    /// <summary>The spec-ops mission being played in the current spec-ops world; run time only.</summary>
    public int MissionIndex { get; set; }

    public List<MetaDataStorageIdleSeasonalPassEvents> SeasonalPassEventsList => Rows<MetaDataStorageIdleSeasonalPassEvents>();

    public List<MetaDataStorageIdleSeasonalPassCutscene> SeasonalPassCutsceneList => Rows<MetaDataStorageIdleSeasonalPassCutscene>();

    public List<MetaDataStorageIdleSeasonalPassSkinLookup> SeasonalPassSkinLookupList => Rows<MetaDataStorageIdleSeasonalPassSkinLookup>();

    public List<MetaDataStorageIdleAchievement> AchievementList => Rows<MetaDataStorageIdleAchievement>();

    public MetaDataStorageIdleSeasonalPassRewardsAndQuests? SeasonalPassRewardsAndQuests
    {
        get
        {
            var rows = Rows<MetaDataStorageIdleSeasonalPassRewardsAndQuests>();
            return rows.Count > 0 ? rows[0] : null;
        }
    }

    /// <summary>Cut-scene rows by id, built on first read; a repeated id is a configuration error.</summary>
    public IReadOnlyDictionary<string, MetaDataStorageIdleSeasonalPassCutscene> CutSceneDictionary
    {
        get
        {
            if (cutSceneDictionary is null)
            {
                // Filled as a local and stored only when complete: if a repeated id makes Add
                // throw, the field stays null and the next read builds again rather than serving
                // half a map.
                var map = new Dictionary<string, MetaDataStorageIdleSeasonalPassCutscene>(StringComparer.Ordinal);
                foreach (var row in SeasonalPassCutsceneList)
                {
                    map.Add(row.CutsceneId, row);
                }
                cutSceneDictionary = map;
            }
            return cutSceneDictionary;
        }
    }

    /// <summary>
    /// Skin types by lookupId, built once like the cut-scene map; a repeated lookupId throws. The
    /// key is a double and matches only on an exactly equal value.
    /// </summary>
    public IReadOnlyDictionary<double, LocId> SkinLookupDictionary
    {
        get
        {
            if (skinLookupDictionary is null)
            {
                var map = new Dictionary<double, LocId>();
                foreach (var row in SeasonalPassSkinLookupList)
                {
                    map.Add(row.lookupId, row.skinType);
                }
                skinLookupDictionary = map;
            }
            return skinLookupDictionary;
        }
    }

    /// <summary>
    /// Groups both challenge tables by difficulty. A difficulty gets an entry only when a row names
    /// it, so challenges and rewards can cover different difficulties.
    /// </summary>
    public void SetupChallenges()
    {
        challenges.Clear();
        challengeRewardRows.Clear();
        if (MetaDataStorage is not { } storage)
        {
            return;
        }
        foreach (var row in storage.GetDataStorage<MetaDataStorageIdleChallengeTable>())
        {
            Group(challenges, row.difficulty).Add(row);
        }
        foreach (var row in storage.GetDataStorage<MetaDataStorageIdleChallengeRewards>())
        {
            Group(challengeRewardRows, row.difficulty).Add(row);
        }
    }

    public void SetupCutomisation()
    {
        customisationRewardRows.Clear();
        if (MetaDataStorage is not { } storage)
        {
            return;
        }
        foreach (var row in storage.GetDataStorage<MetaDataStorageIdleSkinBonus>())
        {
            // A theme has one bonus row; a second one stops the setup with the theme's name rather
            // than silently replacing the first.
            if (!customisationRewardRows.TryAdd(row.skinTheme, row))
            {
                throw new InvalidOperationException("The skin bonus table has two rows for the theme " + row.skinTheme + ".");
            }
        }
    }

    public void SetupMonthlyChallenges()
    {
        monthlyPassRows.Clear();
        if (MetaDataStorage is { } storage)
        {
            monthlyPassRows.AddRange(storage.GetDataStorage<MetaDataStorageIdleMonthlyPasses>());
        }
    }

    /// <summary>
    /// Returns the grouped list itself, not a copy, so a caller that changes it changes later
    /// look-ups too. A difficulty without rows throws KeyNotFoundException.
    /// </summary>
    public List<MetaDataStorageIdleChallengeTable> GetChallengesInDifficulty(ChallengeDifficulty d) => challenges[d];

    public List<MetaDataStorageIdleChallengeRewards> GetChallengeRewardsInDifficulty(ChallengeDifficulty d) => challengeRewardRows[d];

    public MetaDataStorageIdleChallengeTable PickRandomChallengeInDifficulty(ChallengeDifficulty d)
    {
        var rows = challenges[d];
        // Setup leaves at least one row in the list, because Group makes a list only for a row
        // about to be added; the index is therefore drawn from a non-empty range.
        return rows[Random.Range(0, rows.Count)];
    }

    public MetaDataStorageIdleChallengeRewards PickRandomChallengeRewardInDifficulty(ChallengeDifficulty d)
    {
        var rows = challengeRewardRows[d];
        return rows[Random.Range(0, rows.Count)];
    }

    /// <summary>
    /// Returns the first row whose id matches exactly, or null when none does; a difficulty without
    /// rows still throws.
    /// </summary>
    public MetaDataStorageIdleChallengeTable? GetChallengeFromID(ChallengeDifficulty d, string id)
    {
        foreach (var row in challenges[d])
        {
            if (row.id == id)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>The reward row of a difficulty by its composed id: difficulty, reward kind and whole amount.</summary>
    public MetaDataStorageIdleChallengeRewards? GetChallengeRewardFromID(ChallengeDifficulty d, string id)
    {
        foreach (var row in challengeRewardRows[d])
        {
            if (row.id == id)
            {
                return row;
            }
        }
        return null;
    }

    public MetaDataStorageIdleSkinBonus GetCustomisationBonusData(CustomisationTheme theme) => customisationRewardRows[theme];

    public MissionType GetWorldsMissionType(int warzone, int slot) => MissionTypeOf(warZones[warzone], slot);

    public double GetWorldsMissionAmount(int warzone, int slot) => MissionAmountOf(warZones[warzone], slot);

    public RewardType GetWorldRewardType(int warzone, int slot) => RewardTypeOf(warZones[warzone], slot);

    public double GetWorldRewardAmount(int warzone, int slot) => RewardAmountOf(warZones[warzone], slot);

    /// <summary>
    /// warzone and mission index specopsMissions in that order, without a bounds check here; slot
    /// then picks within the row.
    /// </summary>
    public MissionType GetSpecopsMissionType(int warzone, int mission, int slot) => MissionTypeOf(specopsMissions[warzone][mission], slot);

    public double GetSpecopsMissionAmount(int warzone, int mission, int slot) => MissionAmountOf(specopsMissions[warzone][mission], slot);

    public RewardType GetSpecopsRewardType(int warzone, int mission, int slot) => RewardTypeOf(specopsMissions[warzone][mission], slot);

    public double GetSpecopsRewardAmount(int warzone, int mission, int slot) => RewardAmountOf(specopsMissions[warzone][mission], slot);

    /// <summary>
    /// With specops set, the mission comes from the current MissionIndex, so that must be set
    /// before the call; otherwise MissionIndex plays no part.
    /// </summary>
    public MissionType GetMissionType(int warzone, int slot, bool specops) =>
        specops ? GetSpecopsMissionType(warzone, MissionIndex, slot) : GetWorldsMissionType(warzone, slot);

    public double GetMissionAmount(int warzone, int slot, bool specops) =>
        specops ? GetSpecopsMissionAmount(warzone, MissionIndex, slot) : GetWorldsMissionAmount(warzone, slot);

    public bool SpecopsContainsMission(MissionType type)
    {
        var row = specopsMissions[ServicesWorld][MissionIndex];
        return row.mission1Type == type || row.mission2Type == type || row.mission3Type == type;
    }

    public int GetMaxSpecopsMissionPerWorld()
    {
        var worlds = MetaDataStorage?.GetDataStorage<MetaDataStorageIdleWorld>().Count ?? 0;
        var most = 0;
        // Takes the largest count over the world indices from 0 up to the number of world rows:
        // counts of 3, 5 and 4 give 5. Without storage the loop does not run and the result is 0.
        for (var world = 0; world < worlds; world++)
        {
            most = Math.Max(most, GetSpecopsMissionPerWorld(world));
        }
        return most;
    }

    public int GetSpecopsMissionIndexCount(int index) => specopsMissions[index].Count;

    /// <summary>
    /// Slots count from 0 while the columns count from 1, so slot 2 reads mission3Type. Any slot
    /// other than 1 or 2, negative ones included, reads the first mission. The three helpers below
    /// use the same mapping, which keeps a mission's type, amount and reward together.
    /// </summary>
    private static MissionType MissionTypeOf(MetaDataStorageIdleMissions row, int slot) => slot switch
    {
        2 => row.mission3Type,
        1 => row.mission2Type,
        _ => row.mission1Type,
    };

    private static double MissionAmountOf(MetaDataStorageIdleMissions row, int slot) => slot switch
    {
        2 => row.mission3Amount,
        1 => row.mission2Amount,
        _ => row.mission1Amount,
    };

    private static RewardType RewardTypeOf(MetaDataStorageIdleMissions row, int slot) => slot switch
    {
        2 => row.reward3,
        1 => row.reward2,
        _ => row.reward1,
    };

    private static double RewardAmountOf(MetaDataStorageIdleMissions row, int slot) => slot switch
    {
        2 => row.rewardAmount3,
        1 => row.rewardAmount2,
        _ => row.rewardAmount1,
    };

    /// <summary>
    /// Finds the key's list or adds an empty one, and returns the stored list so the caller's Add
    /// lands in the map. Two rows of one difficulty thus share one list, in table order.
    /// </summary>
    private static List<TRow> Group<TKey, TRow>(Dictionary<TKey, List<TRow>> map, TKey key)
        where TKey : notnull
    {
        if (!map.TryGetValue(key, out var rows))
        {
            map.Add(key, rows = []);
        }
        return rows;
    }

    /// <summary>
    /// Without storage a new empty list is returned, so callers can loop or count without a null
    /// check.
    /// </summary>
    private List<TRow> Rows<TRow>()
        where TRow : class => MetaDataStorage?.GetDataStorage<TRow>() ?? [];
}
