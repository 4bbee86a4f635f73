/*
 * Runs IapManager against a recording store to check when a purchase may be granted. Each session
 * is built over the same store and preferences fields, so a second Start acts as an app restart
 * with the purchases and the save intact. The purchases are requested first and the host is then
 * stepped so that their callbacks can run. One test swaps a receipt and restarts to see the
 * purchase granted after all; the other empties the saved transaction set and restores.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Data;

namespace ForwardBase.Framework.Tests.Services;

/// <summary>Only receipts the store vouches for are granted; the rest are logged and left open at the store.</summary>
public sealed class IapReceiptCheckTests : IDisposable
{
    private readonly MemoryPlayerPrefsStore preferences = new();
    private readonly RecordingStore store = IapSession.CreateStore();
    private IapSession? session;

    public void Dispose() => session?.Dispose();

    /// <summary>
    /// Ends the running session before opening the next, so two hosts do not work on the shared
    /// store and preferences at once.
    /// </summary>
    private IapSession Start()
    {
        session?.Host.Quit();
        session?.Dispose();
        session = new IapSession(store, preferences);
        session.Iap.Populate();
        return session;
    }

    public static TheoryData<string> Forgeries => new() { "altered", "other product", "earlier transaction" };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_receipt_the_store_does_not_vouch_for_grants_nothing_is_logged_and_stays_open(string forgery)
    {
        var run = Start();
        string? earlier = null;
        run.Iap.PurchaseProductAndConfirm("no_ads", _ => { }, (_, _) => { }, null);
        run.Iap.PurchaseProductAndConfirm("gems", receipt => earlier = receipt.Product.Receipt, (_, _) => { }, null);
        run.Host.Step(4);
        var noAds = store.Products.WithId("no_ads")!.Receipt;
        // The purchase below is the third, transaction GPA.SIM-0003. The altered case changes that
        // id inside the receipt text to 0013; the other two hand over unchanged receipts that
        // belong to no_ads or to the first gems purchase.
        store.AlterNextReceipt = (_, receipt) => forgery switch
        {
            "altered" => receipt!.Replace("GPA.SIM-0003", "GPA.SIM-0013", StringComparison.Ordinal),
            "other product" => noAds,
            _ => earlier,
        };
        var granted = new List<string>();
        var failed = new List<PurchaseFailureReason>();
        using var log = new CapturedLog();

        // True here says nothing about the outcome; the refusal arrives through the failure
        // callback.
        Assert.True(run.Iap.PurchaseProductAndConfirm("gems", receipt => granted.Add(receipt.Iap), (_, reason) => failed.Add(reason), null));
        run.Host.Step(2);

        Assert.Empty(granted);
        Assert.Equal([PurchaseFailureReason.SignatureInvalid], failed);
        Assert.Contains(log.Messages, message => message.StartsWith("Error: ForwardBase.Framework.Services.IapManager: The store's receipt for 'gems' (transaction 'GPA.SIM-0003') does not check", StringComparison.Ordinal));
        Assert.True(store.HasOpenPurchase("gems"));
        // The id must stay out of the saved set, because the restart below uses the same
        // preferences and still has to grant it.
        Assert.DoesNotContain("GPA.SIM-0003", run.SaveGame.GetHashSet<string>("IapManager_Receipt_TransactionSet", null));

        // Reported again with its true receipt at the next start, it is granted then.
        var restarted = Start();
        var replayed = Assert.Single(restarted.Iap.ReplayedPurchases, receipt => receipt.Iap == "gems");
        Assert.Equal("GPA.SIM-0003", replayed.Transaction);
    }

    [Fact]
    public void Restoring_asks_the_store_to_report_its_purchases_again_marked_restored()
    {
        var run = Start();
        run.Iap.PurchaseProductAndConfirm("no_ads", _ => { }, (_, _) => { }, null);
        run.Host.Step(2);
        // The save is lost; the store still has the purchase.
        run.SaveGame.SetHashSet("IapManager_Receipt_TransactionSet", new HashSet<string>());
        // Drops the calls made so far, so the restore call found below comes from
        // RestorePurchases.
        store.ClearCalls();

        Assert.True(run.Iap.RestorePurchases(_ => { }));
        run.Host.Step();

        Assert.Contains("RestoreTransactions()", store.Calls);
        var restored = Assert.Single(run.Iap.ReplayedPurchases);
        Assert.True(restored.Restored);
    }
}
