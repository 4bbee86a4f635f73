/*
 * Lays out the controls for the selected troop in one block hung from the screen's bottom-right
 * corner. Both halves follow one pattern: a holder that stays active carries the populator, and a
 * child filling the holder is what gets switched, so hiding the child does not switch off the
 * component that must show it again. The strings given to Bind tie the parts to the panel's
 * values, and must match the nodes the panel provides.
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
    /// <summary>The battle controls' block, above the bottom bar at the right: centre from the bottom-right corner.</summary>
    public static readonly Vector2 BattleControlsCentre = new(-190f, 150f);

    private static readonly Colour ControlColour = new(0.2f, 0.32f, 0.5f, 0.95f);
    private static readonly Colour AbilityColour = new(0.62f, 0.24f, 0.16f, 0.97f);
    private static readonly Colour HighlightColour = new(1f, 0.86f, 0.25f, 1f);

    // The selection's move and deselect buttons show while a troop is selected; the ability button while the selected
    // troop has an ability, ringed while it is armed, its fill the cooldown and its count the uses left.
    private static void AddBattleControls(UiPanelBuilder panel)
    {
        // With its centre 190 px in and 150 px up, the 300 × 120 block spans 40 to 340 px from the
        // right edge and 90 to 210 px above the bottom.
        var block = panel.AddRect("Battle Controls", BattleControlsCentre, new Vector2(300f, 120f), null, new Vector2(1f, 0f));

        // Across the block the selection half takes -150 to -10 and the ability half 20 to 140,
        // which leaves 30 px between them.
        var selection = panel.AddRect("selectionButtonsToggle", new Vector2(-80f, 0f), new Vector2(140f, 120f), block);
        var shown = new SceneObject("Selection Buttons", selection, true).RectTransform!;
        // Anchors on the parent's corners with no extra size make the child exactly as large as
        // its holder.
        shown.AnchorMin = Vector2.Zero;
        shown.AnchorMax = Vector2.One;
        shown.SizeDelta = Vector2.Zero;
        ControlButton(panel, "moveRegimentButton", "Move", new Vector2(0f, 31f), new Vector2(140f, 54f), shown, ControlColour);
        ControlButton(panel, "deselectRegimentButton", "Deselect", new Vector2(0f, -31f), new Vector2(140f, 54f), shown, ControlColour);
        ShowWhile(panel, selection.SceneObject, "selectionButtonsToggle", shown.SceneObject);

        var ability = panel.AddRect("enableAbilityButton", new Vector2(80f, 0f), new Vector2(120f, 120f), block);
        var abilityShown = new SceneObject("Ability Button", ability, true).RectTransform!;
        abilityShown.AnchorMin = Vector2.Zero;
        abilityShown.AnchorMax = Vector2.One;
        abilityShown.SizeDelta = Vector2.Zero;
        var enable = ability.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = abilityShown.SceneObject;
        panel.Bind(enable, "enableAbilityButton");

        // The ring is a plain 120 px square added before the 104 px button: later siblings draw on
        // top, so the button covers its middle and 8 px show on each side. Added after the button,
        // it would hide it.
        var highlight = panel.AddRect("enableHighlighAbilityButton", Vector2.Zero, new Vector2(120f, 120f), abilityShown);
        var ring = new SceneObject("Armed Ring", highlight, true).RectTransform!;
        ring.AnchorMin = Vector2.Zero;
        ring.AnchorMax = Vector2.One;
        ring.SizeDelta = Vector2.Zero;
        var ringImage = ring.SceneObject.AddComponent<Image>();
        ringImage.Colour = HighlightColour;
        ringImage.RaycastTarget = false;
        var armed = highlight.SceneObject.AddComponent<UiEnablePopulator>();
        armed.enableGameObject = ring.SceneObject;
        panel.Bind(armed, "enableHighlighAbilityButton");
        ring.SceneObject.SetActive(false);

        var button = ControlButton(panel, "useAbilityButton", null, Vector2.Zero, new Vector2(104f, 104f), abilityShown, AbilityColour);
        // The bar along the foot of the button fills as the ability gets ready again.
        var fill = panel.AddRect("abilityCooldownFill", new Vector2(0f, -44f), new Vector2(88f, 8f), button);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Sprite = BarSprite();
        fillImage.Colour = HighlightColour;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        // Starts full, so the ability looks ready until the first cooldown value arrives.
        fillImage.FillAmount = 1f;
        fillImage.RaycastTarget = false;
        var fillPopulator = fill.SceneObject.AddComponent<UiImagePopulator>();
        fillPopulator.image = fillImage;
        panel.Bind(fillPopulator, "abilityCooldownFill");
        // The ability's picture, the uses left under it.
        var icon = panel.AddRect("abilityIcon", new Vector2(0f, 12f), new Vector2(56f, 56f), button);
        var iconImage = icon.SceneObject.AddComponent<Image>();
        // The picture lies over the button, so it is kept out of raycasts and the press goes to
        // the button.
        iconImage.RaycastTarget = false;
        var iconPopulator = icon.SceneObject.AddComponent<UiImagePopulator>();
        iconPopulator.image = iconImage;
        panel.Bind(iconPopulator, "abilityIcon");
        var count = panel.AddText("abilityCount", string.Empty, new Vector2(0f, -30f), new Vector2(104f, 26f), 22, button);
        count.text!.RaycastTarget = false;
        count.text.Alignment = TextAnchor.MiddleCenter;
        abilityShown.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Hands back the button's rect so that more can be hung on it, as the cooldown bar, picture
    /// and count are. Those stand in for a label, which may be null.
    /// </summary>
    private static RectTransform ControlButton(UiPanelBuilder panel, string node, string? label, Vector2 position, Vector2 size, Transform parent, Colour colour)
    {
        var populator = panel.AddButton(node, position, size, label, null, parent);
        populator.SceneObject.GetComponent<Image>()!.Colour = colour;
        return populator.SceneObject.RectTransform!;
    }
}
