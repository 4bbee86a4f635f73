/*
 * Fills the headquarters' hero tab with one upgrade cell per playable hero and lets medals pay for
 * what a level still lacks. SpecOpsTab builds the cells once in Setup, then refreshes them through
 * UpdateCells whenever the menu is enabled. Each cell reads its figures afresh from the game
 * manager, and a press on its button ends by calling back into the tab, so the whole list is
 * redrawn.
 */
using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>The headquarters' hero tab: every playable hero with its level and experience, its next level bought with medals.</summary>
public class SpecOpsTab : Game.Menus.Tab
{
    [Stored] public SpecopsCharacterUpgradeCell? cellTemplate;

    public readonly List<SpecopsCharacterUpgradeCell> cells = new();

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        // A repeated Setup, or one without a template, only refreshes, so heroes never get a
        // second cell.
        if (cellTemplate is null || cells.Count > 0)
        {
            UpdateCells();
            return;
        }
        // Without an assigned parent the cells are placed beside the template.
        var parent = (Transform?)cellsParent ?? cellTemplate.Transform.Parent;
        foreach (var id in Enum.GetValues<SpecopsID>())
        {
            // Only playability is tested, not ownership, so heroes still locked get a cell too.
            if (!gameManager.IsPlayableSpecopsCharacter(id))
            {
                continue;
            }
            var cell = SceneObject.Instantiate(cellTemplate.SceneObject, parent).GetComponent<SpecopsCharacterUpgradeCell>()!;
            cell.SceneObject.SetActive(true);
            cell.SceneObject.Name = "UpgradeCell_" + id;
            cell.Setup(gameManager, this, id);
            cells.Add(cell);
        }
        UpdateCells();
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        UpdateCells();
    }

    public override void UpdateCells()
    {
        base.UpdateCells();
        foreach (var cell in cells)
        {
            cell.UpdateSpecops();
        }
    }
}

/// <summary>One hero of the hero tab: level, experience towards the next level and the medals it still costs.</summary>
public class SpecopsCharacterUpgradeCell : ScriptComponent
{
    [Stored] public Image? icon;
    [Stored] public Text? levelText;
    [Stored] public Text? maxLevelText;
    [Stored] public RichText? levelUpCostText;
    [Stored] public Button? levelUpButton;
    [Stored] public Slider? progressSlider;

    private Action? upgradePressed;

    public SpecopsID id { get; private set; }

    public IdleTemplateGameManager? GameManager { get; private set; }

    public SpecOpsTab? menu { get; private set; }

    public void Setup(IdleTemplateGameManager gameManager, SpecOpsTab tab, SpecopsID hero)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        GameManager = gameManager;
        menu = tab;
        id = hero;
        icon?.Sprite = SpecOpsMenuSupport.HeroIcon(hero);
        SpecOpsHealRequestPopup.Bind(levelUpButton, ref upgradePressed, UpgradeSpecops);
    }

    public void UpdateSpecops()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        var level = gm.GetSpecOpsIDUpgradeLevel(id);
        var cost = gm.GetSpecopsStats(id).upgradeCost;
        // This is what is still missing, not the full price: with cost 200 and 50 missing, the
        // label reads "150/200" and the button's price is made from 50.
        var needed = gm.GetCurrentSpecopsCharacterExperienceCost(id);
        levelText?.Content = level <= 0 ? gm.Localise("locked", "idle") : gm.Localise("level", "idle") + " " + level.ToString(CultureInfo.InvariantCulture);
        maxLevelText?.Content = (cost - needed).ToString("N0", CultureInfo.InvariantCulture) + "/" + cost.ToString("N0", CultureInfo.InvariantCulture);
        levelUpCostText?.Text = UiManager.ShortValue(needed, "0");
        // The bar shows the earned share of the cost; a cost of 0 gives an empty bar instead of a
        // division by zero.
        progressSlider?.Value = cost > 0 ? (float)((cost - needed) / cost) : 0f;
        if (levelUpButton is { } button)
        {
            // At the maximum level the button disappears; at level 0 it stays visible but cannot
            // be pressed, as the hero is locked.
            button.SceneObject.SetActive(level < gm.GetMaximumUpgradeLevel(id));
            button.Interactable = level > 0;
        }
    }

    /// <summary>Buys the next level with medals, or opens the store when they fall short; the tab updates either way.</summary>
    public void UpgradeSpecops()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        // Checks the level range again, so a call that does not come from the button also leaves
        // locked and fully upgraded heroes alone.
        if (gm.GetSpecOpsIDUpgradeLevel(id) > 0 && gm.GetSpecOpsIDUpgradeLevel(id) < gm.GetMaximumUpgradeLevel(id))
        {
            // Earned experience lowers the price, and an exact match is enough: with 50 missing,
            // 50 medals buy the level and 49 open the store.
            if (gm.Medals >= gm.GetCurrentSpecopsCharacterExperienceCost(id))
            {
                gm.UpgradeSpecopsCharacterWithMedals(id);
            }
            else
            {
                gm.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.Top);
            }
        }
        menu?.UpdateCells();
    }
}
