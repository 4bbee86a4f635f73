/*
 * Builds the goals and challenges buttons at the left edge and hangs a badge on each.
 * ProgressionButton makes the button and anchors it to the top-left corner, then a bound holder
 * with a switched child forms the badge. The goals badge follows a selector's state and carries a
 * count, while the challenges badge follows a plain enable node and is only a dot. Both start
 * hidden until their nodes turn them on.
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
    /// <summary>The buttons at the left edge, below the boot caption's corner and beside the menus, which sit in the middle of the achievements and the challenges (the season pass while an event runs), each with its badge.</summary>
    private static void AddProgressionButtons(UiPanelBuilder panel, RectTransform group)
    {
        var achievements = ProgressionButton(panel, "achievementsMenuButton", "Goals", new Vector2(90f, -TopBarHeight - 266f), group);
        var count = panel.AddRect("achievementsUnclaimedSelector", new Vector2(70f, 22f), new Vector2(34f, 34f), achievements);
        // The child is stretched over its holder and is the part that gets switched; the holder
        // stays on to keep the binding alive.
        var shown = new SceneObject("Achievements Badge", count, true).RectTransform!;
        shown.AnchorMin = Vector2.Zero;
        shown.AnchorMax = Vector2.One;
        shown.SizeDelta = Vector2.Zero;
        shown.SceneObject.AddComponent<Image>().Colour = BadgeColour;
        panel.AddText("achievementsUnclaimedText", string.Empty, Vector2.Zero, new Vector2(34f, 34f), 18, shown);
        ShowWhile(panel, count.SceneObject, "achievementsUnclaimedSelector", shown.SceneObject);

        // This sits 64 below the goals button (330 - 266), leaving 8 between buttons 56 high.
        var challenges = ProgressionButton(panel, "challengeButton", "Challenges", new Vector2(90f, -TopBarHeight - 330f), group);
        var badge = panel.AddRect("challengeBadgeEnable", new Vector2(70f, 22f), new Vector2(22f, 22f), challenges);
        var lit = new SceneObject("Challenge Badge", badge, true).RectTransform!;
        lit.AnchorMin = Vector2.Zero;
        lit.AnchorMax = Vector2.One;
        lit.SizeDelta = Vector2.Zero;
        lit.SceneObject.AddComponent<Image>().Colour = BadgeColour;
        var enable = badge.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = lit.SceneObject;
        panel.Bind(enable, "challengeBadgeEnable");
        // ShowWhile hides its object by itself; an enable populator set up by hand needs this
        // line.
        lit.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Shared with the piggy bank's badge, so a change here recolours that one too.
    /// </summary>
    private static readonly Colour BadgeColour = new(0.88f, 0.18f, 0.14f, 1f);

    /// <summary>
    /// Moves the anchors to the group's top-left corner, so x counts right from the edge and y must
    /// be negative to go down. A button 150 wide centred on x = 90 covers 15 to 165.
    /// </summary>
    private static RectTransform ProgressionButton(UiPanelBuilder panel, string node, string label, Vector2 position, RectTransform group)
    {
        var button = panel.AddButton(node, position, new Vector2(150f, 56f), label, null, group);
        var rect = button.SceneObject.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.3f, 0.32f, 0.5f, 0.95f);
        return rect;
    }
}
