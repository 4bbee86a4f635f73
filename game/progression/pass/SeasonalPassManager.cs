using System.Collections;
using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The seasonal pass: a time-limited event of the "Event Dates" table in which ordinary actions earn points, and the
/// points unlock tiers with a free and a premium reward each. The premium track is the event's product. When the
/// event ends, the rewards reached but not claimed are offered once more through "SeasonPassOver" and paid on the
/// player's confirmation; the event then joins "CompletedSeasonPasses" and never starts again. A claim's payment and
/// its record reach the disk in one commit. The pass page reads this state and forwards the player's presses here.
/// </summary>
public partial class SeasonalPassManager : Manager
{
    public const string PremiumPassUnlockedKey = "PremiumPassUnlocked";
    public const string CurrentEventKeyKey = "CurrentEventKey";
    public const string CompletedSeasonPassesKey = "CompletedSeasonPasses";
    public const string ClaimedRewardsKey = "SP_ClaimedRewardsDictionary";
    public const string CurrentPointsKey = "SP_CurrentPoints";
    public const string CurrentDayKey = "SP_CurrentDay";
    public const string AlreadyLoggedInTodayKey = "SP_AlreadyLoggedInToday";
    public const string TotalQuestsCompletedKey = "SP_TotalQuestsCompleted";
    public const string DailyGoldSpendTargetKey = "SP_DailyGoldSpendTarget";
    public const string SoftCurrencyDailyPurchasesKey = "SP_SoftCurrencyDailyPurchases";
    public const string SoftCurrencySeasonalPurchasesKey = "SP_SoftCurrencySeasonalPurchases";
    public const string HardCurrencyDailyPurchasesKey = "SP_HardCurrencyDailyPurchases";
    public const string HardCurrencySeasonalPurchasesKey = "SP_HardCurrencySeasonalPurchases";
    public const string SoftCurrencySpentDailyKey = "SP_SoftCurrencySpentDaily";
    public const string SoftCurrencySpentSeasonalKey = "SP_SoftCurrencySpentSeasonal";
    public const string AdsWatchedDailyKey = "SP_AdsWatchedDaily";
    public const string AdsWatchedSeasonalKey = "SP_AdsWatchedSeasonal";
    public const string DailyLoginDailyKey = "SP_DailyLoginDaily";
    public const string DailyLoginSeasonalKey = "SP_DailyLoginSeasonal";
    public const string EventDurationGoldBuffsKey = "EventDurationGoldBuffsKey";
    public const string PermanentGoldBuffsKey = "PermanentGoldBuffsKey";
    public const string UsingSeasonPassDebugKey = "UsingSeasonPassDebug";
    public const string DebugSeasonPassKey = "DebugSeasonPassKey";
    public const string DebugEndDateKey = "DebugEndDateKey";

    /// <summary>The end-of-event menu.</summary>
    public const string SeasonPassOverMenu = "SeasonPassOver";

    /// <summary>The tab menu whose page 1 is the pass page.</summary>
    public const string ChallengeMenuName = "ChallengeMenu";

    /// <summary>A menu of the original layout destroyed after an event; nothing registers it here.</summary>
    public const string BattlePassMenu = "BattlePass";

    /// <summary>The upgrade whose levels earn pass points.</summary>
    public const string PowerUpgradeId = "activity_power_01";

    public static readonly string LogCategory = typeof(SeasonalPassManager).FullName!;

    private static readonly WaitForUnscaledSeconds oneSecond = new(1.0);

    private readonly List<(int Index, bool Vip)> unclaimedRewards = new();
    private Dictionary<string, bool> completedSeasonPasses = new(StringComparer.Ordinal);
    private Routine? trackRoutine;
    private Action? chestOpeningComplete;
    private bool subscribed;
    private MetaDataStorageIdleSeasonalPassEvents? currentEvent;
    private DateTime currentDayEnd = DateTime.MaxValue;

    public string currentEventKey = "null";
    public bool inEvent;
    public DateTime endOfEvent;
    public bool loading;
    public bool claimingEndOfEventRewards;
    public bool isClaimingRewards;
    public bool openingChestReward;
    public bool waitingToOpenMenu;

    /// <summary>Set when the pass was reset by a debug switch; read and cleared by the pass page.</summary>
    public bool PassWasReset { get; set; }

    public int CurrentPointsValue { get; private set; }

    public int CurrentTierValue { get; private set; } = 1;

    public int PointBaseForThisTierValue { get; private set; }

    public int PointsNeededForThisTierValue { get; private set; }

    /// <summary>The points of every tier together; summed by the pass page as it builds.</summary>
    public int TotalPointsNeededForPass { get; set; }

    public int CostToSkipTier { get; } = 100;

    public TimeSpan TimeLeftInDay { get; private set; }

    public TimeSpan TimeLeftForEvent { get; private set; }

    /// <summary>The stored day: the local midnight of the day, as a UTC file time.</summary>
    public long CurrentDay { get; private set; } = -1;

    public Dictionary<string, bool> ClaimedRewards { get; private set; } = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, bool> CompletedSeasonPasses => completedSeasonPasses;

    public int RewardsAvailableCount { get; private set; }

    public int SeasonPassNotificationsCount { get; private set; }

    /// <summary>Never set; kept for the quest tabs.</summary>
    public int DailiesCompleted { get; private set; }

    /// <summary>Never set; kept for the quest tabs.</summary>
    public int SeasonalsCompleted { get; private set; }

    public double EventDurationGoldBuffs { get; private set; } = 1;

    public double PermanentGoldBuffs { get; private set; } = 1;

    public int totalQuestsCompleted { get; private set; }

    public double DailyGoldSpendTarget { get; private set; }

    public int SoftCurrencyPurchasesMadeDaily { get; private set; }

    public int SoftCurrencyPurchasesMadeSeasonal { get; private set; }

    public int HardCurrencyPurchasesMadeDaily { get; private set; }

    public int HardCurrencyPurchasesMadeSeasonal { get; private set; }

    public double SoftCurrencySpentDaily { get; private set; }

    public double SoftCurrencySpentSeasonal { get; private set; }

    public int AdsWatchedDaily { get; private set; }

    public int AdsWatchedSeasonal { get; private set; }

    public int DailyLoginDaily { get; private set; }

    public int DailyLoginSeasonal { get; private set; }

    /// <summary>The rewards offered at the event's end, in order.</summary>
    public IReadOnlyList<(int Index, bool Vip)> UnclaimedRewards => unclaimedRewards;

    /// <summary>The scene's cutscene player, found at initialisation.</summary>
    public CharacterCutsceneController? CharacterCutsceneController { get; private set; }

    public bool Initialised { get; private set; }

    public IdleGameManager? GameManager { get; private set; }

    /// <summary>The running event (or, while its end is claimed, the ended one); tests may set it for the skin draws.</summary>
    public MetaDataStorageIdleSeasonalPassEvents? CurrentEvent
    {
        get => currentEvent;
        set
        {
            currentEvent = value;
            CurrentRewards = value?.rewards ?? Array.Empty<SeasonPassRewards>();
        }
    }

    public IReadOnlyList<SeasonPassRewardsBase> CurrentRewards { get; private set; } = Array.Empty<SeasonPassRewards>();

    /// <summary>The headless run's line: the event, the tier reached of the tiers, points of the band's end, the premium track.</summary>
    public string Summary => HasCurrentEvent
        ? string.Create(CultureInfo.InvariantCulture, $"{CurrentEvent!.EventId}, tier {CurrentTierValue} of {CurrentRewards.Count} ({CurrentPointsValue}/{PointsNeededForThisTierValue}), premium {(PremiumPassUnlocked ? "yes" : "no")}")
        : "none";

    /// <summary>Whether a season is running.</summary>
    public bool HasCurrentEvent => inEvent && CurrentEvent is not null;

    public bool PremiumPassUnlocked
    {
        get => Save?.GetBoolean(PremiumPassUnlockedKey, false) ?? false;
        set => Save?.SetBoolean(PremiumPassUnlockedKey, value);
    }

    public event Action<bool>? CurrentPointsChanged;

    public event Action? UpdateTimeTexts;

    public event Action? UpdateSeasonPassBadges;

    public event Action? EndEvent;

    public event Action? DisplayEventBuff;

    public event Action? PremiumPassPurchaseSuccess;

    public event Action<bool>? ToggleSeasonPassShopItem;

    private SaveGameManager? Save => GameManager?.SaveGameManager;

    private TimeProvider Clock => Runtime.Current.Time.Clock;

    private MetaDataStorageIdleSeasonalPassRewardsAndQuests? Points => GameManager?.SeasonalPassRewardsAndQuests;

    private bool DebugAidsEnabled => GameManager?.Initialiser?.DebugAidsEnabled ?? false;

    /// <summary>Chooses and starts the event, listens to the actions that earn points and gives the day's login points.</summary>
    public void Initialise()
    {
        Initialised = true;
        GameManager ??= Engine.Objects.SceneObject.FindComponent<IdleGameManager>(true);
        if (GameManager is not { } gm || gm.SaveGameManager is not { } save)
        {
            return;
        }
        completedSeasonPasses = SavedIdRecord.Read(save, CompletedSeasonPassesKey);
        if (CheckStartDatesAndEventValidity())
        {
            StartEvent();
        }
        Subscribe(gm);
        DailyLogin();
        CharacterCutsceneController = Engine.Objects.SceneObject.FindComponent<CharacterCutsceneController>(true);
        if (inEvent)
        {
            (PointBaseForThisTierValue, PointsNeededForThisTierValue) = SetTargetPointsForTier(CurrentTierValue);
            gm.SetupSeasonalPassUi();
        }
        gm.SetChallengeNotification();
    }

    /// <summary>Initialise with the game manager given, for callers that hold it.</summary>
    public void Initialise(IdleGameManager gameManager)
    {
        GameManager = gameManager;
        Initialise();
    }

    private void Subscribe(IdleGameManager gm)
    {
        if (subscribed)
        {
            return;
        }
        subscribed = true;
        gm.AreaHasUnlocked += _ => Award(Points?.areaUnlockedPoints ?? 0);
        gm.AreaUpgradeHasChangedLevel += (upgradeId, _, _) =>
        {
            if (string.Equals(upgradeId, PowerUpgradeId, StringComparison.Ordinal))
            {
                Award(Points?.powerUpgradePoints ?? 0);
            }
        };
        gm.SpecOpsMapCompleted += (_, _) => Award(Points?.specOpsMissionCompletePoints ?? 0);
        gm.VideoRewardWatched += () => Award(Points?.adWatchedPoints ?? 0);
        gm.CampaignComplete += () => Award(Points?.campaignCompletedPoints ?? 0);
        if (gm.IapManager is { } iap)
        {
            iap.OnCustomConsumablePurchased += OnPassPurchased;
        }
    }

    /// <summary>A sector was won in battle: the zone points. World switches and spec-ops returns change the sector without winning it.</summary>
    public void SectorWon() => Award(Points?.zoneCompletedPoints ?? 0);

    /// <summary>A special strike was fired.</summary>
    public void AbilityUsed() => Award(Points?.abilityUsedPoints ?? 0);

    /// <summary>A chest was opened (the chest controller tells every opening).</summary>
    public void ChestOpened() => Award(Points?.chestOpenedPoints ?? 0);

    private void Award(int points)
    {
        if (inEvent && !claimingEndOfEventRewards && points != 0)
        {
            ChangeCurrentPointsValue(points, true);
        }
    }

    /// <summary>
    /// Chooses the running event: the first row whose window holds the current time (or the debug event, with debug
    /// aids on). A buyer whose premium record was lost keeps the event and has the premium track restored.
    /// </summary>
    public bool CheckStartDatesAndEventValidity()
    {
        currentEventKey = "null";
        inEvent = false;
        if (GameManager is not { } gm || Save is not { } save)
        {
            return false;
        }
        var now = Clock.GetUtcNow().UtcDateTime;
        MetaDataStorageIdleSeasonalPassEvents? chosen = null;
        var end = default(DateTime);
        if (DebugAidsEnabled && save.HasKey(UsingSeasonPassDebugKey))
        {
            var key = save.GetString(DebugSeasonPassKey, string.Empty);
            foreach (var row in gm.SeasonalPassEventsList)
            {
                if (string.Equals(row.EventId, key, StringComparison.OrdinalIgnoreCase))
                {
                    chosen = row;
                    end = DateTime.FromFileTimeUtc((long)save.GetDouble(DebugEndDateKey, 0));
                    break;
                }
            }
        }
        else
        {
            foreach (var row in gm.SeasonalPassEventsList)
            {
                var start = EpochToUtc(row.StartDate);
                var stop = EpochToUtc(row.EndDate);
                if (start <= now && now <= stop)
                {
                    chosen = row;
                    end = stop;
                    break;
                }
            }
        }
        if (chosen is not null)
        {
            inEvent = true;
            currentEventKey = chosen.EventId;
            endOfEvent = end;
            CurrentEvent = chosen;
        }
        if (completedSeasonPasses.ContainsKey(currentEventKey))
        {
            inEvent = false;
            return false;
        }
        if (save.HasKey(CurrentEventKeyKey) && !string.Equals(save.GetString(CurrentEventKeyKey, string.Empty), currentEventKey, StringComparison.Ordinal))
        {
            // The stored progress belongs to an earlier event: its end is offered first.
            inEvent = false;
            OfferUnclaimedRewards();
            return false;
        }
        if (inEvent)
        {
            if (!string.Equals(save.GetString(CurrentEventKeyKey, string.Empty), currentEventKey, StringComparison.Ordinal))
            {
                ResetEventBuffsAndCompletion();
            }
            save.SetString(CurrentEventKeyKey, currentEventKey);
            RestoreLostPremium(CurrentEvent!);
        }
        else
        {
            save.DeleteKey(CurrentEventKeyKey);
            ResetEventBuffsAndCompletion();
        }
        ToggleSeasonPassShopItem?.Invoke(!PremiumPassUnlocked && inEvent);
        gm.ToggleSeasonPassButton(inEvent);
        return inEvent;
    }

    // The product was bought (the store's consumable record says so) but the premium flag is gone: the buyer keeps
    // the event and the premium track rather than losing both. Each event has a product of its own, so the record
    // is this event's.
    private void RestoreLostPremium(MetaDataStorageIdleSeasonalPassEvents row)
    {
        if (string.IsNullOrEmpty(row.IapString) || PremiumPassUnlocked || GameManager?.IapManager is not { } iap || !iap.HasPurchasedConsumable(row.IapString))
        {
            return;
        }
        PremiumPassUnlocked = true;
        DebugLogging.Log(LogKind.Warning, LogCategory, "The premium pass of " + row.EventId + " was bought but not on record; restored.", this);
    }

    private static DateTime EpochToUtc(double seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    public void ResetEventBuffsAndCompletion()
    {
        EventDurationGoldBuffs = 1;
        Save?.SetDouble(EventDurationGoldBuffsKey, 1);
        Save?.DeleteKey(ClaimedRewardsKey);
        Save?.DeleteKey(PremiumPassUnlockedKey);
        ClearSeasonalProgress();
        CurrentPointsValue = 0;
    }

    private void ClearSeasonalProgress()
    {
        if (Save is { } save)
        {
            foreach (var key in (ReadOnlySpan<string>)[AdsWatchedSeasonalKey, DailyLoginSeasonalKey, SoftCurrencySpentSeasonalKey, HardCurrencySeasonalPurchasesKey, SoftCurrencySeasonalPurchasesKey, CurrentPointsKey, TotalQuestsCompletedKey])
            {
                save.DeleteKey(key);
            }
        }
        totalQuestsCompleted = 0;
    }

    public void StartEvent()
    {
        ClaimedRewards = ReadClaims();
        loading = true;
        Load();
        ChangeCurrentPointsValue(0, false);
        if (trackRoutine is null && SceneObject.ActiveInHierarchy)
        {
            trackRoutine = StartRoutine(TrackEventTimes());
        }
        if (EventDurationGoldBuffs > 1)
        {
            DisplayEventBuff?.Invoke();
        }
        loading = false;
        GameManager?.CustomisationManager?.RecalculateBonuses();
    }

    private Dictionary<string, bool> ReadClaims() => Save is { } save
        ? SavedIdRecord.Read(save, ClaimedRewardsKey)
        : new Dictionary<string, bool>(StringComparer.Ordinal);

    /// <summary>Today's local midnight, as the UTC file time it is stored as.</summary>
    public long TodayValue()
    {
        var zone = Clock.LocalTimeZone;
        var localNow = TimeZoneInfo.ConvertTime(Clock.GetUtcNow(), zone);
        var midnight = new DateTimeOffset(localNow.Date, zone.GetUtcOffset(localNow.Date));
        return midnight.UtcDateTime.ToFileTimeUtc();
    }

    // The local date a stored day stands for: its UTC file time seen in the local zone.
    private DateTime LocalDateOf(long fileTime)
    {
        var utc = new DateTimeOffset(DateTime.FromFileTimeUtc(fileTime));
        return (utc.UtcDateTime + Clock.LocalTimeZone.GetUtcOffset(utc)).Date;
    }

    // The local wall clock: UTC plus the zone's offset at this instant.
    private DateTime LocalNow
    {
        get
        {
            var utc = Clock.GetUtcNow();
            return utc.UtcDateTime + Clock.LocalTimeZone.GetUtcOffset(utc);
        }
    }

    public void Load()
    {
        if (Save is not { } save)
        {
            return;
        }
        CurrentPointsValue = save.GetInt(CurrentPointsKey, 0);
        var today = TodayValue();
        CurrentDay = save.GetLong(CurrentDayKey, today);
        currentDayEnd = LocalDateOf(CurrentDay).AddDays(1);
        // Local dates compared with local dates: the day ends at local midnight wherever the player is.
        if (LocalDateOf(CurrentDay) != LocalNow.Date)
        {
            ClearDailiesProgress();
        }
        EventDurationGoldBuffs = save.GetDouble(EventDurationGoldBuffsKey, 1);
        PermanentGoldBuffs = save.GetDouble(PermanentGoldBuffsKey, 1);
        totalQuestsCompleted = save.GetInt(TotalQuestsCompletedKey, 0);
        SoftCurrencyPurchasesMadeDaily = save.GetInt(SoftCurrencyDailyPurchasesKey, 0);
        SoftCurrencyPurchasesMadeSeasonal = save.GetInt(SoftCurrencySeasonalPurchasesKey, 0);
        HardCurrencyPurchasesMadeDaily = save.GetInt(HardCurrencyDailyPurchasesKey, 0);
        HardCurrencyPurchasesMadeSeasonal = save.GetInt(HardCurrencySeasonalPurchasesKey, 0);
        SoftCurrencySpentDaily = save.GetDouble(SoftCurrencySpentDailyKey, 0);
        SoftCurrencySpentSeasonal = save.GetDouble(SoftCurrencySpentSeasonalKey, 0);
        if (save.HasKey(DailyGoldSpendTargetKey))
        {
            DailyGoldSpendTarget = save.GetDouble(DailyGoldSpendTargetKey, 0);
        }
        else
        {
            SetDailyGoldSpendTarget();
        }
        AdsWatchedDaily = save.GetInt(AdsWatchedDailyKey, 0);
        AdsWatchedSeasonal = save.GetInt(AdsWatchedSeasonalKey, 0);
        DailyLoginDaily = save.GetInt(DailyLoginDailyKey, 0);
        DailyLoginSeasonal = save.GetInt(DailyLoginSeasonalKey, 0);
        DailyLogin();
        save.SetLong(CurrentDayKey, today);
    }

    private void SetDailyGoldSpendTarget()
    {
        DailyGoldSpendTarget = GameManager?.GetOfflineReward(7200, false) ?? 0;
        Save?.SetDouble(DailyGoldSpendTargetKey, DailyGoldSpendTarget);
    }

    public void ClearDailiesProgress()
    {
        if (Save is not { } save)
        {
            return;
        }
        foreach (var key in (ReadOnlySpan<string>)[DailyGoldSpendTargetKey, SoftCurrencyDailyPurchasesKey, HardCurrencyDailyPurchasesKey, SoftCurrencySpentDailyKey, AdsWatchedDailyKey, DailyLoginDailyKey])
        {
            save.DeleteKey(key);
        }
        save.SetBoolean(AlreadyLoggedInTodayKey, false);
    }

    /// <summary>The day's first login earns its points once.</summary>
    public void DailyLogin()
    {
        if (inEvent && !claimingEndOfEventRewards && Save is { } save && !save.GetBoolean(AlreadyLoggedInTodayKey, false))
        {
            ChangeCurrentPointsValue(Points?.dailyLoginPoints ?? 0, true);
            save.SetBoolean(AlreadyLoggedInTodayKey, true);
        }
    }

    // The running 1-second check of the day and of the event's end.
    private IEnumerator TrackEventTimes()
    {
        while (true)
        {
            yield return oneSecond;
            if (!TrackOnce())
            {
                trackRoutine = null;
                yield break;
            }
        }
    }

    /// <summary>One step of the 1-second routine; false once the event has ended.</summary>
    public bool TrackOnce()
    {
        var localNow = LocalNow;
        TimeLeftInDay = currentDayEnd - localNow;
        if (TimeLeftInDay < TimeSpan.Zero)
        {
            Load();
        }
        TimeLeftForEvent = endOfEvent - Clock.GetUtcNow().UtcDateTime;
        if (TimeLeftForEvent < TimeSpan.Zero)
        {
            ClearDebugs();
            inEvent = false;
            EndEvent?.Invoke();
            OfferUnclaimedRewards();
            return false;
        }
        UpdateTimeTexts?.Invoke();
        return true;
    }

    protected override void Tick()
    {
        if (waitingToOpenMenu && GameManager is { } gm && !gm.DisplayingMenu && !(Chests?.isChestOpening ?? false))
        {
            waitingToOpenMenu = false;
            if (gm.GameMenuController?.OpenMenu(SeasonPassOverMenu) is SeasonPassEventEndMenu menu)
            {
                menu.Initialise(unclaimedRewards.Count, ClaimedRewards.Count, CurrentEvent?.EventType ?? SeasonPassEventType.None);
            }
        }
    }

    public void ClearDebugs()
    {
        if (Save is { } save)
        {
            save.DeleteKey(UsingSeasonPassDebugKey);
            save.DeleteKey(DebugSeasonPassKey);
            save.DeleteKey(DebugEndDateKey);
        }
    }
}
