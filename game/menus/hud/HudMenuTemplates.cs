/*
 * Gives the menu controller its notification prompt: it makes sure the controller has a raycaster,
 * hangs a shelf under it, builds the pop-up there and lists it in menuPrefabs under its menu name.
 * The build lays out the panel first, then stores the picture, texts and buttons in the pop-up's
 * own fields. Title, description and the left button's label start empty, so their wording has to
 * be set later.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>Builds the HUD's game menus ("NotificationRequest") as templates kept, inactive, under the menu controller.</summary>
public static class HudMenuTemplates
{
    /// <summary>
    /// Call it once per controller: a second call would make another shelf and list the same menu
    /// name again.
    /// </summary>
    public static void AddTo(GameMenuController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (controller.GetComponent<CanvasRaycaster>() is null)
        {
            controller.SceneObject.AddComponent<CanvasRaycaster>();
        }
        var shelf = new SceneObject("HUD Menu Templates", controller.Transform, true);
        // Switched off before anything is built on it, so the template is inactive in the scene
        // from its first component on.
        shelf.SetActive(false);
        var font = Font.Load(Runtime.Current.Resources);
        controller.menuPrefabs.Add(new MenuEntry(NotificationRequestPopUp.MenuName, BuildNotificationRequest(shelf.Transform, font)));
    }

    public static NotificationRequestPopUp BuildNotificationRequest(Transform parent, Font font)
    {
        var root = AreaMenuTemplates.Panel(parent, NotificationRequestPopUp.MenuName);
        // Relies on Panel making a child called Backdrop that carries an image; under another name
        // the lookup gives null and this line throws.
        root.FindChild("Backdrop")!.SceneObject.GetComponent<Image>()!.Colour = new Colour(0f, 0f, 0f, 0.55f);
        var box = AreaMenuTemplates.Rect(root, "Panel", Vector2.Zero, new Vector2(620f, 340f), new Vector2(0.5f));
        box.SceneObject.AddComponent<Image>().Colour = new Colour(0.1f, 0.13f, 0.1f, 0.97f);
        var menu = root.SceneObject.AddComponent<NotificationRequestPopUp>();
        menu.fullScreen = false;
        menu.icon = AreaMenuTemplates.Rect(box, "Bell", new Vector2(0f, 110f), new Vector2(56f, 56f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        menu.icon.Colour = new Colour(0.95f, 0.78f, 0.25f, 1f);
        menu.titleText = AreaMenuTemplates.Label(box, font, "Title", string.Empty, new Vector2(0f, 50f), new Vector2(560f, 44f), 28, new Vector2(0.5f));
        menu.descriptionText = AreaMenuTemplates.Label(box, font, "Description", string.Empty, new Vector2(0f, -10f), new Vector2(560f, 70f), 18, new Vector2(0.5f));
        menu.descriptionText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        menu.buyButton = AreaMenuTemplates.PlainButton(box, font, "Allow", string.Empty, new Vector2(-110f, -110f), new Vector2(190f, 60f), new Vector2(0.5f));
        menu.buyText = menu.buyButton.GetComponentInChildren<Text>(true);
        menu.closeButton = AreaMenuTemplates.PlainButton(box, font, "Close", "Not now", new Vector2(110f, -110f), new Vector2(190f, 60f), new Vector2(0.5f));
        return menu;
    }
}
