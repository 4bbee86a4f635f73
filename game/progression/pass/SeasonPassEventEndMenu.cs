/*
 * Fills the end-of-event menu and passes its button on to the seasonal pass manager. Setup wires
 * the button, Initialise writes the counts and picks the artwork, and ClaimPressed closes the menu
 * and starts the payout. The menu keeps no record of the rewards; the manager holds the offered
 * list and works through it.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// "SeasonPassOver": told once an event is over, it says how many pass rewards were claimed and how many reached ones
/// still wait; its button hands them out through the seasonal pass and then closes the menu.
/// </summary>
public class SeasonPassEventEndMenu : GameMenu
{
    [Stored] public Text? eventCompleteText;
    [Stored] public Text? claimedRewardsText;
    [Stored] public Text? unclaimedRewardsText;
    [Stored] public Text? buttonText;
    [Stored] public Button? claimButton;
    [Stored] public Image? mainImage;
    [Stored] public List<SeasonPassImageSpritesHelper> seasonPassImages = new();

    private Action? pressed;

    /// <summary>An event's artwork.</summary>
    [Serializable]
    public sealed class SeasonPassImageSpritesHelper
    {
        [Stored] public SeasonPassEventType EventType;
        [Stored] public Sprite? Sprite;
    }

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        // The kept delegate stops a repeated Setup from adding a second listener, which would
        // start the payout twice per press.
        if (claimButton is { } button && pressed is null)
        {
            pressed = ClaimPressed;
            button.OnClick.AddListener(pressed);
        }
    }

    public void Initialise(int unclaimed, int claimed, SeasonPassEventType eventType)
    {
        titleText?.Content = Localise("season_pass_event_over_title", "idle");
        eventCompleteText?.Content = Localise("season_pass_event_over_desc", "idle");
        claimedRewardsText?.Content = Format(Localise("season_pass_event_over_claimed", "idle"), claimed);
        unclaimedRewardsText?.SceneObject.SetActive(unclaimed > 0);
        if (unclaimed > 0)
        {
            unclaimedRewardsText?.Content = Format(Localise("season_pass_event_over_unclaimed", "idle"), unclaimed);
        }
        buttonText?.Content = Localise(unclaimed > 0 ? "chest_collect" : "okay", "idle");
        // Without an entry for the event the picture stays as it was; with several, the last one
        // wins.
        foreach (var entry in seasonPassImages)
        {
            if (entry.EventType == eventType && mainImage is { } image)
            {
                image.Sprite = entry.Sprite;
            }
        }
    }

    /// <summary>Hands the waiting rewards out, then closes.</summary>
    public void ClaimPressed()
    {
        // The payout doesn't need the menu: the manager may pause at a chest and goes on by itself
        // afterwards. The call matters with nothing to claim too, as it marks the event completed
        // and looks for the next one.
        Close();
        GameManager?.SeasonalPassManager?.UnclaimedRewardsClaimed();
    }

    /// <summary>
    /// A localised text with a broken placeholder, such as {1} for this single value, is shown as
    /// it stands instead of throwing.
    /// </summary>
    private static string Format(string format, int value)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
