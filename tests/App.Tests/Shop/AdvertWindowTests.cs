/*
 * Drives the real window from first start to a cancelled video, using clicks at the buttons'
 * screen positions and checking both game state and screenshots. The steps form one chain: the
 * consent pages must be closed before the HUD appears, a rewarded video must be loaded before an
 * offer can slide in, and the popup must be open before Watch can be pressed. A recording URL
 * launcher takes the place of a mail program, so the data request can be read back as a link.
 */
using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Shop;
using ForwardBase.Template.Boot;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.App.Tests.Shop;

/// <summary>
/// The adverts in the window: a fresh profile in the United Kingdom is asked for consent before the game starts and
/// may send a data request from its pages; a
/// power-up's popup opens on a click, Watch plays the simulated advert over the frozen base, and Skip cancels it.
/// Skipped without a display.
/// </summary>
public sealed class AdvertWindowTests() : WindowTest("adverts")
{
    [SkippableFact]
    public void A_uk_player_is_asked_first_then_a_power_up_video_plays_on_its_overlay_and_skip_cancels_it()
    {
        var culture = CultureInfo.CurrentCulture;
        // The region of the current culture is what makes the game treat the player as being in
        // the United Kingdom. The finally block puts the old culture back, even after a failure,
        // so that later tests do not inherit it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        try
        {
            Play();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    private void Play()
    {
        EngineLog.Reset();
        EngineLog.Handler = log;
        var launcher = new Launcher();
        using var host = GameWindow.Open(Path.Combine(folder, "data"), urlLauncher: launcher);
        var boot = GameWindow.Start(host);
        // Ends as soon as a consent panel exists, and gives up after 900 frames so that a failed
        // start is reported instead of hanging.
        for (var frame = 0; frame < 900 && boot.GameManager is not { CurrentGdprPanel: not null }; frame++)
        {
            host.RunFrame();
        }
        // The failure message carries the exceptions and up to eight log lines. The search words
        // lack their first letter so that both Consent and consent, Error and error, are found by
        // a case-sensitive search.
        Assert.True(boot.GameManager is { CurrentGdprPanel: not null }, "No consent panel: " + string.Join(" / ", log.Exceptions.Select(e => e.Message)) + " // " + string.Join(" / ", log.Lines.Where(l => l.Contains("onsent", StringComparison.Ordinal) || l.Contains("rror", StringComparison.Ordinal)).Take(8)));
        var manager = (IdleGameManager)boot.GameManager!;
        var panel = manager.CurrentGdprPanel!;
        Assert.Equal(BaseTemplateGameManager.GdprMode.BasicWelcome, panel.Mode);
        host.Run(30);
        // The game waits for the answer.
        Assert.False(manager.HUDActive);
        var consent = Shot(host, "adverts-consent");
        // The middle pixel is compared with loose limits rather than an exact colour, which tells
        // a dark plate from a bright scene without depending on exact shades.
        var middle = consent[consent.Width / 2, consent.Height / 2];
        Assert.True(middle.R < 60 && middle.G < 60, GameWindow.Describe("the consent page's dark plate in the middle", middle));
        var texts = new List<Text>();
        SceneObject.FindComponents(false, texts);
        Assert.Contains(texts, text => text.Content == "Your privacy");

        // The data request: its send button waits for a name and an address that reads as one, and the mail keeps
        // what was typed out of the log.
        Press(host, Find<Button>("settingsButton"));
        Press(host, Find<Button>("informationButton"));
        GameWindow.RunUntil(host, () => manager.AdvertManager is { IdentifierReady: true }, 300);
        Press(host, Find<Button>("accessButton"));
        Assert.Equal(BaseTemplateGameManager.GdprMode.Access, panel.Mode);
        var send = Find<Button>("sendButton");
        // With both fields still empty the button must refuse; the checks below fill them in step
        // by step.
        Assert.False(send.Interactable);
        var name = Find<InputField>("nameInput");
        var email = Find<InputField>("emailInput");
        name.Text = "Ann Quill";
        // An at sign with nothing after it: a name is present by now, so only the unfinished
        // address can keep the button disabled.
        email.Text = "ann.quill@";
        // The page needs frames to look at the typed text again before the button's state means
        // anything.
        host.Run(5);
        Assert.False(send.Interactable);
        email.Text = "ann.quill@example.com";
        host.Run(5);
        Assert.True(send.Interactable);
        Shot(host, "adverts-access");
        Press(host, send);
        var mail = Assert.Single(launcher.Opened);
        Assert.StartsWith("mailto:privacy@forwardbase.example?subject=Access%20my%20data", mail, StringComparison.Ordinal);
        // The link is percent-encoded, with %3A for the colon and %20 for the space, so the typed
        // name is looked for in that form.
        Assert.Contains("name%3A%20Ann%20Quill", mail, StringComparison.Ordinal);
        Assert.DoesNotContain(log.Lines, line => line.Contains("Quill", StringComparison.OrdinalIgnoreCase));
        // Sending leads back to the information page by itself, and Back then leads to the
        // settings; the close button pressed next belongs to that page.
        Assert.Equal(BaseTemplateGameManager.GdprMode.Information, panel.Mode);
        Press(host, Find<Button>("backButton"));
        Assert.Equal(BaseTemplateGameManager.GdprMode.Settings, panel.Mode);

        Press(host, Find<Button>("closeButton"));
        // Closing the settings counts as the answer, and the HUD coming up is the sign that the
        // game has gone on.
        GameWindow.RunUntil(host, () => manager.HUDActive, 900);
        Assert.True(manager.CompletedGdpr);
        Assert.True(manager.AcceptedGdprAnalytics);
        // A limited advertising identifier refuses personalised adverts, whatever the switch said.
        Assert.Equal(manager.AdvertManager is not { IdentifierSupported: true, TrackingEnabled: false }, manager.AcceptedGdprAds);

        // A power-up due now slides in; a click opens its popup.
        GameWindow.RunUntil(host, () => manager.AdvertManager?.HasAdvert(AdType.VideoReward) == true, 600);
        var controller = manager.AdsController!;
        // Both values are on the controller's clock, so the offer falls due 0.2 s of game time
        // from now, however long the consent pages took.
        controller.Offers[VideoType.ValueIncrease].SetOfferTime(controller.TotalTime + 0.2f);
        var button = controller.GetPowerUpByType(VideoType.ValueIncrease, AdPowerUpButton.Mode.Offer, out _)!;
        GameWindow.RunUntil(host, () => button.Visible, 120);
        // Visible turns true as the button starts to come in; the extra frames let it settle
        // before its position is used for a click.
        host.Run(30);
        Shot(host, "adverts-offer");
        Press(host, button.button!);
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        GameWindow.RunUntil(host, () => menus is { MenuFullyOpened: true, CurrentMenu: VideoRewardPopup }, 120);
        var popup = (VideoRewardPopup)menus.CurrentMenu!;
        Assert.Equal("DOUBLE INCOME", popup.title!.Content);
        Shot(host, "adverts-popup");

        // Watch: the overlay covers everything and the base stands still. A long advert, so Skip comes before its end.
        var adverts = Assert.IsType<DesktopAdMediation>(host.Runtime.Platform.AdMediation);
        adverts.AdvertSeconds = 60;
        Press(host, popup.button[0]);
        // At most 60 frames of waiting and 20 more pass before the checks, far fewer than the 3600
        // that a 60 s advert lasts at 60 frames a second.
        GameWindow.RunUntil(host, () => adverts.Overlay is not null, 60);
        host.Run(20);
        Assert.Equal(0f, Time.TimeScale);
        var overlay = Shot(host, "adverts-overlay");
        var covered = overlay[overlay.Width / 4, overlay.Height / 4];
        Assert.True(covered.R < 20 && covered.G < 20 && covered.B < 30, GameWindow.Describe("the advert's near-black cover", covered));
        Assert.StartsWith("Rewarded video", adverts.Overlay!.Title!.Content, StringComparison.Ordinal);

        Press(host, adverts.Overlay.SkipButton!);
        // Both conditions are awaited, because the overlay has to be gone and game time running
        // again before the missing reward means anything.
        GameWindow.RunUntil(host, () => adverts.Overlay is null && Time.TimeScale == 1f, 120);
        host.Run(5);
        Assert.False(manager.IsBuffActive(VideoType.ValueIncrease, out _));
        Assert.False(button.EffectActive);
    }

    /// <summary>
    /// Matches the scene object's name and the component type, and takes the first hit if several
    /// share both. It throws instead of returning null, so a page that did not open fails with the
    /// name of the missing control.
    /// </summary>
    private static T Find<T>(string name)
        where T : Component
    {
        var all = new List<T>();
        SceneObject.FindComponents(false, all);
        return all.Find(item => item.SceneObject.Name == name) ?? throw new InvalidOperationException("No " + typeof(T).Name + " named " + name + " is shown.");
    }

    private sealed class Launcher : IUrlLauncher
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// OriginalString keeps the percent escapes as they were written, whereas ToString would
        /// turn %20 back into a space and break the checks on the mail link.
        /// </summary>
        public void Launch(Uri uri) => Opened.Add(uri.OriginalString);
    }

    /// <summary>
    /// Clicks the centre of the button's rectangle as it stands at the moment of the call, so a
    /// button still sliding could be missed. The ten frames afterwards give the click time to take
    /// effect before the caller looks for the next page.
    /// </summary>
    private static void Press(WindowHost host, Button button)
    {
        var centre = button.SceneObject.RectTransform!.GetScreenRect(null).Center;
        Click(host, new Vector3(centre.X, centre.Y, 0f));
        host.Run(10);
    }
}
