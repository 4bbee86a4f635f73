using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// One owned consumable on the inventory page: its count, name and kind, and for a boost the time its effect still
/// runs. Pressed, it becomes the selected cell; its consumable is used through the page's use button or the popup.
/// </summary>
public class InventoryCell : ScriptComponent
{
    [Stored] public Text? countText;
    [Stored] public Text? durationText;
    [Stored] public Text? titleText;
    [Stored] public Image? icon;
    [Stored] public Button? button;

    public Canvas? canvas;
    public RewardType consumableId;
    public InventoryTab? menu;
    public MetaDataStorageIdleConsumables? consumableData;
    public InventoryTab.ConsumableType consumableType;
    public bool selected;

    private readonly CountdownText countdown = new();
    private string typeCaption = string.Empty;
    private EliteUpgradeType boostTarget;
    private bool hasBoostTarget;
    private double boostEnd;
    private Action? pressed;

    public event Action<InventoryCell>? highlighted;
    public event Action<InventoryCell, bool, Sprite?>? infoButtonPressed;
    public event Action<InventoryCell>? consumableUsed;

    public IdleTemplateGameManager? GameManager { get; private set; }

    /// <summary>The row's target: the ability or the elite upgrade's name; empty without a row.</summary>
    public string consumableID => consumableData?.relatedID ?? string.Empty;

    /// <summary>The instant strike the row names, parsed once at set-up.</summary>
    public AbilitiesID Ability { get; private set; }

    public bool HasAbility { get; private set; }

    public void Setup(IdleTemplateGameManager gm, RewardType id, InventoryTab.ConsumableType conType, InventoryTab inventoryTab)
    {
        ArgumentNullException.ThrowIfNull(gm);
        GameManager = gm;
        consumableId = id;
        consumableType = conType;
        menu = inventoryTab;
        consumableData = gm.consumableMap.TryGetValue(id, out var row) ? row : null;
        canvas = SceneObject.GetComponent<Canvas>();
        hasBoostTarget = ConsumableUse.TryBoostTarget(consumableData, out boostTarget);
        HasAbility = ConsumableUse.TryAbility(consumableData, out var ability);
        Ability = ability;
        countText?.Content = ConsumableUse.Owned(gm, id).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var name = id.ToString().ToLowerInvariant();
        titleText?.Content = gm.Localise(name + "_title", "idle").ToUpperInvariant();
        SceneObject.Name = "InventoryCell_" + id;
        icon?.Sprite = TabIcons.ForConsumable(Runtime.Current.Resources, id, consumableData);
        typeCaption = gm.Localise(conType.ToString().ToLowerInvariant(), "idle").ToUpperInvariant();
        countdown.ShowPlain(durationText, typeCaption);
        selected = false;
        RefreshBoostEnd();
        if (button is { } b && pressed is null)
        {
            pressed = HighlightCell;
            b.OnClick.AddListener(pressed);
        }
    }

    /// <summary>Reads the end of the boost's running effect again (after a use); the frames read only this copy.</summary>
    public void RefreshBoostEnd()
    {
        boostEnd = 0;
        if (consumableType == InventoryTab.ConsumableType.Boost && hasBoostTarget && GameManager is { } gm && gm.DoesEliteUpgradeHaveATemporaryBoost(boostTarget)
            && gm.TemporaryEliteUpgradesEndTime.TryGetValue(boostTarget.ToString(), out var end))
        {
            boostEnd = end;
        }
    }

    /// <summary>Whether the boost's effect is running now.</summary>
    public bool BoostRunning => boostEnd > 0 && GameManager is { } gm && boostEnd > gm.RealEpochSeconds;

    protected override void Tick()
    {
        if (menu is not { currentInventoryMode: InventoryTab.InventoryMode.Consumable } || consumableType != InventoryTab.ConsumableType.Boost || GameManager is not { } gm)
        {
            return;
        }
        if (boostEnd > 0 && boostEnd > gm.RealEpochSeconds)
        {
            countdown.Show(durationText, boostEnd - gm.RealEpochSeconds);
        }
        else
        {
            countdown.ShowPlain(durationText, typeCaption);
        }
    }

    /// <summary>Selects the cell: the page's use button shows whether its consumable can be used now.</summary>
    public void HighlightCell()
    {
        if (menu is not { } tab || GameManager is not { } gm)
        {
            return;
        }
        var top = tab.TopButton;
        var usable = true;
        var shown = true;
        switch (consumableType)
        {
            case InventoryTab.ConsumableType.Boost:
                break;
            case InventoryTab.ConsumableType.Instant:
                usable = HasAbility && ConsumableUse.CanUseInstant(gm, Ability);
                shown = !HasAbility || !gm.IsAbilityFull(Ability);
                break;
            default:
                shown = false;
                break;
        }
        selected = true;
        highlighted?.Invoke(this);
        usable &= ConsumableUse.Owned(gm, consumableId) > 0;
        top?.SceneObject.SetActive(shown);
        top?.Interactable = usable;
        if (tab.SelectedObject is { } marker)
        {
            marker.SetParent(Transform, false);
            marker.AnchoredPosition = System.Numerics.Vector2.Zero;
            marker.SceneObject.SetActive(true);
        }
    }

    public void Unhighlight() => selected = false;

    /// <summary>Hides the selection and asks the page for the popup.</summary>
    public void InfoButtonPressed()
    {
        menu?.SelectedObject?.SceneObject.SetActive(false);
        var top = menu?.TopButton;
        infoButtonPressed?.Invoke(this, top is { Interactable: true, SceneObject.ActiveSelf: true }, icon?.Sprite);
    }

    /// <summary>Uses one unit: a boost starts, an instant strike is built ready, a special-operations one opens its menu.</summary>
    public void TopButtonPressed()
    {
        if (GameManager is not { } gm || consumableData is not { } row)
        {
            return;
        }
        switch (consumableType)
        {
            case InventoryTab.ConsumableType.Boost:
                if (!hasBoostTarget || ConsumableUse.Owned(gm, consumableId) <= 0)
                {
                    return;
                }
                ConsumableUse.UseBoost(gm, consumableId, row, boostTarget);
                gm.IncrementChallengesProgress(ChallengeType.Use_Campaign_Boost, 1);
                RefreshBoostEnd();
                break;
            case InventoryTab.ConsumableType.SpecOps:
                gm.GameMenuController?.OpenMenu("SpecopsMenu");
                break;
            case InventoryTab.ConsumableType.Instant:
                // A strike of the ability already built or building keeps the unit: the slots take one at a time.
                if (!HasAbility || ConsumableUse.Owned(gm, consumableId) <= 0 || !ConsumableUse.UseInstantAbility(gm, consumableId, Ability))
                {
                    return;
                }
                break;
            default:
                return;
        }
        menu?.SelectedObject?.SceneObject.SetActive(false);
        consumableUsed?.Invoke(this);
        countText?.Content = ConsumableUse.Owned(gm, consumableId).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
