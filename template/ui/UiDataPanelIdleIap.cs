using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>
/// The in-game store's data: its close button, the balances it shows, the section it shows, the single offers (the
/// running special offer, no adverts, manager) on one pager, and one record per currency pack, found by product id.
/// </summary>
public partial class UiDataPanelIdleIap : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeButton? closeButton;
    [Stored] public UiDataStorageNodeNumberText? hardCurrencyText;
    [Stored] public UiDataStorageNodeNumberText? softCurrencyText;
    /// <summary>The section the store shows; the scene scrolls to it.</summary>
    [Stored] public UiDataStorageNodeSelectorIdleIapPanelSection? sectionSelector;
    /// <summary>On while some pack pays hard currency: the packs' row shows.</summary>
    [Stored] public UiDataStorageNodeSelectorToggle? hardCurrencySelector;
    /// <summary>On while any single offer shows: the offers' pager shows.</summary>
    [Stored] public UiDataStorageNodeSelectorToggle? specialIapsSelector;
    /// <summary>The single offers' pager, one page per offer shown; the store opens it at the page that matters most.</summary>
    [Stored] public UiDataStorageNodeScrollViewPageSnap? specialIapSnap;
    [Stored] public UiDataStorageNodeScrollViewPagePriority? noAdsPriority;
    [Stored] public UiDataStorageNodeScrollViewPagePriority? managerPriority;
    [Stored] public UiDataStorageNodeScrollViewPagePriority? specialOfferPriority;
    /// <summary>The running special offer's entry: shown while one runs, with its time left, grants and price.</summary>
    [Stored] public UiDataStorageNodeSelectorToggle? specialOfferSelector;
    [Stored] public UiDataStorageNodeTimer? specialOfferTimer;
    [Stored] public UiDataStorageNodeRawText? specialOfferPrice;
    [Stored] public UiDataStorageNodeButton? specialOfferButton;
    [Stored] public UiDataStorageNodeNumberText? specialOfferHardText;
    [Stored] public UiDataStorageNodeNumberText? specialOfferSoftText;
    [Stored] public UiDataStorageNodeText? specialOfferTitleText;
    [Stored] public UiDataStorageNodeRawText? noAdsPrice;
    [Stored] public UiDataStorageNodeButton? noAdsButton;
    [Stored] public UiDataStorageNodeSelectorToggle? noAdsSelector;
    [Stored] public UiDataStorageNodeRawText? managerPrice;
    [Stored] public UiDataStorageNodeButton? managerButton;
    [Stored] public UiDataStorageNodeSelectorToggle? managerSelector;
    [Stored] public List<Iap> iapList = new();
    [Stored] public List<HardCurrencyShopItem> hardCurrencyShopItemList = new();
    [Stored] public List<ChestItem> chestList = new();

    /// <summary>The seasonal pass's premium entry: shown while an event runs and its pass is not bought.</summary>
    [Stored] public UiDataStorageNodeEnable? seasonPassEnable;
    [Stored] public UiDataStorageNodeButton? seasonPassButtonPurchase;
    [Stored] public UiDataStorageNodeRawText? seasonPassPriceText;

    private Dictionary<string, Iap>? iapMap;
    private Dictionary<string, HardCurrencyShopItem>? hardCurrencyShopItemMap;
    private Dictionary<string, ChestItem>? chestItemMap;

    /// <summary>The pack records by product id.</summary>
    /// <exception cref="InvalidOperationException">Two records share an id.</exception>
    public IReadOnlyDictionary<string, Iap> IapMap => iapMap ??= BuildIapMap();

    /// <summary>The gem-shop item cells by item id.</summary>
    /// <exception cref="InvalidOperationException">Two cells share an id.</exception>
    public IReadOnlyDictionary<string, HardCurrencyShopItem> HardCurrencyShopItemMap => hardCurrencyShopItemMap ??= BuildMap(hardCurrencyShopItemList, item => item.id);

    /// <summary>The store chest cells by chest id.</summary>
    /// <exception cref="InvalidOperationException">Two cells share an id.</exception>
    public IReadOnlyDictionary<string, ChestItem> ChestItemMap => chestItemMap ??= BuildMap(chestList, item => item.id);

    private static Dictionary<string, T> BuildMap<T>(List<T> list, Func<T, string> id)
        where T : class
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var item in list)
        {
            if (item is not null && !map.TryAdd(id(item), item))
            {
                throw new InvalidOperationException("The store's data lists the cell '" + id(item) + "' twice.");
            }
        }
        return map;
    }

    private Dictionary<string, Iap> BuildIapMap()
    {
        var map = new Dictionary<string, Iap>(StringComparer.Ordinal);
        foreach (var iap in iapList)
        {
            if (iap is null)
            {
                continue;
            }
            if (!map.TryAdd(iap.id, iap))
            {
                throw new InvalidOperationException("The store's data lists the product '" + iap.id + "' twice.");
            }
        }
        return map;
    }

    /// <summary>One currency pack's cell: its button, price and amount, and its banner.</summary>
    public sealed class Iap
    {
        [Stored] public string id = string.Empty;
        [Stored] public UiDataStorageNodeButton? button;
        [Stored] public UiDataStorageNodeRawText? priceText;
        [Stored] public UiDataStorageNodeNumberText? valueText;
        [Stored] public UiDataStorageNodeEnable? bannerEnable;
        [Stored] public UiDataStorageNodeText? bannerText;
    }

    /// <summary>One gem-shop item's cell: what it gives and what it costs (gems, free, or a video).</summary>
    public sealed class HardCurrencyShopItem
    {
        [Stored] public string id = string.Empty;
        [Stored] public UiDataStorageNodeButton? button;
        [Stored] public UiDataStorageNodeNumberText? valueText;
        [Stored] public UiDataStorageNodeRawText? priceText;
    }

    /// <summary>One store chest's cell: its rarity and its price (gems, or a video on a cool-down).</summary>
    public sealed class ChestItem
    {
        [Stored] public string id = string.Empty;
        [Stored] public UiDataStorageNodeButton? button;
        [Stored] public UiDataStorageNodeText? valueText;
        [Stored] public UiDataStorageNodeRawText? priceText;
    }
}
