using System.Collections;
using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The "WorldMenu" screen: the world tapped on the campaign map, how far it has gone, its three missions with their
/// progress, rewards and stars, and the button that enters, continues or restarts it, with the confirmation asked before
/// leaving a world in progress. The choices stay with <see cref="WorldsMenu"/>; the missions are the mission manager's,
/// which pays the current world's completed missions a moment after the menu opens.
/// </summary>
public class WorldsMenuPanel : GameMenu
{
    /// <summary>Scaled seconds after opening before the current world's completed missions are paid.</summary>
    public const float ClaimDelay = 0.6f;

    private readonly WaitForSeconds claimWait = new(ClaimDelay);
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
    [Stored] public Text? missionTitle;
    [Stored] public Text? rewardsTitle;
    [Stored] public Image[] stars = [];
    [Stored] public Image[] starsClaimed = [];
    [Stored] public RichText[] missionTexts = [];
    [Stored] public Text[] rewardTexts = [];
    [Stored] public string missionAdd = "\n<size=60%><color=green>";

    /// <summary>A done star.</summary>
    [Stored] public Colour Yellow = new(1f, 1f, 1f, 1f);

    /// <summary>A star not yet done.</summary>
    [Stored] public Colour Grey = new(0.2877358f, 0.3386256f, 1f, 1f);

    /// <summary>The world shown now; null before the menu first opens.</summary>
    public WorldsMenu? World => world;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        popupTitle?.Content = Localise("world_popup_title", "worlds");
        missionTitle?.Content = Localise("missions_title", "idle");
        rewardsTitle?.Content = Localise("rewards_title", "idle");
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
        gm.MissionManager?.CheckOnCurrentMissions();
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
        ShowMissions(gm, w);
        RefreshUI();
        if (w == gm.World && gm.MissionManager is not null)
        {
            StartRoutine(ClaimAfterOpening(w));
        }
    }

    /// <summary>The stars of missions done: one, two or three of the three groups light up.</summary>
    public void RefreshUI()
    {
        var n = GameManager is IdleGameManager { MissionManager: { } missions } gm ? missions.MissionsCompleted(gm.selectedWorld) : 0;
        for (var i = 0; i < starsClaimed.Length; i++)
        {
            var lit = i == 0 ? n > 0 : i <= 2 ? n >= 2 : n >= 3;
            starsClaimed[i].Colour = lit ? Yellow : Grey;
        }
    }

    /// <summary>The back button: the main world's completed missions are paid before the menu goes.</summary>
    public override void Close()
    {
        if (GameManager is IdleGameManager { MissionManager: { } missions } gm && gm.selectedWorld == gm.MainWorld)
        {
            missions.CheckIfRewardsClaimed(false);
            RefreshUI();
        }
        base.Close();
    }

    private IEnumerator ClaimAfterOpening(int w)
    {
        yield return claimWait;
        if (GameManager is IdleGameManager { MissionManager: { } missions } gm && gm.selectedWorld == w && w == gm.World)
        {
            missions.CheckIfRewardsClaimed(false);
            RefreshUI();
        }
    }

    // Each mission row: its text with the progress below it, its star, and the reward it pays; rows of no mission hide.
    private void ShowMissions(IdleGameManager gm, int w)
    {
        var missions = gm.MissionManager;
        var known = missions is not null && w >= 0 && w < gm.WarZoneList.Count;
        for (var i = 0; i < missionTexts.Length; i++)
        {
            var type = known ? gm.GetWorldsMissionType(w, i) : MissionType.none;
            var shown = type != MissionType.none;
            missionTexts[i].Transform.Parent?.SceneObject.SetActive(shown);
            if (i < rewardTexts.Length)
            {
                rewardTexts[i].Transform.Parent?.SceneObject.SetActive(shown);
            }
            if (!shown || missions is null)
            {
                continue;
            }
            missionTexts[i].Text = missions.GetMissionLocalisation(type, gm.GetWorldsMissionAmount(w, i)) + missionAdd +
                missions.GetMissionProgressString(type, w, false, 0) + "/" + missions.GetMissionAmountString(w, i, false);
            if (i < stars.Length)
            {
                stars[i].Colour = missions.IsMissionComplete(type, i, w, false, 0) ? Yellow : Grey;
            }
            if (i < rewardTexts.Length)
            {
                rewardTexts[i].Content = UiManager.ShortValue(gm.GetWorldRewardAmount(w, i), "0") + " " +
                    Localise(gm.GetWorldRewardType(w, i).ToString().ToLowerInvariant(), "idle");
            }
        }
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
