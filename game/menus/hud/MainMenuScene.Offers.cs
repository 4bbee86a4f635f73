/*
 * Builds the shop side of the main menu: offer buttons at the top-right, a list of buttons for
 * one-time products, and the dialogs that sell them. AddOfferButtons first joins the panel's data
 * nodes to each other, then builds the matching scene objects and binds them under the same names.
 * AddOfferDialogs makes three dialogs with fixed wording through OfferDialog and a fourth whose
 * title, content and price are filled from data. PriceText puts the bound price on the buy buttons
 * of them all.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

public static partial class MainMenuScene
{
    /// <summary>
    /// Shared by the two offer buttons and the product cells, so they read as one family.
    /// </summary>
    private static readonly Colour OfferColour = new(0.5f, 0.4f, 0.16f, 0.95f);

    // Under the special offer's: the no-adverts and double-money offers while they are for sale, and below them a
    // button per one-time product.
    private static void AddOfferButtons(UiPanelBuilder panel, UiDataPanelIdleMainMenu data, RectTransform group)
    {
        // Joins the data side: the cell owns a button and an image, and the list uses that cell as
        // its element. The scene side repeats this below with cellElementList and element, in the
        // same order, so a part added to one needs its partner in the other. The cell and list
        // nodes must already exist, or these assignments throw.
        data.nonConsumableButtonCell!.components = [data.nonConsumableCellButton, data.nonConsumableCellImage];
        data.nonConsumableButtonsList!.element = data.nonConsumableButtonCell;
        AddTopRightButton(panel, group, 3, "noAdvertsMenuActiveSelector", "No Adverts Button Shown", "noadvertsButton", "No Ads", OfferColour);
        AddTopRightButton(panel, group, 4, "doubleMoneyMenuActiveSelector", "Double Money Button Shown", "doubleMoneyButton", "Double Money", OfferColour);

        // 96 is half the list's height of 192, which puts its top edge 332 units below the bar.
        // Three cells of 56 with gaps of 8 take 184 of that height; a fourth would reach 248 and
        // run past the rect.
        var list = panel.AddRect("nonConsumableButtonsList", new Vector2(-90f, -TopBarHeight - 332f - 96f), new Vector2(150f, 192f), group, new Vector2(1f, 1f));
        // This cell is the pattern the list populator is given as its element, not a product's
        // button in itself.
        var cell = new SceneObject("nonConsumableButtonCell", list, true).RectTransform!;
        cell.SizeDelta = new Vector2(150f, 56f);
        var cellPopulator = cell.SceneObject.AddComponent<UiCellPopulator>();
        panel.Bind(cellPopulator, "nonConsumableButtonCell");
        var press = panel.AddButton("nonConsumableCellButton", Vector2.Zero, new Vector2(150f, 56f), null, null, cell);
        press.SceneObject.GetComponent<Image>()!.Colour = OfferColour;
        var icon = panel.AddRect("nonConsumableCellImage", Vector2.Zero, new Vector2(44f, 44f), press.SceneObject.RectTransform);
        var iconImage = icon.SceneObject.AddComponent<Image>();
        // The icon lies on top of the button, so it lets the pointer through to it.
        iconImage.RaycastTarget = false;
        var iconPopulator = icon.SceneObject.AddComponent<UiImagePopulator>();
        iconPopulator.image = iconImage;
        panel.Bind(iconPopulator, "nonConsumableCellImage");
        // Button first, then image, matching the components set on the data's cell.
        cellPopulator.cellElementList = [press, iconPopulator];
        // Hidden so that the pattern doesn't appear as an empty button or take a place in the
        // vertical layout.
        cell.SceneObject.SetActive(false);
        // The products' buttons stack downwards, one under the other.
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // With control and expansion off, the layout only positions the cells and they keep the
        // 150 by 56 size set on the pattern.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var populator = list.SceneObject.AddComponent<UiListPopulator>();
        populator.element = cellPopulator;
        panel.Bind(populator, "nonConsumableButtonsList");
    }

    /// <summary>
    /// The tuple gives the dialogs' roots in a fixed order, and the caller tells them apart by
    /// element name. The first three differ only in wording and node names; the last serves
    /// whichever one-time product the data currently describes.
    /// </summary>
    private static (SceneObject NoAdverts, SceneObject Customise, SceneObject DoubleMoney, SceneObject NonConsumable) AddOfferDialogs(UiPanelBuilder panel, RectTransform parent)
    {
        var noAdverts = OfferDialog(panel, parent, "No Adverts Dialog", "No Adverts", "Removes every advert, for good. Rewards that ask for a video pay at once.", "noadvertsBuyButton", "noadvertsCost");
        var customise = OfferDialog(panel, parent, "Customise Dialog", "Every Outfit", "Every customisation of your base, unlocked for good.", "customiseBuyButton", "customiseCost");
        var doubleMoney = OfferDialog(panel, parent, "Double Money Dialog", "Double Money", "Every coin your base earns is doubled, for good.", "doubleMoneyBuyButton", "doubleMoneyCost");

        var (nonConsumable, box) = Dialog(parent, "Non Consumable Dialog", new Vector2(600f, 440f));
        DialogText(panel, "nonConsumableTitleText", string.Empty, new Vector2(0f, 170f), new Vector2(480f, 50f), 32, box);
        CloseButton(panel, box);
        // The area the product's own content is placed in. It spans y from -110 to 130, which
        // leaves 15 units clear of the title above and of the buy button below.
        var content = AreaMenuTemplates.Rect(box, "nonConsumablePopUpPrefab", new Vector2(0f, 10f), new Vector2(540f, 240f), new Vector2(0.5f));
        panel.Bind(content.SceneObject.AddComponent<UiPrefabPopulator>(), "nonConsumablePopUpPrefab");
        var purchase = DialogButton(panel, "nonConsumableBuyButton", string.Empty, new Vector2(0f, -160f), new Vector2(260f, 70f), box, GoldColour);
        PriceText(panel, "nonConsumableCostText", purchase);
        return (noAdverts, customise, doubleMoney, nonConsumable);
    }

    // A one-time product's offer: its name, what it gives and a buy button reading its price.
    private static SceneObject OfferDialog(UiPanelBuilder panel, RectTransform parent, string name, string title, string body, string buyNode, string costNode)
    {
        var (dialog, box) = Dialog(parent, name, new Vector2(560f, 340f));
        DialogLabel(box, "Title", title, new Vector2(0f, 120f), new Vector2(400f, 50f), 34);
        CloseButton(panel, box);
        DialogLabel(box, "Body", body, new Vector2(0f, 40f), new Vector2(480f, 70f), 22);
        // The button has no words of its own, since the price laid over it serves as its label.
        var buy = DialogButton(panel, buyNode, string.Empty, new Vector2(0f, -90f), new Vector2(260f, 70f), box, GoldColour);
        PriceText(panel, costNode, buy);
        return dialog;
    }

    /// <summary>
    /// Covers the button with a centred price bound to the node. The size is read from the button
    /// once, when this runs, so the button needs its final size beforehand and a later resize won't
    /// carry over.
    /// </summary>
    private static void PriceText(UiPanelBuilder panel, string node, RectTransform button)
    {
        var price = panel.AddRawText(node, string.Empty, Vector2.Zero, button.SizeDelta, 26, button);
        price.text!.Alignment = TextAnchor.MiddleCenter;
        price.text.Colour = DialogTextColour;
        // Presses on the price have to reach the button beneath it.
        price.text.RaycastTarget = false;
    }
}
