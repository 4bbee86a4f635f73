namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The device's scheduler of local notifications: initialised once with its channels, then notifications are
/// scheduled by delivery time under a numeric id, cancelled by id and dismissed once delivered.
/// </summary>
public interface ILocalNotifications
{
    /// <summary>Whether <see cref="Initialise"/> has run.</summary>
    bool Initialised { get; }

    /// <summary>The channels given to <see cref="Initialise"/>, in order; empty before.</summary>
    IReadOnlyList<LocalNotificationChannel> Channels { get; }

    /// <summary>What the service does with its schedule around the game coming to the foreground.</summary>
    LocalNotificationMode Mode { get; set; }

    /// <summary>Whether the service may deliver notifications at all.</summary>
    bool Enabled { get; set; }

    /// <summary>The notifications scheduled and not yet cancelled, in the order they were scheduled.</summary>
    IReadOnlyList<LocalNotification> Pending { get; }

    void Initialise(IReadOnlyList<LocalNotificationChannel> channels);

    /// <summary>Schedules the notification, replacing one of the same id; <paramref name="reschedule"/> keeps it over a clearing.</summary>
    void Schedule(LocalNotification notification, bool reschedule);

    void Cancel(int id);

    /// <summary>Takes every delivered notification off the device's notification shade.</summary>
    void DismissAllDelivered();
}
