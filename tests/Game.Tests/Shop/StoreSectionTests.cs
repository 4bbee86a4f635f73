/*
 * Drives a whole game session frame by frame and checks which section or offer page the store
 * panel lands on. Load registers the store's scene, runs the action that opens it and steps the
 * host until the manager holds the panel. The tests then press buttons, attempt purchases or call
 * the panel directly, and compare its state with the request. Shop sessions in the first class
 * share the economy rows and the single product declared at its top. The second class warms the
 * store up, then compares the bytes allocated by 120 frames closed and 120 open.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Game.Shop;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Game.Tests.Menus;
using ForwardBase.Template.Ui;
using static ForwardBase.Game.Core.IdleTemplateGameManager;
using static ForwardBase.Template.Config.RuntimeIapConfiguration.Iap;

namespace ForwardBase.Game.Tests.Shop;

/// <summary>
/// Where the store opens: each HUD counter's store button at its own section, a shortfall of gems at the gem packs,
/// and the single offers' pager at the offer of the highest priority (else at a random page).
/// </summary>
public sealed class StoreSectionTests
{
    private static readonly string[] Rows =
    [
        .. EconomyFixture.All,
        "@rows|MetaDataStorageIdleHardCurrencyShopItem",
        "ID|Type|HC Cost|Reward Type|Reward Amount",
        "free_medals|Instant_Medals|0|Medal|10",
        "medals_crate|Instant_Medals|50|Medal|120",
        "@rows|MetaDataStorageIdleChests",
        "UID|Store Price|Chest Type|Chest Art|Zone Section|Reward 1|Reward 2|Reward 3|Reward 4|Reward 5",
        "store_03|100|Store|Store_Epic|1|||||",
    ];

    /// <summary>
    /// The no-ads product is the only one on sale, so buying it leaves the offers' pager with
    /// nothing to show.
    /// </summary>
    private static readonly (string, IapType, string)[] Products = [("noads", IapType.NoAds, "£3.99")];

    // The store's scene, then what opens it, then the frames of its loading.
    private static IapPanel Load(GameSession session, Action open)
    {
        var manager = session.GameManager;
        Game.Shop.IapPanelScene.Register(session.Host.Runtime);
        open();
        // Loading is spread over frames, so the host is stepped until the panel appears. The limit
        // of 60 turns a store that never loads into a clear failure instead of a hang.
        for (var frame = 0; frame < 60 && manager.LoadedIapPanel is null; frame++)
        {
            session.Host.Step();
        }
        return manager.LoadedIapPanel ?? throw new InvalidOperationException("The store did not load.");
    }

    [Theory]
    [InlineData("iapStoreButton", IapPanelSection.Top)]
    [InlineData("softCurrencyStoreButton", IapPanelSection.SoftCurrency)]
    [InlineData("hardCurrencyStoreButton", IapPanelSection.HardCurrency)]
    public void Each_hud_store_button_opens_the_store_at_its_section_whether_or_not_the_store_was_loaded(string buttonName, IapPanelSection section)
    {
        using var hud = new HudSession();
        var manager = hud.GameManager;
        // The tutorial flag is static and outlives this session, so its old value is kept here and
        // put back in the finally block even when an assertion fails.
        var wasActive = TutorialController.active;
        TutorialController.active = false;
        try
        {
            manager.HUDEnabled = true;
            // The button is looked up by its field name so that one test body serves all three
            // cases; renaming a field on the menu panel means changing the InlineData strings too.
            var button = (UiDataStorageNodeButton)typeof(UiDataPanelIdleMainMenu).GetField(buttonName)!.GetValue(hud.Data)!;
            var store = Load(hud.Session, () => button.OnPressed(null));
            Assert.True(manager.IapVisible);
            Assert.Equal(section, store.Section);
            Assert.Equal(section, manager.RequestedIapPanelSection);

            // Loaded, closed and scrolled elsewhere: the press brings the store back to its section, and opening it
            // there again sets the selector even though it already names it, so the scene scrolls back to the place.
            manager.IapVisible = false;
            // The detour must differ from the section under test, or the press would have nothing
            // to bring back: Top goes to HardCurrency, the other two to Top.
            store.SetSection(section == IapPanelSection.Top ? IapPanelSection.HardCurrency : IapPanelSection.Top);
            var set = 0;
            // Subscribed only after the detour, so that change is not counted. The expected total
            // of 2 is the button press plus the repeated ShowIapStorePanel, which sets a section
            // already current.
            store.PanelData!.sectionSelector!.stateSetAction += () => set++;
            button.OnPressed(null);
            Assert.True(manager.IapVisible);
            Assert.Equal(section, store.Section);
            // The enum's number picks the state's name, so this also ties the order Top 0,
            // SoftCurrency 1, HardCurrency 2 to the selector's strings.
            Assert.Equal("Top SoftCurrency HardCurrency".Split(' ')[(int)section], store.PanelData.sectionSelector.CurrentStateString);
            manager.ShowIapStorePanel(section);
            Assert.Equal(2, set);
        }
        finally
        {
            TutorialController.active = wasActive;
        }
    }

    [Fact]
    public void The_section_names_are_the_stores_sections_and_a_number_out_of_range_is_refused()
    {
        Assert.Equal(Enum.GetNames<IapPanelSection>(), UiDataStorageNodeSelectorIdleIapPanelSection.SectionNames);
        var selector = DataAsset.Create<UiDataStorageNodeSelectorIdleIapPanelSection>();
        // Three sections make 0 to 2 the valid numbers, so 3 is the first one past the end. The
        // check after it shows that the refused value left the selector at Top.
        Assert.Throws<ArgumentOutOfRangeException>(() => { selector.CurrentSection = 3; });
        Assert.Equal("Top", selector.CurrentStateString);
    }

    [Fact]
    public void Too_few_gems_for_a_shop_item_or_a_chest_turn_the_store_to_its_gem_packs_and_spend_nothing()
    {
        using var session = ShopSession.Start(Rows, Products);
        var manager = session.GameManager;
        var store = Load(session, () => manager.ShowIapStorePanel(IapPanelSection.Top));
        // Adding the difference brings the balance to exactly 40 whatever the session started
        // with; from 100, for example, the change is -60.
        manager.ChangeHardCurrency(40 - manager.HardCurrency, "test", "test", CurrencyAwardEffect.None);
        var medals = manager.Medals;

        Assert.False(manager.PurchaseShopItem(manager.HardCurrencyShopItemList.Single(row => row.itemId == "medals_crate")));
        Assert.Equal(IapPanelSection.HardCurrency, store.Section);
        // Back to Top first, otherwise the section left by the failed crate purchase would satisfy
        // the chest's assertion by itself.
        store.SetSection(IapPanelSection.Top);
        Assert.False(manager.PurchaseStoreChest(manager.StoreChestList.Single()));
        Assert.Equal(IapPanelSection.HardCurrency, store.Section);
        Assert.Equal(40, manager.HardCurrency);
        Assert.Equal(medals, manager.Medals);

        // Enough gems: the item is bought and the store stays where it is.
        store.SetSection(IapPanelSection.Top);
        // 40 + 60 makes 100 gems, enough for the crate at 50, whose reward adds 120 medals.
        manager.ChangeHardCurrency(60, "test", "test", CurrencyAwardEffect.None);
        Assert.True(manager.PurchaseShopItem(manager.HardCurrencyShopItemList.Single(row => row.itemId == "medals_crate")));
        Assert.Equal(IapPanelSection.Top, store.Section);
        Assert.Equal(medals + 120, manager.Medals);
    }

    [Fact]
    public void The_coin_conversion_without_the_gems_opens_the_store_at_its_gem_packs()
    {
        using var session = ShopSession.Start(Rows, Products);
        var manager = session.GameManager;
        var popup = new SceneObject("Conversion").AddComponent<CoinConversionPopup>();
        popup.Setup(manager);
        var accepted = 0d;
        // Asks for one gem more than is held, the smallest shortfall there can be. The callback
        // would overwrite accepted, so a value still at 0 shows that no conversion was granted.
        popup.Open(manager.HardCurrency + 1, amount => accepted = amount, null);

        // Accepting the popup is itself the action that opens the store, so Load waits for a panel
        // that the shortfall requested.
        var store = Load(session, popup.AcceptPressed);

        Assert.Equal(0d, accepted);
        Assert.Equal(IapPanelSection.HardCurrency, manager.RequestedIapPanelSection);
        Assert.Equal(IapPanelSection.HardCurrency, store.Section);
    }

    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(1, 2, 1)]
    public void The_pager_turns_to_the_best_page_when_it_is_not_the_first(int priorityPage, int pageCount, int expected)
    {
        using var session = ShopSession.Start(Rows, Products);
        var store = Load(session, () => session.GameManager.ShowIapStorePanel());
        var snap = store.PanelData!.specialIapSnap!;

        // The pager's report is passed in by hand, so the choice of page can be checked without
        // real offers to fill two or three pages.
        store.ShowBestSpecialIap(new UiDataStorageNodeScrollViewPageSnap.Instance { page = 0, pageCount = pageCount, priorityPage = priorityPage });

        Assert.Equal(expected, snap.targetPage.Value);
    }

    [Fact]
    public void Without_a_page_above_the_first_in_priority_the_pager_picks_any_page_at_random_and_the_first_before_it_reports()
    {
        using var session = ShopSession.Start(Rows, Products);
        var manager = session.GameManager;
        var store = Load(session, () => manager.ShowIapStorePanel());
        var snap = store.PanelData!.specialIapSnap!;
        // A fixed seed makes the draws repeatable from run to run. With 200 draws over three
        // pages, an even choice has practically no chance of missing one.
        manager.Random = new Engine.Maths.RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            store.ShowBestSpecialIap(new UiDataStorageNodeScrollViewPageSnap.Instance { pageCount = 3, priorityPage = 0 });
            seen.Add(snap.targetPage.Value);
        }
        // A HashSet promises no order, so the pages are sorted before the comparison.
        Assert.Equal([0, 1, 2], seen.Order());

        // A null report stands for a pager that has not been drawn yet, and the target must then
        // be page 0.
        store.ShowBestSpecialIap(null);
        Assert.Equal(0, snap.targetPage.Value);
    }

    [Fact]
    public void The_offers_pager_shows_while_an_offer_does_and_goes_with_the_last_one()
    {
        using var session = ShopSession.Start(Rows, Products);
        var manager = session.GameManager;
        var store = Load(session, () => manager.ShowIapStorePanel());
        var data = store.PanelData!;
        Assert.Equal(UiDataStorageNodeSelectorToggle.State.On, data.noAdsSelector!.CurrentState);
        Assert.True(store.ShowSpecialPanel());
        Assert.Equal(UiDataStorageNodeSelectorToggle.State.On, data.specialIapsSelector!.CurrentState);
        // The pager reports its one page once drawn.
        session.Host.Step(3);
        Assert.Equal(1, data.specialIapSnap!.FirstInstancePageCount);

        // The press only starts the purchase; Collect has to follow before the no-ads mode and the
        // hidden pager can be checked.
        data.noAdsButton!.OnPressed(null);
        session.Collect();

        Assert.True(manager.NoAdsMode);
        Assert.False(store.ShowSpecialPanel());
        Assert.Equal(UiDataStorageNodeSelectorToggle.State.Off, data.specialIapsSelector.CurrentState);
    }
}

/// <summary>
/// Guards the store's per-frame cost: keeping it open may not allocate more managed memory than
/// keeping it closed.
/// </summary>
public sealed class StoreFrameAllocationTests
{
    [Fact]
    public void Frames_with_the_store_open_at_a_section_allocate_no_more_than_frames_with_it_closed()
    {
        using var session = ShopSession.Start([.. EconomyFixture.All], [("noads", IapType.NoAds, "£3.99")]);
        var manager = session.GameManager;
        Game.Shop.IapPanelScene.Register(session.Host.Runtime);
        // The first opening and closing let one-off work such as loading the scene happen before
        // anything is measured. The later opening likewise gets 120 frames to settle, so the two
        // figures compare steady frames only.
        manager.ShowIapStorePanel(IapPanelSection.HardCurrency);
        session.Host.Step(120);
        manager.IapVisible = false;
        session.Host.Step(120);
        var closed = Measure(session);
        manager.ShowIapStorePanel(IapPanelSection.HardCurrency);
        session.Host.Step(120);
        var open = Measure(session);
        Assert.True(open <= closed, $"open {open} bytes, closed {closed} bytes over 120 frames");
    }

    private static long Measure(GameSession session)
    {
        // The counter only grows and is not lowered by a garbage collection, so the difference is
        // what was allocated in these frames. It covers the calling thread alone; work on other
        // threads is not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        session.Host.Step(120);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
