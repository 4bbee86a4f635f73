/*
 * Drives SimulatedStore through the listener it calls back. A test initialises a store with two
 * products, buys through the controller handed to OnInitialized, then checks the listener's
 * ordered call log and the products' receipts. Initialise has to come first, because Controller is
 * null until the store has called OnInitialized. The listener's Answer tells the store whether a
 * purchase stays open or is finished at once.
 */
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Engine.Tests.Sdk;

public sealed class SimulatedStoreTests
{
    private sealed class Listener : IStoreListener
    {
        /// <summary>
        /// Pending leaves a purchase open, so the store reports it again at the next
        /// initialisation. The receipt test sets Complete, after which no_ads counts as owned.
        /// </summary>
        public PurchaseProcessingResult Answer { get; set; } = PurchaseProcessingResult.Pending;

        public List<string> Calls { get; } = [];

        public IStoreController? Controller { get; private set; }

        public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
        {
            Controller = controller;
            Calls.Add("initialised");
        }

        public void OnInitializeFailed(InitializationFailureReason reason) => Calls.Add("failed " + reason);

        public void OnInitializeFailed(InitializationFailureReason reason, string? message) => Calls.Add("failed " + reason);

        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent)
        {
            Calls.Add("purchase " + purchaseEvent.PurchasedProduct.Id);
            return Answer;
        }

        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => Calls.Add("purchase failed " + product.Id + " " + reason);
    }

    private static BillingConfiguration Configuration() =>
        new BillingConfiguration(StoreModule.GooglePlay).AddProduct("gems", ProductType.Consumable).AddProduct("no_ads", ProductType.NonConsumable);

    [Fact]
    public void Open_purchases_are_reported_at_every_initialisation_until_confirmed_and_consumed_ones_never_return()
    {
        var store = new SimulatedStore(TimeProvider.System);
        var first = new Listener();
        store.Initialise(first, Configuration());
        first.Controller!.InitiatePurchase(store.Products.WithId("gems")!);
        Assert.True(store.Products.WithId("gems")!.HasReceipt);

        // A fresh listener on the same store plays the part of a restarted game. Its log starts
        // empty, so the expected list holds just what this initialisation reported.
        var second = new Listener();
        store.Initialise(second, Configuration());
        Assert.Equal(["initialised", "purchase gems"], second.Calls);
        // Confirming consumes the gems, which is why the third initialisation reports no purchase
        // and the receipt is gone.
        second.Controller!.ConfirmPendingPurchase(store.Products.WithId("gems")!);

        var third = new Listener();
        store.Initialise(third, Configuration());
        Assert.Equal(["initialised"], third.Calls);
        Assert.False(store.Products.WithId("gems")!.HasReceipt);
    }

    [Fact]
    public void Only_an_unaltered_receipt_of_this_store_checks_out()
    {
        var store = new SimulatedStore(TimeProvider.System);
        var listener = new Listener { Answer = PurchaseProcessingResult.Complete };
        store.Initialise(listener, Configuration());
        listener.Controller!.InitiatePurchase(store.Products.WithId("no_ads")!);
        var receipt = store.Products.WithId("no_ads")!.Receipt!;

        Assert.True(store.Owns("no_ads"));
        Assert.True(store.CheckReceipt(receipt));
        // Replace returns its input unchanged when it finds no match, so this also relies on the
        // product id standing readable in the receipt.
        Assert.False(store.CheckReceipt(receipt.Replace("no_ads", "no_adz", StringComparison.Ordinal)));
        // Receipts are tied to the store instance that issued them: a second store with the same
        // clock rejects this one.
        Assert.False(new SimulatedStore(TimeProvider.System).CheckReceipt(receipt));
        Assert.False(store.CheckReceipt("{not json"));
        // Half of a surrogate pair, raw in the receipt and escaped in its payload.
        Assert.False(store.CheckReceipt("{\"Payload\":\"\ud800\"}"));
        Assert.False(store.CheckReceipt("{\"Payload\":\"{\\\"json\\\":\\\"\\\\ud800\\\"}\"}"));
        Assert.False(store.CheckReceipt(receipt.Replace("no_ads", "no_ads\ud800", StringComparison.Ordinal)));
        Assert.Equal("purchase failed no_ads DuplicateTransaction", Repurchase(store, listener));
    }

    private static string Repurchase(SimulatedStore store, Listener listener)
    {
        // The refusal arrives before InitiatePurchase returns, so the last log entry is already
        // the answer to this second purchase of an owned product.
        listener.Controller!.InitiatePurchase(store.Products.WithId("no_ads")!);
        return listener.Calls[^1];
    }
}
