/*
 * Checks what the real GameAnalytics and Firebase controllers send to the recording SDKs when the
 * analytics manager is called. Most tests go through Start, which boots the engine, activates the
 * manager, waits for the Firebase check and clears the GameAnalytics calls, so a test sees only
 * what its own calls caused. One call on the manager fans out to both controllers, and the
 * assertions compare the two recordings, including argument types and order. The tests of early
 * calls, of name conversion and of consent cover what happens around the time Firebase becomes
 * usable.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Services;
using static ForwardBase.Framework.Services.AnalyticsManager;

namespace ForwardBase.Framework.Tests.Services;

public sealed class AnalyticsControllerTests : AnalyticsTest
{
    /// <summary>The real controllers, activated, with Firebase's answer drained.</summary>
    private TestAnalyticsManager Start()
    {
        // The controller choice has to be made before Activate, because the controllers are
        // created during the first activation.
        var analytics = Boot(useBuiltControllers: true);
        analytics.Activate();
        StepUntilFirebaseAnswered(analytics);
        // Activation itself makes GameAnalytics calls, and the tests compare the whole call list,
        // so these must go first.
        GameAnalytics.ClearCalls();
        return analytics;
    }

    /// <summary>
    /// Adds the runtime type after each value, because the conversion is part of what is tested: an
    /// int 5 and a long 5 print alike, but only the converted one reads "x_2=5:Int64".
    /// </summary>
    private static string Describe((string Name, FirebaseParameter[] Parameters) logged) =>
        logged.Name + "(" + string.Join(", ", logged.Parameters.Select(p => p.Name + "=" + p.Value + ":" + p.Value.GetType().Name)) + ")";

    [Fact]
    public void A_design_event_becomes_one_joined_design_event_and_a_firebase_event_with_converted_parameters()
    {
        var analytics = Start();

        // The two services treat the same data differently. GameAnalytics joins only the string
        // parts, so the int under "2" is left out of "Game:Upgrade" and Value becomes the event's
        // number. Firebase receives all entries, with int widened to Int64, float to Double, and
        // the digit keys prefixed to make legal names.
        analytics.LogEvent(DesignEventName, new Dictionary<string, object?> { ["0"] = "Game", ["1"] = "Upgrade", ["2"] = 5, ["Value"] = 2.5f }, addCommonParameters: true);

        Assert.Equal(["AddDesignEvent(Game:Upgrade, 2.5)"], GameAnalytics.Calls);
        Assert.Equal("Design(x_0=Game:String, x_1=Upgrade:String, x_2=5:Int64, Value=2.5:Double, Session_Count=3:Int64)", Describe(Assert.Single(Firebase.Events)));
    }

    [Fact]
    public void A_monetisation_event_gives_firebase_an_extra_event_named_after_its_first_part_first()
    {
        var analytics = Start();

        analytics.LogEvent(MonetisationEventName, new Dictionary<string, object?> { ["First"] = "NoAds purchase", ["Currency"] = "EUR", ["Value"] = 0.99f });

        // The extra event comes first and takes its name from First, with the space turned into an
        // underscore. Its Value is the text "0.99", while the Monetisation event widens the float
        // to a double, which exposes the rounding of 0.99f as 0.9900000095367432.
        Assert.Equal(["NoAds_purchase(Currency=EUR:String, Value=0.99:String)", "Monetisation(First=NoAds purchase:String, Currency=EUR:String, Value=0.9900000095367432:Double)"],
            Firebase.Events.Select(Describe));
        // The joined design id keeps the space that Firebase names cannot have.
        Assert.Equal(["AddDesignEvent(Monetisation:NoAds purchase:EUR, 0.99)"], GameAnalytics.Calls);
    }

    /// <summary>
    /// Characters outside ASCII letters, digits and underscore become underscores, accented letters
    /// included. A result that does not begin with a letter is then prefixed without doubling the
    /// underscore: "0" gives "x_0", but "_a b" gives "x_a_b" and not "x__a_b".
    /// </summary>
    [Theory]
    [InlineData("Resource", "Resource")]
    [InlineData("0", "x_0")]
    [InlineData("_a b", "x_a_b")]
    [InlineData("Session Count!", "Session_Count_")]
    [InlineData("\u00e9t\u00e91", "x_t_1")]
    [InlineData("", "x_")]
    public void Firebase_names_are_letters_digits_and_underscores_beginning_with_a_letter(string name, string expected) =>
        Assert.Equal(expected, FirebaseAnalyticsController.ConvertName(name));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Calls_before_firebase_answers_are_replayed_when_it_is_available_and_lost_when_it_is_not(bool available)
    {
        // Set before activation, because the Firebase check takes its answer from the crash
        // reporter.
        CrashReporter.Available = available;
        var analytics = Boot(useBuiltControllers: true);
        analytics.SetClassification(Classification.StoreTracked);
        analytics.Activate();
        analytics.LogEvent("Early", null);
        analytics.LogAdvertRevenue(new RevenueData(AdvertType.Banner, "AppLovin", "USD", 0.25) { NetworkName = "AdMob" });
        // Activation alone is not enough: the Firebase controller holds the calls back until the
        // check has answered.
        Assert.Empty(Firebase.Events);

        StepUntilFirebaseAnswered(analytics);
        analytics.LogEvent("Later", null);

        if (!available)
        {
            // After a negative answer both the held calls and new ones such as "Later" are
            // dropped, and neither the player id nor collection is set.
            Assert.Empty(Firebase.Events);
            Assert.Null(Firebase.UserId);
            Assert.False(Firebase.CollectionEnabled);
            return;
        }
        // One revenue record produces two events with identical parameters. The format and unit
        // name are empty because the record was built without them.
        var impression = "(ad_platform=AppLovin:String, ad_source=AdMob:String, ad_format=:String, ad_unit_name=:String, currency=USD:String, value=0.25:Double)";
        // The held calls come out in the order they were made, and before anything logged after
        // the answer.
        Assert.Equal(["Early()", "ad_impression" + impression, "bv_ad_impression" + impression, "Later()"], Firebase.Events.Select(Describe));
        Assert.True(Firebase.CollectionEnabled);
        Assert.Equal(TestAnalyticsManager.PlayerId, Firebase.UserId);
        Assert.Equal("StoreTracked", Firebase.UserProperties["classification"]);
        Assert.Contains("SetCustomDimension03(StoreTracked)", GameAnalytics.Calls);
    }

    [Fact]
    public void Consent_switches_collection_and_submission_and_the_revenue_subscriptions_are_made_once()
    {
        var analytics = Start();
        analytics.SetExperiment("bigger_chests");
        analytics.SetSegment("minnows");

        analytics.Deactivate();
        Assert.False(Firebase.CollectionEnabled);
        analytics.Activate();

        Assert.True(Firebase.CollectionEnabled);
        Assert.Equal("bigger_chests", Firebase.UserProperties["experiment"]);
        Assert.Equal("minnows", Firebase.UserProperties["segment"]);
        // The list is compared in full, so the second activation may add nothing except switching
        // submission back on. Setup work repeated on reactivation would show up here as extra
        // calls.
        Assert.Equal(["SetCustomDimension01(bigger_chests)", "SetCustomDimension02(minnows)", "SetEnabledEventSubmission(False)", "SetEnabledEventSubmission(True)"], GameAnalytics.Calls);
    }

    /// <summary>
    /// Each row holds an event name, its data and the one expected call, or null when nothing may
    /// be sent. Progression accepts a numeric status ("2" is Complete), turns an unknown one into
    /// Undefined, ignores Third without Second, and drops a long Score since only an int counts.
    /// Resource needs a float Amount, so 150d sends nothing, as does an unknown FlowType. Design
    /// skips the non-string 7 and does not reach "4" past the gap at "3". Debug needs its Value.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object?>, string?> GameAnalyticsEvents => new()
    {
        { "Progression", new() { ["Status"] = "Complete", ["First"] = "World1" }, "AddProgressionEvent(Complete, World1)" },
        { "Progression", new() { ["Status"] = "Start", ["First"] = "World1", ["Second"] = "Sector3", ["Score"] = 40 }, "AddProgressionEvent(Start, World1, Sector3, score 40)" },
        { "Progression", new() { ["Status"] = "Fail", ["First"] = "World1", ["Second"] = "Sector3", ["Third"] = "Boss" }, "AddProgressionEvent(Fail, World1, Sector3, Boss)" },
        { "Progression", new() { ["Status"] = "2", ["First"] = "World1", ["Third"] = "Boss" }, "AddProgressionEvent(Complete, World1)" },
        { "Progression", new() { ["Status"] = "Won", ["First"] = "World1", ["Score"] = 4L }, "AddProgressionEvent(Undefined, World1)" },
        { "Progression", new() { ["Status"] = "Complete", ["First"] = 1 }, null },
        { "Resource", new() { ["FlowType"] = "Sink", ["ItemType"] = "Upgrade", ["ItemID"] = "Barracks", ["Amount"] = 150f, ["Currency"] = "Cash" }, "AddResourceEvent(Sink, Cash, 150, Upgrade, Barracks)" },
        { "Resource", new() { ["FlowType"] = "Sink", ["ItemType"] = "Upgrade", ["ItemID"] = "Barracks", ["Amount"] = 150d, ["Currency"] = "Cash" }, null },
        { "Resource", new() { ["FlowType"] = "Sideways", ["ItemType"] = "Upgrade", ["ItemID"] = "Barracks", ["Amount"] = 150f, ["Currency"] = "Cash" }, null },
        { "Design", new() { ["Value"] = 1f }, null },
        { "Design", new() { ["0"] = "Shop", ["1"] = 7, ["2"] = "Open", ["4"] = "Unseen" }, "AddDesignEvent(Shop:Open)" },
        { "Debug", new() { ["Value"] = 12.5 }, "AddErrorEvent(Debug, 12.5)" },
        { "Debug", new() { ["First"] = "x" }, null },
        { "TotalPlayTime", new() { ["First"] = TotalPlayTime.FiveMinutes }, null },
    };

    [Theory]
    [MemberData(nameof(GameAnalyticsEvents))]
    public void Game_analytics_sends_typed_events_only_with_every_required_value_of_the_right_type(string name, Dictionary<string, object?> data, string? expected)
    {
        var analytics = Start();

        analytics.LogEvent(name, data);

        Assert.Equal(expected is null ? [] : [expected], GameAnalytics.Calls);
    }

    /// <summary>
    /// The signature is read from the receipt's JSON only when it is a string. A nested object or
    /// unreadable text gives null, and the business event is still sent with the receipt as it
    /// came.
    /// </summary>
    [Theory]
    [InlineData("{\"signature\":\"sig-1\",\"json\":\"{}\"}", "sig-1")]
    [InlineData("{\"signature\":{\"nested\":true}}", null)]
    [InlineData("not json", null)]
    [InlineData("", null)]
    public void A_purchase_gives_a_business_event_in_cents_with_the_receipt_signature_then_a_design_event(string receipt, string? signature)
    {
        var analytics = Start();

        analytics.LogPurchase(new Product("gems_small", "EUR", 0.99m, receipt), "payload", false);

        // The price goes out in whole cents, so 0.99 becomes 99, and the business event precedes
        // the design event.
        Assert.Equal(
        [
            "AddBusinessEventGooglePlay(EUR, 99, default, gems_small, default, " + receipt + ", " + (signature ?? "null") + ")",
            "AddDesignEvent(gems_small)",
        ], GameAnalytics.Calls);
        Assert.Empty(Firebase.Events);
    }

    [Fact]
    public void A_price_that_does_not_fit_in_cents_sends_no_business_event()
    {
        var analytics = Start();

        // In cents this is 3,000,000,000, above the int maximum of 2,147,483,647.
        analytics.LogPurchase(new Product("whale_pack", "USD", 30_000_000m), "payload", false);

        // Only the business event is given up; the design event does not depend on the price.
        Assert.Equal(["AddDesignEvent(whale_pack)"], GameAnalytics.Calls);
        Assert.Contains(Log.Lines, line => line.Contains("whale_pack", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(AdvertType.VideoReward, AdvertMode.Reward, "AddAdEvent(RewardReceived, RewardedVideo, applovin, double_cash)")]
    [InlineData(AdvertType.Banner, AdvertMode.Shown, "AddAdEvent(Show, Banner, applovin, double_cash)")]
    [InlineData(AdvertType.Interstitial, AdvertMode.Failure, "AddAdEvent(FailedShow, Interstitial, applovin, double_cash)")]
    [InlineData(AdvertType.OfferWall, AdvertMode.Clicked, "AddAdEvent(Clicked, OfferWall, applovin, double_cash)")]
    public void Advert_events_map_to_game_analytics_ad_events(AdvertType type, AdvertMode mode, string expected)
    {
        var analytics = Start();

        // The mode decides which manager method is called. LogAdvertReward takes no advert type,
        // so the Reward row must name VideoReward, the type the manager fills in itself.
        switch (mode)
        {
            case AdvertMode.Reward: analytics.LogAdvertReward("double_cash"); break;
            case AdvertMode.Shown: analytics.LogAdvert(type, "double_cash"); break;
            case AdvertMode.Failure: analytics.LogAdvertFailed(type, "double_cash"); break;
            default: analytics.LogAdvertClicked(type, "double_cash"); break;
        }

        Assert.Equal([expected], GameAnalytics.Calls);
        // Advert placement events go to GameAnalytics alone; Firebase hears of adverts through
        // revenue records.
        Assert.Empty(Firebase.Events);
    }
}
