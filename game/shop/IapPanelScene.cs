/*
 * Builds the store panel's object tree in code and wires it to one UiDataPanelIdleIap. Register
 * puts Build under the scene's name, and Build then makes the whole tree in one pass. A bound
 * control is made in two halves, a data node kept in a field or list of the panel's data and a
 * widget given the same name, so a name changed in one place must change in the other. Parts that
 * come and go share a pattern: a holder carries the populator and a child filling it is what gets
 * switched. The helpers return the rect that later parts hang from, so the order of calls in Build
 * decides the nesting, and panel.Build closes the work.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Ui;

namespace ForwardBase.Game.Shop;

/// <summary>
/// The in-game store, "uiscene_iap": a cover over the HUD with the balances and two pages. The store's page scrolls,
/// from its top: the single offers on a pager (no adverts, the manager, the running special offer, one page each) with
/// the seasonal premium pass beside it; the gem packs (the products "AppID.gems_1" to "AppID.gems_4" of the IAPs
/// sheet, each with its amount, store price and banner); the gem shop's two items and the two store chests; the daily
/// store's three slots with its video refresh. Its sections are places on the scroll: the top and the soft currency's
/// at the offers (the special offer is what sells cash), the hard currency's at the gem packs. The monthly-pass page
/// (its buttons show only in the monthly-pass cohort) has the pass's cell. A close button closes either.
/// </summary>
public static class IapPanelScene
{
    /// <summary>Over the HUD (its menus sit at 0 to 40), under the busy cover (50) and the purchase panel (70).</summary>
    public const int SortingOrder = 45;

    /// <summary>The product suffixes of the pack cells, in order.</summary>
    public static readonly string[] PackSuffixes = ["gems_1", "gems_2", "gems_3", "gems_4"];

    /// <summary>The gem-shop items' ids (rows of the HC Shop sheet), in order, and what each cell says it gives.</summary>
    public static readonly string[] ItemIds = ["free_medals", "medals_crate"];

    /// <summary>
    /// Read by the same index as ItemIds, so it needs at least as many entries; a third item id
    /// without a third caption would make Build throw an index error.
    /// </summary>
    private static readonly string[] ItemCaptions = ["loc_iap_medals", "loc_iap_medals"];

    /// <summary>The store chests' ids (Store rows of the chest table), in order.</summary>
    public static readonly string[] ChestIds = ["freervchest_01", "store_03"];

    /// <summary>How many daily-store slots the store has cells for (slots 0, 1, 2 of the Limited Store sheet).</summary>
    public const int DailySlots = 3;

    /// <summary>How many monthly-pass cells the pass page has; they pair with the Monthly Passes rows by position.</summary>
    public const int MonthlyPassCells = 1;

    // The scrolling rows, from the top of their column (616 high, so a little of it is out of view): the offers, the
    // gem packs under their heading, the items and chests under theirs, the daily store under its. Rows are placed
    // from the column's middle; the sections' places from its top.
    private const float RowsHeight = 616f;
    /// <summary>
    /// The column runs from y 308 at its top to -308 at its foot. The pager's holder is centred 8
    /// below this value and is 108 high, so it spans 200 to 308 and starts flush with the column's
    /// top.
    /// </summary>
    private const float OfferRowY = 262f;
    /// <summary>
    /// A heading is 30 high, so this one spans 162 to 192. The gem section's place lies 112 below
    /// the top, at y 196, which leaves the heading just under it when the store scrolls there.
    /// </summary>
    private const float PackHeadingY = 177f;
    /// <summary>
    /// With cells 112 high the row spans 32 to 144. The banners straddle its top edge and reach up
    /// to 157, so a higher row or a taller banner soon meets the heading, whose foot is at 162.
    /// </summary>
    private const float PackRowY = 88f;
    /// <summary>
    /// Spans -10 to 20, between the foot of the gem packs at 32 and the top of the items' row at
    /// -18.
    /// </summary>
    private const float ItemHeadingY = 5f;
    /// <summary>
    /// Spans -130 to -18; the gem shop's items and the store chests both use this height, as they
    /// stand in one row.
    /// </summary>
    private const float ItemRowY = -74f;
    /// <summary>
    /// Spans -180 to -150, 20 below the items' row and 8 above the daily row.
    /// </summary>
    private const float DailyHeadingY = -165f;
    /// <summary>
    /// Spans -300 to -188, which leaves 8 above the column's foot at -308. A row added below it
    /// needs a larger RowsHeight, and as rows are measured from the middle, that shifts the top
    /// edge the other values were worked out from.
    /// </summary>
    private const float DailyRowY = -244f;
    /// <summary>
    /// Shared by the pressable cells and the daily board. The row positions above were spaced for
    /// this height, so a change here has to be carried into them.
    /// </summary>
    private const float CellHeight = 112f;

    /// <summary>How far down the column each section's place is, by section number.</summary>
    public static readonly float[] SectionOffsets = [0f, 0f, 112f];

    // The scroll view under the balances, above the close button.
    private const float ViewY = -10f;
    /// <summary>
    /// Centred at -10, the view spans -266 to 246: under the balances, whose boxes end at 254, and
    /// above the close button, whose top is at -269. The column is 616 high, so 104 of it is out of
    /// view at a time.
    /// </summary>
    private const float ViewHeight = 512f;
    /// <summary>
    /// Reaches 530 to each side. The rows of four cells take 490 to each side and the premium pass
    /// ends at 515, so both stay inside the mask.
    /// </summary>
    private const float ViewWidth = 1060f;

    // The single offers' pager, and the premium pass beside it.
    private const float PagerX = -170f;
    /// <summary>
    /// Centred at -170, the pager spans -490 to 150, so its left edge lines up with the first cell
    /// of the rows below. It is also the width of one page, which is why one offer fills the view.
    /// </summary>
    private const float PagerWidth = 640f;
    /// <summary>
    /// The height of the view and of a page; the holder adds 24 to it, which makes room for the
    /// dots under the view.
    /// </summary>
    private const float PagerHeight = 84f;

    /// <summary>
    /// Only hands Build over under the scene's name; no object is made until the scene system calls
    /// it.
    /// </summary>
    public static void Register(Engine.Frame.Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(IdleTemplateGameManager.IapPanelScene, Build);
    }

    /// <summary>
    /// Needs a current runtime, because the pack ids are made from the running app's identifier.
    /// Parts are made from the outside in, as a child takes its parent's rect when it is created.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The parameter is there for the shape Register expects; the builder is given the scene's
        // name instead of the scene.
        _ = scene;
        var panel = new UiPanelBuilder(IdleTemplateGameManager.IapPanelScene);
        panel.Canvas.SortingOrder = SortingOrder;
        // The root data object. The nodes below are stored in its fields so that code holding it
        // can reach them without a search by name.
        var data = panel.AddNode<UiDataPanelIdleIap>("iap");
        data.closeButton = panel.AddNode<UiDataStorageNodeButton>("closeButton");
        data.hardCurrencyText = panel.AddNode<UiDataStorageNodeNumberText>("hardCurrencyText");
        data.softCurrencyText = panel.AddNode<UiDataStorageNodeNumberText>("softCurrencyText");
        data.specialOfferSelector = panel.AddNode<UiDataStorageNodeSelectorToggle>("specialOfferSelector");
        data.specialOfferTimer = panel.AddNode<UiDataStorageNodeTimer>("specialOfferTimer");
        data.specialOfferPrice = panel.AddNode<UiDataStorageNodeRawText>("specialOfferPrice");
        data.specialOfferButton = panel.AddNode<UiDataStorageNodeButton>("specialOfferButton");
        data.specialOfferHardText = panel.AddNode<UiDataStorageNodeNumberText>("specialOfferHardText");
        data.specialOfferSoftText = panel.AddNode<UiDataStorageNodeNumberText>("specialOfferSoftText");
        data.specialOfferTitleText = panel.AddNode<UiDataStorageNodeText>("specialOfferTitleText");
        // As a .NET number format, "#,0" groups thousands and still prints a zero: 12500 gives
        // "12,500" and 0 gives "0", where "#,#" would give an empty text.
        data.specialOfferHardText.stringFormat = "#,0";
        data.specialOfferSoftText.stringFormat = "#,0";
        data.noAdsPrice = panel.AddNode<UiDataStorageNodeRawText>("noAdsPrice");
        data.noAdsButton = panel.AddNode<UiDataStorageNodeButton>("noAdsButton");
        data.noAdsSelector = panel.AddNode<UiDataStorageNodeSelectorToggle>("noAdsSelector");
        data.managerPrice = panel.AddNode<UiDataStorageNodeRawText>("managerPrice");
        data.managerButton = panel.AddNode<UiDataStorageNodeButton>("managerButton");
        data.managerSelector = panel.AddNode<UiDataStorageNodeSelectorToggle>("managerSelector");
        data.seasonPassEnable = panel.AddNode<UiDataStorageNodeEnable>("seasonPassEnable");
        data.seasonPassButtonPurchase = panel.AddNode<UiDataStorageNodeButton>("seasonPassButtonPurchase");
        data.seasonPassPriceText = panel.AddNode<UiDataStorageNodeRawText>("seasonPassPriceText");
        // Fixed labels: their keys show until the store writes them, which it does not.
        foreach (var label in (ReadOnlySpan<string>)["storeTitle", "closeText", "noAdsTitle", "managerTitle", "seasonPassTitle", "softBalanceTitle", "hardBalanceTitle"])
        {
            // The node is not kept in a field, since the store has no need to write it; it exists
            // so that the label of the same name has something to bind to.
            panel.AddNode<UiDataStorageNodeText>(label);
        }
        for (var i = 0; i < PackSuffixes.Length; i++)
        {
            // One caption node per pack, numbered from 0 as the cells are in the loop further
            // down; the two loops must run over the same array for the names to meet.
            panel.AddNode<UiDataStorageNodeText>("packCaption" + i);
        }
        for (var i = 0; i < ItemIds.Length; i++)
        {
            panel.AddNode<UiDataStorageNodeText>("itemCaption" + i);
        }

        data.storeModeSelector = panel.AddNode<UiDataStorageNodeSelectorToggle>("storeModeSelector");
        // Two levels are made here: a root filling the canvas, and in it a holder with the toggle.
        // What comes back is the switched child, so whatever is parented to cover disappears with
        // the store while the dialog, which has its own root, can stay.
        var cover = Page(panel, "storeModeSelector", Filling(panel.AddRect("Store Root", Vector2.Zero, Vector2.Zero)), true);
        cover.SceneObject.Name = "Store Cover";
        cover.SceneObject.AddComponent<Image>().Colour = new Colour(0.04f, 0.06f, 0.05f, 0.94f);
        Centred(panel.AddText("storeTitle", "loc_iap_store_title", new Vector2(0f, 318f), new Vector2(600f, 50f), 36, cover));
        // Comes before the two calls to Page below because it adds the storeToggle and
        // monthlyPassToggle nodes that those pages bind to.
        PageButtons(panel, data, cover);
        // Starts hidden while the store's page starts shown, so the panel has one page up before
        // its data first arrives.
        var passPage = Page(panel, "monthlyPassToggle", cover, false);
        MonthlyPassPage(panel, data, passPage);
        // Keeps hold of the outer cover, as the next line points the variable at the store's page.
        // Parts given cover from there on belong to that page alone; the close button is given
        // storeCover so that it serves both pages.
        var storeCover = cover;
        cover = Page(panel, "storeToggle", cover, true);
        // Made before the sections, which are parented to the column it returns. The balances
        // below go on the page instead, so they stay put while the column scrolls.
        var rows = Rows(panel, data, cover);
        Centred(panel.AddText("softBalanceTitle", "loc_iap_soft_balance", new Vector2(-250f, 272f), new Vector2(160f, 36f), 22, cover));
        Centred(panel.AddRawText("softCurrencyText", string.Empty, new Vector2(-120f, 272f), new Vector2(140f, 36f), 24, cover));
        Centred(panel.AddText("hardBalanceTitle", "loc_iap_hard_balance", new Vector2(90f, 272f), new Vector2(160f, 36f), 22, cover));
        Centred(panel.AddRawText("hardCurrencyText", string.Empty, new Vector2(220f, 272f), new Vector2(140f, 36f), 24, cover));
        data.hardCurrencyText.stringFormat = "#,0";
        data.softCurrencyText.stringFormat = "#,0";

        // The packs' row shows while some pack pays gems.
        data.hardCurrencySelector = panel.AddNode<UiDataStorageNodeSelectorToggle>("hardCurrencySelector");
        // The returned part fills the column, so its middle is the column's middle and
        // PackHeadingY and PackRowY mean the same in it as they do directly on the column.
        var packs = Toggled(panel, "hardCurrencySelector", rows, true);
        Heading(panel, "packHeading", "loc_iap_hard_balance", PackHeadingY, packs);
        for (var i = 0; i < PackSuffixes.Length; i++)
        {
            // Pairs a store product with the nodes of its cell. For index 0 the id is the app's
            // identifier, a dot and "gems_1", and the nodes are packButton0, packPrice0 and so on;
            // the id counts from 1, the node names from 0.
            var record = new UiDataPanelIdleIap.Iap
            {
                id = Engine.Frame.Runtime.Current.App.Identifier + "." + PackSuffixes[i],
                button = panel.AddNode<UiDataStorageNodeButton>("packButton" + i),
                priceText = panel.AddNode<UiDataStorageNodeRawText>("packPrice" + i),
                valueText = panel.AddNode<UiDataStorageNodeNumberText>("packValue" + i),
                bannerEnable = panel.AddNode<UiDataStorageNodeEnable>("packBanner" + i),
                bannerText = panel.AddNode<UiDataStorageNodeText>("packBannerText" + i),
            };
            record.valueText.stringFormat = "#,0";
            data.iapList.Add(record);
            // Four places 250 apart round the middle: indexes 0 to 3 give x -375, -125, 125 and
            // 375. Cells are 230 wide, so 20 is left between neighbours. A fifth suffix would land
            // at 625, outside the view.
            var cell = Cell(panel, "packButton" + i, new Vector2((i - 1.5f) * 250f, PackRowY), new Colour(0.16f, 0.22f, 0.16f, 0.98f), packs);
            Centred(panel.AddRawText("packValue" + i, string.Empty, new Vector2(0f, 22f), new Vector2(210f, 40f), 30, cell));
            Centred(panel.AddText("packCaption" + i, "loc_iap_gems", new Vector2(0f, -4f), new Vector2(210f, 22f), 17, cell));
            PricePlate(panel, "packPrice" + i, cell);
            // Half the cell's height puts the banner's middle on the cell's top edge, so it hangs
            // 13 over it.
            var banner = panel.AddRect("packBanner" + i, new Vector2(0f, CellHeight * 0.5f), new Vector2(200f, 26f), cell);
            var bannerShown = Filling(new SceneObject("Banner", banner, true).RectTransform!);
            bannerShown.SceneObject.AddComponent<Image>().Colour = new Colour(0.78f, 0.64f, 0.23f, 1f);
            Centred(panel.AddText("packBannerText" + i, string.Empty, Vector2.Zero, new Vector2(200f, 28f), 18, bannerShown));
            // The populator sits on the holder, which stays active, and switches the child. On the
            // child itself it would be turned off together with the banner it has to bring back.
            var enable = banner.SceneObject.AddComponent<UiEnablePopulator>();
            enable.enableGameObject = bannerShown.SceneObject;
            panel.Bind(enable, "packBanner" + i);
            // Hidden until the node says otherwise, so a pack without a banner does not show an
            // empty golden strip.
            bannerShown.SceneObject.SetActive(false);
        }

        // The gem shop's items and the store chests share the second row.
        Heading(panel, "itemHeading", "loc_iap_section_items", ItemHeadingY, rows);
        // The items take the first two of the row's four places, at x -375 and -125.
        for (var i = 0; i < ItemIds.Length; i++)
        {
            // The id is the shop row's own and takes no app identifier in front, unlike a gem
            // pack's, which is a store product.
            var item = new UiDataPanelIdleIap.HardCurrencyShopItem
            {
                id = ItemIds[i],
                button = panel.AddNode<UiDataStorageNodeButton>("itemButton" + i),
                valueText = panel.AddNode<UiDataStorageNodeNumberText>("itemValue" + i),
                priceText = panel.AddNode<UiDataStorageNodeRawText>("itemPrice" + i),
            };
            item.valueText.stringFormat = "#,0";
            data.hardCurrencyShopItemList.Add(item);
            var cell = Cell(panel, "itemButton" + i, new Vector2((i - 1.5f) * 250f, ItemRowY), new Colour(0.2f, 0.2f, 0.26f, 0.98f), rows);
            Centred(panel.AddRawText("itemValue" + i, string.Empty, new Vector2(0f, 22f), new Vector2(210f, 40f), 30, cell));
            Centred(panel.AddText("itemCaption" + i, ItemCaptions[i], new Vector2(0f, -4f), new Vector2(210f, 22f), 17, cell));
            PricePlate(panel, "itemPrice" + i, cell);
        }
        for (var i = 0; i < ChestIds.Length; i++)
        {
            // A chest's value is a text node and not a number node as an item's is, so it has no
            // number format, and its cell has no caption under the value.
            var chest = new UiDataPanelIdleIap.ChestItem
            {
                id = ChestIds[i],
                button = panel.AddNode<UiDataStorageNodeButton>("chestButton" + i),
                valueText = panel.AddNode<UiDataStorageNodeText>("chestValue" + i),
                priceText = panel.AddNode<UiDataStorageNodeRawText>("chestPrice" + i),
            };
            data.chestList.Add(chest);
            // Shifted by the number of items to continue their row: with two items, chest 0 is at
            // (0 + 2 - 1.5) * 250 = 125 and chest 1 at 375. A new item or chest would push the
            // last one past the view's edge.
            var cell = Cell(panel, "chestButton" + i, new Vector2((i + ItemIds.Length - 1.5f) * 250f, ItemRowY), new Colour(0.3f, 0.22f, 0.14f, 0.98f), rows);
            Centred(panel.AddText("chestValue" + i, string.Empty, new Vector2(0f, 14f), new Vector2(210f, 46f), 26, cell));
            PricePlate(panel, "chestPrice" + i, cell);
        }

        Heading(panel, "dailyHeading", "loc_iap_daily_store_title", DailyHeadingY, rows);
        DailyStore(panel, data, rows);
        // The pages are kept because the sale parts added below need them, along with the packs'
        // part; both have to exist before that call.
        var offers = OfferPager(panel, data, rows);
        SeasonPassEntry(panel, rows);
        // Parented to the outer cover and made after both pages, so it is there whichever page
        // shows and is a later sibling than either.
        var close = panel.AddButton("closeButton", new Vector2(0f, -292f), new Vector2(220f, 46f), null, null, storeCover);
        close.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.35f, 0.2f, 0.18f, 0.95f);
        Centred(panel.AddText("closeText", "loc_iap_close", Vector2.Zero, new Vector2(220f, 46f), 24, close.Transform));
        IapSaleScene.Add(panel, cover, packs, offers, PackSuffixes.Length);
        // Added after the store under a root of its own, so hiding the store's cover does not hide
        // a dialog.
        Dialog(panel, data);
        // Last, once the nodes, widgets and bindings are in place; a part added after this line
        // would miss whatever the builder does to finish the panel.
        panel.Build();
    }

    // A page of the store, filling the cover; its toggle shows it.
    private static RectTransform Page(UiPanelBuilder panel, string toggleName, RectTransform cover, bool shownAtFirst) =>
        Shown(panel, toggleName, Filling(panel.AddRect(toggleName, Vector2.Zero, Vector2.Zero, cover)), toggleName + " Page", shownAtFirst);

    // What the toggle of that name shows: a child filling its holder, on while the toggle is.
    private static RectTransform Shown(UiPanelBuilder panel, string toggleName, RectTransform holder, string name, bool shownAtFirst)
    {
        // The switched child is separate from the holder so that the holder, and the toggle on it,
        // stay active while the child is off. Callers get the child and must parent their content
        // to it, or the content would not be switched.
        var shown = Filling(new SceneObject(name, holder, true).RectTransform!);
        var toggle = holder.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        // The state is matched by its name, taken with nameof so that renaming the enum member
        // carries over here. On is the one state listed, with the child as what it enables.
        toggle.stateList = [new UiSelectorPopulatorEnable.State { state = nameof(UiDataStorageNodeSelectorToggle.State.On), enableList = [shown.SceneObject] }];
        panel.Bind(toggle, toggleName);
        // Sets what is seen before the toggle's node delivers a value; after that the node
        // decides.
        shown.SceneObject.SetActive(shownAtFirst);
        return shown;
    }

    // A masked scroll view along one axis, inactive until its parts are in place; a drag anywhere on it scrolls.
    private static (RectTransform View, ScrollRect Scroll) ScrollArea(UiPanelBuilder panel, string name, Vector2 position, Vector2 size, RectTransform parent, bool horizontal)
    {
        var view = panel.AddRect(name, position, size, parent);
        // Turned off before the components are added, so they do not start with a missing content.
        // The caller has to turn the view on again once it has set Content and the rest; one that
        // forgets leaves an empty place.
        view.SceneObject.SetActive(false);
        // Wholly transparent, but still a graphic that touches can land on; without it a drag
        // begun in a gap between cells would have nothing to hit.
        view.SceneObject.AddComponent<Image>().Colour = new Colour(0f, 0f, 0f, 0f);
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // Exactly one axis is on: the offers' pager passes true and slides sideways, the store's
        // column passes false and moves up and down. As the pager lies inside the column, this
        // keeps the two directions apart.
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        return (view, scroll);
    }

    // The two page buttons beside the title, shown only to the monthly-pass cohort; the passes' button has a badge.
    private static void PageButtons(UiPanelBuilder panel, UiDataPanelIdleIap data, RectTransform cover)
    {
        data.showMonthlyPass = panel.AddNode<UiDataStorageNodeSelectorToggle>("showMonthlyPass");
        data.monthlyPassNotification = panel.AddNode<UiDataStorageNodeSelectorToggle>("monthlyPassNotification");
        data.storeButton = panel.AddNode<UiDataStorageNodeButton>("storeButton");
        data.monthlyPassButton = panel.AddNode<UiDataStorageNodeButton>("monthlyPassButton");
        data.storeToggle = panel.AddNode<UiDataStorageNodeSelectorToggle>("storeToggle");
        data.monthlyPassToggle = panel.AddNode<UiDataStorageNodeSelectorToggle>("monthlyPassToggle");
        panel.AddNode<UiDataStorageNodeText>("storePageText");
        panel.AddNode<UiDataStorageNodeText>("monthlyPassPageText");
        // The holder is 300 wide for two buttons of 140 set at -75 and 75, which leaves 10 between
        // them and 5 at each end.
        var holder = panel.AddRect("showMonthlyPass", new Vector2(470f, 318f), new Vector2(300f, 44f), cover);
        // The same holder and child as Shown makes, written out here under a name of its own.
        var shown = Filling(new SceneObject("Page Buttons", holder, true).RectTransform!);
        var toggle = holder.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        toggle.stateList = [new UiSelectorPopulatorEnable.State { state = nameof(UiDataStorageNodeSelectorToggle.State.On), enableList = [shown.SceneObject] }];
        panel.Bind(toggle, "showMonthlyPass");
        var store = panel.AddButton("storeButton", new Vector2(-75f, 0f), new Vector2(140f, 44f), null, null, shown);
        store.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.2f, 0.3f, 0.22f, 0.95f);
        Centred(panel.AddText("storePageText", "loc_iap_store_page", Vector2.Zero, new Vector2(140f, 44f), 20, store.Transform));
        var passes = panel.AddButton("monthlyPassButton", new Vector2(75f, 0f), new Vector2(140f, 44f), null, null, shown);
        passes.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.45f, 0.32f, 0.12f, 0.95f);
        Centred(panel.AddText("monthlyPassPageText", "loc_iap_monthly_pass_page", Vector2.Zero, new Vector2(140f, 44f), 20, passes.Transform));
        // The button reaches 70 to the right and 22 up from its middle, so a badge of 18 centred
        // at (62, 18) sits over its top-right corner. As the button's child it vanishes with the
        // page buttons.
        var badgeHolder = panel.AddRect("monthlyPassNotification", new Vector2(62f, 18f), new Vector2(18f, 18f), passes.Transform);
        var badge = Filling(new SceneObject("Badge", badgeHolder, true).RectTransform!);
        badge.SceneObject.AddComponent<Image>().Colour = new Colour(0.85f, 0.12f, 0.1f, 1f);
        var badgeToggle = badgeHolder.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        badgeToggle.stateList = [new UiSelectorPopulatorEnable.State { state = nameof(UiDataStorageNodeSelectorToggle.State.On), enableList = [badge.SceneObject] }];
        panel.Bind(badgeToggle, "monthlyPassNotification");
        badge.SceneObject.SetActive(false);
        // Both buttons start hidden, so a player outside the cohort does not see them flash up
        // before the toggle's value arrives.
        shown.SceneObject.SetActive(false);
    }

    // The daily store: a cell per slot (what it offers, how many, its gem price) and the video refresh with its
    // count and the time to the next day's draw.
    private static void DailyStore(UiPanelBuilder panel, UiDataPanelIdleIap data, RectTransform cover)
    {
        for (var i = 0; i < DailySlots; i++)
        {
            // The id is the slot's number as text, "0" to "2", written in the invariant culture so
            // that it matches the sheet on any device. What a slot sells can change, so its name
            // and amount are raw texts filled in later and not fixed keys.
            var item = new UiDataPanelIdleIap.DailyItem
            {
                id = i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                button = panel.AddNode<UiDataStorageNodeButton>("dailyButton" + i),
                valueText = panel.AddNode<UiDataStorageNodeRawText>("dailyValue" + i),
                amountText = panel.AddNode<UiDataStorageNodeRawText>("dailyAmount" + i),
                priceText = panel.AddNode<UiDataStorageNodeRawText>("dailyPrice" + i),
            };
            data.dailyList.Add(item);
            // The slots take x -375, -125 and 125, which leaves the fourth place for the refresh
            // board.
            var cell = Cell(panel, "dailyButton" + i, new Vector2((i - 1.5f) * 250f, DailyRowY), new Colour(0.16f, 0.24f, 0.3f, 0.98f), cover);
            Centred(panel.AddRawText("dailyValue" + i, string.Empty, new Vector2(0f, 28f), new Vector2(220f, 30f), 19, cell));
            Centred(panel.AddRawText("dailyAmount" + i, string.Empty, new Vector2(0f, 2f), new Vector2(220f, 24f), 18, cell));
            PricePlate(panel, "dailyPrice" + i, cell);
        }
        data.refreshDailyButton = panel.AddNode<UiDataStorageNodeButton>("refreshDailyButton");
        data.refreshDailyTimeText = panel.AddNode<UiDataStorageNodeRawText>("refreshDailyTimeText");
        data.refreshButtonWatchedCount = panel.AddNode<UiDataStorageNodeRawText>("refreshButtonWatchedCount");
        panel.AddNode<UiDataStorageNodeText>("dailyTitle");
        panel.AddNode<UiDataStorageNodeText>("refreshDailyText");
        // The fourth place of the row, at x 375. It is a plain rect with an image and not a button
        // like the cells beside it, because just the refresh button on it is to be pressed.
        var board = panel.AddRect("Daily Board", new Vector2(1.5f * 250f, DailyRowY), new Vector2(230f, CellHeight), cover);
        board.SceneObject.AddComponent<Image>().Colour = new Colour(0.1f, 0.16f, 0.2f, 0.98f);
        Centred(panel.AddText("dailyTitle", "loc_iap_daily_store_title", new Vector2(0f, 38f), new Vector2(220f, 26f), 19, board));
        Centred(panel.AddRawText("refreshDailyTimeText", string.Empty, new Vector2(0f, 14f), new Vector2(220f, 22f), 15, board));
        // Its label and its count of watched videos are children of the button, so they move and
        // hide with it.
        var refresh = panel.AddButton("refreshDailyButton", new Vector2(0f, -28f), new Vector2(200f, 40f), null, null, board);
        refresh.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.24f, 0.42f, 0.26f, 0.95f);
        Centred(panel.AddText("refreshDailyText", "loc_iap_daily_store_refresh", new Vector2(-22f, 0f), new Vector2(150f, 40f), 18, refresh.Transform));
        Centred(panel.AddRawText("refreshButtonWatchedCount", string.Empty, new Vector2(70f, 0f), new Vector2(50f, 40f), 16, refresh.Transform));
    }

    // The monthly passes: a card per pass with its days left, its bonuses and its price.
    private static void MonthlyPassPage(UiPanelBuilder panel, UiDataPanelIdleIap data, RectTransform page)
    {
        for (var i = 0; i < MonthlyPassCells; i++)
        {
            var n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The first pass's id has no number and later ones would have theirs: index 0 gives
            // "monthlypass", index 1 "monthlypass_1".
            var cell = new UiDataPanelIdleIap.MonthlyPass
            {
                id = "monthlypass" + (i == 0 ? string.Empty : "_" + n),
                titleText = panel.AddNode<UiDataStorageNodeRawText>("passTitle" + n),
                countdownText = panel.AddNode<UiDataStorageNodeRawText>("passCountdown" + n),
                button = panel.AddNode<UiDataStorageNodeButton>("passButton" + n),
                priceText = panel.AddNode<UiDataStorageNodeRawText>("passPrice" + n),
                buttonEnabled = panel.AddNode<UiDataStorageNodeEnable>("passButtonEnabled" + n),
            };
            // Added before its bonus fields are filled in below, so the list must hold this same
            // object; were MonthlyPass a value type, the list would keep a copy without them.
            data.monthlyPassList.Add(cell);
            // Centres the cards whatever their number: one card stands at 0, two would stand at
            // -240 and 240. With cards 460 wide, a step of 480 leaves 20 between them.
            var x = (i - (MonthlyPassCells - 1) * 0.5f) * 480f;
            var card = panel.AddRect("Pass Card " + n, new Vector2(x, 10f), new Vector2(460f, 420f), page);
            card.SceneObject.AddComponent<Image>().Colour = new Colour(0.2f, 0.17f, 0.1f, 0.98f);
            Centred(panel.AddRawText("passTitle" + n, string.Empty, new Vector2(0f, 170f), new Vector2(440f, 44f), 30, card));
            Centred(panel.AddRawText("passCountdown" + n, string.Empty, new Vector2(0f, 130f), new Vector2(440f, 30f), 20, card));
            (cell.offlineBonusEnabled, cell.offlineBonus, cell.offlineBonusValue) = BonusLine(panel, "passOffline" + n, 80f, card);
            (cell.earningsBonusEnabled, cell.earningsBonus, cell.earningsBonusValue) = BonusLine(panel, "passEarnings" + n, 36f, card);
            (cell.goldBonusEnabled, cell.goldBonus, cell.goldBonusValue) = BonusLine(panel, "passGems" + n, -8f, card);
            (cell.extraBonusEnabled, cell.extraBonus, _) = BonusLine(panel, "passNoAds" + n, -52f, card);
            // Only the buy button is switched by this node. The title, the days left and the bonus
            // lines hang from the card, so they stay readable while the pass cannot be bought.
            var holder = panel.AddRect("passButtonEnabled" + n, new Vector2(0f, -150f), new Vector2(240f, 60f), card);
            var shown = Filling(new SceneObject("Pass Buy", holder, true).RectTransform!);
            var enable = holder.SceneObject.AddComponent<UiEnablePopulator>();
            enable.enableGameObject = shown.SceneObject;
            panel.Bind(enable, "passButtonEnabled" + n);
            var button = panel.AddButton("passButton" + n, Vector2.Zero, new Vector2(240f, 60f), null, null, shown);
            button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.24f, 0.42f, 0.26f, 0.95f);
            Centred(panel.AddRawText("passPrice" + n, string.Empty, Vector2.Zero, new Vector2(240f, 60f), 26, button.Transform));
        }
    }

    // A bonus of a pass card: its name and value, shown when the pass gives it.
    private static (UiDataStorageNodeEnable, UiDataStorageNodeRawText, UiDataStorageNodeRawText) BonusLine(UiPanelBuilder panel, string name, float y, RectTransform card)
    {
        // Three nodes are made from one stem: "passOffline0" gives "passOffline0Enabled",
        // "passOffline0Title" and "passOffline0Value". The caller stores them in the cell; for the
        // no-adverts line it drops the third, whose text then stays empty.
        var enabled = panel.AddNode<UiDataStorageNodeEnable>(name + "Enabled");
        var title = panel.AddNode<UiDataStorageNodeRawText>(name + "Title");
        var value = panel.AddNode<UiDataStorageNodeRawText>(name + "Value");
        var holder = panel.AddRect(name + "Enabled", new Vector2(0f, y), new Vector2(400f, 38f), card);
        var shown = Filling(new SceneObject(name, holder, true).RectTransform!);
        shown.SceneObject.AddComponent<Image>().Colour = new Colour(0.3f, 0.25f, 0.14f, 0.95f);
        var enable = holder.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = shown.SceneObject;
        panel.Bind(enable, name + "Enabled");
        // The title's box spans -190 to 90 and the value's 100 to 200, so the two do not meet
        // inside the line's 400.
        var titleText = panel.AddRawText(name + "Title", string.Empty, new Vector2(-50f, 0f), new Vector2(280f, 38f), 20, shown);
        // Done by hand and not through Centred because the names are to start at one left edge;
        // turning off the raycast target is the part both share.
        foreach (var text in titleText.SceneObject.GetComponents<Text>())
        {
            text.Alignment = TextAnchor.MiddleLeft;
            text.RaycastTarget = false;
        }
        Centred(panel.AddRawText(name + "Value", string.Empty, new Vector2(150f, 0f), new Vector2(100f, 38f), 22, shown));
        // Hidden until its node enables it, so a pass without this bonus does not show a blank
        // line.
        shown.SceneObject.SetActive(false);
        return (enabled, title, value);
    }

    // The store's dialog, over the shop or alone over the game: a title, a body, its button and a close button.
    private static void Dialog(UiPanelBuilder panel, UiDataPanelIdleIap data)
    {
        data.dialogSelector = panel.AddNode<UiDataStorageNodeSelectorToggle>("dialogSelector");
        data.dialogButton = panel.AddNode<UiDataStorageNodeButton>("dialogButton");
        data.dialogCloseButton = panel.AddNode<UiDataStorageNodeButton>("dialogCloseButton");
        data.dialogTitle = panel.AddNode<UiDataStorageNodeText>("dialogTitle");
        data.dialogBody = panel.AddNode<UiDataStorageNodeText>("dialogBody");
        data.dialogButtonText = panel.AddNode<UiDataStorageNodeText>("dialogButtonText");
        // Three ready sets of text keys for the one dialog. The first two differ in their body
        // alone; the third has its own title and button, as it offers another try.
        data.failedText = new UiDataPanelIdleIap.DialogText { title = "loc_iap_failed_title", body = "loc_iap_failed_body", button = "loc_iap_ok" };
        data.managerFailedText = new UiDataPanelIdleIap.DialogText { title = "loc_iap_failed_title", body = "loc_iap_manager_failed_body", button = "loc_iap_ok" };
        data.retryText = new UiDataPanelIdleIap.DialogText { title = "loc_iap_retry_title", body = "loc_iap_retry_body", button = "loc_iap_retry" };
        panel.AddNode<UiDataStorageNodeText>("dialogCloseText");
        // Passing a new root and not the store's cover is what lets the dialog appear alone over
        // the game.
        var shown = Page(panel, "dialogSelector", Filling(panel.AddRect("Dialog Root", Vector2.Zero, Vector2.Zero)), false);
        // Dims the whole canvas behind the box and, as a graphic over the full area, lies between
        // a touch and the buttons underneath.
        shown.SceneObject.AddComponent<Image>().Colour = new Colour(0f, 0f, 0f, 0.55f);
        var box = panel.AddRect("Dialog Box", Vector2.Zero, new Vector2(560f, 300f), shown);
        box.SceneObject.AddComponent<Image>().Colour = new Colour(0.14f, 0.18f, 0.15f, 0.98f);
        // Title, body and button label start empty, since their keys depend on which of the three
        // sets is wanted; the close button's label is fixed.
        Centred(panel.AddText("dialogTitle", string.Empty, new Vector2(0f, 105f), new Vector2(520f, 50f), 30, box));
        Centred(panel.AddText("dialogBody", string.Empty, new Vector2(0f, 25f), new Vector2(520f, 90f), 22, box));
        // The two buttons stand at -120 and 120, each 200 wide, which leaves 40 between them.
        var button = panel.AddButton("dialogButton", new Vector2(-120f, -100f), new Vector2(200f, 56f), null, null, box);
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.24f, 0.42f, 0.26f, 0.95f);
        Centred(panel.AddText("dialogButtonText", string.Empty, Vector2.Zero, new Vector2(200f, 56f), 24, button.Transform));
        var close = panel.AddButton("dialogCloseButton", new Vector2(120f, -100f), new Vector2(200f, 56f), null, null, box);
        close.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.35f, 0.2f, 0.18f, 0.95f);
        Centred(panel.AddText("dialogCloseText", "loc_iap_close", Vector2.Zero, new Vector2(200f, 56f), 24, close.Transform));
    }

    // The store page's scrolling column under the balances, and the places its section selector scrolls to.
    private static RectTransform Rows(UiPanelBuilder panel, UiDataPanelIdleIap data, RectTransform page)
    {
        // The view comes back inactive and is turned on at the end of this method, after its
        // content and its selector have been set.
        var (view, scroll) = ScrollArea(panel, "Store Scroll View", new Vector2(0f, ViewY), new Vector2(ViewWidth, ViewHeight), page, false);
        var rows = new SceneObject("Store Rows", view, true).RectTransform!;
        // Anchored along the view's top edge with the pivot at its own top, so the column begins
        // at the top and overflows downwards. Because the anchors stretch sideways, a width of 0
        // in SizeDelta means the view's full width, while RowsHeight is the true height.
        rows.AnchorMin = new Vector2(0f, 1f);
        rows.AnchorMax = new Vector2(1f, 1f);
        rows.Pivot = new Vector2(0.5f, 1f);
        rows.SizeDelta = new Vector2(0f, RowsHeight);
        scroll.Content = rows;
        data.sectionSelector = panel.AddNode<UiDataStorageNodeSelectorIdleIapPanelSection>("sectionSelector");
        // One place per offset, named by index from the section node's names, so that list must
        // have at least as many names as there are offsets, and in the same order.
        var places = new ScrollViewLocator[SectionOffsets.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var name = UiDataStorageNodeSelectorIdleIapPanelSection.SectionNames[i];
            // A marker without size, anchored to the column's top and not its middle as the rows
            // are: an offset of 112 puts it 112 below the top, which is y 196 in the rows'
            // measure.
            var place = panel.AddRect(name + " Section", new Vector2(0f, -SectionOffsets[i]), Vector2.Zero, rows, new Vector2(0.5f, 1f));
            places[i] = place.SceneObject.AddComponent<ScrollViewLocator>();
            // The locator carries the section's own name, which ties a value of the section node
            // to a place; the name has to stay identical on both sides.
            places[i].locatorId = name;
        }
        var selector = view.SceneObject.AddComponent<ScrollViewSelector>();
        selector.scrollRect = scroll;
        selector.content = rows;
        selector.smoothing = 0.0001f;
        selector.locatorList = places;
        // The chain for a jump runs from the section node through this populator to the selector,
        // which moves the scroll view to the locator.
        var populator = view.SceneObject.AddComponent<UiSelectorPopulatorScrollView>();
        populator.scrollViewSelector = selector;
        panel.Bind(populator, "sectionSelector");
        // Only now, with content, locators and binding set, so the components wake to a complete
        // view. The rows themselves are added to it afterwards.
        view.SceneObject.SetActive(true);
        return rows;
    }

    // A part of the column shown by the toggle of that name; its children are placed as the column's.
    private static RectTransform Toggled(UiPanelBuilder panel, string toggleName, RectTransform rows, bool shownAtFirst) =>
        Shown(panel, toggleName, Filling(panel.AddRect(toggleName, Vector2.Zero, Vector2.Zero, rows)), toggleName + " Shown", shownAtFirst);

    // A row's heading at the left of the column.
    private static void Heading(UiPanelBuilder panel, string name, string key, float y, RectTransform rows)
    {
        // Adds its own node, so a caller gives a name not yet used and has nothing else to
        // prepare.
        panel.AddNode<UiDataStorageNodeText>(name);
        // The box is 500 wide and centred at -240, so it begins at -490, the left edge of the
        // first cell; with the text aligned left, heading and cells share that edge.
        foreach (var text in panel.AddText(name, key, new Vector2(-240f, y), new Vector2(500f, 30f), 22, rows).SceneObject.GetComponents<Text>())
        {
            text.Alignment = TextAnchor.MiddleLeft;
            text.RaycastTarget = false;
            text.Colour = new Colour(0.85f, 0.8f, 0.6f, 1f);
        }
    }

    /// <summary>
    /// The single offers' pager at the top of the column, shown while any offer shows: one page per offer shown, in
    /// the order no adverts, manager, special offer, the special offer's page first in priority, so the store opens
    /// on it while it runs; a dot per page under it. Answers the pager's pages, where the offers are found by name.
    /// </summary>
    private static RectTransform OfferPager(UiPanelBuilder panel, UiDataPanelIdleIap data, RectTransform rows)
    {
        data.specialIapsSelector = panel.AddNode<UiDataStorageNodeSelectorToggle>("specialIapsSelector");
        data.specialIapSnap = panel.AddNode<UiDataStorageNodeScrollViewPageSnap>("specialIapSnap");
        // The extra 24 of height and the shift of 8 keep the top at the column's edge: 254 + 54 =
        // 308. The view is then raised by 12 inside it, which frees the strip below for the dots.
        var holder = panel.AddRect("specialIapsSelector", new Vector2(PagerX, OfferRowY - 8f), new Vector2(PagerWidth, PagerHeight + 24f), rows);
        // Built shown, so its pager's parts come up together; hidden at the end until an offer shows.
        var shown = Shown(panel, "specialIapsSelector", holder, "Single Offers", true);
        var (view, scroll) = ScrollArea(panel, "Offer Pager", new Vector2(0f, 12f), new Vector2(PagerWidth, PagerHeight), shown, true);
        var pages = new SceneObject("Offer Pages", view, true).RectTransform!;
        // Anchored and pivoted at the left, so the strip of pages grows to the right and the first
        // page starts at the view's left edge.
        pages.AnchorMin = new Vector2(0f, 0f);
        pages.AnchorMax = new Vector2(0f, 1f);
        pages.Pivot = new Vector2(0f, 0.5f);
        // The width is a starting value; the fitter below replaces it with what the layout asks
        // for. Two shown pages give 2 * 640 = 1280. The height of 0 means as high as the view, as
        // the anchors stretch upwards.
        pages.SizeDelta = new Vector2(PagerWidth, 0f);
        pages.SceneObject.AddComponent<HorizontalLayoutGroup>();
        pages.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = pages;
        // The order of these three calls is the order of the pages from the left. Priority is
        // separate from it: the first two pass 0 and the special offer 1.
        Offer(panel, data, "noAds", "loc_iap_noads_title", 0, pages, shown);
        Offer(panel, data, "manager", "loc_iap_manager_title", 0, pages, shown);
        SpecialOffer(panel, data, pages, shown);
        // Put on the view after the pages exist and while the view is still inactive, so it starts
        // with its scroll rect and content set.
        var snap = view.SceneObject.AddComponent<ScrollViewPageSnap>();
        snap.scrollRect = scroll;
        snap.content = pages;
        snap.smoothing = 0.0005f;
        var pager = view.SceneObject.AddComponent<UiScrollViewPageSnapPopulator>();
        pager.scrollViewPageSnap = snap;
        pager.id = "store";
        panel.Bind(pager, "specialIapSnap");

        // Centred 40 below the holder's middle and 12 high, so it takes the space from 34 to 46
        // below, while the view ends at 30.
        var dots = panel.AddRect("Offer Dots", new Vector2(0f, -(PagerHeight * 0.5f) + 2f), new Vector2(200f, 12f), shown);
        var row = dots.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // With expansion off the dots keep their own width and stay together in the middle;
        // otherwise the layout would spread them over the full 200.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // A pattern and not a dot to be seen: it is handed to pageDots and left inactive, so its
        // size and its layout element are what a dot's look rests on.
        var dot = panel.AddRect("Dot", Vector2.Zero, new Vector2(10f, 10f), dots);
        var element = dot.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 10f;
        element.PreferredHeight = 10f;
        var dotImage = dot.SceneObject.AddComponent<Image>();
        var pageDots = dots.SceneObject.AddComponent<ScrollViewPageDots>();
        pageDots.scrollView = snap;
        pageDots.dot = dotImage;
        pageDots.activeColour = new Colour(0.95f, 0.85f, 0.5f, 1f);
        pageDots.inactiveColour = new Colour(0.4f, 0.4f, 0.4f, 1f);
        dot.SceneObject.SetActive(false);
        // The view is turned on while its parent is still active, and the parent is hidden after
        // it. In the other order the view's parts would not come up until the first offer showed.
        view.SceneObject.SetActive(true);
        shown.SceneObject.SetActive(false);
        return pages;
    }

    // One page of the pager, named after its toggle, shown by it from outside the pages (a hidden page leaves the
    // pager); its priority node sets the page's priority.
    private static RectTransform OfferPage(UiPanelBuilder panel, string toggleName, string priorityName, int priority, RectTransform pages, RectTransform pager)
    {
        var page = panel.AddRect(toggleName, Vector2.Zero, new Vector2(PagerWidth, PagerHeight), pages);
        // A layout group sizes its children by what they prefer, so the page states the pager's
        // own size; a page of any other width would no longer match one step of the snap.
        var element = page.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = PagerWidth;
        element.PreferredHeight = PagerHeight;
        var pagePriority = page.SceneObject.AddComponent<ScrollViewPagePriority>();
        // The value held until the priority node delivers another.
        pagePriority.priority = priority;
        var priorityPopulator = page.SceneObject.AddComponent<UiScrollViewPagePriorityPopulator>();
        priorityPopulator.scrollViewPagePriority = pagePriority;
        panel.Bind(priorityPopulator, priorityName);
        // Hangs from the pager and not from the page, as a toggle on the page would go inactive
        // with it and could not bring it back. It needs no rect, since it draws nothing.
        var switcher = new SceneObject(toggleName + " Switch", pager, true);
        var toggle = switcher.AddComponent<UiSelectorPopulatorEnable>();
        toggle.stateList = [new UiSelectorPopulatorEnable.State { state = nameof(UiDataStorageNodeSelectorToggle.State.On), enableList = [page.SceneObject] }];
        panel.Bind(toggle, toggleName);
        page.SceneObject.SetActive(false);
        return page;
    }

    // The running special offer's page: its name and time left, what it gives and its price.
    private static void SpecialOffer(UiPanelBuilder panel, UiDataPanelIdleIap data, RectTransform pages, RectTransform pager)
    {
        data.specialOfferPriority = panel.AddNode<UiDataStorageNodeScrollViewPagePriority>("specialOfferPriority");
        // The selector's node was added in Build and the priority's just above; both names must be
        // known before the page binds to them.
        var page = OfferPage(panel, "specialOfferSelector", "specialOfferPriority", 1, pages, pager);
        var shown = Filling(new SceneObject("Special Offer", page, true).RectTransform!);
        // The whole offer is one button reaching 220 to each side. The title and time stand at the
        // left, the two amounts with their signs in the middle, the price at the right, and all
        // are the button's children.
        var button = panel.AddButton("specialOfferButton", Vector2.Zero, new Vector2(440f, 72f), null, null, shown);
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.5f, 0.18f, 0.2f, 0.95f);
        Centred(panel.AddText("specialOfferTitleText", "loc_iap_special_offer_title", new Vector2(-130f, 14f), new Vector2(160f, 30f), 20, button.Transform));
        Centred(panel.AddRawText("specialOfferTimer", string.Empty, new Vector2(-130f, -16f), new Vector2(160f, 26f), 16, button.Transform));
        // The sign is fixed and has no node. It shares its height with the amount beside it, 14
        // for the gems and -16 for the cash, so the pairs have to be moved together.
        Icon(panel, "Offer Gem", HudTextIcons.HardCurrency, new Vector2(-30f, 14f), button.Transform);
        Centred(panel.AddRawText("specialOfferHardText", string.Empty, new Vector2(25f, 14f), new Vector2(90f, 30f), 20, button.Transform));
        Icon(panel, "Offer Coin", HudTextIcons.SoftCurrency, new Vector2(-30f, -16f), button.Transform);
        Centred(panel.AddRawText("specialOfferSoftText", string.Empty, new Vector2(25f, -16f), new Vector2(90f, 30f), 20, button.Transform));
        Centred(panel.AddRawText("specialOfferPrice", string.Empty, new Vector2(160f, 0f), new Vector2(110f, 60f), 22, button.Transform));
    }

    /// <summary>
    /// The picture is drawn as text: the icon's tag goes into a label of 30 by 30, so no image is
    /// loaded for it.
    /// </summary>
    private static void Icon(UiPanelBuilder panel, string name, string icon, Vector2 position, Transform parent) =>
        IapSaleScene.Label(panel, name, HudTextIcons.Tag(icon), position, new Vector2(30f, 30f), 20, parent);

    // The premium pass of a running event, beside the single offers; its Enable node shows it.
    private static void SeasonPassEntry(UiPanelBuilder panel, RectTransform rows)
    {
        // Starts from the pager's right edge at 150: 195 further gives 345, and with 340 of width
        // it spans 175 to 515. So 25 is left beside the pager, and it moves along when the pager's
        // place or width changes.
        var holder = panel.AddRect("seasonPassEnable", new Vector2(PagerX + PagerWidth * 0.5f + 195f, OfferRowY), new Vector2(340f, 60f), rows);
        var shown = Filling(new SceneObject("Season Pass Offer", holder, true).RectTransform!);
        var enable = holder.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = shown.SceneObject;
        panel.Bind(enable, "seasonPassEnable");
        var button = panel.AddButton("seasonPassButtonPurchase", Vector2.Zero, new Vector2(340f, 60f), null, null, shown);
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.45f, 0.3f, 0.1f, 0.95f);
        Centred(panel.AddText("seasonPassTitle", "loc_iap_season_pass_title", new Vector2(-55f, 0f), new Vector2(220f, 60f), 20, button.Transform));
        Centred(panel.AddRawText("seasonPassPriceText", string.Empty, new Vector2(115f, 0f), new Vector2(100f, 60f), 20, button.Transform));
        // Hidden until the node enables it; the pager beside it keeps its place either way.
        shown.SceneObject.SetActive(false);
    }

    // A single offer's page: its title and price on one button.
    private static void Offer(UiPanelBuilder panel, UiDataPanelIdleIap data, string name, string titleKey, int priority, RectTransform pages, RectTransform pager)
    {
        var priorityNode = panel.AddNode<UiDataStorageNodeScrollViewPagePriority>(name + "Priority");
        // Picks the data field for the node, since the fields are not reached by name. Just two
        // names are passed; any other would fall to the second branch and replace the manager's
        // node.
        if (name == "noAds")
        {
            data.noAdsPriority = priorityNode;
        }
        else
        {
            data.managerPriority = priorityNode;
        }
        // The name is the stem for the rest: "noAds" leads to noAdsSelector, noAdsPriority,
        // noAdsButton, noAdsTitle and noAdsPrice. The selector, button, title and price nodes are
        // added in Build under those spellings.
        var page = OfferPage(panel, name + "Selector", name + "Priority", priority, pages, pager);
        var shown = Filling(new SceneObject(name + " Offer", page, true).RectTransform!);
        var button = panel.AddButton(name + "Button", Vector2.Zero, new Vector2(440f, 72f), null, null, shown);
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.2f, 0.3f, 0.4f, 0.95f);
        Centred(panel.AddText(name + "Title", titleKey, new Vector2(-60f, 0f), new Vector2(280f, 60f), 24, button.Transform));
        Centred(panel.AddRawText(name + "Price", string.Empty, new Vector2(150f, 0f), new Vector2(120f, 60f), 24, button.Transform));
    }

    // A pressable cell of the store's rows.
    private static RectTransform Cell(UiPanelBuilder panel, string name, Vector2 position, Colour colour, RectTransform cover)
    {
        // The width of 230 belongs with the step of 250 that the callers use for their columns; a
        // wider cell would close the gap of 20.
        var cell = panel.AddButton(name, position, new Vector2(230f, CellHeight), null, null, cover);
        cell.SceneObject.GetComponent<Image>()!.Colour = colour;
        // Returned so that the caller can hang its texts and price plate on the button, which
        // makes the whole cell one place to press.
        return cell.SceneObject.RectTransform!;
    }

    // The price on its plate at the foot of a cell; rich, for the video sign of a free item.
    private static void PricePlate(UiPanelBuilder panel, string name, RectTransform cell)
    {
        // Centred 34 below the cell's middle and 34 high, the plate spans -51 to -17 and ends 5
        // above the cell's foot. The captions end at -15, so there are 2 between them and the
        // plate.
        var plate = panel.AddRect("Plate " + name, new Vector2(0f, -34f), new Vector2(180f, 34f), cell);
        plate.SceneObject.AddComponent<Image>().Colour = new Colour(0.24f, 0.42f, 0.26f, 0.95f);
        // The plate's object has a prefixed name because the price's own name goes to the rect
        // that carries the text. That rect fills the plate, so the text needs no size of its own.
        panel.AddRawRichText(Filling(panel.AddRect(name, Vector2.Zero, Vector2.Zero, plate)), name, 22);
    }

    /// <summary>
    /// With the anchors in the parent's two corners, a SizeDelta of zero means exactly the parent's
    /// size, and the rect follows it when it changes. The position is not touched, so the rect has
    /// to come in at zero, as the callers' do; otherwise it would be shifted by that much.
    /// </summary>
    private static RectTransform Filling(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Generic because the builder's methods return different kinds of populator, while the texts
    /// are found on the object they share. An object without a Text is left as it is.
    /// </summary>
    private static void Centred<TPopulator>(TPopulator populator)
        where TPopulator : UiPopulator
    {
        foreach (var text in populator.SceneObject.GetComponents<Text>())
        {
            text.Alignment = TextAnchor.MiddleCenter;
            // Lets a touch pass through the words to the button or scroll view behind them.
            text.RaycastTarget = false;
        }
    }
}
