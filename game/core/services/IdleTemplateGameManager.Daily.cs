using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The daily-reward calendar (five slots a day, unlocked by rewarded videos in the daily menu) and the prize
/// wheel's daily allowance of spins. The calendar turns on the local calendar day, the spins on UTC days.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>One more than the number of daily slots: the slots are 1 to 5.</summary>
    public const int numberOfRewards = 6;

    public const string DailyChosenRewardIDSlotKey = GameManagerDailyChosenRewardIDKey + "_";

    public const string DailyChosenRewardValueSlotKey = GameManagerDailyChosenRewardValueKey + "_";

    /// <summary>The year of the saved calendar day, kept beside the day so that the same day a year later is a new day.</summary>
    public const string DailyYearSavedKey = GameManagerDailyDaySavedKey + "Year";

    private readonly List<MetaDataStorageIdleDailyReward> dailyRewardList = new();
    private readonly List<MetaDataStorageIdleDailyReward?> dailyChosenRewardList = new();

    /// <summary>Whether the main menu's daily marker is on.</summary>
    public bool DailyNotificationOn { get; private set; }

    /// <summary>Whether the purchase that makes daily rewards instant has been bought.</summary>
    public Func<bool>? InstantDailyRewardsPurchased { get; set; }

    public virtual bool UsingDailyRewards => dailyRewardList.Count > 0;

    public void SetupDailyRewards()
    {
        dailyRewardList.Clear();
        dailyChosenRewardList.Clear();
        if (MetaDataStorage is { } storage)
        {
            dailyRewardList.AddRange(storage.GetDataStorage<MetaDataStorageIdleDailyReward>());
        }
        if (!UsingDailyRewards)
        {
            return;
        }
        // Each slot draws among the rows of its level and slot 3 may be forced to gems: without such rows the draw
        // would have nothing to return.
        for (var slot = 1; slot < numberOfRewards; slot++)
        {
            if (FirstDaily(slot, null) is null)
            {
                throw new InvalidOperationException("The daily rewards have no row for slot level " + slot + ".");
            }
        }
        if (FirstDaily(3, DailyCellType.Gems) is null)
        {
            throw new InvalidOperationException("The daily rewards have no level-3 row of type Gems.");
        }
    }

    /// <summary>Chooses today's slots, or reloads them when they were chosen today.</summary>
    public void SetupDailyRewardValues()
    {
        RefreshForPreviousBuilds();
        if (!IsDailyDaySavedToday() || !Saved.HasKey(DailyChosenRewardIDSlotKey + "1"))
        {
            SetDaily();
            return;
        }
        for (var slot = 1; slot < numberOfRewards; slot++)
        {
            dailyChosenRewardList.Add(GetDailyRewardWithID(Saved.GetString(DailyChosenRewardIDSlotKey + Slot(slot), string.Empty)));
        }
    }

    /// <summary>Draws new rows for today's slots; slot 3 holds gems when slots 1 and 2 do not.</summary>
    public virtual void SetDaily()
    {
        for (var slot = 1; slot < numberOfRewards; slot++)
        {
            Saved.DeleteKey(DailyChosenRewardValueSlotKey + Slot(slot));
            Saved.DeleteKey(DailyChosenRewardIDSlotKey + Slot(slot));
        }
        var candidates = new List<MetaDataStorageIdleDailyReward>();
        for (var slot = 1; slot < numberOfRewards; slot++)
        {
            candidates.Clear();
            foreach (var row in dailyRewardList)
            {
                if (row.level == slot)
                {
                    candidates.Add(row);
                }
            }
            var chosen = candidates[Random.Range(0, candidates.Count)];
            if (slot == 3 && !GemsBefore(3))
            {
                chosen = FirstDaily(3, DailyCellType.Gems)!;
            }
            dailyChosenRewardList.Add(chosen);
            Saved.SetString(DailyChosenRewardIDSlotKey + Slot(slot), chosen.id);
            Saved.SetDouble(DailyChosenRewardValueSlotKey + Slot(slot), chosen.rewardAmount);
        }
        var today = LocalToday;
        Saved.SetInt(GameManagerDailyDaySavedKey, today.DayOfYear);
        Saved.SetInt(DailyYearSavedKey, today.Year);
        Saved.DeleteKey(GameManagerDailyRVsNumberWatchedKey);
    }

    public void ResetDailyRewards()
    {
        dailyChosenRewardList.Clear();
        for (var slot = 1; slot < numberOfRewards; slot++)
        {
            Saved.DeleteKey(DailyChosenRewardValueSlotKey + Slot(slot));
        }
        SetDaily();
    }

    /// <summary>Moves the amounts older builds saved per world to the shared keys, from the first world that has them.</summary>
    public void RefreshForPreviousBuilds()
    {
        if (Saved.HasKey(DailyChosenRewardValueSlotKey + "1"))
        {
            return;
        }
        var worlds = MetaDataStorage?.GetDataStorage<MetaDataStorageIdleWorld>().Count ?? 0;
        for (var world = 0; world < worlds; world++)
        {
            if (!Saved.HasKey(DailyChosenRewardValueSlotKey + "1_" + Slot(world)))
            {
                continue;
            }
            for (var slot = 1; slot < numberOfRewards; slot++)
            {
                var old = DailyChosenRewardValueSlotKey + Slot(slot) + "_" + Slot(world);
                Saved.SetDouble(DailyChosenRewardValueSlotKey + Slot(slot), Saved.GetDouble(old, 0.0));
                Saved.DeleteKey(old);
            }
            return;
        }
    }

    /// <summary>Whether the saved calendar day is today, the year compared too.</summary>
    public bool IsDailyDaySavedToday()
    {
        var today = LocalToday;
        return GetDailyDaySaved() == today.DayOfYear && Saved.GetInt(DailyYearSavedKey, 0) == today.Year;
    }

    public bool HasDailyRewardValuesBeenSetUp() => dailyChosenRewardList.Count > 0;

    public int GetDailyRewardCount() => dailyChosenRewardList.Count;

    public int GetDailyDaySaved() => Saved.GetInt(GameManagerDailyDaySavedKey, 0);

    public MetaDataStorageIdleDailyReward? GetDailyRewardAtIndex(int indx) => dailyChosenRewardList[indx];

    /// <summary>The amount saved for a slot, counted from 1.</summary>
    public double GetDailyRewardValueAtIndex(int indx) => Saved.GetDouble(DailyChosenRewardValueSlotKey + Slot(indx), 0.0);

    public MetaDataStorageIdleDailyReward? GetDailyRewardWithID(string id)
    {
        foreach (var row in dailyRewardList)
        {
            if (row.id == id)
            {
                return row;
            }
        }
        return null;
    }

    public int GetDailyVideosWatched() => Saved.GetInt(GameManagerDailyRVsNumberWatchedKey, 0);

    public void SetDailyVideosWatched(int value) => Saved.SetInt(GameManagerDailyRVsNumberWatchedKey, value);

    public void CheckDailyNotify() => CheckDailyNotification();

    /// <summary>The marker is on until five videos are watched, and after that while instant rewards are not bought.</summary>
    public void CheckDailyNotification()
    {
        DailyNotificationOn = GetDailyVideosWatched() < 5 || !(InstantDailyRewardsPurchased?.Invoke() ?? false);
        UpdateDailyRvUi(DailyNotificationOn);
    }

    public int SpinDay
    {
        get => Saved.GetInt(GameManagerSpinDayKey, FirstLaunchDay);
        set => Saved.SetInt(GameManagerSpinDayKey, value);
    }

    /// <summary>Spins left today: none in no-ads mode; a new UTC day refills the allowance at the first read.</summary>
    public int DailySpinCount
    {
        get
        {
            if (NoAdsMode)
            {
                return 0;
            }
            var spinsPerDay = Globals?.spinsPerDay ?? 0;
            if (CurrentDay != SpinDay)
            {
                SpinDay = CurrentDay;
                Saved.SetInt(GameManagerDailySpinCountKey, spinsPerDay);
            }
            return Saved.GetInt(GameManagerDailySpinCountKey, spinsPerDay);
        }
        set => Saved.SetInt(GameManagerDailySpinCountKey, value);
    }

    public List<MetaDataStorageIdleSpin> SpinList => MetaDataStorage?.GetDataStorage<MetaDataStorageIdleSpin>() ?? [];

    private static DateTime LocalToday => Runtime.Current.Time.Clock.GetLocalNow().DateTime;

    private static string Slot(int slot) => slot.ToString(CultureInfo.InvariantCulture);

    private bool GemsBefore(int count)
    {
        for (var i = 0; i < count && i < dailyChosenRewardList.Count; i++)
        {
            if (dailyChosenRewardList[i]?.type == DailyCellType.Gems)
            {
                return true;
            }
        }
        return false;
    }

    private MetaDataStorageIdleDailyReward? FirstDaily(int level, DailyCellType? type)
    {
        foreach (var row in dailyRewardList)
        {
            if (row.level == level && (type is null || row.type == type))
            {
                return row;
            }
        }
        return null;
    }
}
