using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Tweens;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The menu of a built area: one row per upgrade with its level, price and buy button, the power switch with its
/// confirmation panel, and arrows to the next built, powered building. A price the soft currency does not cover is
/// offered for hard currency. Rows are made on demand and kept; those a building does not use are hidden.
/// </summary>
public partial class AreaUpgradeMenu : BaseActivityMenu
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(AreaUpgradeMenu).FullName!;

    public const string PowerPhase = "Phase_03_Power_And_Abilities";

    /// <summary>How long a row takes to slide out, and again to slide back in.</summary>
    public const float SlideSeconds = 0.15f;

    /// <summary>The pause between the starts of two rows' slides.</summary>
    public const float SlideStagger = 0.05f;

    [Stored] public BrevantButton? powerOnButton;
    [Stored] public SceneObject? popup;
    [Stored] public Button? popupYesButton;
    [Stored] public Button? popupBackButton;
    [Stored] public Button? leftArrow;
    [Stored] public Button? rightArrow;
    [Stored] public CoinConversionPopup? coinConversionPopup;
    [Stored] public NotEnoughEnergyPopup? notEnoughEnergyPopup;

    public AreaId currentAreaId;
    public Building? currentBuilding;
    public bool isOn;

    /// <summary>The rows made so far, in the order of the building's upgrades.</summary>
    public readonly List<ActivityItemCell> cells = new();

    private Action<bool>? powerPressed;
    private Action<double, double>? currencyChanged;
    private Action<string, AreaId>? buyListener;
    private int prefixWorld = int.MinValue;
    private int shownUpgradeCount;
    private Building? slideTarget;

    // What the last full refresh found for each shown row: a change of coins alters only which of these prices the
    // coins cover, so it needs no statistics, levels or prices looked up again.
    private double[] rowCosts = new double[8];
    private int[] rowLevels = new int[8];
    private int[] rowMaxima = new int[8];
    private bool rowsPowered;
    private int knownRows = -1;

    /// <summary>The building has no lookup record: the menu shows no rows and buys nothing until another opens.</summary>
    public bool MissingData { get; private set; }

    /// <summary>The purchases made through the menu, one line each, as "upgrade id level".</summary>
    public Action<string>? Purchased;

    public int ShownRowCount => shownUpgradeCount;

    /// <summary>True while the rows slide over to another building; the arrows wait for it.</summary>
    public bool IsSliding => slideTarget is not null;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        activityItemCells.Clear();
        cells.Clear();
        // The popups of every area menu, the plain one included.
        coinConversionPopup?.Setup(gameManager);
        notEnoughEnergyPopup?.Setup(gameManager);
        if (notEnoughEnergyPopup is { } energy)
        {
            energy.PowerOffOldest = PowerOffOldestBuilding;
        }
        if (powerOnButton is { } power)
        {
            powerPressed ??= PowerOn_PressHasStarted;
            power.PressHasStarted -= powerPressed;
            power.PressHasStarted += powerPressed;
        }
        popupYesButton?.OnClick.AddListener(TogglePoweredOn);
        popupBackButton?.OnClick.AddListener(Back);
        leftArrow?.OnClick.AddListener(SwitchActivityLeft);
        rightArrow?.OnClick.AddListener(SwitchActivityRight);
        popup?.SetActive(false);
    }

    public override void OnMenuEnabled()
    {
        ShowCurrentBuilding();
        base.OnMenuEnabled();
        // Rows the coins come to cover light up as the coins land, not at the next refresh.
        if (GameManager is { } manager)
        {
            currencyChanged ??= OnCurrencyChanged;
            manager.CurrencyHasChanged -= currencyChanged;
            manager.CurrencyHasChanged += currencyChanged;
        }
        DebugLogging.Log(LogKind.Log, LogCategory, "Game menu opened: " + (GameManager?.GameMenuController?.OpenedMenuName ?? GetType().Name));
    }

    public override void OnMenuDisabled()
    {
        base.OnMenuDisabled();
        if (GameManager is { } manager && currencyChanged is not null)
        {
            manager.CurrencyHasChanged -= currencyChanged;
        }
        StopSlide();
        if (currentBuilding?.uiCamera is { } camera)
        {
            camera.SceneObject.SetActive(false);
        }
        if (GameManager?.CameraController is { } controller)
        {
            controller.InputEnabled = true;
        }
    }

    public override void Close()
    {
        StopSlide();
        base.Close();
        coinConversionPopup?.Close();
        notEnoughEnergyPopup?.Close();
        if (GameManager?.CurrentBuilding?.uiCamera is { } camera)
        {
            if (GameManager.CameraController is { } controller)
            {
                controller.InputEnabled = true;
            }
            camera.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the game manager's current building: its rows, statistics, switch and camera.</summary>
    protected virtual void ShowCurrentBuilding()
    {
        popup?.SetActive(false);
        knownRows = -1;
        currentBuilding = GameManager?.CurrentBuilding;
        MissingData = false;
        rateSuffix = null;
        if (GameManager is not { } manager || currentBuilding is not { } building)
        {
            HideRows(0);
            return;
        }
        currentAreaId = building.areaId;
        MissingData = !HasLookupRecord(building.LocId);
        UpdateMenuInfo();
        var upgrades = MissingData ? null : manager.GetAreaUpgrades(currentAreaId);
        var count = upgrades?.Count ?? 0;
        while (cells.Count < count && MakeRow() is { } row)
        {
            cells.Add(row);
        }
        shownUpgradeCount = Math.Min(count, cells.Count);
        HideRows(shownUpgradeCount);
        SetupActivityCells();
        UpdateCells();
        if (building.uiCamera is { } camera)
        {
            if (manager.CameraController is { } controller)
            {
                controller.InputEnabled = false;
            }
            camera.SceneObject.SetActive(true);
        }
        powerOnButton?.SceneObject.SetActive(currentAreaId != AreaId.Area_ShipLanding_01);
        isOn = manager.GetAreaPoweredOn(IdleTemplateGameManager.GetAreaIdString(currentAreaId));
    }

    public override void SetupActivityCells()
    {
        if (GameManager is not { } manager || manager.GetAreaUpgrades(currentAreaId) is not { } upgrades || MissingData)
        {
            return;
        }
        var areaClass = manager.GetAreaClass(currentAreaId);
        for (var i = 0; i < shownUpgradeCount; i++)
        {
            var id = upgrades[i];
            var type = manager.GetUpgradeType(currentAreaId, id);
            var sprite = AreaMenuLookups.Current?.GetSpriteForUpgradeType(type, areaClass);
            var row = cells[i];
            row.SceneObject.SetActive(true);
            row.Setup(manager, sprite, id, currentAreaId, this, type);
            if (type == UpgradeType.Value)
            {
                row.Transform.SetAsFirstSibling();
            }
        }
    }

    /// <summary>The once-a-second refresh: statistics, then every shown row's level, price and state.</summary>
    public override void UpdateCells()
    {
        UpdateMenuInfo();
        if (GameManager is not { } manager || MissingData || manager.GetAreaUpgrades(currentAreaId) is not { } upgrades)
        {
            knownRows = -1;
            return;
        }
        var prefix = CurrentPrefix(manager);
        var powered = manager.IsAreaPoweredOn(currentAreaId);
        var world = manager.World;
        var zone = manager.Zone;
        if (rowCosts.Length < shownUpgradeCount)
        {
            Array.Resize(ref rowCosts, shownUpgradeCount);
            Array.Resize(ref rowLevels, shownUpgradeCount);
            Array.Resize(ref rowMaxima, shownUpgradeCount);
        }
        for (var i = 0; i < shownUpgradeCount; i++)
        {
            var id = upgrades[i];
            var level = manager.GetUpgradeLevel(currentAreaId, id, world, zone);
            var max = manager.GetMaximumUpgradeLevel(currentAreaId, id);
            var cost = level >= max ? 0 : manager.GetUpgradeCost(currentAreaId, id, world, zone, out _);
            rowCosts[i] = cost;
            rowLevels[i] = level;
            rowMaxima[i] = max;
        }
        rowsPowered = powered;
        knownRows = shownUpgradeCount;
        ShowAffordability(manager.Currency, prefix);
    }

    // The rows' states and price colours for a balance of coins, from the prices the last full refresh found.
    private void ShowAffordability(double coins, string prefix)
    {
        for (var i = 0; i < knownRows; i++)
        {
            var level = rowLevels[i];
            var max = rowMaxima[i];
            var affordable = rowCosts[i] <= coins;
            cells[i].UpdateCell(level, rowCosts[i], RowState(rowsPowered, level, max, affordable), prefix);
            cells[i].ShowAffordable(affordable || level >= max || !rowsPowered);
        }
    }

    private void OnCurrencyChanged(double previous, double current)
    {
        if (IsSliding || GameManager is not { } manager)
        {
            return;
        }
        // Rows shown since the last full refresh (another building, or none yet) need their prices first.
        if (knownRows != shownUpgradeCount || MissingData)
        {
            UpdateCells();
            return;
        }
        ShowAffordability(manager.Currency, CurrentPrefix(manager));
    }

    /// <summary>The state of a row: locked while the area is off, then maxed out, then upgrade when affordable.</summary>
    public static ActivityItemCell.State RowState(bool powered, int level, int max, bool affordable)
    {
        if (!powered)
        {
            return ActivityItemCell.State.Locked;
        }
        if (level >= max)
        {
            return ActivityItemCell.State.MaxedOut;
        }
        return affordable ? ActivityItemCell.State.Upgrade : ActivityItemCell.State.Unlocked;
    }

    public virtual void UpdateMenuInfo()
    {
        if (GameManager is not { } manager || currentBuilding is not { } building)
        {
            return;
        }
        currentAreaId = building.areaId;
        UpdateStatistics(manager, building);
    }

    /// <summary>Buys a level below the maximum: with soft currency when it covers the price, else through the conversion offer.</summary>
    public override void BuyUpgradePressed(string upgradeId, AreaId areaId)
    {
        base.BuyUpgradePressed(upgradeId, areaId);
        if (GameManager is not { } manager || MissingData)
        {
            return;
        }
        var area = currentAreaId;
        if (manager.GetUpgradeLevel(area, upgradeId) >= manager.GetMaximumUpgradeLevel(area, upgradeId)
            || !manager.GetAreaPoweredOn(IdleTemplateGameManager.GetAreaIdString(area)))
        {
            return;
        }
        var price = manager.GetUpgradeCost(area, upgradeId, manager.World, manager.Zone, out var hardPrice);
        if (price <= manager.Currency)
        {
            Buy(manager, upgradeId, area, 0);
            return;
        }
        if (ActivityItemCell.TutorialActive())
        {
            return;
        }
        var offer = ConversionOffer.Compute(price, manager.Currency, hardPrice);
        if (offer > 0)
        {
            OfferConversion(upgradeId, area, offer);
        }
    }

    private void OfferConversion(string upgradeId, AreaId area, double offer) =>
        coinConversionPopup?.Open(offer, shown => AcceptConversion(upgradeId, area, shown), null);

    // The workers kept earning while the popup showed: decide again, and never charge more than was shown. The area
    // may have been powered off meanwhile; a powered-off area is bought nothing, as by a press.
    private void AcceptConversion(string upgradeId, AreaId area, double shown)
    {
        if (GameManager is not { } manager || manager.GetUpgradeLevel(area, upgradeId) >= manager.GetMaximumUpgradeLevel(area, upgradeId)
            || !manager.GetAreaPoweredOn(IdleTemplateGameManager.GetAreaIdString(area)))
        {
            return;
        }
        var price = manager.GetUpgradeCost(area, upgradeId, manager.World, manager.Zone, out var hardPrice);
        var decision = ConversionOffer.Accept(price, manager.Currency, hardPrice, manager.HardCurrency, shown);
        switch (decision.Outcome)
        {
            case ConversionOutcome.SoftOnly:
                Buy(manager, upgradeId, area, 0);
                break;
            case ConversionOutcome.Convert:
                Buy(manager, upgradeId, area, decision.HardCurrency);
                break;
            case ConversionOutcome.OfferAgain:
                OfferConversion(upgradeId, area, decision.HardCurrency);
                break;
            case ConversionOutcome.Store:
                manager.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.HardCurrency);
                break;
            default:
                break;
        }
    }

    private void Buy(IdleTemplateGameManager manager, string upgradeId, AreaId area, double hardCurrency)
    {
        manager.Upgrade(upgradeId, area, hardCurrency);
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
        var level = manager.GetUpgradeLevel(area, upgradeId);
        DebugLogging.Log(LogKind.Log, LogCategory, "Bought " + upgradeId + " of " + IdleTemplateGameManager.GetAreaIdString(area) + ": level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Purchased?.Invoke(upgradeId);
        UpdateCells();
    }

    public void PowerOn_PressHasStarted(bool valid)
    {
        if (!valid || GameManager?.TutorialController is { } tutorial && !tutorial.IsPhaseComplete(PowerPhase))
        {
            return;
        }
        popup?.SetActive(true);
        PlayCloseSound();
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
    }

    public void Back()
    {
        popup?.SetActive(false);
        PlayCloseSound();
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
    }

    /// <summary>The confirmation's yes: powers the area off (its build material returns) or on (it takes one).</summary>
    public void TogglePoweredOn()
    {
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
        if (GameManager is not { } manager)
        {
            return;
        }
        var name = IdleTemplateGameManager.GetAreaIdString(currentAreaId);
        if (!manager.GetAreaPoweredOn(name) && manager.BuildMaterials < 1)
        {
            notEnoughEnergyPopup?.Open();
            return;
        }
        manager.TogglePowered(currentAreaId);
        isOn = manager.GetAreaPoweredOn(name);
        Back();
        UpdateCells();
    }

    public void PowerOffOldestBuilding()
    {
        GameManager?.BuildingsController?.PowerOffOldestBuilding();
        notEnoughEnergyPopup?.Close();
        popup?.SetActive(false);
        TogglePoweredOn();
    }

    public virtual void SwitchActivityLeft() => SwitchTo(GameManager is { } manager && currentBuilding is { } building ? manager.GetPreviousBuilding(building) : null, -1f);

    public virtual void SwitchActivityRight() => SwitchTo(GameManager is { } manager && currentBuilding is { } building ? manager.GetNextBuilding(building) : null, 1f);

    // The rows slide off one after another, the last one's exit hands over to the next building, and they come back
    // in from the other side showing it.
    private void SwitchTo(Building? next, float direction)
    {
        if (next is null || ReferenceEquals(next, currentBuilding) || GameManager is null || IsSliding)
        {
            return;
        }
        slideTarget = next;
        // An offer or a question about this building does not follow the player to the next one.
        coinConversionPopup?.Close();
        notEnoughEnergyPopup?.Close();
        popup?.SetActive(false);
        if (shownUpgradeCount == 0)
        {
            TakeOver();
            return;
        }
        // A canvas width, in the canvas's own units, takes a row off the screen however the window is scaled.
        var width = GameManager?.GameMenuController?.Transform is RectTransform { Rect.Width: > 0f } canvas ? canvas.Rect.Width : Runtime.Current.Screen.Width;
        var distance = width * direction;
        for (var i = 0; i < shownUpgradeCount; i++)
        {
            SlideRow(cells[i].Transform, distance, i * SlideStagger, i == shownUpgradeCount - 1);
        }
    }

    private void SlideRow(Transform row, float distance, float delay, bool last) =>
        Tween.To(() => row.LocalPosition.X, x => SetRowX(row, x), distance, SlideSeconds, row.SceneObject)
            .SetDelay(delay)
            .OnComplete(() =>
            {
                SetRowX(row, -distance);
                if (last)
                {
                    TakeOver();
                }
                Tween.To(() => row.LocalPosition.X, x => SetRowX(row, x), 0f, SlideSeconds, row.SceneObject);
            });

    private void TakeOver()
    {
        var next = slideTarget;
        slideTarget = null;
        if (next is null || GameManager is not { } manager)
        {
            return;
        }
        if (currentBuilding?.uiCamera is { } camera)
        {
            camera.SceneObject.SetActive(false);
        }
        manager.SetCurrentBuilding(next);
        OnBuildingTakesOver();
    }

    /// <summary>The next building has taken over the menu: show it (the menu's refresh keeps running).</summary>
    protected virtual void OnBuildingTakesOver() => ShowCurrentBuilding();

    // A menu closed mid-slide keeps its building and puts its rows back in place.
    private void StopSlide()
    {
        slideTarget = null;
        for (var i = 0; i < cells.Count; i++)
        {
            var row = cells[i].Transform;
            if (Tween.KillAll(row.SceneObject) > 0)
            {
                SetRowX(row, 0f);
            }
        }
    }

    private static void SetRowX(Transform row, float x)
    {
        var position = row.LocalPosition;
        row.LocalPosition = new System.Numerics.Vector3(x, position.Y, position.Z);
    }

    private bool HasLookupRecord(LocId locId)
    {
        if (AreaMenuLookups.Current is not { } lookups)
        {
            return true;
        }
        try
        {
            _ = lookups.GetDataForArea(locId);
            return true;
        }
        catch (InvalidOperationException)
        {
            // Logged by the lookups as "No Data for area ..."; the menu stays closable and sells nothing.
            return false;
        }
    }

    private string CurrentPrefix(IdleTemplateGameManager manager)
    {
        if (manager.World != prefixWorld)
        {
            prefixWorld = manager.World;
            currencyPrefix = manager.GetWorldCurrencyPrefix(prefixWorld);
        }
        return currencyPrefix;
    }

    private ActivityItemCell? MakeRow()
    {
        if (baseActivityCell is null || cellsParent is null)
        {
            return null;
        }
        var made = SceneObject.Instantiate(baseActivityCell, cellsParent);
        made.SetActive(true);
        activityItemCells.Add(made);
        var row = made.GetComponent<ActivityItemCell>()!;
        buyListener ??= BuyUpgradePressed;
        row.buyPressed += buyListener;
        return row;
    }

    // Rows made for a building with more upgrades would show that building's levels: hide them.
    private void HideRows(int shown)
    {
        for (var i = shown; i < cells.Count; i++)
        {
            cells[i].SceneObject.SetActive(false);
        }
    }
}
