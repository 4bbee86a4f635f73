/*
 * Exercises the advert manager's lifecycle: activation, consent, readiness, failure, deactivation,
 * the advertising identifier, tracking status and debug switches. Each test boots a manager over
 * the recording SDK through the AdvertTest base and then steps the host, because answers are
 * queued and reach callbacks on the main thread in a later step. The shared journal list takes one
 * entry per callback run, so comparing it checks both which callbacks ran and in what order. An
 * empty journal before a step and a filled one after it shows that the work was deferred.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Tests.Services;

public sealed class AdvertManagerTests : AdvertTest
{
    private readonly List<string> journal = [];

    [Fact]
    public void Two_activations_while_the_sdk_starts_both_complete_at_readiness_the_second_first_and_a_later_one_at_once()
    {
        // Holding the answer keeps the SDK start pending, so the second Activate and the consent
        // both arrive before activation completes.
        Sdk.HoldAnswers = true;
        var adverts = Boot();
        Assert.True(adverts.Activate(() => journal.Add("first"), null));
        Assert.True(adverts.Activate(() => journal.Add("second"), null));
        adverts.UpdateConsent(true, true);

        Sdk.DeliverAnswers();
        // Delivering the answer merely queues it; the completion callbacks wait for the step
        // below.
        Assert.Empty(journal);
        Host.Step();

        Assert.True(adverts.Activated);
        Assert.True(adverts.Ready);
        // Pending completion callbacks run last registered first, so callers can't rely on
        // registration order.
        Assert.Equal(["second", "first"], journal);
        // Take(3) pins the opening sequence, with the key set before initialisation, and leaves
        // later consent calls out of the comparison.
        Assert.Equal(["SetVerboseLogging(False)", "SetSdkKey(" + AdvertManager.BrevantAppLovinSdkKey + ")", "InitializeSdk(null)"], Sdk.Calls.Take(3));
        Assert.Equal(86, AdvertManager.BrevantAppLovinSdkKey.Length);
    }

    [Fact]
    public void After_activation_a_later_activate_completes_at_once_even_before_consent_makes_it_ready()
    {
        var adverts = Boot();
        adverts.Activate(null, null);
        Host.Step();
        // Activation has completed, but no consent was given or requested, and readiness needs
        // both.
        Assert.False(adverts.Ready);

        adverts.Activate(() => journal.Add("later"), () => journal.Add("failed"));
        adverts.RegisterReadyAction(() => journal.Add("ready"));
        // The completion callback ran inside Activate because activation was already done. The
        // ready action is still waiting, and the failure callback is dropped.
        Assert.Equal(["later"], journal);

        adverts.RequestConsent();
        Host.Step();
        Assert.True(adverts.Ready);
        // Once ready, a newly registered ready action runs during registration, with no step in
        // between.
        adverts.RegisterReadyAction(() => journal.Add("ready again"));
        Assert.Equal(["later", "ready", "ready again"], journal);
        var error = Assert.Throws<InvalidOperationException>(adverts.RequestConsent);
        Assert.Equal("RequestConsent cannot be called after the manager is ready", error.Message);
    }

    [Fact]
    public void An_sdk_failure_reported_on_a_worker_thread_runs_the_failure_work_on_the_main_thread_and_drops_the_rest()
    {
        // The fixture now stores the manager's activation callback in HeldActivation and discards
        // the adapter's own result, which lets the test answer with a failure from a thread of its
        // choosing.
        TestAdvertManager.HoldActivation = true;
        var adverts = Boot();
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        adverts.Activate(() => journal.Add("complete"), () => { journal.Add("onFailed"); threads.Add(Environment.CurrentManagedThreadId); });
        adverts.RegisterActivatedAction(() => journal.Add("activated"));
        adverts.RegisterFailedAction(() => journal.Add("failure work"));
        adverts.RegisterReadyAction(() => journal.Add("ready"));
        Host.Step();
        Assert.NotNull(adverts.HeldActivation);

        OnWorkerThread(() => adverts.HeldActivation!(false));
        Assert.Empty(journal);
        Host.Step();

        Assert.True(adverts.Failed);
        Assert.False(adverts.Activated);
        // The failure action registered after Activate runs before the onFailed passed to it,
        // again last in, first out. The complete, activated and ready work is dropped.
        Assert.Equal(["failure work", "onFailed"], journal);
        Assert.Equal([mainThread], threads);
        // After a failure, new ready and activated actions are discarded silently, while failure
        // actions and a repeated Activate's onFailed run at once.
        adverts.RegisterReadyAction(() => journal.Add("late ready"));
        adverts.RegisterActivatedAction(() => journal.Add("late activated"));
        adverts.RegisterFailedAction(() => journal.Add("late failure"));
        adverts.Activate(null, () => journal.Add("late onFailed"));
        Assert.Equal(["failure work", "onFailed", "late failure", "late onFailed"], journal);
    }

    [Fact]
    public void Without_ad_units_the_service_is_unavailable_and_consent_calls_refuse()
    {
        // With all three unit lists empty the adapter's Initialise returns false. Activate passes
        // that on as its return value and calls neither callback.
        TestAdvertManager.BannerIds = TestAdvertManager.InterstitialIds = TestAdvertManager.RewardedIds = string.Empty;
        var adverts = Boot();
        Assert.False(adverts.Activate(() => journal.Add("complete"), () => journal.Add("failed")));
        Assert.False(adverts.Activate(null, null));
        Assert.Empty(Sdk.Calls);

        // A refused Activate counts as no activation at all, so the consent calls and the region
        // queries throw.
        Assert.Equal("RequestConsent should not be called before Activate()", Assert.Throws<InvalidOperationException>(adverts.RequestConsent).Message);
        Assert.Equal("UpdateConsent should not be called before Activate()", Assert.Throws<InvalidOperationException>(() => adverts.UpdateConsent(true, true)).Message);
        Assert.Equal("UpdateCcpa should not be called before Activate()", Assert.Throws<InvalidOperationException>(() => adverts.UpdateCcpa(true)).Message);
        Assert.Equal("AdvertManager is not activated - unable to obtain GdprApplicable status", Assert.Throws<InvalidOperationException>(() => adverts.GdprApplicable).Message);
        Assert.Throws<InvalidOperationException>(() => adverts.CcpaApplicable);
        // Stepping twice rules out a callback that was merely delayed.
        Host.Step(2);
        Assert.Empty(journal);
        Assert.False(adverts.Ready);
    }

    /// <summary>
    /// The first row passes false for both answers, yet the SDK is told of no age restriction and
    /// of consent, because GDPR does not apply. In the other rows the real answers count, with the
    /// age answer inverted: age false becomes SetIsAgeRestrictedUser(True).
    /// </summary>
    [Theory]
    [InlineData(AdMediationConsentDialogState.DoesNotApply, false, false, "SetIsAgeRestrictedUser(False)", "SetHasUserConsent(True)")]
    [InlineData(AdMediationConsentDialogState.Applies, false, false, "SetIsAgeRestrictedUser(True)", "SetHasUserConsent(False)")]
    [InlineData(AdMediationConsentDialogState.Applies, true, true, "SetIsAgeRestrictedUser(False)", "SetHasUserConsent(True)")]
    public void Consent_answers_count_as_given_where_gdpr_does_not_apply(AdMediationConsentDialogState state, bool age, bool consent, string ageCall, string consentCall)
    {
        Sdk.ConsentDialogState = state;
        var adverts = Boot();
        adverts.Activate(null, null);
        adverts.UpdateConsent(age, consent);
        adverts.UpdateCcpa(true);
        Host.Step();

        Assert.True(adverts.Ready);
        Assert.Equal(state == AdMediationConsentDialogState.Applies, adverts.GdprApplicable);
        Assert.Contains(ageCall, Sdk.Calls);
        Assert.Contains(consentCall, Sdk.Calls);
        Assert.Contains("SetDoNotSell(True)", Sdk.Calls);
        // The CCPA result is checked just where GDPR applies, since there the two must exclude
        // each other.
        if (adverts.GdprApplicable)
        {
            Assert.False(adverts.CcpaApplicable);
        }
    }

    [Fact]
    public void Answers_from_a_worker_thread_run_on_the_main_thread_and_pending_ones_are_dropped_at_deactivation()
    {
        var adverts = BootReady();
        // The SDK now answers from another thread, so the list stays empty until the step carries
        // the callback to the main thread.
        Sdk.AnswerOnWorkerThread = true;
        var threads = new List<int>();
        Assert.True(adverts.RequestAdvert(AdType.Interstitial, () => threads.Add(Environment.CurrentManagedThreadId), null));
        Assert.Empty(threads);
        Host.Step();
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
        Assert.Equal(0, adverts.RequestCount);

        Assert.True(adverts.RequestAdvert(AdType.VideoReward, () => journal.Add("loaded"), _ => journal.Add("failed")));
        // The load answer is still queued here. Deactivating cancels it, so neither the loaded nor
        // the failed callback runs in the steps that follow.
        adverts.DeactivateNow();
        Host.Step(2);

        Assert.Empty(journal);
        // The dropped answer can no longer end the request, so it is not counted as pending.
        Assert.Equal(0, adverts.RequestCount);
    }

    [Fact]
    public void An_advert_on_screen_at_deactivation_leaves_no_type_displaying_so_a_loaded_one_shows_afterwards()
    {
        var adverts = BootReady();
        adverts.RequestAdvert(AdType.VideoReward, null, null);
        adverts.RequestAdvert(AdType.Interstitial, null, null);
        Host.Step();
        // Both adverts are already loaded. Holding answers from here keeps the rewarded video on
        // screen while the manager is deactivated.
        Sdk.HoldAnswers = true;
        Assert.True(adverts.DisplayAdvert(AdType.VideoReward, () => journal.Add("watched"), null, null, null, "a"));

        adverts.DeactivateNow();
        // The display answers arrive after deactivation, so they must neither run the watched
        // callback nor leave the type marked as displaying, which would block the interstitial.
        Sdk.DeliverAnswers();
        Host.Step();

        Assert.Empty(journal);
        Assert.False(adverts.DisplayingAdvert(AdType.VideoReward));
        Assert.False(adverts.DisplayingConflictingAdvert(AdType.Interstitial));
        // Deactivation clears the display state but keeps loaded adverts: this interstitial was
        // loaded before it and is not requested again.
        Assert.True(adverts.DisplayAdvert(AdType.Interstitial, () => journal.Add("interstitial watched"), null, null, null, "b"));
        Sdk.DeliverAnswers();
        Host.Step();
        Assert.Equal(["interstitial watched"], journal);
        // The rewarded video was used up by its interrupted display, so a new load is accepted.
        Assert.True(adverts.RequestAdvert(AdType.VideoReward, () => journal.Add("loaded again"), null));
        Sdk.DeliverAnswers();
        Host.Step();
        Assert.Equal(["interstitial watched", "loaded again"], journal);
    }

    [Fact]
    public void A_safe_action_invoked_twice_before_the_main_thread_runs_once_with_the_later_value()
    {
        var adverts = Boot();
        var action = new AdvertManager.SafeAction<string>(adverts, value => journal.Add(value));
        OnWorkerThread(() => action.Invoke("early"));
        // A second Invoke before the main thread runs replaces the waiting value rather than
        // queueing another run, so "early" is lost.
        OnWorkerThread(() => action.Invoke("late"));
        Host.Step();
        Assert.Equal(["late"], journal);

        var cancelled = new AdvertManager.SafeAction(adverts, () => journal.Add("cancelled ran"));
        cancelled.Invoke();
        adverts.DeactivateNow();
        // Deactivation cancels the run queued before it and also ignores Invoke calls made after
        // it, for both forms of SafeAction.
        cancelled.Invoke();
        action.Invoke("after deactivation");
        Host.Step();
        Assert.Equal(["late"], journal);
    }

    [Fact]
    public void Resuming_refreshes_the_identifier_and_every_identifier_listener_hears_it_again()
    {
        var adverts = Boot();
        Host.Step(2);
        Assert.True(adverts.IdentifierReady);
        Assert.True(adverts.IdentifierSupported);
        Assert.False(adverts.TrackingEnabled);
        var heard = 0;
        // The identifier is already there, so the action runs on registration. It also stays
        // registered, which is why the count reaches 2 after the refresh.
        adverts.RegisterIdentifierReadyAction(() => heard++);
        Assert.Equal(1, heard);

        adverts.Pause(true);
        adverts.Pause(false);
        // Resuming withdraws readiness until the identifier has been fetched again.
        Assert.False(adverts.IdentifierReady);
        Host.Step(2);

        Assert.True(adverts.IdentifierReady);
        Assert.Equal(2, heard);
    }

    [Fact]
    public void The_tracking_status_is_kept_by_name_in_the_preferences_and_only_a_change_is_announced()
    {
        var adverts = Boot();
        var heard = new List<Tracking>();
        adverts.TrackingStatusHasChanged += heard.Add;
        Assert.Equal(Tracking.Unknown, adverts.TrackingStatus);

        adverts.TrackingStatus = Tracking.Enabled;
        adverts.TrackingStatus = Tracking.Enabled;

        // The status is stored as the member's name, so renaming a Tracking member or this key
        // would cut off values already saved.
        Assert.Equal("Enabled", Host.Runtime.Preferences.GetString("AdvertManager_TrackingStatus", string.Empty));
        Assert.Equal([Tracking.Enabled], heard);
        Assert.False(adverts.RequestTracking(() => journal.Add("tracking")));
        Assert.Empty(journal);
    }

    [Fact]
    public void A_region_debug_switch_clears_the_other_two_and_quits_to_take_effect_while_the_att_switch_stands_alone()
    {
        var adverts = Boot();
        var store = Host.Runtime.Preferences;
        // Written straight to the preferences, so that the quit request checked below comes from
        // ForceAtt alone.
        store.SetInt("AdvertManager_Debug_ForceCCPA", 1);
        adverts.ForceAtt(true);
        Assert.True(Host.Runtime.App.IsQuitRequested);
        Assert.Equal(1, store.GetInt("AdvertManager_Debug_ForceCCPA", 0));

        adverts.ForceNonGdpr(true);
        Assert.False(adverts.ForcedCcpa);
        // The losing switch's key is deleted, not set to 0.
        Assert.False(store.HasKey("AdvertManager_Debug_ForceCCPA"));
        adverts.ForceGdpr(true);
        Assert.Equal(1, store.GetInt("AdvertManager_Debug_ForceGDPR", 0));
        Assert.False(store.HasKey("AdvertManager_Debug_ForceNonGDPR"));
        // The ATT switch has outlived both region changes.
        Assert.Equal(1, store.GetInt("AdvertManager_Debug_ForceATT", 0));
    }
}
