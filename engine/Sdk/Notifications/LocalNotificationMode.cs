namespace ForwardBase.Engine.Sdk;

/// <summary>How the notification service treats its schedule around the game coming to the foreground.</summary>
[Flags]
public enum LocalNotificationMode
{
    None = 0,
    /// <summary>Notifications scheduled while the game runs are queued and handed over when it goes to the background.</summary>
    Queue = 1,
    /// <summary>Delivered notifications are cleared when the game comes to the foreground.</summary>
    ClearOnForegrounding = 2,
    /// <summary>Notifications marked for it are scheduled again after the clearing.</summary>
    RescheduleAfterClearing = 4,
    QueueClearAndReschedule = Queue | ClearOnForegrounding | RescheduleAfterClearing,
}
