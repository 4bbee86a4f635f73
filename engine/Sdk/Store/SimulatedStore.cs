using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The desktop's store: lists the products it is asked for, answers each purchase as scripted (confirm by default)
/// or, when <see cref="AskThePlayer"/> is set and nothing is scripted, as the player answers its dialog; issues
/// signed Google Play style receipts of its own, keeps purchases open until the game confirms them, reports open
/// ones and owned non-consumables again at every initialisation and forgets consumed ones for good. Only this store
/// issues and checks its receipts. With a ledger folder it keeps its purchases, transaction counter and signing key
/// in "ledger.json" there, written whole before it reports a payment, so a paid purchase outlives a kill of the game.
/// </summary>
public partial class SimulatedStore : IBillingService, IStoreController, IStoreExtensions
{
    private const int PurchasedState = 0;
    private const int PendingState = 4;

    private readonly object gate = new();
    private readonly TimeProvider clock;
    private readonly Dictionary<string, StoreListing> listings = new(StringComparer.Ordinal);
    private readonly Queue<SimulatedPurchaseAnswer> scriptedAnswers = new();
    private readonly Dictionary<string, Purchase> openPurchases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Purchase> ownedPurchases = new(StringComparer.Ordinal);
    private byte[] signingKey = RandomNumberGenerator.GetBytes(32);
    private IStoreListener? listener;
    private StoreModule module;
    private ProductCollection? products;
    private int transactionCount;
    private Product? question;

    /// <summary>A store that keeps its purchases in memory only, for one run.</summary>
    public SimulatedStore(TimeProvider clock)
        : this(clock, null)
    {
    }

    /// <summary>A store that keeps its purchases in "ledger.json" in <paramref name="ledgerFolder"/> (null: in memory only).</summary>
    public SimulatedStore(TimeProvider clock, string? ledgerFolder)
    {
        this.clock = clock;
        LedgerPath = ledgerFolder is null ? null : Path.Combine(ledgerFolder, LedgerFileName);
    }

    /// <summary>
    /// True: a purchase with no scripted answer waits for the player's answer to the store's dialog
    /// (<see cref="Question"/>, <see cref="AnswerQuestion"/>). False: it takes <see cref="DefaultAnswer"/> at once.
    /// </summary>
    public bool AskThePlayer { get; set; }

    /// <summary>The product whose purchase waits for the player's answer; null when none does.</summary>
    public Product? Question
    {
        get
        {
            lock (gate)
            {
                return question;
            }
        }
    }

    /// <summary>The number of transactions this store has issued, across runs when it keeps a ledger.</summary>
    public int TransactionCount
    {
        get
        {
            lock (gate)
            {
                EnsureLedgerRead();
                return transactionCount;
            }
        }
    }

    /// <summary>True: a product with no listing is listed at a default price. False: only listed products exist.</summary>
    public bool ListEveryProduct { get; set; } = true;

    /// <summary>The answer to a purchase when none is scripted.</summary>
    public SimulatedPurchaseAnswer DefaultAnswer { get; set; } = SimulatedPurchaseAnswer.Confirm;

    /// <summary>When set, the next initialisation fails with this reason.</summary>
    public InitializationFailureReason? InitialisationFailure { get; set; }

    /// <summary>Calls the listener on a thread-pool thread (and waits for it) instead of the calling thread.</summary>
    public bool AnswerOnWorkerThread { get; set; }

    public ProductCollection Products => products ?? throw new InvalidOperationException("The store has not been initialised.");

    public bool IsInitialised => products is not null;

    public int OpenPurchaseCount
    {
        get
        {
            lock (gate)
            {
                return openPurchases.Count;
            }
        }
    }

    public void SetListing(StoreListing listing)
    {
        ArgumentNullException.ThrowIfNull(listing);
        lock (gate)
        {
            listings[listing.Id] = listing;
        }
    }

    /// <summary>
    /// A listings file (<see cref="StoreListingsFile"/>) read at the first initialisation; listings set in code win
    /// over it. A file that does not read is logged and lists nothing.
    /// </summary>
    public string? ListingsFile { get; set; }

    /// <summary>The listings in the order they were set.</summary>
    public IReadOnlyCollection<StoreListing> Listings
    {
        get
        {
            lock (gate)
            {
                return listings.Values.ToArray();
            }
        }
    }

    /// <summary>Scripts the answers to the next purchases, in order.</summary>
    public void EnqueueAnswer(params SimulatedPurchaseAnswer[] answers)
    {
        lock (gate)
        {
            foreach (var answer in answers)
            {
                scriptedAnswers.Enqueue(answer);
            }
        }
    }

    /// <summary>True while the store holds an open purchase of the product, one the game has not confirmed.</summary>
    public bool HasOpenPurchase(string productId)
    {
        lock (gate)
        {
            EnsureLedgerRead();
            return openPurchases.ContainsKey(productId);
        }
    }

    /// <summary>True when the player owns the non-consumable at the store.</summary>
    public bool Owns(string productId)
    {
        lock (gate)
        {
            EnsureLedgerRead();
            return ownedPurchases.ContainsKey(productId);
        }
    }

    public void Initialise(IStoreListener listener, BillingConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(configuration);
        Record("Initialise(" + configuration.Module + ", " + configuration.Products.Count + ")");
        lock (gate)
        {
            EnsureLedgerRead();
            ReadListingsFile();
            this.listener = listener;
            module = configuration.Module;
            products = null;
            question = null;
        }
        if (!HoldInitialisation)
        {
            AnswerInitialisation(configuration);
        }
        else
        {
            heldConfiguration = configuration;
        }
    }

    public void InitiatePurchase(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        Record("InitiatePurchase(" + product.Id + ")");
        SimulatedPurchaseAnswer answer;
        lock (gate)
        {
            var refusal = Refusal(product);
            if (refusal is null && scriptedAnswers.Count == 0 && AskThePlayer)
            {
                // The dialog answers later, through AnswerQuestion.
                question = product;
                return;
            }
            answer = scriptedAnswers.Count > 0 ? scriptedAnswers.Dequeue() : DefaultAnswer;
            if (refusal is { } reason)
            {
                Fail(product, reason);
                return;
            }
        }
        Resolve(product, answer);
    }

    /// <summary>The player's answer to the store's dialog for <see cref="Question"/>.</summary>
    public void AnswerQuestion(SimulatedPurchaseAnswer answer)
    {
        Product product;
        lock (gate)
        {
            product = question ?? throw new InvalidOperationException("No purchase is waiting for the player's answer.");
            question = null;
        }
        Record("AnswerQuestion(" + product.Id + ", " + answer + ")");
        Resolve(product, answer);
    }

    public void ConfirmPendingPurchase(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        Record("ConfirmPendingPurchase(" + product.Id + ")");
        Finish(product);
    }

    public void RestoreTransactions(Action<bool> onComplete)
    {
        Record("RestoreTransactions()");
        ReplayOpenPurchases();
        onComplete?.Invoke(true);
    }

    /// <summary>
    /// True only for a receipt this store issued, unaltered, whose signed product id is <paramref name="productId"/>
    /// and whose signed order id is the transaction the store holds for that product now.
    /// </summary>
    public bool CheckReceipt(string productId, string? receipt)
    {
        if (string.IsNullOrEmpty(productId) || !ReadSignedPurchase(receipt, out var signedProduct, out var signedOrder, out var outerTransaction))
        {
            return false;
        }
        if (signedProduct != productId || signedOrder != outerTransaction)
        {
            return false;
        }
        lock (gate)
        {
            EnsureLedgerRead();
            var held = openPurchases.GetValueOrDefault(productId) ?? ownedPurchases.GetValueOrDefault(productId);
            return held is not null && held.TransactionId == signedOrder;
        }
    }

    /// <summary>A deferred payment goes through: the purchase is reported again, now paid.</summary>
    public void SettleDeferredPurchase(string productId)
    {
        Product? product;
        lock (gate)
        {
            EnsureLedgerRead();
            if (!openPurchases.TryGetValue(productId, out var purchase) || purchase.State != PendingState)
            {
                throw new InvalidOperationException("No deferred purchase of '" + productId + "' is open.");
            }
            purchase.State = PurchasedState;
            WriteLedger();
            product = products?.WithId(productId);
            if (product is not null)
            {
                Apply(product, purchase);
            }
        }
        if (product is not null)
        {
            Report(product);
        }
    }

    /// <summary>The store takes a purchase back: the product no longer has a receipt.</summary>
    public void Refund(string productId)
    {
        lock (gate)
        {
            EnsureLedgerRead();
            var removed = openPurchases.Remove(productId) | ownedPurchases.Remove(productId);
            if (removed)
            {
                WriteLedger();
            }
            if (products?.WithId(productId) is { } product)
            {
                Apply(product, null);
            }
        }
    }

    /// <summary>True only for a receipt text this store issued, unaltered (its signature checks; nothing else is compared).</summary>
    public bool CheckReceipt(string? receiptText) => ReadSignedPurchase(receiptText, out _, out _, out _);

    /// <summary>False: the store answers its initialisation at once. True: it waits for <see cref="AnswerInitialisation()"/>.</summary>
    protected virtual bool HoldInitialisation => false;

    private BillingConfiguration? heldConfiguration;

    /// <summary>Answers an initialisation that was held back.</summary>
    protected void AnswerInitialisation()
    {
        var configuration = heldConfiguration ?? throw new InvalidOperationException("No initialisation is waiting for an answer.");
        heldConfiguration = null;
        AnswerInitialisation(configuration);
    }

    /// <summary>Notes a call; the desktop store keeps no journal.</summary>
    protected virtual void Record(string call)
    {
    }

    private void AnswerInitialisation(BillingConfiguration configuration)
    {
        var failure = InitialisationFailure;
        ProductCollection? collection = null;
        lock (gate)
        {
            if (failure is null)
            {
                var made = new List<Product>();
                foreach (var definition in configuration.Products)
                {
                    if (MakeProduct(definition) is { } product)
                    {
                        made.Add(product);
                    }
                }
                if (made.Count == 0)
                {
                    failure = InitializationFailureReason.NoProductsAvailable;
                }
                else
                {
                    collection = new ProductCollection(made);
                    products = collection;
                }
            }
        }
        var answered = listener!;
        if (failure is { } reason)
        {
            InitialisationFailure = null;
            Answer(() => answered.OnInitializeFailed(reason, "The simulated store was told to fail."));
            return;
        }
        Answer(() => answered.OnInitialized(this, this));
        ReplayOpenPurchases();
    }

    private Product? MakeProduct(ProductDefinition definition)
    {
        if (!listings.TryGetValue(definition.Id, out var listing))
        {
            if (!ListEveryProduct)
            {
                return null;
            }
            listing = new StoreListing(definition.Id, 0.99m, "EUR", "€0.99", definition.Id, definition.Id);
        }
        var product = new Product(definition.Id, listing.IsoCurrencyCode, listing.Price)
        {
            Type = definition.Type,
            LocalisedPriceString = listing.PriceText ?? listing.Price.ToString("0.00", CultureInfo.InvariantCulture) + " " + listing.IsoCurrencyCode,
            LocalisedTitle = listing.Title,
            LocalisedDescription = listing.Description,
            AvailableToPurchase = listing.Available,
        };
        var held = openPurchases.GetValueOrDefault(definition.Id) ?? ownedPurchases.GetValueOrDefault(definition.Id);
        Apply(product, held);
        return product;
    }

    private void ReplayOpenPurchases()
    {
        var replayed = new List<Product>();
        lock (gate)
        {
            foreach (var product in products?.All ?? [])
            {
                // Owned non-consumables come again too, acknowledged, as a store reports them after a reinstall.
                if (openPurchases.ContainsKey(product.Id) || ownedPurchases.ContainsKey(product.Id))
                {
                    replayed.Add(product);
                }
            }
        }
        foreach (var product in replayed)
        {
            Report(product);
        }
    }

    /// <summary>The receipt the listener is shown for a reported purchase; the recording store can alter it.</summary>
    protected virtual string? ReportedReceipt(Product product, string? receipt) => receipt;

    private void Report(Product product)
    {
        product.Receipt = ReportedReceipt(product, product.Receipt);
        var answered = listener!;
        PurchaseProcessingResult result = PurchaseProcessingResult.Pending;
        Answer(() => result = answered.ProcessPurchase(new PurchaseEventArgs(product)));
        Record("ProcessPurchase(" + product.Id + ") -> " + result);
        if (result == PurchaseProcessingResult.Complete)
        {
            Finish(product);
        }
    }

    private void Finish(Product product)
    {
        lock (gate)
        {
            // A payment still deferred cannot be finished: the player has not paid yet.
            if (!openPurchases.TryGetValue(product.Id, out var purchase) || purchase.State == PendingState)
            {
                return;
            }
            openPurchases.Remove(product.Id);
            if (purchase.Type == ProductType.Consumable)
            {
                // Consumed: the store forgets it, so it is never reported again.
                WriteLedger();
                Apply(product, null);
                return;
            }
            purchase.Acknowledged = true;
            ownedPurchases[product.Id] = purchase;
            WriteLedger();
            Apply(product, purchase);
        }
    }

    private void Apply(Product product, Purchase? purchase)
    {
        product.Receipt = purchase is null ? null : ReceiptText(product, purchase);
        product.TransactionId = purchase?.TransactionId;
    }

    private void Answer(Action call)
    {
        if (!AnswerOnWorkerThread)
        {
            call();
            return;
        }
        WorkerThreadCall.Run(call, "The store's listener did not return within 5 s.", "The store's listener failed on the worker thread.");
    }

    private string ReceiptText(Product product, Purchase purchase)
    {
        var purchaseData = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["orderId"] = purchase.TransactionId,
            ["packageName"] = "com.forwardbase.game",
            ["productId"] = product.Id,
            ["purchaseTime"] = purchase.Time,
            ["purchaseState"] = purchase.State,
            ["purchaseToken"] = "token-" + purchase.TransactionId,
            ["acknowledged"] = purchase.Acknowledged,
        });
        var details = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["productId"] = product.Id,
            ["type"] = product.Type == ProductType.Subscription ? "subs" : "inapp",
            ["title"] = product.LocalisedTitle,
            ["name"] = product.LocalisedTitle,
            ["description"] = product.LocalisedDescription,
            ["price"] = product.LocalisedPriceString,
            ["priceAmountMicros"] = (long)(product.LocalisedPrice * 1_000_000m),
            ["priceCurrencyCode"] = product.IsoCurrencyCode,
            ["skuDetailsToken"] = "details-" + product.Id,
        });
        var payload = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["json"] = purchaseData,
            ["signature"] = Sign(purchaseData),
            ["skuDetails"] = new[] { details },
        });
        return JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["Store"] = module == StoreModule.AmazonAppstore ? "AmazonApps" : "GooglePlay",
            ["TransactionID"] = purchase.TransactionId,
            ["Payload"] = payload,
        });
    }

    private string Sign(string purchaseData) => Sign(signingKey, purchaseData);

    private static string Sign(byte[] key, string purchaseData) => Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(purchaseData)));

    private bool listingsFileRead;

    // Under the gate.
    private void ReadListingsFile()
    {
        if (listingsFileRead || ListingsFile is not { } path)
        {
            return;
        }
        listingsFileRead = true;
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            foreach (var listing in StoreListingsFile.Read(path))
            {
                listings.TryAdd(listing.Id, listing);
            }
        }
        catch (InvalidDataException exception)
        {
            EngineLog.Error(exception.Message);
        }
    }

    private PurchaseFailureReason? Refusal(Product product)
    {
        if (products is null || !products.Set.Contains(product))
        {
            return products is null ? PurchaseFailureReason.PurchasingUnavailable : PurchaseFailureReason.ProductUnavailable;
        }
        if (!product.AvailableToPurchase)
        {
            return PurchaseFailureReason.ProductUnavailable;
        }
        if (openPurchases.ContainsKey(product.Id) || question is not null)
        {
            return PurchaseFailureReason.ExistingPurchasePending;
        }
        if (ownedPurchases.ContainsKey(product.Id))
        {
            return PurchaseFailureReason.DuplicateTransaction;
        }
        return null;
    }

    private void Fail(Product product, PurchaseFailureReason reason)
    {
        var answered = listener!;
        Answer(() => answered.OnPurchaseFailed(product, reason));
    }

    private void Resolve(Product product, SimulatedPurchaseAnswer answer)
    {
        PurchaseFailureReason? failure;
        lock (gate)
        {
            failure = Refusal(product) ?? answer switch
            {
                SimulatedPurchaseAnswer.Cancel => PurchaseFailureReason.UserCancelled,
                SimulatedPurchaseAnswer.Decline => PurchaseFailureReason.PaymentDeclined,
                SimulatedPurchaseAnswer.Fail => PurchaseFailureReason.Unknown,
                _ => null,
            };
            if (failure is null && answer != SimulatedPurchaseAnswer.NoAnswer)
            {
                var purchase = new Purchase(
                    product.Id, product.Type, "GPA.SIM-" + (++transactionCount).ToString("D4", CultureInfo.InvariantCulture),
                    clock.GetUtcNow().ToUnixTimeMilliseconds(), answer == SimulatedPurchaseAnswer.Defer ? PendingState : PurchasedState);
                openPurchases[product.Id] = purchase;
                // On the disk before anyone hears of the payment: a kill after this point still finds it paid.
                WriteLedger();
                Apply(product, purchase);
            }
        }
        if (failure is { } reason)
        {
            Fail(product, reason);
        }
        else if (answer == SimulatedPurchaseAnswer.Confirm)
        {
            Report(product);
        }
    }

    private sealed class Purchase(string productId, ProductType type, string transactionId, long time, int state)
    {
        public string ProductId { get; } = productId;

        public ProductType Type { get; } = type;

        public string TransactionId { get; } = transactionId;

        public long Time { get; } = time;

        public int State { get; set; } = state;

        public bool Acknowledged { get; set; }
    }
}
