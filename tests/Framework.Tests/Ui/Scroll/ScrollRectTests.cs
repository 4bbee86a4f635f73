/*
 * Checks the scroll view through scripted mouse frames from ScrollFixture: pulls past its ends,
 * dragging state, content change reports, adaptive axes and the wheel. Handlers collect events in
 * lists, so the tests can check their order and number as well as their values. The view is 400 by
 * 400, and the content size given to the fixture decides which axes have room to scroll.
 */
using System.Numerics;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui.Scroll;

public sealed class ScrollRectTests
{
    [Fact]
    public void Dragging_past_the_end_reports_the_pull_on_every_drag_and_once_more_at_release()
    {
        using var ui = new ScrollFixture(400, 1200);
        ui.View.Horizontal = false;
        var heard = new List<string>();
        var pulls = new List<(Vector2 Over, bool Held)>();
        ui.View.startedScrolling += () => heard.Add("started");
        ui.View.draggingChanged += dragging => heard.Add(dragging ? "dragging" : "released");
        ui.View.draggingOverLimit += (over, _, held) => pulls.Add((over, held));
        ui.Idle(2);
        Assert.Equal(0f, ui.View.VerticalNormalizedPosition);

        // Down at the bottom end: dragging up pulls past it.
        var at = ui.Drag(new Vector2(300, 300), new Vector2(0, 20), 5);
        Assert.Equal(["started", "dragging"], heard);
        Assert.NotEmpty(pulls);
        Assert.All(pulls, pull => Assert.True(pull.Held));
        // At position 0 an upward drag pulls past the lower end, which is reported as a negative
        // Y; X stays 0 because horizontal scrolling is off.
        Assert.All(pulls, pull => Assert.True(pull.Over.Y < 0f && pull.Over.X == 0f, $"{pull.Over}"));
        var held = pulls.Count;
        ui.Mouse(at.X, at.Y, false);
        Assert.Equal(["started", "dragging", "released"], heard);
        // The release adds exactly one report, with the held flag off and the last overshoot
        // repeated, so a listener can act on the final pull.
        Assert.Equal(held + 1, pulls.Count);
        Assert.False(pulls[^1].Held);
        Assert.Equal(pulls[^2].Over, pulls[^1].Over);

        // Within the ends nothing is pulled and nothing is reported at release.
        ui.View.VerticalNormalizedPosition = 0.5f;
        ui.Idle(2);
        pulls.Clear();
        // The 1200 content has 800 of travel, so at 0.5 it is 400 from either end and a drag of 5
        // × 5 = 25 cannot reach one.
        at = ui.Drag(new Vector2(300, 300), new Vector2(0, 5), 5);
        ui.Mouse(at.X, at.Y, false);
        Assert.Empty(pulls);
    }

    [Fact]
    public void A_non_interactable_view_ignores_drags_and_disabling_it_mid_drag_ends_the_drag()
    {
        using var ui = new ScrollFixture(400, 1200);
        ui.View.Horizontal = false;
        var changes = new List<bool>();
        ui.View.draggingChanged += changes.Add;
        ui.Idle(2);
        // A view that is off before the press must raise no dragging event at all, not even at
        // release.
        ui.View.Interactable = false;
        var at = ui.Drag(new Vector2(300, 300), new Vector2(0, -20), 5);
        ui.Mouse(at.X, at.Y, false);
        Assert.Empty(changes);
        Assert.Equal(0f, ui.View.VerticalNormalizedPosition);

        ui.View.Interactable = true;
        ui.Drag(new Vector2(300, 300), new Vector2(0, -20), 5);
        Assert.True(ui.View.Dragging);
        // The mouse is still down and no frame follows, so the setter itself must end the drag and
        // report it.
        ui.View.Interactable = false;
        Assert.False(ui.View.Dragging);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void The_content_change_is_reported_for_a_new_size_or_a_new_child_even_of_the_same_size()
    {
        using var ui = new ScrollFixture(400, 1200);
        var sizes = new List<Vector3>();
        ui.View.ContentSizeHasChanged += sizes.Add;
        ui.Idle(3);
        // Three frames give a single report: the size is announced when first seen and not again
        // while it stays the same.
        Assert.Equal([new Vector3(400, 1200, 0)], sizes);

        // The row fits inside the content and leaves its size alone, so the second report comes
        // from the new child.
        ui.Child("Row", 0, 0, 400, 100);
        ui.Idle(3);
        Assert.Equal(2, sizes.Count);
        ui.Content.SizeDelta = new Vector2(400, 1300);
        ui.Idle(3);
        Assert.Equal(new Vector3(400, 1300, 0), sizes[^1]);
        Assert.Equal(3, sizes.Count);
    }

    /// <summary>
    /// An axis scrolls only if the content exceeds the view's 400, and it then takes its pivot from
    /// the mode. An axis that fits is switched off and pivots at 0.5: in the first row a width of
    /// 400 fits, so TopLeft gives (0.5, 1) rather than (0, 1).
    /// </summary>
    [Theory]
    [InlineData(ScrollRect.AdaptiveMode.TopLeft, 400, 1200, 0.5f, 1f, false, true)]
    [InlineData(ScrollRect.AdaptiveMode.TopLeft, 1200, 1200, 0f, 1f, true, true)]
    [InlineData(ScrollRect.AdaptiveMode.BottomRight, 1200, 300, 1f, 0.5f, true, false)]
    [InlineData(ScrollRect.AdaptiveMode.TopCentre, 1200, 1200, 0.5f, 1f, true, true)]
    [InlineData(ScrollRect.AdaptiveMode.MiddleLeft, 300, 300, 0.5f, 0.5f, false, false)]
    public void An_adaptive_view_scrolls_only_where_the_content_does_not_fit_and_pivots_to_its_corner(
        ScrollRect.AdaptiveMode mode, float width, float height, float pivotX, float pivotY, bool horizontal, bool vertical)
    {
        using var ui = new ScrollFixture(width, height);
        ui.View.adaptiveMode = mode;
        ui.Idle(2);
        Assert.Equal(new Vector2(pivotX, pivotY), ui.Content.Pivot);
        Assert.Equal(horizontal, ui.View.Horizontal);
        Assert.Equal(vertical, ui.View.Vertical);
    }

    [Fact]
    public void Wheel_steps_scroll_the_view_and_frames_of_scrolling_allocate_nothing()
    {
        using var ui = new ScrollFixture(400, 4000);
        ui.View.Horizontal = false;
        ui.Idle(2);
        // This first wheel step runs before the measurement, so one-time costs of scrolling are
        // not counted.
        ui.Mouse(300, 300, false, 1f);
        var first = ui.View.Content!.AnchoredPosition.Y;
        Assert.NotEqual(0f, first);

        // The counter covers the current thread only, which is the one that steps the host.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            ui.Mouse(300, 300, false, -1f);
        }
        ui.Idle(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(first, ui.View.Content.AnchoredPosition.Y);
    }
}
