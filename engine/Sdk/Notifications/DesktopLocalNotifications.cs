namespace ForwardBase.Engine.Sdk;

/// <summary>A desktop has no notification shade for the game: the schedule is kept in memory and nothing is delivered.</summary>
public class DesktopLocalNotifications : ILocalNotifications
{
    private readonly List<LocalNotification> pending = new();
    private readonly HashSet<int> rescheduled = new();
    private LocalNotificationChannel[] channels = [];

    public bool Initialised { get; private set; }

    public IReadOnlyList<LocalNotificationChannel> Channels => channels;

    public LocalNotificationMode Mode { get; set; }

    public bool Enabled { get; set; } = true;

    public IReadOnlyList<LocalNotification> Pending => pending;

    /// <summary>Whether the pending notification of that id is kept over a clearing.</summary>
    public bool IsRescheduled(int id) => rescheduled.Contains(id);

    public virtual void Initialise(IReadOnlyList<LocalNotificationChannel> channels)
    {
        ArgumentNullException.ThrowIfNull(channels);
        this.channels = [.. channels];
        Initialised = true;
    }

    public virtual void Schedule(LocalNotification notification, bool reschedule)
    {
        ArgumentNullException.ThrowIfNull(notification);
        RemovePending(notification.Id);
        pending.Add(notification);
        if (reschedule)
        {
            rescheduled.Add(notification.Id);
        }
    }

    public virtual void Cancel(int id) => RemovePending(id);

    public virtual void DismissAllDelivered()
    {
    }

    private void RemovePending(int id)
    {
        pending.RemoveAll(notification => notification.Id == id);
        rescheduled.Remove(id);
    }
}
