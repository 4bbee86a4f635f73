using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Ui;

namespace ForwardBase.Game.Shop;

/// <summary>
/// The store's sale dressing: the places a running sale's looks go (a banner and a countdown at the top right, a
/// badge on each pack cell and on the single offers) and the looks of the game's sale events, kept as inactive
/// templates in the store. A sale whose code has no look here still sells at its price, undressed.
/// </summary>
public static class IapSaleScene
{
    /// <summary>The sale events the store has looks for.</summary>
    public static readonly string[] EventKeys = ["weekend"];

    /// <summary>
    /// Adds the sale data and its places to the store <paramref name="panel"/>: the banner and countdown on its
    /// <paramref name="cover"/>, badges on the pack cells under <paramref name="packs"/> and on the single offers'
    /// pages under <paramref name="offers"/>.
    /// </summary>
    public static UiDataPanelIdleIapSale Add(UiPanelBuilder panel, RectTransform cover, RectTransform packs, RectTransform offers, int packCount)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(cover);
        ArgumentNullException.ThrowIfNull(packs);
        ArgumentNullException.ThrowIfNull(offers);
        var sale = panel.AddNode<UiDataPanelIdleIapSale>("iapSale");
        var looks = new SceneObject("Sale Looks", panel.Root.Transform, true);
        var badge = Badge(panel, looks.Transform);
        foreach (var key in EventKeys)
        {
            sale.eventList.Add(new UiDataPanelIdleIapSale.Event
            {
                key = key,
                bannerPrefab = Banner(panel, looks.Transform, "loc_iap_sale_" + key),
                timerPrefab = Timer(panel, looks.Transform),
                smallPrefab = badge,
                bigPrefab = badge,
                upgradePrefab = badge,
            });
        }
        looks.SetActive(false);

        sale.bannerPrefab = Place(panel, "saleBannerPrefab", new Vector2(470f, 318f), cover);
        sale.timerEnable = panel.AddNode<UiDataStorageNodeEnable>("saleTimerEnable");
        var timerHolder = panel.AddRect("saleTimerEnable", new Vector2(470f, 276f), new Vector2(250f, 36f), cover);
        var timerShown = new SceneObject("Sale Countdown", timerHolder, true).RectTransform!;
        var enable = timerHolder.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = timerShown.SceneObject;
        panel.Bind(enable, "saleTimerEnable");
        sale.timerPrefab = Place(panel, "saleTimerPrefab", Vector2.Zero, timerShown);
        timerShown.SceneObject.SetActive(false);
        for (var i = 0; i < packCount; i++)
        {
            var cell = packs.FindChild("packButton" + i) ?? throw new InvalidOperationException("The store has no pack cell " + i);
            sale.iapPrefabList.Add(new UiDataPanelIdleIapSale.IapPrefab { data = Place(panel, "salePackPrefab" + i, new Vector2(-82f, 22f), cell) });
        }
        sale.noAdsPrefab = OfferPlace(panel, "saleNoAdsPrefab", offers, "noAdsSelector", "noAds Offer", -195f);
        sale.managerPrefab = OfferPlace(panel, "saleManagerPrefab", offers, "managerSelector", "manager Offer", -195f);
        sale.specialOfferPrefab = OfferPlace(panel, "saleSpecialOfferPrefab", offers, "specialOfferSelector", "Special Offer", -195f);
        return sale;
    }

    // A place on a single offer's shown part, so the badge hides with the offer.
    private static UiDataStorageNodePrefab OfferPlace(UiPanelBuilder panel, string identifier, RectTransform offers, string holder, string shown, float x)
    {
        var offer = offers.FindChild(holder)?.FindChild(shown) ?? throw new InvalidOperationException("The store has no offer '" + holder + "'");
        return Place(panel, identifier, new Vector2(x, 30f), offer);
    }

    // An empty rectangle where a template node's instance goes.
    private static UiDataStorageNodePrefab Place(UiPanelBuilder panel, string identifier, Vector2 position, Transform parent)
    {
        var node = panel.AddNode<UiDataStorageNodePrefab>(identifier);
        var place = panel.AddRect(identifier, position, Vector2.Zero, parent);
        panel.Bind(place.SceneObject.AddComponent<UiPrefabPopulator>(), identifier);
        return node;
    }

    private static SceneObject Badge(UiPanelBuilder panel, Transform looks)
    {
        var badge = panel.AddRect("Sale Badge", Vector2.Zero, new Vector2(64f, 26f), looks);
        badge.SceneObject.AddComponent<Image>().Colour = new Colour(0.82f, 0.16f, 0.14f, 1f);
        Label(panel, "Badge Text", "loc_iap_sale_badge", Vector2.Zero, new Vector2(64f, 26f), 16, badge);
        return badge.SceneObject;
    }

    private static SceneObject Banner(UiPanelBuilder panel, Transform looks, string key)
    {
        var banner = panel.AddRect("Sale Banner", Vector2.Zero, new Vector2(250f, 44f), looks);
        banner.SceneObject.AddComponent<Image>().Colour = new Colour(0.82f, 0.16f, 0.14f, 1f);
        Label(panel, "Banner Text", key, Vector2.Zero, new Vector2(250f, 44f), 24, banner);
        return banner.SceneObject;
    }

    // "Ends in" and the six digits of hours, minutes and seconds, each its own text, as the sale timer writes them.
    private static SceneObject Timer(UiPanelBuilder panel, Transform looks)
    {
        var timer = panel.AddRect("Sale Timer", Vector2.Zero, new Vector2(250f, 36f), looks);
        timer.SceneObject.AddComponent<Image>().Colour = new Colour(0.3f, 0.08f, 0.08f, 0.95f);
        timer.SceneObject.AddComponent<UiPrefabInstance>();
        var countdown = timer.SceneObject.AddComponent<UiPrefabSaleTimer>();
        Label(panel, "Ends In", "loc_iap_sale_ends", new Vector2(-62f, 0f), new Vector2(110f, 36f), 18, timer);
        var digits = new Text[6];
        // Text 6 is the tens of hours, text 1 the seconds: left to right 6 5 : 4 3 : 2 1.
        float[] positions = [80f, 68f, 46f, 34f, 12f, 0f];
        for (var i = 0; i < 6; i++)
        {
            digits[i] = Digit(panel, "Digit " + (i + 1), "0", new Vector2(positions[i] + 14f, 0f), timer);
        }
        Digit(panel, "Colon 1", ":", new Vector2(37f, 0f), timer);
        Digit(panel, "Colon 2", ":", new Vector2(71f, 0f), timer);
        (countdown.timerNumberText1, countdown.timerNumberText2, countdown.timerNumberText3) = (digits[0], digits[1], digits[2]);
        (countdown.timerNumberText4, countdown.timerNumberText5, countdown.timerNumberText6) = (digits[3], digits[4], digits[5]);
        return timer.SceneObject;
    }

    private static Text Digit(UiPanelBuilder panel, string name, string content, Vector2 position, RectTransform parent)
    {
        var rect = panel.AddRect(name, position, new Vector2(14f, 36f), parent);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Font = panel.Font ?? Font.Load(Engine.Frame.Runtime.Current.Resources);
        text.FontSize = 20;
        text.RaycastTarget = false;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Content = content;
        return text;
    }

    /// <summary>A centred rich text that takes no touches; in a template, one whose content starts "loc_" is localised by the template's controller.</summary>
    internal static BrevantRichText Label(UiPanelBuilder panel, string name, string content, Vector2 position, Vector2 size, int fontSize, Transform parent)
    {
        var rect = panel.AddRect(name, position, size, parent);
        var text = rect.SceneObject.AddComponent<BrevantRichText>();
        text.Font = panel.Font ?? Font.Load(Engine.Frame.Runtime.Current.Resources);
        text.FontSize = fontSize;
        text.RaycastTarget = false;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Text = content;
        return text;
    }
}
