using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>Today's UTC day number.</summary>
    public int CurrentDay => (int)(EpochSeconds / 86400);

    /// <summary>The day of the first launch; today until first stored.</summary>
    public int FirstLaunchDay
    {
        get => Save.GetCount(GameManagerFirstLaunchDayKey, CurrentDay);
        set => Save.SetInt(GameManagerFirstLaunchDayKey, value);
    }

    public int DaysPlayed => CurrentDay - FirstLaunchDay;

    /// <summary>The day of the last counted session start.</summary>
    public int SessionDay
    {
        get => Save.GetCount(GameManagerSessionDayKey, 0);
        set => Save.SetInt(GameManagerSessionDayKey, value);
    }

    /// <summary>Sessions started on <see cref="SessionDay"/>.</summary>
    public int DailySessionCount
    {
        get => Save.GetCount(GameManagerDailySessionCountKey, 0);
        set => Save.SetInt(GameManagerDailySessionCountKey, value);
    }

    /// <summary>When the first session of <see cref="SessionDay"/> started, in epoch seconds.</summary>
    public double DailyLaunchTime
    {
        get => Save.GetAmount(GameManagerDailyLaunchTimeKey, RealEpochSeconds);
        set => Save.SetDouble(GameManagerDailyLaunchTimeKey, value);
    }

    /// <summary>True until the first scene set-up has stored its date.</summary>
    public bool IsFirstBoot => !Save.HasKey(FirstBootKey);

    /// <summary>
    /// The local date and time of the first scene set-up; tick 0 while <see cref="IsFirstBoot"/>, and for a damaged
    /// value (logged, kept). Setting it saves at once.
    /// </summary>
    public DateTime FirstBootDate
    {
        // Kept as the tick count's text; a whole number of another kind reads the same.
        get => new(Save.GetCount(FirstBootKey, 0L, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Local);
        set
        {
            Save.SetString(FirstBootKey, value.Ticks.ToString(CultureInfo.InvariantCulture));
            Save.Save();
        }
    }

    public bool SeenFullPlatoonPopUp
    {
        get => Save.GetBoolean(GameManagerSeenFullPlatoonPopupOnceKey, false);
        set => Save.SetBoolean(GameManagerSeenFullPlatoonPopupOnceKey, value);
    }

    // The per-world keys are read by values the game touches every frame (the troops counted into the trench, the
    // sector); each key is built once. Keyed by prefix and suffix, so a change of the world-id mode makes new ones.
    private readonly Dictionary<(string Prefix, string Suffix), string> worldKeys = new();
    private static readonly string[] worldIndexSuffixes = new string[16];

    /// <summary><paramref name="prefix"/> followed by the world's key suffix, made once per key.</summary>
    protected string WorldKeyOf(string prefix, int world)
    {
        var suffix = GetKeySuffix(world);
        if (!worldKeys.TryGetValue((prefix, suffix), out var key))
        {
            key = prefix + suffix;
            worldKeys.Add((prefix, suffix), key);
        }
        return key;
    }

    /// <summary>"_" + the world index; in world-id mode the world row's own id, for worlds that have a row.</summary>
    public string GetKeySuffix(int world)
    {
        if (Globals is { useWorldId: true } && MetaDataStorage is { } storage && world >= 0)
        {
            var worlds = storage.GetDataStorage<MetaDataStorageIdleWorld>();
            if (world < worlds.Count)
            {
                return worlds[world].id;
            }
        }
        if (world >= 0 && world < worldIndexSuffixes.Length)
        {
            return worldIndexSuffixes[world] ??= "_" + world.ToString(CultureInfo.InvariantCulture);
        }
        return "_" + world.ToString(CultureInfo.InvariantCulture);
    }

    public string GetWorldKey(string id, int world) => GameManagerKey + "_" + id + GetKeySuffix(world);

    public string GetWorldKey(string id, string areaId, int world) => GameManagerKey + "_" + id + "_" + areaId + GetKeySuffix(world);

    public string GetWorldZoneKey(string id, int world, int zone) => GetWorldKey(id, world) + "_" + zone.ToString(CultureInfo.InvariantCulture);

    public string GetWorldZoneKey(string id, string areaId, int world, int zone) => GetWorldKey(id, areaId, world) + "_" + zone.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Counts a session start after <paramref name="secondsAway"/> away: a return after the analytics session time-out
    /// adds one to today's count, or starts a new day at 1.
    /// </summary>
    public void CountSession(double secondsAway)
    {
        if (secondsAway <= Template.Analytics.TemplateAnalyticsManager.SessionTimeoutSeconds)
        {
            return;
        }
        var today = CurrentDay;
        if (today == SessionDay)
        {
            DailySessionCount += 1;
            return;
        }
        LogMaximumCurrency();
        SessionDay = today;
        DailySessionCount = 1;
        DailyLaunchTime = RealEpochSeconds;
    }

    /// <summary>On the first scene set-up of an installation, stores its date and logs "First Play".</summary>
    public void CheckFirstBoot()
    {
        if (!IsFirstBoot)
        {
            return;
        }
        var now = Runtime.Current.Time.Clock.GetLocalNow().DateTime;
        FirstBootDate = now;
        AnalyticsManager?.LogDesignEvent("First Play", now.ToString("yyyy_MM_dd", CultureInfo.InvariantCulture));
    }

    private Framework.Data.SaveGameManager Save =>
        SaveGameManager ?? throw new InvalidOperationException("The game manager's saved values need its initialiser's save game.");
}
