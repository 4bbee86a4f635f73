using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

public abstract partial class BaseTemplateGameManager
{
    private List<LocalNotificationChannel>? notificationChannelList;
    private ILocalNotifications? gameNotificationsManager;

    /// <summary>Raised once, when the notification service has been initialised with the registered channels.</summary>
    public event Action? NotificationManagerHasInitialised;

    public bool NotificationManagerInitialised { get; private set; }

    /// <summary>The device's notification service, set on first use to queue, clear on foregrounding and reschedule.</summary>
    public ILocalNotifications GameNotificationsManager
    {
        get
        {
            if (gameNotificationsManager is null)
            {
                gameNotificationsManager = Runtime.Current.Platform.LocalNotifications;
                gameNotificationsManager.Mode = LocalNotificationMode.QueueClearAndReschedule;
            }
            return gameNotificationsManager;
        }
    }

    /// <summary>The player's choice and the service's own answer.</summary>
    public virtual bool NotificationsEnabled
    {
        get => (SaveGameManager?.GetBoolean(NotificationsEnabledKey, true) ?? true) && GameNotificationsManager.Enabled;
        set
        {
            GameNotificationsManager.Enabled = value;
            SaveGameManager?.SetBoolean(NotificationsEnabledKey, value);
        }
    }

    /// <summary>The player has switched notifications off in the game.</summary>
    public virtual bool NotificationsDisabled =>
        SaveGameManager is { } save && save.HasKey(NotificationsEnabledKey) && !save.GetBoolean(NotificationsEnabledKey, true);

    /// <summary>
    /// A notification's id from its channel and number. The channel's hash is the same in every run (the runtime's
    /// string hash is not), so a notification scheduled in one run can be cancelled in a later one.
    /// </summary>
    public static int GetNotificationId(string channel, uint number) =>
        (int)((StableHash(channel) << 16) & 0x7fffffff) | (int)(number & 0xffff);

    /// <summary>A 32-bit FNV-1a hash of the text's UTF-16 code units.</summary>
    public static uint StableHash(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var hash = 2166136261u;
        foreach (var unit in text)
        {
            hash = (hash ^ unit) * 16777619u;
        }
        return hash;
    }

    public void RegisterNotificationChannel(string id, string nameKey, string descriptionKey, LocalNotificationStyle style, bool showsBadge, bool showLights, bool vibrates, bool highPriority, LocalNotificationPrivacy privacy, IReadOnlyList<int>? vibrationPattern) =>
        RegisterNotificationChannel(new LocalNotificationChannel(id, LocaliseNotificationText(nameKey), LocaliseNotificationText(descriptionKey), style, showsBadge, showLights, vibrates, highPriority, privacy, vibrationPattern ?? []));

    public void RegisterNotificationChannel(LocalNotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (notificationChannelList is null)
        {
            throw new InvalidOperationException("RegisterNotificationChannel must be called after this manager is initialised and before the notification manager is initialised");
        }
        notificationChannelList.Add(channel);
    }

    /// <summary>The ids of the channels registered so far; empty once the service has them.</summary>
    public IReadOnlyList<LocalNotificationChannel> PendingNotificationChannels => notificationChannelList ?? [];

    /// <summary>Hands the registered channels to the service; with none registered the service stays uninitialised.</summary>
    public void InitialiseNotificationManager()
    {
        if (notificationChannelList is { Count: > 0 } channels)
        {
            var service = GameNotificationsManager;
            service.Initialise(channels);
            notificationChannelList = null;
            if (NotificationsDisabled)
            {
                service.Enabled = false;
            }
            NotificationManagerInitialised = true;
            NotificationManagerHasInitialised?.Invoke();
        }
        NotificationManagerHasInitialised = null;
    }

    /// <summary>Runs the action now when the service is initialised, later while channels may still be registered, else never.</summary>
    public void WhenNotificationManagerInitialised(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (NotificationManagerInitialised)
        {
            action();
        }
        else if (notificationChannelList is not null)
        {
            NotificationManagerHasInitialised += action;
        }
    }

    public void ScheduleNotification(bool reschedule, string channel, uint number, double delay, string titleKey, string bodyKey, string smallIcon, string largeIcon) =>
        ScheduleNotification(reschedule, channel, number, Runtime.Current.Time.Clock.GetLocalNow().DateTime.AddSeconds(delay), titleKey, bodyKey, smallIcon, largeIcon);

    public void ScheduleNotification(bool reschedule, string channel, string id, double delay, string titleKey, string bodyKey, string smallIcon, string largeIcon) =>
        ScheduleNotification(reschedule, channel, StableHash(id), delay, titleKey, bodyKey, smallIcon, largeIcon);

    public void ScheduleNotification(bool reschedule, string channel, string id, DateTime deliveryTime, string titleKey, string bodyKey, string smallIcon, string largeIcon) =>
        ScheduleNotification(reschedule, channel, StableHash(id), deliveryTime, titleKey, bodyKey, smallIcon, largeIcon);

    public void ScheduleNotification(bool reschedule, string channel, uint number, DateTime deliveryTime, string titleKey, string bodyKey, string smallIcon, string largeIcon)
    {
        var notification = new LocalNotification(GetNotificationId(channel, number), LocaliseNotificationText(titleKey), LocaliseNotificationText(bodyKey), channel, smallIcon, largeIcon, deliveryTime);
        GameNotificationsManager.Schedule(notification, reschedule);
    }

    public void CancelNotification(string channel, uint number) => GameNotificationsManager.Cancel(GetNotificationId(channel, number));

    /// <summary>Shows the permission request of that title at most three times, and never while notifications are on.</summary>
    public void RequestEnableNotifications(string title, string body, string button)
    {
        if (NotificationsEnabled || SaveGameManager is not { } save)
        {
            return;
        }
        var counts = save.GetDictionary(EnableNotificationsRequestCountKey, new Dictionary<string, int>());
        counts.TryAdd(title, 0);
        if (counts[title] < MaximumEnableNotificationsRequestCount)
        {
            ShowEnableNotificationsRequest(title, body, button);
            counts[title]++;
            save.SetDictionary(EnableNotificationsRequestCountKey, counts);
        }
    }

    /// <summary>Empty here; the game opens its own request dialog.</summary>
    public virtual void ShowEnableNotificationsRequest(string title, string body, string button)
    {
    }

    /// <summary>The text of "loc_notifications_" + the key in lower case; the formatted key when no table has it.</summary>
    protected string LocaliseNotificationText(string key) => LocaliseText(key, NotificationsSheet);

    /// <summary>The text of "loc_" + sheet + "_" + the key in lower case, from the game's table then the template's.</summary>
    protected string LocaliseText(string key, string sheet)
    {
        var lowerKey = key.ToLowerInvariant();
        var formatted = "loc_" + sheet + "_" + lowerKey;
        if (DataManager is not { } data)
        {
            return formatted;
        }
        var text = data.ConvertLocalisationText(formatted);
        if (!string.Equals(text, formatted, StringComparison.Ordinal))
        {
            return text;
        }
        // The tables keep their sheet's capitals in the key; the caller's lower-case sheet would never match them.
        var spelled = LocalisationSheets.TableSpelling(sheet);
        if (string.Equals(spelled, sheet, StringComparison.Ordinal))
        {
            return formatted;
        }
        var tableKey = "loc_" + spelled + "_" + lowerKey;
        text = data.ConvertLocalisationText(tableKey);
        return string.Equals(text, tableKey, StringComparison.Ordinal) ? formatted : text;
    }
}
