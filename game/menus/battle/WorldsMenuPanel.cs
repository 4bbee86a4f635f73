using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The "WorldMenu" screen: the world tapped on the campaign map, how far it has gone and the button that enters,
/// continues or restarts it, with the confirmation asked before leaving a world in progress. The choices stay with
/// <see cref="WorldsMenu"/>.
/// </summary>
public class WorldsMenuPanel : GameMenu
{
    private Action? beginListener;
    private Action? yesListener;
    private Action? backListener;
    private WorldsMenu? world;

    [Stored] public Text? progressText;
    [Stored] public Button? beginButton;
    [Stored] public Text? beginText;
    [Stored] public SceneObject? popup;
    [Stored] public Text? popupTitle;
    [Stored] public Text? popupDesc;
    [Stored] public Button? yesButton;
    [Stored] public Text? yes;
    [Stored] public Button? backButton;
    [Stored] public Text? back;

    /// <summary>The world shown now; null before the menu first opens.</summary>
    public WorldsMenu? World => world;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        popupTitle?.Content = Localise("world_popup_title", "worlds");
        yes?.Content = Localise("yes", "idle");
        back?.Content = Localise("back", "idle");
        beginListener ??= SelectWorld;
        yesListener ??= EnterWorld;
        backListener ??= Back;
        beginButton?.OnClick.AddListener(beginListener);
        yesButton?.OnClick.AddListener(yesListener);
        backButton?.OnClick.AddListener(backListener);
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        popup?.SetActive(false);
        if (GameManager is not IdleGameManager gm)
        {
            world = null;
            return;
        }
        var w = gm.selectedWorld;
        world = new WorldsMenu(gm, w);
        gm.MissionIndex = 0;
        titleText?.Content = w >= 0 && w < gm.WarZoneList.Count ? Localise(gm.GetWarzoneID(w), "worlds") : string.Empty;
        progressText?.Content = Progress(gm, w);
        if (beginButton is { } begin)
        {
            begin.Interactable = world.BeginInteractable;
        }
        var (key, sheet) = world.BeginText();
        beginText?.Content = Localise(key, sheet);
        popupDesc?.Content = string.Format(CultureInfo.InvariantCulture, Localise("world_popup_desc", "worlds"), Localise(gm.GetCurrentWarzoneID(), "worlds"));
    }

    /// <summary>The begin button: back to the game, the confirmation, or into the world.</summary>
    public void SelectWorld()
    {
        if (world is not { } shown)
        {
            return;
        }
        if (shown.SelectWorld() == WorldsMenu.Outcome.AskedToLeave)
        {
            popup?.SetActive(true);
            return;
        }
        base.Close();
    }

    /// <summary>The confirmation's yes: leaves the world in progress for the one shown.</summary>
    public void EnterWorld()
    {
        if (world is not { } shown)
        {
            return;
        }
        popup?.SetActive(false);
        shown.EnterWorld();
        base.Close();
    }

    /// <summary>The confirmation's back button.</summary>
    public void Back()
    {
        world?.Back();
        popup?.SetActive(false);
    }

    private string Progress(IdleGameManager gm, int w)
    {
        if (gm.GetCampaignCompleted(w))
        {
            return Localise("world_completed", "worlds");
        }
        return w == gm.MainWorld ? string.Format(CultureInfo.InvariantCulture, Localise("world_progress", "worlds"), Math.Max(0, gm.Sector)) : string.Empty;
    }
}
