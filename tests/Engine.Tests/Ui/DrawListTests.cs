/*
 * Checks the list of graphics, vertices and batches that the canvases of a runtime are drawn from.
 * The tests build small trees on a 1280×720 fixture, step a frame so that layout, meshes and the
 * list are brought up to date, and then read the list. They cover the order of drawing, batching
 * by texture and clip, alpha from groups, masks, and when the list is rebuilt or kept. A plain
 * image is one quad of 4 vertices and 6 indices, which is how the vertex numbers in the tests are
 * found.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

public sealed class DrawListTests
{
    [Fact]
    public void Graphics_draw_in_hierarchy_order_batched_by_texture_with_vertices_in_screen_pixels()
    {
        using var ui = new UiFixture();
        var sprite = UiFixture.MakeSprite();
        var first = ui.Add<Image>("First", size: new Vector2(100, 50));
        first.Sprite = sprite;
        var second = ui.Add<Image>("Second", size: new Vector2(10, 10), position: new Vector2(200, 0));
        second.Sprite = sprite;
        var plain = ui.Add<Image>("Plain");
        var third = ui.Add<Image>("Third");
        third.Sprite = sprite;
        ui.Host.Step();

        var list = ui.DrawList;
        Assert.Equal(4, list.GraphicCount);
        Assert.Equal([first, second, plain, third], list.Graphics);
        Assert.Equal([0, 1, 2, 3], new[] { first.Depth, second.Depth, plain.Depth, third.Depth });
        // First and Second share a texture and follow each other, so they make one batch of 12
        // indices. Third has the same texture, but Plain lies between them, and joining it to the
        // first batch would break the drawing order.
        Assert.Equal(3, list.Batches.Count);
        Assert.Same(sprite.Texture, list.Batches[0].Texture);
        Assert.Equal(12, list.Batches[0].IndexCount);
        Assert.Same(Texture.White, list.Batches[1].Texture);
        // The screen's centre is (640, 360), so the 100×50 image has its bottom left at (590,
        // 335).
        Assert.Equal(new Vector2(590, 335), list.Vertices[0].Position);
        // Vertex 6 is the third of the second quad, its top right: 640 + 200 + 5 and 360 + 5.
        Assert.Equal(new Vector2(845, 365), list.Vertices[6].Position);
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_at_its_own_order_among_the_roots_with_its_parents_alpha()
    {
        using var ui = new UiFixture();
        var group = ui.AddRect("Cards");
        group.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var left = ui.Add<Image>("Left card", group);
        var highlighted = ui.AddRect("Highlighted card", group);
        var own = highlighted.SceneObject.AddComponent<Canvas>();
        var card = ui.Add<Image>("Highlighted image", highlighted);
        var right = ui.Add<Image>("Right card", group);
        var popupRoot = new SceneObject("Popup canvas", null, true);
        popupRoot.AddComponent<Canvas>().SortingOrder = 10;
        var popup = ui.Add<Image>("Popup", popupRoot.Transform);
        ui.Host.Step();
        // Without OverrideSorting the nested canvas draws at its place in the hierarchy, between
        // its two siblings.
        Assert.Equal([left, card, right, popup], ui.DrawList.Graphics);

        own.OverrideSorting = true;
        own.SortingOrder = 30;
        ui.Host.Step();
        Assert.Equal([left, right, popup, card], ui.DrawList.Graphics);
        // The card is now the fourth graphic, so its vertices start at 3 × 4 = 12. Sorting moves
        // it out of its siblings' order but not out of their group's alpha.
        Assert.Equal(0.5f, ui.DrawList.Vertices[12].Colour.A, 4);

        own.SortingOrder = 5;
        ui.Host.Step();
        Assert.Equal([left, right, card, popup], ui.DrawList.Graphics);
        // The sorting order stays at 5 but no longer counts, so the card falls back between its
        // siblings.
        own.OverrideSorting = false;
        ui.Host.Step();
        Assert.Equal([left, card, right, popup], ui.DrawList.Graphics);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_down_the_tree_unless_a_group_ignores_its_parents()
    {
        using var ui = new UiFixture();
        var outer = ui.AddRect("Outer");
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = ui.Add<Image>("Half", outer);
        image.Colour = new Colour(1, 1, 1, 0.8f);
        var inner = ui.AddRect("Inner", outer);
        var group = inner.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        ui.Add<Image>("Quarter", inner);
        ui.Host.Step();

        // The image's own alpha counts too: 0.5 × 0.8 = 0.4. The image in the inner group gets 0.5
        // × 0.5 = 0.25, and 0.5 once that group ignores its parents.
        Assert.Equal(0.4f, ui.DrawList.Vertices[0].Colour.A, 4);
        Assert.Equal(0.25f, ui.DrawList.Vertices[4].Colour.A, 4);
        group.IgnoreParentGroups = true;
        ui.Host.Step();
        Assert.Equal(0.5f, ui.DrawList.Vertices[4].Colour.A, 4);
        Assert.Equal(0.5f, CanvasGroup.GetEffectiveAlpha(inner));
    }

    [Fact]
    public void Masks_clip_the_maskable_graphics_below_them_and_a_hidden_mask_graphic_is_not_drawn()
    {
        using var ui = new UiFixture();
        // Centred on the screen, the panel covers x 540 to 740 and y 310 to 410, which is the clip
        // rectangle expected for what its mask holds.
        var panel = ui.Add<Image>("Panel", size: new Vector2(200, 100));
        var mask = panel.SceneObject.AddComponent<Mask>();
        var child = ui.Add<Image>("Child", panel.Transform, new Vector2(400, 40));
        var free = ui.Add<Image>("Free", panel.Transform, new Vector2(400, 40));
        // A graphic that isn't maskable draws unclipped even below a mask, and so needs a batch of
        // its own.
        free.Maskable = false;
        var viewport = ui.AddRect("Viewport", panel.Transform, size: new Vector2(100, 100));
        viewport.SceneObject.AddComponent<RectMask>().Padding = new Vector4(10, 0, 10, 0);
        var deep = ui.Add<Image>("Deep", viewport, new Vector2(400, 400));
        ui.Host.Step();

        var batches = ui.DrawList.Batches;
        // The images have no sprite set, so it is the change of clip from one to the next that
        // splits the batches.
        Assert.Equal(4, batches.Count);
        Assert.False(batches[0].Clipped);
        Assert.True(batches[1].Clipped);
        Assert.Equal(new Rect(540, 310, 200, 100), batches[1].ClipRect);
        Assert.False(batches[2].Clipped);
        // The inner mask clips to both masks, less its padding.
        Assert.Equal(new Rect(600, 310, 80, 100), batches[3].ClipRect);
        _ = child;
        _ = deep;

        // A mask that hides its graphic still clips; what it clips alike goes in one batch.
        mask.ShowMaskGraphic = false;
        free.Maskable = true;
        ui.Host.Step();
        batches = ui.DrawList.Batches;
        // The hidden panel still counts as a graphic but adds no batch. Child and Free now share a
        // clip and make one batch of 12 indices, and Deep makes the other.
        Assert.Equal(4, ui.DrawList.GraphicCount);
        Assert.Equal(2, batches.Count);
        Assert.Equal(new Rect(540, 310, 200, 100), batches[0].ClipRect);
        Assert.Equal(new Rect(600, 310, 80, 100), batches[1].ClipRect);
        Assert.Equal(12, batches[0].IndexCount);
    }

    [Fact]
    public void Camera_canvases_draw_before_overlays_and_each_kind_by_sorting_order()
    {
        using var ui = new UiFixture();
        ui.Canvas.SortingOrder = 5;
        var overlayImage = ui.Add<Image>("Overlay 5");
        var low = new SceneObject("Low", null, true).AddComponent<Canvas>();
        low.SortingOrder = -1;
        var lowImage = new SceneObject("Overlay -1", low.Transform).AddComponent<Image>();
        var cameraCanvas = new SceneObject("Camera", null, true).AddComponent<Canvas>();
        cameraCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        cameraCanvas.SortingOrder = 50;
        var cameraImage = new SceneObject("Camera 50", cameraCanvas.Transform).AddComponent<Image>();
        ui.Host.Step();

        // The kind of canvas is compared before the sorting order: the camera canvas comes first
        // in spite of its 50, and then the overlays at -1 and 5.
        Assert.Equal([cameraImage, lowImage, overlayImage], ui.DrawList.Graphics);
    }

    [Fact]
    public void An_unchanged_frame_keeps_the_draw_list_and_a_colour_change_rebuilds_it_once()
    {
        using var ui = new UiFixture();
        var counter = ui.Add<CountingGraphic>("Counter");
        ui.Host.Step();
        var version = ui.DrawList.Version;
        Assert.Equal(1, counter.Builds);

        ui.Host.Step(3);
        Assert.Equal(version, ui.DrawList.Version);
        // White is the colour the graphic already has, so setting it must not mark anything as
        // dirty.
        counter.Colour = Colour.White;
        ui.Host.Step();
        Assert.Equal(1, counter.Builds);

        // Two changes before one frame cost a single rebuild, which uses the last colour.
        counter.Colour = Colour.Red;
        counter.Colour = Colour.Green;
        Assert.True(counter.IsVerticesDirty);
        ui.Host.Step();
        Assert.Equal(2, counter.Builds);
        Assert.False(counter.IsVerticesDirty);
        Assert.Equal(version + 1, ui.DrawList.Version);
        Assert.Equal(Colour.Green, ui.DrawList.Vertices[0].Colour);
    }

    [Fact]
    public void A_switched_off_graphic_or_canvas_leaves_the_draw_list()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Image");
        ui.Host.Step();
        Assert.Equal(1, ui.DrawList.GraphicCount);

        image.Enabled = false;
        ui.Host.Step();
        Assert.Equal(0, ui.DrawList.GraphicCount);
        // A graphic that isn't drawn has depth -1, so it can't be taken for the one drawn first,
        // at 0.
        Assert.Equal(-1, image.Depth);

        // The image is on again here, so the empty list that follows is the canvas's doing.
        image.Enabled = true;
        ui.Canvas.Enabled = false;
        ui.Host.Step();
        Assert.Equal(0, ui.DrawList.GraphicCount);
        ui.Canvas.Enabled = true;
        ui.Host.Step();
        Assert.Equal(1, ui.DrawList.GraphicCount);
    }

    [Fact]
    public void A_ui_template_builds_nothing_until_a_copy_of_it_goes_live()
    {
        using var ui = new UiFixture();
        ui.Runtime.Resources.RegisterTemplate("UI/Badge", root =>
        {
            var image = root.AddComponent<Image>();
            image.Sprite = UiFixture.MakeSprite(16);
            image.Colour = Colour.Red;
        });
        var template = ui.Runtime.Resources.Load<Image>("UI/Badge")!;
        ui.Host.Step();
        // The template has its image and sprite but isn't live, so a frame passes without giving
        // it any vertices.
        Assert.Equal(0, template.Mesh.VertexCount);

        var copy = SceneObject.Instantiate(template.SceneObject, ui.CanvasObject.Transform).GetComponent<Image>()!;
        ui.Host.Step();

        Assert.Equal(4, copy.Mesh.VertexCount);
        Assert.Equal([copy], ui.DrawList.Graphics);
        Assert.Equal(Colour.Red, ui.DrawList.Vertices[0].Colour);
    }

    [Fact]
    public void An_outline_draws_four_recoloured_copies_behind_its_graphic()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Outlined", size: new Vector2(10, 10));
        var outline = image.SceneObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(2, -2);
        ui.Host.Step();

        var mesh = image.Mesh;
        // Four outline quads and the graphic's own make 5 × 4 = 20 vertices and 5 × 6 = 30
        // indices.
        Assert.Equal(20, mesh.VertexCount);
        Assert.Equal(30, mesh.IndexCount);
        // The quad's corner (-5, -5) moved by (2, -2).
        Assert.Equal(new Vector3(-3, -7, 0), mesh.Vertices[0].Position);
        Assert.Equal(new Colour(0, 0, 0, 0.5f), mesh.Vertices[0].Colour);
        // The graphic's own quad comes last, from vertex 16, so it is drawn over its outline and
        // keeps its place and colour.
        Assert.Equal(new Vector3(-5, -5, 0), mesh.Vertices[16].Position);
        Assert.Equal(Colour.White, mesh.Vertices[16].Colour);
    }

    /// <summary>
    /// Counts how often its mesh is built, and leaves the building to the base class, so that a
    /// test can tell a kept mesh from one rebuilt to the same content.
    /// </summary>
    private sealed class CountingGraphic : Graphic
    {
        public int Builds { get; private set; }

        protected override void OnPopulateMesh(UiVertexBuffer buffer)
        {
            Builds++;
            base.OnPopulateMesh(buffer);
        }
    }
}
