/*
 * Tests the AppLovin adapter directly, without a manager, so the rules it enforces itself show up
 * as exceptions instead of refusals. Start initialises it with small unit lists, and Display shows
 * an advert with callbacks that write to the journal. The recording SDK answers during the call
 * unless a test holds its answers, so results can be asserted straight away, with no host step.
 * Journal entries show what callers hear, while the SDK's call list shows what the adapter asked
 * for.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Tests.Services;

/// <summary>The adapter alone over the recording SDK, which answers at once on the calling thread.</summary>
public sealed class AppLovinMaxAdvertPlatformTests
{
    private readonly RecordingAdMediation sdk = new();
    private readonly AppLovinMaxAdvertPlatform platform;
    private readonly List<string> journal = [];

    public AppLovinMaxAdvertPlatformTests()
    {
        platform = new AppLovinMaxAdvertPlatform(sdk);
    }

    /// <summary>
    /// Brings the adapter to its initialised state, then clears the journal and the call list so
    /// that tests compare just what they cause themselves. The null manager suffices for the paths
    /// taken here.
    /// </summary>
    private void Start(string banners = "b1,b2", string interstitials = "i1", string rewarded = "r1")
    {
        Assert.True(platform.Initialise(null!, "app", "token", banners, interstitials, rewarded, ok => journal.Add("initialised " + ok)));
        Assert.True(platform.Initialised);
        journal.Clear();
        sdk.ClearCalls();
    }

    /// <summary>
    /// Each callback leaves a distinct entry, so a whole display can be compared as one ordered
    /// list.
    /// </summary>
    private void Display(AdType type) => platform.DisplayAd(type, visible => journal.Add("visible " + visible), () => journal.Add("watched"),
        () => journal.Add("cancelled"), error => journal.Add("error " + error), (name, value) => journal.Add("reward " + name + " " + value), "menu");

    [Fact]
    public void Without_units_nothing_is_asked_of_the_sdk_and_a_repeated_unit_is_refused()
    {
        Assert.False(platform.Initialise(null!, "a", "t", string.Empty, string.Empty, string.Empty, _ => journal.Add("initialised")));
        Assert.Empty(sdk.Calls);
        // A fresh adapter is used, with one unit repeated inside a single type's list; the
        // duplicate throws instead of returning false.
        var error = Assert.Throws<InvalidOperationException>(() => new AppLovinMaxAdvertPlatform(sdk).Initialise(null!, "a", "t", string.Empty, "i1,i1", string.Empty, _ => { }));
        Assert.Equal("Ad units are not unique", error.Message);
        Assert.Equal("Not yet initialised", Assert.Throws<InvalidOperationException>(() => platform.GdprApplicable).Message);
    }

    [Fact]
    public void Each_banner_position_gets_its_own_unit_and_a_position_without_a_free_unit_is_refused_leaving_the_banner_shown()
    {
        Start();
        platform.RequestAd(AdType.Banner, () => journal.Add("banner loaded"), null!);
        Assert.Equal(AdMediationBannerPosition.BottomCenter, sdk.BannerPositionOf("b1"));

        // Each position claims a unit from the list in turn: b1 holds the bottom, so the top takes
        // b2 and b1 is hidden.
        platform.BannerPosition = BannerPosition.Top;
        Assert.Equal(AdMediationBannerPosition.TopCenter, sdk.BannerPositionOf("b2"));
        Assert.False(sdk.IsBannerVisible("b1"));

        // Both units are taken, so a third position throws. The refusal must come before any
        // change, leaving the position and the visible banner as they were.
        var error = Assert.Throws<InvalidOperationException>(() => platform.BannerPosition = BannerPosition.TopLeft);
        Assert.Equal("Not enough banner units to switch to position: TopLeft", error.Message);
        Assert.Equal(BannerPosition.Top, platform.BannerPosition);
        Assert.True(sdk.IsBannerVisible("b2"));

        sdk.ClearCalls();
        platform.BannerPosition = BannerPosition.Bottom;
        // Going back to a known position reuses its unit with no new creation or load, hiding the
        // old banner before showing the other.
        Assert.Equal(["HideBanner(b2)", "ShowBanner(b1)"], sdk.Calls);
        // The second unit's load did not call the requester's callback again.
        Assert.Equal(["banner loaded"], journal);
    }

    [Fact]
    public void A_banner_refresh_nobody_asked_for_raises_only_the_height_and_a_placement_set_early_is_applied_once()
    {
        Start();
        var heights = new List<float>();
        var available = new List<bool>();
        platform.BannerHeightEvent += heights.Add;
        platform.AvailabilityEvent += (_, on) => available.Add(on);
        // Set before any banner exists, so the adapter has to keep the placement and apply it when
        // b1 is created.
        platform.BannerPlacement = "hud";
        platform.RequestAd(AdType.Banner, () => journal.Add("loaded"), null!);
        Assert.Equal("hud", sdk.BannerPlacementOf("b1"));

        sdk.RefreshBanner("b1");
        platform.BannerPosition = BannerPosition.Top;

        Assert.Equal(["loaded"], journal);
        Assert.Equal([true], available);
        // One height each for the first load, the refresh and the load of b2, whereas availability
        // and the loaded callback came just once.
        Assert.Equal([50f, 50f, 50f], heights);
        // The early placement was used up by b1 and is not carried over to the next unit.
        Assert.Null(sdk.BannerPlacementOf("b2"));
    }

    /// <summary>
    /// The close alone decides nothing: it ends in "watched" if a reward came first and in
    /// "cancelled" if not.
    /// </summary>
    [Theory]
    [InlineData(SimulatedAdOutcome.Complete, new[] { "visible True", "reward Reward 1", "visible False", "watched" })]
    [InlineData(SimulatedAdOutcome.Skip, new[] { "visible True", "visible False", "cancelled" })]
    public void A_rewarded_video_is_watched_only_when_its_reward_came_before_the_close(SimulatedAdOutcome outcome, string[] expected)
    {
        Start();
        sdk.Outcome = outcome;
        platform.RequestAd(AdType.VideoReward, () => { }, _ => { });
        Display(AdType.VideoReward);
        // A reward arriving after the close must change nothing; it neither adds a second reward
        // nor turns a cancelled display into a watched one.
        sdk.RaiseReward("r1");

        Assert.Equal(expected, journal);
        Assert.False(platform.DisplayingAdOfType(AdType.VideoReward));
    }

    [Fact]
    public void A_failed_interstitial_display_reports_the_error_and_must_be_loaded_again()
    {
        Start();
        sdk.DisplayFailure = "black screen";
        platform.RequestAd(AdType.Interstitial, () => { }, _ => { });
        Display(AdType.Interstitial);

        Assert.Equal(["error Error -23: black screen"], journal);
        // A failed display leaves neither a displaying nor a loaded entry, so a retry without a
        // new load throws.
        Assert.Empty(platform.DisplayMap);
        Assert.Empty(platform.LoadedSet);
        Assert.Equal("Ad type of: Interstitial: has not been loaded", Assert.Throws<InvalidOperationException>(() => Display(AdType.Interstitial)).Message);
    }

    [Fact]
    public void An_impression_reports_its_revenue_in_analytics_terms()
    {
        Start();
        var records = new List<AnalyticsManager.RevenueData>();
        platform.RevenueEvent += records.Add;
        platform.RequestAd(AdType.Interstitial, () => { }, _ => { });
        Display(AdType.Interstitial);

        var record = Assert.Single(records);
        Assert.Equal(AnalyticsManager.AdvertType.Interstitial, record.AdvertType);
        // The number is pinned beside the name, so reordering the enum fails here.
        Assert.Equal(1, (int)record.AdvertType);
        Assert.Equal(("AppLovin", "USD", 0.002, "i1", "Simulated", "menu"), (record.AdvertPlatform, record.Currency, record.Revenue, record.AdUnitId, record.NetworkName, record.PlacementName));
    }

    [Fact]
    public void Events_for_units_not_configured_are_refused_by_name()
    {
        // Without banner units, a banner event has no expected unit and is called unexpected. An
        // interstitial event for an unknown unit names the configured list instead.
        Start(banners: string.Empty);
        var wrong = Assert.Throws<InvalidOperationException>(() => sdk.RaiseLoaded("i9"));
        Assert.Equal("Received event for the wrong ad unit: AdType: Interstitial: Unit: i9Expected Unit: [i1]", wrong.Message);
        var unexpected = Assert.Throws<InvalidOperationException>(() => sdk.RaiseBannerClick("b1"));
        Assert.Equal("Received unexpected event: AdType: Banner: Unit: b1", unexpected.Message);
        Assert.Empty(platform.LoadedSet);
    }

    /// <summary>
    /// Each row meets a different refusal: no unit for the offer wall, a load in progress for the
    /// interstitial, and an advert already loaded for the rewarded video.
    /// </summary>
    [Theory]
    [InlineData(AdType.OfferWall, "RequestAd: Advert of type: OfferWall: is not supported (No AdUnitID specified)")]
    [InlineData(AdType.Interstitial, "RequestAd: Advert of type: Interstitial: is already being requested")]
    [InlineData(AdType.VideoReward, "RequestAd: Advert of type: VideoReward: is already loaded")]
    public void A_request_that_cannot_be_served_is_refused_with_its_reason(AdType type, string message)
    {
        Start();
        platform.RequestAd(AdType.VideoReward, () => { }, _ => { });
        // Switched on between the two requests, so the rewarded video is loaded while the
        // interstitial stays pending.
        sdk.HoldAnswers = true;
        platform.RequestAd(AdType.Interstitial, () => { }, _ => { });

        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => platform.RequestAd(type, () => { }, _ => { })).Message);
        Assert.Equal("Only Banner adverts can be shown/hidden", Assert.Throws<InvalidOperationException>(() => platform.HideAd(type, true)).Message);
    }

    [Fact]
    public void A_caller_callback_that_throws_does_not_reach_the_sdk()
    {
        Start();
        platform.RequestAd(AdType.Interstitial, () => throw new InvalidOperationException("game bug"), _ => { });
        // The SDK answers inside RequestAd, so an escaping exception would have surfaced there.
        // The advert still counts as loaded despite the failing callback.
        Assert.True(platform.HasAdOfType(AdType.Interstitial));
    }
}
