using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Tests.Ui.Events;

/// <summary>
/// A headless engine with an event system, its standalone input module and an overlay canvas of 1280×720 with a
/// canvas raycaster; input is scripted one frame at a time. Rectangles are placed by their lower-left corner in
/// their parent's rectangle. Each frame runs the desktop keyboard's text box first, as the window does.
/// </summary>
internal sealed class UiInputFixture : IDisposable
{
    public UiInputFixture()
    {
        Host = new HeadlessHost();
        var system = new SceneObject("EventSystem");
        EventSystem = system.AddComponent<EventSystem>();
        Module = system.AddComponent<StandaloneInputModule>();
        var root = new SceneObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        Raycaster = root.AddComponent<CanvasRaycaster>();
    }

    public HeadlessHost Host { get; }

    public InputState Input => Host.Runtime.Input;

    public EventSystem EventSystem { get; }

    public StandaloneInputModule Module { get; }

    public Canvas Canvas { get; }

    public CanvasRaycaster Raycaster { get; }

    public DesktopKeyboard Keyboard => (DesktopKeyboard)Host.Runtime.Platform.Keyboard;

    /// <summary>What the recorders heard, in order.</summary>
    public List<string> Heard { get; } = new();

    /// <summary>An object with a rectangle at (<paramref name="x"/>, <paramref name="y"/>) from its parent's lower-left corner.</summary>
    public SceneObject Place(string name, Transform? parent, float x, float y, float width, float height) =>
        UiPlacement.Place(name, parent ?? Canvas.Transform, x, y, width, height);

    /// <summary>A placed image (a raycast target).</summary>
    public Image Image(string name, Transform? parent, float x, float y, float width, float height) =>
        Place(name, parent, x, y, width, height).AddComponent<Image>();

    /// <summary>Adds a recorder of every pointer event to <paramref name="item"/>.</summary>
    public EventRecorder Record(SceneObject item)
    {
        var recorder = item.AddComponent<EventRecorder>();
        recorder.Heard = Heard;
        return recorder;
    }

    /// <summary>One frame with one touch (finger 0 unless given).</summary>
    public void Touch(TouchPhase phase, float x, float y, int finger = 0)
    {
        Input.FeedTouches([new Touch(finger, phase, new Vector2(x, y), Vector2.Zero)]);
        Input.FeedKeys([], []);
        Step();
    }

    /// <summary>One frame with the mouse at a point, its button up or down, the wheel turned by <paramref name="scroll"/>.</summary>
    public void Mouse(float x, float y, bool down = false, float scroll = 0f)
    {
        Input.FeedMouse(new Vector2(x, y), down, scroll);
        Input.FeedKeys([], []);
        Step();
    }

    /// <summary>Frames with no touches and no keys.</summary>
    public void Idle(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Input.FeedTouches([]);
            Input.FeedKeys([], []);
            Step();
        }
    }

    /// <summary>One frame with <paramref name="typed"/> typed and <paramref name="keys"/> held, no touches.</summary>
    public void Keys(string typed, params KeyCode[] keys)
    {
        Input.FeedTouches([]);
        Input.FeedKeys(keys, typed);
        Step();
    }

    /// <summary>Runs the frame as the window host would: the keyboard's text box takes its input first.</summary>
    public void Step()
    {
        KeyboardTextBox.Process(Keyboard, Input, Host.Runtime.Screen);
        Host.Step();
    }

    /// <summary>A tap: down and up at one point, a frame each.</summary>
    public void Tap(float x, float y)
    {
        Touch(TouchPhase.Began, x, y);
        Touch(TouchPhase.Ended, x, y);
    }

    public List<RaycastResult> RaycastAt(float x, float y)
    {
        var data = new PointerEventData(EventSystem) { Position = new Vector2(x, y) };
        var results = new List<RaycastResult>();
        EventSystem.RaycastAll(data, results);
        return results;
    }

    public void Dispose() => Host.Dispose();
}
