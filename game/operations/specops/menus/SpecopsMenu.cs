/*
 * Builds the mission list anew each time the menu is enabled and passes a chosen mission on to the
 * briefing popup. OnMenuEnabled destroys the old cells, and SetupMissionCells clones baseCell once
 * per mission, giving each clone its world, index and required classes. A press on a cell's begin
 * button raises its missionSelected event, which reaches MissionSelected here and opens the
 * briefing. The query methods read the popup's state and give a neutral answer when there is no
 * popup.
 */
using System.Collections;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>"SpecopsMenu": one cell per mission of the first spec-ops world; a chosen mission opens its briefing inside the menu.</summary>
public class SpecopsMenu : GameMenu
{
    public const string MenuName = "SpecopsMenu";

    [Stored] public Text? currentWorldText;
    [Stored] public SpecOpsMissionBriefingPopup? missionBriefingPopup;
    [Stored] public ScrollView? scrollRect;
    [Stored] public SpecOpsCell? baseCell;

    /// <summary>
    /// Owned by this menu: it holds the clones of the current showing, in mission order, so a
    /// cell's place in the list is its mission index.
    /// </summary>
    public readonly List<SpecOpsCell> specOpsMissionCells = new();

    /// <summary>
    /// One delegate, created on first use and shared by all cells.
    /// </summary>
    private Action<int, int>? missionSelected;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        titleText?.Content = Localise("missions_title", "idle");
        missionBriefingPopup?.Setup(gameManager);
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        if (GameManager is not { } gm)
        {
            return;
        }
        gm.selectedWorld = 0;
        gm.RefreshSpecopsHealth();
        // The heading follows gm.World, while the cells below are fixed to spec-ops world 0.
        currentWorldText?.Content = Localise(gm.GetWarzoneID(gm.World), "worlds");
        foreach (var cell in specOpsMissionCells)
        {
            EngineObject.Destroy(cell.SceneObject);
        }
        // The list must be emptied along with the objects, or GetSpecOpsCell would hand out
        // destroyed cells.
        specOpsMissionCells.Clear();
        SetupMissionCells(gm);
        StartRoutine(ScrollToTop());
    }

    public override void Close()
    {
        // The briefing lives inside this menu, so it is closed too and does not still stand open
        // at the next showing.
        missionBriefingPopup?.ToggleOpen(false);
        base.Close();
    }

    private IEnumerator ScrollToTop()
    {
        // Waits one frame, so the position is set after the new cells were added; 1 is the top of
        // the list.
        yield return null;
        scrollRect?.VerticalNormalizedPosition = 1f;
    }

    /// <summary>The missions listed are those of spec-ops world 0.</summary>
    private void SetupMissionCells(IdleTemplateGameManager gm)
    {
        if (baseCell is null || gm.MissionManager is not { } objectives)
        {
            return;
        }
        // Clones go under cellsParent, or beside the template when that is not set.
        var parent = cellsParent ?? baseCell.Transform.Parent;
        missionSelected ??= MissionSelected;
        for (var m = 0; m < gm.GetSpecopsMissionPerWorld(0); m++)
        {
            // One entry per objective that needs a class, repeats included: if slots 0 and 2 of
            // three need one, the list has two entries and the cell shows two icons.
            var classes = new List<SpecopsClass>();
            for (var k = 0; k < objectives.MaxMissionsPerWorld; k++)
            {
                var specopsClass = MissionManager.ClassTypeRequired(gm.GetSpecopsMissionType(0, m, k));
                if (specopsClass != SpecopsClass.None)
                {
                    classes.Add(specopsClass);
                }
            }
            var cell = SceneObject.Instantiate(baseCell.SceneObject, parent).GetComponent<SpecOpsCell>()!;
            // The clone is switched on explicitly, so the template itself may stay inactive.
            cell.SceneObject.SetActive(true);
            cell.SceneObject.Name = "SpecOpsCell_" + m.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Setup has to come before UpdateCell, which returns at once without a manager and
            // reads the classes stored here.
            cell.Setup(gm, 0, m, classes);
            cell.UpdateCell(0, m);
            cell.missionSelected += missionSelected;
            specOpsMissionCells.Add(cell);
        }
    }

    public void MissionSelected(int world, int missionIndex) => missionBriefingPopup?.Open(world, missionIndex);

    /// <summary>
    /// Returns null for an index outside the list, including any index before the menu was first
    /// enabled.
    /// </summary>
    public SpecOpsCell? GetSpecOpsCell(int index) => index >= 0 && index < specOpsMissionCells.Count ? specOpsMissionCells[index] : null;

    public bool IsMissionBriefingOpen() => missionBriefingPopup is { IsOpen: true };

    /// <summary>
    /// Needs both conditions: the briefing can be open without showing the character selection.
    /// </summary>
    public bool IsSelectionScreenOpen() => missionBriefingPopup is { IsOpen: true, DisplayingCharacterSelect: true };

    public SpecopsCharacterSelectCell? GetCurrentHighlightedCell() => missionBriefingPopup?.currentlyHighlightedCell;

    /// <summary>The highlighted card's hero; Camera, which no card has, while none is highlighted.</summary>
    public SpecopsID GetCurrentSelectedCharacter() => GetCurrentHighlightedCell()?.SpecopsID ?? SpecopsID.Camera;

    public bool SelectedCharactersContains(SpecopsID id) => missionBriefingPopup?.SelectedCharactersContains(id) ?? false;
}

/// <summary>One mission of the spec-ops menu: its title, stars, the classes it needs and its begin button.</summary>
public class SpecOpsCell : ScriptComponent
{
    [Stored] public Button? beginButton;
    [Stored] public Text? titleText;
    [Stored] public Text? beginText;
    [Stored] public Image[] stars = [];
    [Stored] public Sprite? claimedSprite;
    [Stored] public Sprite? unclaimedSprite;
    [Stored] public Image[] requirements = [];
    [Stored] public Text? requireText;

    private Action? beginPressed;

    public event Action<int, int>? missionSelected;

    public Button? BeginButton => beginButton;

    public IdleTemplateGameManager? GameManager { get; private set; }

    public int missionWorld { get; private set; }

    public int missionIndex { get; private set; }

    public List<SpecopsClass> specOpsClasses { get; private set; } = new();

    /// <summary>
    /// Keeps the given list itself, not a copy, so the caller should not reuse it for another cell.
    /// </summary>
    public void Setup(IdleTemplateGameManager gameManager, int world, int mission, List<SpecopsClass> classes)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        ArgumentNullException.ThrowIfNull(classes);
        GameManager = gameManager;
        missionWorld = world;
        missionIndex = mission;
        specOpsClasses = classes;
        SpecOpsHealRequestPopup.Bind(beginButton, ref beginPressed, MissionSelected);
    }

    /// <summary>
    /// Redraws the cell from the manager's current state. The required classes come from Setup and
    /// are not looked up again, so they would not follow a change to another mission.
    /// </summary>
    public void UpdateCell(int world, int mission)
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        missionWorld = world;
        missionIndex = mission;
        titleText?.Content = gm.Localise(gm.GetSpecopsID(world, mission), "worlds");
        var unlocked = gm.IsSpecopsUnlocked(world, mission);
        beginButton?.Interactable = unlocked;
        beginText?.Content = unlocked ? gm.Localise("begin", "idle") : gm.Localise("world_locked", "worlds");
        var claimed = gm.MissionManager?.SpecOpsMissionsClaimed(world, mission) ?? 0;
        var slots = gm.MissionManager?.MaxMissionsPerWorld ?? 0;
        for (var i = 0; i < stars.Length; i++)
        {
            // Stars fill from the left by number claimed: with 1 claimed of 3, only the first gets
            // claimedSprite.
            stars[i].Sprite = i < claimed ? claimedSprite : unclaimedSprite;
            // A star without an objective behind it is hidden.
            stars[i].SceneObject.SetActive(i < slots && gm.GetSpecopsMissionType(world, mission, i) != MissionType.none);
        }
        for (var i = 0; i < requirements.Length; i++)
        {
            // The sprite is set only for icons that have a class; the rest are hidden, through
            // their parent when they have one.
            var shown = i < specOpsClasses.Count;
            if (shown)
            {
                requirements[i].Sprite = SpecOpsMenuSupport.ClassSprite(specOpsClasses[i]);
            }
            (requirements[i].Transform.Parent?.SceneObject ?? requirements[i].SceneObject).SetActive(shown);
        }
        requireText?.SceneObject.SetActive(specOpsClasses.Count > 0);
    }

    public void MissionSelected()
    {
        // Code can call this directly, so a locked mission is turned away here as well; a cell
        // with no button assigned still passes.
        if (beginButton is { Interactable: false })
        {
            return;
        }
        missionSelected?.Invoke(missionWorld, missionIndex);
    }
}
