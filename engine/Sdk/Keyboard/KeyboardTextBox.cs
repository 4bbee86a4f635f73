using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The desktop's stand-in for a phone keyboard: a modal text box over everything that fills the desktop keyboard's
/// open session from the keys typed. Enter confirms, Escape cancels (and is then no back key), a press outside the
/// box loses the focus. While the box is open the game sees none of the input. The window host runs it before each
/// frame and draws it; headless tests run it on scripted input, or fill the session directly.
/// </summary>
public static class KeyboardTextBox
{
    /// <summary>The box's height for one line, in pixels.</summary>
    public const float LineHeight = 48f;

    /// <summary>The box's screen area (pixels, origin lower left): centred, at most 640 wide, five lines when multiline.</summary>
    public static Rect Area(int screenWidth, int screenHeight, bool multiline)
    {
        var width = Math.Clamp(screenWidth - 40f, 1f, 640f);
        var height = multiline ? LineHeight * 5f : LineHeight;
        return new Rect((screenWidth - width) / 2f, (screenHeight - height) / 2f, width, height);
    }

    /// <summary>
    /// Types this frame's input into the keyboard's visible session and takes the input from the game.
    /// </summary>
    /// <returns>True when a session was open at the start of the frame, so the box had the input.</returns>
    public static bool Process(DesktopKeyboard keyboard, InputState input, ScreenInfo screen)
    {
        ArgumentNullException.ThrowIfNull(keyboard);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(screen);
        var session = keyboard.Visible;
        if (session is null)
        {
            return false;
        }
        Type(session, input);
        if (input.GetKeyDown(KeyCode.Enter))
        {
            session.Complete();
        }
        else if (input.GetKeyDown(KeyCode.Escape))
        {
            session.Cancel();
        }
        else if (PressedOutside(input, Area(screen.Width, screen.Height, session.Multiline)))
        {
            session.LoseFocus();
        }
        input.TakeForModal();
        return true;
    }

    private static void Type(KeyboardSession session, InputState input)
    {
        var typed = input.TypedCharacters;
        var text = session.Text;
        var changed = false;
        for (var i = 0; i < typed.Length; i++)
        {
            var character = typed[i];
            // Enter confirms, so a line break is typed only as a character of its own in a multiline box.
            if (char.IsControl(character) && !(character == '\n' && session.Multiline))
            {
                continue;
            }
            text += character;
            changed = true;
        }
        if (input.GetKeyDown(KeyCode.Backspace) && text.Length > 0)
        {
            var cut = text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? 2 : 1;
            text = text[..^cut];
            changed = true;
        }
        if (changed)
        {
            session.Text = text;
        }
    }

    private static bool PressedOutside(InputState input, Rect area)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && !area.Contains(touch.Position))
            {
                return true;
            }
        }
        return false;
    }
}
