using ForwardBase.Template.Boot;

namespace ForwardBase.Game.Core;

/// <summary>The game manager's side of the purchase road: how a pack is priced when no amount is on record, and where soft credits go.</summary>
public abstract partial class IdleTemplateGameManager
{
    private static readonly string softCurrencyId = PurchaseManager.GetCurrencyId(CurrencyType.Soft);

    /// <summary>
    /// Completes the purchase manager's set-up: packs are priced from the idle product rows, and a soft pack is paid
    /// into the current world's soft balance (source "iap", the product) rather than into a balance nothing reads.
    /// </summary>
    // A bought pack's collect effect flies to the HUD's counters; whichever of the two comes up last hands them over.
    private void HandOverPurchaseEffectTargets()
    {
        if (PurchaseManager is { } purchases && mainMenuPanel?.GetPanelData<Template.Ui.UiDataPanelPurchaseEffects>() is { } targets)
        {
            purchases.EffectTargets = targets;
        }
    }

    public void InitialisePurchases()
    {
        if (PurchaseManager is not { } purchases)
        {
            return;
        }
        purchases.CreditOverride = CreditPurchase;
        purchases.Initialise(OnMissingCurrencyPurchase);
        HandOverPurchaseEffectTargets();
        BindBuiltInPurchases();
        BindSpecialOffers();
        BindSales();
        BindMonthlyPasses();
    }

    private bool CreditPurchase(string iap, PurchaseManager.CurrencyPurchase purchase)
    {
        if (!string.Equals(purchase.Currency, softCurrencyId, StringComparison.Ordinal))
        {
            return false;
        }
        ChangeSoftCurrency(purchase.Amount, "iap", iap, CurrencyAwardEffect.None);
        return true;
    }
}
