using System.Globalization;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// Worlds, zones and areas: which world is current and the highest unlocked, the unlock and power state of every
/// area per world, and the unlocks against their price. The area and zone keys carry the prefix twice, as saves hold them.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>Saved without the prefix: every world counts as unlocked, for testing only.</summary>
    public const string DebugUnlockAllWorldsKey = "Debug_TestOnly_DebugUnlockAllWorlds";

    private List<MetaDataStorageIdleWorld>? worldList;
    private List<MetaDataStorageIdleZone>? zoneList;

    public event Action<int, int>? WorldHasChanged;

    public event Action<string>? AreaHasUnlocked;

    /// <summary>The world whose island was tapped last on the campaign map; the world menu shows it.</summary>
    public int selectedWorld;

    public event Action<string>? AreaHasBeenDestroyed;

    private bool specOpsActive;

    /// <summary>While a spec-ops map is loaded; <see cref="World"/> is then the spec-ops world, so the per-world balances are read afresh.</summary>
    public bool SpecOpsActive
    {
        get => specOpsActive;
        set
        {
            if (specOpsActive == value)
            {
                return;
            }
            specOpsActive = value;
            currency = null;
            buildMaterials = null;
            deferredCurrency = null;
            deferredHardCurrency = null;
            InvalidateAreaStatistics();
        }
    }

    /// <summary>Set for the session in which a save was moved from the earlier world layout.</summary>
    public bool SetForMiniConversion { get; set; }

    /// <summary>The world's data is rebuilt from its defaults this session (a save of the former first world).</summary>
    public bool ResetWorldData { get; set; }

    /// <summary>The conversion's apology counts as seen; the HUD shows it only while this is false.</summary>
    public bool seenConversionApology { get; set; }

    /// <summary>Asks the HUD for the conversion's apology popup.</summary>
    public event Action? ConversionApologyRequested;

    /// <summary>Shows the conversion's apology, unless it counts as seen.</summary>
    public void ShowConversionApology()
    {
        if (!seenConversionApology)
        {
            ConversionApologyRequested?.Invoke();
        }
    }

    /// <summary>Set when a world switch begins, cleared once the new scene is loaded.</summary>
    public bool SwitchingWorlds { get; set; }

    /// <summary>The current zone; not saved.</summary>
    public int Zone { get; set; }

    /// <summary>The spec-ops world while spec-ops are active, else the main world.</summary>
    public int World
    {
        get => SpecOpsActive ? SpecOpsWorld : MainWorld;
        set
        {
            if (SpecOpsActive)
            {
                SpecOpsWorld = value;
            }
            else
            {
                MainWorld = value;
            }
        }
    }

    /// <summary>
    /// The main world. A stored index that names no world (a negative one, or one the start-up finds without a world
    /// row or a scene) reads as world 0 for the run, with a warning naming it; it stays in the save until a world is
    /// chosen.
    /// </summary>
    public int MainWorld
    {
        get
        {
            var stored = Save.GetInt(GameManagerWorldKey, 0);
            return stored == checkedWorldStored ? checkedWorld : CheckWorld(stored);
        }
        set => Save.SetInt(GameManagerWorldKey, value);
    }

    public int SpecOpsWorld
    {
        get => Save.GetCount(GameManagerSpecOpsWorldKey, 0);
        set => Save.SetInt(GameManagerSpecOpsWorldKey, value);
    }

    public int MaxWorldUnlocked
    {
        get => Save.GetCount(GameManagerMaxWorldKey, 0);
        set => Save.SetInt(GameManagerMaxWorldKey, value);
    }

    /// <summary>Whether main world <paramref name="world"/> has a row and a registered scene, so it can be shown.</summary>
    public bool IsPlayableWorld(int world) =>
        world >= 0 && (WorldCount == 0 || world < WorldCount) && Engine.Frame.Runtime.Current.Scenes.IsRegistered(GetWorldSceneName(world));

    /// <summary>
    /// The main world the start-up shows: the stored one when it can be shown, else world 0, with a warning naming the
    /// stored index (which stays in the save, so a later version that has its scene finds the player's world).
    /// </summary>
    public int CheckPlayableWorldAtStart()
    {
        var world = MainWorld;
        if (world == 0 || IsPlayableWorld(world))
        {
            return world;
        }
        unplayableWorld = world;
        checkedWorldStored = int.MinValue;
        return MainWorld;
    }

    // The last stored index checked and what it reads as, so the check (and its warning) runs once per stored value.
    private int checkedWorldStored = int.MinValue;
    private int checkedWorld;
    private int unplayableWorld = int.MinValue;

    private int CheckWorld(int stored)
    {
        checkedWorldStored = stored;
        var known = stored >= 0 && stored != unplayableWorld;
        checkedWorld = known ? stored : 0;
        if (!known && !Save.IsDamaged(GameManagerWorldKey))
        {
            var world = "world " + stored.ToString(CultureInfo.InvariantCulture);
            var why = stored < 0 ? world + " is not a world"
                : WorldCount > 0 && stored >= WorldCount ? world + " is not a world of this game, which has " + WorldCount.ToString(CultureInfo.InvariantCulture) + (WorldCount == 1 ? " world row" : " world rows")
                : world + " has no scene '" + GetWorldSceneName(stored) + "'";
            Save.ReportDamaged(GameManagerWorldKey, why, "world 0");
        }
        return checkedWorld;
    }

    /// <summary>Every world counts as unlocked; read and written only with the debug aids on, so a stored key is ignored otherwise.</summary>
    public bool DebugUnlockAllWorlds
    {
        get => DebugAidsOn && Save.GetBoolean(DebugUnlockAllWorldsKey, false);
        set
        {
            if (DebugAidsOn)
            {
                Save.SetBoolean(DebugUnlockAllWorldsKey, value);
            }
        }
    }

    public IReadOnlyList<MetaDataStorageIdleWorld> WorldList => worldList ??= MetaDataStorage?.GetDataStorage<MetaDataStorageIdleWorld>() ?? [];

    public int WorldCount => WorldList.Count;

    public IReadOnlyList<MetaDataStorageIdleZone> ZoneList => zoneList ??= MetaDataStorage?.GetDataStorage<MetaDataStorageIdleZone>() ?? [];

    public int ZoneCount => ZoneList.Count;

    public bool HasZones => ZoneCount > 1;

    /// <summary>The world's row; world 0's for a number at or past the count.</summary>
    /// <exception cref="InvalidOperationException">The configuration has no world rows.</exception>
    public MetaDataStorageIdleWorld GetWorld(int world)
    {
        var worlds = WorldList;
        if (worlds.Count == 0)
        {
            throw new InvalidOperationException("Sheet '" + SheetName<MetaDataStorageIdleWorld>() + "' has no rows; the game needs at least world 0.");
        }
        return world >= 0 && world < worlds.Count ? worlds[world] : worlds[0];
    }

    public bool GetWorldUnlocked(int world) => DebugUnlockAllWorlds || MaxWorldUnlocked >= world;

    /// <summary>The scene of a main world: "IdleGame_Mini_" + two digits (world + 1) for worlds 0 to 2, "IdleGame_" + two digits (world − 1) from world 3.</summary>
    public static string GetWorldSceneName(int world) =>
        world <= 2 ? "IdleGame_Mini_" + (world + 1).ToString("00", CultureInfo.InvariantCulture) : "IdleGame_" + (world - 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The scene of a spec-ops map: "IdleSpecops_" + two digits, map + 1 for maps 0 to 2 and map − 1 from map 3.</summary>
    public static string GetSpecOpsSceneName(int world) => "IdleSpecops_" + (world <= 2 ? world + 1 : world - 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Makes <paramref name="world"/> the main world. A real change enters it with its starting funds and loads its
    /// elite levels; selecting the world already current (the return from a spec-ops map) keeps its stored balances.
    /// </summary>
    /// <exception cref="InvalidOperationException">
    /// Once the world scene follows the main world (after start-up), a world whose scene does not exist; nothing
    /// changes, so the save never names a world that no start can load.
    /// </exception>
    public void SelectWorld(int world)
    {
        if (worldChangedHandler is not null && !IsPlayableWorld(world))
        {
            throw new InvalidOperationException("World " + world.ToString(CultureInfo.InvariantCulture) + " cannot be shown: the scene '" + GetWorldSceneName(world) +
                "' does not exist or the world has no row; the current world stays.");
        }
        SwitchingWorlds = true;
        var previous = MainWorld;
        MainWorld = world;
        SectorInvokeDelay = 0;
        Sector = Save.GetInt(GetSectorKey(World), 0);
        if (MaxWorldUnlocked < World)
        {
            MaxWorldUnlocked = World;
        }
        currency = null;
        buildMaterials = null;
        deferredCurrency = null;
        if (previous != world)
        {
            ResetCurrency();
            ReloadEliteUpgradeLevels();
        }
        InvalidateAreaStatistics();
        WorldHasChanged?.Invoke(previous, world);
        AnalyticsManager?.LogIdleSelectWorld(world);
    }

    /// <summary>Made once per area and world: the tutorial asks for areas' unlocks every frame.</summary>
    public string GetAreaUnlockedKey(string areaId, int world)
    {
        if (!areaUnlockedKeys.TryGetValue((areaId, world), out var key))
        {
            key = GetWorldKey(GameManagerAreaUnlockedKey + "_", areaId, world);
            areaUnlockedKeys[(areaId, world)] = key;
        }
        return key;
    }

    private readonly Dictionary<(string Area, int World), string> areaUnlockedKeys = new();

    public string GetAreaUnlockedKey(AreaId areaId, int world) => GetAreaUnlockedKey(GetAreaIdString(areaId), world);

    public string GetAreaUnlockedTimeKey(string areaId, int world) => GetWorldKey(GameManagerAreaUnlockedTimeKey + "_", areaId, world);

    public string GetAreaPoweredOnKey(string areaId, int world) => GetWorldKey(GameManagerAreaPoweredOnKey + "_", areaId, world);

    public string GetZoneUnlockedKey(int zone, int world) => GetWorldKey(GameManagerZoneUnlockedKey + "_" + zone.ToString(CultureInfo.InvariantCulture), world);

    /// <summary>The saved flag of the current world, defaulting to the row's default unlock.</summary>
    /// <summary>An area a special offer sells counts as unlocked once bought; any other reads its saved flag.</summary>
    public bool GetAreaUnlocked(string areaId) =>
        IsSpecialOfferArea(areaId) ? HasPuchasedSpecialOfferArea(areaId) : Save.GetBoolean(GetAreaUnlockedKey(areaId, World), GetArea(areaId)?.defaultUnlock ?? false);

    public bool GetAreaUnlocked(AreaId areaId) => GetAreaUnlocked(GetAreaIdString(areaId));

    public bool GetAreaPoweredOn(string areaId) => Save.GetBoolean(GetAreaPoweredOnKey(areaId, World), true);

    public void SetAreaPoweredOn(string areaId, bool poweredOn)
    {
        Save.SetBoolean(GetAreaPoweredOnKey(areaId, World), poweredOn);
        MarkCombatStrengthChanged();
    }

    public AreaClass GetAreaClass(AreaId areaId) => areaClassForAreaId.GetValueOrDefault(areaId);

    public AreaClass GetAreaClass(string areaId) => GetAreaClass(Enum.Parse<AreaId>(areaId, true));

    /// <summary>The row's cost less the elite purchase discount; 0 for an area without a row.</summary>
    public double GetAreaUnlockCost(string areaId) =>
        GetArea(areaId) is { } area ? (1 - GetEliteModifierOfType(EliteUpgradeType.Elite_ActivityPurchaseDiscount)) * area.cost : 0;

    public double GetAreaHardCurrencyUnlockCost(string areaId) => GetArea(areaId)?.hcCost ?? 0;

    /// <summary>
    /// Unlocks an area in the current world for its price and one build material (but a transport area). A price the
    /// soft currency does not cover is completed by <paramref name="hardCurrencyUsed"/>, which must be held and at
    /// least what the build menu asks; otherwise nothing changes.
    /// </summary>
    public void UnlockArea(string areaId, double hardCurrencyUsed)
    {
        var price = CheckUnlock(areaId, hardCurrencyUsed);
        // The unlock, its price and its build material are one commit.
        using var batch = SaveGameManager?.BeginBatch();
        SetAreaUnlockedNow(areaId);
        var softPaid = Math.Min(price, Currency);
        ChangeSoftCurrency(-softPaid, "Unlock", areaId, CurrencyAwardEffect.None);
        if (hardCurrencyUsed > 0)
        {
            ChangeHardCurrency(-hardCurrencyUsed, "Unlock", areaId, CurrencyAwardEffect.None);
        }
        if (GetAreaClass(areaId) != AreaClass.Area_Transport)
        {
            BuildMaterials -= 1;
        }
        FinishUnlock(areaId, softPaid);
    }

    /// <summary>The same unlock completed with hard currency, which uses no build material.</summary>
    public void UnlockAreaWithHardAndSoftCurrency(string areaId, double hcCost)
    {
        var price = CheckUnlock(areaId, hcCost);
        using var batch = SaveGameManager?.BeginBatch();
        if (price > Currency && hcCost > 0)
        {
            ChangeHardCurrency(-hcCost, "Unlock Area With HC", areaId, CurrencyAwardEffect.None);
        }
        SetAreaUnlockedNow(areaId);
        var softPaid = Math.Min(price, Currency);
        ChangeSoftCurrency(-softPaid, "Unlocking Area With HC and soft currency", areaId, CurrencyAwardEffect.None);
        FinishUnlock(areaId, softPaid);
    }

    /// <summary>Unlocks an area for nothing; only with the debug aids on.</summary>
    public void DebugUnlockArea(string areaId)
    {
        if (!DebugAidsOn || GetAreaUnlocked(areaId))
        {
            return;
        }
        using var batch = SaveGameManager?.BeginBatch();
        SetAreaUnlockedNow(areaId);
        LogUnlockArea(areaId);
        GrowPiggyBank(PiggyBankGrowth.AreaUnlocked);
        AreaHasUnlocked?.Invoke(areaId);
    }

    /// <summary>
    /// Unlocks an area a bought special offer gives: only once the purchase that unlocks it is recorded, with no
    /// unlock time and no charge.
    /// </summary>
    public void UnlockIAPArea(string areaId)
    {
        if (!GetAreaUnlocked(areaId))
        {
            return;
        }
        using var batch = SaveGameManager?.BeginBatch();
        Save.SetBoolean(GetAreaUnlockedKey(areaId, World), true);
        LogUnlockArea(areaId);
        GrowPiggyBank(PiggyBankGrowth.AreaUnlocked);
        AreaHasUnlocked?.Invoke(areaId);
    }

    public virtual void LogUnlockArea(string areaId) => AnalyticsManager?.LogMonetisationEvent("unlock_" + areaId);

    /// <summary>Switches a powered area off (its build material returns) or an unpowered one on (it takes one).</summary>
    public void TogglePowered(AreaId areaId)
    {
        if (GetAreaPoweredOn(GetAreaIdString(areaId)))
        {
            PowerOff(areaId);
        }
        else
        {
            PowerOn(areaId);
        }
    }

    public void PowerOff(AreaId areaId)
    {
        var name = GetAreaIdString(areaId);
        // The build material and the switch are one commit.
        using var batch = SaveGameManager?.BeginBatch();
        if (GetAreaClass(areaId) != AreaClass.Area_Transport)
        {
            BuildMaterials += 1;
        }
        SetAreaPoweredOn(name, false);
        AreaHasBeenDestroyed?.Invoke(name);
    }

    public void PowerOn(AreaId areaId)
    {
        var name = GetAreaIdString(areaId);
        using var batch = SaveGameManager?.BeginBatch();
        if (GetAreaClass(areaId) != AreaClass.Area_Transport)
        {
            BuildMaterials -= 1;
        }
        SetAreaPoweredOn(name, true);
        AreaHasBeenDestroyed?.Invoke(name);
    }

    /// <summary>Forgets an area's unlock and upgrade levels in the current world and powers it on.</summary>
    public void ResetAreaData(AreaId areaId)
    {
        var name = GetAreaIdString(areaId);
        if (IsSpecialOfferArea(name))
        {
            return;
        }
        using var batch = SaveGameManager?.BeginBatch();
        Save.DeleteKey(GetAreaUnlockedKey(name, World));
        if (GetAreaUpgrades(areaId) is { } ids)
        {
            foreach (var id in ids)
            {
                Save.DeleteKey(GetUpgradeLevelKey(id, areaId, World, Zone));
            }
        }
        SetAreaPoweredOn(name, true);
        InvalidateAreaStatistics();
    }

    private double CheckUnlock(string areaId, double hardCurrencyUsed)
    {
        if (GetAreaUnlocked(areaId))
        {
            throw new InvalidOperationException("Area " + areaId + " is already unlocked");
        }
        var price = GetAreaUnlockCost(areaId);
        if (!CoversPurchase(price, GetAreaHardCurrencyUnlockCost(areaId), hardCurrencyUsed))
        {
            throw new InvalidOperationException("Insufficient currency to unlock area: " + areaId + ": have: " + Text(Currency) + ": require: " + Text(price));
        }
        return price;
    }

    private void SetAreaUnlockedNow(string areaId)
    {
        Save.SetBoolean(GetAreaUnlockedKey(areaId, World), true);
        Save.SetString(GetAreaUnlockedTimeKey(areaId, World), Engine.Frame.Runtime.Current.Time.Clock.GetLocalNow().DateTime.ToString(CultureInfo.CurrentCulture));
    }

    private void FinishUnlock(string areaId, double price)
    {
        LogCurrencySink("AreaUnlocked", areaId, price);
        OfferPurchaseInterstitial();
        LogUnlockArea(areaId);
        GrowPiggyBank(PiggyBankGrowth.AreaUnlocked);
        AreaHasUnlocked?.Invoke(areaId);
    }
}
