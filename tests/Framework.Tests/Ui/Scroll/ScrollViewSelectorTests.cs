/*
 * Tests a component that scrolls a vertical view to a named locator. The constructor places three
 * locators in content 2000 high, and each test builds its own selector, calls Select, runs frames
 * and reads the scroll position and flags. The view is 400 high, so positions are fractions of a
 * 1600-unit scroll range. Select only records a request; the movement happens as frames run.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui.Scroll;

public sealed class ScrollViewSelectorTests : IDisposable
{
    private readonly ScrollFixture ui = new(400, 2000);
    private readonly List<ScrollViewLocator> locators = [];

    public ScrollViewSelectorTests()
    {
        ui.View.Horizontal = false;
        // Without inertia the view does not coast after a drag is released, so later movement can
        // be put down to the selector.
        ui.View.Inertia = false;
        foreach (var (id, y) in new[] { ("low", 200f), ("middle", 1000f), ("high", 1900f) })
        {
            var locator = ui.Child(id, 0, y, 10, 10).AddComponent<ScrollViewLocator>();
            locator.locatorId = id;
            locators.Add(locator);
        }
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Builds the selector inactive and activates it last, so it starts with its complete
    /// configuration. The duplicate id check runs during that activation, which is why one test
    /// installs its log handler before calling this.
    /// </summary>
    private ScrollViewSelector Selector(float smoothing, params ScrollViewLocator[] list)
    {
        var holder = new SceneObject("Selector");
        holder.SetActive(false);
        var selector = holder.AddComponent<ScrollViewSelector>();
        selector.scrollRect = ui.View;
        selector.content = ui.Content;
        selector.smoothing = smoothing;
        selector.locatorList = list;
        holder.SetActive(true);
        return selector;
    }

    // The place ends at the view's top edge: (1000 − 400) of the 1600 the content can scroll.
    private const float MiddleTarget = 0.375f;

    [Fact]
    public void Selecting_before_the_first_frame_does_nothing_and_with_no_smoothing_the_view_jumps_in_one_frame()
    {
        var selector = Selector(0f, [.. locators]);
        Assert.False(selector.Select("middle"));
        ui.Idle();
        Assert.Equal(0f, ui.View.VerticalNormalizedPosition);
        Assert.True(selector.Select("middle"));
        // An unknown id also returns true, so the result does not say that a place was found. The
        // request for middle survives it, as the position below shows.
        Assert.True(selector.Select("no such place"));
        ui.Idle();
        Assert.Equal(MiddleTarget, ui.View.VerticalNormalizedPosition, 4);
        Assert.True(selector.Finished);
    }

    [Fact]
    public void An_inactive_place_is_waited_for_and_a_drag_cancels_until_the_next_selection()
    {
        var selector = Selector(0.01f, [.. locators]);
        ui.Idle();
        locators[1].SceneObject.SetActive(false);
        selector.Select("middle");
        // Thirty frames would show movement if the selector went for an inactive locator; instead
        // it stays put and unfinished.
        ui.Idle(30);
        Assert.Equal(0f, ui.View.VerticalNormalizedPosition);
        Assert.False(selector.Finished);

        locators[1].SceneObject.SetActive(true);
        ui.Idle(3);
        var moving = ui.View.VerticalNormalizedPosition;
        // The margins of 0.01 prove that the view has left the start and has not arrived, so the
        // drag that follows interrupts a real movement.
        Assert.InRange(moving, 0.01f, MiddleTarget - 0.01f);
        var at = ui.Drag(new Vector2(300, 300), new Vector2(0, -20), 3);
        Assert.True(selector.Cancelled);
        ui.Mouse(at.X, at.Y, false);

        selector.Select("high");
        // Both flags are reset by Select itself, before another frame runs.
        Assert.False(selector.Cancelled);
        Assert.False(selector.Finished);
        ui.Idle(300);
        Assert.True(selector.Finished);
        // Close enough, not exactly there: (1900 − 400) / 1600.
        Assert.InRange(ui.View.VerticalNormalizedPosition, 0.92f, 0.9375f);
    }

    [Fact]
    public void Two_locators_with_one_id_are_refused_and_a_pivoted_locator_measures_from_its_own_point()
    {
        var twin = ui.Child("twin", 0, 50, 10, 10).AddComponent<ScrollViewLocator>();
        twin.locatorId = "low";
        var log = new RecordingLogHandler();
        // The handler is static, so it is put back in the finally block; otherwise later tests
        // would log into this recorder.
        EngineLog.Handler = log;
        try
        {
            Selector(0f, locators[0], twin);
        }
        finally
        {
            EngineLog.Reset();
        }
        // The refusal reaches the log as an exception and is not thrown out of the activation
        // call.
        var error = Assert.IsType<InvalidOperationException>(Assert.Single(log.Exceptions));
        Assert.Contains("'low'", error.Message);

        twin.locatorId = "twin";
        twin.SceneObject.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        twin.overridePivot = true;
        twin.pivot = new Vector2(1f, 1f);
        // The override pivot is measured against the rectangle's own: (1 − 0.5) × 10 = 5 units
        // further on each axis.
        Assert.Equal(twin.SceneObject.RectTransform.AnchoredPosition + new Vector2(5, 5), twin.Position);
    }
}
