/*
 * Runs the in-memory scheduler's step first and records the call after it, so a null argument that
 * throws leaves no line.
 */
namespace ForwardBase.Engine.Sdk;

/// <summary>The desktop scheduler for tests, with every call recorded as a line.</summary>
public sealed class RecordingLocalNotifications : DesktopLocalNotifications
{
    private readonly CallLog lines = new();

    public IReadOnlyList<string> Lines => lines.Snapshot();

    public override void Initialise(IReadOnlyList<LocalNotificationChannel> channels)
    {
        base.Initialise(channels);
        // Ids are read back from the stored channels: a and b give "Initialise a,b".
        lines.Add("Initialise " + string.Join(",", Channels.Select(channel => channel.Id)));
    }

    public override void Schedule(LocalNotification notification, bool reschedule)
    {
        base.Schedule(notification, reschedule);
        // Id 7 titled "Hi" with reschedule set gives "Schedule 7 Hi rescheduled".
        lines.Add("Schedule " + notification.Id + " " + notification.Title + (reschedule ? " rescheduled" : string.Empty));
    }

    public override void Cancel(int id)
    {
        base.Cancel(id);
        // Recorded even when no pending notification had that id.
        lines.Add("Cancel " + id);
    }

    public override void DismissAllDelivered()
    {
        base.DismissAllDelivered();
        lines.Add("DismissAllDelivered");
    }
}
