/*
 * Checks layout elements and groups whose sizes depend on something outside them: a reference
 * rectangle, an expansion state, the screen's orientation or its density. Helpers create a canvas
 * and sized rectangles, and each test attaches the component, sets its inputs and reads the
 * derived sizes. Frames are stepped only where the value changes over time or is refreshed per
 * frame.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

public sealed class LayoutElementTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the orientation test swaps in a host with another screen size; Dispose
    /// then ends whichever host is current.
    /// </summary>
    private HeadlessHost host = new(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });

    public void Dispose() => host.Dispose();

    private SceneObject Canvas()
    {
        var root = new SceneObject("Canvas", null, true);
        root.AddComponent<Canvas>();
        return root;
    }

    private RectTransform Rect(SceneObject parent, Vector2 size)
    {
        var rect = new SceneObject("Rect", parent.Transform, true).RectTransform!;
        rect.SizeDelta = size;
        return rect;
    }

    [Fact]
    public void A_scaled_element_reads_its_sizes_times_the_reference_scale_and_stores_what_it_is_given()
    {
        var canvas = Canvas();
        var element = Rect(canvas, new Vector2(10)).SceneObject.AddComponent<ScaledLayoutElement>();
        element.PreferredWidth = 200f;
        element.PreferredHeight = 50f;
        Assert.Equal(200f, element.PreferredWidth);

        // The reference is 540 wide against a target of 1080, so the scale is 0.5. Width mode
        // applies that one ratio to both sizes: 200 reads as 100 and 50 as 25.
        element.referenceTransform = Rect(canvas, new Vector2(540, 960));
        element.mode = ReferenceScale.Mode.Width;
        element.targetSize = 1080f;
        host.Step();

        Assert.Equal(100f, element.PreferredWidth);
        Assert.Equal(25f, element.PreferredHeight);
    }

    [Fact]
    public void A_resizable_element_contracts_at_its_speed_and_expanding_midway_starts_again_from_collapsed()
    {
        var element = Rect(Canvas(), new Vector2(10)).SceneObject.AddComponent<ResizableLayoutElement>();
        element.PreferredHeight = 100f;
        var resizing = 0;
        var resized = new List<float>();
        element.ElementIsResizing += _ => resizing++;
        element.ElementHasResized += resized.Add;
        element.Expand();
        host.StepSeconds(0.5);
        Assert.Equal(100f, element.PreferredHeight);
        Assert.Equal([1f], resized);
        // An unset size stays at -1 and is not treated as a length to scale.
        Assert.Equal(-1f, element.PreferredWidth);

        // The counter is cleared so that it covers the contraction alone, which must raise one
        // event per frame.
        resizing = 0;
        element.Contract();
        // Twelve frames take the expansion from 1 to 0.4, which is 0.05 a frame, and the height
        // follows as 100 x 0.4 = 40.
        host.Step(12);
        Assert.Equal(0.4f, element.Expansion, 3);
        Assert.Equal(12, resizing);
        Assert.Equal(40f, element.PreferredHeight, 2);
        element.Expand();
        // Expanding during a contraction drops to 0 instead of continuing from 0.4. The
        // interrupted contraction reports no end, so the list gains only a second 1.
        Assert.Equal(0f, element.Expansion);
        host.StepSeconds(0.4);

        Assert.Equal([1f, 1f], resized);
        Assert.True(element.Expanded);
    }

    /// <summary>
    /// The unrotated modes name the direction used in portrait, and landscape flips it. A square
    /// screen counts as portrait, as the 720 by 720 row shows. Plain Vertical ignores the screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, BrevantLayoutGroup.Mode.VerticalUnrotated, false)]
    [InlineData(720, 720, BrevantLayoutGroup.Mode.VerticalUnrotated, true)]
    [InlineData(720, 1280, BrevantLayoutGroup.Mode.HorizontalUnrotated, false)]
    [InlineData(1280, 720, BrevantLayoutGroup.Mode.HorizontalUnrotated, true)]
    [InlineData(1280, 720, BrevantLayoutGroup.Mode.Vertical, true)]
    public void An_orientation_aware_group_picks_its_direction_by_the_screen(int width, int height, BrevantLayoutGroup.Mode mode, bool vertical)
    {
        // The old host is disposed before its replacement is created, so the two never run side by
        // side.
        host.Dispose();
        host = new HeadlessHost(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        var group = Rect(Canvas(), new Vector2(10)).SceneObject.AddComponent<BrevantLayoutGroup>();
        group.mode = mode;

        Assert.Equal(vertical, group.Vertical);
    }

    /// <summary>
    /// The scale is 150 / 100 = 1.5. A left padding of 3 becomes 4.5 and rounds to 4, while 5
    /// becomes 7.5 and rounds to 8; rounding halves up would give 5 on the left.
    /// </summary>
    [Fact]
    public void A_scaled_orientation_group_rounds_its_padding_halves_to_even()
    {
        var canvas = Canvas();
        var group = Rect(canvas, new Vector2(10)).SceneObject.AddComponent<ScaledBrevantLayoutGroup>();
        group.referenceTransform = Rect(canvas, new Vector2(150, 10));
        group.scaleMode = ReferenceScale.Mode.Width;
        group.targetSize = 100f;
        group.unscaledPadding = new RectOffset(3, 5, 0, 0);

        // The padding is computed during this layout pass, so it is called directly instead of
        // waiting for a frame.
        group.CalculateLayoutInputHorizontal();

        Assert.Equal(4, group.Padding.Left);
        Assert.Equal(8, group.Padding.Right);
    }

    [Fact]
    public void A_point_element_is_sized_in_points_through_the_canvas_scale_and_the_screen_density()
    {
        var canvas = Canvas();
        canvas.GetComponent<Canvas>()!.ScaleFactor = 2f;
        var element = Rect(canvas, new Vector2(10)).SceneObject.AddComponent<PointLayoutElement>();
        element.canvas = canvas.GetComponent<Canvas>();
        element.PreferredWidth = 10f;
        host.Runtime.Screen.Dpi = 480f;

        // At 480 dots per inch 10 points come to 30 pixels, and the canvas scale of 2 turns them
        // into 15 units. Density is read on access, so no step is needed, and a density of 0
        // yields 0.
        Assert.Equal(15f, element.PreferredWidth, 4);
        host.Runtime.Screen.Dpi = 0f;
        Assert.Equal(0f, element.PreferredWidth);
    }
}
