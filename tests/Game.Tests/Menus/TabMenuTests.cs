/*
 * Runs the challenge and research menus inside a mission scene, opening them through the game's
 * menu controller as play does. Each test builds its own scene with Scene, which adds the menu
 * templates, and then calls Open, which steps the frames until the page stands. From there the
 * tests press cells and buttons, and read the outcome both from the widgets and from the manager's
 * currencies, upgrade levels and challenge claims. Cells don't follow the data by themselves, so
 * several tests call UpdateCells between changing progress and reading a cell.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Game.Tests.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>The tab menus of Challenges and Research: pages that switch and keep their place, claims and purchases made once.</summary>
public sealed class TabMenuTests
{
    /// <summary>
    /// Two upgrades with a single step to buy: research_hard goes from level 0 to 1 for 100 gems
    /// and then shows its 0.125 as 12.5%, research_soft does so for 500 coins. One purchase
    /// therefore maxes either of them out.
    /// </summary>
    private static readonly string[] EliteRows =
    [
        "@rows|MetaDataStorageIdleEpicUpgrades",
        EconomyFixture.EliteHeader,
        "research_hard|research_hard|Elite_ActivityValueDiscount|0|true|true|100|true|0|0|1",
        "research_hard|research_hard|Elite_ActivityValueDiscount|1|true|false|100|true|0.125|0.125|1",
        "research_soft|research_soft|Elite_ExtraEnergy|0|true|true|500|false|0|0|1",
        "research_soft|research_soft|Elite_ExtraEnergy|1|true|false|500|false|1|1|1",
    ];

    /// <summary>
    /// Builds a scene at the given time of day. The default of noon keeps the daily renewal at
    /// midnight well away from tests that don't want it.
    /// </summary>
    private static MissionScene Scene(int hour = 12, int minute = 0, int second = 0)
    {
        var scene = new MissionScene(MissionScene.At(2026, 3, 4, hour, minute, second), lootRows: EliteRows);
        // The controller opens menus by name from these templates, so they must be there before
        // Open is called.
        TabMenuTemplates.AddTo(scene.Battle.Menus);
        return scene;
    }

    /// <summary>
    /// Opens a menu by name, fails unless it is exactly of type T, and returns it ready for use. A
    /// null page leaves the choice to the menu, which keeps its current page.
    /// </summary>
    private static T Open<T>(MissionScene scene, string name, int? page = null) where T : TabMenu
    {
        var menu = Assert.IsType<T>(scene.Manager.GameMenuController!.OpenMenu(name, page));
        // Thirty steps are half a second, enough for the opening to finish before a test touches
        // the page.
        scene.Step(30);
        return menu;
    }

    /// <summary>
    /// A larger unit starts only once the whole count of the smaller one passes 60, or 24 for
    /// hours. So 60 stays 60s, and 3605 holds just 60 full minutes and reads 60m 5s, while 3660
    /// holds 61 and becomes 1h 1m. Likewise 86525 is 24h 2m 5s, but 90000 is 25 hours and reads 1d
    /// 1h. Units that are zero drop out, except that 0 itself gives 0s; a negative time gives an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(60, "60s")]
    [InlineData(90, "1m 30s")]
    [InlineData(120, "2m ")]
    [InlineData(3600, "60m ")]
    [InlineData(3605, "60m 5s")]
    [InlineData(3660, "1h 1m ")]
    [InlineData(86400, "24h ")]
    [InlineData(86400 + 125, "24h 2m 5s")]
    [InlineData(90000, "1d 1h ")]
    [InlineData(2 * 86400, "2d ")]
    [InlineData(-1, "")]
    public void The_time_left_reads_in_its_largest_units_each_but_the_seconds_ending_in_a_space(long seconds, string text) =>
        Assert.Equal(text, ChallengeTab.FormatTime(seconds));

    [Fact]
    public void A_claimed_challenge_pays_once_and_the_chest_opens_only_when_every_challenge_is_claimed()
    {
        using var scene = Scene();
        var menu = Open<ChallengeMenu>(scene, TabMenuTemplates.ChallengeMenuName);
        var tab = Assert.IsType<ChallengeTab>(menu.currentTab);
        var missions = scene.Missions;
        var set = missions.GetCurrentDailyChallenges();
        // Nothing has been done yet, so the first challenge can't be claimed.
        Assert.False(tab.challengeCells[0].claimButton!.Interactable);

        // Five past the target, to show that progress beyond it doesn't take the claim away.
        missions.IncrementChallengesProgress(set[0].challengeType, set[0].challengeTotalAmount + 5);
        // The cell reads its progress when it is updated, so the button would still show the old
        // state without this call.
        tab.UpdateCells();
        var cell = tab.challengeCells[0];
        // Past its target it stays claimable, its bar overfilled.
        Assert.True(cell.claimButton!.Interactable);
        Assert.True(cell.progressSlider is null || cell.progressSlider.Value > 1f);
        var gems = scene.Manager.HardCurrency;
        var coins = scene.Manager.Currency;
        cell.ClaimPressed();
        // The second press calls the handler directly, past the hidden button, so the handler
        // itself has to refuse a claim already made.
        cell.ClaimPressed();
        Assert.True(missions.HasClaimedDailyChallenge(0));
        Assert.False(cell.claimButton.SceneObject.ActiveSelf);
        Assert.True(cell.tickObject!.ActiveSelf);
        // The reward may be in gems or coins, so both gains are added. They may not exceed one
        // reward, which a double payment in either currency would.
        var paid = (scene.Manager.HardCurrency - gems) + (scene.Manager.Currency - coins);
        Assert.True(paid <= set[0].rewardAmount, "paid " + paid + " for a reward of " + set[0].rewardAmount);

        var end = tab.challengeEndCell!;
        // One claimed challenge isn't enough for the chest.
        Assert.False(end.claimButton!.Interactable);
        // The first challenge is already claimed, so the loop starts at the second. Each round
        // fills a challenge, refreshes the cells and claims before going on.
        for (var i = 1; i < set.Count; i++)
        {
            missions.IncrementChallengesProgress(set[i].challengeType, set[i].challengeTotalAmount);
            tab.UpdateCells();
            tab.challengeCells[i].ClaimPressed();
        }
        Assert.True(end.claimButton.Interactable);
        end.ClaimPressed();
        Assert.True(missions.HasClaimedDailyChallengeChest());
        Assert.False(end.claimButton.SceneObject.ActiveSelf);
        Assert.True(end.tickObject!.ActiveSelf);
        // With the set and its chest claimed, nothing may be left that would call the player back
        // to the page.
        Assert.False(missions.HasDailyChallengesToCollect());
    }

    [Fact]
    public void The_weekly_button_shows_the_weekly_set_and_a_set_shorter_than_the_cells_is_refused_by_name()
    {
        using var scene = Scene();
        var tab = Assert.IsType<ChallengeTab>(Open<ChallengeMenu>(scene, TabMenuTemplates.ChallengeMenuName).currentTab);
        // The button of the mode on show is off, so the page starts on the daily set.
        Assert.False(tab.dailyButton!.Interactable);
        tab.weeklyButton!.OnClick.Invoke();
        scene.Step(30);
        Assert.Equal(ChallengeTab.ChallengeMode.Weekly, tab.currentChallengeMode);
        Assert.True(tab.dailyButton.Interactable);
        Assert.True(tab.weeklyHighlight!.ActiveSelf);
        Assert.False(tab.dailyHighlight!.ActiveSelf);
        // The text reads progress/target, so the part after the slash is compared with the weekly
        // target to prove that the cells were filled from the weekly set.
        Assert.Equal(scene.Missions.GetCurrentWeeklyChallenges()[0].challengeTotalAmount.ToString(), tab.challengeCells[0].progressText!.Content.Split('/')[1]);
        Assert.NotEqual(string.Empty, tab.resetTimerText!.Content);

        // A fourth cell against a weekly set of three has no challenge to show. The update must
        // stop with an error naming the set and both counts.
        tab.challengeCells.Add(TabMenuTemplates.BuildChallengeCell(tab.cellsParent!, Engine.Ui.Font.Load(Engine.Frame.Runtime.Current.Resources), 3));
        var error = Assert.Throws<InvalidOperationException>(tab.UpdateCells);
        Assert.Contains("weekly challenge set holds 3", error.Message);
        Assert.Contains("4 cells", error.Message);
    }

    [Fact]
    public void A_page_switch_keeps_each_pages_scroll_and_the_page_stays_current_for_the_next_opening()
    {
        using var scene = Scene();
        var controller = scene.Manager.GameMenuController!;
        var menu = Open<ChallengeMenu>(scene, TabMenuTemplates.ChallengeMenuName);
        var first = menu.tabs[0];
        // A second, plain page as the pass page will be.
        var second = new SceneObject("Pass Tab", menu.Transform, true).AddComponent<Tab>();
        second.tabButton = new SceneObject("Pass Button", menu.Transform, true).AddComponent<Engine.Ui.Button>();
        menu.tabs.Add(second);
        // Setup runs a second time so that the added page and its button are taken in; the page
        // shown before stays current.
        menu.Setup(scene.Manager);
        Assert.Same(first, menu.currentTab);
        // A column taller than its view, so it has somewhere to scroll.
        var filler = new SceneObject("Filler", first.cellsParent!, true);
        filler.AddComponent<Engine.Ui.LayoutElement>().PreferredHeight = 2000f;
        // The layout needs to run before the filler's height counts; until then the scroll
        // position has no range to move in.
        scene.Step(2);
        first.scrollRect!.VerticalNormalizedPosition = 0.25f;

        second.tabButton.OnClick.Invoke();
        // The pressed page's button is off at once; the page becomes current only once it has grown in.
        Assert.False(second.tabButton.Interactable);
        Assert.True(first.tabButton!.Interactable);
        Assert.Same(first, menu.currentTab);
        scene.Step(30);
        Assert.Same(second, menu.currentTab);
        // The switch stores the scroll position of the page being left, which is what allows it to
        // return later.
        Assert.Equal(0.25f, first.previousVerticalPosition, 3);
        Assert.False(first.scrollViewTransform!.ActiveSelf);

        menu.Close();
        scene.Step(60);
        // Reopening gives back the same menu object, so its current page and the stored scroll
        // positions live on between openings.
        Assert.Same(menu, Open<ChallengeMenu>(scene, TabMenuTemplates.ChallengeMenuName));
        Assert.Same(second, menu.currentTab);
        menu.Close();
        scene.Step(60);
        // Naming page 0 overrides the remembered page.
        Open<ChallengeMenu>(scene, TabMenuTemplates.ChallengeMenuName, 0);
        Assert.Same(first, menu.currentTab);
        // The first page comes back at 0.25 although it was hidden, and the menu closed, in
        // between.
        Assert.Equal(0.25f, first.scrollRect.VerticalNormalizedPosition, 3);
        Assert.Equal("OpenMenu ChallengeMenu 0", controller.Calls[^1]);
    }

    /// <summary>
    /// A menu without pages has nothing to make current, so Setup throws and names the menu's
    /// object to make the faulty one easy to find.
    /// </summary>
    [Fact]
    public void A_tab_menu_without_pages_is_refused_by_name()
    {
        using var scene = Scene();
        var menu = new SceneObject("EmptyTabs").AddComponent<TabMenu>();
        var error = Assert.Throws<InvalidOperationException>(() => menu.Setup(scene.Manager));
        Assert.Contains("'EmptyTabs' has no pages", error.Message);
    }

    [Fact]
    public void A_research_level_is_bought_once_in_the_currency_its_row_names_and_a_shortfall_opens_the_store()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        var menu = Open<GlobalResearchMenu>(scene, TabMenuTemplates.GlobalResearchMenuName);
        var tab = Assert.IsType<GlobalResearchTab>(menu.currentTab);
        // The cells follow the order of the table's rows, so the indices 0 and 1 below are the
        // gem-priced and the coin-priced upgrade.
        Assert.Equal(["research_hard", "research_soft"], tab.activityItemCells.Select(c => c.itemId));
        var hard = tab.activityItemCells[0];
        var soft = tab.activityItemCells[1];
        Assert.Equal(EpicUpgradeCell.State.Unlocked, hard.CurrentState);
        Assert.StartsWith(gm.GetWorldHardCurrencyPrefix(0), hard.costText!.Text);
        // The soft-priced level shows the coin prefix, not the gem one.
        Assert.StartsWith(gm.GetWorldCurrencyPrefix(0), soft.costText!.Text);

        // Gems for one level and no coins at all: a purchase charged to the wrong currency would
        // fail. 150 - 100 leaves 50.
        gm.HardCurrency = 150;
        gm.Currency = 0;
        hard.BuyPressed();
        Assert.Equal(1, gm.GetEliteUpgradeLevel("research_hard"));
        Assert.Equal(50, gm.HardCurrency);
        Assert.Equal(EpicUpgradeCell.State.MaxedOut, hard.CurrentState);
        Assert.False(hard.buyButton!.Interactable);
        Assert.Equal("12.5%", hard.itemInfoText!.Text);
        // Maxed out, a further press buys nothing and charges nothing.
        hard.BuyPressed();
        Assert.Equal(50, gm.HardCurrency);

        // Enough gems but no coins: the soft level is not bought and the store opens.
        var requests = gm.HardCurrencyStoreRequests;
        soft.BuyPressed();
        Assert.Equal(0, gm.GetEliteUpgradeLevel("research_soft"));
        Assert.Equal(requests + 1, gm.HardCurrencyStoreRequests);
        // The 600 coins cover the price of 500 and leave 100, while the 50 gems stay untouched.
        gm.Currency = 600;
        soft.BuyPressed();
        Assert.Equal(1, gm.GetEliteUpgradeLevel("research_soft"));
        Assert.Equal(100, gm.Currency);
        Assert.Equal(50, gm.HardCurrency);
    }

    [Fact]
    public void A_held_buy_button_buys_at_the_press_and_again_at_its_repeat_rate_then_opens_the_store_when_short()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        var tab = Assert.IsType<GlobalResearchTab>(Open<GlobalResearchMenu>(scene, TabMenuTemplates.GlobalResearchMenuName).currentTab);
        var cell = tab.activityItemCells[0];
        var bought = new List<string>();
        cell.buyPressed += bought.Add;
        // Exactly the price of one level, so the balance ends at 0.
        gm.HardCurrency = 100;
        var requests = gm.HardCurrencyStoreRequests;
        // A pointer event needs an event system; the scene's current one is used, or one is made
        // if there is none.
        var press = new Engine.Ui.PointerEventData(Engine.Ui.EventSystem.Current ?? new SceneObject("Events").AddComponent<Engine.Ui.EventSystem>()) { Button = Engine.Ui.PointerButton.Left };

        // The pointer enters before it presses, in the order a real pointer would reach the
        // button.
        cell.buyButton!.OnPointerEnter(press);
        cell.buyButton.OnPointerDown(press);
        // The purchase is due on the press itself, before a frame is stepped or the button
        // released.
        Assert.Single(bought);
        Assert.Equal(1, gm.GetEliteUpgradeLevel("research_hard"));
        // Maxed out at the first buy: the repeats a held button raises buy nothing more.
        scene.Step(60);
        Assert.Equal(1, gm.GetEliteUpgradeLevel("research_hard"));
        Assert.Equal(0, gm.HardCurrency);
        cell.buyButton.OnPointerUp(press);
        // The count is taken at the release rather than fixed at 1, as the held button may have
        // raised the event again. What matters is that it no longer grows.
        var afterRelease = bought.Count;
        scene.Step(60);
        Assert.Equal(afterRelease, bought.Count);

        // The soft-priced one, held with no coins: each repeat opens the store.
        gm.Currency = 0;
        var soft = tab.activityItemCells[1];
        soft.buyButton!.OnPointerEnter(press);
        soft.buyButton.OnPointerDown(press);
        scene.Step(60);
        soft.buyButton.OnPointerUp(press);
        // The difference is counted from before the first button was held and must be at least 2,
        // since a single opening would not show a repeat.
        Assert.True(gm.HardCurrencyStoreRequests - requests > 1);
        Assert.Equal(0, gm.GetEliteUpgradeLevel("research_soft"));
    }

    [Fact]
    public void Sets_renewed_while_the_page_shows_are_drawn_again_in_the_mode_shown()
    {
        // Ten seconds before the player's midnight, when the daily set renews.
        using var scene = Scene(23, 59, 50);
        var tab = Assert.IsType<ChallengeTab>(Open<ChallengeMenu>(scene, TabMenuTemplates.ChallengeMenuName).currentTab);
        // The switch is made before midnight, so the renewal of the daily set finds the page in
        // weekly mode.
        tab.ChangeToWeekly();
        scene.Step(30);
        var missions = scene.Missions;
        var set = missions.GetCurrentWeeklyChallenges();
        missions.IncrementChallengesProgress(set[0].challengeType, set[0].challengeTotalAmount);
        // The progress has risen, but the cell still shows 0 because nothing has redrawn it. This
        // makes the later text proof of a redraw.
        Assert.Equal("0/" + set[0].challengeTotalAmount, tab.challengeCells[0].progressText!.Content);
        // The daily set renews at the player's midnight; the page, on the weekly set, redraws that.
        var renewed = 0;
        missions.refreshChallenges += () => renewed++;
        // The clock and the frames are moved separately: 15 seconds carry the time past midnight,
        // and 900 steps let the game notice it.
        scene.Clock.Advance(TimeSpan.FromSeconds(15));
        scene.Step(60 * 15);
        Assert.True(renewed >= 1);
        Assert.Equal(ChallengeTab.ChallengeMode.Weekly, tab.currentChallengeMode);
        // The test never calls UpdateCells, so the full progress can only appear through the
        // renewal's redraw. It also shows that the weekly progress outlives the daily renewal.
        Assert.Equal(set[0].challengeTotalAmount + "/" + set[0].challengeTotalAmount, tab.challengeCells[0].progressText!.Content);
        Assert.True(tab.challengeCells[0].claimButton!.Interactable);
    }
}
