/*
 * Drives the hard-currency items menu in a simulated mission scene built from a small item table.
 * Scene feeds the table in and adds the tab menu templates, Open brings the menu up, Row picks out
 * one shown row, and Press makes the pointer event that goes to its buy button. What was bought is
 * read back from the game manager's item levels and balance, and what the player sees from the
 * row's texts. Tests build their own scene and move time on by stepping frames.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Tests.Operations;

namespace ForwardBase.Game.Tests.Menus.Tabs;

/// <summary>The hard-currency items menu: rows by item, bought by press and hold with a rising click, the store when short, and its content checked.</summary>
public sealed class ItemsMenuTests
{
    /// <summary>
    /// Two tables in one list: the items, then their levels in order from 0. The first item has 40
    /// level rows, so its last level is 39, at 1 gem a step and with multipliers 1, 1.01, 1.02 and
    /// so on. hc_capacity has two rows, so a single purchase of 1000 takes it to its last level,
    /// where the offset is 2. The invariant culture keeps the decimal point whatever the machine's
    /// locale.
    /// </summary>
    private static string[] Items(string firstId = "hc_income") =>
    [
        "@rows|MetaDataStorageIdleHardCurrencyItem",
        "ID|Type 1|Type 2",
        firstId + "|ProductValue|",
        "hc_capacity|ProcessingCapacity1|",
        "@rows|Level",
        "ID|Cost|Multiplier|Offset",
        .. Enumerable.Range(0, 40).Select(level => firstId + "|1|" + (1f + level * 0.01f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "|0"),
        "hc_capacity|1000|1|0",
        "hc_capacity|0|1|2",
    ];

    private static MissionScene Scene(string firstId = "hc_income")
    {
        var scene = new MissionScene(MissionScene.At(2026, 3, 4, 12, 0, 0), lootRows: Items(firstId));
        TabMenuTemplates.AddTo(scene.Battle.Menus);
        return scene;
    }

    /// <summary>
    /// Steps 30 frames after opening, before a caller looks for rows. IsType demands exactly this
    /// menu class, so a wrong template under the name fails here and not later in a test.
    /// </summary>
    private static IAPUpgradesMenu Open(MissionScene scene)
    {
        var menu = Assert.IsType<IAPUpgradesMenu>(scene.Manager.GameMenuController!.OpenMenu(IAPUpgradesMenu.MenuName));
        scene.Step(30);
        return menu;
    }

    /// <summary>
    /// Matches on the cell's own Index, not its place among the active cells. Single throws when
    /// the row is not shown or is shown twice.
    /// </summary>
    private static IapUpgradeCell Row(IAPUpgradesMenu menu, int index) =>
        menu.scrollView!.ActiveCells.Select(cell => cell.GetComponent<IapUpgradeCell>()!).Single(cell => cell.Index == index);

    /// <summary>
    /// Reuses the current event system and creates one only when there is none yet.
    /// </summary>
    private static PointerEventData Press() =>
        new(EventSystem.Current ?? new SceneObject("Events").AddComponent<EventSystem>()) { Button = PointerButton.Left };

    /// <summary>
    /// The stored level starts at 0 but the label reads 1. The badge follows the kind of bonus: a
    /// multiplier of 1 reads "+0%", an offset of 0 reads "+0".
    /// </summary>
    [Fact]
    public void Each_item_is_a_row_with_its_level_price_badge_and_picture_and_the_last_level_reads_maximum()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        var menu = Open(scene);
        var income = Row(menu, 0);
        var capacity = Row(menu, 1);

        Assert.Equal(2, menu.scrollView!.ActiveCells.Count);
        Assert.Equal(gm.Localise("hc_income_title", "modifiers"), income.titleText!.Content);
        Assert.Equal(gm.Localise("level", "modifiers") + " 1", income.levelText!.Content);
        Assert.Equal(0.5f, income.levelText.Colour.A);
        Assert.Equal(gm.Localise("upgrade", "modifiers") + " 1", income.costText!.Content);
        Assert.Equal("+0%", income.badgeText!.Content);
        Assert.Equal("+0", capacity.badgeText!.Content);
        Assert.NotNull(income.icon!.Sprite);
        Assert.NotSame(income.icon.Sprite, capacity.icon!.Sprite);

        // Exactly the price of the one step hc_capacity has, so the purchase must empty the
        // balance and reach the last level together.
        gm.HardCurrency = 1000;
        capacity.buyButton!.OnPointerEnter(Press());
        capacity.buyButton.OnPointerDown(Press());
        capacity.buyButton.OnPointerUp(Press());

        Assert.Equal(1, gm.GetHardCurrencyItemLevel(gm.HardCurrencyItemList[1]));
        Assert.Equal(0d, gm.HardCurrency);
        Assert.Equal(gm.Localise("maximum", "modifiers"), capacity.costText!.Content);
        Assert.False(capacity.buyButton.Interactable);
        Assert.Equal("+2", capacity.badgeText.Content);
        Assert.Equal(1f, capacity.progressBar!.FillAmount);
        Assert.Equal(1f, capacity.levelText!.Colour.A);
    }

    /// <summary>
    /// The price is 1 gem a level, so 39 levels out of 100 gems must leave 61.
    /// </summary>
    [Fact]
    public void A_held_button_buys_at_the_press_after_half_a_second_then_faster_each_click_higher_to_a_tenth_up()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        var item = gm.HardCurrencyItemList[0];
        gm.HardCurrency = 100;
        var row = Row(Open(scene), 0);
        var press = Press();

        row.buyButton!.OnPointerEnter(press);
        row.buyButton.OnPointerDown(press);
        Assert.Equal(1, gm.GetHardCurrencyItemLevel(item));
        Assert.Equal(1f, row.LastBuyPitch);
        // At 60 frames a second, 27 frames are 0.45 s, just short of the first repeat, and 5 more
        // make 0.53 s, just past it.
        scene.Step(27);
        Assert.Equal(1, gm.GetHardCurrencyItemLevel(item));
        scene.Step(5);
        Assert.Equal(2, gm.GetHardCurrencyItemLevel(item));

        // The repeats come closer together; each quick one clicks 0.004 higher, never past 1.1.
        var pitches = new List<float>();
        // The frame limit ends the loop if the purchases stall, and the level check after it then
        // fails. Stopping at 39 matches the item's last level.
        for (var frame = 0; frame < 600 && gm.GetHardCurrencyItemLevel(item) < 39; frame++)
        {
            var before = gm.GetHardCurrencyItemLevel(item);
            scene.Step(1);
            if (gm.GetHardCurrencyItemLevel(item) > before)
            {
                pitches.Add(row.LastBuyPitch);
            }
        }
        row.buyButton.OnPointerUp(press);

        Assert.Equal(39, gm.GetHardCurrencyItemLevel(item));
        // From 1 to 1.1 is 25 steps of 0.004. The 37 levels still to buy after the first repeat
        // leave room to reach the cap and stay on it.
        Assert.Equal(0.004f, pitches[1] - pitches[0], 4);
        Assert.Equal(1.1f, pitches[^1], 4);
        Assert.All(pitches, pitch => Assert.InRange(pitch, 1f, 1.1001f));
        Assert.Equal(61d, gm.HardCurrency);
    }

    [Fact]
    public void Short_of_gems_a_held_button_buys_nothing_sounds_its_failure_once_a_third_of_a_second_and_the_release_opens_the_store()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        gm.HardCurrency = 0;
        var row = Row(Open(scene), 1);
        var requests = gm.HardCurrencyStoreRequests;
        var press = Press();

        row.buyButton!.OnPointerEnter(press);
        row.buyButton.OnPointerDown(press);
        scene.Step(120);
        // Holding for the whole two seconds must not request the store; the one request comes with
        // the release.
        Assert.Equal(requests, gm.HardCurrencyStoreRequests);
        row.buyButton.OnPointerUp(press);

        Assert.Equal(0, gm.GetHardCurrencyItemLevel(gm.HardCurrencyItemList[1]));
        Assert.Equal(requests + 1, gm.HardCurrencyStoreRequests);
        // Two seconds of failed attempts, ever closer together: the sound at most once per 0.3 s.
        Assert.InRange(row.BuyFailedSoundsPlayed, 2, 7);
    }

    [Fact]
    public void Gems_coming_in_refresh_every_row_shown()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        var row = Row(Open(scene), 1);
        gm.HardCurrency = 0;
        Assert.False(row.Affordable);
        // A marker text that only a redraw of the row can replace, so the later check proves the
        // balance change itself refreshed it.
        row.costText!.Content = "stale";

        gm.HardCurrency = 5000;

        Assert.True(row.Affordable);
        Assert.Equal(gm.Localise("upgrade", "modifiers") + " 1000", row.costText.Content);
    }

    /// <summary>
    /// The unknown id stands in the item table from the start, but the error is expected from the
    /// explicit Setup call, made once the menu templates are in place.
    /// </summary>
    [Fact]
    public void An_item_without_a_picture_and_an_empty_theme_list_stop_start_up_naming_the_cause()
    {
        using var scene = Scene("hc_mystery");
        var controller = scene.Manager.GameMenuController!;
        var error = Assert.Throws<InvalidOperationException>(() => controller.Setup(scene.Manager));
        Assert.Contains("'hc_mystery' has no sprite", error.Message);

        var template = controller.menuPrefabs.Single(entry => entry.key == IAPUpgradesMenu.MenuName).menuPrefab as IAPUpgradesMenu;
        // The item still lacks its picture at this point, yet the message is now about the themes,
        // so the theme list is checked before the sprites.
        template!.iAPThemeData!.themes.Clear();
        error = Assert.Throws<InvalidOperationException>(() => controller.Setup(scene.Manager));
        Assert.Contains("theme list is empty", error.Message);
    }
}
