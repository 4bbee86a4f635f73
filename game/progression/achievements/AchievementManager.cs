using System.Globalization;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The player's achievements: goals of the "Achievements" table grouped into chains, one active goal per group at
/// a time. The manager keeps the lifetime counters the goals measure (each saved as it changes), remembers the
/// claimed goals, and tells the HUD how many active goals wait to be claimed. Active goals are not saved: every
/// start rebuilds them from the claims, and a Delta goal finds its saved start value again. The achievements page
/// lists <see cref="activeAchievementList"/> and claims through <see cref="HandleAchievementClaimed"/>.
/// </summary>
public partial class AchievementManager : Manager
{
    /// <summary>Followed by the campaign's number: its three missions were paid.</summary>
    public const string CampaignCompleteKey = "CampaignComplete";

    public const string rewardedAchievementKey = "RewardedAchievementsDictionary";

    public const string DeltaKey = "achievement_delta_";

    public const string SpecOpsCampaignCompleteKey = "SpecOpsCampaignComplete";

    public const string TotalSpendSoftCurrencyKey = "TotalSpendSoftCurrency";
    public const string TotalStarsCollectedKey = "TotalStarsCollected";
    public const string TotalAbilitiesUsedKey = "TotalAbilitiesUsed";
    public const string TotalAbilityLevelsKey = "TotalAbilityLevels";
    public const string TotalSpecOpsLevelsKey = "TotalSpecOpsLevels";
    public const string TotalChestsOpenedKey = "TotalChestsOpened";
    public const string TotalUpgradesPurchasedKey = "TotalUpgradesPurchased";
    public const string TotalMarinesTrainedKey = "TotalMarinesTrained";
    public const string TotalEnemiesKilledKey = "TotalEnemiesKilled";
    public const string TotalRecruitsCompletedSpecificAreaKey = "TotalRecruitsCompletedSpecificArea_";

    private readonly List<(int Campaign, bool Value)> campaignsWithAllMissions = new();
    private readonly List<string> missingGroups = new();
    private readonly Dictionary<AbilitiesID, int> abilitiesUsed = new();
    // Keys built once: the badge measures every active goal on each purchase.
    private readonly Dictionary<MetaDataStorageIdleAchievement, string> deltaKeys = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<AbilitiesID, string> abilityKeys = new();
    private Dictionary<string, bool> rewardedAchievements = new(StringComparer.Ordinal);
    private bool subscribed;

    /// <summary>The number of groups; 0 until counted.</summary>
    public int maximumActiveAchievements;

    /// <summary>The active goals, in activation order.</summary>
    public readonly List<MetaDataStorageIdleAchievement> activeAchievementList = new();

    /// <summary>Group ids in table order.</summary>
    public readonly List<string> allGroups = new();

    /// <summary>Groups that have an active goal.</summary>
    public readonly List<string> currentGroups = new();

    /// <summary>Raised after a goal is claimed, with its id.</summary>
    public event Action<string>? achievementClaimed;

    /// <summary>Raised when a goal becomes active.</summary>
    public event Action<MetaDataStorageIdleAchievement>? achievementActivated;

    public IdleGameManager? GameManager { get; private set; }

    /// <summary>The number of active goals that are reached, as the HUD badge last showed it.</summary>
    public int ClaimableCount { get; private set; }

    public double totalSpentSoftCurrency { get; private set; }

    public int totalStarsCollected { get; private set; }

    public int totalAbilitiesUsed { get; private set; }

    public int totalAbilityLevels { get; private set; }

    public int totalSpecOpsLevels { get; private set; }

    public int totalChestsOpened { get; private set; }

    public int upgradesPurchased { get; private set; }

    public int marinesTrained { get; private set; }

    public int enemiesKilled { get; private set; }

    /// <summary>The headless run's part: the active goals and how many can be claimed.</summary>
    public string Summary => string.Create(CultureInfo.InvariantCulture, $"achievements {activeAchievementList.Count} active, {ClaimableCount} claimable");

    /// <summary>The number of groups, counted on first read.</summary>
    public int MaximumActiveAchievements
    {
        get
        {
            CountGroups();
            return maximumActiveAchievements;
        }
    }

    /// <summary>The campaigns set by <see cref="SetCampaignWithAllMissionsComplete"/>, in order.</summary>
    public IReadOnlyList<(int Campaign, bool Value)> CampaignsWithAllMissionsComplete => campaignsWithAllMissions;

    /// <summary>Uses of each strike counted for achievements in this session.</summary>
    public IReadOnlyDictionary<AbilitiesID, int> AbilitiesUsed => abilitiesUsed;

    /// <summary>Chests opened in this session.</summary>
    public int ChestsOpened { get; private set; }

    private SaveGameManager? Save => GameManager?.SaveGameManager;

    private List<MetaDataStorageIdleAchievement> Rows => GameManager?.AchievementList ?? empty;

    private static readonly List<MetaDataStorageIdleAchievement> empty = new();

    /// <summary>Reads the claims and counters, listens to the game's events and activates each group's goal.</summary>
    public void Initialise(IdleGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        GameManager = gameManager;
        activeAchievementList.Clear();
        currentGroups.Clear();
        allGroups.Clear();
        maximumActiveAchievements = 0;
        CheckRows(gameManager.AchievementList);
        var save = gameManager.SaveGameManager!;
        rewardedAchievements = SavedIdRecord.Read(save, rewardedAchievementKey);
        totalSpentSoftCurrency = save.GetDouble(TotalSpendSoftCurrencyKey, 0);
        var stars = (int)gameManager.Stars;
        totalStarsCollected = Math.Max(save.GetInt(TotalStarsCollectedKey, stars), stars);
        totalAbilitiesUsed = save.GetInt(TotalAbilitiesUsedKey, 0);
        totalAbilityLevels = save.GetInt(TotalAbilityLevelsKey, 0);
        totalSpecOpsLevels = save.GetInt(TotalSpecOpsLevelsKey, 0);
        totalChestsOpened = save.GetInt(TotalChestsOpenedKey, 0);
        upgradesPurchased = save.GetInt(TotalUpgradesPurchasedKey, 0);
        marinesTrained = save.GetInt(TotalMarinesTrainedKey, 0);
        enemiesKilled = save.GetInt(TotalEnemiesKilledKey, 0);
        if (!subscribed)
        {
            subscribed = true;
            gameManager.AreaHasUnlocked += OnAreaUnlocked;
            gameManager.AreaUpgradeHasChangedLevel += OnAreaUpgradeChangedLevel;
            gameManager.StarsHasChanged += OnStarsChanged;
            gameManager.CurrencyHasChanged += OnCurrencyChanged;
            gameManager.AbilityLevelledUp += OnAbilityLevelledUp;
            gameManager.SpecOpsLevelledUp += OnSpecOpsLevelledUp;
            gameManager.SpecOpsMapCompleted += OnSpecOpsMapCompleted;
        }
        CheckActiveAchievements();
        BadgeAchievementButton();
    }

    /// <summary>
    /// A repeatable goal comes back after each claim, so only a Delta goal (measured from its new activation) can be
    /// repeated: a repeatable Lifetime goal would be claimable again at once, without end.
    /// </summary>
    public static void CheckRows(IReadOnlyList<MetaDataStorageIdleAchievement> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        foreach (var row in rows)
        {
            if (row.isRepeatable && row.achievementValueType != AchievementValueType.Delta)
            {
                throw new InvalidOperationException("The achievement " + row.id + " is repeatable but not Delta: once claimed it would be claimable again at once, without end.");
            }
        }
    }

    private void CountGroups()
    {
        if (maximumActiveAchievements != 0)
        {
            return;
        }
        var previous = string.Empty;
        foreach (var row in Rows)
        {
            if (!string.Equals(row.groupingID, previous, StringComparison.Ordinal))
            {
                allGroups.Add(row.groupingID);
                maximumActiveAchievements++;
                previous = row.groupingID;
            }
        }
    }

    /// <summary>Gives every group without an active goal its first unclaimed goal, or a repeatable one.</summary>
    public void CheckActiveAchievements()
    {
        CountGroups();
        missingGroups.Clear();
        foreach (var group in allGroups)
        {
            if (!currentGroups.Contains(group) && !missingGroups.Contains(group))
            {
                missingGroups.Add(group);
            }
        }
        if (missingGroups.Count == 0)
        {
            return;
        }
        var noSpecOps = GameManager?.ExperimentMode == ExperimentMode.RemovedSpecops;
        foreach (var group in missingGroups)
        {
            // A group already served by a repeatable goal keeps that one: two repeatable rows would otherwise
            // stack up a further active goal at every check.
            if (HasActiveGoal(group))
            {
                continue;
            }
            var activated = false;
            foreach (var row in Rows)
            {
                if (!string.Equals(row.groupingID, group, StringComparison.Ordinal) || (noSpecOps && IsSpecOpsGoal(row)))
                {
                    continue;
                }
                if (!HasAchievementBeenRewarded(row.id) && !activeAchievementList.Contains(row))
                {
                    ActivateAchievement(row, false);
                    activated = true;
                    break;
                }
            }
            if (!activated)
            {
                FindRepeatableAchievement(group);
            }
        }
    }

    private bool HasActiveGoal(string group)
    {
        foreach (var row in activeAchievementList)
        {
            if (string.Equals(row.groupingID, group, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Activates the group's first repeatable goal that is not active; claims are not looked at.</summary>
    public void FindRepeatableAchievement(string group)
    {
        var noSpecOps = GameManager?.ExperimentMode == ExperimentMode.RemovedSpecops;
        foreach (var row in Rows)
        {
            if (!activeAchievementList.Contains(row) && row.isRepeatable && string.Equals(row.groupingID, group, StringComparison.Ordinal) && !(noSpecOps && IsSpecOpsGoal(row)))
            {
                ActivateAchievement(row, true);
                return;
            }
        }
    }

    private static bool IsSpecOpsGoal(MetaDataStorageIdleAchievement row) => row.achievementAction is AchievementAction.Complete_SpecOps
        or AchievementAction.Complete_SpecOpsUnlocked or AchievementAction.Complete_SpecOpsTotalLevel or AchievementAction.Complete_SpecOpsThreeMissionsRun;

    public void ActivateAchievement(MetaDataStorageIdleAchievement row, bool ignoreGroups)
    {
        ArgumentNullException.ThrowIfNull(row);
        activeAchievementList.Add(row);
        if (!ignoreGroups)
        {
            currentGroups.Add(row.groupingID);
        }
        if (row.achievementValueType == AchievementValueType.Delta && Save is { } save && !save.HasKey(DeltaKeyOf(row)) && HasStartValue(row.achievementAction))
        {
            if (IsDoubleValued(row.achievementAction))
            {
                save.SetDouble(DeltaKeyOf(row), StartValue(row));
            }
            else
            {
                save.SetInt(DeltaKeyOf(row), (int)StartValue(row));
            }
        }
        BadgeAchievementButton();
        achievementActivated?.Invoke(row);
    }

    public void DeactivateAchievement(MetaDataStorageIdleAchievement row)
    {
        ArgumentNullException.ThrowIfNull(row);
        activeAchievementList.Remove(row);
        currentGroups.Remove(row.groupingID);
        if (row.achievementValueType == AchievementValueType.Delta)
        {
            Save?.DeleteKey(DeltaKeyOf(row));
        }
        if (row.achievementAction == AchievementAction.Complete_SpecOpsThreeMissionsRun)
        {
            Save?.DeleteKey(SpecOpsCampaignCompleteKey);
        }
        CheckActiveAchievements();
        BadgeAchievementButton();
    }

    private static bool HasStartValue(AchievementAction action) => action is not (AchievementAction.Complete_Campaign or AchievementAction.Complete_SpecOps
        or AchievementAction.Complete_SpecOpsThreeMissionsRun or AchievementAction.Complete_CampaignAllMissionsRun);

    private static bool IsDoubleValued(AchievementAction action) => action is AchievementAction.Complete_StarsCollected or AchievementAction.Complete_GoldSpent;

    // The value saved when a Delta goal becomes active; the hero levels start from the lifetime level-ups.
    private double StartValue(MetaDataStorageIdleAchievement row) => row.achievementAction == AchievementAction.Complete_SpecOpsTotalLevel
        ? totalSpecOpsLevels
        : Measured(row);

    private double Measured(MetaDataStorageIdleAchievement row)
    {
        if (GameManager is not { } gm)
        {
            return 0;
        }
        return row.achievementAction switch
        {
            AchievementAction.Complete_Campaign => gm.GetCampaignCompleted(row.world - 1) ? row.value : 0,
            AchievementAction.Complete_SpecOps => gm.GetSpecopsCompleted(row.world - 1, 0) ? row.value : 0,
            AchievementAction.Complete_StarsCollected => totalStarsCollected,
            AchievementAction.Complete_AbilitiesUnlocked => gm.GetSpecialStrikesUnlocked(),
            AchievementAction.Complete_SpecOpsUnlocked => gm.GetNumSpecopsCharactersUnlocked(),
            AchievementAction.Complete_AbilitiesTotalLevel => totalAbilityLevels,
            AchievementAction.Complete_SpecOpsTotalLevel => gm.GetNumberSpecOpsLevels(),
            AchievementAction.Complete_AbilitiesUsed => totalAbilitiesUsed,
            AchievementAction.Complete_UpgradesPurchased => upgradesPurchased,
            AchievementAction.Complete_MarinesTrained => marinesTrained,
            AchievementAction.Complete_MarinesLost => gm.GlobalMarinesLost,
            AchievementAction.Complete_EnemiesDefeated => enemiesKilled,
            AchievementAction.Complete_GoldSpent => totalSpentSoftCurrency,
            AchievementAction.Complete_SpecOpsThreeMissionsRun => GetSpecOpsCompletedWithMissionsComplete() ? row.value : 0,
            AchievementAction.Complete_ChestOpened => totalChestsOpened,
            >= AchievementAction.Complete_UsedMissileStrike and <= AchievementAction.Complete_UsedRPG => GetNumberOfSpecificAbilitiesUsed(row.abilitiesId),
            AchievementAction.Complete_CampaignAllMissionsRun => GetCampaignsCompletedWithAllMissionsComplete(row.world - 1) ? row.value : 0,
            _ => 0,
        };
    }

    /// <summary>The start value of a Delta goal; 0 when none is saved.</summary>
    public double GetStartDeltaValue(MetaDataStorageIdleAchievement row)
    {
        ArgumentNullException.ThrowIfNull(row);
        // A Lifetime goal never saves one.
        if (row.achievementValueType != AchievementValueType.Delta || Save is not { } save)
        {
            return 0;
        }
        var key = DeltaKeyOf(row);
        if (!save.HasKey(key))
        {
            return 0;
        }
        return IsDoubleValued(row.achievementAction) ? save.GetDouble(key, 0) : save.GetInt(key, 0);
    }

    /// <summary>The measured value of the goal's action less its start value.</summary>
    public double GetDeltaCurrentValue(MetaDataStorageIdleAchievement row) => Measured(row) - GetStartDeltaValue(row);

    public bool CheckAchievementComplete(MetaDataStorageIdleAchievement row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (GameManager is not { } gm)
        {
            return false;
        }
        return row.condition switch
        {
            AchievementCondition.Upgrade => gm.GetHighestLevelOfUpgradeWithGenericId(row.areaID, row.itemName) >= row.value,
            AchievementCondition.Unlock => gm.GetAreaUnlocked(row.areaID),
            _ => GetDeltaCurrentValue(row) >= row.value,
        };
    }

    /// <summary>
    /// Pays a reached, active goal and retires it, bringing the group's next goal. The payment and the record of the
    /// claim reach the disk in one commit, so a stop after a claim leaves it paid and recorded once.
    /// </summary>
    public bool HandleAchievementClaimed(MetaDataStorageIdleAchievement row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (GameManager is not { } gm || !activeAchievementList.Contains(row) || !CheckAchievementComplete(row))
        {
            return false;
        }
        var save = gm.SaveGameManager!;
        using (save.BeginBatch())
        {
            if (row.hcReward > 0)
            {
                gm.ChangeHardCurrency(row.hcReward, string.Empty, string.Empty, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
            }
            else
            {
                gm.ChangeSoftCurrency(row.scReward, string.Empty, string.Empty, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
            }
            AddToRewardedAchievements(row.id);
            DeactivateAchievement(row);
            save.Save();
        }
        achievementClaimed?.Invoke(row.id);
        return true;
    }

    public bool HasAchievementBeenRewarded(string id) => rewardedAchievements.ContainsKey(id);

    public void AddToRewardedAchievements(string id)
    {
        if (rewardedAchievements.TryAdd(id, true))
        {
            Save?.SetDictionary(rewardedAchievementKey, rewardedAchievements);
        }
        BadgeAchievementButton();
    }

    /// <summary>Forgets every claim, saves and re-checks.</summary>
    public void ResetRewardedAchievements()
    {
        rewardedAchievements.Clear();
        Save?.SetDictionary(rewardedAchievementKey, rewardedAchievements);
        Save?.Save();
        CheckActiveAchievements();
        BadgeAchievementButton();
    }

    /// <summary>Counts the reached active goals and hands the count to the HUD's badge.</summary>
    public void BadgeAchievementButton()
    {
        var count = 0;
        for (var i = 0; i < activeAchievementList.Count; i++)
        {
            if (CheckAchievementComplete(activeAchievementList[i]))
            {
                count++;
            }
        }
        ClaimableCount = count;
        GameManager?.UpdateAchievementUi(count);
    }

    public void AddToChestsOpened(int amount)
    {
        ChestsOpened += amount;
        totalChestsOpened += amount;
        Save?.SetInt(TotalChestsOpenedKey, totalChestsOpened);
    }

    public void AddToEnemiesKilled(int amount)
    {
        enemiesKilled += amount;
        Save?.SetInt(TotalEnemiesKilledKey, enemiesKilled);
    }

    public void AddToAbilitiesUsed(int amount, AbilitiesID ability)
    {
        abilitiesUsed[ability] = abilitiesUsed.GetValueOrDefault(ability) + amount;
        totalAbilitiesUsed += amount;
        Save?.SetInt(TotalAbilitiesUsedKey, totalAbilitiesUsed);
        if (Save is { } save)
        {
            var key = AbilityKey(ability);
            save.SetInt(key, save.GetInt(key, 0) + amount);
        }
    }

    public void AddToMarinesTrained(int amount)
    {
        marinesTrained += amount;
        Save?.SetInt(TotalMarinesTrainedKey, marinesTrained);
    }

    /// <summary>Saves that every mission of the campaign was paid.</summary>
    public void SetCampaignWithAllMissionsComplete(int campaign, bool allMissionsComplete)
    {
        campaignsWithAllMissions.Add((campaign, allMissionsComplete));
        Save?.SetBoolean(GetCampaignCompletedWithAllMissionsCompleteKey(campaign), allMissionsComplete);
    }

    public int GetNumberOfSpecificAbilitiesUsed(AbilitiesID ability) => Save?.GetInt(AbilityKey(ability), 0) ?? 0;

    public bool GetSpecOpsCompletedWithMissionsComplete() => Save?.GetBoolean(GetSpecOpsCompletedWithAllMissionsCompleteKey(), false) ?? false;

    public bool GetCampaignsCompletedWithAllMissionsComplete(int campaign) => Save?.GetBoolean(GetCampaignCompletedWithAllMissionsCompleteKey(campaign), false) ?? false;

    public static string GetSpecOpsCompletedWithAllMissionsCompleteKey() => SpecOpsCampaignCompleteKey;

    public static string GetCampaignCompletedWithAllMissionsCompleteKey(int campaign) => CampaignCompleteKey + campaign.ToString(CultureInfo.InvariantCulture);

    public int totalRecruitsCompletedSpecificActivity(AreaId area) => Save?.GetInt(TotalRecruitsCompletedSpecificAreaKey + area, 0) ?? 0;

    private static string AbilityKey(AbilitiesID ability)
    {
        if (!abilityKeys.TryGetValue(ability, out var key))
        {
            key = TotalAbilitiesUsedKey + "_" + ability;
            abilityKeys[ability] = key;
        }
        return key;
    }

    private string DeltaKeyOf(MetaDataStorageIdleAchievement row)
    {
        if (!deltaKeys.TryGetValue(row, out var key))
        {
            key = DeltaKey + row.id;
            deltaKeys[row] = key;
        }
        return key;
    }

    private void OnAreaUnlocked(string areaId)
    {
        BadgeAchievementButton();
        CheckActiveAchievements();
    }

    private void OnAreaUpgradeChangedLevel(string upgradeId, AreaId areaId, int level)
    {
        upgradesPurchased++;
        Save?.SetInt(TotalUpgradesPurchasedKey, upgradesPurchased);
        BadgeAchievementButton();
    }

    private void OnStarsChanged(double previous, double current)
    {
        if (current - previous > 0)
        {
            totalStarsCollected += (int)(current - previous);
            Save?.SetInt(TotalStarsCollectedKey, totalStarsCollected);
            BadgeAchievementButton();
        }
    }

    // Every drop of the soft balance counts as spent, as the goals were designed.
    private void OnCurrencyChanged(double previous, double current)
    {
        if (current - previous < 0)
        {
            totalSpentSoftCurrency += previous - current;
            Save?.SetDouble(TotalSpendSoftCurrencyKey, totalSpentSoftCurrency);
            BadgeAchievementButton();
        }
    }

    private void OnAbilityLevelledUp(int level)
    {
        totalAbilityLevels++;
        Save?.SetInt(TotalAbilityLevelsKey, totalAbilityLevels);
        BadgeAchievementButton();
    }

    private void OnSpecOpsLevelledUp(SpecopsID id)
    {
        totalSpecOpsLevels++;
        Save?.SetInt(TotalSpecOpsLevelsKey, totalSpecOpsLevels);
        BadgeAchievementButton();
    }

    private void OnSpecOpsMapCompleted(int campaign, bool allMissionsComplete)
    {
        Save?.SetBoolean(SpecOpsCampaignCompleteKey, allMissionsComplete);
        BadgeAchievementButton();
    }
}
