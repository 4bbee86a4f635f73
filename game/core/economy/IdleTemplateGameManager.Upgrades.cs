using System.Globalization;
using System.Reflection;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Analytics;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The upgrade tables built from the cohort's rows at initialisation, the player's upgrade levels (one saved integer
/// per world and upgrade, ending in "_0"), their prices and the purchases.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    private readonly Dictionary<AreaId, Dictionary<string, UpgradeLevels>> upgradeTables = new();
    private readonly Dictionary<AreaId, List<string>> areaUpgrades = new();
    private readonly Dictionary<AreaId, AreaClass> areaClassForAreaId = new();
    private readonly Dictionary<string, MetaDataStorageIdleAreasList> areaControllerMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MetaDataStorageIdleAreasModifier> areaModifyMap = new(StringComparer.Ordinal);
    private readonly Dictionary<AreaId, MetaDataStorageIdleAreasList> areaRowsById = new();
    private readonly Dictionary<UpgradeTuple, Dictionary<int, string>> upgradeLevelKeyCache = new();
    private readonly List<MetaDataStorageIdleAreasList> areaRows = new();
    private readonly List<MetaDataStorageIdleAreasModifier> areaModifierRows = new();
    private List<AreaId>? areaActivityList;
    private List<AreaId>? areaList;
    private bool dataSetUp;

    /// <summary>The area id of every area row, in table order.</summary>
    public IReadOnlyList<AreaId> AreaActivityList => areaActivityList ??= BuildAreaActivityList();

    /// <summary>Every member of <see cref="AreaId"/> in declaration order.</summary>
    public IReadOnlyList<AreaId> AreaList => areaList ??= [.. Enum.GetValues<AreaId>()];

    /// <summary>The area rows in table order.</summary>
    public IReadOnlyList<MetaDataStorageIdleAreasList> AreaRows => areaRows;

    /// <summary>
    /// Builds every table from the cohort's rows; runs once. Rows that break the tables' rules (an empty upgrade
    /// sheet, an upgrade split in two runs, an area listed twice) stop it with an error naming the sheet and the row.
    /// </summary>
    public void SetupData()
    {
        if (dataSetUp)
        {
            return;
        }
        dataSetUp = true;
        SetupAreas();
        foreach (var areaId in AreaActivityList)
        {
            if (areaRowsById[areaId].areaClass == AreaClass.Area_Transport)
            {
                AddUpgrade<MetaDataStorageIdleTransport>(areaId, AreaClass.Area_Transport);
            }
            else
            {
                AddUpgrade<MetaDataStorageIdleAreaActivity>(areaId, AreaClass.Area_Activity);
            }
        }
        AddEliteUpgrades();
        hardCurrencyItemList = ReadHardCurrencyItems();
        InvalidateAreaStatistics();
    }

    /// <summary>Fills the area look-ups.</summary>
    protected virtual void SetupAreas()
    {
        areaRows.Clear();
        areaModifierRows.Clear();
        if (MetaDataStorage is not { } storage)
        {
            return;
        }
        var modifiers = storage.GetDataStorage<MetaDataStorageIdleAreasModifier>();
        for (var index = 0; index < modifiers.Count; index++)
        {
            var row = modifiers[index];
            if (!areaModifyMap.TryAdd(GetAreaIdString(row.areaId), row))
            {
                throw TableError<MetaDataStorageIdleAreasModifier>(index, "area " + GetAreaIdString(row.areaId) + " stands twice");
            }
            areaModifierRows.Add(row);
        }
        var areas = storage.GetDataStorage<MetaDataStorageIdleAreasList>();
        for (var index = 0; index < areas.Count; index++)
        {
            var row = areas[index];
            if (!areaControllerMap.TryAdd(GetAreaIdString(row.areaId), row))
            {
                throw TableError<MetaDataStorageIdleAreasList>(index, "area " + GetAreaIdString(row.areaId) + " stands twice");
            }
            areaRowsById[row.areaId] = row;
            areaRows.Add(row);
        }
    }

    /// <summary>Adds the upgrades of the rows of <typeparamref name="T"/> to an area, recorded under <paramref name="areaClass"/>.</summary>
    public void AddUpgrade<T>(AreaId areaId, AreaClass areaClass)
        where T : MetaDataStorageIdleAreaUpgrades
    {
        if (!areaClassForAreaId.TryAdd(areaId, areaClass))
        {
            throw new InvalidOperationException("The upgrades of area " + GetAreaIdString(areaId) + " were added twice.");
        }
        var tables = UpgradeTablesOf<T>();
        var ids = new List<string>(tables.Count);
        var byId = new Dictionary<string, UpgradeLevels>(StringComparer.Ordinal);
        foreach (var table in tables)
        {
            ids.Add(table.Id);
            byId[table.Id] = table;
        }
        areaUpgrades[areaId] = ids;
        upgradeTables[areaId] = byId;
    }

    public UpgradeTuple GetUpgradeTuple(AreaId areaId, string? name) => new(areaId, name);

    public static string GetAreaIdString(AreaId areaId) => Enum.GetName(areaId) ?? areaId.ToString();

    public MetaDataStorageIdleAreasList? GetArea(string areaId) => areaControllerMap.GetValueOrDefault(areaId);

    public MetaDataStorageIdleAreasList? GetArea(AreaId areaId) => areaRowsById.GetValueOrDefault(areaId);

    /// <summary>The area's upgrade ids in the order their runs begin; null for an area without upgrades.</summary>
    public IReadOnlyList<string>? GetAreaUpgrades(AreaId areaId) => areaUpgrades.GetValueOrDefault(areaId);

    public int GetMaximumUpgradeLevel(AreaId areaId, string upgradeId) => Table(areaId, upgradeId).MaximumLevel;

    public int GetUpgradeDefaultLevel(AreaId areaId, string upgradeId) => Table(areaId, upgradeId).DefaultLevel;

    public UpgradeType GetUpgradeType(AreaId areaId, string upgradeId) => Table(areaId, upgradeId).Type;

    public string GetGenericObjectId(AreaId areaId, string upgradeId) => Table(areaId, upgradeId).GenericId;

    /// <summary>"IdleGameManager_" + area name + "_" + upgrade id + world suffix + "_0"; the zone is not part of it.</summary>
    public string GetUpgradeLevelKey(string upgradeId, AreaId areaId, int world, int zone)
    {
        var tuple = new UpgradeTuple(areaId, upgradeId);
        if (!upgradeLevelKeyCache.TryGetValue(tuple, out var byWorld))
        {
            byWorld = new Dictionary<int, string>();
            upgradeLevelKeyCache[tuple] = byWorld;
        }
        if (!byWorld.TryGetValue(world, out var key))
        {
            key = GetWorldZoneKey(GetAreaIdString(areaId) + "_" + upgradeId, world, 0);
            byWorld[world] = key;
        }
        return key;
    }

    public string GetUpgradeLevelKey(string upgradeID, int world, int zone) => GetWorldZoneKey(upgradeID, world, zone);

    /// <summary>The saved level in that world (the default level when none is saved), kept within 0 and the maximum.</summary>
    public int GetUpgradeLevel(AreaId areaId, string upgradeId, int world, int zone)
    {
        var table = Table(areaId, upgradeId);
        return table.Clamp(Save.GetCount(GetUpgradeLevelKey(upgradeId, areaId, world, zone), table.DefaultLevel));
    }

    public int GetUpgradeLevel(AreaId areaId, string upgradeId) => GetUpgradeLevel(areaId, upgradeId, World, Zone);

    /// <summary>The level of the area's first upgrade whose generic id names the type; 0 when none does.</summary>
    public int GetUpgradeLevel(AreaId areaId, UpgradeType type, int world, int zone)
    {
        if (GetAreaUpgrades(areaId) is not { } ids)
        {
            return 0;
        }
        var name = Enum.GetName(type) ?? type.ToString();
        foreach (var id in ids)
        {
            if (string.Equals(GetGenericObjectId(areaId, id), name, StringComparison.OrdinalIgnoreCase))
            {
                return GetUpgradeLevel(areaId, id, World, Zone);
            }
        }
        return 0;
    }

    public int GetHighestLevelOfUpgradeWithGenericId(AreaId areaId, string genericId)
    {
        var highest = 0;
        if (GetAreaUpgrades(areaId) is { } ids)
        {
            foreach (var id in ids)
            {
                if (string.Equals(GetGenericObjectId(areaId, id), genericId, StringComparison.Ordinal))
                {
                    highest = Math.Max(highest, GetUpgradeLevel(areaId, id));
                }
            }
        }
        return highest;
    }

    public bool HasUpgradeBeenBuilt(AreaId areaId, string upgradeId) => GetUpgradeLevel(areaId, upgradeId) > 0;

    public int GetNumberOfUpgradesBuilt(AreaId areaId)
    {
        var built = 0;
        if (GetAreaUpgrades(areaId) is { } ids)
        {
            foreach (var id in ids)
            {
                if (HasUpgradeBeenBuilt(areaId, id))
                {
                    built++;
                }
            }
        }
        return built;
    }

    /// <summary>
    /// The soft price of the next level: B × (D × (C × M)), the running boost B and elite discount D of the Value,
    /// AreaCapacity and Power kinds, the table cost C and the area's cost modifier M. The out value is the level's hard price.
    /// </summary>
    public double GetUpgradeCost(AreaId areaId, string upgradeId, int world, int zone, out double hardCurrencyCostOfFullUpgrade)
    {
        var table = Table(areaId, upgradeId);
        var level = GetUpgradeLevel(areaId, upgradeId, world, zone);
        var discount = 1.0;
        var boost = 1.0;
        if (DiscountOf(table.Type) is { } elite)
        {
            discount = 1 - GetEliteModifierOfType(elite);
            if (DoesEliteUpgradeHaveATemporaryBoost(elite))
            {
                boost = GetEliteTemporaryModifierAmount(elite);
            }
        }
        hardCurrencyCostOfFullUpgrade = table.HardCurrencyCost[level];
        double modifier = GetAreaCostModifier(table.Type, areaId);
        return boost * (discount * (table.Cost[level] * modifier));
    }

    public bool CanAffordUpgrade(AreaId areaId, string upgradeId, out double hardCurrencyCostToCompleteUpgrade) =>
        GetUpgradeCost(areaId, upgradeId, World, Zone, out hardCurrencyCostToCompleteUpgrade) <= Currency;

    /// <summary>The share of <paramref name="softCurrencyCost"/> that the soft currency held does not cover.</summary>
    public double GetPercentageCantAfford(double softCurrencyCost) => 1 - Currency / softCurrencyCost;

    /// <summary>The hard currency that completes a soft price the balance does not cover, as the menus offer it; 0 when covered.</summary>
    public double GetHardCurrencyToComplete(double softCurrencyCost, double hardCurrencyPrice) =>
        softCurrencyCost <= Currency ? 0 : Math.Min(Math.Ceiling(GetPercentageCantAfford(softCurrencyCost) * hardCurrencyPrice), hardCurrencyPrice);

    public void Upgrade(string upgradeId, AreaId areaId, double hcCost) => Upgrade(upgradeId, areaId, World, Zone, hcCost);

    /// <summary>
    /// Buys one level in <paramref name="world"/>. A price the soft currency does not cover is completed by
    /// <paramref name="hcUsedForUpgrade"/>, which must be held and at least what the menus ask; otherwise nothing changes.
    /// </summary>
    /// <exception cref="InvalidOperationException">The currencies fall short, or the upgrade is at its maximum level.</exception>
    public void Upgrade(string upgradeId, AreaId areaId, int world, int zone, double hcUsedForUpgrade)
    {
        var table = Table(areaId, upgradeId);
        var level = GetUpgradeLevel(areaId, upgradeId, world, zone);
        if (level >= table.MaximumLevel)
        {
            throw new InvalidOperationException(upgradeId + " is at its maximum level");
        }
        var price = GetUpgradeCost(areaId, upgradeId, world, zone, out var hardPrice);
        if (!CoversPurchase(price, hardPrice, hcUsedForUpgrade))
        {
            throw new InvalidOperationException("Insufficient currency to upgrade: " + upgradeId + ": have: " + Text(Currency) + ": require: " + Text(price));
        }
        var areaName = GetAreaIdString(areaId);
        var worldId = WorldCount > 0 ? GetWorld(world).id : string.Empty;
        // The price and the level are one commit: a stop between them neither loses what was paid nor gives the level free.
        using var batch = SaveGameManager?.BeginBatch();
        // What the soft currency covers is charged; the hard currency offered pays the rest.
        var softPaid = Math.Min(price, Currency);
        ChangeSoftCurrency(-softPaid, "Upgrade", areaName, CurrencyAwardEffect.None);
        if (hcUsedForUpgrade > 0)
        {
            ChangeHardCurrency(-hcUsedForUpgrade, "Upgrade", areaName, CurrencyAwardEffect.None);
            AnalyticsManager?.LogDesignEvent("Upgrades", worldId, "Upgrade" + areaName + "_hardCurrencyUsed", Text(hcUsedForUpgrade));
        }
        var newLevel = level + 1;
        Save.SetInt(GetUpgradeLevelKey(upgradeId, areaId, world, zone), newLevel);
        InvalidateAreaStatistics();
        LogCurrencySink("Upgrade", upgradeId, softPaid);
        AnalyticsManager?.LogDesignEvent("Upgrades", worldId, "Upgrade" + areaName, Text(hcUsedForUpgrade));
        AnalyticsManager?.LogIdleUpgrade(TemplateAnalyticsManager.UpgradeType.Upgrade, areaName, newLevel, price);
        OfferPurchaseInterstitial();
        GrowPiggyBank(PiggyBankGrowth.SoftCurrencyUpgrade);
        RaiseAreaUpgradeHasChangedLevel(upgradeId, areaId, newLevel);
    }

    /// <summary>Writes the default level under the current world's key.</summary>
    public void ResetUpgrade(AreaId areaId, string upgradeId)
    {
        Save.SetInt(GetUpgradeLevelKey(upgradeId, areaId, World, Zone), GetUpgradeDefaultLevel(areaId, upgradeId));
        InvalidateAreaStatistics();
    }

    /// <summary>Raises the level by one for nothing; only with the debug aids on, and never past the maximum.</summary>
    public void DebugUpgrade(string upgradeId, AreaId areaId, int world, int zone)
    {
        if (!DebugAidsOn)
        {
            return;
        }
        var level = GetUpgradeLevel(areaId, upgradeId, world, zone);
        if (level >= GetMaximumUpgradeLevel(areaId, upgradeId))
        {
            return;
        }
        Save.SetInt(GetUpgradeLevelKey(upgradeId, areaId, world, zone), level + 1);
        InvalidateAreaStatistics();
        RaiseAreaUpgradeHasChangedLevel(upgradeId, areaId, level + 1);
    }

    public void UpgradePremium(string extraId)
    {
    }

    public void UpgradePremium(string extraId, int world, int zone)
    {
    }

    /// <summary>Whether the debug aids of the initialiser are switched on; every debug command checks it.</summary>
    protected bool DebugAidsOn => Initialiser?.DebugAidsEnabled ?? false;

    /// <summary>
    /// Whether a purchase of <paramref name="price"/> may go on: the soft currency covers it, or a hard price exists and
    /// the hard currency offered is held in full and is at least the share the menus compute.
    /// </summary>
    private bool CoversPurchase(double price, double hardPrice, double hardOffered)
    {
        if (hardOffered < 0 || hardOffered > HardCurrency)
        {
            return false;
        }
        if (price <= Currency)
        {
            return true;
        }
        return hardPrice > 0 && hardOffered >= GetHardCurrencyToComplete(price, hardPrice);
    }

    /// <summary>The upgrade's cumulative misc gain (its strength, for a Power upgrade) at its current level.</summary>
    public double GetUpgradeMiscCumulative(AreaId areaId, string upgradeId)
    {
        var table = Table(areaId, upgradeId);
        return table.MiscCumulative[Math.Clamp(GetUpgradeLevel(areaId, upgradeId), 0, table.MaximumLevel)];
    }

    private UpgradeLevels Table(AreaId areaId, string upgradeId)
    {
        if (upgradeTables.TryGetValue(areaId, out var byId) && byId.TryGetValue(upgradeId, out var table))
        {
            return table;
        }
        throw new InvalidOperationException("Cannot find value for area ID: " + GetAreaIdString(areaId) + ": and upgrade ID: " + upgradeId);
    }

    private static EliteUpgradeType? DiscountOf(UpgradeType type) => type switch
    {
        UpgradeType.AreaCapacity => EliteUpgradeType.Elite_ActivityCapacityDiscount,
        UpgradeType.Value => EliteUpgradeType.Elite_ActivityValueDiscount,
        UpgradeType.Power => EliteUpgradeType.Elite_ActivityPowerDiscount,
        _ => null,
    };

    private readonly Dictionary<Type, List<UpgradeLevels>> upgradeTablesByRowType = new();

    // Every area of one class shares the rows, so each row type's runs are read once.
    private List<UpgradeLevels> UpgradeTablesOf<T>()
        where T : MetaDataStorageIdleAreaUpgrades
    {
        if (upgradeTablesByRowType.TryGetValue(typeof(T), out var known))
        {
            return known;
        }
        var rows = MetaDataStorage?.GetDataStorage<T>() ?? [];
        if (rows.Count == 0)
        {
            throw new InvalidOperationException("Sheet '" + SheetName<T>() + "' has no rows, but the areas of its class need their upgrades.");
        }
        var tables = new List<UpgradeLevels>();
        var closed = new HashSet<string>(StringComparer.Ordinal);
        string? currentId = null;
        var run = new List<MetaDataStorageIdleAreaUpgrades>();
        MetaDataStorageIdleAreaUpgrades? first = null;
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
                    tables.Add(new UpgradeLevels(currentId, first!.genericItemId, first.upgradeType, run));
                    closed.Add(currentId);
                }
                if (closed.Contains(row.itemId))
                {
                    throw TableError<T>(index, "upgrade '" + row.itemId + "' starts a second run; the levels of an upgrade are consecutive rows");
                }
                currentId = row.itemId;
                first = row;
                run = new List<MetaDataStorageIdleAreaUpgrades>();
            }
            run.Add(row);
        }
        if (currentId is null)
        {
            throw new InvalidOperationException("Sheet '" + SheetName<T>() + "' has no active level: every row is inactive.");
        }
        tables.Add(new UpgradeLevels(currentId, first!.genericItemId, first.upgradeType, run));
        upgradeTablesByRowType[typeof(T)] = tables;
        return tables;
    }

    private List<AreaId> BuildAreaActivityList()
    {
        var list = new List<AreaId>(areaRows.Count);
        foreach (var row in areaRows)
        {
            list.Add(row.areaId);
        }
        return list;
    }

    /// <summary>A table error naming the sheet of <typeparamref name="T"/> and the row (counted from 1 among its rows).</summary>
    protected static InvalidOperationException TableError<T>(int index, string problem) =>
        new("Sheet '" + SheetName<T>() + "', row " + (index + 1).ToString(CultureInfo.InvariantCulture) + ": " + problem + ".");

    protected static string SheetName<T>() => typeof(T).GetCustomAttribute<DataStorageNode.SheetAttribute>(true)?.Name ?? typeof(T).Name;
}
