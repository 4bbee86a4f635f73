namespace ForwardBase.Engine.Sdk;

/// <summary>The phone's on-screen keyboard. On the desktop text is typed in the window, so opening one answers a session that the host fills.</summary>
public interface IOnScreenKeyboard
{
    bool IsSupported { get; }

    /// <summary>Opens a keyboard session over <paramref name="text"/>.</summary>
    KeyboardSession Open(string text, bool multiline, bool secure, string placeholder);
}
