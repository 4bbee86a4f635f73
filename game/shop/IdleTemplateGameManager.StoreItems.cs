using System.Globalization;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The store's gem-priced half: gem-shop items (medals or gems for gems, or free once a day and then for videos) and
/// store chests (bought for gems, or free for a video on a cool-down). Each buy is charged, paid and saved in one commit.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>Placement of a free store chest's video.</summary>
    public const string FreeChestPlacement = "free_chest";

    /// <summary>Placement of a free shop item's video, followed by the item's id.</summary>
    public const string FreeStoreItemPlacement = "free_store_item";

    private List<MetaDataStorageIdleHardCurrencyShopItem>? hardCurrencyShopItemList;

    /// <summary>Raised after a gem-shop item or a store chest was paid, so the store redraws its cells.</summary>
    public event Action? StoreItemsHaveChanged;

    /// <summary>The chest controller that opens store chests; the game's manager has one.</summary>
    protected virtual Progression.ChestController? StoreChests => null;

    /// <summary>Every gem-shop row, in table order, copied on first use.</summary>
    public IReadOnlyList<MetaDataStorageIdleHardCurrencyShopItem> HardCurrencyShopItemList =>
        hardCurrencyShopItemList ??= new List<MetaDataStorageIdleHardCurrencyShopItem>(MetaDataStorage?.GetDataStorage<MetaDataStorageIdleHardCurrencyShopItem>() ?? []);

    /// <summary>The chest rows of type Store, in table order.</summary>
    public IReadOnlyList<MetaDataStorageIdleChests> StoreChestList => chests.TryGetValue(ChestType.Store, out var rows) ? rows : [];

    /// <summary>
    /// Buys a gem-shop item. A priced item needs the gems (too few turn the store to its gem packs) and pays at once; a free one pays at once on its first claim
    /// of the day, then only for a video while the day's videos last. False when nothing was paid or asked for.
    /// </summary>
    public bool PurchaseShopItem(MetaDataStorageIdleHardCurrencyShopItem row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.cost > 0)
        {
            if (HardCurrency < row.cost)
            {
                ShowGemPacks();
                return false;
            }
            ChangeHardCurrency(-row.cost, "instant_cash", row.itemId, CurrencyAwardEffect.None);
            PayShopItem(row);
            return true;
        }
        if (!CanWatchAddForFreeItem(row.itemId))
        {
            return false;
        }
        if (!FreeItemClaimedToday(row.itemId))
        {
            SetFreeItemClaimed(row.itemId);
            PayShopItem(row);
            return true;
        }
        return ShowVideoReward(FreeStoreItemPlacement + row.itemId, () =>
        {
            SetFreeItemClaimed(row.itemId);
            PayShopItem(row);
        }, null, null);
    }

    /// <summary>
    /// Buys a store chest: a priced one is charged and opened in one commit; a free one opens for a video once its
    /// cool-down has passed. False when nothing opened or was asked for (too few gems, which turns the store to its gem
    /// packs, on cool-down, a chest open).
    /// </summary>
    public bool PurchaseStoreChest(MetaDataStorageIdleChests row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.storeCost > 0 && HardCurrency < row.storeCost)
        {
            ShowGemPacks();
            return false;
        }
        if (StoreChests is not { isChestOpening: false } chests)
        {
            return false;
        }
        if (row.storeCost <= 0)
        {
            if (!IsFreeChestAvailable(row.id))
            {
                return false;
            }
            return ShowVideoReward(FreeChestPlacement, () =>
            {
                if (StoreChests is { isChestOpening: false } later)
                {
                    AnalyticsManager?.LogDesignEvent("Chests", "chest_rv_watched", row.chestType.ToString());
                    SetFreeChestLastClaimed(row.id, RealEpochSeconds);
                    OpenStoreChest(later, row);
                }
            }, null, null);
        }
        ChangeHardCurrency(-row.storeCost, "chest_purchase", row.id, CurrencyAwardEffect.Burst);
        AnalyticsManager?.LogDesignEvent("Chests", "chest_purchased", row.chestType.ToString(), row.chestRarity.ToString(), row.storeCost.ToString(CultureInfo.InvariantCulture));
        OpenStoreChest(chests, row);
        return true;
    }

    // Too few gems for a cell of the open store: it scrolls to the gem packs, and nothing is spent.
    private void ShowGemPacks() => iapPanel?.SetSection(IapPanelSection.HardCurrency);

    /// <summary>
    /// The store in one line, for the headless run: whether the purchase service is up and how many products it lists,
    /// what the store sells, the special offer's state and the running sale.
    /// </summary>
    public string ShopSummary
    {
        get
        {
            var iap = IapManager;
            var ready = iap is { Initialised: true } ? "store ready, " + iap.ProductIdList.Count.ToString(CultureInfo.InvariantCulture) + " products" : "store not ready";
            var packs = 0;
            foreach (var row in IapList)
            {
                if (!row.disabled)
                {
                    packs++;
                }
            }
            var offer = CurrentSpecialOffer is not { } current ? "no offer"
                : StartedSpecialOffer ? "offer '" + current.id + "' running, " + SpecialOfferSecondsLeft.ToString(CultureInfo.InvariantCulture) + " s left"
                : "offer '" + current.id + "' in " + SpecialOfferStartsIn.ToString(CultureInfo.InvariantCulture) + " s";
            var sale = !ActiveSaleCode(out var code) ? "sale none"
                : "sale '" + code + "'" + (ActiveSaleEndTime(out var end) ? " ends in " + ((long)Math.Ceiling(end - RealEpochSeconds)).ToString(CultureInfo.InvariantCulture) + " s" : string.Empty);
            return string.Create(CultureInfo.InvariantCulture, $"Shop: {ready}; packs {packs}, items {HardCurrencyShopItemList.Count}, chests {StoreChestList.Count}, daily slots {DailyStoreSlots.Count}; {offer}; {sale}");
        }
    }

    /// <summary>Seconds until a free store chest can be opened again; 0 when it can.</summary>
    public double FreeChestSecondsLeft(string id) => Math.Max(0, GetFreeChestLastClaimed(id) + TimeBetweenFreeChests(id) - RealEpochSeconds);

    private void OpenStoreChest(Progression.ChestController chests, MetaDataStorageIdleChests row)
    {
        // The charge (or the claim) and the pending chest are committed together: a stop pays the chest or refunds nothing.
        chests.OpenChest(row, "Store");
        AnalyticsManager?.LogDesignEvent("Chests", "chest_collected", "store", row.id);
        SaveGameManager?.Save();
        IapVisible = false;
        StoreItemsHaveChanged?.Invoke();
    }

    private void PayShopItem(MetaDataStorageIdleHardCurrencyShopItem row)
    {
        switch (row.rewardType)
        {
            case Template.Data.Currency.Hard:
                ChangeHardCurrency(row.reward, "hardcurrency", row.itemId, CurrencyAwardEffect.Burst);
                break;
            case Template.Data.Currency.Medal:
                ChangeMedals(row.reward, "medals", row.itemId, CurrencyAwardEffect.Burst);
                AnalyticsManager?.LogDesignEvent("Store", "Medals", row.reward.ToString(CultureInfo.InvariantCulture));
                break;
        }
        SaveGameManager?.Save();
        StoreItemsHaveChanged?.Invoke();
    }
}
