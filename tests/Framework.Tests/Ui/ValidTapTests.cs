/*
 * Feeds mouse and touch input through the headless host and checks which taps
 * StandaloneInputModuleExtended reports. The constructor sets up the event system, the module and
 * a canvas with a raycaster; each test adds boxes, steps a frame, then presses and lifts over
 * them. Reported taps gather in one list, so a test clears it or allows for earlier entries.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

public sealed class ValidTapTests : IDisposable
{
    private readonly HeadlessHost host = new(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
    private readonly List<StandaloneInputModuleExtended.TouchedObjectInfo> taps = [];
    private readonly SceneObject canvas;

    public ValidTapTests()
    {
        var events = new SceneObject("Events");
        events.AddComponent<EventSystem>();
        // The list's own Add is the handler, so the order and number of entries are those of the
        // events raised.
        events.AddComponent<StandaloneInputModuleExtended>().validTapOnUiObjectEvent += taps.Add;
        canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();
    }

    public void Dispose() => host.Dispose();

    private Image Box(Transform parent, Vector2 position, Vector2 size, string name)
    {
        var image = new SceneObject(name, parent, true).AddComponent<Image>();
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = position;
        return image;
    }

    private static Vector2 Centre(Image image) => RectTransform.WorldToScreenPoint(null, image.RectTransform.Position);

    /// <summary>
    /// Press and release are fed in separate frames, because input fed twice before one step could
    /// hide the press from the module.
    /// </summary>
    private void Tap(Vector2 down, Vector2 up)
    {
        host.Runtime.Input.FeedMouse(down, true);
        host.Step();
        host.Runtime.Input.FeedMouse(up, false);
        host.Step();
    }

    [Fact]
    public void A_tap_lifted_elsewhere_on_the_same_button_is_valid_and_one_moved_between_plain_images_is_not()
    {
        var background = Box(canvas.Transform, new Vector2(-300, 0), new Vector2(200, 100), "Button");
        background.SceneObject.AddComponent<Button>();
        var label = Box(background.Transform, new Vector2(-50, 0), new Vector2(60, 40), "Label");
        var first = Box(canvas.Transform, new Vector2(200, 0), new Vector2(100, 100), "First");
        var second = Box(canvas.Transform, new Vector2(400, 0), new Vector2(100, 100), "Second");
        host.Step();

        // The press lands on the label and the lift 60 to the right of the button's centre,
        // outside the label, which spans -80 to -20, but inside the button's half width of 100.
        // The two hits differ, and the shared button is what makes the tap valid.
        Tap(Centre(label), Centre(background) + new Vector2(60, 0));
        var tap = Assert.Single(taps);
        Assert.Same(background.SceneObject, tap.touchedObject);
        Assert.Same(background.SceneObject, tap.relatedPressableObject);

        taps.Clear();
        // Neither image has a button above it, so press and lift must hit the same object; the
        // next tap does and is reported.
        Tap(Centre(first), Centre(second));
        Assert.Empty(taps);
        Tap(Centre(first), Centre(first));
        Assert.Same(first.SceneObject, Assert.Single(taps).touchedObject);
    }

    [Fact]
    public void A_tap_on_an_invisible_object_raises_nothing_and_each_finger_is_matched_with_its_own_touch_down()
    {
        var hidden = Box(canvas.Transform, new Vector2(-300, 0), new Vector2(100, 100), "Hidden");
        hidden.SceneObject.Tag = StandaloneInputModuleExtended.InvisibleUiTag;
        var left = Box(canvas.Transform, new Vector2(0, 0), new Vector2(100, 100), "Left");
        var right = Box(canvas.Transform, new Vector2(300, 0), new Vector2(100, 100), "Right");
        host.Step();

        Tap(Centre(hidden), Centre(hidden));
        Assert.Empty(taps);

        var input = host.Runtime.Input;
        input.FeedTouches([new Touch(1, TouchPhase.Began, Centre(left), Vector2.Zero), new Touch(2, TouchPhase.Began, Centre(right), Vector2.Zero)]);
        host.Step();
        // Finger 2 lifts while finger 1 is still down on the left box. Were there one shared
        // touch-down, the lift could be compared with the wrong box and the tap lost.
        input.FeedTouches([new Touch(1, TouchPhase.Stationary, Centre(left), Vector2.Zero), new Touch(2, TouchPhase.Ended, Centre(right), Vector2.Zero)]);
        host.Step();
        Assert.Same(right.SceneObject, Assert.Single(taps).touchedObject);
        // Finger 1 went down on the left and lifts on the right, so no tap is added and the count
        // stays at the one from finger 2.
        input.FeedTouches([new Touch(1, TouchPhase.Ended, Centre(right), Vector2.Zero)]);
        host.Step();
        Assert.Single(taps);
        input.FeedTouches([]);
        host.Step();
    }
}
