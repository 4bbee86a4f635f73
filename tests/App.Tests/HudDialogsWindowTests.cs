/*
 * Opens the game in a window, clicks HUD buttons at their place on screen and checks both the
 * game's state and the pixels drawn. Press finds a button with ButtonNamed, clicks its centre and
 * runs frames until the screen has settled; Centre gives the point at which Differs compares two
 * pictures. Comparisons mostly need a picture taken while no dialog is open, so the order of shots
 * and presses matters. The steps of a test share one window and one game, and each dialog is
 * closed before the next is opened.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;
using ForwardBase.Engine.Storage;
using MenuState = ForwardBase.Game.Core.IdleTemplateGameManager.MenuState;

namespace ForwardBase.App.Tests;

/// <summary>
/// The HUD's dialogs in the window at 1280×720, worked with the window's pointer: the settings, the daily spin with
/// its wheel turning and its prize, and the welcome-back dialog. Skipped without a display; the pictures are also
/// written to FORWARD_BASE_SHOTS_DIR when that is set.
/// </summary>
public sealed class HudDialogsWindowTests() : WindowTest("hud-dialogs")
{
    /// <summary>
    /// Goes through the dialogs in one run: settings, spin, two returns from time away, the
    /// manager's offer and the campaign.
    /// </summary>
    [SkippableFact]
    public void The_settings_the_turning_wheel_and_the_welcome_back_dialog_are_drawn_and_work_by_clicks()
    {
        // A base past the first world, which earns: the wheel's coin prizes are worth its earnings.
        using var host = OpenAtOpening(out IdleGameManager manager, SavedSector.PastWorld0(new MemoryPlayerPrefsStore()));
        var hud = manager.mainMenuPanel!;
        // The reference for the settings, welcome-back and manager dialogs below, so it has to be
        // taken before the first of them opens.
        var before = Shot(host, "hud-before-dialogs");

        // Settings: the switches read the saved settings and flip them.
        Press(host, hud, "settingsButton");
        Assert.Equal(MenuState.Settings, hud.CurrentMenuState);
        var settings = Shot(host, "hud-settings");
        // Looked up while the dialog is open, because Centre finds only shown nodes and throws
        // otherwise.
        var box = Centre(hud, "Settings Dialog");
        Assert.True(Differs(before, settings, box), "The settings dialog is not drawn.");
        var sound = ButtonNamed(hud, "soundButton")!;
        Assert.True(manager.SoundEnabled);
        Press(host, hud, "soundButton");
        Assert.False(manager.SoundEnabled);
        var off = Shot(host, "hud-settings-sound-off");
        // Both pictures are read at the switch's centre; the switch must have less green there
        // when off than it had when on.
        var (sx, sy) = Pixel(off, sound.SceneObject.RectTransform!.GetScreenRect(null).Center);
        Assert.True(off[sx, sy].G < settings[sx, sy].G, GameWindow.Describe("the sound switch's grey when off", off[sx, sy]));
        // Switched back on, so the rest of the test runs with the setting it began with.
        Press(host, hud, "soundButton");
        Assert.True(manager.SoundEnabled);
        Press(host, hud, "closeMenuButton");
        Assert.Equal(MenuState.None, hud.CurrentMenuState);

        // The daily spin: the wheel at rest, turning, and its prize.
        Press(host, hud, "spinMenuButton");
        Assert.Equal(MenuState.Spin1, hud.CurrentMenuState);
        var rest = Shot(host, "hud-spin");
        var wheel = Centre(hud, MainMenuScene.WheelName);
        // Fewer frames than the usual 30, because the next picture has to catch the wheel before
        // it stops.
        Press(host, hud, "spinButton", 20);
        Assert.True(hud.Spinning);
        var turning = Shot(host, "hud-spin-turning");
        Assert.NotEqual(0f, hud.WheelRotation);
        // The very centre of a wheel looks much the same at any angle, so the point is moved up by
        // 0.3 of its size. That is still inside the rim, which lies at 0.5.
        Assert.True(Differs(rest, turning, wheel + new Vector2(0f, MainMenuScene.WheelSize * 0.3f)), "The wheel did not turn on screen.");
        // The prize comes only when the wheel has stopped; ten more frames then let it be drawn
        // before the picture.
        GameWindow.RunUntil(host, () => hud.CurrentMenuState == MenuState.Spin2, 600);
        host.Run(10);
        Shot(host, "hud-spin-prize");
        Press(host, hud, "spinCollectButton");
        Assert.Equal(MenuState.Spin1, hud.CurrentMenuState);
        Press(host, hud, "closeMenuButton");
        Assert.Equal(MenuState.None, hud.CurrentMenuState);

        // The welcome-back dialog, handed two hours away as a return hands them.
        var offered = manager.GetOfflineReward(7200, true);
        hud.OnOnline(7200, new IdleTemplateGameManager.DeferredCurrencyChange(manager, offered), 7200, 7200);
        host.Run(5);
        Assert.Equal(MenuState.OfflineRewards1, hud.CurrentMenuState);
        var offline = Shot(host, "hud-offline");
        Assert.True(Differs(before, offline, Centre(hud, "Offline Dialog")), "The welcome-back dialog is not drawn.");
        // Read just before the press. With 100 offered the balance must rise by 100 to 110, the
        // upper part leaving room for what the base earns while Press lets the frames run.
        var coins = manager.Currency;
        Press(host, hud, "offlineRewardCollectButton");
        Assert.Equal(MenuState.None, hud.CurrentMenuState);
        Assert.InRange(manager.Currency - coins, offered, offered * 1.1);

        // Another time away, left for the manager's offer: the earnings are paid at once and the offer fills its bar.
        Assert.True(manager.ManagerAvailable);
        hud.OnOnline(7200, new IdleTemplateGameManager.DeferredCurrencyChange(manager, offered), 7200, 7200);
        host.Run(5);
        // Read afresh, since the first collect and the frames after it have changed the balance.
        coins = manager.Currency;
        Press(host, hud, "offlinePrefabButton");
        Assert.Equal(MenuState.Manager, hud.CurrentMenuState);
        Assert.InRange(manager.Currency - coins, offered, offered * 1.1);
        var offer = Shot(host, "hud-manager");
        Assert.True(Differs(before, offer, Centre(hud, "Manager Dialog")), "The manager dialog is not drawn.");
        Assert.True(hud.ManagerProgress > 0f, "The manager's bar did not fill.");
        Assert.NotNull(ButtonNamed(hud, "purchaseManagerButton"));
        Press(host, hud, "closeMenuButton");
        Assert.Equal(MenuState.None, hud.CurrentMenuState);

        // The campaign's dialog: the counted hours and the video that adds one.
        Assert.True(hud.ShowCampaign());
        host.Run(5);
        Shot(host, "hud-campaign");
        Assert.NotNull(ButtonNamed(hud, "campaignButton"));
        Press(host, hud, "closeMenuButton");
        Assert.Equal(MenuState.None, hud.CurrentMenuState);
        // Checked last, so that the log covers every dialog opened above.
        Assert.DoesNotContain(log.Lines, line => line.Contains("no menu template", StringComparison.Ordinal));
    }

    /// <summary>
    /// Four prompts are opened by calls, not by play, and each is compared with the same picture of
    /// the bare base.
    /// </summary>
    [SkippableFact]
    public void The_prompts_are_drawn_over_the_base_and_their_buttons_work_by_clicks()
    {
        using var host = OpenAtOpening(out IdleGameManager manager, SavedSector.PastWorld0(new MemoryPlayerPrefsStore()));
        // The recorder keeps a line for each page, so the presses below can be counted by the
        // pages they open. Both replacements are in place before the first prompt is shown.
        var pages = new RecordingWebView();
        var review = new DesktopReviewPrompt();
        host.Runtime.Platform.WebView = pages;
        host.Runtime.Platform.ReviewPrompt = review;
        var hud = manager.mainMenuPanel!;
        host.Run(5);
        var before = Shot(host, "hud-before-prompts");

        Assert.True(hud.ShowReview());
        host.Run(5);
        Assert.True(Differs(before, Shot(host, "hud-review"), Centre(hud, "Review Dialog")), "The review dialog is not drawn.");
        Press(host, hud, "reviewButton");
        // The state and the count are compared as a pair: the press must close the dialog and ask
        // for the review once.
        Assert.Equal((MenuState.None, 1), (hud.CurrentMenuState, review.ShowCount));

        Assert.True(manager.ShowJoinDiscord());
        host.Run(5);
        Assert.True(Differs(before, Shot(host, "hud-discord"), Centre(hud, "Discord Dialog")), "The group's dialog is not drawn.");
        Press(host, hud, "discordButton");
        Assert.Equal(MenuState.None, hud.CurrentMenuState);
        Assert.Single(pages.Lines);

        // Read before the apology is shown and compared after it is closed, so the gift is counted
        // whichever of the two steps pays it, and paid only once.
        var gems = manager.HardCurrency;
        manager.ShowConversionApology();
        host.Run(5);
        Assert.Equal(MenuState.ConversionApology, hud.CurrentMenuState);
        Assert.True(Differs(before, Shot(host, "hud-apology"), Centre(hud, "Apology Dialog")), "The apology is not drawn.");
        Press(host, hud, "closeMenuButton");
        Assert.Equal(MenuState.None, hud.CurrentMenuState);
        Assert.Equal(gems + IdleTemplateGameManager.ConversionApologyGift, manager.HardCurrency);

        // Set before the survey is shown; the key is used again below to build the token of the
        // returning link.
        manager.RuntimeConfiguration!.surveyUrl = "https://example.invalid/survey";
        manager.RuntimeConfiguration.surveyKey = "0123456789abcdef0123456789abcdef";
        Assert.True(hud.ShowSurveyDialog());
        host.Run(5);
        Assert.True(Differs(before, Shot(host, "hud-survey"), Centre(hud, "Survey Dialog")), "The survey dialog is not drawn.");
        Press(host, hud, "surveyButton");
        Assert.Equal(MenuState.None, hud.CurrentMenuState);
        // The group's page was the first line, so the survey's page makes two.
        Assert.Equal(2, pages.Lines.Count);
        // Imitates the link that comes back from a finished survey. The token is made from this
        // player's id and the configured key, and the link must bring the survey dialog up again,
        // now to collect.
        manager.OnSurveyLink(new Uri(manager.RuntimeConfiguration.DeepLinkScheme + "://survey/complete?token=" + IdleTemplateGameManager.SurveyToken(manager.PlayerId!, manager.RuntimeConfiguration.surveyKey)));
        host.Run(5);
        Assert.Equal(MenuState.Survey, hud.CurrentMenuState);
        Shot(host, "hud-survey-collect");
    }

    [SkippableFact]
    public void A_saved_game_found_online_the_consent_row_the_changelog_button_and_the_worlds_buttons_hop_are_drawn_and_work_by_clicks()
    {
        // A saved game online that this device has never uploaded to: the prompt asks at the start.
        var online = Path.Combine(folder, "data", "SavedGames");
        Directory.CreateDirectory(online);
        // The word "online" marks this save, so its absence from the file later proves that the
        // save was replaced.
        File.WriteAllText(Path.Combine(online, "SaveGame.save"), "{\"Where\":\"online\"}");
        File.WriteAllText(Path.Combine(online, "SaveGame.description"), "Monday 28 December 2026 09:00");
        using var host = OpenAtOpening(out IdleGameManager manager, SavedSector.PastWorld0(new MemoryPlayerPrefsStore()));
        var hud = manager.mainMenuPanel!;
        GameWindow.RunUntil(host, () => hud.CurrentMenuState == MenuState.LoadGame, 300);
        host.Run(5);
        var load = Shot(host, "hud-saved-game");
        // Taken while the prompt is open, for use after it has closed.
        var middle = Centre(hud, "Load Game Dialog");
        Assert.Equal("Monday 28 December 2026 09:00", hud.PanelData!.saveGameName!.text.Value);

        // No, then keep this game: the game on this device goes online in place of the one found.
        Press(host, hud, "loadGameNoButton");
        Assert.Equal(MenuState.SaveGame, hud.CurrentMenuState);
        Shot(host, "hud-saved-game-keep");
        Press(host, hud, "saveGameOverwriteButton");
        Assert.Equal(MenuState.None, hud.CurrentMenuState);
        Assert.DoesNotContain("online", File.ReadAllText(Path.Combine(online, "SaveGame.save")), StringComparison.Ordinal);
        var after = Shot(host, "hud-after-saved-game");
        // The usual order is turned round: the prompt is there from the start, so the picture
        // without it can only be taken afterwards.
        Assert.True(Differs(load, after, middle), "The saved game's prompt is not drawn.");

        // The settings' consent row, where consent rules apply.
        Press(host, hud, "settingsButton");
        Shot(host, "hud-settings-consent");
        // Compares both ways, so the test holds wherever it runs: the button must be there if
        // either rule applies and must be absent if neither does.
        Assert.Equal(manager.GdprApplicable || manager.CcpaApplicable, ButtonNamed(hud, "gdprButton") is not null);
        Press(host, hud, "closeMenuButton");

        // The changelog's button slides in at the left; a press shows the news (none shipped) and slides it out.
        Assert.Null(ButtonNamed(hud, "changelogButton"));
        hud.HandleChangelog();
        // Gives the button time to slide in, so that it is in the picture and can be clicked.
        host.Run(30);
        Shot(host, "hud-changelog-button");
        Press(host, hud, "changelogButton");
        // The frames Press runs after its click are enough for the button to slide out and be
        // hidden.
        Assert.Null(ButtonNamed(hud, "changelogButton"));

        // The lessons done and Worlds never pressed, its button hops.
        var worlds = ButtonNamed(hud, "worldsMenuButton")!.SceneObject.RectTransform!;
        // A set keeps only distinct heights: a button at rest would leave one entry in sixty
        // frames, and a hopping one leaves many.
        var heights = new HashSet<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            host.RunFrame();
            heights.Add(worlds.AnchoredPosition.Y);
        }
        Assert.True(heights.Count > 5, "The worlds button does not hop.");
        // The next world's tag over it, as a world still to unlock would show it (the shipped worlds all unlock at once).
        hud.PanelData.nextWorldSelector!.index.Value = 2;
        hud.PanelData.nextWorldLevel!.SetNumber(6);
        hud.PanelData.nextWorldName!.text.Value = new ForwardBase.Framework.Data.LocalisationString(manager.Localise("world_02", "worlds"));
        host.Run(5);
        Shot(host, "hud-next-world");
        Press(host, hud, "worldsMenuButton");
        // Pressing Worlds once sets the flag that calls off the hop.
        Assert.True(hud.CancelWorldsButtonBounce);
    }

    /// <summary>
    /// Waits up to ten frames for the button to be shown and interactable, clicks it, then runs the
    /// settling frames so that callers can check the result at once.
    /// </summary>
    private static void Press(WindowHost host, IdleTemplateGameManager.MainMenuPanel hud, string name, int settle = 30)
    {
        var button = ButtonNamed(hud, name);
        for (var frame = 0; frame < 10 && button is not { Interactable: true }; frame++)
        {
            host.RunFrame();
            button = ButtonNamed(hud, name);
        }
        Assert.True(button is { Interactable: true }, "No shown HUD button '" + name + "'.");
        // Read after the wait, so the click goes to where the button is now and not to where it
        // was when first found.
        var centre = button!.SceneObject.RectTransform!.GetScreenRect(null).Center;
        Click(host, centre);
        host.Run(settle);
    }

    /// <summary>
    /// Returns a shown button even if it can't be pressed yet, which is why Press tests
    /// Interactable itself. Null means that no active button has the name.
    /// </summary>
    private static Button? ButtonNamed(IdleTemplateGameManager.MainMenuPanel hud, string name)
    {
        foreach (var root in hud.Scene.RootSceneObjectList)
        {
            foreach (var button in root.GetComponentsInChildren<Button>(false))
            {
                if (button.SceneObject.Name == name && button.SceneObject.ActiveInHierarchy)
                {
                    return button;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Gives the centre in screen coordinates of the first active node with the name. It throws
    /// when there is none, so a dialog that never opened fails by name.
    /// </summary>
    private static Vector2 Centre(IdleTemplateGameManager.MainMenuPanel hud, string name)
    {
        foreach (var root in hud.Scene.RootSceneObjectList)
        {
            foreach (var rect in root.GetComponentsInChildren<RectTransform>(false))
            {
                if (rect.SceneObject.Name == name)
                {
                    return rect.GetScreenRect(null).Center;
                }
            }
        }
        throw new Xunit.Sdk.XunitException("Nothing named '" + name + "' is shown.");
    }

    // The picture's rows count from the top, the screen's from the bottom.
    private static (int X, int Y) Pixel(PngPicture picture, Vector2 screen) => ((int)screen.X, picture.Height - 1 - (int)screen.Y);

    /// <summary>
    /// Compares a single pixel, so the point must lie where the dialog covers the base. The
    /// differences of the three channels are added: 10 in each makes 30 and does not count, 11 in
    /// each makes 33 and does.
    /// </summary>
    private static bool Differs(PngPicture a, PngPicture b, Vector2 screen)
    {
        // The row is worked out from the first picture's height and used for both, so the two must
        // be the same size. At a height of 720, a screen height of 100 is row 619.
        var (x, y) = Pixel(a, screen);
        var p = a[x, y];
        var q = b[x, y];
        return Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30;
    }
}
