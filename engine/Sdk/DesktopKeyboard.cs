namespace ForwardBase.Engine.Sdk;

/// <summary>The desktop has a real keyboard: sessions are handed out for the window to fill.</summary>
public sealed class DesktopKeyboard : IOnScreenKeyboard
{
    public bool IsSupported => false;

    /// <summary>The session opened last, for the host (or a test) to type into.</summary>
    public KeyboardSession? Current { get; private set; }

    public KeyboardSession Open(string text, bool multiline, bool secure, string placeholder)
    {
        Current = new KeyboardSession(text ?? string.Empty);
        return Current;
    }
}
