using System.Globalization;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;

namespace ForwardBase.Engine.Frame;

/// <summary>
/// Seconds on a clock that never goes back, the desktop's stand-in for a phone's time since boot. Offline
/// earnings and saved timers subtract two readings of it, possibly taken in different runs of the game.
/// </summary>
/// <remarks>
/// Within a run it is the runtime's monotonic timestamp, so changing the date does not move it. A desktop has
/// no such clock that outlives the process, so the reading is kept in a small file in the data folder
/// (written on pause, at quit and when asked) and the next run starts from it. The time the game was closed
/// is then only known from the wall clock: it is added when the wall clock moved forward and dropped when it
/// moved back, so the clock stays monotonic and a long absence still reads as a long steady difference, as
/// it does on a phone that was not rebooted. After a crash the file may be older than values the game saved;
/// the difference then comes out negative and callers fall back to the wall clock, as after a phone reboot.
/// A clock that cannot carry on (no file, or one that cannot be read or parsed: the desktop's reboot) starts
/// from the wall clock's epoch seconds, so a reading of an earlier run is older by about the real time between.
/// A reading kept by a version of the game whose clock started from 0 then looks some 1.7e9 s old: it pays the
/// longest offline time once, and the next return measures from then.
/// </remarks>
public sealed class SteadyClock
{
    /// <summary>The file in the data folder that carries the clock from one run to the next.</summary>
    public const string FileName = "SteadyClock.txt";

    // A reading beyond this many seconds (a century) cannot have been counted by the game: the file was damaged.
    private const double MaximumReading = 100 * 365.25 * 86400;

    // The time away is not carried past this, so a wrong wall clock cannot push the next run's reading out of bounds.
    private const double MaximumCarriedReading = 90 * 365.25 * 86400;

    // Wall-clock fields from 1970 to the year 2200 are believable; others come from a damaged file.
    private const double MaximumWallSeconds = 230 * 365.25 * 86400;

    private readonly TimeProvider clock;
    private readonly long startTimestamp;
    private readonly object saveGate = new();

    internal SteadyClock(TimeProvider clock, string persistentDataPath)
    {
        this.clock = clock;
        FilePath = Path.Combine(persistentDataPath, FileName);
        startTimestamp = clock.GetTimestamp();
        StartValue = ReadStartValue();
    }

    /// <summary>Where the reading is kept between runs.</summary>
    public string FilePath { get; }

    /// <summary>The reading at the start of this run.</summary>
    public double StartValue { get; }

    /// <summary>Seconds on the steady clock, read now. Safe to read from any thread.</summary>
    public double Now => StartValue + clock.GetElapsedTime(startTimestamp).TotalSeconds;

    /// <summary>Stores the current reading and the wall clock beside it, so the next run carries on from here.</summary>
    public void Save()
    {
        var text = Now.ToString("R", CultureInfo.InvariantCulture) + " " +
            WallSeconds().ToString("R", CultureInfo.InvariantCulture) + "\n";
        lock (saveGate)
        {
            // Written whole, so a crash mid-write leaves the old reading.
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            WholeFile.Write(FilePath, System.Text.Encoding.UTF8.GetBytes(text));
        }
    }

    private double ReadStartValue()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath))
            {
                return FreshStart();
            }
            text = File.ReadAllText(FilePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("Steady clock file '" + FilePath + "' could not be read (" + exception.Message + "); the clock starts from the wall clock's epoch seconds.");
            return FreshStart();
        }

        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 ||
            !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var steady) ||
            !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var wall) ||
            !IsPlausible(steady, MaximumReading) || !IsPlausible(wall, MaximumWallSeconds))
        {
            EngineLog.Warning("Steady clock file '" + FilePath + "' is malformed: expected two numbers, the steady seconds (0 to 100 years) and the wall-clock epoch seconds (1970 to 2200); the clock starts from the wall clock's epoch seconds.");
            return FreshStart();
        }
        // A wall clock set back adds nothing and one set far ahead adds no more than keeps the reading in bounds.
        var away = WallSeconds() - wall;
        var room = Math.Max(0, MaximumCarriedReading - steady);
        return steady + (double.IsFinite(away) ? Math.Clamp(away, 0, room) : 0);
    }

    // Kept within what a later run can carry on from, whatever the wall clock says.
    private double FreshStart()
    {
        var wall = WallSeconds();
        return double.IsFinite(wall) ? Math.Clamp(wall, 0, MaximumCarriedReading) : 0;
    }

    private static bool IsPlausible(double seconds, double maximum) => double.IsFinite(seconds) && seconds >= 0 && seconds <= maximum;

    private double WallSeconds() => (clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;
}
