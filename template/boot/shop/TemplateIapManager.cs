/*
 * Runs in three stages that depend on each other: OnInitialise turns the configuration into role
 * ids, Populate registers the products and activates the store, and the store's answer ends in
 * OnInitialisationSuccessful or OnInitialisationFailure. The purchase methods all pass through
 * PurchaseProductAndGrant, and both fresh and replayed receipts end in GrantPurchase, which raises
 * the grant event, calls ConfirmPurchase and then tells the listeners. Ownership questions are
 * answered from the store's receipts for non-consumables and from the save for consumables. The
 * role ids are the shared state behind most queries; an empty one means the game does not sell
 * that product.
 */
using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The template's purchase service. It reads the products and their roles (no ads, double money, manager, customise,
/// continue-skip, custom non-consumables, consumables) from the runtime IAP configuration, hands them to the store,
/// buys them, and grants every purchase the store reports by raising one grant event by the product's kind. A grant
/// comes first: its handlers write the save, one save then records the grant with the transaction, and only then is
/// the store told to finish; so a purchase stopped at any step is granted once. Purchases replayed by the store
/// before anyone handles grants wait until <see cref="AttachGrantHandlers"/>. Consumables keep a purchase count and
/// a spend total in the save; sale products count as aliases of the products they discount.
/// </summary>
public partial class TemplateIapManager : IapManager
{
    public const bool Functional = true;
    /// <summary>
    /// These three constants build the start of the saved consumable keys,
    /// "TemplateIapManager_Consumable"; changing one makes the counts and totals in existing saves
    /// unreachable.
    /// </summary>
    public const string TemplateIapManagerKey = "TemplateIapManager";
    public const string ConsumableKey = "Consumable";
    public const string TemplateIapManagerConsumableKey = TemplateIapManagerKey + "_" + ConsumableKey;

    /// <summary>How long the store may take to initialise before the boot goes on without it, in unscaled seconds.</summary>
    public const double InitialiseWaitTime = 5.0;

    /// <summary>The same wait as <see cref="InitialiseWaitTime"/>, for callers that count in floats.</summary>
    public const float InitialisationDelaySeconds = (float)InitialiseWaitTime;

    private static readonly string logCategory = typeof(TemplateIapManager).FullName!;

    [Stored]
    private List<ProductDefinition> productDefinitionList = new();

    /// <summary>
    /// Told of results through a copy of the list, so a listener may register or unregister from
    /// within its own callback.
    /// </summary>
    private readonly List<IIapListener> listeners = new();
    /// <summary>
    /// Ids of the non-consumables without a built-in role, from the configuration and the object
    /// template; PurchaseCustomNonConsumable accepts no others.
    /// </summary>
    private readonly List<string> customNonConsumableList = new();
    /// <summary>
    /// Consumable ids that came in while no action was set, in order of arrival;
    /// SetPendingConsumablePurchasedAction hands them over and empties the list.
    /// </summary>
    private readonly List<string> pendingConsumableList = new();
    /// <summary>
    /// Counts and totals by product id, carried across a replacement of the save; filled just
    /// before it and emptied just after.
    /// </summary>
    private readonly Dictionary<string, (int Count, double Total)> retainConsumableMap = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a product's id to the ids whose ownership counts as owning it.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> iapAliasMap = new(StringComparer.Ordinal);
    /// <summary>
    /// Receipts replayed while no grant handlers were attached, oldest first; they are neither
    /// granted nor confirmed while they lie here.
    /// </summary>
    private readonly List<Receipt> heldReplays = new();
    // The save keys of the consumables' counts and totals, made once each: the advert rounds ask for them every time.
    private readonly Dictionary<(string Id, string Currency), string> consumableKeyMap = new();
    private RuntimeIapConfiguration? configuration;
    /// <summary>
    /// The role ids are empty strings until OnInitialise finds a product for them, and the
    /// Supported properties and Is test for exactly that.
    /// </summary>
    private string noAdsIap = string.Empty;
    private string doubleMoneyIap = string.Empty;
    private string continueSkipIap = string.Empty;
    private string managerIap = string.Empty;
    private string customiseIap = string.Empty;
    /// <summary>
    /// With one of these three flags set, any purchase at all brings the benefit; NoAdsPurchased,
    /// NoInterstitialsMode and NoBannersMode combine them with HasPurchases.
    /// </summary>
    private bool noAdsOnPurchase;
    private bool noInterstitialsOnPurchase;
    private bool noBannersOnPurchase;
    private Action<string>? pendingConsumablePurchased;
    /// <summary>
    /// The running wait for the store's answer; null when none is running, which makes StopWait
    /// harmless to call twice.
    /// </summary>
    private Routine? waitCoroutine;
    private bool grantHandlersAttached;

    /// <summary>
    /// Raised at most once per subscription, just before the listeners hear of success. The
    /// subscribers are dropped after the store's answer, so subscribe before it comes.
    /// </summary>
    public event Action<ProductCollection>? OnIapInitialised;

    /// <summary>
    /// The last of the success notifications, raised after OnIapInitialised and the listeners; its
    /// subscribers are dropped afterwards.
    /// </summary>
    public event Action? OnInitialised;

    /// <summary>
    /// Raised after the listeners have heard of the failure; a success drops its subscribers
    /// without calling them.
    /// </summary>
    public event Action? OnInitialisationFailed;

    /// <summary>Raised when the store has taken longer than <see cref="InitialiseWaitTime"/> to initialise.</summary>
    public event Action? OnInitialisationDelayed;

    /// <summary>
    /// Raised for every consumable receipt, the continue-skip included, before the purchase is
    /// recorded: handlers must write what they grant to the save before they return.
    /// </summary>
    public event Action<Purchase>? OnCustomConsumablePurchased;

    /// <summary>
    /// Raised for a non-consumable that has no built-in role, even one that is no longer
    /// configured; a receipt marked as repeated does not raise it.
    /// </summary>
    public event Action<Purchase>? OnCustomNonConsumablePurchased;

    /// <summary>
    /// Raised for the non-consumables with a built-in role; handlers tell them apart by the
    /// purchase's Is properties.
    /// </summary>
    public event Action<Purchase>? OnBuiltInPurchased;

    /// <summary>
    /// Follows OnBuiltInPurchased for the no-ads product, so a handler here finds that event's work
    /// already done.
    /// </summary>
    public event Action? OnNoAdsPurchased;

    /// <summary>
    /// Carries the id of the product that gained the alias, not the alias itself.
    /// </summary>
    public event Action<string>? AliasHasBeenAdded;

    /// <summary>Further products set on the manager's object template, sold beside the configured ones (tests use it).</summary>
    public List<ProductDefinition> ProductDefinitionList
    {
        get => productDefinitionList;
        // Null becomes an empty list, because Populate and OnInitialise loop over it without a
        // check.
        set => productDefinitionList = value ?? new List<ProductDefinition>();
    }

    /// <summary>The runtime IAP configuration read at initialisation; null when the game has none.</summary>
    public RuntimeIapConfiguration? Configuration => configuration;

    public string NoAdsIap => noAdsIap;

    public string DoubleMoneyIap => doubleMoneyIap;

    public string ContinueSkipIap => continueSkipIap;

    public string ManagerIap => managerIap;

    public string CustomiseIap => customiseIap;

    public IReadOnlyList<string> CustomNonConsumableList => customNonConsumableList;

    public bool NoAdsSupported => noAdsIap.Length > 0;

    public bool DoubleMoneySupported => doubleMoneyIap.Length > 0;

    public bool ContinueSkipSupported => continueSkipIap.Length > 0;

    public bool ManagerSupported => managerIap.Length > 0;

    public bool CustomiseSupported => customiseIap.Length > 0;

    public string NoAdsPrice => LocalisedPrice(noAdsIap);

    public string DoubleMoneyPrice => LocalisedPrice(doubleMoneyIap);

    public string ContinueSkipPrice => LocalisedPrice(continueSkipIap);

    public string ManagerPrice => LocalisedPrice(managerIap);

    public string CustomisePrice => LocalisedPrice(customiseIap);

    public bool ManagerPurchased => ManagerSupported && HasPurchasedNonConsumable(managerIap);

    public bool DoubleMoneyPurchased => DoubleMoneySupported && HasPurchasedNonConsumable(doubleMoneyIap);

    public bool CustomisePurchased => CustomiseSupported && HasPurchasedNonConsumable(customiseIap);

    /// <summary>
    /// A dedicated no-ads product decides alone when the game has one, and the flag is then
    /// ignored: with the flag set, a player who bought only coins still sees adverts. The flag
    /// counts only in a game without such a product.
    /// </summary>
    public bool NoAdsPurchased => NoAdsSupported ? HasPurchasedNonConsumable(noAdsIap) : noAdsOnPurchase && HasPurchases;

    public bool NoInterstitialsMode => noInterstitialsOnPurchase && HasPurchases;

    public bool NoBannersMode => noBannersOnPurchase && HasPurchases;

    public override bool Populated => Activated;

    /// <summary>The store's initialisation has taken longer than <see cref="InitialiseWaitTime"/>.</summary>
    public bool Delayed { get; private set; }

    /// <summary>
    /// False until the store has initialised; then whether any product counts as paid for: a consumable with a spend
    /// total in its own currency, or a non-consumable the store holds a receipt for.
    /// </summary>
    public bool HasPurchases
    {
        get
        {
            // Before the store has answered there are no products to ask about, so false here can
            // also mean "not known yet".
            if (!Initialised || ProductCollection is not { } products)
            {
                return false;
            }
            // By index: the list's interface would box its enumerator.
            var all = products.All;
            for (var i = 0; i < all.Count; i++)
            {
                var product = all[i];
                // The key includes the product's present currency: a total saved under USD is not
                // found once the store reports the same product in EUR.
                if (product.Type == ProductType.Consumable && SaveGameManager.HasKey(SavedConsumableKey(product.Id, product.IsoCurrencyCode)))
                {
                    return true;
                }
                if (product.Type == ProductType.NonConsumable && product.HasReceipt)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// The money spent, in the currency of the first product counted: consumables by their saved spend totals,
    /// non-consumables with a receipt by their price; products in another currency are left out. 0 until initialised.
    /// </summary>
    public double TotalPurchases
    {
        get
        {
            if (!Initialised || ProductCollection is not { } products)
            {
                return 0.0;
            }
            var total = 0.0;
            // Stays null until a product sets it; amounts in different currencies cannot be added,
            // so the first one found rules the sum.
            string? currency = null;
            foreach (var product in products.All)
            {
                double amount;
                if (product.Type == ProductType.Consumable)
                {
                    // A consumable fixes the currency even when its total is 0, so the order of
                    // the products can decide which currency is summed.
                    currency ??= product.IsoCurrencyCode;
                    amount = GetConsumableTotal(product.Id, product.IsoCurrencyCode);
                }
                else if (product.Type == ProductType.NonConsumable && product.HasReceipt)
                {
                    // The price the store lists at present stands in for the amount paid, as the
                    // save keeps totals for consumables alone.
                    amount = (double)product.LocalisedPrice;
                }
                else
                {
                    continue;
                }
                // For example, with USD set, totals of 3.00 and 5.00 in USD give 8.00, and a
                // product of 4.00 in EUR is passed over.
                if (currency is not null && !string.Equals(currency, product.IsoCurrencyCode, StringComparison.Ordinal))
                {
                    continue;
                }
                currency ??= product.IsoCurrencyCode;
                total += amount;
            }
            return total;
        }
    }

    public bool IsNoAdsIap(string? id) => Is(noAdsIap, id);

    public bool IsDoubleMoneyIap(string? id) => Is(doubleMoneyIap, id);

    public bool IsContinueSkipIap(string? id) => Is(continueSkipIap, id);

    public bool IsManagerIap(string? id) => Is(managerIap, id);

    public bool IsCustomiseIap(string? id) => Is(customiseIap, id);

    public bool IsCustomNonConsumable(string? iap) => iap is not null && customNonConsumableList.Contains(iap);

    /// <summary>The store says the product was bought, or any alias of it was.</summary>
    public override bool HasPurchasedNonConsumable(string id)
    {
        // The product's own receipt is asked for first; the aliases matter only when there is
        // none.
        if (base.HasPurchasedNonConsumable(id))
        {
            return true;
        }
        if (iapAliasMap.TryGetValue(id, out var aliases))
        {
            foreach (var alias in aliases)
            {
                // Asks the base and not this override, so aliases reach one level: if A has the
                // alias B and B the alias C, owning C does not count as owning A. It also keeps
                // two products that name each other from recursing without end.
                if (base.HasPurchasedNonConsumable(alias))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Looks for the purchase count, whose key has no currency, so the answer survives a change of
    /// the store's currency, unlike the spend totals that HasPurchases looks for.
    /// </summary>
    public bool HasPurchasedConsumable(string id) => SaveGameManager.HasKey(SavedConsumableKey(id, string.Empty));

    public bool HasPurchasedIap(string id) => HasPurchasedNonConsumable(id) || HasPurchasedConsumable(id);

    /// <summary>Owning <paramref name="aliasIap"/> counts as owning <paramref name="iap"/>.</summary>
    public void AddIapAlias(string iap, string aliasIap)
    {
        ArgumentException.ThrowIfNullOrEmpty(iap);
        ArgumentException.ThrowIfNullOrEmpty(aliasIap);
        // The set is made with the first alias of a product; adding the same alias again changes
        // nothing in it, yet the event below is raised all the same.
        if (!iapAliasMap.TryGetValue(iap, out var aliases))
        {
            aliases = new HashSet<string>(StringComparer.Ordinal);
            iapAliasMap[iap] = aliases;
        }
        aliases.Add(aliasIap);
        AliasHasBeenAdded?.Invoke(iap);
    }

    /// <summary>
    /// The five role purchases work alike: a role the game does not sell throws before the store is
    /// asked, so check the matching Supported property first. Of the callbacks, failure gets the
    /// reason's name, and cancelled is called in its place when the player backs out.
    /// </summary>
    public bool PurchaseNoAds(Action? completion, Action<string>? failure, Action? cancelled, Action<bool>? aborted) =>
        PurchaseProductAndGrant(RoleOrThrow(noAdsIap, "NoAds is not supported by this game"), completion, failure, cancelled, aborted);

    public bool PurchaseDoubleMoney(Action? completion, Action<string>? failure, Action? cancelled, Action<bool>? aborted) =>
        PurchaseProductAndGrant(RoleOrThrow(doubleMoneyIap, "DoubleMoney IAP is not supported"), completion, failure, cancelled, aborted);

    public bool PurchaseManager(Action? completion, Action<string>? failure, Action? cancelled, Action<bool>? aborted) =>
        PurchaseProductAndGrant(RoleOrThrow(managerIap, "Manager IAP is not supported"), completion, failure, cancelled, aborted);

    public bool PurchaseContinueSkip(Action? completion, Action<string>? failure, Action? cancelled, Action<bool>? aborted) =>
        PurchaseProductAndGrant(RoleOrThrow(continueSkipIap, "ContinueSkip IAP is not supported"), completion, failure, cancelled, aborted);

    public bool PurchaseCustomise(Action? completion, Action<string>? failure, Action? cancelled, Action<bool>? aborted) =>
        PurchaseProductAndGrant(RoleOrThrow(customiseIap, "Customise IAP is not supported"), completion, failure, cancelled, aborted);

    /// <summary>Buys a consumable; success and failure both end in <paramref name="finished"/>, told apart by the grant event.</summary>
    public bool PurchaseCustomConsumable(string id, Action? finished, Action? cancelled, Action<bool>? aborted) =>
        PurchaseProductAndGrant(id, finished, _ => finished?.Invoke(), cancelled, aborted);

    public bool PurchaseCustomNonConsumable(string iap, Action? finished, Action? cancelled, Action<bool>? aborted)
    {
        // Refuses built-in roles and consumables as well as unknown ids, since only the custom
        // list is consulted.
        if (!IsCustomNonConsumable(iap))
        {
            throw new InvalidOperationException("IAP: " + iap + ": is not supported by this game");
        }
        // Failure also ends in finished, so the caller learns from the grant event, not from this
        // callback, whether anything was bought.
        return PurchaseProductAndGrant(iap, finished, _ => finished?.Invoke(), cancelled, aborted);
    }

    public override bool RestorePurchases(Action<bool> onComplete) =>
        base.RestorePurchases(result =>
        {
            // The caller hears the result before the listeners, and may pass null when it does not
            // care.
            onComplete?.Invoke(result);
            foreach (var listener in listeners.ToArray())
            {
                listener.OnRestorePurchasesComplete(result);
            }
        });

    public string LocalisedPrice(string id) => OrComingSoon(ProductCost(id));

    public string LocalisedTitle(string id) => OrComingSoon(ProductTitle(id));

    public string LocalisedDescription(string id) => OrComingSoon(ProductDescription(id));

    /// <summary>
    /// Sets the one receiver of pending consumables. It has to be released with null before another
    /// can be set; a second action while one is set throws.
    /// </summary>
    public void SetPendingConsumablePurchasedAction(Action<string>? action)
    {
        if (action is null)
        {
            pendingConsumablePurchased = null;
            return;
        }
        if (pendingConsumablePurchased is not null)
        {
            throw new InvalidOperationException("Pending Consumable Purchase Action is already set");
        }
        // Set before the waiting ids are handed over, so a consumable that comes in during the
        // loop goes straight to the action and does not change the list being walked.
        pendingConsumablePurchased = action;
        foreach (var id in pendingConsumableList)
        {
            action(id);
        }
        pendingConsumableList.Clear();
    }

    /// <summary>
    /// Passes the id on at once when a receiver is set; otherwise the id waits in memory for
    /// SetPendingConsumablePurchasedAction.
    /// </summary>
    public override void ProcessPendingConsumable(string id)
    {
        if (pendingConsumablePurchased is { } action)
        {
            action(id);
        }
        else
        {
            pendingConsumableList.Add(id);
        }
    }

    public void RegisterListener(IIapListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // A second registration is ignored, so a listener hears each result once and does not get
        // the late success call again.
        if (listeners.Contains(listener))
        {
            return;
        }
        listeners.Add(listener);
        // A listener that comes after the store has initialised is told at once, so it need not
        // care about the order of the boot.
        if (Initialised)
        {
            listener.OnInitializeSuccess();
        }
    }

    public void UnregisterListener(IIapListener listener) => listeners.Remove(listener);

    /// <summary>
    /// The grant handlers are subscribed: purchases the store replayed before now are granted, in the order they came.
    /// Until this is called a replayed purchase waits, open at the store, so none is granted to nobody.
    /// </summary>
    public void AttachGrantHandlers()
    {
        // Set first, so that a purchase replayed from now on, even during the loop, is granted and
        // not put back in the list.
        grantHandlersAttached = true;
        while (heldReplays.Count > 0)
        {
            var receipt = heldReplays[0];
            // Taken out before it is granted, so a handler that calls back into this method cannot
            // have the same receipt granted twice.
            heldReplays.RemoveAt(0);
            GrantReplayed(receipt);
        }
    }

    /// <summary>The grant handlers are going away; later replays wait again.</summary>
    public void DetachGrantHandlers() => grantHandlersAttached = false;

    /// <summary>
    /// Registers the configured products and then those of the object template, and starts the
    /// store. OnInitialise must have run, because it reads the configuration used here.
    /// </summary>
    public override void Populate()
    {
        foreach (var iap in configuration?.iapList ?? [])
        {
            if (iap is null)
            {
                continue;
            }
            var id = configuration!.GetIapIdentifier(iap);
            // A skip is a consumable because it can be bought again; the other roles are bought
            // once. A new kind of product throws here until someone decides which of the two it
            // is.
            var type = iap.type switch
            {
                RuntimeIapConfiguration.Iap.IapType.Consumable or RuntimeIapConfiguration.Iap.IapType.Skip => ProductType.Consumable,
                RuntimeIapConfiguration.Iap.IapType.NonConsumable or RuntimeIapConfiguration.Iap.IapType.NoAds or RuntimeIapConfiguration.Iap.IapType.Manager
                    or RuntimeIapConfiguration.Iap.IapType.DoubleMoney or RuntimeIapConfiguration.Iap.IapType.Customise => ProductType.NonConsumable,
                _ => throw new InvalidOperationException("IAP type: " + iap.type + ": requires classification"),
            };
            AddProduct(id, type);
        }
        foreach (var definition in ProductDefinitionList)
        {
            AddProduct(definition.Id, definition.Type);
        }
        Delayed = false;
        // The wait starts before the store is activated, so an answer that comes during Activate
        // finds a wait to stop.
        waitCoroutine = StartRoutine(WaitForInitialisation());
        Activate();
    }

    public override void ReplayProcessReceipt(Receipt receipt)
    {
        base.ReplayProcessReceipt(receipt);
        // Without handlers the grant event would reach nobody and the purchase would still be
        // confirmed, so the receipt is held, unconfirmed, for AttachGrantHandlers.
        if (!grantHandlersAttached)
        {
            heldReplays.Add(receipt);
            return;
        }
        GrantReplayed(receipt);
    }

    /// <summary>
    /// Records the purchase: a consumable's spend total and count, then the base's record of the transaction, one save
    /// and the store's finish. Runs after the grant handlers have written the save.
    /// </summary>
    public override void ConfirmPurchase(Receipt receipt)
    {
        ArgumentNullException.ThrowIfNull(receipt);
        var product = receipt.Product;
        // Written before the base call because that call saves: a saved total of 4.00 and a count
        // of 2 become 6.00 and 3 after a purchase at 2.00, in the same save as the transaction.
        if (product.Type == ProductType.Consumable)
        {
            SetConsumableTotal(product.Id, product.IsoCurrencyCode, GetConsumableTotal(product.Id, product.IsoCurrencyCode) + (double)product.LocalisedPrice);
            AddConsumablePurchased(product.Id);
        }
        base.ConfirmPurchase(receipt);
        // Reported after the purchase is recorded, and skipped when the initialiser has no
        // analytics manager.
        var analytics = (Initialiser as BaseTemplateInitialiser)?.AnalyticsManager;
        analytics?.LogMonetisationEvent((double)product.LocalisedPrice, "iap_" + product.Id, product.IsoCurrencyCode);
    }

    public override void OnInitialisationSuccessful()
    {
        base.OnInitialisationSuccessful();
        // Stopped before anyone is notified, so no delay is announced after the store has
        // answered.
        StopWait();
        if (ProductCollection is { } products)
        {
            OnIapInitialised?.Invoke(products);
        }
        // The initialisation events are one-shot: clearing them lets go of their subscribers,
        // while the registered listeners stay for later purchases.
        OnIapInitialised = null;
        foreach (var listener in listeners.ToArray())
        {
            listener.OnInitializeSuccess();
        }
        OnInitialised?.Invoke();
        OnInitialisationFailed = null;
        OnInitialisationDelayed = null;
        OnInitialised = null;
    }

    /// <summary>
    /// Mirrors the success path: the wait is stopped, the listeners hear first, then the event, and
    /// all four initialisation events lose their subscribers.
    /// </summary>
    public override void OnInitialisationFailure()
    {
        base.OnInitialisationFailure();
        StopWait();
        foreach (var listener in listeners.ToArray())
        {
            listener.OnInitializeFailure();
        }
        OnInitialisationFailed?.Invoke();
        OnIapInitialised = null;
        OnInitialised = null;
        OnInitialisationFailed = null;
        OnInitialisationDelayed = null;
    }

    /// <summary>
    /// Notes what the player has bought before another save takes the place of this one;
    /// OnAfterReplaceSaveGame writes it back.
    /// </summary>
    public override void OnBeforeReplaceSaveGame()
    {
        base.OnBeforeReplaceSaveGame();
        retainConsumableMap.Clear();
        // The product list and its currencies come from the store, so before initialisation
        // nothing can be noted and the new save is taken as it is.
        if (!Initialised)
        {
            return;
        }
        foreach (var product in ProductList)
        {
            if (product.Type == ProductType.Consumable && HasPurchasedConsumable(product.Id))
            {
                retainConsumableMap[product.Id] = (GetConsumablePurchasedCount(product.Id), GetConsumableTotal(product.Id, product.IsoCurrencyCode));
            }
        }
    }

    /// <summary>
    /// Merges the noted purchases into the new save, so that loading one does not lower a count or
    /// a total.
    /// </summary>
    public override void OnAfterReplaceSaveGame()
    {
        base.OnAfterReplaceSaveGame();
        foreach (var (id, (count, total)) in retainConsumableMap)
        {
            var currency = GetProduct(id)?.IsoCurrencyCode ?? string.Empty;
            // The larger value wins and nothing is added, as both saves may know the same
            // purchases: a noted count of 5 against 3 gives 5, and a noted total of 10.00 against
            // 12.50 gives 12.50.
            SetConsumablePurchasedCount(id, Math.Max(count, GetConsumablePurchasedCount(id)));
            SetConsumableTotal(id, currency, Math.Max(total, GetConsumableTotal(id, currency)));
        }
        retainConsumableMap.Clear();
    }

    /// <summary>
    /// Joins the items for a log line: two items a and b give "[a, b]", and an empty list gives
    /// "[]".
    /// </summary>
    public static string ListToDebugString<T>(IEnumerable<T> list) => "[" + string.Join(", ", list) + "]";

    /// <summary>
    /// Without a currency this is the key of the purchase count, with one the key of the spend
    /// total: for the id "coins" it gives "TemplateIapManager_Consumable_coins" and
    /// "TemplateIapManager_Consumable_coins_USD".
    /// </summary>
    internal static string GetConsumableKey(string id, string currency) =>
        string.IsNullOrEmpty(currency) ? TemplateIapManagerConsumableKey + "_" + id : TemplateIapManagerConsumableKey + "_" + id + "_" + currency;

    internal int GetConsumablePurchasedCount(string id) => SaveGameManager.GetCount(SavedConsumableKey(id, string.Empty), 0);

    internal void SetConsumablePurchasedCount(string id, int count) => SaveGameManager.SetInt(SavedConsumableKey(id, string.Empty), count);

    /// <summary>
    /// One total is kept per product and currency, and 0 is returned when none is stored.
    /// </summary>
    internal double GetConsumableTotal(string id, string currency) => SaveGameManager.GetAmount(SavedConsumableKey(id, currency), 0.0);

    internal void SetConsumableTotal(string id, string currency, double value) => SaveGameManager.SetDouble(SavedConsumableKey(id, currency), value);

    private string SavedConsumableKey(string id, string? currency)
    {
        // Null and empty both mean "no currency" and must share one entry, so null is replaced
        // before the lookup.
        currency ??= string.Empty;
        if (!consumableKeyMap.TryGetValue((id, currency), out var key))
        {
            key = GetConsumableKey(id, currency);
            consumableKeyMap.Add((id, currency), key);
        }
        return key;
    }

    internal void AddConsumablePurchased(string id) => SetConsumablePurchasedCount(id, GetConsumablePurchasedCount(id) + 1);

    /// <summary>
    /// Reads the roles, the custom list and the flags from the configuration; Populate and the
    /// purchase methods rely on them. A game without a configuration ends up with no roles and all
    /// three flags false.
    /// </summary>
    protected override void OnInitialise()
    {
        base.OnInitialise();
        configuration = RuntimeIapConfiguration.GetInstance();
        customNonConsumableList.Clear();
        foreach (var iap in configuration?.iapList ?? [])
        {
            if (iap is null)
            {
                continue;
            }
            var id = configuration!.GetIapIdentifier(iap);
            // Plain consumables have no case: they need neither a role nor the list, since
            // PurchaseCustomConsumable takes the id directly.
            switch (iap.type)
            {
                case RuntimeIapConfiguration.Iap.IapType.NonConsumable:
                    customNonConsumableList.Add(id);
                    break;
                case RuntimeIapConfiguration.Iap.IapType.NoAds:
                    SetRole(ref noAdsIap, id, "NoAds");
                    break;
                case RuntimeIapConfiguration.Iap.IapType.Skip:
                    SetRole(ref continueSkipIap, id, "Skip");
                    break;
                case RuntimeIapConfiguration.Iap.IapType.Manager:
                    SetRole(ref managerIap, id, "Manager");
                    break;
                case RuntimeIapConfiguration.Iap.IapType.DoubleMoney:
                    SetRole(ref doubleMoneyIap, id, "DoubleMoney");
                    break;
                case RuntimeIapConfiguration.Iap.IapType.Customise:
                    SetRole(ref customiseIap, id, "Customise");
                    break;
            }
        }
        // Non-consumables set on the object template are sold as custom ones.
        foreach (var definition in ProductDefinitionList)
        {
            // A product both configured and set on the template is listed once.
            if (definition.Type == ProductType.NonConsumable && !customNonConsumableList.Contains(definition.Id))
            {
                customNonConsumableList.Add(definition.Id);
            }
        }
        noAdsOnPurchase = configuration?.noAdsOnPurchase ?? false;
        noInterstitialsOnPurchase = configuration?.noInterstitialsOnPurchase ?? false;
        noBannersOnPurchase = configuration?.noBannersOnPurchase ?? false;
    }

    /// <summary>
    /// The length test keeps a role the game does not sell from matching an empty id.
    /// </summary>
    private static bool Is(string role, string? id) => role.Length > 0 && string.Equals(role, id, StringComparison.Ordinal);

    private static string RoleOrThrow(string role, string message) => role.Length > 0 ? role : throw new InvalidOperationException(message);

    /// <summary>
    /// Fills a role once; a second product of the same kind in the configuration throws, because
    /// each role can stand for one product only.
    /// </summary>
    private static void SetRole(ref string role, string id, string name)
    {
        if (role.Length > 0)
        {
            throw new InvalidOperationException("There are multiple " + name + " IAPs defined");
        }
        role = id;
    }

    /// <summary>
    /// Replaces a missing store text by the localised "coming soon" line, or by its bare key when
    /// there is no data manager to translate it.
    /// </summary>
    private string OrComingSoon(string text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            return text;
        }
        const string key = "loc_iap_coming_soon";
        var data = (Initialiser as BaseTemplateInitialiser)?.DataManager;
        return data?.ConvertLocalisationText(key) ?? key;
    }

    /// <summary>
    /// Starts the purchase and sorts the store's answer into the caller's callbacks, telling the
    /// caller first and the listeners second. The result is the one PurchaseProduct gives.
    /// </summary>
    private bool PurchaseProductAndGrant(string id, Action? completion, Action<string>? failure, Action? onCancelled, Action<bool>? onAborted) =>
        PurchaseProduct(
            id,
            receipt => GrantPurchase(receipt, () =>
            {
                // Runs as the last step of GrantPurchase, so the goods are granted and the
                // purchase is recorded by the time the caller hears of success.
                completion?.Invoke();
                foreach (var listener in listeners.ToArray())
                {
                    listener.OnPurchaseComplete(id);
                }
            }),
            (product, reason) =>
            {
                // Backing out is no error to the caller, so failure is not called for it; the
                // listeners get both cases through OnPurchaseFailure and can tell them apart by
                // the reason.
                if (reason == PurchaseFailureReason.UserCancelled)
                {
                    onCancelled?.Invoke();
                }
                else
                {
                    failure?.Invoke(reason.ToString());
                }
                foreach (var listener in listeners.ToArray())
                {
                    listener.OnPurchaseFailure(product.Id, reason);
                }
            },
            (product, awaiting) =>
            {
                onAborted?.Invoke(awaiting);
                foreach (var listener in listeners.ToArray())
                {
                    listener.OnPurchaseAborted(product.Id, awaiting);
                }
            });

    /// <summary>
    /// A replayed purchase has no waiting caller, so after the grant only the listeners are told.
    /// </summary>
    private void GrantReplayed(Receipt receipt) =>
        GrantPurchase(receipt, () =>
        {
            foreach (var listener in listeners.ToArray())
            {
                listener.OnPurchaseComplete(receipt.Iap);
            }
        });

    // The grant first, by the product's kind, whether or not it is still for sale; then the record, the save and the
    // store's finish. Stopping before the save loses the grant and the record together, and the store reports the
    // purchase again; stopping after it finds the transaction recorded and grants nothing twice.
    private void GrantPurchase(Receipt receipt, Action finish)
    {
        var iap = receipt.Iap;
        // A product taken off sale has still been paid for, so this leaves a warning and an
        // analytics event and goes on.
        if (!IsProductAvailable(iap))
        {
            DebugLogging.Log(LogKind.Warning, logCategory, "The product '" + iap + "' is no longer for sale; its purchase is granted all the same.", this);
            (Initialiser as BaseTemplateInitialiser)?.AnalyticsManager?.LogDebugEvent("iap_not_for_sale_granted_" + iap);
        }
        var purchase = new Purchase(this, iap, receipt.Restored);
        // Tested before the roles, so a continue-skip, registered as a consumable, is reported
        // here and is known by the purchase's IsContinueSkip.
        if (receipt.Consumable)
        {
            OnCustomConsumablePurchased?.Invoke(purchase);
        }
        else if (IsCustomNonConsumable(iap) || !IsBuiltIn(iap))
        {
            // A repeated receipt raises no grant event but still goes on to ConfirmPurchase, so it
            // is not left open at the store.
            if (!receipt.Repeated)
            {
                OnCustomNonConsumablePurchased?.Invoke(purchase);
            }
        }
        else if (!receipt.Repeated)
        {
            OnBuiltInPurchased?.Invoke(purchase);
            if (IsNoAdsIap(iap))
            {
                OnNoAdsPurchased?.Invoke();
            }
        }
        // Must stay behind the events: it saves, and what a handler wrote later would not be in
        // the save that records the transaction.
        ConfirmPurchase(receipt);
        finish();
    }

    private bool IsBuiltIn(string iap) => IsNoAdsIap(iap) || IsManagerIap(iap) || IsDoubleMoneyIap(iap) || IsCustomiseIap(iap) || IsContinueSkipIap(iap);

    private void StopWait()
    {
        if (waitCoroutine is { } wait)
        {
            StopRoutine(wait);
            waitCoroutine = null;
        }
    }

    /// <summary>
    /// Counts unscaled time, so a paused or slowed game does not stretch the wait.
    /// </summary>
    private IEnumerator WaitForInitialisation()
    {
        yield return new WaitForUnscaledSeconds(InitialisationDelaySeconds);
        // The routine is about to end by itself, so its handle is dropped and StopWait has nothing
        // left to stop.
        waitCoroutine = null;
        // Neither success nor failure has come yet. Delayed is set before the event, so its
        // handlers already read it as true; the store may still answer afterwards.
        if (!Initialised && !Unavailable)
        {
            Delayed = true;
            OnInitialisationDelayed?.Invoke();
        }
    }
}
