namespace ForwardBase.Engine.Sdk;

/// <summary>One open keyboard: the text being typed and whether it is done or cancelled.</summary>
public sealed class KeyboardSession
{
    public KeyboardSession(string text) => Text = text;

    public string Text { get; set; }

    public KeyboardStatus Status { get; private set; } = KeyboardStatus.Visible;

    public void Complete() => Status = KeyboardStatus.Done;

    public void Cancel() => Status = KeyboardStatus.Cancelled;
}
