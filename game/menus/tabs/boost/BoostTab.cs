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
public class BoostTab : Tab
{
    [Stored] public RewardedVideoCell? baseCell;
    [Stored] public GlobalInventoryCell? baseInventoryCell;
    [Stored] public Text? boostText;
    [Stored] public Text? instantText;
    [Stored] public Text? specopsText;
    [Stored] public Text? miscText;
    [Stored] public Text? noConsumableText;
    [Stored] public RectTransform? boostCellParent;
    [Stored] public RectTransform? instantCellParent;
    [Stored] public RectTransform? specopsCellParent;
    [Stored] public RectTransform? miscCellParent;
    [Stored] public SceneObject? notification;

    public readonly List<RewardedVideoCell> cells = new();
    public readonly List<GlobalInventoryCell> inventoryCells = new();

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        boostText?.Content = Localise("campaign_boosts", "idle").ToUpperInvariant();
        instantText?.Content = Localise("instant_boosts", "idle").ToUpperInvariant();
        specopsText?.Content = Localise("specops_boosts", "idle").ToUpperInvariant();
        miscText?.Content = Localise("misc_boosts", "idle").ToUpperInvariant();
        noConsumableText?.Content = Localise("no_boosts", "idle").ToUpperInvariant();
        notification?.SetActive(false);
        foreach (var old in cells)
        {
            EngineObject.Destroy(old.SceneObject);
        }
        cells.Clear();
        if (baseCell is not null && cellsParent is not null)
        {
            foreach (var (type, row) in gameManager.RewardedVideoMap)
            {
                if (type is MetaDataStorageIdleRewardedVideo.Type.GoldReward or MetaDataStorageIdleRewardedVideo.Type.InstantRefillTrench
                    or MetaDataStorageIdleRewardedVideo.Type.InstantAbility or MetaDataStorageIdleRewardedVideo.Type.Consumable or MetaDataStorageIdleRewardedVideo.Type.Undefined)
                {
                    continue;
                }
                var cell = SceneObject.Instantiate(baseCell.SceneObject, cellsParent).GetComponent<RewardedVideoCell>()!;
                cell.SceneObject.SetActive(true);
                cell.SceneObject.Name = "RewardedVideoCell_" + type;
                cell.Transform.SetSiblingIndex(0);
                var name = type.ToString().ToLowerInvariant();
                cell.SetupCell(TabIcons.ForVideo(Runtime.Current.Resources, type), Localise(name + "_title", "videorewards"), Localise(name + "_desc", "videorewards"), row, gameManager);
                cells.Add(cell);
                if (notification is { ActiveSelf: false } mark && !gameManager.BoostNotificationHidden && !gameManager.HasFeatureBeenPurchased(row.iapType)
                    && gameManager.GetFeatureIap(row.iapType).Length > 0)
                {
                    mark.SetActive(true);
                }
            }
        }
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
        inventoryCells.Clear();
        if (GameManager is not { } gm || baseInventoryCell is null)
        {
            return;
        }
        Span<bool> made = stackalloc bool[4];
        foreach (var (consumable, count) in gm.ConsumableInventory)
        {
            // A consumable with no row (one the configuration dropped) is not listed.
            if (count >= 1 && gm.consumableMap.ContainsKey(consumable))
            {
                made[(int)AddCell(gm, consumable)] = true;
            }
        }
        foreach (var type in Enum.GetValues<EliteUpgradeType>())
        {
            if (gm.DoesEliteUpgradeHaveATemporaryBoost(type) && InventoryTab.BoostConsumableOf(gm, type) is { } consumable && !HasCell(consumable))
            {
                made[(int)AddCell(gm, consumable)] = true;
            }
        }
        Show(boostCellParent, boostText, made[0]);
        Show(instantCellParent, instantText, made[1]);
        Show(specopsCellParent, specopsText, made[2]);
        Show(miscCellParent, miscText, made[3]);
        noConsumableText?.SceneObject.SetActive(inventoryCells.Count == 0);
    }

    public override void TabEntered()
    {
        base.TabEntered();
        notification?.SetActive(false);
        GameManager?.HideBoostNotification();
    }

    private InventoryTab.ConsumableType AddCell(IdleTemplateGameManager gm, RewardType consumable)
    {
        var row = gm.GetConsumableData(consumable);
        var type = ConsumableUse.SectionOf(row.consumableType);
        var parent = row.consumableType switch
        {
            RewardType.Con_Booster => boostCellParent,
            RewardType.Con_Instant_Ability => instantCellParent,
            RewardType.Con_SpecOps => specopsCellParent,
            RewardType.Con_Misc => miscCellParent,
            _ => null,
        };
        var cell = SceneObject.Instantiate(baseInventoryCell!.SceneObject, parent).GetComponent<GlobalInventoryCell>()!;
        cell.SceneObject.SetActive(true);
        cell.Setup(gm, consumable, type, this);
        inventoryCells.Add(cell);
        return type;
    }

    private bool HasCell(RewardType consumable)
    {
        foreach (var cell in inventoryCells)
        {
            if (cell.consumableId == consumable)
            {
                return true;
            }
        }
        return false;
    }

    private static void Show(RectTransform? parent, Text? caption, bool shown)
    {
        parent?.SceneObject.SetActive(shown);
        caption?.SceneObject.SetActive(shown);
    }
}
