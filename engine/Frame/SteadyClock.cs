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
/// is then only known from the wall clock, measured from the latest wall time the clock has seen (kept in the
/// file beside the reading): a clock set back adds nothing, and setting it right again adds only the real time
/// since, so a date moved back and forth is never counted twice. The latest wall time also moves on with the
/// steady seconds of a run, so a date set back during a run does not make the next close look longer.
/// After a crash the file may be older than values the game saved; the difference then comes out negative and
/// callers fall back to the wall clock, as after a phone reboot.
/// A clock that cannot carry on (no file, or one that cannot be read or parsed: the desktop's reboot) starts
/// from the wall clock's epoch seconds, so a reading of an earlier run is older by about the real time between.
/// Such a start never puts the reading ahead of the latest wall time, so a kept reading beyond the wall time kept
/// beside it was not counted by this clock: the file was edited or damaged, and the clock starts afresh.
/// A reading kept by a version of the game whose clock started from 0 looks some 1.7e9 s old; callers bound the
/// time away by the wall clock as well.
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

    // Rounding of the two kept numbers; a reading further ahead of the wall time beside it was not counted here.
    private const double ReadingAheadTolerance = 1;

    private readonly TimeProvider clock;
    private readonly long startTimestamp;
    private readonly object saveGate = new();

    // The latest wall time seen, less the steady seconds of this run at that moment: it only grows.
    private double latestWallBase;

    internal SteadyClock(TimeProvider clock, string persistentDataPath)
    {
        this.clock = clock;
        FilePath = Path.Combine(persistentDataPath, FileName);
        startTimestamp = clock.GetTimestamp();
        (StartValue, latestWallBase) = ReadStart();
    }

    /// <summary>Where the reading is kept between runs.</summary>
    public string FilePath { get; }

    /// <summary>The reading at the start of this run.</summary>
    public double StartValue { get; }

    /// <summary>Seconds on the steady clock, read now. Safe to read from any thread.</summary>
    public double Now => StartValue + Elapsed;

    /// <summary>
    /// The latest wall-clock time, in epoch seconds, this clock has seen in this run or kept from earlier ones, moved
    /// on by the steady seconds since: it never goes back, whatever the date is set to. Safe to read from any thread.
    /// </summary>
    public double LatestWallSeconds
    {
        get
        {
            lock (saveGate)
            {
                var elapsed = Elapsed;
                var wall = WallSeconds();
                if (double.IsFinite(wall) && wall - elapsed > latestWallBase)
                {
                    latestWallBase = wall - elapsed;
                }
                return latestWallBase + elapsed;
            }
        }
    }

    private double Elapsed => clock.GetElapsedTime(startTimestamp).TotalSeconds;

    /// <summary>Stores the current reading and the latest wall time beside it, so the next run carries on from here.</summary>
    public void Save()
    {
        var text = Now.ToString("R", CultureInfo.InvariantCulture) + " " +
            LatestWallSeconds.ToString("R", CultureInfo.InvariantCulture) + "\n";
        lock (saveGate)
        {
            // Written whole, so a crash mid-write leaves the old reading.
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            WholeFile.Write(FilePath, System.Text.Encoding.UTF8.GetBytes(text));
        }
    }

    // The reading to start from and the latest wall time seen, from the file when it can be carried on.
    private (double Steady, double LatestWall) ReadStart()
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
            !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var latest) ||
            !IsPlausible(steady, MaximumReading) || !IsPlausible(latest, MaximumWallSeconds) ||
            steady > latest + ReadingAheadTolerance)
        {
            EngineLog.Warning("Steady clock file '" + FilePath + "' is malformed: expected two numbers, the steady seconds (0 to 100 years) and the latest wall-clock epoch seconds (1970 to 2200, not below the steady seconds); the clock starts from the wall clock's epoch seconds.");
            return FreshStart();
        }
        // Only a wall clock past the latest time seen adds, and no more than keeps the reading in bounds.
        var wall = WallSeconds();
        var away = wall - latest;
        var room = Math.Max(0, MaximumCarriedReading - steady);
        var carried = steady + (double.IsFinite(away) ? Math.Clamp(away, 0, room) : 0);
        return (carried, double.IsFinite(wall) ? Math.Max(latest, wall) : latest);
    }

    // Kept within what a later run can carry on from, whatever the wall clock says.
    private (double Steady, double LatestWall) FreshStart()
    {
        var wall = WallSeconds();
        return double.IsFinite(wall) ? (Math.Clamp(wall, 0, MaximumCarriedReading), wall) : (0, 0);
    }

    private static bool IsPlausible(double seconds, double maximum) => double.IsFinite(seconds) && seconds >= 0 && seconds <= maximum;

    private double WallSeconds() => (clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;
}
