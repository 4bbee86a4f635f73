using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Boot;

public abstract partial class BaseTemplateGameManager
{
    private const string timerUptimeSuffix = "_uptime";
    private const string timerNowSuffix = "_now";

    /// <summary>Starts a saved countdown timer: the steady and the wall-clock time now, kept across restarts.</summary>
    public void StartTimer(string timerKey)
    {
        var save = TimerSave;
        if (save.HasKey(timerKey + timerNowSuffix))
        {
            throw new InvalidOperationException("Timer " + timerKey + " already exists");
        }
        save.SetDouble(timerKey + timerUptimeSuffix, SteadyTime.Now);
        save.SetDouble(timerKey + timerNowSuffix, RealEpochSeconds);
    }

    /// <summary>Moves the timer's start later by <paramref name="seconds"/>.</summary>
    public void AddSecondsToTimer(string timerKey, double seconds)
    {
        var save = TimerSave;
        save.SetDouble(timerKey + timerUptimeSuffix, save.GetDouble(timerKey + timerUptimeSuffix, 0.0) + seconds);
        save.SetDouble(timerKey + timerNowSuffix, save.GetDouble(timerKey + timerNowSuffix, 0.0) + seconds);
    }

    public bool HasTimer(string timerKey) => TimerSave.HasKey(timerKey + timerNowSuffix);

    public void ClearTimer(string timerKey)
    {
        var save = TimerSave;
        save.DeleteKey(timerKey + timerUptimeSuffix);
        save.DeleteKey(timerKey + timerNowSuffix);
    }

    /// <summary>
    /// What is left of <paramref name="duration"/>: measured on the steady clock while its start lies in this device's
    /// uptime, else on the wall clock; never below 0.
    /// </summary>
    public double GetRemainingTime(string timerKey, double duration)
    {
        var save = TimerSave;
        var elapsed = SteadyTime.Now - save.GetDouble(timerKey + timerUptimeSuffix, 0.0);
        if (elapsed <= 0.0)
        {
            elapsed = RealEpochSeconds - save.GetDouble(timerKey + timerNowSuffix, 0.0);
        }
        return Math.Max(duration - elapsed, 0.0);
    }

    private SaveGameManager TimerSave =>
        SaveGameManager ?? throw new InvalidOperationException("Saved timers need the game manager to be acquired by the boot initialiser.");
}
