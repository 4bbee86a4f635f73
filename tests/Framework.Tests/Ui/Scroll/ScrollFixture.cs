using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Framework.Tests.Ui.Scroll;

/// <summary>
/// A headless 1280×720 overlay canvas with an event system and a masked 400×400 scroll rect at (100, 100) whose
/// content hangs from the view's lower-left corner. Mouse input is scripted one frame at a time.
/// </summary>
internal sealed class ScrollFixture : IDisposable
{
    public ScrollFixture(float contentWidth, float contentHeight)
    {
        Host = new HeadlessHost(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var events = new SceneObject("Events");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();
        var view = UiPlacement.Place("View", canvas.Transform, 100, 100, 400, 400);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        Content = UiPlacement.Place("Content", view.Transform, 0, 0, contentWidth, contentHeight).RectTransform!;
        View = view.AddComponent<ScrollRect>();
        View.Content = Content;
    }

    private Vector2 last = new(1000, 600);

    public HeadlessHost Host { get; }

    public ScrollRect View { get; }

    public RectTransform Content { get; }

    /// <summary>A child of the content placed by its lower-left corner; not a raycast target, so drags reach the view.</summary>
    public SceneObject Child(string name, float x, float y, float width, float height)
    {
        var child = UiPlacement.Place(name, Content.Transform, x, y, width, height);
        child.AddComponent<Image>().RaycastTarget = false;
        return child;
    }

    /// <summary>One frame with the mouse at a point, its button down or up.</summary>
    public void Mouse(float x, float y, bool down, float scroll = 0f)
    {
        last = new Vector2(x, y);
        Host.Runtime.Input.FeedMouse(last, down, scroll);
        Host.Step();
    }

    /// <summary>Presses at a point, then moves by <paramref name="step"/> each frame for <paramref name="frames"/> frames, still held.</summary>
    public Vector2 Drag(Vector2 from, Vector2 step, int frames)
    {
        Mouse(from.X, from.Y, true);
        var at = from;
        for (var i = 0; i < frames; i++)
        {
            at += step;
            Mouse(at.X, at.Y, true);
        }
        return at;
    }

    public void Idle(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Runtime.Input.FeedMouse(last, false);
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();
}
