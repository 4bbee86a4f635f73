/*
 * Checks which events the analytics manager writes for an advert's life: request, load, failure,
 * showing, click and reward. Each test boots the manager through the base class, calls its logging
 * methods and compares the lines that Take returns from the journal. Take also empties the
 * journal, so a call to it before the step under test discards the boot's events and any set-up
 * events. Times come from the host's clock, which moves only when a test advances it, so the
 * expected durations are exact.
 */
using ForwardBase.Framework.Services;
using ForwardBase.Template.Analytics;
using static ForwardBase.Template.Analytics.TemplateAnalyticsManager;

namespace ForwardBase.Template.Tests.Analytics;

public sealed class AdvertEventTests : TemplateAnalyticsTest
{
    /// <summary>
    /// A game's own reason type, passed to LogAdvertServed. The design event carries the member's
    /// name, as in 1=Upgrade, and not its number.
    /// </summary>
    public enum Reason
    {
        Upgrade = 9,
        Offline = 17,
    }

    [Fact]
    public void A_load_reports_the_time_since_the_request_and_an_unrequested_load_warns()
    {
        Boot();
        Take();
        Analytics.LogAdvertLoaded(AdType.Banner);
        // A load without a request has no start time, so the line has a warning in place of
        // time_taken.
        Assert.Equal(["bv_ad_banner_loaded warning=Advert was not requested Session_Count=1"], Take());

        Analytics.LogAdvertRequested(AdType.Interstitial);
        // 1.5 seconds on the clock become time_taken=1500, as the events count in milliseconds.
        // The design event repeats the same figure.
        Host.Clock.Advance(TimeSpan.FromSeconds(1.5));
        Analytics.LogAdvertLoaded(AdType.Interstitial);

        Assert.Equal(
        [
            "bv_ad_interstitial_requested Session_Count=1",
            "bv_ad_interstitial_loaded time_taken=1500 Session_Count=1",
            "Design 0=FS_Loaded 1=1500",
        ], Take());
    }

    [Fact]
    public void After_a_failed_request_the_time_is_kept_from_the_first_request()
    {
        Boot();
        Analytics.LogAdvertRequested(AdType.VideoReward);
        Host.Clock.Advance(TimeSpan.FromSeconds(2));
        Analytics.LogAdvertRequestFailed(AdType.VideoReward, "no fill");
        // The second request must not restart the timer: 2 seconds before the failure and 3 after
        // it give 5000 milliseconds, where a restarted timer would give 3000.
        Analytics.LogAdvertRequested(AdType.VideoReward);
        Host.Clock.Advance(TimeSpan.FromSeconds(3));
        Take();

        Analytics.LogAdvertLoaded(AdType.VideoReward);

        Assert.Equal(["bv_ad_rewarded_loaded time_taken=5000 Session_Count=1", "Design 0=RV_Loaded 1=5000"], Take());
    }

    [Fact]
    public void A_failed_request_is_logged_with_its_message_and_a_debug_event()
    {
        Boot();
        Analytics.LogAdvertRequested(AdType.Interstitial);
        Take();

        Analytics.LogAdvertRequestFailed(AdType.Interstitial, "no fill");

        // The clock has not moved since the request, hence time_taken=0. The failure gives two
        // lines, the advert event and a debug event with the same message.
        Assert.Equal(
        [
            "bv_ad_interstitial_request_failed message=no fill time_taken=0 warning=Advert request failed Session_Count=1",
            "Debug Value=FS request error: no fill Session_Count=1",
        ], Take());
    }

    [Fact]
    public void A_watched_interstitial_logs_the_services_advert_the_verbose_events_and_its_monetisation_events()
    {
        Boot();
        Analytics.LogAdvertRequested(AdType.Interstitial);
        Host.Clock.Advance(TimeSpan.FromSeconds(4));
        Take();

        Analytics.LogAdvertServed(AdType.Interstitial, Reason.Upgrade, AdvertServedStatus.Default, AdvertUnavailableReason.None, null, "menu");

        // The order matters, as the whole list is compared. FS_24 appears because this save has
        // only just had its first launch, so the advert falls within the first day.
        Assert.Equal(
        [
            "advert Interstitial Shown menu",
            "ads_enabled parameter=1 Session_Count=1",
            "bv_ad_interstitial_shown time_taken=4000 placement=menu Session_Count=1",
            "bv_full_screen_ad_served Session_Count=1",
            "Design 0=FS 1=Upgrade 2=menu",
            "Monetisation First=FS Session_Count=1",
            "Monetisation First=FS_24 Session_Count=1",
        ], Take());
        Assert.Equal(1, Analytics.MonetisationInterstitialCount);

        // The request is finished, and the enabled event comes once a run.
        Analytics.LogAdvertServed(AdType.Interstitial, Reason.Upgrade, AdvertServedStatus.Default, AdvertUnavailableReason.None, null, "menu");
        // Showing the first advert used up its request, so a second one without a new request gets
        // the warning instead of a time.
        var again = Take();
        Assert.DoesNotContain(again, line => line.StartsWith("ads_enabled", StringComparison.Ordinal));
        Assert.Contains("bv_ad_interstitial_shown warning=Advert was not requested placement=menu Session_Count=1", again);
    }

    [Fact]
    public void The_twentieth_interstitial_carries_the_top_revenue_currency_and_the_twenty_first_no_milestone()
    {
        var firstLaunch = 0L;
        Boot(save =>
        {
            // A first launch three days back keeps the first-day event FS_24 out of the result,
            // and the saved count of 19 makes the next interstitial the twentieth.
            firstLaunch = (long)Now - 3 * SecondsPerDay;
            save.SetLong(FirstLaunchKey, firstLaunch);
            save.SetInt(InterstitialCountKey, 19);
        });
        // Revenue is summed by currency within an advert type. For interstitials USD gives 0.25 +
        // 0.5 = 0.75 and beats EUR at 0.5. The 9 in GBP is larger but belongs to rewarded videos,
        // so it must not affect the interstitial milestone.
        Analytics.LogAdvertRevenue(new AnalyticsManager.RevenueData(AnalyticsManager.AdvertType.Interstitial, "AppLovin", "EUR", 0.5));
        Analytics.LogAdvertRevenue(new AnalyticsManager.RevenueData(AnalyticsManager.AdvertType.Interstitial, "AppLovin", "USD", 0.25));
        Analytics.LogAdvertRevenue(new AnalyticsManager.RevenueData(AnalyticsManager.AdvertType.Interstitial, "AppLovin", "USD", 0.5));
        Analytics.LogAdvertRevenue(new AnalyticsManager.RevenueData(AnalyticsManager.AdvertType.VideoReward, "AppLovin", "GBP", 9));
        Take();

        Analytics.LogAdvertServed(AdType.Interstitial, Reason.Offline, AdvertServedStatus.Default, AdvertUnavailableReason.None, null, null);
        Assert.Equal(
            ["Monetisation First=FS Session_Count=1", "Monetisation Value=0.75 First=FS_x20 Currency=USD Session_Count=1"],
            Take().Where(line => line.StartsWith("Monetisation", StringComparison.Ordinal)));

        Analytics.LogAdvertServed(AdType.Interstitial, Reason.Offline, AdvertServedStatus.Default, AdvertUnavailableReason.None, null, null);
        // 21 is not a milestone, so only the plain FS event is left, although the count still goes
        // up.
        Assert.Equal(["Monetisation First=FS Session_Count=1"], Take().Where(line => line.StartsWith("Monetisation", StringComparison.Ordinal)));
        Assert.Equal(21, Analytics.MonetisationInterstitialCount);
    }

    [Fact]
    public void Rewarded_video_milestones_without_revenue_carry_no_value()
    {
        // The saved count of 4 makes this the fifth video. No revenue was logged, so the milestone
        // line has neither Value nor Currency.
        Boot(save => save.SetInt(VideoRewardCountKey, 4));
        Take();

        Analytics.LogAdvertServed(AdType.VideoReward, Reason.Offline, AdvertServedStatus.Default, AdvertUnavailableReason.None, null, "offline");

        Assert.Contains("Monetisation First=RV_x5 Session_Count=1", Take());
    }

    /// <summary>
    /// A cancelled or failed status decides the key by itself. With the Default status the
    /// unavailable reason decides it, so Default with Purchased gives purchased. Of these rows only
    /// Error changes the services' mode to Failure.
    /// </summary>
    [Theory]
    [InlineData(AdvertServedStatus.Cancelled, AdvertUnavailableReason.None, "closed", "Shown")]
    [InlineData(AdvertServedStatus.Error, AdvertUnavailableReason.None, "failed", "Failure")]
    [InlineData(AdvertServedStatus.Default, AdvertUnavailableReason.Unavailable, "not_loaded", "Shown")]
    [InlineData(AdvertServedStatus.Default, AdvertUnavailableReason.Purchased, "purchased", "Shown")]
    public void An_advert_not_watched_logs_its_outcome_and_no_monetisation(AdvertServedStatus status, AdvertUnavailableReason reason, string statusKey, string mode)
    {
        Boot();
        Take();

        Analytics.LogAdvertServed(AdType.VideoReward, Reason.Offline, status, reason, "boom", "spin");

        var events = Take();
        Assert.Equal("advert VideoReward " + mode + " spin", events[0]);
        Assert.Contains("bv_ad_rewarded_" + statusKey + " warning=Advert was not requested message=boom placement=spin Session_Count=1", events);
        Assert.DoesNotContain(events, line => line.StartsWith("Monetisation", StringComparison.Ordinal) || line.StartsWith("Design", StringComparison.Ordinal));
        // Compares two truth values, so it demands the debug line for an error and equally demands
        // its absence in the other rows.
        Assert.Equal(status == AdvertServedStatus.Error, events.Contains("Debug Value=RV display error: boom Session_Count=1"));
        Assert.Equal(0, Analytics.MonetisationVideoRewardCount);
    }

    [Fact]
    public void Banners_and_offer_walls_log_no_design_monetisation_or_full_screen_event()
    {
        Boot();
        Take();

        Analytics.LogAdvertServed(AdType.Banner, Reason.Offline, AdvertServedStatus.Default, AdvertUnavailableReason.None, null, null);
        Analytics.LogAdvertClicked(AdType.OfferWall, "shop");

        // A null placement leaves the trailing space after Shown in the services' line and drops
        // the placement key from the event. The ads_enabled event still comes, since a banner also
        // counts as a shown advert.
        Assert.Equal(
        [
            "advert Banner Shown ",
            "ads_enabled parameter=1 Session_Count=1",
            "bv_ad_banner_shown warning=Advert was not requested Session_Count=1",
            "advert OfferWall Clicked shop",
            "bv_ad_offerwall_clicked Session_Count=1",
        ], Take());
    }

    [Fact]
    public void Clicks_and_rewards_of_rewarded_videos_reach_the_services_and_the_first_day_events()
    {
        Boot();
        Take();

        Analytics.LogAdvertClicked(AdType.VideoReward, "spin");
        Analytics.LogAdvertRewardGiven(AdType.VideoReward, "gems", 5, "spin");

        // The click has a first-day twin, RV_24_Clicked, because the save is new. The reward
        // reaches the services and the advert event but adds no design or monetisation line.
        Assert.Equal(
        [
            "advert VideoReward Clicked spin",
            "bv_ad_rewarded_clicked Session_Count=1",
            "Design 0=RV_Clicked",
            "Monetisation First=RV_Clicked Session_Count=1",
            "Monetisation First=RV_24_Clicked Session_Count=1",
            "advert VideoReward Reward spin",
            "bv_ad_rewarded_reward reward=gems amount=5 Session_Count=1",
        ], Take());
    }

    /// <summary>
    /// The limit itself is excluded: exactly 3.0 logs nothing, while 3.5 is logged with its value.
    /// </summary>
    [Theory]
    [InlineData(3.0, false)]
    [InlineData(3.5, true)]
    public void Only_a_rewarded_button_delay_over_three_seconds_is_logged(double delay, bool logged)
    {
        Boot();
        Take();

        Analytics.LogRewardedAdvertButtonDelay("spin", delay);

        Assert.Equal(logged ? ["Design Value=3.5 0=RV_Delayed 1=spin"] : Array.Empty<string>(), Take());
    }

    [Fact]
    public void An_unknown_advert_type_or_status_fails_before_anything_is_logged()
    {
        Boot();
        Take();

        Assert.Throws<NotImplementedException>(() => Analytics.LogAdvertRequested((AdType)9));
        Assert.Throws<NotImplementedException>(() =>
            Analytics.LogAdvertServed(AdType.Interstitial, Reason.Offline, (AdvertServedStatus)7, AdvertUnavailableReason.None, null, null));

        // Both calls must throw before their first write. An empty journal shows that no
        // half-finished group of events was left behind.
        Assert.Empty(Take());
    }
}
