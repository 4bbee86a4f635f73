/*
 * Fills the boost page in two stages. Setup makes the advert cells from the game manager's video
 * rows, and OnMenuEnabled refreshes those cells and remakes the consumable cells from current
 * stock. FillSections belongs to the base class, which works with this page's consumable cells
 * through the three overrides at the end. Both kinds of cell are copies of inactive templates, so
 * they are switched on after copying.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The boost page: on top a cell per advert buff (an advert, gems or the permanent feature), below the owned
/// consumables in the inventory's four sections, each used from its own button.
/// </summary>
public class BoostTab : ConsumableSectionsTab
{
    [Stored] public RewardedVideoCell? baseCell;
    [Stored] public GlobalInventoryCell? baseInventoryCell;
    [Stored] public SceneObject? notification;

    public readonly List<RewardedVideoCell> cells = new();
    public readonly List<GlobalInventoryCell> inventoryCells = new();

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        LocaliseSections();
        notification?.SetActive(false);
        // Cells from an earlier Setup are destroyed first, so a repeated call does not double the
        // list.
        foreach (var old in cells)
        {
            EngineObject.Destroy(old.SceneObject);
        }
        cells.Clear();
        if (baseCell is not null && cellsParent is not null)
        {
            foreach (var (type, row) in gameManager.RewardedVideoMap)
            {
                // These types get no cell on this page.
                if (type is MetaDataStorageIdleRewardedVideo.Type.GoldReward or MetaDataStorageIdleRewardedVideo.Type.InstantRefillTrench
                    or MetaDataStorageIdleRewardedVideo.Type.InstantAbility or MetaDataStorageIdleRewardedVideo.Type.Consumable or MetaDataStorageIdleRewardedVideo.Type.Undefined)
                {
                    continue;
                }
                var cell = SceneObject.Instantiate(baseCell.SceneObject, cellsParent).GetComponent<RewardedVideoCell>()!;
                cell.SceneObject.SetActive(true);
                cell.SceneObject.Name = "RewardedVideoCell_" + type;
                // Each new cell goes to the top of the column, which keeps the advert cells above
                // the consumable sections in the same parent. It also reverses the order: rows A,
                // B, C show as C, B, A, while the cells list stays A, B, C.
                cell.Transform.SetSiblingIndex(0);
                var name = type.ToString().ToLowerInvariant();
                cell.SetupCell(TabIcons.ForVideo(Runtime.Current.Resources, type), Localise(name + "_title", "videorewards"), Localise(name + "_desc", "videorewards"), row, gameManager);
                cells.Add(cell);
                // One unbought feature that has a product is enough to light the mark; once it is
                // lit, the ActiveSelf test skips the remaining checks for later rows.
                if (notification is { ActiveSelf: false } mark && !gameManager.BoostNotificationHidden && !gameManager.HasFeatureBeenPurchased(row.iapType)
                    && gameManager.GetFeatureIap(row.iapType).Length > 0)
                {
                    mark.SetActive(true);
                }
            }
        }
        // BoostTemplates assigns no tab title to this page, so the null check matters here.
        tabTitle?.Content = Localise("title", "videorewards").ToUpperInvariant();
    }

    /// <summary>Refreshes the advert cells and rebuilds the consumable cells from the inventory.</summary>
    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        foreach (var cell in cells)
        {
            cell.UpdateCell();
        }
        foreach (var old in inventoryCells)
        {
            EngineObject.Destroy(old.SceneObject);
        }
        // The list is emptied even when the method returns early below, so it never keeps
        // destroyed cells.
        inventoryCells.Clear();
        if (GameManager is not { } gm || baseInventoryCell is null)
        {
            return;
        }
        FillSections(gm);
    }

    /// <summary>
    /// Entering the page counts as having seen the mark: it goes off and the game manager is told,
    /// and Setup reads BoostNotificationHidden before lighting it again.
    /// </summary>
    public override void TabEntered()
    {
        base.TabEntered();
        notification?.SetActive(false);
        GameManager?.HideBoostNotification();
    }

    protected override int ConsumableCellCount => inventoryCells.Count;

    protected override RewardType ConsumableOfCell(int index) => inventoryCells[index].consumableId;

    /// <summary>
    /// Relies on the null check of baseInventoryCell that OnMenuEnabled makes before FillSections.
    /// </summary>
    protected override void AddConsumableCell(IdleTemplateGameManager gm, RewardType consumable, InventoryTab.ConsumableType type, RectTransform? parent)
    {
        var cell = SceneObject.Instantiate(baseInventoryCell!.SceneObject, parent).GetComponent<GlobalInventoryCell>()!;
        cell.SceneObject.SetActive(true);
        cell.Setup(gm, consumable, type, this);
        inventoryCells.Add(cell);
    }
}
