using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The advert service: owns one ad-network adapter and gives the game a main-thread view of it. Call
/// <see cref="Activate(Action?, Action?)"/> once the player may see adverts, then settle consent through
/// <see cref="RequestConsent"/> or <see cref="UpdateConsent"/>; requests and display need <see cref="Ready"/>. Every
/// adapter callback comes through a safe action on the execution manager's queue, and those still pending when the
/// manager is deactivated are dropped. The subclass builds and releases the adapter.
/// </summary>
public abstract partial class AdvertManager : Manager
{
    /// <summary>Where the build keeps the ad-mediation SDK key: a setting, so no key lives in the code.</summary>
    public const string SdkKeyResource = "configuration/admediationkey";

    /// <summary>The extension of the key's file in the content folder.</summary>
    public const string SdkKeyExtension = ".txt";

    /// <summary>What stands in for a missing key.</summary>
    public const string SdkKeyStandIn = "the adverts start with an empty key";

    /// <summary>The ad-mediation SDK key from the build's settings; empty (and logged) when the setting is missing.</summary>
    public static string BrevantAppLovinSdkKey
    {
        get
        {
            var resources = Runtime.CurrentOrNull?.Resources;
            var setting = resources?.Load<TextAsset>(SdkKeyResource);
            if (setting is null)
            {
                if (resources is null)
                {
                    EngineLog.Log(LogKind.Error, null, "The ad-mediation SDK key setting '{0}' is missing.", SdkKeyResource + SdkKeyExtension);
                }
                else
                {
                    resources.WarnMissing(SdkKeyResource + SdkKeyExtension, SdkKeyStandIn);
                }
                return string.Empty;
            }
            return setting.Text.Trim();
        }
    }

    public const string TrackingWindowListKey = "AdvertManager_TrackingWindowList";
    public const string RewardedVideoCompleteKey = "AdvertManager_RewardedVideoComplete";
    public const string TrackingStatusKey = "AdvertManager_TrackingStatus";
    public const string DebugForceGdprKey = "AdvertManager_Debug_ForceGDPR";
    public const string DebugForceNonGdprKey = "AdvertManager_Debug_ForceNonGDPR";
    public const string DebugForceCcpaKey = "AdvertManager_Debug_ForceCCPA";
    public const string DebugForceAttKey = "AdvertManager_Debug_ForceATT";
    public const int HoursInDay = 24;
    public const int HoursInWeek = 168;

    // Dead weak references are swept whenever this many more safe actions have been made since the last sweep.
    private const int safeActionSweepInterval = 256;

    private Action? activatedAction;
    private Action? failedAction;
    private Action? readyAction;
    private Action? identifierReadyAction;
    private IAdvertPlatform? platform;
    private HashSet<AdType> advertHasBecomeAvailableSet = new();
    private bool alreadyActivated;
    private Action<bool>? onActivateComplete;
    private HashSet<WeakReference<IDeactivableAction>> deactivatableActionSet = new();
    private HashSet<AdType> displayingAdvertSet = new();
    private ExecutionManager? executionManager;
    private int safeActionsSinceSweep;

    public event Action<AdType, bool>? AdvertHasBecomeAvailable;

    public event Action<bool>? BannerAdvertHasToggled;

    public event Action<AdType>? AdvertHasCompleted;

    public event Action<bool>? AdvertVisiblityHasChanged;

    public event Action<float>? BannerHeightHasChanged;

    public event Action<Tracking>? TrackingStatusHasChanged;

    public bool IdentifierReady { get; private set; }

    public bool IdentifierSupported { get; private set; }

    public bool TrackingEnabled { get; private set; }

    /// <summary>The device's advertising identifier; empty until it has been read.</summary>
    public string Identifier { get; private set; } = string.Empty;

    /// <summary>An adapter was built by the first <see cref="Activate(Action?, Action?)"/>.</summary>
    public bool Available { get; private set; }

    /// <summary>The SDK reported that it could not initialise.</summary>
    public bool Failed { get; private set; }

    /// <summary>The SDK has initialised.</summary>
    public bool Activated { get; private set; }

    /// <summary>Activated and consent is settled: adverts may be requested and shown.</summary>
    public bool Ready { get; private set; }

    /// <summary>Adverts requested and not yet answered.</summary>
    public int RequestCount { get; private set; }

    public bool BannerAdvertHidden { get; private set; }

    public float BannerHeight { get; private set; } = 50f;

    /// <summary>The owning scene initialiser; null before the first acquisition, after shut-down or under a plain initialiser.</summary>
    public new SceneInitialiser? Initialiser => base.Initialiser as SceneInitialiser;

    public ExecutionManager? ExecutionManager => base.Initialiser?.ExecutionManager;

    public SaveGameManager? SaveGameManager => Initialiser?.SaveGameManager;

    /// <summary>Whether the GDPR questions apply; the ad network's answer, else the device's region. Needs <see cref="Activated"/>.</summary>
    public bool GdprApplicable
    {
        get
        {
            if (!Activated)
            {
                throw new InvalidOperationException("AdvertManager is not activated - unable to obtain GdprApplicable status");
            }
            return platform!.GdprApplicable ?? Locale.GdprRegion;
        }
    }

    /// <summary>Whether the CCPA question applies: never together with GDPR. Needs <see cref="Activated"/>.</summary>
    public bool CcpaApplicable => !GdprApplicable && Locale.CcpaRegion;

    /// <summary>The app-tracking status, kept directly in the player preferences by member name.</summary>
    public Tracking TrackingStatus
    {
        get => PlayerPrefsHelper.GetEnumeration(TrackingStatusKey, Tracking.Unknown);
        set
        {
            if (value == TrackingStatus)
            {
                return;
            }
            PlayerPrefsHelper.SetEnumeration(TrackingStatusKey, value);
            TrackingStatusHasChanged?.Invoke(value);
        }
    }

    /// <summary>There is no app-tracking transparency prompt on this platform.</summary>
    public bool UsingTransparencyTracking => false;

    public bool RequestTrackingOnLaunch => false;

    /// <summary>The version of the app-tracking transparency rules; the base does not read it.</summary>
    public abstract VersionNumber TransparencyTrackingVersion { get; }

    protected bool DebugForceGdpr
    {
        get => PlayerPrefsHelper.GetBoolean(DebugForceGdprKey, false);
        set => SetRegionDebugSwitch(DebugForceGdprKey, value, DebugForceNonGdprKey, DebugForceCcpaKey);
    }

    protected bool DebugForceNonGdpr
    {
        get => PlayerPrefsHelper.GetBoolean(DebugForceNonGdprKey, false);
        set => SetRegionDebugSwitch(DebugForceNonGdprKey, value, DebugForceGdprKey, DebugForceCcpaKey);
    }

    protected bool DebugForceCcpa
    {
        get => PlayerPrefsHelper.GetBoolean(DebugForceCcpaKey, false);
        set => SetRegionDebugSwitch(DebugForceCcpaKey, value, DebugForceGdprKey, DebugForceNonGdprKey);
    }

    protected bool DebugForceAtt
    {
        get => PlayerPrefsHelper.GetBoolean(DebugForceAttKey, false);
        set
        {
            PlayerPrefsHelper.SetBoolean(DebugForceAttKey, value);
            SaveAndQuit();
        }
    }

    /// <summary>
    /// Starts the advert service; false when no adapter could be built. <paramref name="onComplete"/> runs once the
    /// service is ready (or at once for a later call after activation succeeded), <paramref name="onFailed"/> when
    /// the SDK reports failure.
    /// </summary>
    public bool Activate(Action? onComplete, Action? onFailed)
    {
        if (!alreadyActivated)
        {
            alreadyActivated = true;
            Available = Activate(result => SafeInvoke(result, activated => OnActivated(activated, onComplete, onFailed)), out platform);
            if (!Available)
            {
                ClearActions();
                return false;
            }
            platform!.AvailabilityEvent += OnPlatformAvailability;
            platform.BannerHeightEvent += OnPlatformBannerHeight;
            return true;
        }
        if (!Available)
        {
            ClearActions();
            return false;
        }
        if (Activated)
        {
            onComplete?.Invoke();
        }
        else if (Failed)
        {
            onFailed?.Invoke();
        }
        else
        {
            AtomicDelegate.Add(ref onActivateComplete, result =>
            {
                if (result)
                {
                    RegisterReadyAction(onComplete);
                }
                else
                {
                    onFailed?.Invoke();
                }
            });
        }
        return true;
    }

    public void RegisterActivatedAction(Action? action) => RegisterStateAction(ref activatedAction, action, Failed, Activated);

    public void RegisterFailedAction(Action? action) => RegisterStateAction(ref failedAction, action, Activated, Failed);

    public void RegisterReadyAction(Action? action) => RegisterStateAction(ref readyAction, action, Failed, Ready);

    /// <summary>Runs <paramref name="action"/> at every identifier refresh, and at once when the identifier is ready.</summary>
    public void RegisterIdentifierReadyAction(Action? action)
    {
        if (action is null)
        {
            return;
        }
        AtomicDelegate.Add(ref identifierReadyAction, action);
        if (IdentifierReady)
        {
            action();
        }
    }

    public void UnregisterIdentifierReadyAction(Action? action) => AtomicDelegate.Remove(ref identifierReadyAction, action);

    /// <summary>Lets the ad network ask for consent; the service is ready when it has.</summary>
    public void RequestConsent()
    {
        if (!Available)
        {
            throw new InvalidOperationException("RequestConsent should not be called before Activate()");
        }
        if (Ready)
        {
            throw new InvalidOperationException("RequestConsent cannot be called after the manager is ready");
        }
        RegisterActivatedAction(() => platform!.RequestGdprConsent(new SafeAction(this, SetReady).Invoke));
    }

    /// <summary>Applies the game's own consent answers; where GDPR does not apply both count as given.</summary>
    public void UpdateConsent(bool ageConfirmed, bool consentGiven)
    {
        if (!Available)
        {
            throw new InvalidOperationException("UpdateConsent should not be called before Activate()");
        }
        RegisterActivatedAction(() =>
        {
            var applicable = GdprApplicable;
            platform!.GdprAgeConfirmed = ageConfirmed || !applicable;
            platform.GdprConsentGiven = consentGiven || !applicable;
            SetReady();
        });
    }

    public void UpdateCcpa(bool doNotSell)
    {
        if (!Available)
        {
            throw new InvalidOperationException("UpdateCcpa should not be called before Activate()");
        }
        RegisterActivatedAction(() => platform!.CcpaDoNotSell = doNotSell);
    }

    /// <summary>There is no tracking prompt here: answers false and never calls <paramref name="onComplete"/>.</summary>
    public bool RequestTracking(Action? onComplete)
    {
        _ = onComplete;
        return false;
    }

    /// <summary>Builds and initialises the adapter, passing it <paramref name="onActivated"/>; false when it did not start.</summary>
    protected abstract bool Activate(Action<bool> onActivated, out IAdvertPlatform? advertPlatform);

    /// <summary>Lets go of the adapter's events.</summary>
    protected abstract void Deactivate(IAdvertPlatform advertPlatform);

    /// <summary>Whether the configuration or the player's segment keeps this type of advert away; false in the base.</summary>
    protected virtual bool AdvertBlocked(AdType type) => false;

    protected void ShowDebugger()
    {
        if (Ready)
        {
            platform!.ShowDebugger();
        }
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        advertHasBecomeAvailableSet = new HashSet<AdType>();
        deactivatableActionSet = new HashSet<WeakReference<IDeactivableAction>>();
        displayingAdvertSet = new HashSet<AdType>();
        executionManager = ExecutionManager;
        RefreshIdentifier();
    }

    protected override void OnRegister()
    {
        base.OnRegister();
        executionManager = ExecutionManager;
    }

    protected override void OnDeactivate()
    {
        foreach (var reference in deactivatableActionSet)
        {
            if (reference.TryGetTarget(out var action))
            {
                action.Deactivate();
            }
        }
        // The answers just dropped would have ended these; left as they were, a type shown across a scene change
        // would count as on screen, and its request as pending, for the rest of the session.
        displayingAdvertSet.Clear();
        RequestCount = 0;
        base.OnDeactivate();
    }

    protected override void OnShutdown()
    {
        if (Available && platform is not null)
        {
            Deactivate(platform);
        }
        base.OnShutdown();
    }

    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        SweepSafeActions();
        if (!paused)
        {
            RefreshIdentifier();
        }
        if (Activated)
        {
            platform!.OnApplicationPause(paused);
        }
    }

    /// <summary>Lets the adapter do its per-frame work.</summary>
    protected override void Tick() => platform?.Update();

    private void TrackSafeAction(WeakReference<IDeactivableAction> reference)
    {
        deactivatableActionSet.Add(reference);
        if (++safeActionsSinceSweep >= safeActionSweepInterval)
        {
            SweepSafeActions();
        }
    }

    private void SweepSafeActions()
    {
        safeActionsSinceSweep = 0;
        deactivatableActionSet.RemoveWhere(static reference => !reference.TryGetTarget(out _));
    }

    private void OnActivated(bool result, Action? onComplete, Action? onFailed)
    {
        Interlocked.Exchange(ref onActivateComplete, null)?.Invoke(result);
        if (result)
        {
            Activated = true;
            BannerHeight = platform!.BannerHeight;
            Interlocked.Exchange(ref activatedAction, null)?.Invoke();
            RegisterReadyAction(onComplete);
        }
        else
        {
            Failed = true;
            Interlocked.Exchange(ref failedAction, null)?.Invoke();
            Volatile.Write(ref readyAction, null);
            Volatile.Write(ref activatedAction, null);
            onFailed?.Invoke();
        }
    }

    private void SetReady()
    {
        if (Ready)
        {
            return;
        }
        Ready = true;
        Interlocked.Exchange(ref readyAction, null)?.Invoke();
    }

    private void ClearActions()
    {
        Volatile.Write(ref activatedAction, null);
        Volatile.Write(ref failedAction, null);
        Volatile.Write(ref readyAction, null);
    }

    private void RefreshIdentifier()
    {
        IdentifierReady = false;
        var queue = executionManager;
        AdvertisingIdentifier.Request((identifier, trackingAllowed, error) =>
        {
            _ = error;
            queue?.EnqueueExecution(() =>
            {
                Identifier = identifier;
                TrackingEnabled = trackingAllowed;
                IdentifierReady = true;
                Volatile.Read(ref identifierReadyAction)?.Invoke();
            });
        });
        IdentifierSupported = true;
    }

    private void OnPlatformAvailability(AdType type, bool available) => SafeInvoke(type, available, OnAvailablityEvent);

    private void OnPlatformBannerHeight(float height) => SafeInvoke(height, OnBannerHeightEvent);

    private void SafeInvoke(Action? callback)
    {
        if (callback is not null)
        {
            executionManager?.EnqueueExecution(callback);
        }
    }

    private void SafeInvoke<TValue>(TValue value, Action<TValue>? callback)
    {
        if (callback is not null)
        {
            executionManager?.EnqueueExecution(value, callback);
        }
    }

    private void SafeInvoke<TFirstValue, TSecondValue>(TFirstValue firstValue, TSecondValue secondValue, Action<TFirstValue, TSecondValue>? callback)
    {
        if (callback is not null)
        {
            executionManager?.EnqueueExecution(firstValue, secondValue, callback);
        }
    }

    private void SetRegionDebugSwitch(string key, bool value, string otherKey, string lastKey)
    {
        PlayerPrefsHelper.SetBoolean(key, value);
        var store = Runtime.Current.Preferences;
        store.DeleteKey(otherKey);
        store.DeleteKey(lastKey);
        SaveAndQuit();
    }

    // The switches are read at launch, so the game restarts to apply them.
    private static void SaveAndQuit()
    {
        Runtime.Current.Preferences.Save();
        Runtime.Current.App.Quit();
    }

    /// <summary>
    /// Runs <paramref name="action"/> at once when its state has been <paramref name="reached"/>, drops it when the
    /// state is <paramref name="ruledOut"/> for good, and otherwise adds it to <paramref name="actions"/> for when the
    /// state comes.
    /// </summary>
    private static void RegisterStateAction(ref Action? actions, Action? action, bool ruledOut, bool reached)
    {
        if (action is null || ruledOut)
        {
            return;
        }
        if (reached)
        {
            action();
            return;
        }
        AtomicDelegate.Add(ref actions, action);
    }
}
