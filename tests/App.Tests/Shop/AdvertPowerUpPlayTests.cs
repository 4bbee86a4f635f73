/*
 * Plays whole advert rounds without a window: a test schedules or shows an offer on the
 * controller, steps frames until its button is visible, then starts the video and compares the
 * rewards with values read beforehand. The constructor returns only once a rewarded video is
 * loaded, so the tests can go straight to their offers. Waiting goes through StepUntil, which
 * turns a state that is not reached into a named failure. Dispose restores the static time scale,
 * which a test that fails in mid-video would leave at 0.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Shop;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.App.Tests.Shop;

/// <summary>
/// The base's power-ups played headless on the desktop's simulated advert: an offer slides in when due and a video
/// is loaded, the popup opens on a tap, the game stands still while the video plays, and the effect is paid once.
/// </summary>
public sealed class AdvertPowerUpPlayTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly ForwardBaseInitialiser boot;

    public AdvertPowerUpPlayTests()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        boot = HeadlessGame.Boot(host);
        host.Step(2);
        StepUntil(() => Manager.AdvertManager?.HasAdvert(AdType.VideoReward) == true, 600, "a rewarded video loaded");
    }

    private IdleGameManager Manager => (IdleGameManager)boot.GameManager!;

    private AdsController Controller => Manager.AdsController!;

    /// <summary>
    /// IsType accepts only the exact type, so a test stops here if the platform supplies any other
    /// mediation.
    /// </summary>
    private DesktopAdMediation Adverts => Assert.IsType<DesktopAdMediation>(host.Runtime.Platform.AdMediation);

    private GameMenuController Menus => SceneObject.FindComponent<GameMenuController>()!;

    public void Dispose()
    {
        Time.TimeScale = 1f;
        host.Dispose();
        GameStatics.Reset();
    }

    [Theory]
    [InlineData(SimulatedAdOutcome.Complete)]
    [InlineData(SimulatedAdOutcome.Skip)]
    public void A_due_offer_shows_its_popup_freezes_the_game_during_the_video_and_pays_only_when_watched(SimulatedAdOutcome outcome)
    {
        Adverts.Outcome = outcome;
        var watchedEvents = 0;
        Manager.VideoRewardWatched += () => watchedEvents++;
        // Read before the video, because a watched one adds the configured adWatched amount, and
        // only the difference can be checked.
        var piggy = Manager.PiggyBankManager?.PiggyBank ?? 0;
        var offer = Controller.Offers[VideoType.TroopDeploySpeed];
        // Half a second ahead on the controller's clock, well inside the 120 frames allowed for
        // the button to appear.
        offer.SetOfferTime(Controller.TotalTime + 0.5f);
        var button = Controller.GetPowerUpByType(VideoType.TroopDeploySpeed, AdPowerUpButton.Mode.Offer, out _)!;
        StepUntil(() => button.Visible, 120, "the offer slid in");
        Assert.False(button.EffectActive);

        button.OnPressed();
        StepUntil(() => Menus is { MenuFullyOpened: true, CurrentMenu: VideoRewardPopup }, 120, "the popup opened");
        var popup = (VideoRewardPopup)Menus.CurrentMenu!;
        Assert.Equal(VideoType.TroopDeploySpeed, popup.Type);
        Assert.True(popup.button[0].Interactable);

        popup.OnDisplayAd();
        host.Step(5);
        Assert.Equal(0f, Time.TimeScale);
        var frozen = Controller.TotalTime;
        host.Step(60);
        // Exact equality over 60 frames: with the time scale at 0 the controller's clock gains
        // nothing at all, so no offer can run out behind the video.
        Assert.Equal(frozen, Controller.TotalTime);
        // The advert runs on although game time is stopped, so the wait is counted in frames: its
        // length at 60 frames a second plus 120 to spare. An advert of 5 s would get 420 frames.
        StepUntil(() => Time.TimeScale == 1f, (int)(Adverts.AdvertSeconds * 60) + 120, "the game resumed");
        host.Step(3);

        var watched = outcome == SimulatedAdOutcome.Complete;
        Assert.Equal(watched ? 1 : 0, watchedEvents);
        Assert.Equal(watched, Manager.IsBuffActive(VideoType.TroopDeploySpeed, out _));
        // One watched video must raise the day's count by exactly one, and a skipped one must not
        // use up any of the daily allowance.
        Assert.Equal(watched ? 1 : 0, Manager.GetNumberOfAdsWatchedToday(VideoType.TroopDeploySpeed));
        Assert.Equal(watched ? piggy + Manager.PiggyBankManager!.PiggyBankData!.adWatched : piggy, Manager.PiggyBankManager?.PiggyBank ?? 0);
        // Watched, the button turns into the buff's countdown; skipped, the offer is withdrawn.
        Assert.Equal(watched, button.Visible && button.EffectActive);
        Assert.NotEqual(typeof(VideoRewardPopup), Menus.CurrentMenu?.GetType());
        if (watched)
        {
            var left = Manager.GetBuffTimeRemaining(VideoType.TroopDeploySpeed);
            // The lower bound leaves room for the seconds that may have run off the buff since it
            // was paid.
            Assert.InRange(left, 290, 300);
            var before = Controller.TotalTime;
            host.Step(60);
            Assert.True(Controller.TotalTime > before, "the controller's clock runs again");
        }
    }

    [Fact]
    public void An_offer_that_comes_while_a_menu_is_open_waits_hidden_and_shows_once_the_menu_closes()
    {
        // The menu has to be fully open before the offer starts, or the button could show before
        // there is anything to hide it.
        Menus.OpenMenu(DailyRVMenu.MenuName);
        StepUntil(() => Menus.MenuFullyOpened, 120, "the menu opened");
        host.Step(2);
        // The investor walks in while the menu is open and puts its offer up when it arrives.
        Controller.ShowOffer(VideoType.GoldReward, float.PositiveInfinity, 0f);
        var button = Controller.GetPowerUpByType(VideoType.GoldReward, AdPowerUpButton.Mode.Offer, out _)!;
        StepUntil(() => button.Visible, 1800, "the investor arrived with its offer");
        // Visible and ActiveSelf are separate states: the offer already counts as visible while
        // its scene object is switched off, and closing the menu only switches the object on
        // again.
        host.Step(2);
        // Its button would lie over the menu's controls and take their clicks.
        Assert.False(button.SceneObject.ActiveSelf);

        Menus.ForceCloseMenu();
        StepUntil(() => Menus.CurrentMenu is null, 120, "the menu closed");
        host.Step(2);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_investor_walks_in_before_its_offer_and_pays_its_sectors_amount_once()
    {
        var investor = SceneObject.FindComponent<Investor>(true)!;
        var button = Controller.GetPowerUpByType(VideoType.GoldReward, AdPowerUpButton.Mode.Offer, out _)!;
        // The button is tied to the investor's own scene object, which is why its offer waits for
        // the walk instead of sliding in when due.
        Assert.Same(investor, button.RVGameObject);
        Controller.Offers[VideoType.GoldReward].SetOfferTime(Controller.TotalTime + 0.5f);
        StepUntil(() => investor.Busy, 120, "the investor set off");
        // Busy is already true here, so a hidden button proves that the walk comes first and the
        // offer second.
        Assert.False(button.Visible);
        StepUntil(() => button.Visible, 240, "the offer showed on the investor's arrival");
        Assert.True(float.IsPositiveInfinity(button.duration));
        // Read before the video so that the payment can be compared with the sum that was on
        // offer.
        var amount = investor.Amount;
        Assert.InRange(amount, 3000, 6999);

        var soft = Manager.Currency;
        // The popup is bypassed: the test names the pressed button itself and then asks the
        // controller for the video.
        Controller.lastPowerUpShown = button;
        Controller.OnDisplayAd(false, VideoType.GoldReward, 0, null);
        StepUntil(() => Time.TimeScale == 1f && Manager.Currency > soft, (int)(Adverts.AdvertSeconds * 60) + 120, "the gold paid");
        host.Step(3);
        // The upper bound allows for what the base earns by itself while the frames run, since the
        // currency does not grow by the payment alone.
        Assert.InRange(Manager.Currency - soft, amount, amount + Manager.GetOfflineReward(10, true) + 1);
    }

    /// <summary>
    /// The condition is tested before each step, so a state that already holds costs no frame, and
    /// once more after the loop, so one reached on the last frame still passes. It runs many times
    /// and should therefore change nothing.
    /// </summary>
    private void StepUntil(Func<bool> condition, int frames, string what)
    {
        for (var frame = 0; frame < frames && !condition(); frame++)
        {
            host.Step();
        }
        Assert.True(condition(), "Not reached: " + what);
    }
}
