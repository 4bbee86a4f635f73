using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// One research upgrade: its name, level, current and next effect and price, and a buy button that buys again while
/// it is held.
/// </summary>
public class EpicUpgradeCell : ScriptComponent
{
    public enum State
    {
        Locked = 0,
        Unlocked = 1,
        Upgrade = 2,
        MaxedOut = 3,
        CannotAfford = 4,
    }

    [Stored] public Image? itemImage;
    [Stored] public Text? itemNameText;
    [Stored] public Text? itemLevel;
    [Stored] public RichText? costText;
    [Stored] public Text? itemDescriptionText;
    [Stored] public Text? maxText;
    [Stored] public BrevantButton? buyButton;
    [Stored] public RichText? itemInfoText;
    [Stored] public bool canHoldBuy = true;

    public string itemId = string.Empty;
    public EliteUpgradeType currentUpgradeType;
    public IdleTemplateGameManager? gameManager;
    public int cellTier;

    private Action<bool>? pressStarted;
    private Action<bool>? pressEnded;
    private Action<bool>? trigger;

    public event Action<string>? buyPressed;

    public BrevantButton? BuyButton => buyButton;

    public string UpgradeId => itemId;

    public State CurrentState { get; set; }

    public virtual void Setup(IdleTemplateGameManager gm, string id, EliteUpgradeType upgradeType, int tier)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(id);
        gameManager = gm;
        itemId = id;
        currentUpgradeType = upgradeType;
        cellTier = tier;
        itemNameText?.Content = gm.Localise(id + "_title", "idle").ToUpperInvariant();
        itemDescriptionText?.Content = gm.Localise(id + "_description", "idle").ToUpperInvariant();
        maxText?.Content = gm.Localise("management_built", "idle").ToUpperInvariant();
        if (buyButton is { } button && pressStarted is null)
        {
            pressStarted = BuyButton_PressHasStarted;
            pressEnded = PressEnded;
            trigger = Trigger;
            button.PressHasStarted += pressStarted;
        }
    }

    /// <summary>A press buys at once and again at the button's repeat rate while held.</summary>
    public virtual void BuyButton_PressHasStarted(bool startedValid)
    {
        if (buyButton is not { } button)
        {
            return;
        }
        button.PressHasEnded -= pressEnded;
        button.PressHasEnded += pressEnded;
        if (canHoldBuy)
        {
            Trigger(startedValid);
            button.PressHasRepeated -= trigger;
            button.PressHasRepeated += trigger;
        }
    }

    private void Trigger(bool valid)
    {
        if (valid)
        {
            buyPressed?.Invoke(itemId);
        }
    }

    private void PressEnded(bool endedValid)
    {
        if (buyButton is { } button)
        {
            button.PressHasRepeated -= trigger;
            button.PressHasEnded -= pressEnded;
        }
        if (endedValid && !canHoldBuy)
        {
            Trigger(true);
        }
    }

    public void BuyPressed() => buyPressed?.Invoke(itemId);

    private bool shown;
    private int shownLevel;
    private double shownCost;
    private string? shownPrefix;
    private double shownTotal;
    private double shownGain;

    /// <param name="pricePrefix">The prefix of the currency this level costs.</param>
    public virtual void UpdateCell(int level, double cost, State newState, string pricePrefix)
    {
        if (gameManager is not { } gm)
        {
            return;
        }
        // The refresh runs once a second: with nothing changed since the last, no text is built again.
        var total = gm.GetEliteUpgradeTotalModifier(itemId);
        var gain = gm.GetEliteUpgradeNextLevelModifierGain(itemId);
        if (shown && level == shownLevel && cost == shownCost && newState == CurrentState && string.Equals(pricePrefix, shownPrefix, StringComparison.Ordinal) && total == shownTotal && gain == shownGain)
        {
            return;
        }
        (shown, shownLevel, shownCost, shownPrefix, shownTotal, shownGain) = (true, level, cost, pricePrefix, total, gain);
        itemLevel?.Content = "Lvl " + level.ToString(CultureInfo.InvariantCulture);
        if (costText is { } price)
        {
            price.Text = pricePrefix + UiManager.ShortValue(cost, "0").ToUpperInvariant();
            price.SceneObject.SetActive(newState != State.Locked);
        }
        EffectTexts(gm, out var prefix, out var current, out var next, out var suffix);
        itemInfoText?.Text = newState == State.MaxedOut
            ? prefix + current.ToUpperInvariant() + suffix.ToUpperInvariant()
            : prefix + current.ToUpperInvariant() + suffix.ToUpperInvariant() + " > +" + prefix + next.ToUpperInvariant() + suffix.ToUpperInvariant();
        CurrentState = newState;
        buyButton?.Interactable = newState is State.Unlocked or State.Upgrade;
    }

    /// <summary>The effect now and the next level's gain, written as the upgrade's kind reads.</summary>
    public void EffectTexts(IdleTemplateGameManager gm, out string prefix, out string current, out string next, out string suffix)
    {
        var total = gm.GetEliteUpgradeTotalModifier(itemId);
        var gain = gm.GetEliteUpgradeNextLevelModifierGain(itemId);
        prefix = string.Empty;
        suffix = string.Empty;
        switch ((int)currentUpgradeType)
        {
            case 8 or 9 or 10 or 11 or 13 or 15 or 16:
                current = (total * 100).ToString("0.0", CultureInfo.InvariantCulture);
                next = (gain * 100).ToString("0.0", CultureInfo.InvariantCulture);
                suffix = "%";
                return;
            case 14:
                current = UiManager.TimeString((float)total, true);
                next = UiManager.TimeString((float)gain, true);
                return;
            case 18:
                current = (total * 100).ToString(CultureInfo.InvariantCulture);
                next = (gain * 100).ToString(CultureInfo.InvariantCulture);
                suffix = "%";
                return;
            case > 20 or < 0:
                current = string.Empty;
                next = string.Empty;
                return;
            default:
                prefix = currentUpgradeType switch
                {
                    EliteUpgradeType.Elite_ExtraEnergy => HudTextIcons.Tag(HudTextIcons.BuildMaterials),
                    EliteUpgradeType.Elite_CampaignInitialFunds => HudTextIcons.Tag(HudTextIcons.SoftCurrency),
                    EliteUpgradeType.Elite_MarineCap or EliteUpgradeType.Elite_ExtraTroopTransport => string.Empty,
                    _ => HudTextIcons.Tag(HudTextIcons.Power),
                };
                current = total.ToString(CultureInfo.InvariantCulture);
                next = gain.ToString(CultureInfo.InvariantCulture);
                return;
        }
    }
}
