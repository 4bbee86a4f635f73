/*
 * Pins down which pointer events reach which object, and in what order, when scripted touches and
 * mouse moves run through a whole engine frame. Each test places objects with UiInputFixture,
 * attaches recorders that share the fixture's Heard list, runs an idle frame and then feeds input
 * one frame at a time. Heard keeps growing until it is cleared, so tests clear it between steps to
 * look at one step alone. Other tests cover the hand-over between event systems and a handler that
 * throws.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui.Events;

public sealed class PointerEventOrderTests
{
    [Fact]
    public void A_tap_goes_enter_down_potential_drag_then_up_click_exit()
    {
        using var ui = new UiInputFixture();
        // The rectangle covers x 100..300 and y 100..200, so the touches at (150, 150) fall inside
        // it.
        ui.Record(ui.Image("Button", null, 100, 100, 200, 100).SceneObject);
        ui.Idle();

        ui.Touch(TouchPhase.Began, 150, 150);
        Assert.Equal(["Button enter", "Button down", "Button potential drag"], ui.Heard);
        ui.Heard.Clear();
        // A finger that rests sends nothing, not even a drag.
        ui.Touch(TouchPhase.Stationary, 150, 150);
        Assert.Empty(ui.Heard);
        ui.Touch(TouchPhase.Ended, 150, 150);
        Assert.Equal(["Button up", "Button click", "Button exit"], ui.Heard);
    }

    [Fact]
    public void A_mouse_click_hovers_then_presses_as_the_first_touch_and_hovers_again_after()
    {
        using var ui = new UiInputFixture();
        ui.Record(ui.Image("Button", null, 100, 100, 200, 100).SceneObject);
        ui.Idle();

        ui.Mouse(150, 150);
        Assert.Equal(["Button enter"], ui.Heard);
        ui.Heard.Clear();
        // The press belongs to another pointer than the hover, so the hover's exit comes first and
        // the pressing pointer then enters on its own account.
        ui.Mouse(150, 150, down: true);
        Assert.Equal(["Button exit", "Button enter", "Button down", "Button potential drag"], ui.Heard);
        ui.Heard.Clear();
        ui.Mouse(150, 150);
        Assert.Equal(["Button up", "Button click", "Button exit"], ui.Heard);
        ui.Heard.Clear();
        // The same input as the frame before, but that frame only finished the press; the hover
        // comes back one frame later.
        ui.Mouse(150, 150);
        Assert.Equal(["Button enter"], ui.Heard);
    }

    [Fact]
    public void A_drag_begins_at_ten_pixels_from_the_press_then_drags_on_each_move_and_ends_at_release()
    {
        using var ui = new UiInputFixture();
        ui.Record(ui.Image("Handle", null, 100, 100, 200, 100).SceneObject);
        ui.Idle();

        ui.Touch(TouchPhase.Began, 150, 150);
        ui.Heard.Clear();
        // The offset from the press is (5, 7), about 8.6 long, which is short of ten.
        ui.Touch(TouchPhase.Moved, 155, 157);
        Assert.Empty(ui.Heard);
        // The offset from the press is now (6, -8), exactly 10 long, so the threshold itself
        // already counts. The first drag comes in the same frame as the begin.
        ui.Touch(TouchPhase.Moved, 156, 142);
        Assert.Equal(["Handle begin drag", "Handle drag"], ui.Heard);
        ui.Heard.Clear();
        ui.Touch(TouchPhase.Stationary, 156, 142);
        Assert.Empty(ui.Heard);
        // x 400 is past the right edge at 300: the pointer leaves the handle, yet the drag still
        // goes to the object it began on.
        ui.Touch(TouchPhase.Moved, 400, 142);
        Assert.Equal(["Handle exit", "Handle drag"], ui.Heard);
        ui.Heard.Clear();
        ui.Touch(TouchPhase.Ended, 400, 142);
        // Released off the object: its up, no click, and the drag's end.
        Assert.Equal(["Handle up", "Handle end drag"], ui.Heard);
    }

    [Fact]
    public void Dragging_a_scroll_view_from_a_button_ends_the_buttons_press_without_a_click()
    {
        using var ui = new UiInputFixture();
        var view = ui.Place("View", null, 0, 0, 600, 600);
        var recorder = ui.Record(view);
        var button = ui.Place("Button", view.Transform, 100, 100, 200, 100);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        var clicks = 0;
        button.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        // The view only hears the drags; the button takes down, up and click.
        ui.Heard.Clear();
        // Enter and exit reach parents as well, so this recorder, if left on, would add the view's
        // hover events to the list.
        recorder.Enabled = false;
        var dragOnly = view.AddComponent<DragRecorder>();
        dragOnly.Heard = ui.Heard;
        ui.Idle();

        ui.Touch(TouchPhase.Began, 150, 150);
        // 30 above the press, so the drag begins and the view, the nearest parent that handles
        // drags, takes it.
        ui.Touch(TouchPhase.Moved, 150, 180);
        // The finger comes up where it went down, over the button, so the missing click is due to
        // the drag and not to the place of release.
        ui.Touch(TouchPhase.Ended, 150, 150);

        Assert.Equal(["View potential drag", "View begin drag", "View drag", "View end drag"], ui.Heard);
        Assert.Equal(0, clicks);

        // A plain tap still clicks, so the drag ended only that one press and left the button
        // usable.
        ui.Tap(150, 150);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Handlers_are_found_up_the_parents_and_hover_moves_between_siblings_past_their_shared_parent()
    {
        using var ui = new UiInputFixture();
        var parent = ui.Place("Parent", null, 0, 0, 600, 200);
        ui.Record(parent);
        var left = ui.Image("Left", parent.Transform, 0, 0, 300, 200).SceneObject;
        var right = ui.Image("Right", parent.Transform, 300, 0, 300, 200).SceneObject;
        ui.Record(left);
        ui.Record(right);
        ui.Idle();

        // Entering goes from the hit child up to its parent.
        ui.Mouse(100, 100);
        Assert.Equal(["Left enter", "Parent enter"], ui.Heard);
        ui.Heard.Clear();
        // Both siblings lie inside Parent, which stays hovered and hears nothing.
        ui.Mouse(400, 100);
        Assert.Equal(["Left exit", "Right enter"], ui.Heard);
        ui.Heard.Clear();
        // x 700 is outside Parent, whose right edge is at 600, so the whole chain is left, child
        // first.
        ui.Mouse(700, 100);
        Assert.Equal(["Right exit", "Parent exit"], ui.Heard);

        // A press on a child without handlers of its own goes to the nearest parent that has them.
        ui.Heard.Clear();
        var plain = ui.Image("Plain", parent.Transform, 0, 0, 50, 50).SceneObject;
        // Left covers the same corner and has a recorder of its own; with it off, Plain is the one
        // child under (10, 10).
        left.SetActive(false);
        ui.Idle();
        ui.Tap(10, 10);
        Assert.Equal(["Parent enter", "Parent down", "Parent potential drag", "Parent up", "Parent click", "Parent exit"], ui.Heard);
        Assert.False(plain.IsDestroyed);
    }

    [Fact]
    public void The_wheel_scrolls_the_handler_under_the_mouse_and_two_touches_keep_their_own_presses()
    {
        using var ui = new UiInputFixture();
        ui.Record(ui.Image("A", null, 0, 0, 100, 100).SceneObject);
        ui.Record(ui.Image("B", null, 200, 0, 100, 100).SceneObject);
        ui.Idle();

        ui.Mouse(50, 50, scroll: 2f);
        Assert.Equal(["A enter", "A scroll 2"], ui.Heard);
        // Takes the hover off A before the touches start. Its exit is wiped by the clear that
        // follows, so the order of these two steps matters.
        ui.Mouse(500, 500);

        ui.Heard.Clear();
        // Fed directly because ui.Touch sends one touch a frame, and both fingers must go down in
        // the same frame: finger 3 on A and finger 4 on B.
        ui.Input.FeedTouches([new Touch(3, TouchPhase.Began, new(50, 50), default), new Touch(4, TouchPhase.Began, new(250, 50), default)]);
        ui.Host.Step();
        // Finger 4 is lifted at A's position while finger 3 still holds A, which would show up if
        // the two presses were mixed.
        ui.Input.FeedTouches([new Touch(3, TouchPhase.Stationary, new(50, 50), default), new Touch(4, TouchPhase.Ended, new(50, 50), default)]);
        ui.Host.Step();
        ui.Input.FeedTouches([new Touch(3, TouchPhase.Ended, new(50, 50), default)]);
        ui.Host.Step();

        // B's finger came up over A: B hears its up but no click; A's own finger clicks it.
        Assert.Equal(
            ["A enter", "A down", "A potential drag", "B enter", "B down", "B potential drag", "B up", "B exit", "A up", "A click", "A exit"],
            ui.Heard);
    }

    [Fact]
    public void Only_the_current_event_system_processes_and_the_next_one_takes_over_when_it_is_destroyed()
    {
        using var ui = new UiInputFixture();
        // A rival to the fixture's event system, created after it, so the fixture's stays current
        // at first.
        var second = new SceneObject("Panel event system");
        var secondSystem = second.AddComponent<EventSystem>();
        second.AddComponent<StandaloneInputModule>();
        ui.Record(ui.Image("Button", null, 0, 0, 100, 100).SceneObject);
        ui.Idle();
        Assert.Same(ui.EventSystem, EventSystem.Current);

        ui.Tap(50, 50);
        // Three events at the press and three at the release. If both systems processed the tap,
        // the count would be higher.
        Assert.Equal(3 + 3, ui.Heard.Count);
        Assert.Same(ui.EventSystem, ui.EventSystem.CurrentInputModule!.EventSystem);
        // The waiting system has no current module until it becomes the current system, as the end
        // of the test shows.
        Assert.Null(secondSystem.CurrentInputModule);

        EngineObject.Destroy(ui.EventSystem.SceneObject);
        // Gives the engine a frame to carry out the destruction and hand over before the next tap.
        ui.Idle();
        Assert.Same(secondSystem, EventSystem.Current);
        ui.Heard.Clear();
        ui.Tap(50, 50);
        Assert.Equal(6, ui.Heard.Count);
        Assert.NotNull(secondSystem.CurrentInputModule);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_press_goes_on()
    {
        using var ui = new UiInputFixture();
        using var log = new CapturedLog();
        var button = ui.Image("Button", null, 0, 0, 100, 100).SceneObject;
        // Sits on the same object as the recorder, so the exception strikes in the middle of the
        // very press whose click is expected.
        button.AddComponent<ThrowingDownHandler>();
        ui.Record(button);
        ui.Idle();

        ui.Tap(50, 50);

        Assert.Contains("Button click", ui.Heard);
        Assert.Contains(log.Messages, message => message.Contains("down handler broke", StringComparison.Ordinal));
    }
}
