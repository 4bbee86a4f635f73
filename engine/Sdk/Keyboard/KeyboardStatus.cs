namespace ForwardBase.Engine.Sdk;

public enum KeyboardStatus
{
    Visible,
    Done,
    Cancelled,
    /// <summary>The player tapped away from the keyboard: typing ended without a confirm or a cancel.</summary>
    LostFocus,
}
