namespace ForwardBase.Engine.Sdk;

/// <summary>How a notification channel presents its notifications.</summary>
public enum LocalNotificationStyle
{
    None = 0,
    NoSound = 2,
    Default = 3,
    Popup = 4,
}
