namespace ForwardBase.Engine.Sdk;

/// <summary>A channel of local notifications as the device's settings show it.</summary>
public sealed record LocalNotificationChannel(
    string Id,
    string Name,
    string Description,
    LocalNotificationStyle Style,
    bool ShowsBadge,
    bool ShowLights,
    bool Vibrates,
    bool HighPriority,
    LocalNotificationPrivacy Privacy,
    IReadOnlyList<int> VibrationPattern);
