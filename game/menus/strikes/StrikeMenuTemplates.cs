/*
 * Builds three strike menus in code and adds them to a controller's menuPrefabs, with AddTo as the
 * entry point. AddTo loads the font and registers the strike icons first, then calls one builder
 * per menu, all under one shelf. BuildPopup makes the popup panel for two of them: the
 * headquarters embeds it as it is, while BuildPopupMenu hands its references to a component on a
 * separate root through Copy. BuildCell and BuildPopup both lay a hidden padlock over their icon
 * with PadlockOver. The builders only lay out objects and fill component fields; no click handler
 * is wired here.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Builds the strikes' menus as templates kept, inactive, under the menu controller and listed in its template table:
/// "HQMenu" (the headquarters with its strike tab and the popup inside it), "StrikePopup" and "StrikeConfirm".
/// </summary>
public static class StrikeMenuTemplates
{
    /// <summary>
    /// Each of these names is used twice, for the entry in menuPrefabs and for the menu built under
    /// it, so both change together through the constant.
    /// </summary>
    public const string HQMenuName = "HQMenu";
    public const string StrikePopupMenuName = "StrikePopup";
    public const string StrikeConfirmMenuName = "StrikeConfirm";

    /// <summary>The strike tab's cells: columns and each cell's size in canvas pixels.</summary>
    public const int CellColumns = 5;

    /// <summary>
    /// The tab's rect and the grid both read this size and follow a change to it. The offsets of
    /// the icon and labels in BuildCell are plain numbers fitted to 220 by 124 and do not.
    /// </summary>
    public static readonly Vector2 CellSize = new(220f, 124f);

    /// <summary>
    /// Also the size of the "Cancel Confirm" panel, which has to cover the whole popup. The parts
    /// in BuildPopup sit at fixed offsets from the centre, so they must stay within 310 to either
    /// side and 215 up or down.
    /// </summary>
    public static readonly Vector2 PopupSize = new(620f, 430f);

    private static readonly Colour StripColour = new(0.05f, 0.07f, 0.05f, 0.9f);
    /// <summary>
    /// Used as the backing of the level block's progress bar, not for a disabled button.
    /// </summary>
    private static readonly Colour DisabledColour = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>
    /// Call it once per controller, as each call appends three more entries. The icons must be
    /// registered before the first builder runs, because PadlockOver looks its sprite up during the
    /// build and keeps the result.
    /// </summary>
    public static void AddTo(GameMenuController controller)
    {
        var shelf = MenuTemplateFrames.Shelf(controller, "Strike Menu Templates");
        var font = Font.Load(Runtime.Current.Resources);
        StrikeIcons.Register(Runtime.Current.Resources);
        controller.menuPrefabs.Add(new MenuEntry(HQMenuName, BuildHQMenu(shelf, font)));
        controller.menuPrefabs.Add(new MenuEntry(StrikePopupMenuName, BuildPopupMenu(shelf, font)));
        controller.menuPrefabs.Add(new MenuEntry(StrikeConfirmMenuName, BuildConfirmMenu(shelf, font)));
    }

    /// <summary>The headquarters: its title, the strike tab's grid of cells and the strike popup over them.</summary>
    public static HQMenu BuildHQMenu(Transform parent, Font font)
    {
        var menu = MenuTemplateFrames.TitledMenu<HQMenu>(parent, font, HQMenuName, "Headquarters");
        var root = menu.SceneObject.RectTransform!;
        // Sized for five columns and three rows with a 10 pixel gap counted for each cell: 5 *
        // (220 + 10) = 1150 wide and 3 * (124 + 10) = 402 high. The grid itself needs one gap less
        // each way, 1140 by 392, so 15 cells fit.
        var tabObject = AreaMenuTemplates.Rect(root, "Strike Tab", new Vector2(0f, TabMenuTemplates.PageCentreY), new Vector2(CellColumns * (CellSize.X + 10f), 3 * (CellSize.Y + 10f)), new Vector2(0.5f));
        var tab = tabObject.SceneObject.AddComponent<SpecialStrikeTab>();
        var cells = new SceneObject("Cells", tabObject, true).RectTransform!;
        // Anchors at the parent's corners with a zero size delta make the cells' rect exactly as
        // large as the tab, whatever size the tab is given.
        cells.AnchorMin = Vector2.Zero;
        cells.AnchorMax = Vector2.One;
        cells.SizeDelta = Vector2.Zero;
        var grid = cells.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(10f, 10f);
        // The column count is fixed and the rows follow from the number of cells: a sixth cell
        // starts the second row, a sixteenth a fourth one, beyond the three the tab's rect is
        // sized for.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = CellColumns;
        tab.cellsParent = cells;
        // The holder is switched off, not the cell inside it. The cell's own active flag stays on,
        // so a copy placed under an active parent shows without further switching. The holder
        // hangs under the root rather than under "Cells", where the grid would give it a slot.
        var template = new SceneObject("Cell Template", root, true);
        template.SetActive(false);
        tab.cellPrefab = BuildCell(template.Transform, font);
        var popup = BuildPopup(root, font, "Strike Popup");
        // Inside the headquarters the popup starts hidden and the tab reaches it through
        // popupMenu. In BuildPopupMenu the same panel stays active, since there the root is the
        // menu.
        popup.SceneObject.SetActive(false);
        tab.popupMenu = popup;
        menu.strikeTab = tab;
        return menu;
    }

    /// <summary>One strike's cell: its gradient backing, icon, title, state and level, all one button.</summary>
    public static SpecialStrikesCell BuildCell(Transform parent, Font font)
    {
        var rect = AreaMenuTemplates.Rect(parent, "SpecialStrikesCell", Vector2.Zero, CellSize, new Vector2(0.5f));
        rect.SceneObject.AddComponent<Image>().Colour = Colour.White;
        var cell = rect.SceneObject.AddComponent<SpecialStrikesCell>();
        cell.backgroundGradient = rect.SceneObject.AddComponent<UiGradient>();
        cell.backgroundGradient.Orientation = GradientImage.Orientation.Vertical;
        cell.button = rect.SceneObject.AddComponent<Button>();
        var icon = AreaMenuTemplates.Rect(rect, "Icon", new Vector2(-70f, 8f), new Vector2(56f, 56f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        // The icon lets taps through to the cell's own image, so the whole cell acts as one
        // button.
        icon.RaycastTarget = false;
        cell.icon = icon;
        cell.lockIcon = PadlockOver(icon);
        cell.title = AreaMenuTemplates.Label(rect, font, "Title", string.Empty, new Vector2(28f, 34f), new Vector2(160f, 40f), 17, new Vector2(0.5f));
        cell.title.HorizontalOverflow = HorizontalWrapMode.Wrap;
        cell.buildTime = AreaMenuTemplates.Label(rect, font, "Build Time", string.Empty, new Vector2(28f, -8f), new Vector2(160f, 30f), 15, new Vector2(0.5f));
        cell.lvlText = AreaMenuTemplates.Label(rect, font, "Level", string.Empty, new Vector2(0f, -44f), new Vector2(200f, 26f), 15, new Vector2(0.5f));
        return cell;
    }

    /// <summary>"StrikePopup": the strike popup as a menu of its own, over a dimmed screen.</summary>
    public static SpecialStrikePopupMenu BuildPopupMenu(Transform parent, Font font)
    {
        var root = AreaMenuTemplates.Panel(parent, StrikePopupMenuName);
        // Relies on AreaMenuTemplates.Panel making a child called "Backdrop" that has an Image;
        // without either, this line throws. An alpha of 0.45 darkens the screen and leaves it
        // visible.
        root.FindChild("Backdrop")!.SceneObject.GetComponent<Image>()!.Colour = new Colour(0f, 0f, 0f, 0.45f);
        var popup = BuildPopup(root, font, "Strike Popup");
        // The menu is the root: the popup's parts move up onto it.
        var menu = root.SceneObject.AddComponent<SpecialStrikePopupMenu>();
        // Only references move: the labels and buttons stay children of the "Strike Popup" panel.
        // Copy has to run before the first component is destroyed, as it reads the fields from it.
        Copy(popup, menu);
        // The component is passed, not its scene object, so the panel and its widgets remain for
        // the new menu to point at, and a single SpecialStrikePopupMenu is left in this template.
        EngineObject.DestroyImmediate(popup);
        return menu;
    }

    /// <summary>The popup's panel: icon, title and description, state line, the build, instant, video and cancel buttons, and the level block.</summary>
    public static SpecialStrikePopupMenu BuildPopup(Transform parent, Font font, string name)
    {
        var rect = AreaMenuTemplates.Rect(parent, name, new Vector2(0f, -10f), PopupSize, new Vector2(0.5f));
        rect.SceneObject.AddComponent<Image>().Colour = MenuTemplateFrames.PopupColour;
        var menu = rect.SceneObject.AddComponent<SpecialStrikePopupMenu>();
        menu.fullScreen = false;
        menu.titleText = AreaMenuTemplates.Label(rect, font, "Title", string.Empty, new Vector2(40f, 180f), new Vector2(440f, 44f), 30, new Vector2(0.5f));
        menu.closeButton = AreaMenuTemplates.PlainButton(rect, font, "Close", "X", new Vector2(275f, 180f), new Vector2(50f, 44f), new Vector2(0.5f));
        var icon = AreaMenuTemplates.Rect(rect, "Icon", new Vector2(-240f, 150f), new Vector2(90f, 90f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        menu.icon = icon;
        menu.lockIcon = PadlockOver(icon);
        menu.desc = AreaMenuTemplates.Label(rect, font, "Description", string.Empty, new Vector2(40f, 128f), new Vector2(440f, 50f), 18, new Vector2(0.5f));
        menu.desc.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The build button spans -2 to 82 in height (40 plus or minus 42). The instant button (42
        // to 82) and the speed-up button (-2 to 38) stack beside it to the same top and bottom, so
        // moving or resizing one means adjusting the others.
        menu.buildRequestButton = AreaMenuTemplates.PlainButton(rect, font, "Build", string.Empty, new Vector2(-130f, 40f), new Vector2(300f, 84f), new Vector2(0.5f));
        // PlainButton returns the button, so its label is fetched from the children. Passing true
        // takes in inactive objects too, which matters because the templates are built under an
        // inactive shelf.
        menu.buildtext = menu.buildRequestButton.GetComponentInChildren<Text>(true);
        menu.buildtext!.FontSize = 20;
        menu.buildtext.HorizontalOverflow = HorizontalWrapMode.Wrap;
        menu.instantBuildButton = AreaMenuTemplates.PlainButton(rect, font, "Instant Build", "Instant", new Vector2(140f, 62f), new Vector2(200f, 40f), new Vector2(0.5f));
        menu.instantCountText = AreaMenuTemplates.Label(menu.instantBuildButton.Transform, font, "Count", string.Empty, new Vector2(85f, 0f), new Vector2(40f, 36f), 18, new Vector2(0.5f));
        menu.speedupRvButton = AreaMenuTemplates.PlainButton(rect, font, "Speed Up", string.Empty, new Vector2(140f, 18f), new Vector2(200f, 40f), new Vector2(0.5f));
        menu.speedupRvText = menu.speedupRvButton.GetComponentInChildren<Text>(true);
        menu.speedupRvText!.FontSize = 16;
        menu.cancelButton = AreaMenuTemplates.PlainButton(rect, font, "Cancel", "Cancel", new Vector2(0f, -30f), new Vector2(180f, 40f), new Vector2(0.5f));
        menu.cancelButton.GetComponent<Image>()!.Colour = new Colour(0.62f, 0.24f, 0.16f, 1f);
        var level = AreaMenuTemplates.Rect(rect, "Level Up", new Vector2(0f, -130f), new Vector2(580f, 130f), new Vector2(0.5f));
        level.SceneObject.AddComponent<Image>().Colour = new Colour(0.14f, 0.18f, 0.12f, 1f);
        // The root of the level block: switching this one object off hides the level labels,
        // progress bar and level-up button with it.
        menu.levelUpObject = level.SceneObject;
        menu.levelText = AreaMenuTemplates.Label(level, font, "Level", string.Empty, new Vector2(-200f, 40f), new Vector2(160f, 34f), 20, new Vector2(0.5f));
        menu.levelUpTitle = AreaMenuTemplates.Label(level, font, "Level Up Title", string.Empty, new Vector2(30f, 40f), new Vector2(260f, 34f), 20, new Vector2(0.5f));
        menu.levelUpDesc = AreaMenuTemplates.Label(level, font, "Level Up Description", string.Empty, new Vector2(-60f, 4f), new Vector2(420f, 30f), 16, new Vector2(0.5f));
        // Spans -260 to 140 across, which leaves 20 pixels before the level-up button that starts
        // at 160.
        var bar = AreaMenuTemplates.Rect(level, "Progress", new Vector2(-60f, -36f), new Vector2(400f, 20f), new Vector2(0.5f));
        bar.SceneObject.AddComponent<Image>().Colour = DisabledColour;
        menu.progressSlider = bar.SceneObject.AddComponent<Slider>();
        menu.maxLevelText = AreaMenuTemplates.Label(bar, font, "Medals", string.Empty, Vector2.Zero, new Vector2(400f, 20f), 14, new Vector2(0.5f));
        menu.levelUpButton = AreaMenuTemplates.PlainButton(level, font, "Level Up Button", string.Empty, new Vector2(220f, -20f), new Vector2(120f, 60f), new Vector2(0.5f));
        menu.levelUpCostText = menu.levelUpButton.GetComponentInChildren<Text>(true);
        // Added after the popup's other parts, centred and of the popup's full size, so it covers
        // them while the question is open. It starts inactive, and cancelConfirmPopup is the
        // handle for showing it.
        var confirm = AreaMenuTemplates.Rect(rect, "Cancel Confirm", Vector2.Zero, PopupSize, new Vector2(0.5f));
        confirm.SceneObject.AddComponent<Image>().Colour = new Colour(0.04f, 0.05f, 0.04f, 0.97f);
        AreaMenuTemplates.Label(confirm, font, "Question", "Cancel this build?", new Vector2(0f, 60f), new Vector2(560f, 60f), 26, new Vector2(0.5f));
        menu.cancelConfirmButton = AreaMenuTemplates.PlainButton(confirm, font, "Yes", "Yes", new Vector2(-110f, -40f), new Vector2(180f, 60f), new Vector2(0.5f));
        menu.cancelAbortButton = AreaMenuTemplates.PlainButton(confirm, font, "No", "No", new Vector2(110f, -40f), new Vector2(180f, 60f), new Vector2(0.5f));
        menu.cancelConfirmPopup = confirm.SceneObject;
        confirm.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>"StrikeConfirm": a strip above the bottom bar, the base in sight and under the taps around it.</summary>
    public static SpecialStrikeConfirmMenu BuildConfirmMenu(Transform parent, Font font)
    {
        // The root is made by hand, without the "Backdrop" child that BuildPopupMenu gets from
        // Panel. It fills the screen but has no image of its own, so only the strip and its
        // buttons stand in the way of taps on the base.
        var root = new SceneObject(StrikeConfirmMenuName, parent, true).RectTransform!;
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.OffsetMin = Vector2.Zero;
        root.OffsetMax = Vector2.Zero;
        var menu = root.SceneObject.AddComponent<SpecialStrikeConfirmMenu>();
        menu.fullScreen = false;
        // Anchored to the middle of the bottom edge and raised by the bar's height, so the strip
        // follows if that constant changes.
        var strip = AreaMenuTemplates.Rect(root, "Strip", new Vector2(0f, MainMenuScene.BottomBarHeight + 70f), new Vector2(900f, 120f), new Vector2(0.5f, 0f));
        strip.SceneObject.AddComponent<Image>().Colour = StripColour;
        menu.titleText = AreaMenuTemplates.Label(strip, font, "Title", string.Empty, new Vector2(-120f, 26f), new Vector2(620f, 40f), 28, new Vector2(0.5f));
        menu.desc = AreaMenuTemplates.Label(strip, font, "Description", string.Empty, new Vector2(-120f, -22f), new Vector2(620f, 40f), 18, new Vector2(0.5f));
        menu.confirmButton = AreaMenuTemplates.PlainButton(strip, font, "Confirm", "Confirm", new Vector2(330f, 24f), new Vector2(180f, 50f), new Vector2(0.5f));
        menu.cancelButton = AreaMenuTemplates.PlainButton(strip, font, "Cancel", "Cancel", new Vector2(330f, -32f), new Vector2(180f, 44f), new Vector2(0.5f));
        menu.cancelButton.GetComponent<Image>()!.Colour = new Colour(0.62f, 0.24f, 0.16f, 1f);
        return menu;
    }

    // The padlock over a locked strike's picture, hidden until the strike shows locked.
    private static Image PadlockOver(Image icon)
    {
        var padlock = new SceneObject("Padlock", icon.Transform, true).AddComponent<Image>();
        // In the picture's lower right corner, so the picture still shows what it is.
        padlock.RectTransform.AnchorMin = new Vector2(0.45f, -0.1f);
        // Anchors are fractions of the picture and the offsets are zero, so the padlock scales
        // with it: 0.65 of each side, about 36 pixels on the cell's 56 pixel icon and 58 on the
        // popup's 90 pixel one. It overhangs the right and lower edges by a tenth.
        padlock.RectTransform.AnchorMax = new Vector2(1.1f, 0.55f);
        padlock.RectTransform.OffsetMin = Vector2.Zero;
        padlock.RectTransform.OffsetMax = Vector2.Zero;
        padlock.Sprite = StrikeIcons.Find(Runtime.Current.Resources, StrikeIcons.Padlock);
        padlock.RaycastTarget = false;
        padlock.SceneObject.SetActive(false);
        return padlock;
    }

    /// <summary>
    /// Must list each field that BuildPopup sets. One added there and forgotten here would work in
    /// the headquarters' popup but stay unset in the "StrikePopup" menu, whose first component is
    /// destroyed right after this call.
    /// </summary>
    private static void Copy(SpecialStrikePopupMenu from, SpecialStrikePopupMenu to)
    {
        to.fullScreen = false;
        to.titleText = from.titleText;
        to.closeButton = from.closeButton;
        to.icon = from.icon;
        to.lockIcon = from.lockIcon;
        to.desc = from.desc;
        to.buildRequestButton = from.buildRequestButton;
        to.buildtext = from.buildtext;
        to.instantBuildButton = from.instantBuildButton;
        to.instantCountText = from.instantCountText;
        to.speedupRvButton = from.speedupRvButton;
        to.speedupRvText = from.speedupRvText;
        to.cancelButton = from.cancelButton;
        to.levelUpObject = from.levelUpObject;
        to.levelText = from.levelText;
        to.levelUpTitle = from.levelUpTitle;
        to.levelUpDesc = from.levelUpDesc;
        to.progressSlider = from.progressSlider;
        to.maxLevelText = from.maxLevelText;
        to.levelUpButton = from.levelUpButton;
        to.levelUpCostText = from.levelUpCostText;
        to.cancelConfirmButton = from.cancelConfirmButton;
        to.cancelAbortButton = from.cancelAbortButton;
        to.cancelConfirmPopup = from.cancelConfirmPopup;
    }
}
