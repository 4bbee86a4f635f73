using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

public static partial class MainMenuScene
{
    private static readonly Colour FreeBadgeColour = new(0.95f, 0.75f, 0.15f, 1f);

    // The shop's red dot (something new in the store) at its top-right corner, and a gold "Free" tag at its top-left
    // while a free chest waits.
    private static void AddShopBadges(UiPanelBuilder panel, RectTransform? shop)
    {
        AddEnableBadge(panel, "shopNotification", shop, new Vector2(68f, 22f), new Vector2(22f, 22f), BadgeColour, null);
        AddEnableBadge(panel, "freeChestAvailable", shop, new Vector2(-56f, 26f), new Vector2(56f, 24f), FreeBadgeColour, "Free");
    }

    private static void AddEnableBadge(UiPanelBuilder panel, string node, RectTransform? button, Vector2 position, Vector2 size, Colour colour, string? label)
    {
        var holder = panel.AddRect(node, position, size, button);
        var shown = Filling(new SceneObject(node + " Badge", holder, true).RectTransform!);
        var image = shown.SceneObject.AddComponent<Image>();
        image.Colour = colour;
        image.RaycastTarget = false;
        if (label is not null)
        {
            var text = DialogLabel(shown, node + " Label", label, Vector2.Zero, size, 16);
            text.Colour = new Colour(0.2f, 0.12f, 0.02f, 1f);
            text.RaycastTarget = false;
        }
        var enable = holder.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = shown.SceneObject;
        panel.Bind(enable, node);
        shown.SceneObject.SetActive(false);
    }

    private static void AddToggleBadge(UiPanelBuilder panel, string node, RectTransform? button)
    {
        var holder = panel.AddRect(node, new Vector2(68f, 22f), new Vector2(22f, 22f), button);
        var shown = Filling(new SceneObject(node + " Badge", holder, true).RectTransform!);
        var image = shown.SceneObject.AddComponent<Image>();
        image.Colour = BadgeColour;
        image.RaycastTarget = false;
        ShowWhile(panel, holder.SceneObject, node, shown.SceneObject);
    }

    // Leaving the mission: a button under the objectives' right end (beside them it lay over the compound's
    // buildings and took clicks meant for them), shown while the mission lets the squad leave.
    private static void AddAbortButton(UiPanelBuilder panel, RectTransform objectives)
    {
        var holder = panel.AddRect("enableSpecopsCloseButton", new Vector2(140f, -90f), new Vector2(120f, 56f), objectives);
        var shown = Filling(new SceneObject("Abort Button", holder, true).RectTransform!);
        var enable = holder.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = shown.SceneObject;
        panel.Bind(enable, "enableSpecopsCloseButton");
        ControlButton(panel, "specopsAbortButton", "Leave", Vector2.Zero, new Vector2(120f, 56f), shown, new Colour(0.55f, 0.2f, 0.16f, 0.97f));
    }
}
