/*
 * Checks which pointers reach handlers on the game camera and which the canvas keeps. The
 * constructor puts a panel on a raycasting canvas over the picking scene and gives the camera both
 * PointerEvents and a recording WorldPointers. Tests feed touches, mouse or wheel into the
 * runtime's input, step the host so that the event system handles them, then compare the
 * recorder's text or query the EventSystem. xUnit makes a new instance for each test case, so the
 * recorder starts empty and Dispose releases the fixture afterwards.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Tests.Physics;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

using Physics = ForwardBase.Engine.Physics.Physics;

/// <summary>
/// The picking scene's camera as the game view behind a 100 px panel in the middle of a 1280×720 screen: world
/// pointers reach the game view's handlers only where the panel is not.
/// </summary>
public sealed class PointerEventsTests : IDisposable
{
    /// <summary>
    /// The centre of the panel, which covers 590..690 by 310..410.
    /// </summary>
    private static readonly Vector2 overPanel = new(640, 360);
    /// <summary>
    /// Well left of the panel's edge at x 590, with the crate under it as seen from the scene's
    /// camera.
    /// </summary>
    private static readonly Vector2 overCrate = new(455, 393);

    private readonly UiFixture ui = new();
    private readonly WorldPointers world;
    private readonly EventSystem events;

    public PointerEventsTests()
    {
        ui.CanvasObject.AddComponent<CanvasRaycaster>();
        ui.Add<Image>("Panel", size: new Vector2(100, 100));
        var camera = PickingScene.Build(false, new Rect(0, 0, 1, 1));
        // PointerEvents and the recorder share the camera's object: the recorder has no graphic of
        // its own, and its events come from what the pointer meets in the camera's view.
        camera.SceneObject.AddComponent<PointerEvents>();
        world = camera.SceneObject.AddComponent<WorldPointers>();
        var system = new SceneObject("EventSystem");
        events = system.AddComponent<EventSystem>();
        system.AddComponent<StandaloneInputModule>();
        // One frame runs before any input, so the canvas and event system are in place when the
        // first press arrives.
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The second point lies one pixel inside the panel's upper right corner at 690,410, the last
    /// one 10 below its bottom edge at 310. An empty expectation means that neither the press nor
    /// the release was heard.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, "")]
    [InlineData(689f, 409f, "")]
    [InlineData(455f, 393f, "down 0 Crate | up 0")]
    [InlineData(640f, 300f, "down 0 Ground | up 0")]
    public void A_press_over_a_ui_target_reaches_no_world_handler_and_one_beside_it_does(float x, float y, string expected)
    {
        var point = new Vector2(x, y);

        Touches(new Touch(0, TouchPhase.Began, point, Vector2.Zero));
        Touches(new Touch(0, TouchPhase.Ended, point, Vector2.Zero));

        Assert.Equal(expected, world.Heard);
    }

    /// <summary>
    /// The threshold is a distance and includes ten itself: 6,7 is about 9.2 away and does not drag
    /// though its parts add up to 13, while 10,0 does. The press and release are heard either way.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f, "down 0 Crate | up 0")]
    [InlineData(6f, 7f, "down 0 Crate | up 0")]
    [InlineData(10f, 0f, "down 0 Crate | drag 0 465,393 | up 0")]
    [InlineData(0f, -30f, "down 0 Crate | drag 0 455,363 | up 0")]
    public void A_world_pointer_drags_only_once_it_has_moved_ten_pixels_from_its_press(float dx, float dy, string expected)
    {
        var moved = overCrate + new Vector2(dx, dy);

        Touches(new Touch(0, TouchPhase.Began, overCrate, Vector2.Zero));
        Touches(new Touch(0, TouchPhase.Moved, moved, moved - overCrate));
        Touches(new Touch(0, TouchPhase.Ended, moved, Vector2.Zero));

        Assert.Equal(expected, world.Heard);
    }

    [Fact]
    public void Each_touch_reaches_the_world_with_its_own_pointer_id_and_a_touch_on_the_panel_stays_with_the_panel()
    {
        var second = new Vector2(825, 393);
        var secondMoved = second + new Vector2(40, 0);

        // Three fingers land in one frame: crate, ground and panel. The one on the panel must
        // leave no trace in the recorder.
        Touches(new Touch(0, TouchPhase.Began, overCrate, Vector2.Zero), new Touch(1, TouchPhase.Began, second, Vector2.Zero),
            new Touch(2, TouchPhase.Began, overPanel, Vector2.Zero));
        // Touch 2 moves 200 right, to 840,360, which is clear of the panel. Its press belongs to
        // the panel, so the world hears no drag from it even there. Touch 0 is repeated as
        // stationary because each call lists the fingers of that frame.
        Touches(new Touch(0, TouchPhase.Stationary, overCrate, Vector2.Zero), new Touch(1, TouchPhase.Moved, secondMoved, new Vector2(40, 0)),
            new Touch(2, TouchPhase.Moved, overPanel + new Vector2(200, 0), new Vector2(200, 0)));
        Touches(new Touch(0, TouchPhase.Stationary, overCrate, Vector2.Zero), new Touch(1, TouchPhase.Ended, secondMoved, Vector2.Zero),
            new Touch(2, TouchPhase.Ended, overPanel + new Vector2(200, 0), Vector2.Zero));
        Touches(new Touch(0, TouchPhase.Ended, overCrate, Vector2.Zero));

        Assert.Equal("down 0 Crate | down 1 Ground | drag 1 865,393 | up 1 | up 0", world.Heard);
    }

    [Fact]
    public void A_pointer_over_the_game_view_is_not_over_the_ui()
    {
        Touches(new Touch(0, TouchPhase.Began, overCrate, Vector2.Zero), new Touch(1, TouchPhase.Began, overPanel, Vector2.Zero));

        Assert.False(events.IsPointerOverUiObject(0));
        Assert.True(events.IsPointerOverUiObject(1));
        // Asked without an id, the answer follows touch 0, not touch 1, which is on the panel at
        // the same time.
        Assert.False(events.IsPointerOverUiObject(), "the mouse's touch is over the crate");
        Assert.False(events.IsScreenPointOverUiObject(overCrate));
        Assert.True(events.IsScreenPointOverUiObject(overPanel));

        // The touches are cleared first so that the question without an id is answered by the
        // hovering mouse.
        ui.Runtime.Input.FeedTouches([]);
        ui.Runtime.Input.FeedMouse(overCrate, false);
        ui.Host.Step();
        Assert.False(events.IsPointerOverUiObject(), "the hovering mouse is over the crate");
        ui.Runtime.Input.FeedMouse(overPanel, false);
        ui.Host.Step();
        Assert.True(events.IsPointerOverUiObject(), "the hovering mouse is over the panel");
    }

    /// <summary>
    /// One wheel notch is spread over several frames as two made-up fingers that go down, drag and
    /// lift, so world code written for pinching needs no wheel handling.
    /// </summary>
    [Fact]
    public void A_wheel_step_reaches_the_game_view_as_a_pinch_whose_fingers_both_drag_and_over_the_panel_it_scrolls()
    {
        var pinch = new WheelPinch(ui.Runtime.Screen);
        var scrolled = ui.Add<Image>("List", size: new Vector2(100, 100), position: new Vector2(-400, 0)).SceneObject.AddComponent<ScrollRecorder>();
        ui.Host.Step();

        for (var frame = 0; frame < 4; frame++)
        {
            // The wheel value is given only in the first frame; the later calls pass zero and let
            // the running pinch finish. The last argument tells the pinch whether the UI has the
            // point.
            pinch.Feed(ui.Runtime.Input, overCrate, false, frame == 0 ? 1f : 0f, events.IsScreenPointOverUiObject(overCrate));
            ui.Host.Step();
        }
        // The fingers end 130 to either side of the cursor: 455 − 130 = 325 and 455 + 130 = 585.
        // Both go down beside the crate, hence Ground twice.
        Assert.Equal("down 0 Ground | down 1 Ground | drag 0 325,393 | drag 1 585,393 | up 0 | up 1", world.Heard);

        // The centre of the list: 640 − 400 = 240 across, at mid height. The step must arrive
        // whole as a scroll and start no pinch.
        var overList = new Vector2(240, 360);
        pinch.Feed(ui.Runtime.Input, overList, false, -1f, events.IsScreenPointOverUiObject(overList));
        ui.Host.Step();
        Assert.Equal(-1f, scrolled.Scrolled);
        Assert.False(pinch.IsPinching);
    }

    /// <summary>
    /// One call is one frame: the input has to be fed before the step, because the step is what
    /// turns it into events.
    /// </summary>
    private void Touches(params Touch[] touches)
    {
        ui.Runtime.Input.FeedTouches(touches);
        ui.Host.Step();
    }

    /// <summary>
    /// Adds the steps up, so a scroll delivered twice would show as −2 instead of −1.
    /// </summary>
    private sealed class ScrollRecorder : ScriptComponent, IScrollHandler
    {
        public float Scrolled { get; private set; }

        public void OnScroll(PointerEventData eventData) => Scrolled += eventData.ScrollDelta.Y;
    }

    /// <summary>What the game view heard, the press with the collider under it.</summary>
    private sealed class WorldPointers : ScriptComponent, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        /// <summary>
        /// Entries are kept in the order of arrival, so the joined text checks the order across
        /// pointers as well as the content.
        /// </summary>
        private readonly List<string> heard = [];

        public string Heard => string.Join(" | ", heard);

        public void OnPointerDown(PointerEventData eventData)
        {
            var ray = eventData.PressEventCamera!.ScreenPointToRay(eventData.Position);
            // Casts its own ray through the event's press camera, so the name shows that camera
            // and position fit together. Physics here is the alias declared inside the namespace;
            // without it the name would mean the tests' own Physics namespace.
            var picked = Physics.Raycast(ray, float.PositiveInfinity, Physics.AllLayers, out var hit) ? hit.Collider.Name : "nothing";
            heard.Add($"down {eventData.PointerId} {picked}");
        }

        /// <summary>
        /// The comma is part of the text, not a number format. Tests use whole pixels, so no
        /// decimal separator can get into the expected strings.
        /// </summary>
        public void OnDrag(PointerEventData eventData) => heard.Add($"drag {eventData.PointerId} {eventData.Position.X},{eventData.Position.Y}");

        public void OnPointerUp(PointerEventData eventData) => heard.Add($"up {eventData.PointerId}");
    }
}
