/*
 * Assembles the inventory page as a tree of scene objects in code and hands its parts to the
 * fields of an InventoryTab, which is also stored on the given HQMenu. AddInventoryPage is the
 * entry point: it lays out the page, then calls AddSections for the consumable grids, BuildPopup
 * for the popup and BuildCell for the cell pattern. AddSections in turn builds on Caption and
 * Grid. The class keeps no state besides constant sizes and colours; positions are offsets worked
 * out by hand from those sizes, so changing one size means checking its neighbours. The page and
 * its popup are returned inactive.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Builds the headquarters' inventory page on the "HQMenu" template: the two internal page buttons, the consumable
/// page's four sections in a scrolling column with the use and information buttons under it, the information popup,
/// and the collection page of customisation sections.
/// </summary>
public static class InventoryTemplates
{
    public static readonly Vector2 PageSize = new(1000f, TabMenuTemplates.PageHeight);
    /// <summary>
    /// Six cells with the grid's spacing of 10 take 6 * 150 + 5 * 10 = 950 units, which fits the
    /// page width of 1000. A wider cell or a seventh column would overrun it.
    /// </summary>
    public static readonly Vector2 CellSize = new(150f, 120f);

    private static readonly Colour MarkerColour = new(1f, 0.85f, 0.3f, 1f);
    private static readonly Colour CaptionColour = new(0.95f, 0.85f, 0.55f, 1f);

    /// <summary>Adds the page and its tab button to the headquarters' template.</summary>
    public static InventoryTab AddInventoryPage(HQMenu hq, Font font)
    {
        ArgumentNullException.ThrowIfNull(hq);
        var root = hq.Transform;
        var pageRect = AreaMenuTemplates.Rect(root, "Inventory Tab", new Vector2(0f, TabMenuTemplates.PageCentreY), PageSize, new Vector2(0.5f));
        var tab = pageRect.SceneObject.AddComponent<InventoryTab>();
        hq.inventoryTabButton = AreaMenuTemplates.PlainButton(root, font, "Inventory Tab Button", string.Empty, new Vector2(0f, -160f), new Vector2(200f, 44f), new Vector2(0.5f, 1f));

        // The strip is 40 high and centred 20 below the page's top edge, so it lies flush with
        // that edge. Its two buttons, 200 wide at -105 and 105, leave a gap of 10 between them.
        var internalTabs = AreaMenuTemplates.Rect(pageRect, "Internal Tabs", new Vector2(0f, PageSize.Y / 2f - 20f), new Vector2(420f, 40f), new Vector2(0.5f));
        tab.internalTabs = internalTabs;
        tab.consumableButton = AreaMenuTemplates.PlainButton(internalTabs, font, "Consumables", string.Empty, new Vector2(-105f, 0f), new Vector2(200f, 38f), new Vector2(0.5f));
        tab.consumableText = tab.consumableButton.SceneObject.GetComponentInChildren<Text>(true);
        tab.consumableGradient = tab.consumableButton.SceneObject.AddComponent<UiGradient>();
        tab.collectionButton = AreaMenuTemplates.PlainButton(internalTabs, font, "Collection", string.Empty, new Vector2(105f, 0f), new Vector2(200f, 38f), new Vector2(0.5f));
        tab.collectionText = tab.collectionButton.SceneObject.GetComponentInChildren<Text>(true);
        tab.collectionGradient = tab.collectionButton.SceneObject.AddComponent<UiGradient>();

        // Under the page buttons and over the use and information buttons.
        var (view, cells) = MenuTemplateFrames.ScrollColumn(pageRect, new Vector2(0f, -2f), new Vector2(PageSize.X, PageSize.Y - 104f), "Consumables", 6f);
        tab.cellsParent = cells;
        tab.scrollViewTransform = pageRect.SceneObject;

        // The grid height passed here, one cell row, is only a starting value; the fitter added in
        // Grid replaces it once cells are laid out.
        AddSections(tab, cells, font, new Vector2(PageSize.X, CellSize.Y), CellSize, 6);
        // Parented to the view and not to the scrolling column, so the message takes no place
        // among the sections and does not scroll with them.
        tab.noConsumableText = AreaMenuTemplates.Label(view, font, "No Consumables", string.Empty, Vector2.Zero, new Vector2(700f, 60f), 26, new Vector2(0.5f));

        // The collection page: the customisation sections, hanging from the view's top like the consumables.
        var collection = CustomisationPageBuilder.Build(view, font);
        var body = collection.Transform as RectTransform ?? throw new InvalidOperationException("The collection page has no rectangle.");
        // Anchors and pivot move to the top centre together, before the position is zeroed: the
        // body's top edge then meets the view's top edge and extra height grows downwards. With a
        // centred pivot, half of the body would stand above the view.
        body.AnchorMin = new Vector2(0.5f, 1f);
        body.AnchorMax = new Vector2(0.5f, 1f);
        body.Pivot = new Vector2(0.5f, 1f);
        body.AnchoredPosition = Vector2.Zero;
        tab.customBody = body;
        // The entries are copied into the tab's own list, so they stay reachable after the
        // builder's component is destroyed below. Body, sections and popup must be taken from it
        // before that point.
        tab.customisationSections.AddRange(collection.customisationSections);
        tab.customisationPopup = collection.customisationPopup;
        // The page's own copy of the sections and popup now points at this tab; the builder's empty one goes.
        foreach (var section in tab.customisationSections)
        {
            section.inventoryTab = tab;
        }
        EngineObject.DestroyImmediate(collection);

        // With H as the page height, both lower buttons span -H/2 + 3 to -H/2 + 49. The scroll
        // view, H - 104 high and centred at -2, ends at -H/2 + 50, one unit above them. Change the
        // view's height, its offset and these positions together.
        tab.topButton = AreaMenuTemplates.PlainButton(pageRect, font, "Use", string.Empty, new Vector2(90f, -PageSize.Y / 2f + 26f), new Vector2(160f, 46f), new Vector2(0.5f));
        tab.topButtonText = tab.topButton.SceneObject.GetComponentInChildren<Text>(true);
        tab.infoButton = AreaMenuTemplates.PlainButton(pageRect, font, "Info", string.Empty, new Vector2(-90f, -PageSize.Y / 2f + 26f), new Vector2(160f, 46f), new Vector2(0.5f));
        tab.infoButtonText = tab.infoButton.SceneObject.GetComponentInChildren<Text>(true);

        // The selection: a gold frame around the chosen cell, so the cell's own picture and texts stay clear.
        var frame = CellSize + new Vector2(8f, 8f);
        var marker = AreaMenuTemplates.Rect(pageRect, "Selected", Vector2.Zero, frame, new Vector2(0.5f));
        // Four bars, 4 thick, fill just the margin around the cell. The frame is 158 by 128, so
        // the top bar is centred at 62 and covers 60 to 64, starting where the cell's half height
        // of 60 ends.
        foreach (var (position, size) in new[]
        {
            (new Vector2(0f, frame.Y / 2f - 2f), new Vector2(frame.X, 4f)), (new Vector2(0f, -frame.Y / 2f + 2f), new Vector2(frame.X, 4f)),
            (new Vector2(-frame.X / 2f + 2f, 0f), new Vector2(4f, frame.Y)), (new Vector2(frame.X / 2f - 2f, 0f), new Vector2(4f, frame.Y)),
        })
        {
            var bar = AreaMenuTemplates.Rect(marker, "Edge", position, size, new Vector2(0.5f)).SceneObject.AddComponent<Image>();
            bar.Colour = MarkerColour;
            // The bars take no pointer hits, so the frame cannot swallow a press meant for what
            // lies beneath.
            bar.RaycastTarget = false;
        }
        // Keeps the marker's size and position its own even under a parent with a layout group,
        // where it would otherwise occupy a cell's slot.
        marker.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        tab.selectedObject = marker;

        tab.inventoryPopupMenu = BuildPopup(pageRect, font);
        var template = new SceneObject("Inventory Cell Template", root, true);
        // The holder is switched off before the cell is built under it, so the pattern stays
        // hidden while its own active flag remains on. A copy placed under an active parent
        // therefore shows without being switched on.
        template.SetActive(false);
        tab.cellPrefab = BuildCell(template.Transform, font);
        // Switched off last, once the parts are wired; the page appears only when something
        // activates it.
        pageRect.SceneObject.SetActive(false);
        hq.inventoryTab = tab;
        return tab;
    }

    /// <summary>
    /// Button and background picture share the cell's root object, so the full 150 by 120 area is
    /// the press target. The count starts at x = 32, just right of the icon's edge at 28, and ends
    /// at 72, inside the half width of 75.
    /// </summary>
    public static InventoryCell BuildCell(Transform parent, Font font)
    {
        var rect = AreaMenuTemplates.Rect(parent, "InventoryCell", Vector2.Zero, CellSize, new Vector2(0.5f));
        rect.SceneObject.AddComponent<Image>().Colour = MenuTemplateFrames.CellColour;
        var cell = rect.SceneObject.AddComponent<InventoryCell>();
        cell.button = rect.SceneObject.AddComponent<Button>();
        var icon = AreaMenuTemplates.Rect(rect, "Icon", new Vector2(0f, 12f), new Vector2(56f, 56f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        cell.icon = icon;
        cell.titleText = AreaMenuTemplates.Label(rect, font, "Title", string.Empty, new Vector2(0f, 48f), new Vector2(CellSize.X - 6f, 22f), 13, new Vector2(0.5f));
        cell.countText = AreaMenuTemplates.Label(rect, font, "Count", string.Empty, new Vector2(52f, 12f), new Vector2(40f, 26f), 18, new Vector2(0.5f));
        cell.durationText = AreaMenuTemplates.Label(rect, font, "Duration", string.Empty, new Vector2(0f, -44f), new Vector2(CellSize.X - 6f, 22f), 14, new Vector2(0.5f));
        return cell;
    }

    /// <summary>
    /// The popup carries its own inactive flag, separate from the page's, so showing the page does
    /// not open it.
    /// </summary>
    public static InventoryPopupMenu BuildPopup(Transform parent, Font font)
    {
        var rect = AreaMenuTemplates.Rect(parent, "Inventory Popup", Vector2.Zero, new Vector2(560f, 320f), new Vector2(0.5f));
        rect.SceneObject.AddComponent<Image>().Colour = MenuTemplateFrames.PopupColour;
        var popup = rect.SceneObject.AddComponent<InventoryPopupMenu>();
        var icon = AreaMenuTemplates.Rect(rect, "Icon", new Vector2(-200f, 90f), new Vector2(90f, 90f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        popup.icon = icon;
        popup.titleText = AreaMenuTemplates.Label(rect, font, "Title", string.Empty, new Vector2(50f, 110f), new Vector2(380f, 40f), 26, new Vector2(0.5f));
        popup.descriptiontext = AreaMenuTemplates.Label(rect, font, "Description", string.Empty, new Vector2(50f, 20f), new Vector2(400f, 110f), 18, new Vector2(0.5f));
        popup.descriptiontext.HorizontalOverflow = HorizontalWrapMode.Wrap;
        popup.activateButton = AreaMenuTemplates.PlainButton(rect, font, "Activate", "Use", new Vector2(0f, -110f), new Vector2(200f, 56f), new Vector2(0.5f));
        popup.closeButton = AreaMenuTemplates.PlainButton(rect, font, "Close", "X", new Vector2(245f, 125f), new Vector2(50f, 44f), new Vector2(0.5f));
        rect.SceneObject.SetActive(false);
        return popup;
    }

    /// <summary>The four sections of a consumables page, each a caption over a grid of <paramref name="columns"/> cells a row.</summary>
    internal static void AddSections(ConsumableSectionsTab tab, RectTransform column, Font font, Vector2 gridSize, Vector2 cellSize, int columns)
    {
        // Call order is display order: the column stacks its children as they are added, so a
        // caption must be created directly before its grid.
        tab.boostText = Caption(column, font, "Boosts Caption");
        tab.boostCellParent = Grid(column, "Boosts", gridSize, cellSize, columns);
        tab.instantText = Caption(column, font, "Instant Caption");
        tab.instantCellParent = Grid(column, "Instant", gridSize, cellSize, columns);
        tab.specopsText = Caption(column, font, "Spec-ops Caption");
        tab.specopsCellParent = Grid(column, "Spec-ops", gridSize, cellSize, columns);
        tab.miscText = Caption(column, font, "Misc Caption");
        tab.miscCellParent = Grid(column, "Misc", gridSize, cellSize, columns);
    }

    private static Text Caption(RectTransform column, Font font, string name)
    {
        var caption = AreaMenuTemplates.Label(column, font, name, string.Empty, Vector2.Zero, new Vector2(PageSize.X, 30f), 20, new Vector2(0.5f));
        caption.Colour = CaptionColour;
        caption.Alignment = TextAnchor.MiddleLeft;
        // States the height to the column's layout, which could otherwise size the row from the
        // text.
        caption.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 30f;
        return caption;
    }

    private static RectTransform Grid(RectTransform column, string name, Vector2 size, Vector2 cellSize, int columns)
    {
        var rect = AreaMenuTemplates.Rect(column, name, Vector2.Zero, size, new Vector2(0.5f));
        var grid = rect.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = new Vector2(10f, 10f);
        // The row length is fixed by the count and not by the width, so the caller must pass a
        // size wide enough for the columns and their spacing.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        // The height follows the rows: seven cells in six columns make two rows, 2 * 120 + 10 =
        // 250, and the sections below move down accordingly.
        rect.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return rect;
    }
}
