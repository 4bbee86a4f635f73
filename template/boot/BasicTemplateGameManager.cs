using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The game manager with the template's running parts: the engine's per-frame callback (the hidden menu's gesture and
/// the periodic advert requests), sound muting by handles and the advert glue.
/// </summary>
/// <remarks>
/// The per-frame callback runs from the object's creation, so the hidden-menu gesture works on the loading screen too.
/// Muting is by handle: the listener stays silent while any handle is outstanding.
/// </remarks>
public abstract partial class BasicTemplateGameManager : BaseTemplateGameManager, IDebugLogType
{
    public const string BasicTemplateGameManagerKey = "BasicTemplateGameManager";
    public const string ScheduledReminderNotificationsKey = BasicTemplateGameManagerKey + "_ScheduledReminderNotifications";
    public const string ChangelogVersionNumberKey = BasicTemplateGameManagerKey + "_ChangelogVersionNumber";

    /// <summary>Seconds three touches must be held to unlock the hidden menu.</summary>
    public const float HiddenMenuHoldTime = 2f;

    private readonly HashSet<SoundMute> soundMuteSet = new();
    private float soundVolume = 1f;
    private float hiddenMenuEnableTimer;
    private Action<bool>? advertVisibleHandler;
    private Action<AdType, bool>? advertAvailableHandler;
    private AdvertManager? advertEventSource;

    /// <summary>Raised once, when the hidden menu unlocks; its subscribers are dropped after.</summary>
    public event Action? OnHiddenMenuEnabled;

    /// <summary>The prefix of the manager's saved keys.</summary>
    public abstract string GameManagerKey { get; }

    /// <summary>The longest the start-up waits for the advert service, in seconds.</summary>
    public virtual float MaximumAdvertWaitTime => 5f;

    public virtual bool CanStartGame => true;

    public virtual bool ShowReminderNotifications => false;

    public abstract bool SoundEnabled { get; set; }

    /// <summary>True once three touches were held for two seconds; never cleared while the manager lives.</summary>
    public bool HiddenMenuEnabled { get; private set; }

    /// <summary>At least one mute handle is outstanding.</summary>
    public bool SoundMuted => soundMuteSet.Count > 0;

    /// <summary>The master volume to restore; a write applies at once unless muted.</summary>
    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = value;
            if (!SoundMuted)
            {
                AudioListener.Volume = value;
            }
        }
    }

    /// <summary>Silences the listener until the handle, and every other outstanding one, is disposed.</summary>
    public IDisposable MuteSound()
    {
        if (soundMuteSet.Count == 0)
        {
            AudioListener.Volume = 0f;
        }
        var handle = new SoundMute(this);
        soundMuteSet.Add(handle);
        return handle;
    }

    /// <summary>Gives the handle up; the last one restores <see cref="SoundVolume"/>.</summary>
    public void Unmute(SoundMute handle)
    {
        if (soundMuteSet.Remove(handle) && soundMuteSet.Count == 0)
        {
            AudioListener.Volume = soundVolume;
        }
    }

    /// <summary>Registers the reminder channel when the game shows reminders.</summary>
    public virtual void SetupNotifications()
    {
        if (ShowReminderNotifications)
        {
            RegisterNotificationChannel("reminder", "reminder_name", "reminder_description", Engine.Sdk.LocalNotificationStyle.Popup, false, false, false, false, Engine.Sdk.LocalNotificationPrivacy.Public, null);
        }
    }

    /// <summary>Empty here; the game shows its HUD.</summary>
    public virtual void OnLoadComplete()
    {
    }

    public virtual void OnAdvertVisible(bool visible)
    {
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        soundVolume = AudioListener.Volume;
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        // A new player has nothing to catch up on: this build's changes count as seen.
        if (TemplateInitialiser is { FirstSession: true })
        {
            SkipChangelog();
        }
        // A cloud save that arrives during start-up waits until the game shows.
        if (TemplateSaveGameManager is { } save)
        {
            save.DelayLoad = true;
        }
        advertEventSource = AdvertManager;
        if (advertEventSource is not null)
        {
            advertVisibleHandler ??= OnAdvertVisible;
            advertEventSource.AdvertVisiblityHasChanged += advertVisibleHandler;
        }
        InitialiseAdverts();
    }

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        if (advertEventSource is not null)
        {
            advertAvailableHandler ??= OnAdvertManagerAdvertAvailable;
            advertEventSource.AdvertHasBecomeAvailable -= advertAvailableHandler;
            advertEventSource.AdvertHasBecomeAvailable += advertAvailableHandler;
        }
    }

    protected override void OnDeactivate()
    {
        if (advertEventSource is not null && advertAvailableHandler is not null)
        {
            advertEventSource.AdvertHasBecomeAvailable -= advertAvailableHandler;
        }
        base.OnDeactivate();
    }

    /// <summary>On a return the reminders are scheduled afresh, once the notification service has its channels.</summary>
    protected override void OnPause(bool paused)
    {
        if (!paused && NotificationManagerInitialised)
        {
            ScheduleReminderNotifications();
        }
        base.OnPause(paused);
    }

    protected override void OnShutdown()
    {
        if (advertEventSource is not null)
        {
            if (advertVisibleHandler is not null)
            {
                advertEventSource.AdvertVisiblityHasChanged -= advertVisibleHandler;
            }
            if (advertAvailableHandler is not null)
            {
                advertEventSource.AdvertHasBecomeAvailable -= advertAvailableHandler;
            }
        }
        advertEventSource = null;
        ShutdownAdverts();
        base.OnShutdown();
    }

    /// <summary>The engine's per-frame callback: the hidden menu's gesture, then the periodic advert request.</summary>
    protected override void Tick()
    {
        var delta = Time.UnscaledDeltaTime;
        if (!HiddenMenuEnabled)
        {
            if (Runtime.Current.Input.TouchCount == 3)
            {
                hiddenMenuEnableTimer += delta;
                if (hiddenMenuEnableTimer >= HiddenMenuHoldTime)
                {
                    HiddenMenuEnabled = true;
                    OnHiddenMenuEnabled?.Invoke();
                    OnHiddenMenuEnabled = null;
                }
            }
            else
            {
                hiddenMenuEnableTimer = 0f;
            }
        }
        TickSale();
        TickAdverts(delta);
    }
}
