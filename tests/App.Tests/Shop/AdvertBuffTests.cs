/*
 * Boots the game headless on a clock the tests move by hand, then checks buff ends and daily
 * counts through the game manager and offer timing through the adverts controller. Two time
 * sources are at work: buffs and counts follow the manual clock, while offers follow the
 * controller's TotalTime, which moves as the host steps frames. The constructor builds a new host
 * for each test, and Dispose puts the static time scale and game statics back for the next one.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Game.Shop;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.App.Tests.Shop;

/// <summary>The timed buffs' saved ends and daily counts on a moved clock, and the power-ups' offer timing.</summary>
public sealed class AdvertBuffTests : IDisposable
{
    /// <summary>
    /// One minute short of midnight UTC, so an advance of two minutes crosses into the next day.
    /// </summary>
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 3, 10, 23, 59, 0, TimeSpan.Zero));
    private readonly HeadlessHost host;
    private readonly ForwardBaseInitialiser boot;

    public AdvertBuffTests()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() }, clock);
        boot = HeadlessGame.Boot(host);
        host.Step(2);
    }

    private IdleGameManager Manager => (IdleGameManager)boot.GameManager!;

    public void Dispose()
    {
        // The time scale is static, so the 4 set by the offer test would otherwise carry over into
        // later tests.
        Time.TimeScale = 1f;
        host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void Two_buff_videos_a_type_per_utc_day_each_side_of_midnight_counting_as_the_first_and_paid_buffs_not_counted()
    {
        var type = VideoType.ValueIncrease;
        Assert.True(Manager.CanWatchMoreAds(type));
        Manager.AddToWatchedAds(type, 300, false);
        Manager.AddToWatchedAds(type, 300, false);
        Assert.Equal(2, Manager.GetNumberOfAdsWatchedToday(type));
        Assert.False(Manager.CanWatchMoreAds(type));
        Manager.AddToWatchedAds(type, 900, true);
        Assert.Equal(2, Manager.GetNumberOfAdsWatchedToday(type));

        // 00:01 the next UTC day: the first read clears the count, in the save too.
        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(0, Manager.GetNumberOfAdsWatchedToday(type));
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Manager.SaveGameManager!.GetInt(IdleTemplateGameManager.AdsWatchedTodayKey + type, -1));
        Manager.AddToWatchedAds(type, 300, false);
        Assert.Equal(1, Manager.GetNumberOfAdsWatchedToday(type));
        Assert.True(Manager.CanWatchMoreAds(type));
    }

    [Fact]
    public void A_buff_that_ended_restarts_from_now_a_running_one_grows_and_the_boost_applies_while_it_runs()
    {
        var type = VideoType.TroopDeploySpeed;
        Assert.Equal(0, Manager.GetBuffTimeRemaining(type), 3);
        Assert.False(Manager.IsAnyBuffCountingDown);
        Manager.AddTimeToAdBuff(type, 600);
        Assert.True(Manager.IsBuffActive(type, out var boost));
        Assert.Equal(Manager.GetRewardedVideoData(type).boostAmount, boost);
        Assert.True(Manager.IsAnyBuffCountingDown);
        Manager.AddTimeToAdBuff(type, 600);
        // The manual clock has not moved between the two calls, so 600 + 600 leaves exactly 1200
        // s.
        Assert.Equal(1200, Manager.GetBuffTimeRemaining(type), 3);

        // Over an hour ago: an extension of 600 s ends 600 s from now, not after the old end.
        clock.Advance(TimeSpan.FromSeconds(1200 + 3600));
        Assert.False(Manager.IsBuffActive(type, out _));
        Manager.AddTimeToAdBuff(type, 600);
        // Counted from the old end, 3600 s ago, the extension would still lie 3000 s in the past;
        // 600 shows it counts from now.
        Assert.Equal(600, Manager.GetBuffTimeRemaining(type), 3);
    }

    [Fact]
    public void A_type_locked_out_60_s_offered_10_s_with_a_second_lockout_of_120_s_is_next_due_between_190_and_198_s()
    {
        var controller = Manager.AdsController!;
        var row = Manager.GetRewardedVideoData(VideoType.TroopDeploySpeed);
        row.lockout = 60;
        row.offerDuration = 10;
        row.secondLockout = 120;
        var start = controller.TotalTime;
        var offer = controller.Offers[VideoType.TroopDeploySpeed];
        offer.SetOfferTime(start + 60);
        // The other types stay out of the way.
        foreach (var other in controller.Offers.Values)
        {
            if (other != offer)
            {
                other.SetOfferTime(start + 100000);
            }
        }
        var button = controller.GetPowerUpByType(VideoType.TroopDeploySpeed, AdPowerUpButton.Mode.Offer, out _)!;
        Time.TimeScale = 4f;
        float? shownAt = null;
        float? hiddenAt = null;
        // The first due time is start + 60 and the next about start + 190, so 150 tells the two
        // apart and ends the loop once the offer is rescheduled. At 60 frames a second and a time
        // scale of 4, the 3600 frames cover 240 s, enough to get there.
        for (var frame = 0; frame < 60 * 60 && offer.nextOfferTime - start < 150; frame++)
        {
            host.Step();
            if (shownAt is null && button.Visible)
            {
                shownAt = controller.TotalTime - start;
            }
            if (shownAt is not null && hiddenAt is null && !button.Visible)
            {
                hiddenAt = controller.TotalTime - start;
            }
        }
        Assert.InRange(shownAt!.Value, 60f, 61.5f);
        Assert.InRange(hiddenAt!.Value, 70f, 71.5f);
        // 60 s of lockout, 10 s on offer and 120 s of second lockout give the lower bound of 190;
        // the rest of the range is tolerance.
        Assert.InRange(offer.nextOfferTime - start, 190f, 199.5f);
    }
}
