using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// Elite upgrades, the game's research: global bonuses bought level by level, whose summed modifier per type the
/// rest of the economy reads, and temporary boosts of a type that run until an epoch end time.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>Saved without the prefix: the end time of the temporary boost of each elite type.</summary>
    public const string TemporaryEliteUpgradesKey = "TemporaryEliteUpgrades";

    private readonly Dictionary<string, EliteUpgradeLevels> eliteUpgradeTables = new(StringComparer.Ordinal);
    private readonly Dictionary<EliteUpgradeType, List<string>> eliteUpgradesByTypeMap = new();
    private readonly Dictionary<string, int> eliteUpgradeLevels = new(StringComparer.Ordinal);
    private readonly List<string> eliteUpgradeTierOrder = new();

    public event Action<string, int>? EliteUpgradeHasChangedLevel;

    /// <summary>Elite purchases in total; they set the research tier.</summary>
    public int numberOfEliteUpgradesPurchased
    {
        get => Save.GetCount(GameManagerEliteUpgradeNumberOfUpgradesKey, 0);
        set => Save.SetInt(GameManagerEliteUpgradeNumberOfUpgradesKey, value);
    }

    public int numberOfUpgradesToAdvanceATier => GameGlobals?.epicUpgradesToNextTier ?? 0;

    public int EliteUpgradeTier => numberOfUpgradesToAdvanceATier == 0 ? 0 : numberOfEliteUpgradesPurchased / numberOfUpgradesToAdvanceATier;

    /// <summary>Every elite id in ascending tier, equal tiers in row order; a new list.</summary>
    public List<string> eliteUpgradesByTier => [.. eliteUpgradeTierOrder];

    public IReadOnlyDictionary<EliteUpgradeType, List<string>> eliteUpgradesByType => eliteUpgradesByTypeMap;

    /// <summary>Reads the elite rows into their tables and loads the player's levels for the current world and zone.</summary>
    public void AddEliteUpgrades()
    {
        // Read again, the rows rebuild the tables rather than each upgrade counting as a second run of itself.
        eliteUpgradeLevels.Clear();
        eliteUpgradeTables.Clear();
        eliteUpgradesByTypeMap.Clear();
        var rows = MetaDataStorage?.GetDataStorage<MetaDataStorageIdleEpicUpgrades>() ?? [];
        string? currentId = null;
        MetaDataStorageIdleEpicUpgrades? first = null;
        var run = new List<MetaDataStorageIdleEpicUpgrades>();
        for (var index = 0; index < rows.Count; index++)
        {
            var row = rows[index];
            if (!row.isActiveLevel)
            {
                continue;
            }
            if (!string.Equals(row.itemId, currentId, StringComparison.Ordinal))
            {
                if (currentId is not null)
                {
                    CloseEliteRun(currentId, first!, run);
                }
                if (eliteUpgradeTables.ContainsKey(row.itemId))
                {
                    throw TableError<MetaDataStorageIdleEpicUpgrades>(index, "elite upgrade '" + row.itemId + "' starts a second run; the levels of an upgrade are consecutive rows");
                }
                currentId = row.itemId;
                first = row;
                run = new List<MetaDataStorageIdleEpicUpgrades>();
            }
            run.Add(row);
        }
        if (currentId is not null)
        {
            CloseEliteRun(currentId, first!, run);
        }
        eliteUpgradeTierOrder.Clear();
        var ordered = new List<EliteUpgradeLevels>(eliteUpgradeTables.Values);
        // A stable sort: equal tiers keep their row order.
        var position = 0;
        var order = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var table in ordered)
        {
            order[table.Id] = position++;
        }
        ordered.Sort((left, right) => left.Tier != right.Tier ? left.Tier.CompareTo(right.Tier) : order[left.Id].CompareTo(order[right.Id]));
        foreach (var table in ordered)
        {
            eliteUpgradeTierOrder.Add(table.Id);
        }
    }

    /// <summary>Loads every elite level again from the keys of the current world and zone, as a change of main world needs.</summary>
    public void ReloadEliteUpgradeLevels()
    {
        foreach (var table in eliteUpgradeTables.Values)
        {
            eliteUpgradeLevels[table.Id] = table.Clamp(Save.GetCount(GetEliteUpgradeLevelKey(table.Id), table.DefaultLevel));
        }
        InvalidateAreaStatistics();
        OnEliteUpgradeLevelsReloaded();
    }

    public string GetEliteUpgradeLevelKey(string upgradeId) => GetWorldZoneKey(upgradeId, World, Zone);

    public int GetEliteUpgradeLevel(string upgradeId) => eliteUpgradeLevels.GetValueOrDefault(upgradeId);

    public int GetMaximumEliteUpgradeLevel(string upgradeId) => EliteTable(upgradeId).MaximumLevel;

    public int GetEliteUpgradeDefaultLevel(string upgradeId) => EliteTable(upgradeId).DefaultLevel;

    public EliteUpgradeType GetEliteUpgradeType(string upgradeId) => EliteTable(upgradeId).Type;

    public EliteUpgradeType GetTypeFromId(string id) => GetEliteUpgradeType(id);

    public int GetEliteUgpradeTier(string id) => EliteTable(id).Tier;

    public IReadOnlyList<string> GetEliteUpgradesOfType(EliteUpgradeType type) => eliteUpgradesByTypeMap.TryGetValue(type, out var ids) ? ids : [];

    /// <summary>The cost at the current level; <paramref name="isSoftCurrency"/> is false when that level costs hard currency.</summary>
    public double GetEliteUpgradeCost(string upgradeId, out bool isSoftCurrency)
    {
        var table = EliteTable(upgradeId);
        var level = GetEliteUpgradeLevel(upgradeId);
        isSoftCurrency = !table.IsHardCurrencyCost[level];
        return table.Cost[level];
    }

    public double GetEliteUpgradeTotalModifier(string upgradeId) => EliteTable(upgradeId).ModifierCumulative[GetEliteUpgradeLevel(upgradeId)];

    public double GetEliteUpgradeTotalModifierAtLevel(string upgradeId, int level) => EliteTable(upgradeId).ModifierCumulative[level];

    public double GetEliteUpgradeCurrentLevelModifierGain(string upgradeId) => EliteTable(upgradeId).ModifierGain[GetEliteUpgradeLevel(upgradeId)];

    public double GetEliteUpgradeNextLevelModifierGain(string upgradeId)
    {
        var table = EliteTable(upgradeId);
        return table.ModifierGain[Math.Min(GetEliteUpgradeLevel(upgradeId) + 1, table.MaximumLevel)];
    }

    /// <summary>The summed modifier of the elite upgrades of the type; 0 for a type with no rows.</summary>
    public double GetEliteModifierOfType(EliteUpgradeType type)
    {
        if (!eliteUpgradesByTypeMap.TryGetValue(type, out var ids))
        {
            return 0;
        }
        var total = 0.0;
        foreach (var id in ids)
        {
            total += GetEliteUpgradeTotalModifier(id);
        }
        return total;
    }

    public double GetEliteModifierOfTypeAtCurrentLevel(EliteUpgradeType type)
    {
        var total = 0.0;
        foreach (var id in GetEliteUpgradesOfType(type))
        {
            total += GetEliteUpgradeCurrentLevelModifierGain(id);
        }
        return total;
    }

    public double GetEliteModifierOfTypeAtMaxLevel(EliteUpgradeType type)
    {
        var total = 0.0;
        foreach (var id in GetEliteUpgradesOfType(type))
        {
            var table = EliteTable(id);
            total += table.ModifierCumulative[table.MaximumLevel];
        }
        return total;
    }

    /// <summary>Buys one elite level with the currency that level costs.</summary>
    /// <exception cref="InvalidOperationException">The currency falls short, or the upgrade is at its maximum level.</exception>
    public void UpgradeElite(string upgradeId)
    {
        var table = EliteTable(upgradeId);
        var level = GetEliteUpgradeLevel(upgradeId);
        if (level >= table.MaximumLevel)
        {
            throw new InvalidOperationException(upgradeId + " is at its maximum level");
        }
        var cost = GetEliteUpgradeCost(upgradeId, out var isSoft);
        var held = isSoft ? Currency : HardCurrency;
        if (cost > held)
        {
            throw new InvalidOperationException("Insufficient currency to upgrade: " + upgradeId + ": have: " + Text(held) + ": require: " + Text(cost));
        }
        // The price, the level and the purchase count are one commit.
        using var batch = SaveGameManager?.BeginBatch();
        if (isSoft)
        {
            ChangeSoftCurrency(-cost, "Upgrade", upgradeId, CurrencyAwardEffect.None);
        }
        else
        {
            ChangeHardCurrency(-cost, "Upgrade", upgradeId, CurrencyAwardEffect.None);
        }
        var newLevel = level + 1;
        Save.SetInt(GetEliteUpgradeLevelKey(upgradeId), newLevel);
        eliteUpgradeLevels[upgradeId] = newLevel;
        numberOfEliteUpgradesPurchased += 1;
        InvalidateAreaStatistics();
        LogCurrencySink("Upgrade", upgradeId, cost);
        AnalyticsManager?.LogDesignEvent(cost, "Game", "Upgrade", upgradeId, Text(newLevel + 1));
        OfferPurchaseInterstitial();
        EliteUpgradeHasChangedLevel?.Invoke(upgradeId, newLevel);
    }

    /// <summary>The saved end time of each type's boost; an empty dictionary when none was saved.</summary>
    public Dictionary<string, double> temporaryEliteUpgradesEndTime
    {
        get => Save.GetDictionary<string, double>(TemporaryEliteUpgradesKey, null);
        set => Save.SetDictionary(TemporaryEliteUpgradesKey, value);
    }

    public IReadOnlyDictionary<string, double> TemporaryEliteUpgradesEndTime => temporaryEliteUpgradesEndTime;

    /// <summary>Starts a boost of the type for <paramref name="duration"/> seconds, or lengthens one that runs.</summary>
    public void AddTemporaryModifierToEliteUpgrade(EliteUpgradeType type, double duration)
    {
        var boosts = temporaryEliteUpgradesEndTime;
        var name = Enum.GetName(type) ?? type.ToString();
        var now = RealEpochSeconds;
        boosts[name] = boosts.TryGetValue(name, out var end) && end > now ? end + duration : now + duration;
        temporaryEliteUpgradesEndTime = boosts;
        InvalidateAreaStatistics();
        OnEliteUpgradeLevelsReloaded();
    }

    public bool DoesEliteUpgradeHaveATemporaryBoost(EliteUpgradeType type)
    {
        if (SaveGameManager is not { } save || !save.HasKey(TemporaryEliteUpgradesKey))
        {
            return false;
        }
        return temporaryEliteUpgradesEndTime.TryGetValue(Enum.GetName(type) ?? type.ToString(), out var end) && end > RealEpochSeconds;
    }

    /// <summary>The factor a running boost of the type applies; 1 (no change) until the consumables name their amounts.</summary>
    public virtual double GetEliteTemporaryModifierAmount(EliteUpgradeType type) => DoesEliteUpgradeHaveATemporaryBoost(type) ? TemporaryBoostAmount : 0;

    /// <summary>The amount of a running boost, until the consumables give each type its own.</summary>
    public double TemporaryBoostAmount { get; set; } = 1;

    /// <summary>After the elite levels or boosts changed as a whole; the attack power is recomputed here.</summary>
    protected virtual void OnEliteUpgradeLevelsReloaded() => MarkCombatStrengthChanged();

    private EliteUpgradeLevels EliteTable(string upgradeId) =>
        eliteUpgradeTables.TryGetValue(upgradeId, out var table) ? table : throw new InvalidOperationException("Cannot find elite upgrade: " + upgradeId);

    private void CloseEliteRun(string id, MetaDataStorageIdleEpicUpgrades first, List<MetaDataStorageIdleEpicUpgrades> run)
    {
        var table = new EliteUpgradeLevels(id, first.upgradeType, first.tier, run);
        eliteUpgradeTables[id] = table;
        if (!eliteUpgradesByTypeMap.TryGetValue(table.Type, out var ids))
        {
            ids = new List<string>();
            eliteUpgradesByTypeMap[table.Type] = ids;
        }
        ids.Add(id);
        eliteUpgradeLevels[id] = table.Clamp(Save.GetCount(GetEliteUpgradeLevelKey(id), table.DefaultLevel));
    }
}
