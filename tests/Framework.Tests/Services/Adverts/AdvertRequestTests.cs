/*
 * Covers what happens once adverts are requested and displayed: refusals, load and display errors,
 * rewards, conflicts between types, the banner, and the saved history of watched rewarded videos.
 * Most tests start from BootReady, load an advert with one step, then set the recording SDK's
 * outcome, failure or held answers before displaying it. Return values say whether a call was
 * accepted; results come later through callbacks and events, after a host step. The history tests
 * write the saved window list directly and compare counts with the manager's own clock.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Tests.Services;

public sealed class AdvertRequestTests : AdvertTest
{
    /// <summary>
    /// Seconds in an hour. Dividing epoch seconds by it and truncating gives a window's EpochHour,
    /// so second 7300 falls in hour 2.
    /// </summary>
    private const int Hour = 3600;
    private readonly List<string> journal = [];

    [Fact]
    public void A_pending_load_refuses_a_second_request_and_a_loaded_advert_refuses_more_until_it_was_shown()
    {
        var adverts = BootReady();
        Sdk.HoldAnswers = true;
        var available = new List<(AdType, bool)>();
        adverts.AdvertHasBecomeAvailable += (type, on) => available.Add((type, on));

        Assert.True(adverts.RequestAdvert(AdType.Interstitial, () => journal.Add("loaded"), null));
        // The refused caller's callback is not attached to the pending load: "second" never
        // reaches the journal, even after the load succeeds.
        Assert.False(adverts.RequestAdvert(AdType.Interstitial, () => journal.Add("second"), null));
        Assert.Equal(1, adverts.RequestCount);
        Assert.True(adverts.RequestingAdvert(AdType.Interstitial));

        Sdk.DeliverAnswers();
        Host.Step();
        Assert.Equal(0, adverts.RequestCount);
        Assert.Equal(["loaded"], journal);
        Assert.True(adverts.HasAdvert(AdType.Interstitial));
        // A loaded advert blocks further requests for its type, so it can't be replaced before it
        // is shown.
        Assert.False(adverts.CanRequestAdvert(AdType.Interstitial));
        Assert.Equal([(AdType.Interstitial, true)], available);

        // Blocking overrides a loaded advert: it is reported as absent and its display is refused.
        adverts.Blocked.Add(AdType.Interstitial);
        Assert.False(adverts.HasAdvert(AdType.Interstitial));
        Assert.False(adverts.DisplayAdvert(AdType.Interstitial, null, null, null, null, "blocked"));
        Assert.False(adverts.CanRequestAdvert(AdType.OfferWall));
    }

    [Fact]
    public void A_failed_load_reaches_the_caller_with_the_sdk_message_and_can_be_asked_again()
    {
        var adverts = BootReady();
        Sdk.LoadFailure = "no fill";
        Assert.True(adverts.RequestAdvert(AdType.VideoReward, null, error => journal.Add(error)));
        Host.Step();

        // The message reaching the caller joins the SDK's error code and text.
        Assert.Equal(["Error 204: no fill"], journal);
        Assert.Equal(0, adverts.RequestCount);
        Assert.True(adverts.CanRequestAdvert(AdType.VideoReward));
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_reward_counts_saves_and_completes_after_the_reward()
    {
        var adverts = BootReady();
        var visibility = new List<bool>();
        adverts.AdvertVisiblityHasChanged += visibility.Add;
        adverts.AdvertHasCompleted += type => journal.Add("completed " + type);
        adverts.RequestAdvert(AdType.VideoReward, null, null);
        Host.Step();
        // Held answers let the test release the display and the close separately and look at the
        // state between them.
        Sdk.HoldAnswers = true;

        Assert.True(adverts.DisplayAdvert(AdType.VideoReward, () => journal.Add("watched"), () => journal.Add("cancelled"), null,
            (name, amount) => journal.Add("reward " + name + " " + amount), "shop"));
        Assert.True(adverts.DisplayingAdvert(AdType.VideoReward));
        // Displayed, then the reward and the close: the main thread sees each answer in its own frame.
        Assert.True(Sdk.DeliverNextAnswer());
        Host.Step();
        Assert.Equal([true], visibility);
        Assert.True(Sdk.DeliverNextAnswer());
        Host.Step();

        // The reward callback comes first, then the caller's watched callback, then the completion
        // event.
        Assert.Equal(["reward Reward 1", "watched", "completed VideoReward"], journal);
        Assert.Equal([true, false], visibility);
        Assert.False(adverts.DisplayingAdvert(AdType.VideoReward));
        var hour = (int)(adverts.RealEpochSeconds / Hour);
        // A completed video is saved as a window for the current hour, so the count lasts beyond
        // this manager. The exact text pins the save format.
        Assert.Equal("[{\"EpochHour\":" + hour + ",\"RewardedCount\":1}]", adverts.SaveGameManager!.GetString("AdvertManager_TrackingWindowList", "[]"));
        Assert.Equal(0, adverts.TimeSinceVideoRewardComplete, 3);
        Assert.Contains("ShowRewardedAd(reward-1, shop)", Sdk.Calls);
    }

    [Fact]
    public void A_rewarded_video_closed_before_its_reward_cancels_and_counts_nothing()
    {
        var adverts = BootReady();
        adverts.AdvertHasCompleted += type => journal.Add("completed " + type);
        // Skip makes the SDK close the video without granting its reward, which counts as a
        // cancellation.
        Sdk.Outcome = SimulatedAdOutcome.Skip;
        adverts.RequestAdvert(AdType.VideoReward, null, null);
        Host.Step();

        adverts.DisplayAdvert(AdType.VideoReward, () => journal.Add("watched"), () => journal.Add("cancelled"), null, null, "shop");
        Host.Step();

        Assert.Equal(["cancelled"], journal);
        Assert.Equal(0, adverts.GetVideoRewardCount(0, adverts.RealEpochSeconds));
        // With no completed video, the elapsed time equals the whole epoch time, as if the last
        // completion were at second zero.
        Assert.Equal(adverts.RealEpochSeconds, adverts.TimeSinceVideoRewardComplete, 3);
        // Even a cancelled display uses up the loaded advert, so the type can be requested again.
        Assert.True(adverts.CanRequestAdvert(AdType.VideoReward));
    }

    [Fact]
    public void Full_screen_adverts_exclude_each_other_while_a_banner_never_conflicts()
    {
        var adverts = BootReady();
        // Both full-screen types are loaded beforehand, so the refusal below can only come from
        // the conflict and not from a missing advert.
        adverts.RequestAdvert(AdType.VideoReward, null, null);
        adverts.RequestAdvert(AdType.Interstitial, null, null);
        Host.Step();
        Sdk.HoldAnswers = true;

        Assert.True(adverts.DisplayAdvert(AdType.VideoReward, null, null, null, null, "a"));
        Assert.True(adverts.DisplayingConflictingAdvert(AdType.Interstitial));
        Assert.False(adverts.DisplayAdvert(AdType.Interstitial, null, null, null, null, "b"));
        Assert.False(adverts.DisplayingConflictingAdvert(AdType.Banner));
        Assert.False(adverts.DisplayingConflictingAdvert(AdType.OfferWall));
        // While another full-screen advert is showing this returns false without running its
        // callback; "uncapped" is absent from the final journal.
        Assert.False(adverts.AdvertCapped(AdType.Interstitial, "b", () => journal.Add("uncapped")));

        Sdk.DeliverAnswers();
        Host.Step();
        // Once the video has closed, the interstitial that was refused is still loaded and can be
        // shown.
        Assert.True(adverts.DisplayAdvert(AdType.Interstitial, () => journal.Add("interstitial watched"), null, null, null, "b"));
        Sdk.DeliverAnswers();
        Host.Step();
        Assert.Equal(["interstitial watched"], journal);
    }

    [Fact]
    public void A_display_error_reaches_the_caller_and_frees_the_type()
    {
        var adverts = BootReady();
        adverts.RequestAdvert(AdType.Interstitial, null, null);
        Host.Step();
        // Set after the load so that just the display fails. DisplayAdvert still returns true,
        // because the error arrives later through its callback.
        Sdk.DisplayFailure = "render failed";

        Assert.True(adverts.DisplayAdvert(AdType.Interstitial, () => journal.Add("watched"), null, error => journal.Add(error), null, "x"));
        Host.Step();

        Assert.Equal(["Error -23: render failed"], journal);
        Assert.False(adverts.DisplayingAdvert(AdType.Interstitial));
        // The failed display also uses up the advert, so a fresh request is needed before another
        // attempt.
        Assert.True(adverts.CanRequestAdvert(AdType.Interstitial));
    }

    [Fact]
    public void Hiding_the_banner_twice_hides_once_and_showing_asks_for_a_banner_and_shows_it_when_loaded()
    {
        var adverts = BootReady();
        var toggles = new List<bool>();
        var heights = new List<float>();
        adverts.BannerAdvertHasToggled += toggles.Add;
        adverts.BannerHeightHasChanged += heights.Add;

        adverts.HideBannerAdvert(true);
        // Repeating the current state raises no second toggle event.
        adverts.HideBannerAdvert(true);
        Assert.Equal([false], toggles);
        Assert.True(adverts.BannerAdvertHidden);

        // No banner has been requested so far. Showing starts the load itself, and the banner
        // appears when that answer arrives in the step.
        adverts.HideBannerAdvert(false);
        Host.Step();
        Assert.Equal([false, true], toggles);
        Assert.True(adverts.DisplayingAdvert(AdType.Banner));
        Assert.True(Sdk.IsBannerVisible("banner-1"));
        Assert.Empty(heights);

        adverts.HideBannerAdvert(true);
        Assert.False(Sdk.IsBannerVisible("banner-1"));
        // A hidden banner also refuses new loads.
        Assert.False(adverts.CanRequestAdvert(AdType.Banner));
        // Moving to the top brings in the second unit, which must take its position without
        // becoming visible while the banner is hidden.
        adverts.SetBannerPosition(BannerPosition.Top);
        Assert.Equal(AdMediationBannerPosition.TopCenter, Sdk.BannerPositionOf("banner-2"));
        Assert.False(Sdk.IsBannerVisible("banner-2"));
    }

    [Fact]
    public void At_a_store_a_window_a_week_old_goes_with_every_older_one_and_one_an_hour_younger_stays()
    {
        var adverts = BootReady();
        var hour = (int)(adverts.RealEpochSeconds / Hour);
        // A week is 168 hours. The window 167 hours back is kept at the next store, while those
        // 168 and 200 hours back are removed.
        adverts.SaveGameManager!.SetString("AdvertManager_TrackingWindowList",
            "[{\"EpochHour\":" + (hour - 167) + ",\"RewardedCount\":4},{\"EpochHour\":" + (hour - 168) + ",\"RewardedCount\":5},{\"EpochHour\":" + (hour - 200) + ",\"RewardedCount\":6}]");

        // Reading does not prune: 4 + 5 + 6 = 15 until something is stored.
        Assert.Equal(15, adverts.GetVideoRewardCount(0, adverts.RealEpochSeconds));
        // An interstitial adds nothing to the history. The two rewarded videos share the current
        // hour, giving one new window with count 2 at the front of the list.
        adverts.TrackDebugAdvert(AdType.Interstitial);
        adverts.TrackDebugAdvert(AdType.VideoReward);
        adverts.TrackDebugAdvert(AdType.VideoReward);

        Assert.Equal(
            "[{\"EpochHour\":" + hour + ",\"RewardedCount\":2},{\"EpochHour\":" + (hour - 167) + ",\"RewardedCount\":4}]",
            adverts.SaveGameManager.GetString("AdvertManager_TrackingWindowList", "[]"));
        // Debug tracking changes the counts but leaves the last completion time unset.
        Assert.Equal(adverts.RealEpochSeconds, adverts.TimeSinceVideoRewardComplete, 3);
    }

    [Fact]
    public void Daily_counts_group_windows_by_whole_days_back_and_a_range_in_one_hour_counts_that_hour()
    {
        var adverts = BootReady();
        var now = adverts.RealEpochSeconds;
        var hour = (int)(now / Hour);
        // Days back are whole groups of 24 hours: 0 and 23 hours fall in day 0 (1 + 2 = 3), 24 and
        // 47 hours in day 1 (4 + 8 = 12).
        adverts.SaveGameManager!.SetString("AdvertManager_TrackingWindowList",
            "[{\"EpochHour\":" + hour + ",\"RewardedCount\":1},{\"EpochHour\":" + (hour - 23) + ",\"RewardedCount\":2},"
            + "{\"EpochHour\":" + (hour - 24) + ",\"RewardedCount\":4},{\"EpochHour\":" + (hour - 47) + ",\"RewardedCount\":8}]");

        Assert.Equal(new Dictionary<int, int> { [0] = 3, [1] = 12 }, adverts.DailyVideoRewardCount);
        // Both ends of a range are included by hour. Equal ends still count their own window, 2,
        // and hours 24 to 23 back give 4 + 2 = 6.
        Assert.Equal(2, adverts.GetVideoRewardCount(now - 23 * Hour, now - 23 * Hour));
        Assert.Equal(6, adverts.GetVideoRewardCount(now - 24 * Hour, now - 23 * Hour));
    }

    [Fact]
    public void A_saved_window_list_that_does_not_parse_starts_again_from_an_empty_list()
    {
        var adverts = BootReady();
        // Reading unparsable text yields an empty result instead of throwing, and the next store
        // begins a new list with a count of 1.
        adverts.SaveGameManager!.SetString("AdvertManager_TrackingWindowList", "{not a list");

        Assert.Empty(adverts.DailyVideoRewardCount);
        adverts.TrackDebugAdvert(AdType.VideoReward);
        Assert.Equal(1, adverts.GetVideoRewardCount(0, adverts.RealEpochSeconds));
    }

    [Fact]
    public void Before_readiness_every_request_and_display_refuses_without_throwing()
    {
        var adverts = Boot();
        // Activation completes but consent is never settled, so the manager stays short of ready
        // for the whole test.
        adverts.Activate(null, null);
        Host.Step();

        Assert.False(adverts.RequestAdvert(AdType.Interstitial, () => journal.Add("loaded"), null));
        Assert.False(adverts.HasAdvert(AdType.Interstitial));
        Assert.False(adverts.DisplayAdvert(AdType.Interstitial, null, null, null, null, "x"));
        Assert.False(adverts.AdvertCapped(AdType.Interstitial, "x", null));
        // Hiding the banner is ignored before readiness, not remembered for later.
        adverts.HideBannerAdvert(true);
        Assert.False(adverts.BannerAdvertHidden);
        Assert.Equal(0, adverts.RequestCount);
    }
}
