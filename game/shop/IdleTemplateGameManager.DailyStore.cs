using System.Globalization;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The daily store: a few slots, each offering one item for gems, drawn by weight from the Limited Store rows of its
/// slot. Every slot is drawn again when the UTC day changes, once a day for a video, and a slot right after its item
/// is bought. The offers and the days of the last draws are saved; a purchase (item, charge and the slot's new offer)
/// is committed in one save, so a stop at any moment pays it once or not at all.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>Saved: the current offers, slot to offer, written whole after every draw.</summary>
    public const string CurrentDailyStoreItemsKey = "CurrentDailyStoreItems";

    /// <summary>Saved: the day number of the last draw of every slot.</summary>
    public const string LastDayDailyStoreWasRefreshedKey = "LastDayDailyStoreWasRefreshed";

    /// <summary>Saved: the day number of the last draw paid for by a video.</summary>
    public const string LastDayDailyStoreWasRefreshedByVideoKey = "LastDayDailyStoreWasRefreshedByVideo";

    /// <summary>Placement of the daily store's refresh video.</summary>
    public const string RefreshDailyStorePlacement = "refresh_daily_store";

    /// <summary>What a slot with no eligible row logs, with the slot.</summary>
    public const string NoDailyStoreDataMessage = "cant get daily store data from list";

    private List<MetaDataStorageIdleDailyStore>? dailyStoreItemList;
    private readonly Dictionary<int, List<MetaDataStorageIdleDailyStore>> dailyStoreDictionaryBySlot = new();
    private readonly List<int> dailyStoreSlots = new();
    private readonly HashSet<int> emptyDailySlotsLogged = new();
    private Dictionary<int, DailyStoreData> currentDailyStoreItems = new();
    private bool dailyStoreInitialised;
    private double? dayStoreWasLastRefreshedCache;

    /// <summary>Raised after any draw, so the store redraws its daily cells.</summary>
    public event Action? DailyStoreHasChanged;

    /// <summary>Every daily-store row, in table order, read once.</summary>
    public IReadOnlyList<MetaDataStorageIdleDailyStore> DailyStoreItemList =>
        dailyStoreItemList ??= new List<MetaDataStorageIdleDailyStore>(MetaDataStorage?.GetDataStorage<MetaDataStorageIdleDailyStore>() ?? []);

    /// <summary>The slots, in order of their first row in the table.</summary>
    public IReadOnlyList<int> DailyStoreSlots => dailyStoreSlots;

    /// <summary>The offers now, slot to offer; a slot with no eligible row has none.</summary>
    public IReadOnlyDictionary<int, DailyStoreData> CurrentDailyStoreItems => currentDailyStoreItems;

    /// <summary>The day number of the last draw of every slot.</summary>
    public double dayStoreWasLastRefreshed
    {
        // Read each frame by the day check: kept here, not parsed from the save every time.
        get => dayStoreWasLastRefreshedCache ??= SaveGameManager?.GetDouble(LastDayDailyStoreWasRefreshedKey, 0.0) ?? 0.0;
        set
        {
            dayStoreWasLastRefreshedCache = value;
            SaveGameManager?.SetDouble(LastDayDailyStoreWasRefreshedKey, value);
        }
    }

    /// <summary>The day number of the last draw paid for by a video.</summary>
    public double dayRefreshVideoWasLastWatched
    {
        get => SaveGameManager?.GetDouble(LastDayDailyStoreWasRefreshedByVideoKey, 0.0) ?? 0.0;
        set => SaveGameManager?.SetDouble(LastDayDailyStoreWasRefreshedByVideoKey, value);
    }

    /// <summary>Whether today's video refresh has been used.</summary>
    public bool DailyStoreRefreshedByVideoToday => dayRefreshVideoWasLastWatched == CurrentDay;

    /// <summary>The refresh video can be asked for now: one can be shown and today's has not been used.</summary>
    public bool CanRefreshDailyStoreByVideo => !DailyStoreRefreshedByVideoToday && CanShowVideoReward(string.Empty);

    /// <summary>
    /// Groups the rows by slot and takes the saved offers, or draws every slot when none are saved (or they do not
    /// read); a saved set from an earlier day is replaced by the next day check.
    /// </summary>
    public void InitialiseDailyStore()
    {
        dailyStoreDictionaryBySlot.Clear();
        dailyStoreSlots.Clear();
        emptyDailySlotsLogged.Clear();
        dayStoreWasLastRefreshedCache = null;
        foreach (var row in DailyStoreItemList)
        {
            if (!dailyStoreDictionaryBySlot.TryGetValue(row.slot, out var rows))
            {
                rows = new List<MetaDataStorageIdleDailyStore>();
                dailyStoreDictionaryBySlot[row.slot] = rows;
                dailyStoreSlots.Add(row.slot);
            }
            rows.Add(row);
        }
        dailyStoreInitialised = true;
        if (SaveGameManager is { } save && save.HasKey(CurrentDailyStoreItemsKey) && ReadSavedDailyStore(save) is { } saved)
        {
            currentDailyStoreItems = saved;
            DailyStoreHasChanged?.Invoke();
            return;
        }
        RefreshDailyStoreItems(false);
        SaveGameManager?.Save();
    }

    /// <summary>The per-frame day check: a new UTC day draws every slot again.</summary>
    public void CheckForRefresh()
    {
        if (dailyStoreInitialised && dailyStoreSlots.Count > 0 && dayStoreWasLastRefreshed != CurrentDay)
        {
            RefreshDailyStoreItems(false);
            SaveGameManager?.Save();
        }
    }

    /// <summary>Draws every slot, saves the offers and today's day (also as the video's day when <paramref name="byVideo"/>).</summary>
    public void RefreshDailyStoreItems(bool byVideo)
    {
        var items = new Dictionary<int, DailyStoreData>();
        foreach (var slot in dailyStoreSlots)
        {
            if (MakeDailyOffer(slot) is { } offer)
            {
                items[slot] = offer;
            }
        }
        currentDailyStoreItems = items;
        SaveGameManager?.SetDictionary(CurrentDailyStoreItemsKey, items);
        dayStoreWasLastRefreshed = CurrentDay;
        if (byVideo)
        {
            dayRefreshVideoWasLastWatched = CurrentDay;
        }
        DailyStoreHasChanged?.Invoke();
    }

    /// <summary>Draws one slot again and saves the offers; the day of the last draw stays.</summary>
    public void RefreshDailyStoreSlot(int slot)
    {
        if (MakeDailyOffer(slot) is { } offer)
        {
            currentDailyStoreItems[slot] = offer;
        }
        else
        {
            currentDailyStoreItems.Remove(slot);
        }
        SaveGameManager?.SetDictionary(CurrentDailyStoreItemsKey, currentDailyStoreItems);
        DailyStoreHasChanged?.Invoke();
    }

    /// <summary>
    /// The weighted draw among the eligible rows (a skin kind not used up, a consumable passing its player check, any
    /// ability or special-operations row): the first row whose running weight reaches a uniform r in [0, sum]. Null
    /// when no row is eligible.
    /// </summary>
    public MetaDataStorageIdleDailyStore? GetDataFromList(IReadOnlyList<MetaDataStorageIdleDailyStore> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var eligible = new List<MetaDataStorageIdleDailyStore>(rows.Count);
        var sum = 0f;
        foreach (var row in rows)
        {
            if (IsDailyRowEligible(row))
            {
                eligible.Add(row);
                sum += (float)row.weight;
            }
        }
        if (eligible.Count == 0)
        {
            return null;
        }
        var r = Random.Range(0f, sum);
        var total = 0f;
        foreach (var row in eligible)
        {
            total += (float)row.weight;
            if (total >= r)
            {
                return row;
            }
        }
        return eligible[^1];
    }

    /// <summary>The building kind and theme a skin row offers; <see cref="LocId.Area_Null"/> in the default theme when there is none.</summary>
    public string GetSkinId(MetaDataStorageIdleDailyStore row, out CustomisationTheme theme)
    {
        ArgumentNullException.ThrowIfNull(row);
        theme = CustomisationTheme.Default;
        var skin = LocId.Area_Null;
        if (DailyStoreCustomisation is { } customisation)
        {
            skin = row.itemId switch
            {
                Base.CustomisationManager.AnySkinId => customisation.GetRandomSkinNotUnlockedNotCurrentTheme(out theme),
                "seasonskin" => customisation.GetCurrentThemeSkinNotInSeasonPass(out theme),
                "characterskin" => customisation.GetCharacterSkinNotUnlockedNotCurrentTheme(out theme),
                _ => LocId.Area_Null,
            };
        }
        return skin.ToString();
    }

    /// <summary>The ability an ability row's reward kind resolves to, and its experience.</summary>
    public string GetAbilityId(MetaDataStorageIdleDailyStore row, out double experience)
    {
        ArgumentNullException.ThrowIfNull(row);
        return DrawDailyReward(Enum.Parse<RewardType>(row.itemId, true), out experience);
    }

    /// <summary>A hero of the rare special-operations group, and its experience, whatever the row names.</summary>
    public string GetSpecOpsId(MetaDataStorageIdleDailyStore row, out double experience)
    {
        ArgumentNullException.ThrowIfNull(row);
        return DrawDailyReward(RewardType.SpecOpsRare, out experience);
    }

    /// <summary>The consumable a consumable row names.</summary>
    public string GetConsumableId(MetaDataStorageIdleDailyStore row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return GetUnnestedConsumableReward(Enum.Parse<RewardType>(row.itemId, true)).rewardType.ToString();
    }

    /// <summary>
    /// Buys the offer of a slot: with the gems, the item is given, the gems taken and the slot drawn again, all in one
    /// save; without them the store shows its gem packs. False when nothing was bought.
    /// </summary>
    public bool PurchaseDailyStoreItem(int slot)
    {
        if (!currentDailyStoreItems.TryGetValue(slot, out var offer) || offer.purchased)
        {
            return false;
        }
        if (HardCurrency < offer.cost)
        {
            ShowIapStorePanel(IapPanelSection.HardCurrency);
            return false;
        }
        using (SaveGameManager?.BeginBatch())
        {
            if (!GiveDailyStoreItem(offer))
            {
                return false;
            }
            ChangeHardCurrency(-offer.cost, "buying_daily_store", offer.dailyStoreId, CurrencyAwardEffect.None);
            offer.purchased = true;
            AnalyticsManager?.LogDesignEvent("DailyStore", offer.dailyStoreId, offer.cost.ToString(CultureInfo.InvariantCulture));
            RefreshDailyStoreSlot(slot);
            SaveGameManager?.Save();
        }
        return true;
    }

    /// <summary>Asks for the refresh video; when it completes every slot is drawn again and today's video is used.</summary>
    public bool RefreshDailyStoreByVideo()
    {
        if (DailyStoreRefreshedByVideoToday)
        {
            return false;
        }
        return ShowVideoReward(RefreshDailyStorePlacement, () =>
        {
            RefreshDailyStoreItems(true);
            SaveGameManager?.Save();
        }, null, null);
    }

    /// <summary>The customisation manager the skin rows draw from and unlock in; the game's manager has one.</summary>
    protected virtual Base.CustomisationManager? DailyStoreCustomisation => null;

    private bool IsDailyRowEligible(MetaDataStorageIdleDailyStore row) => row.dailyType switch
    {
        DailyStoreType.Skin => DailyStoreCustomisation is { } customisation && !customisation.AreAllPossibleDailyStoreSkinsOwned(row.itemId),
        DailyStoreType.Consumable => Enum.TryParse<RewardType>(row.itemId, true, out var type) && TryGetConsumableData(type) is { } consumable && ConsumablePassPlayerCheck(consumable),
        _ => true,
    };

    private MetaDataStorageIdleConsumables? TryGetConsumableData(RewardType type)
    {
        foreach (var row in MetaDataStorage?.GetDataStorage<MetaDataStorageIdleConsumables>() ?? [])
        {
            if (row.consumableID == type)
            {
                return row;
            }
        }
        return null;
    }

    // A slot with nothing to offer stays empty (logged once) rather than stopping the other slots' draw.
    private DailyStoreData? MakeDailyOffer(int slot)
    {
        if (!dailyStoreDictionaryBySlot.TryGetValue(slot, out var rows))
        {
            return null;
        }
        if (GetDataFromList(rows) is not { } row)
        {
            if (emptyDailySlotsLogged.Add(slot))
            {
                DebugLogging.Log(LogKind.Warning, typeof(IdleTemplateGameManager).FullName!, NoDailyStoreDataMessage + " (slot " + slot.ToString(CultureInfo.InvariantCulture) + ")", this);
            }
            return null;
        }
        emptyDailySlotsLogged.Remove(slot);
        var offer = new DailyStoreData(row.dailyType, slot);
        switch (row.dailyType)
        {
            case DailyStoreType.Skin:
            {
                var id = GetSkinId(row, out var theme);
                offer.SetValues(id, row.cost, (int)row.amount, theme);
                break;
            }
            case DailyStoreType.Ability:
            {
                var id = GetAbilityId(row, out var experience);
                offer.SetValues(id, row.cost, (int)experience);
                break;
            }
            case DailyStoreType.SpecOps:
            {
                var id = GetSpecOpsId(row, out var experience);
                offer.SetValues(id, row.cost, (int)experience);
                break;
            }
            default:
                offer.SetValues(GetConsumableId(row), row.cost, (int)row.amount);
                break;
        }
        return offer;
    }

    private string DrawDailyReward(RewardType type, out double amount)
    {
        var reward = Progression.ChestController.DeNestReward(this, GetReward(type));
        amount = reward.amount;
        return reward.rewardType.ToString();
    }

    // What the offer names, given; false (nothing given) when the name is not one the kind knows.
    private bool GiveDailyStoreItem(DailyStoreData offer)
    {
        var given = offer.dailyStoreType switch
        {
            DailyStoreType.Skin => Enum.TryParse<LocId>(offer.dailyStoreId, out var skin) && skin != LocId.Area_Null && DailyStoreCustomisation is { } customisation
                && Unlock(customisation, skin, offer.theme),
            DailyStoreType.Ability => Enum.TryParse<AbilitiesID>(offer.dailyStoreId, out var ability) && Do(() => AddExperienceToAbility(ability, offer.amount)),
            DailyStoreType.SpecOps => Enum.TryParse<SpecopsID>(offer.dailyStoreId, out var hero) && Do(() => AddExperienceToSpecopsCharacter(hero, offer.amount)),
            _ => Enum.TryParse<RewardType>(offer.dailyStoreId, true, out var consumable) && Do(() => AddToInventory(consumable, offer.amount)),
        };
        if (!given)
        {
            DebugLogging.Log(LogKind.Error, typeof(IdleTemplateGameManager).FullName!, "The daily store's offer '" + offer.dailyStoreId + "' (" + offer.dailyStoreType + ", slot "
                + offer.slot.ToString(CultureInfo.InvariantCulture) + ") names nothing it can give; nothing was bought.", this);
        }
        return given;

        static bool Unlock(Base.CustomisationManager customisation, LocId skin, CustomisationTheme theme)
        {
            customisation.UnlockCustomisationTheme(skin, theme);
            return true;
        }

        static bool Do(Action action)
        {
            action();
            return true;
        }
    }

    // A saved set that names a slot the table no longer has, or holds a damaged offer, is drawn again.
    private Dictionary<int, DailyStoreData>? ReadSavedDailyStore(Framework.Data.SaveGameManager save)
    {
        var saved = save.GetDictionary<int, DailyStoreData>(CurrentDailyStoreItemsKey, null);
        foreach (var (slot, offer) in saved)
        {
            if (offer is null || offer.slot != slot || !dailyStoreDictionaryBySlot.ContainsKey(slot) || !double.IsFinite(offer.cost) || offer.cost < 0
                || offer.amount < 0 || string.IsNullOrEmpty(offer.dailyStoreId))
            {
                DebugLogging.Log(LogKind.Error, typeof(IdleTemplateGameManager).FullName!, "The saved daily store under '" + CurrentDailyStoreItemsKey + "' has a damaged offer for slot "
                    + slot.ToString(CultureInfo.InvariantCulture) + "; every slot is drawn again.", this);
                return null;
            }
        }
        return saved.Count > 0 || dailyStoreSlots.Count == 0 ? saved : null;
    }

    /// <summary>One offer of the daily store, as saved.</summary>
    public sealed class DailyStoreData(DailyStoreType dailyStoreType, int slot)
    {
        public DailyStoreType dailyStoreType = dailyStoreType;

        /// <summary>A building kind's name for a skin, a reward kind's name otherwise.</summary>
        public string dailyStoreId = string.Empty;

        public int slot = slot;

        public double cost;

        public int amount;

        /// <summary>The skin's theme; skins only.</summary>
        public CustomisationTheme theme;

        public bool purchased;

        public void SetValues(string id, double cost, int amount)
        {
            dailyStoreId = id;
            this.cost = cost;
            this.amount = amount;
        }

        public void SetValues(string id, double cost, int amount, CustomisationTheme theme)
        {
            SetValues(id, cost, amount);
            this.theme = theme;
        }
    }
}
