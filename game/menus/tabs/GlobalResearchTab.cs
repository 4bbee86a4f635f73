using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The research page: a cell per research upgrade, in tier order, each buying its next level. A level is priced,
/// tested and bought in the currency its own row names, soft or hard.
/// </summary>
public class GlobalResearchTab : Tab
{
    [Stored] public EpicUpgradeCell? baseActivityCell;

    public readonly List<EpicUpgradeCell> activityItemCells = new();

    private Action<string>? buyPressed;
    private string softPrefix = string.Empty;
    private string hardPrefix = string.Empty;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        // The prices' icons, made once: the refresh runs every second.
        softPrefix = gameManager.GetWorldCurrencyPrefix(0);
        hardPrefix = gameManager.GetWorldHardCurrencyPrefix(0);
        foreach (var old in activityItemCells)
        {
            EngineObject.Destroy(old.SceneObject);
        }
        activityItemCells.Clear();
        buyPressed ??= BuyUpgradePressed;
        if (baseActivityCell is not null && cellsParent is not null)
        {
            var ids = gameManager.eliteUpgradesByTier;
            for (var i = 0; i < ids.Count; i++)
            {
                var cell = SceneObject.Instantiate(baseActivityCell.SceneObject, cellsParent).GetComponent<EpicUpgradeCell>()!;
                cell.SceneObject.SetActive(true);
                cell.SceneObject.Name = "EpicUpgradeCell_" + ids[i];
                cell.buyPressed += buyPressed;
                cell.Setup(gameManager, ids[i], gameManager.GetEliteUpgradeType(ids[i]), 0);
                activityItemCells.Add(cell);
            }
        }
        tabTitle?.Content = Localise("epic_upgrade_title", "idle").ToUpperInvariant();
        scrollRect?.VerticalNormalizedPosition = 1f;
    }

    public override void TabEntered() => base.TabEntered();

    public override void TabExited() => base.TabExited();

    public override void UpdateCells()
    {
        base.UpdateCells();
        if (GameManager is not { } gm)
        {
            return;
        }
        foreach (var cell in activityItemCells)
        {
            var id = cell.itemId;
            var level = gm.GetEliteUpgradeLevel(id);
            var cost = gm.GetEliteUpgradeCost(id, out var isSoft);
            var state = level >= gm.GetMaximumEliteUpgradeLevel(id) ? EpicUpgradeCell.State.MaxedOut
                : level == gm.GetEliteUpgradeDefaultLevel(id) ? EpicUpgradeCell.State.Unlocked
                : EpicUpgradeCell.State.Upgrade;
            cell.UpdateCell(level, cost, state, isSoft ? softPrefix : hardPrefix);
        }
    }

    /// <summary>Buys the next level when the currency that level costs is enough; short of it, opens the store.</summary>
    public virtual void BuyUpgradePressed(string upgradeId)
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        if (gm.GetEliteUpgradeLevel(upgradeId) >= gm.GetMaximumEliteUpgradeLevel(upgradeId))
        {
            // A hold that reaches the top stops buying rather than failing.
            return;
        }
        var cost = gm.GetEliteUpgradeCost(upgradeId, out var isSoft);
        var held = isSoft ? gm.Currency : gm.HardCurrency;
        if (cost <= held)
        {
            gm.UpgradeElite(upgradeId);
            UpdateCells();
            gm.IncrementChallengesProgress(ChallengeType.Upgrade_Global_Research, 1);
        }
        else
        {
            ResearchStoreRequests++;
            gm.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.HardCurrency);
        }
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
    }

    /// <summary>Times a purchase fell short and sent the player to the store.</summary>
    public int ResearchStoreRequests { get; private set; }
}
