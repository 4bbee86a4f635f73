namespace ForwardBase.Engine.Sdk;

/// <summary>One open keyboard: the text being typed and whether it is done, cancelled or lost its focus.</summary>
public sealed class KeyboardSession
{
    public KeyboardSession(string text) => Text = text;

    public KeyboardSession(string text, bool multiline, bool secure, string placeholder)
    {
        Text = text;
        Multiline = multiline;
        Secure = secure;
        Placeholder = placeholder ?? string.Empty;
    }

    public string Text { get; set; }

    public KeyboardStatus Status { get; private set; } = KeyboardStatus.Visible;

    /// <summary>True while the keyboard is open and typing goes into <see cref="Text"/>.</summary>
    public bool IsVisible => Status == KeyboardStatus.Visible;

    public bool Multiline { get; }

    /// <summary>The text is a secret (a password): shown as dots.</summary>
    public bool Secure { get; }

    /// <summary>Shown while the text is empty.</summary>
    public string Placeholder { get; } = string.Empty;

    public void Complete() => Close(KeyboardStatus.Done);

    public void Cancel() => Close(KeyboardStatus.Cancelled);

    public void LoseFocus() => Close(KeyboardStatus.LostFocus);

    // A closed session keeps the way it closed: a late cancel cannot undo a confirm.
    private void Close(KeyboardStatus status)
    {
        if (Status == KeyboardStatus.Visible)
        {
            Status = status;
        }
    }
}
