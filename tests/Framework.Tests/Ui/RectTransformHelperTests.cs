/*
 * Checks the conversions between a rectangle's layout values and screen coordinates, the inset
 * built from a rectangle's offsets, and the handle counting of GameObjectDisabler. The rectangle
 * tests share one factory whose layout makes the expected numbers equal to its arguments, and they
 * step the host before reading screen values.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

public sealed class RectTransformHelperTests : EngineTest
{
    /// <summary>
    /// With anchors and pivot all at zero, the anchored position is the lower-left corner measured
    /// from the canvas corner, and SizeDelta is the plain size.
    /// </summary>
    private static RectTransform Rect(Vector2 position, Vector2 size)
    {
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        var rect = new SceneObject("Rect", canvas.Transform, true).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    [Fact]
    public void A_screen_rectangle_set_is_read_back_and_positions_follow_the_pivot()
    {
        var rect = Rect(new Vector2(10, 20), new Vector2(100, 50));
        Host.Step();
        Assert.Equal(new Rect(10, 20, 100, 50), rect.GetScreenRect(null));
        // The pivot (0, 1) is the upper-left corner: x = 10 + 0 × 100 and y = 20 + 1 × 50 = 70.
        Assert.Equal(new Vector2(10, 70), rect.GetScreenPosition(null, new Vector2(0, 1)));

        rect.SetScreenRect(null, new Rect(200, 100, 40, 30));
        Host.Step();

        var read = rect.GetScreenRect(null);
        Assert.Equal(200f, read.X, 3);
        Assert.Equal(100f, read.Y, 3);
        Assert.Equal(40f, read.Width, 3);
        Assert.Equal(30f, read.Height, 3);
    }

    [Fact]
    public void A_rotated_rectangle_answers_the_bounding_box_of_its_corners()
    {
        var rect = Rect(new Vector2(100, 100), new Vector2(10, 10));
        // A square of side 10 turned by 45 degrees spans its diagonal both ways, 10 × √2 or about
        // 14.14.
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        Host.Step();

        var box = rect.GetScreenRect(null);

        Assert.Equal(10f * MathF.Sqrt(2f), box.Width, 3);
        Assert.Equal(10f * MathF.Sqrt(2f), box.Height, 3);
    }

    [Fact]
    public void An_inset_carries_the_corner_offsets()
    {
        var rect = Rect(new Vector2(10, 20), new Vector2(100, 50));

        var inset = new RectTransformInset(rect);

        Assert.Equal(rect.OffsetMin, inset.OffsetMinimum);
        Assert.Equal(rect.OffsetMax, inset.OffsetMaximum);
        // Both anchors sit at zero, so the offsets are the corners themselves: right is 10 + 100
        // and top is 20 + 50.
        Assert.Equal((10f, 20f, 110f, 70f), (inset.left, inset.top, inset.right, inset.bottom));
    }

    [Fact]
    public void A_disabler_keeps_its_object_inactive_until_the_last_handle_goes_and_refuses_a_second_release()
    {
        var item = new SceneObject("Popup");
        var disabler = item.AddComponent<GameObjectDisabler>();
        var first = disabler.Disable();
        var second = disabler.Disable();

        // The second handle still holds the object down, so releasing the first changes nothing
        // yet.
        first.Dispose();
        Assert.False(item.ActiveSelf);
        second.Dispose();
        Assert.True(item.ActiveSelf);
        Assert.False(disabler.Disabled);
        // A repeated release throws instead of being ignored, unlike the usual convention for
        // Dispose.
        var error = Assert.Throws<InvalidOperationException>(first.Dispose);
        Assert.Equal("Handle disposed twice", error.Message);
    }
}
