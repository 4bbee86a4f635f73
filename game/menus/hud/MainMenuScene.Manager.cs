/*
 * Builds, in code, the top-right button group, the manager's button, the manager and campaign
 * dialogs and the rows and bars inside them. The methods create scene objects and tie the changing
 * ones to data through string node names, either by a panel.Add call given the name or by adding a
 * populator and passing it to panel.Bind. Parts that come and go follow one pattern: a holder
 * stays active and carries the populator, while a child filling it is switched on and off. The
 * dialog methods return the dialog's root object to the caller and place their content in its
 * inner box.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

public static partial class MainMenuScene
{
    /// <summary>
    /// The unfilled track of a progress bar. It is opaque and shows as a thin frame around a full
    /// bar, because the fill is cut slightly smaller than the back.
    /// </summary>
    private static readonly Colour BarBackColour = new(0.2f, 0.22f, 0.18f, 1f);

    /// <summary>The group of the buttons at the top-right, which stand over the base and give way to the game menus' own buttons there.</summary>
    public const string TopRightButtonsName = "Top Right Buttons";

    /// <summary>
    /// Buttons added under the returned group share its CanvasGroup, so they can be faded or
    /// blocked together without touching them one by one.
    /// </summary>
    private static RectTransform AddTopRightButtons(UiPanelBuilder panel, RectTransform baseButtons)
    {
        _ = panel;
        var group = Filling(new SceneObject(TopRightButtonsName, baseButtons, true).RectTransform!);
        group.SceneObject.AddComponent<CanvasGroup>();
        return group;
    }

    // The manager's button at the top-right under the bar, shown while the manager is sold.
    private static void AddManagerButton(UiPanelBuilder panel, RectTransform group)
    {
        // The offsets are measured from the group's top-right corner, so the button keeps its
        // place under the bar at any screen width.
        var holder = panel.AddRect("topRightSelector", new Vector2(-90f, -TopBarHeight - 40f), new Vector2(150f, 56f), group, new Vector2(1f, 1f));
        var shown = Filling(new SceneObject("Manager Button Shown", holder, true).RectTransform!);
        var button = panel.AddButton("managerMenuButton", Vector2.Zero, new Vector2(150f, 56f), "Manager", null, shown);
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.36f, 0.3f, 0.2f, 0.95f);
        // The state is matched by name, and nameof ties that name to the enum member, so renaming
        // the member can't silently break the match.
        ShowWhile(panel, holder.SceneObject, "topRightSelector", shown.SceneObject, nameof(IdleTemplateGameManager.MenuLayout.Manager));
    }

    /// <summary>
    /// Returns the dialog's root, while the content goes into box. The hire area at the bottom
    /// holds two alternatives in the same place, a buy button and a notice, and the managerSelector
    /// node picks which one is visible.
    /// </summary>
    private static SceneObject AddManagerDialog(UiPanelBuilder panel, RectTransform parent)
    {
        var (dialog, box) = Dialog(parent, "Manager Dialog", new Vector2(600f, 440f));
        DialogLabel(box, "Title", "Base Manager", new Vector2(0f, 175f), new Vector2(400f, 50f), 34);
        CloseButton(panel, box);
        var body = DialogText(panel, "managerBodyText", string.Empty, new Vector2(0f, 115f), new Vector2(540f, 60f), 20, box);
        // The three rows step down by 40 units and are 36 high, which leaves 4 between them.
        EarningsRow(panel, box, "Without a manager", "managerMaximumOfflineReward", 55f);
        EarningsRow(panel, box, "With a manager", "managerMaximumManagedOfflineReward", 15f);
        EarningsRow(panel, box, "Waiting now", "managerManagedOfflineReward", -25f);
        // How much of a manager's time away the player's own time covers.
        ProgressBar(panel, box, "managerEarningsProgress", new Vector2(0f, -72f), new Vector2(460f, 22f), GoldColour);
        // This holder carries the selector and must stay active itself; only its two children, buy
        // and hired, are switched.
        var hire = panel.AddRect("managerSelector", new Vector2(0f, -150f), new Vector2(260f, 70f), box);
        var buy = Filling(new SceneObject("Hire", hire, true).RectTransform!);
        var buyButton = DialogButton(panel, "purchaseManagerButton", string.Empty, Vector2.Zero, new Vector2(260f, 70f), buy, GoldColour);
        // The button's own label is empty, and the price is a separate bound text laid over it at
        // the same size.
        var price = panel.AddRawText("managerCost", string.Empty, Vector2.Zero, new Vector2(260f, 70f), 26, buyButton);
        price.text!.Alignment = TextAnchor.MiddleCenter;
        price.text.Colour = DialogTextColour;
        // The text covers the whole button, so it must not catch the pointer in the button's
        // place.
        price.text.RaycastTarget = false;
        var hired = Filling(new SceneObject("Hired", hire, true).RectTransform!);
        DialogLabel(hired, "Hired Label", "Your manager is on duty", Vector2.Zero, new Vector2(400f, 50f), 24);
        var state = hire.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        // Off shows the buy button and On shows the notice. The state names come from the toggle's
        // enum through nameof and have to stay equal to the names the selector reports.
        state.stateList =
        [
            new UiSelectorPopulatorEnable.State { state = nameof(UiDataStorageNodeSelectorToggle.State.Off), enableList = [buy.SceneObject] },
            new UiSelectorPopulatorEnable.State { state = nameof(UiDataStorageNodeSelectorToggle.State.On), enableList = [hired.SceneObject] },
        ];
        panel.Bind(state, "managerSelector");
        // Both children fill the same holder, so the notice starts hidden to keep it from drawing
        // over the buy button before the selector first applies a state.
        hired.SceneObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// The body text is fixed wording, not bound to data: the hour per video and the limit of four
    /// are only words here, and must be edited by hand if those rules change. Only the bar and the
    /// button follow data.
    /// </summary>
    private static SceneObject AddCampaignDialog(UiPanelBuilder panel, RectTransform parent)
    {
        var (dialog, box) = Dialog(parent, "Campaign Dialog", new Vector2(560f, 360f));
        DialogLabel(box, "Title", "Campaign", new Vector2(0f, 135f), new Vector2(400f, 50f), 34);
        CloseButton(panel, box);
        DialogLabel(box, "Body", "Each video counts one more hour of your time away, up to four.", new Vector2(0f, 70f), new Vector2(500f, 60f), 20);
        DialogLabel(box, "Bar Label", "Hours counted while away", new Vector2(0f, 10f), new Vector2(460f, 30f), 18);
        ProgressBar(panel, box, "offlineHoursProgress", new Vector2(0f, -25f), new Vector2(460f, 22f), GoldColour);
        CampaignButton(panel, box, new Vector2(0f, -110f));
        return dialog;
    }

    // The campaign's video, while it can still add hours.
    private static void CampaignButton(UiPanelBuilder panel, RectTransform box, Vector2 position)
    {
        var holder = panel.AddRect("campaignAdvertEnable", position, new Vector2(260f, 64f), box);
        var shown = Filling(new SceneObject("Campaign Video", holder, true).RectTransform!);
        DialogButton(panel, "campaignButton", "Video: +1 hour", Vector2.Zero, new Vector2(260f, 64f), shown, ControlColour);
        // The populator sits on the holder and switches the child, so hiding the button doesn't
        // also disable the component that has to show it again.
        var enable = holder.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = shown.SceneObject;
        panel.Bind(enable, "campaignAdvertEnable");
    }

    /// <summary>
    /// The label serves as both object name and text. Around centred positions it spans x from -240
    /// to 40 and the value from 50 to 250, so the two meet with a gap of 10 and stay within the
    /// 600-wide box.
    /// </summary>
    private static void EarningsRow(UiPanelBuilder panel, RectTransform box, string label, string node, float y)
    {
        var name = DialogLabel(box, label, label, new Vector2(-100f, y), new Vector2(280f, 36f), 22);
        name.Alignment = TextAnchor.MiddleLeft;
        var value = panel.AddRawText(node, string.Empty, new Vector2(150f, y), new Vector2(200f, 36f), 24, box);
        value.text!.Alignment = TextAnchor.MiddleRight;
        value.text.Colour = new Colour(1f, 0.88f, 0.4f);
        value.text.RaycastTarget = false;
    }

    /// <summary>
    /// Makes a new texture and sprite on each call, so bars don't share one. White leaves the
    /// image's own colour unchanged when it tints the sprite, which lets one shape serve any bar
    /// colour.
    /// </summary>
    private static Sprite BarSprite()
    {
        const int size = 4;
        var texture = new Engine.Rendering.Texture(size, size) { Name = "Bar Fill" };
        IconPainter.Paint(texture, 0, size, (_, _) => Colour.White);
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f));
    }

    /// <summary>
    /// Lays a bound fill over an unbound back. The back is created first so that the fill, a later
    /// sibling, draws on top of it.
    /// </summary>
    private static void ProgressBar(UiPanelBuilder panel, RectTransform box, string node, Vector2 position, Vector2 size, Colour colour)
    {
        var back = AreaMenuTemplates.Rect(box, node + " Back", position, size, new Vector2(0.5f));
        var backImage = back.SceneObject.AddComponent<Image>();
        backImage.Colour = BarBackColour;
        backImage.RaycastTarget = false;
        // Taking 4 off both dimensions leaves a 2-unit border of the back on each side: a 460 by
        // 22 bar gets a 456 by 18 fill.
        var fill = panel.AddRect(node, position, size - new Vector2(4f, 4f), box);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        // A fill is cut from its sprite: without one the image draws whole.
        fillImage.Sprite = BarSprite();
        fillImage.Colour = colour;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        // The bar starts empty and stays so until the populator sets an amount.
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;
        var populator = fill.SceneObject.AddComponent<UiProgressPopulator>();
        populator.filledImage = fillImage;
        panel.Bind(populator, node);
    }
}
