using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui;
using ForwardBase.Template.Ads;
using ForwardBase.Template.Analytics;
using ForwardBase.Template.Config;
using ForwardBase.Template.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The base of the game managers: reaches the template's services through the boot initialiser that acquired it,
/// tells analytics how the player installed, wraps the device's local notifications and keeps saved countdown timers.
/// </summary>
/// <remarks>
/// Notification channels are registered from initialisation until <see cref="InitialiseNotificationManager"/>;
/// scheduling and cancelling make sense only after it.
/// </remarks>
public abstract partial class BaseTemplateGameManager : Manager
{
    public const string BaseTemplateGameManagerKey = "BaseTemplateGameManager";
    public const string NotificationsEnabledKey = BaseTemplateGameManagerKey + "_NotificationsEnabled";
    public const string EnableNotificationsRequestCountKey = BaseTemplateGameManagerKey + "_EnableNotificationsRequestCount";

    /// <summary>How often the permission request of one title is shown at most.</summary>
    public const int MaximumEnableNotificationsRequestCount = 3;

    /// <summary>The sheet of the notification texts.</summary>
    public const string NotificationsSheet = "notifications";

    private TemplateAdvertManager? trackingSource;
    private Action<Tracking>? trackingHandler;

    /// <summary>The manager's initialiser as the boot initialiser; null under any other initialiser.</summary>
    public BaseTemplateInitialiser? TemplateInitialiser => Initialiser as BaseTemplateInitialiser;

    /// <summary>Start-up failed with halt: the game must not start.</summary>
    public bool Halted => TemplateInitialiser?.Halted ?? false;

    public SaveGameManager? SaveGameManager => TemplateInitialiser?.SaveGameManager;

    public TemplateSaveGameManager? TemplateSaveGameManager => TemplateInitialiser?.TemplateSaveGameManager;

    public TemplateAnalyticsManager? AnalyticsManager => TemplateInitialiser?.AnalyticsManager;

    public TemplateAdvertManager? AdvertManager => TemplateInitialiser?.AdvertManager;

    public TemplateDataManager? DataManager => TemplateInitialiser?.DataManager;

    public TemplateIapManager? IapManager => TemplateInitialiser?.IapManager;

    public GameExperimentManager? GameExperimentManager => TemplateInitialiser?.GameExperimentManager;

    public SocialManager? SocialManager => TemplateInitialiser?.SocialManager;

    public UiSoundManager? UiSoundManager => TemplateInitialiser?.UiSoundManager;

    public PurchaseManager? PurchaseManager => TemplateInitialiser?.PurchaseManager;

    public FirebaseCrashlyticsManager? FirebaseCrashlyticsManager => TemplateInitialiser?.FirebaseCrashlyticsManager;

    public RuntimeConfiguration? RuntimeConfiguration => TemplateInitialiser?.RuntimeConfiguration;

    public BaseTemplateExperimentManager? ExperimentManager => TemplateInitialiser?.BaseExperimentManager;

    public TemplateConfiguration? TemplateConfiguration => TemplateConfiguration.GetInstance();

    public string? PlayerId => TemplateInitialiser?.PlayerId;

    /// <summary>How the player came to install the game, as analytics was last told.</summary>
    public Classification AnalyticsClassification { get; private set; } = Classification.Store;

    /// <summary>Seconds from the epoch to the start of the current local day, with the debug day offset.</summary>
    public double LocalDayEpochSeconds => TemplateInitialiser?.LocalDayEpochSeconds ?? 0.0;

    /// <summary>Today's UTC day number.</summary>
    public long LocalDayEpoch => EpochSeconds / 86400;

    /// <summary>Whether the advert service has an adapter.</summary>
    public virtual bool AdvertsSupported => AdvertManager?.Available ?? false;

    public bool AdvertsDisabled => ExperimentManager?.AdvertsDisabled.Value ?? false;

    public bool BannersEnabled =>
        !NoBannersMode && (ExperimentManager?.BannersEnabled.Value ?? false) && !SegmentMatches(ExperimentManager.BannersDisabledSegment);

    public bool InterstitialsEnabled =>
        !NoInterstitialsMode && (ExperimentManager?.InterstitialsEnabled.Value ?? false) && !SegmentMatches(ExperimentManager.InterstitalsDisabledSegment);

    public bool RewardedVideosEnabled =>
        (ExperimentManager?.RewardedVideosEnabled.Value ?? false) && !SegmentMatches(ExperimentManager.RewardedVideoDisabledSegment);

    /// <summary>Advert removal has been bought.</summary>
    public virtual bool NoAdsMode => IapManager?.NoAdsPurchased ?? false;

    public virtual bool CustomiseAllMode => IapManager?.CustomisePurchased ?? false;

    public virtual bool NoInterstitialsMode => IapManager?.NoInterstitialsMode ?? false;

    public virtual bool NoBannersMode => IapManager?.NoBannersMode ?? false;

    public bool IapInitialised => IapManager?.Initialised ?? false;

    /// <summary>The segment, the version and the build suffix, for the debug menu.</summary>
    public virtual string DebugInfoText => (TemplateInitialiser?.Segment ?? string.Empty) + "/v" + Runtime.Current.App.Version + ApplicationInfo.BuildNumberSuffix;

    /// <summary>Reboots the game through the boot initialiser.</summary>
    public virtual void RestartTemplate() => TemplateInitialiser?.Restart();

    protected override void OnInitialise()
    {
        base.OnInitialise();
        notificationChannelList = new List<LocalNotificationChannel>();
        trackingSource = AdvertManager;
        if (trackingSource is not null)
        {
            SendClassification(trackingSource.TrackingStatus);
            trackingHandler ??= SendClassification;
            trackingSource.TrackingStatusHasChanged += trackingHandler;
        }
    }

    protected override void OnShutdown()
    {
        if (trackingSource is not null && trackingHandler is not null)
        {
            trackingSource.TrackingStatusHasChanged -= trackingHandler;
        }
        trackingSource = null;
        base.OnShutdown();
    }

    private void SendClassification(Tracking status)
    {
        AnalyticsClassification = status switch
        {
            Tracking.Enabled => Classification.StoreTracked,
            Tracking.Disabled => Classification.StoreUntracked,
            _ => Classification.Store,
        };
        AnalyticsManager?.SetClassification(AnalyticsClassification);
    }

    private bool SegmentMatches(IVariable<string?> variable) =>
        TemplateInitialiser is { } initialiser && variable.Compare(initialiser.Segment);
}
