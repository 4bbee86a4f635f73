using System.Numerics;

namespace ForwardBase.Engine.Platform;

/// <summary>
/// This frame's touches, as the host saw them. On the desktop the mouse is the first touch.
/// The host writes it before the frame runs; headless tests script it the same way.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new(4);
    private Vector2 lastMouse;
    private bool mouseWasDown;

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>The pointer position in pixels from the bottom-left corner.</summary>
    public Vector2 MousePosition { get; private set; }

    public bool IsMouseDown { get; private set; }

    /// <summary>Scroll wheel movement this frame.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Feeds this frame's mouse state; the press becomes finger 0.</summary>
    public void FeedMouse(Vector2 position, bool down, float scroll = 0)
    {
        touches.Clear();
        var delta = position - lastMouse;
        MousePosition = position;
        ScrollDelta = scroll;
        IsMouseDown = down;
        if (down && !mouseWasDown)
        {
            touches.Add(new Touch(0, TouchPhase.Began, position, Vector2.Zero));
        }
        else if (down)
        {
            touches.Add(new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
        }
        else if (mouseWasDown)
        {
            touches.Add(new Touch(0, TouchPhase.Ended, position, delta));
        }
        mouseWasDown = down;
        lastMouse = position;
    }

    /// <summary>Replaces this frame's touches; for tests and for hosts with real touch screens.</summary>
    public void FeedTouches(ReadOnlySpan<Touch> frameTouches)
    {
        touches.Clear();
        foreach (var touch in frameTouches)
        {
            touches.Add(touch);
        }
    }
}
