/*
 * Turns taps on a hero's card into calls on the briefing popup or events for its listeners. Setup
 * has to run first, because it stores the manager and popup that highlighting and selecting need;
 * without them those handlers return at once. A tap on the card runs HighlightCell, which raises
 * highlighted; the top button then adds or removes the hero through the popup, or raises
 * healRequested when health is short. Selected and highlighted are separate states, so a card can
 * lose its highlight and still be marked as chosen.
 */
using System.Globalization;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// A hero's card in the briefing: level, class, health; tapped it is highlighted above its neighbours and offers to
/// select, deselect or heal the hero, or to show its details.
/// </summary>
public class SpecopsCharacterSelectCell : ScriptComponent
{
    public const int HighlightedSortingOrder = 30;

    [Stored] public Text? healthTitle;
    [Stored] public Text? level;
    [Stored] public Text? topButtonText;
    [Stored] public Text? infoButtonText;
    [Stored] public Image? icon;
    [Stored] public Image? healthBar;
    [Stored] public Image? classImage;
    [Stored] public Image? cardImage;
    /// <summary>
    /// Marks a hero chosen for the mission, whereas selectedObject on the next line is the
    /// highlight shown while the card is tapped open.
    /// </summary>
    [Stored] public SceneObject? selectedBox;
    [Stored] public SceneObject? selectedObject;
    [Stored] public Button? cardButton;
    [Stored] public Button? topButton;
    [Stored] public Button? infoButton;

    /// <summary>
    /// These are passed by ref to Bind, so the delegate tied to each button outlives the call and
    /// is at hand if Setup runs again.
    /// </summary>
    private Action? highlightPressed;
    private Action? topPressed;
    private Action? infoPressed;

    public event Action<SpecopsCharacterSelectCell>? highlighted;
    public event Action<SpecopsCharacterSelectCell>? healRequested;
    public event Action<SpecopsCharacterSelectCell>? infoButtonPressed;

    public Canvas? canvas { get; private set; }

    public IdleTemplateGameManager? GameManager { get; private set; }

    public SpecopsID SpecopsID { get; private set; }

    public SpecOpsMissionBriefingPopup? popup { get; private set; }

    public bool selected { get; private set; }

    /// <summary>
    /// Read from the scene object itself, so there is no second flag to keep in step; false when
    /// selectedObject is not set.
    /// </summary>
    public bool IsHighlighted => selectedObject is { ActiveSelf: true };

    public void Setup(IdleTemplateGameManager gameManager, SpecopsID id, Colour rarityColour, SpecOpsMissionBriefingPopup briefing)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        ArgumentNullException.ThrowIfNull(briefing);
        GameManager = gameManager;
        SpecopsID = id;
        popup = briefing;
        canvas = GetComponent<Canvas>();
        level?.Content = gameManager.Localise("level", "idle") + " " + gameManager.GetSpecOpsIDUpgradeLevel(id).ToString(CultureInfo.InvariantCulture);
        classImage?.Sprite = SpecOpsMenuSupport.ClassSprite(gameManager.GetSpecopsClassType(id));
        cardImage?.Colour = rarityColour;
        icon?.Sprite = SpecOpsMenuSupport.HeroIcon(id);
        SceneObject.Name = "SelectCell_" + id;
        infoButtonText?.Content = gameManager.Localise("info", "idle");
        SpecOpsHealRequestPopup.Bind(cardButton, ref highlightPressed, HighlightCell);
        SpecOpsHealRequestPopup.Bind(topButton, ref topPressed, TopButtonPressed);
        SpecOpsHealRequestPopup.Bind(infoButton, ref infoPressed, InfoButtonPressed);
        briefing.currentlyHighlightedCell = null;
        UnHighlightCell();
        Refresh();
    }

    /// <summary>
    /// A float, so that the division in Refresh keeps its fraction: 30 of 120 fills the bar to
    /// 0.25.
    /// </summary>
    private float Full => GameManager?.GetSpecopsStats(SpecopsID).health ?? 1f;

    /// <summary>
    /// One missing point is enough to count as hurt, and equal values do not; false before Setup.
    /// </summary>
    private bool Hurt => GameManager is { } gm && gm.GetSpecopsHealth(SpecopsID) < gm.GetSpecopsStats(SpecopsID).health;

    public void Refresh()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        var health = gm.GetSpecopsHealth(SpecopsID);
        var full = gm.GetSpecopsStats(SpecopsID).health;
        healthBar?.FillAmount = full > 0 ? health / Full : 0f;
        healthTitle?.Content = health.ToString(CultureInfo.InvariantCulture) + "/" + full.ToString(CultureInfo.InvariantCulture);
        level?.Content = gm.Localise("level", "idle") + " " + gm.GetSpecOpsIDUpgradeLevel(SpecopsID).ToString(CultureInfo.InvariantCulture);
    }

    public void HighlightCell()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        if (canvas is { } own)
        {
            own.OverrideSorting = true;
            own.SortingOrder = HighlightedSortingOrder;
        }
        // Health is tested first, so a hurt hero's label reads "heal" before the selection is
        // looked at.
        topButtonText?.Content = gm.Localise(Hurt ? "heal" : selected ? "deselect" : "select", "idle");
        infoButtonText?.Content = gm.Localise("info", "idle");
        // The card image stops catching taps while highlighted; UnHighlightCell turns this back
        // on, and without that the card could not be tapped again.
        cardImage?.RaycastTarget = false;
        selectedObject?.SetActive(true);
        // Raised last, so listeners find the card already highlighted. The cell does not touch its
        // neighbours.
        highlighted?.Invoke(this);
    }

    public void UnHighlightCell()
    {
        // A chosen hero keeps its box when the highlight goes.
        if (!selected)
        {
            selectedBox?.SetActive(false);
        }
        selectedObject?.SetActive(false);
        canvas?.OverrideSorting = false;
        cardImage?.RaycastTarget = true;
    }

    /// <summary>
    /// Changes only the card; the popup's own list is updated by the caller, as TopButtonPressed
    /// does with RemoveFromSelected.
    /// </summary>
    public void Deselect()
    {
        if (selected)
        {
            selectedBox?.SetActive(false);
        }
        selected = false;
    }

    public void Reset()
    {
        selectedBox?.SetActive(false);
        selected = false;
        Refresh();
    }

    public void TopButtonPressed()
    {
        if (popup is not { } briefing || GameManager is not { } gm)
        {
            return;
        }
        // Handled before CanSelect, so a chosen hero can be taken out even when the popup would
        // accept no one new.
        if (selected)
        {
            Deselect();
            topButtonText?.Content = gm.Localise("select", "idle");
            briefing.RemoveFromSelected(SpecopsID);
            return;
        }
        if (!briefing.CanSelect(SpecopsID))
        {
            return;
        }
        if (!Hurt)
        {
            selected = true;
            briefing.AddToSelected(SpecopsID);
            selectedBox?.SetActive(true);
            topButtonText?.Content = gm.Localise("deselect", "idle");
            return;
        }
        // The card gives up its raised sorting order before the listener runs, so it no longer
        // sits at order 30 over whatever that opens.
        UnHighlightCell();
        healRequested?.Invoke(this);
    }

    public void InfoButtonPressed()
    {
        UnHighlightCell();
        infoButtonPressed?.Invoke(this);
    }

    /// <summary>The button the tutorial points at: the one holding the top button's text.</summary>
    public Button? GetSelectButton() => topButtonText?.SceneObject.GetComponentInParent<Button>() ?? topButton;
}
