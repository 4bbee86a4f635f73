/*
 * Checks what the attribution controller passes to its SDK client, by comparing the text of the
 * calls a recording client keeps. Boot with useBuiltControllers set brings the controller up
 * behind the analytics manager, so the tests drive it through the manager's log methods and read
 * Attribution.Calls. ClearCalls drops the set-up calls where just the later ones matter. Links run
 * the other way: the recording client delivers them, and Initialiser.Offered shows what reached
 * the boot. The last test uses the desktop client by itself and reads the log it writes.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Services;
using ForwardBase.Template.Config;
using SingularController = ForwardBase.Template.Analytics.SingularController;

namespace ForwardBase.Template.Tests.Analytics;

public sealed class SingularControllerTests : TemplateAnalyticsTest
{
    /// <summary>
    /// Builds the configuration in memory and sets just the two keys, so a test can tell from the
    /// values which configuration was read.
    /// </summary>
    private static RuntimeConfiguration WithKeys(string apiKey, string apiSecret)
    {
        var configuration = DataAsset.Create<RuntimeConfiguration>();
        configuration.singular.apiKey = apiKey;
        configuration.singular.apiSecret = apiSecret;
        return configuration;
    }

    [Fact]
    public void The_client_is_set_up_with_the_settings_and_starts_at_the_first_activation_with_the_player_id()
    {
        var analytics = Boot(useBuiltControllers: true);
        // Boot has already activated the controller once. Switching it off and on must add just a
        // stop and a resume, with no second Start, player id or link handler.
        analytics.Deactivate();
        analytics.Activate();

        Assert.Equal(
        [
            "Configure(" + RuntimeConfiguration.GetInstance()!.singular.apiKey + ", " + RuntimeConfiguration.GetInstance()!.singular.apiSecret + ", 60, False)",
            "Start()",
            "SetCustomUserId(player-9)",
            "TrackingOptIn()",
            "ResumeAllTracking()",
            "SetDeferredDeepLinkHandler(set)",
            "SetLinkHandler(set)",
            "StopAllTracking()",
            "ResumeAllTracking()",
        ], Attribution.Calls);
    }

    [Fact]
    public void Only_monetisation_play_time_and_tutorial_events_reach_the_service()
    {
        var analytics = Boot(useBuiltControllers: true);
        Attribution.ClearCalls();

        // The two monetisation events differ in their second argument: without it the call has no
        // Data part. The design and debug events at the end must leave no call at all.
        analytics.LogMonetisationEvent("FS");
        analytics.LogMonetisationEvent("RV", "menu");
        analytics.LogTotalPlayTime(TotalPlayTime.FiveMinutes);
        analytics.LogTutorialComplete();
        analytics.LogDesignEvent("Session", "2");
        analytics.LogDebugEvent("oops");

        Assert.Equal(["Event(FS)", "Event(RV, Data=menu)", "Event(PlayedFiveMinutes)", "Event(TutorialComplete)"], Attribution.Calls);
    }

    /// <summary>
    /// The band splits at 5: 4.99 falls below it and 5 itself belongs to the upper one. The
    /// currency is matched without regard to case, and a EUR purchase is still reported but gets no
    /// band.
    /// </summary>
    [Theory]
    [InlineData("USD", "4.99", "Event(LT_5_USD)")]
    [InlineData("usd", "5", "Event(GTE_5_USD)")]
    [InlineData("EUR", "1", null)]
    public void A_purchase_is_reported_then_a_dollar_price_band(string currency, string price, string? band)
    {
        var analytics = Boot(useBuiltControllers: true);
        Attribution.ClearCalls();

        // The price comes in as text because an attribute argument cannot be a decimal. The
        // invariant culture keeps "4.99" from being read differently on a machine with a decimal
        // comma.
        analytics.LogProductTransaction(new Product("gems", currency, decimal.Parse(price, System.Globalization.CultureInfo.InvariantCulture)), "payload", false);

        var expected = new List<string> { "InAppPurchase(gems, " + currency + ", " + price + ", restored False)" };
        if (band is not null)
        {
            expected.Add(band);
        }
        Assert.Equal(expected, Attribution.Calls);
    }

    [Fact]
    public void Advert_revenue_passes_the_whole_record()
    {
        var analytics = Boot(useBuiltControllers: true);
        Attribution.ClearCalls();

        // The fields carry different values, so two that were swapped on the way would show in the
        // expected text.
        analytics.LogAdvertRevenue(new AnalyticsManager.RevenueData(AnalyticsManager.AdvertType.VideoReward, "AppLovin", "USD", 0.02)
        {
            AdGroupId = "g1", AdGroupName = "group", AdGroupType = "auto", PlacementId = "p1", PlacementName = "spin",
            AdUnitId = "u1", AdUnitName = "unit", Type = "REWARDED", ImpressionId = "i1", NetworkName = "net", Precision = "exact",
        });

        Assert.Equal(["AdRevenue(AppLovin, USD, 0.02, group g1/group/auto, placement p1/spin, unit u1/unit, REWARDED, i1, net, exact)"], Attribution.Calls);
    }

    /// <summary>
    /// A missing, empty or unparsable link offers nothing. The slash after "gift" comes from the
    /// Uri form of the link. The passthrough joins the existing query as _p, and escaping turns
    /// a&amp;b=c into a%26b%3Dc, so its &amp; and = cannot split it into further parameters.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("", "x", null)]
    [InlineData("forwardbase://gift", null, "forwardbase://gift/")]
    [InlineData("forwardbase://gift?id=3", "a&b=c", "forwardbase://gift/?id=3&_p=a%26b%3Dc")]
    [InlineData("not a link", "x", null)]
    public void Resolved_links_go_to_the_boot_with_the_passthrough_value_escaped(string? deeplink, string? passthrough, string? expected)
    {
        Boot(useBuiltControllers: true);

        // The client reports the link as handled in all rows, so it is the offered list that tells
        // a dropped link from a delivered one.
        Assert.True(Attribution.ResolveLink(deeplink, passthrough));

        Assert.Equal(expected is null ? [] : [expected], Initialiser.Offered);
    }

    [Fact]
    public void Deferred_deep_links_go_to_the_boot_and_are_logged_when_of_the_game_scheme()
    {
        var analytics = Boot(useBuiltControllers: true);
        Take();

        // The null link must be passed over without a trace; the list of offered links below holds
        // just the second one.
        Attribution.DeliverDeferredDeepLink(null);
        Attribution.DeliverDeferredDeepLink("forwardbase://shop");

        Assert.Equal(["forwardbase://shop"], Initialiser.Offered);
        // The boot gets the link as it was delivered, while the log line has its Uri form with the
        // added slash.
        Assert.Contains("Deep_Link URL=forwardbase://shop/ First=True Session_Count=1", Take());
        Assert.NotNull(analytics);
    }

    /// <summary>
    /// The configuration handed to Boot must win over the registered asset, so the first recorded
    /// call carries its keys.
    /// </summary>
    [Fact]
    public void The_boots_configuration_gives_the_keys_before_the_builds_asset()
    {
        Boot(useBuiltControllers: true, configuration: WithKeys("boot-key", "boot-secret"));

        Assert.Equal("Configure(boot-key, boot-secret, 60, False)", Attribution.Calls[0]);
    }

    [Fact]
    public void Without_its_keys_the_controller_reports_the_fault_and_sends_nothing()
    {
        // The asset has to be registered before Boot reads it. A secret of blanks counts as
        // missing, and one missing key is enough to keep even Configure from being called.
        Host.Runtime.Resources.RegisterAsset(RuntimeConfiguration.RuntimeConfigurationName, () => WithKeys("key", "  "));
        var analytics = Boot(useBuiltControllers: true);

        analytics.LogMonetisationEvent("FS");

        Assert.Empty(Attribution.Calls);
        Assert.Contains(Log.Lines, line => line.Contains("'singular' apiKey and apiSecret) are missing or empty", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_client_resolves_nothing_and_writes_what_it_is_told_only_while_started()
    {
        var log = Host.Runtime.Platform.AnalyticsLog;
        var desktop = new DesktopAttributionService(log);
        desktop.Configure("key", "secret", 60, false);
        desktop.Event("early");
        desktop.Start();
        desktop.Event("FS");
        desktop.SetLinkHandler(_ => throw new InvalidOperationException("never resolved"));

        // Two lines precede the event "FS", which is the third and last. The event sent before
        // Start leaves no line, the secret is not written out, and setting the link handler
        // neither calls it nor logs.
        var lines = log.ReadLines();
        Assert.Equal(3, lines.Count);
        Assert.DoesNotContain(lines, line => line.Contains("secret", StringComparison.Ordinal) || line.Contains("early", StringComparison.Ordinal));
        Assert.Contains("\"event\":\"FS\"", lines[2], StringComparison.Ordinal);
    }
}
