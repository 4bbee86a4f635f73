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
/// The in-game store, "uiscene_iap": a cover over the HUD with the balances, a row of four currency-pack cells (the
/// products "AppID.gems_1" to "AppID.gems_4" of the IAPs sheet, each with its amount, store price and banner), a row of
/// the gem shop's two items and the two store chests, the no-adverts and manager offers, and a close button.
/// </summary>
public static class IapPanelScene
{
    /// <summary>Over the HUD (its menus sit at 0 to 40), under the busy cover (50) and the purchase panel (70).</summary>
    public const int SortingOrder = 45;

    /// <summary>The product suffixes of the pack cells, in order.</summary>
    public static readonly string[] PackSuffixes = ["gems_1", "gems_2", "gems_3", "gems_4"];

    /// <summary>The gem-shop items' ids (rows of the HC Shop sheet), in order, and what each cell says it gives.</summary>
    public static readonly string[] ItemIds = ["free_medals", "medals_crate"];

    private static readonly string[] ItemCaptions = ["loc_iap_medals", "loc_iap_medals"];

    /// <summary>The store chests' ids (Store rows of the chest table), in order.</summary>
    public static readonly string[] ChestIds = ["freervchest_01", "store_03"];

    public static void Register(Engine.Frame.Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(IdleTemplateGameManager.IapPanelScene, Build);
    }

    public static void Build(Scene scene)
    {
        _ = scene;
        var panel = new UiPanelBuilder(IdleTemplateGameManager.IapPanelScene);
        panel.Canvas.SortingOrder = SortingOrder;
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
            panel.AddNode<UiDataStorageNodeText>(label);
        }
        for (var i = 0; i < PackSuffixes.Length; i++)
        {
            panel.AddNode<UiDataStorageNodeText>("packCaption" + i);
        }
        for (var i = 0; i < ItemIds.Length; i++)
        {
            panel.AddNode<UiDataStorageNodeText>("itemCaption" + i);
        }

        var cover = panel.AddRect("Store Cover", Vector2.Zero, Vector2.Zero);
        cover.AnchorMin = Vector2.Zero;
        cover.AnchorMax = Vector2.One;
        cover.SceneObject.AddComponent<Image>().Colour = new Colour(0.04f, 0.06f, 0.05f, 0.94f);
        Centred(panel.AddText("storeTitle", "loc_iap_store_title", new Vector2(0f, 318f), new Vector2(600f, 50f), 36, cover));
        Centred(panel.AddText("softBalanceTitle", "loc_iap_soft_balance", new Vector2(-250f, 272f), new Vector2(160f, 36f), 22, cover));
        Centred(panel.AddRawText("softCurrencyText", string.Empty, new Vector2(-120f, 272f), new Vector2(140f, 36f), 24, cover));
        Centred(panel.AddText("hardBalanceTitle", "loc_iap_hard_balance", new Vector2(90f, 272f), new Vector2(160f, 36f), 22, cover));
        Centred(panel.AddRawText("hardCurrencyText", string.Empty, new Vector2(220f, 272f), new Vector2(140f, 36f), 24, cover));
        data.hardCurrencyText.stringFormat = "#,0";
        data.softCurrencyText.stringFormat = "#,0";

        for (var i = 0; i < PackSuffixes.Length; i++)
        {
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
            var cell = Cell(panel, "packButton" + i, new Vector2((i - 1.5f) * 250f, 150f), new Colour(0.16f, 0.22f, 0.16f, 0.98f), cover);
            Centred(panel.AddRawText("packValue" + i, string.Empty, new Vector2(0f, 22f), new Vector2(210f, 44f), 32, cell));
            Centred(panel.AddText("packCaption" + i, "loc_iap_gems", new Vector2(0f, -8f), new Vector2(210f, 26f), 18, cell));
            PricePlate(panel, "packPrice" + i, cell);
            var banner = panel.AddRect("packBanner" + i, new Vector2(0f, 68f), new Vector2(200f, 28f), cell);
            var bannerShown = Filling(new SceneObject("Banner", banner, true).RectTransform!);
            bannerShown.SceneObject.AddComponent<Image>().Colour = new Colour(0.78f, 0.64f, 0.23f, 1f);
            Centred(panel.AddText("packBannerText" + i, string.Empty, Vector2.Zero, new Vector2(200f, 28f), 18, bannerShown));
            var enable = banner.SceneObject.AddComponent<UiEnablePopulator>();
            enable.enableGameObject = bannerShown.SceneObject;
            panel.Bind(enable, "packBanner" + i);
            bannerShown.SceneObject.SetActive(false);
        }

        // The gem shop's items and the store chests share the second row.
        for (var i = 0; i < ItemIds.Length; i++)
        {
            var item = new UiDataPanelIdleIap.HardCurrencyShopItem
            {
                id = ItemIds[i],
                button = panel.AddNode<UiDataStorageNodeButton>("itemButton" + i),
                valueText = panel.AddNode<UiDataStorageNodeNumberText>("itemValue" + i),
                priceText = panel.AddNode<UiDataStorageNodeRawText>("itemPrice" + i),
            };
            item.valueText.stringFormat = "#,0";
            data.hardCurrencyShopItemList.Add(item);
            var cell = Cell(panel, "itemButton" + i, new Vector2((i - 1.5f) * 250f, -15f), new Colour(0.2f, 0.2f, 0.26f, 0.98f), cover);
            Centred(panel.AddRawText("itemValue" + i, string.Empty, new Vector2(0f, 22f), new Vector2(210f, 44f), 32, cell));
            Centred(panel.AddText("itemCaption" + i, ItemCaptions[i], new Vector2(0f, -8f), new Vector2(210f, 26f), 18, cell));
            PricePlate(panel, "itemPrice" + i, cell);
        }
        for (var i = 0; i < ChestIds.Length; i++)
        {
            var chest = new UiDataPanelIdleIap.ChestItem
            {
                id = ChestIds[i],
                button = panel.AddNode<UiDataStorageNodeButton>("chestButton" + i),
                valueText = panel.AddNode<UiDataStorageNodeText>("chestValue" + i),
                priceText = panel.AddNode<UiDataStorageNodeRawText>("chestPrice" + i),
            };
            data.chestList.Add(chest);
            var cell = Cell(panel, "chestButton" + i, new Vector2((i + ItemIds.Length - 1.5f) * 250f, -15f), new Colour(0.3f, 0.22f, 0.14f, 0.98f), cover);
            Centred(panel.AddText("chestValue" + i, string.Empty, new Vector2(0f, 12f), new Vector2(210f, 50f), 26, cell));
            PricePlate(panel, "chestPrice" + i, cell);
        }

        Offer(panel, "noAds", "loc_iap_noads_title", new Vector2(-370f, -135f), cover);
        Offer(panel, "manager", "loc_iap_manager_title", new Vector2(-60f, -135f), cover);
        SpecialOffer(panel, cover);
        SeasonPassEntry(panel, cover);
        var close = panel.AddButton("closeButton", new Vector2(0f, -272f), new Vector2(220f, 50f), null, null, cover);
        close.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.35f, 0.2f, 0.18f, 0.95f);
        Centred(panel.AddText("closeText", "loc_iap_close", Vector2.Zero, new Vector2(220f, 50f), 24, close.Transform));
        IapSaleScene.Add(panel, cover, PackSuffixes.Length);
        panel.Build();
    }

    // The running special offer, beside the single offers: its name and time left, what it gives and its price.
    private static void SpecialOffer(UiPanelBuilder panel, RectTransform cover)
    {
        var holder = panel.AddRect("specialOfferSelector", new Vector2(320f, -135f), new Vector2(420f, 70f), cover);
        var shown = Filling(new SceneObject("Special Offer", holder, true).RectTransform!);
        var toggle = holder.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        toggle.stateList = [new UiSelectorPopulatorEnable.State { state = nameof(UiDataStorageNodeSelectorToggle.State.On), enableList = [shown.SceneObject] }];
        panel.Bind(toggle, "specialOfferSelector");
        var button = panel.AddButton("specialOfferButton", Vector2.Zero, new Vector2(420f, 70f), null, null, shown);
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.5f, 0.18f, 0.2f, 0.95f);
        Centred(panel.AddText("specialOfferTitleText", "loc_iap_special_offer_title", new Vector2(-125f, 14f), new Vector2(160f, 30f), 20, button.Transform));
        Centred(panel.AddRawText("specialOfferTimer", string.Empty, new Vector2(-125f, -16f), new Vector2(160f, 26f), 16, button.Transform));
        Icon(panel, "Offer Gem", HudTextIcons.HardCurrency, new Vector2(-30f, 14f), button.Transform);
        Centred(panel.AddRawText("specialOfferHardText", string.Empty, new Vector2(25f, 14f), new Vector2(90f, 30f), 20, button.Transform));
        Icon(panel, "Offer Coin", HudTextIcons.SoftCurrency, new Vector2(-30f, -16f), button.Transform);
        Centred(panel.AddRawText("specialOfferSoftText", string.Empty, new Vector2(25f, -16f), new Vector2(90f, 30f), 20, button.Transform));
        Centred(panel.AddRawText("specialOfferPrice", string.Empty, new Vector2(150f, 0f), new Vector2(110f, 60f), 22, button.Transform));
        shown.SceneObject.SetActive(false);
    }

    private static void Icon(UiPanelBuilder panel, string name, string icon, Vector2 position, Transform parent) =>
        IapSaleScene.Label(panel, name, HudTextIcons.Tag(icon), position, new Vector2(30f, 30f), 20, parent);

    // The premium pass of a running event, beside the single offers; its Enable node shows it.
    private static void SeasonPassEntry(UiPanelBuilder panel, RectTransform cover)
    {
        var holder = panel.AddRect("seasonPassEnable", new Vector2(0f, -205f), new Vector2(360f, 50f), cover);
        var shown = new SceneObject("Season Pass Offer", holder, true).RectTransform!;
        shown.AnchorMin = Vector2.Zero;
        shown.AnchorMax = Vector2.One;
        shown.SizeDelta = Vector2.Zero;
        var enable = holder.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = shown.SceneObject;
        panel.Bind(enable, "seasonPassEnable");
        var button = panel.AddButton("seasonPassButtonPurchase", Vector2.Zero, new Vector2(360f, 50f), null, null, shown);
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.45f, 0.3f, 0.1f, 0.95f);
        Centred(panel.AddText("seasonPassTitle", "loc_iap_season_pass_title", new Vector2(-60f, 0f), new Vector2(230f, 44f), 20, button.Transform));
        Centred(panel.AddRawText("seasonPassPriceText", string.Empty, new Vector2(120f, 0f), new Vector2(110f, 44f), 20, button.Transform));
        shown.SceneObject.SetActive(false);
    }

    private static void Offer(UiPanelBuilder panel, string name, string titleKey, Vector2 position, RectTransform cover)
    {
        var holder = panel.AddRect(name + "Selector", position, new Vector2(300f, 70f), cover);
        var shown = new SceneObject(name + " Offer", holder, true).RectTransform!;
        shown.AnchorMin = Vector2.Zero;
        shown.AnchorMax = Vector2.One;
        shown.SizeDelta = Vector2.Zero;
        var toggle = holder.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        toggle.stateList = [new UiSelectorPopulatorEnable.State { state = nameof(UiDataStorageNodeSelectorToggle.State.On), enableList = [shown.SceneObject] }];
        panel.Bind(toggle, name + "Selector");
        var button = panel.AddButton(name + "Button", Vector2.Zero, new Vector2(300f, 70f), null, null, shown);
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.2f, 0.3f, 0.4f, 0.95f);
        Centred(panel.AddText(name + "Title", titleKey, new Vector2(-50f, 0f), new Vector2(190f, 60f), 22, button.Transform));
        Centred(panel.AddRawText(name + "Price", string.Empty, new Vector2(95f, 0f), new Vector2(100f, 60f), 22, button.Transform));
        shown.SceneObject.SetActive(false);
    }

    // A pressable cell of the store's rows.
    private static RectTransform Cell(UiPanelBuilder panel, string name, Vector2 position, Colour colour, RectTransform cover)
    {
        var cell = panel.AddButton(name, position, new Vector2(230f, 140f), null, null, cover);
        cell.SceneObject.GetComponent<Image>()!.Colour = colour;
        return cell.SceneObject.RectTransform!;
    }

    // The price on its plate at the foot of a cell; rich, for the video sign of a free item.
    private static void PricePlate(UiPanelBuilder panel, string name, RectTransform cell)
    {
        var plate = panel.AddRect("Plate " + name, new Vector2(0f, -45f), new Vector2(180f, 38f), cell);
        plate.SceneObject.AddComponent<Image>().Colour = new Colour(0.24f, 0.42f, 0.26f, 0.95f);
        var rect = Filling(panel.AddRect(name, Vector2.Zero, Vector2.Zero, plate));
        var text = rect.SceneObject.AddComponent<BrevantRichText>();
        text.Font = panel.Font ?? Font.Load(Engine.Frame.Runtime.Current.Resources);
        text.FontSize = 22;
        text.RichTextEnabled = true;
        text.RaycastTarget = false;
        text.Alignment = TextAnchor.MiddleCenter;
        var populator = rect.SceneObject.AddComponent<UiRawRichTextPopulator>();
        populator.text = text;
        panel.Bind(populator, name);
    }

    private static RectTransform Filling(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    private static void Centred<TPopulator>(TPopulator populator)
        where TPopulator : UiPopulator
    {
        foreach (var text in populator.SceneObject.GetComponents<Text>())
        {
            text.Alignment = TextAnchor.MiddleCenter;
            text.RaycastTarget = false;
        }
    }
}
