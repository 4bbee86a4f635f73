/*
 * Draws one research upgrade and reports presses on its buy button. Setup ties the cell to an
 * upgrade id and writes the fixed texts; it must come before UpdateCell, which does nothing
 * without a game manager. GlobalResearchTab then passes level, cost, state and currency prefix to
 * UpdateCell, while the effect figures are read from the game manager by id. The cell makes no
 * purchase: a press raises buyPressed with the id, and the tab buys and refreshes.
 */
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
public class EpicUpgradeCell : BaseUpgradeCell
{
    [Stored] public RichText? itemInfoText;

    public EliteUpgradeType currentUpgradeType;
    public int cellTier;

    public event Action<string>? buyPressed;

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
        ListenToBuyButton();
    }

    public override void BuyPressed() => buyPressed?.Invoke(itemId);

    /// <summary>
    /// False until the first draw, so that a first update at level 0 and cost 0 is not mistaken for
    /// one already shown. The fields below hold the values last drawn.
    /// </summary>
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
        // Total and gain are read before the test so that a change in the effect alone, at the
        // same level and price, still redraws the cell.
        var gain = gm.GetEliteUpgradeNextLevelModifierGain(itemId);
        // Each value the texts are built from has to be compared here; one left out would let an
        // outdated text stay. The state is compared with CurrentState, which is stored further
        // down.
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
        // At the top level there is no next gain to show. Otherwise a percentage upgrade with
        // total 0.25 and gain 0.05 reads "25.0% > +5.0%".
        itemInfoText?.Text = newState == State.MaxedOut
            ? prefix + current.ToUpperInvariant() + suffix.ToUpperInvariant()
            : prefix + current.ToUpperInvariant() + suffix.ToUpperInvariant() + " > +" + prefix + next.ToUpperInvariant() + suffix.ToUpperInvariant();
        CurrentState = newState;
        // A locked or maxed-out upgrade keeps its cell but cannot be pressed.
        buyButton?.Interactable = newState is State.Unlocked or State.Upgrade;
    }

    /// <summary>The effect now and the next level's gain, written as the upgrade's kind reads.</summary>
    public void EffectTexts(IdleTemplateGameManager gm, out string prefix, out string current, out string next, out string suffix)
    {
        var total = gm.GetEliteUpgradeTotalModifier(itemId);
        var gain = gm.GetEliteUpgradeNextLevelModifierGain(itemId);
        prefix = string.Empty;
        suffix = string.Empty;
        // The number of the kind picks the format. A kind from 0 to 20 without its own case falls
        // to the default and shows a plain number; one outside that range shows no figures until
        // it gets a case.
        switch ((int)currentUpgradeType)
        {
            case 8 or 9 or 10 or 11 or 13 or 15 or 16:
                // These modifiers are fractions, shown as percentages with one decimal: 0.125
                // becomes "12.5".
                current = (total * 100).ToString("0.0", CultureInfo.InvariantCulture);
                next = (gain * 100).ToString("0.0", CultureInfo.InvariantCulture);
                suffix = "%";
                return;
            case 14:
                current = UiManager.TimeString((float)total, true);
                next = UiManager.TimeString((float)gain, true);
                return;
            case 18:
                // Also a fraction, but without fixed decimals: 0.5 reads "50%" here, where the
                // case above would give "50.0%".
                current = (total * 100).ToString(CultureInfo.InvariantCulture);
                next = (gain * 100).ToString(CultureInfo.InvariantCulture);
                suffix = "%";
                return;
            case > 20 or < 0:
                current = string.Empty;
                next = string.Empty;
                return;
            default:
                // The icon stands before both the total and the gain. Kinds not named here get the
                // power icon, so a new kind that is a plain count must be listed with the empty
                // ones.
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
