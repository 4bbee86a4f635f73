using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>
/// The in-game store's data: its close button, the balances it shows, the single offers (no adverts, manager) and
/// one record per currency pack, found by product id. The other sections of the store come with their features.
/// </summary>
public class UiDataPanelIdleIap : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeButton? closeButton;
    [Stored] public UiDataStorageNodeNumberText? hardCurrencyText;
    [Stored] public UiDataStorageNodeNumberText? softCurrencyText;
    [Stored] public UiDataStorageNodeRawText? noAdsPrice;
    [Stored] public UiDataStorageNodeButton? noAdsButton;
    [Stored] public UiDataStorageNodeSelectorToggle? noAdsSelector;
    [Stored] public UiDataStorageNodeRawText? managerPrice;
    [Stored] public UiDataStorageNodeButton? managerButton;
    [Stored] public UiDataStorageNodeSelectorToggle? managerSelector;
    [Stored] public List<Iap> iapList = new();

    /// <summary>The seasonal pass's premium entry: shown while an event runs and its pass is not bought.</summary>
    [Stored] public UiDataStorageNodeEnable? seasonPassEnable;
    [Stored] public UiDataStorageNodeButton? seasonPassButtonPurchase;
    [Stored] public UiDataStorageNodeRawText? seasonPassPriceText;

    private Dictionary<string, Iap>? iapMap;

    /// <summary>The pack records by product id.</summary>
    /// <exception cref="InvalidOperationException">Two records share an id.</exception>
    public IReadOnlyDictionary<string, Iap> IapMap => iapMap ??= BuildIapMap();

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
}
