/*
 * Drives a vertical scroll view by touch, by mouse wheel and by its normalised position, and
 * checks where the content ends up. Build hangs content of 1200 in a view of 400, so 800 is the
 * scrolling range: an AnchoredPosition.Y of 0 is the top and 800 the bottom. The normalised
 * position runs the other way, from 1 at the top to 0 at the bottom. Idle comes before the first
 * input so that the view has been through a frame, and after it to let gliding and springing play
 * out.
 */
using System.Numerics;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Tests.Ui.Events;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui.Selectables;

public sealed class ScrollViewTests
{
    /// <summary>A vertical view of 400×400 at (100, 100), masked, over a content of 400×1200 hanging from its top.</summary>
    private static TestScrollView Build(UiInputFixture ui, ScrollMovementType movement)
    {
        var viewObject = ui.Place("View", null, 100, 100, 400, 400);
        viewObject.AddComponent<Image>();
        viewObject.AddComponent<RectMask>();
        var view = viewObject.AddComponent<TestScrollView>();
        var content = ui.Place("Content", viewObject.Transform, 0, 0, 400, 1200).RectTransform!;
        // Both anchors sit on the view's top left corner, so SizeDelta is the content's actual
        // size and AnchoredPosition.Y is the distance scrolled down.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        // Takes no raycasts, so a press over the row lands on the view's own image.
        ui.Image("Row", content.Transform, 0, 1100, 400, 100).RaycastTarget = false;
        view.Content = content;
        view.Horizontal = false;
        view.MovementType = movement;
        return view;
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_released_it_glides_on_slowing_to_a_stop()
    {
        using var ui = new UiInputFixture();
        var view = Build(ui, ScrollMovementType.Elastic);
        ui.Idle();
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        // Up by 12 to begin the drag, then 100 more: the content follows from where the drag began.
        ui.Touch(TouchPhase.Began, 300, 200);
        ui.Touch(TouchPhase.Moved, 300, 212);
        for (var i = 1; i <= 10; i++)
        {
            ui.Touch(TouchPhase.Moved, 300, 212 + 10 * i);
        }
        Assert.Equal(100f, view.Content!.AnchoredPosition.Y, 3);
        ui.Touch(TouchPhase.Ended, 300, 312);
        var released = view.Content.AnchoredPosition.Y;
        Assert.True(view.Velocity.Y > 300f, $"velocity {view.Velocity.Y}");

        ui.Idle(10);
        var glided = view.Content.AnchoredPosition.Y;
        Assert.True(glided > released + 50f, $"released at {released}, then {glided}");
        // Long enough for the glide to die out. The velocity must reach exactly zero, not merely
        // become small, or the content would creep on in the five frames checked below.
        ui.Idle(600);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(view.VerticalNormalizedPosition, 0f, 1f);
        var stopped = view.Content.AnchoredPosition.Y;
        ui.Idle(5);
        Assert.Equal(stopped, view.Content.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(ScrollMovementType.Elastic)]
    [InlineData(ScrollMovementType.Clamped)]
    [InlineData(ScrollMovementType.Unrestricted)]
    public void Pulled_past_its_top_elastic_content_gives_and_springs_back_clamped_content_stops(ScrollMovementType movement)
    {
        using var ui = new UiInputFixture();
        var view = Build(ui, movement);
        // Without inertia, any movement after the release comes from the elastic spring alone.
        view.Inertia = false;
        ui.Idle();

        ui.Touch(TouchPhase.Began, 300, 400);
        // These 10 pixels start the drag; the 100 that follow pull the content down past its top.
        ui.Touch(TouchPhase.Moved, 300, 390);
        ui.Touch(TouchPhase.Moved, 300, 290);
        var pulled = view.Content!.AnchoredPosition.Y;
        ui.Touch(TouchPhase.Ended, 300, 290);
        ui.Idle(120);
        var after = view.Content.AnchoredPosition.Y;

        switch (movement)
        {
            case ScrollMovementType.Elastic:
                // Elastic content follows only part of the 100 pulled, and within 120 frames it is
                // back at the top.
                Assert.InRange(pulled, -99f, -1f);
                Assert.Equal(0f, after, 2);
                break;
            case ScrollMovementType.Clamped:
                Assert.Equal(0f, pulled);
                Assert.Equal(0f, after);
                break;
            default:
                // Unrestricted content follows the pointer in full and stays where it was let go.
                Assert.Equal(-100f, pulled, 3);
                Assert.Equal(-100f, after, 3);
                break;
        }
    }

    [Fact]
    public void The_normalised_position_places_the_content_and_the_scrolling_needed_tests_read_its_bounds()
    {
        using var ui = new UiInputFixture();
        var view = Build(ui, ScrollMovementType.Elastic);
        var changes = new List<Vector2>();
        view.OnValueChanged.AddListener(changes.Add);
        ui.Idle();

        // 0 is the bottom, (1 − 0) × 800 = 800 down; 0.25 below gives (1 − 0.25) × 800 = 600.
        view.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, view.Content!.AnchoredPosition.Y, 3);
        view.NormalizedPosition = new Vector2(0f, 0.25f);
        Assert.Equal(600f, view.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0.25f, view.VerticalNormalizedPosition, 4);
        Assert.Equal(new Vector3(400, 1200, 0), view.ContentBounds.Size);
        Assert.True(view.VerticalNeeded);
        Assert.False(view.HorizontalNeeded);
        ui.Idle();
        // Read after a frame has run, and only the last report is checked, so the number of
        // reports is left open.
        Assert.Equal(0.25f, changes[^1].Y, 4);

        // Content smaller than the view rests against its pivot's end and needs no scrolling.
        view.Content.SizeDelta = new Vector2(400, 100);
        view.VerticalNormalizedPosition = 0.5f;
        Assert.False(view.VerticalNeeded);
        // The content is 100 high, but the bounds are widened to the view's own 400.
        Assert.Equal(new Vector3(400, 400, 0), view.ContentBounds.Size);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_mouse_and_clamped_content_stops_at_the_end()
    {
        using var ui = new UiInputFixture();
        var view = Build(ui, ScrollMovementType.Clamped);
        ui.Idle();

        // A wheel step moves 20, and a negative step scrolls down: 2 × 20 = 40.
        ui.Mouse(300, 300, scroll: -2f);
        Assert.Equal(40f, view.Content!.AnchoredPosition.Y, 3);
        // Five steps up would lead to 40 − 100 = −60, so clamping stops the content at 0.
        ui.Mouse(300, 300, scroll: 5f);
        Assert.Equal(0f, view.Content.AnchoredPosition.Y, 3);
        // Outside the view, which ends at 500. The step points down, where there is room to
        // scroll, so a view that reacted would show 20.
        ui.Mouse(600, 600, scroll: -1f);
        Assert.Equal(0f, view.Content.AnchoredPosition.Y, 3);
    }
}
