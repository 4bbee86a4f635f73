/*
 * Builds the special offer's button and its dialog. Both show a title from a localisation key and
 * the time left from one shared timer node. The dialog adds a bound prefab for the offer's look,
 * two rich-text amounts and a buy button carrying the price. RichNumber and Centre are the helpers
 * that give the texts their common colour and alignment and keep them from catching clicks. The
 * dialog's root goes back to the caller, which decides when it shows.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

public static partial class MainMenuScene
{
    private static readonly Colour SpecialOfferColour = new(0.5f, 0.18f, 0.2f, 0.95f);

    // The running special offer's button under the piggy bank's, with its time left; shown while an offer runs.
    private static void AddSpecialOfferButton(UiPanelBuilder panel, RectTransform group)
    {
        // The label is null because the title and timer added below take its place. Row 2 puts the
        // button 40 + 128 = 168 below the top bar.
        var button = AddTopRightButton(panel, group, 2, "specialOfferSelectorToggle", "Special Offer Button Shown", "specialOfferButton", null, SpecialOfferColour);
        // The title's node is added to the panel before the AddText call that refers to it by
        // name; keep that order.
        panel.AddNode<UiDataStorageNodeText>("specialOfferButtonTitle");
        // The button is 56 high, from -28 to 28. The title covers -4 to 24 and the timer -25 to
        // -3, so the two lines share it.
        Centre(panel.AddText("specialOfferButtonTitle", "loc_iap_special_offer_title", new Vector2(0f, 10f), new Vector2(146f, 28f), 18, button.SceneObject.RectTransform));
        Centre(panel.AddRawText("specialOfferTimer", string.Empty, new Vector2(0f, -14f), new Vector2(146f, 22f), 15, button.SceneObject.RectTransform));
    }

    /// <summary>The special offer's dialog: its look, its time left, what it gives and its buy button with the price.</summary>
    private static SceneObject AddSpecialOfferDialog(UiPanelBuilder panel, RectTransform parent)
    {
        var (dialog, box) = Dialog(parent, "Special Offer Dialog", new Vector2(520f, 400f));
        panel.AddNode<UiDataStorageNodeText>("specialOfferDialogTitle");
        Centre(panel.AddText("specialOfferDialogTitle", "loc_iap_special_offer_title", new Vector2(0f, 150f), new Vector2(400f, 50f), 34, box));
        CloseButton(panel, box);
        // The same node as the button's timer, so both show the same time left.
        Centre(panel.AddRawText("specialOfferTimer", string.Empty, new Vector2(0f, 100f), new Vector2(400f, 30f), 20, box));
        // The offer row's own look, when it has one.
        var look = panel.AddRect("specialOfferPrefab", new Vector2(0f, 40f), Vector2.Zero, box);
        // The holder has no size and gives the look only a position. It is added before the
        // amounts and the buy button, which therefore draw over it.
        panel.Bind(look.SceneObject.AddComponent<UiPrefabPopulator>(), "specialOfferPrefab");
        // The amounts stand 50 apart in rows 44 high, leaving 6 between them.
        RichNumber(panel, "specialOfferHardText", new Vector2(0f, 30f), box);
        RichNumber(panel, "specialOfferSoftText", new Vector2(0f, -20f), box);
        var buy = DialogButton(panel, "specialOfferBuyButton", string.Empty, new Vector2(0f, -125f), new Vector2(260f, 70f), box, GoldColour);
        var price = panel.AddRawText("specialOfferCostText", string.Empty, Vector2.Zero, new Vector2(260f, 70f), 26, buy);
        price.text!.Alignment = TextAnchor.MiddleCenter;
        price.text.Colour = DialogTextColour;
        price.text.RaycastTarget = false;
        return dialog;
    }

    // An amount with its currency's icon, drawn as rich text.
    private static void RichNumber(UiPanelBuilder panel, string node, Vector2 position, RectTransform parent)
    {
        // Put together by hand because the text is a BrevantRichText component with a rich-text
        // populator of its own, in place of the ones the panel's text methods add.
        var rect = panel.AddRect(node, position, new Vector2(400f, 44f), parent);
        var text = rect.SceneObject.AddComponent<BrevantRichText>();
        // A panel without a font falls back to the one loaded from the resources.
        text.Font = panel.Font ?? Font.Load(Runtime.Current.Resources);
        text.FontSize = 32;
        text.Colour = DialogTextColour;
        text.RaycastTarget = false;
        text.Alignment = TextAnchor.MiddleCenter;
        var populator = rect.SceneObject.AddComponent<UiRawRichTextPopulator>();
        // The target is set before Bind, so a value that comes with the binding has somewhere to
        // go.
        populator.text = text;
        panel.Bind(populator, node);
    }

    /// <summary>
    /// Takes a populator of any type and restyles the Text components on its own object, so one
    /// helper serves both AddText and AddRawText. With no such component the loop does nothing.
    /// </summary>
    private static void Centre<TPopulator>(TPopulator populator)
        where TPopulator : UiPopulator
    {
        foreach (var text in populator.SceneObject.GetComponents<Text>())
        {
            text.Alignment = TextAnchor.MiddleCenter;
            text.Colour = DialogTextColour;
            text.RaycastTarget = false;
        }
    }
}
