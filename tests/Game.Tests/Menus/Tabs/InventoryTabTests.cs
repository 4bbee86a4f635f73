/*
 * Opens the headquarters menu in a strike scene and works its inventory page against the game
 * manager's stock. Scene prepares the rows, the customisation manager and the menu templates, and
 * OpenInventory then names the inventory page and steps until it stands. On the page a cell is
 * highlighted first, because the page's own buttons act on the highlighted cell. The tests follow
 * a unit from stock to effect and check when its cell stays, counts down or goes.
 */
using ForwardBase.Game.Base;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Tests.Operations.Strikes;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Menus.Tabs;

/// <summary>The headquarters' pages and its inventory page: sections by content, a boost that counts down, a strike built ready and never twice.</summary>
public sealed class InventoryTabTests
{
    /// <summary>
    /// The first booster lasts only 3 seconds, so a test can watch it run out; the second lasts 600
    /// and stays active throughout. The spec ops and refill rows have no duration.
    /// </summary>
    private static readonly string[] Consumables =
    [
        "Booster_AttackPowerGeneral|Elite_AttackPowerGeneral|Con_Booster|Common|1|false|0.25|3",
        "Booster_ActivityValueDiscount|Elite_ActivityValueDiscount|Con_Booster|Common|1|false|0.25|600",
        "SpecOps_Heal|heal|Con_SpecOps|Common|1|false|0|0",
        "Refill_Trench|refill_trench|Con_Misc|Common|1|false|0|0",
    ];

    /// <summary>
    /// The upgrades that the two boosters raise, linked through the type named in the boosters'
    /// second column.
    /// </summary>
    private static readonly string[] Elite =
    [
        "elite_attackpowergeneral|elite_attackpowergeneral|Elite_AttackPowerGeneral|0|true|true|0|0|1",
        "elite_activityvaluediscount|elite_activityvaluediscount|Elite_ActivityValueDiscount|0|true|true|0|0|1",
    ];

    private static StrikeScene Scene()
    {
        var scene = new StrikeScene(consumableRows: Consumables, eliteRows: Elite);
        new Engine.Objects.SceneObject("Customisation").AddComponent<CustomisationManager>().Setup(scene.Manager);
        TabMenuTemplates.AddTo(scene.Units.Battle.Menus);
        return scene;
    }

    /// <summary>
    /// Opens the menu at the inventory page and returns both, since some tests close the menu to
    /// open it again.
    /// </summary>
    private static (HQMenu Menu, InventoryTab Tab) OpenInventory(StrikeScene scene)
    {
        var menu = Assert.IsType<HQMenu>(scene.Manager.GameMenuController!.OpenMenu(StrikeMenuTemplates.HQMenuName, HQMenu.InventoryPage));
        scene.Step(30);
        return (menu, Assert.IsType<InventoryTab>(menu.currentTab));
    }

    /// <summary>
    /// Single fails when a consumable has no cell or is listed twice.
    /// </summary>
    private static InventoryCell Cell(InventoryTab tab, RewardType id) => tab.cells.Single(cell => cell.consumableId == id);

    [Fact]
    public void The_headquarters_opens_at_the_page_its_opener_names_and_keeps_it_for_a_plain_opening()
    {
        using var scene = Scene();
        var controller = scene.Manager.GameMenuController!;
        var (menu, _) = OpenInventory(scene);
        Assert.Equal([typeof(SpecialStrikeTab), typeof(InventoryTab)], menu.tabs.Select(tab => tab.GetType()));
        Assert.Equal(HQMenu.InventoryPage, menu.Page);
        // The button of the page on show is off, while the other page's button, where there is
        // one, can be pressed.
        Assert.False(menu.inventoryTabButton!.Interactable);
        Assert.True(menu.strikeTabButton is null || menu.strikeTabButton.Interactable);

        menu.Close();
        scene.Step(30);
        // No page is named here, so the one shown before the closing must come back.
        controller.OpenMenu(StrikeMenuTemplates.HQMenuName);
        scene.Step(30);
        Assert.Equal(HQMenu.InventoryPage, menu.Page);

        menu.Close();
        scene.Step(30);
        // A named page wins over the remembered one.
        controller.OpenMenu(StrikeMenuTemplates.HQMenuName, HQMenu.StrikePage);
        scene.Step(30);
        Assert.IsType<SpecialStrikeTab>(menu.currentTab);
        Assert.Equal(13, menu.strikeTab!.cells.Count);
    }

    [Fact]
    public void An_empty_inventory_shows_only_its_notice_and_each_section_shows_only_with_a_cell_in_it()
    {
        using var scene = Scene();
        var (menu, tab) = OpenInventory(scene);
        Assert.Empty(tab.cells);
        Assert.True(tab.noConsumableText!.SceneObject.ActiveSelf);
        // With no cells the four section captions are hidden, which leaves only the notice.
        Assert.All(new[] { tab.boostText, tab.instantText, tab.specopsText, tab.miscText }, caption => Assert.False(caption!.SceneObject.ActiveSelf));

        // The stock changes while the page is open; closing and opening it builds the list from
        // the new stock.
        scene.Manager.AddToInventory(RewardType.Instant_Nuke, 2);
        scene.Manager.AddToInventory(RewardType.Refill_Trench, 1);
        menu.Close();
        scene.Step(30);
        (_, tab) = OpenInventory(scene);

        // The names are sorted before the comparison, so the test doesn't depend on the order in
        // which the cells are made.
        Assert.Equal(["InventoryCell_Instant_Nuke", "InventoryCell_Refill_Trench"], tab.cells.Select(cell => cell.SceneObject.Name).Order());
        Assert.False(tab.noConsumableText!.SceneObject.ActiveSelf);
        Assert.Equal((false, true, false, true), (tab.boostText!.SceneObject.ActiveSelf, tab.instantText!.SceneObject.ActiveSelf, tab.specopsText!.SceneObject.ActiveSelf, tab.miscText!.SceneObject.ActiveSelf));
        // The cell must hang under its own section, not merely exist in the list.
        Assert.Same(tab.instantCellParent!.Transform, Cell(tab, RewardType.Instant_Nuke).Transform.Parent);
        Assert.Equal("2", Cell(tab, RewardType.Instant_Nuke).countText!.Content);
    }

    [Fact]
    public void A_boost_whose_last_unit_is_used_keeps_its_cell_counting_down_until_its_effect_ends()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        gm.AddToInventory(RewardType.Booster_AttackPowerGeneral, 1);
        var (_, tab) = OpenInventory(scene);
        var cell = Cell(tab, RewardType.Booster_AttackPowerGeneral);
        // The idle text is kept to check that the cell returns to it once the effect is over.
        var caption = cell.durationText!.Content;

        // Highlighting makes this the cell that the page's top button acts on, so it must come
        // before the press.
        cell.HighlightCell();
        Assert.True(tab.TopButton!.Interactable);
        tab.TopButtonPressed();
        scene.Step(2);

        Assert.True(gm.DoesEliteUpgradeHaveATemporaryBoost(EliteUpgradeType.Elite_AttackPowerGeneral));
        // The entry stays in the inventory with a count of 0 instead of being removed.
        Assert.Equal(0, gm.ConsumableInventory[RewardType.Booster_AttackPowerGeneral]);
        Assert.Contains(cell, tab.cells);
        Assert.Equal("0", cell.countText!.Content);
        // The display has turned from the idle text to the time left of the 3 second effect.
        Assert.Equal("03S", cell.durationText.Content);
        Assert.False(tab.TopButton.Interactable);

        // Four seconds run past the effect's three, so it has ended when the state is read.
        scene.Seconds(4f);
        Assert.False(gm.DoesEliteUpgradeHaveATemporaryBoost(EliteUpgradeType.Elite_AttackPowerGeneral));
        Assert.Equal(caption, cell.durationText.Content);

        // Opened again while the effect runs, a boost with no units left is still listed.
        gm.AddTemporaryModifierToEliteUpgrade(EliteUpgradeType.Elite_ActivityValueDiscount, 600);
        tab.OnMenuEnabled();
        Assert.Contains(tab.cells, listed => listed.consumableId == RewardType.Booster_ActivityValueDiscount);
    }

    [Fact]
    public void The_last_instant_strike_is_built_ready_and_its_cell_goes_and_a_strike_already_built_keeps_the_unit()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        // Two units: one to build the strike, and one to test first the refusal and then the last
        // use.
        gm.AddToInventory(RewardType.Instant_Nuke, 2);
        var (_, tab) = OpenInventory(scene);
        var cell = Cell(tab, RewardType.Instant_Nuke);

        cell.HighlightCell();
        Assert.True(tab.TopButton!.Interactable);
        // Using the unit makes the strike active at once, with no frame stepped in between.
        tab.TopButtonPressed();
        Assert.True(scene.Strikes.IsAbilityActive(AbilitiesID.Nuke));
        Assert.Equal(1, gm.ConsumableInventory[RewardType.Instant_Nuke]);

        // The nuke is built: the use button is off, and a press (from the popup, say) keeps the unit.
        gm.GameMenuController!.OpenMenu(StrikeMenuTemplates.HQMenuName, HQMenu.InventoryPage);
        scene.Step(30);
        cell.HighlightCell();
        Assert.False(tab.TopButton.Interactable);
        // This calls the cell's handler directly and so gets past the disabled button. The handler
        // must check for a built strike itself, or the unit would be lost for nothing.
        cell.TopButtonPressed();
        Assert.Equal(1, gm.ConsumableInventory[RewardType.Instant_Nuke]);
        Assert.Contains(cell, tab.cells);

        // Fired, the nuke leaves its slot; the last unit is used and its cell goes at once.
        scene.Fire(AbilitiesID.Nuke, new System.Numerics.Vector3(20f, 0f, 20f));
        Assert.False(scene.Strikes.IsAbilityActive(AbilitiesID.Nuke));
        cell.HighlightCell();
        Assert.True(tab.TopButton.Interactable);
        cell.TopButtonPressed();
        Assert.Equal(0, gm.ConsumableInventory[RewardType.Instant_Nuke]);
        // Unlike a boost, an instant strike has no effect that runs on, so a count of 0 removes
        // its cell straight away.
        Assert.DoesNotContain(cell, tab.cells);
    }

    /// <summary>
    /// Both boosters have a strength of 0.25, but the discount reads as 25% and the attack power as
    /// the plain number, so the wording depends on the upgrade. A null strength marks the
    /// consumables that have no use button here.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Booster_ActivityValueDiscount, true, "25%")]
    [InlineData(RewardType.Booster_AttackPowerGeneral, true, "0.25")]
    [InlineData(RewardType.SpecOps_Heal, false, null)]
    [InlineData(RewardType.Refill_Trench, false, null)]
    public void The_popup_shows_a_boosts_strength_and_hides_the_use_button_for_spec_ops_and_the_trench_refill(RewardType id, bool activateShown, string? strength)
    {
        using var scene = Scene();
        scene.Manager.AddToInventory(id, 1);
        var (_, tab) = OpenInventory(scene);
        var cell = Cell(tab, id);

        cell.HighlightCell();
        // The popup describes the highlighted cell, so the highlight above has to come first.
        tab.InfoButtonPressed();

        var popup = tab.inventoryPopupMenu!;
        Assert.True(popup.IsOpen);
        Assert.Equal(activateShown, popup.activateButton!.SceneObject.ActiveSelf);
        // Strength is asked for only where the case expects one; for the others just the hidden
        // button is checked.
        if (strength is not null)
        {
            Assert.Equal(strength, ConsumableUse.Strength(id, cell.consumableData!));
        }
    }
}
