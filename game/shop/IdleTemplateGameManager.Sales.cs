using ForwardBase.Template.Boot;

namespace ForwardBase.Game.Core;

/// <summary>
/// The game's sales: which sale ids stand for its single offers, what the store's buttons buy while a sale runs, and
/// a sale product's grant heard as that of the product it replaces.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    public const string SaleNoAdsId = "sale_noads";
    public const string SaleManagerId = "sale_manager";

    private TemplateIapManager? saleIap;

    /// <summary>The product a store entry buys now: the running sale's when a sale replaces <paramref name="iap"/>, else <paramref name="iap"/>.</summary>
    public string SaleOrRegularIap(string iap) =>
        FindSale(iap, out var saleId) && ActiveSaleIap(saleId!, out var sold) ? sold : iap;

    /// <summary>The product of the no-adverts entry now: the sale's while "sale_noads" runs.</summary>
    public string NoAdvertsStoreIap => ActiveSaleIap(SaleNoAdsId, out var iap) ? iap : IapManager?.NoAdsIap ?? string.Empty;

    /// <summary>The product of the manager entry now: the sale's while "sale_manager" runs.</summary>
    public string ManagerStoreIap => ActiveSaleIap(SaleManagerId, out var iap) ? iap : IapManager?.ManagerIap ?? string.Empty;

    // A sale product's grant also reaches the listeners of the product it stands in for (the HUD hides no adverts, the
    // manager is hired), as the regular product's would.
    private void BindSales()
    {
        if (IapManager is not { } iap || ReferenceEquals(iap, saleIap))
        {
            return;
        }
        saleIap?.OnCustomNonConsumablePurchased -= SaleProductPurchased;
        saleIap = iap;
        iap.OnCustomNonConsumablePurchased += SaleProductPurchased;
    }

    private void SaleProductPurchased(TemplateIapManager.Purchase purchase)
    {
        if (FindSale(purchase.Iap, out _, out var replaced) && !string.IsNullOrEmpty(replaced))
        {
            BuiltInPurchased(new TemplateIapManager.Purchase(purchase.Manager, replaced, purchase.Restored));
        }
    }
}
