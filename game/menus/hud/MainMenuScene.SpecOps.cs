using System.Globalization;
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
    /// The mission's objective block, under the top bar beside the HUD's left buttons (over them it hid the shop
    /// and the daily spin), clear of the compound's middle where the heroes work.
    /// </summary>
    public static readonly Vector2 MissionBlockCentre = new(-268f, -140f);

    /// <summary>The medic's hero picker, above the battle controls.</summary>
    public static readonly Vector2 CharacterPickerCentre = new(-190f, 290f);

    private static readonly Colour MissionColour = new(0.1f, 0.12f, 0.16f, 0.85f);

    /// <summary>The group of the base's own buttons (the shop, the daily spin and videos, the goals, the challenges, the manager and the piggy bank).</summary>
    public const string BaseButtonsName = "Base Buttons";

    /// <summary>The bottom bar's buttons that open the base's menus; the mission's Base and Worlds and the settings stay.</summary>
    public static readonly string[] BaseMenuButtons = ["specialStrikesButton", "epicUpgradeButton", "rewardAdvertButton", "modifierMenuButton"];

    // The base's buttons show with the HUD: a mission switches the HUD off and keeps its own controls, which are
    // outside this group, so the squad is not sent shopping or upgrading the base mid-mission.
    private static RectTransform AddBaseButtons(UiPanelBuilder panel)
    {
        var holder = Filling(panel.AddRect("hudSelector", Vector2.Zero, Vector2.Zero));
        var group = Filling(new SceneObject(BaseButtonsName, holder, true).RectTransform!);
        ShowWhile(panel, holder.SceneObject, "hudSelector", group.SceneObject);
        return group;
    }

    // A bottom-bar button's holder at its place; the base's menu buttons go with the HUD, as the base's buttons do.
    private static RectTransform BottomButtonHolder(UiPanelBuilder panel, string node, Vector2 position, RectTransform bottomBar)
    {
        if (Array.IndexOf(BaseMenuButtons, node) < 0)
        {
            return bottomBar;
        }
        var holder = panel.AddRect(node + " Holder", position, new Vector2(BottomButtonWidth, 60f), bottomBar);
        var shown = Filling(new SceneObject(node + " Shown", holder, true).RectTransform!);
        ShowWhile(panel, holder.SceneObject, "hudSelector", shown.SceneObject);
        return shown;
    }

    // The second ability button sits above the first; it shows only for a hero with two abilities.
    private static void AddSecondAbilityButton(UiPanelBuilder panel)
    {
        var ability = panel.AddRect("enableAbility2Button", BattleControlsCentre + new Vector2(80f, 130f), new Vector2(120f, 120f), null, new Vector2(1f, 0f));
        var shown = Filling(new SceneObject("Ability 2 Button", ability, true).RectTransform!);
        var enable = ability.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = shown.SceneObject;
        panel.Bind(enable, "enableAbility2Button");
        var button = ControlButton(panel, "useAbility2Button", null, Vector2.Zero, new Vector2(104f, 104f), shown, AbilityColour);
        var fill = panel.AddRect("abilityCooldown2Fill", new Vector2(0f, -44f), new Vector2(88f, 8f), button);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Sprite = BarSprite();
        fillImage.Colour = HighlightColour;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 1f;
        fillImage.RaycastTarget = false;
        var fillPopulator = fill.SceneObject.AddComponent<UiImagePopulator>();
        fillPopulator.image = fillImage;
        panel.Bind(fillPopulator, "abilityCooldown2Fill");
        var icon = panel.AddRect("ability2Icon", new Vector2(0f, 8f), new Vector2(56f, 56f), button);
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.RaycastTarget = false;
        var iconPopulator = icon.SceneObject.AddComponent<UiImagePopulator>();
        iconPopulator.image = iconImage;
        panel.Bind(iconPopulator, "ability2Icon");
        shown.SceneObject.SetActive(false);
    }

    // Three rows of a star and the objective's text; a slot with no objective shows no star.
    private static void AddMissionBlock(UiPanelBuilder panel)
    {
        var block = panel.AddRect("enableSpecopsMissions", MissionBlockCentre, new Vector2(400f, 116f), null, new Vector2(0.5f, 1f));
        var shown = Filling(new SceneObject("Objectives", block, true).RectTransform!);
        var background = shown.SceneObject.AddComponent<Image>();
        background.Colour = MissionColour;
        background.RaycastTarget = false;
        var enable = block.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = shown.SceneObject;
        panel.Bind(enable, "enableSpecopsMissions");
        for (var k = 0; k < 3; k++)
        {
            var row = (k + 1).ToString(CultureInfo.InvariantCulture);
            var y = 36f - (k * 36f);
            // The star is tinted white when met and black when not, over the empty star's rim.
            var rim = panel.AddRect("specopsStarRim" + row, new Vector2(-168f, y), new Vector2(30f, 30f), shown).SceneObject.AddComponent<Image>();
            rim.Sprite = SpecopsIcons.Find(Engine.Frame.Runtime.Current.Resources, SpecopsIcons.EmptyStar);
            rim.RaycastTarget = false;
            var star = panel.AddRect("specopsStar" + row, new Vector2(-168f, y), new Vector2(24f, 24f), shown);
            var starImage = star.SceneObject.AddComponent<Image>();
            starImage.Sprite = SpecopsIcons.Find(Engine.Frame.Runtime.Current.Resources, SpecopsIcons.PlainStar);
            starImage.Colour = Colour.Black;
            var follow = rim.SceneObject.AddComponent<ImageShownWith>();
            follow.image = rim;
            follow.source = starImage;
            starImage.RaycastTarget = false;
            var starPopulator = star.SceneObject.AddComponent<UiImagePopulator>();
            starPopulator.image = starImage;
            panel.Bind(starPopulator, "specopsStar" + row);
            var text = panel.AddText("specopsMission" + row, string.Empty, new Vector2(24f, y), new Vector2(330f, 30f), 18, shown);
            text.text!.RaycastTarget = false;
        }
        AddAbortButton(panel, shown);
        shown.SceneObject.SetActive(false);
    }

    // The medic's picker: one button per hero it may heal, each shown only with that hero's icon.
    private static void AddCharacterPicker(UiPanelBuilder panel)
    {
        var block = panel.AddRect("enableSpecopsCharacterSelect", CharacterPickerCentre, new Vector2(300f, 70f), null, new Vector2(1f, 0f));
        var shown = Filling(new SceneObject("Hero Picker", block, true).RectTransform!);
        var enable = block.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = shown.SceneObject;
        panel.Bind(enable, "enableSpecopsCharacterSelect");
        for (var i = 0; i < UiDataPanelIdleMainMenu.SpecopsCharacterButtonCount; i++)
        {
            var index = i.ToString(CultureInfo.InvariantCulture);
            var slot = panel.AddRect("enableSpecopsCharacterButton" + index, new Vector2(-111f + (i * 74f), 0f), new Vector2(66f, 66f), shown);
            var button = Filling(new SceneObject("Hero Button", slot, true).RectTransform!);
            var slotEnable = slot.SceneObject.AddComponent<UiEnablePopulator>();
            slotEnable.enableGameObject = button.SceneObject;
            panel.Bind(slotEnable, "enableSpecopsCharacterButton" + index);
            var press = ControlButton(panel, "specopsCharacterButton" + index, null, Vector2.Zero, new Vector2(62f, 62f), button, ControlColour);
            var icon = panel.AddRect("specopsCharacterIcon" + index, Vector2.Zero, new Vector2(48f, 48f), press);
            var iconImage = icon.SceneObject.AddComponent<Image>();
            iconImage.RaycastTarget = false;
            var iconPopulator = icon.SceneObject.AddComponent<UiImagePopulator>();
            iconPopulator.image = iconImage;
            panel.Bind(iconPopulator, "specopsCharacterIcon" + index);
            button.SceneObject.SetActive(false);
        }
        shown.SceneObject.SetActive(false);
    }

    // Shows the object only while the node's selector stands at the state (a toggle's On unless given); hidden at first.
    // A button of the top right's column, `row` places under the manager's, shown while its toggle node is on.
    private static UiButtonPopulator AddTopRightButton(UiPanelBuilder panel, RectTransform group, int row, string toggle, string shownName, string buttonName, string? label, Colour colour)
    {
        var holder = panel.AddRect(toggle, new Vector2(-90f, -TopBarHeight - 40f - 64f * row), new Vector2(150f, 56f), group, new Vector2(1f, 1f));
        var shown = Filling(new SceneObject(shownName, holder, true).RectTransform!);
        var button = panel.AddButton(buttonName, Vector2.Zero, new Vector2(150f, 56f), label, null, shown);
        button.SceneObject.GetComponent<Image>()!.Colour = colour;
        ShowWhile(panel, holder.SceneObject, toggle, shown.SceneObject);
        return button;
    }

    private static void ShowWhile(UiPanelBuilder panel, SceneObject holder, string node, SceneObject shown, string state = nameof(UiDataStorageNodeSelectorToggle.State.On))
    {
        var toggle = holder.AddComponent<UiSelectorPopulatorEnable>();
        toggle.stateList = [new UiSelectorPopulatorEnable.State { state = state, enableList = [shown] }];
        panel.Bind(toggle, node);
        shown.SetActive(false);
    }

    // A dialog's bound text: centred, in the dialogs' text colour, letting clicks through.
    private static UiTextPopulator DialogText(UiPanelBuilder panel, string node, string key, Vector2 position, Vector2 size, int fontSize, Transform parent)
    {
        var label = panel.AddText(node, key, position, size, fontSize, parent);
        label.text!.Alignment = TextAnchor.MiddleCenter;
        label.text.Colour = DialogTextColour;
        label.text.RaycastTarget = false;
        return label;
    }

    private static RectTransform Filling(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
