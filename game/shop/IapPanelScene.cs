using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;
using ForwardBase.Template.Ui;

namespace ForwardBase.Game.Shop;

/// <summary>
/// The in-game store, "uiscene_iap": a cover over the HUD with the balances, a row of four currency-pack cells (the
/// products "AppID.gems_1" to "AppID.gems_4" of the IAPs sheet, each with its amount, store price and banner), the
/// no-adverts and manager offers, and a close button.
/// </summary>
public static class IapPanelScene
{
    /// <summary>Over the HUD (its menus sit at 0 to 40), under the busy cover (50) and the purchase panel (70).</summary>
    public const int SortingOrder = 45;

    /// <summary>The product suffixes of the pack cells, in order.</summary>
    public static readonly string[] PackSuffixes = ["gems_1", "gems_2", "gems_3", "gems_4"];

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
        foreach (var label in (ReadOnlySpan<string>)["storeTitle", "closeText", "noAdsTitle", "managerTitle", "seasonPassTitle"])
        {
            panel.AddNode<UiDataStorageNodeText>(label);
        }

        var cover = panel.AddRect("Store Cover", Vector2.Zero, Vector2.Zero);
        cover.AnchorMin = Vector2.Zero;
        cover.AnchorMax = Vector2.One;
        cover.SceneObject.AddComponent<Image>().Colour = new Colour(0.04f, 0.06f, 0.05f, 0.94f);
        Centred(panel.AddText("storeTitle", "loc_iap_store_title", new Vector2(0f, 300f), new Vector2(600f, 60f), 40, cover));
        Centred(panel.AddRawText("softCurrencyText", string.Empty, new Vector2(-200f, 240f), new Vector2(300f, 40f), 26, cover));
        Centred(panel.AddRawText("hardCurrencyText", string.Empty, new Vector2(200f, 240f), new Vector2(300f, 40f), 26, cover));

        for (var i = 0; i < PackSuffixes.Length; i++)
        {
            var id = "AppID." + PackSuffixes[i];
            var record = new UiDataPanelIdleIap.Iap
            {
                id = Engine.Frame.Runtime.Current.App.Identifier + "." + PackSuffixes[i],
                button = panel.AddNode<UiDataStorageNodeButton>("packButton" + i),
                priceText = panel.AddNode<UiDataStorageNodeRawText>("packPrice" + i),
                valueText = panel.AddNode<UiDataStorageNodeNumberText>("packValue" + i),
                bannerEnable = panel.AddNode<UiDataStorageNodeEnable>("packBanner" + i),
                bannerText = panel.AddNode<UiDataStorageNodeText>("packBannerText" + i),
            };
            _ = id;
            data.iapList.Add(record);
            var cell = panel.AddButton("packButton" + i, new Vector2((i - 1.5f) * 250f, 40f), new Vector2(230f, 260f), null, null, cover);
            cell.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.16f, 0.22f, 0.16f, 0.98f);
            Centred(panel.AddRawText("packValue" + i, string.Empty, new Vector2(0f, 40f), new Vector2(210f, 60f), 36, cell.Transform));
            var price = panel.AddRect("Price Plate " + i, new Vector2(0f, -90f), new Vector2(180f, 50f), cell.Transform);
            price.SceneObject.AddComponent<Image>().Colour = new Colour(0.24f, 0.42f, 0.26f, 0.95f);
            Centred(panel.AddRawText("packPrice" + i, string.Empty, Vector2.Zero, new Vector2(180f, 50f), 26, price));
            var banner = panel.AddRect("packBanner" + i, new Vector2(0f, 115f), new Vector2(200f, 34f), cell.Transform);
            var bannerShown = new SceneObject("Banner", banner, true).RectTransform!;
            bannerShown.AnchorMin = Vector2.Zero;
            bannerShown.AnchorMax = Vector2.One;
            bannerShown.SizeDelta = Vector2.Zero;
            bannerShown.SceneObject.AddComponent<Image>().Colour = new Colour(0.78f, 0.64f, 0.23f, 1f);
            Centred(panel.AddText("packBannerText" + i, string.Empty, Vector2.Zero, new Vector2(200f, 34f), 20, bannerShown));
            var enable = banner.SceneObject.AddComponent<UiEnablePopulator>();
            enable.enableGameObject = bannerShown.SceneObject;
            panel.Bind(enable, "packBanner" + i);
            bannerShown.SceneObject.SetActive(false);
        }

        Offer(panel, "noAds", "loc_iap_noads_title", new Vector2(-160f, -180f), cover);
        Offer(panel, "manager", "loc_iap_manager_title", new Vector2(160f, -180f), cover);
        SeasonPassEntry(panel, cover);
        var close = panel.AddButton("closeButton", new Vector2(0f, -290f), new Vector2(220f, 56f), null, null, cover);
        close.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.35f, 0.2f, 0.18f, 0.95f);
        Centred(panel.AddText("closeText", "loc_iap_close", Vector2.Zero, new Vector2(220f, 56f), 24, close.Transform));
        panel.Build();
    }

    // The premium pass of a running event, beside the single offers; its Enable node shows it.
    private static void SeasonPassEntry(UiPanelBuilder panel, RectTransform cover)
    {
        var holder = panel.AddRect("seasonPassEnable", new Vector2(0f, -235f), new Vector2(360f, 50f), cover);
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
