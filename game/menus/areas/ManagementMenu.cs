/*
 * Keeps a pool of rows in step with the base's list of buildings, where the row at an index stands
 * for the building at the same index. Setup and each opening first make or hide rows to match the
 * count, then bind every row to its area. An opening, and a purchase, then refresh prices and
 * states from the game manager through the area id each row carries, so binding has to come before
 * refreshing. A press on a row comes back through the shared buy listener, which checks the area
 * again before unlocking it.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Every building of the base in one column with its unlock price; building one closes the menu, moves the camera to
/// it and unlocks the area with soft currency. It never offers hard currency.
/// </summary>
public class ManagementMenu : BaseActivityMenu
{
    [Stored] public Text? speechBubbleText;
    [Stored] public Text? descriptionText;

    /// <summary>
    /// Nothing here removes a row: a shorter list of buildings only hides the surplus, and a longer
    /// one reuses the rows already made.
    /// </summary>
    public readonly List<ActivityItemCell> cells = new();

    private Action<string, AreaId>? buyListener;
    /// <summary>
    /// The world whose currency prefix is cached; the starting value matches no ordinary world
    /// number, so the first refresh looks the prefix up.
    /// </summary>
    private int prefixWorld = int.MinValue;

    /// <summary>The picture of every row.</summary>
    public const string UnlockIcon = "sprite_upgrade_areaunlock";

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        if (speechBubbleText is not null)
        {
            speechBubbleText.Content = Localise("management_menu_title", "idle");
        }
        if (descriptionText is not null)
        {
            descriptionText.Content = Localise("management_menu_description", "idle");
        }
        MakeRows();
        SetupActivityCells();
    }

    // Buildings come with their sectors, so the rows are made up to the base's count at every opening.
    private void MakeRows()
    {
        // Without a manager or a buildings controller the count is 0, which makes no rows and
        // hides those that exist.
        var count = GameManager?.BuildingsController?.BuildingsCount ?? 0;
        while (cells.Count < count && baseActivityCell is not null && cellsParent is not null)
        {
            var made = SceneObject.Instantiate(baseActivityCell, cellsParent);
            made.SetActive(true);
            activityItemCells.Add(made);
            var row = made.GetComponent<ActivityItemCell>()!;
            buyListener ??= BuyUpgradePressed;
            row.buyPressed += buyListener;
            cells.Add(row);
        }
        // With 8 rows made and 5 buildings, rows 0 to 4 show and rows 5 to 7 are hidden.
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].SceneObject.SetActive(i < count);
        }
    }

    public override void SetupActivityCells()
    {
        if (GameManager is not { } manager || manager.BuildingsController is not { } controller)
        {
            return;
        }
        var buildings = controller.Buildings;
        // Both bounds are needed: kept rows can outnumber the buildings, and rows can be fewer
        // when there is no template or parent to make them from.
        for (var i = 0; i < cells.Count && i < buildings.Count; i++)
        {
            var building = buildings[i];
            // A built area shows its own picture; one still to build the padlock.
            var picture = manager.GetAreaUnlocked(building.areaId) ? AreaPicture(building) : UnlockIcon;
            // The area's id string serves as the row's item id, the key for the cost and unlock
            // lookups.
            cells[i].Setup(manager, picture, IdleTemplateGameManager.GetAreaIdString(building.areaId), building.areaId, this, UpgradeType.AreaUnlock);
        }
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        // The count may have grown since the last opening, so new rows are made and bound before
        // the refresh reads their ids.
        MakeRows();
        SetupActivityCells();
        UpdateCells();
    }

    private static string AreaPicture(Building building)
    {
        if (AreaMenuLookups.Current is { } lookups)
        {
            try
            {
                return lookups.GetDataForArea(building.LocId).areaSprite;
            }
            catch (InvalidOperationException)
            {
                // Logged by the lookups; the row keeps the padlock.
            }
        }
        return UnlockIcon;
    }

    public override void UpdateCells()
    {
        if (GameManager is not { } manager || manager.BuildingsController is not { } controller)
        {
            return;
        }
        if (manager.World != prefixWorld)
        {
            prefixWorld = manager.World;
            currencyPrefix = manager.GetWorldCurrencyPrefix(prefixWorld);
        }
        var buildings = controller.Buildings;
        for (var i = 0; i < cells.Count && i < buildings.Count; i++)
        {
            var name = cells[i].itemId;
            var cost = manager.GetAreaUnlockCost(name);
            var state = RowState(manager.CanUnlockArea(name, false), manager.GetAreaUnlocked(name), cost <= manager.Currency);
            cells[i].UpdateCell(1, cost, state, currencyPrefix);
        }
    }

    /// <summary>The state of a building's row: locked behind a locked predecessor, built, then buyable by its price.</summary>
    public static ActivityItemCell.State RowState(AreaUnlockState unlock, bool unlocked, bool affordable)
    {
        if (unlock == AreaUnlockState.PreviousLocked)
        {
            return ActivityItemCell.State.Locked;
        }
        // A state outside the three named here ends as maxed out, even if the area is not
        // unlocked.
        if (unlock != AreaUnlockState.CanUnlock && unlock != AreaUnlockState.TooExpensive)
        {
            return ActivityItemCell.State.MaxedOut;
        }
        if (unlocked)
        {
            return ActivityItemCell.State.MaxedOut;
        }
        // A price of 500 against 300 coins gives CannotAfford; against 500 it gives Unlocked, as
        // an equal balance is enough.
        return affordable ? ActivityItemCell.State.Unlocked : ActivityItemCell.State.CannotAfford;
    }

    public override void BuyUpgradePressed(string upgradeId, AreaId areaId)
    {
        base.BuyUpgradePressed(upgradeId, areaId);
        // Checked before closing, so a refused press, such as one on an area that is too
        // expensive, leaves the menu open.
        if (GameManager is not { } manager || manager.GetAreaUnlocked(upgradeId) || manager.CanUnlockArea(upgradeId, false) != AreaUnlockState.CanUnlock)
        {
            return;
        }
        Close();
        manager.FocusOnBuilding(areaId, true);
        manager.UnlockArea(upgradeId, 0);
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
        UpdateCells();
    }
}
