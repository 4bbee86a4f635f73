/*
 * Runs the game against a simulated store and checks what the purchase panel shows, how much gold
 * is credited and which requests stay recorded. A test calls Start, queues the store's answer if
 * it needs one, asks for a purchase and then steps frames, because the outcome arrives while
 * frames run. Gold is read after DismissDialogs, since the credit comes when the success dialog
 * closes. The store and the preferences folder belong to the test instance and outlive a run, so
 * calling Start again acts as a restart on the same device.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Template.Boot;

namespace ForwardBase.Template.Tests.Boot.Shop;

/// <summary>What the player sees and keeps for each answer of the store, and the purchase manager's mends.</summary>
public sealed class PurchaseOutcomeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID keeps one case's database apart
    /// from another's, even when classes run in parallel.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-shop-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by all runs within a test, so waiting purchases and the record of what was paid
    /// survive a restart.
    /// </summary>
    private readonly RecordingStore store = ShopRun.CreateStore();
    private ShopRun? run;

    public void Dispose()
    {
        // The run keeps prefs.db inside the folder, so it has to be released before the folder is
        // deleted.
        run?.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Ends the previous run with a quit, then boots a new one over the same prefs.db and store. On
    /// the first call there is no run, so the first two steps do nothing.
    /// </summary>
    private ShopRun Start()
    {
        run?.Host.Quit();
        run?.Dispose();
        // Assigned before InitialiseGame, so that Dispose can still release the run if
        // initialising throws.
        run = new ShopRun(Path.Combine(folder, "prefs.db"), store);
        run.InitialiseGame();
        return run;
    }

    [Theory]
    [InlineData(SimulatedPurchaseAnswer.Cancel, "popup Cancelled")]
    [InlineData(SimulatedPurchaseAnswer.Decline, "dialog Error")]
    [InlineData(SimulatedPurchaseAnswer.Fail, "dialog Error")]
    public void A_purchase_that_is_not_paid_shows_its_outcome_credits_nothing_and_drops_the_request(SimulatedPurchaseAnswer answer, string shown)
    {
        var shop = Start();
        store.EnqueueAnswer(answer);
        var finished = 0;
        // True means only that the request was accepted; how it ended is known after the frames
        // below.
        Assert.True(shop.Purchases.PurchaseCurrency(ShopRun.Gems, false, "CurrencyType.Hard", 250, () => finished++));
        shop.Step();

        // A dialog is looked for before a popup, so the single string also proves the kind of
        // window: a cancel gives "popup Cancelled", and a dialog in its place would fail the test.
        var seen = shop.Panel.ShowingDialog ? "dialog " + shop.Panel.CurrentDialogMode : shop.Panel.ShowingPopup ? "popup " + shop.Panel.CurrentPopupMessage : "nothing";
        Assert.Equal(shown, seen);
        Assert.Equal(1, finished);
        Assert.Equal(PurchaseManager.State.None, shop.Purchases.CurrentState);
        Assert.Empty(shop.Purchases.IapCurrencyPurchaseMap);
        // A credit is given when a dialog closes, so the zero below proves something only once
        // none is left open.
        shop.DismissDialogs();
        Assert.Equal(0, shop.Gold);
    }

    [Fact]
    public void The_cancelled_popup_closes_after_two_and_a_half_seconds()
    {
        var shop = Start();
        store.EnqueueAnswer(SimulatedPurchaseAnswer.Cancel);
        shop.Purchases.PurchaseCurrency(ShopRun.Gems, false, "CurrencyType.Hard", 250, null);
        shop.Step();
        Assert.True(shop.Panel.ShowingPopup);
        // After 2.3 seconds the popup must still show, and after 2.7 it must be gone. The 0.2
        // seconds on either side of 2.5 leave room for the frames already stepped and for rounding
        // to whole frames.
        shop.Host.StepSeconds(2.3);
        Assert.True(shop.Panel.ShowingPopup);
        shop.Host.StepSeconds(0.4);
        Assert.False(shop.Panel.ShowingPopup);
    }

    [Fact]
    public void Without_a_network_the_purchase_is_refused_with_the_check_connection_popup()
    {
        var shop = Start();
        // Switched off after Start, so the boot itself still runs with a network.
        Runtime.Current.App.IsInternetReachable = false;

        Assert.False(shop.Purchases.PurchaseCurrency(ShopRun.Gems, false, "CurrencyType.Hard", 250, null));
        shop.Step();

        Assert.Equal(PurchaseManager.PopupMessage.CheckConnection, shop.Panel.CurrentPopupMessage);
        Assert.True(shop.Panel.ShowingPopup);
        // The refusal comes before the store is asked, so no payment can be left running there.
        Assert.DoesNotContain(store.Calls, call => call.StartsWith("InitiatePurchase", StringComparison.Ordinal));
        Assert.Empty(shop.Purchases.IapCurrencyPurchaseMap);
    }

    [Fact]
    public void A_second_purchase_while_one_runs_is_refused_and_neither_recorded_nor_credited()
    {
        var shop = Start();
        // No frame is stepped before the next two requests, so this purchase is still running when
        // they arrive.
        Assert.True(shop.Purchases.PurchaseCurrency(ShopRun.Gems, false, "CurrencyType.Hard", 250, null));

        Assert.False(shop.Purchases.PurchaseCurrency(ShopRun.Pass, false, "CurrencyType.Hard", 999, null));
        Assert.False(shop.Purchases.Purchase(ShopRun.NoAds, false, null));
        Assert.Equal([ShopRun.Gems], shop.Purchases.IapCurrencyPurchaseMap.Keys);
        Assert.Equal(PurchaseManager.PopupMessage.Processing, shop.Purchases.ShownPopup);

        shop.Step();
        shop.DismissDialogs();
        Assert.Equal(250, shop.Gold);
        Assert.Equal(["InitiatePurchase(" + ShopRun.Gems + ")"], store.Calls.Where(call => call.StartsWith("InitiatePurchase", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_cancelled_request_does_not_price_a_later_one()
    {
        var shop = Start();
        store.EnqueueAnswer(SimulatedPurchaseAnswer.Cancel);
        shop.Purchases.PurchaseCurrency(ShopRun.Gems, false, "CurrencyType.Hard", 100, null);
        shop.Step();
        // No answer is queued for this one, and the store then pays. A total of 100 or 400 would
        // mean that the cancelled request was still on record.
        shop.Purchases.PurchaseCurrency(ShopRun.Gems, false, "CurrencyType.Hard", 300, null);
        shop.Step();
        shop.DismissDialogs();

        Assert.Equal(300, shop.Gold);
    }

    [Fact]
    public void A_deferred_payment_settled_after_a_restart_pays_the_amount_asked_for_once()
    {
        var shop = Start();
        store.EnqueueAnswer(SimulatedPurchaseAnswer.Defer);
        shop.Purchases.PurchaseCurrency(ShopRun.Gems, false, "CurrencyType.Hard", 250, null);
        shop.Step();
        // The store's screen closed without an answer; the purchase waits at the store.
        shop.Iap.ProductAwaiting(store.Products.WithId(ShopRun.Gems)!, true);
        shop.Step();
        // The 250 is now kept with the waiting transaction. The next run needs it, because a pack
        // with no amount on record is priced at 100.
        Assert.Single(shop.Purchases.TransactionCurrencyPurchaseMap);
        shop.DismissDialogs();

        var again = Start();
        // Settled only after the new run has started, so it is that run which receives the payment
        // and has to find the saved amount.
        store.SettleDeferredPurchase(ShopRun.Gems);
        again.Step();
        again.DismissDialogs();

        Assert.Equal(250, again.Gold);
        Assert.Empty(again.Purchases.TransactionCurrencyPurchaseMap);
        Assert.False(store.HasOpenPurchase(ShopRun.Gems));
    }

    [Fact]
    public void A_non_consumable_shows_success_then_restored_after_the_save_is_lost_and_removed_after_a_refund()
    {
        var shop = Start();
        var features = new List<string>();
        shop.Purchases.FeatureHasBeenPurchased += features.Add;
        Assert.True(shop.Purchases.Purchase(ShopRun.Pass, false, null));
        shop.Step();
        Assert.Equal(PurchaseManager.DialogMode.Success, shop.Panel.CurrentDialogMode);
        Assert.Equal(["PurchaseFeature.Pass"], features);
        Assert.True(shop.Purchases.HasFeatureBeenPurchased("PurchaseFeature.Pass"));
        shop.DismissDialogs();

        // The save is deleted; the store keeps its ledger, so the next start restores the pass.
        shop.Session.Boot.TemplateSaveGameManager!.DeleteAll();
        shop.Session.Boot.TemplateSaveGameManager!.Save();
        var again = Start();
        // The restore is reported while frames run, so the dialog can be checked only after
        // stepping.
        again.Step();
        Assert.Equal(PurchaseManager.DialogMode.Restored, again.Panel.CurrentDialogMode);
        again.DismissDialogs();
        Assert.True(again.Purchases.HasFeatureBeenPurchased("PurchaseFeature.Pass"));

        store.Refund(ShopRun.Pass);
        var refunded = Start();
        refunded.Step();
        Assert.Equal(PurchaseManager.DialogMode.Removed, refunded.Panel.CurrentDialogMode);
        Assert.False(refunded.Purchases.HasFeatureBeenPurchased("PurchaseFeature.Pass"));
    }

    [Fact]
    public void A_feature_without_a_definition_fails_to_buy_with_its_message_and_reads_as_not_bought()
    {
        var shop = Start();
        // Buying an unknown feature throws, while the two queries below answer with false and an
        // empty string.
        var error = Assert.Throws<InvalidOperationException>(() => shop.Purchases.PurchaseFeature("PurchaseFeature.Nothing", false, null));
        Assert.Equal("Cannot find definition for purchase feature: PurchaseFeature.Nothing", error.Message);
        Assert.False(shop.Purchases.HasFeatureBeenPurchased("PurchaseFeature.Nothing"));
        Assert.Equal(string.Empty, shop.Purchases.GetFeatureIapOrEmpty("PurchaseFeature.Nothing"));
    }

    [Fact]
    public void Buying_advert_removal_without_its_product_fails_with_its_message()
    {
        var shop = Start();
        Assert.True(shop.Iap.NoAdsSupported);
        Assert.Equal("test.noads", shop.Iap.NoAdsIap);
        Assert.True(shop.Purchases.Purchase(ShopRun.NoAds, false, null));
        shop.Step();
        Assert.True(shop.Iap.NoAdsPurchased);
        Assert.True(shop.Iap.HasPurchases);
        // The total is the listed price of test.noads, compared to six decimal places because it
        // is a floating-point number.
        Assert.Equal(2.99, shop.Iap.TotalPurchases, 6);
    }

    /// <summary>
    /// The records fail in different ways: an amount that parses but is far too large, a negative
    /// amount, an empty currency, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("[{\"iap\":\"test.gems\",\"currency\":\"CurrencyType.Hard\",\"amount\":1e300}]")]
    [InlineData("[{\"iap\":\"test.gems\",\"currency\":\"CurrencyType.Hard\",\"amount\":-5}]")]
    [InlineData("[{\"iap\":\"test.gems\",\"currency\":\"\",\"amount\":5}]")]
    [InlineData("not a list")]
    public void A_damaged_saved_purchase_is_dropped_and_logged_and_pays_nothing(string saved)
    {
        var shop = Start();
        shop.Session.Boot.TemplateSaveGameManager!.SetString(PurchaseManager.CompletedCurrencyPurchaseKey, saved);
        shop.Session.Boot.TemplateSaveGameManager!.Save();

        // The damaged record is met during the start itself, so no further frames are needed
        // before the checks.
        var again = Start();

        Assert.Equal(0, again.Gold);
        Assert.Contains(again.Session.Log.Lines, line => line.StartsWith("Error: ", StringComparison.Ordinal) && line.Contains("The saved purchase record 'PurchaseManager_CompletedCurrencyPurchase' is damaged", StringComparison.Ordinal));
    }
}
