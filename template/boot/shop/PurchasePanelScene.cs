/*
 * Builds the panel in two passes over one builder: Build first adds the named data nodes and hands
 * them to the UiDataPanelPurchase, then lays out the rects, texts and buttons that show them. The
 * two halves meet through their name strings, so a node and its visual have to carry the same
 * name. The dialog and the popup follow one pattern: a rect that stays active carries the
 * populator, and a plate under it is switched on and off. RichPrefix and Centred are small helpers
 * for the texts on those plates.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Ui;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The purchase panel's default look, "uiscene_purchase_default": a plate in the middle of the screen for the
/// dialog (title, body, the product's price and the amount granted, confirm and close), the place where a success's
/// collect effect starts, a strip near the top for the popup, and an empty spacer for a banner. It sits over the HUD and its menus.
/// </summary>
public static class PurchasePanelScene
{
    /// <summary>
    /// Also the name given to the panel builder, so the constant and the built panel cannot drift
    /// apart.
    /// </summary>
    public const string Name = "uiscene_purchase_default";

    /// <summary>Over the HUD's menus and the overlay (60), under the start-up caption (100).</summary>
    public const int SortingOrder = 70;

    /// <summary>The popup's texts by message.</summary>
    public static readonly (PurchaseManager.PopupMessage Message, string Key)[] PopupTexts =
    [
        (PurchaseManager.PopupMessage.Processing, "loc_iap_processing"),
        (PurchaseManager.PopupMessage.Cancelled, "loc_iap_cancelled"),
        (PurchaseManager.PopupMessage.CheckConnection, "loc_iap_check_connection"),
    ];

    /// <summary>
    /// Adds everything through the panel builder and ends with its Build call; both plates and the
    /// banner spacer are left inactive, so nothing shows until the data asks for it.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The scene is not needed here, because the builder makes the objects; the discard marks
        // the parameter as unused on purpose.
        _ = scene;
        var panel = new UiPanelBuilder(Name);
        panel.Canvas.SortingOrder = SortingOrder;
        // The strings given to AddNode from here on recur below in AddText, AddRawText, AddButton
        // and Bind; renaming a node on one side alone leaves its visual without data.
        var data = panel.AddNode<UiDataPanelPurchase>("purchase");
        data.dialogSelector = panel.AddNode<UiDataStorageNodeSelectorPurchaseManagerDialogMode>("dialogSelector");
        data.dialogConfirmButton = panel.AddNode<UiDataStorageNodeButton>("dialogConfirmButton");
        data.dialogCloseButton = panel.AddNode<UiDataStorageNodeButton>("dialogCloseButton");
        data.dialogTitleText = panel.AddNode<UiDataStorageNodeText>("dialogTitleText");
        data.dialogBodyText = panel.AddNode<UiDataStorageNodeText>("dialogBodyText");
        data.dialogButtonText = panel.AddNode<UiDataStorageNodeText>("dialogButtonText");
        data.dialogIapCost = panel.AddNode<UiDataStorageNodeRawText>("dialogIapCost");
        data.dialogIapTitle = panel.AddNode<UiDataStorageNodeRawText>("dialogIapTitle");
        data.dialogIapDescription = panel.AddNode<UiDataStorageNodeRawText>("dialogIapDescription");
        data.dialogRewardPrefix = panel.AddNode<UiDataStorageNodeRawText>("dialogRewardPrefix");
        data.dialogRewardAmount = panel.AddNode<UiDataStorageNodeNumberText>("dialogRewardAmount");
        data.dialogEffectPrefab = panel.AddNode<UiDataStorageNodePrefab>("dialogEffectPrefab");
        data.popupEnable = panel.AddNode<UiDataStorageNodeEnable>("popupEnable");
        data.popupMessage = panel.AddNode<UiDataStorageNodeText>("popupMessage");
        data.popupButton = panel.AddNode<UiDataStorageNodeButton>("popupButton");
        data.bannerSpacerSelector = panel.AddNode<UiDataStorageNodeSelectorToggle>("bannerSpacerSelector");
        // Turns the table into the panel's message list, in the table's order; a new popup message
        // needs its row in PopupTexts to get a text here.
        foreach (var (message, key) in PopupTexts)
        {
            data.popupMessageList.Add(new UiDataPanelPurchase.Popup.Message { popupMessage = message, text = key });
        }

        // This outer rect holds the selector populator and stays active; its child plate is the
        // part that gets hidden, so hiding the dialog does not switch off the populator that has
        // to show it again.
        var dialog = panel.AddRect("dialogSelector", Vector2.Zero, new Vector2(640f, 400f));
        var plate = new SceneObject("Dialog Plate", dialog, true).RectTransform!;
        // Anchors on the parent's opposite corners with no extra size make the plate fill the 640
        // by 400 rect, so a resize is made in one place.
        plate.AnchorMin = Vector2.Zero;
        plate.AnchorMax = Vector2.One;
        plate.SizeDelta = Vector2.Zero;
        plate.SceneObject.AddComponent<Image>().Colour = new Colour(0.07f, 0.09f, 0.07f, 0.95f);
        var shown = dialog.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        var modes = new List<UiSelectorPopulatorEnable.State>();
        // One entry per dialog mode, all pointing at the same plate; a mode added to the
        // enumeration later shows the plate without a change here.
        foreach (var mode in Enum.GetValues<PurchaseManager.DialogMode>())
        {
            // None means no dialog, so it gets no entry and no state names the plate for it.
            if (mode != PurchaseManager.DialogMode.None)
            {
                modes.Add(new UiSelectorPopulatorEnable.State { state = mode.ToString(), enableList = [plate.SceneObject] });
            }
        }
        shown.stateList = [.. modes];
        panel.Bind(shown, "dialogSelector");
        // The rows are placed by their offset from the plate's middle, which reaches 200 up and
        // down: the title at 160 with a height of 44 covers 138 to 182, and the body at 105 with a
        // height of 60 covers 75 to 135. Check the neighbours when moving one.
        Centred(panel.AddText("dialogTitleText", string.Empty, new Vector2(0f, 160f), new Vector2(600f, 44f), 30, plate));
        Centred(panel.AddText("dialogBodyText", string.Empty, new Vector2(0f, 105f), new Vector2(600f, 60f), 22, plate));
        Centred(panel.AddRawText("dialogIapTitle", string.Empty, new Vector2(0f, 55f), new Vector2(600f, 34f), 22, plate));
        RichPrefix(panel, plate);
        Centred(panel.AddRawText("dialogRewardAmount", string.Empty, new Vector2(40f, 5f), new Vector2(220f, 50f), 34, plate));
        Centred(panel.AddRawText("dialogIapCost", string.Empty, new Vector2(0f, -50f), new Vector2(600f, 34f), 24, plate));
        // Confirm and close mirror each other: centres at 120 and -120 with a width of 220 leave a
        // gap of 20 between them. Confirm has no caption of its own, as its text comes from the
        // dialogButtonText node below.
        var confirm = panel.AddButton("dialogConfirmButton", new Vector2(120f, -140f), new Vector2(220f, 60f), null, null, plate);
        confirm.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.24f, 0.42f, 0.26f, 0.95f);
        Centred(panel.AddText("dialogButtonText", "loc_iap_ok", Vector2.Zero, new Vector2(220f, 60f), 24, confirm.Transform));
        var close = panel.AddButton("dialogCloseButton", new Vector2(-120f, -140f), new Vector2(220f, 60f), "×", null, plate);
        close.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.35f, 0.2f, 0.18f, 0.95f);
        // Switched off only after its children are in place; the selector populator turns it on
        // when a dialog mode is set.
        plate.SceneObject.SetActive(false);

        // Anchored to the middle of the top edge, so the offset of -120 counts down from the top
        // of the screen whatever its height.
        var popup = panel.AddRect("popupEnable", new Vector2(0f, -120f), new Vector2(560f, 70f), null, new Vector2(0.5f, 1f));
        var popupPlate = new SceneObject("Popup Plate", popup, true).RectTransform!;
        popupPlate.AnchorMin = Vector2.Zero;
        popupPlate.AnchorMax = Vector2.One;
        popupPlate.SizeDelta = Vector2.Zero;
        popupPlate.SceneObject.AddComponent<Image>().Colour = new Colour(0.1f, 0.1f, 0.1f, 0.9f);
        // As with the dialog, the populator sits on the outer rect and switches the plate below
        // it, never its own object.
        var popupShown = popup.SceneObject.AddComponent<UiEnablePopulator>();
        popupShown.enableGameObject = popupPlate.SceneObject;
        panel.Bind(popupShown, "popupEnable");
        // The button covers the whole 560 by 70 popup with a fully transparent image, so a press
        // anywhere on the popup counts while the plate's colour stays visible.
        panel.AddButton("popupButton", Vector2.Zero, new Vector2(560f, 70f), null, null, popupPlate).SceneObject.GetComponent<Image>()!.Colour = new Colour(0f, 0f, 0f, 0f);
        // Added after the button and so drawn over it; Centred turns off its raycasts, which lets
        // a press on the words reach the button.
        Centred(panel.AddText("popupMessage", string.Empty, Vector2.Zero, new Vector2(540f, 60f), 24, popupPlate));
        popupPlate.SceneObject.SetActive(false);

        // The collect effect starts at the amount and stays when the dialog goes: it is not on the plate.
        var effectPlace = panel.AddRect("dialogEffectPrefab", new Vector2(40f, 5f), Vector2.Zero);
        panel.Bind(effectPlace.SceneObject.AddComponent<UiPrefabPopulator>(), "dialogEffectPrefab");

        // Anchored to the middle of the bottom edge: a height of 50 centred 25 above it fills the
        // strip from 0 to 50. It has no width and draws nothing; it starts inactive.
        var spacer = panel.AddRect("bannerSpacerSelector", new Vector2(0f, 25f), new Vector2(0f, 50f), null, new Vector2(0.5f, 0f));
        spacer.SceneObject.SetActive(false);
        // Comes last, once the nodes, rects and bindings have all been handed to the builder.
        panel.Build();
    }

    // The currency's prefix is rich: it may be the currency's icon.
    private static void RichPrefix(UiPanelBuilder panel, RectTransform plate) =>
        panel.AddRawRichText(panel.AddRect("dialogRewardPrefix", new Vector2(-60f, 5f), new Vector2(80f, 50f), plate), "dialogRewardPrefix", 34);

    /// <summary>
    /// Centres the populator's texts and takes them out of raycasts, so a label lying on a button
    /// does not swallow its press. Use it only for texts that are not pressed themselves.
    /// </summary>
    private static void Centred<TPopulator>(TPopulator populator)
        where TPopulator : UiPopulator
    {
        // Looks at the populator's own object, not at its children; an object without a Text is
        // left as it is.
        foreach (var text in populator.SceneObject.GetComponents<Text>())
        {
            text.Alignment = TextAnchor.MiddleCenter;
            text.RaycastTarget = false;
        }
    }
}
