/*
 * Checks the whole life of a purchase in IapManager: starting it, granting, saving, confirming to
 * the store, and replaying it after a restart. Start launches a game run over the shared store and
 * preferences after ending the previous run, so calling it twice plays a restart. The central rule
 * is the order of grant, save, then confirmation: a purchase stays open at the store until its
 * record is saved. Store answers arrive while frames are stepped, and a pause followed by a resume
 * triggers the checks for unanswered, deferred and refunded purchases.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Tests.Services;

public sealed class IapManagerTests : IDisposable
{
    /// <summary>
    /// Shared by runs that pass no preferences of their own, so saved data survives a restart
    /// within one test.
    /// </summary>
    private readonly MemoryPlayerPrefsStore preferences = new();
    /// <summary>
    /// Outlives each run, as a real store would, and so keeps purchases open across a restart.
    /// </summary>
    private readonly RecordingStore store = IapSession.CreateStore();
    /// <summary>
    /// Holds at most one running session, since Start ends and removes the earlier one; Dispose
    /// then closes the last.
    /// </summary>
    private readonly List<IapSession> sessions = [];

    public void Dispose()
    {
        foreach (var session in sessions)
        {
            session.Dispose();
        }
    }

    /// <summary>
    /// Ends the earlier run with Quit before disposing of it, so it goes through a normal shutdown.
    /// Objects from that run must not be used afterwards. Passing prefs gives this run separate
    /// saved data, which is how tests simulate records that got lost.
    /// </summary>
    private IapSession Start(IPlayerPrefsStore? prefs = null, bool populate = true, ApplicationConfiguration.Platform platform = ApplicationConfiguration.Platform.Android)
    {
        if (sessions.Count > 0)
        {
            sessions[^1].Host.Quit();
            sessions[^1].Dispose();
            sessions.Clear();
        }
        var session = new IapSession(store, prefs ?? preferences, platform);
        sessions.Add(session);
        if (populate)
        {
            session.Iap.Populate();
        }
        return session;
    }

    /// <summary>
    /// Reads the saved set of handled transactions by the key IapManager uses; renaming that key
    /// there would break these checks and existing saves alike.
    /// </summary>
    private static HashSet<string> Transactions(IapSession session) =>
        session.SaveGame.GetHashSet<string>("IapManager_Receipt_TransactionSet", null);

    [Fact]
    public void A_confirmed_purchase_is_granted_and_saved_before_the_store_may_forget_it()
    {
        var session = Start();
        var iap = session.Iap;
        IapManager.Receipt? granted = null;

        Assert.True(iap.PurchaseProductAndConfirm("gems", receipt => { granted = receipt; iap.Journal.Add("grant " + receipt.Iap); }, (_, _) => iap.Journal.Add("failed"), null));
        session.Host.Step(2);

        // The save was noted while gems was still open at the store, so a crash between the two
        // steps could not lose a paid grant.
        Assert.Equal(["grant gems", "save open=True"], iap.Journal);
        Assert.False(store.HasOpenPurchase("gems"));
        Assert.Contains("ConfirmPendingPurchase(gems)", store.Calls);
        Assert.False(granted!.Restored);
        Assert.Equal([granted.Transaction!], Transactions(session));
        Assert.True(iap.Ready);
    }

    [Fact]
    public void A_purchase_granted_and_saved_but_not_finished_at_the_store_is_finished_at_the_next_start_without_a_second_grant()
    {
        var session = Start();
        // PurchaseProduct does not confirm by itself. Saving inside the callback stores the
        // transaction while leaving the purchase open, as if the game had stopped just before
        // confirming.
        session.Iap.PurchaseProduct("gems", receipt => { session.Iap.Journal.Add("grant"); session.SaveGame.Save(); }, (_, _) => { }, null);
        session.Host.Step(2);
        Assert.True(store.HasOpenPurchase("gems"));

        var restarted = Start();

        // The saved transaction identifies the purchase as already granted, so the restart only
        // finishes it at the store and neither replays nor saves anything.
        Assert.Empty(restarted.Iap.ReplayedPurchases);
        Assert.Empty(restarted.Iap.Journal);
        Assert.False(store.HasOpenPurchase("gems"));
    }

    [Fact]
    public void A_purchase_answered_before_the_game_stopped_unsaved_is_replayed_and_granted_once()
    {
        // The first run saves to preferences that the restart does not see, so nothing it recorded
        // survives and only the store knows of the purchase.
        var session = Start(new MemoryPlayerPrefsStore());
        session.Iap.PurchaseProduct("gems", _ => { }, (_, _) => { }, null);
        session.Host.Step(2);

        var restarted = Start();
        var replayed = Assert.Single(restarted.Iap.ReplayedPurchases);
        // The service is not ready while a replayed purchase is waiting for a decision.
        Assert.False(restarted.Iap.Ready);
        // The callback of the first run is gone, so the consumable is granted through
        // ProcessPendingConsumable, and again the save comes before the store is told.
        restarted.Iap.ConfirmPurchase(replayed);

        Assert.Equal(["pending gems", "save open=True"], restarted.Iap.Journal);
        Assert.False(store.HasOpenPurchase("gems"));
        // A third run over the same preferences shows that the confirmation was permanent.
        var again = Start();
        Assert.Empty(again.Iap.ReplayedPurchases);
        Assert.Empty(again.Iap.Journal);
    }

    [Fact]
    public void Rejecting_a_replayed_purchase_finishes_it_unrecorded_and_the_service_is_ready_once_the_rest_is_settled()
    {
        var session = Start(new MemoryPlayerPrefsStore());
        session.Iap.PurchaseProduct("gems", _ => { }, (_, _) => { }, null);
        // The first purchase is answered before the next one starts, because the store takes only
        // one at a time.
        session.Host.Step(2);
        session.Iap.PurchaseProduct("no_ads", _ => { }, (_, _) => { }, null);
        session.Host.Step(2);

        // Fresh preferences once more, so that neither purchase is recognised and both are
        // replayed.
        var restarted = Start(new MemoryPlayerPrefsStore());
        Assert.Equal(2, restarted.Iap.ReplayedPurchases.Count);
        var gems = restarted.Iap.ReplayedPurchases.Single(receipt => receipt.Iap == "gems");
        var noAds = restarted.Iap.ReplayedPurchases.Single(receipt => receipt.Iap == "no_ads");

        // Rejecting closes the purchase at the store without granting it or recording its
        // transaction, and takes it off the replay list.
        restarted.Iap.RejectPurchase(gems);
        Assert.Equal([noAds], restarted.Iap.ReplayedPurchases);
        Assert.False(restarted.Iap.Ready);
        Assert.False(store.HasOpenPurchase("gems"));
        Assert.Empty(restarted.Iap.Journal);
        Assert.Empty(Transactions(restarted));

        // Skipping settles the purchase for this run, which makes the service ready, but leaves it
        // open at the store.
        restarted.Iap.SkipPurchase(noAds);
        Assert.True(restarted.Iap.Ready);
        Assert.True(store.HasOpenPurchase("no_ads"));
    }

    [Fact]
    public void Reactivating_after_a_failed_initialisation_starts_over_with_a_new_listener_and_initialises()
    {
        store.InitialisationFailure = InitializationFailureReason.AppNotKnown;
        var session = Start();
        Assert.False(session.Iap.Initialised);

        store.InitialisationFailure = null;
        // Allowed because the first attempt failed. The two recorded Initialise calls show that
        // the store was really asked again.
        session.Iap.Reactivate();
        session.Host.Step();

        Assert.True(session.Iap.Initialised);
        Assert.True(session.Iap.Ready);
        Assert.Equal(2, store.Calls.Count(call => call.StartsWith("Initialise(", StringComparison.Ordinal)));
        // A complete purchase proves that the new listener receives the store's answers, not just
        // that the flags look right.
        Assert.True(session.Iap.PurchaseProductAndConfirm("gems", _ => session.Iap.Journal.Add("grant"), (_, _) => { }, null));
        session.Host.Step(2);
        Assert.Equal("grant", session.Iap.Journal[0]);

        // Once initialised, reactivating does nothing.
        session.Iap.Reactivate();
        Assert.Equal(2, store.Calls.Count(call => call.StartsWith("Initialise(", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_purchase_started_while_another_is_showing_reaches_the_store_and_is_then_refused_as_already_initiating()
    {
        // Without an answer the first purchase stays on screen, so the second one meets a store
        // that is busy.
        store.DefaultAnswer = SimulatedPurchaseAnswer.NoAnswer;
        var session = Start();
        using var log = new Data.CapturedLog();
        Assert.True(session.Iap.PurchaseProduct("gems", _ => { }, (_, _) => { }, null));
        // Returns true although the store refuses it later: the service itself blocks only a
        // repeat of the same product. The refusal shows up as a logged exception, not in the
        // return value.
        Assert.True(session.Iap.PurchaseProduct("no_ads", _ => { }, (_, _) => { }, null));

        session.Host.Step(2);

        Assert.Equal(["InitiatePurchase(gems)", "InitiatePurchase(no_ads)"], store.Calls.Where(call => call.StartsWith("InitiatePurchase", StringComparison.Ordinal)));
        var refused = Assert.IsType<InvalidOperationException>(Assert.Single(log.Exceptions));
        Assert.Equal("Already initiating purchase", refused.Message);
    }

    [Fact]
    public void Store_callbacks_from_a_worker_thread_are_handled_on_the_main_thread_in_the_next_frame()
    {
        // The store answers from another thread, so its callbacks have to be queued. That is why
        // the service is not yet initialised right after Start.
        store.AnswerOnWorkerThread = true;
        var session = Start();
        var iap = session.Iap;
        Assert.False(iap.Initialised);
        session.Host.Step();
        Assert.True(iap.Initialised);

        var mainThread = Environment.CurrentManagedThreadId;
        // Starts at -1 so that a grant that did not happen cannot be mistaken for one on the main
        // thread.
        var grantThread = -1;
        iap.PurchaseProductAndConfirm("gems", _ => grantThread = Environment.CurrentManagedThreadId, (_, _) => { }, null);
        session.Host.Step(3);

        Assert.Equal(mainThread, grantThread);
        Assert.False(store.HasOpenPurchase("gems"));
        Assert.Single(Transactions(session));
    }

    [Fact]
    public void A_late_initialisation_keeps_purchases_refused_until_the_store_answers()
    {
        store.Late = true;
        var session = Start();
        // Before the store answers, buying and availability simply give false, while
        // IsProductConsumable throws, as it has no product data to judge by.
        Assert.False(session.Iap.PurchaseProduct("gems", _ => { }, (_, _) => { }, null));
        Assert.False(session.Iap.IsProductAvailable("gems"));
        Assert.Equal("Not initialised", Assert.Throws<InvalidOperationException>(() => session.Iap.IsProductConsumable("gems")).Message);

        // No frame is stepped afterwards: on this thread the answer takes effect within the call.
        store.CompleteInitialisation();

        Assert.True(session.Iap.Initialised);
        Assert.True(session.Iap.IsProductConsumable("gems"));
        Assert.Equal("€1.99", session.Iap.ProductCost("gems"));
        Assert.Equal(1.99, session.Iap.ProductCostValue("gems"), 6);
        // A product without a store listing gives an empty title instead of throwing.
        Assert.Equal(string.Empty, session.Iap.ProductTitle("unlisted"));
    }

    /// <summary>
    /// The platform in the configuration decides which store is named in the first call. The 4
    /// agrees with the four products that Populate adds, so adding one there changes these texts.
    /// </summary>
    [Theory]
    [InlineData(ApplicationConfiguration.Platform.Android, "Initialise(GooglePlay, 4)")]
    [InlineData(ApplicationConfiguration.Platform.Amazon, "Initialise(AmazonAppstore, 4)")]
    public void The_store_module_follows_the_platform(ApplicationConfiguration.Platform platform, string call)
    {
        Start(platform: platform);
        Assert.Equal(call, store.Calls[0]);
    }

    [Fact]
    public void A_failed_initialisation_marks_the_service_unavailable()
    {
        // A failed start sets Unavailable, and restoring is then refused with false instead of
        // being queued for later.
        store.InitialisationFailure = InitializationFailureReason.AppNotKnown;
        var session = Start();

        Assert.True(session.Iap.Unavailable);
        Assert.False(session.Iap.Initialised);
        Assert.False(session.Iap.RestorePurchases(_ => { }));
    }

    /// <summary>
    /// Three ways of not being for sale: added but without a listing, listed but unavailable, and
    /// not added at all. Each gives false, and the store is not asked.
    /// </summary>
    [Theory]
    [InlineData("unlisted")]
    [InlineData("vip")]
    [InlineData("nothing")]
    public void A_purchase_of_a_product_the_store_does_not_sell_is_refused_and_registers_nothing(string id)
    {
        var session = Start();
        Assert.False(session.Iap.PurchaseProduct(id, _ => { }, (_, _) => { }, null));
        session.Host.Step(2);
        Assert.DoesNotContain(store.Calls, call => call.StartsWith("InitiatePurchase", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_purchase_of_an_open_product_throws_while_another_product_is_accepted()
    {
        store.DefaultAnswer = SimulatedPurchaseAnswer.NoAnswer;
        var session = Start();
        Assert.True(session.Iap.PurchaseProduct("gems", _ => { }, (_, _) => { }, null));

        // Repeating an open product throws instead of returning false, so callers have to check
        // before asking twice. A different product is not affected.
        Assert.Equal("Product: gems: is already being purchased", Assert.Throws<ArgumentException>(() => session.Iap.PurchaseProduct("gems", _ => { }, (_, _) => { }, null)).Message);
        Assert.True(session.Iap.PurchaseProduct("no_ads", _ => { }, (_, _) => { }, null));
    }

    /// <summary>
    /// Messages are compared letter for letter, so changing a text in IapManager means changing it
    /// here as well. The checks come before any purchase is registered, which is why "gems" can be
    /// reused in each call.
    /// </summary>
    [Fact]
    public void Missing_actions_are_refused_with_their_messages()
    {
        var session = Start();
        var iap = session.Iap;
        Assert.Equal("Actions must be supplied when purchaing products", Assert.Throws<ArgumentException>(() => iap.PurchaseProduct("gems", null!, (_, _) => { }, null)).Message);
        Assert.Equal("Actions must be supplied when purchasing products", Assert.Throws<ArgumentException>(() => iap.PurchaseProductAndConfirm("gems", _ => { }, null!, null)).Message);
        Assert.Equal("An operation must be supplied when purchaing products", Assert.Throws<ArgumentException>(() => iap.PurchaseProduct("gems", (IAsynchronousOperation<IapManager.Receipt>)null!)).Message);
        Assert.Equal("Supplied action cannot be null", Assert.Throws<ArgumentException>(() => iap.RegisterAwaitingIapAction(null!)).Message);
        Assert.Equal("Supplied action cannot be null", Assert.Throws<ArgumentException>(() => iap.RegisterIapRemovedAction(null!)).Message);
    }

    [Theory]
    [InlineData(SimulatedPurchaseAnswer.Cancel, "UserCancelled")]
    [InlineData(SimulatedPurchaseAnswer.Decline, "PaymentDeclined")]
    [InlineData(SimulatedPurchaseAnswer.Fail, "Unknown")]
    public void A_store_failure_reaches_the_operation_with_the_reason_name(SimulatedPurchaseAnswer answer, string reason)
    {
        // Queued twice, once for each purchase below: the first reports through an operation, the
        // second through plain callbacks.
        store.EnqueueAnswer(answer, answer);
        var session = Start();
        string? error = null;
        PurchaseFailureReason? failure = null;
        var operation = new DefaultAsynchronousOperation<IapManager.Receipt>(_ => { });
        operation.onFailed += failed => error = failed.ToString();
        session.Iap.PurchaseProduct("gems", operation);
        session.Iap.PurchaseProduct("no_ads", _ => { }, (_, why) => failure = why, null);
        session.Host.Step(3);

        Assert.Equal(reason, error);
        Assert.Equal(reason, failure.ToString());
        // A failed purchase concerns only itself; the service as a whole stays available.
        Assert.False(session.Iap.Unavailable);
    }

    [Fact]
    public void A_purchase_whose_screen_closed_without_an_answer_is_aborted_after_the_resume_and_a_late_answer_is_replayed()
    {
        store.EnqueueAnswer(SimulatedPurchaseAnswer.NoAnswer);
        var session = Start();
        var aborted = new List<string>();
        session.Iap.PurchaseProduct("gems", _ => aborted.Add("granted"), (_, _) => { }, (product, awaiting) => aborted.Add(product.Id + " " + awaiting));
        session.Host.Step(2);

        // Two pause and resume pairs in a row must still lead to a single abort.
        session.Host.Runtime.SetPaused(true);
        session.Host.Runtime.SetPaused(false);
        session.Host.Runtime.SetPaused(true);
        session.Host.Runtime.SetPaused(false);
        session.Host.Step();
        // One frame after the resume is too early: the service first leaves the store a short
        // while to answer. After a further 0.6 seconds that wait is over.
        Assert.Empty(aborted);
        session.Host.StepSeconds(0.6);

        // False means that the product is not awaiting payment, so it counts as given up. It can
        // be bought again at once, without the exception for an open product.
        Assert.Equal(["gems False"], aborted);
        Assert.True(session.Iap.PurchaseProduct("gems", _ => aborted.Add("second"), (_, _) => { }, null));
    }

    [Fact]
    public void A_deferred_payment_becomes_awaiting_after_the_resume_and_is_granted_through_the_replay_when_it_settles()
    {
        store.EnqueueAnswer(SimulatedPurchaseAnswer.Defer);
        var session = Start();
        var calls = new List<string>();
        // Collects the awaiting notice and the abort in one list, so that their order can be
        // checked too.
        session.Iap.RegisterAwaitingIapAction((id, waiting) => calls.Add("awaiting " + id + " " + waiting));
        session.Iap.PurchaseProductAndConfirm("gems", receipt => calls.Add("granted"), (_, _) => { }, (product, awaiting) => calls.Add("aborted " + awaiting));
        session.Host.Step(2);

        session.Host.Runtime.SetPaused(true);
        session.Host.Runtime.SetPaused(false);
        session.Host.StepSeconds(0.6);
        // After the wait the store reports a deferred payment, so the awaiting action is told
        // first and then the purchase ends with awaiting set to true, unlike the unanswered case.
        Assert.Equal(["awaiting gems True", "aborted True"], calls);
        Assert.True(session.Iap.IsAwaiting("gems"));
        // The awaiting id is saved, so it is still known after a restart while the payment is
        // pending.
        Assert.Equal(["gems"], session.SaveGame.GetHashSet<string>("IapManager_AwaitingIapList", null));

        store.SettleDeferredPurchase("gems");

        Assert.False(session.Iap.IsAwaiting("gems"));
        Assert.Empty(session.SaveGame.GetHashSet<string>("IapManager_AwaitingIapList", null));
        // The list is unchanged, so the original callback is not called once its purchase was
        // aborted. The settled payment arrives as a replayed purchase instead and is confirmed
        // like one.
        Assert.Equal(["awaiting gems True", "aborted True"], calls);
        session.Iap.ConfirmPurchase(Assert.Single(session.Iap.ReplayedPurchases));
        Assert.Equal(["pending gems", "save open=True"], session.Iap.Journal);
        Assert.False(store.HasOpenPurchase("gems"));
    }

    /// <summary>
    /// With removal allowed, the refunded product loses its flag and is reported; otherwise the
    /// flag stays and nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_refunded_non_consumable_is_taken_back_at_the_next_resume_only_when_removal_is_allowed(bool allowRemoval, bool takenBack)
    {
        var session = Start();
        var iap = session.Iap;
        iap.AllowRemoval = allowRemoval;
        iap.PurchaseProductAndConfirm("no_ads", _ => { }, (_, _) => { }, null);
        session.Host.Step(2);
        Assert.True(iap.HasPurchasedNonConsumable("no_ads"));
        var removed = new List<string>();
        iap.RegisterIapRemovedAction(removed.Add);

        store.Refund("no_ads");
        session.Host.Runtime.SetPaused(true);
        // The refund is looked for on resuming, and no frame has to pass before the result can be
        // checked.
        session.Host.Runtime.SetPaused(false);

        Assert.Equal(!takenBack, iap.HasPurchasedNonConsumable("no_ads"));
        Assert.Equal(takenBack ? ["no_ads"] : [], removed);
        var late = new List<string>();
        // An action registered after the event is given the earlier removals as well, so a
        // listener that starts late does not miss them.
        iap.RegisterIapRemovedAction(late.Add);
        Assert.Equal(removed, late);
    }

    [Fact]
    public void A_non_consumable_the_save_already_records_arrives_as_repeated()
    {
        var session = Start();
        // Left unconfirmed on purpose, so the store still holds it open and offers it again after
        // the restart.
        session.Iap.PurchaseProduct("no_ads", _ => { }, (_, _) => { }, null);
        session.Host.Step(2);
        var first = session.Iap;
        session.SaveGame.SetBoolean("IapManager_NonConsumable_no_ads", true);
        // The flag says owned, but the transaction is removed from the record. Otherwise the
        // restart would recognise it as handled and finish it quietly, without a replay that could
        // be marked as repeated.
        session.SaveGame.SetHashSet("IapManager_Receipt_TransactionSet", new HashSet<string>());

        var restarted = Start();
        var replayed = Assert.Single(restarted.Iap.ReplayedPurchases);
        Assert.True(replayed.Repeated);
        Assert.NotSame(first, restarted.Iap);
    }

    [Fact]
    public void Restoring_answers_one_frame_later()
    {
        var session = Start();
        var results = new List<bool>();
        Assert.True(session.Iap.RestorePurchases(results.Add));
        // The answer must not come within the call itself, so a caller can finish its own set-up
        // before the callback runs.
        Assert.Empty(results);
        session.Host.Step();
        Assert.Equal([true], results);
    }

    [Fact]
    public void A_save_game_replacement_keeps_bought_flags_and_unites_awaiting_ids()
    {
        var session = Start();
        session.Iap.PurchaseProductAndConfirm("no_ads", _ => { }, (_, _) => { }, null);
        session.Host.Step(2);
        // Put directly into the save game: before the replacement "gems" is awaiting, and the new
        // save below names only "vip".
        session.SaveGame.SetHashSet("IapManager_AwaitingIapList", new HashSet<string> { "gems" });

        session.SaveGame.Replace(() =>
        {
            // Wipes everything, the bought flags included, so they can be present afterwards only
            // if the service put them aside and wrote them back.
            session.SaveGame.DeleteAll();
            session.SaveGame.SetHashSet("IapManager_AwaitingIapList", new HashSet<string> { "vip" });
        });

        Assert.True(session.SaveGame.GetBoolean("IapManager_NonConsumable_no_ads", false));
        Assert.True(session.SaveGame.GetBoolean("IapManager_RemovableNonConsumable_no_ads", false));
        // Both ids remain: the old set and the new one are united, so a payment pending in either
        // save is still followed up.
        Assert.Equal(new HashSet<string> { "gems", "vip" }, session.SaveGame.GetHashSet<string>("IapManager_AwaitingIapList", null));
    }

    [Fact]
    public void Storing_one_transaction_twice_leaves_one_entry()
    {
        var session = Start();
        var product = session.Iap.GetProduct("gems")!;
        // Built by hand with a known transaction id, so the result does not depend on what the
        // simulated store would issue.
        var receipt = new IapManager.Receipt(session.Iap, product, "payload", false, false) { Transaction = "GPA.1" };
        receipt.Store();
        receipt.Store();
        Assert.Equal(["GPA.1"], Transactions(session));
    }
}
