/*
 * Builds the piggy bank's button with its badge, and the dialog that shows the bank's amount,
 * fill, value and price. The game's values arrive through named panel nodes, so the texts begin
 * empty and the fill at zero. The button gets its place and its visibility from AddTopRightButton,
 * while the badge inside it has a switch of its own. The dialog method only builds and binds: it
 * returns the dialog's root for the caller to keep, and nothing here opens it or handles the
 * purchase.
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
    private static readonly Colour PiggyColour = new(0.78f, 0.38f, 0.5f, 0.95f);

    // The piggy bank's button under the manager's, with a "!" while the bank is full; shown while the game has one.
    private static void AddPiggyBankButton(UiPanelBuilder panel, RectTransform group)
    {
        // Row 1 puts the button at y = -TopBarHeight - 40 - 64, so 104 below the top bar. Rows are
        // 64 apart and buttons 56 high, which leaves a gap of 8; row 2 is the special offer's.
        var button = AddTopRightButton(panel, group, 1, "piggyBankButtonToggle", "Piggy Bank Button Shown", "piggyBankButton", "Piggy Bank", PiggyColour);
        // The populator sits on this holder and switches the dot below it. Were it to switch its
        // own object, the binding would be hidden along with the picture.
        var badge = panel.AddRect("piggyBadgeEnable", new Vector2(68f, 22f), new Vector2(26f, 26f), button.SceneObject.RectTransform);
        var dot = Filling(new SceneObject("Piggy Badge", badge, true).RectTransform!);
        var dotImage = dot.SceneObject.AddComponent<Image>();
        dotImage.Colour = BadgeColour;
        dotImage.RaycastTarget = false;
        // The mark hangs from the dot, so the one switch hides both.
        var mark = panel.AddRawText("piggyBadgeText", string.Empty, Vector2.Zero, new Vector2(26f, 26f), 20, dot);
        mark.text!.Alignment = TextAnchor.MiddleCenter;
        mark.text.RaycastTarget = false;
        var badgeEnable = badge.SceneObject.AddComponent<UiEnablePopulator>();
        badgeEnable.enableGameObject = dot.SceneObject;
        panel.Bind(badgeEnable, "piggyBadgeEnable");
        dot.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Lays the dialog out from top to bottom and returns its root. Positions are offsets from the
    /// box's centre, so in a box 420 high they have from -210 to 210 to use; the buy button at
    /// -140, 70 high, covers -175 to -105.
    /// </summary>
    private static SceneObject AddPiggyBankDialog(UiPanelBuilder panel, RectTransform parent)
    {
        var (dialog, box) = Dialog(parent, "Piggy Bank Dialog", new Vector2(560f, 420f));
        DialogLabel(box, "Title", "Piggy Bank", new Vector2(0f, 165f), new Vector2(400f, 50f), 34);
        CloseButton(panel, box);
        var body = DialogText(panel, "piggyDescription", string.Empty, new Vector2(0f, 105f), new Vector2(500f, 40f), 18, box);
        var amount = panel.AddRawText("piggyCurrentAmount", string.Empty, new Vector2(0f, 45f), new Vector2(400f, 60f), 44, box);
        amount.text!.Alignment = TextAnchor.MiddleCenter;
        amount.text.Colour = new Colour(0.6f, 0.85f, 1f);
        amount.text.RaycastTarget = false;
        // The fill from the starting amount to the cap, each at its end.
        var back = AreaMenuTemplates.Rect(box, "Piggy Fill Back", new Vector2(0f, -15f), new Vector2(400f, 24f), new Vector2(0.5f));
        var backImage = back.SceneObject.AddComponent<Image>();
        backImage.Colour = BarBackColour;
        backImage.RaycastTarget = false;
        // At 396 by 20 over a back of 400 by 24, the fill leaves a rim of 2 on each side. It is
        // added after the back so that it draws over it.
        var fill = panel.AddRect("piggyFill", new Vector2(0f, -15f), new Vector2(396f, 20f), box);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        // The Filled type cuts a sprite, so the amount has no visible effect unless one is set.
        fillImage.Sprite = BarSprite();
        fillImage.Colour = new Colour(0.45f, 0.75f, 0.95f, 1f);
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;
        var fillPopulator = fill.SceneObject.AddComponent<UiImagePopulator>();
        fillPopulator.image = fillImage;
        panel.Bind(fillPopulator, "piggyFill");
        // The bar runs from x = -200 to 200. Labels 60 wide at -230 and 230 cover -260 to -200 and
        // 200 to 260, so they touch its ends and stay inside the box's half width of 280.
        EndLabel(panel, box, "piggyMin", new Vector2(-230f, -15f));
        EndLabel(panel, box, "piggyMax", new Vector2(230f, -15f));
        var value = panel.AddRawText("piggyValue", string.Empty, new Vector2(0f, -60f), new Vector2(400f, 30f), 20, box);
        value.text!.Alignment = TextAnchor.MiddleCenter;
        value.text.Colour = new Colour(1f, 0.88f, 0.4f);
        value.text.RaycastTarget = false;
        var buy = DialogButton(panel, "piggyBankButtonPurchase", string.Empty, new Vector2(0f, -140f), new Vector2(260f, 70f), box, GoldColour);
        // The button is made with an empty label and the price lies over it at the same size, so
        // the text can follow its own node and still sit in the button's middle.
        var price = panel.AddRawText("piggyPrice", string.Empty, Vector2.Zero, new Vector2(260f, 70f), 26, buy);
        price.text!.Alignment = TextAnchor.MiddleCenter;
        price.text.Colour = DialogTextColour;
        price.text.RaycastTarget = false;
        return dialog;
    }

    private static void EndLabel(UiPanelBuilder panel, RectTransform box, string node, Vector2 position)
    {
        var label = panel.AddRawText(node, string.Empty, position, new Vector2(60f, 30f), 18, box);
        label.text!.Alignment = TextAnchor.MiddleCenter;
        label.text.Colour = DialogTextColour;
        label.text.RaycastTarget = false;
    }
}
