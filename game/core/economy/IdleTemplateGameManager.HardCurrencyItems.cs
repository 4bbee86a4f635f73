using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// Hard-currency items: permanent boosts bought level by level with hard currency, each aimed at up to two targets
/// (an area statistic, a cost or value modifier, or a named value); the queries combine every item's current level.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    private List<MetaDataStorageIdleHardCurrencyItem>? hardCurrencyItemList;

    // Each item's saved-level key, built once: the items menu reads every shown level at each refresh.
    private readonly Dictionary<MetaDataStorageIdleHardCurrencyItem, string> hardCurrencyItemLevelKeys = new(ReferenceEqualityComparer.Instance);

    /// <summary>The item rows; an item without levels stops start-up with an error naming its sheet and row.</summary>
    public IReadOnlyList<MetaDataStorageIdleHardCurrencyItem> HardCurrencyItemList => hardCurrencyItemList ??= ReadHardCurrencyItems();

    public static string GetHardCurrencyItemLevelKey(MetaDataStorageIdleHardCurrencyItem item) => GameManagerHardCurrencyItemLevelKey + "_" + item.id;

    /// <summary>The saved level, kept within the item's levels.</summary>
    public int GetHardCurrencyItemLevel(MetaDataStorageIdleHardCurrencyItem item) =>
        Math.Clamp(Save.GetCount(LevelKey(item), 0), 0, Math.Max(item.LevelCount - 1, 0));

    private string LevelKey(MetaDataStorageIdleHardCurrencyItem item)
    {
        if (!hardCurrencyItemLevelKeys.TryGetValue(item, out var key))
        {
            key = GetHardCurrencyItemLevelKey(item);
            hardCurrencyItemLevelKeys[item] = key;
        }
        return key;
    }

    public double GetHardCurrencyItemUpgradeCost(MetaDataStorageIdleHardCurrencyItem item) => item.levelList[GetHardCurrencyItemLevel(item)].cost;

    public int GetHardCurrencyItemOffset(MetaDataStorageIdleHardCurrencyItem item) => item.levelList[GetHardCurrencyItemLevel(item)].offset;

    public float GetHardCurrencyItemMultiplier(MetaDataStorageIdleHardCurrencyItem item) => item.levelList[GetHardCurrencyItemLevel(item)].multiplier;

    /// <summary>Buys the item's next level with hard currency.</summary>
    /// <exception cref="InvalidOperationException">Too little hard currency ("Cannot afford this upgrade"), or the item is at its highest level.</exception>
    public void UpgradeHardCurrencyItem(MetaDataStorageIdleHardCurrencyItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var level = GetHardCurrencyItemLevel(item);
        if (level >= item.LevelCount - 1)
        {
            throw new InvalidOperationException(item.id + " is at its maximum level");
        }
        var cost = GetHardCurrencyItemUpgradeCost(item);
        if (cost > HardCurrency)
        {
            throw new InvalidOperationException("Cannot afford this upgrade");
        }
        using var batch = SaveGameManager?.BeginBatch();
        ChangeHardCurrency(-cost, "Upgrade", item.id, CurrencyAwardEffect.None);
        Save.SetInt(LevelKey(item), level + 1);
        InvalidateAreaStatistics();
        LogHardCurrencySink("Upgrade", item.id, cost);
        GrowPiggyBank(PiggyBankGrowth.HardCurrencyUpgrade);
        RaiseHardCurrencyItemHasChangedLevel(item, level + 1);
    }

    /// <summary>The product of the current multipliers of the first item passing each test; an absent item counts 1.</summary>
    public double GetHardCurrencyMultiplier(Predicate<MetaDataStorageIdleHardCurrencyItem> type1Predicate, Predicate<MetaDataStorageIdleHardCurrencyItem> type2Predicate)
    {
        double first = FindItem(type1Predicate) is { } one ? GetHardCurrencyItemMultiplier(one) : 1f;
        double second = FindItem(type2Predicate) is { } two ? GetHardCurrencyItemMultiplier(two) : 1f;
        return first * second;
    }

    /// <summary>The sum of the current offsets of the first item passing each test; an absent item counts 0.</summary>
    public double GetHardCurrencyOffset(Predicate<MetaDataStorageIdleHardCurrencyItem> type1Predicate, Predicate<MetaDataStorageIdleHardCurrencyItem> type2Predicate) =>
        (FindItem(type1Predicate) is { } one ? GetHardCurrencyItemOffset(one) : 0) + (FindItem(type2Predicate) is { } two ? GetHardCurrencyItemOffset(two) : 0);

    public double GetHardCurrencyMultiplier(IdleUpgrade upgrade) =>
        GetHardCurrencyMultiplier(item => item.GetType1Upgrade(out var one) && one == upgrade, item => item.GetType2Upgrade(out var two) && two == upgrade);

    public double GetHardCurrencyOffset(IdleUpgrade upgrade) =>
        GetHardCurrencyOffset(item => item.GetType1Upgrade(out var one) && one == upgrade, item => item.GetType2Upgrade(out var two) && two == upgrade);

    public double GetHardCurrencyMultiplier(IdleModifier modifier) =>
        GetHardCurrencyMultiplier(item => item.GetType1Modifier(out var one) && one == modifier, item => item.GetType2Modifier(out var two) && two == modifier);

    public double GetHardCurrencyMultiplier(string identifier) =>
        GetHardCurrencyMultiplier(item => item.GetType1Identifier(out var one) && one == identifier, item => item.GetType2Identifier(out var two) && two == identifier);

    public double GetHardCurrencyOffset(string identifier) =>
        GetHardCurrencyOffset(item => item.GetType1Identifier(out var one) && one == identifier, item => item.GetType2Identifier(out var two) && two == identifier);

    public double GetHardCurrencyRateMultiplier(IdleUpgrade upgrade) => GetHardCurrencyMultiplier(upgrade);

    public double GetHardCurrencyCapacityOffset(IdleUpgrade upgrade) => GetHardCurrencyOffset(upgrade);

    /// <summary>1 + the upgrade's misc-2 gain at its level in world 0, whatever the current world.</summary>
    public double GetHardCurrencyMultiplier(AreaId areaId, string upgradeId)
    {
        var table = Table(areaId, upgradeId);
        return 1 + table.Misc2Gain[Math.Min(GetUpgradeLevel(areaId, upgradeId, 0, 0), table.MaximumLevel)];
    }

    public double GetNextLevelHardCurrencyMultiplier(AreaId areaId, string upgradeId)
    {
        var table = Table(areaId, upgradeId);
        return 1 + table.Misc2Gain[Math.Min(GetUpgradeLevel(areaId, upgradeId, 0, 0) + 1, table.MaximumLevel)];
    }

    private MetaDataStorageIdleHardCurrencyItem? FindItem(Predicate<MetaDataStorageIdleHardCurrencyItem> test)
    {
        foreach (var item in HardCurrencyItemList)
        {
            if (test(item))
            {
                return item;
            }
        }
        return null;
    }

    private List<MetaDataStorageIdleHardCurrencyItem> ReadHardCurrencyItems()
    {
        var items = MetaDataStorage?.GetDataStorage<MetaDataStorageIdleHardCurrencyItem>() ?? [];
        for (var index = 0; index < items.Count; index++)
        {
            if (items[index].LevelCount == 0)
            {
                throw TableError<MetaDataStorageIdleHardCurrencyItem>(index, "item '" + items[index].id + "' has no levels on sheet 'HC Upgrade Values'");
            }
        }
        return items;
    }
}
