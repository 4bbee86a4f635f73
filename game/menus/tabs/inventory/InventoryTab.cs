/*
 * Keeps the inventory's selection and passes use and information requests between its cells, its
 * two shared buttons and the popup. A pressed cell raises highlighted, which
 * InventoryCellHighlighted stores in currentlyHighlightedCell; the use button and the popup's
 * activate button then both end in that cell's TopButtonPressed, and ConsumabledUsed tidies up
 * afterwards. Setup has to run first because it binds the listeners and the customisation
 * sections; OnMenuEnabled then destroys and rebuilds the cells. ChangeMode swaps the consumable
 * and collection pages by scaling one out and the other in, and Entered hands the new page to the
 * scroll view.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Tweens;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The headquarters' inventory page. Its consumable page lists one cell per owned consumable in four sections (a boost
/// still running stays listed after its last unit), with an information popup and a use button for the selected cell;
/// its collection page holds the customisation sections of every won theme and their popup.
/// </summary>
public class InventoryTab : ConsumableSectionsTab
{
    /// <summary>
    /// The cells read the mode too: a boost's countdown is updated only while the page is in
    /// Consumable mode.
    /// </summary>
    public enum InventoryMode
    {
        Consumable = 0,
        Collection = 1,
    }

    /// <summary>
    /// A member's lower-cased name is also the localisation key of the cell's kind caption, so
    /// SpecOps looks up "specops"; renaming a member changes the key.
    /// </summary>
    public enum ConsumableType
    {
        Boost = 0,
        Instant = 1,
        SpecOps = 2,
        Misc = 3,
    }

    /// <summary>
    /// Length of one scaling step. An animated page change runs two in a row, 0.1 s out and 0.1 s
    /// in, so it takes about 0.2 s.
    /// </summary>
    public const float ModeSeconds = 0.1f;

    /// <summary>
    /// Needed as soon as a cell is added: AddConsumableCell throws without it, whereas the buttons
    /// and texts here may be left unset.
    /// </summary>
    [Stored] public InventoryCell? cellPrefab;
    [Stored] public Text? infoButtonText;
    [Stored] public Text? topButtonText;
    [Stored] public InventoryPopupMenu? inventoryPopupMenu;
    [Stored] public SceneObject? notification;
    /// <summary>
    /// The single selection marker. A highlighted cell makes it its own child, so ParkMarker must
    /// run before that cell is destroyed.
    /// </summary>
    [Stored] public RectTransform? selectedObject;
    [Stored] public Button? topButton;
    [Stored] public Button? infoButton;
    [Stored] public Button? consumableButton;
    [Stored] public Button? collectionButton;
    [Stored] public Text? consumableText;
    [Stored] public Text? collectionText;
    [Stored] public RectTransform? internalTabs;
    [Stored] public Colour selectedGradientStart = new(1f, 0.85f, 0.35f, 1f);
    [Stored] public Colour selectedGradientEnd = new(0.85f, 0.55f, 0.1f, 1f);
    [Stored] public Colour deselectedGradientStart = new(0.55f, 0.55f, 0.55f, 1f);
    [Stored] public Colour deselectedGradientEnd = new(0.35f, 0.35f, 0.35f, 1f);
    [Stored] public UiGradient? consumableGradient;
    [Stored] public UiGradient? collectionGradient;
    [Stored] public RectTransform? customBody;

    [Stored]
    public List<CustomisationSection> customisationSections = new();

    [Stored]
    public CustomisationPopup? customisationPopup;

    public InventoryMode currentInventoryMode;

    /// <summary>
    /// The page owns these cells: it creates them, and destroys them on a rebuild or when a
    /// consumable other than a boost is spent. ConsumableOfCell answers by index into this list.
    /// </summary>
    public readonly List<InventoryCell> cells = new();

    /// <summary>
    /// Null when nothing is selected, which turns the use and information buttons into no-ops. It
    /// must never keep a destroyed cell, since ChangeMode calls HighlightCell on it.
    /// </summary>
    public InventoryCell? currentlyHighlightedCell;

    /// <summary>
    /// Set by SetupCustomisationPage; GameManager falls back to it when the base's manager is not
    /// an IdleGameManager.
    /// </summary>
    private IdleGameManager? idleGameManager;
    /// <summary>
    /// The listener fields stay null until bound, which is how a repeated Setup avoids adding the
    /// same listener twice.
    /// </summary>
    private Action? topPressed;
    private Action? infoPressed;
    private Action? toConsumables;
    private Action? toCollection;
    private Action<bool>? popupDone;
    private Action<InventoryCell>? highlighted;
    private Action<InventoryCell, bool, Sprite?>? infoRequested;
    private Action<InventoryCell>? used;

    /// <summary>The idle game's manager: the customisation sections and popup ask it for themes and skins.</summary>
    public new IdleGameManager? GameManager => base.GameManager as IdleGameManager ?? idleGameManager;

    public CustomisationManager? CustomisationManager => GameManager?.CustomisationManager;

    public RectTransform? SelectedObject => selectedObject;

    public Button? TopButton => topButton;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        LocaliseSections();
        infoButtonText?.Content = Localise("info", "idle").ToUpperInvariant();
        topButtonText?.Content = Localise("use", "idle").ToUpperInvariant();
        consumableText?.Content = Localise("consumables_title", "idle");
        collectionText?.Content = Localise("collection_title", "idle");
        tabTitle?.Content = Localise("inventory_title", "idle");
        selectedObject?.SceneObject.SetActive(false);
        // Snaps to the consumables without a tween, so the scales, the scroll content and the
        // button looks agree from the start.
        ChangeMode(InventoryMode.Consumable, false);
        Bind(consumableButton, ref toConsumables, ChangeToConsumables);
        Bind(collectionButton, ref toCollection, ChangeToCollection);
        Bind(topButton, ref topPressed, TopButtonPressed);
        Bind(infoButton, ref infoPressed, InfoButtonPressed);
        if (inventoryPopupMenu is { } popup && popupDone is null)
        {
            popupDone = InfoMenuHasActivated;
            popup.onComplete += popupDone;
            // Closing raises onComplete with false, which InfoMenuHasActivated ignores, so nothing
            // is used here.
            popup.Close();
        }
        // The mode buttons' holder starts at zero scale; TabEntered grows it and TabExited shrinks
        // it again.
        internalTabs?.LocalScale = new Vector3(0f, 0f, 1f);
        if (gameManager is IdleGameManager { CustomisationManager: not null } idle)
        {
            SetupCustomisationPage(idle);
        }
        else
        {
            // A scene without the customisation manager has no skins to show: the collection page is left out.
            collectionButton?.SceneObject.SetActive(false);
        }
    }

    /// <summary>Sets every customisation section up for its theme and the popup closed.</summary>
    public void SetupCustomisationPage(IdleGameManager gameManager)
    {
        // Stored before the sections are set up, because they receive this tab and reach the
        // manager through GameManager.
        idleGameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        foreach (var section in customisationSections)
        {
            section.Setup(this, section.theme);
        }
        customisationPopup?.Setup(this);
        UpdateCustomisationCells();
    }

    /// <summary>Rebuilds the consumable cells from the inventory, one per owned consumable and one per boost still running.</summary>
    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        ParkMarker();
        foreach (var old in cells)
        {
            EngineObject.Destroy(old.SceneObject);
        }
        cells.Clear();
        // Must be cleared before the ChangeMode call below, which would otherwise highlight a cell
        // that has just been destroyed.
        currentlyHighlightedCell = null;
        selectedObject?.SceneObject.SetActive(false);
        if (base.GameManager is not { } gm)
        {
            return;
        }
        FillSections(gm);
        topButton?.SceneObject.SetActive(false);
        infoButton?.SceneObject.SetActive(false);
        UpdateCells();
        notification?.SetActive(GameManager?.inventoryPrompt ?? false);
        gm.SpecialStrikesManager?.UpdateHQNotification();
        ChangeMode(InventoryMode.Consumable, false);
        customisationPopup?.ClosePopup();
    }

    public override void TabEntered()
    {
        base.TabEntered();
        ChangeMode(InventoryMode.Consumable, false);
        customisationPopup?.ClosePopup();
        // Entering the tab counts as having seen the prompt: with the flag cleared, the next
        // OnMenuEnabled leaves the notification hidden unless the flag has been set again.
        GameManager?.inventoryPrompt = false;
        notification?.SetActive(false);
        ScaleInternalTabs(1f);
    }

    public override void TabExited()
    {
        base.TabExited();
        ScaleInternalTabs(0f);
    }

    /// <summary>Uses the highlighted cell's consumable.</summary>
    public void TopButtonPressed() => currentlyHighlightedCell?.TopButtonPressed();

    /// <summary>Opens the information popup for the highlighted cell.</summary>
    public void InfoButtonPressed() => currentlyHighlightedCell?.InfoButtonPressed();

    /// <summary>
    /// Closes the customisation popup; the consumables' information popup is not touched.
    /// </summary>
    public void ClosePopup() => customisationPopup?.ClosePopup();

    /// <summary>Every section refreshes its cells.</summary>
    public void UpdateCustomisationCells()
    {
        foreach (var section in customisationSections)
        {
            section.UpdateCells();
        }
    }

    public void OpenCustomisationPopup(LocId locId, CustomisationTheme theme) => customisationPopup?.OpenPopup(locId, theme);

    /// <summary>The player left the page or the tab.</summary>
    public void LeaveCustomisationPage() => customisationPopup?.ClosePopup();

    public void ChangeToConsumables()
    {
        ChangeMode(InventoryMode.Consumable, true);
        customisationPopup?.ClosePopup();
    }

    public void ChangeToCollection()
    {
        ChangeMode(InventoryMode.Collection, true);
        UpdateCustomisationCells();
    }

    /// <summary>Shrinks the page being left, grows the other in and makes it the scroll view's content; the buttons take their looks at once.</summary>
    public void ChangeMode(InventoryMode newMode, bool animate)
    {
        // Set before anything else because the cells' frame updates test it.
        currentInventoryMode = newMode;
        if (newMode == InventoryMode.Collection)
        {
            // The use and information buttons belong to the consumables.
            topButton?.SceneObject.SetActive(false);
            infoButton?.SceneObject.SetActive(false);
            selectedObject?.SceneObject.SetActive(false);
        }
        else if (currentlyHighlightedCell is { } highlighted)
        {
            // Highlighting the same cell again restores what the collection page hid: the cell
            // works out the use button's state afresh and shows the marker, and its event brings
            // back the information button.
            highlighted.HighlightCell();
        }
        // The button of the page being shown is disabled, so just the other page can be chosen.
        consumableButton?.Interactable = newMode == InventoryMode.Collection;
        collectionButton?.Interactable = newMode == InventoryMode.Consumable;
        var leaving = newMode == InventoryMode.Collection ? cellsParent : customBody;
        var entering = newMode == InventoryMode.Collection ? customBody : cellsParent;
        var seconds = animate ? ModeSeconds : 0f;
        if (leaving is not null && entering is not null)
        {
            // A change may arrive while the last one is still scaling; stopping both pages' tweens
            // keeps two of them from writing the same scale.
            Tween.KillAll(leaving);
            Tween.KillAll(entering);
            if (seconds <= 0f)
            {
                SetScale(leaving, 0f);
                Entered(entering, seconds);
            }
            else
            {
                // The entering page waits for the shrink to finish, because Entered switches the
                // leaving page off and would cut its animation short.
                Tween.To(() => leaving.LocalScale.X, scale => SetScale(leaving, scale), 0f, seconds, leaving).SetUnscaled()
                    .OnComplete(() => Entered(entering, seconds));
            }
        }
        Look(newMode == InventoryMode.Collection ? consumableGradient : collectionGradient, false);
        Look(newMode == InventoryMode.Collection ? collectionGradient : consumableGradient, true);
    }

    /// <summary>A cell was pressed: the previous one lets go and the use button follows this one's state.</summary>
    public void InventoryCellHighlighted(InventoryCell cell)
    {
        // The same cell may be highlighted twice in a row. HighlightCell sets selected before
        // raising the event, so letting go of the cell here would undo its own selection.
        if (currentlyHighlightedCell is { } previous && previous != cell)
        {
            previous.Unhighlight();
        }
        currentlyHighlightedCell = cell;
        infoButton?.SceneObject.SetActive(true);
    }

    /// <summary>Fills the information popup for the cell and opens it.</summary>
    public void InfoButtonPressed(InventoryCell cell, bool buttonUsable, Sprite? sprite)
    {
        if (base.GameManager is not { } gm || inventoryPopupMenu is not { } popup || cell.consumableData is not { } row)
        {
            return;
        }
        var name = cell.consumableId.ToString().ToLowerInvariant();
        var description = Localise(name + "_description", "idle");
        bool activateShown;
        if (cell.consumableType == ConsumableType.Instant)
        {
            activateShown = cell.HasAbility && !gm.IsAbilityFull(cell.Ability) && ConsumableUse.CanUseInstant(gm, cell.Ability);
        }
        else
        {
            // Special operations and Refill_Trench get no activate button in the popup.
            activateShown = cell.consumableType != ConsumableType.SpecOps && cell.consumableId != RewardType.Refill_Trench;
        }
        if (cell.consumableType == ConsumableType.Boost)
        {
            // The localised text is a format taking the strength and the duration: a misc1 of 0.5
            // reads "50%", or "0.5" for Booster_AttackPowerGeneral. A malformed format is shown as
            // it stands.
            description = ConsumableUse.BoostDescription(description, cell.consumableId, row);
        }
        popup.Open(sprite, Localise(name + "_title", "idle"), description, activateShown, buttonUsable);
    }

    /// <summary>After a use: a spent cell goes unless it is a boost still running, which switches to its countdown.</summary>
    public void ConsumabledUsed(InventoryCell cell)
    {
        if (base.GameManager is not { } gm)
        {
            return;
        }
        // The unit is already taken when the event arrives. With 2 instant strikes, using one
        // leaves 1 and the cell stays; using the last leaves 0 and the cell is removed.
        if (ConsumableUse.Owned(gm, cell.consumableId) <= 0)
        {
            if (cell.consumableType != ConsumableType.Boost)
            {
                cells.Remove(cell);
                ParkMarker();
                if (currentlyHighlightedCell == cell)
                {
                    currentlyHighlightedCell = null;
                    topButton?.SceneObject.SetActive(false);
                    infoButton?.SceneObject.SetActive(false);
                }
                EngineObject.Destroy(cell.SceneObject);
            }
            else
            {
                cell.RefreshBoostEnd();
                // No unit is left to use, but the cell stays to show the countdown until
                // OnMenuEnabled rebuilds the list.
                topButton?.Interactable = false;
            }
        }
        gm.IncrementChallengesProgress(ChallengeType.Use_Consumables, 1);
    }

    /// <summary>
    /// Pressing activate raises true and then, as the popup closes, false; acting on true alone
    /// uses one unit per press.
    /// </summary>
    private void InfoMenuHasActivated(bool activated)
    {
        if (activated)
        {
            currentlyHighlightedCell?.TopButtonPressed();
        }
    }

    protected override int ConsumableCellCount => cells.Count;

    protected override RewardType ConsumableOfCell(int index) => cells[index].consumableId;

    protected override void AddConsumableCell(IdleTemplateGameManager gm, RewardType consumable, ConsumableType type, RectTransform? parent)
    {
        if (cellPrefab is null)
        {
            throw new InvalidOperationException("The inventory page has no cell template.");
        }
        var cell = SceneObject.Instantiate(cellPrefab.SceneObject, parent).GetComponent<InventoryCell>()!;
        cell.SceneObject.SetActive(true);
        cell.Setup(gm, consumable, type, this);
        // Each handler delegate is created once and shared by the cells, so a rebuild does not
        // allocate new ones per cell.
        highlighted ??= InventoryCellHighlighted;
        infoRequested ??= InfoButtonPressed;
        used ??= ConsumabledUsed;
        cell.highlighted += highlighted;
        cell.infoButtonPressed += infoRequested;
        cell.consumableUsed += used;
        cells.Add(cell);
    }

    /// <summary>The boost consumable whose row names the elite upgrade; none when no row does.</summary>
    public static RewardType? BoostConsumableOf(IdleTemplateGameManager gm, EliteUpgradeType type)
    {
        ArgumentNullException.ThrowIfNull(gm);
        foreach (var row in gm.consumableMap.Values)
        {
            if (row.consumableType == RewardType.Con_Booster && ConsumableUse.TryBoostTarget(row, out var target) && target == type)
            {
                return row.consumableID;
            }
        }
        return null;
    }

    // The marker rides on the selected cell; it is taken back before a cell is destroyed so that it outlives it.
    private void ParkMarker()
    {
        if (selectedObject is { } marker && marker.Parent != Transform)
        {
            marker.SetParent(Transform, false);
        }
        selectedObject?.SceneObject.SetActive(false);
    }

    private void Entered(RectTransform entering, float seconds)
    {
        UpdateCells();
        if (scrollRect is { } scroll)
        {
            // Only the entering page stays active, and it becomes the scroll content so that
            // scrolling moves the visible page.
            cellsParent?.SceneObject.SetActive(entering == cellsParent);
            customBody?.SceneObject.SetActive(entering == customBody);
            scroll.Content = entering;
        }
        if (seconds <= 0f)
        {
            SetScale(entering, 1f);
            return;
        }
        Tween.To(() => entering.LocalScale.X, scale => SetScale(entering, scale), 1f, seconds, entering).SetUnscaled();
    }

    private void Look(UiGradient? gradient, bool selected)
    {
        if (gradient is null)
        {
            return;
        }
        // Both branches set the colours, blend mode and opacity, since a gradient switches back
        // and forth and would otherwise keep a value from its other look.
        if (selected)
        {
            gradient.BlendMode = UiGradient.Blend.Overlay;
            gradient.Opacity = 0.5f;
            gradient.SetColours(selectedGradientStart, selectedGradientEnd);
        }
        else
        {
            gradient.SetColours(deselectedGradientStart, deselectedGradientEnd);
            gradient.BlendMode = UiGradient.Blend.Multiply;
            gradient.Opacity = 0.791f;
        }
    }

    private void ScaleInternalTabs(float scale)
    {
        if (internalTabs is not { } tabs)
        {
            return;
        }
        // Entering and leaving quickly would otherwise leave two tweens pulling the scale towards
        // 1 and 0 at once.
        Tween.KillAll(tabs);
        Tween.To(() => tabs.LocalScale.X, value => SetScale(tabs, value), scale, ModeSeconds, tabs).SetUnscaled();
    }

    /// <summary>
    /// X and Y are kept equal, which is why the tweens can read X alone as the current scale.
    /// </summary>
    private static void SetScale(RectTransform rect, float scale) => rect.LocalScale = new Vector3(scale, scale, 1f);

    /// <summary>
    /// Adds the listener once per field. When the button is missing the field stays null, so a
    /// later Setup can still bind it.
    /// </summary>
    private static void Bind(Button? button, ref Action? listener, Action action)
    {
        if (button is null || listener is not null)
        {
            return;
        }
        listener = action;
        button.OnClick.AddListener(listener);
    }
}
