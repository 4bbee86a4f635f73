using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The purchase service over the platform store. A subclass registers the products (<see cref="Populate"/>) and
/// grants consumables that arrive with no purchase waiting (<see cref="ProcessPendingConsumable"/>). Every purchase
/// the store reports stays open at the store until it is confirmed; confirming records the grant and the
/// transaction in the save game and saves before the store is told, and a transaction already recorded is finished
/// without a second grant, so a purchase is neither lost nor granted twice when the game stops in between.
/// </summary>
public abstract partial class IapManager : Manager
{
    public const string NonConsumableKey = "NonConsumable";
    public const string RemovableNonConsumableKey = "RemovableNonConsumable";
    public const string AwaitingIapListKey = "AwaitingIapList";
    public const string IapManagerKey = "IapManager";
    public const string IapManagerNonConsumableKey = IapManagerKey + "_" + NonConsumableKey;
    public const string IapManagerRemovableNonConsumableKey = IapManagerKey + "_" + RemovableNonConsumableKey;
    public const string IapManagerAwaitingIapListKey = IapManagerKey + "_" + AwaitingIapListKey;

    public static readonly string InternalLogCategory = "purchase({0})";
    public static readonly string InternalLogErrorCategory = "onPurchaseFailedEvent({0})";

    private static readonly string logCategory = typeof(IapManager).FullName!;

    private Listener? listener;
    private BillingConfiguration? configurationBuilder;
    private IStoreController? storeController;
    private IStoreExtensions? extensionsProvider;
    private Dictionary<Product, Operation> purchaseOperationMap = null!;
    private HashSet<Receipt> replayedPurchaseSet = null!;
    private HashSet<Product>? retainNonConsumableSet;
    private HashSet<Product>? retainRemovableNonConsumableSet;
    private HashSet<string>? retainAwaitingIapSet;
    private HashSet<Product> awaitingProductSet = null!;
    private HashSet<Product> removedProductSet = null!;
    private bool restoring;
    private int mainThreadId;
    private SaveGameManager? subscribedSaveGameManager;

    public event Action<string, bool>? AwaitingIapAction;

    public event Action<string>? IapRemovedAction;

    /// <summary>The store is ready for purchases.</summary>
    public bool Initialised { get; private set; }

    /// <summary>The store failed to initialise (or reported a failure nobody was waiting for).</summary>
    public bool Unavailable { get; protected set; }

    /// <summary>Whether non-consumables whose store receipt disappeared are taken back.</summary>
    public bool AllowRemoval { get; set; } = true;

    public bool DebugForceFailure { get; set; }

    public bool DebugForceCancel { get; set; }

    public bool DebugForceSlowPurchase { get; set; }

    /// <summary>The owning scene initialiser; the service needs one for its save game.</summary>
    public SceneInitialiser? SceneInitialiser => Initialiser as SceneInitialiser;

    public DebugManager? DebugManager => SceneInitialiser?.DebugManager;

    public SaveGameManager SaveGameManager =>
        SceneInitialiser?.SaveGameManager ?? throw new InvalidOperationException("The purchase service keeps its records in the save game; its initialiser must be a scene initialiser with a save-game manager.");

    public bool AreFailedPendingPurchasesReported => false;

    public bool Ready => storeController is not null && listener is { Busy: false } && replayedPurchaseSet.Count == 0;

    public bool Activated => Ready || configurationBuilder is null;

    public ProductCollection? ProductCollection => storeController?.Products;

    public List<Product> ProductList => ProductCollection is { } collection ? new List<Product>(collection.All) : new List<Product>();

    public List<string> ProductIdList
    {
        get
        {
            var ids = new List<string>();
            foreach (var product in ProductList)
            {
                ids.Add(product.Id);
            }
            return ids;
        }
    }

    public HashSet<string> AwaitingIapSet
    {
        get => SaveGameManager.GetHashSet<string>(IapManagerAwaitingIapListKey, null);
        set => SaveGameManager.SetHashSet(IapManagerAwaitingIapListKey, value);
    }

    /// <summary>The products the store has receipts for that nobody is waiting for yet.</summary>
    public IReadOnlyCollection<Receipt> ReplayedPurchases => replayedPurchaseSet;

    /// <summary>True once the products have been registered and the billing service initialised.</summary>
    public abstract bool Populated { get; }

    /// <summary>Sets any value to grant a random consumable as if its purchase had arrived unasked.</summary>
    public bool DebugFakePendingConsumablePurchase
    {
        set
        {
            var consumables = new List<Product>();
            foreach (var product in ProductList)
            {
                if (product.Type == ProductType.Consumable)
                {
                    consumables.Add(product);
                }
            }
            if (consumables.Count > 0)
            {
                ProcessPendingConsumable(consumables[NextRandom(consumables.Count)].Id);
            }
        }
    }

    private bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public void RegisterAwaitingIapAction(Action<string, bool> action)
    {
        if (action is null)
        {
            throw new ArgumentException("Supplied action cannot be null");
        }
        foreach (var product in awaitingProductSet)
        {
            action(product.Id, true);
        }
        AwaitingIapAction += action;
    }

    public void UnregisterAwaitingIapAction(Action<string, bool> action)
    {
        if (action is null)
        {
            throw new ArgumentException("Supplied action cannot be null");
        }
        AwaitingIapAction -= action;
    }

    public void RegisterIapRemovedAction(Action<string> action)
    {
        if (action is null)
        {
            throw new ArgumentException("Supplied action cannot be null");
        }
        foreach (var product in removedProductSet)
        {
            action(product.Id);
        }
        IapRemovedAction += action;
    }

    public void UnregisterIapRemovedAction(Action<string> action)
    {
        if (action is null)
        {
            throw new ArgumentException("Supplied action cannot be null");
        }
        IapRemovedAction -= action;
    }

    public Product? GetProduct(string iapId) => storeController?.Products.WithId(iapId);

    public bool GetProductMetadata(string id, out Product? metadata)
    {
        metadata = GetProduct(id);
        return metadata is not null;
    }

    public string ProductCost(string id) => GetProduct(id)?.LocalisedPriceString ?? string.Empty;

    public string GetProductCost(string id) => ProductCost(id);

    public double ProductCostValue(string id) => GetProduct(id) is { } product ? (double)product.LocalisedPrice : 0.0;

    public string ProductTitle(string id) => GetProduct(id)?.LocalisedTitle ?? string.Empty;

    public string ProductDescription(string id) => GetProduct(id)?.LocalisedDescription ?? string.Empty;

    public bool ProductAvailable(string id) => GetProduct(id)?.AvailableToPurchase ?? false;

    public bool ProductHasReceipt(string id) => GetProduct(id)?.HasReceipt ?? false;

    public string ProductTransactionId(string id) => GetProduct(id)?.TransactionId ?? string.Empty;

    public bool IsProductAvailable(string id) => Initialised && ProductAvailable(id);

    public bool IsProductConsumable(string id)
    {
        if (!Initialised)
        {
            throw new InvalidOperationException("Not initialised");
        }
        return GetProduct(id)?.Type == ProductType.Consumable;
    }

    public bool IsAwaiting(string id)
    {
        foreach (var product in awaitingProductSet)
        {
            if (product.Id == id)
            {
                return true;
            }
        }
        return false;
    }

    public virtual bool HasPurchasedNonConsumable(string id) => SaveGameManager.GetBoolean(NonConsumableFlag(id), false);

    /// <summary>Adds a product to the store configuration; only between initialisation and <see cref="Activate"/>.</summary>
    public void AddProduct(string id, ProductType type)
    {
        var configuration = configurationBuilder ?? throw new InvalidOperationException("Products can only be added before the store is activated");
        configuration.AddProduct(id, type);
    }

    /// <summary>Hands the collected products to the billing service.</summary>
    public void Activate()
    {
        var configuration = configurationBuilder ?? throw new InvalidOperationException("The store has no configuration to activate");
        configurationBuilder = null;
        Runtime.Current.Platform.Billing.Initialise(listener!, configuration);
    }

    /// <summary>Starts the store connection over when it is not initialised.</summary>
    public void Reactivate()
    {
        if (Initialised)
        {
            return;
        }
        var module = RetrieveStoreModule();
        configurationBuilder = new BillingConfiguration(module);
        Populate();
        if (configurationBuilder is { } configuration)
        {
            configurationBuilder = null;
            Runtime.Current.Platform.Billing.Initialise(listener!, configuration);
        }
    }

    public virtual bool PurchaseProduct(string id, Action<Receipt> completionAction, Action<Product, PurchaseFailureReason> failureAction, Action<Product, bool>? abortedAction)
    {
        if (completionAction is null || failureAction is null)
        {
            throw new ArgumentException("Actions must be supplied when purchaing products");
        }
        return PurchaseProduct(id, new Operation(completionAction, failureAction, abortedAction));
    }

    public virtual bool PurchaseProduct(string id, IAsynchronousOperation<Receipt> operation)
    {
        if (operation is null)
        {
            throw new ArgumentException("An operation must be supplied when purchaing products");
        }
        return PurchaseProduct(id, new Operation(operation));
    }

    public virtual bool PurchaseProductAndConfirm(string id, Action<Receipt> completionAction, Action<Product, PurchaseFailureReason> failureAction, Action<Product, bool>? abortedAction)
    {
        if (completionAction is null || failureAction is null)
        {
            throw new ArgumentException("Actions must be supplied when purchasing products");
        }
        return PurchaseProduct(id, new Operation(
            receipt =>
            {
                completionAction(receipt);
                ConfirmPurchase(receipt);
            },
            failureAction,
            abortedAction));
    }

    /// <summary>
    /// Finishes a receipt as granted: records a non-consumable, grants a replayed consumable, records the transaction
    /// and saves, and only then lets the store finish the purchase, so a stop at any point loses nothing.
    /// </summary>
    public virtual void ConfirmPurchase(Receipt receipt)
    {
        ArgumentNullException.ThrowIfNull(receipt);
        var product = receipt.Product;
        if (product.Type == ProductType.NonConsumable)
        {
            RecordNonConsumable(product);
        }
        if (replayedPurchaseSet.Remove(receipt) && receipt.Consumable)
        {
            ProcessPendingConsumable(receipt.Iap);
        }
        receipt.Store();
        SaveGameManager.Save();
        storeController?.ConfirmPendingPurchase(product);
    }

    /// <summary>
    /// Lets the store finish the purchase without recording or granting anything. A replayed receipt is settled by
    /// it: left in the replay set, it would keep the service from being ready for good.
    /// </summary>
    public void RejectPurchase(Receipt receipt)
    {
        ArgumentNullException.ThrowIfNull(receipt);
        replayedPurchaseSet.Remove(receipt);
        storeController?.ConfirmPendingPurchase(receipt.Product);
    }

    /// <summary>Leaves the purchase open at the store; it is reported again at the next initialisation.</summary>
    public virtual void SkipPurchase(Receipt receipt) => replayedPurchaseSet.Remove(receipt);

    /// <summary>A receipt nobody was waiting for; the base keeps it until it is confirmed or skipped.</summary>
    public virtual void ReplayProcessReceipt(Receipt receipt) => replayedPurchaseSet.Add(receipt);

    public virtual bool RestorePurchases(Action<bool> onComplete)
    {
        if (!Initialised)
        {
            return false;
        }
        StartRoutine(WaitForRestorePurchases(onComplete));
        return true;
    }

    /// <summary>Grants a consumable whose purchase arrived with no purchase waiting, once it is confirmed.</summary>
    public abstract void ProcessPendingConsumable(string id);

    /// <summary>Adds every product with <see cref="AddProduct"/> and calls <see cref="Activate"/>.</summary>
    public abstract void Populate();

    /// <summary>The store has delivered the product's purchase: it is no longer awaiting (no event).</summary>
    public virtual void ProcessingPurchase(Product product)
    {
        if (awaitingProductSet.Remove(product))
        {
            var saved = AwaitingIapSet;
            saved.Remove(product.Id);
            AwaitingIapSet = saved;
        }
    }

    public virtual void ProductAwaiting(Product product, bool awaiting)
    {
        var changed = awaiting ? awaitingProductSet.Add(product) : awaitingProductSet.Remove(product);
        if (!changed)
        {
            return;
        }
        var saved = AwaitingIapSet;
        if (awaiting)
        {
            saved.Add(product.Id);
        }
        else
        {
            saved.Remove(product.Id);
        }
        AwaitingIapSet = saved;
        AwaitingIapAction?.Invoke(product.Id, awaiting);
    }

    public virtual void OnInitialisationSuccessful()
    {
        RecoverAwaitingProducts();
        // Initialised first: the removal check only runs on an initialised store, so a refund made while the game
        // was closed is taken back at this start, not only at the next resume.
        Initialised = true;
        CheckForRemoval();
    }

    public virtual void OnInitialisationFailure() => Unavailable = true;

    /// <summary>Takes the product's purchase out of the map; false when nobody is waiting for it.</summary>
    public bool AcquireOperation(Product product, out Operation? operation) => purchaseOperationMap.Remove(product, out operation);

    public virtual void OnBeforeReplaceSaveGame()
    {
        if (!Initialised)
        {
            return;
        }
        retainNonConsumableSet = new HashSet<Product>(ReferenceEqualityComparer.Instance);
        retainRemovableNonConsumableSet = new HashSet<Product>(ReferenceEqualityComparer.Instance);
        foreach (var product in ProductList)
        {
            if (product.Type != ProductType.NonConsumable)
            {
                continue;
            }
            if (SaveGameManager.GetBoolean(NonConsumableFlag(product.Id), false))
            {
                retainNonConsumableSet.Add(product);
            }
            if (SaveGameManager.GetBoolean(RemovableFlag(product.Id), false))
            {
                retainRemovableNonConsumableSet.Add(product);
            }
        }
        retainAwaitingIapSet = AwaitingIapSet;
    }

    public virtual void OnAfterReplaceSaveGame()
    {
        if (retainNonConsumableSet is null || retainRemovableNonConsumableSet is null || retainAwaitingIapSet is null)
        {
            return;
        }
        foreach (var product in retainNonConsumableSet)
        {
            SaveGameManager.SetBoolean(NonConsumableFlag(product.Id), true);
        }
        foreach (var product in retainRemovableNonConsumableSet)
        {
            SaveGameManager.SetBoolean(RemovableFlag(product.Id), true);
        }
        var awaiting = AwaitingIapSet;
        awaiting.UnionWith(retainAwaitingIapSet);
        AwaitingIapSet = awaiting;
        retainNonConsumableSet = null;
        retainRemovableNonConsumableSet = null;
        retainAwaitingIapSet = null;
    }

    public void DebugLogProducts()
    {
        foreach (var product in ProductList)
        {
            DebugLogging.Log(LogKind.Log, logCategory, DebugProductString(product));
        }
    }

    public string DebugProductString(Product product) => JsonLibraryHelper.SerialiseObject(product, true, JsonTypeHandling.Auto, false);

    public string DebugReceiptString(Receipt receipt) => "product: " + DebugProductString(receipt.Product);

    public string DebugPurchaseReciept(Listener.ProductReceipt record) => JsonLibraryHelper.SerialiseObject(record, true, JsonTypeHandling.Auto, false);

    protected override void OnCreated()
    {
        base.OnCreated();
        mainThreadId = Environment.CurrentManagedThreadId;
        Initialised = false;
        purchaseOperationMap = new Dictionary<Product, Operation>(ReferenceEqualityComparer.Instance);
        replayedPurchaseSet = new HashSet<Receipt>(ReferenceEqualityComparer.Instance);
        awaitingProductSet = new HashSet<Product>(ReferenceEqualityComparer.Instance);
        removedProductSet = new HashSet<Product>(ReferenceEqualityComparer.Instance);
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        configurationBuilder = new BillingConfiguration(RetrieveStoreModule());
        var saveGame = SaveGameManager;
        saveGame.SaveGameWillBeReplaced += OnBeforeReplaceSaveGame;
        saveGame.SaveGameHasBeenReplaced += OnAfterReplaceSaveGame;
        subscribedSaveGameManager = saveGame;
    }

    protected override void OnShutdown()
    {
        if (subscribedSaveGameManager is { } saveGame)
        {
            saveGame.SaveGameWillBeReplaced -= OnBeforeReplaceSaveGame;
            saveGame.SaveGameHasBeenReplaced -= OnAfterReplaceSaveGame;
            subscribedSaveGameManager = null;
        }
        base.OnShutdown();
    }

    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        listener?.OnPause(paused);
        if (!paused)
        {
            CheckForRemoval();
        }
    }

    /// <summary>The random source of the debug grant; tests replace it.</summary>
    protected virtual int NextRandom(int count) => Random.Shared.Next(count);

    // Ownership is asked every frame (no adverts, features); the key is made once per product, not at every question.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> nonConsumableFlags = new(StringComparer.Ordinal);

    private static string NonConsumableFlag(string id) => nonConsumableFlags.GetOrAdd(id, static key => IapManagerNonConsumableKey + "_" + key);

    private static string RemovableFlag(string id) => IapManagerRemovableNonConsumableKey + "_" + id;

    private StoreModule RetrieveStoreModule()
    {
        listener = new AndroidListener(this);
        return ApplicationHelper.CurrentPlatform == ApplicationConfiguration.Platform.Amazon ? StoreModule.AmazonAppstore : StoreModule.GooglePlay;
    }

    private bool PurchaseProduct(string id, Operation operation)
    {
        if (!Initialised)
        {
            return false;
        }
        var product = GetProduct(id);
        if (product is null)
        {
            return false;
        }
        if (purchaseOperationMap.ContainsKey(product))
        {
            throw new ArgumentException("Product: " + id + ": is already being purchased");
        }
        if (!product.AvailableToPurchase)
        {
            return false;
        }
        purchaseOperationMap.Add(product, operation);
        StartRoutine(WaitForPurchaseProduct(product));
        return true;
    }

    private IEnumerator WaitForPurchaseProduct(Product product)
    {
        yield return null;
        var purchaseListener = listener!;
        if (purchaseListener.InitiatingPurchaseProduct is not null)
        {
            // Another purchase is showing: this one is started anyway (its answer is handled), then refused.
            storeController!.InitiatePurchase(product);
            purchaseListener.InitiatePurchase(product);
            yield break;
        }
        // Marked first: a store that answers inside the call must find the purchase already showing.
        purchaseListener.InitiatePurchase(product);
        storeController!.InitiatePurchase(product);
    }

    private IEnumerator WaitForRestorePurchases(Action<bool>? onComplete)
    {
        yield return null;
        restoring = true;
        bool? result = null;
        listener!.RestorePurchases(success => result = success);
        while (result is null)
        {
            yield return null;
        }
        restoring = false;
        onComplete?.Invoke(result.Value);
    }

    private void RecoverAwaitingProducts()
    {
        foreach (var id in AwaitingIapSet)
        {
            if (GetProduct(id) is { } product)
            {
                awaitingProductSet.Add(product);
            }
        }
    }

    private void CheckForRemoval()
    {
        if (!Initialised || !AllowRemoval)
        {
            return;
        }
        foreach (var product in ProductList)
        {
            if (product.Type == ProductType.NonConsumable
                && SaveGameManager.GetBoolean(NonConsumableFlag(product.Id), false)
                && SaveGameManager.GetBoolean(RemovableFlag(product.Id), false)
                && !product.HasReceipt)
            {
                removedProductSet.Add(product);
                SaveGameManager.SetBoolean(NonConsumableFlag(product.Id), false);
                IapRemovedAction?.Invoke(product.Id);
            }
        }
    }

    private void RecordNonConsumable(Product product)
    {
        SaveGameManager.SetBoolean(NonConsumableFlag(product.Id), true);
        SaveGameManager.SetBoolean(RemovableFlag(product.Id), true);
        removedProductSet.Remove(product);
    }

    private bool IsTransactionGranted(string? transaction) =>
        !string.IsNullOrEmpty(transaction) && SaveGameManager.GetHashSet<string>(Receipt.ReceiptTransactionListKey, null).Contains(transaction);

    // A recorded transaction whose store purchase is still open: the grant was saved, the store's finish was not.
    private void FinishGrantedPurchase(Product product)
    {
        if (product.Type == ProductType.NonConsumable)
        {
            RecordNonConsumable(product);
        }
    }

    // The transaction is recorded in the same save as the caller's grant, so a save between the two cannot split
    // them; if the caller fails, nothing was granted and the record is taken back.
    private void DeliverToOperation(Operation operation, Receipt receipt)
    {
        var recorded = !string.IsNullOrEmpty(receipt.Transaction) && !IsTransactionGranted(receipt.Transaction);
        receipt.Store();
        try
        {
            operation.OnSuccess(receipt);
        }
        catch
        {
            if (recorded)
            {
                var set = receipt.StoredTransactionSet;
                set.Remove(receipt.Transaction!);
                receipt.StoredTransactionSet = set;
            }
            throw;
        }
    }

    private void OnMainThread(Action call)
    {
        if (IsMainThread)
        {
            call();
            return;
        }
        var queue = Initialiser?.ExecutionManager;
        if (queue is null)
        {
            DebugLogging.Log(LogKind.Warning, logCategory, "A store callback arrived after the purchase service lost its initialiser; it is dropped and the store reports it again.");
            return;
        }
        queue.EnqueueExecution(call);
    }
}
