/*
 * Plays the game through one PlayThroughPlayer: starts it, presses HUD buttons by node name, quits
 * and starts again, and checks the menu state, the balances and what the platform recorders wrote
 * down. A time away is made by calling Start, Quit, Away and Start in that order. Press goes
 * through HudButton, which looks again over a few frames, and HudButtonOrNull, which takes only a
 * button that is shown and can be pressed. Slower events, such as a video loading or the wheel
 * stopping, are awaited with StepUntil and a frame limit.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using MenuState = ForwardBase.Game.Core.IdleTemplateGameManager.MenuState;

namespace ForwardBase.App.Tests;

/// <summary>
/// The HUD's dialogs played with the pointer on the first world after the tutorial: the welcome-back dialog after a
/// time away, the daily spin and the settings, each across a restart where it matters.
/// </summary>
public sealed class HudDialogsPlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the player, its folder and the
    /// recorders are not shared between tests.
    /// </summary>
    private readonly PlayThroughPlayer player = NewPlayer();
    private readonly RecordingLocalNotifications notifications = new();
    private readonly RecordingWebView pages = new();

    public HudDialogsPlayTests()
    {
        // Set before any test calls Start, so the recorders can take the platform's place before
        // the game uses notifications or web pages.
        player.Prepare = host =>
        {
            host.Runtime.Platform.LocalNotifications = notifications;
            host.Runtime.Platform.WebView = pages;
        };
    }

    private static PlayThroughPlayer NewPlayer()
    {
        var made = PlayThroughPlayer.InTemporaryFolder("hud-dialogs");
        // The tests press the offline dialog's buttons themselves, so it has to be still open with
        // its award unpaid when Start returns.
        made.CollectsTimeAway = false;
        // Written into the player's folder before the first Start, so that the first launch
        // already finds the save.
        SavedSector.PastWorld0(made.Folder);
        return made;
    }

    public void Dispose() => player.Dispose();

    /// <summary>
    /// Read from the player at each use, so code after a restart works with the manager of the
    /// running game and not the one that was quit.
    /// </summary>
    private IdleGameManager Manager => player.Manager;

    private IdleTemplateGameManager.MainMenuPanel Hud => Manager.mainMenuPanel!;

    /// <summary>
    /// The award is followed from owed to paid. With 100 offered, the deferred amount is 100, then
    /// 200 after the video, and the collect must add between 200 and 210 coins.
    /// </summary>
    [Fact]
    public void Away_two_hours_the_dialog_offers_them_its_video_doubles_them_and_collect_pays_once()
    {
        player.Start();
        player.Quit();
        player.Away(TimeSpan.FromHours(2));
        player.Start();
        Assert.Equal(MenuState.OfflineRewards1, Hud.CurrentMenuState);
        var shown = Hud.OfflineShown!;
        Assert.Equal(7200, shown.Duration);
        var offered = shown.Reward.LinkedAmount;
        Assert.True(offered > 0);
        // Until the collect the award sits in DeferredCurrency, here compared to three decimals.
        Assert.Equal(offered, Manager.DeferredCurrency, 3);
        Assert.StartsWith("Offline: away 2h 0m, offered ", Hud.LastOfflineLine, StringComparison.Ordinal);
        Assert.EndsWith(", x2 for a video", Hud.LastOfflineLine, StringComparison.Ordinal);
        WaitForVideo();

        Press("offlineRewardMultiplierButton");
        player.StepUntil(() => Hud.CurrentMenuState == MenuState.OfflineRewards2, 900, "the second dialog after the video");
        // The label may show a rounded-down number: for 100.4 offered, anything from 199.8 to
        // 200.8 passes, so 200 does.
        Assert.True(Hud.PanelData!.offlineReward.rewardText!.number >= 2 * offered - 1 && Hud.PanelData.offlineReward.rewardText.number <= 2 * offered, "shown " + Hud.PanelData.offlineReward.rewardText.number + " for " + offered + " offered");
        Assert.Equal(2 * offered, Manager.DeferredCurrency, 3);
        // The second dialog has no multiplier button, so the award can't be doubled twice.
        Assert.Null(HudButtonOrNull("offlineRewardMultiplierButton"));
        // Read after the video and just before the collect, so the difference leaves out earlier
        // earnings. The extra tenth in the range below allows for what the base earns during the
        // frames that follow.
        var coins = Manager.Currency;
        Press("offlineRewardCollectButton");
        player.Step(60);
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        Assert.Equal(0, Manager.DeferredCurrency, 3);
        Assert.InRange(Manager.Currency - coins, 2 * offered, 2 * offered + offered / 10);

        // Nothing is owed at the next start.
        player.Quit();
        player.Start();
        Assert.Equal(0, Manager.DeferredCurrency, 3);
    }

    /// <summary>
    /// Ten hours are 36000 seconds. Duration holds the 7200 that are paid, RealDuration the whole
    /// absence, with 100 seconds of tolerance either way.
    /// </summary>
    [Fact]
    public void Away_ten_hours_with_two_counted_collect_pays_the_two_and_asks_to_allow_notifications_which_the_close_refuses()
    {
        player.Start();
        player.Quit();
        player.Away(TimeSpan.FromHours(10));
        player.Start();
        Assert.Equal(7200, Hud.OfflineShown!.Duration);
        Assert.InRange(Hud.OfflineShown.RealDuration, 35900, 36100);
        // Notifications are on in a new game; the request is for a player who switched them off.
        Manager.NotificationsEnabled = false;
        Press("offlineRewardCollectButton");
        // Waits for the pop-up to be fully open as well as current, so the click on its close
        // button does not come during the opening.
        player.StepUntil(() => player.Menus.CurrentMenu is NotificationRequestPopUp && player.Menus.MenuFullyOpened, 300, "the request to allow notifications");
        var request = (NotificationRequestPopUp)player.Menus.CurrentMenu!;
        Assert.Equal("offline_suggestion_title", request.id);
        Assert.Equal("ALLOW", request.buyText!.Content);
        player.Click(request.closeButton!);
        player.StepUntil(() => player.Menus.CurrentMenu is null, 300, "the request closed");
        Assert.False(Manager.NotificationsEnabled);
        // The award was paid by the collect and does not depend on the answer to the request.
        Assert.Equal(0, Manager.DeferredCurrency, 3);
    }

    [Fact]
    public void A_dialog_put_over_the_offline_one_pays_its_award_once_with_the_burst_rather_than_at_the_next_start()
    {
        player.Start();
        player.Quit();
        player.Away(TimeSpan.FromHours(1));
        player.Start();
        var offered = Hud.OfflineShown!.Reward.LinkedAmount;
        // No frame is stepped between this reading and the check of the balance, so the difference
        // is the award alone and not income from play.
        var coins = Manager.Currency;
        // As an offer's button does: its dialog takes the place of the offline one.
        Hud.CurrentMenuState = MenuState.Settings;
        // Checked straight after the assignment: the change of menu state itself clears the
        // offline award and pays it.
        Assert.Null(Hud.OfflineShown);
        Assert.Equal(0, Manager.DeferredCurrency, 3);
        Assert.Equal(coins + offered, Manager.Currency, 0);
        Hud.CurrentMenuState = MenuState.None;
        player.Quit();
        player.Start();
        Assert.Equal(0, Manager.DeferredCurrency, 3);
    }

    [Fact]
    public void Each_free_spin_counts_down_to_none_then_a_video_comes_before_the_wheel_and_closing_reminds_of_tomorrows_spins()
    {
        player.Start();
        Assert.Equal(3, Manager.DailySpinCount);
        Press("spinMenuButton");
        Assert.Equal(MenuState.Spin1, Hud.CurrentMenuState);
        var counts = new List<int>();
        // A won free spin puts spins back; the wheel is spun until the day's spins are gone.
        for (var spin = 0; spin < 10 && Manager.DailySpinCount > 0; spin++)
        {
            // Read again each round, because a collected free spin may have raised it. Without one
            // the rounds go 3 to 2, 2 to 1 and 1 to 0; the limit of ten ends a long run of won
            // spins, and the check for a final 0 then fails.
            var before = Manager.DailySpinCount;
            Press("spinButton");
            // The spin is taken off at the press, while the wheel is still turning.
            Assert.Equal(before - 1, Manager.DailySpinCount);
            counts.Add(Manager.DailySpinCount);
            Assert.True(Hud.Spinning);
            Assert.False(Hud.PanelData!.closeMenuButton!.pressEnabled.Value, "The close button takes a press while the wheel turns.");
            player.StepUntil(() => Hud.CurrentMenuState == MenuState.Spin2, 600, "the wheel stopped on a prize");
            Press("spinCollectButton");
            Assert.Equal(MenuState.Spin1, Hud.CurrentMenuState);
        }
        // 2, 1, 0, with a step back up after each free spin won.
        Assert.Equal(2, counts[0]);
        Assert.Equal(0, counts[^1]);

        // No spins left: the press plays a video, and the wheel turns once it has been watched.
        WaitForVideo();
        Press("spinButton");
        Assert.False(Hud.Spinning, "The wheel turned before the video.");
        // The prize state is accepted too, so a turn that is already over still counts as having
        // happened.
        player.StepUntil(() => Hud.Spinning || Hud.CurrentMenuState == MenuState.Spin2, 900, "the wheel after the video");
        // A spin earned by a video leaves the count at zero and does not take it below.
        Assert.Equal(0, Manager.DailySpinCount);
        player.StepUntil(() => Hud.CurrentMenuState == MenuState.Spin2, 600, "the prize after the video's spin");
        Press("spinCollectButton");

        // The request is for a player who has notifications off.
        Manager.NotificationsEnabled = false;
        Press("closeMenuButton");
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        Assert.Contains(notifications.Lines, line => line.StartsWith("Schedule ", StringComparison.Ordinal) && line.Contains("spin", StringComparison.OrdinalIgnoreCase));
        player.StepUntil(() => player.Menus.CurrentMenu is NotificationRequestPopUp, 300, "the request to allow notifications");
        Assert.Equal("spin_suggestion_title", ((NotificationRequestPopUp)player.Menus.CurrentMenu!).id);
    }

    [Fact]
    public void A_prize_shown_when_the_wheel_is_closed_is_still_paid()
    {
        player.Start();
        Press("spinMenuButton");
        Press("spinButton");
        player.StepUntil(() => Hud.CurrentMenuState == MenuState.Spin2, 600, "the wheel stopped on a prize");
        // Coins and gems are added together because either may be the prize. A free spin leaves
        // this sum at 0 and shows only in DailySpinCount, hence the two-sided check at the end.
        var pending = Manager.DeferredCurrency + Manager.DeferredHardCurrency;
        var spins = Manager.DailySpinCount;
        Press("closeMenuButton");
        Assert.Equal(0, Manager.DeferredCurrency + Manager.DeferredHardCurrency, 3);
        // A free spin's prize goes back on the count; coins and gems were pending until the close paid them.
        Assert.True(pending > 0 || Manager.DailySpinCount > spins, "the closed wheel's prize was lost");
    }

    [Fact]
    public void Sound_switched_off_in_the_settings_stays_off_after_a_restart_and_the_support_button_opens_the_support_page()
    {
        player.Start();
        Assert.True(Manager.SoundEnabled);
        Press("settingsButton");
        Assert.Equal(MenuState.Settings, Hud.CurrentMenuState);
        Assert.NotNull(HudButtonOrNull("discordButton"));
        Press("soundButton");
        Assert.False(Manager.SoundEnabled);
        Assert.Equal("Off", Hud.PanelData!.soundEnabledSelector!.CurrentStateString);
        Press("supportButton");
        // The whole recorded list is compared, so exactly one page was opened, with these
        // arguments.
        Assert.Equal(["Show https://forwardbase.example/support | Forward Base | Close | default | -1 | True | "], pages.Lines);
        Press("closeMenuButton");
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        player.Quit();
        player.Start();
        Assert.False(Manager.SoundEnabled);
        // The switch already shows the saved setting before the settings dialog has been opened in
        // this run.
        Assert.Equal("Off", Hud.PanelData!.soundEnabledSelector!.CurrentStateString);
    }

    /// <summary>
    /// A missing advert manager compares as not true, so the wait goes on until there is one with a
    /// rewarded video loaded.
    /// </summary>
    private void WaitForVideo() =>
        player.StepUntil(() => Manager.AdvertManager?.HasAdvert(ForwardBase.Framework.Services.AdType.VideoReward) == true, 900, "a rewarded video was loaded");

    // A click on a shown HUD button; the widgets it shows are drawn and take presses a few frames later.
    private void Press(string name)
    {
        player.Click(HudButton(name));
        player.Step(3);
    }

    // A HUD button the player can see and press, by its node's name.
    private Button HudButton(string name)
    {
        // Five looks with a frame between them find a button that appears shortly after a menu
        // change. After that the test fails by name, not with a null.
        for (var frame = 0; frame < 5; frame++)
        {
            if (HudButtonOrNull(name) is { } button)
            {
                return button;
            }
            player.Step();
        }
        throw new Xunit.Sdk.XunitException("No shown HUD button '" + name + "'.");
    }

    /// <summary>
    /// Looks once and steps no frame, so a test can also use it to assert that a button is absent.
    /// The first match in root order is returned.
    /// </summary>
    private Button? HudButtonOrNull(string name)
    {
        foreach (var root in Hud.Scene.RootSceneObjectList)
        {
            foreach (var button in root.GetComponentsInChildren<Button>(false))
            {
                if (button.SceneObject.Name == name && button.SceneObject.ActiveInHierarchy && button.Interactable && !UnderVeil(button.Transform))
                {
                    return button;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Starts at the button itself and climbs to the root, since one group at zero alpha hides
    /// everything below it. A button at full alpha inside a panel at alpha 0 is veiled; one at 0.5
    /// is not.
    /// </summary>
    private static bool UnderVeil(Transform? transform)
    {
        for (var at = transform; at is not null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<CanvasGroup>() is { Alpha: <= 0f })
            {
                return true;
            }
        }
        return false;
    }
}
