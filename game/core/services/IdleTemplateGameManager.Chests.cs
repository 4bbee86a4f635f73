/*
 * Answers what chests hold, which consumables exist and how many the player owns, and when free
 * store offers may be claimed. SetupChests rebuilds the tables from MetaDataStorage and must run
 * before the look-ups, which only read them. Player state is not held in fields: its reads and
 * writes go through Saved, which throws without a save game. Free chests wait a number of seconds
 * since their last claim, while the daily item compares day numbers and counts videos. Setters
 * that move a buff's start or a chest's claim time also raise an event for listeners.
 */
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// Chest tables, the consumables catalogue and the player's consumable inventory, and the free store chests and
/// daily store item. The chest controller opens chests through these look-ups.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>The saved inventory; it has no prefix.</summary>
    public const string ConsumableInventoryKey = "ConsumableInventory";

    /// <summary>
    /// Prefix of a free chest's key; the chest id follows with no separator, and the value is the
    /// epoch second its wait runs from.
    /// </summary>
    public const string FreeChestLastClaimedKey = "Free_Chest_Last_Claimed";

    public const string FreeItemClaimedKey = "Free_Item_Claimed";

    public const string FreeItemRvsWatchedKey = "Free_Item_RVS_Watched";

    public const string FreeItemRvsWatchedDayKey = "Free_Item_RVS_Watched_Day";

    /// <summary>Video claims of a free daily store item allowed after its free claim.</summary>
    public const int FreeItemVideoClaims = 2;

    private readonly Dictionary<ChestType, List<MetaDataStorageIdleChests>> chests = new();
    /// <summary>
    /// Loot ids by chest row id. The key has no chest type in it, so ids must be unique over the
    /// whole table.
    /// </summary>
    private readonly Dictionary<string, List<string>> chestLootMap = new(StringComparer.Ordinal);
    private readonly Dictionary<RewardType, MetaDataStorageIdleConsumables> consumables = new();
    private readonly Dictionary<RewardType, List<MetaDataStorageIdleConsumables>> consumableTypeMap = new();
    /// <summary>
    /// Sum of the row weights of each consumableType: rows weighing 2 and 3 give 5.
    /// </summary>
    private readonly Dictionary<RewardType, float> consumableWeightMap = new();

    // The per-frame free-chest check reads these keys, so they are built once per chest.
    private readonly Dictionary<string, string> freeChestKeys = new(StringComparer.Ordinal);

    /// <summary>Raised when a chest buff's start time is set.</summary>
    public event Action? DailyBuffHasChanged;

    /// <summary>Chest rows by type, in table order.</summary>
    public IReadOnlyDictionary<ChestType, List<MetaDataStorageIdleChests>> chestsMap => chests;

    /// <summary>Consumable rows by the consumable's own reward kind.</summary>
    public IReadOnlyDictionary<RewardType, MetaDataStorageIdleConsumables> consumableMap => consumables;

    public IReadOnlyDictionary<RewardType, float> ConsumableWeightMap => consumableWeightMap;

    public string ChestBuff1
    {
        get => Saved.GetString(GameManagerChestBuff1Key, string.Empty);
        set => Saved.SetString(GameManagerChestBuff1Key, value);
    }

    /// <summary>
    /// Reads 0 when no start was saved. The setter saves before it raises the event, so a listener
    /// reading the property sees the new value; it raises even when the value is unchanged.
    /// </summary>
    public int ChestBuff1StartEpoch
    {
        get => Saved.GetInt(GameManagerChestBuff1StartTimeKey, 0);
        set
        {
            Saved.SetInt(GameManagerChestBuff1StartTimeKey, value);
            DailyBuffHasChanged?.Invoke();
        }
    }

    public string ChestBuff2
    {
        get => Saved.GetString(GameManagerChestBuff2Key, string.Empty);
        set => Saved.SetString(GameManagerChestBuff2Key, value);
    }

    public int ChestBuff2StartEpoch
    {
        get => Saved.GetInt(GameManagerChestBuff2StartTimeKey, 0);
        set
        {
            Saved.SetInt(GameManagerChestBuff2StartTimeKey, value);
            DailyBuffHasChanged?.Invoke();
        }
    }

    /// <summary>Builds the chest, loot, guaranteed loot and consumable tables afresh, in that order.</summary>
    public void SetupChests()
    {
        // Everything is cleared before the storage check, so a repeated call does not trip over
        // its own ids as duplicates, and a call without storage leaves the tables empty.
        chests.Clear();
        chestLootMap.Clear();
        consumables.Clear();
        consumableTypeMap.Clear();
        consumableWeightMap.Clear();
        lootMap.Clear();
        lootTotalMap.Clear();
        guaranteedLootMap.Clear();
        guaranteedLootList.Clear();
        if (MetaDataStorage is not { } storage)
        {
            return;
        }
        foreach (var row in storage.GetDataStorage<MetaDataStorageIdleChests>())
        {
            if (!chests.TryGetValue(row.chestType, out var list))
            {
                chests.Add(row.chestType, list = []);
            }
            list.Add(row);
            // loot1 is added unchecked; the other columns count only up to the first empty one.
            // With loot1 a, loot2 b, loot3 empty and loot4 c, the list is a, b.
            var loot = new List<string> { row.loot1 };
            foreach (var next in (ReadOnlySpan<string>)[row.loot2, row.loot3, row.loot4, row.loot5])
            {
                if (string.IsNullOrEmpty(next))
                {
                    break;
                }
                loot.Add(next);
            }
            if (!chestLootMap.TryAdd(row.id, loot))
            {
                throw new InvalidOperationException("The chest table has two rows of id " + row.id + ".");
            }
        }
        SetupLoot(storage);
        SetupGuaranteedLoot(storage);
        foreach (var row in storage.GetDataStorage<MetaDataStorageIdleConsumables>())
        {
            if (!consumables.TryAdd(row.consumableID, row))
            {
                throw new InvalidOperationException("The consumable table has two rows of id " + row.consumableID + ".");
            }
            if (!consumableTypeMap.TryGetValue(row.consumableType, out var group))
            {
                consumableTypeMap.Add(row.consumableType, group = []);
            }
            group.Add(row);
            consumableWeightMap[row.consumableType] = consumableWeightMap.GetValueOrDefault(row.consumableType) + row.weight;
        }
    }

    /// <summary>
    /// index is the row's place among the rows of this type in table order; a type without rows or
    /// an index past the end throws.
    /// </summary>
    public MetaDataStorageIdleChests GetChest(ChestType type, int index) => chests[type][index];

    /// <summary>
    /// Drops are searched among ZoneDrop rows, others among Zone rows, and the first row of that
    /// sector wins. A missing row throws, so this suits only sectors known to have a chest.
    /// </summary>
    public MetaDataStorageIdleChests GetSectorChest(int sector, bool isDrop)
    {
        if (chests.TryGetValue(isDrop ? ChestType.ZoneDrop : ChestType.Zone, out var rows))
        {
            foreach (var row in rows)
            {
                if (row.Sector == sector)
                {
                    return row;
                }
            }
        }
        throw new InvalidOperationException("no chest data for sector " + sector + "it is a drop " + isDrop);
    }

    public MetaDataStorageIdleChests GetCampaignChest() =>
        FindCampaignChest() ?? throw new InvalidOperationException("no chest data for campaign " + ServicesWorld);

    public bool HasCampaignChest() => FindCampaignChest() is not null;

    public MetaDataStorageIdleChests GetChestFromId(string id)
    {
        foreach (var rows in chests.Values)
        {
            foreach (var row in rows)
            {
                if (row.id == id)
                {
                    return row;
                }
            }
        }
        throw new InvalidOperationException("no chest of id " + id);
    }

    /// <summary>The chest's loot ids, which stop at its first empty column.</summary>
    public List<string> GetChestLoot(MetaDataStorageIdleChests chestData)
    {
        ArgumentNullException.ThrowIfNull(chestData);
        return chestLootMap[chestData.id];
    }

    public MetaDataStorageIdleConsumables GetConsumableData(RewardType rewardType) => consumables[rewardType];

    /// <summary>
    /// Scans the consumables for a relatedID that parses, ignoring case, to the given upgrade type.
    /// The same column can name an ability instead, and text that names no upgrade type is skipped.
    /// </summary>
    public RewardType GetConsumableFromEliteUpgradeId(EliteUpgradeType upgradeType)
    {
        foreach (var (key, row) in consumables)
        {
            if (Enum.TryParse<EliteUpgradeType>(row.relatedID, true, out var related) && related == upgradeType)
            {
                return key;
            }
        }
        throw new InvalidOperationException("no consumable associated to elite upgrade type " + upgradeType);
    }

    public RewardType GetConsumableFromAbilityId(AbilitiesID abilitiesID)
    {
        foreach (var (key, row) in consumables)
        {
            if (Enum.TryParse<AbilitiesID>(row.relatedID, true, out var related) && related == abilitiesID)
            {
                return key;
            }
        }
        throw new InvalidOperationException("no consumable associated to ability type " + abilitiesID);
    }

    /// <summary>
    /// Returns the count of the first held consumable tied to the ability; counts are not added up.
    /// Entries at 0 or below, or without a table row, are passed over, and 0 means none is held.
    /// </summary>
    public int InstantAbilityConsumableCount(AbilitiesID abilitiesID)
    {
        foreach (var (key, count) in ConsumableInventory)
        {
            if (count > 0 && consumables.TryGetValue(key, out var row) && Enum.TryParse<AbilitiesID>(row.relatedID, true, out var related) && related == abilitiesID)
            {
                return count;
            }
        }
        return 0;
    }

    /// <summary>Whether the inventory holds the key at all; a count of 0 counts.</summary>
    public bool HasConsumable(RewardType consumableId) => ConsumableInventory.ContainsKey(consumableId);

    /// <summary>A row with its player check set passes only when the ability it names is unlocked.</summary>
    public bool ConsumablePassPlayerCheck(MetaDataStorageIdleConsumables consumableData)
    {
        ArgumentNullException.ThrowIfNull(consumableData);
        return !consumableData.playerCheck || (Enum.TryParse<AbilitiesID>(consumableData.relatedID, true, out var ability) && GetAbilityUnlocked(ability));
    }

    /// <summary>A fresh copy of the saved inventory; changes are written back whole.</summary>
    public Dictionary<RewardType, int> ConsumableInventory => Saved.GetDictionary<RewardType, int>(ConsumableInventoryKey, null) ?? [];

    /// <summary>Adds to a consumable's count. The count has no floor: spending what is not there leaves it below 0.</summary>
    public void AddToInventory(RewardType newKey, int amount)
    {
        // The property reads a new copy each time, so one copy is kept here, changed and saved; a
        // change made to the property's result alone would be lost.
        var inventory = ConsumableInventory;
        // Gives a new key a 0 to add to, as += on a missing key would throw. Adding 3 to a missing
        // key saves 3; an amount of 0 saves the key with 0, which HasConsumable then reports as
        // held.
        inventory.TryAdd(newKey, 0);
        if (amount < 0)
        {
            AnalyticsManager?.LogDesignEvent("Consumables", "Consumeable used", newKey.ToString());
        }
        inventory[newKey] += amount;
        Saved.SetDictionary(ConsumableInventoryKey, inventory);
        if (amount > 0)
        {
            Saved.SetBoolean(IdleGameManager.NewInventoryItemToSeeKey, true);
        }
    }

    /// <summary>Adds one of every consumable; a debug aid.</summary>
    public bool DebugAddToInventory
    {
        set
        {
            if (!(Initialiser?.DebugAidsEnabled ?? false))
            {
                return;
            }
            foreach (var key in consumables.Keys)
            {
                AddToInventory(key, 1);
            }
        }
    }

    /// <summary>
    /// Reading can also write: for an id containing 02 with nothing saved, the present time is
    /// saved and freeChestAvailabilityChanged is raised through the setter. Other ids without a
    /// saved time give 0, which makes them available at once.
    /// </summary>
    public double GetFreeChestLastClaimed(string id)
    {
        var key = FreeChestKey(id);
        // The 72-hour chest waits a whole period from when it is first asked about.
        if (!Saved.HasKey(key) && id is not null && id.Contains("02", StringComparison.Ordinal))
        {
            SetFreeChestLastClaimed(id, RealEpochSeconds);
        }
        return Saved.GetDouble(key, 0.0);
    }

    public void SetFreeChestLastClaimed(string id, double value)
    {
        Saved.SetDouble(FreeChestKey(id), value);
        freeChestAvailabilityChanged?.Invoke();
    }

    /// <summary>
    /// Wait in seconds: 28800 is 8 hours and 259200 is 72. An unlisted or null id gives 0, so such
    /// a chest has no wait between claims.
    /// </summary>
    public static int TimeBetweenFreeChests(string? id) => id switch
    {
        "freervchest_01" => 28800,
        "freervchest_02" => 259200,
        _ => 0,
    };

    /// <summary>
    /// The end of the wait is included: freervchest_01 claimed at 1000000 is available from 1028800
    /// on.
    /// </summary>
    public bool IsFreeChestAvailable(string id) => RealEpochSeconds >= GetFreeChestLastClaimed(id) + TimeBetweenFreeChests(id);

    /// <summary>Whether a free store chest is available now.</summary>
    public virtual bool IsAnyFreeChestAvailable
    {
        get
        {
            if (!chests.TryGetValue(ChestType.Store, out var rows))
            {
                return false;
            }
            foreach (var row in rows)
            {
                if (row.storeCost <= 0 && IsFreeChestAvailable(row.id))
                {
                    return true;
                }
            }
            return false;
        }
    }

    public int FreeItemLastClaimedDay(string id) => Saved.GetInt(FreeItemClaimedKey + id, 0);

    public bool FreeItemClaimedToday(string id) => FreeItemLastClaimedDay(id) == CurrentDay;

    public int FreeItemLastWatchedVideoDay(string id) => Saved.GetInt(FreeItemRvsWatchedDayKey + id, 0);

    /// <summary>
    /// The free claim writes the video day too, so this is true after it even with no video
    /// watched.
    /// </summary>
    public bool FreeItemWatchedVideoToday(string id) => FreeItemLastWatchedVideoDay(id) == CurrentDay;

    /// <summary>
    /// The number is not reset when the day changes; it counts for today only while
    /// FreeItemWatchedVideoToday holds.
    /// </summary>
    public int GetNumberOfFreeItemRvsWatched(string id) => Saved.GetInt(FreeItemRvsWatchedKey + id, 0);

    /// <summary>Saves the videos watched for the item and makes today its video day.</summary>
    public void SetNumberOfFreeItemRvsWatched(string id, int value)
    {
        Saved.SetInt(FreeItemRvsWatchedKey + id, value);
        Saved.SetInt(FreeItemRvsWatchedDayKey + id, CurrentDay);
    }

    /// <summary>
    /// A number from an earlier day is ignored. On the video day itself, 0 or 1 videos leave room
    /// for another and 2 do not.
    /// </summary>
    public bool CanWatchAddForFreeItem(string id) => !FreeItemWatchedVideoToday(id) || GetNumberOfFreeItemRvsWatched(id) < FreeItemVideoClaims;

    /// <summary>The day's first claim is the free one; each later claim the same day counts a video.</summary>
    public void SetFreeItemClaimed(string id)
    {
        int count;
        // Three claims in one day save 0, 1 and 2 videos in turn. The limit is not applied here
        // but in CanWatchAddForFreeItem, so ask that first.
        if (FreeItemClaimedToday(id))
        {
            count = GetNumberOfFreeItemRvsWatched(id) + 1;
        }
        else
        {
            Saved.SetInt(FreeItemClaimedKey + id, CurrentDay);
            count = 0;
        }
        SetNumberOfFreeItemRvsWatched(id, count);
    }

    private string FreeChestKey(string id)
    {
        if (!freeChestKeys.TryGetValue(id, out var key))
        {
            freeChestKeys.Add(id, key = FreeChestLastClaimedKey + id);
        }
        return key;
    }

    /// <summary>
    /// In campaign rows the Sector column holds a world index, compared with ServicesWorld. The
    /// result is null when no row fits, which lets HasCampaignChest ask without an exception.
    /// </summary>
    private MetaDataStorageIdleChests? FindCampaignChest()
    {
        if (chests.TryGetValue(ChestType.Campaign, out var rows))
        {
            var world = ServicesWorld;
            foreach (var row in rows)
            {
                if (row.Sector == world)
                {
                    return row;
                }
            }
        }
        return null;
    }

    private SaveGameManager Saved =>
        SaveGameManager ?? throw new InvalidOperationException("The game manager's saved values need its initialiser's save game.");
}
