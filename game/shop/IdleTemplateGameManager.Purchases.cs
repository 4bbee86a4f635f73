using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// One small purchase interface for the store, the HUD and the seasonal pass: a request per kind of product (each
/// without a confirmation dialog, answering whether a purchase now runs), the built-in products' prices and
/// ownership, the events that say a built-in product was bought, and the restore of purchases.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    private List<MetaDataStorageIdleNonConsumable>? nonConsumableList;
    private TemplateIapManager? builtInIap;

    public event Action? ManagerHasBeenPurchased;

    public event Action? NoAdvertsHasBeenPurchased;

    public event Action? DoubleMoneyHasBeenPurchased;

    /// <summary>Raised when the customisation product is granted; the main menu listens.</summary>
    public event Action? CustomiseHasBeenPurchased;

    /// <summary>Every one-time product row, in table order, copied on first use.</summary>
    public IReadOnlyList<MetaDataStorageIdleNonConsumable> NonConsumableList =>
        nonConsumableList ??= new List<MetaDataStorageIdleNonConsumable>(MetaDataStorage?.GetDataStorage<MetaDataStorageIdleNonConsumable>() ?? []);

    public string ManagerPrice => IapManager?.ManagerPrice ?? string.Empty;

    public string NoAdvertsPrice => IapManager?.NoAdsPrice ?? string.Empty;

    public string CustomiseAllPrice => IapManager?.CustomisePrice ?? string.Empty;

    public string DoubleMoneyPrice => IapManager?.DoubleMoneyPrice ?? string.Empty;

    /// <summary>The store sells a manager and the game supports one, or one is owned already.</summary>
    public bool ManagerAvailable => IapManager is { ManagerSupported: true } && (SupportsManager || HasManager);

    public bool PurchaseManagerIap(Action? finishedAction) => Purchase(IapManager?.ManagerIap ?? string.Empty, false, finishedAction);

    public bool PurchaseCustomise(Action? finishedAction) => Purchase(IapManager?.CustomiseIap ?? string.Empty, false, finishedAction);

    public bool PurchaseNoAdverts(Action? finishedAction) => Purchase(IapManager?.NoAdsIap ?? string.Empty, false, finishedAction);

    public bool PurchaseDoubleMoney(Action? finishedAction) => Purchase(IapManager?.DoubleMoneyIap ?? string.Empty, false, finishedAction);

    /// <summary>The seasonal event's premium pass, for the store and the pass's unlock button.</summary>
    public bool PurchaseSeasonPass(string iapString, Action? finishedAction) => Purchase(iapString, false, finishedAction);

    /// <summary>A one-time product row; only a product the purchase service lists as a custom non-consumable is asked for.</summary>
    public bool PurchaseNonConsumable(MetaDataStorageIdleNonConsumable row, Action? finishedAction, Action? retryAction)
    {
        ArgumentNullException.ThrowIfNull(row);
        _ = retryAction;
        return IapManager is { } iap && iap.IsCustomNonConsumable(row.iap) && Purchase(row.iap, false, finishedAction);
    }

    /// <summary>Whether some product of the store's list has been bought.</summary>
    public bool HasPurchasedSomething()
    {
        if (IapManager is not { } iap)
        {
            return false;
        }
        foreach (var id in iap.ProductIdList)
        {
            if (iap.HasPurchasedIap(id))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Asks the store to restore; the busy overlay shows until it answers. No button of the game calls it.</summary>
    public bool RestorePurchases()
    {
        if (IapManager is not { } iap)
        {
            return false;
        }
        IDisposable? busy = null;
        var answered = false;
        var started = iap.RestorePurchases(_ =>
        {
            answered = true;
            busy?.Dispose();
            busy = null;
        });
        if (started && !answered)
        {
            busy = SetBusy(false, null);
        }
        return started;
    }

    /// <summary>The economy's hooks take their values from what the store has recorded, and follow each grant.</summary>
    private void BindBuiltInPurchases()
    {
        if (IapManager is not { } iap || ReferenceEquals(iap, builtInIap))
        {
            return;
        }
        if (builtInIap is { } previous)
        {
            previous.OnBuiltInPurchased -= BuiltInPurchased;
            previous.OnInitialised -= ReadBuiltInPurchases;
        }
        builtInIap = iap;
        iap.OnBuiltInPurchased += BuiltInPurchased;
        // What is owned is known once the store has started, which may be after the scene's set-up.
        iap.OnInitialised += ReadBuiltInPurchases;
        ReadBuiltInPurchases();
    }

    private void ReadBuiltInPurchases()
    {
        if (builtInIap is not { } iap)
        {
            return;
        }
        HasManager |= iap.ManagerPurchased;
        HasDoubleMoney |= iap.DoubleMoneyPurchased;
    }

    private void BuiltInPurchased(TemplateIapManager.Purchase purchase)
    {
        if (purchase.IsManager)
        {
            HasManager = true;
            ManagerHasBeenPurchased?.Invoke();
        }
        else if (purchase.IsNoAds)
        {
            NoAdvertsHasBeenPurchased?.Invoke();
        }
        else if (purchase.IsDoubleMoney)
        {
            HasDoubleMoney = true;
            DoubleMoneyHasBeenPurchased?.Invoke();
        }
        else if (purchase.IsCustomise)
        {
            CustomiseHasBeenPurchased?.Invoke();
        }
    }
}
