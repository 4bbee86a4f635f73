using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The frame the menu template builders share: the inactive shelf their templates wait on under the menu controller,
/// the titled full-screen menu with its close button, the scrolling column of cells and a cell of that column. The
/// parts themselves (rectangles, labels, buttons) come from <see cref="AreaMenuTemplates"/>.
/// </summary>
internal static class MenuTemplateFrames
{
    /// <summary>The backing of a cell in a menu's list or grid.</summary>
    public static readonly Colour CellColour = new(0.1f, 0.14f, 0.1f, 0.95f);

    /// <summary>The backing of a popup over a menu.</summary>
    public static readonly Colour PopupColour = new(0.07f, 0.1f, 0.07f, 0.97f);

    /// <summary>
    /// An inactive object named <paramref name="name"/> under the controller, for the templates to wait on; the
    /// controller's canvas gets a raycaster if it has none, so the menus take the pointer before the base behind them.
    /// </summary>
    public static Transform Shelf(GameMenuController controller, string name)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (controller.GetComponent<CanvasRaycaster>() is null)
        {
            controller.SceneObject.AddComponent<CanvasRaycaster>();
        }
        var shelf = new SceneObject(name, controller.Transform, true);
        shelf.SetActive(false);
        return shelf.Transform;
    }

    /// <summary>A full-screen menu with <paramref name="title"/> at its top and the "X" close button at its top right.</summary>
    public static T TitledMenu<T>(Transform parent, Font font, string name, string title) where T : GameMenu, new()
    {
        var root = AreaMenuTemplates.Panel(parent, name);
        var menu = root.SceneObject.AddComponent<T>();
        menu.titleText = AreaMenuTemplates.Label(root, font, "Title", title, new Vector2(0f, -100f), new Vector2(600f, 50f), 34, new Vector2(0.5f, 1f));
        menu.closeButton = AreaMenuTemplates.PlainButton(root, font, "Close", "X", new Vector2(-60f, -100f), new Vector2(56f, 48f), new Vector2(1f, 1f));
        return menu;
    }

    /// <summary>
    /// A page of <paramref name="size"/> under <paramref name="root"/> holding a scroll view <paramref name="viewY"/>
    /// pixels off its centre, <paramref name="viewHeight"/> high and 20 pixels narrower than the page.
    /// </summary>
    public static (RectTransform Page, RectTransform View, RectTransform Cells) ScrollPage(RectTransform root, string name, Vector2 position, Vector2 size, float viewY, float viewHeight)
    {
        var page = AreaMenuTemplates.Rect(root, name, position, size, new Vector2(0.5f));
        var (view, cells) = ScrollColumn(page, new Vector2(0f, viewY), new Vector2(size.X - 20f, viewHeight));
        return (page, view, cells);
    }

    /// <summary>
    /// A masked "Scroll View" under <paramref name="page"/> that scrolls, up and down only, a column of cells hanging
    /// from its top.
    /// </summary>
    public static (RectTransform View, RectTransform Cells) ScrollColumn(RectTransform page, Vector2 position, Vector2 size, string cellsName = "Cells", float spacing = 10f)
    {
        var view = AreaMenuTemplates.Rect(page, "Scroll View", position, size, new Vector2(0.5f));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var cells = TopColumn(view, cellsName, spacing);
        scroll.Content = cells;
        return (view, cells);
    }

    /// <summary>A column hanging from the top of <paramref name="view"/> that grows with what it holds.</summary>
    private static RectTransform TopColumn(RectTransform view, string name, float spacing)
    {
        var column = new SceneObject(name, view, true).RectTransform!;
        column.AnchorMin = new Vector2(0f, 1f);
        column.AnchorMax = new Vector2(1f, 1f);
        column.Pivot = new Vector2(0.5f, 1f);
        column.SizeDelta = Vector2.Zero;
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return column;
    }

    /// <summary>A cell of a column: a backing of <paramref name="colour"/> that asks the column for its own size.</summary>
    public static RectTransform ListCell(Transform parent, string name, Vector2 size, Colour colour)
    {
        var rect = AreaMenuTemplates.Rect(parent, name, Vector2.Zero, size, new Vector2(0.5f));
        rect.SceneObject.AddComponent<Image>().Colour = colour;
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = size.Y;
        element.PreferredWidth = size.X;
        return rect;
    }
}
