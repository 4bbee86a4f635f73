using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;

namespace ForwardBase.App.Tests.Shop;

/// <summary>
/// The store in the window: the HUD's store button opens it, a pack's press shows "processing", then the simulated
/// store's own dialog, and Buy brings the success dialog whose gems are credited as it closes. Skipped without a display.
/// </summary>
public sealed class StoreWindowTests() : WindowTest("store")
{
    [SkippableFact]
    public void The_store_button_opens_the_store_and_a_pack_goes_through_processing_the_store_dialog_and_success()
    {
        using var host = Open(out var store, out var dialog, out var manager);
        // The starter offer starts now rather than ten minutes after the first launch.
        manager.StartSpecialOffer();
        host.Run(30);

        Press(host, Find<Button>("iapStoreButton"));
        GameWindow.RunUntil(host, () => manager.IapVisible, 300);
        host.Run(10);
        var open = Shot(host, "store-open");
        var corner = open[open.Width / 10, open.Height / 10];
        Assert.True(corner.R < 40 && corner.G < 40, GameWindow.Describe("the store's dark cover over the base", corner));
        Assert.Equal("starter", manager.LoadedIapPanel!.ShownSpecialOffer?.id);
        Assert.True(Find<Button>("specialOfferButton").SceneObject.ActiveInHierarchy);
        var pack = manager.LoadedIapPanel!.PanelData!.IapMap[host.Runtime.App.Identifier + ".gems_1"];
        Assert.Equal("£0.99", pack.priceText!.text.Value);
        var gems = manager.HardCurrency;

        Press(host, Find<Button>("packButton0"));
        var purchases = manager.PurchaseManager!;
        Assert.Equal(PurchaseManager.PopupMessage.Processing, purchases.ShownPopup);
        GameWindow.RunUntil(host, () => dialog.Open, 120);
        host.Run(5);
        var asked = Shot(host, "store-dialog");
        var screen = host.Runtime.Screen;
        // The dialog's areas are in GUI pixels (origin top left); the pointer's origin is the lower left.
        var buyArea = StoreDialog.BuyArea(screen.Width, screen.Height).Center;
        var buy = new Vector2(buyArea.X, screen.Height - buyArea.Y);
        var middle = asked[(int)(asked.Width * 0.5f), (int)(asked.Height * 0.5f)];
        Assert.False(middle == open[(int)(open.Width * 0.5f), (int)(open.Height * 0.5f)], "The store's dialog did not change the middle of the window.");

        Click(host, buy);
        GameWindow.RunUntil(host, () => purchases.ShowingDialog, 300);
        host.Run(20);
        Assert.Equal(PurchaseManager.DialogMode.Success, purchases.LoadedPanel!.CurrentDialogMode);
        Shot(host, "store-success");
        Assert.Equal(gems, manager.HardCurrency);

        // Collect flies the gems from the dialog to their counter: the dialog stays, unpaid, until the first lands.
        purchases.LoadedPanel.Confirm();
        host.Run(12);
        var flying = Find<UiParticleFlight>("Particles");
        Assert.True(flying.LiveCount > 0);
        Assert.Equal(PurchaseManager.DialogMode.Success, purchases.LoadedPanel.CurrentDialogMode);
        Assert.Equal(gems, manager.HardCurrency);
        Shot(host, "store-collect");
        GameWindow.RunUntil(host, () => manager.HardCurrency != gems, 400);
        Assert.Equal(gems + 80, manager.HardCurrency);
        Assert.False(purchases.ShowingDialog);
        Assert.Contains(host.Runtime.App.Identifier + ".gems_1 Paid", manager.PurchaseLog);
        // The rest land on the counter; the effect goes two seconds after the first, having paid once.
        host.Run(150);
        Assert.Equal(gems + 80, manager.HardCurrency);
        Assert.Throws<InvalidOperationException>(() => Find<UiParticleFlight>("Particles"));
    }

    [SkippableFact]
    public void The_daily_deals_are_bought_by_their_cells_and_the_pass_page_and_the_stores_dialog_are_drawn_over_the_store()
    {
        using var host = Open(out _, out _, out var manager);
        manager.ChangeHardCurrency(500, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        // The HUD's buttons come in a little after it shows.
        host.Run(30);
        // The gems' "+" opens the store scrolled down to its packs, which brings the daily deals at the foot into view.
        var store = OpenAtGemPacks(host, manager);
        var offer = manager.CurrentDailyStoreItems[2];
        var gems = manager.HardCurrency;

        Press(host, Find<Button>("dailyButton2"));
        host.Run(5);
        Assert.Equal(gems - offer.cost, manager.HardCurrency);
        Shot(host, "store-daily");

        // The pass page, which only the monthly-pass cohort can open.
        store.ShowMonthlyPassPage(true);
        host.Run(5);
        var passes = Shot(host, "store-passes");
        Assert.True(Find<Button>("passButton0").SceneObject.ActiveInHierarchy);
        store.ShowMonthlyPassPage(false);
        manager.ShowManagerIapError(null);
        host.Run(5);
        var dialog = Shot(host, "store-error");
        Assert.False(passes[passes.Width / 2, passes.Height / 2] == dialog[dialog.Width / 2, dialog.Height / 2], "The dialog did not change the middle of the window.");
        Press(host, Find<Button>("dialogButton"));
        Assert.False(store.DialogShown);
        Assert.True(manager.IapVisible);
    }

    [SkippableFact]
    public void The_counters_store_buttons_open_the_store_at_their_sections_and_the_pager_opens_at_the_running_offer()
    {
        using var host = Open(out _, out _, out var manager);
        manager.StartSpecialOffer();
        host.Run(30);

        var store = OpenAtGemPacks(host, manager);
        Shot(host, "store-section-hard");
        var view = FindNamed("Store Scroll View").RectTransform!.GetScreenRect(null);
        // The gems' heading stands at the top of the view; the offers above it are scrolled out.
        var gems = FindNamed("packHeading").RectTransform!.GetScreenRect(null);
        Assert.InRange(view.YMax - gems.YMax, 0f, 30f);
        Assert.True(FindNamed("Offer Pager").RectTransform!.GetScreenRect(null).Center.Y > view.YMax, "The offers' pager is still in view at the gem packs.");
        Press(host, Find<Button>("closeButton"));
        Assert.False(manager.IapVisible);

        Press(host, Find<Button>("softCurrencyStoreButton"));
        host.Run(40);
        Assert.True(manager.IapVisible);
        Assert.Equal(IdleTemplateGameManager.IapPanelSection.SoftCurrency, store.Section);
        var top = Shot(host, "store-section-soft");
        var pager = FindNamed("Offer Pager").RectTransform!.GetScreenRect(null);
        Assert.InRange(view.YMax - pager.YMax, -2f, 20f);
        // The pager has turned to the running starter pack, the page of the highest priority: its red plate shows in
        // the pager's middle.
        Assert.Equal(2, store.PanelData!.specialIapSnap!.FirstInstancePage);
        var plate = top[(int)pager.Center.X, top.Height - (int)pager.Center.Y];
        Assert.True(plate.R > 90 && plate.G < 70, GameWindow.Describe("the starter pack's red plate", plate));
    }

    [SkippableFact]
    public void A_running_sale_dresses_the_store_and_its_no_adverts_entry_buys_the_sale_product_at_the_sale_price()
    {
        using var host = Open(out var store, out var dialog, out var manager);
        // The shipped weekend sale, running today whatever day the test runs on, and ending tomorrow night.
        var today = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var app = host.Runtime.App.Identifier;
        var sale = new SceneObject("Sales").AddComponent<MetaDataStorageSale>();
        sale.asset = DataStorageTable.Read("Sales.table", string.Join("\n",
            "@asset|MetaDataStorageSaleAsset",
            "@rows|MetaDataStorageSaleIap", "ID|IAP|Replace IAP|Disabled", "sale_noads|" + app + ".noads_sale|" + app + ".noads|false",
            "@rows|MetaDataStorageSaleEntry", "Code|IAP|Start Date|End Date|Repeat|Disabled|Apple Review",
            "weekend|sale_noads|" + today + "|" + (today + 86400) + "|None|false|false").Replace('|', '\t'));
        manager.UseSaleMetaData(sale);
        host.Run(90);
        Assert.True(manager.SaleActive(IdleTemplateGameManager.SaleNoAdsId));

        Press(host, Find<Button>("iapStoreButton"));
        GameWindow.RunUntil(host, () => manager.IapVisible, 300);
        host.Run(20);
        var shot = Shot(host, "store-sale");
        var data = manager.LoadedIapPanel!.PanelData!;
        Assert.Equal("£1.99", data.noAdsPrice!.text.Value);
        Assert.True(FindNamed("Sale Banner").ActiveInHierarchy);
        Assert.True(FindNamed("Sale Timer").ActiveInHierarchy);
        Assert.True(FindNamed("Sale Badge").ActiveInHierarchy);
        // Beside the banner's text, on its plate.
        var banner = FindNamed("Sale Banner").RectTransform!.GetScreenRect(null);
        var red = shot[(int)(banner.X + 6), shot.Height - (int)banner.Center.Y];
        Assert.True(red.R > 150 && red.G < 90, GameWindow.Describe("the sale banner's red", red));

        // The pager opens at random between no adverts and the manager: a player turns it to no adverts.
        data.specialIapSnap!.targetPage.Value = 0;
        host.Run(40);
        Press(host, Find<Button>("noAdsButton"));
        GameWindow.RunUntil(host, () => dialog.Open, 120);
        Assert.Equal(app + ".noads_sale", store.Question?.Id);
    }

    [SkippableFact]
    public void The_hud_shows_the_running_offers_button_whose_dialog_buys_it_and_the_button_goes_with_the_offer()
    {
        using var host = Open(out var store, out var dialog, out var manager);
        Assert.False(Find<Button>("specialOfferButton", true).SceneObject.ActiveInHierarchy);
        manager.StartSpecialOffer();
        host.Run(10);
        Shot(host, "hud-offer");
        var button = Find<Button>("specialOfferButton");

        Press(host, button);
        host.Run(10);
        Assert.Equal(IdleTemplateGameManager.MenuState.SpecialOffer, manager.mainMenuPanel!.CurrentMenuState);
        Shot(host, "hud-offer-dialog");
        var hud = manager.mainMenuPanel.PanelData!;
        Assert.Equal("£1.99", hud.specialOfferCostText!.text.Value);
        var gems = manager.HardCurrency;

        Press(host, Find<Button>("specialOfferBuyButton"));
        GameWindow.RunUntil(host, () => dialog.Open, 120);
        Assert.Equal(host.Runtime.App.Identifier + ".starter", store.Question?.Id);
        store.AnswerQuestion(SimulatedPurchaseAnswer.Confirm);
        var purchases = manager.PurchaseManager!;
        GameWindow.RunUntil(host, () => purchases.ShowingDialog, 300);
        purchases.LoadedPanel!.Confirm();
        GameWindow.RunUntil(host, () => manager.HardCurrency > gems, 400);
        host.Run(10);
        Assert.False(button.SceneObject.ActiveInHierarchy);
        Assert.Equal(IdleTemplateGameManager.MenuState.None, manager.mainMenuPanel.CurrentMenuState);
    }

    private static SceneObject FindNamed(string name)
    {
        var all = new List<RectTransform>();
        SceneObject.FindComponents(false, all);
        return all.Find(item => item.SceneObject.Name == name)?.SceneObject ?? throw new InvalidOperationException("Nothing named " + name + " is shown.");
    }

    // The game in the window with its store up, the simulated store's own dialog attached.
    private WindowHost Open(out SimulatedStore store, out StoreDialog dialog, out IdleTemplateGameManager manager)
    {
        var host = GameWindow.Open(Path.Combine(folder, "data"));
        store = (SimulatedStore)host.Runtime.Platform.Billing;
        dialog = StoreDialog.Attach(host.Runtime, store);
        var game = GameWindow.Boot(host, 1200).GameManager!;
        GameWindow.RunUntil(host, () => game.PurchaseManager is not null && game.IapManager is { Initialised: true }, 600);
        manager = game;
        return host;
    }

    private static T Find<T>(string name, bool inactive = false)
        where T : Component
    {
        var all = new List<T>();
        SceneObject.FindComponents(inactive, all);
        return all.Find(item => item.SceneObject.Name == name) ?? throw new InvalidOperationException("No " + typeof(T).Name + " named " + name + " is shown.");
    }

    // The gems' "+" on the HUD: the store opens, scrolled to its gem packs.
    private static IdleTemplateGameManager.IapPanel OpenAtGemPacks(WindowHost host, IdleTemplateGameManager manager)
    {
        Press(host, Find<Button>("hardCurrencyStoreButton"));
        GameWindow.RunUntil(host, () => manager.IapVisible, 300);
        host.Run(40);
        var store = manager.LoadedIapPanel!;
        Assert.Equal(IdleTemplateGameManager.IapPanelSection.HardCurrency, store.Section);
        return store;
    }

    private static void Press(WindowHost host, Button button)
    {
        var centre = button.SceneObject.RectTransform!.GetScreenRect(null).Center;
        Click(host, new Vector3(centre.X, centre.Y, 0f));
        host.Run(2);
    }
}
