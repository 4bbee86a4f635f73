/*
 * Runs the rewarded placements against the desktop's simulated advert and counts how often each
 * pays or reports failure. Cases pairs every listed placement with every Ending, and the theory
 * sets the simulated outcome before anything is shown. Start hides the differences between the
 * manager's entry points: it returns whether a video began and reports a refusal through the
 * unpaid callback. Two further tests cover buyers without adverts and the amounts granted for the
 * campaign and offline rewards.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Core;

namespace ForwardBase.App.Tests.Shop;

/// <summary>
/// Every rewarded placement of the game, played on the desktop's simulated advert: the reward comes once when the
/// video is watched, and not at all when it is skipped, fails on screen, or is refused because another plays.
/// </summary>
public sealed class RewardedPlacementTests : IDisposable
{
    /// <summary>
    /// Watched and Skipped come from the simulated outcome, Failed from a display failure, and
    /// Refused from having another video on screen first.
    /// </summary>
    public enum Ending
    {
        Watched,
        Skipped,
        Failed,
        Refused,
    }

    private readonly HeadlessHost host;
    private readonly ForwardBaseInitialiser boot;

    public RewardedPlacementTests()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        boot = HeadlessGame.Boot(host);
        host.Step(2);
        // A rewarded video must be loaded before any test asks for one, or every placement would
        // be turned down.
        StepUntil(() => Manager.AdvertManager?.HasAdvert(AdType.VideoReward) == true, 600);
    }

    private IdleGameManager Manager => (IdleGameManager)boot.GameManager!;

    private DesktopAdMediation Adverts => Assert.IsType<DesktopAdMediation>(host.Runtime.Platform.AdMediation);

    public static TheoryData<string, Ending> Cases()
    {
        var data = new TheoryData<string, Ending>();
        // Thirteen placements with four endings make 52 cases. The campaign, spin and offline
        // names must equal the manager's constants, or Start would send them down its default
        // branch.
        string[] placements =
        [
            "offline_earnings", "ad_campaign", "spin_more_spins", "spin_multiplier", "double_campaignreward", "double_chestreward",
            "daily_reward", "daily_reward_chest", "free_chest", "free_store_item_sc_01", "refresh_daily_store", "Specops_Revive", "Specops_InstaHeal",
        ];
        foreach (var placement in placements)
        {
            foreach (var ending in Enum.GetValues<Ending>())
            {
                data.Add(placement, ending);
            }
        }
        return data;
    }

    public void Dispose()
    {
        // The time scale is static and would carry over into the next test if a game left it
        // slowed or paused.
        Time.TimeScale = 1f;
        host.Dispose();
        GameStatics.Reset();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_placement_pays_once_only_for_a_watched_video(string placement, Ending ending)
    {
        // Refused also gets Complete, so the video that blocks the placement runs to its end and
        // raises the one watched event expected below.
        Adverts.Outcome = ending == Ending.Skipped ? SimulatedAdOutcome.Skip : SimulatedAdOutcome.Complete;
        Adverts.DisplayFailure = ending == Ending.Failed ? "the network lost the advert" : null;
        var watchedEvents = 0;
        Manager.VideoRewardWatched += () => watchedEvents++;
        if (ending == Ending.Refused)
        {
            // Another video is on screen: the press starts nothing.
            Assert.True(Manager.ShowVideoReward("double_campaignreward", () => { }, null, null));
            host.Step(2);
        }
        var paid = 0;
        var unpaid = 0;
        var campaignEnd = Manager.CampaignEndTime;
        var started = Start(placement, () => paid++, () => unpaid++);
        Assert.Equal(ending != Ending.Refused, started);
        // Runs the advert's full length at 60 frames a second plus half a second, so the closing
        // callbacks have arrived before the counts are read.
        host.Step((int)(Adverts.AdvertSeconds * 60) + 30);

        Assert.Equal(ending == Ending.Watched ? 1 : 0, paid);
        // Exactly one unpaid report is expected for each other ending; a placement that reported
        // both a refusal and a failure would count 2 and fail.
        Assert.Equal(ending == Ending.Watched ? 0 : 1, unpaid);
        // Only a video watched to its end counts for seasonal points and challenges; the refused case's first video was watched.
        Assert.Equal(ending is Ending.Watched or Ending.Refused ? 1 : 0, watchedEvents);
        if (placement == "ad_campaign")
        {
            var now = Manager.RealEpochSeconds;
            if (ending == Ending.Watched)
            {
                // The hour was added when the video ended, a little before now was read: paid 0.5
                // s earlier, the end lies at now + 3599.5, hence the 5 s of slack below.
                Assert.InRange(Manager.CampaignEndTime, Math.Max(now, campaignEnd) + 3600 - 5, now + 3600 + 1);
            }
            else
            {
                Assert.Equal(campaignEnd, Manager.CampaignEndTime);
            }
        }
    }

    [Fact]
    public void A_no_ads_buyer_is_paid_on_the_next_frame_without_a_video_and_nothing_counts_as_watched()
    {
        Manager.DebugNoAds = true;
        var watchedEvents = 0;
        Manager.VideoRewardWatched += () => watchedEvents++;
        var paid = 0;
        Assert.True(Manager.ShowVideoReward("double_campaignreward", () => paid++, null, null));
        // The reward must not arrive inside the call itself, only once frames run.
        Assert.Equal(0, paid);
        host.Step(2);
        Assert.Equal(1, paid);
        Assert.Equal(0, watchedEvents);
        Assert.False(Manager.AdvertManager!.DisplayingAdvert(AdType.VideoReward));
        Assert.True(Manager.CampaignAdvertAvailable);
        // The shown time stays at 0, so a reward without a video does not hold interstitials back.
        Assert.Equal(0f, Manager.AdvertShownTime);
    }

    [Fact]
    public void The_campaign_video_adds_an_hour_up_to_four_ahead_and_the_offline_bonus_carries_the_multiplied_part()
    {
        var now = Manager.RealEpochSeconds;
        // Three and a half hours ahead plus one would be 4.5, so the result must be cut to 4; the
        // second of slack covers time passing after the grant.
        Manager.CampaignEndTime = now + 3.5 * 3600;
        // Null means not answered yet, which keeps a refusal distinct from no reply.
        bool? answer = null;
        Manager.CampaignAdvert(ok => answer = ok);
        StepUntil(() => answer is not null, 600);
        Assert.True(answer);
        Assert.InRange(Manager.CampaignEndTime - Manager.RealEpochSeconds, 4 * 3600 - 1, 4 * 3600);

        StepUntil(() => Manager.AdvertManager?.HasAdvert(AdType.VideoReward) == true, 600);
        var reward = new IdleTemplateGameManager.DeferredCurrencyChange(Manager, 1000);
        IdleTemplateGameManager.DeferredCurrencyChange? bonus = null;
        // A failed video leaves bonus null, so the wait below runs out and fails.
        Manager.OfflineRewardAdvert(reward, (ok, change) => bonus = ok ? change : null);
        StepUntil(() => bonus is not null, 600);
        var multiplier = Manager.OfflineAdvertMultiplier;
        // The bonus is only the extra part: with a multiplier of 2 it would be 1000, and the
        // linked amount 2000 would include the original reward.
        Assert.Equal(1000 * multiplier - 1000, bonus!.Amount, 6);
        Assert.Equal(1000 * multiplier, bonus.LinkedAmount, 6);
        Assert.Same(reward, bonus.Link);
    }

    /// <summary>
    /// Returns false when the placement was turned down within the call, having called unpaid once
    /// by then; otherwise the callbacks run later, as the host steps.
    /// </summary>
    private bool Start(string placement, Action paid, Action unpaid)
    {
        switch (placement)
        {
            case IdleTemplateGameManager.CampaignPlacement:
                // CampaignAdvert returns nothing used here, so a callback that has run before the
                // call returns is taken as a refusal. Later answers still count but no longer
                // affect the result.
                var answered = false;
                Manager.CampaignAdvert(ok =>
                {
                    answered = true;
                    (ok ? paid : unpaid)();
                });
                return !answered;
            case IdleTemplateGameManager.SpinPlacement:
            case IdleTemplateGameManager.SpinMultiplierPlacement:
                var failedAtOnce = false;
                Manager.SpinAdvert(paid, () =>
                {
                    failedAtOnce = true;
                    unpaid();
                }, placement == IdleTemplateGameManager.SpinMultiplierPlacement);
                return !failedAtOnce;
            case IdleTemplateGameManager.OfflineEarningsPlacement:
                // True only while the call below is running. The callback copies it, so
                // answeredNow tells an immediate answer from one that comes after the video.
                var answeredAtOnce = true;
                var answeredNow = false;
                var reward = new IdleTemplateGameManager.DeferredCurrencyChange(Manager, 500);
                Manager.OfflineRewardAdvert(reward, (ok, change) =>
                {
                    answeredNow = answeredAtOnce;
                    (ok && change != reward ? paid : unpaid)();
                });
                answeredAtOnce = false;
                return !answeredNow;
            default:
                var started = Manager.ShowVideoReward(placement, paid, unpaid, _ => unpaid());
                if (!started)
                {
                    // A false return is expected to come without a callback, so the refusal is
                    // reported here.
                    unpaid();
                }
                return started;
        }
    }

    private void StepUntil(Func<bool> condition, int frames)
    {
        for (var frame = 0; frame < frames && !condition(); frame++)
        {
            host.Step();
        }
        Assert.True(condition());
    }
}
