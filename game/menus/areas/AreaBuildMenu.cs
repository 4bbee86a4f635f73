/*
 * Offers the current building's area for unlocking and carries the purchase through. OnMenuEnabled
 * stores the area id, which the button refresh, the press and the conversion answer all work from,
 * so it has to run before them. A press passes the unlock check, then the material check, then the
 * price check, and ends in Build, in a popup or in nothing. The popups lead back in: powering off
 * a building repeats the whole press, and accepting a conversion decides anew from the current
 * balances.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The menu of an area not built yet: its title, description, soft price and build-material price, and the build
/// button. Building takes one build material and the price; the menu then closes and the camera pans to the building.
/// </summary>
public class AreaBuildMenu : GameMenu
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(AreaBuildMenu).FullName!;

    /// <summary>
    /// Rich text tag put before the amount, so the material price reads "&lt;sprite index=2&gt;1".
    /// </summary>
    public const string BuildPrefix = "<sprite index=2>";

    [Stored] public Button? buildButton;
    [Stored] public RichText? cost;
    [Stored] public RichText? matCost;
    [Stored] public Text? descText;
    [Stored] public CoinConversionPopup? coinConversionPopup;
    [Stored] public NotEnoughEnergyPopup? notEnoughEnergyPopup;
    [Stored] public AudioClip? openSound;

    /// <summary>
    /// Taken from the manager's current building when the menu is enabled; it keeps its former
    /// value if there is no such building then.
    /// </summary>
    public AreaId currentAreaId;

    /// <summary>
    /// Kept in a field because unsubscribing needs an equal delegate; a fresh lambda at each place
    /// would not remove the earlier one.
    /// </summary>
    private Action<double, double>? currencyChanged;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        buildButton?.OnClick.AddListener(OnBuildButtonPressed);
        if (descText is not null)
        {
            descText.Content = Localise("area_build_desc", "idle");
        }
        coinConversionPopup?.Setup(gameManager);
        notEnoughEnergyPopup?.Setup(gameManager);
        if (notEnoughEnergyPopup is { } energy)
        {
            // The popup's power-off choice comes back to this menu, which then tries the purchase
            // again.
            energy.PowerOffOldest = PowerOffOldestBuilding;
        }
    }

    public override void OnMenuEnabled()
    {
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
        base.OnMenuEnabled();
        if (GameManager is not { } manager || manager.CurrentBuilding is not { } building)
        {
            return;
        }
        currentAreaId = building.areaId;
        var name = IdleTemplateGameManager.GetAreaIdString(currentAreaId);
        if (titleText is not null)
        {
            // A building's own name wins; the title of its kind stands in only when that name is
            // null.
            titleText.Content = building.GetLocalisedName() ?? Localise(building.LocId + "_title", "activities");
        }
        if (cost is not null)
        {
            cost.Text = manager.GetWorldCurrencyPrefix(manager.World) + UiManager.ShortValue(manager.GetAreaUnlockCost(name), "0");
        }
        var transport = manager.GetAreaClass(currentAreaId) == AreaClass.Area_Transport;
        if (matCost is not null)
        {
            // The parent object is switched, so whatever else sits under it goes with the text;
            // transport areas show no material price.
            matCost.Transform.Parent?.SceneObject.SetActive(!transport);
            matCost.Text = transport ? string.Empty : BuildPrefix + "1";
        }
        // Must follow the assignment of currentAreaId, which the refresh reads.
        RefreshBuildButton();
        currencyChanged ??= (_, _) => RefreshBuildButton();
        // Removing before adding leaves a single subscription even if the menu is enabled twice
        // without being disabled between.
        manager.CurrencyHasChanged -= currencyChanged;
        manager.CurrencyHasChanged += currencyChanged;
        PlaySound(openSound);
        DebugLogging.Log(LogKind.Log, LogCategory, "Game menu opened: AreaBuildMenu");
    }

    public override void OnMenuDisabled()
    {
        base.OnMenuDisabled();
        if (GameManager is { } manager && currencyChanged is not null)
        {
            manager.CurrencyHasChanged -= currencyChanged;
        }
    }

    /// <summary>The once-a-second refresh: coins that arrived meanwhile turn the build button on.</summary>
    public override void UpdateCells() => RefreshBuildButton();

    // Every state but one that can be built turns the button off: a kept state would let the previous area's button
    // build an area whose predecessor is still locked. Asked again as the coins change, so the button turns on when
    // the price is reached while the menu is open.
    private void RefreshBuildButton()
    {
        if (buildButton is null || GameManager is not { } manager)
        {
            return;
        }
        var name = IdleTemplateGameManager.GetAreaIdString(currentAreaId);
        // An area already unlocked turns the button off whatever CanUnlockArea answers.
        buildButton.Interactable = !manager.GetAreaUnlocked(name) && manager.CanUnlockArea(name, false) == AreaUnlockState.CanUnlock;
    }

    public override void Close()
    {
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
        coinConversionPopup?.Close();
        notEnoughEnergyPopup?.Close();
        base.Close();
    }

    public void OnBuildButtonPressed()
    {
        PlaySound(upgradeSoundClip);
        if (GameManager is not { } manager || GameManager.CurrentBuilding is null)
        {
            return;
        }
        var name = IdleTemplateGameManager.GetAreaIdString(currentAreaId);
        // Checked again at the press, since the button's state dates from the last refresh.
        if (manager.GetAreaUnlocked(name) || manager.CanUnlockArea(name, true) != AreaUnlockState.CanUnlock)
        {
            return;
        }
        // Comes before the price, so a player short of both material and coins sees only the
        // energy popup.
        if (manager.BuildMaterials < 1)
        {
            notEnoughEnergyPopup?.Open();
            return;
        }
        var price = manager.GetAreaUnlockCost(name);
        // Coins equal to the price are enough: with a price of 500, 500 coins build at once, while
        // 499 lead to the conversion offer.
        if (price > manager.Currency)
        {
            var offer = ConversionOffer.Compute(price, manager.Currency, manager.GetAreaHardCurrencyUnlockCost(name));
            // An offer of zero or less opens no popup, and the press ends without building.
            if (offer > 0)
            {
                coinConversionPopup?.Open(offer, AcceptConversion, null);
            }
            return;
        }
        Build(manager, name, 0);
    }

    public void PowerOffOldestBuilding()
    {
        GameManager?.BuildingsController?.PowerOffOldestBuilding();
        // Closed before the retry, which may open it again if there is still no build material.
        notEnoughEnergyPopup?.Close();
        OnBuildButtonPressed();
    }

    /// <summary>
    /// Runs when the player accepts the offer; shown is the hard currency amount the popup
    /// displayed.
    /// </summary>
    private void AcceptConversion(double shown)
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        var name = IdleTemplateGameManager.GetAreaIdString(currentAreaId);
        if (manager.GetAreaUnlocked(name))
        {
            return;
        }
        // Price and balances are read afresh because coins can change while the popup is open; the
        // outcome may be to build with coins alone, convert, show a new amount or open the store.
        var decision = ConversionOffer.Accept(manager.GetAreaUnlockCost(name), manager.Currency, manager.GetAreaHardCurrencyUnlockCost(name), manager.HardCurrency, shown);
        switch (decision.Outcome)
        {
            case ConversionOutcome.SoftOnly:
                Build(manager, name, 0);
                break;
            case ConversionOutcome.Convert:
                Build(manager, name, decision.HardCurrency);
                break;
            case ConversionOutcome.OfferAgain:
                // Passes this same handler again, so the new amount also needs the player's
                // acceptance.
                coinConversionPopup?.Open(decision.HardCurrency, AcceptConversion, null);
                break;
            case ConversionOutcome.Store:
                manager.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.HardCurrency);
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Takes no coins or material itself and checks nothing; UnlockArea gets the hard currency
    /// part, 0 when coins cover the price.
    /// </summary>
    private void Build(IdleTemplateGameManager manager, string name, double hardCurrency)
    {
        manager.UnlockArea(name, hardCurrency);
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
        DebugLogging.Log(LogKind.Log, LogCategory, "Built " + name);
        // The base version is called because this class's Close would give a second medium impact.
        base.Close();
        // The camera stays put only when the tutorial is active and the manager's tutorial
        // controller exists and is enabled.
        if (!(Progression.TutorialController.active && manager.TutorialController is { Enabled: true }))
        {
            manager.FocusOnBuilding(currentAreaId, true);
        }
    }
}
