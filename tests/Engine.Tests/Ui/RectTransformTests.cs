/*
 * Checks how RectTransform turns anchors, pivot, position and size into a box, and how that box
 * behaves when the screen is resized, the object is cloned or a plain transform is replaced.
 * Elements are made through UiFixture, whose canvas covers the screen, and read back with WorldBox
 * as left, bottom, right, top. AssertBox does the comparing with a small tolerance. Tests about
 * canvas layout step the host first, while several others read the rectangle straight after
 * setting it, with no frame in between.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

public sealed class RectTransformTests
{
    /// <summary>
    /// Columns are screen width and height, lower and upper anchor, pivot, position, size and the
    /// expected box. Where the anchors are apart, the size is added to the span between them: the
    /// bottom strip is 1280 − 40 = 1240 wide around 640, so 20..1260. Each layout comes once in
    /// landscape and once in portrait, so a result that ignores the screen size fails in one of
    /// them.
    /// </summary>
    public static TheoryData<int, int, Vector2, Vector2, Vector2, Vector2, Vector2, Vector4> AnchoredLayouts => new()
    {
        // Centred 200×100.
        { 1280, 720, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new(540, 310, 740, 410) },
        { 720, 1280, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new(260, 590, 460, 690) },
        // Pinned to the top-left corner, 20 in and 30 down.
        { 1280, 720, new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(300, 80), new(20, 610, 320, 690) },
        { 720, 1280, new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(300, 80), new(20, 1170, 320, 1250) },
        // A bottom strip stretched across, 20 in from each side, 10 up.
        { 1280, 720, new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(-40, 64), new(20, 10, 1260, 74) },
        { 720, 1280, new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(-40, 64), new(20, 10, 700, 74) },
        // Stretched both ways, less 100 by 60, moved 10 right.
        { 1280, 720, Vector2.Zero, Vector2.One, new(0.5f), new(10, 0), new(-100, -60), new(60, 30, 1240, 690) },
        { 720, 1280, Vector2.Zero, Vector2.One, new(0.5f), new(10, 0), new(-100, -60), new(60, 30, 680, 1250) },
        // Middle of the right edge, 16 in.
        { 1280, 720, new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-16, 0), new(120, 120), new(1144, 300, 1264, 420) },
        { 720, 1280, new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-16, 0), new(120, 120), new(584, 580, 704, 700) },
    };

    /// <summary>
    /// The size of the screen is part of the row, so the fixture is built inside the test and not
    /// shared.
    /// </summary>
    [Theory]
    [MemberData(nameof(AnchoredLayouts))]
    public void An_anchored_rectangle_lands_where_its_anchors_pivot_and_offsets_put_it(
        int width, int height, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Vector4 expected)
    {
        using var ui = new UiFixture(width, height);
        var rect = ui.AddRect("Element", null, anchorMin, anchorMax, pivot, position, size);
        ui.Host.Step();

        AssertBox(expected, UiFixture.WorldBox(rect));
    }

    [Fact]
    public void A_resize_moves_every_anchored_rectangle_in_the_next_frame_and_tells_it_its_size_changed()
    {
        using var ui = new UiFixture();
        // Height is fixed at 50 and width follows the screen, so a resize changes the strip's own
        // size and not only its place.
        var strip = ui.AddRect("Strip", null, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 50));
        var child = ui.AddRect("Child", strip, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-5, 0), new Vector2(40, 40));
        var recorder = strip.SceneObject.AddComponent<SizeRecorder>();
        ui.Host.Step();
        // Building and the first frame may already have raised the callback, so only the
        // difference from here on is checked.
        var before = recorder.Changes;

        ui.Runtime.Screen.SetSize(720, 1280);
        ui.Host.Step();

        // On the 720×1280 screen the strip takes the full width and the top 50. The child hangs on
        // the strip's right edge: it ends 5 in, at 715, starts at 675 and is centred on y 1255.
        AssertBox(new Vector4(0, 1230, 720, 1280), UiFixture.WorldBox(strip));
        AssertBox(new Vector4(675, 1235, 715, 1275), UiFixture.WorldBox(child));
        // Exactly one call for the resize: none would leave listeners with an old size, and more
        // would mean the size was set in several steps.
        Assert.Equal(before + 1, recorder.Changes);
    }

    [Fact]
    public void A_screen_canvas_under_a_plain_object_still_covers_the_screen_and_settles()
    {
        using var ui = new UiFixture();
        var holder = new SceneObject("Holder");
        // An offset that would push the canvas off the screen if it were simply inherited. The
        // canvas has to make up for it, and the corner box must still start at 0,0.
        holder.Transform.Position = new Vector3(300, -200, 5);
        var canvas = new SceneObject("Nested Canvas", holder.Transform, true).AddComponent<Canvas>();
        var corner = ui.AddRect("Corner", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        ui.Host.Step();
        // Taken after the first frame. If the canvas kept correcting its place against the holder,
        // the draw list would be rebuilt in the two later frames and the version would rise.
        var version = ui.DrawList.Version;

        AssertBox(new Vector4(0, 0, 10, 10), UiFixture.WorldBox(corner));
        ui.Host.Step(2);
        Assert.Equal(version, ui.DrawList.Version);
    }

    [Fact]
    public void Offsets_and_inset_from_a_parent_edge_set_the_same_rectangle_as_anchors_and_size()
    {
        using var ui = new UiFixture();
        var parent = ui.AddRect("Parent", null, size: new Vector2(400, 200));
        var byOffsets = ui.AddRect("Offsets", parent, Vector2.Zero, Vector2.One);
        // Offsets are measured from the anchors, here the parent's corners, so the upper one is
        // negative to move inwards: 400 − 10 − 30 = 360 wide and 200 − 20 − 40 = 140 high.
        byOffsets.OffsetMin = new Vector2(10, 20);
        byOffsets.OffsetMax = new Vector2(-30, -40);
        var byInset = ui.AddRect("Inset", parent);
        // The same box described from the edges: 10 from the left and 360 wide, then 40 from the
        // top and 140 high. Each call settles one axis and must leave the other alone.
        byInset.SetInsetAndSizeFromParentEdge(RectEdge.Left, 10, 360);
        byInset.SetInsetAndSizeFromParentEdge(RectEdge.Top, 40, 140);

        Assert.Equal(new Vector2(360, 140), byOffsets.Rect.Size);
        AssertBox(UiFixture.WorldBox(byOffsets), UiFixture.WorldBox(byInset));
        // The anchors may have been moved by the inset calls; the width still has to come out as
        // exactly 100, whatever they are now.
        byInset.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100);
        Assert.Equal(100, byInset.Rect.Width, 3);
    }

    [Fact]
    public void Screen_points_convert_into_the_rectangle_and_back_with_the_origin_lower_left()
    {
        using var ui = new UiFixture();
        var rect = ui.AddRect("Element", null, position: new Vector2(100, 50), size: new Vector2(200, 100));
        // The centre is at 640 + 100, 360 + 50 = 740,410. Doubled, the rectangle covers 540..940
        // by 310..510 on the screen, while its local size stays 200×100.
        rect.LocalScale = new Vector3(2f);

        // With no camera, screen and world coordinates are the same. The point is 20 right of the
        // centre, which the scale of 2 turns into 10 local units.
        Assert.True(rect.ScreenPointToLocalPoint(new Vector2(760, 410), null, out var local));
        Assert.Equal(new Vector2(10, 0), local);
        // The upper right corner itself still counts as inside; two pixels past the right edge
        // does not.
        Assert.True(rect.ContainsScreenPoint(new Vector2(940, 510), null));
        Assert.False(rect.ContainsScreenPoint(new Vector2(942, 410), null));
        Assert.Equal(new Vector2(740, 410), RectTransform.WorldToScreenPoint(null, rect.Position));
    }

    /// <summary>
    /// A transform is swapped for another object here, so a reference to the old one taken before
    /// AddComponent goes stale. The test reads holder.Transform again afterwards.
    /// </summary>
    [Fact]
    public void Adding_a_ui_component_swaps_a_plain_transform_for_a_rectangle_keeping_pose_parent_and_children()
    {
        using var ui = new UiFixture();
        var holder = new SceneObject("Holder", ui.CanvasObject.Transform);
        holder.Transform.LocalPosition = new Vector3(30, 40, 0);
        var child = new SceneObject("Child", holder.Transform);
        // Added after the holder so that the order can be checked: the new rectangle must take the
        // old place at index 0, not go to the end behind the sibling.
        var sibling = new SceneObject("Sibling", ui.CanvasObject.Transform);

        var image = holder.AddComponent<Image>();

        var rect = Assert.IsType<RectTransform>(holder.Transform);
        Assert.Same(rect, image.RectTransform);
        Assert.Same(ui.CanvasObject.Transform, rect.Parent);
        Assert.Equal(0, rect.GetSiblingIndex());
        Assert.Same(sibling.Transform, ui.CanvasObject.Transform.GetChild(1));
        Assert.Same(rect, child.Transform.Parent);
        // The local position becomes the anchored position, and the world position is the canvas
        // centre plus it: 640 + 30, 360 + 40.
        Assert.Equal(new Vector2(30, 40), rect.AnchoredPosition);
        Assert.Equal(new Vector3(670, 400, 0), rect.Position);
        // Asking for a rectangle where one exists returns it and makes no second swap.
        Assert.Same(rect, holder.AddComponent<RectTransform>());
    }

    [Fact]
    public void A_clone_keeps_its_rectangle_transforms_and_their_anchors()
    {
        using var ui = new UiFixture();
        var rect = ui.AddRect("Original", null, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(5, -5), new Vector2(60, 30));
        // Stretched over its parent with no extra size, so its size is the parent's. In the clone
        // it comes to 60×30 only if its anchors were copied and it hangs under the copied parent.
        ui.AddRect("Inner", rect, Vector2.Zero, Vector2.One, size: Vector2.Zero);

        var copy = SceneObject.Instantiate(rect.SceneObject, ui.CanvasObject.Transform);

        var copied = Assert.IsType<RectTransform>(copy.Transform);
        Assert.Equal(rect.AnchorMin, copied.AnchorMin);
        AssertBox(UiFixture.WorldBox(rect), UiFixture.WorldBox(copied));
        var inner = Assert.IsType<RectTransform>(copy.Transform.GetChild(0));
        Assert.Equal(new Vector2(60, 30), inner.Rect.Size);
    }

    /// <summary>
    /// Allows a total distance of 0.001 across the four edges, since scaling and anchoring leave
    /// rounding errors that an exact comparison would trip over.
    /// </summary>
    private static void AssertBox(Vector4 expected, Vector4 actual)
    {
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"Expected {expected}, found {actual}.");
    }

    /// <summary>
    /// Counts the callback alone and not the sizes, so a test can tell one notice from several.
    /// </summary>
    private sealed class SizeRecorder : UiBehaviour
    {
        public int Changes { get; private set; }

        protected override void OnRectTransformDimensionsChanged() => Changes++;
    }
}
