using System.Numerics;

namespace ForwardBase.Engine.Platform;

/// <summary>
/// This frame's touches, keys and typed characters, as the host saw them. On the desktop the mouse is the first
/// touch. The host writes it before the frame runs; headless tests script it the same way, a frame at a time.
/// </summary>
public sealed class InputState
{
    /// <summary>The back key: Escape on the desktop, the back button on a phone.</summary>
    public const KeyCode BackKey = KeyCode.Escape;

    private static readonly int keyCount = Enum.GetValues<KeyCode>().Length;

    private readonly List<Touch> touches = new(4);
    private readonly bool[] held = new bool[keyCount];
    private readonly bool[] wasHeld = new bool[keyCount];
    private readonly bool[] swallowed = new bool[keyCount];
    private char[] typed = new char[16];
    private int typedCount;
    private Vector2 lastMouse;
    private bool mouseWasDown;

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>The pointer position in pixels from the bottom-left corner.</summary>
    public Vector2 MousePosition { get; private set; }

    public bool IsMouseDown { get; private set; }

    /// <summary>The mouse button went down this frame.</summary>
    public bool IsMousePressedThisFrame { get; private set; }

    /// <summary>The mouse button came up this frame.</summary>
    public bool IsMouseReleasedThisFrame { get; private set; }

    /// <summary>The characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedCharacters => typed.AsSpan(0, typedCount);

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool GetKey(KeyCode key) => held[(int)key] && !swallowed[(int)key];

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool GetKeyDown(KeyCode key) => held[(int)key] && !wasHeld[(int)key] && !swallowed[(int)key];

    /// <summary>True in the frame <paramref name="key"/> came up.</summary>
    public bool GetKeyUp(KeyCode key) => !held[(int)key] && wasHeld[(int)key] && !swallowed[(int)key];

    /// <summary>
    /// Feeds this frame's held keys and typed characters. A key is down in the first frame it is held and up in
    /// the first frame it no longer is.
    /// </summary>
    public void FeedKeys(ReadOnlySpan<KeyCode> heldKeys, ReadOnlySpan<char> typedCharacters)
    {
        for (var i = 0; i < keyCount; i++)
        {
            // A key a modal box took stays taken until it is let go, so its release is no press either.
            if (swallowed[i] && !held[i])
            {
                swallowed[i] = false;
            }
            wasHeld[i] = held[i];
            held[i] = false;
        }
        foreach (var key in heldKeys)
        {
            held[(int)key] = true;
        }
        if (typedCharacters.Length > typed.Length)
        {
            typed = new char[Math.Max(typedCharacters.Length, typed.Length * 2)];
        }
        typedCharacters.CopyTo(typed);
        typedCount = typedCharacters.Length;
    }

    /// <summary>
    /// Hides this frame's input from the game while a modal box over everything has it: touches that only began or
    /// moved go, keys held now read as neither held nor released until they are let go, and typing and scrolling go.
    /// </summary>
    public void TakeForModal()
    {
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            if (touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Cancelled))
            {
                touches.RemoveAt(i);
            }
        }
        for (var i = 0; i < keyCount; i++)
        {
            if (held[i] || wasHeld[i])
            {
                swallowed[i] = true;
            }
        }
        typedCount = 0;
        ScrollDelta = 0;
        IsMousePressedThisFrame = false;
    }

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
        IsMousePressedThisFrame = down && !mouseWasDown;
        IsMouseReleasedThisFrame = !down && mouseWasDown;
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
