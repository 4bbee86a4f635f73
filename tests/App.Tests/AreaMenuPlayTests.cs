/*
 * Boots a headless game for each test, brings it to the first base, and plays it through mouse
 * input and direct calls on the manager and the menus. xUnit makes a new instance per test, so the
 * host, the boot and the log start fresh, and Dispose takes them down again. OpenByClick, Click
 * and StepUntil drive the play: input goes in at screen points, and frames are stepped until the
 * menu controller reports what is awaited. Many tests set the currency to a known multiple of a
 * price and then read back levels, balances and row states.
 */
using System.Numerics;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.CameraRig;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;
using Xunit.Abstractions;

namespace ForwardBase.App.Tests;

/// <summary>A scripted player on world 1's base: clicks buildings at their screen positions and buys through the menus.</summary>
public sealed class AreaMenuPlayTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly ForwardBaseInitialiser boot;
    private readonly ITestOutputHelper output;
    /// <summary>
    /// Filled by the log handler and read by Logged and Dispose, under a lock on the list itself,
    /// so that a message logged on another thread cannot disturb a reader.
    /// </summary>
    private readonly List<string> log = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added; a second lambda
    /// with the same body would not match it.
    /// </summary>
    private readonly Action<string, string, LogKind> logHandler;

    /// <summary>
    /// The order matters: the log handler is attached before the host is built, so messages from
    /// the boot are collected too, and the host must exist before the boot and the walk to the
    /// base.
    /// </summary>
    public AreaMenuPlayTests(ITestOutputHelper output)
    {
        this.output = output;
        logHandler = (message, _, _) =>
        {
            lock (log)
            {
                log.Add(message);
            }
        };
        EngineLog.MessageLogged += logHandler;
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        boot = HeadlessGame.Boot(host);
        // A new world opens on its battle; the base's first group, with the buildings, comes with sector 0.
        HeadlessGame.GoToFirstBase(host, boot);
    }

    private IdleTemplateGameManager Manager => boot.GameManager!;

    /// <summary>
    /// Looked up in the scene at each use. A scene without the controller gives null here, and the
    /// test then fails where it first uses the result.
    /// </summary>
    private GameMenuController Menus => SceneObject.FindComponent<GameMenuController>()!;

    public void Dispose()
    {
        // The event belongs to the engine's log, not to this instance, so a handler left on it
        // would keep the instance alive and go on collecting the messages of later tests.
        EngineLog.MessageLogged -= logHandler;
        lock (log)
        {
            foreach (var line in log)
            {
                // Matches inside the line, as messages can carry other text before these words.
                // Lines about anything but opened menus, purchases and buildings are dropped from
                // the output.
                if (line.Contains("Game menu opened", StringComparison.Ordinal) || line.Contains(": Bought", StringComparison.Ordinal) || line.Contains(": Built", StringComparison.Ordinal))
                {
                    output.WriteLine(line);
                }
            }
        }
        // The host goes last, after the handler is off, so messages from its shutdown are not
        // collected.
        host.Dispose();
    }

    /// <summary>
    /// Gives the player three times the price, so that one purchase must leave exactly two: at a
    /// price of 50, 150 becomes 100. One index serves both the upgrade list and the menu's cells,
    /// which holds only while the rows keep the list's order.
    /// </summary>
    [Fact]
    public void A_click_on_a_built_building_opens_its_upgrade_menu_and_an_affordable_row_buys_one_level_at_its_price()
    {
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        var menu = OpenByClick(building);
        Assert.IsType<ActivityAreaMenu>(menu);
        Assert.True(Menus.IsMenuOpen(AreaMenuTemplates.AreaUpgradeMenuName));
        Assert.Contains(Logged(), line => line.EndsWith("Game menu opened: AreaUpgradeMenu", StringComparison.Ordinal));

        var upgradeMenu = (AreaUpgradeMenu)menu;
        var upgrades = Manager.GetAreaUpgrades(building.areaId)!;
        // Compares ShownRowCount and not the length of the cell list, because that list can hold
        // hidden rows beyond the building's upgrades.
        Assert.Equal(upgrades.Count, upgradeMenu.ShownRowCount);
        var index = FirstBelowMaximum(upgrades, building.areaId);
        var id = upgrades[index];
        var oldLevel = Manager.GetUpgradeLevel(building.areaId, id);
        var price = Manager.GetUpgradeCost(building.areaId, id, Manager.World, Manager.Zone, out _);
        Manager.Currency = price * 3;
        upgradeMenu.UpdateCells();
        var row = upgradeMenu.cells[index];
        Assert.Equal(ActivityItemCell.State.Upgrade, row.CurrentState);

        Click(Centre(row.buyButton!));

        Assert.Equal(oldLevel + 1, Manager.GetUpgradeLevel(building.areaId, id));
        // The balance is a double, so it is compared to six decimal places.
        Assert.Equal(price * 2, Manager.Currency, 6);
        // Asked again after the purchase, so this is the price from the new level on, and the row
        // must show it in place of the price just paid.
        var next = Manager.GetUpgradeCost(building.areaId, id, Manager.World, Manager.Zone, out _);
        Assert.Equal(Manager.GetWorldCurrencyPrefix(Manager.World) + Framework.Ui.UiManager.ShortValue(next, "0"), row.costText!.Text);
        Assert.Equal("Lvl " + (oldLevel + 1), row.itemLevel!.Content);
        Assert.Contains(Logged(), line => line.Contains(": Bought " + id, StringComparison.Ordinal));

        Click(Centre(upgradeMenu.closeButton!));
        // Closing can take several frames, so the current menu is checked only once the controller
        // reports it fully closed.
        StepUntil(() => Menus.MenuFullyClosed);
        Assert.Null(Menus.CurrentMenu);
    }

    /// <summary>
    /// Covers both ways out of the close-up: the close button, and another menu taking over. Each
    /// must switch the building's camera off, give the view back to the controller's camera and
    /// turn its input on again, or the player would be left with a view that does not answer.
    /// </summary>
    [Fact]
    public void While_the_upgrade_menu_shows_the_building_close_up_is_live_and_the_camera_input_off_until_it_closes_or_is_disabled()
    {
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        var controller = Manager.CameraController!;
        var close = building.uiCamera;
        Assert.NotNull(close);
        Assert.False(close.SceneObject.ActiveSelf);
        Assert.Same(controller.VCam, brain.ActiveVirtualCamera);

        var menu = (AreaUpgradeMenu)OpenByClick(building);
        host.Step();
        Assert.True(close.SceneObject.ActiveSelf);
        Assert.Same(close, brain.ActiveVirtualCamera);
        Assert.False(controller.InputEnabled);
        // The view cut to the building: it stands nearer the camera than the base view had it.
        Assert.True(Vector3.Distance(Camera.Main.Transform.Position, building.Transform.Position) < Vector3.Distance(controller.VCam!.Transform.Position, building.Transform.Position));

        Click(Centre(menu.closeButton!));
        StepUntil(() => Menus.MenuFullyClosed);
        Assert.False(close.SceneObject.ActiveSelf);
        Assert.Same(controller.VCam, brain.ActiveVirtualCamera);
        Assert.True(controller.InputEnabled);

        // Another menu taking over disables this one: the same camera and input come back.
        OpenByClick(building);
        // A second opening must show the close-up again, which proves that closing did not switch
        // it off for good.
        Assert.True(close.SceneObject.ActiveSelf);
        Menus.OpenMenu(AreaMenuTemplates.ManagementMenuName);
        StepUntil(() => Menus.MenuFullyOpened);
        host.Step();
        Assert.False(close.SceneObject.ActiveSelf);
        Assert.True(controller.InputEnabled);
        Assert.Same(controller.VCam, brain.ActiveVirtualCamera);
    }

    /// <summary>
    /// The fitness area is unlocked first, so that the range has another building to move to. After
    /// the slide exactly one of the two close-ups may be active; if the range's camera stayed on,
    /// both would compete for the view.
    /// </summary>
    [Fact]
    public void The_arrows_hand_the_close_up_over_to_the_next_building()
    {
        var range = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        UnlockFitnessArea();
        var menu = (AreaUpgradeMenu)OpenByClick(range);
        var next = Manager.GetNextBuilding(range);

        Click(Centre(menu.rightArrow!));
        StepUntil(() => !menu.IsSliding);
        host.Step();

        Assert.False(range.uiCamera!.SceneObject.ActiveSelf);
        Assert.True(next.uiCamera!.SceneObject.ActiveSelf);
        Assert.Same(next.uiCamera, Camera.Main!.GetComponent<CameraBrain>()!.ActiveVirtualCamera);
    }

    /// <summary>
    /// Samples the blend on the way and at its ends. After 1.1 seconds open it must have arrived,
    /// and after 0.5 + 0.6 = 1.1 seconds closed it must be gone, each a tenth past the full second.
    /// </summary>
    [Fact]
    public void A_menu_blends_the_camera_tilt_shift_in_over_a_second_and_out_again_on_closing()
    {
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        var blur = Camera.Main!.GetComponent<TiltShiftEffect>()!;
        Assert.Equal(0f, blur.BandShare);

        var menu = OpenByClick(building);
        Assert.True(Manager.TiltShiftOn);
        // The margin of 0.01 at both ends shuts out zero and the maximum, so a blend that jumped
        // straight to its end would fail. The frames spent opening the menu have already moved it
        // off zero.
        Assert.InRange(blur.Radius, 0.01f, TiltShiftEffect.MaxRadius - 0.01f);
        host.StepSeconds(1.1);
        Assert.Equal(TiltShiftEffect.MaxRadius, blur.Radius);
        Assert.Equal(TiltShiftEffect.MaxBandShare, blur.BandShare, 5);

        Click(Centre(menu.closeButton!));
        Assert.False(Manager.TiltShiftOn);
        host.StepSeconds(0.5);
        Assert.InRange(blur.Radius, 0.01f, TiltShiftEffect.MaxRadius - 0.01f);
        host.StepSeconds(0.6);
        Assert.Equal(0f, blur.Radius);
    }

    /// <summary>
    /// Checks the threshold from both sides: at a price of 40, a balance of 20 leaves the row
    /// Unlocked and a balance of 40 turns it to Upgrade, so the exact price is enough.
    /// </summary>
    [Fact]
    public void A_change_of_coins_relights_the_rows_it_covers_at_once_and_allocates_nothing()
    {
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        var menu = (AreaUpgradeMenu)OpenByClick(building);
        var upgrades = Manager.GetAreaUpgrades(building.areaId)!;
        var index = FirstBelowMaximum(upgrades, building.areaId);
        var price = Manager.GetUpgradeCost(building.areaId, upgrades[index], Manager.World, Manager.Zone, out _);
        var row = menu.cells[index];
        // Remembered to show that a change of coins alters the row's state and leaves its price
        // text alone.
        var shownPrice = row.costText!.Text;

        Manager.Currency = price / 2;
        Assert.Equal(ActivityItemCell.State.Unlocked, row.CurrentState);
        // No refresh between: the balance alone lights the row, and its price stays as shown.
        Manager.Currency = price;
        Assert.Equal(ActivityItemCell.State.Upgrade, row.CurrentState);
        Assert.Equal(shownPrice, row.costText.Text);
        Manager.Currency = price / 2;
        Assert.Equal(ActivityItemCell.State.Unlocked, row.CurrentState);

        // The balance's own keeping (its save, the HUD's count) is measured with the menu closed; the open menu adds nothing.
        void TwoChanges()
        {
            // Ends at half the price, where the balance also stood before, so each call crosses
            // the threshold once up and once down and can be repeated for the measurement.
            Manager.Currency = price;
            Manager.Currency = price / 2;
        }
        // The same two changes are measured with the menu open and then closed. Both figures
        // include the cost of changing the balance, so anything the first has over the second
        // belongs to the open menu.
        var open = ForwardBase.Tests.Shared.SteadyAllocation.Measure(TwoChanges);
        Click(Centre(menu.closeButton!));
        StepUntil(() => Menus.MenuFullyClosed);
        var closed = ForwardBase.Tests.Shared.SteadyAllocation.Measure(TwoChanges);
        Assert.True(open <= closed, "Two changes of coins allocated " + open + " bytes at the least with the upgrade menu open, " + closed + " with it closed.");
    }

    /// <summary>
    /// The expected texts are built from the building's own figures in the invariant culture, so
    /// the machine's regional settings do not shape them.
    /// </summary>
    [Fact]
    public void The_statistics_show_the_building_and_follow_a_purchase()
    {
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        var menu = (AreaUpgradeMenu)OpenByClick(building);
        // Reads the text at the moment of the call, so the same function gives the figure before
        // and after the purchase. A type without an entry makes Find return null, and the test
        // fails there.
        string Shown(UpgradeType type) => menu.upgradeInfos.Find(info => info.upgradeType == type)!.upgradeText!.Text;
        var prefix = Manager.GetWorldCurrencyPrefix(Manager.World);

        Assert.Equal(prefix + Framework.Ui.UiManager.ShortValue(building.ProductValue, "0"), Shown(UpgradeType.Value));
        Assert.Equal(building.ProcessingCapacity.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(UpgradeType.AreaCapacity));
        Assert.Equal(building.ProcessingRate.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s", Shown(UpgradeType.Rate));
        Assert.Equal(building.QueueCapacity.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(UpgradeType.QueueCapacity));
        Assert.Equal(building.CombatStrength.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(UpgradeType.Power));

        var upgrades = Manager.GetAreaUpgrades(building.areaId)!;
        // Minus one means not found. The loop runs only while the value is below zero, so it stops
        // at the first match, and the check after it fails before a missing row could be used as
        // an index.
        var capacity = -1;
        for (var i = 0; i < upgrades.Count && capacity < 0; i++)
        {
            if (Manager.GetUpgradeType(building.areaId, upgrades[i]) == UpgradeType.AreaCapacity)
            {
                capacity = i;
            }
        }
        Assert.True(capacity >= 0);
        var before = building.ProcessingCapacity;
        Manager.Currency = 1e9;
        menu.UpdateCells();
        Click(Centre(menu.cells[capacity].buyButton!));

        // The capacity itself must have changed; without this, a purchase that did nothing would
        // pass the text comparison with the old figure.
        Assert.NotEqual(before, building.ProcessingCapacity);
        Assert.Equal(building.ProcessingCapacity.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(UpgradeType.AreaCapacity));
    }

    /// <summary>
    /// Opens the menu through the tutorial and not by a click, then follows the companion's arrow
    /// as the balance goes from plenty to nothing.
    /// </summary>
    [Fact]
    public void The_tutorial_opens_the_management_menu_and_its_arrow_then_shows_while_anything_can_be_unlocked()
    {
        // Passing true lets the search reach inactive objects, which is needed because the
        // companion is still inactive at this point, as the next check shows.
        var companion = SceneObject.FindComponent<Management>(true)!;
        Assert.False(companion.SceneObject.ActiveInHierarchy);
        var tutorial = Manager.TutorialController!;
        Manager.Currency = 1e9;

        tutorial.OpenManagementMenu();
        StepUntil(() => Menus.MenuFullyOpened);

        Assert.IsType<ManagementMenu>(Menus.CurrentMenu);
        Assert.True(companion.SceneObject.ActiveInHierarchy);
        Assert.False(companion.arrow!.ActiveSelf);
        // The arrow is updated at intervals, not at once: it is still off just after the opening.
        // Waiting one interval and a tenth of a second more makes sure that a check has run.
        host.StepSeconds(Management.CheckSeconds + 0.1);
        Assert.Same(Manager, companion.gameManager);
        Assert.True(companion.arrow.ActiveSelf);

        Manager.Currency = 0;
        host.StepSeconds(Management.CheckSeconds + 0.1);
        Assert.False(companion.arrow.ActiveSelf);
    }

    /// <summary>
    /// Guards against state carried over in a reused menu. The fitness area can be afforded, so its
    /// opening lights the build button; the same menu then opens on the mess tent, whose
    /// predecessor is locked. The button must now be off, and neither a click nor a direct call may
    /// unlock the tent or take coins.
    /// </summary>
    [Fact]
    public void A_building_whose_predecessor_is_locked_cannot_be_built_even_after_an_affordable_one_was_shown()
    {
        var fitness = SceneObject.Find("Fitness Area")!.GetComponent<Building>()!;
        var tent = SceneObject.Find("Mess Tent")!.GetComponent<Building>()!;
        var tentName = IdleTemplateGameManager.GetAreaIdString(tent.areaId);
        Manager.Currency = 1e9;
        Manager.BuildMaterials = Math.Max(Manager.BuildMaterials, 2);
        var menu = Assert.IsType<AreaBuildMenu>(OpenByClick(fitness));
        Assert.True(menu.buildButton!.Interactable);
        Click(Centre(menu.closeButton!));
        StepUntil(() => Menus.MenuFullyClosed);
        Assert.Equal(AreaUnlockState.PreviousLocked, Manager.CanUnlockArea(tentName, false));

        // Proves that the menu object is the one used before, which is the case in which a lit
        // button could carry over.
        Assert.Same(menu, OpenByClick(tent));
        Click(Centre(menu.buildButton));
        // Calls the handler directly, since a click on a disabled button may not reach it and
        // would leave the handler's own refusal untried.
        menu.OnBuildButtonPressed();

        Assert.False(menu.buildButton.Interactable);
        Assert.False(Manager.GetAreaUnlocked(tentName));
        Assert.Equal(1e9, Manager.Currency, 6);
    }

    /// <summary>
    /// The balance is the unlock price plus 10, so exactly 10 must be left: with a price of 100,
    /// 110 becomes 10.
    /// </summary>
    [Fact]
    public void A_click_on_a_locked_building_opens_the_build_menu_and_building_unlocks_it_for_one_build_material()
    {
        var building = SceneObject.Find("Fitness Area")!.GetComponent<Building>()!;
        var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
        Manager.Currency = Manager.GetAreaUnlockCost(name) + 10;
        // Raises the stock to at least two without lowering a larger one. The result is read back
        // on the next line, because the test compares with the real number and not with two.
        Manager.BuildMaterials = Math.Max(Manager.BuildMaterials, 2);
        var materials = Manager.BuildMaterials;
        var menu = Assert.IsType<AreaBuildMenu>(OpenByClick(building));
        Assert.Equal("<sprite index=2>1", menu.matCost!.Text);
        Assert.Equal(Manager.GetWorldCurrencyPrefix(Manager.World) + Framework.Ui.UiManager.ShortValue(Manager.GetAreaUnlockCost(name), "0"), menu.cost!.Text);
        Assert.True(menu.buildButton!.Interactable);

        Click(Centre(menu.buildButton));

        Assert.True(Manager.GetAreaUnlocked(name));
        Assert.Equal(materials - 1, Manager.BuildMaterials);
        Assert.Equal(10, Manager.Currency, 6);
        // No close button is clicked here: a successful build has to close the menu by itself.
        StepUntil(() => Menus.MenuFullyClosed);
        Assert.Null(Menus.CurrentMenu);
    }

    [Fact]
    public void The_power_switch_toggles_power_and_the_rows_lock_while_the_area_is_off()
    {
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        var menu = (AreaUpgradeMenu)OpenByClick(building);
        var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
        // The tutorial's power phase is marked complete before the switch is used; with no
        // tutorial controller the call is skipped.
        Manager.TutorialController?.MarkThisPhaseComplete(AreaUpgradeMenu.PowerPhase);
        var materials = Manager.BuildMaterials;

        // The press brings up a popup, and the switch-off is confirmed with its Yes button.
        // Powering the area off gives one build material back, hence the plus one below.
        menu.PowerOn_PressHasStarted(true);
        Assert.True(menu.popup!.ActiveSelf);
        host.Step();
        Click(Centre(menu.popupYesButton!));

        Assert.False(Manager.GetAreaPoweredOn(name));
        Assert.Equal(materials + 1, Manager.BuildMaterials);
        // Limited to the rows in use, because cells past ShownRowCount belong to no upgrade of
        // this building.
        Assert.All(menu.cells.GetRange(0, menu.ShownRowCount), row => Assert.Equal(ActivityItemCell.State.Locked, row.CurrentState));
        Assert.False(menu.popup.ActiveSelf);
    }

    /// <summary>
    /// Leaves one level to buy and then holds the button for 120 frames, far longer than one
    /// purchase needs. The level must stop at the maximum, and the row must end as MaxedOut.
    /// </summary>
    [Fact]
    public void Holding_a_buy_button_past_the_last_level_buys_only_up_to_the_maximum()
    {
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        var area = building.areaId;
        var upgrades = Manager.GetAreaUpgrades(area)!;
        var index = FirstBelowMaximum(upgrades, area);
        var id = upgrades[index];
        var max = Manager.GetMaximumUpgradeLevel(area, id);
        Manager.Currency = 1e30;
        // Stops one level short of the maximum: with a maximum of 25, the loop ends at 24.
        while (Manager.GetUpgradeLevel(area, id) < max - 1)
        {
            Manager.Upgrade(id, area, 0);
        }
        var menu = (AreaUpgradeMenu)OpenByClick(building);
        // Read after the loop, so this is the price of the last level alone.
        var lastPrice = Manager.GetUpgradeCost(area, id, Manager.World, Manager.Zone, out _);
        var before = Manager.Currency;
        // Taken once, so that the pointer rests on the same point in every frame and the frames
        // count as one hold.
        var button = Centre(menu.cells[index].buyButton!);

        // Two seconds held: the button repeats many times after the press.
        for (var frame = 0; frame < 120; frame++)
        {
            host.Runtime.Input.FeedMouse(new Vector2(button.X, button.Y), true);
            host.Step();
        }
        // Lets the button go, and the step after it lets the game see the release.
        host.Runtime.Input.FeedMouse(new Vector2(button.X, button.Y), false);
        host.Step();

        Assert.Equal(max, Manager.GetUpgradeLevel(area, id));
        Assert.Equal(before - lastPrice, Manager.Currency, 6);
        Assert.Equal(ActivityItemCell.State.MaxedOut, menu.cells[index].CurrentState);
    }

    /// <summary>
    /// The menu keeps its cells between openings, so a building with fewer upgrades can find more
    /// rows than it needs. With five upgrades and six cells, the sixth must be hidden on reopening
    /// while the first five stay on.
    /// </summary>
    [Fact]
    public void Rows_left_from_a_building_with_more_upgrades_are_hidden()
    {
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        var menu = (AreaUpgradeMenu)OpenByClick(building);
        var count = menu.ShownRowCount;
        // As if an earlier building had one upgrade more.
        var extra = SceneObject.Instantiate(menu.baseActivityCell!, menu.cellsParent!);
        // Switched on deliberately: if the copy began inactive, the later check that it is hidden
        // would prove nothing.
        extra.SetActive(true);
        menu.cells.Add(extra.GetComponent<ActivityItemCell>()!);
        Click(Centre(menu.closeButton!));
        StepUntil(() => Menus.MenuFullyClosed);

        OpenByClick(building);

        Assert.Equal(count, menu.ShownRowCount);
        Assert.False(extra.ActiveSelf);
        Assert.All(menu.cells.GetRange(0, count), row => Assert.True(row.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_building_without_a_lookup_record_is_named_in_the_log_shows_no_rows_and_its_menu_still_closes()
    {
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        // C# lets any number be cast to an enumeration, so the building now carries an id the
        // lookup has no record of. Its areaId is unchanged, so the manager still lists its
        // upgrades, and only the lookup fails.
        building.locID = (LocId)99;
        var currency = Manager.Currency;

        var menu = (AreaUpgradeMenu)OpenByClick(building);

        Assert.Contains(Logged(), line => line.EndsWith("No Data for area 99", StringComparison.Ordinal));
        Assert.True(menu.MissingData);
        Assert.Equal(0, menu.ShownRowCount);
        // With no row to click, the purchase is called directly with a real upgrade id; the
        // unchanged balance shows that it was refused.
        menu.BuyUpgradePressed(Manager.GetAreaUpgrades(building.areaId)![0], building.areaId);
        Assert.Equal(currency, Manager.Currency);
        Click(Centre(menu.closeButton!));
        StepUntil(() => Menus.MenuFullyClosed);
    }

    /// <summary>
    /// Runs twice, each time starting with half the price. If nothing is earned, accepting takes
    /// the hard currency shown and uses up the coins, leaving 0. If the balance rises to twice the
    /// price while the offer is open, accepting must take one price in coins and no hard currency.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_offer_accepted_after_the_workers_earned_the_shortfall_charges_only_what_is_needed(bool earnedMeanwhile)
    {
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        var area = building.areaId;
        var upgrades = Manager.GetAreaUpgrades(area)!;
        var index = FirstBelowMaximum(upgrades, area);
        var id = upgrades[index];
        var price = Manager.GetUpgradeCost(area, id, Manager.World, Manager.Zone, out var hardPrice);
        // With a hard price of zero the offer would show zero, and a charge could not be told from
        // no charge.
        Assert.True(hardPrice > 0);
        Manager.Currency = price / 2;
        Manager.ChangeHardCurrency(1000, "Test", "Test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        var hard = Manager.HardCurrency;
        var level = Manager.GetUpgradeLevel(area, id);
        var menu = (AreaUpgradeMenu)OpenByClick(building);
        Assert.Equal(ActivityItemCell.State.Unlocked, menu.cells[index].CurrentState);

        Click(Centre(menu.cells[index].buyButton!));
        var popup = menu.coinConversionPopup!;
        Assert.True(popup.IsOpen);
        // Half the coins are missing, so half the hard price is asked, rounded up: a hard price of
        // 5 gives 2.5, shown as 3.
        var shown = Math.Ceiling(0.5 * hardPrice);
        Assert.Equal(shown, popup.hardCurrencyCost);
        if (earnedMeanwhile)
        {
            Manager.Currency = price * 2;
        }
        host.Step();
        Click(Centre(popup.acceptButton!));

        Assert.False(popup.IsOpen);
        Assert.Equal(level + 1, Manager.GetUpgradeLevel(area, id));
        Assert.Equal(earnedMeanwhile ? price : 0, Manager.Currency, 6);
        Assert.Equal(earnedMeanwhile ? hard : hard - shown, Manager.HardCurrency, 6);
    }

    /// <summary>
    /// Two ways to leave an open offer behind. With the power cut, the offer can still be accepted
    /// and must then do nothing; with the arrow, the popup itself must close. In both cases the
    /// level and the hard currency must equal the values read before the menu was opened.
    /// </summary>
    [Theory]
    [InlineData("powered off meanwhile")]
    [InlineData("the arrow to the next building")]
    public void An_offer_left_behind_buys_nothing(string how)
    {
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        UnlockFitnessArea();
        var area = building.areaId;
        var upgrades = Manager.GetAreaUpgrades(area)!;
        var index = FirstBelowMaximum(upgrades, area);
        var id = upgrades[index];
        var price = Manager.GetUpgradeCost(area, id, Manager.World, Manager.Zone, out _);
        // Set after UnlockFitnessArea, which overwrites the balance with a value of its own.
        Manager.Currency = price / 2;
        Manager.ChangeHardCurrency(1000, "Test", "Test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        var hard = Manager.HardCurrency;
        var level = Manager.GetUpgradeLevel(area, id);
        var menu = (AreaUpgradeMenu)OpenByClick(building);
        Click(Centre(menu.cells[index].buyButton!));
        var popup = menu.coinConversionPopup!;
        Assert.True(popup.IsOpen);

        // The text also names the case in the test results. A value that does not match it exactly
        // takes the arrow branch.
        if (how == "powered off meanwhile")
        {
            Manager.TogglePowered(area);
            Assert.False(Manager.GetAreaPoweredOn(IdleTemplateGameManager.GetAreaIdString(area)));
            popup.AcceptPressed();
        }
        else
        {
            menu.SwitchActivityRight();
            // Checked before any further frame, so the offer must go with the press and not when
            // the next building arrives.
            Assert.False(popup.IsOpen, "The offer stayed open over the next building.");
            StepUntil(() => !menu.IsSliding);
        }

        Assert.Equal(level, Manager.GetUpgradeLevel(area, id));
        Assert.Equal(hard, Manager.HardCurrency, 6);
    }

    [Fact]
    public void The_arrows_move_to_the_next_built_powered_building_and_wrap_round()
    {
        var range = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        var fitness = SceneObject.Find("Fitness Area")!.GetComponent<Building>()!;
        var name = IdleTemplateGameManager.GetAreaIdString(fitness.areaId);
        Manager.Currency = Manager.GetAreaUnlockCost(name) + 1;
        Manager.BuildMaterials = Math.Max(Manager.BuildMaterials, 1);
        Manager.UnlockArea(name, 0);
        var menu = (AreaUpgradeMenu)OpenByClick(range);
        var expected = Manager.GetNextBuilding(range);
        // If the next building were the range itself, the checks after the click would hold
        // without any move.
        Assert.NotSame(range, expected);
        Assert.NotEqual(AreaId.Area_ShipLanding_01, expected.areaId);

        Click(Centre(menu.rightArrow!));
        StepUntil(() => !menu.IsSliding);
        Assert.Same(expected, Manager.CurrentBuilding);
        Assert.Same(expected, menu.currentBuilding);
        // Goes on round the ring until the range comes back. The limit of eight presses keeps a
        // ring that never returns from hanging the test; the check after the loop then fails
        // instead.
        for (var step = 0; step < 8 && !ReferenceEquals(Manager.CurrentBuilding, range); step++)
        {
            Click(Centre(menu.rightArrow!));
            StepUntil(() => !menu.IsSliding);
            // The ship landing must not be a stop on the way round, so it is checked after each
            // press and not just at the end.
            Assert.NotEqual(AreaId.Area_ShipLanding_01, Manager.CurrentBuilding!.areaId);
        }
        Assert.Same(range, Manager.CurrentBuilding);
        Click(Centre(menu.leftArrow!));
        StepUntil(() => !menu.IsSliding);
        Assert.Same(Manager.GetPreviousBuilding(range), Manager.CurrentBuilding);
    }

    [Fact]
    public void The_rows_slide_out_one_after_another_and_come_back_showing_the_next_building()
    {
        var range = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        UnlockFitnessArea();
        var menu = (AreaUpgradeMenu)OpenByClick(range);
        var next = Manager.GetNextBuilding(range);
        var rows = menu.ShownRowCount;
        // The stagger is seen by comparing the first row with the second, so one row would not be
        // enough.
        Assert.True(rows >= 2);
        // Bounds the offsets below: a negative X is a row to the left of its place, a positive one
        // a row to the right, and neither may be further off than the screen is wide.
        var width = host.Runtime.Screen.Width;

        menu.SwitchActivityRight();
        menu.SwitchActivityRight();
        host.StepSeconds(AreaUpgradeMenu.SlideSeconds + 0.02);
        // The first row has left by the right and comes back in from the left; the second, a stagger later, is still going out.
        Assert.InRange(menu.cells[0].Transform.LocalPosition.X, -width, -1f);
        Assert.InRange(menu.cells[1].Transform.LocalPosition.X, 1f, width - 1f);
        // The building changes only when the last row is out; until then the manager must still
        // name the old one.
        Assert.Same(range, Manager.CurrentBuilding);

        // The last row's exit hands over; the second press while sliding went nowhere.
        host.StepSeconds(((rows - 1) * AreaUpgradeMenu.SlideStagger) + 0.02);
        // The last row starts (rows - 1) staggers after the first, so it is out at SlideSeconds
        // plus that delay; with four rows, three staggers later. The two waits add up to this time
        // plus 0.04 seconds.
        Assert.Same(next, Manager.CurrentBuilding);
        Assert.Same(next, menu.currentBuilding);
        Assert.False(menu.IsSliding);
        // IsSliding is already false while the rows are still coming in, so another full slide
        // time has to pass before their offsets can be expected at zero.
        host.StepSeconds(AreaUpgradeMenu.SlideSeconds + 0.05);
        Assert.All(menu.cells.GetRange(0, menu.ShownRowCount), row => Assert.Equal(0f, row.Transform.LocalPosition.X, 3));
    }

    /// <summary>
    /// Closes the menu before the slide has handed over. The full second that follows gives an
    /// unfinished slide time to do harm, by moving on to the next building or by leaving rows out
    /// of place.
    /// </summary>
    [Fact]
    public void A_menu_closed_mid_slide_keeps_its_building_and_puts_its_rows_back()
    {
        var range = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        UnlockFitnessArea();
        var menu = (AreaUpgradeMenu)OpenByClick(range);
        menu.SwitchActivityRight();
        host.StepSeconds(0.1);

        menu.Close();
        host.StepSeconds(1);

        Assert.Same(range, Manager.CurrentBuilding);
        Assert.False(menu.IsSliding);
        // Covers the hidden cells too, and compares without tolerance, so the rows must be put
        // back to exactly zero and not merely drift near it.
        Assert.All(menu.cells, row => Assert.Equal(0f, row.Transform.LocalPosition.X));
    }

    /// <summary>
    /// Works on the upgrade of type Value, whose milestones the bar shows, and tests two fills: the
    /// one started by opening the menu and one started by hand.
    /// </summary>
    [Fact]
    public void The_milestone_bar_fills_in_a_tenth_of_a_second_to_the_way_to_the_next_milestone()
    {
        var range = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        var area = range.areaId;
        var upgrades = Manager.GetAreaUpgrades(area)!;
        // Stays null until found, and the loop stops at the first match.
        string? value = null;
        for (var i = 0; i < upgrades.Count && value is null; i++)
        {
            if (Manager.GetUpgradeType(area, upgrades[i]) == UpgradeType.Value)
            {
                value = upgrades[i];
            }
        }
        Assert.NotNull(value);
        Manager.Currency = 1e30;
        // Part of the way to a milestone: the first level past one that has a later one.
        while (Manager.GetUpgradeLevel(area, value) == Manager.GetPreviousMilestoneLevel(area, value) && Manager.GetUpgradeLevel(area, value) < Manager.GetMaximumUpgradeLevel(area, value))
        {
            Manager.Upgrade(value, area, 0);
        }
        var level = Manager.GetUpgradeLevel(area, value);
        var expected = ActivityAreaMenu.MilestoneFill(level, Manager.GetPreviousMilestoneLevel(area, value), Manager.GetNextMilestoneLevel(area, value));
        // The share must lie clearly between the ends: an expected value of zero could be met by a
        // bar that never moved.
        Assert.InRange(expected, 0.01f, 0.99f);
        var menu = Assert.IsType<ActivityAreaMenu>(OpenByClick(range));
        var bar = ShownBar(menu);
        var completed = Manager.GetMilestonesCompleted(area, value);

        // The bar moves over time, so the test waits for the full fill and 0.02 seconds more.
        host.StepSeconds(ActivityAreaMenu.FillSeconds + 0.02);

        Assert.False(menu.IsFilling);
        Assert.Equal(expected, bar.Value, 4);
        // The labels count completed milestones, not upgrade levels: with two completed they read
        // Level 2 and Level 3.
        Assert.Equal("Level " + completed, menu.levelText[0].Content);
        Assert.Equal("Level " + (completed + 1), menu.nextLevelText[0].Content);
        Assert.Equal("+ " + Manager.GetWorldCurrencyPrefix(0) + Framework.Ui.UiManager.ShortValue(Manager.GetNextMilestoneProductValueGain(area, value), "0"), menu.nextMilestoneBonusText[0].Text);

        // Fills again from where the bar stands. After one frame it must be past the old value and
        // short of full, which rules out both a jump to the end and a restart from zero.
        menu.StartFill(1f);
        host.Step();
        Assert.InRange(bar.Value, expected + 0.01f, 0.99f);
        host.StepSeconds(ActivityAreaMenu.FillSeconds);
        Assert.Equal(1f, bar.Value, 4);
    }

    /// <summary>
    /// Opens the menu on the landing and reaches the range by the arrows, so one menu object has to
    /// swap its bar, picture and title between two kinds of area.
    /// </summary>
    [Fact]
    public void Each_area_shows_its_picture_its_title_and_the_bar_made_for_it_filled_to_its_milestone_and_the_arrows_bring_the_next_ones()
    {
        var landing = SceneObject.Find("Ship Landing")!.GetComponent<Building>()!;
        var range = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        Manager.Currency = 1e30;
        // Part of the way to the range's next milestone, so its bar is neither empty nor full.
        var value = ValueUpgrade(range);
        while (Manager.GetUpgradeLevel(range.areaId, value) == Manager.GetPreviousMilestoneLevel(range.areaId, value))
        {
            Manager.Upgrade(value, range.areaId, 0);
        }
        var menu = Assert.IsType<ActivityAreaMenu>(OpenByClick(landing));
        host.StepSeconds(ActivityAreaMenu.FillSeconds + 0.02);

        AssertShows(menu, landing, "Landing Milestone Bar");
        // The landing earns no coins: its bar shows no milestone bonus.
        Assert.Null(ShownBar(menu).SceneObject.GetComponentInChildren<RichText>(true));

        // The arrows hand the menu to the range: the default bar with the range's own fill, its picture and title.
        for (var i = 0; i < 6 && menu.currentBuilding != range; i++)
        {
            // The number of stops between the landing and the range is not assumed. After six
            // presses the loop gives up, and the checks on the range then fail.
            Click(Centre(menu.rightArrow!));
            StepUntil(() => !menu.IsSliding);
        }
        host.StepSeconds(ActivityAreaMenu.FillSeconds + 0.02);
        AssertShows(menu, range, "Milestone Bar");
        Assert.InRange(ShownBar(menu).Value, 0.01f, 0.99f);
        // The range is named after its kind: the kind's line under its name would say it twice.
        Assert.Equal("Shooting Range", menu.titleText!.Content);
        Assert.False(menu.titleTexts[0].SceneObject.ActiveSelf);
    }

    // The one bar shown is the one made for the building's area, filled to the way between its value milestones, and
    // the picture is the area's.
    private void AssertShows(ActivityAreaMenu menu, Building building, string barName)
    {
        var bar = ShownBar(menu);
        Assert.Equal(barName, bar.SceneObject.Name);
        var value = ValueUpgrade(building);
        var area = building.areaId;
        Assert.Equal(ActivityAreaMenu.MilestoneFill(Manager.GetUpgradeLevel(area, value), Manager.GetPreviousMilestoneLevel(area, value), Manager.GetNextMilestoneLevel(area, value)), bar.Value, 4);
        // Assert.Single fails on none and on several and returns the one it finds, so the menu
        // must hold exactly one picture, and below, exactly one title line.
        var picture = Assert.Single(menu.areaImages);
        Assert.True(picture.SceneObject.ActiveInHierarchy);
        // The picture and the title are looked up by LocId, the milestones above by areaId. A
        // missing sprite gives null here and shows up as a mismatch, not as an exception.
        Assert.Equal(AreaMenuLookups.Current!.GetDataForArea(building.LocId).areaBGSprite, picture.Sprite?.Name);
        Assert.Equal(Manager.Localise(building.LocId + "_title", "activities"), Assert.Single(menu.titleTexts).Content);
    }

    /// <summary>
    /// Counts a bar as shown only if its parents are active too. None or several shown fails the
    /// test, so callers can rely on a single bar.
    /// </summary>
    private static Slider ShownBar(ActivityAreaMenu menu)
    {
        var shown = menu.progressBarsWithIds.FindAll(entry => entry.progressBar!.ActiveInHierarchy);
        return Assert.Single(shown).progressBar!.GetComponent<Slider>()!;
    }

    /// <summary>
    /// Returns the first upgrade id whose type is Value. It throws where there is none, so the test
    /// stops here with the building's name and not later with a null id.
    /// </summary>
    private string ValueUpgrade(Building building)
    {
        var upgrades = Manager.GetAreaUpgrades(building.areaId)!;
        for (var i = 0; i < upgrades.Count; i++)
        {
            if (Manager.GetUpgradeType(building.areaId, upgrades[i]) == UpgradeType.Value)
            {
                return upgrades[i];
            }
        }
        throw new InvalidOperationException(building.SceneObject.Name + " has no value upgrade.");
    }

    /// <summary>
    /// Swaps the menu template's sounds for clips named after the area and the event, so a
    /// playback's name tells which building it belongs to and when it was played.
    /// </summary>
    [Fact]
    public void The_area_plays_its_open_and_idle_sounds_on_opening_its_close_sound_on_closing_and_the_arrows_the_transition()
    {
        var range = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        UnlockFitnessArea();
        var next = Manager.GetNextBuilding(range);
        // The template has to be changed before the first opening, so that the menu shown comes up
        // with these clips.
        var template = (ActivityAreaMenu)Menus.menuPrefabs.Find(entry => entry.key == AreaMenuTemplates.AreaUpgradeMenuName)!.menuPrefab!;
        template.transitionSound = AudioClip.Create("transition", 0.3f);
        // Emptied first, so that no earlier entry for the same area can be found before the ones
        // added here.
        template.areaSounds.Clear();
        foreach (var building in new[] { range, next })
        {
            var name = building.LocId.ToString();
            template.areaSounds.Add(new ActivityAreaMenu.AreaSounds { AreaId = building.LocId, openSound = AudioClip.Create(name + " open", 0.3f), idleSound = AudioClip.Create(name + " idle", 0.3f), closeSound = AudioClip.Create(name + " close", 0.3f) });
        }
        var played = AudioSystem.Current;
        // Drops whatever was played up to now, since the next check compares the whole list.
        played.ClearPlaybacks();

        var menu = (ActivityAreaMenu)OpenByClick(range);
        Assert.Equal([range.LocId + " open", range.LocId + " idle"], UiSounds(played));

        played.ClearPlaybacks();
        menu.SwitchActivityRight();
        // Checked right after the press, with no frame between: the transition sounds at once,
        // while the next area's open and idle sounds wait for the end of the slide.
        Assert.Equal(["transition"], UiSounds(played));
        StepUntil(() => !menu.IsSliding);
        Assert.Equal(["transition", next.LocId + " open", next.LocId + " idle"], UiSounds(played));

        played.ClearPlaybacks();
        Click(Centre(menu.closeButton!));
        // Asks only whether the sound is there, as closing may play others as well. What counts is
        // that it belongs to the building shown now and not to the one the menu was opened on.
        Assert.Contains(next.LocId + " close", UiSounds(played));
        Assert.DoesNotContain(range.LocId + " close", UiSounds(played));
    }

    /// <summary>
    /// Replaces no clips, so the names are those the menus come with. The order matters in the
    /// first check: the opening chime, then the sound of the area.
    /// </summary>
    [Fact]
    public void The_shipped_menus_chime_as_they_open_and_close_and_the_area_is_heard_at_work()
    {
        var played = AudioSystem.Current;
        played.ClearPlaybacks();
        var menu = (ActivityAreaMenu)OpenByClick(SceneObject.Find("Shooting Range")!.GetComponent<Building>()!);
        Assert.Equal(["ui_open", "area_idle"], UiSounds(played));

        played.ClearPlaybacks();
        Click(Centre(menu.closeButton!));
        Assert.Contains("ui_close", UiSounds(played));
        StepUntil(() => Menus.MenuFullyClosed);

        played.ClearPlaybacks();
        Manager.Currency = 0;
        var build = Assert.IsType<AreaBuildMenu>(OpenByClick(SceneObject.Find("Fitness Area")!.GetComponent<Building>()!));
        // The exact list also proves that an area not yet built plays no idle sound.
        Assert.Equal(["ui_open"], UiSounds(played));
        played.ClearPlaybacks();
        Click(Centre(build.closeButton!));
        Assert.Contains("ui_close", UiSounds(played));
    }

    /// <summary>
    /// Keeps the order of the playbacks, takes only the UiSfx group and leaves out any name
    /// containing click, in either case, because the tests' own clicks can sound too: ui_click,
    /// ui_open gives just ui_open.
    /// </summary>
    private static List<string> UiSounds(AudioSystem audio)
    {
        var names = new List<string>();
        foreach (var playback in audio.Playbacks)
        {
            if (playback.MixerGroup == "UiSfx" && !playback.Clip.Contains("click", StringComparison.OrdinalIgnoreCase))
            {
                names.Add(playback.Clip);
            }
        }
        return names;
    }

    /// <summary>
    /// Overwrites the balance with the unlock price plus one, so a test that needs a balance of its
    /// own must set it after this call. The build materials are raised to at least one and never
    /// lowered.
    /// </summary>
    private void UnlockFitnessArea()
    {
        var fitness = SceneObject.Find("Fitness Area")!.GetComponent<Building>()!;
        var name = IdleTemplateGameManager.GetAreaIdString(fitness.areaId);
        Manager.Currency = Manager.GetAreaUnlockCost(name) + 1;
        Manager.BuildMaterials = Math.Max(Manager.BuildMaterials, 1);
        Manager.UnlockArea(name, 0);
    }

    /// <summary>
    /// Opened by name, with no building clicked. Assert.IsType accepts the exact type only, so an
    /// ActivityAreaMenu, which derives from AreaUpgradeMenu, would fail here.
    /// </summary>
    [Fact]
    public void The_plain_transport_menu_sets_up_its_popups()
    {
        var menu = Assert.IsType<AreaUpgradeMenu>(Menus.OpenMenu(AreaMenuTemplates.TransportUpgradeMenuName));
        Assert.Same(Manager, menu.coinConversionPopup!.GameManager);
        Assert.False(menu.coinConversionPopup.IsOpen);
        Assert.False(menu.notEnoughEnergyPopup!.IsOpen);
        Assert.Equal(Manager.Localise("power_off_oldest_request", "idle"), menu.notEnoughEnergyPopup.titleText!.Content);
        Assert.NotNull(menu.notEnoughEnergyPopup.PowerOffOldest);
    }

    [Fact]
    public void The_management_menu_lists_every_building_by_its_unlock_state_and_builds_the_chosen_one()
    {
        var menu = Assert.IsType<ManagementMenu>(Menus.OpenMenu(AreaMenuTemplates.ManagementMenuName));
        StepUntil(() => Menus.MenuFullyOpened);
        var buildings = Manager.BuildingsController!.Buildings;
        Assert.Equal(buildings.Count, menu.cells.Count);
        for (var i = 0; i < buildings.Count; i++)
        {
            var name = IdleTemplateGameManager.GetAreaIdString(buildings[i].areaId);
            // Feeds RowState with the manager's present answers, so the check is that row i
            // reflects building i, not that the mapping itself is right.
            var expected = ManagementMenu.RowState(Manager.CanUnlockArea(name, false), Manager.GetAreaUnlocked(name), Manager.GetAreaUnlockCost(name) <= Manager.Currency);
            Assert.Equal(expected, menu.cells[i].CurrentState);
        }
        var fitness = SceneObject.Find("Fitness Area")!.GetComponent<Building>()!;
        var fitnessName = IdleTemplateGameManager.GetAreaIdString(fitness.areaId);
        // Exactly the price, which is enough to build and must leave zero.
        Manager.Currency = Manager.GetAreaUnlockCost(fitnessName);
        menu.UpdateCells();
        var row = menu.cells.Find(cell => cell.currentAreaId == fitness.areaId)!;
        // In this menu Unlocked marks a building that can be built now; in the upgrade menu the
        // same state marks a row the coins do not cover.
        Assert.Equal(ActivityItemCell.State.Unlocked, row.CurrentState);

        Click(Centre(row.buyButton!));

        Assert.True(Manager.GetAreaUnlocked(fitnessName));
        Assert.Equal(0, Manager.Currency, 6);
        StepUntil(() => Menus.MenuFullyClosed);
    }

    [Fact]
    public void A_row_the_coins_do_not_cover_is_drawn_unaffordable_and_lights_up_as_the_coins_arrive_while_open()
    {
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        Manager.Currency = 0;
        var menu = (AreaUpgradeMenu)OpenByClick(building);
        var upgrades = Manager.GetAreaUpgrades(building.areaId)!;
        var index = FirstBelowMaximum(upgrades, building.areaId);
        var row = menu.cells.Find(cell => cell.itemId == upgrades[index])!;
        var button = row.buyButton!;
        Assert.Equal(ActivityItemCell.State.Unlocked, row.CurrentState);
        Assert.True(button.Interactable, "An unaffordable row still offers hard currency.");
        // The button has to stay clickable for the hard-currency offer, so the unaffordable look
        // comes from giving its normal colour the value of the disabled one.
        Assert.Equal(button.Colours.DisabledColour, button.Colours.NormalColour);

        Manager.Currency = Manager.GetUpgradeCost(building.areaId, upgrades[index], Manager.World, Manager.Zone, out _);
        host.Step();

        Assert.Equal(ActivityItemCell.State.Upgrade, row.CurrentState);
        Assert.NotEqual(button.Colours.DisabledColour, button.Colours.NormalColour);
    }

    [Fact]
    public void The_build_button_turns_on_when_the_coins_for_the_price_arrive_while_the_menu_is_open()
    {
        var building = SceneObject.Find("Fitness Area")!.GetComponent<Building>()!;
        var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
        Manager.Currency = 0;
        Manager.BuildMaterials = Math.Max(Manager.BuildMaterials, 1);
        var menu = Assert.IsType<AreaBuildMenu>(OpenByClick(building));
        // Unlike the rows of the upgrade menu, the build button is truly off while the coins are
        // short.
        Assert.False(menu.buildButton!.Interactable);

        Manager.Currency = Manager.GetAreaUnlockCost(name);
        // Nothing asks the menu to refresh after the balance changes; one frame must be enough to
        // turn the button on.
        host.Step();

        Assert.True(menu.buildButton.Interactable);
        Click(Centre(menu.buildButton));
        Assert.True(Manager.GetAreaUnlocked(name));
    }

    [Fact]
    public void The_management_menu_lists_the_buildings_of_a_later_sector_and_shows_the_pictures_of_those_built()
    {
        var menu = Assert.IsType<ManagementMenu>(Menus.OpenMenu(AreaMenuTemplates.ManagementMenuName));
        StepUntil(() => Menus.MenuFullyOpened);
        var before = Manager.BuildingsController!.Buildings.Count;
        Click(Centre(menu.closeButton!));
        StepUntil(() => Menus.MenuFullyClosed);

        // The new sector's buildings arrive over the following frames, so the loop steps until the
        // count changes, for 120 frames at most.
        Manager.Sector = 1;
        for (var frame = 0; frame < 120 && Manager.BuildingsController!.Buildings.Count == before; frame++)
        {
            host.Step();
        }
        var buildings = Manager.BuildingsController!.Buildings;
        Assert.True(buildings.Count > before, "Sector 1 brought no buildings.");
        // The same menu object is opened again, so the rows it made for the shorter list must grow
        // to match the longer one.
        Assert.Same(menu, Menus.OpenMenu(AreaMenuTemplates.ManagementMenuName));
        StepUntil(() => Menus.MenuFullyOpened);

        var shown = menu.cells.FindAll(cell => cell.SceneObject.ActiveInHierarchy);
        Assert.Equal(buildings.Count, shown.Count);
        for (var i = 0; i < buildings.Count; i++)
        {
            Assert.Equal(buildings[i].areaId, shown[i].currentAreaId);
            var picture = shown[i].itemImage!.Sprite!.Name;
            // Compares two truths: a built area must show some picture other than the unlock icon,
            // and one not yet built must show that icon.
            Assert.Equal(Manager.GetAreaUnlocked(buildings[i].areaId), picture != ManagementMenu.UnlockIcon);
        }

        // The list runs past the bottom bar: the wheel over it brings the last row up, and its price builds it.
        Manager.Currency = 1e12;
        Manager.BuildMaterials = 10;
        // Leaves out the last building, which the click at the end has to build. The others are
        // unlocked in list order, because an area is refused while its predecessor is locked.
        for (var i = 0; i < buildings.Count - 1; i++)
        {
            var area = IdleTemplateGameManager.GetAreaIdString(buildings[i].areaId);
            if (!Manager.GetAreaUnlocked(area))
            {
                Manager.UnlockArea(area, 0);
            }
        }
        menu.UpdateCells();
        var last = shown[^1];
        // The parent of the cells' container is the visible window. Y grows upwards here, so a row
        // whose lower edge is below the window's is cut off at the bottom.
        var view = menu.cellsParent!.Parent!.SceneObject.RectTransform!.GetScreenRect(null);
        // If the row were already in view, the loop below would end at once and the wheel would go
        // untested.
        Assert.True(last.SceneObject.RectTransform!.GetScreenRect(null).YMin < view.YMin, "The last row already showed whole.");
        var over = new Vector2(view.Center.X, view.Center.Y);
        // Turns the wheel by one each frame with the pointer over the list, until the row's lower
        // edge is inside the window, for 60 frames at most.
        for (var frame = 0; frame < 60 && last.SceneObject.RectTransform!.GetScreenRect(null).YMin < view.YMin; frame++)
        {
            host.Runtime.Input.FeedMouse(over, false, -1f);
            host.Step();
        }
        // A list that settles up to 0.5 short of the edge still counts as showing the row.
        Assert.True(last.SceneObject.RectTransform!.GetScreenRect(null).YMin >= view.YMin - 0.5f, "The wheel never brought the last row into view.");
        Click(Centre(last.buyButton!));
        StepUntil(() => Menus.MenuFullyClosed);
        Assert.True(Manager.GetAreaUnlocked(buildings[^1].areaId));
    }

    /// <summary>
    /// Returns a copy made under the lock, so an assertion can go through it while new messages are
    /// still being added.
    /// </summary>
    private List<string> Logged()
    {
        lock (log)
        {
            return new List<string>(log);
        }
    }

    /// <summary>
    /// Gives the index of the first upgrade that can still be bought: with levels 10 of 10 and 3 of
    /// 25 it returns 1. It throws when there is none, as no row would then suit the callers.
    /// </summary>
    private int FirstBelowMaximum(IReadOnlyList<string> upgrades, AreaId area)
    {
        for (var i = 0; i < upgrades.Count; i++)
        {
            if (Manager.GetUpgradeLevel(area, upgrades[i]) < Manager.GetMaximumUpgradeLevel(area, upgrades[i]))
            {
                return i;
            }
        }
        throw new InvalidOperationException("Every upgrade is at its maximum.");
    }

    /// <summary>
    /// Projects the building's position onto the screen and clicks there, so the building must be
    /// in view. The menu is read only once it is fully open. An earlier menu should be closed
    /// first, as it could satisfy the wait at once.
    /// </summary>
    private GameMenu OpenByClick(Building building)
    {
        Click(Camera.Main!.WorldToScreenPoint(building.Transform.Position));
        StepUntil(() => Menus.MenuFullyOpened);
        return Menus.CurrentMenu!;
    }

    /// <summary>
    /// Asks before each step, so a condition that already holds costs no frame. After 240 frames it
    /// gives up, and the last check turns that into a failure and not a hang. The condition is
    /// asked once more there, so it must have no side effects.
    /// </summary>
    private void StepUntil(Func<bool> done)
    {
        for (var frame = 0; frame < 240 && !done(); frame++)
        {
            host.Step();
        }
        Assert.True(done());
    }

    private static Vector3 Centre(Component widget) => HeadlessInput.Centre(widget);

    private void Click(Vector3 screenPoint) => HeadlessInput.Click(host, screenPoint);
}
