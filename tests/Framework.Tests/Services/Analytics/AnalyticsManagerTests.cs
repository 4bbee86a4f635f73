/*
 * Pins down how the analytics manager passes calls on to its controllers, using two recording
 * controllers that share a journal. Before activation the manager keeps settings and logged calls;
 * activation creates the controllers once, sets them up, activates them, and then hands over the
 * settings and the caches. While active it passes each call straight on, and deactivation makes it
 * cache again. Many tests clear the journal after activating, so that the expected lines cover
 * only the step under test.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Services;
using static ForwardBase.Framework.Services.AnalyticsManager;

namespace ForwardBase.Framework.Tests.Services;

public sealed class AnalyticsManagerTests : AnalyticsTest
{
    [Fact]
    public void Settings_wait_for_the_controllers_and_only_the_last_of_each_is_passed_after_their_activation()
    {
        var analytics = Boot();
        // Settings are kept as a single latest value each, so "whales" is overwritten and does not
        // reach a controller.
        analytics.SetSegment("whales");
        analytics.SetSegment("minnows");
        analytics.SetExperiment(string.Empty);
        analytics.SetClassification(Classification.StoreTracked);
        Assert.Empty(analytics.Journal);

        analytics.Activate();
        analytics.SetExperiment("bigger_chests");

        // Every stage visits both controllers before the next stage begins, and settings follow
        // activation. The empty experiment leaves no line; the only experiment line comes from the
        // call made afterwards.
        Assert.Equal(
        [
            "A:setup 60", "B:setup 60",
            "A:player " + TestAnalyticsManager.PlayerId, "B:player " + TestAnalyticsManager.PlayerId,
            "A:activate", "B:activate",
            "A:segment minnows", "B:segment minnows",
            "A:classification StoreTracked", "B:classification StoreTracked",
            "A:experiment bigger_chests", "B:experiment bigger_chests",
        ], analytics.Journal);
    }

    [Fact]
    public void Everything_logged_before_activation_reaches_every_controller_in_order_cache_by_cache_before_later_calls()
    {
        var analytics = Boot();
        // The calls are mixed on purpose: revenue and advert come first here but last in the
        // result, which shows that order is kept within a cache and not between caches.
        analytics.LogAdvertRevenue(new RevenueData(AdvertType.Banner, "AppLovin", "USD", 0.5));
        analytics.LogAdvert(AdvertType.Interstitial, "menu");
        analytics.LogEvent("one", null);
        analytics.LogPurchase(new Product("gems_small", "EUR", 0.99m), "payload", true);
        analytics.LogEvent("two", null);
        analytics.LogEvent("three", new Dictionary<string, object?> { ["x"] = 1 }, addCommonParameters: true);

        analytics.Activate();
        analytics.LogEvent("after", null);

        // The caches empty in the order custom events, transactions, adverts, revenue. The setup,
        // player and activation lines are skipped, as none of them contains "event".
        Assert.Equal(
        [
            "A:event one", "B:event one",
            "A:event two", "B:event two",
            "A:event three x=1 Session_Count=3", "B:event three x=1 Session_Count=3",
            "A:transaction gems_small payload True", "B:transaction gems_small payload True",
            "A:advert Interstitial Shown applovin menu", "B:advert Interstitial Shown applovin menu",
            "A:revenue 0.5", "B:revenue 0.5",
            "A:event after", "B:event after",
        ], analytics.Journal.SkipWhile(line => !line.Contains("event", StringComparison.Ordinal)));
    }

    [Fact]
    public void Deactivation_caches_again_and_reactivation_reuses_the_same_controllers()
    {
        var analytics = Boot();
        analytics.Deactivate();
        // Deactivating a manager that was not yet activated must not create controllers as a side
        // effect.
        Assert.Equal(0, analytics.ControllersCreated);

        analytics.Activate();
        analytics.Deactivate();
        analytics.Journal.Clear();
        analytics.LogEvent("while_off", null);
        Assert.Empty(analytics.Journal);

        analytics.Activate();

        Assert.Equal(1, analytics.ControllersCreated);
        // No "setup" or "player" line returns: those belong to the first activation, while the
        // activate call and the emptying of the cache are repeated.
        Assert.Equal(["A:activate", "B:activate", "A:event while_off", "B:event while_off"], analytics.Journal);
    }

    [Fact]
    public void A_revenue_record_counts_in_the_totals_when_it_arrives_and_not_again_when_it_is_sent()
    {
        var analytics = Boot();
        var record = new RevenueData(AdvertType.VideoReward, "AppLovin", "USD", 0.02);

        analytics.LogAdvertRevenue(record);
        // The total grows on arrival, even though no controller exists yet to send the record to.
        Assert.Equal([(AdvertType.VideoReward, "USD", 0.02)], analytics.Accumulated);
        Assert.DoesNotContain(analytics.Journal, line => line.Contains("revenue", StringComparison.Ordinal));

        analytics.Activate();
        analytics.LogAdvertRevenue(record);

        // Two arrivals give two totals; sending the cached record at activation adds none. The
        // four journal lines are two sends times two controllers.
        Assert.Equal(2, analytics.Accumulated.Count);
        Assert.Equal(4, analytics.Journal.Count(line => line.EndsWith("revenue 0.02", StringComparison.Ordinal)));
    }

    [Fact]
    public void Activated_actions_run_once_at_activation_or_at_once_afterwards_and_can_be_withdrawn()
    {
        var analytics = Boot();
        var calls = new List<string>();
        // The delegates are kept in variables because withdrawing needs one equal to the one
        // registered; a second lambda with the same body would not match.
        Action early = () => calls.Add("early");
        Action withdrawn = () => calls.Add("withdrawn");
        analytics.RegisterActivatedAction(early);
        analytics.RegisterActivatedAction(withdrawn);
        analytics.UnegisterActivatedAction(withdrawn);
        Assert.Empty(calls);

        analytics.Activate();
        analytics.Deactivate();
        analytics.Activate();
        analytics.RegisterActivatedAction(() => calls.Add("late"));

        // "early" appears once despite two activations, so an action is used up when it runs.
        // "late" was registered while active and ran on the spot.
        Assert.Equal(["early", "late"], calls);
    }

    [Theory]
    [InlineData("shown", "advert Interstitial Shown applovin shop")]
    [InlineData("failed", "advert Interstitial Failure applovin shop")]
    [InlineData("clicked", "advert Interstitial Clicked applovin shop")]
    [InlineData("reward", "advert VideoReward Reward applovin shop")]
    public void Advert_events_carry_their_mode_and_the_mediation_provider(string call, string expected)
    {
        var analytics = Boot();
        analytics.Activate();
        analytics.Journal.Clear();

        // The reward call names no advert type; the manager reports it as VideoReward.
        switch (call)
        {
            case "shown": analytics.LogAdvert(AdvertType.Interstitial, "shop"); break;
            case "failed": analytics.LogAdvertFailed(AdvertType.Interstitial, "shop"); break;
            case "clicked": analytics.LogAdvertClicked(AdvertType.Interstitial, "shop"); break;
            default: analytics.LogAdvertReward("shop"); break;
        }

        Assert.Equal(["A:" + expected, "B:" + expected], analytics.Journal);
    }

    [Fact]
    public void Play_time_and_tutorial_events_have_their_names_and_the_common_parameters()
    {
        var analytics = Boot();
        analytics.Activate();
        analytics.Journal.Clear();

        analytics.LogTotalPlayTime(TotalPlayTime.FiveMinutes);
        analytics.LogTutorialComplete();

        // Both calls add the common parameters by themselves, with no flag from the caller, and
        // the play time travels as the enum value under First.
        Assert.Equal(
        [
            "A:event TotalPlayTime First=FiveMinutes Session_Count=3", "B:event TotalPlayTime First=FiveMinutes Session_Count=3",
            "A:event TutorialComplete Session_Count=3", "B:event TutorialComplete Session_Count=3",
        ], analytics.Journal);
    }

    [Fact]
    public void A_failing_controller_stops_the_fan_out_and_keeps_the_cache_for_the_next_activation()
    {
        var analytics = Boot();
        // This first "boom" goes out normally. It is here with the activation because the
        // controllers must exist before one can be told to throw.
        analytics.LogEvent("boom", null);
        analytics.Activate();
        // Arm the failure once the controllers exist.
        analytics.Deactivate();
        ((RecordingAnalyticsController)analytics.Controllers[0]).ThrowOnEvent = "boom";
        // Logged while inactive, so it waits in the cache and the failure happens inside Activate.
        analytics.LogEvent("boom", null);
        analytics.Journal.Clear();

        var failure = Assert.Throws<InvalidOperationException>(analytics.Activate);
        Assert.Equal("controller A failed", failure.Message);
        // The exception from A leaves the loop at once, so B does not get the event in this round.
        Assert.DoesNotContain("B:event boom", analytics.Journal);

        ((RecordingAnalyticsController)analytics.Controllers[0]).ThrowOnEvent = null;
        analytics.Journal.Clear();
        analytics.Activate();
        // The event survived the failure and now reaches both controllers. No Deactivate was
        // needed in between: the failed activation did not count as done, so the controllers are
        // activated again.
        Assert.Equal(["A:activate", "B:activate", "A:event boom", "B:event boom"], analytics.Journal);
    }
}
