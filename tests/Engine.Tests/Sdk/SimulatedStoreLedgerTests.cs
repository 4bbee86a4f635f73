/*
 * Exercises the simulated store through its ledger file, its signed receipts, its purchase dialog
 * and its listings file. Run builds a store over the test's own folder, so calling it again in one
 * test acts as restarting the game with the ledger of the run before. Each store reports to a
 * Listener, which notes every call as a line of text and answers purchases with Pending or
 * Complete; Pending leaves a purchase open, Complete closes it. Transaction ids count up from
 * GPA.SIM-0001 across runs, so expected ids depend on the order of purchases.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Gui;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Tests.Storage;

namespace ForwardBase.Engine.Tests.Sdk;

/// <summary>The store's ledger across runs, its receipt check and the window's purchase dialog.</summary>
public sealed class SimulatedStoreLedgerTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Records what the store reports. The answer is fixed for the listener's lifetime and is given
    /// to each purchase, replayed ones included.
    /// </summary>
    private sealed class Listener(PurchaseProcessingResult answer = PurchaseProcessingResult.Pending) : IStoreListener
    {
        public List<string> Calls { get; } = [];

        /// <summary>The receipt of every reported transaction, as reported.</summary>
        public Dictionary<string, string> Receipts { get; } = [];

        /// <summary>
        /// Null until the store has initialised; tests start their purchases through it.
        /// </summary>
        public IStoreController? Controller { get; private set; }

        public IStoreExtensions? Extensions { get; private set; }

        public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
        {
            Controller = controller;
            Extensions = extensions;
        }

        public void OnInitializeFailed(InitializationFailureReason reason) => Calls.Add("failed " + reason);

        /// <summary>
        /// The message is dropped, so both overloads leave the same line.
        /// </summary>
        public void OnInitializeFailed(InitializationFailureReason reason, string? message) => Calls.Add("failed " + reason);

        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent)
        {
            var product = purchaseEvent.PurchasedProduct;
            // Keyed by transaction, so a purchase reported again overwrites its earlier receipt.
            Receipts[product.TransactionId!] = product.Receipt!;
            // Checks the receipt inside the callback, so OnInitialized must have set Extensions
            // before any purchase is replayed. A line reads like "purchase gems GPA.SIM-0001
            // True", the last word being the check's result.
            Calls.Add("purchase " + product.Id + " " + product.TransactionId + " " + Extensions!.CheckReceipt(product.Id, product.Receipt));
            return answer;
        }

        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => Calls.Add("purchase failed " + product.Id + " " + reason);
    }

    /// <summary>
    /// One product of each kind: gems can be bought again once finished, while no_ads stays owned.
    /// </summary>
    private static BillingConfiguration Configuration() =>
        new BillingConfiguration(StoreModule.GooglePlay).AddProduct("gems", ProductType.Consumable).AddProduct("no_ads", ProductType.NonConsumable);

    /// <summary>
    /// Purchases left over in the ledger are reported during Initialise, so the returned listener
    /// may already hold calls.
    /// </summary>
    private (SimulatedStore Store, Listener Listener) Run(PurchaseProcessingResult answer = PurchaseProcessingResult.Pending)
    {
        var store = new SimulatedStore(TimeProvider.System, folder.Path);
        var listener = new Listener(answer);
        store.Initialise(listener, Configuration());
        return (store, listener);
    }

    [Fact]
    public void A_paid_purchase_outlives_the_run_and_is_reported_at_the_next_start_with_a_receipt_that_still_checks()
    {
        var (first, listener) = Run();
        first.EnqueueAnswer(SimulatedPurchaseAnswer.Confirm);
        // The listener answers Pending, so the purchase is paid but still open when this run ends.
        listener.Controller!.InitiatePurchase(first.Products.WithId("gems")!);
        Assert.Equal(["purchase gems GPA.SIM-0001 True"], listener.Calls);
        Assert.True(File.Exists(Path.Combine(folder.Path, SimulatedStore.LedgerFileName)));

        // The game is killed before it finishes the purchase; a new run of the store reads the ledger.
        var (second, replayed) = Run(PurchaseProcessingResult.Complete);
        Assert.Equal(["purchase gems GPA.SIM-0001 True"], replayed.Calls);
        // The replay was answered with Complete, which closed the purchase.
        Assert.False(second.HasOpenPurchase("gems"));

        // The counter carries on, so the next pack is a new transaction, not one finished before.
        replayed.Controller!.InitiatePurchase(second.Products.WithId("gems")!);
        Assert.Equal("purchase gems GPA.SIM-0002 True", replayed.Calls[^1]);
        // A new store that is never initialised already knows the count, so the ledger is read on
        // construction.
        Assert.Equal(2, new SimulatedStore(TimeProvider.System, folder.Path).TransactionCount);
    }

    [Fact]
    public void An_owned_non_consumable_is_reported_acknowledged_at_every_start_and_a_refund_takes_it_away()
    {
        var (first, listener) = Run(PurchaseProcessingResult.Complete);
        // No answer is queued and no dialog is attached, so the purchase simply goes through, and
        // Complete acknowledges it.
        listener.Controller!.InitiatePurchase(first.Products.WithId("no_ads")!);

        var (second, replayed) = Run();
        Assert.Equal(["purchase no_ads GPA.SIM-0001 True"], replayed.Calls);
        // The listener of the second run answers Pending, so this flag can only come from the
        // first run by way of the ledger.
        Assert.True(SignedPurchase(second.Products.WithId("no_ads")!.Receipt!).GetProperty("acknowledged").GetBoolean());
        Assert.True(second.Owns("no_ads"));

        second.Refund("no_ads");
        var (third, afterRefund) = Run();
        // The refund was written to the ledger, so the third run has nothing to report and the
        // product has no receipt.
        Assert.Empty(afterRefund.Calls);
        Assert.False(third.Products.WithId("no_ads")!.HasReceipt);
    }

    [Fact]
    public void A_deferred_payment_is_settled_after_a_restart()
    {
        var (first, listener) = Run();
        first.EnqueueAnswer(SimulatedPurchaseAnswer.Defer);
        listener.Controller!.InitiatePurchase(first.Products.WithId("gems")!);
        // A deferred payment is not reported in the run that started it.
        Assert.Empty(listener.Calls);

        var (second, replayed) = Run(PurchaseProcessingResult.Complete);
        Assert.Equal(["purchase gems GPA.SIM-0001 True"], replayed.Calls);
        // Complete does not close the purchase while its payment is still outstanding; it has to
        // be settled first.
        Assert.True(second.HasOpenPurchase("gems"));
        second.SettleDeferredPurchase("gems");
        // Settling reports the same transaction a second time, and now the Complete answer closes
        // it.
        Assert.Equal("purchase gems GPA.SIM-0001 True", replayed.Calls[^1]);
        Assert.False(second.HasOpenPurchase("gems"));
    }

    /// <summary>
    /// The rows range from text that is not JSON, through an object with nothing but a version, to
    /// well-formed ledgers with a value out of range, such as a transaction count of -1.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"signingKey\":\"c2hvcnQ=\",\"transactionCount\":0,\"open\":[],\"owned\":[]}")]
    [InlineData("{\"version\":1,\"signingKey\":\"AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=\",\"transactionCount\":-1,\"open\":[],\"owned\":[]}")]
    [InlineData("{\"version\":1,\"signingKey\":\"AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=\",\"transactionCount\":1,\"open\":[{\"productId\":\"gems\",\"transactionId\":\"\"}],\"owned\":[]}")]
    public void A_ledger_that_does_not_read_is_set_aside_with_an_error_naming_it(string text)
    {
        var path = Path.Combine(folder.Path, SimulatedStore.LedgerFileName);
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(path, text);
        using var log = new CapturedLog();

        var (store, listener) = Run();

        Assert.Contains(log.Messages, message => message.StartsWith("Error: ", StringComparison.Ordinal) && message.Contains(path, StringComparison.Ordinal) && message.Contains(path + ".bad", StringComparison.Ordinal));
        // The unreadable text is kept as it was under the .bad name, so nothing is lost when the
        // store starts afresh.
        Assert.Equal(text, File.ReadAllText(path + ".bad"));
        Assert.False(File.Exists(path));
        listener.Controller!.InitiatePurchase(store.Products.WithId("gems")!);
        // With the old ledger set aside, counting starts again at 0001 and the store sells as
        // usual.
        Assert.Equal("purchase gems GPA.SIM-0001 True", listener.Calls[^1]);
    }

    [Fact]
    public void Only_a_receipt_signed_for_the_product_and_its_current_transaction_checks()
    {
        var (store, listener) = Run(PurchaseProcessingResult.Complete);
        listener.Controller!.InitiatePurchase(store.Products.WithId("no_ads")!);
        var noAds = store.Products.WithId("no_ads")!.Receipt!;
        listener.Controller.InitiatePurchase(store.Products.WithId("gems")!);
        // Assert.Single also returns the match, so this proves that gems was reported once and
        // hands over its line.
        var firstGems = Assert.Single(listener.Calls, call => call.StartsWith("purchase gems", StringComparison.Ordinal));
        Assert.EndsWith("True", firstGems);
        store.EnqueueAnswer(SimulatedPurchaseAnswer.Defer);
        listener.Controller.InitiatePurchase(store.Products.WithId("gems")!);
        // A deferred purchase already gives its product a receipt, though the listener hears
        // nothing. Numbers so far: no_ads is 0001, the first gems 0002 and this open one 0003.
        var gems = store.Products.WithId("gems")!.Receipt!;

        Assert.True(store.CheckReceipt("gems", gems));
        Assert.True(store.CheckReceipt("no_ads", noAds));
        Assert.False(store.CheckReceipt("gems", noAds));
        Assert.False(store.CheckReceipt("no_ads", gems));
        // One byte altered, and the receipt of the pack bought before replayed for the open one.
        Assert.False(store.CheckReceipt("gems", gems.Replace("GPA.SIM-0003", "GPA.SIM-0004", StringComparison.Ordinal)));
        // Transaction 0002 was signed by this very store and for this product, but it is no longer
        // the current one for gems.
        Assert.False(store.CheckReceipt("gems", listener.Receipts["GPA.SIM-0002"]));
        Assert.False(store.CheckReceipt("gems", null));
        // A receipt issued by another store's key, for the very same transaction.
        var other = new SimulatedStore(TimeProvider.System);
        var otherListener = new Listener();
        other.Initialise(otherListener, Configuration());
        // Answers are queued in order and one is used up per purchase.
        other.EnqueueAnswer(SimulatedPurchaseAnswer.Defer, SimulatedPurchaseAnswer.Defer, SimulatedPurchaseAnswer.Defer);
        otherListener.Controller!.InitiatePurchase(other.Products.WithId("gems")!);
        Assert.False(store.CheckReceipt("gems", other.Products.WithId("gems")!.Receipt));
    }

    [Fact]
    public void The_window_dialog_asks_the_player_and_buy_cancel_and_escape_answer_it()
    {
        using var host = new HeadlessHost();
        var store = new SimulatedStore(TimeProvider.System);
        store.SetListing(new StoreListing("gems", 1.99m, "GBP", "£1.99", "A pile of gems"));
        // From here on a purchase without a queued answer waits for the player instead of going
        // through at once.
        var dialog = StoreDialog.Attach(host.Runtime, store);
        var listener = new Listener();
        store.Initialise(listener, Configuration());
        var screen = host.Runtime.Screen;

        listener.Controller!.InitiatePurchase(store.Products.WithId("gems")!);
        host.Step();
        Assert.True(dialog.Open);
        // The texts come in the order in which the dialog drew them during the frame just stepped;
        // title and price are those of the listing set above.
        var texts = ImmediateGui.For(host.Runtime).Calls.Select(call => call.Content.Text).ToList();
        Assert.Equal(["", "A pile of gems", "£1.99", "Cancel", "Buy"], texts);
        Assert.Empty(listener.Calls);

        // The button's place depends on the screen size, so it is asked for instead of being
        // written as fixed numbers.
        Press(host, StoreDialog.BuyArea(screen.Width, screen.Height).Center);
        Assert.False(dialog.Open);
        Assert.Equal(["purchase gems GPA.SIM-0001 True"], listener.Calls);

        // This listener answers Pending, so the first pack is still open and is confirmed here
        // before another is bought.
        listener.Controller.ConfirmPendingPurchase(store.Products.WithId("gems")!);
        listener.Controller.InitiatePurchase(store.Products.WithId("gems")!);
        host.Step();
        Press(host, StoreDialog.CancelArea(screen.Width, screen.Height).Center);
        Assert.Equal("purchase failed gems UserCancelled", listener.Calls[^1]);

        listener.Controller.InitiatePurchase(store.Products.WithId("gems")!);
        host.Step();
        host.Runtime.Input.FeedKeys([KeyCode.Escape], []);
        host.Step();
        // Lets go of Escape, so that the key is not still held for the rest of the test.
        host.Runtime.Input.FeedKeys([], []);
        Assert.Equal("purchase failed gems UserCancelled", listener.Calls[^1]);
        Assert.False(dialog.Open);

        // A scripted answer needs no player.
        store.EnqueueAnswer(SimulatedPurchaseAnswer.Decline);
        listener.Controller.InitiatePurchase(store.Products.WithId("gems")!);
        // Reported without a step and without the dialog opening, since a queued answer takes
        // precedence over asking the player.
        Assert.Equal("purchase failed gems PaymentDeclined", listener.Calls[^1]);
        Assert.False(dialog.Open);
    }

    [Fact]
    public void The_listings_file_is_read_with_errors_naming_the_entry_and_field()
    {
        var listings = StoreListingsFile.Parse("[{\"id\":\"gems\",\"price\":1.99,\"currency\":\"GBP\",\"priceText\":\"£1.99\",\"title\":\"Gems\"}]", "listings.json");
        Assert.Equal(new StoreListing("gems", 1.99m, "GBP", "£1.99", "Gems"), Assert.Single(listings));
        // Entries are counted from 0, so the faulty second one is entry 1. The first has no
        // priceText or title and draws no complaint, so those fields are optional.
        var error = Assert.Throws<InvalidDataException>(() => StoreListingsFile.Parse("[{\"id\":\"gems\",\"price\":1.99,\"currency\":\"GBP\"},{\"id\":\"gold\",\"price\":\"cheap\",\"currency\":\"GBP\"}]", "listings.json"));
        Assert.Equal("The store listings 'listings.json', entry 1 ('gold'), field 'price': expected a number from 0 to 10000.", error.Message);
        // Here the price is valid, which leaves the currency as the field to be refused.
        error = Assert.Throws<InvalidDataException>(() => StoreListingsFile.Parse("[{\"id\":\"gems\",\"price\":1,\"currency\":\"pounds\"}]", "listings.json"));
        Assert.Contains("field 'currency'", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Unwraps JSON nested in strings: the receipt's Payload is a string of JSON whose "json" field
    /// is again such a string, holding the purchase. Clone detaches the result from the document it
    /// was parsed from.
    /// </summary>
    private static System.Text.Json.JsonElement SignedPurchase(string receipt)
    {
        var payload = System.Text.Json.JsonDocument.Parse(receipt).RootElement.GetProperty("Payload").GetString()!;
        var json = System.Text.Json.JsonDocument.Parse(payload).RootElement.GetProperty("json").GetString()!;
        return System.Text.Json.JsonDocument.Parse(json).RootElement.Clone();
    }

    /// <summary>
    /// Clicks at a GUI point. Each mouse state gets a frame of its own, so the GUI sees the button
    /// go down in one and come up in the next. On a screen 600 high, a GUI y of 100 is a mouse y of
    /// 500.
    /// </summary>
    private static void Press(HeadlessHost host, Vector2 guiPoint)
    {
        // The GUI counts from the top; the mouse from the bottom.
        var at = new Vector2(guiPoint.X, host.Runtime.Screen.Height - guiPoint.Y);
        host.Runtime.Input.FeedMouse(at, true);
        host.Step();
        host.Runtime.Input.FeedMouse(at, false);
        host.Step();
    }
}
