using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// An owned consumable on the boost page, used straight from its own button (no popup): a boost starts on its elite
/// upgrade, an instant strike is built ready. The cell stays, its button off, once its last unit is used.
/// </summary>
public class GlobalInventoryCell : ScriptComponent
{
    [Stored] public Text? countText;
    [Stored] public Text? topButtonText;
    [Stored] public Text? titleText;
    [Stored] public Text? descriptionText;
    [Stored] public Text? durationText;
    [Stored] public Image? icon;
    [Stored] public Button? topButton;

    public RewardType consumableId;
    public BoostTab? menu;
    public MetaDataStorageIdleConsumables? consumableData;
    public InventoryTab.ConsumableType consumableType;

    private readonly CountdownText countdown = new();
    private EliteUpgradeType boostTarget;
    private bool hasBoostTarget;
    private AbilitiesID ability;
    private bool hasAbility;
    private Action? pressed;
    private double boostEnd;
    private string idleDuration = RewardedVideoCell.NoTime;

    public event Action<GlobalInventoryCell>? consumableUsed;

    public IdleTemplateGameManager? GameManager { get; private set; }

    public void Setup(IdleTemplateGameManager gm, RewardType id, InventoryTab.ConsumableType conType, BoostTab tab)
    {
        GameManager = gm ?? throw new ArgumentNullException(nameof(gm));
        consumableId = id;
        consumableType = conType;
        menu = tab;
        consumableData = gm.consumableMap.TryGetValue(id, out var row) ? row : null;
        hasBoostTarget = ConsumableUse.TryBoostTarget(consumableData, out boostTarget);
        hasAbility = ConsumableUse.TryAbility(consumableData, out ability);
        countText?.Content = ConsumableUse.Owned(gm, id).ToString(CultureInfo.InvariantCulture);
        var name = id.ToString().ToLowerInvariant();
        var description = gm.Localise(name + "_description", "idle");
        if (conType == InventoryTab.ConsumableType.Boost && consumableData is { } boost)
        {
            description = ConsumableUse.BoostDescription(description, id, boost);
        }
        descriptionText?.Content = description.ToUpperInvariant();
        titleText?.Content = gm.Localise(name + "_title", "idle").ToUpperInvariant();
        topButtonText?.Content = gm.Localise("use", "idle").ToUpperInvariant();
        idleDuration = conType == InventoryTab.ConsumableType.Boost && consumableData is { } timed
            ? UiManager.TimeString(timed.duration, true).ToUpperInvariant()
            : RewardedVideoCell.NoTime;
        countdown.ShowPlain(durationText, idleDuration);
        SceneObject.Name = "InventoryCell_" + id;
        icon?.Sprite = TabIcons.ForConsumable(Runtime.Current.Resources, id, consumableData);
        if (topButton is { } button && pressed is null)
        {
            pressed = TopButtonPressed;
            button.OnClick.AddListener(pressed);
        }
        RefreshButton();
        RefreshBoostEnd();
    }

    /// <summary>Reads the end of the boost's running effect again; the frames read only this copy.</summary>
    public void RefreshBoostEnd()
    {
        boostEnd = hasBoostTarget && GameManager is { } gm && gm.DoesEliteUpgradeHaveATemporaryBoost(boostTarget)
            && gm.TemporaryEliteUpgradesEndTime.TryGetValue(boostTarget.ToString(), out var end) ? end : 0;
    }

    /// <summary>Whether the button's row shows: special-operations and other supplies are not used here, nor a strike whose stock is full.</summary>
    public bool ButtonRowShown { get; private set; } = true;

    protected override void Tick()
    {
        if (consumableType != InventoryTab.ConsumableType.Boost || !hasBoostTarget || GameManager is not { } gm)
        {
            return;
        }
        if (boostEnd > gm.RealEpochSeconds)
        {
            countdown.Show(durationText, boostEnd - gm.RealEpochSeconds);
        }
        else
        {
            // Not running, the boost shows how long a unit lasts rather than dashes.
            countdown.ShowPlain(durationText, idleDuration);
        }
    }

    public void TopButtonPressed()
    {
        if (GameManager is not { } gm || consumableData is not { } row || ConsumableUse.Owned(gm, consumableId) <= 0 || gm.SpecOpsActive)
        {
            return;
        }
        switch (consumableType)
        {
            case InventoryTab.ConsumableType.Boost when hasBoostTarget:
                ConsumableUse.UseBoost(gm, consumableId, row, boostTarget);
                gm.IncrementChallengesProgress(ChallengeType.Use_Campaign_Boost, 1);
                RefreshBoostEnd();
                break;
            case InventoryTab.ConsumableType.Instant when hasAbility:
                // A strike of the ability already built or building keeps the unit.
                if (!ConsumableUse.UseInstantAbility(gm, consumableId, ability))
                {
                    RefreshButton();
                    return;
                }
                break;
            default:
                return;
        }
        consumableUsed?.Invoke(this);
        countText?.Content = ConsumableUse.Owned(gm, consumableId).ToString(CultureInfo.InvariantCulture);
        RefreshButton();
    }

    /// <summary>The button is on while units remain and no special-operations mission runs; for a strike, while it can be built.</summary>
    public void RefreshButton()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        var usable = ConsumableUse.Owned(gm, consumableId) > 0 && !gm.SpecOpsActive;
        var rowShown = true;
        switch (consumableType)
        {
            case InventoryTab.ConsumableType.Instant:
                usable &= hasAbility && ConsumableUse.CanUseInstant(gm, ability);
                rowShown = !hasAbility || !gm.IsAbilityFull(ability);
                break;
            case InventoryTab.ConsumableType.SpecOps:
            case InventoryTab.ConsumableType.Misc:
                rowShown = false;
                break;
        }
        ButtonRowShown = rowShown;
        if (topButton is { } button)
        {
            button.Interactable = usable;
            (button.Transform.Parent ?? button.Transform).SceneObject.SetActive(rowShown);
        }
    }
}
