/*
 * Builds two menus in code rather than loading them from a scene. AddTo is the entry point: it
 * obtains one shelf and one font, hands both to each builder, and puts the component each returns
 * in the controller's menuPrefabs under its name. Each builder makes a root panel through
 * AreaMenuTemplates, adds the menu component to it, then creates the child widgets and stores them
 * in the component's fields. Behaviour and wording stay with the menu components.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Builds the trench's menus as templates kept, inactive, under the menu controller and listed in its template table:
/// "TrenchRefill" (the refill popup over a see-through full-screen area) and "PlatoonsFull".
/// </summary>
public static class TrenchMenuTemplates
{
    /// <summary>
    /// Serves both as the root object's name and as the name of its table entry, so a change here
    /// moves the two together.
    /// </summary>
    public const string TrenchRefillMenuName = "TrenchRefill";
    public const string PlatoonsFullMenuName = "PlatoonsFull";

    /// <summary>The popup's size in canvas pixels.</summary>
    public static readonly Vector2 PopupSize = new(300f, 210f);

    private static readonly Colour PopupColour = new(0.07f, 0.1f, 0.07f, 0.94f);

    /// <summary>Adds the templates under <paramref name="controller"/> and lists them in its table.</summary>
    public static void AddTo(GameMenuController controller)
    {
        var shelf = MenuTemplateFrames.Shelf(controller, "Trench Menu Templates");
        var font = Font.Load(Runtime.Current.Resources);
        // Nothing here checks for an entry already listed, so a second call would build and add
        // both menus again.
        controller.menuPrefabs.Add(new MenuEntry(TrenchRefillMenuName, BuildTrenchMenu(shelf, font)));
        controller.menuPrefabs.Add(new MenuEntry(PlatoonsFullMenuName, BuildPlatoonsFullMenu(shelf, font)));
    }

    public static TrenchMenu BuildTrenchMenu(Transform parent, Font font)
    {
        // The "Backdrop" child looked up below has to come from this panel helper; without it the
        // lookup yields null and building throws.
        var root = AreaMenuTemplates.Panel(parent, TrenchRefillMenuName);
        // The full-screen area only catches taps; the base stays in sight around the popup.
        root.FindChild("Backdrop")!.SceneObject.GetComponent<Image>()!.Colour = new Colour(0f, 0f, 0f, 0.01f);
        var menu = root.SceneObject.AddComponent<TrenchMenu>();
        menu.fullScreen = false;
        var popup = AreaMenuTemplates.Rect(root, "Popup", Vector2.Zero, PopupSize, new Vector2(0.5f));
        popup.SceneObject.AddComponent<Image>().Colour = PopupColour;
        menu.popup = popup;
        menu.titleText = AreaMenuTemplates.Label(popup, font, "Title", string.Empty, new Vector2(0f, 70f), new Vector2(280f, 40f), 24, new Vector2(0.5f));
        // The two buttons sit 72 either side of the same point, 144 apart; at 130 wide each, that
        // leaves a gap of 14 between them.
        menu.gemButton = AreaMenuTemplates.PlainButton(popup, font, "Gem Button", string.Empty, new Vector2(-72f, -30f), new Vector2(130f, 64f), new Vector2(0.5f));
        menu.gemText = AreaMenuTemplates.RichLabel(menu.gemButton.Transform, font, "Gem Cost", string.Empty, Vector2.Zero, new Vector2(120f, 40f), 22, new Vector2(0.5f));
        menu.chargeButton = AreaMenuTemplates.PlainButton(popup, font, "Charge Button", string.Empty, new Vector2(72f, -30f), new Vector2(130f, 64f), new Vector2(0.5f));
        menu.chargeText = AreaMenuTemplates.RichLabel(menu.chargeButton.Transform, font, "Charge Label", string.Empty, new Vector2(0f, 8f), new Vector2(120f, 30f), 18, new Vector2(0.5f));
        // Parented to the button like the label above it, so both lines move and hide with it.
        // Their centres are 24 apart.
        menu.chargeAmount = AreaMenuTemplates.RichLabel(menu.chargeButton.Transform, font, "Charge Amount", string.Empty, new Vector2(0f, -16f), new Vector2(120f, 26f), 18, new Vector2(0.5f));
        return menu;
    }

    public static PlatoonsFullMenu BuildPlatoonsFullMenu(Transform parent, Font font)
    {
        // Unlike the trench menu, the backdrop and fullScreen keep their defaults, and the widgets
        // hang directly from the root with no popup between.
        var root = AreaMenuTemplates.Panel(parent, PlatoonsFullMenuName);
        var menu = root.SceneObject.AddComponent<PlatoonsFullMenu>();
        menu.titleText = AreaMenuTemplates.Label(root, font, "Title", string.Empty, new Vector2(0f, 60f), new Vector2(700f, 56f), 32, new Vector2(0.5f));
        menu.closeButton = AreaMenuTemplates.PlainButton(root, font, "Close", string.Empty, new Vector2(0f, -60f), new Vector2(240f, 72f), new Vector2(0.5f));
        return menu;
    }
}
