/*
 * Checks the layout components by building small trees of rectangles on a UiFixture canvas,
 * stepping the host a frame and comparing the boxes that come out. Expected boxes are world
 * coordinates in the order left, bottom, right, top on a 1280×720 screen with y pointing up, so
 * rows fill downwards from a larger y. Groups read the wishes of their children from the
 * LayoutElement that AddElement attaches. A changed property or a new child shows in the boxes
 * after the next Step; one test calls LayoutRebuilder directly instead and runs no frame.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

public sealed class LayoutTests
{
    [Fact]
    public void A_horizontal_group_sizes_children_from_their_layout_elements_and_gives_the_spare_room_to_the_flexible_one()
    {
        using var ui = new UiFixture();
        var group = ui.AddRect("Row", size: new Vector2(300, 100)).SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 10, 10);
        group.Spacing = 5;
        // With forced expansion off, spare width goes only to children that ask for it through
        // FlexibleWidth. Left on, A and B could be given more than their preferred 50 and 60.
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        var a = AddElement(ui, group.Transform, "A", 50, 30);
        var b = AddElement(ui, group.Transform, "B", 60, 30);
        var c = AddElement(ui, group.Transform, "C", 40, 30);
        // C takes all the room left over: 300 wide, less 20 padding, 10 spacing and the preferred
        // 50 + 60 + 40, leaves 120, so C ends up 40 + 120 = 160 wide, from 620 to 780.
        c.GetComponent<LayoutElement>()!.FlexibleWidth = 1;
        ui.Host.Step();

        // The row spans x 490..790 and y 310..410; children start 10 in and stand 10 below the top.
        Assert.Equal(new Vector4(500, 370, 550, 400), UiFixture.WorldBox(a));
        Assert.Equal(new Vector4(555, 370, 615, 400), UiFixture.WorldBox(b));
        Assert.Equal(new Vector4(620, 370, 780, 400), UiFixture.WorldBox(c));
        // Padding 10 + 10, spacing 5 + 5 and children 50 + 60 + 40 make 180. The preferred width
        // counts C at its preferred 40, not at the 160 it was stretched to.
        Assert.Equal(180, group.PreferredWidth);
    }

    [Fact]
    public void A_vertical_group_under_a_content_size_fitter_grows_to_its_children_and_follows_a_new_child()
    {
        using var ui = new UiFixture();
        // Anchors and pivot sit at the top-left corner, so when the fitter changes the height the
        // top edge stays on the screen's top and the column grows downwards. The starting height
        // of 10 is there to be overwritten.
        var column = ui.AddRect("Column", null, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(200, 10));
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 5;
        group.ChildForceExpandHeight = false;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        AddElement(ui, column, "One", 10, 20);
        AddElement(ui, column, "Two", 10, 30);
        var three = AddElement(ui, column, "Three", 10, 40);
        ui.Host.Step();

        // Heights 20 + 30 + 40 and two gaps of 5 make 100. The third child therefore starts 20 + 5
        // + 30 + 5 = 60 below the top, at y 660, and ends at 620.
        Assert.Equal(100, column.Rect.Height, 3);
        // Stacked down from the top of the screen, full width (expanded across).
        Assert.Equal(new Vector4(0, 620, 200, 660), UiFixture.WorldBox(three));

        // No property of the group or fitter is touched here: adding the child must by itself
        // cause a new layout. The column gains 15 plus one more gap of 5, so 100 becomes 120.
        AddElement(ui, column, "Four", 10, 15);
        ui.Host.Step();
        Assert.Equal(120, column.Rect.Height, 3);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_cells_from_its_start_corner()
    {
        using var ui = new UiFixture();
        var grid = ui.AddRect("Grid", null, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(200, 200))
            .SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 50);
        grid.Spacing = new Vector2(10, 10);
        // The column count alone decides where a row ends. Cells stand 60 apart (50 + 10), so the
        // third starts at x 120 and the fourth wraps to x 0 with its top 60 lower, at 660.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var cells = new RectTransform[4];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = ui.AddRect("Cell " + i, grid.Transform);
        }
        ui.Host.Step();

        Assert.Equal(new Vector4(0, 670, 50, 720), UiFixture.WorldBox(cells[0]));
        Assert.Equal(new Vector4(120, 670, 170, 720), UiFixture.WorldBox(cells[2]));
        Assert.Equal(new Vector4(0, 610, 50, 660), UiFixture.WorldBox(cells[3]));
        // Four cells in three columns need two rows: 2 × 50 + 10 = 110, independent of the grid's
        // own height of 200.
        Assert.Equal(110, grid.MinHeight, 3);

        // Only the filling order is mirrored. The block of three columns, 170 wide, stays at the
        // left of the 200 wide grid, so the first cell moves to 120..170 and not to the grid's
        // right edge at 200.
        grid.StartCorner = GridCorner.UpperRight;
        ui.Host.Step();
        Assert.Equal(new Vector4(120, 670, 170, 720), UiFixture.WorldBox(cells[0]));
    }

    /// <summary>
    /// Ratio is width over height. The parent is 400×400 and the fitted rectangle starts at 100×50.
    /// Fitting at ratio 2 gives 400×200, enveloping 800×400. The other two modes keep one side of
    /// the rectangle's own: width 100 at ratio 4 gives height 25, height 50 at ratio 0.5 gives
    /// width 25.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.FitInParent, 2f, 400f, 200f)]
    [InlineData(AspectMode.EnvelopeParent, 2f, 800f, 400f)]
    [InlineData(AspectMode.WidthControlsHeight, 4f, 100f, 25f)]
    [InlineData(AspectMode.HeightControlsWidth, 0.5f, 25f, 50f)]
    public void An_aspect_ratio_fitter_keeps_its_shape_against_its_own_side_or_its_parent(AspectMode mode, float ratio, float width, float height)
    {
        using var ui = new UiFixture();
        var parent = ui.AddRect("Parent", size: new Vector2(400, 400));
        var fitted = ui.AddRect("Fitted", parent, size: new Vector2(100, 50));
        var fitter = fitted.SceneObject.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = mode;
        fitter.AspectRatio = ratio;
        ui.Host.Step();

        Assert.Equal(new Vector2(width, height), fitted.Rect.Size);
    }

    [Fact]
    public void An_ignoring_element_is_left_out_and_rebuild_now_applies_without_a_frame()
    {
        using var ui = new UiFixture();
        var row = ui.AddRect("Row", size: new Vector2(300, 100));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        var first = AddElement(ui, row, "First", 50, 50);
        var ignored = AddElement(ui, row, "Ignored", 70, 50);
        // The ignored child stands between the other two on purpose: if it were counted, Last
        // would start 70 further right, at 610 instead of 540.
        ignored.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        ignored.AnchoredPosition = new Vector2(3, 4);
        var last = AddElement(ui, row, "Last", 50, 50);

        // Takes the place of Host.Step: the positions below must be right as soon as this call
        // returns.
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        Assert.Equal(490, UiFixture.WorldBox(first).X, 3);
        Assert.Equal(540, UiFixture.WorldBox(last).X, 3);
        Assert.Equal(new Vector2(3, 4), ignored.AnchoredPosition);
    }

    /// <summary>
    /// Inner has no LayoutElement, so its width in the outer row comes from its own group, which
    /// sums up its children. A change to the leaf must therefore travel up to Outer, or After would
    /// stay where it was.
    /// </summary>
    [Fact]
    public void Marking_a_child_of_nested_groups_rebuilds_from_the_outer_group()
    {
        using var ui = new UiFixture();
        var outer = ui.AddRect("Outer", size: new Vector2(400, 100));
        outer.SceneObject.AddComponent<HorizontalLayoutGroup>().ChildForceExpandWidth = false;
        var inner = ui.AddRect("Inner", outer);
        inner.SceneObject.AddComponent<HorizontalLayoutGroup>().ChildForceExpandWidth = false;
        var leaf = AddElement(ui, inner, "Leaf", 40, 10);
        var after = AddElement(ui, outer, "After", 30, 10);
        ui.Host.Step();
        // Outer is 400 wide around x 640, so it starts at 440; After follows directly behind the
        // 40 wide Inner.
        Assert.Equal(440 + 40, UiFixture.WorldBox(after).X, 3);

        leaf.GetComponent<LayoutElement>()!.PreferredWidth = 90;
        ui.Host.Step();

        Assert.Equal(90, inner.Rect.Width, 3);
        Assert.Equal(440 + 90, UiFixture.WorldBox(after).X, 3);
    }

    [Fact]
    public void Layout_sizes_come_from_the_highest_priority_element_and_the_largest_value_among_equals()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Image");
        image.Sprite = UiFixture.MakeSprite(64);
        var rect = image.RectTransform;
        Assert.Equal(64, LayoutUtility.GetPreferredWidth(rect));

        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 20;
        element.MinWidth = 30;
        // The element outranks the image at its default priority, so the sprite's 64 no longer
        // counts. Its preferred 20 is below its minimum of 30, and a preferred size is never
        // reported below the minimum.
        Assert.Equal(30, LayoutUtility.GetPreferredWidth(rect));
        // No component here sets a flexible width, so the fallback passed as the last argument
        // comes back.
        Assert.Equal(-1f, LayoutUtility.GetLayoutProperty(rect, LayoutProperty.FlexibleWidth, -1f), 3);

        // Below the image's priority, the element's preferred 20 gives way to the sprite's 64,
        // which is already above the minimum of 30.
        element.LayoutPriority = -1;
        Assert.Equal(64, LayoutUtility.GetPreferredWidth(rect));
    }

    /// <summary>
    /// Sets only the preferred sizes; minimum and flexible sizes stay unset, so a test that needs
    /// them fetches the LayoutElement from the returned rectangle.
    /// </summary>
    private static RectTransform AddElement(UiFixture ui, Transform parent, string name, float width, float height)
    {
        var rect = ui.AddRect(name, parent);
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return rect;
    }
}
