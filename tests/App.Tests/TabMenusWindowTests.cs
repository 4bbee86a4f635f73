/*
 * Walks through the HUD's menus in a real window, in one long test that shares a single game. Bar
 * finds a button on the HUD, Press clicks its centre and runs frames, and the test then checks
 * which menu and tab are current and takes a picture. Each menu is left through the HUD's return
 * button before the next is opened. Currency and items are granted at the start because the
 * inventory, boost and purchase steps further down spend them.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// The tab menus in the window, opened from the HUD's bottom bar and paged with the pointer: the research cells, the
/// headquarters' three pages, the inventory's two pages, the boosts and the items menu, each photographed. Skipped
/// without a display; the pictures are also written to FORWARD_BASE_SHOTS_DIR when that is set.
/// </summary>
public sealed class TabMenusWindowTests() : WindowTest("tab-menus")
{
    [SkippableFact]
    public void The_bottom_bars_menu_buttons_open_tab_menus_whose_pages_switch_with_the_pointer()
    {
        using var host = OpenAtOpening(out ForwardBaseInitialiser boot);
        var manager = (IdleGameManager)boot.GameManager!;
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        // Pays for the purchase in the items menu at the end of the test.
        manager.HardCurrency = 60;
        // Three different reward types are granted, and the inventory page is later expected to
        // show three cells.
        manager.AddToInventory(RewardType.Instant_MissileStrike, 2);
        manager.AddToInventory(RewardType.Booster_ActivityValueDiscount, 1);
        manager.AddToInventory(RewardType.Refill_Trench, 1);

        // Research: a cell per research upgrade, each with its price in its own currency's icon.
        Press(host, Bar(boot, "epicUpgradeButton"));
        var research = Assert.IsType<GlobalResearchMenu>(menus.CurrentMenu);
        var researchTab = Assert.IsType<GlobalResearchTab>(research.currentTab);
        Assert.Equal(manager.eliteUpgradesByTier.Count, researchTab.activityItemCells.Count);
        var first = researchTab.activityItemCells[0];
        Assert.StartsWith("<sprite=", first.costText!.Text, StringComparison.Ordinal);
        var shot = Shot(host, "tabs-research");
        var cell = first.SceneObject.RectTransform!.GetScreenRect(null);
        // The rectangle's Y runs upwards while picture rows run down from the top, so the top edge
        // is flipped and 6 pixels are added to land inside the cell. With a picture 1080 high and
        // a cell at Y 500, 100 high, the row is 1080 - 600 + 6 = 486.
        var inside = shot[(int)cell.X + 6, shot.Height - (int)(cell.Y + cell.Height) + 6];
        // Upper bounds on green and red rather than an exact colour, so small differences in
        // rendering pass.
        Assert.True(inside.G < 80 && inside.R < 60, GameWindow.Describe("a research cell's dark backing", inside));
        Press(host, Bar(boot, "returnToGameButton"));

        // Challenges: the daily set under its header, or the season pass's page while a season runs.
        Press(host, Bar(boot, "challengeButton"));
        var challenges = Assert.IsType<ChallengeMenu>(menus.CurrentMenu);
        // The expected tab depends on whether a season is running when the test is run; a missing
        // season manager counts as no season.
        Assert.IsType(manager.SeasonalPassManager is { HasCurrentEvent: true } ? typeof(ForwardBase.Game.Progression.SeasonalPassMenu) : typeof(ChallengeTab), challenges.currentTab);
        Shot(host, "tabs-challenges");
        Press(host, Bar(boot, "returnToGameButton"));

        // The headquarters: strikes, then the inventory's consumables and collection, then the heroes.
        Press(host, Bar(boot, "specialStrikesButton"));
        var hq = Assert.IsType<HQMenu>(menus.CurrentMenu);
        Assert.Equal(HQMenu.StrikePage, hq.Page);
        Press(host, hq.inventoryTabButton!);
        var inventory = Assert.IsType<InventoryTab>(hq.currentTab);
        Assert.Equal(3, inventory.cells.Count);
        // Single throws unless exactly one cell holds this booster. Selecting it comes first
        // because TopButton is pressed next and must act on this item.
        Press(host, inventory.cells.Single(c => c.consumableId == RewardType.Booster_ActivityValueDiscount).button!);
        Shot(host, "tabs-hq-inventory");
        Press(host, inventory.TopButton!);
        // The boost is read from the manager, so the click is proved by its effect on the game and
        // not by the menu's look.
        Assert.True(manager.DoesEliteUpgradeHaveATemporaryBoost(EliteUpgradeType.Elite_ActivityValueDiscount), "The use button did not start the boost.");
        host.Run(70);
        Shot(host, "tabs-hq-inventory-used");
        Press(host, inventory.collectionButton!);
        host.Run(20);
        Assert.Equal(InventoryTab.InventoryMode.Collection, inventory.currentInventoryMode);
        Shot(host, "tabs-hq-collection");
        Press(host, hq.heroTabButton!);
        Assert.IsType<Game.Operations.SpecOpsTab>(hq.currentTab);
        Shot(host, "tabs-hq-heroes");
        Press(host, Bar(boot, "returnToGameButton"));

        // Boosts and the hard-currency items.
        Press(host, Bar(boot, "rewardAdvertButton"));
        var boosts = Assert.IsType<RewardedVideoMenu>(menus.CurrentMenu);
        Assert.Equal(2, Assert.IsType<BoostTab>(boosts.currentTab).cells.Count);
        Shot(host, "tabs-boosts");
        Press(host, Bar(boot, "returnToGameButton"));
        Press(host, Bar(boot, "modifierMenuButton"));
        var items = Assert.IsType<IAPUpgradesMenu>(menus.CurrentMenu);
        // The first visible row and the first entry of HardCurrencyItemList are taken to be the
        // same item, so both orders must agree at the front.
        var row = items.scrollView!.ActiveCells[0].GetComponent<IapUpgradeCell>()!;
        Press(host, row.buyButton!);
        Assert.Equal(1, manager.GetHardCurrencyItemLevel(manager.HardCurrencyItemList[0]));
        Shot(host, "tabs-upgrades");
        Press(host, Bar(boot, "returnToGameButton"));
        Assert.Null(menus.CurrentMenu);
        // Checked last so that it covers the log lines of all the menus opened above.
        Assert.DoesNotContain(log.Lines, line => line.Contains("no menu template", StringComparison.Ordinal));
    }

    /// <summary>
    /// Searches the HUD panel's own scene root by root, so a button of the same name in an open
    /// menu's scene is not picked. A missing button throws with its name instead of returning null.
    /// </summary>
    private static Button Bar(ForwardBaseInitialiser boot, string node)
    {
        var hud = boot.UiManager!.GetPanelByName(IdleTemplateGameManager.MainMenuPanelScene);
        foreach (var root in hud.Scene.RootSceneObjectList)
        {
            foreach (var button in root.GetComponentsInChildren<Button>(false))
            {
                if (button.SceneObject.Name == node)
                {
                    return button;
                }
            }
        }
        throw new InvalidOperationException("The HUD shows no button " + node + ".");
    }

    /// <summary>
    /// Clicks through the pointer at the button's centre, so anything covering that point would
    /// take the click. The 30 frames let the menu change before the caller reads it.
    /// </summary>
    private static void Press(WindowHost host, Button button)
    {
        var centre = button.SceneObject.RectTransform!.GetScreenRect(null).Center;
        Click(host, new System.Numerics.Vector3(centre.X, centre.Y, 0f));
        host.Run(30);
    }
}
