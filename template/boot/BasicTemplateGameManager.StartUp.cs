using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Boot;

public abstract partial class BasicTemplateGameManager
{
    private Action? requestAdvertsAction;

    /// <summary>Raised with the name of each scene set-up step as it is reached, for the start-up's progress lines.</summary>
    public event Action<string>? SetupStepReached;

    /// <summary>Real time since start-up when the scene set-up began.</summary>
    public float GameStartTime { get; private set; }

    /// <summary>Whether the game may start; the start-up waits while it is false.</summary>
    public virtual bool GetIsGameReady => true;

    /// <summary>
    /// The scene set-up, once, from the start-up routine: here the notification channels. Each step of a game's
    /// set-up writes its name into the initialiser's marker first, so a failure reports the step reached.
    /// </summary>
    public virtual void SetupScene(SceneManager.IScene scene) => SetupNotifications();

    /// <summary>Schedules the come-back reminders; nothing unless the game shows reminders.</summary>
    public virtual void ScheduleReminderNotifications()
    {
        if (!ShowReminderNotifications || SaveGameManager is not { } save)
        {
            return;
        }
        if (GameNotificationsManager.Enabled && !save.GetBoolean(ScheduledReminderNotificationsKey, false))
        {
            ScheduleReminder(0, 24, true, string.Empty);
            ScheduleReminder(1, 48, true, string.Empty);
            ScheduleReminder(2, 72, true, string.Empty);
            save.SetBoolean(ScheduledReminderNotificationsKey, true);
        }
        var variant = "_" + Runtime.Current.Random.Range(0, 5).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        ScheduleReminder(3, 96, false, variant);
    }

    /// <summary>Writes the name of the step about to run into the initialiser's marker.</summary>
    protected void Mark(string marker)
    {
        if (Initialiser is { } owner)
        {
            owner.InitialisationMarker = marker;
        }
        SetupStepReached?.Invoke(marker);
    }

    /// <summary>The scene's assets are in: the advert service starts and the start-up routine takes over.</summary>
    public override void OnAssetLoadingComplete(SceneManager.IScene scene)
    {
        base.OnAssetLoadingComplete(scene);
        if (AdvertManager is { } adverts)
        {
            requestAdvertsAction ??= RequestAdverts;
            adverts.Activate(requestAdvertsAction, null);
        }
        StartRoutine(WaitForInitialise(scene));
    }

    /// <summary>
    /// Gives the advert service a short time to come up, settles consent, sets the scene up, initialises the notifications and, unless
    /// start-up halted, shows the game and releases a cloud save held back meanwhile.
    /// </summary>
    protected IEnumerator WaitForInitialise(SceneManager.IScene scene)
    {
        var abortTime = Time.RealtimeSinceStartup + MaximumAdvertWaitTime;
        if (AdvertManager is { Available: true } adverts)
        {
            while (!adverts.Activated && !adverts.Failed && Time.RealtimeSinceStartup < abortTime)
            {
                yield return null;
            }
        }
        // Consent settles before the scene: in a GDPR region a player who never answered is asked first.
        var consent = SettleConsent();
        while (Guarded(consent.MoveNext))
        {
            yield return consent.Current;
        }
        yield return null;
        while (!Guarded(() => CanStartGame))
        {
            yield return null;
        }
        GameStartTime = (float)Time.RealtimeSinceStartup;
        Guarded(() => SetupScene(scene));
        // Two frames of the set-up scene under the loading screen: in the first what joins the game once it is set up
        // does (the battlefield makes its opening regiment), in the second what that made starts and takes its first
        // step, so none of it falls on the first frame the player sees.
        yield return null;
        yield return null;
        while (!Guarded(() => GetIsGameReady))
        {
            yield return null;
        }
        Guarded(() =>
        {
            InitialiseNotificationManager();
            ScheduleReminderNotifications();
        });
        while (Halted)
        {
            yield return null;
        }
        OnLoadComplete();
        UnloadLogoSplash();
        if (TemplateSaveGameManager is { } save)
        {
            save.DelayLoad = false;
        }
    }

    /// <summary>Takes the logo splash away once the game shows.</summary>
    protected virtual void UnloadLogoSplash()
    {
        if (TemplateInitialiser?.LogoSplash is { } splash && !EngineObject.IsGone(splash))
        {
            HierarchyHelper.Destroy(splash.SceneObject);
        }
    }

    private void ScheduleReminder(uint number, int hours, bool reschedule, string variant)
    {
        var stem = "reminder_" + hours.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "h_";
        ScheduleNotification(reschedule, "reminder", number, hours * 3600.0, stem + "title" + variant, stem + "body" + variant, "reminder_small", "reminder_large");
    }

    // A step that throws is reported with the marker reached, then ends the routine.
    private T Guarded<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception exception)
        {
            Initialiser?.InitialisationException(exception, false);
            throw;
        }
    }

    private void Guarded(Action step) => Guarded(() =>
    {
        step();
        return true;
    });
}
