/*
 * Presents a power-up's offer and passes the player's answer to the power-up's advert controller.
 * Setup runs once: it localises the fixed texts, wires the buttons and subscribes to changes in
 * video availability until Shutdown. Show then fills the popup for one AdPowerUpButton and
 * remembers it in PowerUp, which the availability handler, the watch buttons and Close all use to
 * reach the controller. The texts come from the sheet under keys built from the type's name, with
 * amounts and durations filled in by Format and FormatSeconds.
 */
using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.Game.Shop;

/// <summary>
/// "Video Reward": what a power-up gives and for how long, with its picture and the watch buttons, which are
/// pressable only while a video can play for it. Watching hands over to the advert controller; closing withdraws
/// the offer.
/// </summary>
public class VideoRewardPopup : GameMenu, IVideoRewardPopup
{
    public const string Sheet = "videorewards";

    /// <summary>What shows for one type.</summary>
    public sealed class Content
    {
        public VideoType type;
        public SceneObject? content;
    }

    [Stored] public List<Button> button = new();
    [Stored] public List<Text> rvClaimText = new();
    [Stored] public List<SceneObject> videoIcons = new();
    [Stored] public Text? title;
    [Stored] public Text? info;
    [Stored] public List<Text> bonus = new();
    [Stored] public Image? icon;
    /// <summary>
    /// Pairs a type with the object shown for it; Show falls back to defaultContent when no entry
    /// matches.
    /// </summary>
    public readonly List<Content> contentList = new();
    [Stored] public SceneObject? defaultContent;

    public bool isSetup;

    private Action<bool>? availabilityHandler;
    private IdleTemplateGameManager? listened;

    public AdPowerUpButton? PowerUp { get; private set; }

    public VideoType Type { get; private set; } = VideoType.Undefined;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        // The loop below replaces each text's key with its translation, so a second run would look
        // up translated words as keys, and the buttons would gain duplicate listeners.
        if (isSetup)
        {
            return;
        }
        isSetup = true;
        base.Setup(gameManager);
        // The texts hold their keys; they read the sheet once.
        var texts = new List<Text>();
        SceneObject.GetComponentsInChildren(true, texts);
        foreach (var text in texts)
        {
            // A text whose key has no row (a symbol, the close cross) keeps what it shows.
            if (!string.IsNullOrEmpty(text.Content) && gameManager.Localise(text.Content, Sheet) is { } localised && !localised.StartsWith("loc_", StringComparison.Ordinal))
            {
                text.Content = localised.ToUpperInvariant();
            }
        }
        for (var i = 0; i < button.Count; i++)
        {
            // The first button plays the advert; any later one goes through OnUseTicketToSkipAd,
            // which at present leads to the same call.
            button[i].OnClick.AddListener(i == 0 ? OnDisplayAd : OnUseTicketToSkipAd);
        }
        closeButton?.OnClick.AddListener(Close);
        availabilityHandler ??= OnAdvertAvailabilityChange;
        gameManager.VideoRewardAvailabilityHasChanged += availabilityHandler;
        // Kept so that Shutdown removes the handler from the manager it was added to.
        listened = gameManager;
    }

    public override void Shutdown()
    {
        if (isSetup && listened is not null && availabilityHandler is not null)
        {
            listened.VideoRewardAvailabilityHasChanged -= availabilityHandler;
        }
        listened = null;
        base.Shutdown();
    }

    void IVideoRewardPopup.Show(object? adPowerUp)
    {
        // The interface passes a plain object; anything but an AdPowerUpButton, null included, is
        // ignored and the popup stays as it was.
        if (adPowerUp is AdPowerUpButton powerUp)
        {
            Show(powerUp);
        }
    }

    public void Show(AdPowerUpButton powerUp)
    {
        ArgumentNullException.ThrowIfNull(powerUp);
        // Set before the early return below, so the buttons and Close act on this power-up from
        // here on.
        PowerUp = powerUp;
        Type = powerUp.Type;
        // The power-up's own manager stands in when the popup has none.
        var manager = GameManager ?? powerUp.GameManager;
        var controller = powerUp.Controller;
        if (manager is null || controller is null)
        {
            return;
        }
        SetWatchButtons(controller.PowerUpAdvertAvailable(powerUp));
        controller.RegisterPowerUpAdvertButton(powerUp);
        var row = manager.GetRewardedVideoData(Type);
        // The duration is split into number and unit so that each language's pattern can place
        // them on its own.
        FormatSeconds(row.duration1, out var time, out var suffix, key => manager.Localise(key, Sheet));
        var noAds = manager.NoAdsMode;
        foreach (var videoIcon in videoIcons)
        {
            videoIcon.SetActive(!noAds);
        }
        var claim = noAds ? manager.Localise("noadverts_claim", Sheet) : manager.Localise("chest_watch", "idle");
        foreach (var label in rvClaimText)
        {
            label.Content = claim;
        }
        var name = Type.ToString();
        title?.Content = manager.Localise(name + "_title", Sheet).ToUpperInvariant();
        // A figure on the map carries its own drawn amount, which goes before the row's
        // multiplier. The info text below still gets the multiplier; this amount goes to the bonus
        // labels.
        var amount = powerUp.RVGameObject is { } figure
            ? UiManager.ShortValue(figure.Amount, "0")
            : row.multiplier.ToString(CultureInfo.InvariantCulture);
        info?.Content = Format(manager.Localise(name + "_info", Sheet), row.multiplier.ToString(CultureInfo.InvariantCulture), time, suffix).ToUpperInvariant();
        // Gold shows the currency prefix and the amount directly; other types fill a sheet pattern
        // where {0} is the amount, {1} the time and {2} its unit.
        var bonusText = Type == VideoType.GoldReward
            ? manager.GetWorldCurrencyPrefix(0) + amount
            : Format(manager.Localise(name + "_bonus", Sheet), amount, time, suffix).ToUpperInvariant();
        foreach (var text in bonus)
        {
            text.Content = bonusText;
        }
        // Remembers whether any entry fitted, so the default picture shows exactly when none did.
        var matched = false;
        foreach (var content in contentList)
        {
            var match = content.type == Type;
            content.content?.SetActive(match);
            matched |= match;
        }
        defaultContent?.SetActive(!matched);
        if (icon is not null)
        {
            icon.Sprite = controller.GetRvSprite(Type);
            // Hides the image when the controller has no sprite for the type, so an empty picture
            // isn't drawn.
            icon.SceneObject.SetActive(icon.Sprite is not null);
        }
    }

    /// <summary>
    /// A general "available" isn't enough: the controller must also confirm it for the power-up on
    /// show. Without a power-up or controller the buttons are disabled.
    /// </summary>
    public void OnAdvertAvailabilityChange(bool available) =>
        SetWatchButtons(available && PowerUp is { Controller: { } controller } powerUp && controller.PowerUpAdvertAvailable(powerUp));

    public void OnDisplayAd() => PowerUp?.Controller?.OnDisplayAd(false, Type, 0f, null);

    public void OnUseTicketToSkipAd() => OnDisplayAd();

    /// <summary>Closing withdraws the offer.</summary>
    public override void Close()
    {
        base.Close();
        // PowerUp isn't cleared on closing, so it still names the last offer until the next Show.
        PowerUp?.Controller?.OnCancelAd();
    }

    public void Hide() => Close();

    /// <summary>
    /// A duration as a number and its unit: seconds below a minute, else minutes, rounded half to even; the unit is
    /// singular when the number is "1".
    /// </summary>
    public static void FormatSeconds(float seconds, out string time, out string suffix, Func<string, string> localise)
    {
        ArgumentNullException.ThrowIfNull(localise);
        // The unit is chosen before rounding, so 59.6 seconds reads "60 seconds" and not "1
        // minute".
        var minutes = seconds >= 60f;
        // 80 seconds is 1.33 minutes and gives "1 minute"; 90 is 1.5 and gives 2, and 150 is 2.5
        // and also gives 2, since halves go to the even number.
        var n = Math.Round(minutes ? seconds / 60.0 : seconds, MidpointRounding.ToEven);
        time = n.ToString(CultureInfo.InvariantCulture);
        var one = time == "1";
        suffix = localise(minutes ? one ? "minute" : "minutes" : one ? "second" : "seconds");
    }

    private static string Format(string pattern, string first, string second, string third)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, first, second, third);
        }
        catch (FormatException)
        {
            // A pattern with a stray brace or an index above {2} is shown as written, so a bad
            // sheet row doesn't stop the popup from opening.
            return pattern;
        }
    }

    private void SetWatchButtons(bool enabled)
    {
        foreach (var watch in button)
        {
            watch.Interactable = enabled;
        }
    }
}
