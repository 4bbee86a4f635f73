using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Analytics;

/// <summary>
/// The template's analytics vocabulary over the analytics fan-out: it counts sessions, play time, adverts and
/// achievements in the save game and builds the game's design, resource, monetisation and advert events. The
/// owning initialiser must keep a save game manager; when it is also an <see cref="IPlayerIdSource"/> and an
/// <see cref="IDeepLinkSource"/>, the player id and the deep links come from it.
/// </summary>
public partial class TemplateAnalyticsManager : AnalyticsManager, IExperimentLog
{
    public const string FirstLaunchKey = "Analytics_First_Launch";
    public const string SessionCountKey = "Analytics_Session_Count";
    public const string MonetisationSessionCountKey = "Analytics_Monetisation_Session_Count";
    public const string SessionStartTimeKey = "SessionStartTime";
    public const string SessionEndTimeKey = "SessionEndTime";
    public const string SessionTotalDurationKey = "SessionTotalDuration";
    public const string TotalPlayDurationKey = "Analytics_TotalPlayDuration";
    public const string TotalOnlineSecondsKey = "Analytics_TotalOnlineSeconds";
    public const string InterstitialCountKey = "Analytics_Interstitial_Count";
    public const string VideoRewardCountKey = "Analytics_VideoReward_Count";
    public const string AchievementCountKey = "Analytics_Achievement_Count";
    public const string CurrentChapterKey = "Analytics_CurrentChapter";
    public const string AdvertRevenueKeyPrefix = "Analytics_AdvertRevenue_";
    public const string UpgradeSecondsKeyPrefix = "Analytics_UpgradeSeconds_";

    public const string CommonSessionCountParameter = "Session_Count";
    public const string FirstLaunchEventName = "First_Launch";
    public const string DeepLinkEventName = "Deep_Link";

    /// <summary>Sessions from this number on log no "Session" design event.</summary>
    public const int MaximumSessionLogCount = 250;

    /// <summary>A pause longer than this many seconds of real time ends the session.</summary>
    public const int SessionTimeoutSeconds = 60;

    public const int SecondsPerDay = 86400;
    public const int SafeExperimentValueLength = 10;
    public const int MonetisationSessionLogCount = 10;
    public const int MonetisationInterstitialTriggerCount = 20;

    /// <summary>A rewarded-advert button shown later than this many seconds is logged.</summary>
    public const double RewardedVideoDelay = 3.0;

    /// <summary>Text values of the install-referrer event are cut to this length.</summary>
    public const int InstallReferrerValueLength = 100;

    /// <summary>The average-session groups in seconds, largest first; an average is logged under the largest group below it.</summary>
    public static readonly int[] MonetisationSessionLengthGroupList = [3600, 1800, 600, 300, 180, 120, 90, 60, 45, 30, 15, 0];

    public static readonly int[] VideoRewardMilestones = [1, 5, 10, 20, 25, 50, 100];

    public static readonly int[] AchievementMilestones = [1, 2, 5, 10, 15, 20, 50, 100, 200];

    private static readonly TotalPlayTime[] totalPlayTimeMilestones = Enum.GetValues<TotalPlayTime>();

    private readonly Action<Uri, bool> logDeepLink;
    private Dictionary<string, string> safeExperimentMap = new();
    private IDeepLinkSource? registeredDeepLinkSource;
    private double applicationPauseTime;
    private int sessionGameCount;

    public TemplateAnalyticsManager()
    {
        logDeepLink = LogDeepLink;
    }

    /// <summary>Raised when a new session begins after a long pause, before it is counted.</summary>
    public event Action? sessionEndedEvent;

    public int SessionCount
    {
        get => Save.GetInt(SessionCountKey, 0);
        private set => Save.SetInt(SessionCountKey, value);
    }

    /// <summary>Sessions whose previous session lasted more than a second.</summary>
    public int MonetisationSessionCount
    {
        get => Save.GetInt(MonetisationSessionCountKey, 0);
        private set => Save.SetInt(MonetisationSessionCountKey, value);
    }

    /// <summary>Epoch seconds when the current stretch of play started; now when never saved.</summary>
    public double SessionStartTime
    {
        get => Save.GetDouble(SessionStartTimeKey, RealEpochSeconds);
        private set => Save.SetDouble(SessionStartTimeKey, value);
    }

    /// <summary>Epoch seconds of the last pause; now when never saved.</summary>
    public double SessionEndTime
    {
        get => Save.GetDouble(SessionEndTimeKey, RealEpochSeconds);
        private set => Save.SetDouble(SessionEndTimeKey, value);
    }

    /// <summary>The counted previous-session lengths added up, in seconds.</summary>
    public double SessionTotalDuration
    {
        get => Save.GetDouble(SessionTotalDurationKey, 0);
        private set => Save.SetDouble(SessionTotalDurationKey, value);
    }

    public double TotalPlayDuration
    {
        get => Save.GetDouble(TotalPlayDurationKey, 0);
        private set => Save.SetDouble(TotalPlayDurationKey, value);
    }

    public int MonetisationInterstitialCount
    {
        get => Save.GetInt(InterstitialCountKey, 0);
        private set => Save.SetInt(InterstitialCountKey, value);
    }

    public int MonetisationVideoRewardCount
    {
        get => Save.GetInt(VideoRewardCountKey, 0);
        private set => Save.SetInt(VideoRewardCountKey, value);
    }

    public int MonetisationAchievementsClaimedCount
    {
        get => Save.GetInt(AchievementCountKey, 0);
        private set => Save.SetInt(AchievementCountKey, value);
    }

    public string CurrentChapter
    {
        get => Save.GetString(CurrentChapterKey, string.Empty);
        set => Save.SetString(CurrentChapterKey, value);
    }

    /// <summary>Online seconds up to the last pause plus the current stretch.</summary>
    public double TotalOnlineSeconds => Save.GetDouble(TotalOnlineSecondsKey, 0) + Math.Max(0, RealEpochSeconds - SessionStartTime);

    /// <summary>Whole seconds since the first launch; 0 before it is recorded.</summary>
    public long SecondsSinceFirstLaunch => Save.HasKey(FirstLaunchKey) ? EpochSeconds - Save.GetLong(FirstLaunchKey, 0) : 0;

    public long DaysSinceFirstLaunch => SecondsSinceFirstLaunch / SecondsPerDay;

    public bool FirstSession => SessionCount == 1;

    /// <summary>Games started in this session; a new session starts it from 0.</summary>
    public int SessionGameCount => sessionGameCount;

    protected override int SessionTimeout => SessionTimeoutSeconds;

    private SaveGameManager Save => (Initialiser as SceneInitialiser)?.SaveGameManager
        ?? throw new InvalidOperationException("TemplateAnalyticsManager needs an initialiser that keeps a save game manager.");

    private static double RealtimeSinceStartup => Runtime.Current.Time.RealtimeSinceStartup;

    /// <summary>Hands a link found by the attribution service to the boot's deep-link collection.</summary>
    public void OnDeepLink(string deepLink)
    {
        if (Initialiser is IDeepLinkSource source && !string.IsNullOrEmpty(deepLink))
        {
            source.RegisterDeepLink(deepLink);
        }
    }

    /// <summary>
    /// The amount as a short bucket: its digits below 10, else the leading digits of its tens ("da"),
    /// hundreds ("h"), thousands ("k") or millions ("M"); "-" before a negative one.
    /// </summary>
    public static string GetNumericId(double value)
    {
        var amount = WholeMagnitude(value);
        string text;
        if (amount < 10)
        {
            text = Text(amount);
        }
        else if (amount < 100)
        {
            text = Text(amount / 10) + "da";
        }
        else if (amount < 1000)
        {
            text = Text(amount / 100) + "h";
        }
        else if (amount < 1000000)
        {
            text = Text(amount / 1000) + "k";
        }
        else
        {
            text = Text(amount / 1000000) + "M";
        }
        return value < 0 ? "-" + text : text;
    }

    /// <summary>The duration in the largest unit it reaches: seconds up to a minute, then minutes, hours, days and weeks.</summary>
    public static string GetDurationId(double seconds)
    {
        var amount = WholeMagnitude(seconds);
        string text;
        if (amount <= 60)
        {
            text = Text(amount) + "seconds";
        }
        else if (amount <= 3600)
        {
            text = Text(amount / 60) + "minutes";
        }
        else if (amount <= SecondsPerDay)
        {
            text = Text(amount / 3600) + "hours";
        }
        else if (amount <= 604800)
        {
            text = Text(amount / SecondsPerDay) + "days";
        }
        else
        {
            text = Text(amount / 604800) + "weeks";
        }
        return seconds < 0 ? "-" + text : text;
    }

    protected override string GetPlayerId() => (Initialiser as IPlayerIdSource)?.PlayerId ?? string.Empty;

    protected override void AddCommonParameters(Dictionary<string, object?> eventData) =>
        eventData[CommonSessionCountParameter] = SessionCount;

    /// <summary>Adds the amount to the saved total of its advert type and currency.</summary>
    protected override void AccumulateAdvertRevenue(AdvertType advertType, string currency, double amount)
    {
        var key = AdvertRevenueKeyPrefix + advertType;
        var totals = Save.GetDictionary<string, double>(key, null);
        totals.TryGetValue(currency, out var total);
        totals[currency] = total + amount;
        Save.SetDictionary(key, totals);
    }

    /// <summary>The Firebase and GameAnalytics controllers and the template's attribution controller.</summary>
    protected override void CreateControllers(List<IAnalyticsController> controllers)
    {
        controllers.Add(new FirebaseAnalyticsController());
        controllers.Add(new GameAnalyticsController());
        controllers.Add(new SingularController());
    }

    /// <summary>Records the first launch, counts this session and logs it.</summary>
    protected override void OnInitialise()
    {
        base.OnInitialise();
        var save = Save;
        if (!save.HasKey(FirstLaunchKey))
        {
            var device = DeviceHelper.Data;
            var data = new Dictionary<string, object?>(device.Count + 1);
            foreach (var (key, value) in device)
            {
                data[key] = value;
            }
            LogCustomEvent(FirstLaunchEventName, data, true);
            // Kept as a 64-bit count, like the clock it comes from, so it does not wrap in 2038.
            save.SetLong(FirstLaunchKey, EpochSeconds);
            save.Save();
        }
        SessionCount += 1;
        safeExperimentMap = new Dictionary<string, string>();
        ResetAdvertBookkeeping();
        var now = RealEpochSeconds;
        var end = SessionEndTime;
        LogSession(SessionCount, now - end, end - SessionStartTime);
        SessionStartTime = now;
    }

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        if (Initialiser is IDeepLinkSource source && registeredDeepLinkSource is null)
        {
            registeredDeepLinkSource = source;
            source.RegisterDeepLinkAction(logDeepLink);
        }
    }

    protected override void OnDeactivate()
    {
        registeredDeepLinkSource?.UnregisterDeepLinkAction(logDeepLink);
        registeredDeepLinkSource = null;
        base.OnDeactivate();
    }

    /// <summary>A pause closes the stretch of play; a resume after more than the session timeout starts a new session.</summary>
    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        var now = RealEpochSeconds;
        if (paused)
        {
            applicationPauseTime = RealtimeSinceStartup;
            var start = SessionStartTime;
            Save.SetDouble(TotalOnlineSecondsKey, TotalOnlineSeconds);
            SessionEndTime = now;
            var before = TotalPlayDuration;
            var after = before + Math.Max(0, now - start);
            TotalPlayDuration = after;
            for (var i = 0; i < totalPlayTimeMilestones.Length; i++)
            {
                var milestone = (double)totalPlayTimeMilestones[i];
                if (before < milestone && after >= milestone)
                {
                    LogTotalPlayTime(totalPlayTimeMilestones[i]);
                }
            }
            return;
        }
        var away = RealtimeSinceStartup - applicationPauseTime;
        if (away > SessionTimeoutSeconds)
        {
            sessionEndedEvent?.Invoke();
            SessionCount += 1;
            sessionGameCount = 0;
            LogSession(SessionCount, away, SessionEndTime - SessionStartTime);
        }
        SessionStartTime = now;
    }

    private void LogDeepLink(Uri deepLink, bool firstSession)
    {
        var link = deepLink.IsAbsoluteUri ? deepLink.AbsoluteUri : deepLink.OriginalString;
        LogCustomEvent(DeepLinkEventName, new Dictionary<string, object?> { ["URL"] = link, ["First"] = firstSession }, true);
        LogDesignEvent("DeepLink", link, firstSession ? "True" : "False");
    }

    private void LogSession(int session, double timeAway, double previousLength)
    {
        if (session < MaximumSessionLogCount)
        {
            LogDesignEvent(timeAway, "Session", Text(session));
        }
        if (previousLength <= 1)
        {
            return;
        }
        var counted = MonetisationSessionCount + 1;
        MonetisationSessionCount = counted;
        var total = SessionTotalDuration;
        // The tenth length is added only after the average is taken: the nine earlier lengths divided by ten, as the
        // analytics dashboards were built on.
        SessionTotalDuration = total + previousLength;
        if (counted != MonetisationSessionLogCount)
        {
            return;
        }
        var average = total / MonetisationSessionLogCount;
        for (var i = 0; i < MonetisationSessionLengthGroupList.Length; i++)
        {
            if (MonetisationSessionLengthGroupList[i] < average)
            {
                LogMonetisationEvent("avgsession_" + Text(MonetisationSessionLengthGroupList[i]));
                return;
            }
        }
    }

    private static long WholeMagnitude(double value)
    {
        var magnitude = Math.Abs(Math.Truncate(value));
        return magnitude >= long.MaxValue ? long.MaxValue : (long)magnitude;
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
