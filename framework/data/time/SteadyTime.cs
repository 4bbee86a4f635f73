using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Data;

/// <summary>
/// A clock in seconds that only goes forward and ignores the player changing the date; uptime, time away and
/// saved timers are measured on it. Epoch seconds on the wall clock are a separate service.
/// </summary>
public static class SteadyTime
{
    /// <summary>Seconds on the engine's steady clock, read now.</summary>
    /// <remarks>A phone reads its time since boot; the desktop engine keeps an equivalent that carries across runs.</remarks>
    public static double Now => GetSteadyTimeNow();

    /// <summary>
    /// The latest wall-clock time in epoch seconds the game has seen, in this run or an earlier one, moved on by the
    /// steady clock since: it never goes back when the date is set back, so time away measured from it is never
    /// counted twice by a date moved back and forth.
    /// </summary>
    public static double LatestEpochSeconds => Runtime.Current.SteadyClock.LatestWallSeconds;

    private static double GetSteadyTimeNow() => Runtime.Current.SteadyClock.Now;
}
