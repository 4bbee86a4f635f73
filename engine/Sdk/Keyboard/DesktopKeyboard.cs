namespace ForwardBase.Engine.Sdk;

/// <summary>The desktop has a real keyboard: sessions are handed out for the window to fill.</summary>
public sealed class DesktopKeyboard : IOnScreenKeyboard
{
    public bool IsSupported => false;

    /// <summary>The session opened last, for the host's text box (or a test) to type into.</summary>
    public KeyboardSession? Current { get; private set; }

    /// <summary>The session the window's text box fills now, or null when none is open.</summary>
    public KeyboardSession? Visible => Current is { IsVisible: true } session ? session : null;

    /// <summary>Opens a session; one still open loses its focus, as a phone keyboard does when another field takes it.</summary>
    public KeyboardSession Open(string text, bool multiline, bool secure, string placeholder)
    {
        Current?.LoseFocus();
        Current = new KeyboardSession(text ?? string.Empty, multiline, secure, placeholder ?? string.Empty);
        return Current;
    }
}
